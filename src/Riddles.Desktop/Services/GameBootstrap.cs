using System.Globalization;
using Riddles.Game.Platform;
using Riddles.Game.State;

namespace Riddles.Desktop.Services;

/// <summary>Builds the real platform services of a run from the command line and the settings file.</summary>
public static class GameBootstrap
{
    /// <param name="TakeLock">Hold the data folder's lock for the run (the game itself; read-only tools leave it).</param>
    /// <param name="FileDialogs">Offer the system's file dialog (a player's run; scripted runs type their paths).</param>
    public sealed record Options(string? DataDir, string? Language, bool EchoLog = true, string? ResourcesFolder = null,
        bool TakeLock = false, bool Verbose = false, bool FileDialogs = false);

    public sealed record Run(GameServices Services, FileSaveStore Store, FileResources Resources, string DataFolder, ConsoleLog Log,
        DataFolderLock? Lock = null);

    /// <summary>
    /// The services of a run. Throws <see cref="StartupProblem"/> when the game cannot start: the data
    /// folder cannot be made, another game holds it, or the settings file is broken.
    /// </summary>
    public static Run CreateServices(Options options, IAudioService? audio = null)
    {
        var dataFolder = DataDirectory.Resolve(options.DataDir);
        if (File.Exists(dataFolder))
            throw new StartupProblem(ExitCodes.DataFolderUnusable, $"Riddles: the data folder {dataFolder} is a file, not a folder; choose another with --data-dir");
        try
        {
            Directory.CreateDirectory(dataFolder);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            throw new StartupProblem(ExitCodes.DataFolderUnusable, $"Riddles: the data folder {dataFolder} cannot be made: {e.Message}", e);
        }

        DataFolderLock? folderLock = null;
        string? lockProblem = null;
        if (options.TakeLock &&
            DataFolderLock.TryTake(dataFolder, out folderLock, out lockProblem) == DataFolderLock.Outcome.HeldByAnother)
            throw new StartupProblem(ExitCodes.AlreadyRunning, $"Riddles is already running with the data folder {dataFolder}; close it first (or use another --data-dir)");

        var log = new ConsoleLog(Path.Combine(dataFolder, "riddles.log"), options.EchoLog, options.Verbose);
        if (options.TakeLock && folderLock is null)
            log.Warning("Data folder: it cannot be locked (" + lockProblem + "); progress may not be saved there either");

        var resources = new FileResources(options.ResourcesFolder ?? FileResources.FindFolder());
        GameSettings settings;
        try
        {
            settings = GameSettings.FromJson(resources.LoadText("settings"));
        }
        catch (Exception e) when (e is System.Text.Json.JsonException or InvalidOperationException)
        {
            throw new StartupProblem(ExitCodes.StartupFailed, $"Riddles: the settings file {resources.PathOf("settings.json")} is broken: {e.Message}", e);
        }
        var device = options.Language ?? JsonLocalization.DeviceLanguage(CultureInfo.CurrentUICulture);
        var store = new FileSaveStore(dataFolder);
        // While this game holds the folder no save of another is in flight, so leftovers are stale.
        if (folderLock is not null && store.RemoveStaleTemporaryFiles() is > 0 and var removed)
            log.Info($"Save: {removed} temporary file(s) of interrupted saves removed");
        var analyticsOn = !string.Equals(settings.Get(GameSettings.ANALYTICS_ENABLED), "false", StringComparison.OrdinalIgnoreCase);
        var services = new GameServices
        {
            Log = log,
            Localization = new JsonLocalization(resources, log, device),
            Resources = resources,
            SaveStore = store,
            Audio = audio ?? new SilentAudio(resources.PathOf("Sounds")),
            Settings = settings,
            Links = settings.Get(GameSettings.LINK_RECORDER_FILE) is { Length: > 0 } recorder
                ? new RecordingLinkOpener(recorder) : new SystemLinkOpener(),
            Clipboard = new RaylibClipboard(),
            Preferences = new FilePreferencesStore(Path.Combine(dataFolder, FilePreferencesStore.FileName), log),
            Window = new RaylibWindowControl(),
            ProgressFiles = new ProgressFiles(),
            FileDialog = options.FileDialogs ? SystemFileDialog.ForThisMachine(WindowHandle) : new NoFileDialog(),
            AnswerFlags = new JsonLinesAnswerFlags(Path.Combine(dataFolder, JsonLinesAnswerFlags.FileName), log),
            PrimaryAnalytics = analyticsOn ? new PrimaryAnalyticsFile(Path.Combine(dataFolder, "analytics-1.jsonl")) : null,
            SecondaryAnalytics = analyticsOn ? new SecondaryAnalyticsFile(Path.Combine(dataFolder, "analytics-2.jsonl")) : null,
            GamePlatform = new LocalGameServicesPlatform(),
        };
        GameServices.Current = services;
        return new Run(services, store, resources, dataFolder, log, folderLock);
    }

    // The game's window, which a Windows dialog belongs to (0 before it opens).
    private static unsafe nint WindowHandle()
    {
        try { return Raylib_cs.Raylib.IsWindowReady() ? (nint)Raylib_cs.Raylib.GetWindowHandle() : 0; }
        catch (DllNotFoundException) { return 0; }
    }

    /// <summary>A human-readable account of the save: where it lives and what it holds.</summary>
    public static string Describe(Run run, MainManager manager)
    {
        var d = manager.gameData;
        var path = run.Store.PathOf(DataController.Instance!.gameDataId);
        var lines = new List<string>
        {
            "Save file: " + path,
            "Language: " + d.currentLanguage + ", mode: " + d.gameMode + ", sound " + (d.isSoundEnabled ? "on" : "off"),
            "Riddle: " + d.currentRiddle + ", coins: " + manager.getCoins() + ", pies: " + d.currentPie + ", powders: " + d.currentPowder,
            "Adult record: " + d.mainDataAdultMode + "; school record: " + d.mainDataSchoolMode,
            "Flags: " + d.flags + ", day seen: " + d.todayDay + ", task keys: " + (d.taskSlots.Count == 0 ? "none" : string.Join(", ", d.taskSlots.Keys)),
        };
        foreach (var (language, md) in d.mainDataAdultModeINT) lines.Add("  " + language + " adult: " + md);
        foreach (var (language, md) in d.mainDataSchoolModeINT) lines.Add("  " + language + " school: " + md);
        return string.Join(Environment.NewLine, lines);
    }
}
