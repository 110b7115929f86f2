using System.Numerics;
using System.Text;
using Raylib_cs;
using Riddles.Desktop.View;
using Riddles.Engine.Hosting;

namespace Riddles.Desktop.Input;

/// <summary>
/// Reads the mouse and keyboard of this frame into <see cref="FrameInput"/>: the left button is a
/// tap, typed characters are text, Backspace is code 8, Escape and the mouse's back button are the
/// device back key. Pointer positions go through the letterbox fit; presses on the bars are ignored.
/// </summary>
public sealed class InputMapper
{
    private readonly StringBuilder _typed = new();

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
        for (int key = Raylib.GetKeyPressed(); key != 0; key = Raylib.GetKeyPressed())
        {
            if (key == (int)KeyboardKey.Backspace) backspace = true;
            else if (key == (int)KeyboardKey.Escape) back = true;
        }
        if (backspace || Raylib.IsKeyPressedRepeat(KeyboardKey.Backspace)) _typed.Append('\b');
        back |= Raylib.IsMouseButtonPressed(MouseButton.Side) || Raylib.IsMouseButtonPressed(MouseButton.Back);

        return new FrameInput(onCanvas ? point : null, pressed, released, Raylib.IsMouseButtonDown(MouseButton.Left),
            _typed.Length == 0 ? "" : _typed.ToString(), back);
    }

    /// <summary>Appends a UTF-32 code point; invalid values (surrogates, past U+10FFFF) are dropped.</summary>
    public static void AppendCodepoint(StringBuilder into, int codepoint)
    {
        if (codepoint is < 0x20 or > 0x10FFFF || (codepoint is >= 0xD800 and <= 0xDFFF) || codepoint == 0x7F) return;
        into.Append(char.ConvertFromUtf32(codepoint));
    }
}
