/*
 * Applies a change of sound, game mode or language, or a progress reset, and then redraws what
 * depends on it. Scene data reaches the handlers by the names given in RegisterSettings. A reset,
 * and a mode switch once the current riddle is past 0, first go through showWarning, whose yes
 * callback does the work. The change reaches mainManager before the refresh calls, because the
 * sound and mode labels are read back from it. Choosing a mode outright leads on, after a short
 * pause, to the riddle screen.
 */
using System.Collections;
using Riddles.Engine.Callbacks;
using Riddles.Engine.Routines;
using Riddles.Game.Platform;
using Riddles.Game.State;

namespace Riddles.Game.Shell;

// The settings screen and the first choice of a mode: sound, mode, language and reset, with
// their warnings and the refresh of everything on screen that depends on what changed.
public sealed partial class ScreenController
{
    public const string STR_ATTENTION = "Внимание!";
    public const string STR_MODE_SWITCH_WARNING = "Монетки и прогресс для каждого режима хранятся отдельно. Продолжить?";
    public const string STR_RESET_WARNING = "Сброс прогресса приведёт к сбросу монет для этого режима. Продолжить?";
    public const string STR_YES = "Да";
    public const string STR_NO = "Нет";
    // The pause between closing the mode choice and sliding to the riddle screen.
    public const float PLAY_WITH_CHOSEN_MODE_DELAY = 0.3f;

    /// <summary>
    /// Built at the first warning and reused after that. The handler registered under the name is
    /// preferred; the method itself is bound when BindIfBuilt finds none.
    /// </summary>
    private Callback? _doSwitchGameModeCallback, _resetProgressCallback;

    /// <summary>
    /// The player's mute and mainManager's setting are flipped separately, so they stay in step
    /// only because Start and applyImport set mute from the setting.
    /// </summary>
    public void toggleSound()
    {
        audioSource.mute = !audioSource.mute;
        mainManager.switchSoundEnabled();
        updateSoundButton();
        // Heard only when the sound has just been switched on.
        if (!audioSource.mute) playSound(MainManager.SOUND_MAIN_CLICK);
    }

    public void toggleGameMode()
    {
        // At riddle 0 the mode switches at once; from riddle 1 on, doSwitchGameMode does it after
        // a yes.
        if (mainManager.getRiddle() == 0)
        {
            playSound(MainManager.SOUND_MAIN_CLICK);
            updateThingsAfterModeSwitching();
            return;
        }
        playSound(MainManager.SOUND_DIALOG_WARNING);
        showWarning(STR_MODE_SWITCH_WARNING, _doSwitchGameModeCallback ??= BindIfBuilt("doSwitchGameMode") ?? Callback.Of(doSwitchGameMode));
    }

    public void doSwitchGameMode()
    {
        closeModalPanel();
        updateThingsAfterModeSwitching();
    }

    public void updateThingsAfterModeSwitching()
    {
        mainManager.switchGameMode();
        updateModeButton();
        prepareNextRiddle(false);
        updateRiddleNumberOnMain();
        setPlanetSpritesOnMain();
        refreshLevelProgress();
        updateButtonsOnMainScreen();
        updateTasks();
    }

    public void setGameModeForSchool() => setGameModeFor(GameMode.SchoolMode);

    public void setGameModeForAdults() => setGameModeFor(GameMode.AdultMode);

    public void setGameModeFor(GameMode gm)
    {
        playSound(MainManager.SOUND_MAIN_CLICK);
        setGameMode(gm);
    }

    public void setGameMode(GameMode gm)
    {
        closeModalPanel();
        mainManager.setGameMode(gm);
        updateModeButton();
        StartRoutine(playWithChoosenGameMode());
    }

    /// <summary>
    /// An iterator: nothing in it runs until StartRoutine steps it, so a plain call would neither
    /// wait nor open the riddle screen.
    /// </summary>
    public IEnumerator playWithChoosenGameMode()
    {
        yield return new WaitForSeconds(PLAY_WITH_CHOSEN_MODE_DELAY);
        togglePanel(questionPanel);
    }

    public void showSetLanguageHandler()
    {
        playSound(MainManager.SOUND_MAIN_CLICK);
        showPanelAsModal(setLanguagePanel);
    }

    /// <summary>A language button's first step: makes the language at this place of the game's five current.</summary>
    public void setCurrentLanguage(int index)
    {
        // Valid places run from 0 to Count - 1: with five languages, 4 is accepted, while 5 is
        // logged and changes nothing.
        if (index < 0 || index >= GameLanguages.All.Count)
        {
            Log.Error("setCurrentLanguage: no language at " + index + "; the language stays " + Localization.CurrentLanguage);
            return;
        }
        Localization.CurrentLanguage = GameLanguages.All[index];
    }

    /// <summary>
    /// The step after setCurrentLanguage: it takes no language itself and refreshes the screen for
    /// whichever one Localization holds by then.
    /// </summary>
    public void setLanguageHandler()
    {
        playSound(MainManager.SOUND_MAIN_CLICK);
        closeModalPanel();
        updateSoundButton();
        updateModeButton();
        updateLanguageButton();
        updateLanguageDependentThings();
        updateThingsAfterLanguageSet();
        updateButtonsOnMainScreen();
        clearTaskSlots();
        updateTasks();
        handleBookButtonOnMain();
    }

    public void updateThingsAfterLanguageSet()
    {
        // Both controllers are told of the language before prepareNextRiddle runs, so the riddle
        // is not prepared while they still hold the previous one.
        mainManager.setGameLanguage();
        questionsController.setGameLanguage();
        updateLanguageButton();
        prepareNextRiddle(false);
        updateRiddleNumberOnMain();
        setPlanetSpritesOnMain();
        refreshLevelProgress();
        updatePromoThings();
        updateButtonsOnMainScreen();
    }

    public void resetProgressHandler()
    {
        playSound(MainManager.SOUND_DIALOG_WARNING);
        showWarning(STR_RESET_WARNING, _resetProgressCallback ??= BindIfBuilt("resetProgress") ?? Callback.Of(resetProgress));
    }

    /// <summary>
    /// Resets without asking; resetProgressHandler is the way in that warns first.
    /// </summary>
    public void resetProgress()
    {
        closeModalPanel();
        mainManager.resetGame(true);
        prepareNextRiddle(false);
        updateRiddleNumberOnMain();
        updateModeButton();
        setPlanetSpritesOnMain();
        refreshLevelProgress();
        updateButtonsOnMainScreen();
        updateTasks();
        handleBookButtonOnMain();
    }

    /// <summary>The yes/no popup; "no" keeps the scene's own action, which closes the popup and changes nothing.</summary>
    private void showWarning(string text, Callback yes)
    {
        // Callers pass the untranslated STR_ text, since it is translated here. The popup is
        // filled before it is shown, so it does not open with an earlier message.
        popupPanel.GetComponent<PopupManager>()?.initializeMessage(
            Localization.Translate(STR_ATTENTION), Localization.Translate(text), null, null, null,
            Localization.Translate(STR_YES), Localization.Translate(STR_NO), yes, null);
        showPanelAsModal(popupPanel);
    }
}
