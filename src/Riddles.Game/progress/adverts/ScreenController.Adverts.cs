using System.Globalization;
using Riddles.Engine.Callbacks;
using Riddles.Engine.Scene;
using Riddles.Engine.Ui;
using Riddles.Game.Platform;
using Riddles.Game.Progress;
using Riddles.Game.Progress.Adverts;
using Riddles.Game.State;

namespace Riddles.Game.Shell;

// Adverts: the reward for a watched advert, the day's offer and its promo buttons, and the
// interstitial advert between riddles.
public sealed partial class ScreenController
{
    public const string STR_REWARD_TITLE = "Награда";
    public const string STR_REWARD_TEXT = "Вы успешно пополнили свой счет и получили {0} монет.";
    public const string STR_GET_X_COINS = "Получить Х монет";
    public const string STR_PROMO_X2 = "Акция Х2";
    public const string STR_PROMO = "Акция";
    public const string STR_PROMO_X2_NOTE = "Монеты указаны с учетом акции!";
    public const string STR_PROMO_NOTE = "Акция действует только сегодня!";
    public const string PROMO_SPRITE = "coin_apple_icon";
    public const int PROMO_TEXT_FONT_SIZE = 140;
    // With fewer adverts an interstitial needs twice the time and twice the riddles.
    public const int FEWER_ADVERTS_FACTOR = 2;
    public const int RIDDLES_BETWEEN_ADVERTS = 4;
    public const int FIRST_ADVERT_RIDDLE = 8;

    /// <summary>The advertising service; the scene's house adverts unless one is given before start-up.</summary>
    public IAdvertisingService? advertising;
    public AdsInitializer? adsInitializer;

    /// <summary>Fewer interstitial adverts (a setting): never more than the usual rules allow.</summary>
    public bool fewerAdverts;

    private Callback? _prepareNextRiddleCallback;

    /// <summary>An advert covers the screen: the keys and taps of the game wait until it closes.</summary>
    public bool isAdvertOnScreen => advertising is HouseAdvertService { isShowing: true };

    public int getAdCoinsAmount(int offer, bool isDoubledRewardForLevelUp)
    {
        if (isDoubledRewardForLevelUp) return MainManager.COINS_NEW_LEVEL_REWARD;
        return offer == MainManager.SPECIAL_TYPE_3 ? MainManager.COINS_FOR_AD * MainManager.SPECIAL_3_COEFF : MainManager.COINS_FOR_AD;
    }

    public void rewardPlayerForAd(bool isDoubledRewardForLevelUp)
    {
        int offer = getTodaySpecialOffer();
        int amount = getAdCoinsAmount(offer, isDoubledRewardForLevelUp);
        int balance = mainManager.incCoins(amount, true);
        coinsAmountText.Text = balance.ToString(CultureInfo.InvariantCulture);
        showBalanceOnTasks(balance);
        closeModalPanel();

        Callback? next = null;
        int shown = amount;
        if (isDoubledRewardForLevelUp)
        {
            next = _prepareNextRiddleCallback ??= BindIfBuilt("prepareNextRiddle", CallbackArg.Of(true)) ?? Callback.Of(() => prepareNextRiddle(true));
            // The level's own 50 coins are already credited: the popup tells the whole reward.
            shown = 2 * amount;
        }
        showPopup(Localization.Translate(STR_REWARD_TITLE), LocalizedFormat.Format(STR_REWARD_TEXT, shown),
            Localization.Translate(STR_OK), popupPanel, next, 0);
        playSound(MainManager.SOUND_COLLECT_A_COIN);
        addProgressToTask(TASK_WATCH_ADS_TYPE_ID, 1);
    }

    public int getTodaySpecialOffer()
    {
        if (todayDateTime.Year == 1)
        {
            StartRoutine(SetTodayNetTime());
            return MainManager.SPECIAL_NO_OFFER;
        }
        return mainManager.getTodaySpecialOffer(todayDateTime);
    }

