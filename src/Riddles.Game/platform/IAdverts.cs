namespace Riddles.Game.Platform;

/// <summary>The full-screen advert shown between riddles.</summary>
public interface IAdverts
{
    /// <summary>Shows the interstitial advert if one is ready.</summary>
    void showInterstitial();

    /// <summary>Asks for an interstitial advert to be ready for a later riddle.</summary>
    void loadInterstitial();
}
