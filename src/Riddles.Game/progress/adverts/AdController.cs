/*
 * Starts the advertising service with the scene and turns the result of an advert into a reward
 * through the screen controller. The service is reached through screenController, so
 * AdvertHandlers.Connect has to hand the controller over before Start runs, or the service is not
 * initialized here. A request for a double reward is kept in a flag until HandleShowAdResult
 * passes it on and clears it.
 */
using System.Collections;
using Riddles.Engine.Scene;
using Riddles.Game.Platform;
using Riddles.Game.Shell;

namespace Riddles.Game.Progress.Adverts;

/// <summary>
/// The second advert controller: it starts the service and can pay for a finished advert, but it
/// never reports an advert as ready, so it never shows one. It also owns the (unused) banner.
/// </summary>
public sealed class AdController : Component, IAdvertComponent
{
    public const string AD_PLACEMENT = "rewardedVideo";
    public const string SHORT_AD_PLACEMENT = "video";
    public const string AD_BANNER_PLACEMENT_ANDROID = "Android_Banner";
    public const string AD_BANNER_PLACEMENT_IOS = "iOS_Banner";

    public enum ShowResult { Failed, Skipped, Finished }

    public string gameAdId = "";
    public bool isDoubledRewardForLevelUp;
    public string banner_placement = AD_BANNER_PLACEMENT_ANDROID;

    public ScreenController? screenController { get; set; }

    /// <summary>
    /// Read afresh on each use, so it is null until the controller is handed over, and the calls
    /// made through it are then skipped.
    /// </summary>
    private IAdvertisingService? Service => screenController?.advertising;
    private static ILog Log => GameServices.Current.Log;

    public override void Start()
    {
        isDoubledRewardForLevelUp = false;
        // An id that is already set wins; the settings are read only when it is empty and the game
        // services exist.
        if (gameAdId.Length == 0 && GameServices.IsSet) gameAdId = GameServices.Current.Settings.Get(GameSettings.ADVERTS_GAME_ID);
        var service = Service;
        if (service is { isSupported: true })
        {
            service.Initialize(gameAdId, false, null);
            service.SetBannerPosition(BannerPosition.TopCenter);
            service.SetMetaData("privacy", "mode", "none");
        }
        // The get-coins labels show the advert reward from the first frame, before the date is known.
        screenController?.updatePromoThings();
    }

    public bool isAdvertReady(string placement) => false;

    public void showAd(bool doShowShortAd)
    {
        if (!isAdvertReady(doShowShortAd ? SHORT_AD_PLACEMENT : AD_PLACEMENT)) Log.Info("Video is not ready");
    }

    public void showAdDoubleReward()
    {
        isDoubledRewardForLevelUp = true;
        if (!isAdvertReady(AD_PLACEMENT)) Log.Info("Video is not ready");
    }

    public void HandleShowAdResult(ShowResult result)
    {
        switch (result)
        {
            case ShowResult.Failed:
                Log.Error("Video failed to show");
                break;
            case ShowResult.Skipped:
                Log.Warning("Video was skipped - Do NOT reward the player");
                break;
            case ShowResult.Finished:
                Log.Info("Video completed - Offer a reward to the player");
                screenController?.rewardPlayerForAd(isDoubledRewardForLevelUp);
                break;
        }
        // Cleared after the switch because the Finished case still reads it; every outcome resets
        // it, so a doubled reward does not carry over to the next advert.
        isDoubledRewardForLevelUp = false;
    }

    public void showBannerAd(bool doShowBannerAd)
    {
        if (doShowBannerAd) StartRoutine(ShowBannerWhenReady());
        else Service?.HideBanner();
    }

    private IEnumerator ShowBannerWhenReady()
    {
        // There is no wait here: the yield break only makes the method an iterator that
        // StartRoutine can take.
        Service?.ShowBanner(banner_placement);
        yield break;
    }
}
