using Riddles.Engine.Scene;
using Riddles.Game.Platform;

namespace Riddles.Game.Shell;

/// <summary>
/// Reports the level-up and review-score events to the two analytics services. The first one takes
/// events only once its asynchronous readiness check has passed; the second always gets the
/// level-up, as nested maps, sent at once. No event carries anything about the player but the
/// riddle number, the mode and the language.
/// </summary>
public sealed class AnalyticsController : Component, IAnalytics
{
    public const int ANALYTICS_NO_MONEY_SHIFT = 20000;
    public const string EVENT_LEVEL_UP = "level_up";
    public const string EVENT_POST_SCORE = "post_score";
    public const string PARAMETER_LEVEL = "level";
    public const string PARAMETER_SCORE = "score";
    public const string PARAMETER_CHARACTER = "character";

    // Written by the readiness continuation, possibly on another thread; read on the main thread.
    private volatile bool _primaryAnalyticsReady;
    public bool primaryAnalyticsReady => _primaryAnalyticsReady;
    public object? app { get; private set; }

    private static IPrimaryAnalytics? Primary => GameServices.Current.PrimaryAnalytics;
    private static ISecondaryAnalytics? Secondary => GameServices.Current.SecondaryAnalytics;

    /// <summary>The readiness check runs once; the game goes on while it runs.</summary>
    public Task? readiness { get; private set; }

    public override void Start()
    {
        if (Primary is not { } primary) return;
        readiness = primary.CheckAndFixDependenciesAsync().ContinueWith(t =>
        {
            var status = t.IsCompletedSuccessfully ? t.Result : -1;
            if (status != 0)
            {
                GameServices.Current.Log.Error("Analytics: could not resolve all dependencies of the analytics service: " + status);
                return;
            }
            app = primary;
            primary.SetCollectionEnabled(true);
            _primaryAnalyticsReady = true;
        }, TaskScheduler.Default);
    }

    /// <summary>Language base + 10000 in the school mode + the level passed in.</summary>
    public static long levelValue(int level, string game_mode, string language)
    {
        long value = language switch
        {
            "French" => 1000,
            "English" => 2000,
            "German" => 3000,
            "Portuguese" => 4000,
            _ => 0,
        };
        if (game_mode == Riddles.Game.State.GameData.GAME_MODE_SCHOOL) value += 10000;
        return value + level;
    }

    public void AnalyticsLevelUp(int level, string game_mode, string language)
    {
        if (_primaryAnalyticsReady)
            Primary?.LogEvent(EVENT_LEVEL_UP, new KeyValuePair<string, object>[]
            {
                new(PARAMETER_LEVEL, levelValue(level, game_mode, language)),
                new(PARAMETER_CHARACTER, game_mode),
            });
        if (Secondary is not { } secondary) return;
        var byMode = new Dictionary<string, object> { ["mode_" + game_mode] = new Dictionary<string, object> { ["level"] = level } };
        secondary.ReportEvent("level_up", new Dictionary<string, object> { ["language_" + language] = byMode });
        secondary.Flush();
    }

    public void AnalyticsGetMark(int score, string game_mode)
    {
        if (!_primaryAnalyticsReady) return;
        Primary?.LogEvent(EVENT_POST_SCORE, new KeyValuePair<string, object>[]
        {
            new(PARAMETER_SCORE, (long)score),
            new(PARAMETER_CHARACTER, game_mode),
        });
    }
}

/// <summary>Starts the game-services platform with an environment name; its failure is of no concern to the game.</summary>
public sealed class InitializeGameServices : Component
{
    public string environment = "production";

    public override void Start()
    {
        if (GameServices.Current.GamePlatform is not { } platform) return;
        try
        {
            platform.InitializeAsync(environment).ContinueWith(_ => { }, TaskScheduler.Default);
        }
        catch (Exception)
        {
            // Nothing depends on the game-services platform.
        }
    }
}

/// <summary>The hook where a phone asks for tracking permission; a desktop has no such question.</summary>
public sealed class AttPermissionRequest : Component
{
    public override void Awake() => GameServices.Current.Log.Info("Tracking permission: not asked on this platform");
}
