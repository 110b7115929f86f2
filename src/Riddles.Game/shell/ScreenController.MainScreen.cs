/*
 * Brings the main screen, and the parts that depend on the language or the banner, up to date with
 * the state held by mainManager and Localization. Each update method reads the current state and
 * writes the result straight to the scene objects, so it must be called again whenever that state
 * changes. The planets and their atlases follow the riddle counter, while the button column
 * follows doShowTaskButton and ends by refreshing the book button. A language switch lays down
 * common label sizes and then the exceptions of the language. The small setters at the end accept
 * a missing object, so results of Find can be passed to them unchecked.
 */
using System.Globalization;
using Riddles.Engine.Scene;
using Riddles.Engine.Ui;
using Riddles.Game.Content;
using Riddles.Game.State;

namespace Riddles.Game.Shell;

public sealed partial class ScreenController
{
    public const string PLANET_SPRITE_PREFIX = "planet_";
    public const string SOUNDS_FOLDER = "Sounds";
    /// <summary>
    /// The translation of this term is the name of a sprite, not a text to print.
    /// </summary>
    public const string RIDDLES_TITLE_TERM = "riddles_title_ru";
    /// <summary>
    /// Heights of play and settings, 350 apart; the three-button column below keeps the same step
    /// but starts 210 higher to make room for the task button.
    /// </summary>
    public static readonly int[] LAYOUT_FOR_2_BUTTONS_BY_Y = { -1060, -1410 };
    public static readonly int[] LAYOUT_FOR_3_BUTTONS_BY_Y = { -850, -1200, -1550 };

    /// <summary>
    /// An empty name is ignored. A name that does not start with the folder gets it in front, so
    /// "click" becomes "Sounds/click". Without an audioSource the clip is not even looked up.
    /// </summary>
    public void playSound(string? name)
    {
        if (string.IsNullOrEmpty(name)) return;
        if (!name.StartsWith(SOUNDS_FOLDER, StringComparison.Ordinal)) name = SOUNDS_FOLDER + "/" + name;
        audioSource?.PlayOneShot(mainManager.getAudioClip(name));
    }

    /// <summary>
    /// Counts from the level of the riddle after the counter: at level 4 a shift of -1 gives
    /// "planet_3". The range is not checked, so at level 1 the same shift gives "planet_0", and
    /// callers must allow for names past either end.
    /// </summary>
    public string getPlanetSpriteName(int levelShift) =>
        PLANET_SPRITE_PREFIX + (LevelController.getLevel(mainManager.getRiddle() + 1) + levelShift).ToString(CultureInfo.InvariantCulture);

    /// <summary>
    /// Level 1 has no previous planet and the last level no next one. The object on that side is
    /// hidden and its sprite name left as it was.
    /// </summary>
    public void setPlanetSpritesOnMain()
    {
        int level = LevelController.getLevel(mainManager.getRiddle() + 1);
        if (level == 1) planetPrev.ActiveSelf = false;
        else
        {
            planetPrev.ActiveSelf = true;
            planetPrevSprite.SpriteName = getPlanetSpriteName(-1);
        }
        string current = getPlanetSpriteName(0);
        planetSpriteSmall.SpriteName = current;
        planetSprite.SpriteName = current;
        // The comparison also covers a counter that has run past the last level.
        if (level >= LevelController.getMaxLevel()) planetNext.ActiveSelf = false;
        else
        {
            planetNext.ActiveSelf = true;
            planetNextSprite.SpriteName = getPlanetSpriteName(1);
        }
        // Asked for on each update, because a changed level also decides which of the earlier
        // atlases can be given up.
        wantPlanetAtlases();
    }

    /// <summary>
    /// Places the buttons in one column, with or without the task button between play and settings.
    /// </summary>
    public void updateButtonsOnMainScreen()
    {
        var play = welcomePanel.Find("PlayButton");
        var task = welcomePanel.Find("TaskButton");
        var settings = welcomePanel.Find("SettingsButton");
        if (mainManager.doShowTaskButton())
        {
            updateTasks();
            if (task is not null) task.ActiveSelf = true;
            setGObyY(play, LAYOUT_FOR_3_BUTTONS_BY_Y[0]);
            setGObyY(task, LAYOUT_FOR_3_BUTTONS_BY_Y[1]);
            setGObyY(settings, LAYOUT_FOR_3_BUTTONS_BY_Y[2]);
        }
        else
        {
            if (task is not null) task.ActiveSelf = false;
            setGObyY(play, LAYOUT_FOR_2_BUTTONS_BY_Y[0]);
            setGObyY(settings, LAYOUT_FOR_2_BUTTONS_BY_Y[1]);
        }
        // This also sets the book's current pie and powder back to 0, so a refresh of the buttons
        // loses the reader's place.
        handleBookButtonOnMain();
    }

    /// <summary>
    /// Shows the counter itself, while the planets use the level of the counter plus one.
    /// </summary>
    public void updateRiddleNumberOnMain() =>
        riddleText.Text = mainManager.getRiddle().ToString(CultureInfo.InvariantCulture);

