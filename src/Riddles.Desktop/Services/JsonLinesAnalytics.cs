using System.Text;
using System.Text.Json;
using Riddles.Game.Platform;

namespace Riddles.Desktop.Services;

/// <summary>
/// Analytics kept on the player's own machine: one JSON object a line, appended to a file in the
/// data folder and never sent anywhere. Each line is written whole with one call, so a game killed
/// mid-write can at worst cut its last line; every earlier line stays whole. A file past
/// <see cref="MaxBytes"/> becomes "name.1" and a new one starts.
/// </summary>
public abstract class JsonLinesFile
{
    public const long MaxBytes = 1024 * 1024;
    private readonly object _gate = new();

    protected JsonLinesFile(string path) => Path = path;

    public string Path { get; }

    protected void Append(Dictionary<string, object> line)
    {
        var bytes = Encoding.UTF8.GetBytes(JsonSerializer.Serialize(line, Riddles.Game.Platform.GameJson.Info<Dictionary<string, object>>()) + "\n");
        lock (_gate)
        {
            try
            {
                var info = new FileInfo(Path);
                if (info.LinkTarget is not null) return; // never write through a link
                if (info.Exists && info.Length + bytes.Length > MaxBytes) File.Move(Path, Path + ".1", overwrite: true);
                using var stream = new FileStream(Path, FileMode.Append, FileAccess.Write, FileShare.Read);
                stream.Write(bytes);
                stream.Flush(flushToDisk: false);
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                // Analytics never stand in the player's way.
            }
        }
    }

    protected static string Now() => DateTime.UtcNow.ToString("yyyy-MM-dd'T'HH:mm:ss'Z'", System.Globalization.CultureInfo.InvariantCulture);
}

/// <summary>"analytics-1.jsonl": ready once its folder can be written; events with flat parameters.</summary>
public sealed class PrimaryAnalyticsFile(string path) : JsonLinesFile(path), IPrimaryAnalytics
{
    private volatile bool _enabled;

    public Task<int> CheckAndFixDependenciesAsync() => Task.Run(() =>
    {
        try
        {
            var folder = System.IO.Path.GetDirectoryName(Path)!;
            Directory.CreateDirectory(folder);
            using (new FileStream(Path, FileMode.Append, FileAccess.Write, FileShare.ReadWrite)) { }
            return 0;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return 2;
        }
    });

    public void SetCollectionEnabled(bool enabled) => _enabled = enabled;

    public void LogEvent(string name, IReadOnlyList<KeyValuePair<string, object>> parameters)
    {
        if (!_enabled) return;
        var line = new Dictionary<string, object> { ["time"] = Now(), ["event"] = name };
        foreach (var (key, value) in parameters) line[key] = value;
        Append(line);
    }
}

/// <summary>"analytics-2.jsonl": events whose parameters are nested maps, buffered until flushed.</summary>
public sealed class SecondaryAnalyticsFile(string path) : JsonLinesFile(path), ISecondaryAnalytics
{
    private readonly List<Dictionary<string, object>> _buffer = new();

    public void ReportEvent(string name, IReadOnlyDictionary<string, object> parameters)
    {
        lock (_buffer) _buffer.Add(new Dictionary<string, object> { ["time"] = Now(), ["event"] = name, ["parameters"] = parameters });
    }

    public void Flush()
    {
        List<Dictionary<string, object>> lines;
        lock (_buffer)
        {
            lines = _buffer.ToList();
            _buffer.Clear();
        }
        foreach (var line in lines) Append(line);
    }
}

/// <summary>No game-services platform on the desktop: starting it succeeds at once and does nothing.</summary>
public sealed class LocalGameServicesPlatform : IGameServicesPlatform
{
    public Task InitializeAsync(string environment) => Task.CompletedTask;
}
