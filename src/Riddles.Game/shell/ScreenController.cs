/*
 * Holds the state that the game screen's handlers share: references to scene objects, components
 * and templates, along with callbacks, timers, layout numbers and flags. Fields marked ScenePath
 * or SceneTemplate are matched to the scene by the text in the attribute. Unmarked fields declared
 * with null!, such as mainManager, audioSource and handlers, must be assigned by code before
 * anything reads them. The handler registry has to be in place before the scene loads, and
 * closeModalPanelCallback looks in it the first time it is read.
 */
using System.Diagnostics;
using Riddles.Engine.Callbacks;
using Riddles.Engine.Input;
using Riddles.Engine.Scene;
using Riddles.Engine.SceneData;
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
    // Screens and panels placed by the scene: each field names its path, and building the scene
    // fills them all or refuses a scene that lacks one.
    [ScenePath("WelcomePanel")] public SceneObject welcomePanel = null!;
    [ScenePath("SettingsPanel")] public SceneObject settingsPanel = null!;
    [ScenePath("QuestionPanel/BoostPanel")] public SceneObject boostPanel = null!;
    [ScenePath("ShopPanel")] public SceneObject shopPanel = null!;
    [ScenePath("QuestionPanel/TopPanel")] public SceneObject topPanel = null!;
    [ScenePath("QuestionPanel")] public SceneObject questionPanel = null!;
    [ScenePath("QuestionPanel/ContentContainer/OptionsPanel")] public SceneObject optionsPanel = null!;
    [ScenePath("QuestionPanel/ContentContainer/AnswerPanel")] public SceneObject answerPanel = null!;
    [ScenePath("ModePanel")] public SceneObject modePanel = null!;
    [ScenePath("TasksPanel")] public SceneObject tasksPanel = null!;
    [ScenePath("BookPanel")] public SceneObject bookPanel = null!;

    /// <summary>
    /// Carries no scene attribute, so building the scene does not fill it. The null! only quiets
    /// the compiler, and reading the field before code assigns it gives null.
    /// </summary>
    public QuestionsController questionsController = null!;

    /// <summary>
    /// Templates are looked up by name instead of by path, so each string here must match the
    /// template's name in the scene data. Renaming the C# field alone changes nothing for the
    /// scene.
    /// </summary>
    [SceneTemplate("actionTemplate")] public Template actionTemplate = null!;
    [SceneTemplate("letterTemplate")] public Template letterTemplate = null!;
    [SceneTemplate("placeTemplate")] public Template placeTemplate = null!;
    [SceneTemplate("optionTemplate")] public Template optionTemplate = null!;
    [SceneTemplate("coinTemplate")] public Template coinTemplate = null!;
    [SceneTemplate("starTemplate")] public Template starTemplate = null!;
    [SceneTemplate("starBossTemplate")] public Template starBossTemplate = null!;
    [SceneTemplate("starPlaceTemplate")] public Template starPlaceTemplate = null!;
    [SceneTemplate("raysTemplate")] public Template raysTemplate = null!;
    [SceneTemplate("taskPanelTemplate")] public Template taskPanelTemplate = null!;

    // Popups.
    [ScenePath("EmptyPanel")] public SceneObject emptyPanel = null!;
    [ScenePath("PopupPanel")] public SceneObject popupPanel = null!;
    [ScenePath("HelpFriendPanel")] public SceneObject helpFriendPanel = null!;
    [ScenePath("ThankYouPanel")] public SceneObject thankYouPanel = null!;
    [ScenePath("PiePanel")] public SceneObject piePanel = null!;
    [ScenePath("PromoPanel")] public SceneObject promoPanel = null!;
    [ScenePath("ReviewPanel")] public SceneObject reviewPanel = null!;
    [ScenePath("JumpPanel")] public SceneObject jumpPanel = null!;
    [ScenePath("ReviewAddTextPanel")] public SceneObject reviewAddTextPanel = null!;
    [ScenePath("LevelUpPanel")] public SceneObject levelUpPanel = null!;
    [ScenePath("SetLanguagePanel")] public SceneObject setLanguagePanel = null!;
    [ScenePath("RewardPanel")] public SceneObject rewardPanel = null!;

    /// <summary>
    /// Despite its name this is the input dispatcher, not a view of the scene. It has no scene
    /// path, so code must assign it.
    /// </summary>
    public InputDispatcher camera = null!;

    // Elements below the screens and popups.
    [ScenePath("QuestionPanel/BoostPanel/BoostVignette")] public SceneObject boostVignette = null!;
    /// <summary>
    /// This path runs through QuestionPanel, BoostPanel and BoostVignette. Renaming or moving one
    /// of those objects in the scene breaks the path of each button below it, so change the scene
    /// and these strings together.
    /// </summary>
    [ScenePath("QuestionPanel/BoostPanel/BoostVignette/ShowHintButton")] public SceneObject showHintButton = null!;
    [ScenePath("QuestionPanel/BoostPanel/BoostVignette/RevealLetterButton")] public SceneObject revealLetterButton = null!;
    [ScenePath("QuestionPanel/BoostPanel/BoostVignette/ShowAnswerButton")] public SceneObject showAnswerButton = null!;
    [ScenePath("QuestionPanel/BoostPanel/BoostVignette/RemoveLettersButton")] public SceneObject removeLettersButton = null!;
    [ScenePath("QuestionPanel/ContentContainer/FriendsHelpButton1")] public SceneObject helpFriendsButton1 = null!;
    [ScenePath("QuestionPanel/BoostPanel/BoostVignette/FriendsHelpButton2")] public SceneObject helpFriendsButton2 = null!;
    [ScenePath("PiePanel/FriendsHelpButton3")] public SceneObject helpFriendsButton3 = null!;
    [ScenePath("SettingsPanel/ContentContainer/SoundButton")] public SceneObject soundButton = null!;
    [ScenePath("SettingsPanel/ContentContainer/ModeButton")] public SceneObject modeButton = null!;
    [ScenePath("SettingsPanel/ContentContainer/SetLanguageButton")] public SceneObject languageButton = null!;
    /// <summary>
    /// The object's name in the scene differs from the field's name here; the path decides which
    /// object is meant. ShopPanel has a GetCoinsButton of its own, so the full path is needed to
    /// tell the two apart.
    /// </summary>
    [ScenePath("QuestionPanel/BoostPanel/BoostVignette/GetCoinsButton")] public SceneObject showAdBoostPanelButton = null!;
    [ScenePath("WelcomePanel/PromoButton")] public SceneObject openPromoButton = null!;
    [ScenePath("ShopPanel/ShopVignette/PromoButton")] public SceneObject openPromoShopPanelButton = null!;
    [ScenePath("ShopPanel/ShopVignette/GetCoinsButton")] public SceneObject getCoinsShopPanelButton = null!;
    /// <summary>
    /// Typed as a component, so the field gives the Label on the object at this path and not the
    /// object itself. The object there must therefore carry a component of the declared type.
    /// </summary>
    [ScenePath("QuestionPanel/QuestionText")] public Label questionText = null!;
    [ScenePath("WelcomePanel/RiddleText")] public Label riddleText = null!;
    [ScenePath("QuestionPanel/TopPanel/TopVignette/RiddleTextSmall")] public Label riddleTextSmall = null!;
    [ScenePath("QuestionPanel/TopPanel/TopVignette/AddCoinsButton/CoinsAmountText")] public Label coinsAmountText = null!;
    [ScenePath("HelpFriendPanel/HelpFriendVignette/HelpFriendLabel")] public Label helpFriendText = null!;
    [ScenePath("QuestionPanel/ContentContainer/AnswerPanel/BossWidget")] public Widget bossWidget = null!;
    [ScenePath("WelcomePanel/RiddlesTitle")] public Sprite riddlesTitleSprite = null!;
    [ScenePath("QuestionPanel/QuestionSprite")] public Sprite questionSprite = null!;
    /// <summary>
    /// One slot for each coin of the largest reward. The slots start as null and may be empty, so
    /// check each one before use; readonly fixes the array, not its contents.
    /// </summary>
    public readonly SceneObject?[] coins = new SceneObject?[MainManager.MAX_RIDDLE_REWARD_COINS];
    /// <summary>
    /// Five slots, so valid indexes run from 0 to 4, and a slot is null until a star is stored in
    /// it.
    /// </summary>
    public readonly SceneObject?[] stars = new SceneObject?[5];
    public SceneObject? bossStar;
    [ScenePath("RewardPanel/CoinsVignette2")] public Sprite coinsVignette = null!;
    [ScenePath("EmptyPanel/StubWidget")] public SceneObject stubWidget = null!;
    [ScenePath("WelcomePanel/PlanetNext")] public SceneObject planetNext = null!;
    [ScenePath("WelcomePanel/PlanetPrev")] public SceneObject planetPrev = null!;
    [ScenePath("QuestionPanel/TopPanel/TopVignette/PlanetSpriteSmall")] public Sprite planetSpriteSmall = null!;
    [ScenePath("WelcomePanel/PlanetSprite")] public Sprite planetSprite = null!;
    [ScenePath("WelcomePanel/PlanetNext/PlanetNextSprite")] public Sprite planetNextSprite = null!;
    [ScenePath("WelcomePanel/PlanetPrev/PlanetPrevSprite")] public Sprite planetPrevSprite = null!;
    /// <summary>
    /// This callback and the two after it are null until code creates them, so a caller has to
    /// allow for a missing one.
    /// </summary>
    public Callback? edForBoostPanel;
    public Callback? edShowBossStar;
    public Callback? edDoRiddleIsSolved;
    public Random _random = new();
    public bool isQuestionOpenedAtFirstTime = true;
    public bool doShowCoinHint = true;
    public bool needToDrawRiddle, needToDrawActionButtons;
    public int panelWidth;
    /// <summary>
    /// Both factors start at 0. A size multiplied by one of them before it is computed collapses to
    /// nothing, so compute them before laying out letters or coins.
    /// </summary>
    public float scaleLetterCoefByX, scaleCoinCoef;
    /// <summary>
    /// This array and the next two have the same length, so an index from 0 to MAX_ANSWER_LENGTH -
    /// 1 is valid in all three. They are allocated once: after a shorter answer, entries past its
    /// end keep their earlier values until overwritten.
    /// </summary>
    public readonly int[] bossXAxisArray = new int[MainManager.MAX_ANSWER_LENGTH];
    public readonly int[] bossAnswerXAxisShift = new int[MainManager.MAX_ANSWER_LENGTH];
    public readonly float[] bossScaleLetterCoefByX = new float[MainManager.MAX_ANSWER_LENGTH];
    [ScenePath("QuestionPanel/AuthorText")] public Label authorText = null!;
    [ScenePath("QuestionPanel/TopPanel/TopVignette/LevelProgressBar")] public SceneObject levelProgressBar = null!;
    [ScenePath("QuestionPanel/TopPanel/TopVignette/LevelProgressBarLine")] public SceneObject levelProgressBarLine = null!;
    [ScenePath("QuestionPanel/TopPanel/TopVignette/StarsVignette")] public Sprite starsVignette = null!;
    /// <summary>
    /// Not readonly, so the whole list can be replaced as well as changed; read it through the
    /// field instead of keeping a reference to it.
    /// </summary>
    public List<SceneObject> otherAnswersList = new();
    public List<SceneObject> bonusObjectsList = new();
    public int pieProbability;
    public int bonusType, shareInfoType;
    public MainManager mainManager = null!;
    /// <summary>
    /// Declared nullable although it has a scene path, so the compiler asks for a null check here
    /// and on rewardAmount, unlike for the panels above.
    /// </summary>
    [ScenePath("LevelUpPanel/PopupContainer/RewardContainer")] public SceneObject? rewardContainer;
    [ScenePath("LevelUpPanel/PopupContainer/RewardContainer/RewardAmount")] public SceneObject? rewardAmount;
    public AudioPlayer audioSource = null!;
    /// <summary>
    /// Both the array and its elements can be null: check the array before indexing it, then the
    /// element before using it.
    /// </summary>
    public SceneObject?[]? tasks;
    public int bookCurrentPie, bookCurrentPowder;
    public bool bookDoShowPie = true;
    /// <summary>
    /// Created stopped, so its elapsed time stays zero until Start is called.
    /// </summary>
    public readonly Stopwatch stopwatch = new();
    public readonly Riddles.Game.Progress.Adverts.AdvertTimer stopwatchAds = new();
    public int riddlesSolved;

    /// <summary>The handlers scene data and code call by name; set before the scene is loaded.</summary>
    public HandlerRegistry handlers = null!;

    /// <summary>The OK button's default action: close the popup (one callback, reused).</summary>
    public Callback closeModalPanelCallback => _closeModalPanelCallback ??=
        handlers is not null && handlers.Contains("closeModalPanel") ? handlers.Bind("closeModalPanel") : Callback.Of(closeModalPanel);
    /// <summary>
    /// Null until closeModalPanelCallback is first read, and that read settles the choice for good.
    /// If handlers is unset or lacks "closeModalPanel" at that moment, the direct method callback
    /// is kept even when the name is registered later.
    /// </summary>
    private Callback? _closeModalPanelCallback;

    /// <summary>Whether this platform has a back key (the desktop's Escape counts as one).</summary>
    public bool hasBackKey = true;

    /// <summary>Set when the player leaves the game from the main screen; the scene's quit request is set with it.</summary>
    public bool quitRequested { get; private set; }
    /// <summary>
    /// Null while nobody subscribes, so it must be raised with a null check. As an event it can be
    /// raised only from inside this class, though other code may subscribe.
    /// </summary>
    public event Action? Quit;

    /// <summary>
    /// Fetched from the current services at each use and not stored, so replacing
    /// GameServices.Current takes effect at once. Localization works the same way.
    /// </summary>
    private static ILog Log => GameServices.Current.Log;
    private static ILocalization Localization => GameServices.Current.Localization;
}
