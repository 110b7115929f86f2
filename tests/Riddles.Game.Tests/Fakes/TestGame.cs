using Riddles.Engine.Scene;
using Riddles.Game.Platform;
using Riddles.Game.State;

namespace Riddles.Game.Tests.Fakes;

/// <summary>
/// A clean run for one test: a fresh scene (and with it fresh singletons, window history and
/// layout scale) holding in-memory platform services. Each test's scene is its own, so tests run
/// side by side.
/// </summary>
public sealed class TestGame
{
    public const string Seed = "8A32922B2CBBD5204DA72F7BB156FD844332CBD6A08C57D1AC13C4BE986DAB53";

    public readonly RecordingLog Log = new();
    public readonly FakeLocalization Localization;
    public readonly MemoryResources Resources = new();
    public readonly MemorySaveStore Store = new();
    public readonly FakeAudio Audio = new();
    public readonly RecordingLinks Links = new();
    public readonly MemoryClipboard Clipboard = new();
    public readonly MemoryProgressFiles ProgressFiles = new();
    public readonly FakeFileDialog FileDialog = new();
    public readonly RecordingAnswerFlags AnswerFlags = new();
    public readonly RecordingAnalytics Analytics = new();

    public TestGame(string deviceLanguage = "Russian")
    {
        Localization = new FakeLocalization(deviceLanguage);
        SceneRoot.Current = new SceneRoot();
        GameServices.Current = new GameServices
        {
            Log = Log,
            Localization = Localization,
            Resources = Resources,
            SaveStore = Store,
            Audio = Audio,
            Settings = new GameSettings(new Dictionary<string, string>
            {
                [GameSettings.HELLO_256] = Seed,
                [GameSettings.GAME_URL_GOOGLE_PLAY] = "https://store.example/details?id=games.riddles",
                [GameSettings.GAME_EMAIL_ADDRESS] = "hello@riddles.example",
            }),
            Links = Links,
            Clipboard = Clipboard,
            ProgressFiles = ProgressFiles,
            FileDialog = FileDialog,
            AnswerFlags = AnswerFlags,
            PrimaryAnalytics = Analytics,
            SecondaryAnalytics = Analytics,
        };
    }

    public MainManager Manager => MainManager.Instance!;
    public DataController Data => DataController.Instance!;

    /// <summary>The manager after its start-up initialisation.</summary>
    public MainManager Started()
    {
        var m = Manager;
        m.init();
        return m;
    }
}
