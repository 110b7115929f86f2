using System.Numerics;
using Riddles.Engine.Scene;
using Riddles.Engine.SceneData;
using Riddles.Engine.Ui;
using Riddles.Game.Board;
using Riddles.Game.Content;
using Riddles.Game.Platform;
using Riddles.Game.Shell;
using Riddles.Game.State;
using Riddles.Game.Tests.Fakes;
using Riddles.Game.Tests.Shell;

namespace Riddles.Game.Tests.Board;

/// <summary>
/// The real game scene on the riddle screen with a small riddle list of known answers and letters:
/// a player at a chosen riddle with a chosen balance who has just tapped Play.
/// </summary>
public sealed class BoardGame
{
    public const int OptionsPanelHeight = 840;
    public const int OptionsVignetteY = -1150;
    public const int OptionsVignetteHeight = 900;

    public readonly ShellGame Shell;
    public readonly RecordingAnalytics Analytics = new();
    public readonly RecordingTaskProgress Tasks = new();

    public BoardGame(int riddle = 0, int coins = 1000, int panelWidth = 2022, GameMode mode = GameMode.AdultMode, bool open = true)
    {
        Shell = new ShellGame(Saved(riddle, coins, mode));
        foreach (var clip in new[] { MainManager.SOUND_LETTER_FLIGHT_FORWARD, MainManager.SOUND_LETTER_FLIGHT_BACKWARD, MainManager.SOUND_REMOVE_LETTERS })
            Shell.Services.Audio.Available.Add("Sounds/" + clip);
        AddWhatTheBoardNeeds(Shell);
        Sc.analytics = Analytics;
        Sc.taskProgress = Tasks;
        Shell.Game.Questions.rl = Riddles();
        Shell.Game.Questions.isEncodedMode = false;
        if (panelWidth != 2022)
        {
            Shell.Find("EmptyPanel/FitWidthWidget").GetComponent<Widget>()!.Width = panelWidth;
            Sc.panelWidth = 0;
        }
        if (open) Open();
    }

    public ScreenController Sc => Shell.Sc;
    public MainManager Manager => Shell.Manager;
    public List<string> Played => Shell.Services.Audio.Played;
    public RecordingLog Log => Shell.Services.Log;

    public void Open()
    {
        Shell.Host.Tap("WelcomePanel/PlayButton");
        Shell.Host.RunFor(1.0);
    }

    public void Run(double seconds) => Shell.Host.RunFor(seconds);

    /// <summary>Taps the middle of an object on screen, as the player would, and runs that frame.</summary>
    public void TapOn(SceneObject obj) => Shell.Host.TapAt(Vector2.Transform(Vector2.Zero, obj.WorldMatrix));

    public void Type(string text) => Shell.Host.Type(text);

    public List<SceneObject> Letters => Manager.getOptionLetters();
    public List<SceneObject> Cells => Manager.getAnswerPlaceholders();

    /// <summary>The first letter button at home showing this letter.</summary>
    public SceneObject Letter(string letter) =>
        Letters.First(l => R(l).optionLetter == letter && !R(l).isInAnswer);

    public static LetterButtonObject R(SceneObject o) => o.GetComponent<LetterButtonObject>()!;

    public static string LabelOf(SceneObject o) => o.Find("Label")?.GetComponent<Label>()?.Text ?? "";

    public static Engine.Rendering.Color4 ColorOf(SceneObject o) => o.GetComponent<Button>()!.NormalColor;

    public static Engine.Rendering.Color4 LabelColorOf(SceneObject o) => o.Find("Label")!.GetComponent<Label>()!.Color;

    /// <summary>Spells a word by tapping its letters (upper case), running each tap's frame only.</summary>
    public void Spell(string word)
    {
        foreach (var c in word) TapOn(Letter(c.ToString()));
    }

    // Riddle numbers of the fixture list (level 1: numbers 0..9, 9 being the boss riddle).
    public const int Cat = 0, Bun = 1, Pencil = 2, Cosmonauts = 3, PictureOnly = 4, TextAndPicture = 5, NoHint = 6, Hand = 7, Boss = 9;

