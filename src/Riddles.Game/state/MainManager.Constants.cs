/*
 * Gathers the fixed numbers, texts, clip names, colours and flag bits that the game manager's
 * methods and other code refer to by name. Most are compile-time constants, which the compiler
 * copies into the code that uses them, so another assembly sees a changed value only once it is
 * rebuilt. The colours are built once when the type is initialised, and the service addresses are
 * looked up in the settings at each access.
 */
using Riddles.Engine.Rendering;

namespace Riddles.Game.State;

// The game's constant table: prices, rewards, probabilities, layout numbers, sound clips,
// timings, colours and flag bits, used by the whole game under these names.
public sealed partial class MainManager
{
    // Layout and board
    public const int Y_AXIS_START = 0;
    public const int X_AXIS_SHIFT = 50;
    public const int LETTERS_PER_LINE = 7;
    public const int BTNS_IN_LINE = 8;
    public const int NUM_OF_LINE = 2;
    public const float SPACE_BETWEEN_LETTERS_IN_PERCENT = 0.2f;
    public const int MAX_ANSWER_LENGTH = 11;
    public const int LETTERS_TO_REMOVE = 4;
    public const int IPHONE_X_STATUS_BAR_HEIGHT = 125;
    public const int AD_BANNER_MAX_HEIGHT = 100;
    public const int DEPTH_PLACEHOLDER = 3;
    public const int DEPTH_FIND = 4;
    public const int DEPTH_BUTTON = 5;
    public const int DEPTH_LABEL = 6;
    public const int RT_ONLY_TEXT_RIDDLE_TEXT_Y = 494;
    public const int RT_ONLY_IMAGE_RIDDLE_IMAGE_Y = 500;
    public const int RT_TEXT_AND_IMAGE_RIDDLE_TEXT_Y = 50;
    public const int RT_TEXT_AND_IMAGE_RIDDLE_IMAGE_Y = 800;
    public const int RT_TEXT_AND_IMAGE_RIDDLE_IMAGE_SIZE = 630;
    public const int RT_ONLY_IMAGE_RIDDLE_IMAGE_SIZE = 805;

    // Coins, prices and rewards
    public const int INIT_COINS_REWARD = 3000;
    public const int COINS_REWARD = 3;
    public const int MAX_RIDDLE_REWARD_COINS = 18;
    public const int COINS_NEW_LEVEL_REWARD = 50;
    public const int MAX_COINS_CHANGE = 15;
    public const int COINS_FOR_AD = 20;
    /// <summary>
    /// The three help prices are 40, 80 and 120 coins; the opening balance of 3000 covers 75, 37 or
    /// 25 of them.
    /// </summary>
    public const int PRICE_REVEAL_LETTER = 40;
    public const int PRICE_REMOVE_LETTERS = 80;
    public const int PRICE_SHOW_HINT = 120;
    public const int SPECIAL_NO_OFFER = 0;
    /// <summary>
    /// getTodaySpecialOffer returns this on an offer day and SPECIAL_NO_OFFER otherwise, so the two
    /// values must stay different.
    /// </summary>
    public const int SPECIAL_TYPE_3 = 3;
    public const int SPECIAL_3_COEFF = 2;
    public const int TIME_TO_SHOW_AD = 75;
    public const int JUMP_TO_MORE_DIFFICULT_RIDDLE = 28;
    public const int MARK_LOW = 3;
    public const int MARK_HIGH = 5;
    public const int REWARD_SCREEN_MAX_TITLE_NUM = 5;
    public const int REWARD_SCREEN_MAX_EMOJI_NUM = 3;

    // Bonus items under letters and sharing
    public const int START_COIN_GENERATION_FROM_RIDDLE = 2;
    public const int START_PIE_GENERATION_FROM_RIDDLE = 4;
    public const int START_POWDER_GENERATION_FROM_RIDDLE = 14;
    public const int BONUS_PIE = 1;
    public const int BONUS_POWDER = 2;
    public const int INI_PIE_POWDER_PROBABILITY = 5;
    public const int ADD_PIE_POWDER_PROBABILITY = 30;
    public const int ADD_PROBABILITY_NOT_RUSSIAN = 15;
    public const int ADD_ONE_COIN_PROBABILITY = 50;
    public const int ADD_TWO_COINS_PROBABILITY = 90;
    public const int PIE_IN_ANSWER_PROBABILITY = 70;
    public const int MAX_PROBABILITY = 100;
    public const int SHARE_INFO_NOTHING = 0;
    public const int SHARE_INFO_RIDDLE = 1;
    public const int SHARE_INFO_PIE = 2;

    // Animation timings (seconds and degrees)
    public const float BUTTON_TWEEN_ROTATION_MIN_DEG = 5;
    public const float BUTTON_TWEEN_ROTATION_MAX_DEG = 20;
    public const float BUTTON_TWEEN_POSITION_DURATION = 0.3f;
    public const float BUTTON_TWEEN_ROTATION_DURATION = 2.0f;
    public const float PANEL_TWEEN_POSITION_DURATION = 0.5f;
    public const float PANEL_TWEEN_ALPHA_DURATION = 0.2f;
    public const float STAR_TWEEN_ROTATION_DURATION = 2.5f;

