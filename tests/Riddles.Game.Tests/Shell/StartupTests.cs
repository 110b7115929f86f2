/*
 * Checks the state the game is in once start-up is over, and the state of a controller that has
 * not been through it. The first two tests build a ShellGame on a saved record and read the
 * controller, the window and slider statics, and the log. The third makes a bare ScreenController,
 * which shows which values come from start-up and not from the constructor. The last one builds
 * from an altered copy of the scene files and expects the build to stop with the missing panel's
 * name.
 */
using Riddles.Engine.Scene;
using Riddles.Engine.Ui;
using Riddles.Game.Shell;
using Riddles.Game.State;

namespace Riddles.Game.Tests.Shell;

public sealed class StartupTests
{
    [Fact]
    public void Start_up_wires_the_screens_and_leaves_the_game_on_the_main_screen()
    {
        // The saved record holds riddle 7, which is the "7" expected in the main screen's label
        // below.
        var g = new ShellGame(ShellGame.SavedAt(7));
        var sc = g.Sc;

        // ShellGame sets vertical sync on and the frame rate to 0 before it builds, so the values
        // here can only come from the build or the start-up.
        Assert.False(g.Scene.VerticalSync);
        Assert.Equal(60, g.Scene.TargetFrameRate);

        Assert.Same(g.Find("WelcomePanel/RiddleText").GetComponent<Label>(), sc.riddleText);
        Assert.Equal("7", sc.riddleText.Text);
        Assert.Same(g.Find("QuestionPanel/BoostPanel/BoostVignette/GetCoinsButton"), sc.showAdBoostPanelButton);
        Assert.Same(g.Find("QuestionPanel/TopPanel/TopVignette/AddCoinsButton/CoinsAmountText").GetComponent<Label>(), sc.coinsAmountText);
        Assert.Same(g.Find("LevelUpPanel/PopupContainer/RewardContainer/RewardAmount"), sc.rewardAmount);
        Assert.Same(g.Find("HelpFriendPanel/HelpFriendVignette/HelpFriendLabel").GetComponent<Label>(), sc.helpFriendText);
        Assert.Same(g.Find("EmptyPanel/StubWidget"), sc.stubWidget);
        Assert.Same(g.Find("QuestionPanel/ContentContainer/AnswerPanel/BossWidget").GetComponent<Widget>(), sc.bossWidget);
        Assert.Same(g.Scene.Input, sc.camera);

        Assert.False(sc.boostPanel.ActiveSelf);
        Assert.Equal(0f, sc.boostPanel.GetComponent<Panel>()!.Alpha);
        // The help buttons are hidden twice over, inactive and scaled to zero, so code that shows
        // one has to undo both.
        Assert.False(sc.helpFriendsButton1.ActiveSelf);
        Assert.Equal(System.Numerics.Vector2.Zero, sc.helpFriendsButton1.LocalScale);
        Assert.False(sc.helpFriendsButton3.ActiveSelf);
        Assert.True(sc.needToDrawRiddle);
        Assert.True(sc.needToDrawActionButtons);
        Assert.Equal(5, sc.pieProbability);
        Assert.Equal(0, sc.panelWidth);
        Assert.Empty(sc.bonusObjectsList);
        Assert.Null(sc.bossStar);
        Assert.NotNull(sc.edForBoostPanel);
        Assert.Equal("toggleBoostPanel", sc.edForBoostPanel!.MethodName);

        // No modal panel is open: the empty panel is the active one, with nothing under it.
        Assert.Same(sc.emptyPanel, UIWindow.current);
        Assert.Equal(0, UIWindow.getHistoryCount());
        Assert.Equal(Layers.AllLayers, g.Scene.Input.EventMask);
        Assert.Same(sc.welcomePanel, UIPanelSlider.active);
        Assert.Equal(2022, UIPanelSlider.width);
        Assert.Empty(UIPanelSlider.history);

        Assert.True(g.Services.Store.EncodingEnabled);
        Assert.Same(sc.questionsController, g.Game.Questions);
    }

    [Fact]
    public void Start_up_runs_its_later_steps_in_order_and_does_not_draw_a_riddle()
    {
        var g = new ShellGame(ShellGame.SavedAt(20));
        var lines = g.Services.Log.Messages.ToList();
        // Order is read from the log. FindIndex gives -1 for a line that is not there, so a task
        // line at 0 or later with the date line after it proves that both were written.
        int tasks = lines.FindIndex(l => l.StartsWith("task[0] = ", StringComparison.Ordinal));
        int date = lines.FindIndex(l => l.StartsWith("Network date", StringComparison.Ordinal));
        Assert.True(tasks >= 0 && date > tasks, string.Join("\n", lines));
        Assert.False(g.Sc.questionText.sceneObject.ActiveSelf);
        Assert.False(g.Sc.questionPanel.ActiveSelf);
    }

    [Fact]
    public void A_new_controller_starts_with_empty_slots_and_stopped_clocks()
    {
        var sc = new ScreenController();
        Assert.Equal(18, sc.coins.Length);
        Assert.Equal(5, sc.stars.Length);
        Assert.Equal(11, sc.bossXAxisArray.Length);
        Assert.Equal(11, sc.bossAnswerXAxisShift.Length);
        Assert.Equal(11, sc.bossScaleLetterCoefByX.Length);
        Assert.All(sc.coins, Assert.Null);
        Assert.True(sc.isQuestionOpenedAtFirstTime && sc.doShowCoinHint && sc.bookDoShowPie);
        Assert.False(sc.stopwatch.IsRunning || sc.stopwatchAds.IsRunning);
        Assert.Equal(0, sc.stopwatch.ElapsedMilliseconds + sc.stopwatchAds.ElapsedMilliseconds);
        // A started game has true and 5 for these two, as the first test shows; on a bare
        // controller they are still false and 0.
        Assert.False(sc.needToDrawRiddle);
        Assert.Equal(0, sc.pieProbability);
    }

    [Fact]
    public void A_scene_without_a_panel_the_controller_needs_is_refused_with_its_name()
    {
        // The object is dropped, but its constructor has to run before SceneRoot.Current is used,
        // in the same order as in ShellGame.
        _ = new Riddles.Game.Tests.Fakes.TestGame();
        var folder = Path.Combine(Path.GetTempPath(), "riddles-scene-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(Path.Combine(folder, "Scene"));
        try
        {
            foreach (var file in GameSceneBuilder.SCENE_FILES)
            {
                var text = File.ReadAllText(Path.Combine(ShellGame.ResourcesFolder, "Scene", file));
                // The closing quote is part of the pattern, so only the exact name JumpPanel is
                // changed and longer names that begin with it stay as they are. The match also
                // depends on the single space after the colon in the scene files.
                File.WriteAllText(Path.Combine(folder, "Scene", file), text.Replace("\"name\": \"JumpPanel\"", "\"name\": \"JumpPanelX\""));
            }
            // The sprites are needed unchanged, so the folder is linked and not copied.
            Directory.CreateSymbolicLink(Path.Combine(folder, "Sprites"), Path.Combine(ShellGame.ResourcesFolder, "Sprites"));
            var e = Assert.Throws<InvalidOperationException>(() => GameSceneBuilder.Build(SceneRoot.Current, folder));
            Assert.Contains("JumpPanel", e.Message);
            // The message must give both the controller's field and the path it asked for.
            Assert.Contains("jumpPanel (\"JumpPanel\")", e.Message);
        }
        finally
        {
            // The recursive delete removes the Sprites link itself and does not follow it into the
            // shipped folder.
            Directory.Delete(folder, recursive: true);
        }
    }
}
