/*
 * Checks the links the game hands to other apps, for messages, mail and the store page, and the
 * panels around them. Links are recorded by the game's services instead of being opened, and the
 * Query helper takes them apart again as a receiving app would. Riddle tests first bring a riddle
 * on screen, since the message is made from the current riddle and the kind of sharing chosen by
 * the handler called before. Later tests follow the review request and the thank-you card, where
 * panels appear after a delay or change size.
 */
using Riddles.Engine.Ui;
using Riddles.Game.Content;
using Riddles.Game.Shell;
using Riddles.Game.State;
using Riddles.Game.Tests.Progress;

namespace Riddles.Game.Tests.Shell;

public sealed class FriendsAndReviewTests
{
    /// <summary>The query of a link as the receiving app reads it: keys and their unescaped values.</summary>
    private static Dictionary<string, string> Query(string link)
    {
        // The Uri constructor throws on a malformed link, so parsing is itself a check.
        var uri = new Uri(link);
        var query = link[(link.IndexOf('?') + 1)..];
        Assert.False(string.IsNullOrEmpty(uri.Scheme));
        // Splitting at the first "=" alone keeps later ones in the value, and a repeated key makes
        // ToDictionary throw. Unescaping leaves "+" as it is, so a space sent as "+" would not
        // come back as a space.
        return query.Split('&').Select(p => p.Split('=', 2)).ToDictionary(p => p[0], p => Uri.UnescapeDataString(p[1]));
    }

    /// <summary>
    /// Texts full of characters that have a meaning in a link, such as "&amp;", "=", "#" and "%",
    /// along with line breaks and letters outside ASCII.
    /// </summary>
    public static TheoryData<string> Hostile => new()
    {
        "plain words",
        "\"quoted\" and 'single'",
        "fish & chips # hash ? mark % percent + plus",
        "line one\nline two\r\nline three",
        "emoji 🦊🌙 and ё, Ёлка, Äpfel, ß, ça, ação, œuvre",
        "body=evil&subject=spoofed",
        "100% sure?&#",
    };

    [Theory]
    [MemberData(nameof(Hostile))]
    public void EveryLinkCarriesExactlyTheTextItWasGiven(string text)
    {
        // The send methods are static and take no game, so one has to exist before they are called
        // for its services to record the links.
        var g = new ShellGame();
        var links = g.Services.Links.Opened;
        ScreenController.sendSMS(text, "");
        ScreenController.sendEmail(text + " subject", text, "friend@example.com");

        Assert.StartsWith("sms:?body=", links[0]);
        // Single guards against text that turns into fields: "body=evil&subject=spoofed" must
        // arrive as one value, not as a second key.
        Assert.Equal(text, Assert.Single(Query(links[0])).Value);
        var mail = Query(links[1]);
        Assert.Equal(new[] { "subject", "body" }, mail.Keys);
        Assert.Equal(text + " subject", mail["subject"]);
        Assert.Equal(text, mail["body"]);
        Assert.StartsWith("mailto:friend@example.com?subject=", links[1]);
        // A plus in the text has to be sent as %2B and a space as %20, so neither character may
        // appear bare in the link.
        Assert.DoesNotContain("+", links[1]);
        Assert.DoesNotContain(" ", links[0] + links[1]);
    }

    /// <summary>
    /// Starts a game at the given riddle, waits until it is on screen and returns the game with the
    /// riddle's text.
    /// </summary>
    private static (ProgressGame P, string Riddle) RiddleOnScreen(int riddle)
    {
        var p = new ProgressGame(riddle);
        p.OpenRiddleScreen();
        SoakPlayer.WaitForTheRiddle(p);
        return (p, p.Sc.questionsController.getRiddle(riddle));
    }

    [Theory]
    [InlineData(3, false)]
    [InlineData(9, true)]
    public void TheRiddleMessagesFollowTheirLinesAndABossNeverTellsItsLength(int riddle, bool boss)
    {
        var (p, text) = RiddleOnScreen(riddle);
        var sc = p.Sc;
        Assert.Equal(boss, LevelController.isBossRiddle());
        // Read before the panel opens, as the number that the message must tell, or for a boss
        // must hide.
        var length = p.Answer.Length;

        sc.helpFriendHandler();
        Assert.True(sc.helpFriendPanel.ActiveSelf);
        Assert.Equal(MainManager.SHARE_INFO_RIDDLE, sc.shareInfoType);
        sc.helpSMSHandler();
        sc.helpMailHandler();
        var links = p.Services.Links.Opened;

        var sms = Query(links[0])["body"];
        string T(string source) => p.Services.Localization.Translate(source);
        // A boss riddle leaves out the whole line with its line break, so the expected text closes
        // up without a gap.
        var lengthLine = boss ? "" : string.Format(T(ScreenController.STR_ANSWER_LENGTH), length) + "\n";
        var head = T(ScreenController.STR_SMS_GREETING) + text + "\n" + lengthLine + T(ScreenController.STR_SMS_LETTERS);
        Assert.StartsWith(head, sms);
        Assert.EndsWith(".\n" + T(ScreenController.STR_THANKS), sms);
        // Cuts the known head and ending off the message; what is left is the list of letters,
        // parted by ", ".
        var shown = sms[head.Length..^(".\n" + T(ScreenController.STR_THANKS)).Length].Split(", ");
        // Single on a string demands one character per entry. Both sides are sorted, so the order
        // in which letters are told is free, but their number and repeats must match.
        Assert.Equal(sc.questionsController.getLetters(riddle).Order(), shown.Select(l => Assert.Single(l)).Order());
        var mail = Query(links[1]);
        Assert.Equal(T(ScreenController.STR_MAIL_RIDDLE_SUBJECT), mail["subject"]);
        var body = mail["body"];
        Assert.StartsWith(T(ScreenController.STR_MAIL_GREETING) + "\n\n" + text + "\n\n" + lengthLine + T(ScreenController.STR_MAIL_LETTERS) + " ", body);
        Assert.EndsWith(".\n", body);
        var told = string.Format(T(ScreenController.STR_ANSWER_LENGTH), length);
        // Searches the whole text for the length line, so it may not slip in at another place in a
        // boss message.
        Assert.Equal(!boss, body.Contains(told));
        Assert.Equal(!boss, sms.Contains(told));
    }

