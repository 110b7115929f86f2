using System.Collections.Frozen;
using System.Diagnostics;
using System.Numerics;
using Raylib_cs;
using Riddles.Desktop.Audio;
using Riddles.Desktop.Diagnostics;
using Riddles.Desktop.Input;
using Riddles.Desktop.Rendering;
using Riddles.Desktop.Scripting;
using Riddles.Desktop.Services;
using Riddles.Desktop.Text;
using Riddles.Desktop.View;
using Riddles.Engine.Hosting;
using Riddles.Engine.Rendering;
using Riddles.Game.Platform;

namespace Riddles.Desktop;

/// <summary>
/// The desktop window and its frame loop: opens a resizable portrait window while the fonts and
/// atlas pictures load on worker threads, then each frame reads the input, lets the game run its
/// frame and draws the sky and the game's draw list letterboxed into the window. Scripts,
/// screenshots and a frame limit steer the loop for tests. Assumes a display exists (see
/// <c>DisplayCheck</c>).
/// </summary>
public sealed class DesktopApp
{
    /// <summary>When <c>--screenshot</c> takes its picture: after the opening slides and fades have settled.</summary>
    public const int ScreenshotFrame = 10;
    public const double ScreenshotSeconds = 1.0;

    /// <summary>
    /// Atlases the opening screens never draw (the riddle pictures show only once a picture riddle
    /// is on screen): they go to the GPU a slice a frame after the first frame instead of before it.
    /// </summary>
    public static readonly FrozenSet<string> AtlasesAfterTheFirstFrame = new[] { "pictures" }.ToFrozenSet(StringComparer.Ordinal);

    /// <summary>The planets come one to a page (<c>planets_N</c>); a screen loads only those the game asks for.</summary>
    public const string PlanetPagePrefix = "planets_";

    /// <summary>The riddle pictures come one to a page too (<c>pictures_NAME</c>), and so do the titles (<c>titles_xx</c>).</summary>
    public const string PicturePagePrefix = "pictures_", TitlePagePrefix = "titles_";

    /// <summary>Atlases loaded only when the game wants them: the riddle pictures, the planet pages and the titles.</summary>
    public static bool IsLoadedByNeed(string atlas) =>
        AtlasesAfterTheFirstFrame.Contains(atlas) || atlas.StartsWith(PlanetPagePrefix, StringComparison.Ordinal)
                                                  || atlas.StartsWith(PicturePagePrefix, StringComparison.Ordinal)
                                                  || atlas.StartsWith(TitlePagePrefix, StringComparison.Ordinal);

    /// <summary>
    /// Pages let go once nothing draws them and the game no longer wants them: a past riddle's
    /// picture, a past level's planet (they come back when drawn or wanted again).
    /// </summary>
    public static bool MayLetGo(string atlas) =>
        atlas.StartsWith(PlanetPagePrefix, StringComparison.Ordinal) || atlas.StartsWith(PicturePagePrefix, StringComparison.Ordinal);

    /// <summary>
    /// Up to this canvas scale (a 9:16 window about 1200 pixels tall) a window pixel covers three
    /// canvas units or more, so the half-size atlas pages (a pixel for two units) lose nothing and
    /// hold a quarter of the memory; larger windows load the full pages.
    /// </summary>
    public const float HalfSizePagesUpToScale = 0.34f;

    public static bool UsesHalfSizePages(int windowWidth, int windowHeight) =>
        CanvasFit.For(windowWidth, windowHeight).Scale <= HalfSizePagesUpToScale;

    private readonly DesktopOptions _options;
    private readonly ILog _log;
    private readonly WindowMemory? _memory;

    /// <param name="memory">Where the window size is remembered between sessions; null remembers nothing.</param>
    public DesktopApp(DesktopOptions options, ILog log, WindowMemory? memory = null)
    {
        _options = options;
        _log = log;
        _memory = memory;
    }

