/*
 * Covers poems from the board to the book: a pie is uncovered by its letter, tapped, shown and
 * saved, and the book then pages through what was found. BoardWithPie reaches a board with a pie
 * by solving the riddle before it, since the bonus items are placed when a riddle is drawn. Press
 * and RunFor then carry the find through its animation, which must end before the pie can be
 * tapped. The book tests skip the board and set the counts of found poems through the prepare
 * callback. Pages count from zero, while titles show the poem's number from one.
 */
using Riddles.Engine.Scene;
using Riddles.Engine.Ui;
using Riddles.Game.Board;
using Riddles.Game.Progress;
using Riddles.Game.Shell;
using Riddles.Game.State;

namespace Riddles.Game.Tests.Progress;

public sealed class BookTests
{
    /// <summary>Letter buttons share their name, so they are pressed directly rather than by path.</summary>
    private static void Press(ProgressGame p, SceneObject letter)
    {
        // Click runs the handlers at once, and the single frame after it lets the scene take up
        // their changes.
        letter.GetComponent<Button>()!.Click();
        p.G.Host.RunFrames(1);
    }

    private static string Text(ProgressGame p, string path) => p.G.Find(path).GetComponent<Label>()!.Text;

    /// <summary>Riddle 4 onwards, before the first pie: the next riddle drawn hides one under a letter of its answer.</summary>
    private static (ProgressGame P, SceneObject Pie, SceneObject Letter) BoardWithPie(Action<MainManager>? prepare = null, int riddle = 3)
    {
        // prepare adjusts the manager's progress, for example the pies already found, before the
        // game is used.
        var p = new ProgressGame(riddle, prepare: prepare);
        p.OpenRiddleScreen();
        p.SolveToRewardPanel();
        // A poem is certain on the next board.
        p.Sc.pieProbability = 1000;
        // Continue draws the next riddle, so the threshold has to be raised before this call to
        // have an effect.
        p.Continue();
        var sc = p.Sc;
        Assert.Equal(riddle + 1, p.Manager.getRiddle());
        var pie = sc.bonusObjectsList.Single(o => o.Name == ScreenController.PIE_TEMPLATE);
        int k = sc.pieOrPowderIndex;
        var letter = p.Manager.getOptionLetters()[k];
        // Joined in button order, so a position in this string is also a button index.
        string letters = string.Concat(p.Manager.getOptionLetters().Select(b => b.GetComponent<LetterButtonObject>()!.optionLetter));
        // Only the first pie has a fixed place; with pies already found it may lie under another
        // letter, so the index is not checked then.
        if (p.Manager.getPie() == 0) Assert.Equal(BonusItemsPlacement.getLetterFromAnswerIndex(p.Answer, letters), k);
        Assert.Equal(letter.LocalPosition, pie.LocalPosition);
        return (p, pie, letter);
    }

    [Fact]
    public void The_first_pie_shows_its_popup_then_the_first_poem_and_is_saved()
    {
        var (p, pie, letter) = BoardWithPie();
        var sc = p.Sc;
        Assert.Equal(MainManager.DEPTH_FIND, pie.GetComponent<Sprite>()!.Depth);

        // While the find is hidden the letter carries two click handlers, one of them for
        // uncovering the find.
        Assert.Equal(2, letter.GetComponent<Button>()!.OnClick.Count);
        Press(p, letter);
        Assert.True(letter.GetComponent<LetterButtonObject>()!.isInAnswer);
        Assert.Contains("Sounds/" + MainManager.SOUND_RAYS_ANIMATION, p.Played);
        // The pie is drawn at another depth while the rays play, and returns to DEPTH_FIND within
        // the next second.
        Assert.Equal(8, pie.GetComponent<Sprite>()!.Depth);
        // The list has one item only if exactly one handler is left, so this asserts that the
        // uncovering handler is gone after its single use.
        Assert.Single(letter.GetComponent<Button>()!.OnClick.Count == 1 ? [1] : Array.Empty<int>());
        p.G.Host.RunFor(1.0);
        Assert.Equal(MainManager.DEPTH_FIND, pie.GetComponent<Sprite>()!.Depth);

        p.G.Host.Tap(pie.Path);
        Assert.True(sc.popupPanel.ActiveSelf);
        Assert.Equal(p.Services.Localization.Translate(ScreenController.STR_PIE_FOUND), Text(p, "PopupPanel/PopupContainer/TitleLabel"));
        // Gives the popup time to open before its button is tapped.
        p.G.Host.RunFor(0.3);
        p.G.Host.Tap("PopupPanel/PopupContainer/OkButton");
        p.G.Host.RunFor(0.5);

        Assert.True(sc.piePanel.ActiveSelf);
        // The first poem has index 0 in the controller and is titled #1.
        Assert.Equal(p.Services.Localization.Translate("Пирожок") + " #1", Text(p, "PiePanel/PieContainer/PieTitle"));
        Assert.Equal(sc.questionsController.getPie(0), Text(p, "PiePanel/PieContainer/PieText"));
        // The poem's share button shows exactly when sharing is wired to it.
        Assert.Equal(sc.helpFriendsButton3.GetComponent<Button>()!.OnClick.Count > 0, sc.helpFriendsButton3.ActiveSelf);
        Assert.Equal(1, p.Manager.getPie());
        Assert.Equal(1, p.Saved().currentPie);
        // BoardWithPie had raised the threshold to 1000; with the poem found it stands at its
        // starting value again.
        Assert.Equal(5, sc.pieProbability);
        Assert.Contains((1, 1), p.TaskSteps.Steps);
    }

