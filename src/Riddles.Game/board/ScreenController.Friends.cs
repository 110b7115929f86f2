using System.Globalization;
using System.Text;
using Riddles.Engine.Ui;
using Riddles.Game.Content;
using Riddles.Game.Platform;
using Riddles.Game.State;

namespace Riddles.Game.Shell;

// Asking a friend: the riddle or a found poem becomes a text message or a mail that the system's
// own apps open. A desktop may have no messaging app, so the message can always be copied instead.
public sealed partial class ScreenController
{
    public const string STR_HELP_FRIEND = "Помощь друга";
    public const string STR_SHARE = "Поделиться";
    public const string STR_SMS_GREETING = "Привет! Отгадай загадку:\n";
    public const string STR_MAIL_GREETING = "Привет! Отгадай загадку:";
    public const string STR_ANSWER_LENGTH = "Ответ из {0} букв.";
    public const string STR_SMS_LETTERS = "Буквы для ответа: ";
    public const string STR_MAIL_LETTERS = "Буквы из этого набора:";
    public const string STR_THANKS = "Благодарочка )";
    public const string STR_MAIL_RIDDLE_SUBJECT = "Вам загадка";
    public const string STR_MAIL_PIE_SUBJECT = "Вам пирожок";
    public const string STR_MAIL_POWDER_SUBJECT = "Вам порошок";
    public const string STR_NO_LINK_HANDLER = "Не нашлось программы, чтобы открыть сообщение. Скопируйте текст и отправьте его сами.";
    public const string STR_TEXT_COPIED = "Текст скопирован.";

    private static ILinkOpener Links => GameServices.Current.Links;

    /// <summary>The last message the panel built or would build, for the copy button.</summary>
    public string lastShareText = "";

    public void helpFriendHandler()
    {
        // Asked from the boost card, the card goes away as it does for every other boost.
        if (boostPanel.ActiveSelf) closeBoostPanel();
        showHelpFriendPanel(MainManager.SHARE_INFO_RIDDLE, STR_HELP_FRIEND);
    }

    public void showHelpFriendPanel(int shareType, string title)
    {
        helpFriendText.Text = Localization.Translate(title);
        shareInfoType = shareType;
        showShareStatus(null);
        showPanelAsModal(helpFriendPanel);
    }

    public void closeModalPanelFriends()
    {
        shareInfoType = MainManager.SHARE_INFO_NOTHING;
        closeModalPanel();
    }

    public void helpSMSHandler()
    {
        playSound(MainManager.SOUND_MAIN_CLICK);
        closeModalPanel();
        var body = shareText() ?? "";
        lastShareText = body;
        afterLink(sendSMS(body, ""));
    }

    public void helpMailHandler()
    {
        playSound(MainManager.SOUND_MAIN_CLICK);
        closeModalPanel();
        string subject = "", body = "";
        if (shareInfoType == MainManager.SHARE_INFO_RIDDLE)
        {
            subject = Localization.Translate(STR_MAIL_RIDDLE_SUBJECT);
            body = riddleMailBody();
        }
        else if (shareInfoType == MainManager.SHARE_INFO_PIE)
        {
            subject = Localization.Translate(bonusType != MainManager.BONUS_POWDER ? STR_MAIL_PIE_SUBJECT : STR_MAIL_POWDER_SUBJECT);
            body = poemBody();
        }
        lastShareText = body;
        afterLink(sendEmail(subject, body, ""));
    }

    /// <summary>Copies the message of what the panel shares, so it can be sent by any means.</summary>
    public void copyShareTextHandler()
    {
        playSound(MainManager.SOUND_MAIN_CLICK);
        var text = shareText() ?? lastShareText;
        lastShareText = text;
        GameServices.Current.Clipboard.SetText(text);
        showShareStatus(STR_TEXT_COPIED);
    }

    public void showHelpFriendButton()
    {
        helpFriendsButton1.ActiveSelf = true;
        helpFriendsButton1.LocalScale = System.Numerics.Vector2.Zero;
        Riddles.Engine.Tweens.ScaleTween.Begin(helpFriendsButton1, 0.5f, System.Numerics.Vector2.One, Riddles.Engine.Tweens.Easing.BounceIn);
    }

