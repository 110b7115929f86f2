/*
 * Runs the paid boosts on a whole game screen: revealing a letter, knocking off surplus letters,
 * showing a boss answer's length and reading the hint. A BoardGame opens a riddle with a given
 * balance, 1000 coins unless stated; a test then taps a tile on the boost card or calls the
 * handler directly, and runs the game clock so that panels and letters finish moving. Results are
 * read from the coins, the task steps, the letters and the popup. Later tests cover the card
 * itself: its prices, the fitting of translated names, the arrangement of tiles, and how it
 * closes.
 */
using Riddles.Engine.Scene;
using Riddles.Engine.Ui;
using Riddles.Game.Shell;
using Riddles.Game.State;

namespace Riddles.Game.Tests.Board;

public class BoostsTests
{
    private static bool Enabled(SceneObject button) => button.GetComponent<Button>()!.IsEnabled;

    private static string PopupTitle(BoardGame g) => g.Shell.Find("PopupPanel").GetComponent<PopupManager>()!.titleLabel!.Text;

    /// <summary>
    /// Goes through the "?" button as a player would. The 0.6 seconds let the card come in before a
    /// test taps one of its tiles, and the check stops a test early if the card did not open.
    /// </summary>
    private static void OpenBoosts(BoardGame g)
    {
        g.TapOn(g.Sc.boostsActionButton!);
        g.Run(0.6);
        Assert.True(g.Sc.boostPanel.ActiveSelf);
    }

    /// <summary>
    /// The strings are object names looked up under the boost card, so renaming a button in the
    /// scene breaks these cases.
    /// </summary>
    public static TheoryData<string, int> Boosts => new()
    {
        { "RevealLetterButton", MainManager.PRICE_REVEAL_LETTER },
        { "RemoveLettersButton", MainManager.PRICE_REMOVE_LETTERS },
        { "ShowHintButton", MainManager.PRICE_SHOW_HINT },
    };

    [Theory]
    [MemberData(nameof(Boosts))]
    public void ABoostTheBalanceCannotPayOffersTheCoinsShop(string button, int price)
    {
        // One coin short is the tightest refusal, for example 39 coins for a price of 40.
        var g = new BoardGame(coins: price - 1);
        OpenBoosts(g);
        g.TapOn(g.Sc.boostVignette.Find(button)!);
        g.Run(0.5);

        // A refused boost leaves no trace: the balance, the task steps and the answer are
        // unchanged, the card stays open under the popup and the button can still be tapped.
        Assert.Equal(price - 1, g.Manager.getCoins());
        Assert.True(g.Sc.popupPanel.ActiveSelf);
        Assert.Equal("Не хватает монет", PopupTitle(g));
        Assert.True(g.Sc.boostPanel.ActiveSelf);
        Assert.Empty(g.Tasks.Steps);
        Assert.Empty(g.Manager.getLettersInAnswer());
        Assert.True(Enabled(g.Sc.boostVignette.Find(button)!));

        // Its button closes the popup and opens the shop.
        g.TapOn(g.Shell.Find("PopupPanel/PopupContainer/OkButton"));
        g.Run(1);
        Assert.True(g.Sc.shopPanel.ActiveSelf);
    }

    [Fact]
    public void PayingTheLastCoinsReportsTheShortageOnce()
    {
        // Exactly the price of a reveal: the payment must succeed and bring the balance to 0,
        // which is when the analytics event is sent.
        var g = new BoardGame(coins: 40);
        OpenBoosts(g);
        g.TapOn(g.Sc.revealLetterButton);
        g.Run(0.6);
        Assert.Equal(0, g.Manager.getCoins());
        Assert.Equal("0", g.Sc.coinsAmountText.Text);
        Assert.Equal(new[] { (20000, "ADULT_MODE", "Russian") }, g.Analytics.Events);
        Assert.False(g.Manager.doTrackNoMoney());
        Assert.False(g.Sc.boostPanel.ActiveSelf);
        // In these tests a paid boost adds one (5, 1) entry, so the length of this list tells how
        // many were paid for.
        Assert.Equal(new[] { (5, 1) }, g.Tasks.Steps);

        // The balance goes 0 + 80 - 40 = 40. The second payment succeeds, and the analytics list
        // must still hold the one event from before.
        g.Manager.incCoins(80, true);
        Assert.True(g.Sc.takeFeeInCoins(40));
        Assert.Single(g.Analytics.Events);
    }

