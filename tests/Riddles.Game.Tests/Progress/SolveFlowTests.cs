using Riddles.Engine.Ui;
using Riddles.Game.Shell;
using Riddles.Game.State;

namespace Riddles.Game.Tests.Progress;

[Collection("Game services")]
public sealed class SolveFlowTests
{
    [Fact]
    public void Solving_the_first_riddle_pays_three_coins_after_the_reward_panel_and_draws_the_next()
    {
        var p = new ProgressGame(riddle: 0);
        var sc = p.Sc;
        p.OpenRiddleScreen();
        int before = p.Manager.getCoins();

        p.SolveToRewardPanel();
        Assert.True(sc.rewardPanel.ActiveSelf);
        Assert.False(sc.answerPanel.ActiveSelf);
        Assert.Equal(3, sc.coins.Count(c => c is not null));
        Assert.All(sc.coins.Where(c => c is not null), c => Assert.True(c!.ActiveSelf));
        Assert.Equal(1f, sc.coins[0]!.LocalScale.X, 3);
        // One row spread evenly over the panel's width.
        int W = sc.getPanelWidth(), w = (int)sc.coinTemplate.Prototype.GetComponent<Widget>()!.Width, g = (W - 3 * w) / 4;
        Assert.Equal(new[] { g + w / 2 - W / 2, 2 * g + w + w / 2 - W / 2, 3 * g + 2 * w + w / 2 - W / 2 },
            sc.coins.Take(3).Select(c => (int)c!.LocalPosition.X));
        Assert.All(sc.coins.Take(3), c => Assert.Equal(0f, c!.LocalPosition.Y));
        Assert.Contains("Sounds/" + MainManager.SOUND_RIDDLE_IS_SOLVED, p.Played);
        Assert.Contains("Sounds/" + MainManager.SOUND_REWARD_SCREEN, p.Played);
        // Nothing is credited while the panel is open.
        Assert.Equal(before, p.Manager.getCoins());
        var speed = p.G.Find("RewardPanel/RewardVignette/SpeedLabel").GetComponent<Label>()!.Text;
        Assert.Matches("9[0-9]%", speed);
        Assert.StartsWith("emoji_0", p.G.Find("RewardPanel/RewardVignette/EmojiSprite").GetComponent<Sprite>()!.SpriteName);

        p.Continue();
        Assert.Equal(before + 3, p.Manager.getCoins());
        Assert.Equal(1, p.Manager.getRiddle());
        Assert.False(sc.rewardPanel.ActiveSelf);
        Assert.All(sc.coins, c => Assert.Null(c));
        Assert.Equal("1", sc.riddleTextSmall.Text);
        Assert.True(sc.answerPanel.ActiveSelf);
        Assert.Equal(p.Answer.Length, p.Manager.getAnswerPlaceholders().Count);

        var saved = p.Saved();
        Assert.Equal(1, saved.currentRiddle);
        Assert.Equal(before + 3, saved.coinsAmount);
        Assert.Contains(p.Services.Log.Messages, m => m.Contains("type=3 amount=1"));
    }

    [Fact]
    public void The_reward_starts_once_however_often_the_correct_word_is_judged()
    {
        var p = new ProgressGame(riddle: 0);
        p.OpenRiddleScreen();
        p.SolveToRewardPanel();
        var first = p.Sc.coins.ToArray();
        // The buttons show capitals and the stored answer is lower case: judging ignores case.
        Assert.NotEqual(p.Answer, p.Manager.getCurrentAnswer());
        p.Sc.judgeAndReward();
        p.Sc.rewardCorrectAnswer();
        Assert.Equal(first, p.Sc.coins);
        Assert.Equal(1, p.Services.Log.Count(m => m.Contains("type=3 amount=1")));
    }

    [Theory]
    [InlineData(59_999, 90, 99)]
    [InlineData(60_000, 80, 89)]
    [InlineData(120_000, 75, 79)]
    [InlineData(180_000, 70, 74)]
    [InlineData(900_000, 70, 74)]
    public void The_faster_than_line_follows_the_time_the_riddle_took(long ms, int low, int high)
    {
        for (int r = 0; r < 20; r++) Assert.InRange(ScreenController.fasterThanPercent(ms, r), low, high);
    }
}

[Collection("Game services")]
public sealed class StarsAndLevelsTests
{
    /// <summary>The first riddle of the shipped Russian adult list with an alternative answer as long as its answer.</summary>
    private static (int Riddle, string Alternative) FirstRiddleWithAlternative(ProgressGame p)
    {
        var q = p.Sc.questionsController;
        for (int i = 0; i < q.getRiddlesAmount(); i++)
        {
            if (Riddles.Game.Content.LevelController.isLastRiddleOnLevel(i)) continue;
            string answer = q.getAnswer(i);
            var alt = q.getOtherAnswers(i)?.FirstOrDefault(a => a.Trim().Length == answer.Length
                && a.Trim().ToUpperInvariant().All(c => q.getLetters(i).ToUpperInvariant().Contains(c)));
            if (alt is not null) return (i, alt.Trim());
        }
        throw new InvalidOperationException("no shipped riddle has an alternative answer");
    }

