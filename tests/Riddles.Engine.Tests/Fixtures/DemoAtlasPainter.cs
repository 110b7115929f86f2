/*
 * Draws shapes into a plain RGBA byte array and turns that array into a PNG and back without an
 * image library. PaintRgba is the entry for drawing; its shape helpers work out a coverage for
 * each pixel and leave the writing to Put. EncodePng compresses the rows and wraps them in chunks,
 * using the fixed Width and Height. DecodeRgba reads the size from the header and undoes those
 * same steps, so the two must change together.
 */
using System.Buffers.Binary;
using System.IO.Compression;

namespace Riddles.Engine.Tests.Fixtures;

/// <summary>
/// Paints the demo atlas (white shapes that scenes tint): a rounded button, a rounded panel, a
/// ring and a plain square, at the rectangles of Fixtures/Sprites/demo.json. The picture is
/// committed; a test checks that it still matches this painter.
/// </summary>
internal static class DemoAtlasPainter
{
    public const int Width = 256;
    public const int Height = 384;

    public static byte[] PaintRgba()
    {
        // A new array is zeroed, so pixels that no shape covers stay fully transparent.
        var px = new byte[Width * Height * 4];
        RoundedRect(px, 0, 0, 128, 128, 30, shade: true);
        RoundedRect(px, 128, 0, 64, 64, 14, shade: false);
        Fill(px, 192, 0, 8, 8);
        // The 256 pixel square starts at row 128 and ends at 384, exactly the sheet's height. An
        // outer radius of 124 around centre 128 leaves a 4 pixel margin.
        Ring(px, 0, 128, 256, 124, 92);
        return px;
    }

    public static byte[] EncodePng(byte[] rgba)
    {
        using var raw = new MemoryStream();
        // The compressor must be closed before raw is read, because closing writes its last bytes;
        // leaveOpen keeps raw itself usable.
        using (var z = new ZLibStream(raw, CompressionLevel.SmallestSize, leaveOpen: true))
            for (int y = 0; y < Height; y++)
            {
                // PNG puts a filter byte before each row, and 0 means the row is stored
                // unfiltered. A row thus takes 1 + 256 * 4 = 1025 bytes.
                z.WriteByte(0);
                z.Write(rgba, y * Width * 4, Width * 4);
            }
        using var png = new MemoryStream();
        png.Write([137, 80, 78, 71, 13, 10, 26, 10]);
        // The last three bytes stay 0: standard compression, standard filtering and no
        // interlacing.
        var header = new byte[13];
        BinaryPrimitives.WriteInt32BigEndian(header, Width);
        BinaryPrimitives.WriteInt32BigEndian(header.AsSpan(4), Height);
        header[8] = 8; // bits per channel
        header[9] = 6; // RGBA
        Chunk(png, "IHDR", header);
        Chunk(png, "IDAT", raw.ToArray());
        Chunk(png, "IEND", []);
        return png.ToArray();
    }

    /// <summary>The RGBA pixels of a PNG written by <see cref="EncodePng"/> (no other filters or formats).</summary>
    public static byte[] DecodeRgba(byte[] png, out int width, out int height)
    {
        // The width follows the 8 byte signature and the first chunk's 4 byte length and 4 byte
        // type, hence offset 16.
        width = BinaryPrimitives.ReadInt32BigEndian(png.AsSpan(16));
        height = BinaryPrimitives.ReadInt32BigEndian(png.AsSpan(20));
        using var data = new MemoryStream();
        for (int at = 8; at < png.Length;)
        {
            int length = BinaryPrimitives.ReadInt32BigEndian(png.AsSpan(at));
            string type = System.Text.Encoding.ASCII.GetString(png, at + 4, 4);
            if (type == "IDAT") data.Write(png, at + 8, length);
            // Length, type and checksum take 4 bytes each, so a chunk is 12 bytes longer than its
            // data.
            at += 12 + length;
        }
        data.Position = 0;
        using var z = new ZLibStream(data, CompressionMode.Decompress);
        using var rows = new MemoryStream();
        z.CopyTo(rows);
        var bytes = rows.ToArray();
        var rgba = new byte[width * height * 4];
        // The extra 1 in the stride and in the start skips the filter byte: at width 256, the
        // pixels of row 1 begin at byte 1026.
        for (int y = 0; y < height; y++)
            Array.Copy(bytes, y * (width * 4 + 1) + 1, rgba, y * width * 4, width * 4);
        return rgba;
    }

