using System.Buffers.Binary;
using System.Text;

namespace Riddles.Desktop.Text;

/// <summary>
/// A look at a font file's table directory before the glyph rasterizer reads it: that rasterizer
/// trusts the offsets inside the file, so a file that is not a font (or is cut short) would crash
/// the process instead of failing. Checks the outline format tag, that every table lies inside the
/// file, and that the tables a glyph atlas needs are there.
/// </summary>
public static class FontFileCheck
{
    private static readonly string[] Required = ["cmap", "head", "hhea", "hmtx"];

    /// <summary>Null when the file looks like a usable font; otherwise what is wrong with it.</summary>
    public static string? Problem(ReadOnlySpan<byte> data)
    {
        if (data.Length < 12) return "the file is too short to be a font";
        uint tag = BinaryPrimitives.ReadUInt32BigEndian(data);
        if (tag == 0x74746366) return "font collections (.ttc) are not supported; choose a single .ttf or .otf file";
        if (tag is not (0x00010000 or 0x74727565 or 0x4F54544F)) return "the file is not a TrueType or OpenType font";

        int tables = BinaryPrimitives.ReadUInt16BigEndian(data[4..]);
        if (tables is 0 or > 200 || 12 + 16L * tables > data.Length) return "the font's table directory is damaged";
        var names = new HashSet<string>(StringComparer.Ordinal);
        for (int i = 0; i < tables; i++)
        {
            var record = data.Slice(12 + 16 * i, 16);
            string name = Encoding.ASCII.GetString(record[..4]);
            long offset = BinaryPrimitives.ReadUInt32BigEndian(record[8..]);
            long length = BinaryPrimitives.ReadUInt32BigEndian(record[12..]);
            if (offset + length > data.Length) return $"the font's \"{name}\" table runs past the end of the file";
            names.Add(name);
        }
        foreach (var name in Required)
            if (!names.Contains(name)) return $"the font has no \"{name}\" table";
        if (!(names.Contains("glyf") && names.Contains("loca")) && !names.Contains("CFF "))
            return "the font has no glyph outlines";
        return null;
    }
}