    // Flag bits of GameData.flags
    public const int F_DO_SHOW_AD = 1;
    /// <summary>
    /// Tells "decided" from "not decided yet": a clear F_DO_SHOW_AD alone could mean either. Each
    /// flag is a single bit, so that flags combine with OR, and the bits are stored in the player's
    /// record; giving a flag another number would change what existing saves mean.
    /// </summary>
    public const int F_DO_SHOW_AD_IS_SET = 2;
    // The "С" in DLС1 is the Cyrillic capital ES (U+0421), as the name has always been spelled.
    public const int F_DO_RIDDLES_DLС1_SHIFT_IS_SET = 8;
    /// <summary>
    /// This bit and F_DO_SHOW_STAR_HINT are set when the first-start flags are decided and again by
    /// a reset that keeps the mode. unsetShowHintFlag accepts these two and ignores other bits.
    /// </summary>
    public const int F_DO_SHOW_BOSS_HINT = 16;
    public const int F_DO_SHOW_STAR_HINT = 32;
    /// <summary>
    /// Works the other way round from the hint bits: it starts clear, and doTrackNoMoney answers
    /// true until notifyNoMoneyIsTracked sets it.
    /// </summary>
    public const int F_NO_MONEY_IS_TRACKED = 64;

    // Texts (Russian source strings, translated when shown)
    public const string STR_SOUND_ON = "Звук: включен";
    public const string STR_SOUND_OFF = "Звук: выключен";
    public const string STR_MODE_NOT_DEFINED = "Режим: не задан";
    public const string STR_MODE_FOR_SCHOOL = "Режим: для школьников";
    public const string STR_MODE_FOR_ADULTS = "Режим: для взрослых";
    public const string STR_GAME_COMPLETED_RIDDLE_TEXT = "Игра пройдена! Приключение успешно завершено : ) Вы - молодец!";
    /// <summary>
    /// The farewell "до новых встреч!" written without its spaces, 14 characters counting the
    /// exclamation mark.
    /// </summary>
    public const string STR_GAME_COMPLETED_RIDDLE_OPTIONS = "доновыхвстреч!";

    // Addresses of outside services are settings of the build, not constants.
    public static string GAME_EMAIL_ADDRESS => Platform.GameServices.Current.Settings.Get(Platform.GameSettings.GAME_EMAIL_ADDRESS);
    /// <summary>
    /// A property rather than a constant because the value comes from the current services, which
    /// must therefore be in place before the first read.
    /// </summary>
    public static string GAME_URL_APPLE_STORE => Platform.GameServices.Current.Settings.Get(Platform.GameSettings.GAME_URL_APPLE_STORE);
    public static string GAME_URL_GOOGLE_PLAY => Platform.GameServices.Current.Settings.Get(Platform.GameSettings.GAME_URL_GOOGLE_PLAY);

    // Sound clip names (resources under "Sounds/")
    public const string SOUND_MAIN_CLICK = "69396__dravin-olko__bone-click";
    /// <summary>
    /// getAudioClip passes the name unchanged to the audio service and also uses it as the cache
    /// key, so a spelling that differs even in case makes a separate entry.
    /// </summary>
    public const string SOUND_DIALOG_POSITIVE = "chime_bell_positive_ring_02";
    public const string SOUND_DIALOG_WARNING = "collect_item_hurry_out_of_time_01";
    public const string SOUND_RAYS_ANIMATION = "chime_bell_positive_ring_03";
    public const string SOUND_COLLECT_A_COIN = "coin_bag_ring_gemstone_item_15";
    public const string SOUND_LETTER_FLIGHT_FORWARD = "420668__morvantel__basic-melee-swing-miss-whoosh";
    public const string SOUND_LETTER_FLIGHT_BACKWARD = "269284__pellunar-02__swoosh28";
    public const string SOUND_RIDDLE_IS_SOLVED = "points_ticker_bonus_score_reward_jingle_03";
    public const string SOUND_REMOVE_LETTERS = "explosion_large_03";
    public const string SOUND_GOT_A_STAR = "collectable_item_bonus_01";
    public const string SOUND_BOSS_RIDDLE = "323739__wistobel__mouth-pop3";
    public const string SOUND_REWARD_SCREEN = "RewardScreen";

    // Colours
    public static readonly Color4 LETTER_BUTTON_COLOR = new(1f, 1f, 1f, 1f);
    /// <summary>
    /// Components run from 0 to 1, written as n / 255 to keep the 8-bit value readable; here 188 /
    /// 255 is about 0.74. The f suffix matters, since 188 / 255 in whole numbers is 0.
    /// </summary>
    public static readonly Color4 LETTER_BUTTON_FONT_COLOR = new(0f, 0f, 0f, 188f / 255f);
    public static readonly Color4 WRONG_ANSWER_LETTER_COLOR = new(238f / 255f, 194f / 255f, 194f / 255f, 1f);
    public static readonly Color4 CORRECT_ANSWER_LETTER_COLOR = new(61f / 255f, 223f / 255f, 156f / 255f, 1f);
}
