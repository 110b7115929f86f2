/*
 * Checks where the board's parts stand after a riddle is drawn: answer cells, two lines of option
 * letters with their tiles, the two action buttons, the boost card, and the question's text and
 * picture. Creating a BoardGame normally opens the riddle and draws it; tests that need other data
 * pass open: false, change the riddle or the panel, and call Open themselves. Positions are
 * measured from the panel's centre, and most expected numbers assume the design width of 2022.
 * Drawing again depends on two flags of the screen, needToDrawRiddle and needToDrawActionButtons.
 */
using Riddles.Engine.Ui;
using Riddles.Game.Shell;

namespace Riddles.Game.Tests.Board;

public class LayoutTests
{
    /// <summary>
    /// A line has eight slots, seven letters and an action button, with nine gaps: 8 × 202 + 9 × 45
    /// = 2021 fits 2022, 8 × 240 + 9 × 53 = 2397 fits 2400, and 8 × 113 + 9 × 11 = 1003 fits 1011.
    /// The shift is letter width plus gap, such as 202 + 45 = 247. Height does not shrink in step
    /// with the width.
    /// </summary>
    [Theory]
    [InlineData(2022, 202, 303, 45, 247)]
    [InlineData(2400, 240, 330, 53, 293)]
    [InlineData(1011, 113, 290, 11, 124)]
    public void LetterSizesFollowThePanelWidth(int width, int letterWidth, int letterHeight, int gap, int shift)
    {
        var g = new BoardGame(panelWidth: width);
        var sc = g.Sc;
        Assert.Equal(width, sc.getPanelWidth());
        Assert.Equal((letterWidth, letterHeight, gap, shift), (sc.newLetterWidth, sc.newLetterHeight, sc.betweenLettersH, sc.xAxisShift));
        var first = g.Letters[0];
        Assert.Equal((letterWidth, letterHeight), ((int)first.GetComponent<Widget>()!.Width, (int)first.GetComponent<Widget>()!.Height));
    }

    // Answer cells at the design width: short answers take letter-wide cells, 8 and 9 letters half
    // gaps, 10 and more quarter gaps with narrower cells (the letters squeeze to fit them).
    [Theory]
    [InlineData(BoardGame.Cat, 3, -233, 247, 202, 1f)]
    [InlineData(BoardGame.Bun, 7, -727, 247, 202, 1f)]
    [InlineData(BoardGame.Pencil, 8, -784, 224, 202, 1f)]
    [InlineData(BoardGame.Cosmonauts, 10, -842, 187, 176, 176f / 202f)]
    public void AnswerCellsAreLaidOutForTheAnswerLength(int riddle, int cells, int firstX, int step, int cellWidth, float scale)
    {
        var g = new BoardGame(riddle);
        Assert.Equal(cells, g.Cells.Count);
        for (int i = 0; i < cells; i++)
        {
            var cell = g.Cells[i];
            Assert.True(cell.ActiveSelf);
            Assert.Same(g.Sc.answerPanel, cell.Parent);
            Assert.Equal((firstX + i * step, 0f), (cell.LocalPosition.X, cell.LocalPosition.Y));
            Assert.Equal((cellWidth, 303f), (cell.GetComponent<Widget>()!.Width, cell.GetComponent<Widget>()!.Height));
            // A cell stores its own place in the row, counted from 0 on the left.
            Assert.Equal(i, BoardGame.R(cell).indexInAnswer);
        }
        Assert.Equal(scale, g.Sc.scaleLetterCoefByX, 4);
    }

    [Fact]
    public void AtHalfWidthLongAnswersNarrowTheirCells()
    {
        var g = new BoardGame(BoardGame.Cosmonauts, panelWidth: 1011);
        // gap 11 / 4 = 2; cell width (1011 − 11 − 112 − 18) / 10 = 87.
        Assert.Equal(87f, g.Cells[0].GetComponent<Widget>()!.Width);
        // The step is the narrowed cell plus the quarter gap, 87 + 2.
        Assert.Equal(89f, g.Cells[1].LocalPosition.X - g.Cells[0].LocalPosition.X);
        Assert.Equal(87f / 113f, g.Sc.scaleLetterCoefByX, 4);
    }

