using System.Numerics;
using Riddles.Engine.Callbacks;
using Riddles.Engine.Scene;
using Riddles.Engine.Tweens;
using Riddles.Engine.Ui;
using Riddles.Game.Board;
using Riddles.Game.Content;
using Riddles.Game.State;

namespace Riddles.Game.Shell;

// From a correct or alternative answer to the reward panel: the reward coins, stars flown in for
// alternative answers, the author line, the star strip, the boss banner and the boss star.
public sealed partial class ScreenController
{
    public const int TASK_FIND_PIES_TYPE_ID = 1;
    public const int TASK_COLLECT_COINS_TYPE_ID = 2;
    public const int TASK_SOLVE_RIDDLES_TYPE_ID = 3;
    public const int TASK_DISCOVER_PLANETS_TYPE_ID = 4;
    public const int TASK_WATCH_ADS_TYPE_ID = 6;
    public const int MAX_STARS = 5;
    public const float QUESTION_TURN_DURATION = 0.5f;
    // The card turns edge-on about its vertical axis when the scene gives it no turn of its own.
    public const float QUESTION_TURN_DEGREES = 90f;
    public const float AUTHOR_SHOW_DURATION = 0.5f;
    public const float BOSS_BANNER_SLIDE_DURATION = 0.5f;
    public const float BOSS_BANNER_STAY = 2f;
    public const int BOSS_BANNER_PARK_X = 2000;
    public const int STAR_STRIP_Y = -55;
    public const int HINT_FONT_SIZE = 140;
    public static readonly Vector3 STAR_FLIGHT_START = new(-1150, -1700, 0);
    public static readonly Vector3 STAR_FLIGHT_CONTROL = new(2700, -2300, 0);

    public const string STR_CONGRATULATIONS = "Поздравляем!";
    public const string STR_STAR_FOUND = "Вы нашли альтернативный ответ и получили звезду!";
    public const string STR_OK = "ОК";
    public const string STR_STAR_TITLE = "Звезда";
    public const string STR_STAR_TEXT = "За близкий по смыслу, но неточный ответ, вы получаете звезду. Звёзды дают бонусы к монеткам";
    public const string STR_BOSS_TITLE = "Загадка-босс";
    public const string STR_BOSS_TEXT = "В конце каждого уровня вас ждёт загадка-босс! У загадки-босса не видно, сколько букв в ответе.";
    public const string SPRITE_STAR = "star_coloured";
    public const string SPRITE_STAR_BOSS = "star_boss";

    /// <summary>The alternative answers of the riddle on screen that the player has not found yet.</summary>
    public List<string> otherAnswersLeft = new();

    private Callback? _showStarsCallback, _openRewardPanelCallback, _showBossStar2Callback;
    private Callback? _showStarHintCallback, _showStarBossHintCallback;

    /// <summary>The spelled word is the answer: the board turns away and the reward panel follows.</summary>
    public void rewardCorrectAnswer()
    {
        if (coins[0] is not null) return;

        collectUncoveredItems();
        if (helpFriendsButton1 is not null) helpFriendsButton1.LocalScale = Vector2.Zero;
        authorText.sceneObject.LocalScale = Vector2.Zero;
        playSound(MainManager.SOUND_RIDDLE_IS_SOLVED);

        int riddle = mainManager.getRiddle();
        var element = questionsController.getRiddle(riddle).Length == 0 ? questionSprite.sceneObject : questionText.sceneObject;
        var turn = element.GetComponent<RotationTween>();
        if (turn is null)
        {
            turn = element.AddComponent<RotationTween>();
            turn.From = Vector3.Zero;
            turn.To = new Vector3(0f, QUESTION_TURN_DEGREES, 0f);
        }
        turn.Duration = QUESTION_TURN_DURATION;
        turn.Style = TweenStyle.Once;
        turn.OnFinished.Set(_openRewardPanelCallback ??= BindProgressHandler("openRewardPanel", openRewardPanel));
        turn.Restart();

        var area = CoinsArea;
        // The rows share the reward card's band between the emoji and the lines below; a coins
        // area without a size of its own takes the letter area's.
        var areaSize = area?.GetComponent<Widget>();
        var optionsWidget = optionsPanel.GetComponent<Widget>();
        int H = areaSize is { Height: > 0 } ? (int)areaSize.Height : (int)(optionsWidget?.Height ?? 0f);
        // Without a sized letter area the two rows leave a coin's height between them.
        if (H <= 0) H = 4 * (int)(coinTemplate.Prototype.GetComponent<Widget>()?.Height ?? 0f);
        if (area?.GetComponent<Widget>() is { } areaWidget) areaWidget.Alpha = 1f;

        int all = questionsController.getOtherAnswers(riddle)?.Count ?? 0;
        var (firstRow, secondRow, scale) = rewardCoinRows(all - otherAnswersLeft.Count);
        scaleCoinCoef = scale;
        int coinCount = firstRow + secondRow;
        layOutCoinRow(area, firstRow, secondRow == 0 ? 0 : H / 4);
        layOutCoinRow(area, secondRow, -H / 4);
        if (rewardPanel.Find("RewardVignette/CoinsAmountLabel")?.GetComponent<Label>() is { } amount)
            amount.Text = coinCount.ToString(System.Globalization.CultureInfo.InvariantCulture);

        addProgressToTask(TASK_SOLVE_RIDDLES_TYPE_ID, 1);
    }

