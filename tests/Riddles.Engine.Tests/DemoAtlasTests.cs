/*
 * Keeps the committed sprite sheet, the code that paints it and the sprite rectangles in step: the
 * PNG is decoded and compared byte for byte with a fresh painting, then each catalogued rectangle
 * is checked against the decoded size.
 */
using Riddles.Engine.Diagnostics;
using Riddles.Engine.Rendering;
using Riddles.Engine.Tests.Fixtures;

namespace Riddles.Engine.Tests;

public class DemoAtlasTests
{
    [Fact]
    public void The_committed_demo_atlas_is_what_its_painter_paints_and_holds_every_rectangle()
    {
        string path = TestScenes.FixturePath(Path.Combine("Sprites", "demo.png"));
        // Set to 1, this rewrites the source picture and then the copy at path, so the comparison
        // below already reads the new bytes.
        if (Environment.GetEnvironmentVariable("RIDDLES_WRITE_FIXTURES") == "1")
        {
            string source = Path.GetFullPath(Path.Combine(AppContext.BaseDirectory, "..", "..", "..", "Fixtures", "Sprites", "demo.png"));
            File.WriteAllBytes(source, DemoAtlasPainter.EncodePng(DemoAtlasPainter.PaintRgba()));
            File.Copy(source, path, overwrite: true);
        }
        var pixels = DemoAtlasPainter.DecodeRgba(File.ReadAllBytes(path), out int width, out int height);
        Assert.Equal((DemoAtlasPainter.Width, DemoAtlasPainter.Height), (width, height));
        Assert.Equal(DemoAtlasPainter.PaintRgba(), pixels);

        var catalog = SpriteCatalog.LoadFolder(TestScenes.FixturePath("Sprites"), new RecordingEngineLog());
        foreach (var name in catalog.Names)
        {
            Assert.True(catalog.TryGet(name, out var s));
            // The far edge is what must fit: a sprite at x 192 that is 8 wide ends at 200, within
            // 1 to 256.
            Assert.InRange(s.X + s.Width, 1, width);
            Assert.InRange(s.Y + s.Height, 1, height);
        }
    }
}
