namespace Riddles.Desktop.Rendering;

/// <summary>
/// Letting pages go: a page that may be let go (a past riddle's picture, a past level's planet)
/// goes back to the system once nothing has drawn it for more than <see cref="KeepFrames"/>
/// frames and the game no longer wants it. It is decoded and uploaded again in the background,
/// the same way as any page loaded by need, as soon as it is wanted or drawn again; until then its
/// sprites are left out, as they were before it first came in.
/// </summary>
public sealed partial class AtlasTextures
{
    /// <summary>How long a page nobody draws or wants stays: about three seconds at 60 frames a second.</summary>
    public const int KeepFrames = 180;

    private int _frame;
    private List<Entry>? _mayLetGo;

    /// <summary>
    /// Once a frame, after it is drawn: lets go of the pages no one drew for more than
    /// <see cref="KeepFrames"/> frames and the game no longer wants, and starts on those let go
    /// that are wanted or were drawn again. Returns what it let go of and what it started on (null
    /// when nothing changed, so a frame that changes nothing allocates nothing).
    /// </summary>
    public (List<string>? LetGo, List<string>? Again) Sweep(IReadOnlyCollection<string> wanted, Func<string, bool> mayLetGo)
    {
        if (_mayLetGo is null)
        {
            _mayLetGo = new List<Entry>();
            foreach (var entry in _entries.Values)
                if (mayLetGo(entry.Name)) _mayLetGo.Add(entry);
        }
        List<string>? letGo = null, again = null;
        foreach (var entry in _mayLetGo)
        {
            if (entry.LetGo)
            {
                if (!wanted.Contains(entry.Name) && !entry.Asked) continue;
                Reload(entry);
                (again ??= new List<string>()).Add(entry.Name);
            }
            else if (entry.State == AtlasState.Ready && _frame - entry.DrawnAt > KeepFrames && !wanted.Contains(entry.Name)
                     && !_growing.Contains(entry))
            {
                LetGoOf(entry);
                (letGo ??= new List<string>()).Add(entry.Name);
            }
        }
        _frame++;
        return (letGo, again);
    }

    private void LetGoOf(Entry entry)
    {
        _device.Unload(entry.Texture);
        entry.Texture = default;
        entry.Created = false;
        entry.RowsUploaded = 0;
        // Its picture was freed when it went up: nothing is left to free when the window closes.
        entry.Decoding = s_settled;
        entry.State = AtlasState.Loading;
        entry.Asked = false;
        entry.LetGo = true;
    }

    private void Reload(Entry entry)
    {
        entry.LetGo = false;
        // A window that has grown takes the full page at once.
        bool full = _fullPages && entry.FullFile is not null;
        entry.Scale = full ? 1 : entry.HalfScale;
        entry.Full = full ? s_settled : null;
        entry.Decoding = _decodeFull(full ? entry.FullFile! : entry.File);
        _loading.Add(entry);
    }
}