    [Fact]
    public void NothingToShareGivesAnEmptyMessageAndMail()
    {
        var (p, _) = RiddleOnScreen(3);
        p.Sc.shareInfoType = MainManager.SHARE_INFO_NOTHING;
        p.Sc.helpSMSHandler();
        p.Sc.helpMailHandler();
        // The links are still opened, with their fields present but empty.
        Assert.Equal(new[] { "sms:?body=", "mailto:?subject=&body=" }, p.Services.Links.Opened);
    }

    [Fact]
    public void AFoundPoemIsSharedWithItsAuthorAndTheShareButtonStaysUntilThePanelIsClosed()
    {
        // The counter at 2 makes poem 1 the one shared below: the counter stands one past the poem
        // last found.
        var p = new ProgressGame(3, prepare: m => { m.gameData.currentPie = 2; });
        var sc = p.Sc;
        sc.bonusType = MainManager.BONUS_PIE;
        // Shown by hand, so that the test can see when the button goes away: not after sharing,
        // but on closing the panel.
        sc.helpFriendsButton3.ActiveSelf = true;
        sc.sharePieHandler();
        Assert.Equal(MainManager.SHARE_INFO_PIE, sc.shareInfoType);
        sc.helpMailHandler();
        var mail = Query(p.Services.Links.Opened[0]);
        Assert.Equal("Вам пирожок", mail["subject"]);
        Assert.Equal(sc.questionsController.getPie(1) + "\n" + sc.questionsController.getPieAuthor(1), mail["body"]);
        Assert.True(sc.helpFriendsButton3.ActiveSelf);

        // Opens the panel again, so that closing it has a chosen kind of sharing to reset.
        sc.sharePieHandler();
        sc.closeModalPanelFriends();
        Assert.Equal(MainManager.SHARE_INFO_NOTHING, sc.shareInfoType);
        Assert.False(sc.helpFriendsButton3.ActiveSelf);
    }

    [Fact]
    public void WhenNoAppTakesTheLinkThePanelSaysSoAndTheTextCanBeCopied()
    {
        var (p, text) = RiddleOnScreen(3);
        var sc = p.Sc;
        // Makes the opening of links fail, as on a device with no app for them.
        p.Services.Links.Fail = true;
        sc.helpFriendHandler();
        sc.helpSMSHandler();
        p.G.Host.RunFor(0.5);
        Assert.True(sc.helpFriendPanel.ActiveSelf);
        var status = p.G.Find("HelpFriendPanel/HelpFriendVignette/StatusLabel");
        Assert.True(status.ActiveSelf);
        Assert.Equal(p.Services.Localization.Translate(ScreenController.STR_NO_LINK_HANDLER), status.GetComponent<Riddles.Engine.Ui.Label>()!.Text);

        p.G.Host.Tap("HelpFriendPanel/HelpFriendVignette/CopyButton");
        // The clipboard gets the same opening as the message that could not be sent, greeting and
        // riddle, so the player can paste it elsewhere.
        Assert.StartsWith(p.Services.Localization.Translate(ScreenController.STR_SMS_GREETING) + text, p.Services.Clipboard.Text);
    }

