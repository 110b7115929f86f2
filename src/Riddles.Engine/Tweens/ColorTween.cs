/*
 * Blends a widget's colour between two values. Begin takes the present colour as the start and
 * sets the tween playing, and the base class drives Apply with the eased progress.
 */
using Riddles.Engine.Rendering;
using Riddles.Engine.Scene;
using Riddles.Engine.Ui;

namespace Riddles.Engine.Tweens;

/// <summary>Changes its object's widget colour from <see cref="From"/> to <see cref="To"/>.</summary>
public sealed class ColorTween : Tween
{
    private Widget? _widget;

    public Color4 From { get; set; } = Color4.White;
    public Color4 To { get; set; } = Color4.White;

    protected override void Apply(float v)
    {
        // A widget is kept once found; until then each call looks again, and without one nothing
        // is written.
        _widget ??= sceneObject.GetComponent<Widget>();
        if (_widget is not null) _widget.Color = Color4.Lerp(From, To, v);
    }

    public static ColorTween Begin(SceneObject obj, float duration, Color4 to, Easing easing = Easing.Linear)
    {
        var tween = obj.GetComponent<ColorTween>() ?? obj.AddComponent<ColorTween>();
        tween.From = obj.GetComponent<Widget>()?.Color ?? Color4.White;
        tween.To = to;
        tween.Configure(duration, easing);
        return tween;
    }
}