    /// <summary>
    /// The reward for a riddle solved after finding some of its alternative answers: three coins a
    /// star (the answer itself is one), at most five stars; more than three coins go in two smaller rows.
    /// </summary>
    public static (int FirstRow, int SecondRow, float Scale) rewardCoinRows(int alternativesFound)
    {
        int starsEarned = Math.Clamp(alternativesFound + 1, 0, MAX_STARS);
        int coinCount = Math.Min(MainManager.COINS_REWARD * starsEarned, MainManager.MAX_RIDDLE_REWARD_COINS);
        return coinCount < 4 ? (MainManager.COINS_REWARD, 0, 1f) : ((coinCount + 1) / 2, coinCount / 2, 0.75f);
    }

    /// <summary>The reward panel's coins area (the coins are its children).</summary>
    private SceneObject? CoinsArea => coinsVignette?.sceneObject ?? rewardPanel.Find("CoinsVignette2");

    private void layOutCoinRow(SceneObject? area, int n, int y)
    {
        if (area is null || n <= 0) return;
        int W = area.GetComponent<Widget>() is { Width: > 0 } own ? (int)own.Width : getPanelWidth();
        int w = (int)(coinTemplate.Prototype.GetComponent<Widget>()?.Width ?? 0f);
        int g = (W - n * w) / (n + 1);
        int x = g + w / 2 + (-W) / 2;
        for (int i = 0; i < n; i++)
        {
            int slot = Array.IndexOf(coins, null);
            if (slot < 0) return;
            var coin = coinTemplate.Instantiate(area);
            coin.LocalPosition = new Vector2(x, y);
            coin.ActiveSelf = false;
            // Reward coins are only shown; a tap on them does nothing.
            coin.GetComponent<Button>()?.OnClick.Clear();
            coins[slot] = coin;
            x += g + w;
        }
    }

    /// <summary>
    /// A full word that is not the answer: an alternative answer not found yet earns a star, flown
    /// into the first empty star place; the player goes on solving the same riddle.
    /// </summary>
    public void checkAlternativeAnswer()
    {
        string word = mainManager.getCurrentAnswer().ToLowerInvariant();
        int found = otherAnswersLeft.FindIndex(a => a.Trim().ToLowerInvariant() == word);
        if (found < 0) return;
        otherAnswersLeft.RemoveAt(found);

        int slot = freeStarPlace();
        if (slot >= 0) flyStarTo(slot);
        else if (!starPlacesShown()) pendingStars++;
    }

    private int freeStarPlace()
    {
        for (int i = 0; i < MAX_STARS; i++)
        {
            if (stars[i] is { } place && !place.IsDestroyed && place.Name != starTemplate.Name && !starsInFlight.Contains(i)) return i;
        }
        return -1;
    }

    private bool starPlacesShown()
    {
        for (int i = 0; i < MAX_STARS; i++)
            if (stars[i] is { IsDestroyed: false }) return true;
        return false;
    }