    /// <summary>
    /// Runs the game until the window closes, the game quits, the script ends or the frame limit;
    /// returns the exit code. Throws <see cref="FontNotFoundException"/> when no font can be found:
    /// before opening anything for a configured file that does not exist, else once the search
    /// that runs while the window opens has come back empty (the window is closed again).
    /// </summary>
    public int Run(IDesktopGame game, RaylibAudio audio, string resources, IReadOnlyList<ScriptCommand>? script = null) =>
        Run(Task.FromResult(game), audio, resources, script);

    /// <summary>
    /// As above, for a game still being built on a worker: what needs no window (the scene, the
    /// sound device, the game's start-up once the fonts are read) runs while the window opens. An
    /// exception of the build (a broken scene file) comes out of here once the window is closed.
    /// </summary>
    public int Run(Task<IDesktopGame> pendingGame, RaylibAudio audio, string resources, IReadOnlyList<ScriptCommand>? script = null)
    {
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        // The font files are looked up (fontconfig runs as processes of their own) and their
        // atlases read or built on workers while the atlases decode and the window opens; only a
        // configured file that does not exist stops the start here, before anything opens.
        var locator = new FontLocator();
        var configuredFonts = locator.Configured();
        var fontLookup = configuredFonts is not null ? Task.FromResult(configuredFonts) : Task.Run(() => locator.Locate());
        // Decoding the atlases is the longest work before the first frame, so it starts first, at
        // the size of pages the window will draw: the size it asks for is known before it opens
        // (a remembered full screen is of unknown size and takes the full pages).
        var remembered = _options.SizeGiven ? null : _memory?.LoadPlace();
        var (width, height) = remembered is { } place ? (place.Width, place.Height) : (_options.Width, _options.Height);
        bool halfSize = remembered is not { Fullscreen: true } && UsesHalfSizePages(width, height);
        var atlases = AtlasIndex.LoadFolder(Path.Combine(resources, "Sprites"), _log, halfSize);
        // The atlases the first frame needs are decoded first. The others are loaded by need: once
        // the first ones are on the GPU, and only when the game says it will draw them soon (or
        // draws one of their sprites), so a player who never opens a riddle never holds them, and
        // only the planets of the level in play are ever decoded.
        var needs = new AtlasNeeds(atlases.ImageFiles.Keys.Where(IsLoadedByNeed));
        var atlasImages = AtlasImages.DecodeEach(atlases, _log, needs.GateOf);
        var clock = Stopwatch.StartNew();
        var fontCache = new FontCache(FontCache.DefaultFolder(), _log);
        // CPU work only, so it runs on worker threads while the window and its GL context open.
        var regularTask = fontLookup.ContinueWith(found => Timed(() => fontCache.LoadOrBuild(found.GetAwaiter().GetResult().Regular)),
            CancellationToken.None, TaskContinuationOptions.None, TaskScheduler.Default);
        var boldTask = fontLookup.ContinueWith(found => Timed(() => fontCache.LoadOrBuild(found.GetAwaiter().GetResult().Bold)),
            CancellationToken.None, TaskContinuationOptions.None, TaskScheduler.Default);
        var starting = StartWithoutWindow(pendingGame, audio, resources, regularTask, boldTask, CanvasFit.For(width, height).WindowSize, needs, clock);

        RaylibWindowControl.WindowThreadId = Environment.CurrentManagedThreadId;
        if (!OpenWindow(remembered, width, height))
        {
            _log.Error("Window: the window could not be opened");
            return ExitCodes.StartupFailed;
        }
        double windowMs = clock.Elapsed.TotalMilliseconds;

        Texture2D? regularTexture = null, boldTexture = null;
        Shader? sdf = null;
        AtlasTextures? textures = null;
        try
        {
            // The first screen's atlases go up before the fonts are waited for: a font cache built
            // afresh takes longer than the pictures take to decode.
            textures = new AtlasTextures(atlases, atlasImages, new RaylibTextureDevice(), _log);
            var first = atlases.ImageFiles.Keys.Where(a => !needs.IsByNeed(a)).Order(StringComparer.Ordinal).ToList();
            int byNeed = atlases.ImageFiles.Count - first.Count;
            var (waitMs, uploadMs) = textures.UploadNow(first);
            needs.FirstScreenReady();
            _log.Info($"Sprites: {atlases.Count} sprites in {atlases.ImageFiles.Count} atlases{(halfSize ? " (half-size pages)" : "")}; {Names(first)} ready "
                      + $"{clock.Elapsed.TotalMilliseconds - windowMs:F0} ms after the window opened; waited {waitMs:F0} ms for decoding, uploaded in {uploadMs:F0} ms"
                      + (byNeed > 0 ? $"; {byNeed} more by need" : ""));

            // The shader decides how the font atlases go up: one channel for the shader, grey and
            // alpha for drawing the field directly without it.
            sdf = SdfShader.Load();
            if (sdf is null) _log.Warning("Fonts: the distance-field shader did not build; text is drawn without it");
            FontPair fonts;
            try
            {
                var (regular, regularMs) = regularTask.GetAwaiter().GetResult();
                var (bold, boldMs) = boldTask.GetAwaiter().GetResult();
                var fontFiles = fontLookup.Result;
                regularTexture = UploadFontAtlas(regular.Atlas, oneChannel: sdf is not null);
                boldTexture = UploadFontAtlas(bold.Atlas, oneChannel: sdf is not null);
                fonts = new FontPair(regular.Face, bold.Face);
                _log.Info($"Window: opened in {windowMs:F0} ms; fonts {Path.GetFileName(fontFiles.Regular)} and {Path.GetFileName(fontFiles.Bold)} "
                          + $"{(regular.FromCache && bold.FromCache ? "read from the cache" : "built")} in {Math.Max(regularMs, boldMs):F0} ms");
            }
            catch (Exception e) when (e is InvalidDataException or IOException or UnauthorizedAccessException)
            {
                _log.Error($"Fonts: cannot build the font atlas from {fontLookup.Result.Regular} / {fontLookup.Result.Bold}: {e.Message}");
                return ExitCodes.StartupFailed;
            }

            var renderer = new DrawListRenderer(atlases, textures, fonts, regularTexture.Value, boldTexture.Value, sdf, _log);
            long joinFrom = Stopwatch.GetTimestamp();
            var (game, opening, startMs) = starting.GetAwaiter().GetResult();
            game.MakeCurrent();
            _log.Info($"Start: the game started in {startMs:F0} ms while the window opened; the window waited {Stopwatch.GetElapsedTime(joinFrom).TotalMilliseconds:F0} ms for it");
            // What the first screen asked for as it started (the planets of the level) is on the GPU before it draws.
            if (opening is not null)
            {
                var (openingWaitMs, openingUploadMs) = textures.UploadNow(opening);
                _log.Info($"Sprites: {Names(opening)} wanted by the first screen; waited {openingWaitMs:F0} ms for decoding, uploaded in {openingUploadMs:F0} ms");
            }
            return Loop(game, renderer, script, BackgroundUploads(textures, needs, clock, windowMs, game, halfSize));
        }
        finally
        {
            needs.CancelWaiting();
            textures?.Dispose();
            if (sdf is { } shader) Raylib.UnloadShader(shader);
            if (regularTexture is { } r) Raylib.UnloadTexture(r);
            if (boldTexture is { } b) Raylib.UnloadTexture(b);
            Raylib.CloseWindow();
        }
    }

