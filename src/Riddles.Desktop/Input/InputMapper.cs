using System.Numerics;
using System.Text;
using Raylib_cs;
using Riddles.Desktop.View;
using Riddles.Engine.Hosting;
using Riddles.Engine.Input;

namespace Riddles.Desktop.Input;

/// <summary>
/// Reads the mouse and keyboard of this frame into <see cref="FrameInput"/>: the left button is a
/// tap, typed characters are text, Backspace is code 8, Escape and the mouse's back button are the
/// device back key. Pointer positions go through the letterbox fit; presses on the bars are ignored.
/// </summary>
public sealed class InputMapper
{
    private readonly StringBuilder _typed = new();
    private readonly List<NavigationKey> _keys = new();

    public FrameInput Read(in CanvasMapping fit)
    {
        Vector2 mouse = Raylib.GetMousePosition();
        Vector2 point = fit.WindowToCanvas(mouse);
        bool onCanvas = fit.Contains(point) && Raylib.IsCursorOnScreen();

        Vector2? pressed = onCanvas && Raylib.IsMouseButtonPressed(MouseButton.Left) ? point : null;
        // A release is reported wherever it happens, so a press that slides off a button is not a tap on it.
        Vector2? released = Raylib.IsMouseButtonReleased(MouseButton.Left) ? point : null;

        _typed.Clear();
        for (int c = Raylib.GetCharPressed(); c != 0; c = Raylib.GetCharPressed())
            AppendCodepoint(_typed, c);
        // Presses come from raylib's queue, so a key pressed and released between two frames still counts.
        bool back = false, backspace = false;
        _keys.Clear();
        bool shift = Raylib.IsKeyDown(KeyboardKey.LeftShift) || Raylib.IsKeyDown(KeyboardKey.RightShift);
        for (int key = Raylib.GetKeyPressed(); key != 0; key = Raylib.GetKeyPressed())
        {
            if (key == (int)KeyboardKey.Backspace) backspace = true;
            else if (key == (int)KeyboardKey.Escape) back = true;
            else if (NavigationKeyOf((KeyboardKey)key, shift) is { } nav) _keys.Add(nav);
        }
        // Held arrows and Tab step on at the keyboard's repeat rate.
        foreach (var held in RepeatingKeys)
            if (Raylib.IsKeyPressedRepeat(held) && NavigationKeyOf(held, shift) is { } nav) _keys.Add(nav);
        if (backspace || Raylib.IsKeyPressedRepeat(KeyboardKey.Backspace)) _typed.Append('\b');
        back |= Raylib.IsMouseButtonPressed(MouseButton.Side) || Raylib.IsMouseButtonPressed(MouseButton.Back);

        return new FrameInput(onCanvas ? point : null, pressed, released, Raylib.IsMouseButtonDown(MouseButton.Left),
            _typed.Length == 0 ? "" : _typed.ToString(), back) { Keys = _keys.Count == 0 ? [] : _keys.ToArray() };
    }

    private static readonly KeyboardKey[] RepeatingKeys =
        [KeyboardKey.Tab, KeyboardKey.Up, KeyboardKey.Down, KeyboardKey.Left, KeyboardKey.Right];

    /// <summary>The navigation meaning of a raylib key, or null for keys that only type.</summary>
    public static NavigationKey? NavigationKeyOf(KeyboardKey key, bool shift) => key switch
    {
        KeyboardKey.Enter or KeyboardKey.KpEnter => NavigationKey.Enter,
        KeyboardKey.Space => NavigationKey.Space,
        KeyboardKey.Tab => shift ? NavigationKey.ShiftTab : NavigationKey.Tab,
        KeyboardKey.Up => NavigationKey.Up,
        KeyboardKey.Down => NavigationKey.Down,
        KeyboardKey.Left => NavigationKey.Left,
        KeyboardKey.Right => NavigationKey.Right,
        _ => null,
    };

    /// <summary>Appends a UTF-32 code point; invalid values (surrogates, past U+10FFFF) are dropped.</summary>
    public static void AppendCodepoint(StringBuilder into, int codepoint)
    {
        if (codepoint is < 0x20 or > 0x10FFFF || (codepoint is >= 0xD800 and <= 0xDFFF) || codepoint == 0x7F) return;
        into.Append(char.ConvertFromUtf32(codepoint));
    }
}
