using Riddles.Desktop.View;

namespace Riddles.Desktop.Tests.Window;

/// <summary>
/// The real window under a display server: the built executable is started with a play script,
/// taps, waits and takes screenshots, and the pictures are read back.
/// </summary>
public sealed class WindowSmokeTests(DisplayServer display) : IClassFixture<DisplayServer>
{
    private string Display
    {
        get
        {
            Skip.If(display.Display is null, display.SkipReason);
            return display.Display!;
        }
    }

    private static string Folder() => Support.TempFolders.Create("riddles-window-");

    [SkippableFact]
    public void A_script_taps_the_start_line_and_the_screenshots_show_the_answer()
    {
        string screen = Display;
        string folder = Folder();
        File.WriteAllText(Path.Combine(folder, "play.txt"),
            """
            # the title screen, then a tap on the start line
            screenshot shots/before.png
            expect-text Title "Riddles"
            expect-inactive Greeting
            tap StartButton
            wait 0.3
            expect-active Greeting
            expect-text Greeting "Сам не ходит, а других водит.\nÄpfel, Œuvre, Ação — ёлка!"
            type кот
            key backspace
            expect-text Typed "ко"
            screenshot shots/after.png
            """);

        var run = GameProcess.Run(screen, ["--title", "--verbose", "--script", "play.txt"], folder);

        Assert.True(run.ExitCode == ExitCodes.Ok, $"exit {run.ExitCode}: {run.Errors}");
        Assert.Contains("Script: finished", run.Errors);
        var before = new Picture(Path.Combine(folder, "shots", "before.png"));
        var after = new Picture(Path.Combine(folder, "shots", "after.png"));
        Assert.Equal((540, 960), (before.Width, before.Height));
        // Not blank: the sky's gradient, stars and anti-aliased text give many colours.
        Assert.True(before.DistinctColours > 100, $"only {before.DistinctColours} colours");
        // The top of the sky is the gradient's first colour, the bottom its last.
        var top = before.At(270, 2);
        Assert.InRange(top.B, SkyBackground.Top.B - 12, SkyBackground.Top.B + 12);
        // The riddle appears in the lower part only after the tap.
        Assert.True(after.BrightPixels(0.68f, 0.85f) > before.BrightPixels(0.68f, 0.85f) + 500,
            $"no riddle text appeared: {before.BrightPixels(0.68f, 0.85f)} then {after.BrightPixels(0.68f, 0.85f)} bright pixels");
        // The title in gold is there in both.
        Assert.True(before.BrightPixels(0.18f, 0.28f) > 1000);
    }

    [SkippableFact]
    public void The_game_itself_starts_in_the_window_and_shows_its_main_screen()
    {
        string screen = Display;
        string folder = Folder();
        var run = GameProcess.Run(screen, ["--verbose", "--data-dir", Path.Combine(folder, "data"), "--language", "Russian", "--screenshot", "main.png"], folder);

        Assert.True(run.ExitCode == ExitCodes.Ok, $"exit {run.ExitCode}: {run.Errors}");
        Assert.DoesNotContain("[error]", run.Errors);
        Assert.DoesNotContain("placeholder", run.Errors);
        // The main screen draws no riddle picture, so their atlas is not even decoded.
        Assert.DoesNotContain("Sprites: pictures", run.Errors);
        var picture = new Picture(Path.Combine(folder, "main.png"));
        Assert.Equal((540, 960), (picture.Width, picture.Height));
        Assert.True(picture.DistinctColours > 1000, $"only {picture.DistinctColours} colours: the main screen did not draw");
    }

