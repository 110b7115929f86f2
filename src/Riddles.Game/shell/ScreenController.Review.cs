using System.Collections;
using Riddles.Engine.Routines;
using Riddles.Game.Platform;
using Riddles.Game.State;

namespace Riddles.Game.Shell;

// The small dialogs around the game: the review request, the written opinion, the mail that sends in
// a riddle, the thank-you and about panel, sharing a found poem and the photo-sharing placeholder.
public sealed partial class ScreenController
{
    public const string STR_NEW_RIDDLE_SUBJECT = "Новая загадка";
    public const string STR_FEEDBACK_OPENING = "Добавьте в игру свою загадку, заполнив поля ниже:";
    public const string STR_FEEDBACK_RIDDLE = "Загадка:";
    public const string STR_FEEDBACK_ANSWER = "Ответ:";
    public const string STR_FEEDBACK_HINT = "Подсказка:";
    public const string STR_FEEDBACK_AUTHOR = "Автор:";
    public const string STR_FEEDBACK_CLOSING = "Отправляя письмо";
    public const string STR_OPINION_SUBJECT = "Отзыв об игре";
    public const string STR_INSTAGRAM_TITLE = "Пиу-пиу";
    public const string STR_INSTAGRAM_TEXT = "Заработает позже. Инстаграм.";
    public const string STR_INSTAGRAM_BUTTON = "Ладно : )";
    public const int REVIEW_SCORE = 5;

    /// <summary>Started when a riddle that asks for a review is drawn: the review panel 2 s later.</summary>
    public IEnumerator showReviewDialog()
    {
        yield return new WaitForSeconds(2f);
        // A quick solver may already be in the solve's animations, on the reward panel or watching its
        // coins fly: the request waits until the board is back with nothing over it or in flight.
        yield return new WaitUntil(() => camera.AllowsAllLayers && UIWindow.getHistoryCount() == 0 && !rewardPanel.ActiveSelf
                                         && coinsVignette.sceneObject.Children.Count == 0 // the reward's coins have landed
                                         && UIPanelSlider.active == questionPanel && !answerOnBoardIsRight());
        showPanelAsModal(reviewPanel);
    }

    private void startReviewDialog() => StartRoutine(showReviewDialog());

    private bool answerOnBoardIsRight()
    {
        var answer = questionsController.getAnswer(mainManager.getRiddle()).Trim();
        return answer.Length > 0 && string.Equals(answer, mainManager.getCurrentAnswer(), StringComparison.OrdinalIgnoreCase);
    }

    public void doAddReviewCommonActions()
    {
        closeModalPanel();
        mainManager.setReviewDialogShown(true);
        analyticsController?.AnalyticsGetMark(REVIEW_SCORE, GameData.gameModeToString(mainManager.getGameMode()));
    }

    public void addReviewHighMarkHandler()
    {
        doAddReviewCommonActions();
        openStorePage();
    }

    public void addReviewLowMarkHandler()
    {
        doAddReviewCommonActions();
        StartRoutine(showReviewAddTextPanel());
    }

    public IEnumerator showReviewAddTextPanel()
    {
        yield return new WaitForSeconds(0.2f);
        showPanelAsModal(reviewAddTextPanel);
    }

    /// <summary>The settings' "rate the game" button: the store page, as the high mark opens it.</summary>
    public void rateGameHandler()
    {
        playSound(MainManager.SOUND_MAIN_CLICK);
        openStorePage();
    }

    private void openStorePage()
    {
        var result = GameServices.Current.Links.Open(MainManager.GAME_URL_GOOGLE_PLAY);
        if (!result.Opened) Log.Warning("Review: the store page was not opened: " + result.Problem);
    }

    public void feedbackHandler()
    {
        playSound(MainManager.SOUND_MAIN_CLICK);
        var body = Localization.Translate(STR_FEEDBACK_OPENING) + "\n\n"
                   + Localization.Translate(STR_FEEDBACK_RIDDLE) + "\n"
                   + Localization.Translate(STR_FEEDBACK_ANSWER) + "\n"
                   + Localization.Translate(STR_FEEDBACK_HINT) + "\n"
                   + Localization.Translate(STR_FEEDBACK_AUTHOR) + "\n\n"
                   + Localization.Translate(STR_FEEDBACK_CLOSING);
        var result = sendEmail(Localization.Translate(STR_NEW_RIDDLE_SUBJECT), body, feedbackAddress());
        if (!result.Opened) Log.Warning("Feedback: the mail was not opened: " + result.Problem);
    }

    /// <summary>The written-opinion panel's button: a mail to the same mailbox, with nothing filled in but the subject.</summary>
    public void writeOpinionHandler()
    {
        playSound(MainManager.SOUND_MAIN_CLICK);
        closeModalPanel();
        var result = sendEmail(Localization.Translate(STR_OPINION_SUBJECT), "", feedbackAddress());
        if (!result.Opened) Log.Warning("Feedback: the mail was not opened: " + result.Problem);
    }

    /// <summary>The mailbox of the settings, when it is a plain address that cannot add to the link.</summary>
    private static string feedbackAddress()
    {
        var address = MainManager.GAME_EMAIL_ADDRESS.Trim();
        return address.Length > 0 && address.Count(c => c == '@') == 1 && address.All(c => char.IsAsciiLetterOrDigit(c) || c is '@' or '.' or '-' or '_' or '+')
            ? address : "";
    }

    public void thankYouHandler()
    {
        playSound(MainManager.SOUND_MAIN_CLICK);
        showPanelAsModal(thankYouPanel);
    }

    public void aboutProjectHandler()
    {
        playSound(MainManager.SOUND_MAIN_CLICK);
        closeModalPanel();
    }

    public void sharePieHandler() => showHelpFriendPanel(MainManager.SHARE_INFO_PIE, STR_SHARE);

    public void helpInstagramHandler()
    {
        closeModalPanel();
        StartRoutine(showInstagramMessage());
    }

    public IEnumerator showInstagramMessage()
    {
        yield return new WaitForSeconds(0.2f);
        showPopup(Localization.Translate(STR_INSTAGRAM_TITLE), Localization.Translate(STR_INSTAGRAM_TEXT),
            Localization.Translate(STR_INSTAGRAM_BUTTON), popupPanel, null, 0);
    }
}
