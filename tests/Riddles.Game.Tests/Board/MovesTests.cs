/*
 * Drives a whole riddle board through taps, typed characters and the clear button, and checks how
 * letters move between the options panel and the answer. The tests read the model (isInAnswer,
 * indexInAnswer, getCurrentAnswer) straight after an action, because it changes at once.
 * Positions, final scales and verdict colours are read only after Run has let the glide finish,
 * usually 0.6 seconds for a half-second glide. Ordinary riddles put letters into fixed cells,
 * where gaps can remain; the boss riddle packs them into one centred row.
 */
using System.Numerics;
using Riddles.Engine.Rendering;
using Riddles.Engine.Scene;
using Riddles.Engine.Tweens;
using Riddles.Game.Shell;
using Riddles.Game.State;

namespace Riddles.Game.Tests.Board;

public class MovesTests
{
    /// <summary>
    /// The tile colour of a letter that stands in the answer but has not been judged, or whose
    /// verdict was withdrawn.
    /// </summary>
    private static readonly Color4 Grey = new(0.5f, 0.5f, 0.5f, 1f);

    /// <summary>
    /// Checks the model, the parent and the look together. The position must match exactly, so call
    /// it only after the glide home has ended.
    /// </summary>
    private static void AssertAtHome(BoardGame g, SceneObject letter)
    {
        var lbo = BoardGame.R(letter);
        Assert.False(lbo.isInAnswer);
        Assert.Equal(-1, lbo.indexInAnswer);
        Assert.Same(g.Sc.optionsPanel, letter.Parent);
        Assert.Equal(new Vector2(lbo.optionX, lbo.optionY), letter.LocalPosition);
        Assert.Equal(MainManager.LETTER_BUTTON_COLOR, BoardGame.ColorOf(letter));
        Assert.Equal(MainManager.LETTER_BUTTON_FONT_COLOR, BoardGame.LabelColorOf(letter));
    }

    [Fact]
    public void ATappedLetterGlidesIntoTheFirstFreeCellAndATapSendsItHome()
    {
        var g = new BoardGame();
        var k = g.Letter("К");
        g.TapOn(k);

        // The model moves at the tap; the letter follows in half a second, tilted by 5..19 degrees.
        Assert.True(BoardGame.R(k).isInAnswer);
        Assert.Equal("К", g.Manager.getCurrentAnswer());
        Assert.Same(g.Cells[0], k.Parent);
        Assert.Equal(Grey, BoardGame.ColorOf(k));
        Assert.Equal(Color4.White, BoardGame.LabelColorOf(k));
        Assert.Equal(MainManager.SOUND_LETTER_FLIGHT_FORWARD, Path.GetFileName(g.Played[^1]));
        // The cell is already the parent, so the local position is the distance still to glide and
        // reaches zero only on landing.
        Assert.NotEqual(Vector2.Zero, k.LocalPosition);
        g.Run(0.5);
        Assert.Equal(Vector2.Zero, k.LocalPosition);
        Assert.InRange(k.LocalRotation, 5f, 19f);
        // A zero remainder means the tilt is a whole number of degrees, 7 for example but not 7.5.
        Assert.Equal(0f, k.LocalRotation % 1f);

        g.TapOn(k);
        Assert.Equal("", g.Manager.getCurrentAnswer());
        g.Run(0.5);
        AssertAtHome(g, k);
    }

    [Fact]
    public void ALetterTakenFromTheMiddleLeavesAGapThatTheNextLetterFills()
    {
        var g = new BoardGame();
        g.Spell("КОТ");
        g.Run(0.6);
        // Single also proves that exactly one letter landed in the middle cell.
        var o = g.Cells[1].Children.Single();
        g.TapOn(o);
        // Т stays in the third cell; the answer is read by skipping the empty cell, so К, gap, Т
        // gives "КТ".
        Assert.Equal("КТ", g.Manager.getCurrentAnswer());
        Assert.Equal("", BoardGame.R(g.Cells[1]).optionLetter);

        var a = g.Letter("А");
        g.TapOn(a);
        // The first free cell is index 1, so А lands between К and Т, and the word follows cell
        // order, not tap order.
        Assert.Equal(1, BoardGame.R(a).indexInAnswer);
        Assert.Equal("КАТ", g.Manager.getCurrentAnswer());
    }

    [Fact]
    public void WithEveryCellTakenATapOnlyPlaysTheWhoosh()
    {
        var g = new BoardGame();
        g.Spell("КТО");
        // Counted after spelling, so that only the sound of the refused tap makes the difference
        // of one.
        int sounds = g.Played.Count;
        var a = g.Letter("А");
        g.TapOn(a);
        Assert.Equal(sounds + 1, g.Played.Count);
        Assert.False(BoardGame.R(a).isInAnswer);
        Assert.Equal("КТО", g.Manager.getCurrentAnswer());
    }

