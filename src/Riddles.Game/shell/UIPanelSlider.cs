using System.Numerics;
using Riddles.Engine.Callbacks;
using Riddles.Engine.Scene;
using Riddles.Engine.Tweens;
using Riddles.Engine.Ui;

namespace Riddles.Game.Shell;

/// <summary>
/// Full-screen navigation: a new screen slides in from the right over the current one, which
/// drifts half a width to the left; going back reverses it. One slider per run, all state static.
/// </summary>
public sealed class UIPanelSlider : Component
{
    public const int DEPTH_FORWARD = 3;
    public const int DEPTH_BACKWARD = 1;
    public const float SLIDE_DURATION = 0.5f;

    private static UIPanelSlider? mInst;
    private static readonly List<SceneObject> mHistory = new();
    private static SceneObject? mActive;
    private static SceneObject? deActive;
    private static int mWidth;
    private static Callback? deactivateCallback;

    public static SceneObject? active => mActive;
    public static IReadOnlyList<SceneObject> history => mHistory;
    public static int width => mWidth;

    /// <summary>Forgets every screen and the width (a new run in the same process: tests).</summary>
    public static void ResetForTests()
    {
        mInst = null;
        mHistory.Clear();
        mActive = null;
        deActive = null;
        mWidth = 0;
        deactivateCallback = null;
    }

    private static UIPanelSlider Inst()
    {
        if (mInst is not null && !mInst.sceneObject.IsDestroyed) return mInst;
        var holder = new SceneObject("_UIPanelSlider") { SurvivesSceneChange = true };
        holder.SetParent(SceneRoot.Current.Root);
        mInst = holder.AddComponent<UIPanelSlider>();
        deactivateCallback = Callback.Of(mInst.deactivate);
        return mInst;
    }

    public static void Init(SceneObject firstPanel, string containerName)
    {
        Inst();
        if (mActive is not null) return;
        mActive = firstPanel;
        var container = firstPanel.Find(containerName);
        var widget = container?.GetComponent<Widget>();
        if (widget is not null) mWidth = (int)widget.Width;
    }

    public static void Show(SceneObject newPanel) => Show(newPanel, null);

    public static void Show(SceneObject newPanel, Callback? newPanelED)
    {
        Inst();
        if (newPanel == mActive || mWidth == 0 || mActive is null) return;
        newPanel.LocalPosition = new Vector2(mWidth, 0);
        newPanel.ActiveSelf = true;
        SetDepth(mActive, DEPTH_BACKWARD);
        SetDepth(newPanel, DEPTH_FORWARD);
        deActive = mActive;

        var outgoing = PositionTween.Begin(mActive, SLIDE_DURATION, new Vector2(-mWidth / 2, 0), Easing.EaseInOut);
        outgoing.OnFinished.Set(deactivateCallback!);

        var incoming = PositionTween.Begin(newPanel, SLIDE_DURATION, Vector2.Zero, Easing.EaseInOut);
        incoming.OnFinished.Clear();
        if (newPanelED is not null) incoming.OnFinished.Add(newPanelED);

        mHistory.Add(mActive);
        mActive = newPanel;
    }

    public static void GoBack()
    {
        Inst();
        if (mHistory.Count == 0 || mActive is null) return;
        var back = mHistory[^1];
        back.LocalPosition = new Vector2(-mWidth, 0);
        back.ActiveSelf = true;
        SetDepth(mActive, DEPTH_BACKWARD);
        SetDepth(back, DEPTH_FORWARD);
        deActive = mActive;

        var outgoing = PositionTween.Begin(mActive, SLIDE_DURATION, new Vector2(mWidth / 2, 0), Easing.EaseInOut);
        outgoing.OnFinished.Set(deactivateCallback!);
        var incoming = PositionTween.Begin(back, SLIDE_DURATION, Vector2.Zero, Easing.EaseInOut);
        incoming.OnFinished.Clear();

        mHistory.RemoveAt(mHistory.Count - 1);
        mActive = back;
    }

    /// <summary>Hides the screen that the last slide moved out.</summary>
    public void deactivate()
    {
        if (deActive is not null && deActive != mActive) deActive.ActiveSelf = false;
    }

    private static void SetDepth(SceneObject screen, int depth)
    {
        var panel = screen.GetComponent<Panel>();
        if (panel is not null) panel.Depth = depth;
    }
}
