namespace Riddles.Desktop.Rendering;

/// <summary>
/// The atlases loaded by need and the gate each one's decoding waits behind: a gate opens once
/// the opening screen's atlases are on the GPU and the game says it will draw the atlas soon (or
/// draws one of its sprites). An atlas whose gate never opens is never decoded.
/// </summary>
public sealed class AtlasNeeds
{
    private readonly TaskCompletionSource _firstScreen = new(TaskCreationOptions.RunContinuationsAsynchronously);
    private readonly Dictionary<string, TaskCompletionSource> _gates = new(StringComparer.Ordinal);
    private readonly List<string> _closed = new();

    public AtlasNeeds(IEnumerable<string> atlasesByNeed)
    {
        foreach (var atlas in atlasesByNeed)
            if (_gates.TryAdd(atlas, new TaskCompletionSource(TaskCreationOptions.RunContinuationsAsynchronously))) _closed.Add(atlas);
    }

    /// <summary>What the decoding of an atlas waits for; null for an atlas the first frame needs.</summary>
    public Task? GateOf(string atlas) =>
        _gates.TryGetValue(atlas, out var gate) ? Task.WhenAll(_firstScreen.Task, gate.Task) : null;

    public bool IsByNeed(string atlas) => _gates.ContainsKey(atlas);

    /// <summary>The opening screen's atlases are on the GPU: wanted atlases may decode now.</summary>
    public void FirstScreenReady() => _firstScreen.TrySetResult();

    /// <summary>
    /// Opens the gates of the atlases that are wanted or were drawn while still waiting; returns
    /// them (null when none opened, so a frame that opens nothing allocates nothing).
    /// </summary>
    public List<string>? Open(IReadOnlyCollection<string> wanted, Func<string, bool> drawn)
    {
        List<string>? opened = null;
        for (int i = _closed.Count - 1; i >= 0; i--)
        {
            string atlas = _closed[i];
            if (!wanted.Contains(atlas) && !drawn(atlas)) continue;
            _gates[atlas].TrySetResult();
            _closed.RemoveAt(i);
            (opened ??= new List<string>()).Add(atlas);
        }
        opened?.Sort(StringComparer.Ordinal);
        return opened;
    }

    /// <summary>The window closes: the atlases still waiting are never decoded (their decoding ends cancelled).</summary>
    public void CancelWaiting()
    {
        foreach (var atlas in _closed) _gates[atlas].TrySetCanceled();
        _closed.Clear();
        _firstScreen.TrySetResult();
    }
}