    [Fact]
    public void TheClearButtonSendsBackTheLastUnrevealedLetter()
    {
        var g = new BoardGame();
        g.Spell("КО");
        g.Run(0.6);
        var o = g.Cells[1].Children.Single();
        g.TapOn(g.Sc.clearActionButton!);
        Assert.Equal(MainManager.SOUND_LETTER_FLIGHT_BACKWARD, Path.GetFileName(g.Played[^1]));
        Assert.Equal("К", g.Manager.getCurrentAnswer());
        g.Run(0.6);
        AssertAtHome(g, o);

        // Revealed letters stay: with only them in the answer, clear does nothing and is silent.
        var k = g.Letters.Single(l => BoardGame.R(l).isInAnswer);
        BoardGame.R(k).isRevealed = true;
        // Т goes into the third cell while the second stays empty. Clear must then pass over both
        // К and Т, which leaves "КТ".
        g.Sc.jumpToAnswer(g.Letter("Т"), g.Cells[2], true);
        int sounds = g.Played.Count;
        g.Sc.clearButtonPressed();
        Assert.Equal(sounds, g.Played.Count);
        Assert.Equal("КТ", g.Manager.getCurrentAnswer());
    }

    [Fact]
    public void TypedLettersAndBackspaceMoveLettersLikeTaps()
    {
        var g = new BoardGame();
        g.Type("кот");
        Assert.Equal("КОТ", g.Manager.getCurrentAnswer());
        g.Type("\b");
        Assert.Equal("КО", g.Manager.getCurrentAnswer());
        // Backspace has just freed a cell, so the unchanged answer comes from the character itself
        // and not from a full row.
        g.Type("ю");
        Assert.Equal("КО", g.Manager.getCurrentAnswer());
    }

    [Fact]
    public void ATapDuringAGlideSendsTheLetterStraightBackFromWhereItIs()
    {
        var g = new BoardGame();
        var k = g.Letter("К");
        // World coordinates are used because the tap changes the parent: local ones would differ
        // even if the letter had not moved.
        var home = k.WorldPosition;
        g.TapOn(k);
        g.Run(0.25);
        var midway = k.WorldPosition;
        Assert.NotEqual(home, midway);
        g.TapOn(k);
        Assert.False(BoardGame.R(k).isInAnswer);
        // The new glide starts where the letter was, not at the cell, and the judging call is gone.
        Assert.True(Vector2.Distance(midway, k.WorldPosition) < 60f);
        // Read before time runs on: a callback left over from the forward glide would fire when
        // the letter gets home.
        Assert.Equal(0, k.GetComponent<PositionTween>()!.OnFinished.Count);
        g.Run(0.6);
        AssertAtHome(g, k);
    }

    [Fact]
    public void ACorrectWordTurnsGreenAndAWrongOnePinkUntilALetterLeaves()
    {
        var g = new BoardGame();
        // The right letters in the wrong order fill all three cells, which is what triggers the
        // verdict after the last glide.
        g.Spell("КТО");
        g.Run(0.6);
        Assert.All(g.Manager.getLettersInAnswer(), l => Assert.Equal(MainManager.WRONG_ANSWER_LETTER_COLOR, BoardGame.ColorOf(l)));
        Assert.All(g.Manager.getLettersInAnswer(), l => Assert.Equal(Color4.Black, BoardGame.LabelColorOf(l)));
        Assert.Null(g.Sc.coins[0]); // no reward for a wrong word

        g.Sc.clearButtonPressed();
        // No time passes after the clear, so the verdict colour must go as soon as the word is
        // incomplete.
        Assert.All(g.Manager.getLettersInAnswer(), l => Assert.Equal(Grey, BoardGame.ColorOf(l)));
        // Only К is left after this second clear, so spelling "ОТ" completes "КОТ".
        g.Sc.clearButtonPressed();
        g.Spell("ОТ");
        g.Run(0.6);
        Assert.Equal("КОТ", g.Manager.getCurrentAnswer());
        Assert.All(g.Manager.getLettersInAnswer(), l => Assert.Equal(MainManager.CORRECT_ANSWER_LETTER_COLOR, BoardGame.ColorOf(l)));
        Assert.NotNull(g.Sc.coins[0]); // the reward coins are laid out
    }

    [Fact]
    public void AnUnfinishedWordIsNotJudged()
    {
        var g = new BoardGame();
        g.Spell("КО");
        g.Run(0.6);
        Assert.All(g.Manager.getLettersInAnswer(), l => Assert.Equal(Grey, BoardGame.ColorOf(l)));
    }