    /// <summary>
    /// On a worker, while the window opens: waits for the game's scene, opens the sound device,
    /// starts the game once the fonts are read (its labels measure text) and opens the gates of the
    /// atlases its first screen asked for, so they decode as soon as the opening atlases are up.
    /// The game touches no window here: the settings read the full-screen state only on the
    /// window's thread (<see cref="RaylibWindowControl"/>).
    /// </summary>
    private Task<(IDesktopGame Game, List<string>? Opening, double StartMs)> StartWithoutWindow(Task<IDesktopGame> pendingGame,
        RaylibAudio audio, string resources, Task<((FontFace Face, Image Atlas, bool FromCache) Font, double Ms)> regularTask,
        Task<((FontFace Face, Image Atlas, bool FromCache) Font, double Ms)> boldTask,
        Vector2 windowSize, AtlasNeeds needs, Stopwatch clock) =>
        Task.Run(async () =>
        {
            var game = await pendingGame.ConfigureAwait(false);
            // The scene was built in a flow of its own: this one takes it up before starting it.
            game.MakeCurrent();
            audio.Open();
            var (regular, _) = await regularTask.ConfigureAwait(false);
            var (bold, _) = await boldTask.ConfigureAwait(false);
            double from = clock.Elapsed.TotalMilliseconds;
            game.Start(new DesktopContext(_options, _log, new FontTextMeasurer(new FontPair(regular.Face, bold.Face)), audio, resources, windowSize));
            double startMs = clock.Elapsed.TotalMilliseconds - from;
            return (game, needs.Open(game.WantedAtlases, _ => false), startMs);
        });

