/*
 * Slides full-screen panels in and out and remembers the way back. Init must come first, as it
 * sets the starting screen and the slide width; Show then pushes the current screen onto the
 * history, and GoBack pops it. Both start two tweens, and when the outgoing one finishes,
 * deactivate hides the screen that left. The static methods share a State kept per scene, while
 * the component instance exists to give the tweens a callback target.
 */
using System.Numerics;
using Riddles.Engine.Callbacks;
using Riddles.Engine.Scene;
using Riddles.Engine.Tweens;
using Riddles.Engine.Ui;

namespace Riddles.Game.Shell;

/// <summary>
/// Full-screen navigation: a new screen slides in from the right over the current one, which
/// drifts half a width to the left; going back reverses it. One slider per scene, its state kept
/// on the scene.
/// </summary>
public sealed class UIPanelSlider : Component
{
    /// <summary>
    /// The arriving screen gets this depth in both directions, going back included, so it is drawn
    /// over the one that leaves.
    /// </summary>
    public const int DEPTH_FORWARD = 3;
    public const int DEPTH_BACKWARD = 1;
    public const float SLIDE_DURATION = 0.5f;

    // The screen history of one scene's run: every scene has its own, reached through the scene.
    private sealed class State
    {
        public UIPanelSlider? inst;
        public readonly List<SceneObject> history = new();
        public SceneObject? active;
        public SceneObject? deActive;
        public int width;
        public Callback? deactivateCallback;
    }

    private static State Of(SceneRoot scene) => scene.RunState<State>();

    private static State S => Of(SceneRoot.Current);

    public static SceneObject? active => S.active;
    public static IReadOnlyList<SceneObject> history => S.history;
    public static int width => S.width;

    /// <summary>
    /// Gives the scene's state, creating the holder object on first use or after it was destroyed.
    /// A new holder leaves the history, active screen and width untouched.
    /// </summary>
    private static State Inst(SceneObject? screen = null)
    {
        var scene = screen?.Scene ?? SceneRoot.Current;
        var s = Of(scene);
        if (s.inst is not null && !s.inst.sceneObject.IsDestroyed) return s;
        var holder = new SceneObject("_UIPanelSlider") { SurvivesSceneChange = true };
        holder.SetParent(scene.Root);
        s.inst = holder.AddComponent<UIPanelSlider>();
        // Bound again for each new instance, since the old callback would still point at the
        // destroyed one.
        s.deactivateCallback = Callback.Of(s.inst.deactivate);
        return s;
    }

    public static void Init(SceneObject firstPanel, string containerName)
    {
        var s = Inst(firstPanel);
        // The first call wins: later calls change neither the active screen nor the width.
        if (s.active is not null) return;
        s.active = firstPanel;
        var container = firstPanel.Find(containerName);
        var widget = container?.GetComponent<Widget>();
        // Without the container or its widget the width stays 0, and Show then does nothing.
        if (widget is not null) s.width = (int)widget.Width;
    }

    public static void Show(SceneObject newPanel) => Show(newPanel, null);

    public static void Show(SceneObject newPanel, Callback? newPanelED)
    {
        var s = Inst(newPanel);
        int mWidth = s.width;
        // Showing the screen that is already active is ignored, which keeps it from entering the
        // history as its own predecessor.
        if (newPanel == s.active || mWidth == 0 || s.active is null) return;
        newPanel.LocalPosition = new Vector2(mWidth, 0);
        newPanel.ActiveSelf = true;
        SetDepth(s.active, DEPTH_BACKWARD);
        SetDepth(newPanel, DEPTH_FORWARD);
        s.deActive = s.active;

        // With a width of 1080 the new screen starts at x = 1080 and moves to 0, while the old one
        // moves from its place to -540. The division is between integers, so an odd width loses
        // its half pixel.
        var outgoing = PositionTween.Begin(s.active, SLIDE_DURATION, new Vector2(-mWidth / 2, 0), Easing.EaseInOut);
        outgoing.OnFinished.Set(s.deactivateCallback!);

        var incoming = PositionTween.Begin(newPanel, SLIDE_DURATION, Vector2.Zero, Easing.EaseInOut);
        // Removes callbacks left from an earlier slide, so that a screen sliding in does not
        // trigger deactivate.
        incoming.OnFinished.Clear();
        if (newPanelED is not null) incoming.OnFinished.Add(newPanelED);

        // The old screen must be stored before active is overwritten on the next line, or the way
        // back would be lost.
        s.history.Add(s.active);
        s.active = newPanel;
    }

    public static void GoBack()
    {
        var s = Inst();
        int mWidth = s.width;
        // On the first screen the history is empty, so going back does nothing here.
        if (s.history.Count == 0 || s.active is null) return;
        var back = s.history[^1];
        back.LocalPosition = new Vector2(-mWidth, 0);
        back.ActiveSelf = true;
        SetDepth(s.active, DEPTH_BACKWARD);
        SetDepth(back, DEPTH_FORWARD);
        s.deActive = s.active;

        var outgoing = PositionTween.Begin(s.active, SLIDE_DURATION, new Vector2(mWidth / 2, 0), Easing.EaseInOut);
        outgoing.OnFinished.Set(s.deactivateCallback!);
        var incoming = PositionTween.Begin(back, SLIDE_DURATION, Vector2.Zero, Easing.EaseInOut);
        incoming.OnFinished.Clear();

        s.history.RemoveAt(s.history.Count - 1);
        s.active = back;
    }

    /// <summary>Hides the screen that the last slide moved out.</summary>
    public void deactivate()
    {
        // Uses this component's own scene first, because another scene may be current by the time
        // the tween ends.
        var s = Of(sceneObject.Scene ?? SceneRoot.Current);
        if (s.deActive is not null && s.deActive != s.active) s.deActive.ActiveSelf = false;
    }

    private static void SetDepth(SceneObject screen, int depth)
    {
        // A screen without a Panel component simply keeps its depth.
        var panel = screen.GetComponent<Panel>();
        if (panel is not null) panel.Depth = depth;
    }
}
