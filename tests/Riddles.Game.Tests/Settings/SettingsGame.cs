using Riddles.Engine.Ui;
using Riddles.Game.Shell;
using Riddles.Game.State;
using Riddles.Game.Tests.Progress;
using Riddles.Game.Tests.Shell;

namespace Riddles.Game.Tests.Settings;

/// <summary>The real game with its riddles and translations, driven through the settings screen by taps.</summary>
public sealed class SettingsGame
{
    public const string SETTINGS = "SettingsPanel/ContentContainer/";
    public const string POPUP = "PopupPanel/PopupContainer/";
    public const string LANGUAGES = "SetLanguagePanel/LanguageVignette/";

    public readonly ProgressGame P;

    public SettingsGame(int riddle = 0, GameMode mode = GameMode.AdultMode, string language = "Russian", int coins = 0,
        bool sound = true)
    {
        P = new ProgressGame(riddle, mode, language, prepare: m =>
        {
            if (coins > 0) m.incCoins(coins, false);
            if (m.isSoundEnabled() != sound) m.switchSoundEnabled();
        });
    }

    public ShellGame G => P.G;
    public ScreenController Sc => P.Sc;
    public MainManager Manager => P.Manager;
    public List<string> Played => P.Played;

    public string Translate(string source) => P.Services.Localization.Translate(source);

    public string LabelOf(Riddles.Engine.Scene.SceneObject button) => button.Find("Label")!.GetComponent<Label>()!.Text;

    public string PopupTitle => G.Find(POPUP + "TitleLabel").GetComponent<Label>()!.Text;
    public string PopupText => G.Find(POPUP + "TextLabel").GetComponent<Label>()!.Text;

    /// <summary>From the main screen to the settings screen, with the slide finished.</summary>
    public void OpenSettings()
    {
        G.Host.Tap("WelcomePanel/SettingsButton");
        G.Host.RunFor(0.6);
    }

    /// <summary>Taps and gives a modal panel time to fade out or in.</summary>
    public void Tap(string path)
    {
        G.Host.Tap(path);
        G.Host.RunFor(0.5);
    }

    /// <summary>True when no modal panel is open over the screens.</summary>
    public bool NoModalOpen => UIWindow.current == Sc.emptyPanel && Sc.camera.AllowsAllLayers;
}
