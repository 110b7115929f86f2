using Riddles.Game.Shell;
using Riddles.Game.State;
using Riddles.Game.Tests.Board;

namespace Riddles.Game.Tests.Progress;

public sealed class InterstitialAdvertTests
{
    // Seconds a player spends on each riddle of the run: mostly quick, now and then a long think.
    private static double SecondsOn(int riddle) => riddle % 7 == 3 ? 80 : riddle % 5 == 1 ? 40 : 15;

    /// <summary>Prepares riddles 0..59 one after the other and closes each advert that comes; returns the riddles that brought one.</summary>
    private static List<int> Run60(bool fewer, out RecordingTaskProgress tasks, out ProgressGame p)
    {
        p = new ProgressGame(0);
        tasks = new RecordingTaskProgress();
        p.Sc.taskProgress = tasks;
        p.Sc.fewerAdverts = fewer;
        double now = 0;
        p.Sc.stopwatchAds.clock = () => now;
        p.OpenRiddleScreen();
        var shown = new List<int>();
        for (int riddle = 0; riddle < 60; riddle++)
        {
            now += SecondsOn(riddle);
            p.Manager.setRiddle(riddle);
            p.Sc.prepareNextRiddle(true);
            p.G.Host.RunFor(0.5);
            if (!p.Sc.isAdvertOnScreen)
            {
                // The offer of harder riddles after riddle 4 and the explanations are answered as a player would.
                SoakPlayer.CloseModals(p);
                continue;
            }
            shown.Add(riddle);
            // Nothing of the riddle is drawn under the advert: it starts when the advert closes.
            Assert.Empty(p.Manager.getOptionLetters());
            p.G.Host.Tap("Adverts/AdvertPanel/CloseButton");
            Assert.True(p.Sc.isAdvertOnScreen, "an interstitial closed before its three seconds");
            p.G.Host.RunFor(3.1);
            p.G.Host.Tap("Adverts/AdvertPanel/CloseButton");
            Assert.False(p.Sc.isAdvertOnScreen);
            Assert.NotEmpty(p.Manager.getOptionLetters());
            SoakPlayer.CloseModals(p);
        }
        return shown;
    }

    // The rules in plain words: from riddle 8 on, never on a level's first riddle, and only when
    // more than 75 s (150 with fewer adverts) or 4 riddles (8) have passed since the last one.
    private static List<int> Expected(int factor)
    {
        var shown = new List<int>();
        double since = 0;
        int count = 0;
        for (int riddle = 0; riddle < 60; riddle++)
        {
            since += SecondsOn(riddle);
            count++;
            bool due = riddle >= 8 && riddle % 10 != 0 && (Math.Floor(since) > 75 * factor || count >= 4 * factor);
            if (!due) continue;
            shown.Add(riddle);
            since = 0;
            count = 0;
        }
        return shown;
    }

    [Fact]
    public void Over_sixty_riddles_interstitials_follow_the_time_count_and_riddle_number_rules()
    {
        var shown = Run60(fewer: false, out var tasks, out _);
        Assert.Equal(Expected(1), shown);
        Assert.True(shown.Count >= 8, "the run should bring several adverts: " + string.Join(",", shown));
        Assert.DoesNotContain(shown, r => r < 8 || r % 10 == 0);
        // Each advert that came on screen is one step of the watch-adverts task, and only those.
        Assert.Equal(shown.Count, tasks.Steps.Count(s => s.Type == ScreenController.TASK_WATCH_ADS_TYPE_ID));
    }

    [Fact]
    public void Fewer_adverts_only_ever_lowers_their_number()
    {
        var normal = Run60(fewer: false, out _, out _);
        var fewer = Run60(fewer: true, out var tasks, out _);
        Assert.Equal(Expected(2), fewer);
        Assert.True(fewer.Count < normal.Count, $"{fewer.Count} adverts with fewer, {normal.Count} without");
        Assert.Equal(fewer.Count, tasks.Steps.Count(s => s.Type == ScreenController.TASK_WATCH_ADS_TYPE_ID));
    }

    [Theory]
    [InlineData(true, false)]   // the coins shop is open
    [InlineData(false, true)]   // adverts are switched off for this player
    public void No_interstitial_over_a_popup_or_when_adverts_are_off(bool shopOpen, bool adsOff)
    {
        var p = new ProgressGame(12, prepare: m =>
        {
            if (adsOff) m.gameData.unsetFlag(MainManager.F_DO_SHOW_AD);
        });
        var tasks = new RecordingTaskProgress();
        p.Sc.taskProgress = tasks;
        p.OpenRiddleScreen();
        p.G.Host.RunFor(1);
        if (shopOpen)
        {
            p.Sc.showShopPanel();
            p.G.Host.RunFor(0.5);
        }
        p.Sc.riddlesSolved = 3;
        int loads = p.Services.Log.Count(m => m == "Loading Ad: Interstitial_Android");
        p.Sc.prepareNextRiddle(true);
        p.G.Host.RunFor(0.5);
        Assert.False(p.Sc.isAdvertOnScreen);
        Assert.Equal(4, p.Sc.riddlesSolved);
        Assert.Equal(loads + 1, p.Services.Log.Count(m => m == "Loading Ad: Interstitial_Android"));
        Assert.Empty(tasks.Steps);
        Assert.NotEmpty(p.Manager.getOptionLetters());
    }

    [Fact]
    public void A_failed_interstitial_still_draws_the_riddle_and_counts_nothing()
    {
        var p = new ProgressGame(12);
        var tasks = new RecordingTaskProgress();
        p.Sc.taskProgress = tasks;
        p.OpenRiddleScreen();
        ((Riddles.Game.Progress.Adverts.HouseAdvertService)p.Sc.advertising!).failure = Riddles.Game.Progress.Adverts.HouseAdvertService.Failure.Show;
        p.Sc.riddlesSolved = 3;
        p.Sc.prepareNextRiddle(true);
        p.G.Host.RunFor(0.6);
        Assert.False(p.Sc.isAdvertOnScreen);
        Assert.Equal(0, p.Sc.riddlesSolved);
        Assert.Empty(tasks.Steps);
        Assert.NotEmpty(p.Manager.getOptionLetters());
        Assert.True(p.G.Scene.Input.AllowsAllLayers);
    }
}
