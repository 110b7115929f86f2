/*
 * Checks the shipped sprite atlases as read back from disk: their names, page layout, gutters and
 * pixel content. AllSprites flattens the atlases into pairs of atlas and sprite, which most tests
 * walk or search by name. Sprite rectangles are in page coordinates, so a test adds the sprite's X
 * and Y to its own offset before asking the atlas for a pixel. The loaded atlases are shared
 * between tests, so tests must only read them.
 */
using Riddles.Assets.Atlas;

namespace Riddles.Assets.Tests;

public class AtlasTests
{
    /// <summary>
    /// Must stay above RequiredSprites: static fields are initialised in textual order, and
    /// spreading this array there while it is still null would throw.
    /// </summary>
    public static readonly string[] RiddlePictures =
    [
        "pic_apple", "pic_cat", "pic_dog", "pic_fish", "pic_house", "pic_sun", "pic_moon", "pic_tree", "pic_flower", "pic_key",
        "pic_clock", "pic_umbrella", "pic_book", "pic_ball", "pic_car", "pic_boat", "pic_bicycle", "pic_lamp", "pic_chair", "pic_cup",
        "pic_glasses", "pic_hat", "pic_bell", "pic_candle", "pic_mushroom", "pic_snowman", "pic_cloud", "pic_rainbow", "pic_fox",
        "pic_owl", "pic_snail", "pic_bee", "pic_butterfly", "pic_egg", "pic_pear", "pic_carrot", "pic_scissors", "pic_kite",
        "pic_anchor", "pic_snowflake", "pic_heart", "pic_rocket", "pic_guitar", "pic_kettle", "pic_shoe",
    ];

    /// <summary>Every picture the game asks for by name.</summary>
    public static readonly string[] RequiredSprites =
    [
        .. Enumerable.Range(1, 36).Select(i => "planet_" + i),
        .. Enumerable.Range(3, 10).Select(i => "emoji_0" + i),
        "coin_apple_icon", "star_coloured", "star_boss", "pie", "powder", "LampSprite", "ClearSprite",
        "riddles_title_ru", "riddles_title_en", "riddles_title_de", "riddles_title_fr", "riddles_title_pt",
        "Rays", "Coin", "StarPlace", "BossBanner", "TaskBadge", "ProgressRing", "ProgressRingTrack", "ProgressBar", "ProgressBarTrack",
        "LetterButton", "ActionButton", "AnswerCell", "OptionCell", "CardWhite", "CardLavender", "PopupBackground", "DimOverlay",
        "ButtonTeal", "ButtonTealPressed", "ButtonTealDisabled",
        "IconSettings", "IconBack", "IconSoundOn", "IconSoundOff", "IconTasks", "IconBook", "IconShop", "IconPlay", "IconVideo",
        "IconShare", "IconClose", "IconLock", "IconCheck", "IconRevealLetter", "IconRemoveLetters", "IconHint", "IconOpenBossAnswer",
        .. RiddlePictures,
    ];

    /// <summary>
    /// Keeps the atlas beside each sprite, because a sprite holds only its rectangle and the pixels
    /// belong to the page.
    /// </summary>
    private static IEnumerable<(ShippedAtlas Atlas, ShippedSprite Sprite)> AllSprites() =>
        ShippedAtlas.All.SelectMany(a => a.Sprites.Select(s => (a, s)));

    [Fact]
    public void Every_sprite_the_game_names_is_shipped_once()
    {
        // Names are gathered across all atlases, so the same name on two different pages also
        // counts as a duplicate.
        var names = AllSprites().Select(p => p.Sprite.Name).ToList();
        // The check goes one way: a shipped sprite that is not in the required list is allowed.
        Assert.Empty(RequiredSprites.Except(names));
        Assert.Empty(names.GroupBy(n => n).Where(g => g.Count() > 1).Select(g => g.Key));
    }

