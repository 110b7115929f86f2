/*
 * Plays the adverts through a simulated game: screens are opened, buttons tapped by scene path,
 * and time moved on with RunFor, after which coins, captions, the current window and the log are
 * compared. HouseAdvertService supplies the adverts and can be told to fail on load or on show.
 * Waiting matters throughout, because a button is usable only once its advert has loaded, and the
 * reward comes only when the advert has run to its end. InShop prepares the usual start, with the
 * date set before the promo state is computed. The last test turns to AdController, which pays
 * through its own result handler.
 */
using System.Globalization;
using Riddles.Engine.Scene;
using Riddles.Engine.Ui;
using Riddles.Game.Progress;
using Riddles.Game.Progress.Adverts;
using Riddles.Game.Shell;
using Riddles.Game.State;
using Riddles.Game.Tests.Board;

namespace Riddles.Game.Tests.Progress;

public sealed class AdvertTests
{
    /// <summary>
    /// Paths run from the scene root, as Find and Tap expect them; appending "/Label" reaches a
    /// button's caption.
    /// </summary>
    private const string ShopButton = "ShopPanel/ShopVignette/GetCoinsButton";
    private const string CloseButton = "Adverts/AdvertPanel/CloseButton";
    private const string DoubleButton = "LevelUpPanel/PopupContainer/DoubleRewardButton";

    /// <summary>
    /// The invariant culture makes a date such as "2026-12-01" read the same on any machine.
    /// </summary>
    private static DateTime Day(string iso) => DateTime.Parse(iso, CultureInfo.InvariantCulture);

    /// <summary>
    /// The cast gives access to the failure switch, and it holds only while the game is built with
    /// the house adverts.
    /// </summary>
    private static HouseAdvertService House(ProgressGame p) => (HouseAdvertService)p.Sc.advertising!;

    /// <summary>
    /// A path without a button ends in an exception instead of reading as disabled, so Assert.False
    /// cannot pass on a mistyped path.
    /// </summary>
    private static bool Enabled(ProgressGame p, string path) => p.G.Find(path).GetComponent<Button>()!.IsEnabled;

    private static string Text(ProgressGame p, string path) => p.G.Find(path).GetComponent<Label>()!.Text;

    /// <summary>
    /// Read through the PopupManager's own label reference, so it does not depend on where the
    /// label sits in the scene.
    /// </summary>
    private static string PopupText(ProgressGame p) => p.Sc.popupPanel.GetComponent<PopupManager>()!.textLabel!.Text;

    private static string PopupTitle(ProgressGame p) => p.Sc.popupPanel.GetComponent<PopupManager>()!.titleLabel!.Text;

    /// <summary>A player at this riddle on the riddle screen, with the coins shop open and its advert loaded.</summary>
    private static (ProgressGame p, RecordingTaskProgress tasks) InShop(int riddle = 12, DateTime? today = null)
    {
        var p = new ProgressGame(riddle);
        var tasks = new RecordingTaskProgress();
        p.Sc.taskProgress = tasks;
        // The date has to be in place before updatePromoThings, which derives the offer and the
        // captions from it. With null the game keeps its starting value and pays the plain 20
        // coins.
        if (today is { } d) p.Sc.todayDateTime = d;
        p.Sc.updatePromoThings();
        p.OpenRiddleScreen();
        p.Sc.showShopPanel();
        // One simulated second is enough for the advert to load, and the assertion below stops a
        // test early if it was not.
        p.G.Host.RunFor(1.0);
        Assert.True(Enabled(p, ShopButton), "the shop's advert button is not usable once its advert is loaded");
        return (p, tasks);
    }

