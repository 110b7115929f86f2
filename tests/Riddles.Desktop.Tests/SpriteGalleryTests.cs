/*
 * Drives the sprite gallery without a window. Gallery writes an atlas index of made-up sprites to
 * a scratch folder and loads it, and Frame feeds in one frame of input and hands back the draw
 * commands. The tests then read those commands, or the gallery's own texts and button positions,
 * after a first frame without input.
 */
using System.Numerics;
using Riddles.Desktop.Input;
using Riddles.Desktop.Rendering;
using Riddles.Desktop.Tests.Support;
using Riddles.Desktop.View;
using Riddles.Engine.Rendering;

namespace Riddles.Desktop.Tests;

public class SpriteGalleryTests
{
    /// <summary>
    /// Makes the given number of plain sprites plus one with borders, so a gallery of 3 holds 4.
    /// </summary>
    private static SpriteGallery Gallery(int plainSprites)
    {
        string folder = Support.TempFolders.Create("riddles-gallery-");
        // Three digits keep the order by name the same as the order by number: pic_002 comes
        // before pic_010.
        var sprites = Enumerable.Range(0, plainSprites).Select(i => $$"""{"name": "pic_{{i:D3}}", "x": 0, "y": 0, "w": 512, "h": 256}""")
            .Append("""{"name": "Button", "x": 0, "y": 0, "w": 128, "h": 128, "border": [32, 32, 32, 32]}""");
        // Only the index is written, with no a.png beside it: names, sizes and borders come from
        // the JSON.
        File.WriteAllText(Path.Combine(folder, "a.json"), $$"""{"image": "a.png", "sprites": [{{string.Join(",", sprites)}}]}""");
        return new SpriteGallery(AtlasIndex.LoadFolder(folder, new RecordingLog()));
    }

    private static List<DrawCommand> Frame(SpriteGallery gallery, FrameInput input) =>
        gallery.Frame(input, 1 / 60.0, CanvasFit.For(540, 960)).Commands.ToList();

    [Fact]
    public void Shows_every_sprite_fitted_to_its_cell_with_its_name_and_size()
    {
        var gallery = Gallery(3);
        var commands = Frame(gallery, FrameInput.None);
        var sprites = commands.Where(c => c.Kind == DrawKind.Sprite).ToList();
        // Button is written last in the index but shown first, so the gallery sorts by name.
        Assert.Equal(new[] { "Button", "pic_000", "pic_001", "pic_002" }, sprites.Select(c => c.Sprite));
        // A wide picture keeps its aspect inside the cell; a sliced one is stretched wide and drawn sliced.
        var picture = sprites[1];
        Assert.Equal(2f, picture.Width / picture.Height, 0.001f);
        Assert.True(picture.Width <= 2022f / 5);
        // Button is 128×128, so a width above its height can only come from stretching.
        Assert.True(sprites[0].Sliced && sprites[0].Width > sprites[0].Height);
        Assert.Contains(commands, c => c.Kind == DrawKind.Label && c.Text == "pic_001\n512×256");
        Assert.Contains(commands, c => c.Kind == DrawKind.Label && c.Text == "Button\n128×128 sliced");
        Assert.Equal("Sprites 1 / 1 — 4 in all", gallery.TextOf("Page"));
    }

    [Fact]
    public void Taps_turn_the_pages_both_ways_and_the_back_key_closes_it()
    {
        var gallery = Gallery(80);
        Frame(gallery, FrameInput.None);
        // Kept for the page count, its fourth word: "Sprites 1 / 1 — 4 in all" splits at the
        // spaces into Sprites, 1, / and 1.
        string first = gallery.TextOf("Page")!;
        Assert.StartsWith("Sprites 1 / ", first);
        // Both centres are taken on the first page and used on later ones, so the buttons must
        // stay in place as pages turn.
        var right = gallery.CanvasCentreOf("Next")!.Value;
        var left = gallery.CanvasCentreOf("Previous")!.Value;
        // A press and a release at the same point within one frame count as a tap.
        Frame(gallery, FrameInput.None with { PressedAt = right, ReleasedAt = right });
        Assert.StartsWith("Sprites 2 / ", gallery.TextOf("Page"));
        // The first tap goes from page 2 to page 1, the second goes back past it.
        Frame(gallery, FrameInput.None with { PressedAt = left, ReleasedAt = left });
        Frame(gallery, FrameInput.None with { PressedAt = left, ReleasedAt = left });
        // Back from the first page wraps round to the last.
        int pages = int.Parse(first.Split(' ')[3], System.Globalization.CultureInfo.InvariantCulture);
        Assert.StartsWith($"Sprites {pages} / ", gallery.TextOf("Page"));
        Assert.False(gallery.QuitRequested);
        Frame(gallery, FrameInput.None with { BackPressed = true });
        Assert.True(gallery.QuitRequested);
    }
}
