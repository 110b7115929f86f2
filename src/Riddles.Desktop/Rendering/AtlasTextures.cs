using System.Diagnostics;
using Raylib_cs;
using Riddles.Game.Platform;

namespace Riddles.Desktop.Rendering;

/// <summary>
/// The atlas textures and how far each has got: the atlases the first screen draws are uploaded
/// before the first frame, each as soon as its picture is decoded; the others follow a slice a
/// frame in the background, so no frame holds a long upload. Until an atlas is on the GPU its
/// sprites are simply left out; an atlas without a picture is logged once and drawn as
/// placeholders. Used on the window's thread only; the pictures decode on workers.
/// An atlas loaded from its half-size page is drawn at scale 2 until a window that grew asks for
/// the full pages: each is then decoded and uploaded in the background the same way and takes the
/// half page's place once it is whole, so no frame goes without it.
/// </summary>
public sealed partial class AtlasTextures : IDisposable
{
    /// <summary>What one frame uploads of a background atlas: about 4 ms under a software GPU.</summary>
    public const int BytesPerFrame = 4 << 20;

    private sealed class Entry(string name, string file, Task<Image?> decoding, int scale, string? fullFile)
    {
        public readonly string Name = name;
        public readonly string File = file;
        public Task<Image?> Decoding = decoding;
        public int Scale = scale;
        public readonly int HalfScale = scale;
        public readonly string? FullFile = fullFile;
        public Task<Image?>? Full;
        public Texture2D FullTexture;
        public bool FullCreated;
        public int FullRows;
        public AtlasState State = AtlasState.Loading;
        public Texture2D Texture;
        public bool Created;
        public int RowsUploaded;
        public bool Reported;
        public bool Asked;
        // The last frame that drew it, and whether it was let go and is not on its way back.
        public int DrawnAt;
        public bool LetGo;
    }

    private readonly Dictionary<string, Entry> _entries = new(StringComparer.Ordinal);
    private readonly List<Entry> _loading = new();
    private readonly List<Entry> _growing = new();
    // Where a full page's decoding stood once its picture was used or given up: nothing left to free, nothing to start again.
    private static readonly Task<Image?> s_settled = Task.FromResult<Image?>(null);
    private readonly Func<string, Task<Image?>> _decodeFull;
    private bool _fullPages;
    private readonly HashSet<string> _unknownReported = new(StringComparer.Ordinal);
    private readonly ITextureDevice _device;
    private readonly ILog _log;

    /// <param name="decodeFull">Decodes a full page for a window that grew (a worker thread by default).</param>
    public AtlasTextures(AtlasIndex atlases, IReadOnlyDictionary<string, Task<Image?>> decoding, ITextureDevice device, ILog log,
        Func<string, Task<Image?>>? decodeFull = null)
    {
        _device = device;
        _log = log;
        _decodeFull = decodeFull ?? (file => Task.Run(() => AtlasImages.Decode(file, log)));
        foreach (var (atlas, file) in atlases.ImageFiles)
        {
            var entry = new Entry(atlas, file, decoding.TryGetValue(atlas, out var task) ? task : Task.FromResult<Image?>(null),
                atlases.ScaleOf(atlas), atlases.FullPageOf(atlas));
            _entries[atlas] = entry;
            _loading.Add(entry);
        }
    }

    /// <summary>True while some atlas is still decoding or uploading.</summary>
    public bool Loading => _loading.Count > 0;

    /// <summary>True while full pages are on their way to replace half-size ones.</summary>
    public bool Growing => _growing.Count > 0;

    /// <summary>
    /// The window has grown past what the half-size pages serve: every atlas on the GPU from its
    /// half page gets its full page in the background, and those still to come follow once they are in.
    /// </summary>
    public void LoadFullPages()
    {
        if (_fullPages) return;
        _fullPages = true;
        foreach (var entry in _entries.Values)
            if (entry.State == AtlasState.Ready) Grow(entry);
    }