    [Fact]
    public void RevealsFillTheAnswerFromItsFirstLetterAndFixTheLetters()
    {
        var g = new BoardGame(BoardGame.Hand);
        var sc = g.Sc;
        // The player's own letters go home before a letter is revealed.
        g.Spell("АБ");
        sc.revealLetterHandler();
        g.Run(0.6);
        Assert.Equal("Р", g.Manager.getCurrentAnswer());
        // Single would throw if А or Б were still in the answer, so it also proves that the
        // spelled letters went home.
        var r = g.Letters.Single(l => BoardGame.R(l).isInAnswer);
        Assert.True(BoardGame.R(r).isRevealed);
        Assert.Same(g.Cells[0], r.Parent);
        // The letter has left its tile, and the tile behind it now shows the same letter.
        Assert.Equal("Р", BoardGame.LabelOf(BoardGame.R(r).optionButtonPlaceholder!));
        // A revealed letter loses its click handler, so a real tap on it does nothing.
        Assert.Equal(0, r.GetComponent<Button>()!.OnClick.Count);
        Assert.Equal(1000 - 40, g.Manager.getCoins());

        // A revealed letter cannot be tapped or cleared away, and trying makes no sound.
        int sounds = g.Played.Count;
        // Called directly because the button no longer has a handler. This checks that the two
        // methods themselves refuse to move a revealed letter, and not just that the tap is gone.
        sc.letterButtonPressed(r);
        sc.clearButtonPressed();
        Assert.True(BoardGame.R(r).isInAnswer);
        Assert.Equal(sounds, g.Played.Count);

        // Four candidates (р, у, к, а) leave the button enabled; the next reveal starts from three.
        Assert.True(Enabled(sc.revealLetterButton));
        sc.revealLetterHandler();
        Assert.Equal("РУ", g.Manager.getCurrentAnswer());
        Assert.False(Enabled(sc.revealLetterButton));
        Assert.Equal(new[] { (5, 1), (5, 1) }, g.Tasks.Steps);
    }

    [Fact]
    public void ARevealWithoutCandidatesChargesNothing()
    {
        // Riddles are numbered from 0, so the list's count is one past the last riddle. That
        // closing board has no answer cells and therefore nothing to reveal; the handler must
        // return before taking the fee.
        var g = new BoardGame(BoardGame.Riddles().riddles_list.Count);
        g.Sc.revealLetterHandler();
        Assert.Equal(1000, g.Manager.getCoins());
        Assert.Empty(g.Tasks.Steps);
    }

    [Fact]
    public void ARevealWithNoFreeCellForItsLetterIsLogged()
    {
        var g = new BoardGame(BoardGame.Cat);
        var sc = g.Sc;
        // The К cell already holds a revealed letter that is not К: the revealed К has nowhere to go.
        var a = g.Letter("А");
        // Puts А, marked as revealed, in cell 0. К is the next letter to reveal, and its only cell
        // is now held by a letter that cannot be sent home.
        sc.jumpToAnswer(a, g.Cells[0], true);
        sc.revealLetterHandler();
        Assert.Contains(g.Log.Lines, l => l.Message == "WARNING! Null placeholder!");
        // The reveal is still paid for: the fee does not depend on a cell being found.
        Assert.Equal(1000 - 40, g.Manager.getCoins());
    }