    [SkippableFact]
    public void In_a_landscape_window_the_dim_behind_a_popup_covers_the_bars_beside_the_canvas_too()
    {
        string screen = Display;
        string folder = Folder();
        // A new player's first Play asks for a mode in a modal panel.
        File.WriteAllText(Path.Combine(folder, "dim.txt"),
            "wait 1.5\nscreenshot main.png\ntap WelcomePanel/PlayButton\nwait 1\nexpect-active ModePanel\nscreenshot mode.png\n");
        var run = GameProcess.Run(screen, ["--data-dir", Path.Combine(folder, "data"), "--language", "English", "--size", "900x560",
            "--script", "dim.txt"], folder);
        Assert.True(run.ExitCode == ExitCodes.Ok, $"exit {run.ExitCode}: {run.Errors}");
        var main = new Picture(Path.Combine(folder, "main.png"));
        var mode = new Picture(Path.Combine(folder, "mode.png"));
        Assert.Equal((900, 560), (mode.Width, mode.Height));
        // The canvas is about 315 pixels wide in the middle: both bars are sky beyond it.
        foreach (var (from, to) in new[] { (10, 250), (650, 890) })
        {
            double before = Brightness(main, from, to), after = Brightness(mode, from, to);
            Assert.True(after < before * 0.9, $"the bar at x {from}-{to} is not dimmed: {before:F1} then {after:F1}");
        }
    }

    private static double Brightness(Picture picture, int fromX, int toX)
    {
        double sum = 0;
        int n = 0;
        for (int y = 50; y < picture.Height - 50; y += 3)
        for (int x = fromX; x < toX; x += 3)
        {
            var c = picture.At(x, y);
            sum += c.R + c.G + c.B;
            n++;
        }
        return sum / n;
    }

    [SkippableFact]
    public void A_failed_expectation_ends_the_run_with_its_line()
    {
        string screen = Display;
        string folder = Folder();
        File.WriteAllText(Path.Combine(folder, "fail.txt"), "wait 0.1\n# this one is wrong:\nexpect-active Greeting\ntap StartButton\n");
        var run = GameProcess.Run(screen, ["--title", "--script", "fail.txt"], folder);
        Assert.Equal(ExitCodes.ScriptFailed, run.ExitCode);
        Assert.Contains("line 3 (expect-active Greeting): \"Greeting\" is not active", run.Errors);
    }

    [SkippableFact]
    public void Runs_a_set_number_of_frames_at_another_size_and_takes_a_screenshot()
    {
        string screen = Display;
        string folder = Folder();
        var run = GameProcess.Run(screen, ["--title", "--verbose", "--size", "720x900", "--screenshot", "wide.png"], folder);
        Assert.True(run.ExitCode == ExitCodes.Ok, $"exit {run.ExitCode}: {run.Errors}");
        Assert.Contains("first frame presented", run.Errors);
        var picture = new Picture(Path.Combine(folder, "wide.png"));
        Assert.Equal((720, 900), (picture.Width, picture.Height));
        // 720×900 is wider than a phone: the canvas is letterboxed, the title stays centred and whole.
        Assert.True(picture.BrightPixels(0.15f, 0.3f) > 1000);

        var frames = GameProcess.Run(screen, ["--title", "--frames", "5"], folder);
        Assert.True(frames.ExitCode == ExitCodes.Ok, $"exit {frames.ExitCode}: {frames.Errors}");
    }