    /// <summary>
    /// Heights are counted from fixed values, not from where the objects stand, so repeated calls
    /// do not add up. With s at 100 the back buttons go from 1475 to 1375, while the vignette and
    /// the question text move twice as far, the vignette from 1651 to 1451.
    /// </summary>
    public void updateBannerDependantThings()
    {
        int s = mainManager.doShowBanner() ? MainManager.AD_BANNER_MAX_HEIGHT : 0;
        setGObyY(topPanel.Find("TopVignette"), 1651 - 2 * s);
        setGObyY(questionText.sceneObject, 494 - 2 * s);
        setGObyY(welcomePanel.Find("BookButton"), 1554 - s);
        setGObyY(settingsPanel.Find("ContentContainer/BackButton"), 1475 - s);
        setGObyY(bookPanel.Find("ContentContainer/BackButton"), 1475 - s);
        setGObyY(tasksPanel.Find("ContentContainer/BackButton"), 1475 - s);
        setGObyY(tasksPanel.Find("ContentContainer/CoinsCounter"), 1475 - s);
        setGObyY(bookPanel.Find("ContentContainer/PiePowderSwitchButton"), 1475 - s);
    }

    public void updateLanguageDependentThings()
    {
        riddlesTitleSprite.SpriteName = Localization.Translate(RIDDLES_TITLE_TERM);
        wantAtlasOf(riddlesTitleSprite.SpriteName);
        // Common values come first, so that a size or spacing set here does not linger from the
        // previous language; the cases below then override some of them. Swapping the two steps
        // would wipe out the overrides.
        setLabelSize(showHintButton, 140);
        setLabelSize(removeLettersButton, 150);
        setLabelSize(revealLetterButton, 150);
        setLabelSize(showAnswerButton, 150);
        setLabelSize(showAdBoostPanelButton, 150);
        setWidthToSprite(openPromoButton, 1070);
        setWidthToSprite(openPromoShopPanelButton, 1070);
        setSpacingYToLabel(revealLetterButton, 0);
        setSpacingYToLabel(removeLettersButton, 0);
        updateDisplaySettingsButtons();

        // The title width and the pie links have no common value above, so a new language needs a
        // case that sets both.
        switch (Localization.CurrentLanguage)
        {
            case "English":
                setActivePieLinks(false);
                riddlesTitleSprite.Width = 1700;
                setLabelSize(showHintButton, 150);
                break;
            case "French":
                setActivePieLinks(false);
                riddlesTitleSprite.Width = 1850;
                setLabelSize(helpFriendsButton2, 140);
                setLabelSize(removeLettersButton, 140);
                setLabelSize(revealLetterButton, 135);
                setLabelSize(showAnswerButton, 130);
                setLabelSize(showHintButton, 140);
                setLabelSize(showAdBoostPanelButton, 140);
                setSpacingYToLabel(removeLettersButton, -20);
                break;
            case "German":
                setActivePieLinks(false);
                riddlesTitleSprite.Width = 1800;
                setLabelSize(revealLetterButton, 130);
                setLabelSize(removeLettersButton, 140);
                setLabelSize(showHintButton, 140);
                setLabelSize(showAdBoostPanelButton, 140);
                setLabelSize(showAnswerButton, 140);
                setLabelSize(helpFriendsButton2, 140);
                setWidthToSprite(openPromoButton, 1210);
                setWidthToSprite(openPromoShopPanelButton, 1210);
                setSpacingYToLabel(revealLetterButton, -20);
                setSpacingYToLabel(removeLettersButton, -20);
                break;
            case "Portuguese":
                setActivePieLinks(false);
                riddlesTitleSprite.Width = 1700;
                setLabelSize(showAnswerButton, 145);
                setLabelSize(showAdBoostPanelButton, 140);
                break;
            case "Russian":
                setActivePieLinks(true);
                riddlesTitleSprite.Width = 1550;
                break;
        }
        LocalizedLabel.RefreshAll(SceneRoot.Current);
    }

    /// <summary>
    /// Changes only the height within the parent; X stays as it is.
    /// </summary>
    public void setGObyY(SceneObject? obj, int y)
    {
        if (obj is null) return;
        obj.LocalPosition = new(obj.LocalPosition.X, y);
    }

    /// <summary>
    /// A missing button or label changes nothing but is logged by ButtonLabel.
    /// </summary>
    public void setLabelSize(SceneObject? button, int size)
    {
        var label = ButtonLabel(button);
        if (label is not null) label.FontSize = size;
    }

    public void setSpacingYToLabel(SceneObject? button, int spacing)
    {
        var label = ButtonLabel(button);
        if (label is not null) label.LineSpacing = spacing;
    }

    /// <summary>
    /// Works on the sprite of the button object itself, not on a child, and skips a missing one
    /// without logging.
    /// </summary>
    public void setWidthToSprite(SceneObject? button, int width)
    {
        var sprite = button?.GetComponent<Sprite>();
        if (sprite is not null) sprite.Width = width;
    }

    /// <summary>
    /// Looks for a child named "Label". A null button, a missing child and a child without a Label
    /// component all give null and the same logged error.
    /// </summary>
    private static Label? ButtonLabel(SceneObject? button)
    {
        var label = button?.Find("Label")?.GetComponent<Label>();
        if (label is null) Log.Error("ERROR! - Empty label for button!");
        return label;
    }

    /// <summary>The poem authors' links on the thank-you panel are shown only with the Russian poems.</summary>
    public void setActivePieLinks(bool isAcitve)
    {
        foreach (var name in PIE_LINK_NAMES)
        {
            var link = thankYouPanel.Find("AboutProjectVignette/PieContainer/" + name);
            if (link is not null) link.ActiveSelf = isAcitve;
        }
        // Called after the links are switched and with the same flag, so the card and the links
        // agree.
        fitThankYouCard(isAcitve);
    }

    /// <summary>
    /// Names of objects under PieContainer. One that is not found is skipped silently, so a rename
    /// in the scene must be repeated here.
    /// </summary>
    public static readonly string[] PIE_LINK_NAMES = { "VKSprite", "TYDescLabelLink1", "VKSprite2", "TYDescLabelLink2", "TYDescLabelLink3" };
}
