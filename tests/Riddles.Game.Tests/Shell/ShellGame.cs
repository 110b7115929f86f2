using Riddles.Engine.Hosting;
using Riddles.Engine.Scene;
using Riddles.Game.Shell;
using Riddles.Game.State;
using Riddles.Game.Tests.Fakes;

namespace Riddles.Game.Tests.Shell;

/// <summary>
/// The real game scene in a headless host: in-memory services, the shipped scene files and atlases.
/// <paramref name="prepare"/> runs before start-up, on the saved state the game is about to load.
/// </summary>
public sealed class ShellGame
{
    public readonly TestGame Services;
    public readonly HeadlessHost Host;
    public readonly GameSceneBuilder.Game Game;

    public ShellGame(Action<TestGame>? prepare = null, string language = "Russian", bool start = true)
    {
        Services = new TestGame(language);
        Services.Audio.Available.Add("Sounds/" + MainManager.SOUND_MAIN_CLICK);
        prepare?.Invoke(Services);
        SceneRoot.Current.VerticalSync = true;
        SceneRoot.Current.TargetFrameRate = 0;
        Host = new HeadlessHost(SceneRoot.Current);
        Host.SetWindowSize(1080, 1920);
        Game = GameSceneBuilder.Build(SceneRoot.Current, ResourcesFolder);
        if (start) Host.StartUp();
    }

    public ScreenController Sc => Game.Controller;
    public SceneRoot Scene => Game.Scene;
    public MainManager Manager => MainManager.Instance!;

    public SceneObject Find(string path) => Scene.Find(path) ?? throw new InvalidOperationException("no object at " + path);

    /// <summary>Saves a game record with this many riddles solved, as a player who has played that far.</summary>
    public static Action<TestGame> SavedAt(int riddle, GameMode mode = GameMode.AdultMode, bool sound = true) => t =>
    {
        var m = t.Manager;
        m.init();
        m.setGameMode(mode);
        m.setRiddle(riddle);
        if (m.isSoundEnabled() != sound) m.switchSoundEnabled();
        m.saveGame();
    };

    public static string ResourcesFolder { get; } = FindResources();

    private static string FindResources()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir is not null; dir = dir.Parent)
            if (File.Exists(Path.Combine(dir.FullName, "Riddles.slnx")))
                return Path.Combine(dir.FullName, "resources");
        throw new DirectoryNotFoundException("the repository's resources folder was not found");
    }
}
