/*
 * Drives the shell's two ways of navigating with taps and simulated time. UIPanelSlider moves
 * whole screens sideways, while UIWindow stacks modal panels over them and fades them in and out.
 * Both keep their current panel and history in static members, so that state is not tied to one
 * ShellGame. The current panel, the history and the input mask change at once, but movement, alpha
 * and switching off need host frames, which is why tests assert both before and after RunFor. The
 * rest covers how PopupManager fills a popup and how the overlay comes and goes.
 */
using System.Numerics;
using Riddles.Engine.Scene;
using Riddles.Engine.Ui;
using Riddles.Game.Shell;
using Riddles.Game.State;

namespace Riddles.Game.Tests.Shell;

public sealed class NavigationTests
{
    private static int Depth(SceneObject o) => o.GetComponent<Panel>()!.Depth;

    [Fact]
    public void Screens_slide_forward_over_the_current_one_and_back_again()
    {
        var g = new ShellGame(ShellGame.SavedAt(3));
        var sc = g.Sc;
        // The tap itself switches the state: the new screen gets depth 3 over the old one's 1, the
        // old one enters the history, and the new one starts on the right, at most one width of
        // 2022 away.
        g.Host.Tap("WelcomePanel/PlayButton");

        Assert.True(sc.questionPanel.ActiveSelf);
        Assert.Equal(3, Depth(sc.questionPanel));
        Assert.Equal(1, Depth(sc.welcomePanel));
        Assert.Equal([sc.welcomePanel], UIPanelSlider.history);
        Assert.Same(sc.questionPanel, UIPanelSlider.active);
        Assert.InRange(sc.questionPanel.LocalPosition.X, 1, 2022);

        g.Host.RunFor(0.6);
        Assert.Equal(Vector2.Zero, sc.questionPanel.LocalPosition);
        // The covered screen moves aside by half the width, 2022 / 2 = 1011, and is switched off
        // when the slide ends.
        Assert.Equal(new Vector2(-1011, 0), sc.welcomePanel.LocalPosition);
        Assert.False(sc.welcomePanel.ActiveSelf);
        // The panels nested in the riddle screen stay just above it.
        Assert.Equal(4, Depth(sc.topPanel));

        // Going back is the mirror image: the returning screen takes depth 3, comes in from the
        // left and leaves the history.
        g.Host.Tap("QuestionPanel/TopPanel/TopVignette/BackButton");
        Assert.True(sc.welcomePanel.ActiveSelf);
        Assert.Equal(3, Depth(sc.welcomePanel));
        Assert.Equal(1, Depth(sc.questionPanel));
        Assert.Empty(UIPanelSlider.history);
        Assert.InRange(sc.welcomePanel.LocalPosition.X, -2022, -1);

        g.Host.RunFor(0.6);
        Assert.Equal(Vector2.Zero, sc.welcomePanel.LocalPosition);
        Assert.Equal(new Vector2(1011, 0), sc.questionPanel.LocalPosition);
        Assert.False(sc.questionPanel.ActiveSelf);
    }

    [Fact]
    public void The_first_arrival_on_the_riddle_screen_shows_the_riddle_text_once()
    {
        var g = new ShellGame(ShellGame.SavedAt(3));
        var sc = g.Sc;
        g.Host.Tap("WelcomePanel/PlayButton");
        // The flag drops with the tap, but the text waits for the slide to end.
        Assert.False(sc.isQuestionOpenedAtFirstTime);
        Assert.False(sc.questionText.sceneObject.ActiveSelf);
        g.Host.RunFor(0.6);
        Assert.True(sc.questionText.sceneObject.ActiveSelf);

        g.Host.Tap("QuestionPanel/TopPanel/TopVignette/BackButton");
        g.Host.RunFor(0.6);
        // Hidden by hand, so that a second arrival showing it again would be noticed.
        sc.questionText.sceneObject.ActiveSelf = false;
        g.Host.Tap("WelcomePanel/PlayButton");
        g.Host.RunFor(0.6);
        Assert.False(sc.questionText.sceneObject.ActiveSelf);
    }

    [Fact]
    public void Playing_without_a_mode_asks_for_the_mode_instead_of_sliding()
    {
        // With no mode chosen the tap opens a modal panel and leaves the slider alone. The flag
        // must stay true, because the first opening of the riddle screen is still to come.
        var g = new ShellGame(ShellGame.SavedAt(0, GameMode.NotDefined));
        g.Host.Tap("WelcomePanel/PlayButton");
        Assert.Same(g.Sc.modePanel, UIWindow.current);
        Assert.Same(g.Sc.welcomePanel, UIPanelSlider.active);
        Assert.False(g.Sc.questionPanel.ActiveSelf);
        Assert.True(g.Sc.isQuestionOpenedAtFirstTime);
        Assert.Equal(Layers.MaskOf("popup_layer"), g.Scene.Input.EventMask);
    }

