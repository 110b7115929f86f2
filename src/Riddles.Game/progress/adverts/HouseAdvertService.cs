using System.Globalization;
using Riddles.Engine.Scene;
using Riddles.Engine.Ui;
using Riddles.Game.Platform;

namespace Riddles.Game.Progress.Adverts;

/// <summary>
/// The desktop's advertising service: the game's own adverts, drawn as a full-screen panel from
/// the house catalogue. A rewarded advert counts down and closes itself as completed (skipped
/// when the player closes it first); an interstitial can be closed after a few seconds. Loading
/// and showing take a short pause, and a setting can make either fail, so every listener event
/// happens for real. Nothing leaves the machine and nothing about the player is kept.
/// </summary>
public sealed class HouseAdvertService : Component, IAdvertisingService
{
    public const string ADVERT_LAYER = "advert_layer";
    public const float REWARDED_SECONDS = 5f;
    public const float INTERSTITIAL_CLOSE_AFTER = 3f;
    public const float SERVICE_DELAY = 0.4f;
    public const int MAX_LOAD_WAITS = 10;

    public const string STR_BADGE = "Реклама игры";
    public const string STR_REWARD_IN = "Награда через Х с";
    public const string STR_CLOSE_EARLY = "Закрыть раньше — без награды";
    public const string STR_CLOSE_IN = "Закрыть можно через Х с";
    public const string STR_CAN_CLOSE = "Можно закрыть";

    public enum Failure { None, Load, Show }

    /// <summary>What the settings make fail; read when each load or show comes due.</summary>
    public Failure failure = Failure.None;
    public bool supported = true;
    public float delay = SERVICE_DELAY;

    /// <summary>A poem the player has found, for the poem advert; none before the first.</summary>
    public Func<string?>? poemOfTheDay;

    public HouseAdvertCatalog catalog = new();

    // Scene parts, found when the panel wakes.
    public Label? titleLabel, textLabel, countdownLabel, noteLabel, badgeLabel, closeSecondsLabel;
    public Sprite? picture, progressBar;
    public SceneObject? closeButton, closeIcon;

    private readonly List<(double due, Action act)> _pending = new();
    private readonly List<(string unit, IAdvertsLoadListener listener)> _loaded = new();
    private bool _initialized, _initializing, _showPending;
    private string? _showingUnit;
    private IAdvertsShowListener? _showingListener;
    private bool _showingRewarded;
    private double _shownFor;
    private int _maskBefore = Layers.AllLayers;

    public bool isSupported => supported;
    public bool isInitialized => _initialized;

    /// <summary>An advert is on screen, or about to be.</summary>
    public bool isShowing => _showingUnit is not null || _showPending;

    /// <summary>The advert on screen, for tests and scripts.</summary>
    public HouseAdvert? current { get; private set; }

    /// <summary>Units whose id names them rewarded pay for being watched; the others are interstitials.</summary>
    public static bool IsRewardedUnit(string unitId) => unitId.Contains("Rewarded", StringComparison.OrdinalIgnoreCase);

    /// <summary>The full-screen panel; the service's own object stays active so its events keep coming.</summary>
    public SceneObject? panel;

    public override void Awake()
    {
        panel = sceneObject.Find("AdvertPanel");
        titleLabel = LabelAt("Card/Title");
        textLabel = LabelAt("Card/Text");
        countdownLabel = LabelAt("Card/Countdown");
        noteLabel = LabelAt("Card/Note");
        badgeLabel = LabelAt("Badge");
        picture = panel?.Find("Card/Picture")?.GetComponent<Sprite>();
        progressBar = panel?.Find("Card/ProgressBar")?.GetComponent<Sprite>();
        closeButton = panel?.Find("CloseButton");
        closeIcon = closeButton?.Find("Icon");
        closeSecondsLabel = closeButton?.Find("Seconds")?.GetComponent<Label>();
        if (closeButton?.GetComponent<Button>() is { } close) close.OnClick.Add(Riddles.Engine.Callbacks.Callback.Of(closePressed));
        if (panel?.Find("Card")?.GetComponent<Button>() is { } card) card.OnClick.Add(Riddles.Engine.Callbacks.Callback.Of(cardPressed));
        if (panel is not null) panel.ActiveSelf = false;

        if (GameServices.IsSet)
        {
            var s = GameServices.Current.Settings;
            failure = s.Get(GameSettings.ADVERTS_FAIL).Trim().ToLowerInvariant() switch
            {
                "load" => Failure.Load,
                "show" => Failure.Show,
                _ => Failure.None,
            };
            catalog = HouseAdvertCatalog.Parse(GameServices.Current.Resources.LoadText(HouseAdvertCatalog.RESOURCE_NAME));
        }
    }

