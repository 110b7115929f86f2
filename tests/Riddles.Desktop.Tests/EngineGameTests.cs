/*
 * Drives EngineGame frame by frame, with no window, on the engine's demo scene. StartDemo builds
 * and starts the game over a fixture atlas, Frames feeds it input in steps of a sixtieth of a
 * second, and the tests then read the scene, the popup's state or the returned draw list. Tests
 * that use the button first run 40 frames, because the screen slides in and the button's centre is
 * only worth reading once it rests.
 */
using System.Numerics;
using Riddles.Desktop.Audio;
using Riddles.Desktop.Input;
using Riddles.Desktop.Tests.Support;
using Riddles.Desktop.View;
using Riddles.Engine.Rendering;
using Riddles.Engine.Ui;

namespace Riddles.Desktop.Tests;

/// <summary>The window's adapter over the engine host, driven without a window: input in, draw list out.</summary>
public class EngineGameTests
{
    private static readonly string DemoScene = Path.Combine(RepositoryRoot(), "tests", "Riddles.Engine.Tests", "Fixtures", "demo.scene.json");

    /// <summary>
    /// Skips the calling test when the scene file is absent. Skipping works by an exception, so
    /// callers must be SkippableFact; under a plain Fact it would count as a failure.
    /// </summary>
    private static (EngineGame Game, RecordingLog Log) StartDemo()
    {
        Skip.IfNot(File.Exists(DemoScene), "the engine's demo scene is not in this checkout");
        var log = new RecordingLog();
        // The one folder serves the game, the context and the audio player, so all three resolve
        // names against the same resources.
        string resources = FixtureAtlas.Write();
        var game = EngineGame.FromSceneFile(DemoScene, resources, log);
        var options = DesktopOptions.Parse([], out _);
        game.Start(new DesktopContext(options, log, Engine.Rendering.ApproximateTextMeasurer.Instance,
            new RaylibAudio(resources, log), resources, new Vector2(540, 960)));
        return (game, log);
    }

    /// <summary>
    /// Gives the first input to the first frame only and FrameInput.None to the rest, so a press or
    /// typed text lasts a single frame. Returns the last frame's draw list, which is null if count
    /// is 0.
    /// </summary>
    private static DrawList Frames(EngineGame game, int count, FrameInput? first = null)
    {
        DrawList list = null!;
        var canvas = CanvasFit.For(540, 960);
        for (int i = 0; i < count; i++) list = game.Frame(i == 0 && first is { } input ? input : FrameInput.None, 1 / 60.0, canvas);
        return list;
    }

    [SkippableFact]
    public void A_tap_in_canvas_units_clicks_the_button_under_it_and_time_runs_the_tweens()
    {
        var (game, log) = StartDemo();
        Frames(game, 40); // the screen slides in over half a second
        // 40 frames make about 0.67 s, enough for the slide to have ended exactly at zero.
        Assert.Equal(Vector2.Zero, game.Scene.Find("UI/Screen")!.LocalPosition);

        var button = game.CanvasCentreOf("UI/Screen/SpinButton")!.Value;
        // Canvas units, not window pixels: -1100 would lie outside the 960-pixel window.
        Assert.Equal(new Vector2(0, -1100), button);
        // Press and release arrive in the same frame, as a quick tap does at a low frame rate.
        Frames(game, 1, FrameInput.None with { PressedAt = button, ReleasedAt = button, Pointer = button });
        Frames(game, 60); // the 0.6 s spin ends by opening the popup
        Assert.True(game.IsActive("UI/Popup"));
        Assert.DoesNotContain(log.Lines, l => l.StartsWith("error", StringComparison.Ordinal));
    }

    [SkippableFact]
    public void A_press_on_one_frame_and_a_release_on_a_later_one_is_still_a_tap()
    {
        var (game, _) = StartDemo();
        Frames(game, 40);
        var button = game.CanvasCentreOf("UI/Screen/SpinButton")!.Value;
        Frames(game, 1, FrameInput.None with { PressedAt = button, Pointer = button, PointerDown = true });
        // These frames carry no input at all, so the game must remember the pressed button by
        // itself.
        Frames(game, 3);
        // The spin tween is still off: the click waits for the release.
        Assert.False(game.Scene.Find("UI/Screen/SpinButton")!.GetComponent<Engine.Tweens.RotationTween>()!.Enabled);
        Frames(game, 1, FrameInput.None with { ReleasedAt = button, Pointer = button });
        Frames(game, 60);
        Assert.True(game.IsActive("UI/Popup"));
    }

