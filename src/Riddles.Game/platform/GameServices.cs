using Riddles.Engine.Scene;

namespace Riddles.Game.Platform;

/// <summary>
/// The platform services of the run. The game's two singletons are created by the scene on first
/// use and cannot be handed their services, so they find them on the scene; start-up (or a test)
/// fills them once before anything asks.
/// </summary>
public sealed class GameServices
{
    public required ILog Log { get; init; }
    public required ILocalization Localization { get; init; }
    public required IResources Resources { get; init; }
    public required ISaveStore SaveStore { get; init; }
    public required IAudioService Audio { get; init; }
    public required GameSettings Settings { get; init; }

    /// <summary>Opens message, mail and web links; none by default.</summary>
    public ILinkOpener Links { get; init; } = new NoLinkOpener();
    public IClipboard Clipboard { get; init; } = new MemoryClipboard();

    /// <summary>The palette and volume preferences; kept for the run only unless a store is given.</summary>
    public IPreferencesStore Preferences { get; init; } = new MemoryPreferencesStore();

    /// <summary>Progress files for export and import; null where the game has no files to offer.</summary>
    public IProgressFiles? ProgressFiles { get; init; }

    /// <summary>The system's file dialog for those files; none by default (the path is typed).</summary>
    public IFileDialog FileDialog { get; init; } = new NoFileDialog();

    /// <summary>Where "should this count?" flags go; null where they are not kept.</summary>
    public IAnswerFlags? AnswerFlags { get; init; }

    /// <summary>The window's full screen switch; null where the game runs without a window.</summary>
    public IWindowControl? Window { get; init; }

    /// <summary>Where analytics events go; null sends them nowhere (the player turned them off, or a test).</summary>
    public IPrimaryAnalytics? PrimaryAnalytics { get; init; }
    public ISecondaryAnalytics? SecondaryAnalytics { get; init; }
    public IGameServicesPlatform? GamePlatform { get; init; }

    // The services belong to the scene they serve; start-up (or a test) hands them to the
    // current scene, and building the game's scene takes them over from there.
    private sealed class Slot { public GameServices? services; }

    /// <summary>The services of the current scene's run.</summary>
    public static GameServices Current
    {
        get => Of(SceneRoot.Current) ?? throw new InvalidOperationException("Game services are not set up yet.");
        set => SceneRoot.Current.RunState<Slot>().services = value;
    }

    public static bool IsSet => Of(SceneRoot.Current) is not null;

    /// <summary>The services of a given scene's run, or null before any were handed to it.</summary>
    public static GameServices? Of(SceneRoot scene) => scene.RunState<Slot>().services;

    /// <summary>Hands the services to another scene (the game's scene, built after start-up set them).</summary>
    public static void MoveTo(SceneRoot from, SceneRoot to)
    {
        if (from == to || Of(to) is not null || Of(from) is not { } services) return;
        to.RunState<Slot>().services = services;
    }
}
