using Riddles.Engine.Scene;
using Riddles.Game.Platform;
using Riddles.Game.Shell;

namespace Riddles.Game.Progress.Adverts;

/// <summary>
/// Starts the advertising service with the scene and owns the interstitial advert. It starts in
/// the scene's start-up rather than when created, since the controller is handed over in between.
/// </summary>
public sealed class AdsInitializer : Component, IAdvertsInitializationListener, IAdvertComponent
{
    public string _androidGameId = "";
    public string _iOSGameId = "";
    public bool _testMode;
    public string _gameId = "";
    public InterstitialAd? interstitialAdGO;
    public SceneObject? rewardedAdButtonGO;
    // The scene names the interstitial's object; its component is taken when this one wakes.
    internal SceneObject? interstitialObject;

    public ScreenController? screenController { get; set; }

    private static ILog Log => GameServices.Current.Log;

    public override void Start()
    {
        if (GameServices.IsSet && _androidGameId.Length == 0)
        {
            _androidGameId = GameServices.Current.Settings.Get(GameSettings.ADVERTS_GAME_ID);
            _iOSGameId = _androidGameId;
        }
        _gameId = _androidGameId;
        interstitialAdGO ??= interstitialObject?.GetComponent<InterstitialAd>();
        if (interstitialAdGO is not null && screenController is not null)
        {
            interstitialAdGO.shown = screenController.interstitialShown;
            interstitialAdGO.closed = screenController.interstitialClosed;
        }
        var service = screenController?.advertising;
        if (service is HouseAdvertService house && screenController is not null) house.poemOfTheDay = screenController.getPoemOfTheDay;
        if (service is { isInitialized: false, isSupported: true }) service.Initialize(_gameId, _testMode, this);
    }

    public void OnInitializationComplete()
    {
        Log.Info("Adverts initialization complete.");
        interstitialAdGO?.LoadAd();
    }

    public void OnInitializationFailed(AdvertError error, string message) =>
        Log.Info($"Adverts initialization failed: {error} - {message}");

    public void showAd(bool doShow)
    {
        if (doShow) interstitialAdGO?.ShowAd();
    }

    public void loadAd(bool doLoad)
    {
        if (doLoad) interstitialAdGO?.LoadAd();
    }
}
