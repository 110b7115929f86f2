using System.Text.Json;
using Riddles.Desktop.Text;
using Riddles.Game.Shell;

namespace Riddles.Desktop.Tests.Text;

/// <summary>Every poem that ships, measured with the window's own font, keeps its lines whole on the poem card.</summary>
public class ShippedPoemsFitTests(RealFontFixture font) : IClassFixture<RealFontFixture>
{
    // The poem card's text width (the scene's "PieText" label).
    private const float PoemWidth = 1780f;
    // What the card leaves for the text between its title, picture, author line and button.
    private const float PoemMaxHeight = 2000f;

    private static IEnumerable<(string File, string Poem)> ShippedPoems()
    {
        string? dir = AppContext.BaseDirectory;
        while (dir is not null && !File.Exists(Path.Combine(dir, "Riddles.slnx"))) dir = Path.GetDirectoryName(dir);
        Assert.NotNull(dir);
        foreach (var file in Directory.GetFiles(Path.Combine(dir!, "resources", "JsonData"), "*.txt"))
        {
            string name = Path.GetFileName(file);
            if (!name.Contains("pies") && !name.Contains("powders")) continue;
            using var doc = JsonDocument.Parse(File.ReadAllText(file));
            foreach (var item in doc.RootElement.EnumerateArray())
                foreach (var field in item.EnumerateObject())
                    if (field.Name.EndsWith("_text", StringComparison.Ordinal)) yield return (name, field.Value.GetString() ?? "");
        }
    }

    [SkippableFact]
    public void Every_shipped_poem_fits_its_card_at_a_readable_size_without_a_broken_line()
    {
        Skip.If(font.Fonts is null, $"no system font: {font.Missing}");
        var measurer = new FontTextMeasurer(font.Fonts!);
        var poems = ShippedPoems().ToList();
        Assert.NotEmpty(poems);
        var problems = new List<string>();
        foreach (var (file, poem) in poems)
        {
            int size = TextFit.poemFontSize(measurer, poem, ScreenController.POEM_FONT_SIZE, PoemWidth, 0f);
            var printed = measurer.Measure(poem, size, 0f, 0f, false);
            if (printed.X > PoemWidth || printed.Y > PoemMaxHeight)
                problems.Add($"{file}: \"{poem.Split('\n')[0]}…\" is {printed.X:F0}×{printed.Y:F0} at size {size}");
        }
        Assert.True(problems.Count == 0, string.Join("\n", problems));
    }
}
