/*
 * Checks the board state kept by the manager: the answer cells, the option letters and the tiles
 * they leave behind. The tests build bare scene objects with no screen or drawing, place letters
 * into cells through the manager's own methods, then read back the spelled word, the cell indexes
 * and the candidate lists for the reveal and remove boosts. Cells have to be registered before
 * letters are placed, because a placement looks its cell up in the manager's list. Expected values
 * use object names such as "Т3", a letter followed by its position on the board counted from 1.
 */
using Riddles.Engine.Scene;
using Riddles.Game.Board;
using Riddles.Game.State;
using Riddles.Game.Tests.Fakes;

namespace Riddles.Game.Tests.Board;

public class BoardModelTests
{
    private readonly MainManager _m;

    /// <summary>
    /// xUnit builds a new instance of the class for each test case, so the manager and the two
    /// lists emptied here are not shared between tests.
    /// </summary>
    public BoardModelTests()
    {
        _m = new TestGame().Started();
        _m.resetPlaceholders();
        _m.resetOptionLetters();
    }

    /// <summary>
    /// Cells, letters and tiles are built alike, as an object with a LetterButtonObject; a cell is
    /// simply one whose optionLetter starts empty.
    /// </summary>
    private static SceneObject Obj(string letter = "", string name = "")
    {
        var o = new SceneObject(name.Length > 0 ? name : "Letter " + letter);
        o.AddComponent<LetterButtonObject>().optionLetter = letter;
        return o;
    }

    private static LetterButtonObject R(SceneObject o) => o.GetComponent<LetterButtonObject>()!;

    /// <summary>
    /// Returns only the letters, in board order; cells are reached through answerPlaceholders. The
    /// position in the name keeps equal letters apart: "Т", "О", "Т" become Т1, О2, Т3.
    /// </summary>
    private List<SceneObject> Board(int cells, params string[] letters)
    {
        for (var i = 0; i < cells; i++) _m.addPlaceholder(Obj(name: "Cell " + i));
        var list = new List<SceneObject>();
        for (var i = 0; i < letters.Length; i++)
        {
            var l = Obj(letters[i], letters[i] + (i + 1));
            _m.addOptionLetter(l);
            list.Add(l);
        }
        return list;
    }

    private static string Names(IEnumerable<SceneObject> objects) => string.Join(" ", objects.Select(o => o.Name));

    [Fact]
    public void SpelledAnswerSkipsFreeCellsAndIsFullOnlyWhenAllAreFilled()
    {
        var l = Board(3, "К", "Т", "О");
        Assert.Equal("", _m.getCurrentAnswer());
        _m.addLetterToAnswer(l[0]);
        // Т goes straight to cell 2 and leaves cell 1 empty, so the word reads "КТ" with the gap
        // skipped. О is then added without a cell and takes the first free one, which gives the
        // indexes 0, 2, 1 in the order К, Т, О.
        _m.addLetterToAnswer(l[1], _m.answerPlaceholders[2], false);
        Assert.Equal("КТ", _m.getCurrentAnswer());
        _m.addLetterToAnswer(l[2]);
        Assert.Equal("КОТ", _m.getCurrentAnswer());
        Assert.Equal(new[] { 0, 2, 1 }, l.Select(x => R(x).indexInAnswer));
    }

    [Fact]
    public void AFullRowTakesNoMoreLetters()
    {
        var l = Board(1, "А", "Б");
        _m.addLetterToAnswer(l[0]);
        Assert.Null(_m.getFirstFreePlaceholder());
        // With no free cell the call changes nothing: Б stays out of the answer and А keeps its
        // place.
        _m.addLetterToAnswer(l[1]);
        Assert.False(R(l[1]).isInAnswer);
        Assert.Equal("А", _m.getCurrentAnswer());
    }