    private bool OpenWindow(RememberedWindow? remembered, int width, int height)
    {
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        // No vertical sync: the game paces itself at 60 frames a second.
        Raylib.SetConfigFlags(ConfigFlags.ResizableWindow);
        Raylib.InitWindow(width, height, "Riddles");
        if (!Raylib.IsWindowReady()) return false;
        if (remembered is { X: { } x, Y: { } y })
        {
            // A place on a screen that is no longer there is forgotten: the system places the window.
            if (WindowMemory.IsOnSomeScreen(x, y, width, height, Screens())) Raylib.SetWindowPosition(x, y);
            else _log.Info($"Window: the remembered place {x},{y} is on no screen; the window opens where the system puts it");
        }
        // A size remembered from a larger screen shrinks, keeping its shape, to fit this one.
        int monitor = Raylib.GetCurrentMonitor();
        int screenWidth = Raylib.GetMonitorWidth(monitor), screenHeight = Raylib.GetMonitorHeight(monitor);
        if (screenWidth > 0 && screenHeight > 0 && (width > screenWidth || height > screenHeight * 0.95f))
        {
            float fit = Math.Min(screenWidth * 0.95f / width, screenHeight * 0.9f / height);
            Raylib.SetWindowSize((int)(width * fit), (int)(height * fit));
        }
        Raylib.SetWindowMinSize(MinWindowWidth, MinWindowHeight);
        var placed = Raylib.GetWindowPosition();
        _windowed = new RememberedWindow(Raylib.GetScreenWidth(), Raylib.GetScreenHeight(), (int)placed.X, (int)placed.Y, false);
        if (remembered is { Fullscreen: true }) Raylib.ToggleBorderlessWindowed();
        // Escape is the game's back key, not a way out of the window.
        Raylib.SetExitKey(KeyboardKey.Null);
        Raylib.SetTargetFPS(60);
        Image icon = WindowIcon.Create();
        Raylib.SetWindowIcon(icon);
        Raylib.UnloadImage(icon);
        return true;
    }

    public const int MinWindowWidth = 270, MinWindowHeight = 400;

    private static IEnumerable<(int X, int Y, int Width, int Height)> Screens()
    {
        for (int i = 0; i < Raylib.GetMonitorCount(); i++)
        {
            var at = Raylib.GetMonitorPosition(i);
            yield return ((int)at.X, (int)at.Y, Raylib.GetMonitorWidth(i), Raylib.GetMonitorHeight(i));
        }
    }

    // The windowed place, followed every frame, so a session that ends in full screen still
    // remembers the window it came from.
    private RememberedWindow _windowed;

    private void FollowWindowedPlace()
    {
        if (IsFullscreenNow()) return;
        var at = Raylib.GetWindowPosition();
        _windowed = new RememberedWindow(Raylib.GetScreenWidth(), Raylib.GetScreenHeight(), (int)at.X, (int)at.Y, false);
    }

