/*
 * Checks the scrambler in DataController, which places the characters of a script in a square and
 * replaces each by its column and row. doSquareString regroups those coordinates over the whole
 * text and undoSquareString reverses it. Both use the controller's current square, so setLanguage
 * or setCurrentAlphabet has to come first, and the same square must be in force for both
 * directions.
 */
using Riddles.Game.State;
using Riddles.Game.Tests.Fakes;

namespace Riddles.Game.Tests.State;

public class ScramblerTests
{
    private readonly DataController _dc = new TestGame().Data;

    [Fact]
    public void SquaresHoldSixtyFourDistinctCharactersOnAnEightSide()
    {
        foreach (var square in new[] { _dc.russianAlphabet, _dc.europeanAlphabet })
        {
            Assert.Equal(64, square.Length);
            // A character found in two cells would have two positions, and a text could not be
            // restored reliably.
            Assert.Equal(64, square.Distinct().Count());
            Assert.Equal(8, DataController.getSquareLength(square));
        }
        // Small and big letters together have to fill 64 cells: 33 + 31 for Russian, 32 + 32 for
        // the European set.
        Assert.Equal(33, DataController.ALPHABET_RU_SMALL_LETTERS.Length);
        Assert.Equal(31, DataController.ALPHABET_RU_BIG_LETTERS.Length);
        Assert.Equal(32, DataController.ALPHABET_EURO_SMALL_LETTERS.Length);
        Assert.Equal(32, DataController.ALPHABET_EURO_BIG_LETTERS.Length);
    }

    /// <summary>
    /// The halves are taken in turn: "abc" and "def" give a, d, b, e, c, f. With an odd length the
    /// last character is lost, so "abcde" loses its e and a single character leaves nothing.
    /// </summary>
    [Theory]
    [InlineData("abcdef", "adbecf")]
    [InlineData("abcde", "acbd")]
    [InlineData("a", "")]
    [InlineData("", "")]
    public void PreparingASquareInterleavesTheTwoHalves(string s, string expected) =>
        Assert.Equal(expected, DataController.prepareAlphabet(s, ""));

    /// <summary>
    /// The side is the square root rounded to the nearest whole number. Five characters give 2,
    /// which leaves one without a cell; seven give 3, which leaves two cells empty.
    /// </summary>
    [Theory]
    [InlineData("", 0)]
    [InlineData("a", 1)]
    [InlineData("abcd", 2)]
    [InlineData("abcde", 2)]
    [InlineData("abcdefg", 3)]
    public void SquareSide(string alphabet, int side) => Assert.Equal(side, DataController.getSquareLength(alphabet));

    [Theory]
    [InlineData("Russian", "Сам не ходит, а других водит;\nсам молчит, а дорогу говорит. Ёлка, ЪЬ!")]
    [InlineData("English", "What has keys but can't open locks? A piano.")]
    [InlineData("German", "Was hat Zähne, beißt aber nicht? Ölige Übung.")]
    [InlineData("French", "Qu'est-ce qui est à toi, mais que les autres utilisent plus que toi ? Ça, c'est élégant.")]
    [InlineData("Portuguese", "O que é, o que é: cai em pé e corre deitado? A chuva, irmã.")]
    public void ScramblingIsUndoneAndKeepsEverythingOutsideTheSquareInPlace(string language, string text)
    {
        _dc.setLanguage(language);
        var scrambled = _dc.doSquareString(text);
        Assert.NotEqual(text, scrambled);
        Assert.Equal(text.Length, scrambled.Length);
        // Spaces, punctuation and line breaks have no coordinates and must keep their index,
        // because undoing relies on finding them in the same places.
        for (var i = 0; i < text.Length; i++)
            if (_dc.getSquareX(text[i]) == DataController.SQUARE_NOT_FOUND)
                Assert.Equal(text[i], scrambled[i]);
        Assert.Equal(text, _dc.undoSquareString(scrambled));
    }

    [Theory]
    [InlineData(null)]
    [InlineData("")]
    public void EmptyTextStaysEmpty(string? text)
    {
        Assert.Equal("", _dc.doSquareString(text));
        Assert.Equal("", _dc.undoSquareString(text));
    }

    /// <summary>
    /// A lone square character has just its own column and row to regroup, which leads back to the
    /// same cell. Letters of the other script count as outside the square.
    /// </summary>
    [Theory]
    [InlineData("Russian", "123, 456!?")]
    [InlineData("Russian", "-- я --")]
    [InlineData("Russian", "Latin letters only")]
    [InlineData("English", "12 й 34")]
    public void TextsWithAtMostOneSquareCharacterComeBackUnchanged(string language, string text)
    {
        _dc.setLanguage(language);
        Assert.Equal(text, _dc.doSquareString(text));
        Assert.Equal(text, _dc.undoSquareString(text));
    }

    [Fact]
    public void AnEmptySquareLeavesTextsAlone()
    {
        // A side of 0 means that no character is found, so texts pass through in both directions.
        _dc.setCurrentAlphabet("");
        Assert.Equal(0, _dc.square_length);
        Assert.Equal(DataController.SQUARE_NOT_FOUND, _dc.getSquareX('а'));
        Assert.Equal("кот", _dc.doSquareString("кот"));
        Assert.Equal("кот", _dc.undoSquareString("кот"));
    }

    [Fact]
    public void CoordinatesAreOneBasedAndOutOfRangeGivesASpace()
    {
        _dc.setCurrentAlphabet("abcdefg"); // side 3, two cells past the end
        Assert.Equal(3, _dc.square_length);
        Assert.Equal((1, 1), (_dc.getSquareX('a'), _dc.getSquareY('a')));
        // f has index 5: 5 % 3 + 1 = 3 is the column and 5 / 3 + 1 = 2 is the row.
        Assert.Equal((3, 2), (_dc.getSquareX('f'), _dc.getSquareY('f')));
        Assert.Equal('g', _dc.getSquareChar(1, 3));
        // Inside the 3 by 3 square but past the seventh character; the calls below leave the
        // square itself, at 0 and at 4.
        Assert.Equal(' ', _dc.getSquareChar(2, 3));
        Assert.Equal(' ', _dc.getSquareChar(0, 1));
        Assert.Equal(' ', _dc.getSquareChar(4, 1));
        Assert.Equal(' ', _dc.getSquareChar(1, 4));
    }

    [Fact]
    public void ForwardDirectionRegroupsColumnsThenRows()
    {
        // Square "abcd" (side 2): a(1,1) b(2,1) c(1,2) d(2,2).
        // "ad" → columns 1,2 rows 1,2 → sequence 1,2,1,2 → pairs (1,2),(1,2) → "cc".
        _dc.setCurrentAlphabet("abcd");
        Assert.Equal("cc", _dc.doSquareString("ad"));
        // The way back: c is (1,2) twice, giving 1,2,1,2. The first half holds the columns and the
        // second the rows, so the pairs are (1,1) and (2,2), which is "ad".
        Assert.Equal("ad", _dc.undoSquareString("cc"));
    }

    [Fact]
    public void LanguageSelectsTheSquareOfItsScript()
    {
        _dc.setLanguage("Russian");
        Assert.Equal(_dc.russianAlphabet, _dc.currentAlphabet);
        // An unknown language gets the European square as well, not an empty one.
        foreach (var language in new[] { "English", "German", "French", "Portuguese", "Klingon" })
        {
            _dc.setLanguage(language);
            Assert.Equal(_dc.europeanAlphabet, _dc.currentAlphabet);
            Assert.Equal(8, _dc.square_length);
        }
    }
}