    [Fact]
    public void A_riddle_opened_from_the_main_screen_gets_its_bonus_items_once_it_is_typed()
    {
        var p = new ProgressGame(riddle: 4);
        p.OpenRiddleScreen();
        // Bonus items appear only when the question has been typed out, so looking for the pie
        // earlier would find none.
        SoakPlayer.WaitForTheRiddle(p);
        var pie = Assert.Single(p.Sc.bonusObjectsList, o => o.Name == ScreenController.PIE_TEMPLATE);
        Assert.Equal(p.Manager.getOptionLetters()[p.Sc.pieOrPowderIndex].LocalPosition, pie.LocalPosition);
        // Typing again (the riddle screen reopened) places nothing more.
        p.Sc.showAuthorText();
        Assert.Single(p.Sc.bonusObjectsList, o => o.Name == ScreenController.PIE_TEMPLATE);
    }

    [Fact]
    public void From_the_fourth_pie_on_the_poem_opens_directly()
    {
        // With three pies found, this one is the fourth, and the introducing popup no longer comes
        // between the tap and the poem.
        var (p, pie, letter) = BoardWithPie(m => m.setPie(3), riddle: 6);
        Press(p, letter);
        p.G.Host.RunFor(1.0);
        p.G.Host.Tap(pie.Path);
        Assert.False(p.Sc.popupPanel.ActiveSelf);
        p.G.Host.RunFor(0.5);
        Assert.True(p.Sc.piePanel.ActiveSelf);
        Assert.Equal(p.Services.Localization.Translate("Пирожок") + " #4", Text(p, "PiePanel/PieContainer/PieTitle"));
        Assert.Equal(4, p.Saved().currentPie);
    }

    /// <summary>
    /// Five poems give pages 0 to 4: one step on from 4 leads to 0, and one step back from 0 leads
    /// to 4.
    /// </summary>
    [Theory]
    [InlineData(1, 0)]
    [InlineData(-1, 4)]
    public void Book_pages_wrap_around_the_poems_found(int shift, int expectedPage)
    {
        var p = new ProgressGame(riddle: 20, prepare: m => m.setPie(5));
        var sc = p.Sc;
        // Starts at the edge that the shift is about to cross.
        sc.bookCurrentPie = shift > 0 ? 4 : 0;
        sc.updatePieInBook(shift);
        Assert.Equal(expectedPage, sc.bookCurrentPie);
        Assert.Equal(sc.questionsController.getPie(expectedPage), Text(p, "BookPanel/ContentContainer/PieCard/PieText"));
        string total = sc.questionsController.getPiesAmount().ToString(System.Globalization.CultureInfo.InvariantCulture);
        string label = Text(p, "BookPanel/ContentContainer/BookNumberLabel");
        Assert.StartsWith(p.Services.Localization.Translate("Найдено:") + " ", label);
        Assert.Contains("5", label);
        Assert.Contains(total, label);
    }

    [Fact]
    public void Switching_kinds_keeps_each_page_and_the_main_screen_button_resets_both()
    {
        var p = new ProgressGame(riddle: 20, prepare: m => { m.setPie(5); m.setPowder(3); });
        var sc = p.Sc;
        // Two steps bring the pies to page 2, and one step after the switch brings the powders to
        // page 1. Switching back must show pie 2 again, so each kind keeps its own page.
        sc.nextPieInBook();
        sc.nextPieInBook();
        sc.switchPiePowderInBook();
        Assert.False(sc.bookDoShowPie);
        sc.nextPieInBook();
        Assert.Equal((2, 1), (sc.bookCurrentPie, sc.bookCurrentPowder));
        Assert.Equal(sc.questionsController.getPowder(1), Text(p, "BookPanel/ContentContainer/PieCard/PieText"));
        sc.switchPiePowderInBook();
        Assert.Equal(sc.questionsController.getPie(2), Text(p, "BookPanel/ContentContainer/PieCard/PieText"));
        // Opening the book from the main screen starts both kinds at their first page.
        sc.handleBookButtonOnMain();
        Assert.Equal((0, 0), (sc.bookCurrentPie, sc.bookCurrentPowder));
    }

    /// <summary>
    /// In Russian five pies alone do not bring the button, but one powder does; in English it takes
    /// three pies, and two are not enough.
    /// </summary>
    [Theory]
    [InlineData("Russian", 5, 0, false)]
    [InlineData("Russian", 0, 1, true)]
    [InlineData("English", 2, 0, false)]
    [InlineData("English", 3, 0, true)]
    public void The_main_screen_book_button_follows_the_language_rule(string language, int pies, int powders, bool shown)
    {
        var p = new ProgressGame(riddle: 20, language: language, prepare: m => { m.setPie(pies); m.setPowder(powders); });
        Assert.Equal(shown, p.G.Find("WelcomePanel/BookButton").ActiveSelf);
        // Only Russian offers the switch between pies and powders, whatever the counts are.
        Assert.Equal(language == "Russian", p.G.Find("BookPanel/ContentContainer/PiePowderSwitchButton").ActiveSelf);
    }
}
