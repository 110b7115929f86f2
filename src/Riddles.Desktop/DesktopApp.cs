using System.Diagnostics;
using Raylib_cs;
using Riddles.Desktop.Audio;
using Riddles.Desktop.Diagnostics;
using Riddles.Desktop.Input;
using Riddles.Desktop.Rendering;
using Riddles.Desktop.Scripting;
using Riddles.Desktop.Text;
using Riddles.Desktop.View;
using Riddles.Engine.Hosting;
using Riddles.Engine.Rendering;
using Riddles.Game.Platform;

namespace Riddles.Desktop;

/// <summary>
/// The desktop window and its frame loop: opens a resizable portrait window, builds the fonts and
/// loads the atlases and sounds, then each frame reads the input, lets the game run its frame and
/// draws the sky and the game's draw list letterboxed into the window. Scripts, screenshots and a
/// frame limit steer the loop for tests. Assumes a display exists (see <c>DisplayCheck</c>).
/// </summary>
public sealed class DesktopApp
{
    /// <summary>When <c>--screenshot</c> takes its picture: after the opening slides and fades have settled.</summary>
    public const int ScreenshotFrame = 10;
    public const double ScreenshotSeconds = 1.0;

    private readonly DesktopOptions _options;
    private readonly ILog _log;

    public DesktopApp(DesktopOptions options, ILog log)
    {
        _options = options;
        _log = log;
    }