    [Fact]
    public void Atlases_are_valid_and_within_size_limits()
    {
        Assert.NotEmpty(ShippedAtlas.All);
        foreach (var atlas in ShippedAtlas.All)
        {
            // The atlas name comes from the JSON file's name and the image name from its content,
            // so this ties the two files together.
            Assert.Equal(atlas.Name + ".png", atlas.ImageFile);
            Assert.InRange(atlas.Width, 1, AtlasPacker.MaxSize);
            Assert.InRange(atlas.Height, 1, AtlasPacker.MaxSize);
            Assert.NotEmpty(atlas.Sprites);
        }
    }

    [Fact]
    public void Rectangles_lie_inside_their_image_with_gutters_that_never_overlap()
    {
        // The gutter width on each side of a sprite; the sprite's own rectangle does not include
        // it.
        const int P = AtlasPacker.Padding;
        foreach (var atlas in ShippedAtlas.All)
        {
            foreach (var s in atlas.Sprites)
            {
                Assert.True(s.W > 0 && s.H > 0, $"{s.Name} has no area");
                Assert.True(s.X - P >= 0 && s.Y - P >= 0 && s.X + s.W + P <= atlas.Width && s.Y + s.H + P <= atlas.Height,
                    $"{s.Name} (with its gutter) leaves {atlas.ImageFile}");
                Assert.Equal(4, s.Border.Length);
                // Borders are ordered left, top, right, bottom. The strict comparison leaves at
                // least one pixel of centre to stretch: a width of 20 allows borders of 9 and 10,
                // but not 10 and 10.
                Assert.True(s.Border.All(b => b >= 0) && s.Border[0] + s.Border[2] < s.W && s.Border[1] + s.Border[3] < s.H,
                    $"{s.Name} has a nine-slice border larger than itself");
            }
            var list = atlas.Sprites.ToList();
            for (int i = 0; i < list.Count; i++)
                for (int j = i + 1; j < list.Count; j++)
                {
                    var (a, b) = (list[i], list[j]);
                    // Two rectangles are apart when a gap on either axis holds both gutters. A
                    // sprite at X 10 with width 20 needs its right-hand neighbour at 30 + 2P or
                    // further; gutters may touch but not share a pixel.
                    bool apart = a.X + a.W + P <= b.X - P || b.X + b.W + P <= a.X - P || a.Y + a.H + P <= b.Y - P || b.Y + b.H + P <= a.Y - P;
                    Assert.True(apart, $"{a.Name} and {b.Name} overlap in {atlas.ImageFile}");
                }
        }
    }

    [Fact]
    public void Gutters_repeat_the_edge_pixels_so_filtering_never_bleeds()
    {
        foreach (var (atlas, s) in AllSprites())
        {
            // Samples the edge in steps of a sixteenth of its length: a width of 100 gives a step
            // of 6. The minimum of 1 keeps the loop moving for sprites narrower than 16 pixels.
            for (int x = 0; x < s.W; x += Math.Max(1, s.W / 16))
            {
                // Compares the edge pixel with the outermost gutter pixel straight above it, alpha
                // included; the gutter pixels between them are not read.
                Assert.Equal(atlas.Pixel(s.X + x, s.Y), atlas.Pixel(s.X + x, s.Y - AtlasPacker.Padding));
                Assert.Equal(atlas.Pixel(s.X + x, s.Y + s.H - 1), atlas.Pixel(s.X + x, s.Y + s.H - 1 + AtlasPacker.Padding));
            }
            for (int y = 0; y < s.H; y += Math.Max(1, s.H / 16))
            {
                Assert.Equal(atlas.Pixel(s.X, s.Y + y), atlas.Pixel(s.X - AtlasPacker.Padding, s.Y + y));
                Assert.Equal(atlas.Pixel(s.X + s.W - 1, s.Y + y), atlas.Pixel(s.X + s.W - 1 + AtlasPacker.Padding, s.Y + y));
            }
        }
    }

