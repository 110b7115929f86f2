using System.Numerics;
using Riddles.Engine.Rendering;
using Riddles.Engine.Scene;

namespace Riddles.Engine.Ui;

/// <summary>
/// A rectangle of the layout centred on its object: width, height, depth within its panel and a
/// colour whose alpha multiplies into the widgets below it. A plain widget draws nothing; it sizes
/// areas that others read (a screen's fit-width widget, a touch area).
/// </summary>
public class Widget : Component
{
    private Color4 _color = Color4.White;

    public float Width { get; set; } = 100;
    public float Height { get; set; } = 100;
    public int Depth { get; set; }

    public virtual Color4 Color
    {
        get => _color;
        set => _color = value;
    }

    /// <summary>The colour's alpha; tweened by alpha animations on objects without a panel.</summary>
    public float Alpha
    {
        get => Color.a;
        set => Color = Color.WithAlpha(Math.Clamp(value, 0f, 1f));
    }

    public Vector2 Size
    {
        get => new(Width, Height);
        set { Width = value.X; Height = value.Y; }
    }

    /// <summary>Sets the size, and with <paramref name="copyToTouchArea"/> also the object's button touch area.</summary>
    public void SetSize(float width, float height, bool copyToTouchArea)
    {
        Width = width;
        Height = height;
        if (copyToTouchArea && sceneObject?.GetComponent<Button>() is { } button)
            button.TouchSize = new Vector2(width, height);
    }

    /// <summary>Whether this widget puts anything into the draw list.</summary>
    internal virtual bool Draws => false;

    /// <summary>Fills the kind-specific fields of a draw command (transform, size and colour are set by the caller).</summary>
    internal virtual void FillCommand(ref DrawCommand command, SceneRoot scene) { }
}
