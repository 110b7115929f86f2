/*
 * Measures the time and the allocations of a steady engine frame on a scene built in code, with no
 * window or game content. Run builds the scene, starts a host on a manual clock, runs 1000 warm-up
 * frames and then times each further frame. Frame is the one step both loops share, so the warm-up
 * does the same work as the measurement. BuildScene needs no files and returns a new scene on each
 * call.
 */
using System.Diagnostics;
using System.Numerics;
using Riddles.Engine.Hosting;
using Riddles.Engine.Rendering;
using Riddles.Engine.Scene;
using Riddles.Engine.Tweens;
using Riddles.Engine.Ui;

namespace Riddles.Bench;

/// <summary>
/// One steady frame of the engine without a GPU: input, routines, tweens, updates and the draw
/// list of a screen with 300 sprites, 60 labels and 40 running tweens. Reports the median frame
/// time and the bytes allocated per frame.
/// </summary>
public sealed class EngineFrameBench : IBenchmark
{
    public string Name => "engine-frame";
    public string Description => "steady engine frame: 300 widgets, 60 labels, 40 tweens (median µs, bytes/frame)";

    public void Run(string[] args)
    {
        int frames = args.Length > 0 && int.TryParse(args[0], out int n) ? n : 5000;
        // With --hover the mouse moves every frame, so input hit-tests the buttons each frame too.
        bool hover = args.Contains("--hover");
        var clock = new ManualClock();
        var scene = BuildScene();
        var host = new GameHost(scene, clock);
        host.StartUp();

        // One-time costs such as just-in-time compilation should fall in these frames, leaving the
        // steady state to be timed.
        for (int i = 0; i < 1000; i++) Frame(host, clock, hover, i);

        // The array is allocated before the byte counter is read, so it does not count towards the
        // bytes per frame.
        var times = new double[frames];
        long allocatedBefore = GC.GetAllocatedBytesForCurrentThread();
        int gcBefore = GC.CollectionCount(0);
        for (int i = 0; i < frames; i++)
        {
            long start = Stopwatch.GetTimestamp();
            Frame(host, clock, hover, i);
            times[i] = Stopwatch.GetElapsedTime(start).TotalMicroseconds;
        }
        // Read straight after the loop, before the sorting and printing below can add allocations
        // of their own.
        long allocated = GC.GetAllocatedBytesForCurrentThread() - allocatedBefore;
        int gcs = GC.CollectionCount(0) - gcBefore;

        // With 5000 sorted times, the median is element 2500, p90 element 4500 and p99 element
        // 4950.
        Array.Sort(times);
        Console.WriteLine($"engine-frame{(hover ? " (mouse moving)" : "")}: {frames} frames, {host.DrawList.Commands.Count} draw commands");
        Console.WriteLine($"  median {times[frames / 2]:0.0} µs, p90 {times[frames * 9 / 10]:0.0} µs, p99 {times[frames * 99 / 100]:0.0} µs");
        Console.WriteLine($"  allocated {allocated / (double)frames:0.##} bytes/frame ({allocated} in all), gen0 collections {gcs}");
    }

    private static void Frame(GameHost host, ManualClock clock, bool hover, int i)
    {
        // The pointer moves before the frame runs, so that frame handles the new position. It
        // sweeps x from -1000 to 999 and y from -1500 to 1499, wrapping at the ends: frame 0 is at
        // (-1000, -1500) and frame 1 at (-999, -1493).
        if (hover) host.Scene.Input.PointerMoved(new Vector2(i % 2000 - 1000, (i * 7) % 3000 - 1500));
        clock.Advance(1 / 60.0);
        host.RunFrame();
    }

    internal static SceneRoot BuildScene()
    {
        var scene = new SceneRoot();
        var catalog = new SpriteCatalog();
        catalog.Add(new SpriteInfo("ui", "LetterButton", 0, 0, 128, 128, 32, 32, 32, 32));
        catalog.Add(new SpriteInfo("ui", "Coin", 128, 0, 64, 64, 0, 0, 0, 0));
        scene.Sprites = catalog;

        var screens = new SceneObject[4];
        // Each panel's depth equals its index, which gives the four screens a fixed order.
        for (int p = 0; p < screens.Length; p++)
        {
            screens[p] = new SceneObject("Panel" + p);
            screens[p].AddComponent<Panel>().Depth = p;
            scene.Root.AddChild(screens[p]);
        }
        for (int i = 0; i < 300; i++)
        {
            // Twenty columns, 100 apart, and fifteen rows, 200 apart. Each sprite is 200 by 230,
            // so neighbours overlap.
            var o = new SceneObject("Sprite" + i) { LocalPosition = new Vector2(i % 20 * 100 - 1000, i / 20 * 200 - 1500) };
            // Dealing the sprites out in turn gives each panel 75 of them.
            screens[i % 4].AddChild(o);
            var s = o.AddComponent<Sprite>();
            // A third of the sprites are plain coins and the rest sliced buttons, so both ways of
            // drawing take part in the frame.
            s.SpriteName = i % 3 == 0 ? "Coin" : "LetterButton";
            s.Sliced = i % 3 != 0;
            s.Width = 200;
            s.Height = 230;
            s.Depth = i % 7;
            if (i % 10 == 0) { s.Fill = FillKind.Radial360; s.FillAmount = 0.4f; }
            // The first 60 sprites become buttons with a label as a child object, so a label moves
            // with its sprite. Its depth of 8 is above the sprites' range of 0 to 6.
            if (i < 60)
            {
                var labelObj = new SceneObject("Label");
                o.AddChild(labelObj);
                var label = labelObj.AddComponent<Label>();
                label.Text = "Загадка " + i;
                label.FontSize = 80;
                label.Depth = 8;
                o.AddComponent<Button>();
            }
            // These 40 sprites are also among the labelled ones, so their tweens move labels too.
            // Durations run from 0.8 to 1.19 s, so the tweens drift apart and do not all turn
            // round in the same frame.
            if (i < 40)
            {
                var bob = o.AddComponent<PositionTween>();
                bob.From = o.LocalPosition;
                bob.To = o.LocalPosition + new Vector2(0, 30);
                bob.Duration = 0.8f + i * 0.01f;
                bob.Easing = Easing.EaseInOut;
                bob.Style = TweenStyle.PingPong;
            }
        }
        return scene;
    }
}