    [Fact]
    public void Transparent_pixels_at_an_edge_carry_the_edge_colour_so_filtering_leaves_no_dark_fringe()
    {
        // Starts one pixel in and stops one short on both axes, so the 3x3 neighbourhood read
        // below stays inside the sprite. Only every third row is sampled.
        foreach (var (atlas, s) in AllSprites())
            for (int y = 1; y < s.H - 1; y += 3)
                for (int x = 1; x < s.W - 1; x++)
                {
                    var p = atlas.Pixel(s.X + x, s.Y + y);
                    if (p.A != 0) continue;
                    // The colour filtering mixes in must lie within the colours of the inked neighbours.
                    int[] lo = [255, 255, 255], hi = [0, 0, 0];
                    bool any = false;
                    for (int dy = -1; dy <= 1; dy++)
                        for (int dx = -1; dx <= 1; dx++)
                        {
                            var q = atlas.Pixel(s.X + x + dx, s.Y + y + dy);
                            // Transparent neighbours have no ink to compare with; this also skips
                            // the centre pixel itself.
                            if (q.A == 0) continue;
                            any = true;
                            byte[] c = [q.R, q.G, q.B];
                            // Builds the lowest and highest value of each channel separately over
                            // the inked neighbours.
                            for (int k = 0; k < 3; k++) { lo[k] = Math.Min(lo[k], c[k]); hi[k] = Math.Max(hi[k], c[k]); }
                        }
                    // Without an inked neighbour the pixel is not at an edge, and lo and hi still
                    // hold their inverted starting values.
                    if (!any) continue;
                    byte[] v = [p.R, p.G, p.B];
                    // Allows 8 steps beyond the range: neighbours with red 200 and 220 accept 192
                    // to 228.
                    for (int k = 0; k < 3; k++)
                        Assert.True(v[k] >= lo[k] - 8 && v[k] <= hi[k] + 8,
                            $"{s.Name}: transparent edge pixel ({p.R},{p.G},{p.B}) at {x},{y} is not the colour of its neighbours");
                }
    }

    [Fact]
    public void No_sprite_is_blank()
    {
        foreach (var (atlas, s) in AllSprites())
        {
            // Counts pixels with alpha above 16, so a faint haze does not pass as a picture.
            int inked = 0;
            for (int y = 0; y < s.H; y++)
                for (int x = 0; x < s.W; x++)
                    if (atlas.Pixel(s.X + x, s.Y + y).A > 16) inked++;
            if (s.Name == "Background")
            {
                // The screens' sky is only the far star layer: scattered stars on a clear ground, so the
                // window's gradient and drifting stars show through it.
                Assert.True(inked > 100, $"{s.Name} has lost its stars: {inked} inked pixels");
                Assert.True(inked < s.W * s.H / 10, $"{s.Name} covers the window's sky: {inked} inked pixels");
                // Leaves before the general floor below, which is meant for sprites that fill more
                // of their rectangle.
                continue;
            }
            // More than a fiftieth of the area must be inked: over 200 pixels for a 100x100
            // sprite. Integer division makes the floor 0 for tiny sprites, which still need one
            // inked pixel.
            Assert.True(inked > s.W * s.H / 50, $"{s.Name} is (almost) empty: {inked} inked pixels");
        }
    }

    [Fact]
    public void Riddle_pictures_are_large_enough_for_the_question_panel_and_fill_it()
    {
        // Building the dictionary throws if two sprites share a name, so a duplicate fails here
        // too.
        var byName = AllSprites().ToDictionary(p => p.Sprite.Name);
        foreach (var name in RiddlePictures)
        {
            var (atlas, s) = byName[name];
            // Shown at 630–805 units on the shorter side; much smaller sources would look soft.
            Assert.True(Math.Min(s.W, s.H) >= 400, $"{name} is only {s.W}x{s.H}");
            int inked = 0;
            for (int y = 0; y < s.H; y += 2)
                for (int x = 0; x < s.W; x += 2)
                    if (atlas.Pixel(s.X + x, s.Y + y).A > 128) inked++;
            // Every second pixel is read on both axes, about a quarter of them, hence the division
            // by 4. A 400x400 picture gives 40,000 samples and needs more than 4,800 inked ones.
            double share = inked / (s.W * s.H / 4.0);
            Assert.True(share is > 0.12 and < 0.9, $"{name} covers {share:P0} of its square");
        }
    }