    private static bool IsFullscreenNow() => Raylib.IsWindowState(ConfigFlags.BorderlessWindowMode) || Raylib.IsWindowFullscreen();

    private static string Names(IReadOnlyList<string> atlases) => atlases.Count == 0 ? "no atlas" : string.Join(", ", atlases);

    /// <summary>
    /// Once a frame after the first: opens the atlases the game now wants, uploads the next slice of
    /// those on their way, and logs a line when the last of them is in. A window that grows past
    /// what the half-size pages serve gets the full pages, uploaded the same way.
    /// </summary>
    private Action<int> BackgroundUploads(AtlasTextures textures, AtlasNeeds needs, Stopwatch clock, double windowMs, IDesktopGame game,
        bool halfSize)
    {
        var onTheirWay = new List<string>();
        double uploadMs = 0;
        int frames = 0;
        bool growing = false;
        Func<string, bool> mayLetGo = MayLetGo;
        var heapBudget = new ManagedHeapBudget();
        return frame =>
        {
            heapBudget.AfterFrame();
            var (letGo, again) = textures.Sweep(game.WantedAtlases, mayLetGo);
            if (letGo is not null)
            {
                _log.Info($"Sprites: {Names(letGo)} let go at frame {frame}; nothing drew or wanted {(letGo.Count == 1 ? "it" : "them")} for {AtlasTextures.KeepFrames} frames");
                NativeHeap.TrimSoon();
            }
            if (again is not null)
            {
                onTheirWay.AddRange(again);
                _log.Info($"Sprites: {Names(again)} drawn or wanted again at frame {frame}; decoding {(again.Count == 1 ? "it" : "them")} again");
            }
            if (halfSize && !UsesHalfSizePages(Raylib.GetScreenWidth(), Raylib.GetScreenHeight()))
            {
                halfSize = false;
                growing = true;
                textures.LoadFullPages();
                _log.Info($"Sprites: the window grew to {Raylib.GetScreenWidth()}x{Raylib.GetScreenHeight()} at frame {frame}; the full-size pages load in the background");
            }
            if (needs.Open(game.WantedAtlases, textures.WasAsked) is { } opened)
            {
                onTheirWay.AddRange(opened);
                _log.Info($"Sprites: {Names(opened)} wanted at frame {frame}; decoding {(opened.Count == 1 ? "it" : "them")} now");
            }
            if (onTheirWay.Count == 0 && !textures.Growing)
            {
                if (growing)
                {
                    _log.Info($"Sprites: the full-size pages are in at frame {frame}; uploaded in {uploadMs:F0} ms over {frames} frames");
                    uploadMs = 0;
                    frames = 0;
                }
                growing = false;
                return;
            }
            long from = Stopwatch.GetTimestamp();
            if (textures.Step()) frames++;
            uploadMs += Stopwatch.GetElapsedTime(from).TotalMilliseconds;
            if (onTheirWay.Count == 0) return;
            foreach (var atlas in onTheirWay)
                if (textures.StateOf(atlas) == AtlasState.Loading) return;
            var ready = onTheirWay.Where(a => textures.StateOf(a) == AtlasState.Ready).ToList();
            var missing = onTheirWay.Except(ready).ToList();
            _log.Info($"Sprites: {Names(ready)} ready {clock.Elapsed.TotalMilliseconds - windowMs:F0} ms after the window opened, at frame {frame}; "
                      + $"uploaded in {uploadMs:F0} ms over {frames} frames" + (missing.Count > 0 ? $"; {Names(missing)} without a picture" : ""));
            onTheirWay.Clear();
            NativeHeap.TrimSoon();
            uploadMs = 0;
            frames = 0;
        };
    }