    [SkippableFact]
    public void The_engine_demo_scene_runs_in_the_window_spins_the_button_and_opens_the_popup()
    {
        string screen = Display;
        string folder = Folder();
        string resources = Support.FixtureAtlas.Write();
        string scene = Path.Combine(RepositoryRoot(), "tests", "Riddles.Engine.Tests", "Fixtures", "demo.scene.json");
        Skip.IfNot(File.Exists(scene), "the engine's demo scene is not in this checkout");
        File.WriteAllText(Path.Combine(folder, "demo.txt"),
            """
            wait 1.6
            screenshot shots/screen.png
            expect-inactive UI/Popup
            expect-text UI/Screen/SpinButton "Крутить"
            tap UI/Screen/SpinButton
            wait 1.2
            expect-active UI/Popup
            screenshot shots/popup.png
            # the popup takes every tap now: the screen's button below it does not spin again
            tap UI/Popup/CloseButton
            wait 0.6
            expect-inactive UI/Popup
            """);

        var run = GameProcess.Run(screen, ["--scene", scene, "--resources", resources, "--script", "demo.txt"], folder);

        Assert.True(run.ExitCode == ExitCodes.Ok, $"exit {run.ExitCode}: {run.Errors}");
        Assert.DoesNotContain("placeholder", run.Errors);
        var main = new Picture(Path.Combine(folder, "shots", "screen.png"));
        var popup = new Picture(Path.Combine(folder, "shots", "popup.png"));
        // The cream card behind the riddle (nine-sliced) is at the top, over the scene's own blue background.
        var card = main.At(60, 960 / 2 - (int)(700 * 540 / 2022f));
        Assert.True(card.R > 230 && card.G > 220, $"the card is not there: {card.R},{card.G},{card.B}");
        // The progress ring is green where it is filled (right of centre) and absent at nine o'clock.
        int ringY = 960 / 2 + (int)(300 * 540 / 2022f);
        int ringRadius = (int)(222 * 540 / 2022f);
        var filled = main.At(270 + ringRadius, ringY);
        var empty = main.At(270 - ringRadius, ringY + 8);
        Assert.True(filled.G > 150 && filled.G > filled.R + 60, $"the ring's filled part: {filled.R},{filled.G},{filled.B}");
        Assert.True(empty.G < 120, $"the ring's empty part: {empty.R},{empty.G},{empty.B}");
        // With the popup open, a dark shade covers the screen: the card is dimmed.
        var dimmed = popup.At(60, 960 / 2 - (int)(700 * 540 / 2022f));
        Assert.True(dimmed.R < card.R - 60, $"the shade is missing: {dimmed.R}");
    }

    [SkippableFact]
    public void A_missing_atlas_picture_is_logged_once_and_drawn_as_placeholders()
    {
        string screen = Display;
        string folder = Folder();
        string resources = Support.FixtureAtlas.Write();
        File.Delete(Path.Combine(resources, "Sprites", "demo.png"));
        string scene = Path.Combine(RepositoryRoot(), "tests", "Riddles.Engine.Tests", "Fixtures", "demo.scene.json");
        Skip.IfNot(File.Exists(scene), "the engine's demo scene is not in this checkout");

        var run = GameProcess.Run(screen, ["--verbose", "--scene", scene, "--resources", resources, "--screenshot", "missing.png"], folder);

        Assert.True(run.ExitCode == ExitCodes.Ok, $"exit {run.ExitCode}: {run.Errors}");
        Assert.Single(run.Errors.Split('\n'), l => l.Contains("cannot load the picture of atlas \"demo\"", StringComparison.Ordinal));
        var picture = new Picture(Path.Combine(folder, "missing.png"));
        var pink = picture.At(270, 480);
        Assert.True(pink.R > 150 && pink.G < 120 && pink.B > 100, $"no placeholder where the background sprite is: {pink.R},{pink.G},{pink.B}");
    }

    [SkippableFact]
    public void Sprites_of_an_atlas_uploaded_after_the_first_frame_are_left_out_until_it_is_in_then_drawn()
    {
        string screen = Display;
        string scene = Path.Combine(RepositoryRoot(), "tests", "Riddles.Engine.Tests", "Fixtures", "demo.scene.json");
        Skip.IfNot(File.Exists(scene), "the engine's demo scene is not in this checkout");
        const string script =
            """
            screenshot shots/early.png
            wait 1.0
            screenshot shots/late.png
            """;
        (Picture Early, Picture Late, string Log) Play(string atlas)
        {
            string folder = Folder();
            // 16 MB of picture: several frames' worth of background uploads.
            string resources = Support.FixtureAtlas.Write(atlas, height: 16384);
            File.WriteAllText(Path.Combine(folder, "play.txt"), script);
            var run = GameProcess.Run(screen, ["--verbose", "--scene", scene, "--resources", resources, "--script", "play.txt"], folder);
            Assert.True(run.ExitCode == ExitCodes.Ok, $"exit {run.ExitCode}: {run.Errors}");
            return (new Picture(Path.Combine(folder, "shots", "early.png")), new Picture(Path.Combine(folder, "shots", "late.png")), run.Errors);
        }
        // The scene's full-canvas background sprite is the sky's top colour, so near the bottom it
        // stands out from the sky's darker end only where it is drawn.
        bool Background(Picture picture) => picture.At(270, 900).B > 75;
        bool Pink(Picture picture)
        {
            var centre = picture.At(270, 480);
            return centre.R > 150 && centre.G < 120 && centre.B > 100;
        }
        bool Card(Picture picture)
        {
            var card = picture.At(60, 960 / 2 - (int)(700 * 540 / 2022f));
            return card.R > 230 && card.G > 220;
        }

        // The same sprites in an atlas the first frame waits for are there from the start...
        var first = Play("demo");
        Assert.True(Background(first.Early), $"the background is missing from the second frame: {first.Early.At(270, 900).B}");

        // ...and in the riddle pictures' atlas, missing from the second frame (no placeholder) and there a second later.
        var later = Play("pictures");
        Assert.False(Background(later.Early), "the background drew before its atlas was uploaded");
        Assert.False(Pink(later.Early), "an atlas still loading drew placeholders");
        Assert.True(Background(later.Late) && Card(later.Late), "the sprites never drew once their atlas was in");
        Assert.DoesNotContain("placeholder", later.Log);
        Assert.Contains("Sprites: pictures ready", later.Log);
    }