    [Fact]
    public void RemovalKnocksOffSurplusLettersOnly()
    {
        var g = new BoardGame(BoardGame.Hand);
        var sc = g.Sc;
        // Both letters are surplus for this answer and are placed in it first, to show that a
        // removal also empties the player's cells.
        g.Spell("БВ");
        g.Run(0.6);
        // A copy of the letters before the removal. The ones taken are worked out below as the
        // difference from the current list.
        var before = g.Letters.ToList();
        sc.removeLettersHandler();
        Assert.Equal(1000 - 80, g.Manager.getCoins());
        Assert.Equal(MainManager.SOUND_REMOVE_LETTERS, Path.GetFileName(g.Played[^1]));

        var removed = before.Except(g.Letters).ToList();
        // The board has 14 letters, 4 of which the answer needs. One removal takes at most 4 of
        // the 10 surplus ones, so the counts go 14, 10, 6 and then 4, the last step taking only 2.
        Assert.Equal(4, removed.Count);
        Assert.Equal(10, g.Letters.Count);
        Assert.All(removed, l => Assert.DoesNotContain(BoardGame.R(l).optionLetter, new[] { "Р", "У", "К", "А" }));
        Assert.Empty(g.Manager.getLettersInAnswer());
        // The letters are gone from the manager at once, but their 14 tiles stay and show the
        // removed letters in their place.
        Assert.All(removed, l => Assert.Equal(BoardGame.R(l).optionLetter, BoardGame.LabelOf(BoardGame.R(l).optionButtonPlaceholder!)));
        Assert.Equal(14, g.Manager.getOptionPlaceholders().Count);

        // They fly up first, then fall off the board into the collector.
        float startY = removed[0].WorldPosition.Y;
        // The objects outlive their removal from the list: after 0.1 seconds they are above their
        // start, and about 2.6 seconds in they have been destroyed.
        g.Run(0.1);
        Assert.True(removed[0].WorldPosition.Y > startY);
        g.Run(2.5);
        Assert.All(removed, l => Assert.True(l.IsDestroyed));

        // Six surplus letters remain after the first removal, so the button stays; the second leaves two.
        Assert.True(Enabled(sc.removeLettersButton));
        sc.removeLettersHandler();
        Assert.Equal(6, g.Letters.Count);
        Assert.True(Enabled(sc.removeLettersButton));
        sc.removeLettersHandler();
        Assert.Equal(4, g.Letters.Count);
        // Only the four letters of the answer remain, so the button goes off together with the
        // last possible removal.
        Assert.False(Enabled(sc.removeLettersButton));
        Assert.Equal(1000 - 3 * 80, g.Manager.getCoins());

        // Nothing left to remove: nothing is charged.
        sc.removeLettersHandler();
        Assert.Equal(1000 - 3 * 80, g.Manager.getCoins());
        Assert.Equal(3, g.Tasks.Steps.Count);
    }

    [Fact]
    public void RemovalNeverTakesARevealedLetter()
    {
        var g = new BoardGame(BoardGame.Cat);
        var sc = g.Sc;
        // An А revealed into the answer is surplus, but revealed letters stay.
        var a = g.Letter("А");
        // Placed in cell 1, where the answer needs О, so А is neither needed nor in a fitting
        // place; its revealed mark alone keeps it on the board.
        sc.jumpToAnswer(a, g.Cells[1], true);
        sc.removeLettersHandler();
        Assert.Contains(a, g.Letters);
        Assert.True(BoardGame.R(a).isInAnswer);
    }

