/*
 * Moves the player between screens, modal windows and the overlays that fade in over a screen.
 * Screens go through UIPanelSlider, and togglePanel then runs the screen's entry in onEntering.
 * Modal windows go through UIWindow: showPanelAsModal narrows the camera's EventMask to the popup
 * layer, and closeModalPanel widens it again once the last window is gone. Overlays are toggled by
 * togglePanelSelf2, whose fade-out ends in a callback that switches the object off.
 */
using System.Collections;
using System.Globalization;
using System.Numerics;
using Riddles.Engine.Callbacks;
using Riddles.Engine.Routines;
using Riddles.Engine.Scene;
using Riddles.Engine.Tweens;
using Riddles.Engine.Ui;
using Riddles.Game.State;

namespace Riddles.Game.Shell;

public sealed partial class ScreenController
{
    public const float OK_BUTTON_DELAY = 3.5f;
    public const float SHOP_CONTENT_DELAY = 0.2f;
    // How far below its place the overlay starts its rise.
    public const float OVERLAY_RISE = 200f;

    private Callback? _togglePanel2Callback;

    /// <summary>The atlas of the riddle pictures, which only the riddle screen draws.</summary>
    public const string PICTURES_ATLAS = "pictures";

    /// <summary>
    /// The click sounds even for a null panel, which is then ignored.
    /// </summary>
    public void togglePanel(SceneObject panel)
    {
        playSound(MainManager.SOUND_MAIN_CLICK);
        if (panel is null) return;
        // The riddle pictures are loaded by need: the riddle screen is about to be shown.
        if (panel.Name == "QuestionPanel") (sceneObject.Scene ?? SceneRoot.Current).WantAtlas(PICTURES_ATLAS);
        // Until a game mode is chosen the mode window opens instead. Nothing slides, no entry
        // action runs, and the first-opening flag stays set for the next attempt.
        if (mainManager.getGameMode() == GameMode.NotDefined && panel.Name == "QuestionPanel")
        {
            showPanelAsModal(modePanel);
            return;
        }
        // Only the first opening hands togglePanel2 to the slider, to switch the question text on
        // and start typing it.
        if (panel.Name == "QuestionPanel" && isQuestionOpenedAtFirstTime)
        {
            isQuestionOpenedAtFirstTime = false;
            UIPanelSlider.Show(panel, _togglePanel2Callback ??= Callback.Of(togglePanel2));
        }
        else UIPanelSlider.Show(panel);

        // Runs for first and later openings alike. A screen without an entry only slides in; names
        // must match the keys exactly, including case.
        if (onEntering.TryGetValue(panel.Name, out var enter)) enter();
    }

    /// <summary>What each screen brings up to date as it slides in, by the screen's name.</summary>
    public IReadOnlyDictionary<string, Action> onEntering => _onEntering ??= new Dictionary<string, Action>(StringComparer.Ordinal)
    {
        ["WelcomePanel"] = updateRiddleNumberOnMain,
        ["QuestionPanel"] = drawQuestion,
        ["BookPanel"] = fillPiePanelOnBookScreen,
        ["TasksPanel"] = updateTasks,
    };
    /// <summary>
    /// Built on first use, since a field initializer cannot refer to the instance's own methods.
    /// </summary>
    private Dictionary<string, Action>? _onEntering;

    /// <summary>
    /// Does nothing if the question text is already showing, so the typing is not started a second
    /// time.
    /// </summary>
    public void togglePanel2()
    {
        if (questionText.sceneObject.ActiveSelf && questionText.Enabled) return;
        questionText.sceneObject.ActiveSelf = true;
        typeQuestion();
    }

    /// <summary>
    /// The boost overlay is dealt with before GoBack, while active still names the screen being
    /// left. The onEntering actions are not run from here.
    /// </summary>
    public void goBack()
    {
        playSound(MainManager.SOUND_MAIN_CLICK);
        if (UIPanelSlider.active == questionPanel) hideBoostPanelNow();
        UIPanelSlider.GoBack();
    }

    /// <summary>Slides the settings screen in; bound to the settings button, whose argument is not needed.</summary>
    public void movePanel(SceneObject container) => UIPanelSlider.Show(settingsPanel);

    /// <summary>
    /// With the mask narrowed, the screen behind the window gets no input, and the keyboard code,
    /// which checks AllowsAllLayers, treats the board as closed. Closing has to go through
    /// closeModalPanel, which restores the mask.
    /// </summary>
    public void showPanelAsModal(SceneObject panel)
    {
        camera.EventMask = Layers.MaskOf("popup_layer");
        UIWindow.Show(panel);
    }

    /// <summary>
    /// Closes one window. With two open, the first call leaves the mask narrow and only the second,
    /// which empties the history, gives input back to the screen.
    /// </summary>
    public void closeModalPanel()
    {
        playSound(MainManager.SOUND_MAIN_CLICK);
        // The showPopup overload that takes a sprite name does not touch the reward row, so it
        // would otherwise show the row left by an earlier popup.
        if (rewardContainer is not null) rewardContainer.ActiveSelf = false;
        if (shareInfoType == MainManager.SHARE_INFO_NOTHING && helpFriendsButton3 is not null) helpFriendsButton3.ActiveSelf = false;
        UIWindow.GoBack();
        if (UIWindow.getHistoryCount() == 0)
        {
            // The mask is widened before the next popup is looked for; in the other order, a popup
            // opened there would lose its narrowed mask.
            camera.EventMask = Layers.AllLayers;
            showNextWaitingPopup();
        }
    }

    public void togglePanelSelf(SceneObject panel) =>
        togglePanelSelf2(panel, MainManager.PANEL_TWEEN_POSITION_DURATION, MainManager.PANEL_TWEEN_ALPHA_DURATION);

