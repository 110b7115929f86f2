/*
 * Covers the two ways input is put together for a frame: code points appended to typed text, and a
 * script's tap, text and back key merged into the frame's own input.
 */
using System.Numerics;
using System.Text;
using Riddles.Desktop.Input;

namespace Riddles.Desktop.Tests.Input;

public class FrameInputTests
{
    [Theory]
    [InlineData(new[] { 0x43A, 0x43E, 0x442 }, "кот")]
    [InlineData(new[] { 0x401, 0xDF, 0x153 }, "Ёßœ")]
    [InlineData(new[] { 0x1F600 }, "😀")]
    [InlineData(new[] { 0x41, 0xD800, 0x42 }, "AB")]       // a lone surrogate is no character
    [InlineData(new[] { 0x41, 0x110000, 0x9, 0x7F }, "A")]  // past Unicode and control codes are dropped
    public void Typed_code_points_become_text(int[] codepoints, string text)
    {
        var typed = new StringBuilder();
        // One code point may add two chars: 0x1F600 becomes a surrogate pair, while the lone
        // surrogate 0xD800 adds nothing.
        foreach (int c in codepoints) InputMapper.AppendCodepoint(typed, c);
        Assert.Equal(text, typed.ToString());
    }

    [Fact]
    public void Script_input_joins_the_frame_s_own_input()
    {
        var mouse = FrameInput.None with { Pointer = new Vector2(5, 5), TypedText = "а" };
        var joined = mouse.With(new Vector2(100, -200), "б\b", back: true);
        // The single script position becomes press, release and pointer, replacing the mouse at
        // (5, 5).
        Assert.Equal(new Vector2(100, -200), joined.PressedAt);
        Assert.Equal(new Vector2(100, -200), joined.ReleasedAt);
        Assert.Equal(new Vector2(100, -200), joined.Pointer);
        // Script text goes after the frame's own.
        Assert.Equal("аб\b", joined.TypedText);
        Assert.True(joined.BackPressed);
        // With nothing to add, the result equals the input by value.
        Assert.Equal(mouse, mouse.With(null, "", back: false));
    }
}
