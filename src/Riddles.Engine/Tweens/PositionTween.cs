using System.Numerics;
using Riddles.Engine.Scene;

namespace Riddles.Engine.Tweens;

/// <summary>Moves its object's local position from <see cref="From"/> to <see cref="To"/>.</summary>
public sealed class PositionTween : Tween
{
    public Vector2 From { get; set; }
    public Vector2 To { get; set; }

    protected override void Apply(float v) => sceneObject.LocalPosition = Vector2.Lerp(From, To, v);

    /// <summary>Reuses (or adds) the object's position tween and plays it once from where the object is now.</summary>
    public static PositionTween Begin(SceneObject obj, float duration, Vector2 to, Easing easing = Easing.Linear)
    {
        var tween = obj.GetComponent<PositionTween>() ?? obj.AddComponent<PositionTween>();
        tween.From = obj.LocalPosition;
        tween.To = to;
        tween.Configure(duration, easing);
        return tween;
    }
}
