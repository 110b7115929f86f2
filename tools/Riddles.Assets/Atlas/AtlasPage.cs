/*
 * Holds a finished atlas and turns it into the two outputs that belong together, a PNG image and a
 * JSON description that names that image.
 */
using System.Text.Encodings.Web;
using System.Text.Json;
using Riddles.Assets.Png;

namespace Riddles.Assets.Atlas;

/// <summary>A packed atlas: its pixels and the rectangle of every sprite in it.</summary>
public sealed class AtlasPage(string name, int width, int height, byte[] rgba, IReadOnlyList<AtlasEntry> entries)
{
    public string Name { get; } = name;
    public int Width { get; } = width;
    public int Height { get; } = height;
    /// <summary>
    /// Four bytes per pixel, row by row from the top, so the length is Width * Height * 4.
    /// </summary>
    public byte[] Rgba { get; } = rgba;
    public IReadOnlyList<AtlasEntry> Entries { get; } = entries;

    public byte[] EncodePng() => PngImage.Encode(Width, Height, Rgba);

    /// <summary>The atlas description the game reads: image file name and sprite rectangles.</summary>
    public string ToJson()
    {
        using var ms = new MemoryStream();
        // The writer has its own buffer, so it must be disposed before the stream is read, or the
        // end of the JSON would be missing.
        using (var w = new Utf8JsonWriter(ms, new JsonWriterOptions { Indented = true, Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping }))
        {
            w.WriteStartObject();
            w.WriteString("image", Name + ".png");
            w.WriteStartArray("sprites");
            // Sorted by name, so a change in packing order alone does not reorder the file.
            foreach (var e in Entries.OrderBy(e => e.Name, StringComparer.Ordinal))
            {
                w.WriteStartObject();
                w.WriteString("name", e.Name);
                w.WriteNumber("x", e.X);
                w.WriteNumber("y", e.Y);
                w.WriteNumber("w", e.W);
                w.WriteNumber("h", e.H);
                w.WriteStartArray("border");
                foreach (var b in e.Border) w.WriteNumberValue(b);
                w.WriteEndArray();
                w.WriteEndObject();
            }
            w.WriteEndArray();
            w.WriteEndObject();
        }
        // Line ends are made the same on every platform.
        return System.Text.Encoding.UTF8.GetString(ms.ToArray()).Replace("\r\n", "\n") + "\n";
    }
}