    [Fact]
    public void Opening_the_screen_already_shown_clicks_and_refreshes_without_sliding()
    {
        var g = new ShellGame(ShellGame.SavedAt(3));
        g.Services.Audio.Played.Clear();
        // The number changes without the screen being told, so the 9 in the label proves that
        // togglePanel refreshed it although nothing slid.
        g.Manager.setRiddle(9);
        g.Sc.togglePanel(g.Sc.welcomePanel);
        Assert.Single(g.Services.Audio.Played);
        Assert.Empty(UIPanelSlider.history);
        Assert.Equal("9", g.Sc.riddleText.Text);
    }

    [Fact]
    public void The_settings_button_slides_the_settings_screen_in()
    {
        var g = new ShellGame();
        g.Host.Tap("WelcomePanel/SettingsButton");
        Assert.Same(g.Sc.settingsPanel, UIPanelSlider.active);
        g.Host.RunFor(0.6);
        g.Host.Tap("SettingsPanel/ContentContainer/BackButton");
        Assert.Same(g.Sc.welcomePanel, UIPanelSlider.active);
    }

    /// <summary>
    /// No host runs here, so the slider has no width to move by and Show must leave the next panel
    /// inactive. Nothing was pushed either, so GoBack meets an empty history and the first panel
    /// stays active.
    /// </summary>
    [Fact]
    public void A_slide_before_the_width_is_known_and_a_back_with_no_history_do_nothing()
    {
        var scene = new SceneRoot();
        SceneRoot.Current = scene;
        var first = new SceneObject("First");
        var next = new SceneObject("Next") { ActiveSelf = false };
        first.SetParent(scene.Root);
        next.SetParent(scene.Root);
        UIPanelSlider.Init(first, "ContentContainer");
        UIPanelSlider.Show(next);
        Assert.False(next.ActiveSelf);
        UIPanelSlider.GoBack();
        Assert.Same(first, UIPanelSlider.active);
    }

    [Fact]
    public void Modal_panels_stack_and_input_stays_on_the_popup_layer_until_the_last_one_closes()
    {
        var g = new ShellGame();
        var sc = g.Sc;
        sc.showPanelAsModal(sc.shopPanel);
        g.Host.RunFor(0.5);
        Assert.Equal(1f, sc.shopPanel.GetComponent<Panel>()!.Alpha);
        // With no window open, emptyPanel is the current one, so the first modal panel pushes it
        // into the history. Two open panels therefore give a count of 2.
        Assert.Equal([sc.emptyPanel], UIWindow.history);

        sc.showPanelAsModal(sc.setLanguagePanel);
        Assert.Equal(2, UIWindow.getHistoryCount());
        // The covered panel fades out completely before the new one starts to appear.
        g.Host.RunFrames(5);
        Assert.Equal(0f, sc.setLanguagePanel.GetComponent<Panel>()!.Alpha);
        g.Host.RunFor(0.5);
        Assert.False(sc.shopPanel.ActiveSelf);
        Assert.Equal(1f, sc.setLanguagePanel.GetComponent<Panel>()!.Alpha);
        Assert.Equal(Vector2.One, sc.setLanguagePanel.LocalScale);

        // Closing one of two still leaves a modal panel in front, so the mask stays on the popup
        // layer. It widens to all layers once emptyPanel is current again.
        sc.closeModalPanel();
        Assert.Same(sc.shopPanel, UIWindow.current);
        Assert.Equal(Layers.MaskOf("popup_layer"), g.Scene.Input.EventMask);
        g.Host.RunFor(0.5);
        Assert.True(sc.shopPanel.ActiveSelf);
        Assert.False(sc.setLanguagePanel.ActiveSelf);

        g.Host.Tap("ShopPanel/ShopVignette/CloseButton");
        Assert.Same(sc.emptyPanel, UIWindow.current);
        Assert.Equal(0, UIWindow.getHistoryCount());
        Assert.Equal(Layers.AllLayers, g.Scene.Input.EventMask);
    }