    [Fact]
    public void ShowingTheBossLengthTurnsItIntoANormalRiddle()
    {
        var g = new BoardGame(BoardGame.Boss);
        var sc = g.Sc;
        // Two letters are spelled while the cells are still hidden; showing the length has to send
        // them home, as checked below.
        g.Spell("РА");
        // Copied before the boost: the board keeps cells 0 to 5 of its 11, and the other five can
        // then be checked only through this list.
        var cells = g.Cells.ToList();
        OpenBoosts(g);
        g.TapOn(sc.showAnswerButton);
        g.Run(0.6);

        Assert.Equal(1000 - 40, g.Manager.getCoins());
        Assert.Equal(6, g.Cells.Count);
        Assert.All(g.Cells, c => Assert.True(c.ActiveSelf));
        Assert.All(cells.Skip(6), c => Assert.True(c.IsDestroyed));
        Assert.True(g.Manager.getBossAnswerOpened());
        // The two tiles change places: once the length is known, the reveal is on offer and the
        // length is not.
        Assert.True(sc.revealLetterButton.ActiveSelf);
        Assert.False(sc.showAnswerButton.ActiveSelf);
        Assert.Empty(g.Manager.getLettersInAnswer());

        // From now on letters fill the cells from the left, and a wrong full word turns pink.
        var k = g.Letter("К");
        g.TapOn(k);
        Assert.Same(g.Cells[0], k.Parent);
        // Together with К this spells КАРЕТА, which fills all six cells but is not the answer, so
        // the six letters take the wrong-answer colour.
        g.Spell("АРЕТА");
        g.Run(0.6);
        Assert.All(g.Manager.getLettersInAnswer(), l => Assert.Equal(MainManager.WRONG_ANSWER_LETTER_COLOR, BoardGame.ColorOf(l)));
        Assert.Equal(new[] { (5, 1) }, g.Tasks.Steps);
    }

    [Fact]
    public void AfterTheBossLengthIsShownLettersFitTheRealCells()
    {
        // The riddle has to be changed before the screen draws it, so the game is created without
        // opening the board.
        var g = new BoardGame(BoardGame.Boss, open: false);
        var boss = g.Shell.Game.Questions.rl.riddles_list[BoardGame.Boss];
        boss.answer = "космонавты";
        boss.optional_letters = "КОСМОНАВТЫБЕЖЗ";
        g.Open();
        g.Spell("КОС");
        // Three letters in a boss answer are drawn at full size, because the scale follows the
        // number of letters spelled while the length is hidden.
        Assert.Equal(1f, g.Sc.scaleLetterCoefByX);
        g.Sc.showAnswerPlaceholdersHandler();
        var m = g.Letter("М");
        g.TapOn(m);
        g.Run(0.6);
        // The real answer has ten cells of 176 units, and a letter is 202 wide, so a letter
        // shrinks to 176 / 202, about 0.87, whatever the number of letters already placed.
        Assert.Equal(176f / 202f, m.LocalScale.X, 4);
        Assert.Equal(176f, g.Cells[0].GetComponent<Widget>()!.Width);
    }

    [Fact]
    public void TheBossLengthIsNotShownWithoutTheCoins()
    {
        // One coin below the price of 40. The 11 hidden cells must survive and the length must
        // stay closed, so the fee has to be taken before the board is cut.
        var g = new BoardGame(BoardGame.Boss, coins: 39);
        g.Sc.showAnswerPlaceholdersHandler();
        Assert.Equal(11, g.Cells.Count);
        Assert.False(g.Manager.getBossAnswerOpened());
        Assert.Equal("Не хватает монет", PopupTitle(g));
    }

    [Fact]
    public void TheHintIsPaidOnceAndReadAgainForFree()
    {
        var g = new BoardGame(BoardGame.Cat);
        OpenBoosts(g);
        Assert.Equal("120", PriceOf(g.Sc.showHintButton));
        g.TapOn(g.Sc.showHintButton);
        g.Run(0.6);
        Assert.Equal(1000 - 120, g.Manager.getCoins());
        Assert.Equal("Подсказка", PopupTitle(g));
        Assert.Equal("мяу", g.Shell.Find("PopupPanel").GetComponent<PopupManager>()!.textLabel!.Text);
        Assert.False(g.Sc.boostPanel.ActiveSelf);
        g.Sc.closeModalPanel();
        g.Run(0.5);

        // The button stays usable, its price gives way to a tick, and the second reading costs nothing.
        OpenBoosts(g);
        Assert.True(Enabled(g.Sc.showHintButton));
        Assert.Equal("", PriceOf(g.Sc.showHintButton));
        Assert.Equal("IconCheck", g.Sc.showHintButton.Find("PriceCoin")!.GetComponent<Sprite>()!.SpriteName);
        // With the price text empty, the tick has to stand in the middle of the tag by itself.
        AssertTagCentred(g, g.Sc.showHintButton);
        g.TapOn(g.Sc.showHintButton);
        g.Run(0.6);
        // The balance is still 880 and the step list still has one entry: a hint already paid for
        // skips both the fee and the task.
        Assert.Equal(1000 - 120, g.Manager.getCoins());
        Assert.Equal("мяу", g.Shell.Find("PopupPanel").GetComponent<PopupManager>()!.textLabel!.Text);
        Assert.Equal(new[] { (5, 1) }, g.Tasks.Steps);
    }

