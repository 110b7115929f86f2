/*
 * Checks where FontLocator looks for a font and in what order: a configured path, then fontconfig,
 * then the usual folders, and at last an error. The locator takes three functions, for environment
 * variables, fontconfig answers and whether a file exists, so most tests describe a whole machine
 * with two dictionaries and a list of files. Locate runs the full search, while Configured stops
 * after the first step.
 */
using Riddles.Desktop.Text;

namespace Riddles.Desktop.Tests.Text;

public class FontLocatorTests
{
    /// <summary>
    /// A missing dictionary or key gives null, which stands for an unset variable or no answer from
    /// fontconfig. The listed files are the only ones that exist.
    /// </summary>
    private static FontLocator Locator(Dictionary<string, string>? env = null, Dictionary<string, string>? fc = null, params string[] files) =>
        new(name => env is not null && env.TryGetValue(name, out var v) ? v : null,
            pattern => fc is not null && fc.TryGetValue(pattern, out var v) ? v : null,
            files.Contains);

    [Fact]
    public void A_configured_font_wins_over_fontconfig()
    {
        // The fontconfig files exist too, so only the order of the search can decide. With no bold
        // font configured, the one file serves as both faces.
        var locator = Locator(new() { ["RIDDLES_FONT"] = "/fonts/mine.ttf" },
            new() { ["DejaVu Sans:lang=ru"] = "/dv/r.ttf", ["DejaVu Sans:bold:lang=ru"] = "/dv/b.ttf" },
            "/fonts/mine.ttf", "/dv/r.ttf", "/dv/b.ttf");
        Assert.Equal(new FontFiles("/fonts/mine.ttf", "/fonts/mine.ttf"), locator.Locate());
        // A path passed to Locate works like the variable, here with no variable set.
        Assert.Equal(new FontFiles("/fonts/setting.ttf", "/fonts/setting.ttf"),
            Locator(files: "/fonts/setting.ttf").Locate("/fonts/setting.ttf"));
    }

    [Fact]
    public void A_configured_font_that_is_missing_is_an_error_naming_it()
    {
        var error = Assert.Throws<FontNotFoundException>(() => Locator(new() { ["RIDDLES_FONT"] = "/nope.ttf" }).Locate());
        Assert.Contains("/nope.ttf", error.Message);
    }

    [Fact]
    public void Fontconfig_gives_the_regular_and_the_bold_face()
    {
        var locator = Locator(fc: new() { ["DejaVu Sans:lang=ru"] = "/dv/r.ttf", ["DejaVu Sans:bold:lang=ru"] = "/dv/b.ttf" },
            files: ["/dv/r.ttf", "/dv/b.ttf"]);
        Assert.Equal(new FontFiles("/dv/r.ttf", "/dv/b.ttf"), locator.Locate());
    }

    [Fact]
    public void Without_fontconfig_the_usual_folders_are_tried_and_one_face_serves_for_both()
    {
        // The bold file is absent from this machine, so the regular one has to stand in for it.
        var locator = Locator(files: "/usr/share/fonts/TTF/DejaVuSans.ttf");
        Assert.Equal(new FontFiles("/usr/share/fonts/TTF/DejaVuSans.ttf", "/usr/share/fonts/TTF/DejaVuSans.ttf"), locator.Locate());
    }

    [Fact]
    public void No_font_at_all_is_an_error_that_lists_what_was_searched()
    {
        // Fontconfig names a file that does not exist for the regular face and gives nothing for
        // the bold one. The message must tell these two failures apart.
        var error = Assert.Throws<FontNotFoundException>(() => Locator(fc: new() { ["DejaVu Sans:lang=ru"] = "/gone.ttf" }).Locate());
        Assert.Contains("RIDDLES_FONT (not set)", error.Message);
        Assert.Contains("fc-match 'DejaVu Sans:lang=ru' (/gone.ttf missing)", error.Message);
        Assert.Contains("fc-match 'DejaVu Sans:bold:lang=ru' (no answer)", error.Message);
        Assert.Contains("/usr/share/fonts/truetype/dejavu/DejaVuSans-Bold.ttf", error.Message);
        Assert.Contains("fonts-dejavu-core", error.Message);
    }

    [Fact]
    public void Fontconfig_is_asked_for_both_faces_at_once_not_one_after_the_other()
    {
        // Each answer waits until the other face has been asked for too: asked in a row, the first
        // would give up waiting and come back empty.
        using var both = new CountdownEvent(2);
        var answers = new Dictionary<string, string> { ["DejaVu Sans:lang=ru"] = "/dv/r.ttf", ["DejaVu Sans:bold:lang=ru"] = "/dv/b.ttf" };
        var locator = new FontLocator(_ => null, pattern =>
        {
            // Signal throws once the count has reached zero, so each face may be asked for just
            // once.
            both.Signal();
            return both.Wait(TimeSpan.FromSeconds(10)) ? answers[pattern] : null;
        }, new[] { "/dv/r.ttf", "/dv/b.ttf" }.Contains);
        Assert.Equal(new FontFiles("/dv/r.ttf", "/dv/b.ttf"), locator.Locate());
    }

    [Fact]
    public void Only_a_configured_font_is_known_without_a_search()
    {
        var fontconfigAsked = false;
        // Fontconfig would answer and every file exists, so a search of any kind would find a
        // font; null shows that none was made.
        var unset = new FontLocator(_ => null, _ => { fontconfigAsked = true; return "/dv/r.ttf"; }, _ => true);
        Assert.Null(unset.Configured());
        Assert.False(fontconfigAsked);
        // With its own variable set, the bold face no longer falls back on the regular file.
        var set = Locator(new() { ["RIDDLES_FONT"] = "/fonts/mine.ttf", ["RIDDLES_FONT_BOLD"] = "/fonts/mine-bold.ttf" },
            files: ["/fonts/mine.ttf", "/fonts/mine-bold.ttf"]);
        Assert.Equal(new FontFiles("/fonts/mine.ttf", "/fonts/mine-bold.ttf"), set.Configured());
        // Configured checks that the file exists as well: a wrong path throws, and null is kept
        // for nothing configured.
        Assert.Throws<FontNotFoundException>(() => Locator(new() { ["RIDDLES_FONT"] = "/nope.ttf" }).Configured());
    }
}
