using System.Numerics;
using Riddles.Engine.Scene;

namespace Riddles.Engine.Tweens;

/// <summary>
/// Turns its object from <see cref="From"/> to <see cref="To"/>, rotations in degrees about the
/// x, y and z (screen) axes, each interpolated on its own so a turn of 359.9° goes all the way round.
/// </summary>
public sealed class RotationTween : Tween
{
    public Vector3 From { get; set; }
    public Vector3 To { get; set; }

    protected override void Apply(float v) => sceneObject.LocalEulerAngles = Vector3.Lerp(From, To, v);

    /// <summary>Reuses (or adds) the object's rotation tween and plays it once to an angle about the screen axis.</summary>
    public static RotationTween Begin(SceneObject obj, float duration, float toDegrees, Easing easing = Easing.Linear)
    {
        var tween = obj.GetComponent<RotationTween>() ?? obj.AddComponent<RotationTween>();
        tween.From = obj.LocalEulerAngles;
        tween.To = new Vector3(tween.From.X, tween.From.Y, toDegrees);
        tween.Configure(duration, easing);
        return tween;
    }
}