    [Fact]
    public void While_a_popup_is_open_the_screen_below_takes_no_taps()
    {
        var g = new ShellGame(ShellGame.SavedAt(3));
        g.Sc.showPopup("Заголовок", "Текст", "ОК");
        g.Host.RunFor(0.5);
        // The play button is outside the popup layer, so this tap must do nothing, while the later
        // one on the popup's own button closes it.
        g.Host.Tap("WelcomePanel/PlayButton");
        Assert.Same(g.Sc.welcomePanel, UIPanelSlider.active);
        g.Host.Tap("PopupPanel/PopupContainer/OkButton");
        Assert.Same(g.Sc.emptyPanel, UIWindow.current);
    }

    [Fact]
    public void A_filled_popup_keeps_its_texts_when_the_scene_texts_are_translated_again()
    {
        var g = new ShellGame(ShellGame.SavedAt(3));
        g.Sc.showPopup("Найдено!", "Пирожок", "Прочитать");
        // Translating the scene again must not put the button's scene text back over the one given
        // to showPopup.
        LocalizedLabel.RefreshAll(g.Scene);
        g.Host.RunFor(0.5);
        Assert.Equal("Прочитать", g.Find("PopupPanel/PopupContainer/OkButton/Label").GetComponent<Label>()!.Text);
    }

    [Fact]
    public void A_panel_that_comes_back_while_fading_out_keeps_its_alpha()
    {
        var g = new ShellGame();
        var sc = g.Sc;
        sc.showPanelAsModal(sc.shopPanel);
        g.Host.RunFor(0.5);
        sc.showPanelAsModal(sc.promoPanel);
        // Two frames leave the panel part-way through its fade. Reopening continues from that
        // alpha instead of jumping, and takes the panel off the fading list so that it is not
        // faded out while it is current.
        g.Host.RunFrames(2);
        float alpha = sc.shopPanel.GetComponent<Panel>()!.Alpha;
        Assert.InRange(alpha, 0.01f, 0.99f);
        sc.showPanelAsModal(sc.shopPanel);
        Assert.Equal(alpha, sc.shopPanel.GetComponent<Panel>()!.Alpha);
        Assert.DoesNotContain(sc.shopPanel, UIWindow.fading);
    }

    [Fact]
    public void A_popup_opened_again_while_its_close_is_still_fading_stays_on_screen()
    {
        var g = new ShellGame(ShellGame.SavedAt(3));
        var sc = g.Sc;
        sc.showPopup("Заголовок", "Первый", "ОК");
        g.Host.RunFor(0.5);
        sc.closeModalPanel();
        g.Host.RunFrames(2);
        Assert.InRange(sc.popupPanel.GetComponent<Panel>()!.Alpha, 0.01f, 0.99f);

        // Reopened in the middle of the fade. The full second outlasts the old fade, whose end
        // must not switch the panel off: it is current again, and input would be left on the popup
        // layer with nothing to tap.
        sc.showPopup("Заголовок", "Второй", "ОК");
        g.Host.RunFor(1.0);
        Assert.Same(sc.popupPanel, UIWindow.current);
        Assert.True(sc.popupPanel.ActiveSelf);
        Assert.Equal(1f, sc.popupPanel.GetComponent<Panel>()!.Alpha);
        g.Host.Tap("PopupPanel/PopupContainer/OkButton");
        Assert.Same(sc.emptyPanel, UIWindow.current);
        Assert.Equal(Layers.AllLayers, g.Scene.Input.EventMask);
    }

    [Fact]
    public void The_level_up_panel_swings_in_while_it_fades_in()
    {
        var g = new ShellGame();
        var sc = g.Sc;
        sc.showPanelAsModal(sc.levelUpPanel);
        g.Host.RunFrames(6);
        float a = sc.levelUpPanel.GetComponent<Panel>()!.Alpha;
        Assert.InRange(a, 0.01f, 0.99f);
        // The turn is tied to alpha: −18° at 0, −6° at 0.5 and 6° at 1. It comes to rest at 6°,
        // not 0°, and the ordinary popup is not turned.
        Assert.Equal(a * 24 - 18, sc.levelUpPanel.LocalRotationY, 3);
        g.Host.RunFor(0.5);
        Assert.Equal(6f, sc.levelUpPanel.LocalRotationY, 3);
        Assert.Equal(0f, sc.popupPanel.LocalRotationY);
    }

    /// <summary>
    /// Eight characters still get 700 and nine get 900. An empty text gets the wide button and
    /// keeps it visible; null hides it.
    /// </summary>
    [Theory]
    [InlineData("Отлично!", 700)]
    [InlineData("Отлично!!", 900)]
    [InlineData("", 900)]
    [InlineData(null, 900)]
    public void The_ok_button_is_narrow_for_short_texts(string? text, int width)
    {
        var g = new ShellGame();
        var popup = g.Sc.popupPanel.GetComponent<PopupManager>()!;
        popup.initializeMessage("Т", "Х", text);
        var ok = g.Find("PopupPanel/PopupContainer/OkButton");
        Assert.Equal(width, ok.GetComponent<Widget>()!.Width);
        Assert.Equal(text is not null, ok.ActiveSelf);
    }

