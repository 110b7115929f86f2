using Riddles.Engine.Ui;
using Riddles.Game.Shell;
using Riddles.Game.State;

namespace Riddles.Game.Tests.Progress;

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