    public static RiddlesList Riddles()
    {
        var list = new RiddlesList();
        void Add(string text, string answer, string letters, string hint = "подсказка", string image = "")
        {
            Assert.Equal(14, letters.Length);
            list.riddles_list.Add(new Riddle { riddle_text = text, answer = answer, optional_letters = letters, hint = hint, image_name = image });
        }
        Add("Мурлычет на печке", "кот", "КОТАБВГДЕЖЗИЛМ", hint: "мяу");
        Add("От бабушки ушёл", "колобок", "КОЛОБОКАВГДЕЖЗ");
        Add("Рисует и точится", "карандаш", "КАРАНДАШБВГЕЖЗ");
        Add("Летают к звёздам", "космонавты", "КОСМОНАВТЫБЕЖЗ");
        Add("", "якорь", "ЯКОРЬАБВГДЕЖЗИ", image: "pic_anchor");
        Add("Румяное и круглое", "яблоко", "ЯБЛОКОВГДЕЖЗИМ", image: "pic_apple");
        Add("Без подсказки", "нос", "НОСАБВГДЕЖЗИЛМ", hint: "");
        Add("Пять пальцев", "рука", "РУКАБВГДЕЖЗИЛМ");
        Add("Восьмая", "дом", "ДОМАБВГЕЖЗИКЛН");
        Add("Летит выше облаков", "ракета", "РАКЕТАБВГДЖЗИЛ", hint: "");
        return list;
    }

    private static Action<TestGame> Saved(int riddle, int coins, GameMode mode) => t =>
    {
        var m = t.Manager;
        m.init();
        m.setGameMode(mode);
        m.setRiddle(riddle);
        m.incCoins(coins - m.getCoins(), true);
        m.saveGame();
    };

    /// <summary>
    /// What the board reads that the screen's scene file does not hold yet: the letter area's size,
    /// the card behind the letters, the label of a letter's home tile, and the boost buttons'
    /// handlers. Each is added only while the scene lacks it.
    /// </summary>
    private static void AddWhatTheBoardNeeds(ShellGame g)
    {
        var options = g.Find("QuestionPanel/ContentContainer/OptionsPanel");
        if (options.GetComponent<Widget>() is null)
        {
            var w = options.AddComponent<Widget>();
            w.Width = 2022;
            w.Height = OptionsPanelHeight;
        }
        var content = g.Find("QuestionPanel/ContentContainer");
        if (content.Find(ScreenController.OPTIONS_VIGNETTE) is null)
        {
            var card = new SceneObject(ScreenController.OPTIONS_VIGNETTE) { LocalPosition = new Vector2(0, OptionsVignetteY) };
            card.SetParent(content);
            var w = card.AddComponent<Widget>();
            w.Width = 1980;
            w.Height = OptionsVignetteHeight;
        }
        if (g.Scene.GetTemplate("optionTemplate")!.Prototype.Find("Label") is null)
            new SceneLoader(GameSceneBuilder.CreateComponents(), g.Game.Handlers, g.Scene.Sprites)
                .LoadText(OptionTemplateWithLabel, "board additions", g.Scene);
        var sc = g.Sc;
        sc.optionTemplate = g.Scene.GetTemplate("optionTemplate")!;
        Bind(sc, sc.revealLetterButton, "revealLetterHandler");
        Bind(sc, sc.showAnswerButton, "showAnswerPlaceholdersHandler");
        Bind(sc, sc.removeLettersButton, "removeLettersHandler");
        Bind(sc, sc.showHintButton, "showHintHandler");
    }

    private static void Bind(ScreenController sc, SceneObject button, string handler)
    {
        if (button.GetComponent<Button>()!.OnClick.Count == 0) sc.addListenerToButton(button, handler);
    }

    // The home tile under a letter, with the label that shows the letter once it is fixed or removed.
    private const string OptionTemplateWithLabel = """
        {"templates": {"optionTemplate": {
          "sprite": {"sprite": "OptionCell", "depth": 3, "width": 224, "height": 300, "sliced": true},
          "children": [{"name": "Label", "label": {"text": "", "fontSize": 150, "color": "#00000040", "depth": 4, "bold": true}}],
          "LetterButtonObject": true}}}
        """;
}

public sealed class RecordingAnalytics : IAnalytics
{
    public readonly List<(int Riddle, string Mode, string Language)> Events = new();

    public void AnalyticsLevelUp(int riddleNumber, string gameMode, string language) => Events.Add((riddleNumber, gameMode, language));
}

/// <summary>Keeps every task step it is given, passing each on to the slots when given them.</summary>
public sealed class RecordingTaskProgress(ITaskProgress? forwardTo = null) : ITaskProgress
{
    public readonly List<(int Type, int Amount)> Steps = new();

    public void addProgressToTask(int taskType, int amount)
    {
        Steps.Add((taskType, amount));
        forwardTo?.addProgressToTask(taskType, amount);
    }
}
