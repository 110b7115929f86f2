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

    private static UIWindow? mInst;
    private static readonly List<SceneObject> mHistory = new();
    private static readonly List<SceneObject> mFading = new();
    private static SceneObject? mActive;

    public static SceneObject? current => mActive;
    public static IReadOnlyList<SceneObject> history => mHistory;
    public static IReadOnlyList<SceneObject> fading => mFading;

    public static void ResetForTests()
    {
        mInst = null;
        mHistory.Clear();
        mFading.Clear();
        mActive = null;
    }

    private static void Inst()
    {
        if (mInst is not null && !mInst.sceneObject.IsDestroyed) return;
        var holder = new SceneObject("_UIWindow") { SurvivesSceneChange = true };
        holder.SetParent(SceneRoot.Current.Root);
        mInst = holder.AddComponent<UIWindow>();
    }

    public static int getHistoryCount() => mHistory.Count;

    public static void Add(SceneObject window)
    {
        if (window == mActive) return;
        Inst();
        if (mActive is null) mActive = window;
    }

    public static void Show(SceneObject window)
    {
        if (window == mActive) return;
        Inst();
        if (mActive is not null)
        {
            mFading.Add(mActive);
            mHistory.Add(mActive);
        }
        // A panel still fading out (covered, or just closed) comes back from the alpha it has reached;
        // left in the fading list it would be switched off under the player as its fade ended.
        bool wasFading = mFading.Remove(window);
        if (!mHistory.Remove(window) && !wasFading) SetAlpha(window, 0f);
        mActive = window;
        window.ActiveSelf = true;
    }

    public static void GoBack()
    {
        Inst();
        if (mHistory.Count == 0) return;
        if (mActive is not null)
        {
            mFading.Add(mActive);
            mActive = null;
        }
        var back = mHistory[^1];
        mActive = back;
        SetAlpha(back, 0f);
        back.ActiveSelf = true;
        mFading.Remove(back);
        mHistory.RemoveAt(mHistory.Count - 1);
    }

    public static void Close()
    {
        if (mActive is not null)
        {
            mFading.Add(mActive);
            mHistory.Add(mActive);
            mActive = null;
        }
        mHistory.Clear();
    }

    public override void Update(FrameTime time)
    {
        float dt = time.deltaTime;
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

        if (mFading.Count == 0 && mActive is { IsDestroyed: false } active && GetAlpha(active) < 1f)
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
