/*
 * Runs a cycle of load, show and pay around one button and one advert unit, through the service
 * held by the screen controller. Start requests a load, OnAdvertLoaded wires and enables the
 * button, a click runs ShowAd, and OnAdvertShowComplete settles the reward and requests the next
 * load. The screen controller must be set before Start, because without it Service is null and the
 * load request is dropped silently.
 */
using Riddles.Engine.Callbacks;
using Riddles.Engine.Scene;
using Riddles.Engine.Ui;
using Riddles.Game.Platform;
using Riddles.Game.Shell;

namespace Riddles.Game.Progress.Adverts;

/// <summary>
/// A control that plays a rewarded advert: disabled until its advert is loaded and while it is
/// shown, it pays the advert reward when the advert is watched to the end and loads the next one
/// after every show. The level-up popup's copy pays the doubled level-up reward.
/// </summary>
public sealed class RewardedAdsButton : Component, IAdvertsLoadListener, IAdvertsShowListener, IAdvertComponent
{
    public Button? _showAdButton;
    public string _androidAdUnitId = "Rewarded_Android";
    public string _iOSAdUnitId = "Rewarded_iOS";
    public string _adUnitId = "";
    /// <summary>
    /// When true, the reward is the new-level amount whatever the day's offer; when false, it is
    /// the advert amount, which a special offer can multiply.
    /// </summary>
    public bool isDoubledRewardForLevelUp;

    public ScreenController? screenController { get; set; }

    private Callback? _showAdCallback;
    private IAdvertisingService? Service => screenController?.advertising;
    private static ILog Log => GameServices.Current.Log;

    public override void Start()
    {
        _adUnitId = _androidAdUnitId;
        _showAdButton ??= sceneObject.GetComponent<Button>();
        if (_showAdButton is not null) _showAdButton.IsEnabled = false;
        LoadAd();
    }

    public void LoadAd()
    {
        Log.Info("Loading Ad: " + _adUnitId);
        // Passes this component as the listener; the house service matches a later Show to this
        // load by unit and listener together.
        Service?.Load(_adUnitId, this);
    }

    public void OnAdvertLoaded(string adUnitId)
    {
        Log.Info("Ad Loaded: " + adUnitId);
        if (adUnitId != _adUnitId || _showAdButton is null) return;
        // The callback is created on the first load and reused, so repeated loads hand over the
        // same instance.
        _showAdButton.OnClick.Set(_showAdCallback ??= Callback.Of(ShowAd));
        _showAdButton.IsEnabled = true;
    }

    public void ShowAd()
    {
        // Disabled before the request, so a second click cannot ask for another show; only
        // OnAdvertLoaded enables it again.
        if (_showAdButton is not null) _showAdButton.IsEnabled = false;
        Service?.Show(_adUnitId, this);
    }

    public void OnAdvertShowComplete(string adUnitId, AdvertShowCompletionState state)
    {
        if (adUnitId != _adUnitId) return;
        if (state == AdvertShowCompletionState.Completed) Log.Info("Rewarded advert completed: " + adUnitId);
        switch (state)
        {
            case AdvertShowCompletionState.Completed:
                Log.Info("Video completed - Offer a reward to the player");
                screenController?.rewardPlayerForAd(isDoubledRewardForLevelUp);
                break;
            case AdvertShowCompletionState.Skipped:
                Log.Warning("Video was skipped - Do NOT reward the player");
                break;
            default:
                Log.Error("Video is in unknown state");
                break;
        }
        // Reached after a skip too, since the show used up the loaded advert.
        LoadAd();
    }

    public void OnAdvertFailedToLoad(string adUnitId, AdvertError error, string message) =>
        Log.Info($"Error loading Ad Unit {adUnitId}: {error} - {message}");

    public void OnAdvertShowFailure(string adUnitId, AdvertError error, string message) =>
        Log.Info($"Error showing Ad Unit {adUnitId}: {error} - {message}");

    public void OnAdvertShowStart(string adUnitId) { }

    public void OnAdvertShowClick(string adUnitId) { }
}
