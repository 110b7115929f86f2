/*
 * Fades an object between two alpha values. Begin prepares and starts the tween, and the base
 * class then calls Apply with the eased progress, which writes to the panel or widget that Find
 * looked up.
 */
using Riddles.Engine.Scene;
using Riddles.Engine.Ui;

namespace Riddles.Engine.Tweens;

/// <summary>Fades its object: the panel's alpha when it has a panel, otherwise its widget's colour alpha.</summary>
public sealed class AlphaTween : Tween
{
    private Panel? _panel;
    private Widget? _widget;
    /// <summary>
    /// Remembers that the search was made, even when it found nothing, so it runs once per tween.
    /// </summary>
    private bool _found;

    public float From { get; set; } = 1f;
    public float To { get; set; } = 1f;

    /// <summary>The alpha the tween animates, as it is now.</summary>
    public float Current
    {
        get
        {
            Find();
            return _panel?.Alpha ?? _widget?.Alpha ?? 1f;
        }
    }

    protected override void Apply(float v)
    {
        Find();
        // From 1 to 0.2, a v of 0.25 gives 0.8.
        float a = From + (To - From) * v;
        if (_panel is not null) _panel.Alpha = a;
        else if (_widget is not null) _widget.Alpha = a;
    }

    private void Find()
    {
        if (_found) return;
        _found = true;
        _panel = sceneObject.GetComponent<Panel>();
        if (_panel is null) _widget = sceneObject.GetComponent<Widget>();
    }

    public static AlphaTween Begin(SceneObject obj, float duration, float to, Easing easing = Easing.Linear)
    {
        var tween = obj.GetComponent<AlphaTween>() ?? obj.AddComponent<AlphaTween>();
        // Starting from the present alpha lets a new fade take over a running one without a jump.
        tween.From = tween.Current;
        tween.To = to;
        tween.Configure(duration, easing);
        return tween;
    }
}