    [SkippableFact]
    public void A_configured_font_that_does_not_exist_stops_the_start_with_its_name()
    {
        string screen = Display;
        var run = GameProcess.Run(screen, ["--title", "--frames", "1"], Folder(),
            environment: new Dictionary<string, string?> { ["RIDDLES_FONT"] = "/no/such/font.ttf" });
        Assert.Equal(ExitCodes.StartupFailed, run.ExitCode);
        Assert.Contains("/no/such/font.ttf", run.Errors);
    }

    [SkippableFact]
    public void A_broken_scene_file_built_while_the_window_opens_closes_it_and_is_named()
    {
        string screen = Display;
        string folder = Folder();
        string resources = Path.Combine(folder, "resources");
        foreach (var file in Directory.GetFiles(Path.Combine(RepositoryRoot(), "resources"), "*", SearchOption.AllDirectories))
        {
            string into = Path.Combine(resources, Path.GetRelativePath(Path.Combine(RepositoryRoot(), "resources"), file));
            Directory.CreateDirectory(Path.GetDirectoryName(into)!);
            File.Copy(file, into);
        }
        File.WriteAllText(Path.Combine(resources, "Scene", "popups.scene.json"), "{ \"objects\": [ { \"name\": ");
        var run = GameProcess.Run(screen, ["--resources", resources, "--data-dir", Path.Combine(folder, "data"), "--frames", "5"], folder);
        Assert.Equal(ExitCodes.StartupFailed, run.ExitCode);
        Assert.Contains("popups.scene.json", run.Errors);
        Assert.DoesNotContain("first frame presented", run.Errors);
    }

    [SkippableFact]
    public void A_configured_file_that_is_no_font_stops_the_start_instead_of_crashing()
    {
        string screen = Display;
        string folder = Folder();
        string notAFont = Path.Combine(folder, "notes.ttf");
        File.WriteAllText(notAFont, "not a font at all, just text");
        var run = GameProcess.Run(screen, ["--title", "--frames", "1"], folder, environment: new Dictionary<string, string?>
        {
            ["RIDDLES_FONT"] = notAFont,
            ["XDG_CACHE_HOME"] = Path.Combine(folder, "cache"),
        });
        Assert.Equal(ExitCodes.StartupFailed, run.ExitCode);
        Assert.Contains("is not a TrueType or OpenType font", run.Errors);
    }

    [SkippableFact]
    public void The_back_key_on_the_title_screen_quits_and_a_script_cut_short_fails()
    {
        string screen = Display;
        string folder = Folder();
        File.WriteAllText(Path.Combine(folder, "back.txt"), "wait 0.2\nkey back\n");
        var quit = GameProcess.Run(screen, ["--title", "--script", "back.txt"], folder);
        Assert.True(quit.ExitCode == ExitCodes.Ok, $"exit {quit.ExitCode}: {quit.Errors}");

        File.WriteAllText(Path.Combine(folder, "cut.txt"), "key back\nwait 0.5\nexpect-active Title\n");
        var cut = GameProcess.Run(screen, ["--title", "--verbose", "--script", "cut.txt"], folder);
        Assert.Equal(ExitCodes.ScriptFailed, cut.ExitCode);
        Assert.Contains("Script: the run ended before line 2 (wait 0.5)", cut.Errors);
    }