    [Theory]
    [InlineData("LetterButton")]
    [InlineData("ButtonWhite")]
    // White on the teal Play button, tinted teal on the book's white "next" button.
    [InlineData("IconPlay")]
    public void Tinted_buttons_are_white_and_neutral_in_the_middle(string name)
    {
        // Fails when the name is missing or shipped twice, which matters for a name that is not in
        // RequiredSprites.
        var (atlas, s) = AllSprites().Single(p => p.Sprite.Name == name);
        var (r, g, b, a) = atlas.Pixel(s.X + s.W / 2, s.Y + s.H / 2);
        Assert.Equal(255, a);
        // Near white is not enough, the channels must also agree: (250,245,240) passes with a
        // spread of 10, while (255,255,240) fails with 15.
        Assert.True(r >= 235 && g >= 235 && b >= 235 && Math.Max(r, Math.Max(g, b)) - Math.Min(r, Math.Min(g, b)) <= 12,
            $"{name} face is ({r},{g},{b}); a tint would not read true");
    }

    [Fact]
    public void Every_level_planet_has_its_own_colour()
    {
        var byName = AllSprites().ToDictionary(p => p.Sprite.Name);
        (double R, double G, double B) Mean(string n)
        {
            // Averages every third pixel of the middle third on both axes, which keeps the corners
            // around the planet out of the mean. Alpha is not considered.
            var (atlas, s) = byName[n];
            double r = 0, g = 0, b = 0, count = 0;
            for (int y = s.H / 3; y < 2 * s.H / 3; y += 3)
                for (int x = s.W / 3; x < 2 * s.W / 3; x += 3)
                {
                    var p = atlas.Pixel(s.X + x, s.Y + y);
                    r += p.R; g += p.G; b += p.B; count++;
                }
            return (r / count, g / count, b / count);
        }
        // Compares each planet only with the next one, so the last pair is 35 and 36, and planets
        // further apart may look alike.
        for (int level = 1; level < 36; level++)
        {
            var (a, b) = (Mean("planet_" + level), Mean("planet_" + (level + 1)));
            // Straight-line distance in RGB: a difference of 15 in all three channels gives about
            // 26 and passes, 14 gives about 24 and fails.
            double distance = Math.Sqrt(Math.Pow(a.R - b.R, 2) + Math.Pow(a.G - b.G, 2) + Math.Pow(a.B - b.B, 2));
            Assert.True(distance > 25, $"planet_{level} and planet_{level + 1} look alike (colour distance {distance:F0})");
        }
    }

    [Theory]
    [InlineData("PopupBackground")]
    [InlineData("CardWhite")]
    [InlineData("CardLavender")]
    [InlineData("BoostVignette")]
    public void Cards_are_opaque_inside_their_border(string name)
    {
        // Finds the page first, since its pixels are needed below; Single also fails if two pages
        // carry the name.
        var atlas = ShippedAtlas.All.Single(a => a.Sprites.Any(s => s.Name == name));
        var sprite = atlas.Sprites.Single(s => s.Name == name);
        // The face, from just inside the nine-slice border to the middle, lets nothing of the screen through.
        for (int x = sprite.X + sprite.Border[0]; x < sprite.X + sprite.W - sprite.Border[2]; x += 7)
            for (int y = sprite.Y + sprite.Border[1]; y < sprite.Y + sprite.H - sprite.Border[3]; y += 7)
                Assert.Equal(255, atlas.Pixel(x, y).A);
    }
}
