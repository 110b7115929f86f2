using Riddles.Assets.Atlas;
using Riddles.Assets.Png;
using Riddles.Assets.Sound;
using Riddles.Assets.Sprites;

namespace Riddles.Assets.Tests;

/// <summary>
/// The committed files are what the generators produce today, so an edited painter or recipe that was
/// not re-run is caught. Pixels and samples are compared (not bytes), with a hair of tolerance for
/// floating-point differences between machines.
/// </summary>
public class GeneratorMatchTests
{
    private static readonly string Root = RepoPaths.Root(AppContext.BaseDirectory);

    [Fact]
    public void Shipped_clips_match_the_synthesizer()
    {
        foreach (var clip in ClipLibrary.All())
        {
            var fresh = SoundFinish.Master(clip.Render());
            var (shipped, _, _) = WavFile.Decode(File.ReadAllBytes(Path.Combine(RepoPaths.Sounds(Root), clip.Name + ".wav")));
            Assert.Equal(fresh.Length, shipped.Length);
            float worst = 0;
            for (int i = 0; i < fresh.Length; i++) worst = MathF.Max(worst, MathF.Abs(fresh[i] - shipped[i]));
            Assert.True(worst < 2e-3f, $"{clip.Name}.wav differs from its recipe by {worst:F4}; run the sounds generator");
        }
    }

    [Theory]
    [InlineData("ui")]
    [InlineData("pictures")]
    public void Shipped_atlas_matches_the_painters(string atlas)
    {
        var (name, sprites) = SpriteCatalog.Atlases().First(a => a.Atlas == atlas);
        var page = AtlasPacker.Pack(name, sprites);
        var (w, h, shipped) = PngImage.Decode(File.ReadAllBytes(Path.Combine(RepoPaths.Sprites(Root), atlas + ".png")));
        Assert.Equal((page.Width, page.Height), (w, h));
        int off = 0;
        for (int i = 0; i < shipped.Length; i++)
            if (Math.Abs(shipped[i] - page.Rgba[i]) > 2) off++;
        Assert.True(off <= shipped.Length / 1000, $"{atlas}.png differs from its painters in {off} channel values; run the sprites generator");
        Assert.Equal(File.ReadAllText(Path.Combine(RepoPaths.Sprites(Root), atlas + ".json")), page.ToJson());
    }
}