    private static string PriceOf(SceneObject button) => button.Find("Price")!.GetComponent<Label>()!.Text;

    /// <summary>
    /// Prices are 120, 80 and 40, so each lower balance puts one more out of reach. A price that is
    /// too high is only coloured; its text stays the same.
    /// </summary>
    [Theory]
    [InlineData(1000, false, false, false)]
    [InlineData(100, true, false, false)]   // the hint (120) is out of reach
    [InlineData(50, true, true, false)]     // so is the removal (80)
    [InlineData(10, true, true, true)]
    public void TheCardShowsEveryPriceAndMarksWhatTheBalanceCannotPay(int coins, bool hintShort, bool removeShort, bool revealShort)
    {
        var g = new BoardGame(BoardGame.Cat, coins: coins);
        OpenBoosts(g);
        Assert.Equal("120", PriceOf(g.Sc.showHintButton));
        Assert.Equal("40", PriceOf(g.Sc.revealLetterButton));
        Assert.Equal("80", PriceOf(g.Sc.removeLettersButton));
        bool Short(SceneObject b) => b.Find("Price")!.GetComponent<Label>()!.Color == ScreenController.PRICE_SHORT_COLOR;
        Assert.Equal(hintShort, Short(g.Sc.showHintButton));
        Assert.Equal(removeShort, Short(g.Sc.removeLettersButton));
        Assert.Equal(revealShort, Short(g.Sc.revealLetterButton));
        foreach (var tile in new[] { g.Sc.showHintButton, g.Sc.revealLetterButton, g.Sc.removeLettersButton }) AssertTagCentred(g, tile);
    }

    /// <summary>The coin (or tick) and the price sit together in the middle of their tag, and the tag holds them.</summary>
    private static void AssertTagCentred(BoardGame g, SceneObject tile)
    {
        var icon = tile.Find("PriceCoin")!.GetComponent<Sprite>()!;
        var price = tile.Find("Price")!.GetComponent<Label>()!;
        var tag = tile.Find("PricePill")!.GetComponent<Sprite>()!;
        // The text is measured with the label's own font settings, because the width of the
        // visible text is needed and not the size of the label object.
        float textWidth = g.Shell.Scene.TextMeasurer.Measure(price.Text, price.FontSize, price.LineSpacing, 0f, price.Bold).X;
        float left = icon.sceneObject.LocalPosition.X - icon.Width / 2;
        // The group runs from the coin's left edge to the text's right edge. With no price, as for
        // a hint already bought, the icon is the whole group and gives both edges.
        float right = price.Text.Length == 0 ? icon.sceneObject.LocalPosition.X + icon.Width / 2 : price.sceneObject.LocalPosition.X + textWidth / 2;
        // Positions are relative to the tile's centre, so a centred group has opposite edges: -60
        // and 60 add up to 0. The comparison rounds to one decimal.
        Assert.Equal(0f, left + right, 1);
        // The text must begin to the right of the coin, so the two do not overlap even when the
        // group as a whole is centred.
        if (price.Text.Length > 0) Assert.True(price.sceneObject.LocalPosition.X - textWidth / 2 > icon.sceneObject.LocalPosition.X + icon.Width / 2);
        Assert.True(tag.Width > right - left);
    }