    /// <summary>Runs the game until the window closes, the game quits, the script ends or the frame limit; returns the exit code.</summary>
    public int Run(IDesktopGame game, RaylibAudio audio, string resources, IReadOnlyList<ScriptCommand>? script = null)
    {
        var fontFiles = new FontLocator().Locate();
        var fontCache = new FontCache(FontCache.DefaultFolder(), _log);
        var clock = Stopwatch.StartNew();
        // The two faces build on worker threads while the window opens: it is CPU work only.
        var regularTask = Task.Run(() => Timed(() => fontCache.LoadOrBuild(fontFiles.Regular)));
        var boldTask = Task.Run(() => Timed(() => fontCache.LoadOrBuild(fontFiles.Bold)));
        var atlases = AtlasIndex.LoadFolder(Path.Combine(resources, "Sprites"), _log);
        var atlasImages = AtlasImages.DecodeAsync(atlases, _log);

        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.SetConfigFlags(ConfigFlags.ResizableWindow);
        Raylib.InitWindow(_options.Width, _options.Height, "Riddles");
        if (!Raylib.IsWindowReady())
        {
            _log.Error("Window: the window could not be opened");
            return ExitCodes.StartupFailed;
        }
        Raylib.SetWindowMinSize(270, 400);
        Raylib.SetExitKey(KeyboardKey.Null);
        Raylib.SetTargetFPS(60);
        Image icon = WindowIcon.Create();
        Raylib.SetWindowIcon(icon);
        Raylib.UnloadImage(icon);

        double windowMs = clock.Elapsed.TotalMilliseconds;

        var (regularFace, regularImage, regularCached) = regularTask.GetAwaiter().GetResult().Result;
        var (boldFace, boldImage, boldCached) = boldTask.GetAwaiter().GetResult().Result;
        _log.Info($"Window: opened in {windowMs:F0} ms; fonts {Path.GetFileName(fontFiles.Regular)} and "
                  + $"{Path.GetFileName(fontFiles.Bold)} {(regularCached && boldCached ? "read from the cache" : "built")} in {FontMs(regularTask, boldTask):F0} ms");
        Texture2D regularTexture = UploadFontAtlas(regularImage);
        Texture2D boldTexture = UploadFontAtlas(boldImage);
        Shader? sdf = SdfShader.Load();
        if (sdf is null) _log.Warning("Fonts: the distance-field shader did not build; text is drawn without it");

        var fonts = new FontPair(regularFace, boldFace);
        var renderer = new DrawListRenderer(atlases, fonts, regularTexture, boldTexture, sdf, _log);
        double beforeAtlases = clock.Elapsed.TotalMilliseconds;
        var decoded = atlasImages.GetAwaiter().GetResult();
        double decodedAt = clock.Elapsed.TotalMilliseconds;
        renderer.Upload(decoded);
        _log.Info($"Sprites: {atlases.Count} sprites in {atlases.ImageFiles.Count} atlases; waited {decodedAt - beforeAtlases:F0} ms for decoding, "
                  + $"uploaded in {clock.Elapsed.TotalMilliseconds - decodedAt:F0} ms");
        var sky = new SkyBackground();
        var input = new InputMapper();
        var capture = new FrameCapture();

        var fit = CanvasFit.For(Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
        game.Start(new DesktopContext(_options, _log, new FontTextMeasurer(fonts), audio, resources, fit.WindowSize));

        var scriptTarget = new WindowScriptTarget(game);
        var runner = script is null ? null : new ScriptRunner(script, scriptTarget);
        int exitCode = ExitCodes.Ok;
        int frame = 0;
        double runTime = 0;
        bool firstFrameReported = false, startScreenshotTaken = false, handCursor = false;
        var timings = new FrameTimings();
        var stopwatch = new Stopwatch();
        try
        {
            while (!Raylib.WindowShouldClose())
            {
                double delta = frame == 0 ? 0 : Raylib.GetFrameTime();
                runTime += delta;
                int width = Raylib.GetScreenWidth(), height = Raylib.GetScreenHeight();
                fit = CanvasFit.For(width, height);

                var (tap, typed, back) = scriptTarget.TakeInput();
                var frameInput = input.Read(fit).With(tap, typed, back);
                long frameStart = Stopwatch.GetTimestamp();
                DrawList drawList = game.Frame(frameInput, delta, fit);
                long gameTicks = Stopwatch.GetTimestamp() - frameStart;
                if (game.PointerOverButton != handCursor)
                {
                    handCursor = !handCursor;
                    Raylib.SetMouseCursor(handCursor ? MouseCursor.PointingHand : MouseCursor.Default);
                }

                bool startShot = !startScreenshotTaken && frame >= ScreenshotFrame && runTime >= ScreenshotSeconds
                                 && scriptTarget.PendingScreenshot is null;
                string? shot = scriptTarget.PendingScreenshot ?? (startShot ? _options.ScreenshotFile : null);
                if (startShot) startScreenshotTaken = true;
                if (shot is not null)
                {
                    capture.Begin(width, height);
                    DrawFrame(sky, renderer, drawList, fit, width, height, stopwatch);
                    string? error = capture.EndAndSave(shot);
                    if (error is null) _log.Info($"Screenshot: {Path.GetFullPath(shot)}");
                    else _log.Error($"Screenshot: {error}");
                    if (scriptTarget.PendingScreenshot is not null) scriptTarget.ScreenshotTaken(error);
                    else if (error is not null) exitCode = ExitCodes.StartupFailed;
                }
                else
                {
                    Raylib.BeginDrawing();
                    DrawFrame(sky, renderer, drawList, fit, width, height, stopwatch);
                    Raylib.EndDrawing();
                }

                timings.Add(gameTicks, stopwatch.ElapsedTicks);
                if (!firstFrameReported)
                {
                    firstFrameReported = true;
                    var started = Process.GetCurrentProcess().StartTime.ToUniversalTime();
                    _log.Info($"Window: first frame presented {(DateTime.UtcNow - started).TotalMilliseconds:F0} ms after the process started");
                }
                frame++;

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
                if (_options.ScreenshotFile is not null && runner is null && startScreenshotTaken) break;
                if (_options.Frames > 0 && frame >= _options.Frames) break;
                if (game.QuitRequested) break;
            }
        }
        finally
        {
            if (timings.Summary() is { } summary) _log.Info("Frames: " + summary);
            capture.Dispose();
            renderer.Dispose();
            if (sdf is { } shader) Raylib.UnloadShader(shader);
            Raylib.UnloadTexture(regularTexture);
            Raylib.UnloadTexture(boldTexture);
            Raylib.CloseWindow();
        }
        return exitCode;
    }

    private static (T Result, double Milliseconds) Timed<T>(Func<T> work)
    {
        var clock = Stopwatch.StartNew();
        return (work(), clock.Elapsed.TotalMilliseconds);
    }

    private static double FontMs<T>(Task<(T, double Milliseconds)> a, Task<(T, double Milliseconds)> b) =>
        Math.Max(a.Result.Milliseconds, b.Result.Milliseconds);

    private static void DrawFrame(SkyBackground sky, DrawListRenderer renderer, DrawList drawList, in CanvasMapping fit,
        int width, int height, Stopwatch drawTime)
    {
        Raylib.ClearBackground(SkyBackground.Bottom);
        sky.Draw(width, height, Raylib.GetTime());
        // The sky goes to the driver first, so the timing below is the draw list's alone.
        Rlgl.DrawRenderBatchActive();
        drawTime.Restart();
        renderer.Draw(drawList, fit);
        drawTime.Stop();
    }

    private static Texture2D UploadFontAtlas(Image image)
    {
        Texture2D texture = Raylib.LoadTextureFromImage(image);
        Raylib.UnloadImage(image);
        Raylib.SetTextureFilter(texture, TextureFilter.Bilinear);
        return texture;
    }
}
