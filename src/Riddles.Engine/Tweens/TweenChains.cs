using Riddles.Engine.Callbacks;

namespace Riddles.Engine.Tweens;

/// <summary>Chains animations: the step that follows a tween, written where the tween starts.</summary>
public static class TweenChains
{
    /// <summary>
    /// Makes <paramref name="next"/> the one thing that runs when this tween ends, in place of any
    /// earlier finish callbacks (a restarted tween never runs a stale step), and returns the tween.
    /// </summary>
    public static T Then<T>(this T tween, Callback next) where T : Tween
    {
        tween.OnFinished.Set(next);
        return tween;
    }

    public static T Then<T>(this T tween, Action next) where T : Tween => tween.Then(Callback.Of(next));
}
