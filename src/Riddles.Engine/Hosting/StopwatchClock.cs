/*
 * Counts seconds from the moment the instance is built, so readings start near zero.
 */
using System.Diagnostics;

namespace Riddles.Engine.Hosting;

/// <summary>The machine's monotonic clock.</summary>
public sealed class StopwatchClock : IClock
{
    private readonly long _start = Stopwatch.GetTimestamp();

    public double Seconds => Stopwatch.GetElapsedTime(_start).TotalSeconds;
}
