using Riddles.Engine.Scene;

namespace Riddles.Game.Progress.Adverts;

/// <summary>
/// A stopwatch on the scene's real-time clock (start, stop, reset, elapsed milliseconds), so the
/// time between adverts follows the frame loop's clock and a test can set it.
/// </summary>
public sealed class AdvertTimer
{
    public Func<double> clock = () => SceneRoot.Current.Time.realTime;

    private double _startedAt;
    private double _banked;

    public bool IsRunning { get; private set; }

    public long ElapsedMilliseconds => (long)((_banked + (IsRunning ? clock() - _startedAt : 0)) * 1000);

    public void Start()
    {
        if (IsRunning) return;
        _startedAt = clock();
        IsRunning = true;
    }

    public void Stop()
    {
        if (!IsRunning) return;
        _banked += clock() - _startedAt;
        IsRunning = false;
    }

    /// <summary>Stops and sets the reading to zero.</summary>
    public void Reset()
    {
        IsRunning = false;
        _banked = 0;
    }
}
