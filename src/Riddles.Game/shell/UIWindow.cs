using System.Numerics;
using Riddles.Engine.Scene;
using Riddles.Engine.Ui;

namespace Riddles.Game.Shell;

/// <summary>
/// Modal panels over the screens, with their own history. A covered panel fades out completely
/// (one sixth of a second from opaque) before the next one fades in and grows from 90 % to full size.
/// </summary>
public sealed class UIWindow : Component
{
    public const float FADE_SPEED = 6f;
    // Panels on this layer swing about the vertical axis while they fade in.
    public const int SWING_LAYER = 10;

    // The popup history of one scene's run: every scene has its own, reached through the scene.
    private sealed class State
    {
        public UIWindow? inst;
        public readonly List<SceneObject> history = new();
        public readonly List<SceneObject> fading = new();
        public SceneObject? active;
    }

    private static State Of(SceneRoot scene) => scene.RunState<State>();

    private static State S => Of(SceneRoot.Current);

    public static SceneObject? current => S.active;
    public static IReadOnlyList<SceneObject> history => S.history;
    public static IReadOnlyList<SceneObject> fading => S.fading;

    private static State Inst(SceneObject? window = null)
    {
        var scene = window?.Scene ?? SceneRoot.Current;
        var s = Of(scene);
        if (s.inst is not null && !s.inst.sceneObject.IsDestroyed) return s;
        var holder = new SceneObject("_UIWindow") { SurvivesSceneChange = true };
        holder.SetParent(scene.Root);
        s.inst = holder.AddComponent<UIWindow>();
        return s;
    }

    public static int getHistoryCount() => S.history.Count;

    public static void Add(SceneObject window)
    {
        var s = Inst(window);
        if (window == s.active) return;
        if (s.active is null) s.active = window;
    }

    public static void Show(SceneObject window)
    {
        var s = Inst(window);
        if (window == s.active) return;
        if (s.active is not null)
        {
            s.fading.Add(s.active);
            s.history.Add(s.active);
        }
        // A panel still fading out (covered, or just closed) comes back from the alpha it has reached;
        // left in the fading list it would be switched off under the player as its fade ended.
        bool wasFading = s.fading.Remove(window);
        if (!s.history.Remove(window) && !wasFading) SetAlpha(window, 0f);
        s.active = window;
        window.ActiveSelf = true;
    }

    public static void GoBack()
    {
        var s = Inst();
        if (s.history.Count == 0) return;
        if (s.active is not null)
        {
            s.fading.Add(s.active);
            s.active = null;
        }
        var back = s.history[^1];
        s.active = back;
        SetAlpha(back, 0f);
        back.ActiveSelf = true;
        s.fading.Remove(back);
        s.history.RemoveAt(s.history.Count - 1);
    }

    public static void Close()
    {
        var s = S;
        if (s.active is not null)
        {
            s.fading.Add(s.active);
            s.history.Add(s.active);
            s.active = null;
        }
        s.history.Clear();
    }

    public override void Update(FrameTime time)
    {
        float dt = time.deltaTime;
        var s = Of(sceneObject.Scene ?? SceneRoot.Current);
        var mFading = s.fading;
        for (int i = mFading.Count - 1; i >= 0; i--)
        {
            var panel = mFading[i];
            if (panel.IsDestroyed)
            {
                mFading.RemoveAt(i);
                continue;
            }
            float alpha = Math.Clamp(GetAlpha(panel) - FADE_SPEED * dt, 0f, 1f);
            SetAlpha(panel, alpha);
            panel.LocalScale = ScaleFor(alpha);
            if (alpha <= 0f)
            {
                mFading.RemoveAt(i);
                panel.ActiveSelf = false;
            }
        }

        if (mFading.Count == 0 && s.active is { IsDestroyed: false } active && GetAlpha(active) < 1f)
        {
            float alpha = Math.Clamp(GetAlpha(active) + FADE_SPEED * dt, 0f, 1f);
            SetAlpha(active, alpha);
            active.LocalScale = ScaleFor(alpha);
            if (Layers.IndexOf(active.Layer) == SWING_LAYER)
                active.LocalEulerAngles = new Vector3(0f, alpha * 24f - 18f, 0f);
        }
    }

    private static Vector2 ScaleFor(float alpha)
    {
        float s = 0.9f + (1f - 0.9f) * alpha;
        return new Vector2(s, s);
    }

    private static float GetAlpha(SceneObject panel) => panel.GetComponent<Panel>()?.Alpha ?? 1f;

    private static void SetAlpha(SceneObject panel, float alpha)
    {
        var p = panel.GetComponent<Panel>();
        if (p is not null) p.Alpha = alpha;
    }
}
