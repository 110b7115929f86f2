using BenchmarkDotNet.Attributes;
using BenchmarkDotNet.Configs;
using BenchmarkDotNet.Jobs;
using BenchmarkDotNet.Running;
using BenchmarkDotNet.Toolchains.InProcess.Emit;
using Riddles.Engine.Hosting;
using Riddles.Game.Board;
using Riddles.Game.Content;
using Riddles.Game.State;

namespace Riddles.Bench;

/// <summary>
/// The in-process measurements under BenchmarkDotNet, with its memory diagnoser: an engine frame,
/// a language's content load, a save and a load, the scrambler, and the riddle board. They run in
/// this process (no generated project), a short job unless BenchmarkDotNet's own options say otherwise.
/// Usage: micro [BenchmarkDotNet options, e.g. --filter *Save* --job medium]
/// </summary>
public sealed class MicroBench : IBenchmark
{
    public string Name => "micro";
    public string Description => "engine frame, content load, save, scrambler and board under BenchmarkDotNet (time and allocations)";

    public void Run(string[] args)
    {
        var job = args.Contains("--job") ? Job.Default : Job.ShortRun;
        var config = DefaultConfig.Instance.AddJob(job.WithToolchain(InProcessEmitToolchain.Instance));
        if (!args.Contains("--filter")) args = [.. args, "--filter", "*"];
        BenchmarkSwitcher.FromTypes([typeof(EngineFrameMicro), typeof(ContentMicro), typeof(SaveMicro), typeof(ScramblerMicro), typeof(BoardMicro), typeof(MainScreenMicro)])
            .Run(args, config);
    }
}

/// <summary>One steady frame of 300 widgets, 60 labels and 40 running tweens, without a GPU.</summary>
[MemoryDiagnoser]
public class EngineFrameMicro
{
    private readonly ManualClock _clock = new();
    private GameHost _host = null!;

    [GlobalSetup]
    public void Setup()
    {
        _host = new GameHost(EngineFrameBench.BuildScene(), _clock);
        _host.StartUp();
        for (int i = 0; i < 1000; i++) Frame();
    }

    [Benchmark]
    public int Frame()
    {
        _clock.Advance(1 / 60.0);
        _host.RunFrame();
        return _host.DrawList.Commands.Count;
    }
}

/// <summary>A language of 350 scrambled riddles loaded, and then every riddle served once.</summary>
[MemoryDiagnoser]
public class ContentMicro
{
    private string _dir = "";
    private QuestionsController _catalogue = null!;

    [GlobalSetup]
    public void Setup()
    {
        _dir = Directory.CreateTempSubdirectory("riddles-content-micro-").FullName;
        (_catalogue, _) = ContentLoadBench.Prepare(_dir);
        _catalogue.setGameLanguage();
        if (_catalogue.getRiddlesAmount() != ContentLoadBench.RIDDLES || _catalogue.getAnswer(7) != "ответ" + ContentLoadBench.Word(7))
            throw new InvalidOperationException("The bench's content did not load as built.");
    }

    [GlobalCleanup]
    public void Cleanup() => Directory.Delete(_dir, recursive: true);

    [Benchmark]
    public void Load() => _catalogue.setGameLanguage();

    [Benchmark]
    public int LoadAndServeEach()
    {
        _catalogue.setGameLanguage();
        int served = 0;
        for (var i = 0; i < ContentLoadBench.RIDDLES; i++)
            served += _catalogue.getRiddle(i).Length + _catalogue.getHint(i).Length + _catalogue.getAnswer(i).Length + _catalogue.getLetters(i).Length;
        return served;
    }
}

/// <summary>A full record (five languages' counters and task slots) saved sealed and atomically, and read back.</summary>
[MemoryDiagnoser]
public class SaveMicro
{
    private string _dir = "";
    private DataController _data = null!;
    private GameData _record = null!;

    [GlobalSetup]
    public void Setup()
    {
        _dir = Directory.CreateTempSubdirectory("riddles-save-micro-").FullName;
        _data = StateBench.UseSaveServices(_dir);
        _record = StateBench.FullRecord();
        _data.saveGame(_record);
    }

    [GlobalCleanup]
    public void Cleanup() => Directory.Delete(_dir, recursive: true);

    [Benchmark]
    public void Save() => _data.saveGame(_record);

    [Benchmark]
    public object? Load() => _data.loadGame();
}

/// <summary>The scrambler over a text the size of a 350-riddle language, both ways.</summary>
[MemoryDiagnoser]
public class ScramblerMicro
{
    private string _dir = "";
    private DataController _data = null!;
    private string _plain = "", _scrambled = "";

    [Params("Russian", "English")]
    public string Language { get; set; } = "Russian";

    [GlobalSetup]
    public void Setup()
    {
        _dir = Directory.CreateTempSubdirectory("riddles-scrambler-micro-").FullName;
        _data = StateBench.UseSaveServices(_dir);
        _data.setLanguage(Language);
        var (ru, en) = StateBench.RiddleSizedText();
        _plain = Language == "Russian" ? ru : en;
        _scrambled = _data.doSquareString(_plain);
    }

    [GlobalCleanup]
    public void Cleanup() => Directory.Delete(_dir, recursive: true);

    [Benchmark]
    public string Scramble() => _data.doSquareString(_plain);

    [Benchmark]
    public string Unscramble() => _data.undoSquareString(_scrambled);
}

/// <summary>The riddle board: laying out a 14-letter riddle, and a frame of the riddle screen.</summary>
[MemoryDiagnoser]
public class BoardMicro
{
    private string _dir = "";
    private GameHost _host = null!;
    private ManualClock _clock = null!;
    private Riddles.Game.Shell.ScreenController _screen = null!;

    [GlobalSetup]
    public void Setup()
    {
        _dir = Directory.CreateTempSubdirectory("riddles-board-micro-").FullName;
        (_host, _clock, _screen) = BoardBench.StartOnRiddleScreen(Riddles.Desktop.Services.FileResources.FindFolder(), _dir);
    }

    [GlobalCleanup]
    public void Cleanup() => Directory.Delete(_dir, recursive: true);

    [IterationSetup(Target = nameof(DrawQuestion))]
    public void ClearBoard()
    {
        BoardBench.ClearBoard(_screen, MainManager.Instance!);
        Frame();
        _screen.needToDrawRiddle = true;
    }

    [Benchmark]
    public void DrawQuestion() => _screen.drawQuestion();

    [Benchmark]
    public int Frame()
    {
        _clock.Advance(1 / 60.0);
        _host.RunFrame();
        return _host.DrawList.Commands.Count;
    }
}

/// <summary>A steady frame of the main screen, its planets turning: nothing may be allocated.</summary>
[MemoryDiagnoser]
public class MainScreenMicro
{
    private string _dir = "";
    private GameHost _host = null!;
    private ManualClock _clock = null!;

    [GlobalSetup]
    public void Setup()
    {
        _dir = Directory.CreateTempSubdirectory("riddles-main-micro-").FullName;
        (_host, _clock) = BoardBench.StartOnMainScreen(Riddles.Desktop.Services.FileResources.FindFolder(), _dir);
    }

    [GlobalCleanup]
    public void Cleanup() => Directory.Delete(_dir, recursive: true);

    [Benchmark]
    public int Frame()
    {
        _clock.Advance(1 / 60.0);
        _host.RunFrame();
        return _host.DrawList.Commands.Count;
    }
}
