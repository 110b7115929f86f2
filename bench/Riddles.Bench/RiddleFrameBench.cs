/*
 * Measures the game's frame and a bare replay of the same picture in one window, and prints their
 * medians, their ratio and the game's allocations. Run reads the arguments and, where no display
 * is set, starts a child process that has one; otherwise Measure opens the window, loads the GPU
 * resources and drives the game to a riddle at rest. DirectPicture then freezes the current draw
 * list into vertex arrays, and GameFrame and DirectFrame are timed in turn. GameFrame also adds to
 * two static byte counters, which Measure clears after warming up and divides by the number of
 * timed frames.
 */
using System.Diagnostics;
using System.Globalization;
using System.Numerics;
using Raylib_cs;
using Riddles.Desktop;
using Riddles.Desktop.Input;
using Riddles.Desktop.Rendering;
using Riddles.Desktop.Text;
using Riddles.Desktop.View;
using Riddles.Engine.Hosting;
using Riddles.Engine.Rendering;
using Riddles.Engine.Scene;
using Riddles.Game.Shell;

namespace Riddles.Bench;

/// <summary>
/// The riddle screen's whole frame in a real window against drawing the same picture directly:
/// the game's frame (engine update, draw list, renderer) and present, next to a loop that only
/// sends the frame's quads, worked out once beforehand, to the GPU with the same textures, shader
/// and sky, and presents. Both run unpaced in one window at 540×960, in alternating blocks, so
/// the ratio holds while the machine's speed drifts; the game's allocations per steady frame are
/// counted too. Usage: riddle-frame [frames per block] [blocks]
/// </summary>
public sealed class RiddleFrameBench : IBenchmark
{
    public string Name => "riddle-frame";
    public string Description => "the riddle screen's whole frame against drawing its draw list directly [frames] [blocks]";

    private const int Width = 540, Height = 960;

    public void Run(string[] args)
    {
        // A count that is missing, unreadable or below 20 falls back to 300, and a block count
        // that is not positive to 6: "10 4" gives 300 frames in 4 blocks.
        int frames = args.Length > 0 && int.TryParse(args[0], out int f) && f >= 20 ? f : 300;
        int blocks = args.Length > 1 && int.TryParse(args[1], out int b) && b > 0 ? b : 6;
        // The window library reads DISPLAY from the process's own environment, so without one the
        // bench runs itself again under a display of its own.
        if (string.IsNullOrWhiteSpace(Environment.GetEnvironmentVariable("DISPLAY")))
        {
            // Declared before the child and held until it has exited, since the child's window
            // lives on this display.
            using var display = new DesktopBenchDisplay();
            var start = new ProcessStartInfo(Environment.ProcessPath!) { UseShellExecute = false };
            // When the running executable is a host such as dotnet and not the bench itself, the
            // assembly's path has to come first among the arguments.
            if (!Environment.ProcessPath!.EndsWith("Riddles.Bench", StringComparison.Ordinal))
                start.ArgumentList.Add(typeof(RiddleFrameBench).Assembly.Location);
            // Passes on the values already parsed, in invariant form, so the child measures with
            // the same counts.
            foreach (var a in new[] { Name, frames.ToString(CultureInfo.InvariantCulture), blocks.ToString(CultureInfo.InvariantCulture) })
                start.ArgumentList.Add(a);
            // With DISPLAY set, the child takes the other branch and measures, and does not start
            // a child of its own.
            start.Environment["DISPLAY"] = display.Name;
            using var child = Process.Start(start)!;
            child.WaitForExit();
            if (child.ExitCode != 0) throw new InvalidOperationException($"the riddle-frame run failed (exit {child.ExitCode})");
            return;
        }
        Measure(frames, blocks);
    }

