namespace Riddles.Game.Platform;

/// <summary>
/// An advertising service: full-screen advert units that are loaded, then shown, and a banner.
/// Every result arrives later, as an event on the listener handed in, on the main thread.
/// </summary>
public interface IAdvertisingService
{
    /// <summary>Whether this machine can show adverts at all.</summary>
    bool isSupported { get; }

    bool isInitialized { get; }

    void Initialize(string gameId, bool testMode, IAdvertsInitializationListener? listener);

    void Load(string adUnitId, IAdvertsLoadListener listener);

    void Show(string adUnitId, IAdvertsShowListener listener);

    /// <summary>A metadata entry for the service, such as the privacy mode.</summary>
    void SetMetaData(string category, string key, string value);

    void SetBannerPosition(BannerPosition position);

    void ShowBanner(string placement);

    /// <summary>Hides the banner; it stays ready to be shown again.</summary>
    void HideBanner();
}

public enum BannerPosition
{
    TopCenter,
    BottomCenter,
}

/// <summary>How a shown advert ended.</summary>
public enum AdvertShowCompletionState
{
    Completed,
    Skipped,
    Unknown,
}

/// <summary>Why the service could not do what was asked.</summary>
public enum AdvertError
{
    Unknown,
    NotSupported,
    NotInitialized,
    NotReady,
    AlreadyShowing,
    NoFill,
    Internal,
}

public interface IAdvertsInitializationListener
{
    void OnInitializationComplete();
    void OnInitializationFailed(AdvertError error, string message);
}

public interface IAdvertsLoadListener
{
    void OnAdvertLoaded(string adUnitId);
    void OnAdvertFailedToLoad(string adUnitId, AdvertError error, string message);
}

public interface IAdvertsShowListener
{
    void OnAdvertShowFailure(string adUnitId, AdvertError error, string message);
    void OnAdvertShowStart(string adUnitId);
    void OnAdvertShowClick(string adUnitId);
    void OnAdvertShowComplete(string adUnitId, AdvertShowCompletionState state);
}
