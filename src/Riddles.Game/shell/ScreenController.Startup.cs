using System.Numerics;
using Riddles.Engine.Callbacks;
using Riddles.Engine.Scene;
using Riddles.Engine.Ui;
using Riddles.Game.Board;
using Riddles.Game.Content;
using Riddles.Game.State;

namespace Riddles.Game.Shell;

public sealed partial class ScreenController
{
    public const int TARGET_FRAME_RATE = 60;

    /// <summary>Early start-up: asks the window for no vertical sync and 60 frames per second.</summary>
    public override void Awake()
    {
        var scene = sceneObject.Scene ?? SceneRoot.Current;
        scene.VerticalSync = false;
        scene.TargetFrameRate = TARGET_FRAME_RATE;
    }

    public override void Start()
    {
        panelWidth = 0;
        mainManager = MainManager.Instance!;
        mainManager.init();
        needToDrawRiddle = true;
        needToDrawActionButtons = true;
        pieProbability = MainManager.INI_PIE_POWDER_PROBABILITY;
        questionsController = sceneObject.GetComponent<QuestionsController>()!;

        boostPanel.ActiveSelf = false;
        _rewardBurst ??= makeRewardBurst();

        updateSoundButton();
        updateModeButton();
        updateLanguageButton();
        updateLanguageDependentThings();

        edForBoostPanel = BindIfBuilt("toggleBoostPanel", CallbackArg.Of((SceneObject?)null));
        edShowBossStar = BindIfBuilt("showBossStar");
        edDoRiddleIsSolved = BindIfBuilt("doRiddleIsSolved");

        updateRiddleNumberOnMain();

        UIPanelSlider.Init(welcomePanel, "ContentContainer");
        UIWindow.Add(emptyPanel);
        UIWindow.Show(emptyPanel);

        var boostPanelPanel = boostPanel.GetComponent<Panel>();
        if (boostPanelPanel is not null) boostPanelPanel.Alpha = 0f;

        helpFriendsButton1.LocalScale = Vector2.Zero;
        helpFriendsButton1.ActiveSelf = false;
        helpFriendsButton3.ActiveSelf = false;

        setPlanetSpritesOnMain();
        handleBookButtonOnMain();
        updateBannerDependantThings();
        updateButtonsOnMainScreen();

        bonusObjectsList = new List<SceneObject>();
        bossStar = null;

        DataController.Instance!.Init();

        audioSource = sceneObject.GetComponent<AudioPlayer>() ?? sceneObject.AddComponent<AudioPlayer>();
        audioSource.mute = !mainManager.isSoundEnabled();

        StartRoutine(SetTodayNetTime());
        startKeyboard();
    }

    /// <summary>Frame step: the back key, then the letters typed this frame.</summary>
    public override void Update(FrameTime time)
    {
        showSaveNoticeWhenFree();
        // An advert on screen takes the back key itself.
        if (isAdvertOnScreen) return;
        if (hasBackKey && camera.BackPressed) handleBackKey();
        handleNavigationKeys();

        // A keyboard reaches the board only where a finger could: on the riddle screen with no
        // popup over it (a phone shows no keyboard anywhere else).
        if (!camera.AllowsAllLayers || UIPanelSlider.active != questionPanel)
        {
            heldTyping.Clear();
            return;
        }
        string typed = camera.TypedText;
        for (int i = 0; i < typed.Length; i++)
        {
            char c = typed[i];
            if (holdTyping(c)) continue;
            if (c == '\b')
            {
                clearButtonPressed();
                return;
            }
            pressTypedLetter(c);
        }
    }

    private void handleBackKey()
    {
        if (!camera.AllowsAllLayers)
        {
            // The reward and level-up panels lead on to the next riddle: closing them any other way
            // than through their own button would leave the riddle finished but never paid.
            if (UIWindow.current == rewardPanel) pressIfShown(rewardPanel, "RewardVignette/ContinueButton");
            else if (UIWindow.current == levelUpPanel) pressIfShown(levelUpPanel, "PopupContainer/OkButton");
            else closeModalPanel();
        }
        else if (UIPanelSlider.active == questionPanel && isBoostPanelShown())
        {
            // The card over the riddle is closed first, like any popup.
            togglePanelSelf(boostPanel);
        }
        else if (welcomePanel.ActiveSelf && (UIPanelSlider.active is null || UIPanelSlider.active == welcomePanel))
        {
            // While a slide away from the main screen is still running the player is going
            // somewhere, so only a main screen that is also the current slide quits.
            quitRequested = true;
            (sceneObject.Scene ?? SceneRoot.Current).RequestQuit();
            Quit?.Invoke();
        }
        else
        {
            playSound(MainManager.SOUND_MAIN_CLICK);
            if (UIPanelSlider.active == questionPanel) hideBoostPanelNow();
            UIPanelSlider.GoBack();
        }
    }

    private static void pressIfShown(SceneObject? panel, string buttonPath)
    {
        var button = panel?.Find(buttonPath);
        if (button is { ActiveInHierarchy: true }) button.GetComponent<Button>()?.Click();
    }

    private Callback? BindIfBuilt(string name, params CallbackArg[] args) =>
        handlers is not null && handlers.Contains(name) ? handlers.Bind(name, args) : null;
}