    [Fact]
    public void TwoLinesOfSevenLettersEndInTheBoostAndClearButtons()
    {
        var g = new BoardGame();
        var sc = g.Sc;
        Assert.Equal(14, g.Letters.Count);
        Assert.Equal(14, g.Manager.getOptionPlaceholders().Count);
        string letters = string.Concat(g.Letters.Select(l => BoardGame.R(l).optionLetter));
        // The letters are sorted before comparing, so the test fixes which letters are on the
        // board but not their order.
        Assert.Equal("АБВГДЕЖЗИКЛМОТ", string.Concat(letters.OrderBy(c => c)));

        // H = 840, tH = 300: gaps of 80 above, between and below the two lines.
        for (int k = 0; k < 14; k++)
        {
            var letter = g.Letters[k];
            var lbo = BoardGame.R(letter);
            // k % 7 is the column and k < 7 the upper line: letter 8 stands in column 1 of the
            // lower line, at -865 + 247 = -618. The line's centre is 420 - 80 - 150 = 190, and the
            // lower one mirrors it.
            Assert.Equal((-865 + k % 7 * 247, k < 7 ? 190 : -190), (lbo.optionX, lbo.optionY));
            Assert.Equal((lbo.optionX, lbo.optionY), ((int)letter.LocalPosition.X, (int)letter.LocalPosition.Y));
            Assert.Same(sc.optionsPanel, letter.Parent);
            Assert.Equal(lbo.optionLetter, BoardGame.LabelOf(letter));
            Assert.Equal("letterButtonPressed", letter.GetComponent<Button>()!.OnClick[0].MethodName);
            var home = lbo.optionButtonPlaceholder!;
            Assert.Same(g.Manager.getOptionPlaceholders()[k], home);
            Assert.Equal(letter.LocalPosition, home.LocalPosition);
            // The tile lies at the same spot as its letter, so it needs the lower depth to stay
            // covered until the letter leaves.
            Assert.True(home.GetComponent<Sprite>()!.Depth < letter.GetComponent<Sprite>()!.Depth);
        }

        var boosts = sc.boostsActionButton!;
        var clear = sc.clearActionButton!;
        // The buttons take the eighth slot of each line: -865 + 7 × 247 = 864.
        Assert.Equal(("?", 864f, 190f), (BoardGame.LabelOf(boosts), boosts.LocalPosition.X, boosts.LocalPosition.Y));
        Assert.Equal(("<", 864f, -190f), (BoardGame.LabelOf(clear), clear.LocalPosition.X, clear.LocalPosition.Y));
        // The eight slots of a line are centred on the 2022 wide panel: the first letter starts as far in from the
        // left edge (one gap of 45) as the action buttons end from the right, so neither hangs over the letter card.
        int halfKey = sc.newLetterWidth / 2;
        float leftMargin = g.Letters[0].LocalPosition.X - halfKey + 1011, rightMargin = 1011 - (boosts.LocalPosition.X + halfKey);
        Assert.Equal(45, leftMargin);
        Assert.InRange(rightMargin, 45, 46);
        Assert.Equal("togglePanelSelf(BoostPanel)", boosts.GetComponent<Button>()!.OnClick[0].ToString());
        Assert.Equal("clearButtonPressed", clear.GetComponent<Button>()!.OnClick[0].MethodName);
        // The action buttons look like letters but must stay out of the letter list, or they could
        // be spelled or removed.
        Assert.DoesNotContain(boosts, g.Letters);
        // Both flags are cleared by a complete drawing; the next drawQuestion then leaves the
        // board in place.
        Assert.False(sc.needToDrawActionButtons);
        Assert.False(sc.needToDrawRiddle);
        Assert.True(sc.stopwatch.IsRunning);

        // The boost card's lower right corner sits 16 units right of "?" and 16 above the letters' card.
        var card = sc.boostVignette;
        var size = card.GetComponent<Widget>()!;
        // The button's right edge is 864 + 101, and 16 more gives the card's right edge at 981;
        // half the card's width back from there is its centre. The halves are cut to whole units,
        // as in the expected position.
        Assert.Equal(864 + 101 + 16 - (int)(size.Width / 2), card.LocalPosition.X);
        Assert.Equal(BoardGame.OptionsVignetteY + BoardGame.OptionsVignetteHeight / 2 + 16 + (int)(size.Height / 2), card.LocalPosition.Y);
    }

