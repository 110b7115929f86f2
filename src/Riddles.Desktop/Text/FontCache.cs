using System.Security.Cryptography;
using System.Text;
using Raylib_cs;
using Riddles.Game.Platform;

namespace Riddles.Desktop.Text;

/// <summary>
/// Keeps built font atlases in the user's cache folder, keyed by the font file (path, size, date),
/// the base size and the glyph set, so only the first start pays for the distance-field build.
/// Each entry is one binary file of the glyph metrics and the raw distance field, because decoding
/// a PNG and a JSON file of that size would cost more than the rest of the start. A damaged or unwritable cache
/// only costs a rebuild.
/// </summary>
public sealed unsafe class FontCache(string folder, ILog log)
{
    private const int Magic = 0x46445352; // "RSDF"
    private const int FormatVersion = 3; // 3: no-break spaces have their width

    public string Folder { get; } = folder;

    /// <summary>$XDG_CACHE_HOME/riddles/fonts, ~/.cache/riddles/fonts, or the platform's local app data.</summary>
    public static string DefaultFolder()
    {
        string? xdg = Environment.GetEnvironmentVariable("XDG_CACHE_HOME");
        string baseFolder;
        if (!string.IsNullOrWhiteSpace(xdg) && Path.IsPathRooted(xdg)) baseFolder = xdg;
        else if (OperatingSystem.IsLinux())
            baseFolder = Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.UserProfile), ".cache");
        else if (OperatingSystem.IsMacOS())
            baseFolder = Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.UserProfile), "Library", "Caches");
        else baseFolder = Environment.GetFolderPath(Environment.SpecialFolder.LocalApplicationData);
        // Without a home folder (a bare service account) the cache lives in the temporary folder.
        if (!Path.IsPathRooted(baseFolder)) baseFolder = Path.GetTempPath();
        return Path.Combine(baseFolder, "riddles", "fonts");
    }

    public static string KeyFor(string fontFile)
    {
        var info = new FileInfo(fontFile);
        string identity = string.Join('|', Path.GetFullPath(fontFile), info.Length, info.LastWriteTimeUtc.Ticks,
            SdfFontBuilder.BaseSize, SdfFontBuilder.Padding, GlyphSet.Fingerprint, FormatVersion);
        return Path.GetFileNameWithoutExtension(fontFile) + "-" + Convert.ToHexString(SHA256.HashData(Encoding.UTF8.GetBytes(identity)))[..20].ToLowerInvariant();
    }

    /// <summary>The face and atlas of a font file: from the cache when it holds them, else built and stored.</summary>
    public (FontFace Face, Image Atlas, bool FromCache) LoadOrBuild(string fontFile)
    {
        string key = KeyFor(fontFile);
        string file = Path.Combine(Folder, key + ".sdf");

        if (File.Exists(file))
        {
            try
            {
                if (Read(file) is { } cached) return (cached.Face, cached.Atlas, true);
                log.Warning($"Fonts: cached atlas {key} does not match; rebuilding it");
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                log.Warning($"Fonts: cannot read cached atlas {key}: {e.Message}; rebuilding it");
            }
        }

        var (face, atlas) = SdfFontBuilder.Build(fontFile);
        Store(face, atlas, file);
        return (face, atlas, false);
    }

    // One small binary file: a header, the glyph metrics, then the distance field's bytes, read
    // straight into raylib's memory as a one-channel image (no managed copy stays behind on the heap).
    private static (FontFace Face, Image Atlas)? Read(string file)
    {
        using var reader = new BinaryReader(File.OpenRead(file));
        if (reader.BaseStream.Length < 32 || reader.ReadInt32() != Magic || reader.ReadInt32() != FormatVersion) return null;
        int baseSize = reader.ReadInt32(), padding = reader.ReadInt32(), width = reader.ReadInt32(), height = reader.ReadInt32();
        int count = reader.ReadInt32();
        long expected = 28 + (long)count * 32 + (long)width * height;
        if (baseSize <= 0 || width <= 0 || height <= 0 || count <= 0 || reader.BaseStream.Length != expected) return null;
        var glyphs = new Glyph[count];
        for (int i = 0; i < count; i++)
            glyphs[i] = new Glyph(reader.ReadInt32(), reader.ReadSingle(), reader.ReadSingle(), reader.ReadSingle(),
                reader.ReadSingle(), reader.ReadSingle(), reader.ReadSingle(), reader.ReadSingle());
        byte* plane = (byte*)Raylib.MemAlloc((uint)(width * height));
        try
        {
            reader.BaseStream.ReadExactly(new Span<byte>(plane, width * height));
        }
        catch
        {
            Raylib.MemFree(plane);
            throw;
        }
        var atlas = new Image { Data = plane, Width = width, Height = height, Mipmaps = 1, Format = PixelFormat.UncompressedGrayscale };
        return (new FontFace(baseSize, padding, width, height, glyphs), atlas);
    }

    /// <summary>The alpha plane of the builder's GRAY_ALPHA atlas.</summary>
    private static byte[] ToPlane(Image atlas)
    {
        if (atlas.Format != PixelFormat.UncompressedGrayAlpha) throw new InvalidDataException($"unexpected atlas format {atlas.Format}");
        var plane = new byte[atlas.Width * atlas.Height];
        byte* data = (byte*)atlas.Data;
        for (int i = 0; i < plane.Length; i++) plane[i] = data[2 * i + 1];
        return plane;
    }

    private void Store(FontFace face, Image atlas, string file)
    {
        try
        {
            Directory.CreateDirectory(Folder);
            byte[] plane = ToPlane(atlas);
            // Written under a temporary name and moved, so a crash never leaves half an entry.
            string temporary = file + ".tmp";
            using (var writer = new BinaryWriter(File.Create(temporary)))
            {
                writer.Write(Magic);
                writer.Write(FormatVersion);
                writer.Write(face.BaseSize);
                writer.Write(face.Padding);
                writer.Write(face.AtlasWidth);
                writer.Write(face.AtlasHeight);
                writer.Write(face.Glyphs.Count);
                foreach (var g in face.Glyphs)
                {
                    writer.Write(g.Codepoint);
                    writer.Write(g.X); writer.Write(g.Y); writer.Write(g.Width); writer.Write(g.Height);
                    writer.Write(g.OffsetX); writer.Write(g.OffsetY); writer.Write(g.Advance);
                }
                writer.Write(plane);
            }
            File.Move(temporary, file, overwrite: true);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or InvalidDataException)
        {
            log.Warning($"Fonts: cannot store the atlas in {Folder}: {e.Message}");
        }
    }
}
