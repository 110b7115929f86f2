using System.Reflection;
using System.Text;
using Riddles.Engine.Scene;
using Riddles.Game.Shell;
using Riddles.Game.State;
using Riddles.Game.Tests.Fakes;
using Riddles.Game.Tests.Shell;

namespace Riddles.Game.Tests.Progress;

/// <summary>
/// The real scene with the shipped riddles (and poems: the shipped ones, or a few of the test's own
/// where none ship), started, its solve flow connected, sounds audible and the random source seeded.
/// </summary>
public sealed class ProgressGame
{
    public const int TEST_PIES = 6;
    public const int TEST_POWDERS = 4;

    public readonly ShellGame G;

    public ProgressGame(int riddle = 0, GameMode mode = GameMode.AdultMode, string language = "Russian", int seed = 1,
        Action<MainManager>? prepare = null)
    {
        G = new ShellGame(t =>
        {
            LoadContent(t);
            LoadTranslations(t);
            foreach (var f in typeof(MainManager).GetFields(BindingFlags.Public | BindingFlags.Static))
                if (f.Name.StartsWith("SOUND_", StringComparison.Ordinal) && f.GetValue(null) is string clip)
                    t.Audio.Available.Add("Sounds/" + clip);
            var m = t.Manager;
            m.init();
            m.setGameMode(mode);
            m.setRiddle(riddle);
            prepare?.Invoke(m);
            m.saveGame();
        }, language);
        Sc._random = new Random(seed);
        Sc.taskProgress = TaskSteps = new Board.RecordingTaskProgress(new Riddles.Game.Progress.TaskSlotsProgress(Sc));
    }

    /// <summary>Every task step the game counted, in order (they still reach the slots).</summary>
    public readonly Board.RecordingTaskProgress TaskSteps;

    public ScreenController Sc => G.Sc;
    public MainManager Manager => G.Manager;
    public TestGame Services => G.Services;
    public int ObjectCount => G.Scene.Root.SelfAndDescendants().Count();

    public List<string> Played => Services.Audio.Played;

    public string Answer => Sc.questionsController.getAnswer(Manager.getRiddle());

    /// <summary>From the main screen onto the riddle screen, with the riddle drawn and typed.</summary>
    public void OpenRiddleScreen()
    {
        G.Host.Tap("WelcomePanel/PlayButton");
        G.Host.RunFor(0.6);
    }

    /// <summary>Types a word, letter by letter as the keyboard would, and lets the letters land.</summary>
    public void Type(string word)
    {
        G.Host.Type(word.ToUpperInvariant());
        G.Host.RunFor(0.6);
    }

    /// <summary>
    /// Solves the riddle on screen up to the open reward panel with its coins shown; a poem that the
    /// answer's letters uncovered is found on the way, and read.
    /// </summary>
    public void SolveToRewardPanel()
    {
        Type(Answer.Trim());
        G.Host.RunFor(1.8);
        for (int i = 0; i < 4 && (UIWindow.current == Sc.popupPanel || UIWindow.current == Sc.piePanel); i++)
        {
            G.Host.Tap(UIWindow.current == Sc.popupPanel ? "PopupPanel/PopupContainer/OkButton" : "PiePanel/PieContainer/OkButton");
            G.Host.RunFor(1.0);
        }
    }

    /// <summary>The reward panel's continue button, then time for the planet and the progress ring.</summary>
    public void Continue()
    {
        G.Host.Tap("RewardPanel/RewardVignette/ContinueButton");
        G.Host.RunFor(2.0);
    }

    public GameData Saved()
    {
        var data = Services.Data.loadGame();
        return data;
    }

    private static void LoadContent(TestGame t)
    {
        var folder = Path.Combine(ShellGame.ResourcesFolder, "JsonData");
        foreach (var file in Directory.GetFiles(folder, "*.txt"))
            t.Resources.Texts["JsonData/" + Path.GetFileNameWithoutExtension(file)] = File.ReadAllText(file, Encoding.UTF8);
        t.Resources.Texts[Riddles.Game.Progress.Adverts.HouseAdvertCatalog.RESOURCE_NAME] =
            File.ReadAllText(Path.Combine(ShellGame.ResourcesFolder, "Adverts", "house_adverts.json"), Encoding.UTF8);
        foreach (var (language, files) in Riddles.Game.Content.QuestionsController.LanguageFiles)
        {
            foreach (var name in new[] { files.pies_fname, files.school_pies_fname })
                t.Resources.Texts.TryAdd("JsonData/" + name, Poems("pie", language, TEST_PIES));
            foreach (var name in new[] { files.powders_fname, files.school_powders_fname })
                if (name.Length > 0) t.Resources.Texts.TryAdd("JsonData/" + name, Poems("powder", language, TEST_POWDERS));
        }
    }

    private static void LoadTranslations(TestGame t)
    {
        foreach (var file in Directory.GetFiles(Path.Combine(ShellGame.ResourcesFolder, "Localization"), "*.json"))
        {
            var table = System.Text.Json.JsonSerializer.Deserialize<Dictionary<string, string>>(File.ReadAllText(file, Encoding.UTF8));
            if (table is not null) t.Localization.Tables[Path.GetFileNameWithoutExtension(file)] = table;
        }
    }

    private static string Poems(string kind, string language, int count) =>
        "[" + string.Join(",", Enumerable.Range(0, count).Select(i =>
            $"{{\"{kind}_text\": \"{kind} {i} of {language}\", \"{kind}_author\": \"author {i}\"}}")) + "]";
}