    private int Loop(IDesktopGame game, DrawListRenderer renderer, IReadOnlyList<ScriptCommand>? script, Action<int> afterFrame)
    {
        var sky = new SkyBackground();
        var input = new InputMapper();
        using var capture = new FrameCapture();
        var scriptTarget = new WindowScriptTarget(game);
        var runner = script is null ? null : new ScriptRunner(script, scriptTarget) { MaxStepSeconds = game.MaxFrameSeconds };
        var timings = new FrameTimings();
        var drawTime = new Stopwatch();
        int exitCode = ExitCodes.Ok;
        int frame = 0;
        double runTime = 0;
        bool startScreenshotTaken = false, handCursor = false;
        var pacing = FramePacing.Default;

        while (!Raylib.WindowShouldClose())
        {
            double delta = frame == 0 ? 0 : Raylib.GetFrameTime();
            runTime += delta;
            int width = Raylib.GetScreenWidth(), height = Raylib.GetScreenHeight();
            var fit = CanvasFit.For(width, height);

            // F11 fills the screen without a border and brings the window back; the canvas refits either way.
            if (Raylib.IsKeyPressed(KeyboardKey.F11) || scriptTarget.PendingFullscreenToggle)
            {
                scriptTarget.PendingFullscreenToggle = false;
                Raylib.ToggleBorderlessWindowed();
            }
            FollowWindowedPlace();
            var (tap, typed, back, keys) = scriptTarget.TakeInput();
            var frameInput = input.Read(fit).With(tap, typed, back, keys);
            long frameStart = Stopwatch.GetTimestamp();
            DrawList drawList = game.Frame(frameInput, delta, fit);
            long gameTicks = Stopwatch.GetTimestamp() - frameStart;
            if (game.Pacing != pacing) pacing = Apply(game.Pacing);
            if (game.PointerOverButton != handCursor)
            {
                handCursor = !handCursor;
                Raylib.SetMouseCursor(handCursor ? MouseCursor.PointingHand : MouseCursor.Default);
            }

            bool startShot = _options.ScreenshotFile is not null && !startScreenshotTaken && scriptTarget.PendingScreenshot is null
                             && frame >= ScreenshotFrame && runTime >= ScreenshotSeconds;
            string? shot = scriptTarget.PendingScreenshot ?? (startShot ? _options.ScreenshotFile : null);
            if (shot is not null)
            {
                capture.Begin(width, height);
                DrawFrame(sky, renderer, drawList, fit, width, height, drawTime);
                string? error = capture.EndAndSave(shot);
                if (error is null) _log.Info($"Screenshot: {Path.GetFullPath(shot)}");
                else _log.Error($"Screenshot: {error}");
                if (startShot)
                {
                    startScreenshotTaken = true;
                    if (error is not null) exitCode = ExitCodes.StartupFailed;
                }
                else scriptTarget.ScreenshotTaken(error);
            }
            else
            {
                Raylib.BeginDrawing();
                DrawFrame(sky, renderer, drawList, fit, width, height, drawTime);
                Raylib.EndDrawing();
            }
            timings.Add(gameTicks, drawTime.ElapsedTicks);
            if (frame == 0)
            {
                var started = Process.GetCurrentProcess().StartTime.ToUniversalTime();
                _log.Info($"Window: first frame presented {(DateTime.UtcNow - started).TotalMilliseconds:F0} ms after the process started");
            }
            afterFrame(frame++);

            if (game.QuitRequested) break;
            if (runner is not null)
            {
                runner.Step(delta);
                if (runner.IsFinished)
                {
                    if (runner.Failure is { } failure)
                    {
                        _log.Error($"Script: {failure}");
                        exitCode = ExitCodes.ScriptFailed;
                    }
                    else _log.Info("Script: finished");
                    break;
                }
            }
            else if (startScreenshotTaken) break;
            if (_options.Frames > 0 && frame >= _options.Frames) break;
        }

        // A run that ends (the game quit, the window closed, the frame limit) before the script's
        // last line did not play the script.
        if (runner is { Failure: null, NextCommand: { } unplayed })
        {
            _log.Error($"Script: the run ended before {unplayed.Where}");
            exitCode = ExitCodes.ScriptFailed;
        }
        if (timings.Summary() is { } summary) _log.Info("Frames: " + summary);
        var gc = GC.GetGCMemoryInfo();
        using (var self = Process.GetCurrentProcess())
            _log.Info($"Memory: peak resident {self.PeakWorkingSet64 / 1048576.0:F0} MiB; managed heap {gc.HeapSizeBytes / 1048576.0:F1} MiB "
                      + $"of {gc.TotalCommittedBytes / 1048576.0:F1} MiB committed");
        if (_memory is not null && _windowed.Width > 0)
            _memory.Save(_windowed with { Fullscreen = IsFullscreenNow() });
        return exitCode;
    }

