using System.Globalization;
using Riddles.Game.Platform;
using Riddles.Game.State;

namespace Riddles.Desktop.Services;

/// <summary>Builds the real platform services of a run from the command line and the settings file.</summary>
public static class GameBootstrap
{
    public sealed record Options(string? DataDir, string? Language, bool EchoLog = true, string? ResourcesFolder = null);

    public sealed record Run(GameServices Services, FileSaveStore Store, FileResources Resources, string DataFolder, ConsoleLog Log);

    public static Run CreateServices(Options options, IAudioService? audio = null)
    {
        var dataFolder = DataDirectory.Resolve(options.DataDir);
        Directory.CreateDirectory(dataFolder);
        var log = new ConsoleLog(Path.Combine(dataFolder, "riddles.log"), options.EchoLog);
        var resources = new FileResources(options.ResourcesFolder ?? FileResources.FindFolder());
        var settings = GameSettings.FromJson(resources.LoadText("settings"));
        var device = options.Language ?? JsonLocalization.DeviceLanguage(CultureInfo.CurrentUICulture);
        var store = new FileSaveStore(dataFolder);
        var services = new GameServices
        {
            Log = log,
            Localization = new JsonLocalization(resources, log, device),
            Resources = resources,
            SaveStore = store,
            Audio = audio ?? new SilentAudio(resources.PathOf("Sounds")),
            Settings = settings,
        };
        GameServices.Current = services;
        return new Run(services, store, resources, dataFolder, log);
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
