using Raylib_cs;

namespace Riddles.Assets.Drawing;

/// <summary>
/// Glyph coverage from a system TrueType font, rasterized on the CPU by raylib's font loader
/// (no window or GPU needed). Only titles and sheet labels use text.
/// </summary>
public sealed unsafe class GlyphFont : IDisposable
{
    public const string DefaultBoldPath = "/usr/share/fonts/truetype/dejavu/DejaVuSans-Bold.ttf";

    private readonly GlyphInfo* _glyphs;
    private readonly int _count;
    private readonly Dictionary<int, int> _index = [];

    public int Size { get; }

    public GlyphFont(string path, int size, string characters)
    {
        if (!File.Exists(path)) throw new FileNotFoundException($"font not found: {path} (install fonts-dejavu-core)", path);
        Size = size;
        var data = File.ReadAllBytes(path);
        var codepoints = characters.EnumerateRunes().Select(r => r.Value).Append(' ').Distinct().Order().ToArray();
        fixed (byte* d = data)
        fixed (int* cp = codepoints)
            _glyphs = Raylib.LoadFontData(d, data.Length, size, cp, codepoints.Length, FontType.Default);
        if (_glyphs == null) throw new InvalidDataException($"cannot read font {path}");
        _count = codepoints.Length;
        for (int i = 0; i < _count; i++) _index[_glyphs[i].Value] = i;
    }

    /// <summary>Width of a single line in pixels (sum of advances).</summary>
    public int Measure(string text) =>
        text.EnumerateRunes().Sum(r => _index.TryGetValue(r.Value, out var i) ? _glyphs[i].AdvanceX : Size / 3);

    /// <summary>Calls <paramref name="plot"/> with the coverage (0..1) of every inked pixel of one line of text.</summary>
    public void Render(string text, int originX, int originY, Action<int, int, float> plot, float tracking = 0)
    {
        float pen = originX;
        foreach (var r in text.EnumerateRunes())
        {
            if (!_index.TryGetValue(r.Value, out var i)) { pen += Size / 3f; continue; }
            var g = _glyphs[i];
            var img = g.Image;
            var px = (byte*)img.Data;
            if (px != null)
                for (int y = 0; y < img.Height; y++)
                    for (int x = 0; x < img.Width; x++)
                    {
                        byte v = px[y * img.Width + x];
                        if (v > 0) plot((int)pen + g.OffsetX + x, originY + g.OffsetY + y, v / 255f);
                    }
            pen += g.AdvanceX + tracking;
        }
    }

    public void Dispose() => Raylib.UnloadFontData(_glyphs, _count);
}