    [SkippableFact]
    public void Real_mouse_clicks_and_keys_reach_the_game_through_the_letterbox()
    {
        string screen = Display;
        string? xdotool = GameProcess.FindOnPath("xdotool");
        Skip.If(xdotool is null, "xdotool is not installed (Debian: apt-get install xdotool)");
        string folder = Folder();
        // The script only waits and looks; the mouse and keyboard below do the playing.
        File.WriteAllText(Path.Combine(folder, "watch.txt"),
            """
            wait 6
            expect-active Greeting
            expect-text Typed "ко"
            """);
        var game = GameProcess.Start(screen, ["--title", "--size", "1000x1000", "--script", "watch.txt"], folder);
        string window = WaitForWindow(screen, game.Id);

        // 1000×1000 is wider than any phone: the canvas has bars left and right.
        var fit = CanvasFit.For(1000, 1000);
        var button = fit.CanvasToWindow(new System.Numerics.Vector2(0, -350));
        // A click on the bar beside the start line is no tap; the one on it is.
        Click(screen, window, new System.Numerics.Vector2(40, button.Y));
        Click(screen, window, button);
        // xdotool lends a spare key code to each Cyrillic letter and takes it back when it is done;
        // a Latin letter last (it has a key of its own) keeps the loan until the window has read the rest.
        Xdotool(screen, "type", "--delay", "120", "котx");
        Thread.Sleep(200);
        Xdotool(screen, "key", "--delay", "120", "BackSpace", "BackSpace");

        var run = GameProcess.Finish(game);
        Assert.True(run.ExitCode == ExitCodes.Ok, $"exit {run.ExitCode}: {run.Errors}");
    }

    [SkippableFact]
    public void A_resized_window_refits_the_canvas_and_screenshots_take_the_new_size()
    {
        string screen = Display;
        Skip.If(GameProcess.FindOnPath("xdotool") is null, "xdotool is not installed (Debian: apt-get install xdotool)");
        string folder = Folder();
        File.WriteAllText(Path.Combine(folder, "resize.txt"), "wait 2.5\nscreenshot wide.png\n");
        var game = GameProcess.Start(screen, ["--title", "--script", "resize.txt"], folder);
        string window = WaitForWindow(screen, game.Id);
        Xdotool(screen, "windowsize", window, "900", "600");

        var run = GameProcess.Finish(game);
        Assert.True(run.ExitCode == ExitCodes.Ok, $"exit {run.ExitCode}: {run.Errors}");
        var picture = new Picture(Path.Combine(folder, "wide.png"));
        Assert.Equal((900, 600), (picture.Width, picture.Height));
        // Landscape is far outside the phone range: the canvas is centred between bars, so the
        // gold title sits in the middle third and nothing is drawn near the left and right edges.
        int middle = 0, edges = 0;
        for (int y = 0; y < 600; y++)
        for (int x = 0; x < 900; x++)
        {
            var c = picture.At(x, y);
            if (c.R > 200 && c.G > 160 && c.B < 120) { if (x is > 300 and < 600) middle++; else if (x is < 200 or > 700) edges++; }
        }
        Assert.True(middle > 300, $"the title is not in the middle ({middle} gold pixels)");
        Assert.Equal(0, edges);
    }

    // A press held like a finger's tap: raylib sees a press and a release only a frame apart or more.
    private static void Click(string display, string window, System.Numerics.Vector2 at)
    {
        var culture = System.Globalization.CultureInfo.InvariantCulture;
        Xdotool(display, "mousemove", "--window", window, ((int)at.X).ToString(culture), ((int)at.Y).ToString(culture), "mousedown", "1");
        Thread.Sleep(120);
        Xdotool(display, "mouseup", "1");
        Thread.Sleep(100);
    }