    /// <summary>
    /// The same amount must appear in the caption before the advert and in the payout after it: 20
    /// coins on a plain day, 40 under the offer.
    /// </summary>
    [Theory]
    [InlineData(null, 20)]               // before the network date is known
    [InlineData("2026-12-01", 40)]       // a Tuesday: the day's offer doubles the advert
    [InlineData("2026-11-30", 20)]       // a Monday
    [InlineData("2026-11-10", 20)]       // a Tuesday, but the 10th never carries the offer
    public void A_rewarded_advert_watched_to_the_end_pays_the_days_reward_once(string? today, int paid)
    {
        var (p, tasks) = InShop(today: today is null ? null : Day(today));
        Assert.Equal(LocalizedFormat.Format(ScreenController.STR_GET_X_COINS, paid), Text(p, ShopButton + "/Label"));
        int before = p.Manager.getCoins();

        p.G.Host.Tap(ShopButton);
        // The button is already off when the tap returns, so the same advert cannot be started
        // twice from it.
        Assert.False(Enabled(p, ShopButton));
        p.G.Host.RunFor(0.5);
        Assert.True(p.Sc.isAdvertOnScreen);
        Assert.True(p.G.Find("Adverts/AdvertPanel").ActiveInHierarchy);
        // Half a second in, the countdown reads 5, and at 2.5 s it reads 3, which fits a
        // five-second advert whose remaining time is rounded up.
        Assert.Equal("Награда через 5 с", Text(p, "Adverts/AdvertPanel/Card/Countdown"));
        p.G.Host.RunFor(2);
        Assert.Equal("Награда через 3 с", Text(p, "Adverts/AdvertPanel/Card/Countdown"));
        // Typing reaches nothing under the advert.
        p.Type(p.Answer.Trim());
        // The whole answer was typed, so had the keys reached the board, the riddle would be
        // solved and this panel open.
        Assert.False(p.Sc.rewardPanel.ActiveSelf);
        Assert.Equal(before, p.Manager.getCoins());

        // Brings the total to 0.5 + 2 + 3.2 = 5.7 s, just past the advert's end.
        p.G.Host.RunFor(3.2);
        Assert.False(p.Sc.isAdvertOnScreen);
        Assert.Equal(before + paid, p.Manager.getCoins());
        // The balance is checked in three places, since the manager, the saved state and the
        // counter on screen could each fall behind the others.
        Assert.Equal(before + paid, p.Saved().coinsAmount);
        Assert.Equal((before + paid).ToString(CultureInfo.InvariantCulture), p.Sc.coinsAmountText.Text);
        Assert.Same(p.Sc.popupPanel, UIWindow.current);
        // The shop may stay active beneath the popup; it only must not be the current window.
        Assert.False(p.Sc.shopPanel.ActiveSelf && UIWindow.current == p.Sc.shopPanel);
        Assert.Equal("Награда", PopupTitle(p));
        Assert.Equal($"Вы успешно пополнили свой счет и получили {paid} монет.", PopupText(p));
        Assert.Contains("Sounds/" + MainManager.SOUND_COLLECT_A_COIN, p.Played);
        // Watching counts as exactly one step of the task, however many frames pass before the
        // popup is closed.
        Assert.Equal(1, tasks.Steps.Count(s => s.Type == ScreenController.TASK_WATCH_ADS_TYPE_ID));
        Assert.Contains("Video completed - Offer a reward to the player", p.Services.Log.Messages);

        // More frames pay nothing more; the button is ready for the next advert.
        p.G.Host.RunFor(1);
        Assert.Equal(before + paid, p.Manager.getCoins());
        Assert.True(Enabled(p, ShopButton));
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_rewarded_advert_closed_early_pays_nothing_and_the_button_comes_back(bool byEscape)
    {
        var (p, tasks) = InShop();
        int before = p.Manager.getCoins();
        p.G.Host.Tap(ShopButton);
        p.G.Host.RunFor(2);
        Assert.True(p.Sc.isAdvertOnScreen);
        // Both ways out must act alike: back goes through the host's key handling, the other
        // through the advert's own button.
        if (byEscape) p.G.Host.PressBack();
        else p.G.Host.Tap(CloseButton);

        Assert.False(p.Sc.isAdvertOnScreen);
        // The back key closed only the advert: the shop is still open under it.
        Assert.Same(p.Sc.shopPanel, UIWindow.current);
        // The advert was closed 2 s in, so six more seconds run well past its natural end and
        // would expose a late payout. They also leave time for the next advert to load.
        p.G.Host.RunFor(6);
        Assert.Equal(before, p.Manager.getCoins());
        Assert.Empty(tasks.Steps);
        Assert.False(p.Sc.popupPanel.ActiveSelf);
        // Lines pairs each message with its level, so this checks that the skip is logged as a
        // warning.
        Assert.Contains(("warning", "Video was skipped - Do NOT reward the player"), p.Services.Log.Lines);
        Assert.True(Enabled(p, ShopButton));

        // The reloaded advert plays and pays as usual.
        p.G.Host.Tap(ShopButton);
        p.G.Host.RunFor(5.6);
        Assert.Equal(before + MainManager.COINS_FOR_AD, p.Manager.getCoins());
    }

    [Fact]
    public void Load_and_show_failures_leave_the_button_disabled()
    {
        var p = new ProgressGame(12);
        // Set before the shop opens, so that the load its button waits for meets the failure.
        House(p).failure = HouseAdvertService.Failure.Load;
        p.OpenRiddleScreen();
        p.Sc.showShopPanel();
        p.G.Host.RunFor(2);
        Assert.False(Enabled(p, ShopButton));
        // Only the beginning is compared, which leaves any further detail after the error code
        // free to change.
        Assert.Contains(p.Services.Log.Messages, m => m.StartsWith("Error loading Ad Unit Rewarded_Android: NoFill", StringComparison.Ordinal));

        // The boost card's button loaded before the failure was set; its show fails.
        var q = new ProgressGame(12);
        q.OpenRiddleScreen();
        q.G.Host.RunFor(1);
        // The order is the point: one second of loading first, then the switch to a failing show,
        // so the button is enabled and the failure comes on the click.
        House(q).failure = HouseAdvertService.Failure.Show;
        int before = q.Manager.getCoins();
        var boostButton = q.Sc.showAdBoostPanelButton.GetComponent<RewardedAdsButton>()!;
        // The panel is switched on directly, without going through the button that normally opens
        // it.
        q.Sc.boostPanel.ActiveSelf = true;
        q.G.Host.RunFor(1);
        Assert.True(boostButton._showAdButton!.IsEnabled);
        boostButton._showAdButton.Click();
        q.G.Host.RunFor(3);
        Assert.False(q.Sc.isAdvertOnScreen);
        // Three seconds is longer than the load took above, so the button is really left off and
        // not just waiting for a reload.
        Assert.False(boostButton._showAdButton.IsEnabled);
        Assert.Equal(before, q.Manager.getCoins());
        Assert.True(q.G.Scene.Input.AllowsAllLayers, "a failed show must give the input back");
        Assert.Contains(q.Services.Log.Messages, m => m.StartsWith("Error showing Ad Unit Rewarded_Android: Internal", StringComparison.Ordinal));
    }

    [Fact]
    public void The_level_up_advert_pays_fifty_more_shows_a_hundred_and_then_draws_the_next_riddle()
    {
        // Solving riddle 9 brings the level-up panel, and the next riddle to draw is number 10.
        var p = new ProgressGame(9);
        var tasks = new RecordingTaskProgress();
        p.Sc.taskProgress = tasks;
        p.OpenRiddleScreen();
        SoakPlayer.WaitForTheRiddle(p);
        p.SolveToRewardPanel();
        // Coins still lying on the board are counted in advance, because the balance after
        // Continue includes them: with one left, the expected sum is the coins held + 1 + the
        // level reward.
        int beforeLevel = p.Manager.getCoins() + p.Sc.coins.Count(c => c is not null);
        p.Continue();
        Assert.Same(p.Sc.levelUpPanel, UIWindow.current);
        Assert.Equal(beforeLevel + MainManager.COINS_NEW_LEVEL_REWARD, p.Manager.getCoins());
        p.G.Host.RunFor(0.6);
        Assert.True(Enabled(p, DoubleButton));

        p.G.Host.Tap(DoubleButton);
        p.G.Host.RunFor(5.6);
        // The advert adds a second level reward to the one already paid, while the popup names the
        // two together as 100.
        Assert.Equal(beforeLevel + 2 * MainManager.COINS_NEW_LEVEL_REWARD, p.Manager.getCoins());
        Assert.Same(p.Sc.popupPanel, UIWindow.current);
        Assert.Equal("Вы успешно пополнили свой счет и получили 100 монет.", PopupText(p));
        Assert.False(p.Sc.levelUpPanel.ActiveSelf && UIWindow.current == p.Sc.levelUpPanel);

        p.G.Host.Tap("PopupPanel/PopupContainer/OkButton");
        p.G.Host.RunFor(1.5);
        // The riddle moves on only after the popup is closed, so number, letters and question are
        // checked here and not right after the advert.
        Assert.Equal(10, p.Manager.getRiddle());
        Assert.NotEmpty(p.Manager.getOptionLetters());
        Assert.NotEqual("", p.Sc.questionText.Text);
        // An empty history shows that the level-up panel is not waiting to come back under the
        // closed popup.
        Assert.Equal(0, UIWindow.getHistoryCount());
    }

    /// <summary>
    /// The offer needs a known date, a Tuesday or Thursday other than the 10th, and a riddle far
    /// enough on. Each refused row breaks just one of these, so a failing row points at the
    /// condition at fault.
    /// </summary>
    [Theory]
    [InlineData(12, null, false, 20)]
    [InlineData(12, "2026-12-01", true, 40)]   // Tuesday
    [InlineData(12, "2026-12-03", true, 40)]   // Thursday
    [InlineData(9, "2026-12-01", false, 20)]   // below the offers' riddle
    [InlineData(12, "2026-12-10", false, 20)]  // Thursday the 10th
    [InlineData(12, "2026-11-25", false, 20)]  // Wednesday
    public void The_promo_buttons_and_labels_follow_the_offer_and_the_date(int riddle, string? today, bool offer, int coins)
    {
        var p = new ProgressGame(riddle);
        if (today is not null) p.Sc.todayDateTime = Day(today);
        p.Sc.updatePromoThings();
        Assert.Equal(offer, p.Sc.openPromoButton.ActiveSelf);
        Assert.Equal(offer, p.Sc.openPromoShopPanelButton.ActiveSelf);
        string label = $"Получить {coins} монет";
        Assert.Equal(label, Text(p, "QuestionPanel/BoostPanel/BoostVignette/GetCoinsButton/Label"));
        Assert.Equal(label, Text(p, ShopButton + "/Label"));

        // The handler is called directly because the promo button is hidden without an offer, yet
        // the panel must still open then, with its plain texts.
        p.Sc.openPromoHandler();
        p.G.Host.RunFor(0.5);
        Assert.Same(p.Sc.promoPanel, UIWindow.current);
        Assert.Equal(offer ? "Акция Х2" : "Акция", Text(p, "PromoPanel/PieContainer/PieTitle"));
        Assert.Equal(offer ? "Монеты указаны с учетом акции!" : "Акция действует только сегодня!", Text(p, "PromoPanel/PieContainer/PieAuthor"));
        Assert.Equal(offer, p.G.Find("PromoPanel/PieContainer/PieText3").ActiveSelf);
        Assert.False(p.G.Find("PromoPanel/PieContainer/PieText").ActiveSelf);
        Assert.Equal("coin_apple_icon", p.G.Find("PromoPanel/PieContainer/PieSprite").GetComponent<Sprite>()!.SpriteName);
    }

    [Fact]
    public void The_labels_keep_the_reward_in_another_language()
    {
        var p = new ProgressGame(12, language: "German");
        p.Sc.todayDateTime = Day("2026-12-01");
        p.Sc.updatePromoThings();
        // The refresh comes after the amount was put into the caption, so one that lost the number
        // would show here.
        LocalizedLabel.RefreshAll(p.G.Scene);
        Assert.Equal("40 Münzen holen", Text(p, ShopButton + "/Label"));
    }

    [Fact]
    public void Short_of_coins_the_shop_and_its_adverts_pay_for_a_boost()
    {
        // Starts with no coins, so the first attempt to reveal a letter has to end in the popup
        // that leads to the shop.
        var g = new BoardGame(coins: 0);
        g.TapOn(g.Sc.boostsActionButton!);
        g.Run(0.6);
        g.TapOn(g.Sc.revealLetterButton);
        g.Run(0.5);
        Assert.Equal("Не хватает монет", g.Shell.Find("PopupPanel").GetComponent<PopupManager>()!.titleLabel!.Text);
        g.TapOn(g.Shell.Find("PopupPanel/PopupContainer/OkButton"));
        g.Run(1.2);
        Assert.Same(g.Sc.shopPanel, UIWindow.current);

        for (int advert = 1; advert <= 2; advert++)
        {
            g.Shell.Host.Tap(ShopButton);
            g.Run(5.6);
            // Starting from zero, the balance is simply the number of adverts watched times
            // COINS_FOR_AD: 20, then 40.
            Assert.Equal(advert * MainManager.COINS_FOR_AD, g.Manager.getCoins());
            g.Shell.Host.Tap("PopupPanel/PopupContainer/OkButton");
            g.Run(0.8);
            // Closing the reward popup does not count on the shop returning, so it is opened again
            // for the second advert and left alone after that one.
            if (advert == 1)
            {
                g.Sc.showShopPanel();
                g.Run(0.8);
            }
        }
        Assert.Equal(2, g.Tasks.Steps.Count(s => s.Type == ScreenController.TASK_WATCH_ADS_TYPE_ID));

        // The boost panel may still be open from the first attempt, so its button is tapped only
        // when it is not.
        if (!g.Sc.boostPanel.ActiveSelf)
        {
            g.TapOn(g.Sc.boostsActionButton!);
            g.Run(0.6);
        }
        g.TapOn(g.Sc.revealLetterButton);
        g.Run(1.0);
        // The two adverts brought 2 × 20 = 40 coins and the reveal uses them up, so one advert
        // would not have paid for it.
        Assert.Equal(0, g.Manager.getCoins());
        Assert.Single(g.Manager.getLettersInAnswer());
    }

    [Fact]
    public void The_second_controller_never_shows_an_advert_but_pays_for_a_finished_one()
    {
        var p = new ProgressGame(12);
        // Single also asserts that the scene holds exactly one such controller.
        var ad = p.G.Scene.FindComponents<AdController>().Single();
        Assert.False(ad.isAdvertReady(AdController.AD_PLACEMENT));
        Assert.False(ad.isAdvertReady(AdController.SHORT_AD_PLACEMENT));
        ad.showAdDoubleReward();
        Assert.Contains("Video is not ready", p.Services.Log.Messages);
        Assert.False(p.Sc.isAdvertOnScreen);

        int before = p.Manager.getCoins();
        // The result is handed in directly, since this controller never has an advert ready that
        // could report one.
        ad.HandleShowAdResult(AdController.ShowResult.Skipped);
        Assert.Equal(before, p.Manager.getCoins());
        // The doubling flag has to be down before Finished is handled, because the payment
        // expected next is the plain COINS_FOR_AD.
        Assert.False(ad.isDoubledRewardForLevelUp);
        ad.HandleShowAdResult(AdController.ShowResult.Finished);
        Assert.Equal(before + MainManager.COINS_FOR_AD, p.Manager.getCoins());
        Assert.False(p.Manager.doShowBanner());
    }
}
