/*
 * Checks what the game reports to its two analytics services when a riddle is solved, coins run
 * short or a review is answered. The first service gets one coded number per event, the second a
 * nested record by language and mode. A test starts a game, waits for the controller's readiness
 * check, plays through the SoakPlayer helpers or calls a handler, then reads the recorded events.
 * Waiting comes first because a controller that is not ready sends nothing to the first service.
 */
using Riddles.Game.Shell;
using Riddles.Game.State;
using Riddles.Game.Tests.Progress;

namespace Riddles.Game.Tests.Shell;

public sealed class AnalyticsTests
{
    /// <summary>
    /// The rows fix the parts of the sum: German adds 3000 and the school mode 10000, so level 15
    /// gives 3000 + 10000 + 15 = 13015. An unknown language adds nothing, so level 7 stays 7.
    /// </summary>
    [Theory]
    [InlineData(15, "ADULT_MODE", "Russian", 15)]
    [InlineData(15, "SCHOOL_MODE", "French", 11015)]
    [InlineData(20040, "ADULT_MODE", "English", 22040)]
    [InlineData(1, "SCHOOL_MODE", "Portuguese", 14001)]
    [InlineData(7, "ADULT_MODE", "German", 3007)]
    [InlineData(7, "ADULT_MODE", "Klingon", 7)]
    [InlineData(15, null, "German", 13015)] // a mode not chosen yet counts as the school mode
    public void TheLevelValueIsTheLanguageBasePlusTheSchoolOffsetPlusTheLevel(int level, string? mode, string language, long value) =>
        Assert.Equal(value, AnalyticsController.levelValue(level, mode ?? GameData.gameModeToString(GameMode.NotDefined), language));

    /// <summary>
    /// Runs a few frames so the controller can start its check, then blocks for up to five seconds
    /// until the check ends. A missing check is skipped, and the result of the wait is not looked
    /// at, so a timeout shows up in the later asserts.
    /// </summary>
    private static void WaitUntilReady(ProgressGame p)
    {
        p.G.Host.RunFor(0.1);
        p.Sc.analyticsController!.readiness?.Wait(TimeSpan.FromSeconds(5));
    }

    /// <summary>
    /// Riddles count from zero and reported levels from one: riddle 14 is sent as 15, and in French
    /// school mode as 1000 + 10000 + 15 = 11015.
    /// </summary>
    [Theory]
    [InlineData(14, GameMode.AdultMode, "Russian", 15L)]
    [InlineData(14, GameMode.SchoolMode, "French", 11015L)]
    public void ASolvedRiddleReportsItsLevelToBothServices(int riddle, GameMode mode, string language, long value)
    {
        var p = new ProgressGame(riddle, mode, language);
        WaitUntilReady(p);
        p.OpenRiddleScreen();
        SoakPlayer.WaitForTheRiddle(p);
        SoakPlayer.Solve(p);

        var events = p.Services.Analytics;
        // Single also fails on a second event, so opening the screen and solving may not report
        // anything more.
        var (name, parameters) = Assert.Single(events.Primary);
        Assert.Equal(AnalyticsController.EVENT_LEVEL_UP, name);
        var modeText = GameData.gameModeToString(mode);
        Assert.Equal(new KeyValuePair<string, object>[] { new("level", value), new("character", modeText) }, parameters);

        var (secondName, nested) = Assert.Single(events.Secondary);
        Assert.Equal("level_up", secondName);
        // The second service gets the level inside two dictionaries, language first and mode
        // second, and as the plain number 15 instead of the coded sum.
        var byMode = Assert.IsType<Dictionary<string, object>>(Assert.Single(nested, kv => kv.Key == "language_" + language).Value);
        var level = Assert.IsType<Dictionary<string, object>>(byMode["mode_" + modeText]);
        Assert.Equal(riddle + 1, level["level"]);
        Assert.True(events.Flushes >= 1);
    }

    [Fact]
    public void RunningShortOfCoinsIsReportedOnceWithItsShift()
    {
        // Adding the difference to 200 sets a known balance whatever the game starts with, so that
        // the reveals below outrun it.
        var p = new ProgressGame(40, language: "English", prepare: m => m.incCoins(200 - m.getCoins(), true));
        WaitUntilReady(p);
        p.OpenRiddleScreen();
        SoakPlayer.WaitForTheRiddle(p);
        // Time passes after each reveal and open panels are closed, so that the next call meets a
        // free board. The loop goes on past the first shortage, which is what tests "once".
        for (var i = 0; i < 4; i++)
        {
            p.Sc.revealLetterHandler();
            p.G.Host.RunFor(0.8);
            SoakPlayer.CloseModals(p);
        }
        // The shortage is told from other events by its size: 2000 for English + 20000 of shift +
        // riddle 40 = 22040, while an unshifted level here stays near 2040.
        var shortOfCoins = p.Services.Analytics.Primary.Where(e => e.Parameters[0].Value is long v && v > 20000).ToList();
        Assert.Equal(22040L, Assert.Single(shortOfCoins).Parameters[0].Value);
    }

    [Fact]
    public void AFailedReadinessCheckIsLoggedAndOnlyTheSecondServiceHearsOfLevels()
    {
        var p = new ProgressGame(3, prepare: _ => { });
        p.Services.Analytics.Status = 2;
        // The check ran at start-up with status 0; a fresh controller runs it again with the failure.
        var controller = p.G.Find(GameSceneBuilder.CONTROLLER_OBJECT).AddComponent<AnalyticsController>();
        p.G.Host.RunFor(0.1);
        controller.readiness?.Wait(TimeSpan.FromSeconds(5));
        Assert.False(controller.primaryAnalyticsReady);
        Assert.Contains(p.Services.Log.Lines, l => l.Level == "error" && l.Message.StartsWith("Analytics: could not resolve all dependencies", StringComparison.Ordinal));
        // The start-up controller writes to the same record, so the count is taken just before the
        // calls and compared, not expected to be zero.
        var before = p.Services.Analytics.Primary.Count;
        controller.AnalyticsLevelUp(4, "ADULT_MODE", "Russian");
        controller.AnalyticsGetMark(5, "ADULT_MODE");
        Assert.Equal(before, p.Services.Analytics.Primary.Count);
        Assert.Contains(p.Services.Analytics.Secondary, e => e.Parameters.ContainsKey("language_Russian"));
    }

    [Fact]
    public void TheReviewAnswerReportsItsScore()
    {
        var p = new ProgressGame(3);
        WaitUntilReady(p);
        p.Sc.doAddReviewCommonActions();
        // Nothing is solved in this test, so the score has to be the sole event the first service
        // has received.
        var (name, parameters) = Assert.Single(p.Services.Analytics.Primary);
        Assert.Equal(AnalyticsController.EVENT_POST_SCORE, name);
        Assert.Equal(new KeyValuePair<string, object>[] { new("score", 5L), new("character", "ADULT_MODE") }, parameters);
    }
}