    [Fact]
    public void An_alternative_answer_flies_a_star_in_with_its_popup_and_raises_the_reward()
    {
        int riddle;
        string alternative;
        {
            var probe = new ProgressGame();
            (riddle, alternative) = FirstRiddleWithAlternative(probe);
        }
        var p = new ProgressGame(riddle);
        var sc = p.Sc;
        p.OpenRiddleScreen();
        p.G.Host.RunFor(8);
        // The first riddle with alternatives explains the star once.
        if (sc.piePanel.ActiveSelf)
        {
            p.G.Host.Tap("PiePanel/PieContainer/OkButton");
            p.G.Host.RunFor(0.5);
        }
        Assert.False(p.Manager.doShowHintFlag(MainManager.F_DO_SHOW_STAR_HINT));
        Assert.NotNull(sc.stars[0]);
        var place = sc.stars[0]!;

        p.Type(alternative);
        Assert.Contains("Sounds/" + MainManager.SOUND_GOT_A_STAR, p.Played);
        p.G.Host.RunFor(2.6);
        Assert.True(place.IsDestroyed);
        Assert.Equal("starTemplate", sc.stars[0]!.Name);
        Assert.True(sc.popupPanel.ActiveSelf);
        Assert.Equal(p.Services.Localization.Translate(ScreenController.STR_STAR_FOUND),
            p.G.Find("PopupPanel/PopupContainer/TextLabel").GetComponent<Label>()!.Text);
        Assert.All(sc.coins, c => Assert.Null(c));
        p.G.Host.Tap("PopupPanel/PopupContainer/OkButton");
        p.G.Host.RunFor(0.5);

        // The same alternative again earns nothing.
        for (int i = 0; i < alternative.Length; i++) p.Sc.clearButtonPressed();
        p.G.Host.RunFor(0.6);
        p.Type(alternative);
        p.G.Host.RunFor(2.6);
        Assert.Equal(1, sc.stars.Count(s => s?.Name == "starTemplate"));

        for (int i = 0; i < alternative.Length; i++) p.Sc.clearButtonPressed();
        p.G.Host.RunFor(0.6);
        int before = p.Manager.getCoins();
        p.SolveToRewardPanel();
        Assert.Equal(6, sc.coins.Count(c => c is not null));
        Assert.Equal(0.75f, sc.coins[0]!.LocalScale.X, 3);
        p.Continue();
        Assert.Equal(before + 6, p.Manager.getCoins());
        Assert.Equal(before + 6, p.Saved().coinsAmount);
    }

    [Fact]
    public void The_boss_riddle_of_a_level_leads_to_the_level_up_popup_with_fifty_coins_credited_at_once()
    {
        var p = new ProgressGame(riddle: 9);
        var sc = p.Sc;
        p.OpenRiddleScreen();
        p.G.Host.RunFor(8);
        Assert.NotNull(sc.bossStar);
        if (sc.piePanel.ActiveSelf)
        {
            p.G.Host.Tap("PiePanel/PieContainer/OkButton");
            p.G.Host.RunFor(0.5);
        }
        int before = p.Manager.getCoins();
        p.SolveToRewardPanel();
        p.Continue();

        Assert.Equal(10, p.Manager.getRiddle());
        Assert.True(sc.levelUpPanel.ActiveSelf);
        Assert.Equal("50", p.G.Find("LevelUpPanel/PopupContainer/RewardContainer/RewardAmount").GetComponent<Label>()!.Text);
        Assert.Equal(before + 3 + 50, p.Manager.getCoins());
        Assert.Equal(before + 3 + 50, p.Saved().coinsAmount);
        Assert.Equal(0f, sc.levelProgressBar.GetComponent<Sprite>()!.FillAmount);
        Assert.DoesNotContain(p.Manager.getAnswerPlaceholders(), c => !c.IsDestroyed && !p.G.Scene.IsPendingDestroy(c));
        Assert.Contains(p.Services.Log.Messages, m => m.Contains("type=4 amount=1"));
        Assert.Equal("planet_2", sc.planetSprite.SpriteName);

        // The OK button shows after its pause and leads to riddle 10, which is no level-up.
        p.G.Host.RunFor(4);
        p.G.Host.Tap("LevelUpPanel/PopupContainer/OkButton");
        p.G.Host.RunFor(1);
        Assert.False(sc.levelUpPanel.ActiveSelf);
        Assert.Equal(p.Answer.Length, p.Manager.getAnswerPlaceholders().Count);
        p.G.Host.RunFor(8);
        Assert.Null(sc.bossStar);
        p.SolveToRewardPanel();
        p.Continue();
        Assert.Equal(11, p.Manager.getRiddle());
        Assert.False(sc.levelUpPanel.ActiveSelf);
    }

