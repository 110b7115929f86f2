using System.Diagnostics;

namespace Riddles.Desktop.Diagnostics;

/// <summary>
/// CPU time of each frame's two halves — the game's frame (input, update, draw list) and the
/// renderer turning the draw list into GPU batches (the driver's own work on them is not counted)
/// — kept for the end-of-run summary line.
/// </summary>
public sealed class FrameTimings
{
    private readonly List<double> _game = new(4096);
    private readonly List<double> _draw = new(4096);

    public int Count => _game.Count;

    public void Add(long gameTicks, long drawTicks)
    {
        // The first frames load and settle; steady frames are what a player feels.
        if (_game.Count >= 100_000) return;
        _game.Add(gameTicks * 1_000_000.0 / Stopwatch.Frequency);
        _draw.Add(drawTicks * 1_000_000.0 / Stopwatch.Frequency);
    }

    /// <summary>"median game 120 µs, draw 310 µs over 598 frames", skipping the first ten frames.</summary>
    public string? Summary()
    {
        const int skip = 10;
        if (_game.Count <= skip + 10) return null;
        return $"median game {Median(_game, skip):F0} µs, draw {Median(_draw, skip):F0} µs of CPU time per frame over {_game.Count - skip} frames";
    }

    private static double Median(List<double> values, int skip)
    {
        var sorted = values.Skip(skip).Order().ToArray();
        return sorted[sorted.Length / 2];
    }
}