    /// <summary>An earned star flies along its curve into the star place of the slot.</summary>
    private void flyStarTo(int slot)
    {
        starsInFlight.Add(slot);
        var strip = StarStrip;
        var star = starTemplate.Instantiate(strip);
        var starSprite = star.GetComponent<Widget>();
        int templateDepth = starTemplate.Prototype.GetComponent<Widget>()?.Depth ?? 0;
        if (starSprite is not null) starSprite.Depth = templateDepth + 1;

        var target = stars[slot]!.LocalPosition;
        var bezier = star.GetComponent<BezierTweenPosition>() ?? star.AddComponent<BezierTweenPosition>();
        bezier.setPoints(STAR_FLIGHT_START, STAR_FLIGHT_CONTROL, new Vector3(target, 0f), MainManager.STAR_TWEEN_ROTATION_DURATION);
        star.LocalPosition = new Vector2(STAR_FLIGHT_START.X, STAR_FLIGHT_START.Y);

        playSound(MainManager.SOUND_GOT_A_STAR);
        setStarClick(star, _showStarHintCallback ??= BindProgressHandler("showStarHint", showStarHint));

        var spin = star.AddComponent<RotationTween>();
        spin.From = Vector3.Zero;
        spin.To = new Vector3(0f, 0f, 359.9f);
        spin.Duration = MainManager.STAR_TWEEN_ROTATION_DURATION;
        int i0 = slot;
        spin.OnFinished.Add(BindProgressHandlerWith("finishStarRotation", () => finishStarRotation(i0, star), CallbackArg.Of(i0), CallbackArg.Of(star)));
        spin.Restart();
    }

    public void finishStarRotation(int i, SceneObject newStar)
    {
        if (i < 0 || i >= MAX_STARS || newStar is null || newStar.IsDestroyed) return;
        starsInFlight.Remove(i);
        stars[i]?.Destroy();
        stars[i] = newStar;
        newStar.LocalEulerAngles = Vector3.Zero;
        mainManager.incStars(1);
        updateStarsCounter();
        showWhenFree(() => showPopup(Localization.Translate(STR_CONGRATULATIONS), Localization.Translate(STR_STAR_FOUND),
            Localization.Translate(STR_OK), popupPanel, null, 0), forThisRiddle: true);
    }

    /// <summary>The riddle has been typed: the author line grows in, then the star strip appears.</summary>
    public void showAuthorText()
    {
        // A riddle solved before it finished typing in goes straight on to its reward.
        if (coins[0] is not null) return;
        string author = questionsController.getAuthor(mainManager.getRiddle());
        authorText.Text = author.Length == 0 || mainManager.getGameMode() == GameMode.SchoolMode ? " " : "@ " + author + "  ";
        var grow = authorText.sceneObject.GetComponent<ScaleTween>();
        if (grow is not null) grow.ResetToBeginning();
        else
        {
            grow = authorText.sceneObject.AddComponent<ScaleTween>();
            grow.From = Vector2.Zero;
            grow.To = Vector2.One;
            grow.Duration = AUTHOR_SHOW_DURATION;
            grow.Easing = Easing.BounceIn;
            grow.Then(thenShowStars);
            grow.ResetToBeginning();
        }
        grow.PlayForward();
    }

    public void showStars()
    {
        if (coins[0] is not null) return;
        int riddle = mainManager.getRiddle();
        if (LevelController.isLastRiddleOnLevel())
        {
            var banner = bossWidget.sceneObject;
            if (banner.LocalPosition.X > 0)
            {
                banner.LocalPosition = new Vector2(BOSS_BANNER_PARK_X, 0);
                banner.ActiveSelf = true;
                playSound(MainManager.SOUND_BOSS_RIDDLE);
                var slide = PositionTween.Begin(banner, BOSS_BANNER_SLIDE_DURATION, Vector2.Zero, Easing.BounceIn);
                slide.From = new Vector2(BOSS_BANNER_PARK_X, 0);
                slide.Delay = 0f;
                slide.Then(thenShowBossStar);
            }
            else showBossStar2();
        }
        else if (bossStar is not null)
        {
            bossStar.Destroy();
            bossStar = null;
        }

        var others = questionsController.getOtherAnswers(riddle);
        if (others is null || others.Count == 0) return;

        int w = (int)(starPlaceTemplate.Prototype.GetComponent<Widget>()?.Width ?? 0f);
        int W = getPanelWidth();
        int x = w / 3 * 2 + (-W) / 2;
        var strip = StarStrip;
        for (int i = 0; i < Math.Min(MAX_STARS, others.Count); i++)
        {
            if (stars[i] is not null && !stars[i]!.IsDestroyed) continue;
            var place = starPlaceTemplate.Instantiate(strip);
            place.LocalPosition = new Vector2(x, STAR_STRIP_Y);
            setStarClick(place, _showStarHintCallback ??= BindProgressHandler("showStarHint", showStarHint));
            stars[i] = place;
            x += w;
        }
        // Alternatives found while the riddle was still typing in get their stars now.
        for (; pendingStars > 0; pendingStars--)
        {
            int slot = freeStarPlace();
            if (slot < 0) { pendingStars = 0; break; }
            flyStarTo(slot);
        }

        if (mainManager.doShowHintFlag(MainManager.F_DO_SHOW_STAR_HINT))
        {
            mainManager.unsetShowHintFlag(MainManager.F_DO_SHOW_STAR_HINT);
            showWhenFree(showStarHint);
        }
    }