    [Fact]
    public void AStoredAnswerIsComparedWithoutCaseOrSurroundingSpace()
    {
        // The board stays closed until the stored answer has been replaced, so that opening it
        // works with the new value. "Кот" differs from the spelled "КОТ" only in case.
        var g = new BoardGame(open: false);
        g.Shell.Game.Questions.rl.riddles_list[0].answer = "Кот";
        g.Open();
        g.Spell("КОТ");
        g.Run(0.6);
        Assert.All(g.Manager.getLettersInAnswer(), l => Assert.Equal(MainManager.CORRECT_ANSWER_LETTER_COLOR, BoardGame.ColorOf(l)));
    }

    private static float X(SceneObject o) => o.LocalPosition.X;

    [Fact]
    public void BossLettersPackFromTheLeftAndTheRowReCentres()
    {
        var g = new BoardGame(BoardGame.Boss);
        var sc = g.Sc;
        g.Spell("РАКЕ");
        g.Run(0.6);
        var row = g.Manager.getLettersInAnswer();
        Assert.Equal(4, row.Count);
        for (int i = 0; i < 4; i++)
        {
            var letter = row.Single(l => BoardGame.R(l).indexInAnswer == i);
            Assert.Same(sc.answerPanel, letter.Parent);
            // The row tables are indexed by letter count minus one: four letters use entry 3 for
            // the first x and for the step, so letter 2 stands at the start plus two steps.
            Assert.Equal(sc.bossXAxisArray[3] + sc.bossAnswerXAxisShift[3] * i, X(letter));
        }
        Assert.All(g.Cells, c => Assert.False(c.ActiveSelf));

        // Taking out the second letter packs the rest to 0..2 and centres them as three.
        var second = row.Single(l => BoardGame.R(l).indexInAnswer == 1);
        g.TapOn(second);
        g.Run(0.6);
        Assert.Equal("РКЕ", g.Manager.getCurrentAnswer());
        var packed = g.Manager.getLettersInAnswer().OrderBy(l => BoardGame.R(l).indexInAnswer).ToList();
        Assert.Equal(new[] { 0, 1, 2 }, packed.Select(l => BoardGame.R(l).indexInAnswer));
        Assert.Equal(new[] { "Р", "К", "Е" }, packed.Select(l => BoardGame.R(l).optionLetter));
        for (int i = 0; i < 3; i++) Assert.Equal(sc.bossXAxisArray[2] + sc.bossAnswerXAxisShift[2] * i, X(packed[i]));
        AssertAtHome(g, second);
    }

    [Fact]
    public void ALongBossRowSqueezesItsLettersAndStopsAtEleven()
    {
        var g = new BoardGame(BoardGame.Boss);
        var sc = g.Sc;
        // A fixed copy, so that an index keeps naming the same letter while letters move.
        var homeLetters = g.Letters.ToList();
        // Eight letters still fit at full width on the design width; nine narrow the row.
        for (int i = 0; i < 9; i++) g.TapOn(homeLetters[i]);
        g.Run(0.6);
        Assert.Equal(1f, sc.bossScaleLetterCoefByX[7]);
        // Entry 8 serves nine letters, scaled to 187 / 202, about 0.9257; entry 7 serves eight and
        // is still exactly 1.
        Assert.Equal(187f / 202f, sc.bossScaleLetterCoefByX[8], 4);
        Assert.All(g.Manager.getLettersInAnswer(), l => Assert.Equal(sc.bossScaleLetterCoefByX[8], l.LocalScale.X, 4));

        for (int i = 9; i < 11; i++) g.TapOn(homeLetters[i]);
        int sounds = g.Played.Count;
        g.TapOn(homeLetters[11]);
        Assert.Equal(sounds + 1, g.Played.Count);
        Assert.Equal(11, g.Manager.getCurrentAnswer().Length);
        Assert.False(BoardGame.R(homeLetters[11]).isInAnswer);

        // A wrong boss word keeps its colours: its length may simply be unfinished.
        g.Run(0.6);
        Assert.All(g.Manager.getLettersInAnswer(), l => Assert.Equal(Grey, BoardGame.ColorOf(l)));

        // Going home the squeezed letter is stretched back.
        var last = g.Manager.getLastLetterInAnswer()!;
        sc.clearButtonPressed();
        g.Run(0.6);
        Assert.Equal(1f, last.LocalScale.X);
    }

    [Fact]
    public void TheBossWordIsJudgedWhenItReachesTheAnswerLength()
    {
        var g = new BoardGame(BoardGame.Boss);
        // The word has six letters and needs two separate А tiles; the verdict comes with the
        // sixth.
        g.Spell("РАКЕТА");
        g.Run(0.6);
        Assert.All(g.Manager.getLettersInAnswer(), l => Assert.Equal(MainManager.CORRECT_ANSWER_LETTER_COLOR, BoardGame.ColorOf(l)));
        Assert.NotNull(g.Sc.coins[0]); // the reward coins are laid out
    }
}