    private void Grow(Entry entry)
    {
        if (!_fullPages || entry.Scale == 1 || entry.FullFile is null || entry.Full is not null) return;
        entry.Full = _decodeFull(entry.FullFile);
        _growing.Add(entry);
    }

    /// <summary>
    /// Waits for the given atlases and uploads each whole the moment its picture is decoded, the
    /// first decoded first; returns how long it waited for decoding and how long the uploads took.
    /// </summary>
    public (double WaitMs, double UploadMs) UploadNow(IEnumerable<string> atlases)
    {
        var wanted = atlases.Select(a => _entries.GetValueOrDefault(a)).OfType<Entry>()
            .Where(e => e.State == AtlasState.Loading && !e.Created).Distinct().ToList();
        double waited = 0, uploading = 0;
        while (wanted.Count > 0)
        {
            long from = Stopwatch.GetTimestamp();
            int next = Task.WaitAny(wanted.Select(e => (Task)e.Decoding).ToArray());
            waited += Stopwatch.GetElapsedTime(from).TotalMilliseconds;
            var entry = wanted[next];
            wanted.RemoveAt(next);

            from = Stopwatch.GetTimestamp();
            if (Decoded(entry) is { } image)
            {
                if (_device.Upload(image) is { } texture) Finish(entry, texture);
                else Fail(entry);
                _device.Release(image);
            }
            else Fail(entry);
            uploading += Stopwatch.GetElapsedTime(from).TotalMilliseconds;
        }
        return (waited, uploading);
    }

    /// <summary>
    /// Uploads up to <see cref="BytesPerFrame"/> of the atlases still loading whose pictures are
    /// decoded, without waiting for any; called once a frame. Returns true when something was uploaded.
    /// </summary>
    public bool Step(int budget = BytesPerFrame)
    {
        bool worked = false;
        for (int i = 0; i < _loading.Count && budget > 0; i++)
        {
            var entry = _loading[i];
            if (!entry.Decoding.IsCompleted) continue;
            worked = true;
            if (Decoded(entry) is not { } image) { Fail(entry); i--; continue; }
            if (!entry.Created)
            {
                if (_device.Create(image) is not { } created)
                {
                    Fail(entry);
                    _device.Release(image);
                    i--;
                    continue;
                }
                entry.Texture = created;
                entry.Created = true;
            }
            int rowBytes = Math.Max(1, Raylib.GetPixelDataSize(image.Width, 1, image.Format));
            int rows = Math.Clamp(budget / rowBytes, 1, image.Height - entry.RowsUploaded);
            _device.UploadRows(entry.Texture, image, entry.RowsUploaded, rows);
            entry.RowsUploaded += rows;
            budget -= rows * rowBytes;
            if (entry.RowsUploaded >= image.Height)
            {
                Finish(entry, entry.Texture);
                _device.Release(image);
                i--;
            }
        }
        for (int i = 0; i < _growing.Count && budget > 0; i++)
        {
            var entry = _growing[i];
            if (!entry.Full!.IsCompleted) continue;
            worked = true;
            var image = entry.Full.IsCompletedSuccessfully ? entry.Full.Result : null;
            if (image is null || entry.State != AtlasState.Ready)
            {
                StopGrowing(entry, image, "its full page could not be loaded; the half-size page stays");
                i--;
                continue;
            }
            if (!entry.FullCreated)
            {
                if (_device.Create(image.Value) is not { } created)
                {
                    StopGrowing(entry, image, "the GPU refused its full page; the half-size page stays");
                    i--;
                    continue;
                }
                entry.FullTexture = created;
                entry.FullCreated = true;
            }
            int rowBytes = Math.Max(1, Raylib.GetPixelDataSize(image.Value.Width, 1, image.Value.Format));
            int rows = Math.Clamp(budget / rowBytes, 1, image.Value.Height - entry.FullRows);
            _device.UploadRows(entry.FullTexture, image.Value, entry.FullRows, rows);
            entry.FullRows += rows;
            budget -= rows * rowBytes;
            if (entry.FullRows < image.Value.Height) continue;
            // Whole: the full page takes the half page's place.
            _device.Unload(entry.Texture);
            entry.Texture = entry.FullTexture;
            entry.FullCreated = false;
            entry.Scale = 1;
            entry.Full = s_settled;
            _device.Release(image.Value);
            _growing.RemoveAt(i--);
        }
        return worked;
    }

