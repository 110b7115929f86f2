using Riddles.Game.Platform;

namespace Riddles.Game.Tests.Fakes;

/// <summary>Keeps every link the game asked to open; <see cref="Fail"/> makes the system have no handler.</summary>
public sealed class RecordingLinks : ILinkOpener
{
    public readonly List<string> Opened = new();
    public bool Fail;

    public LinkResult Open(string url)
    {
        Opened.Add(url);
        return Fail ? LinkResult.Failed("no handler") : LinkResult.Done;
    }
}

/// <summary>Both analytics services in memory: the primary's events (once ready) and the secondary's nested maps.</summary>
public sealed class RecordingAnalytics : IPrimaryAnalytics, ISecondaryAnalytics
{
    public int Status;
    public bool Enabled;
    public readonly List<(string Name, IReadOnlyList<KeyValuePair<string, object>> Parameters)> Primary = new();
    public readonly List<(string Name, IReadOnlyDictionary<string, object> Parameters)> Secondary = new();
    public int Flushes;

    public Task<int> CheckAndFixDependenciesAsync() => Task.FromResult(Status);
    public void SetCollectionEnabled(bool enabled) => Enabled = enabled;
    public void LogEvent(string name, IReadOnlyList<KeyValuePair<string, object>> parameters)
    {
        lock (Primary) Primary.Add((name, parameters));
    }
    public void ReportEvent(string name, IReadOnlyDictionary<string, object> parameters)
    {
        lock (Secondary) Secondary.Add((name, parameters));
    }
    public void Flush() => Flushes++;
}