    [Fact]
    public void TheActionButtonsAreMadeOnceForTheWholeGame()
    {
        var g = new BoardGame();
        var boosts = g.Sc.boostsActionButton;
        // Without this flag drawQuestion would keep the current board. The old letters, cells and
        // tiles are destroyed first, while the action buttons are left alone and must be used
        // again.
        g.Sc.needToDrawRiddle = true;
        foreach (var o in g.Letters.Concat(g.Cells).Concat(g.Manager.getOptionPlaceholders()).ToList()) o.Destroy();
        g.Manager.setRiddle(BoardGame.Bun);
        g.Sc.drawQuestion();
        g.Run(0.1);
        // Destroyed objects are left out of the count, and so are objects without a Button.
        int actionButtons = g.Sc.optionsPanel.Children.Count(c => !c.IsDestroyed && BoardGame.LabelOf(c) is "?" or "<"
            && c.GetComponent<Button>() is not null);
        Assert.Equal(2, actionButtons);
        Assert.Same(boosts, g.Sc.boostsActionButton);
        Assert.Equal(7, g.Cells.Count);
    }

    [Fact]
    public void DrawingAgainForTheSameRiddleOnlyRefreshesTheCounters()
    {
        var g = new BoardGame();
        var letters = g.Letters.ToList();
        g.Manager.incCoins(-100, false);
        // The flag is not set this time, so the letters must be the very same objects while the
        // coin counter shows the new balance.
        g.Sc.drawQuestion();
        Assert.Equal(letters, g.Letters);
        Assert.Equal(g.Manager.getCoins().ToString(), g.Sc.coinsAmountText.Text);
        Assert.Equal("0", g.Sc.riddleTextSmall.Text);
    }

    [Fact]
    public void TheBossRiddleHidesElevenCellsAndKeepsAGeometryForEveryLength()
    {
        // The 11 cells are there but inactive, so the player cannot count the letters of the
        // answer.
        var g = new BoardGame(BoardGame.Boss);
        var sc = g.Sc;
        Assert.Equal(11, g.Cells.Count);
        Assert.All(g.Cells, c => Assert.False(c.ActiveSelf));
        // Hidden cells still follow the real answer's geometry: 6 letters at the design width.
        Assert.Equal(-604f, g.Cells[0].LocalPosition.X);
        Assert.Equal(247f, g.Cells[1].LocalPosition.X - g.Cells[0].LocalPosition.X);

        for (int i = 0; i < 11; i++)
        {
            // The boss arrays are filled in advance, with entry i for a word of i + 1 letters, so
            // the spelled letters can be centred again as the word grows. Each entry must equal
            // the ordinary calculation for that length.
            sc.calculateAnswerGeometryParams(new string('x', i + 1), 247, 224, 202, 303, 45, 224,
                out int x, out _, out _, out int shift, out float scale);
            Assert.Equal((x, shift, scale), (sc.bossXAxisArray[i], sc.bossAnswerXAxisShift[i], sc.bossScaleLetterCoefByX[i]));
        }
        Assert.Equal((13, 247, 1f), (sc.bossXAxisArray[0], sc.bossAnswerXAxisShift[0], sc.bossScaleLetterCoefByX[0]));
        // Entry 10 is for 11 letters, which no longer fit at full size.
        Assert.True(sc.bossScaleLetterCoefByX[10] < 1f);
        Assert.False(sc.revealLetterButton.ActiveSelf);
        Assert.True(sc.showAnswerButton.ActiveSelf);
    }

    [Fact]
    public void TheClosingRiddleLaysOutItsLettersWithoutCells()
    {
        // The index one past the last riddle stands for the closing board: it has option letters
        // but no answer to fill in.
        var g = new BoardGame(BoardGame.Riddles().riddles_list.Count);
        Assert.Empty(g.Cells);
        Assert.Equal(14, g.Letters.Count);
    }

