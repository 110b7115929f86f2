namespace Riddles.Desktop.Text;

/// <summary>
/// The characters the font atlas holds: printable ASCII, the Russian alphabet with Ё and ё, the
/// accented letters of German, French and Portuguese (Latin-1 letters, Œ œ Ÿ), and the
/// typographic marks riddle texts and poems use.
/// </summary>
public static class GlyphSet
{
    public static readonly int[] Codepoints = Build();

    /// <summary>A short fingerprint of the set, part of the font cache key.</summary>
    public static string Fingerprint { get; } = Convert.ToHexString(
        System.Security.Cryptography.SHA256.HashData(Codepoints.SelectMany(BitConverter.GetBytes).ToArray()))[..16];

    public static bool Contains(int codepoint) => Array.BinarySearch(Codepoints, codepoint) >= 0;

    private static int[] Build()
    {
        var set = new SortedSet<int>();
        void Range(int from, int to) { for (int c = from; c <= to; c++) set.Add(c); }

        Range(0x20, 0x7E);          // ASCII
        Range(0xA0, 0xFF);          // Latin-1: ä ö ü ß à â æ ç é è ê ë î ï ô ù û ÿ á ã í ó õ ú, capitals, « » ° ©
        Range(0x410, 0x44F);        // А–я
        set.Add(0x401);             // Ё
        set.Add(0x451);             // ё
        foreach (int c in new[] { 0x152, 0x153, 0x178, 0x1E9E }) set.Add(c);   // Œ œ Ÿ ẞ
        foreach (int c in new[] { 0x2009, 0x202F }) set.Add(c);   // thin and narrow no-break spaces of French typography
        foreach (int c in "–—‘’‚“”„…•№€′″−".Select(ch => (int)ch)) set.Add(c);
        return set.ToArray();
    }
}
