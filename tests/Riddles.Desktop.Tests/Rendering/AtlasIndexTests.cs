/*
 * Tests how AtlasIndex.LoadFolder turns a folder of JSON atlas descriptions into a lookup of
 * sprites by name. Each test but the last writes small atlases to a temporary folder, loads them,
 * and then queries the index and the RecordingLog. The atlas takes its name from the JSON file,
 * and that name is the key for its image file, its scale and its full-size page. Trouble in the
 * data is expected to reach the log, not the caller as an exception.
 */
using Riddles.Desktop.Rendering;
using Riddles.Desktop.Tests.Support;

namespace Riddles.Desktop.Tests.Rendering;

public class AtlasIndexTests
{
    /// <summary>
    /// Writes only the JSON, never the images, so these tests also show that loading does not need
    /// the pages to exist.
    /// </summary>
    private static (AtlasIndex Index, RecordingLog Log) Load(params (string Name, string Json)[] atlases)
    {
        string folder = Support.TempFolders.Create("riddles-atlas-");
        foreach (var (name, json) in atlases) File.WriteAllText(Path.Combine(folder, name + ".json"), json);
        var log = new RecordingLog();
        return (AtlasIndex.LoadFolder(folder, log), log);
    }

    [Fact]
    public void Finds_sprites_of_every_atlas_by_name()
    {
        var (index, log) = Load(
            ("ui", """{"image": "ui.png", "sprites": [{"name": "LetterButton", "x": 0, "y": 0, "w": 128, "h": 128, "border": [32, 30, 28, 26]}]}"""),
            ("planets", """{"image": "planets.png", "sprites": [{"name": "planet_1", "x": 130, "y": 2, "w": 400, "h": 400, "border": [0, 0, 0, 0]}]}"""));
        Assert.Empty(log.Lines);
        Assert.True(index.TryGet("LetterButton", out var button));
        // Four different border numbers, in the order of the JSON, so two swapped sides would be
        // noticed.
        Assert.Equal(new AtlasSprite("ui", "LetterButton", 0, 0, 128, 128, 32, 30, 28, 26), button);
        Assert.True(button.IsSliced);
        Assert.True(index.TryGet("planet_1", out var planet));
        // A border of four zeros means the sprite is not sliced.
        Assert.Equal(("planets", 130, 2, false), (planet.Atlas, planet.X, planet.Y, planet.IsSliced));
        Assert.EndsWith("planets.png", index.ImageFiles["planets"]);
        Assert.False(index.TryGet("planet_2", out _));
    }

    /// <summary>
    /// The half page is used only when it is both asked for and present. Asked for but absent, the
    /// full page serves at scale 1.
    /// </summary>
    [Theory]
    [InlineData(false, false, "ui.png", 1)]
    [InlineData(true, true, "half/ui.png", 2)]
    [InlineData(true, false, "ui.png", 1)]
    public void Half_size_pages_are_read_where_there_is_one_with_the_rectangles_of_the_full_page(
        bool halfSize, bool halfExists, string expectedFile, int scale)
    {
        string folder = Support.TempFolders.Create("riddles-atlas-");
        File.WriteAllText(Path.Combine(folder, "ui.json"),
            """{"image": "ui.png", "sprites": [{"name": "LetterButton", "x": 4, "y": 6, "w": 128, "h": 128, "border": [32, 30, 28, 26]}]}""");
        // One byte is no valid image, but loading only looks for the file and does not decode it.
        if (halfExists) File.WriteAllBytes(Path.Combine(Directory.CreateDirectory(Path.Combine(folder, AtlasIndex.HalfFolder)).FullName, "ui.png"), [1]);
        var index = AtlasIndex.LoadFolder(folder, new RecordingLog(), halfSize);
        Assert.Equal(Path.Combine(folder, expectedFile), index.ImageFiles["ui"]);
        Assert.True(index.TryGet("LetterButton", out var button));
        // The rectangle stays in full-page pixels even when the half page is used. The caller has
        // to divide by ScaleOf: x 4 and width 128 lie at 2 and 64 on a page of scale 2.
        Assert.Equal(new AtlasSprite("ui", "LetterButton", 4, 6, 128, 128, 32, 30, 28, 26), button);
        Assert.Equal(scale, index.ScaleOf("ui"));
        // FullPageOf gives a path only when a half page took the full one's place, otherwise null.
        Assert.Equal(scale == 2 ? Path.Combine(folder, "ui.png") : null, index.FullPageOf("ui"));
    }

    /// <summary>
    /// In order: a sprite without y, w and h, no sprite list, an image path that leaves the folder,
    /// a zero width, a border of two numbers, and text that is not JSON.
    /// </summary>
    [Theory]
    [InlineData("""{"image": "a.png", "sprites": [{"name": "x", "x": 0}]}""")]
    [InlineData("""{"image": "a.png"}""")]
    [InlineData("""{"image": "../../secret.png", "sprites": []}""")]
    [InlineData("""{"image": "a.png", "sprites": [{"name": "x", "x": 0, "y": 0, "w": 0, "h": 4}]}""")]
    [InlineData("""{"image": "a.png", "sprites": [{"name": "x", "x": 0, "y": 0, "w": 4, "h": 4, "border": [1, 2]}]}""")]
    [InlineData("not json")]
    public void A_broken_atlas_is_logged_and_left_out_while_the_others_load(string broken)
    {
        var (index, log) = Load(("broken", broken),
            ("ui", """{"image": "ui.png", "sprites": [{"name": "Ok", "x": 0, "y": 0, "w": 8, "h": 8}]}"""));
        // This sprite has no border, so leaving the border out is allowed, while one of the wrong
        // length is not.
        Assert.True(index.TryGet("Ok", out _));
        Assert.Equal(1, index.Count);
        // A rejected atlas leaves no image entry behind, so nothing would try to load its page.
        Assert.False(index.ImageFiles.ContainsKey("broken"));
        var line = Assert.Single(log.Lines);
        Assert.StartsWith("error: Sprites: cannot read atlas", line);
        Assert.Contains("broken.json", line);
    }

    [Fact]
    public void A_name_in_two_atlases_keeps_the_first_and_says_so()
    {
        var (index, log) = Load(
            ("a", """{"image": "a.png", "sprites": [{"name": "Same", "x": 1, "y": 0, "w": 8, "h": 8}]}"""),
            ("b", """{"image": "b.png", "sprites": [{"name": "Same", "x": 2, "y": 0, "w": 8, "h": 8}]}"""));
        Assert.True(index.TryGet("Same", out var sprite));
        // The two sprites differ in x, so this shows that the rectangle, and not just the atlas
        // name, comes from the first.
        Assert.Equal(("a", 1), (sprite.Atlas, sprite.X));
        Assert.Contains("warning: Sprites: \"Same\" is in atlases a and b; using a", log.Lines);
    }

    [Fact]
    public void A_missing_folder_gives_an_empty_index_and_a_warning()
    {
        var log = new RecordingLog();
        var index = AtlasIndex.LoadFolder("/no/such/folder", log);
        // The result is an empty index and not null, so callers can query it without a special
        // case.
        Assert.Equal(0, index.Count);
        Assert.Single(log.Lines);
    }
}