    [SkippableFact]
    public void A_release_away_from_the_pressed_button_does_not_click_it()
    {
        var (game, _) = StartDemo();
        Frames(game, 40);
        var button = game.CanvasCentreOf("UI/Screen/SpinButton")!.Value;
        Frames(game, 1, FrameInput.None with { PressedAt = button, Pointer = button });
        // Released 900 units away from where the press began.
        Frames(game, 1, FrameInput.None with { ReleasedAt = button + new Vector2(0, 900), Pointer = button + new Vector2(0, 900) });
        // One second is longer than the 0.6 s spin, so a wrongly accepted click would have opened
        // the popup by now.
        Frames(game, 60);
        Assert.False(game.IsActive("UI/Popup"));
    }

    [SkippableFact]
    public void The_pointer_over_a_button_asks_for_the_hand_cursor()
    {
        var (game, _) = StartDemo();
        Frames(game, 40);
        var button = game.CanvasCentreOf("UI/Screen/SpinButton")!.Value;
        Frames(game, 1, FrameInput.None with { Pointer = button });
        Assert.True(game.PointerOverButton);
        // Far from the button at y -1100, so the flag must fall again and not stick after the
        // first hover.
        Frames(game, 1, FrameInput.None with { Pointer = new Vector2(0, 1500) });
        Assert.False(game.PointerOverButton);
    }

    [SkippableFact]
    public void Typed_text_and_the_back_key_reach_the_dispatcher_for_one_frame()
    {
        var (game, _) = StartDemo();
        Frames(game, 1, FrameInput.None with { TypedText = "ёж\b", BackPressed = true });
        // The backspace arrives as a character in the text; the dispatcher does not apply it.
        Assert.Equal("ёж\b", game.Scene.Input.TypedText);
        Assert.True(game.Scene.Input.BackPressed);
        // A frame without input must clear both, or a text field would receive the same letters
        // again.
        Frames(game, 1);
        Assert.Equal("", game.Scene.Input.TypedText);
        Assert.False(game.Scene.Input.BackPressed);
    }

    [SkippableFact]
    public void Scripts_see_paths_labels_and_the_draw_list_in_the_window_s_canvas()
    {
        var (game, _) = StartDemo();
        var list = Frames(game, 120);
        Assert.True(game.Exists("UI/Popup"));
        // Exists finds inactive objects too, so a script can name the popup before it opens.
        Assert.False(game.IsActive("UI/Popup"));
        Assert.False(game.Exists("UI/Nothing"));
        // Asked for a button, TextOf gives its label; for the card below it gives null.
        Assert.Equal("Крутить", game.TextOf("UI/Screen/SpinButton"));
        Assert.Equal("Сам не ходит, а других водит", game.TextOf("UI/Screen/RiddleText"));
        Assert.Null(game.TextOf("UI/Screen/Card"));
        Assert.Equal(CanvasFit.For(540, 960).CanvasSize, list.CanvasSize);
        // Looks for the fill kind as well as the sprite, since a ring drawn as a plain image would
        // lose its partial fill.
        Assert.Contains(list.Commands, c => c.Kind == DrawKind.Sprite && c.Sprite == "demo_ring" && c.Fill == FillKind.Radial360);
    }

    /// <summary>
    /// Climbs from the test output folder to the one holding Riddles.slnx. Without one it falls
    /// back to the current directory instead of throwing, because it runs in a static initialiser;
    /// a scene not found there then skips the tests.
    /// </summary>
    private static string RepositoryRoot()
    {
        var dir = new DirectoryInfo(AppContext.BaseDirectory);
        while (dir is not null && !File.Exists(Path.Combine(dir.FullName, "Riddles.slnx"))) dir = dir.Parent;
        return dir?.FullName ?? Directory.GetCurrentDirectory();
    }
}
