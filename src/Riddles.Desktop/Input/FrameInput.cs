using System.Numerics;
using Riddles.Engine.Input;

namespace Riddles.Desktop.Input;

/// <summary>
/// What the player did during one frame, already in canvas units (origin at the centre, y up):
/// where the pointer is, where a tap was pressed and released, the typed text (a backspace is the
/// character with code 8) and whether the device back key was pressed.
/// </summary>
public readonly record struct FrameInput(
    Vector2? Pointer,
    Vector2? PressedAt,
    Vector2? ReleasedAt,
    bool PointerDown,
    string TypedText,
    bool BackPressed)
{
    public static readonly FrameInput None = new(null, null, null, false, "", false);

    /// <summary>Navigation keys of this frame (Enter, Space, Tab, Shift-Tab, arrows), in order.</summary>
    public IReadOnlyList<NavigationKey> Keys { get; init; } = [];

    /// <summary>This frame's input with script input added: a scripted tap replaces the mouse's.</summary>
    public FrameInput With(Vector2? tapAt, string typed, bool back, IReadOnlyList<NavigationKey>? keys = null) => this with
    {
        Keys = keys is null || keys.Count == 0 ? Keys : [.. Keys, .. keys],
        PressedAt = tapAt ?? PressedAt,
        ReleasedAt = tapAt ?? ReleasedAt,
        Pointer = tapAt ?? Pointer,
        TypedText = typed.Length == 0 ? TypedText : TypedText + typed,
        BackPressed = BackPressed || back,
    };
}