    [Fact]
    public void ARiddleWithoutHintStartsWithTheHintBoostDisabled()
    {
        var withHint = new BoardGame(BoardGame.Cat);
        Assert.True(withHint.Sc.showHintButton.GetComponent<Button>()!.IsEnabled);
        var without = new BoardGame(BoardGame.NoHint);
        Assert.False(without.Sc.showHintButton.GetComponent<Button>()!.IsEnabled);
    }

    // Text at 494 alone; a picture alone has its shorter side 805 (630 over a text): the 512-unit
    // pictures of the atlas scale by 805 / 512 and 630 / 512. Where a picture and its text stand is
    // the card's block (PictureBlockTests).
    [Theory]
    [InlineData(BoardGame.Cat, "Мурлычет на печке", 494f, false, 0f)]
    [InlineData(BoardGame.PictureOnly, " ", -1f, true, 805f / 512f)]
    [InlineData(BoardGame.TextAndPicture, "Румяное и круглое", -1f, true, 630f / 512f)]
    public void TheRiddleIsTypedAboveOrBesideItsPicture(int riddle, string text, float textY, bool picture, float scale)
    {
        var g = new BoardGame(riddle);
        var sc = g.Sc;
        Assert.True(sc.questionText.sceneObject.ActiveSelf);
        Assert.Equal(text, sc.questionText.Text);
        if (textY >= 0) Assert.Equal(textY, sc.questionText.sceneObject.LocalPosition.Y);
        Assert.Equal(picture, sc.questionSprite.sceneObject.ActiveSelf);
        if (picture)
        {
            // The picture is resized through its scale, about 1.57 alone or 1.23 over a text,
            // while the sprite keeps its own width of 512.
            Assert.Equal(scale, sc.questionSprite.sceneObject.LocalScale.X, 4);
            Assert.Equal(512f, sc.questionSprite.Width);
        }
        if (text.Trim().Length > 0)
        {
            // The typewriter reveals the text; after enough time the whole text shows.
            g.Run(3);
            // Text holds the whole riddle from the start, as checked above, while ShownText is the
            // part typed so far; hence the 3 seconds of running.
            Assert.Equal(text, sc.questionText.ShownText);
        }
    }

    [Fact]
    public void ARiddleWithNeitherTextNorPictureLeavesTheTextAlone()
    {
        var g = new BoardGame(BoardGame.Cat);
        // Riddle 0 has no picture, so with an empty text there is nothing to show. typeQuestion
        // must then keep the label's former text and not blank it.
        g.Shell.Game.Questions.rl.riddles_list[0].riddle_text = "";
        g.Sc.questionText.Text = "прежний";
        g.Sc.typeQuestion();
        Assert.Equal("прежний", g.Sc.questionText.Text);
        Assert.False(g.Sc.questionSprite.sceneObject.ActiveSelf);
    }

    [Fact]
    public void ALetterAreaWithoutAHeightGetsTheDefaultAndALogLine()
    {
        var g = new BoardGame(open: false);
        var options = g.Sc.optionsPanel;
        // The height of the letter area is read from its Widget. Without one, the default has to
        // give the same two lines at 190 and -190 as the normal panel does.
        options.RemoveComponent(options.GetComponent<Widget>()!);
        g.Open();
        Assert.Contains(g.Log.Lines, l => l.Level == "warning" && l.Message.Contains("no height"));
        Assert.Equal((190, -190), (BoardGame.R(g.Letters[0]).optionY, BoardGame.R(g.Letters[7]).optionY));
    }

    [Fact]
    public void AShortLetterStringGetsTheBoostButtonButLeavesTheClearButtonForLater()
    {
        var g = new BoardGame(open: false);
        // Ten letters fill the first line and three places of the second, so the last one stands
        // in column 2. "?" closes the full first line; the second line does not reach its end, so
        // "<" is not made and the flag stays set for a later drawing.
        g.Shell.Game.Questions.rl.riddles_list[0].optional_letters = "КОТАБВГДЕЖ";
        g.Open();
        Assert.Equal(10, g.Letters.Count);
        Assert.Equal((-865f + 2 * 247, -190f), (g.Letters[9].LocalPosition.X, g.Letters[9].LocalPosition.Y));
        Assert.NotNull(g.Sc.boostsActionButton);
        Assert.Null(g.Sc.clearActionButton);
        Assert.True(g.Sc.needToDrawActionButtons);
    }
}
