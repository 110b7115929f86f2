/*
 * Checks that FontFileCheck.Problem gives null for a usable font file and a reason for a damaged
 * one. Font builds a minimal file, a table directory followed by blank tables, and Broken spoils
 * such files in one way each. The system's own fonts serve as the real examples that must pass.
 */
using System.Buffers.Binary;
using System.Text;
using Riddles.Desktop.Text;

namespace Riddles.Desktop.Tests.Text;

public class FontFileCheckTests
{
    /// <summary>A table directory with the given tables (16 bytes each, laid out after the directory).</summary>
    private static byte[] Font(uint tag, params string[] tables)
    {
        // A 12-byte header and one 16-byte record per table: six tables give a directory of 108
        // bytes and a file of 204.
        int directory = 12 + 16 * tables.Length;
        var data = new byte[directory + 16 * tables.Length];
        BinaryPrimitives.WriteUInt32BigEndian(data, tag);
        BinaryPrimitives.WriteUInt16BigEndian(data.AsSpan(4), (ushort)tables.Length);
        for (int i = 0; i < tables.Length; i++)
        {
            // Within a record the name is at byte 0, the offset at 8 and the length at 12. The
            // checksum at 4 stays zero, which the check accepts.
            var record = data.AsSpan(12 + 16 * i);
            Encoding.ASCII.GetBytes(tables[i].PadRight(4)).CopyTo(record);
            BinaryPrimitives.WriteUInt32BigEndian(record[8..], (uint)(directory + 16 * i));
            BinaryPrimitives.WriteUInt32BigEndian(record[12..], 16);
        }
        return data;
    }

    /// <summary>
    /// The order counts: Broken finds the head record by its index, 2.
    /// </summary>
    private static readonly string[] TrueType = ["cmap", "glyf", "head", "hhea", "hmtx", "loca"];

    [Fact]
    public void A_complete_table_directory_passes()
    {
        Assert.Null(FontFileCheck.Problem(Font(0x00010000, TrueType)));
        // This kind keeps its outlines in one "CFF " table, so glyf and loca are not required.
        Assert.Null(FontFileCheck.Problem(Font(0x4F54544F, "CFF ", "cmap", "head", "hhea", "hmtx")));
    }

    [Fact]
    public void The_system_font_passes()
    {
        var files = new FontLocator().Locate();
        Assert.Null(FontFileCheck.Problem(File.ReadAllBytes(files.Regular)));
        Assert.Null(FontFileCheck.Problem(File.ReadAllBytes(files.Bold)));
    }

    public static TheoryData<byte[], string> Broken()
    {
        // Cut to 40 bytes below, it ends inside the second record (bytes 28 to 43) while its
        // header still announces six.
        var cut = Font(0x00010000, TrueType);
        var past = Font(0x00010000, TrueType);
        // Overwrites the length in the third record, head, so that it claims 1,000,000 bytes of a
        // 204-byte file.
        BinaryPrimitives.WriteUInt32BigEndian(past.AsSpan(12 + 16 * 2 + 12), 1_000_000);
        return new TheoryData<byte[], string>
        {
            { Encoding.UTF8.GetBytes("not a font at all, just text"), "not a TrueType or OpenType font" },
            { new byte[] { 0, 1, 0, 0 }, "too short" },
            { Font(0x74746366, TrueType), "collections (.ttc) are not supported" },
            { cut[..40], "table directory is damaged" },
            { past, "\"head\" table runs past the end" },
            { Font(0x00010000, "cmap", "glyf", "head", "hmtx", "loca"), "no \"hhea\" table" },
            { Font(0x00010000, "cmap", "head", "hhea", "hmtx"), "no glyph outlines" },
        };
    }

    [Theory]
    [MemberData(nameof(Broken))]
    public void A_file_that_would_crash_the_rasterizer_is_refused_with_a_reason(byte[] file, string reason)
    {
        Assert.Contains(reason, FontFileCheck.Problem(file));
    }
}
