namespace Riddles.Game.Platform;

/// <summary>
/// The first analytics service: made ready by an asynchronous check of its dependencies (status 0
/// = available), then takes events by name with integer or text parameters.
/// </summary>
public interface IPrimaryAnalytics
{
    Task<int> CheckAndFixDependenciesAsync();
    void SetCollectionEnabled(bool enabled);
    void LogEvent(string name, IReadOnlyList<KeyValuePair<string, object>> parameters);
}

/// <summary>The second analytics service: events with parameters that may be nested maps, buffered until flushed.</summary>
public interface ISecondaryAnalytics
{
    void ReportEvent(string name, IReadOnlyDictionary<string, object> parameters);
    void Flush();
}

/// <summary>The game-services platform (achievements, cloud and the like): started once with an environment name.</summary>
public interface IGameServicesPlatform
{
    Task InitializeAsync(string environment);
}
