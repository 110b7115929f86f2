namespace Riddles.Engine.Callbacks;

/// <summary>
/// An ordered list of callbacks (a button's clicks, an animation's finish). Callbacks may add or
/// remove entries while the list runs: a removed entry that has not run yet is skipped, an added
/// one waits for the next run.
/// </summary>
public sealed class CallbackList
{
    private readonly List<Callback> _items = new(2);
    // Shared scratch for the entries of the runs in progress; nested runs stack above each other.
    [ThreadStatic] private static List<Callback>? t_running;

    public int Count => _items.Count;
    public Callback this[int index] => _items[index];

    /// <summary>Adds the callback unless this very callback is already in the list.</summary>
    public void Add(Callback callback)
    {
        if (!_items.Contains(callback)) _items.Add(callback);
    }

    public void Add(Action action) => _items.Add(Callback.Of(action));

    public bool Remove(Callback callback) => _items.Remove(callback);

    public bool Contains(Callback callback) => _items.Contains(callback);

    public void Clear() => _items.Clear();

    /// <summary>Replaces every entry by this one callback.</summary>
    public void Set(Callback callback)
    {
        _items.Clear();
        _items.Add(callback);
    }

    public void AddRange(CallbackList other)
    {
        foreach (var c in other._items) Add(c);
    }

    /// <summary>Runs the entries in order. Exceptions go to the caller after the run is unwound.</summary>
    public void Invoke()
    {
        if (_items.Count == 0) return;
        var running = t_running ??= new List<Callback>(16);
        int start = running.Count;
        running.AddRange(_items);
        int end = running.Count;
        try
        {
            for (int i = start; i < end; i++)
            {
                var c = running[i];
                if (_items.Contains(c)) c.Invoke();
            }
        }
        finally
        {
            running.RemoveRange(start, running.Count - start);
        }
    }
}