    [Fact]
    public void TheReviewRequestComesAtItsRiddleOnceAndEachAnswerDoesItsPart()
    {
        var p = new ProgressGame(43);
        var sc = p.Sc;
        p.OpenRiddleScreen();
        // The request waits: it is still hidden one second after the riddle screen opens and must
        // be there by two and a half.
        p.G.Host.RunFor(1.0);
        Assert.False(sc.reviewPanel.ActiveSelf);
        p.G.Host.RunFor(1.5);
        Assert.True(sc.reviewPanel.ActiveSelf);

        p.G.Host.Tap("ReviewPanel/ReviewVignette/LowMarkButton");
        // Any answer counts as asked, even a low mark, and it is saved at once, so a restart does
        // not bring the request back.
        Assert.True(p.Manager.gameData.isReviewDialogShown);
        Assert.True(p.Saved().isReviewDialogShown);
        Assert.Empty(p.Services.Links.Opened);
        p.G.Host.RunFor(0.1);
        // The text panel comes with a delay: not there after 0.1 seconds, there after 0.4.
        Assert.False(sc.reviewAddTextPanel.ActiveSelf);
        p.G.Host.RunFor(0.3);
        Assert.True(sc.reviewAddTextPanel.ActiveSelf);
        Assert.False(p.Manager.doShowReviewDialog(43));

        // The high mark opens the store page.
        sc.addReviewHighMarkHandler();
        // The low mark opened nothing, so the store page must be the single link so far.
        Assert.Equal("https://store.example/details?id=games.riddles", Assert.Single(p.Services.Links.Opened));
    }

    [Fact]
    public void TheFeedbackMailHasItsExactLinesAndGoesToTheMailbox()
    {
        var g = new ShellGame();
        g.Sc.feedbackHandler();
        var link = Assert.Single(g.Services.Links.Opened);
        Assert.StartsWith("mailto:hello@riddles.example?", link);
        var mail = Query(link);
        Assert.Equal("Новая загадка", mail["subject"]);
        // Compared line by line, so the empty lines count as well, and no line break may follow
        // the last line.
        Assert.Equal(new[]
        {
            "Добавьте в игру свою загадку, заполнив поля ниже:", "", "Загадка:", "Ответ:", "Подсказка:", "Автор:", "", "Отправляя письмо",
        }, mail["body"].Split('\n'));
    }

    [Fact]
    public void TheSettingsButtonsOpenTheStoreTheMailAndTheAboutPanel()
    {
        var g = new ShellGame();
        g.Host.Tap("WelcomePanel/SettingsButton");
        // The slide has to end before the buttons can be tapped in place.
        g.Host.RunFor(0.6);
        foreach (var name in new[] { "RateButton", "FeedbackButton", "AboutButton" })
            Assert.True(g.Find("SettingsPanel/ContentContainer/" + name).ActiveInHierarchy, name);
        g.Host.Tap("SettingsPanel/ContentContainer/RateButton");
        g.Host.Tap("SettingsPanel/ContentContainer/FeedbackButton");
        Assert.Equal(2, g.Services.Links.Opened.Count);
        Assert.StartsWith("https://", g.Services.Links.Opened[0]);
        Assert.StartsWith("mailto:", g.Services.Links.Opened[1]);
        g.Host.Tap("SettingsPanel/ContentContainer/AboutButton");
        g.Host.RunFor(0.5);
        Assert.True(g.Sc.thankYouPanel.ActiveSelf);
        g.Host.Tap("ThankYouPanel/AboutProjectVignette/OkButton");
        g.Host.RunFor(0.5);
        Assert.False(g.Sc.thankYouPanel.ActiveSelf);
    }

    [Theory]
    [InlineData("English", false)]
    [InlineData("Russian", true)]
    public void The_thank_you_card_closes_up_where_the_poem_links_are_hidden(string language, bool links)
    {
        var g = new ShellGame(language: language);
        var card = g.Find("ThankYouPanel/AboutProjectVignette");
        // Gives the upper or lower edge of a child of the card. A label counts with the height of
        // its printed text, other widgets with their set height. At Y 100 and height 40 the edges
        // are 120 and 80.
        float Top(string path, bool bottom = false)
        {
            var o = card.Find(path)!;
            float h = o.GetComponent<Label>() is { } l ? l.PrintedSize.Y : o.GetComponent<Widget>()!.Height;
            return o.LocalPosition.Y + (bottom ? -h / 2 : h / 2);
        }
        void Check(bool withLinks)
        {
            // The band is the gap between the end of the text and the button. Links need room in
            // it, so up to 1000 is allowed with them; without them more than 200 would leave a
            // hole, and under 40 the parts would crowd.
            float band = Top("AboutText", bottom: true) - Top("OkButton");
            float cardHeight = card.GetComponent<Widget>()!.Height;
            Assert.InRange(band, 40f, withLinks ? 1000f : 200f);
            // Children are placed relative to the card's middle, so its edges are at plus and
            // minus half its height.
            Assert.True(Top("Title") < cardHeight / 2 && Top("OkButton", bottom: true) > -cardHeight / 2, "the card holds what it shows");
            Assert.Equal(withLinks, card.Find("PieContainer/TYDescLabelLink1")!.ActiveSelf);
        }
        Check(links);
        // Switching the links twice either way lands on the same card.
        g.Sc.setActivePieLinks(!links);
        // The repeated call has the same value on purpose: a layout that shifted parts from where
        // they stand would move them twice and miss the band.
        g.Sc.setActivePieLinks(!links);
        Check(!links);
        g.Sc.setActivePieLinks(links);
        Check(links);
    }
}