    [Fact]
    public void Adult_players_reaching_riddle_five_are_offered_a_jump_to_riddle_twenty_eight()
    {
        var p = new ProgressGame(riddle: 4);
        var sc = p.Sc;
        p.OpenRiddleScreen();
        p.SolveToRewardPanel();
        p.Continue();
        Assert.Equal(5, p.Manager.getRiddle());
        Assert.True(sc.jumpPanel.ActiveSelf);

        p.G.Host.Tap("JumpPanel/JumpVignette/JumpButton");
        p.G.Host.RunFor(1);
        Assert.Equal(MainManager.JUMP_TO_MORE_DIFFICULT_RIDDLE, p.Manager.getRiddle());
        Assert.Equal(28, p.Saved().currentRiddle);
        Assert.Equal("28", sc.riddleText.Text);
        Assert.False(sc.jumpPanel.ActiveSelf);
        Assert.Same(sc.welcomePanel, UIPanelSlider.active);
        Assert.Empty(p.Manager.getOptionLetters());
    }

    [Fact]
    public void School_players_are_never_offered_the_jump()
    {
        var p = new ProgressGame(riddle: 4, mode: GameMode.SchoolMode);
        p.OpenRiddleScreen();
        p.SolveToRewardPanel();
        p.Continue();
        Assert.Equal(5, p.Manager.getRiddle());
        Assert.False(p.Sc.jumpPanel.ActiveSelf);
    }
}

public sealed class RewardRowsTests
{
    [Theory]
    [InlineData(-1, 3, 0, 1f)]
    [InlineData(0, 3, 0, 1f)]
    [InlineData(1, 3, 3, 0.75f)]
    [InlineData(2, 5, 4, 0.75f)]
    [InlineData(3, 6, 6, 0.75f)]
    [InlineData(4, 8, 7, 0.75f)]
    [InlineData(9, 8, 7, 0.75f)]
    public void Each_alternative_found_adds_three_coins_up_to_fifteen_in_two_rows(int found, int first, int second, float scale) =>
        Assert.Equal((first, second, scale), ScreenController.rewardCoinRows(found));
}

[Collection("Game services")]
public sealed class InterstitialAdvertTests
{
    private sealed class RecordingAdverts : Riddles.Game.Platform.IAdverts
    {
        public int Shown, Loaded;
        public void showInterstitial() => Shown++;
        public void loadInterstitial() => Loaded++;
    }

    [Theory]
    // Every fourth riddle prepared may bring one, from riddle 8 on, never on a level's first riddle.
    [InlineData(8, true, 3, true)]
    [InlineData(12, true, 3, true)]
    [InlineData(12, true, 2, false)]
    [InlineData(7, true, 3, false)]
    [InlineData(10, true, 3, false)]
    [InlineData(20, true, 3, false)]
    [InlineData(12, false, 3, false)]
    public void The_advert_between_riddles_follows_the_riddle_number_and_the_count_since_the_last(
        int riddle, bool adsOn, int preparedSinceLast, bool shown)
    {
        var p = new ProgressGame(riddle, prepare: m =>
        {
            if (adsOn) m.gameData.setFlag(MainManager.F_DO_SHOW_AD);
            else m.gameData.unsetFlag(MainManager.F_DO_SHOW_AD);
        });
        var ads = new RecordingAdverts();
        p.Sc.adverts = ads;
        p.Sc.riddlesSolved = preparedSinceLast;
        p.Sc.prepareNextRiddle(true);
        Assert.Equal((shown ? 1 : 0, shown ? 0 : 1), (ads.Shown, ads.Loaded));
        Assert.Equal(shown ? 0 : preparedSinceLast + 1, p.Sc.riddlesSolved);
        Assert.True(p.Sc.stopwatchAds.IsRunning);
    }
}

[Collection("Game services")]
public sealed class ProgressWiringTests
{
    [Fact]
    public void The_progress_handlers_join_the_screen_registry_without_a_clash_and_connect_once()
    {
        var p = new ProgressGame();
        var sc = p.Sc;
        var registry = ScreenControllerHandlers.Build(sc).RegisterProgress(sc);
        Assert.True(registry.Contains("updateRiddlesProgressFromUI"));

        sc.connectProgress();
        var continueButton = p.G.Find("RewardPanel/RewardVignette/ContinueButton").GetComponent<Button>()!;
        Assert.Equal(1, continueButton.OnClick.Count);
        Assert.Equal("updateRiddlesProgressFromUI", continueButton.OnClick[0].MethodName);
        Assert.Equal("jumpForwardToMoreComplicatedRiddles",
            p.G.Find("JumpPanel/JumpVignette/JumpButton").GetComponent<Button>()!.OnClick[0].MethodName);
    }
}