    [Fact]
    public void Popup_forms_show_a_text_or_a_picture_and_keep_callbacks_they_are_not_given()
    {
        var g = new ShellGame();
        var popup = g.Sc.popupPanel.GetComponent<PopupManager>()!;
        var text = g.Find("PopupPanel/PopupContainer/TextLabel");
        var picture = g.Find("PopupPanel/PopupContainer/PopupSprite");
        var yes = g.Find("PopupPanel/PopupContainer/YesButton");
        var no = g.Find("PopupPanel/PopupContainer/NoButton");
        var ok = g.Find("PopupPanel/PopupContainer/OkButton");

        // A null text leaves just the picture on show. The null callback leaves the button's
        // closeModalPanel in place, so OK still closes the popup.
        popup.initializeMessage("Т", null, "planet_3", "ОК", null);
        Assert.False(text.ActiveSelf);
        Assert.True(picture.ActiveSelf);
        Assert.Equal("planet_3", picture.GetComponent<Sprite>()!.SpriteName);
        Assert.False(yes.ActiveSelf);
        Assert.Equal("closeModalPanel", DescribeFirst(ok));

        int yesClicks = 0;
        var yesCallback = Riddles.Engine.Callbacks.Callback.Of(() => yesClicks++);
        // The same popup is filled again, so this form has to undo the last one: the text returns,
        // and the picture and the OK button go.
        popup.initializeMessage("Внимание!", "Продолжить?", "Да", "Нет", yesCallback, null);
        Assert.True(text.ActiveSelf);
        Assert.False(picture.ActiveSelf);
        Assert.False(ok.ActiveSelf);
        Assert.True(yes.ActiveSelf && no.ActiveSelf);
        Assert.Equal("Да", yes.Find("Label")!.GetComponent<Label>()!.Text);
        yes.GetComponent<Button>()!.Click();
        Assert.Equal(1, yesClicks);

        // Filled again without a yes callback, the button keeps the one it had.
        popup.initializeMessage("Т", "Х", "Ага", "Не-а");
        yes.GetComponent<Button>()!.Click();
        Assert.Equal(2, yesClicks);
        Assert.Equal("Т", g.Find("PopupPanel/PopupContainer/TitleLabel").GetComponent<Label>()!.Text);
    }

    [Fact]
    public void A_popup_panel_without_yes_and_no_ignores_them()
    {
        var g = new ShellGame();
        var popup = g.Sc.levelUpPanel.GetComponent<PopupManager>()!;
        // The level-up panel has no yes and no buttons, so their texts must be skipped without a
        // throw while the title is still filled.
        popup.initializeMessage("Т", "Х", null, null, null, "Да", "Нет", null, null);
        Assert.Equal("Т", g.Find("LevelUpPanel/PopupContainer/TitleLabel").GetComponent<Label>()!.Text);
    }

    [Fact]
    public void Show_popup_with_a_panel_shows_the_planet_and_the_reward()
    {
        var g = new ShellGame(ShellGame.SavedAt(25));
        var sc = g.Sc;
        // The form that takes a panel shows text and picture together. The planet follows the
        // save: riddle 25 is level 3, hence planet_3. The last argument is the reward.
        sc.showPopup("Поздравляем!", "Вы получили новый уровень!", "Отлично", sc.popupPanel, null, 50);
        var picture = g.Find("PopupPanel/PopupContainer/PopupSprite");
        Assert.True(picture.ActiveSelf);
        Assert.True(g.Find("PopupPanel/PopupContainer/TextLabel").ActiveSelf);
        Assert.Equal("planet_3", picture.GetComponent<Sprite>()!.SpriteName);
        Assert.True(sc.rewardContainer!.ActiveSelf);
        Assert.Equal("50", sc.rewardAmount!.GetComponent<Label>()!.Text);
        Assert.Same(sc.popupPanel, UIWindow.current);

        sc.closeModalPanel();
        Assert.False(sc.rewardContainer.ActiveSelf);
        // A reward of 0 must leave the container hidden, as the close before it did, so the
        // earlier 50 does not linger.
        sc.showPopup("Т", "Х", "ОК", sc.popupPanel, null, 0);
        Assert.False(sc.rewardContainer.ActiveSelf);

        // The short form does not force the picture on over a text.
        sc.closeModalPanel();
        sc.showPopup("Т", "Х", "planet_5", "ОК", null);
        Assert.False(picture.ActiveSelf);
    }