    [Fact]
    public void TappingADisabledBoostLeavesTheCardOpen()
    {
        var g = new BoardGame(BoardGame.NoHint);
        OpenBoosts(g);
        Assert.False(Enabled(g.Sc.showHintButton));
        // This riddle has no hint, so its tile is disabled. The tap must be swallowed by the tile
        // and not pass through to the dimmed background, which would close the card.
        g.TapOn(g.Sc.showHintButton);
        g.Run(0.6);
        Assert.True(g.Sc.boostPanel.ActiveSelf);
        Assert.Equal(1000, g.Manager.getCoins());
        // The dimmed screen around the card still closes it.
        g.Shell.Host.TapAt(new System.Numerics.Vector2(0, 1500));
        g.Run(0.6);
        Assert.False(g.Sc.boostPanel.ActiveSelf);
    }

    [Theory]
    [InlineData(BoardGame.Cat, false)]
    [InlineData(BoardGame.Boss, true)]
    public void TheFirstRiddleOfARunOffersTheBossLengthOnlyOnABossRiddle(int riddle, bool boss)
    {
        var g = new BoardGame(riddle);
        Assert.Equal(boss, g.Sc.showAnswerButton.ActiveSelf);
        Assert.Equal(!boss, g.Sc.revealLetterButton.ActiveSelf);
    }

    private static Label NameOf(SceneObject tile) => tile.Find("Label")!.GetComponent<Label>()!;

    /// <summary>
    /// The names serve both as the language key and as the file name of the translation table.
    /// </summary>
    public static TheoryData<string> Languages => new() { "Russian", "English", "German", "French", "Portuguese" };

    [Theory]
    [MemberData(nameof(Languages))]
    public void EveryBoostNameFitsItsTileInTwoLinesAtOneSharedSize(string language)
    {
        var g = new BoardGame(BoardGame.Cat);
        var localization = g.Shell.Services.Localization;
        // Loads the game's own translation file in place of the test's table, so a translation
        // that grows too long fails here. The labels are refreshed before the card is opened.
        localization.Tables[language] = LanguageTable(language);
        localization.CurrentLanguage = language;
        g.Sc.updateLanguageDependentThings();
        OpenBoosts(g);

        var measurer = g.Shell.Scene.TextMeasurer;
        var names = g.Sc.boostTiles.Select(t => NameOf(t!)).ToList();
        // One distinct size means the names share it, so the longest one decides for them all.
        Assert.Single(names.Select(n => n.FontSize).Distinct());
        foreach (var name in names)
        {
            // The translation itself is shown, wrapped within the tile into one or two lines.
            Assert.Equal(localization.Translate(name.sceneObject.GetComponent<LocalizedLabel>()!.source), name.Text);
            Assert.InRange(name.MaxWidth, 1, 720);
            var size = measurer.Measure(name.Text, name.FontSize, name.LineSpacing, name.MaxWidth, name.Bold);
            Assert.True(size.X <= name.MaxWidth, $"\"{name.Text}\" at {name.FontSize} is wider than {name.MaxWidth}");
            // Two lines are two font sizes plus one spacing, and 1 unit is allowed for rounding.
            // At size 92 without spacing the limit is 185.
            Assert.True(size.Y <= 2 * name.FontSize + name.LineSpacing + 1, $"\"{name.Text}\" at {name.FontSize} takes more than two lines");
        }
    }

    /// <summary>
    /// A missing or malformed language file throws here and fails the test, so it cannot pass on an
    /// empty table.
    /// </summary>
    private static Dictionary<string, string> LanguageTable(string language)
    {
        var path = Path.Combine(Riddles.Game.Tests.Shell.ShellGame.ResourcesFolder, "Localization", language + ".json");
        return System.Text.Json.JsonSerializer.Deserialize<Dictionary<string, string>>(File.ReadAllText(path))!;
    }

    [Fact]
    public void OneNameTooWideForTheTileBringsEveryNameDownWithIt()
    {
        var g = new BoardGame(BoardGame.Cat);
        // A single word of 14 letters: 773 units at the tiles' own 92, under the 720 of a tile.
        g.Shell.Services.Localization.Tables["Russian"] = new() { ["Открыть букву"] = "Переворачивать" };
        LocalizedLabel.RefreshAll(g.Shell.Scene);
        OpenBoosts(g);
        // At 84 the word measures about 706 (773 × 84 / 92) and fits into 720, while at 86 it
        // would be about 723. The other names would fit at 92 but take the same size.
        Assert.All(g.Sc.boostTiles, t => Assert.Equal(84f, NameOf(t!).FontSize));
    }

