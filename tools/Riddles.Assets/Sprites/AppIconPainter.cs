using System.Buffers.Binary;
using Riddles.Assets.Drawing;
using Riddles.Assets.Png;

namespace Riddles.Assets.Sprites;

/// <summary>
/// The game's icon for desktops and launchers: the first level's planet on a rounded night-sky
/// square with two gold stars, as PNG (Linux), ICO (Windows) and ICNS (macOS) files.
/// </summary>
public static class AppIconPainter
{
    public static Canvas Icon(int size)
    {
        var c = new Canvas(size, size);
        float s = size / 512f;
        var top = Rgba.Hex("#1B2A5A");
        var bottom = Rgba.Hex("#0E1636");
        c.Fill(Shape.RoundRect(16 * s, 16 * s, 480 * s, 480 * s, 96 * s), (_, y) => Rgba.Lerp(top, bottom, y / size));
        var planet = PlanetPainter.All().ElementAt(1).Image; // a warm planet reads well on the night blue
        float scale = 430f * s / planet.Width;
        c.Draw(planet, (size - planet.Width * scale) / 2, (size - planet.Height * scale) / 2 + 14 * s, scale);
        var gold = Rgba.Hex("#F7C948");
        c.Fill(Shape.Star(118 * s, 122 * s, 34 * s, 14 * s), gold);
        c.Fill(Shape.Star(404 * s, 392 * s, 22 * s, 9 * s), gold);
        return c;
    }

    public static byte[] Png(int size)
    {
        var icon = Icon(size);
        return PngImage.Encode(icon.Width, icon.Height, icon.ToRgba8());
    }

    /// <summary>An ICO file holding PNG images (Windows Vista and later read them as they are).</summary>
    public static byte[] Ico(params int[] sizes)
    {
        var images = sizes.Select(Png).ToArray();
        using var ms = new MemoryStream();
        using var w = new BinaryWriter(ms);
        w.Write((ushort)0); w.Write((ushort)1); w.Write((ushort)images.Length);
        var offset = 6 + 16 * images.Length;
        for (var i = 0; i < images.Length; i++)
        {
            w.Write((byte)(sizes[i] >= 256 ? 0 : sizes[i])); w.Write((byte)(sizes[i] >= 256 ? 0 : sizes[i]));
            w.Write((byte)0); w.Write((byte)0); w.Write((ushort)1); w.Write((ushort)32);
            w.Write(images[i].Length); w.Write(offset);
            offset += images[i].Length;
        }
        foreach (var image in images) w.Write(image);
        return ms.ToArray();
    }

    /// <summary>An ICNS file with PNG entries: ic08 (256 px) and ic09 (512 px).</summary>
    public static byte[] Icns()
    {
        var entries = new[] { ("ic08", Png(256)), ("ic09", Png(512)) };
        var total = 8 + entries.Sum(e => 8 + e.Item2.Length);
        var bytes = new byte[total];
        "icns"u8.CopyTo(bytes);
        BinaryPrimitives.WriteInt32BigEndian(bytes.AsSpan(4), total);
        var at = 8;
        foreach (var (type, data) in entries)
        {
            System.Text.Encoding.ASCII.GetBytes(type).CopyTo(bytes, at);
            BinaryPrimitives.WriteInt32BigEndian(bytes.AsSpan(at + 4), 8 + data.Length);
            data.CopyTo(bytes, at + 8);
            at += 8 + data.Length;
        }
        return bytes;
    }
}
