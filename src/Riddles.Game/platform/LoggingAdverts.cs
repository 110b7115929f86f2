namespace Riddles.Game.Platform;

/// <summary>Logs what the advert service would do; stands in until an advert service is connected.</summary>
public sealed class LoggingAdverts : IAdverts
{
    public void showInterstitial() => GameServices.Current.Log.Info("Adverts: the interstitial advert would be shown now");

    public void loadInterstitial() => GameServices.Current.Log.Info("Adverts: an interstitial advert would be loaded now");
}