    private static string WaitForWindow(string display, int pid)
    {
        var deadline = DateTime.UtcNow.AddSeconds(20);
        while (DateTime.UtcNow < deadline)
        {
            string found = Xdotool(display, "search", "--onlyvisible", "--pid", pid.ToString(System.Globalization.CultureInfo.InvariantCulture)).Trim();
            if (found.Length > 0) { Thread.Sleep(300); return found.Split('\n')[0]; }
            Thread.Sleep(100);
        }
        throw new TimeoutException("the game's window did not appear");
    }

    private static string Xdotool(string display, params string[] args)
    {
        var start = new System.Diagnostics.ProcessStartInfo("xdotool") { UseShellExecute = false, RedirectStandardOutput = true, RedirectStandardError = true };
        foreach (var a in args) start.ArgumentList.Add(a);
        start.Environment["DISPLAY"] = display;
        start.Environment["LANG"] = "C.UTF-8";
        using var process = System.Diagnostics.Process.Start(start)!;
        string output = process.StandardOutput.ReadToEnd();
        process.StandardError.ReadToEnd();
        process.WaitForExit();
        return output;
    }

    private static string RepositoryRoot()
    {
        var dir = new DirectoryInfo(AppContext.BaseDirectory);
        while (dir is not null && !File.Exists(Path.Combine(dir.FullName, "Riddles.slnx"))) dir = dir.Parent;
        return dir?.FullName ?? Directory.GetCurrentDirectory();
    }

    [SkippableFact]
    public void Sixty_frames_of_the_game_without_a_sound_device_say_little_on_the_console()
    {
        string screen = Display;
        string folder = Folder();
        // An empty ALSA configuration: the machine has no sound device, as a server or a container.
        var run = GameProcess.Run(screen, ["--data-dir", Path.Combine(folder, "data"), "--frames", "60"], folder,
            environment: new Dictionary<string, string?> { ["ALSA_CONFIG_PATH"] = Path.Combine(folder, "no-alsa.conf"), ["AUDIODEV"] = "null" });
        Assert.True(run.ExitCode == ExitCodes.Ok, $"exit {run.ExitCode}: {run.Errors}");
        var lines = (run.Output + run.Errors).Split('\n', StringSplitOptions.RemoveEmptyEntries);
        Assert.True(lines.Length <= 3, string.Join("\n", lines));
        Assert.DoesNotContain(lines, l => l.StartsWith("ALSA lib", StringComparison.Ordinal));
        // Everything else went to the log file.
        Assert.Contains("first frame presented", File.ReadAllText(Path.Combine(folder, "data", "riddles.log")));
    }

    [SkippableFact]
    public void The_riddle_pictures_are_loaded_when_the_riddle_screen_is_about_to_open()
    {
        string screen = Display;
        string folder = Folder();
        File.WriteAllText(Path.Combine(folder, "play.txt"),
            """
            wait 1.5
            tap WelcomePanel/PlayButton
            wait 0.8
            tap-if-shown ModePanel/ModeVignette/AdultModeButton
            wait 3
            expect-active QuestionPanel
            """);
        // Riddle 2 of the Russian campaign is the first with a picture; the player is at riddle 1.
        Support.SavedGames.Save(Path.Combine(folder, "data"), "Russian", Path.Combine(RepositoryRoot(), "resources"), manager =>
        {
            manager.setGameMode(Riddles.Game.State.GameMode.AdultMode);
            manager.setRiddle(1);
            manager.saveGame();
        });
        var run = GameProcess.Run(screen, ["--verbose", "--data-dir", Path.Combine(folder, "data"), "--language", "Russian", "--script", "play.txt"], folder);
        Assert.True(run.ExitCode == ExitCodes.Ok, $"exit {run.ExitCode}: {run.Errors}");
        var wanted = run.Errors.IndexOf("Sprites: pictures_pic_sun wanted", StringComparison.Ordinal);
        var ready = run.Errors.IndexOf("Sprites: pictures_pic_sun ready", StringComparison.Ordinal);
        Assert.True(wanted >= 0 && ready > wanted, run.Errors);
        // Only the pictures of this riddle and the next are ever decoded.
        Assert.DoesNotContain("pictures_pic_fox", run.Errors);
        Assert.DoesNotContain("placeholder", run.Errors);
    }
}
