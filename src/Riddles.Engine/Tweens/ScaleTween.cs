/*
 * Scales an object between two sizes, with Begin starting from its present scale and the base
 * class calling Apply as the tween plays.
 */
using System.Numerics;
using Riddles.Engine.Scene;

namespace Riddles.Engine.Tweens;

/// <summary>Scales its object from <see cref="From"/> to <see cref="To"/>.</summary>
public sealed class ScaleTween : Tween
{
    public Vector2 From { get; set; } = Vector2.One;
    public Vector2 To { get; set; } = Vector2.One;

    protected override void Apply(float v) => sceneObject.LocalScale = Vector2.Lerp(From, To, v);

    public static ScaleTween Begin(SceneObject obj, float duration, Vector2 to, Easing easing = Easing.Linear)
    {
        // A reused tween keeps its Delay, IgnoreTimeScale and finish callbacks, which Configure
        // does not touch.
        var tween = obj.GetComponent<ScaleTween>() ?? obj.AddComponent<ScaleTween>();
        tween.From = obj.LocalScale;
        tween.To = to;
        tween.Configure(duration, easing);
        return tween;
    }
}
