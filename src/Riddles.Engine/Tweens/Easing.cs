namespace Riddles.Engine.Tweens;

/// <summary>
/// Easing curves. The bounce curves are named for the motion they give: <see cref="BounceIn"/>
/// arrives and settles with small bounces (panels and badges dropping into place),
/// <see cref="BounceOut"/> leaves its start with the bounces.
/// </summary>
public enum Easing : byte { Linear, EaseIn, EaseOut, EaseInOut, BounceIn, BounceOut }

public static class EasingCurves
{
    /// <summary>Maps the linear progress t in 0..1 through the curve; every curve gives 0 at 0 and 1 at 1.</summary>
    public static float Evaluate(Easing easing, float t)
    {
        t = Math.Clamp(t, 0f, 1f);
        switch (easing)
        {
            case Easing.EaseIn: return t * t * t;
            case Easing.EaseOut: { float u = 1 - t; return 1 - u * u * u; }
            case Easing.EaseInOut: return t < 0.5f ? 4 * t * t * t : 1 - 4 * (1 - t) * (1 - t) * (1 - t);
            case Easing.BounceIn: return Settle(t);
            case Easing.BounceOut: return 1 - Settle(1 - t);
            default: return t;
        }
    }

    // Three shrinking hops after the first arrival: the classic ball-drop shape.
    private static float Settle(float t)
    {
        const float k = 7.5625f;
        if (t < 1 / 2.75f) return k * t * t;
        if (t < 2 / 2.75f) { t -= 1.5f / 2.75f; return k * t * t + 0.75f; }
        if (t < 2.5f / 2.75f) { t -= 2.25f / 2.75f; return k * t * t + 0.9375f; }
        t -= 2.625f / 2.75f;
        return k * t * t + 0.984375f;
    }
}