    public void updatePromoThings()
    {
        int offer = todayDateTime.Year == 1 ? MainManager.SPECIAL_NO_OFFER : mainManager.getTodaySpecialOffer(todayDateTime);
        bool special = offer == MainManager.SPECIAL_TYPE_3;
        if (openPromoButton is not null) openPromoButton.ActiveSelf = offer != MainManager.SPECIAL_NO_OFFER;
        // The coins shop's promo button follows the same offer.
        if (openPromoShopPanelButton is not null) openPromoShopPanelButton.ActiveSelf = offer != MainManager.SPECIAL_NO_OFFER;
        string label = LocalizedFormat.Format(STR_GET_X_COINS, special ? MainManager.COINS_FOR_AD * MainManager.SPECIAL_3_COEFF : MainManager.COINS_FOR_AD);
        SetOwnLabel(showAdBoostPanelButton, label);
        SetOwnLabel(getCoinsShopPanelButton, label);
    }

    public void openPromoHandler()
    {
        playSound(MainManager.SOUND_MAIN_CLICK);
        var container = promoPanel.Find("PieContainer");
        if (container is null) return;
        foreach (var name in new[] { "PieText", "PieText2", "PieText3" })
            if (container.Find(name) is { } text) text.ActiveSelf = false;

        int offer = todayDateTime.Year == 1 ? MainManager.SPECIAL_NO_OFFER : mainManager.getTodaySpecialOffer(todayDateTime);
        string title, author;
        if (offer == MainManager.SPECIAL_TYPE_3)
        {
            title = STR_PROMO_X2;
            if (container.Find("PieText3") is { } text3) text3.ActiveSelf = true;
            author = STR_PROMO_X2_NOTE;
        }
        else
        {
            title = STR_PROMO;
            author = STR_PROMO_NOTE;
        }
        SetOwnText(container.Find("PieTitle"), Localization.Translate(title));
        if (container.Find("PieText")?.GetComponent<Label>() is { } pieText) pieText.FontSize = PROMO_TEXT_FONT_SIZE;
        SetOwnText(container.Find("PieAuthor"), Localization.Translate(author));
        if (container.Find("PieSprite")?.GetComponent<Sprite>() is { } sprite) sprite.SpriteName = PROMO_SPRITE;
        showPanelAsModal(promoPanel);
    }

    /// <summary>Whether the interstitial is due before the next riddle: the riddle number, the time and count since the last one, and no popup or advert on screen.</summary>
    public bool isInterstitialDue(long elapsedMilliseconds, int riddle)
    {
        if (!mainManager.doShowAd() || riddle % 10 == 0 || riddle < FIRST_ADVERT_RIDDLE) return false;
        if (isAdvertOnScreen || UIWindow.getHistoryCount() > 0) return false;
        int factor = fewerAdverts ? FEWER_ADVERTS_FACTOR : 1;
        return elapsedMilliseconds / 1000 > (long)MainManager.TIME_TO_SHOW_AD * factor
               || riddlesSolved >= RIDDLES_BETWEEN_ADVERTS * factor;
    }

    /// <summary>An interstitial came on screen: one step of the watch-adverts task.</summary>
    public void interstitialShown() => addProgressToTask(TASK_WATCH_ADS_TYPE_ID, 1);

    private bool _drawAfterInterstitial;

    /// <summary>
    /// Asks for the interstitial; true when the next riddle waits for it to close (or fail), as a
    /// phone's game waits behind an advert, so nothing of the riddle happens unseen under it.
    /// </summary>
    public bool showInterstitialBeforeRiddle()
    {
        if (adsInitializer is null) return false;
        _drawAfterInterstitial = true;
        adsInitializer.showAd(true);
        return _drawAfterInterstitial;
    }

    /// <summary>The interstitial closed or could not be shown: the riddle it held back is drawn now.</summary>
    public void interstitialClosed()
    {
        if (!_drawAfterInterstitial) return;
        _drawAfterInterstitial = false;
        drawQuestion();
    }

    /// <summary>A poem the player has found, a different one each day; none before the first.</summary>
    public string? getPoemOfTheDay()
    {
        int found = Math.Min(mainManager.getPie(), questionsController.getPiesAmount());
        if (found <= 0) return null;
        var day = todayDateTime.Year == 1 ? DateTime.Today : todayDateTime.Date;
        int index = (int)(day.Ticks / TimeSpan.TicksPerDay % found);
        return questionsController.getPie(index);
    }

    private static void SetOwnLabel(SceneObject? button, string text) => SetOwnText(button?.Find("Label"), text);

    // The game writes this text itself now: the scene's source string must not come back on a language refresh.
    private static void SetOwnText(SceneObject? obj, string text)
    {
        if (obj?.GetComponent<Label>() is not { } label) return;
        obj.GetComponent<LocalizedLabel>()?.Detach();
        label.Text = text;
    }
}