    /// <summary>A link no app took: the panel comes back with the reason and its copy button.</summary>
    private void afterLink(LinkResult result)
    {
        if (result.Opened) return;
        Log.Warning("Share: the link was not opened: " + result.Problem);
        StartRoutine(reopenShareWithProblem());
    }

    // The panel fades out first, then comes back with the reason, the links and the copy button.
    private System.Collections.IEnumerator reopenShareWithProblem()
    {
        yield return new Riddles.Engine.Routines.WaitUntil(() => !helpFriendPanel.ActiveSelf);
        showPanelAsModal(helpFriendPanel);
        showShareStatus(STR_NO_LINK_HANDLER);
    }

    private void showShareStatus(string? text)
    {
        var status = helpFriendPanel.Find("HelpFriendVignette/StatusLabel");
        if (status is null) return;
        status.ActiveSelf = text is not null;
        if (text is not null && status.GetComponent<Label>() is { } label) label.Text = Localization.Translate(text);
    }

    /// <summary>The message of what the panel shares (the text message's body), or null when it shares nothing.</summary>
    private string? shareText() => shareInfoType switch
    {
        MainManager.SHARE_INFO_RIDDLE => riddleSmsBody(),
        MainManager.SHARE_INFO_PIE => poemBody(),
        _ => null,
    };

    private string riddleSmsBody()
    {
        var sb = new StringBuilder();
        sb.Append(Localization.Translate(STR_SMS_GREETING));
        sb.Append(questionsController.getRiddle(mainManager.getRiddle()));
        sb.Append('\n');
        if (!LevelController.isBossRiddle())
            sb.Append(Progress.LocalizedFormat.Format(STR_ANSWER_LENGTH, getAnswerLengthAsString())).Append('\n');
        sb.Append(Localization.Translate(STR_SMS_LETTERS));
        sb.Append(optionLettersToString());
        sb.Append(".\n");
        sb.Append(Localization.Translate(STR_THANKS));
        return sb.ToString();
    }

    private string riddleMailBody()
    {
        var sb = new StringBuilder();
        sb.Append(Localization.Translate(STR_MAIL_GREETING));
        sb.Append("\n\n");
        sb.Append(questionsController.getRiddle(mainManager.getRiddle()));
        sb.Append("\n\n");
        if (!LevelController.isBossRiddle())
            sb.Append(Progress.LocalizedFormat.Format(STR_ANSWER_LENGTH, getAnswerLengthAsString())).Append('\n');
        sb.Append(Localization.Translate(STR_MAIL_LETTERS));
        sb.Append(' ');
        sb.Append(optionLettersToString());
        sb.Append(".\n");
        return sb.ToString();
    }

    /// <summary>The poem just found (the last of its kind) and its author.</summary>
    private string poemBody()
    {
        if (bonusType != MainManager.BONUS_POWDER)
        {
            var i = mainManager.getPie() - 1;
            return questionsController.getPie(i) + "\n" + questionsController.getPieAuthor(i);
        }
        var k = mainManager.getPowder() - 1;
        return questionsController.getPowder(k) + "\n" + questionsController.getPowderAuthor(k);
    }

    public string getAnswerLengthAsString() =>
        questionsController.getAnswer(mainManager.getRiddle()).Length.ToString(CultureInfo.InvariantCulture);

    public string optionLettersToString() =>
        string.Join(", ", questionsController.getLetters(mainManager.getRiddle()).Select(c => c.ToString()));

    /// <summary>Percent-encodes a text as UTF-8 for a link; spaces come out as "%20", never "+".</summary>
    public static string MyEscapeURL(string text) => Uri.EscapeDataString(text).Replace("+", "%20");

    /// <summary>
    /// Opens a text message with the body filled in. The body is percent-encoded like a mail's, so
    /// "&amp;", "#", "?", "%" or a line break in a riddle cannot cut or break the link.
    /// </summary>
    public static LinkResult sendSMS(string body, string number) =>
        Links.Open(string.Format(CultureInfo.InvariantCulture, "sms:{0}?body={1}", MyEscapeURL(number), MyEscapeURL(body)));

    public static LinkResult sendEmail(string subject, string body, string address) =>
        Links.Open("mailto:" + address + "?subject=" + MyEscapeURL(subject) + "&body=" + MyEscapeURL(body));
}