    [Theory]
    [InlineData("Ask a friend", "Ask a friend")]             // fits one line: the tile's full width
    [InlineData("Demander à un ami", "Demander\nà un ami")]  // not "Demander à un" over a lone "ami"
    [InlineData("Retirer des lettres", "Retirer des\nlettres")]
    [InlineData("Buchstaben aufdecken", "Buchstaben\naufdecken")]
    public void ANameOfTwoLinesIsWrappedWhereTheLinesComeOutMostEven(string text, string expected)
    {
        var measurer = Riddles.Engine.Rendering.ApproximateTextMeasurer.Instance;
        float Width(string t) => measurer.Measure(t, 92, 0, 0f, true).X;
        // The result is a wrapping width and not a broken text: the full 720 when the name fits on
        // one line, otherwise a narrower width that forces the wanted break.
        float width = ScreenController.balancedNameWidth(measurer, text, 92, 0, 720, bold: true);
        var lines = expected.Split('\n');
        if (lines.Length == 1) { Assert.Equal(720f, width); return; }
        // Wrapping at this width keeps each expected line whole and cannot pull the next word up.
        Assert.All(lines, l => Assert.True(Width(l) <= width));
        // For "Demander à un ami" the width must hold "à un ami" but be less than "Demander à";
        // otherwise the first line would take the next word and the break would move.
        Assert.True(Width(lines[0] + " " + lines[1].Split(' ')[0]) > width);
    }

    /// <summary>
    /// Each case gives a riddle and the objects to hide on the card, so the arrangement is tried
    /// with four tiles, with three, and without the bar below them.
    /// </summary>
    public static TheoryData<int, string[]> CardShapes => new()
    {
        { BoardGame.Cat, [] },
        { BoardGame.Boss, [] },
        { BoardGame.Cat, ["FriendsHelpButton2"] },   // three tiles: the last one alone, centred
        { BoardGame.Boss, ["GetCoinsButton"] },       // no advert to offer: the card ends with the tiles
    };