    private static void Measure(int frames, int blocks)
    {
        string root = RepositoryRoot();
        string resources = Path.Combine(root, "resources");
        string data = Directory.CreateTempSubdirectory("riddles-frame-").FullName;
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        // The window must be open before any texture or shader is loaded, because raylib creates
        // the graphics context here.
        Raylib.InitWindow(Width, Height, "Riddle frame");
        // Zero removes the frame rate cap; a cap would put waiting time into both measurements.
        Raylib.SetTargetFPS(0);
        var log = new QuietLog();
        var atlases = AtlasIndex.LoadFolder(Path.Combine(resources, "Sprites"), log, DesktopApp.UsesHalfSizePages(Width, Height));
        using var textures = new AtlasTextures(atlases, AtlasImages.DecodeEach(atlases, log), new RaylibTextureDevice(), log);
        // Uploads the pages up front, so the timed frames do not pay for it and DirectPicture.From
        // can find them Ready.
        textures.UploadNow(atlases.ImageFiles.Keys);
        var fontFiles = new FontLocator().Locate();
        var cache = new FontCache(FontCache.DefaultFolder(), log);
        var regular = cache.LoadOrBuild(fontFiles.Regular);
        var bold = cache.LoadOrBuild(fontFiles.Bold);
        var fonts = new FontPair(regular.Face, bold.Face);
        // Loaded before the font atlases, whose upload depends on whether there is a shader; null
        // means text is drawn without one.
        Shader? sdf = SdfShader.Load();
        Texture2D regularTexture = DesktopApp.UploadFontAtlas(regular.Atlas, sdf is not null),
            boldTexture = DesktopApp.UploadFontAtlas(bold.Atlas, sdf is not null);
        var renderer = new DrawListRenderer(atlases, textures, fonts, regularTexture, boldTexture, sdf, log);
        var fit = CanvasFit.For(Width, Height);
        var sky = new SkyBackground();
        try
        {
            // The real game on a fixed clock, driven to its first riddle.
            BenchGame.UseServices(resources, data, "English");
            var clock = new StepClock();
            var host = new GameHost(new SceneRoot(), clock);
            // Text is measured with the same font pair the renderer draws with, and this is set
            // before the scene is built and started.
            host.Scene.TextMeasurer = new FontTextMeasurer(fonts);
            host.SetCanvas(fit);
            GameSceneBuilder.Build(host.Scene, resources);
            host.StartUp();
            void Frames(double seconds)
            {
                // Steps the clock before each frame, so every RunFrame sees 1/60 s pass however
                // long it really takes.
                for (double t = 0; t < seconds; t += 1 / 60.0) { clock.Seconds += 1 / 60.0; host.RunFrame(); }
            }
            Frames(1.5);
            host.QueueTap("WelcomePanel/PlayButton");
            Frames(0.8);
            host.QueueTap("ModePanel/ModeVignette/AdultModeButton");
            // Long enough for the question to have typed itself out: the screen is at rest.
            Frames(12);
            // The pattern fails both when the panel is missing and when it is inactive, so a wrong
            // screen is not measured.
            if (host.Scene.Find("QuestionPanel") is not { ActiveInHierarchy: true })
                throw new InvalidOperationException("the riddle screen did not open");

            // Taken from the list left by the last RunFrame; later game frames do not change the
            // arrays it holds.
            var direct = DirectPicture.From(host.DrawList, atlases, textures, fonts, regularTexture, boldTexture, fit);
            // Sized for every sample in advance, 6 × 300 = 1800 by default: a list growing inside
            // a block would be counted among the game's allocations.
            var gameTimes = new List<double>(blocks * frames);
            var directTimes = new List<double>(blocks * frames);
            var allocatedPerBlock = new List<double>();
            // Warm both paths before timing.
            for (int i = 0; i < 60; i++) { GameFrame(host, clock, renderer, sky, fit); DirectFrame(direct, sky, sdf, fit); }
            // The warm-up went through GameFrame and added to these counters, while the averages
            // below divide by the timed frames alone.
            s_updateBytes = s_drawBytes = 0;
            for (int block = 0; block < blocks; block++)
            {
                // Counts this thread's allocations only; work done on other threads does not show
                // in the figure.
                long before = GC.GetAllocatedBytesForCurrentThread();
                for (int i = 0; i < frames; i++) gameTimes.Add(GameFrame(host, clock, renderer, sky, fit));
                allocatedPerBlock.Add((GC.GetAllocatedBytesForCurrentThread() - before) / (double)frames);
                for (int i = 0; i < frames; i++) directTimes.Add(DirectFrame(direct, sky, sdf, fit));
            }
            double game = Median(gameTimes), drawn = Median(directTimes);
            Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
                $"riddle-frame: {direct.Quads} quads ({direct.Glyphs} glyphs) in {direct.Runs} runs, {blocks} blocks of {frames} frames, 540x960"));
            Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
                $"  whole frame  median {game,7:F0} µs (p90 {Percentile(gameTimes, 0.9):F0})"));
            Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
                $"  direct draw  median {drawn,7:F0} µs (p90 {Percentile(directTimes, 0.9):F0})"));
            Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
                $"  ratio {game / drawn:F2}×; the game allocates {string.Join(", ", allocatedPerBlock.Select(a => a.ToString("F1", CultureInfo.InvariantCulture)))} B a frame (block by block): "
                  + $"{s_updateBytes / (double)(blocks * frames):F1} B in the update, {s_drawBytes / (double)(blocks * frames):F1} B drawing"));
        }
        finally
        {
            // GPU resources are released while the window's context still exists, so they come
            // before CloseWindow.
            if (sdf is { } shader) Raylib.UnloadShader(shader);
            Raylib.UnloadTexture(regularTexture);
            Raylib.UnloadTexture(boldTexture);
            // Called here because the using declaration disposes only when the method ends, after
            // the window has closed. Dispose therefore runs twice and has to bear the second call.
            textures.Dispose();
            Raylib.CloseWindow();
            Directory.Delete(data, recursive: true);
        }
    }

    // Bytes allocated by the game's update and by drawing, over the timed frames.
    private static long s_updateBytes, s_drawBytes;

    /// <summary>
    /// Times one update, draw and present in microseconds. The allocation counter is read before
    /// the update, after it and after the present, which splits the bytes into the two static
    /// totals.
    /// </summary>
    private static double GameFrame(GameHost host, StepClock clock, DrawListRenderer renderer, SkyBackground sky, in CanvasMapping fit)
    {
        long from = Stopwatch.GetTimestamp();
        long bytes = GC.GetAllocatedBytesForCurrentThread();
        clock.Seconds += 1 / 60.0;
        host.SetCanvas(fit);
        host.RunFrame();
        long updated = GC.GetAllocatedBytesForCurrentThread();
        Raylib.BeginDrawing();
        DrawSky(sky, fit);
        renderer.Draw(host.DrawList, fit);
        Raylib.EndDrawing();
        s_drawBytes += GC.GetAllocatedBytesForCurrentThread() - updated;
        s_updateBytes += updated - bytes;
        return Stopwatch.GetElapsedTime(from).TotalMicroseconds;
    }

    /// <summary>
    /// Shares the sky, begin and end calls with GameFrame, so the two times differ by the engine
    /// update and by how the quads are sent.
    /// </summary>
    private static double DirectFrame(DirectPicture picture, SkyBackground sky, Shader? sdf, in CanvasMapping fit)
    {
        long from = Stopwatch.GetTimestamp();
        Raylib.BeginDrawing();
        DrawSky(sky, fit);
        picture.Draw(sdf, fit);
        Raylib.EndDrawing();
        return Stopwatch.GetElapsedTime(from).TotalMicroseconds;
    }

    private static void DrawSky(SkyBackground sky, in CanvasMapping fit)
    {
        Raylib.ClearBackground(SkyBackground.Bottom);
        var (top, bottom) = SkyBackground.GradientRows(fit);
        // The same constant is passed on every call, so the sky gets equal input in both paths.
        sky.Draw(Width, Height, 1.0, top, bottom);
    }

    /// <summary>The frame's quads in window pixels with their texture coordinates and colours, ready to send.</summary>
    private sealed class DirectPicture
    {
        /// <summary>
        /// One entry per drawn command, in draw list order, because later quads cover earlier ones.
        /// Positions and Uvs run in parallel, four entries to a quad.
        /// </summary>
        private readonly List<(uint Texture, bool Text, Color Color, Vector2[] Positions, Vector2[] Uvs)> _runs = new();
        public int Quads { get; private set; }
        public int Glyphs { get; private set; }
        public int Runs => _runs.Count;

        /// <summary>
        /// Builds the runs from a draw list, leaving out commands that are almost transparent,
        /// empty, unknown to the atlases or without a ready texture.
        /// </summary>
        public static DirectPicture From(DrawList list, AtlasIndex atlases, AtlasTextures textures, FontPair fonts,
            Texture2D regularTexture, Texture2D boldTexture, in CanvasMapping fit)
        {
            var picture = new DirectPicture();
            var mesh = new List<MeshVertex>();
            var lines = new List<Riddles.Desktop.Text.TextLine>();
            var toWindow = fit.CanvasToWindowMatrix();
            foreach (var command in list.Commands)
            {
                if (command.Color.a <= 0.002f) continue;
                mesh.Clear();
                uint texture;
                // Divisors that turn a vertex's pixel coordinates into texture coordinates. For
                // sprites the texture's size is multiplied by the lookup's scale: at scale 2 a
                // texture 512 wide divides by 1024, so pixel 256 becomes 0.25.
                float uvWidth, uvHeight;
                bool text = command.Kind == DrawKind.Label;
                if (text)
                {
                    if (string.IsNullOrEmpty(command.Text) || command.FontSize <= 0) continue;
                    LabelMesh.Build(fonts.For(command.Bold), command, lines, mesh);
                    var t = command.Bold ? boldTexture : regularTexture;
                    (texture, uvWidth, uvHeight) = (t.Id, t.Width, t.Height);
                    picture.Glyphs += mesh.Count / 4;
                }
                else
                {
                    if (string.IsNullOrEmpty(command.Sprite) || !atlases.TryGet(command.Sprite, out var sprite)) continue;
                    if (textures.Lookup(sprite.Atlas, out var t, out int scale) != AtlasState.Ready) continue;
                    SpriteMesh.Build(command.Sliced ? sprite : sprite.Unsliced, command.Width, command.Height, command.Fill, command.FillAmount, mesh);
                    (texture, uvWidth, uvHeight) = (t.Id, t.Width * scale, t.Height * scale);
                }
                if (mesh.Count == 0) continue;
                // System.Numerics multiplies row vectors from the left, so the world transform
                // applies first and the canvas-to-window one second.
                var m = command.World * toWindow;
                // The spreads copy the vertices into arrays of their own; mesh is one buffer,
                // cleared for the next command.
                picture._runs.Add((texture, text, new Color(Byte(command.Color.r), Byte(command.Color.g), Byte(command.Color.b), Byte(command.Color.a)),
                    [.. mesh.Select(v => Vector2.Transform(v.Position, m))],
                    [.. mesh.Select(v => new Vector2(v.Pixel.X / uvWidth, v.Pixel.Y / uvHeight))]));
                // Includes the glyphs, which Glyphs also counts separately.
                picture.Quads += mesh.Count / 4;
            }
            return picture;
        }

        public void Draw(Shader? sdf, in CanvasMapping fit)
        {
            // Without this, quads whose transform reverses their winding would be dropped.
            Rlgl.DisableBackfaceCulling();
            var (x, y, w, h) = fit.PixelRect();
            Raylib.BeginScissorMode(x, y, w, h);
            bool textMode = false;
            foreach (var (texture, text, color, positions, uvs) in _runs)
            {
                // Switches the shader only where text and sprites meet, since each switch flushes
                // raylib's batch: sprite, label, label, sprite costs one begin and one end. With
                // no shader, textMode stays false and the closing EndShaderMode is skipped too.
                if (text != textMode && sdf is { } shader)
                {
                    if (text) Raylib.BeginShaderMode(shader);
                    else Raylib.EndShaderMode();
                    textMode = text;
                }
                // Flushes the batch beforehand if this run's vertices would not fit in what is
                // left of it.
                Rlgl.CheckRenderBatchLimit(positions.Length);
                Rlgl.SetTexture(texture);
                Rlgl.Begin(DrawMode.Quads);
                Rlgl.Color4ub(color.R, color.G, color.B, color.A);
                for (int i = 0; i < positions.Length; i++)
                {
                    Rlgl.TexCoord2f(uvs[i].X, uvs[i].Y);
                    Rlgl.Vertex2f(positions[i].X, positions[i].Y);
                }
                Rlgl.End();
                Rlgl.SetTexture(0);
            }
            if (textMode) Raylib.EndShaderMode();
            // Ending the scissor flushes the pending quads, so they are drawn before culling is
            // turned back on.
            Raylib.EndScissorMode();
            Rlgl.EnableBackfaceCulling();
        }

        /// <summary>
        /// Rounds to the nearest step: 0.5 gives 127.5 + 0.5 = 128. The clamp holds values outside
        /// 0 to 1 at the ends, so 1.2 gives 255.
        /// </summary>
        private static byte Byte(float v) => (byte)(Math.Clamp(v, 0f, 1f) * 255f + 0.5f);
    }

    /// <summary>
    /// Time moves only when the bench adds to Seconds, which makes the game's progress independent
    /// of the machine's speed.
    /// </summary>
    private sealed class StepClock : Riddles.Engine.Hosting.IClock
    {
        public double Seconds { get; set; }
    }

    private static double Median(List<double> values) => Percentile(values, 0.5);

    /// <summary>
    /// Picks a sample by rank, rounding down, without interpolating: of 1800 values, 0.9 takes
    /// index 1619 and the median index 899. Sorting works on a copy. The list must not be empty, or
    /// Clamp throws because its upper bound is -1.
    /// </summary>
    private static double Percentile(List<double> values, double p)
    {
        var sorted = values.Order().ToArray();
        return sorted[Math.Clamp((int)(p * (sorted.Length - 1)), 0, sorted.Length - 1)];
    }

    private static string RepositoryRoot()
    {
        // Climbs from the program's own folder, not the current directory, so it does not matter
        // where the bench is started. Past the top of the drive Parent is null and the method
        // throws.
        var dir = new DirectoryInfo(AppContext.BaseDirectory);
        while (dir is not null && !File.Exists(Path.Combine(dir.FullName, "Riddles.slnx"))) dir = dir.Parent;
        return dir?.FullName ?? throw new InvalidOperationException("run the bench from inside the checkout");
    }
}
