using System.Diagnostics;
using Riddles.Engine.Callbacks;
using Riddles.Engine.Input;
using Riddles.Engine.Scene;
using Riddles.Engine.Ui;
using Riddles.Game.Content;
using Riddles.Game.Platform;
using Riddles.Game.State;

namespace Riddles.Game.Shell;

/// <summary>
/// The one component that drives the game screen. It is split by area: this file holds its
/// fields and construction defaults; each area (start-up, navigation, main screen, board,
/// solve flow, …) adds its handlers in a file of its own.
/// </summary>
public sealed partial class ScreenController : Component
{
    // Screens and panels placed by the scene.
    public SceneObject welcomePanel = null!;
    public SceneObject settingsPanel = null!;
    public SceneObject boostPanel = null!;
    public SceneObject shopPanel = null!;
    public SceneObject topPanel = null!;
    public SceneObject questionPanel = null!;
    public SceneObject optionsPanel = null!;
    public SceneObject answerPanel = null!;
    public SceneObject modePanel = null!;
    public SceneObject tasksPanel = null!;
    public SceneObject bookPanel = null!;

    public QuestionsController questionsController = null!;

    public Template actionTemplate = null!, letterTemplate = null!, placeTemplate = null!, optionTemplate = null!,
        coinTemplate = null!, starTemplate = null!, starBossTemplate = null!, starPlaceTemplate = null!,
        raysTemplate = null!, taskPanelTemplate = null!;

    public SceneObject emptyPanel = null!;
    public SceneObject popupPanel = null!;
    public SceneObject helpFriendPanel = null!, thankYouPanel = null!, piePanel = null!, promoPanel = null!,
        reviewPanel = null!, jumpPanel = null!, reviewAddTextPanel = null!, levelUpPanel = null!,
        setLanguagePanel = null!, rewardPanel = null!;

    public InputDispatcher camera = null!;

    // Found below the panels at start-up.
    public SceneObject boostVignette = null!;
    public SceneObject showHintButton = null!, revealLetterButton = null!, showAnswerButton = null!, removeLettersButton = null!;
    public SceneObject helpFriendsButton1 = null!, helpFriendsButton2 = null!, helpFriendsButton3 = null!;
    public SceneObject soundButton = null!, modeButton = null!, languageButton = null!;
    public SceneObject showAdBoostPanelButton = null!;
    public SceneObject openPromoButton = null!, openPromoShopPanelButton = null!;
    public SceneObject getCoinsShopPanelButton = null!;
    public Label questionText = null!, riddleText = null!, riddleTextSmall = null!, coinsAmountText = null!, helpFriendText = null!;
    public Widget bossWidget = null!;
    public Sprite riddlesTitleSprite = null!, questionSprite = null!;
    public readonly SceneObject?[] coins = new SceneObject?[MainManager.MAX_RIDDLE_REWARD_COINS];
    public readonly SceneObject?[] stars = new SceneObject?[5];
    public SceneObject? bossStar;
    public Sprite coinsVignette = null!;
    public SceneObject stubWidget = null!;
    public SceneObject planetNext = null!, planetPrev = null!;
    public Sprite planetSpriteSmall = null!, planetSprite = null!, planetNextSprite = null!, planetPrevSprite = null!;
    public Callback? edForBoostPanel;
    public Callback? edShowBossStar;
    public Callback? edDoRiddleIsSolved;
    public Random _random = new();
    public bool isQuestionOpenedAtFirstTime = true;
    public bool doShowCoinHint = true;
    public bool needToDrawRiddle, needToDrawActionButtons;
    public int panelWidth;
    public float scaleLetterCoefByX, scaleCoinCoef;
    public readonly int[] bossXAxisArray = new int[MainManager.MAX_ANSWER_LENGTH];
    public readonly int[] bossAnswerXAxisShift = new int[MainManager.MAX_ANSWER_LENGTH];
    public readonly float[] bossScaleLetterCoefByX = new float[MainManager.MAX_ANSWER_LENGTH];
    public Label authorText = null!;
    public SceneObject levelProgressBar = null!, levelProgressBarLine = null!;
    public Sprite starsVignette = null!;
    public List<SceneObject> otherAnswersList = new();
    public List<SceneObject> bonusObjectsList = new();
    public int pieProbability;
    public int bonusType, shareInfoType;
    public MainManager mainManager = null!;
    public SceneObject? rewardContainer, rewardAmount;
    public AudioPlayer audioSource = null!;
    public SceneObject?[]? tasks;
    public int bookCurrentPie, bookCurrentPowder;
    public bool bookDoShowPie = true;
    public readonly Stopwatch stopwatch = new();
    public readonly Riddles.Game.Progress.Adverts.AdvertTimer stopwatchAds = new();
    public int riddlesSolved;

    /// <summary>The handlers scene data and code call by name; set before the scene is loaded.</summary>
    public HandlerRegistry handlers = null!;

    /// <summary>The OK button's default action: close the popup (one callback, reused).</summary>
    public Callback closeModalPanelCallback => _closeModalPanelCallback ??=
        handlers is not null && handlers.Contains("closeModalPanel") ? handlers.Bind("closeModalPanel") : Callback.Of(closeModalPanel);
    private Callback? _closeModalPanelCallback;

    /// <summary>Whether this platform has a back key (the desktop's Escape counts as one).</summary>
    public bool hasBackKey = true;

    /// <summary>Set when the player leaves the game from the main screen; the scene's quit request is set with it.</summary>
    public bool quitRequested { get; private set; }
    public event Action? Quit;

    private static ILog Log => GameServices.Current.Log;
    private static ILocalization Localization => GameServices.Current.Localization;
}