    public void togglePanelSelf2(SceneObject panel, float alfaDuration) =>
        togglePanelSelf2(panel, MainManager.PANEL_TWEEN_POSITION_DURATION, alfaDuration);

    /// <summary>
    /// Hides a visible overlay and shows a hidden one. alfaDuration times only the fade-out; the
    /// fade-in and the rise both take posDuration.
    /// </summary>
    public void togglePanelSelf2(SceneObject panel, float posDuration, float alfaDuration)
    {
        if (panel == boostPanel) playSound(MainManager.SOUND_MAIN_CLICK);
        // One callback is kept and reused for all overlays, so the panel to hide is handed over at
        // each fade-out: as the argument if the callback takes one, otherwise through
        // _hidingOverlay.
        var ed = edForBoostPanel ??= BindIfBuilt("toggleBoostPanel", CallbackArg.Of((SceneObject?)null))
                                     ?? Callback.Of(() => toggleBoostPanel(_hidingOverlay!));
        // An overlay whose fade-out is still running counts as hidden: toggling it again brings it back.
        var running = panel.GetComponent<AlphaTween>();
        // A running fade-in does not carry the callback, so an overlay toggled while it appears is
        // hidden again.
        bool hiding = running is { Enabled: true } && running.OnFinished.Contains(ed);
        if (panel.ActiveSelf && !hiding)
        {
            if (ed.ArgCount > 0) ed.SetArg(0, panel);
            _hidingOverlay = panel;
            var fade = AlphaTween.Begin(panel, alfaDuration, 0f);
            // The callback flips the active flag, so adding it twice would hide the overlay and
            // show it again at once.
            if (!fade.OnFinished.Contains(ed)) fade.OnFinished.Add(ed);
        }
        else
        {
            if (panel == boostPanel) updateBoostPrices();
            panel.ActiveSelf = true;
            var fade = AlphaTween.Begin(panel, posDuration, 1f);
            // Left in place, the callback would switch the overlay off at the end of its fade-in.
            fade.OnFinished.Remove(ed);
            // A rise still running is aimed at the overlay's place, not at where it is now.
            var rising = panel.GetComponent<PositionTween>();
            var at = rising is { Enabled: true } ? rising.To : panel.LocalPosition;
            var rise = PositionTween.Begin(panel, posDuration, at, Easing.BounceIn);
            // An overlay whose place is Y 50 starts at -150 and rises to 50.
            rise.From = new Vector2(at.X, at.Y - OVERLAY_RISE);
            rise.To = at;
            // Puts the overlay at its starting point now rather than at the tween's first step.
            rise.Sample(0f);
        }
    }

    private SceneObject? _hidingOverlay;

    /// <summary>Flips the overlay's active flag: the end of its fade-out hides it.</summary>
    public void toggleBoostPanel(SceneObject panel)
    {
        // The callback is bound with a null argument until the first fade-out sets it.
        if (panel is null) return;
        panel.ActiveSelf = !panel.ActiveSelf;
    }

    public void showPopup(string? title, string? text, string? buttonText) =>
        showPopup(title, text, buttonText, popupPanel, null, 0);

    /// <summary>
    /// Fills the given panel and opens it as a modal window, with the current level's planet as its
    /// picture. The card is fitted after text and picture are in place. The reward row shows only
    /// for a reward above 0.
    /// </summary>
    public void showPopup(string? title, string? text, string? buttonText, SceneObject panel, Callback? ed, int reward)
    {
        var popup = panel.GetComponent<PopupManager>();
        popup?.initializeMessage(title, text, getPlanetSpriteName(0), buttonText, ed);
        if (popup?.popupSprite is not null) popup.popupSprite.sceneObject.ActiveSelf = true;
        popup?.fitCard();

        var amount = rewardAmount?.GetComponent<Label>();
        if (amount is not null) amount.Text = reward.ToString(CultureInfo.InvariantCulture);
        if (rewardContainer is not null) rewardContainer.ActiveSelf = reward > 0;

        // The button is switched off before the window opens, so it is not seen until showOkButton
        // brings it back after 3.5 seconds.
        if (panel.Name == "LevelUpPanel" && panel.Find("PopupContainer/OkButton") is { } okButton)
        {
            okButton.ActiveSelf = false;
            StartRoutine(showOkButton(okButton));
        }
        showPanelAsModal(panel);
    }

    /// <summary>
    /// Takes its own picture and leaves the card's fit alone. The third string here is the sprite
    /// name, not the button text as in the other overloads, and the compiler will not notice a
    /// mix-up.
    /// </summary>
    public void showPopup(string? title, string? text, string? spriteName, string? buttonText, Callback? ed)
    {
        popupPanel.GetComponent<PopupManager>()?.initializeMessage(title, text, spriteName, buttonText, ed);
        showPanelAsModal(popupPanel);
    }

    /// <summary>Shows the level-up popup's OK button after a pause that game-time scaling cannot shorten.</summary>
    public IEnumerator showOkButton(SceneObject okButton)
    {
        yield return new WaitForRealSeconds(OK_BUTTON_DELAY);
        okButton.ActiveSelf = true;
    }

    public void showShopPanel()
    {
        playSound(MainManager.SOUND_MAIN_CLICK);
        showPanelAsModal(shopPanel);
    }

    public IEnumerator showShopContent()
    {
        yield return new WaitForSeconds(SHOP_CONTENT_DELAY);
        showShopPanel();
    }

    /// <summary>
    /// The popup is closed first because GoBack acts on the window history: with the shop already
    /// open, it would be the shop that closed. The shop follows 0.2 seconds later.
    /// </summary>
    public void closePopupAndShowShopPanel()
    {
        closeModalPanel();
        StartRoutine(showShopContent());
    }
}
