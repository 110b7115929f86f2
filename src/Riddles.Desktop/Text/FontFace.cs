using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;

namespace Riddles.Desktop.Text;

/// <summary>
/// One weight of the font as the renderer and the measurer see it: glyph metrics at
/// <see cref="BaseSize"/> pixels per line and the atlas image size. Characters outside the set
/// fall back to '?' so a stray symbol never breaks a line.
/// </summary>
public sealed class FontFace
{
    private readonly Dictionary<int, Glyph> _glyphs;
    private readonly Glyph _fallback;

    public FontFace(int baseSize, int padding, int atlasWidth, int atlasHeight, IEnumerable<Glyph> glyphs)
    {
        BaseSize = baseSize;
        Padding = padding;
        AtlasWidth = atlasWidth;
        AtlasHeight = atlasHeight;
        _glyphs = glyphs.ToDictionary(g => g.Codepoint);
        _fallback = _glyphs.TryGetValue('?', out var q) ? q : new Glyph('?', 0, 0, 0, 0, 0, 0, baseSize / 2f);
    }

    public int BaseSize { get; }
    /// <summary>Pixels around every glyph picture in the atlas, drawn along so the distance field fades out.</summary>
    public int Padding { get; }
    public int AtlasWidth { get; }
    public int AtlasHeight { get; }
    public IReadOnlyCollection<Glyph> Glyphs => _glyphs.Values;

    public ref readonly Glyph this[int codepoint]
    {
        get
        {
            ref Glyph glyph = ref CollectionsMarshal.GetValueRefOrNullRef(_glyphs, codepoint);
            if (Unsafe.IsNullRef(ref glyph)) return ref _fallback;
            return ref glyph;
        }
    }

    public bool Has(int codepoint) => _glyphs.ContainsKey(codepoint);

    /// <summary>Pen advance of a character at a font size in layout units.</summary>
    public float Advance(int codepoint, float fontSize) => this[codepoint].Advance * fontSize / BaseSize;
}