    /// <summary>The boss banner has slid in: it stays a moment, then leaves to the left.</summary>
    public void showBossStar()
    {
        var banner = bossWidget.sceneObject;
        var slide = banner.GetComponent<PositionTween>() ?? banner.AddComponent<PositionTween>();
        slide.Delay = BOSS_BANNER_STAY;
        slide.Duration = BOSS_BANNER_SLIDE_DURATION;
        slide.From = Vector2.Zero;
        slide.To = new Vector2(-BOSS_BANNER_PARK_X, 0);
        slide.Easing = Easing.BounceIn;
        slide.Style = TweenStyle.Once;
        slide.Then(thenShowBossStar2);
        slide.Restart();
    }

    public void showBossStar2()
    {
        if (bossStar is null || bossStar.IsDestroyed)
        {
            int w = (int)(starBossTemplate.Prototype.GetComponent<Widget>()?.Width ?? 0f);
            bossStar = starBossTemplate.Instantiate(StarStrip);
            bossStar.LocalPosition = new Vector2(getPanelWidth() / 2 - w / 3 * 2, STAR_STRIP_Y);
            bossWidget.sceneObject.ActiveSelf = false;
            setStarClick(bossStar, _showStarBossHintCallback ??= BindProgressHandler("showStarBossHint", showStarBossHint));
        }
        // Solved while the banner was still sliding: the explanation waits for the next boss riddle.
        if (coins[0] is null && mainManager.doShowHintFlag(MainManager.F_DO_SHOW_BOSS_HINT))
        {
            mainManager.unsetShowHintFlag(MainManager.F_DO_SHOW_BOSS_HINT);
            showWhenFree(showStarBossHint);
        }
    }

    public void showStarHint()
    {
        fillPiePanel(Localization.Translate(STR_STAR_TITLE), Localization.Translate(STR_STAR_TEXT), " ", SPRITE_STAR, HINT_FONT_SIZE, null);
        showPanelAsModal(piePanel);
    }

    public void showStarBossHint()
    {
        fillPiePanel(Localization.Translate(STR_BOSS_TITLE), Localization.Translate(STR_BOSS_TEXT), " ", SPRITE_STAR_BOSS, HINT_FONT_SIZE, null);
        showPanelAsModal(piePanel);
    }

    /// <summary>The strip below the top bar that holds the star places, the earned stars and the boss star.</summary>
    private SceneObject StarStrip => _starStrip ??= topPanel.Find("TopVignette/StarsStrip") ?? starsVignette.sceneObject;
    private SceneObject? _starStrip;

    /// <summary>Makes an object a button (if it is not one) whose one click is the callback.</summary>
    private static void setStarClick(SceneObject obj, Callback callback)
    {
        var button = obj.GetComponent<Button>() ?? obj.AddComponent<Button>();
        button.OnClick.Set(callback);
    }

    /// <summary>A handler bound by name where it is registered (so it shows by name in logs), else the method itself.</summary>
    private Callback BindProgressHandler(string name, Action action) => BindIfBuilt(name) ?? Callback.Of(action);

    private Callback BindProgressHandlerWith(string name, Action action, params CallbackArg[] args) => BindIfBuilt(name, args) ?? Callback.Of(action);
}
