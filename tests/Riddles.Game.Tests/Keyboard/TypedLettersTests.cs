using Riddles.Game.Board;

namespace Riddles.Game.Tests.Keyboard;

public sealed class TypedLettersTests
{
    [Theory]
    [InlineData("C", "ABÇ", 2)]      // c presses ç where the board has no c
    [InlineData("C", "ÇCA", 1)]      // …but the exact letter wins
    [InlineData("E", "ÈÉE", 2)]
    [InlineData("E", "AÊÉ", 1)]      // the first accented e in board order
    [InlineData("A", "BÃÄ", 1)]
    [InlineData("O", "ÔX", 0)]
    [InlineData("U", "Ü", 0)]
    [InlineData("É", "EB", 0)]       // an accented letter falls back to its base
    [InlineData("Е", "ЁКТ", 0)]      // Russian е presses ё
    [InlineData("И", "ЙК", -1)]      // й is a letter of its own
    [InlineData("S", "ßA", 0)]       // s presses ß while no s is free
    [InlineData("S", "ßSA", 1)]
    [InlineData("Z", "ABC", -1)]
    public void A_typed_letter_chooses_the_exact_then_the_accented_letter(string typed, string board, int expected)
    {
        var letters = board.Select(c => c.ToString()).ToList();
        Assert.Equal(expected, TypedLetters.Choose(typed, letters));
    }

    [Theory]
    [InlineData("´e", "É")]
    [InlineData("^o", "Ô")]
    [InlineData("¨u", "Ü")]
    [InlineData("~a", "Ã")]
    [InlineData("¸c", "Ç")]
    [InlineData("`a", "À")]
    [InlineData("~k", "K")]          // no such letter: the accent is dropped
    [InlineData("´1e", "E")]         // anything but a letter ends the composition
    [InlineData("ç", "Ç")]
    public void Dead_accents_compose_with_the_next_letter(string typed, string expected)
    {
        var letters = new TypedLetters();
        string? last = null;
        foreach (char c in typed) last = letters.Take(c);
        Assert.Equal(expected, last);
    }

    [Fact]
    public void A_dead_accent_alone_types_nothing()
    {
        var letters = new TypedLetters();
        Assert.Null(letters.Take('´'));
        Assert.Null(letters.Take(' '));
        Assert.Equal("A", letters.Take('a'));
    }
}