    private void StopGrowing(Entry entry, Image? image, string why)
    {
        if (entry.FullCreated) _device.Unload(entry.FullTexture);
        entry.FullCreated = false;
        if (image is { } decoded) _device.Release(decoded);
        entry.Full = s_settled;
        _growing.Remove(entry);
        if (entry.State == AtlasState.Ready) _log.Warning($"Sprites: atlas \"{entry.Name}\": {why}");
    }

    /// <summary>Whether a sprite of the atlas was drawn while it was still loading.</summary>
    public bool WasAsked(string atlas) => _entries.TryGetValue(atlas, out var entry) && entry.Asked;

    /// <summary>Where an atlas stands, without logging anything; an atlas not in the index is missing.</summary>
    public AtlasState StateOf(string atlas) => _entries.TryGetValue(atlas, out var entry) ? entry.State : AtlasState.Missing;

    /// <summary>
    /// The texture of an atlas for this frame. A missing picture is logged the first time it is
    /// asked for; an atlas still loading says nothing.
    /// </summary>
    public AtlasState Lookup(string atlas, out Texture2D texture) => Lookup(atlas, out texture, out _);

    /// <summary>As above, with how many sprite pixels one pixel of the texture covers (2 for a half-size page).</summary>
    public AtlasState Lookup(string atlas, out Texture2D texture, out int scale)
    {
        texture = default;
        scale = 1;
        if (!_entries.TryGetValue(atlas, out var entry))
        {
            ReportMissing(atlas, null);
            return AtlasState.Missing;
        }
        entry.DrawnAt = _frame;
        if (entry.State == AtlasState.Ready)
        {
            texture = entry.Texture;
            scale = entry.Scale;
        }
        else if (entry.State == AtlasState.Loading) entry.Asked = true;
        else if (entry.State == AtlasState.Missing && !entry.Reported)
        {
            entry.Reported = true;
            ReportMissing(atlas, entry.File);
        }
        return entry.State;
    }

    private void ReportMissing(string atlas, string? file)
    {
        if (file is null && !_unknownReported.Add(atlas)) return;
        _log.Warning($"Sprites: cannot load the picture of atlas \"{atlas}\" ({file ?? "no file"}); its sprites draw as placeholders");
    }

    private static Image? Decoded(Entry entry) => entry.Decoding.IsCompletedSuccessfully ? entry.Decoding.Result : null;

    private void Finish(Entry entry, Texture2D texture)
    {
        entry.Texture = texture;
        entry.State = AtlasState.Ready;
        _loading.Remove(entry);
        Grow(entry);
    }

    private void Fail(Entry entry)
    {
        if (entry.Created) _device.Unload(entry.Texture);
        entry.Created = false;
        entry.State = AtlasState.Missing;
        _loading.Remove(entry);
    }

    public void Dispose()
    {
        foreach (var entry in _entries.Values)
        {
            if (entry.State == AtlasState.Ready || entry.Created) _device.Unload(entry.Texture);
            if (entry.FullCreated) _device.Unload(entry.FullTexture);
            entry.FullCreated = false;
            entry.Full?.ContinueWith(t => { if (t.IsCompletedSuccessfully && t.Result is { } image) _device.Release(image); },
                TaskScheduler.Default);
            entry.Full = null;
            // A picture decoded but never uploaded is still ours to free, now or when it arrives.
            if (entry.State == AtlasState.Loading)
                entry.Decoding.ContinueWith(t => { if (t.IsCompletedSuccessfully && t.Result is { } image) _device.Release(image); },
                    TaskScheduler.Default);
            entry.State = AtlasState.Missing;
            entry.Created = false;
        }
        _loading.Clear();
        _growing.Clear();
    }
}