    [Theory]
    [MemberData(nameof(CardShapes))]
    public void TheTilesStandTwoByTwoAboveTheGetCoinsBarAndTheCardKeepsItsBottomEdge(int riddle, string[] hidden)
    {
        var g = new BoardGame(riddle);
        var card = g.Sc.boostVignette;
        // Hidden before the card opens, because the arrangement counts the active tiles at that
        // moment.
        foreach (var name in hidden) card.Find(name)!.ActiveSelf = false;
        // The card's lower edge on its parent: centre minus half the scaled height. It is read
        // before and after opening, since the card may change its height but must grow or shrink
        // upwards.
        float Bottom() => card.LocalPosition.Y - card.LocalScale.Y * card.GetComponent<Widget>()!.Height / 2;
        float bottomBefore = Bottom();
        OpenBoosts(g);
        Assert.Equal(bottomBefore, Bottom(), 1);

        var cardSize = new System.Numerics.Vector2(card.GetComponent<Widget>()!.Width, card.GetComponent<Widget>()!.Height);
        var tiles = g.Sc.boostTiles.Where(t => t!.ActiveSelf).Select(t => t!).ToList();
        // GetCoinsButton is the bar and not a tile, so hiding it leaves four tiles; hiding
        // FriendsHelpButton2 leaves three.
        Assert.Equal(4 - hidden.Count(h => h != "GetCoinsButton"), tiles.Count);
        // Edges relative to the card's centre with Y growing upwards, so Top is the larger value.
        // It assumes that an object's position is its middle.
        static (float Top, float Bottom, float Left, float Right) Box(SceneObject o)
        {
            var w = o.GetComponent<Widget>()!;
            return (o.LocalPosition.Y + w.Height / 2, o.LocalPosition.Y - w.Height / 2, o.LocalPosition.X - w.Width / 2, o.LocalPosition.X + w.Width / 2);
        }
        // Two to a row, side by side and mirrored; a lone last tile in the middle; rows one gap apart.
        for (int i = 0; i < tiles.Count; i += 2)
        {
            if (i + 1 < tiles.Count)
            {
                Assert.Equal(tiles[i].LocalPosition.Y, tiles[i + 1].LocalPosition.Y);
                Assert.Equal(-tiles[i].LocalPosition.X, tiles[i + 1].LocalPosition.X);
                Assert.Equal(ScreenController.BOOST_TILE_GAP, Box(tiles[i + 1]).Left - Box(tiles[i]).Right, 1);
            }
            else Assert.Equal(0f, tiles[i].LocalPosition.X);
            // From the second row on, the tile two places back is the one in the row above, and
            // the distance between the two is one gap.
            if (i >= 2) Assert.Equal(ScreenController.BOOST_TILE_GAP, Box(tiles[i - 2]).Bottom - Box(tiles[i]).Top, 1);
            // Keeps the tile at least 50 units inside the card's left edge; the right side follows
            // from the mirrored positions checked above.
            Assert.True(Box(tiles[i]).Left >= -cardSize.X / 2 + 50, "a tile reaches over the card's edge");
        }
        var title = card.Find("Title")!;
        Assert.True(Box(tiles[0]).Top < title.LocalPosition.Y - title.GetComponent<Label>()!.FontSize / 2);

        // The tiles read in the order of the digit keys, so the key printed on each one ascends.
        var reading = tiles.OrderByDescending(t => t.LocalPosition.Y).ThenBy(t => t.LocalPosition.X).ToList();
        // Sorting from top to bottom and then left to right must give back the order of
        // boostTiles, so a change to either the list or the positions is caught.
        Assert.Equal(tiles, reading);

        var teal = g.Sc.showAdBoostPanelButton;
        var last = teal.ActiveSelf ? teal : tiles[^1];
        if (teal.ActiveSelf) Assert.True(Box(teal).Top < Box(tiles[^1]).Bottom);
        // The space under the lowest element, whether the bar or the last tile. The card's lower
        // edge is at -height / 2, so subtracting it adds: a bottom at -400 in a card 1000 high
        // leaves 100.
        Assert.InRange(Box(last).Bottom - -cardSize.Y / 2, 60, 160);
    }

    [Fact]
    public void TheBackKeyClosesTheCardFirstAndLeavingTheScreenPutsItAway()
    {
        var g = new BoardGame(BoardGame.Cat);
        OpenBoosts(g);
        // The back key is used up by the open card: the riddle screen must still be the active one
        // afterwards.
        g.Shell.Host.PressBack();
        g.Run(0.6);
        Assert.False(g.Sc.boostPanel.ActiveSelf);
        Assert.Same(g.Sc.questionPanel, UIPanelSlider.active);

        OpenBoosts(g);
        // Here the screen is left while the card is open, so the card has to be closed along with
        // it and must not stay over the welcome screen.
        g.Sc.goBack();
        g.Run(0.6);
        Assert.Same(g.Sc.welcomePanel, UIPanelSlider.active);
        Assert.False(g.Sc.boostPanel.ActiveSelf);
    }

    [Fact]
    public void ANewRiddleStartsWithEveryBoostUsable()
    {
        var g = new BoardGame(BoardGame.Boss);
        var sc = g.Sc;
        // Puts the boosts in a used state first. The reset then has to bring back the default set
        // even on a boss riddle, with the reveal visible and the length offer hidden.
        sc.showHintHandler();
        sc.resetBoostButtons();
        Assert.True(Enabled(sc.showHintButton) && Enabled(sc.revealLetterButton) && Enabled(sc.removeLettersButton));
        Assert.True(sc.revealLetterButton.ActiveSelf);
        Assert.False(sc.showAnswerButton.ActiveSelf);
    }
}