    [Fact]
    public void TakingOutALetterFreesItsCellButALetterAtHomeIsLeftAlone()
    {
        var l = Board(2, "А", "Б");
        _m.addLetterToAnswer(l[0], _m.answerPlaceholders[1], isLetterRevealed: true);
        _m.removeLetterFromAnswer(l[0]);
        // Taking a letter out clears its place (index back to -1) but keeps isRevealed; that flag
        // outlives the move.
        Assert.Equal((false, -1, true), (R(l[0]).isInAnswer, R(l[0]).indexInAnswer, R(l[0]).isRevealed));
        Assert.Equal("", _m.getCurrentAnswer());

        // Б was not placed, so removing it must change nothing, its revealed flag included.
        R(l[1]).isRevealed = true;
        _m.removeLetterFromAnswer(l[1]);
        Assert.Equal((false, -1, true), (R(l[1]).isInAnswer, R(l[1]).indexInAnswer, R(l[1]).isRevealed));
    }

    [Fact]
    public void BossGapClosesAndLaterLettersMoveDown()
    {
        var l = Board(11, "А", "Б", "В", "Г", "Д");
        foreach (var x in l) _m.addLetterToAnswer(x);
        // Removal only empties cell 1. The separate reindexButtons(1) call closes the gap by
        // moving В, Г and Д from cells 2, 3, 4 to 1, 2, 3, and cell 4 must then hold no letter.
        _m.removeLetterFromAnswer(l[1]);
        _m.reindexButtons(1);
        Assert.Equal(new[] { 0, -1, 1, 2, 3 }, l.Select(x => R(x).indexInAnswer));
        Assert.Equal("АВГД", _m.getCurrentAnswer());
        Assert.Equal("", R(_m.answerPlaceholders[4]).optionLetter);

        var before = _m.getCurrentAnswer();
        // The edges of the range: 10 is the last of the 11 cells and has nothing after it to move,
        // and -1 is the index of a letter outside the answer. Both calls must leave the row as it
        // is.
        _m.reindexButtons(10);
        _m.reindexButtons(-1);
        Assert.Equal(before, _m.getCurrentAnswer());
        Assert.Equal(new[] { 0, -1, 1, 2, 3 }, l.Select(x => R(x).indexInAnswer));
    }

    [Fact]
    public void BossBoardIsCutToTheRealAnswerOnlyInABossRiddle()
    {
        Board(11);
        // Riddle 9 counts as a boss riddle and riddle 8 does not. For an empty answer the trim
        // returns null and keeps all 11 cells; for the five letters of "слово" it keeps 5.
        _m.setRiddle(9);
        Assert.Null(_m.trimBossAnswerToReal(""));
        Assert.Equal(11, _m.answerPlaceholders.Count);
        Assert.Equal(5, _m.trimBossAnswerToReal("слово")!.Count);

        _m.resetPlaceholders();
        Board(11);
        _m.setRiddle(8);
        Assert.Equal(11, _m.trimBossAnswerToReal("слово")!.Count);
    }

    [Fact]
    public void RevealCandidatesListEveryMatchingButtonOncePerOccurrence()
    {
        var l = Board(3, "Т", "О", "Т", "Т");
        // The list follows the answer's letters: т gives Т1 Т3 Т4, о gives О2, and the second т
        // gives the same three again. The lower-case answer matches upper-case buttons.
        Assert.Equal("Т1 Т3 Т4 О2 Т1 Т3 Т4", Names(_m.getLettersToReveal("тот")));

        _m.addLetterToAnswer(l[0], _m.answerPlaceholders[0], true);
        // With Т1 revealed in cell 0 the first т is settled, so only о and the last т still ask
        // for buttons, and Т1 itself is no longer offered.
        Assert.Equal("О2 Т3 Т4", Names(_m.getLettersToReveal("тот")));
        Assert.Same(_m.answerPlaceholders[2], _m.getPlaceholderForLetterToReveal("тот", l[2]));
    }

