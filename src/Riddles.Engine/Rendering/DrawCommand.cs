using System.Numerics;

namespace Riddles.Engine.Rendering;

public enum DrawKind : byte { Sprite, Label }

/// <summary>How a sprite's fill amount cuts it.</summary>
public enum FillKind : byte { None, Horizontal, Vertical, Radial360 }

public enum TextAlign : byte { Center, Left, Right }

/// <summary>
/// One thing to draw, in draw order. Built by the engine from the scene tree each frame; the
/// backend only draws it. Coordinates are layout units: the local rectangle is centred on the
/// origin, y up; <see cref="World"/> maps it into canvas space (origin at the canvas centre, y up).
/// </summary>
public struct DrawCommand
{
    public DrawKind Kind;
    public Matrix3x2 World;
    public float Width;
    public float Height;
    /// <summary>Tint with the alpha already multiplied down the tree.</summary>
    public Color4 Color;

    // Sprites
    public string? Atlas;
    public string? Sprite;
    public FillKind Fill;
    public float FillAmount;
    /// <summary>Stretch by the atlas picture's nine-slice border instead of scaling it whole.</summary>
    public bool Sliced;
    /// <summary>Stretched over the whole window, outside the canvas too (see <c>Sprite.FillsWindow</c>).</summary>
    public bool FillsWindow;

    // Labels
    public string? Text;
    public float FontSize;
    public float LineSpacing;
    public TextAlign Align;
    public bool Bold;
    /// <summary>Width at which the text wraps; 0 for a label that never wraps (its Width then holds the whole line).</summary>
    public float MaxWidth;
}
