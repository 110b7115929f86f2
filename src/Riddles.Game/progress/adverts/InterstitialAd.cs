using Riddles.Engine.Scene;
using Riddles.Game.Platform;
using Riddles.Game.Shell;

namespace Riddles.Game.Progress.Adverts;

/// <summary>The full-screen advert between riddles: loaded ahead, shown when the solve flow decides.</summary>
public sealed class InterstitialAd : Component, IAdvertsLoadListener, IAdvertsShowListener, IAdvertComponent
{
    public string _androidAdUnitId = "Interstitial_Android";
    public string _iOsAdUnitId = "Interstitial_iOS";
    public string _adUnitId = "";
    public bool isIPhone;

    public ScreenController? screenController { get; set; }

    /// <summary>Runs when an advert really came on screen.</summary>
    public Action? shown;
    /// <summary>Runs when the advert has closed, or could not be shown.</summary>
    public Action? closed;

    private IAdvertisingService? Service => screenController?.advertising;
    private static ILog Log => GameServices.Current.Log;

    public override void Awake() => _adUnitId = isIPhone ? _iOsAdUnitId : _androidAdUnitId;

    public void LoadAd()
    {
        if (_adUnitId.Length == 0) Awake();
        Log.Info("Loading Ad: " + _adUnitId);
        Service?.Load(_adUnitId, this);
    }

    public void ShowAd()
    {
        if (_adUnitId.Length == 0) Awake();
        Log.Info("Showing Ad: " + _adUnitId);
        if (Service is { } service) service.Show(_adUnitId, this);
        else closed?.Invoke();
    }

    public void OnAdvertLoaded(string adUnitId) => Log.Info("Ad Loaded: " + adUnitId);

    public void OnAdvertFailedToLoad(string adUnitId, AdvertError error, string message) =>
        Log.Info($"Error loading Ad Unit: {adUnitId} - {error} - {message}");

    public void OnAdvertShowFailure(string adUnitId, AdvertError error, string message)
    {
        Log.Info($"Error showing Ad Unit {adUnitId}: {error} - {message}");
        closed?.Invoke();
    }

    // Only an advert that came on screen counts as watched.
    public void OnAdvertShowStart(string adUnitId) => shown?.Invoke();

    public void OnAdvertShowClick(string adUnitId) { }

    public void OnAdvertShowComplete(string adUnitId, AdvertShowCompletionState state) => closed?.Invoke();
}
