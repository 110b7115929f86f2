namespace Riddles.Engine.Hosting;

/// <summary>Real time in seconds from an arbitrary start; the host reads it once per frame.</summary>
public interface IClock
{
    double Seconds { get; }
}
