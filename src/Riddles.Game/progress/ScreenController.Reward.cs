using System.Collections;
using System.Globalization;
using System.Numerics;
using Riddles.Engine.Callbacks;
using Riddles.Engine.Routines;
using Riddles.Engine.Scene;
using Riddles.Engine.Tweens;
using Riddles.Engine.Ui;
using Riddles.Game.Content;
using Riddles.Game.Progress;
using Riddles.Game.State;

namespace Riddles.Game.Shell;

// The reward panel after a solved riddle, and coins flying to the counter.
public sealed partial class ScreenController
{
    public const string REWARD_TITLE_KEY = "RewardScreen.Title.";
    public const string EMOJI_SPRITE_PREFIX = "emoji_0";
    public const string STR_FASTER_THAN = "Вы быстрее Х игроков";
    public const float REWARD_COINS_DELAY = 0.5f;
    public const float REWARD_COIN_GROW_DURATION = 0.5f;
    public const float REWARD_COIN_START_SCALE = 2.5f;
    public const float SINGLE_COIN_FLIGHT_DURATION = 0.75f;
    public const float SINGLE_COIN_FLIGHT_DELAY = 0.2f;
    public const float SINGLE_COIN_END_SCALE = 0.3f;
    public const int REWARD_BURST_COUNT = 12;
    public const float REWARD_BURST_DURATION = 0.7f;
    public const float REWARD_BURST_RADIUS = 420f;
    public const float REWARD_BURST_STAR_SIZE = 96f;
    public const string REWARD_BURST_SPRITE = "star_coloured";

    /// <summary>The stars of the reward burst, made with the screen and reused on every solve.</summary>
    private SceneObject[]? _rewardBurst;

    /// <summary>The reward panel comes after any popup still open (a poem found with the answer).</summary>
    public void openRewardPanel()
    {
        stopwatch.Stop();
        showWhenFree(openRewardPanelNow);
    }

    private void openRewardPanelNow()
    {
        prepareRewardPanel();
        answerPanel.ActiveSelf = false;
        showPanelAsModal(rewardPanel);
        burstRewardStars();
        StartRoutine(startFlyCoins());
    }

    /// <summary>
    /// A short burst of stars from behind the emoji as the reward panel opens: they fly outwards,
    /// grow and fade out in <see cref="REWARD_BURST_DURATION"/> seconds (they close with the panel).
    /// </summary>
    public void burstRewardStars()
    {
        var emoji = rewardPanel.Find("RewardVignette/EmojiSprite");
        _rewardBurst ??= makeRewardBurst();
        if (emoji is null || _rewardBurst is not { } burst) return;
        for (int i = 0; i < burst.Length; i++)
        {
            var star = burst[i];
            if (star.IsDestroyed) continue;
            float angle = (i + 0.35f * _random.NextSingle()) * MathF.Tau / burst.Length;
            float reach = REWARD_BURST_RADIUS * (0.7f + 0.3f * _random.NextSingle());
            star.LocalPosition = emoji.LocalPosition;
            star.LocalScale = new Vector2(0.3f, 0.3f);
            star.LocalRotation = 0;
            star.ActiveSelf = true;
            if (star.GetComponent<Widget>() is { } w) w.Alpha = 1f;
            PositionTween.Begin(star, REWARD_BURST_DURATION,
                emoji.LocalPosition + new Vector2(MathF.Sin(angle), MathF.Cos(angle)) * reach, Easing.EaseOut);
            ScaleTween.Begin(star, REWARD_BURST_DURATION, Vector2.One, Easing.EaseOut);
            AlphaTween.Begin(star, REWARD_BURST_DURATION, 0f, Easing.EaseIn);
        }
    }

    public void prepareRewardPanel()
    {
        int k = _random.Next(1000) % MainManager.REWARD_SCREEN_MAX_TITLE_NUM + 1;
        if (RewardLabel("PieContainer/RewardTitle", "RewardVignette/TitleLabel") is { } title)
            title.Text = Localization.Translate(REWARD_TITLE_KEY + k.ToString(CultureInfo.InvariantCulture));

        int e = _random.Next(1000) % 10 + MainManager.REWARD_SCREEN_MAX_EMOJI_NUM;
        var emoji = (rewardPanel.Find("PieContainer/RewardSprite") ?? rewardPanel.Find("RewardVignette/EmojiSprite"))?.GetComponent<Sprite>();
        if (emoji is not null) emoji.SpriteName = EMOJI_SPRITE_PREFIX + e.ToString(CultureInfo.InvariantCulture);

        int x = fasterThanPercent(stopwatch.ElapsedMilliseconds, _random.Next(1000));
        if (RewardLabel("PieContainer/BeatPlayersTitle", "RewardVignette/SpeedLabel") is { } speed)
            speed.Text = LocalizedFormat.Format(STR_FASTER_THAN, x);

        playSound(MainManager.SOUND_REWARD_SCREEN);
    }