    private static void Chunk(Stream s, string type, byte[] data)
    {
        Span<byte> word = stackalloc byte[4];
        BinaryPrimitives.WriteInt32BigEndian(word, data.Length);
        s.Write(word);
        var typeBytes = System.Text.Encoding.ASCII.GetBytes(type);
        s.Write(typeBytes);
        s.Write(data);
        // The checksum covers type and data but not the length. Crc is chained over the two
        // arrays, so the starting value and the final inversion are applied here, once for the
        // whole run.
        uint crc = Crc(Crc(0xFFFFFFFF, typeBytes), data) ^ 0xFFFFFFFF;
        BinaryPrimitives.WriteUInt32BigEndian(word, crc);
        s.Write(word);
    }

    private static uint Crc(uint crc, byte[] data)
    {
        foreach (byte b in data)
        {
            crc ^= b;
            // Works bit by bit from the lowest bit, which is why the CRC-32 polynomial is in its
            // reflected form.
            for (int k = 0; k < 8; k++) crc = (crc & 1) != 0 ? 0xEDB88320 ^ (crc >> 1) : crc >> 1;
        }
        return crc;
    }

    /// <summary>
    /// Replaces the pixel instead of blending, and leaves it alone at zero coverage. Coverage goes
    /// into alpha only, so a soft edge keeps its full colour: 0.5 gives alpha 128.
    /// </summary>
    private static void Put(byte[] px, int x, int y, float coverage, byte grey)
    {
        if (coverage <= 0) return;
        int i = (y * Width + x) * 4;
        px[i] = px[i + 1] = px[i + 2] = grey;
        px[i + 3] = (byte)Math.Round(Math.Clamp(coverage, 0, 1) * 255);
    }

    private static void Fill(byte[] px, int x0, int y0, int w, int h)
    {
        for (int y = y0; y < y0 + h; y++)
            for (int x = x0; x < x0 + w; x++) Put(px, x, y, 1, 255);
    }

    // Signed distance to a rounded rectangle, one pixel of soft edge.
    private static void RoundedRect(byte[] px, int x0, int y0, int w, int h, float r, bool shade)
    {
        // The half extents are one pixel short of the box, which leaves room for the soft edge
        // inside the rectangle.
        float cx = w / 2f, cy = h / 2f, hx = w / 2f - 1, hy = h / 2f - 1;
        for (int y = 0; y < h; y++)
            for (int x = 0; x < w; x++)
            {
                float qx = MathF.Abs(x + 0.5f - cx) - (hx - r), qy = MathF.Abs(y + 0.5f - cy) - (hy - r);
                float outside = MathF.Sqrt(MathF.Max(qx, 0) * MathF.Max(qx, 0) + MathF.Max(qy, 0) * MathF.Max(qy, 0));
                // The distance is negative inside. For the 128 pixel button, midway down the left
                // side, column 0 gives d = 0.5 and coverage 0, while column 1 gives d = -0.5 and
                // coverage 1.
                float d = outside + MathF.Min(MathF.Max(qx, qy), 0) - r;
                // A soft darker band along the bottom gives buttons a little depth once tinted.
                byte grey = shade && y > h - 14 && d > -10 ? (byte)214 : (byte)255;
                Put(px, x0 + x, y0 + y, 0.5f - d, grey);
            }
    }

    private static void Ring(byte[] px, int x0, int y0, int size, float outer, float inner)
    {
        float c = size / 2f;
        for (int y = 0; y < size; y++)
            for (int x = 0; x < size; x++)
            {
                float r = MathF.Sqrt((x + 0.5f - c) * (x + 0.5f - c) + (y + 0.5f - c) * (y + 0.5f - c));
                // The nearer of the two edges decides. A pixel centre exactly on radius 124 gets
                // 0.5, and one midway at 108 gets 16.5, which Put clamps to 1.
                float coverage = MathF.Min(outer - r, r - inner) + 0.5f;
                Put(px, x0 + x, y0 + y, coverage, 255);
            }
    }
}