    [Fact]
    public void RevealedLetterGoesToTheLeftmostFreeCellOfItsLetter()
    {
        var l = Board(3, "Т", "О", "Т");
        // Т3 is sent to cell 0, not cell 2: the cell is chosen by letter and by the leftmost free
        // place, whichever equal button is used.
        Assert.Same(_m.answerPlaceholders[0], _m.getPlaceholderForLetterToReveal("тот", l[2]));
        Assert.Same(_m.answerPlaceholders[1], _m.getPlaceholderForLetterToReveal("тот", l[1]));
        _m.addLetterToAnswer(l[0], _m.answerPlaceholders[0], true);
        _m.addLetterToAnswer(l[2], _m.answerPlaceholders[2], true);
        // Null has two causes here: both т cells are taken, or the letter does not occur in the
        // answer at all.
        Assert.Null(_m.getPlaceholderForLetterToReveal("тот", l[2]));
        Assert.Null(_m.getPlaceholderForLetterToReveal("кот", Obj("Я")));
    }

    /// <summary>
    /// "кот" uses up К1, О3 and Т4, so the second К is surplus along with А2, Б5 and Л7. The limit
    /// cuts the list from the right: 2 keeps А2 and Б5.
    /// </summary>
    [Theory]
    [InlineData(4, "А2 Б5 К6 Л7")]
    [InlineData(2, "А2 Б5")]
    public void RemoveCandidatesAreTheSurplusLettersInBoardOrder(int max, string expected)
    {
        Board(3, "К", "А", "О", "Т", "Б", "К", "Л");
        Assert.Equal(expected, Names(_m.getLettersToRemove("кот", max)));
    }

    [Fact]
    public void SurplusLetterInTheAnswerIsRemovableButARevealedLetterNeverIs()
    {
        var l = Board(3, "К", "А", "О", "Т", "Б");
        // А stands in the answer and is still offered for removal, since "кот" has no а. К is
        // revealed in cell 1, which is not its place in the word, and must stay off the list.
        _m.addLetterToAnswer(l[1]);
        _m.addLetterToAnswer(l[0], _m.answerPlaceholders[1], true);
        var candidates = _m.getLettersToRemove("кот", 4);
        Assert.Equal("А2 Б5", Names(candidates));
        Assert.DoesNotContain(l[0], candidates);
    }

    [Fact]
    public void ClearTakesTheLastUnrevealedLetter()
    {
        var l = Board(4, "А", "Б", "В");
        // The row becomes В, Б, empty, А. А is furthest right but revealed, so it is passed over
        // and Б is the letter to clear.
        _m.addLetterToAnswer(l[2], _m.answerPlaceholders[0], false);
        _m.addLetterToAnswer(l[0], _m.answerPlaceholders[3], true);
        _m.addLetterToAnswer(l[1], _m.answerPlaceholders[1], false);
        Assert.Same(l[1], _m.getLastLetterInAnswer());
        _m.removeLetterFromAnswer(l[1]);
        _m.removeLetterFromAnswer(l[2]);
        Assert.Null(_m.getLastLetterInAnswer());
        Assert.Equal(new[] { l[0] }, _m.getRevealedLetters());
        Assert.Empty(_m.getUnrevealedLettersInAnswer());
        // Passing false turns the query round: it returns the letters outside the answer, in board
        // order and not in the order they were removed.
        Assert.Equal(new[] { l[1], l[2] }, _m.getLettersInAnswer(false));
    }

    [Fact]
    public void RemovedLetterLeavesTheBoardButItsTileStays()
    {
        var l = Board(3, "А", "Б");
        var tile = Obj(name: "Tile");
        _m.addOptionPlaceholder(tile);
        // Letters and their tiles are two separate lists; removing a letter shortens only the
        // first.
        _m.removeOptionLetter(l[0]);
        Assert.Equal(new[] { l[1] }, _m.getOptionLetters());
        Assert.Equal(new[] { tile }, _m.getOptionPlaceholders());
    }
}