    [Fact]
    public void The_level_up_ok_button_appears_after_three_and_a_half_seconds_of_real_time()
    {
        var g = new ShellGame(ShellGame.SavedAt(10));
        var sc = g.Sc;
        g.Host.TimeScale = 0f; // game time stopped: the wait is on real time
        sc.showPopup("Поздравляем!", "Вы получили новый уровень!", "Отлично", sc.levelUpPanel, null, 50);
        var ok = g.Find("LevelUpPanel/PopupContainer/OkButton");
        Assert.False(ok.ActiveSelf);
        // 3.4 s falls just short of the wait, and 3.4 + 0.15 = 3.55 s is just past it.
        g.Host.RunFor(3.4);
        Assert.False(ok.ActiveSelf);
        g.Host.RunFor(0.15);
        Assert.True(ok.ActiveSelf);

        // Any other popup shows its OK button at once.
        sc.showPopup("Т", "Х", "ОК");
        Assert.True(g.Find("PopupPanel/PopupContainer/OkButton").ActiveSelf);
    }

    [Fact]
    public void The_overlay_rises_in_fades_out_and_comes_back_if_shown_again_before_the_fade_ends()
    {
        var g = new ShellGame(ShellGame.SavedAt(3));
        var sc = g.Sc;
        g.Host.Tap("WelcomePanel/PlayButton");
        g.Host.RunFor(0.6);
        var panel = sc.boostPanel.GetComponent<Panel>()!;
        // The overlay starts 200 below its place and rises to zero.
        sc.togglePanelSelf(sc.boostPanel);
        Assert.True(sc.boostPanel.ActiveSelf);
        Assert.Equal(-200f, sc.boostPanel.LocalPosition.Y, 1);
        g.Host.RunFor(0.6);
        Assert.Equal(1f, panel.Alpha);
        Assert.Equal(Vector2.Zero, sc.boostPanel.LocalPosition);

        sc.togglePanelSelf2(sc.boostPanel, 0.5f, 0.1f);
        g.Host.RunFor(0.2);
        Assert.False(sc.boostPanel.ActiveSelf);

        sc.togglePanelSelf(sc.boostPanel);
        g.Host.RunFor(0.6);
        // Shown again 0.05 s after the hide began. The second that follows gives the abandoned
        // hide time to end, and it must neither switch the panel off nor leave it faded or out of
        // place.
        sc.togglePanelSelf2(sc.boostPanel, 0.5f, 0.2f);
        g.Host.RunFor(0.05);
        sc.togglePanelSelf(sc.boostPanel);
        g.Host.RunFor(1.0);
        Assert.True(sc.boostPanel.ActiveSelf);
        Assert.Equal(1f, panel.Alpha);
        Assert.Equal(Vector2.Zero, sc.boostPanel.LocalPosition);
    }

    [Fact]
    public void Closing_a_popup_to_buy_coins_opens_the_coins_panel_a_moment_later()
    {
        var g = new ShellGame();
        var sc = g.Sc;
        sc.showPopup("Не хватает монет", "Х", "Получить монеты");
        g.Host.RunFor(0.3);
        // The popup closes at once but the coins panel waits: it is not current after 0.1 s and is
        // after 0.25 s. Until then emptyPanel is current.
        sc.closePopupAndShowShopPanel();
        Assert.Same(sc.emptyPanel, UIWindow.current);
        g.Host.RunFor(0.1);
        Assert.NotSame(sc.shopPanel, UIWindow.current);
        g.Host.RunFor(0.15);
        Assert.Same(sc.shopPanel, UIWindow.current);
        Assert.Equal(Layers.MaskOf("popup_layer"), g.Scene.Input.EventMask);
    }

    [Fact]
    public void The_coins_counter_opens_the_coins_panel()
    {
        var g = new ShellGame(ShellGame.SavedAt(3));
        g.Host.Tap("WelcomePanel/PlayButton");
        // The slide has to end first, so that the button is in its final place when tapped.
        g.Host.RunFor(0.6);
        g.Host.Tap("QuestionPanel/TopPanel/TopVignette/AddCoinsButton");
        Assert.Same(g.Sc.shopPanel, UIWindow.current);
    }

    /// <summary>
    /// Gives null for a button without callbacks. A callback that has no MethodName reads as
    /// "delegate", which tells it apart from both a named one and none.
    /// </summary>
    private static string? DescribeFirst(SceneObject button)
    {
        var list = button.GetComponent<Button>()!.OnClick;
        return list.Count == 0 ? null : list[0].MethodName ?? "delegate";
    }
}