    private Label? LabelAt(string path) => panel?.Find(path)?.GetComponent<Label>();

    public void Initialize(string gameId, bool testMode, IAdvertsInitializationListener? listener)
    {
        if (!supported)
        {
            After(0, () => listener?.OnInitializationFailed(AdvertError.NotSupported, "house adverts are switched off"));
            return;
        }
        if (_initialized || _initializing)
        {
            if (_initialized) After(0, () => listener?.OnInitializationComplete());
            return;
        }
        _initializing = true;
        After(delay, () =>
        {
            _initializing = false;
            _initialized = true;
            listener?.OnInitializationComplete();
        });
    }

    public void Load(string adUnitId, IAdvertsLoadListener listener)
    {
        After(delay, () => CompleteLoad(adUnitId, listener));
    }

    private void CompleteLoad(string unit, IAdvertsLoadListener listener, int tries = 0)
    {
        if (!supported) { listener.OnAdvertFailedToLoad(unit, AdvertError.NotSupported, "house adverts are switched off"); return; }
        // A load asked for before the service has started waits for it a while, as a real service queues it.
        if (!_initialized && (_initializing || tries < MAX_LOAD_WAITS))
        {
            After(delay, () => CompleteLoad(unit, listener, tries + 1));
            return;
        }
        if (!_initialized) { listener.OnAdvertFailedToLoad(unit, AdvertError.NotInitialized, "the service is not initialised"); return; }
        if (failure == Failure.Load) { listener.OnAdvertFailedToLoad(unit, AdvertError.NoFill, "house adverts are set to fail loading"); return; }
        if (!_loaded.Contains((unit, listener))) _loaded.Add((unit, listener));
        listener.OnAdvertLoaded(unit);
    }

    public void Show(string adUnitId, IAdvertsShowListener listener)
    {
        if (isShowing)
        {
            After(0, () => listener.OnAdvertShowFailure(adUnitId, AdvertError.AlreadyShowing, "another advert is on screen"));
            return;
        }
        // Each listener shows what it loaded itself, so two buttons on one unit never take each other's advert.
        int loaded = _loaded.FindIndex(l => l.unit == adUnitId && ReferenceEquals(l.listener, listener));
        if (loaded < 0)
        {
            After(0, () => listener.OnAdvertShowFailure(adUnitId, AdvertError.NotReady, "no advert is loaded for this unit"));
            return;
        }
        _loaded.RemoveAt(loaded);
        _showPending = true;
        // Nothing under the advert takes taps or keys from now until it closes.
        var input = Input;
        _maskBefore = input.EventMask;
        input.EventMask = Layers.MaskOf(ADVERT_LAYER);
        After(delay, () =>
        {
            _showPending = false;
            if (failure == Failure.Show)
            {
                Input.EventMask = _maskBefore;
                listener.OnAdvertShowFailure(adUnitId, AdvertError.Internal, "house adverts are set to fail showing");
                return;
            }
            Open(adUnitId, listener);
        });
    }

    public void SetMetaData(string category, string key, string value) { }

    // The house service has no banner: the game never makes room for one.
    public void SetBannerPosition(BannerPosition position) { }
    public void ShowBanner(string placement) { }
    public void HideBanner() { }

    private Riddles.Engine.Input.InputDispatcher Input => (sceneObject.Scene ?? SceneRoot.Current).Input;

    private void Open(string unit, IAdvertsShowListener listener)
    {
        _showingUnit = unit;
        _showingListener = listener;
        _showingRewarded = IsRewardedUnit(unit);
        _shownFor = 0;
        current = catalog.Next();
        Fill(current);
        if (panel is not null) panel.ActiveSelf = true;
        UpdateCountdown();
        listener.OnAdvertShowStart(unit);
    }

    private void Fill(HouseAdvert? advert)
    {
        string language = GameServices.IsSet ? GameServices.Current.Localization.CurrentLanguage : "English";
        string title = advert?.TitleIn(language) ?? "";
        string text = advert?.TextIn(language) ?? "";
        if (advert?.kind == HouseAdvertCatalog.KIND_POEM)
        {
            var poem = poemOfTheDay?.Invoke();
            text = string.IsNullOrWhiteSpace(poem) ? advert.FallbackIn(language) : poem;
        }
        if (titleLabel is not null) titleLabel.Text = title;
        if (textLabel is not null) textLabel.Text = text;
        if (picture is not null) picture.SpriteName = PictureFor(advert, language);
        if (badgeLabel is not null) badgeLabel.Text = Translate(STR_BADGE);
        if (noteLabel is not null) noteLabel.Text = _showingRewarded ? Translate(STR_CLOSE_EARLY) : "";
    }