    /// <summary>How many per cent of players the player beat, from the time the riddle took and a random draw r.</summary>
    public static int fasterThanPercent(long elapsedMs, int r) => elapsedMs switch
    {
        < 60_000 => 90 + r % 10,
        < 120_000 => 80 + r % 10,
        < 180_000 => 75 + r % 5,
        _ => 70 + r % 5,
    };

    private Label? RewardLabel(string path, string scenePath) =>
        (rewardPanel.Find(path) ?? rewardPanel.Find(scenePath))?.GetComponent<Label>();

    public IEnumerator startFlyCoins()
    {
        yield return new WaitForSeconds(REWARD_COINS_DELAY);
        flyCoins();
    }

    public void flyCoins()
    {
        for (int i = 0; i < coins.Length && coins[i] is { } coin; i++)
        {
            if (coin.IsDestroyed) continue;
            coin.LocalScale = new Vector2(REWARD_COIN_START_SCALE, REWARD_COIN_START_SCALE);
            coin.ActiveSelf = true;
            ScaleTween.Begin(coin, REWARD_COIN_GROW_DURATION, new Vector2(scaleCoinCoef, scaleCoinCoef), Easing.EaseInOut);
        }
    }

    /// <summary>The burst's stars, hidden under the reward panel's card behind the emoji; null without an emoji.</summary>
    public SceneObject[]? makeRewardBurst()
    {
        var emoji = rewardPanel?.Find("RewardVignette/EmojiSprite");
        if (emoji?.Parent is not { } parent) return null;
        int depth = emoji.GetComponent<Widget>()?.Depth ?? 0;
        var stars = new SceneObject[REWARD_BURST_COUNT];
        for (int i = 0; i < REWARD_BURST_COUNT; i++)
        {
            var star = new SceneObject("BurstStar" + i.ToString(CultureInfo.InvariantCulture)) { Layer = emoji.Layer, ActiveSelf = false };
            parent.AddChild(star);
            var sprite = star.AddComponent<Sprite>();
            sprite.SpriteName = REWARD_BURST_SPRITE;
            sprite.Width = sprite.Height = REWARD_BURST_STAR_SIZE;
            // Behind the emoji, above the card.
            sprite.Depth = depth - 1;
            stars[i] = star;
        }
        return stars;
    }

    public void closeRewardPanel()
    {
        if (LevelController.isLevelUp(mainManager.getRiddle()))
            levelProgressBarLine.GetComponent<UISliderAnimator>()?.ResetProgress();
        closeModalPanel();
    }

    public void flySingleCoinHandler(SceneObject coin, bool doAddCoin) => flySingleCoin(coin, doAddCoin);

    public void flySingleCoin(SceneObject coin, bool doAddCoin)
    {
        if (coin is null || coin.IsDestroyed) return;
        // A coin on its way can be tapped again: it is collected once.
        if (coin.GetComponent<Button>() is { } button) button.OnClick.Clear();
        addProgressToTask(TASK_COLLECT_COINS_TYPE_ID, 1);

        var target = coinsAmountText.sceneObject;
        coin.GetComponent<PositionTween>()?.OnFinished.Clear();
        coin.SetParent(target.Parent, keepScreenPosition: true);

        var shrink = ScaleTween.Begin(coin, SINGLE_COIN_FLIGHT_DURATION, new Vector2(SINGLE_COIN_END_SCALE, SINGLE_COIN_END_SCALE));
        shrink.Delay = SINGLE_COIN_FLIGHT_DELAY;
        shrink.ResetToBeginning();
        var flight = PositionTween.Begin(coin, SINGLE_COIN_FLIGHT_DURATION, target.LocalPosition, Easing.EaseOut);
        flight.Delay = SINGLE_COIN_FLIGHT_DELAY;
        flight.Style = TweenStyle.Once;
        flight.ResetToBeginning();
        flight.OnFinished.Clear();
        // Landed, the coin goes into the counter: left lying there it would hide the balance's digits.
        flight.OnFinished.Add(Callback.Of(() => coin.ActiveSelf = false));
        if (doAddCoin) flight.OnFinished.Add(Callback.Of(creditFoundCoin));
    }

    private void creditFoundCoin()
    {
        addCoins(1);
        // A found coin is the player's at once: quitting before the next save must not lose it.
        mainManager.saveGame();
    }

    /// <summary>Credits coins with the coin sound, without saving.</summary>
    public void addCoins(int coinsToAdd)
    {
        playSound(MainManager.SOUND_COLLECT_A_COIN);
        int balance = mainManager.incCoins(coinsToAdd, false);
        coinsAmountText.Text = balance.ToString(CultureInfo.InvariantCulture);
    }

    /// <summary>Credits coins silently, saving if asked.</summary>
    public void addCoinsHandler(int coinsToAdd, bool doSaveGame)
    {
        int balance = mainManager.incCoins(coinsToAdd, doSaveGame);
        coinsAmountText.Text = balance.ToString(CultureInfo.InvariantCulture);
    }
}