    /// <summary>Honours the game's pacing request; a rate of 0 or less means as fast as the display allows.</summary>
    private FramePacing Apply(FramePacing wanted)
    {
        Raylib.SetTargetFPS(Math.Max(0, wanted.FramesPerSecond));
        if (wanted.VerticalSync) Raylib.SetWindowState(ConfigFlags.VSyncHint);
        else Raylib.ClearWindowState(ConfigFlags.VSyncHint);
        _log.Info($"Window: {(wanted.FramesPerSecond > 0 ? wanted.FramesPerSecond + " frames a second" : "no frame limit")}, "
                  + $"vertical sync {(wanted.VerticalSync ? "on" : "off")}");
        return wanted;
    }

    private static (T Result, double Milliseconds) Timed<T>(Func<T> work)
    {
        var clock = Stopwatch.StartNew();
        return (work(), clock.Elapsed.TotalMilliseconds);
    }

    private static void DrawFrame(SkyBackground sky, DrawListRenderer renderer, DrawList drawList, in CanvasMapping fit,
        int width, int height, Stopwatch drawTime)
    {
        Raylib.ClearBackground(SkyBackground.Bottom);
        var (skyTop, skyBottom) = SkyBackground.GradientRows(fit);
        sky.Draw(width, height, Raylib.GetTime(), skyTop, skyBottom);
        // The sky goes to the driver first, so the timing below is the draw list's alone.
        Rlgl.DrawRenderBatchActive();
        drawTime.Restart();
        renderer.Draw(drawList, fit);
        drawTime.Stop();
    }

    /// <summary>
    /// A font atlas (grey and alpha with the field in alpha as built, or the field alone as read
    /// from the cache) to the GPU and freed. With <paramref name="oneChannel"/> only the field goes
    /// up, as a one-channel texture: half the memory, for the distance-field shader, which reads the
    /// first channel; without it the field goes up as the alpha of white.
    /// </summary>
    internal static unsafe Texture2D UploadFontAtlas(Image image, bool oneChannel)
    {
        if (!oneChannel && image.Format == PixelFormat.UncompressedGrayscale)
        {
            int pixels = image.Width * image.Height;
            byte* greyAlpha = (byte*)Raylib.MemAlloc((uint)(pixels * 2));
            byte* source = (byte*)image.Data;
            for (int i = 0; i < pixels; i++)
            {
                greyAlpha[2 * i] = 255;
                greyAlpha[2 * i + 1] = source[i];
            }
            Raylib.UnloadImage(image);
            image = image with { Data = greyAlpha, Format = PixelFormat.UncompressedGrayAlpha };
        }
        if (oneChannel && image.Format == PixelFormat.UncompressedGrayAlpha)
        {
            int pixels = image.Width * image.Height;
            byte* field = (byte*)Raylib.MemAlloc((uint)pixels);
            byte* source = (byte*)image.Data;
            for (int i = 0; i < pixels; i++) field[i] = source[2 * i + 1];
            Raylib.UnloadImage(image);
            image = image with { Data = field, Format = PixelFormat.UncompressedGrayscale };
        }
        Texture2D texture = Raylib.LoadTextureFromImage(image);
        Raylib.UnloadImage(image);
        Raylib.SetTextureFilter(texture, TextureFilter.Bilinear);
        return texture;
    }
}
