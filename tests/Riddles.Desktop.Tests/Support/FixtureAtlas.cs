using Raylib_cs;

namespace Riddles.Desktop.Tests.Support;

/// <summary>
/// Writes a small resource folder for window tests: one atlas "demo" with the sprites the engine's
/// demonstration scene uses — a rounded button and panel with nine-slice borders, a ring and a
/// plain pixel — drawn here with anti-aliased edges (CPU only).
/// </summary>
public static unsafe class FixtureAtlas
{
    public const string Json =
        """
        {"image": "demo.png", "sprites": [
          {"name": "demo_button", "x": 0, "y": 0, "w": 128, "h": 128, "border": [32, 32, 32, 32]},
          {"name": "demo_panel", "x": 128, "y": 0, "w": 64, "h": 64, "border": [16, 16, 16, 16]},
          {"name": "demo_ring", "x": 0, "y": 128, "w": 256, "h": 256, "border": [0, 0, 0, 0]},
          {"name": "demo_pixel", "x": 192, "y": 0, "w": 8, "h": 8, "border": [0, 0, 0, 0]}
        ]}
        """;

    /// <summary>
    /// Creates the folder (with Sprites/demo.json and demo.png) and returns its path. Another
    /// <paramref name="atlas"/> name files the same sprites under it; a larger
    /// <paramref name="height"/> pads the picture with transparent rows, for an atlas that takes
    /// several frames to upload.
    /// </summary>
    public static string Write(string atlas = "demo", int height = 384)
    {
        string folder = TempFolders.Create("riddles-resources-");
        string sprites = Directory.CreateDirectory(Path.Combine(folder, "Sprites")).FullName;
        File.WriteAllText(Path.Combine(sprites, atlas + ".json"), Json.Replace("\"demo.png\"", $"\"{atlas}.png\"", StringComparison.Ordinal));

        Image image = Raylib.GenImageColor(256, Math.Max(384, height), new Color(0, 0, 0, 0));
        byte* pixels = (byte*)image.Data;
        void Put(int x, int y, float coverage)
        {
            byte a = (byte)(Math.Clamp(coverage, 0f, 1f) * 255);
            byte* p = pixels + (y * 256 + x) * 4;
            p[0] = p[1] = p[2] = 255;
            p[3] = a;
        }
        // Rounded squares: distance to the rounded outline, one pixel of soft edge.
        void Rounded(int x0, int y0, int size, float radius)
        {
            for (int y = 0; y < size; y++)
            for (int x = 0; x < size; x++)
            {
                float px = MathF.Abs(x + 0.5f - size / 2f) - (size / 2f - radius);
                float py = MathF.Abs(y + 0.5f - size / 2f) - (size / 2f - radius);
                float outside = MathF.Sqrt(MathF.Max(px, 0) * MathF.Max(px, 0) + MathF.Max(py, 0) * MathF.Max(py, 0)) + MathF.Min(MathF.Max(px, py), 0) - radius;
                Put(x0 + x, y0 + y, 0.5f - outside);
            }
        }
        Rounded(0, 0, 128, 28);
        Rounded(128, 0, 64, 14);
        for (int y = 0; y < 8; y++)
        for (int x = 0; x < 8; x++) Put(192 + x, y, 1);
        for (int y = 0; y < 256; y++)
        for (int x = 0; x < 256; x++)
        {
            float d = MathF.Sqrt((x + 0.5f - 128) * (x + 0.5f - 128) + (y + 0.5f - 128) * (y + 0.5f - 128));
            Put(x, 128 + y, MathF.Min(0.5f - (d - 126), 0.5f + (d - 96)));
        }
        Assert.True(Raylib.ExportImage(image, Path.Combine(sprites, atlas + ".png")));
        Raylib.UnloadImage(image);
        return folder;
    }
}