    private static readonly Dictionary<string, string> TitleCodes = new()
    {
        [GameLanguages.Russian] = "ru", [GameLanguages.English] = "en", [GameLanguages.German] = "de",
        [GameLanguages.French] = "fr", [GameLanguages.Portuguese] = "pt",
    };

    // The other-language advert shows the title picture of a language other than the player's.
    private static string PictureFor(HouseAdvert? advert, string language)
    {
        if (advert is null) return "";
        if (advert.kind != HouseAdvertCatalog.KIND_LANGUAGE) return advert.sprite;
        var others = GameLanguages.All.Where(l => l != language).ToArray();
        if (others.Length == 0) return advert.sprite;
        var other = others[DateTime.UtcNow.DayOfYear % others.Length];
        return "riddles_title_" + TitleCodes[other];
    }

    public override void Update(FrameTime time)
    {
        for (int i = 0; i < _pending.Count; i++)
        {
            if (_pending[i].due > time.realTime) continue;
            var act = _pending[i].act;
            _pending.RemoveAt(i--);
            act();
        }
        if (!isShowing) return;
        // The game may open a popup under the advert (its mask then belongs to that popup once the advert
        // closes); the advert keeps the input to itself until then.
        int advertMask = Layers.MaskOf(ADVERT_LAYER);
        if (Input.EventMask != advertMask)
        {
            _maskBefore = Input.EventMask;
            Input.EventMask = advertMask;
        }
        if (_showingUnit is null) return;

        _shownFor += time.unscaledDeltaTime;
        if (Input.BackPressed) closePressed();
        else if (_showingRewarded && _shownFor >= REWARDED_SECONDS) Close(AdvertShowCompletionState.Completed);
        if (_showingUnit is not null) UpdateCountdown();
    }

    private void UpdateCountdown()
    {
        if (_showingRewarded)
        {
            int left = (int)Math.Ceiling(REWARDED_SECONDS - _shownFor);
            SetText(countdownLabel, Format(STR_REWARD_IN, Math.Max(left, 0)));
            if (progressBar is not null) progressBar.FillAmount = (float)Math.Clamp(_shownFor / REWARDED_SECONDS, 0, 1);
            SetCloseSeconds(null);
        }
        else
        {
            int left = (int)Math.Ceiling(INTERSTITIAL_CLOSE_AFTER - _shownFor);
            SetText(countdownLabel, left > 0 ? Format(STR_CLOSE_IN, left) : Translate(STR_CAN_CLOSE));
            if (progressBar is not null) progressBar.FillAmount = (float)Math.Clamp(_shownFor / INTERSTITIAL_CLOSE_AFTER, 0, 1);
            SetCloseSeconds(left > 0 ? left : null);
        }
    }

    // Before an interstitial may be closed its close control shows the seconds left instead of the cross.
    private void SetCloseSeconds(int? seconds)
    {
        if (closeIcon is not null) closeIcon.ActiveSelf = seconds is null;
        if (closeSecondsLabel is not null)
        {
            closeSecondsLabel.sceneObject.ActiveSelf = seconds is not null;
            closeSecondsLabel.Text = seconds?.ToString(CultureInfo.InvariantCulture) ?? "";
        }
    }

    /// <summary>The close control and Escape: a rewarded advert closed early is skipped; an interstitial closes once allowed.</summary>
    public void closePressed()
    {
        if (_showingUnit is null) return;
        if (_showingRewarded) Close(_shownFor >= REWARDED_SECONDS ? AdvertShowCompletionState.Completed : AdvertShowCompletionState.Skipped);
        else if (_shownFor >= INTERSTITIAL_CLOSE_AFTER) Close(AdvertShowCompletionState.Completed);
    }

    private void cardPressed()
    {
        if (_showingUnit is not null) _showingListener?.OnAdvertShowClick(_showingUnit);
    }

    private void Close(AdvertShowCompletionState state)
    {
        var unit = _showingUnit!;
        var listener = _showingListener;
        _showingUnit = null;
        _showingListener = null;
        current = null;
        if (panel is not null) panel.ActiveSelf = false;
        Input.EventMask = _maskBefore;
        listener?.OnAdvertShowComplete(unit, state);
    }

    private void After(float seconds, Action act)
    {
        double now = (sceneObject?.Scene ?? SceneRoot.Current).Time.realTime;
        _pending.Add((now + seconds, act));
    }

    private static string Translate(string term) => GameServices.IsSet ? GameServices.Current.Localization.Translate(term) : term;

    private static string Format(string term, int n) =>
        GameServices.IsSet ? LocalizedFormat.Format(term, n) : term;

    private static void SetText(Label? label, string text)
    {
        if (label is not null) label.Text = text;
    }
}
