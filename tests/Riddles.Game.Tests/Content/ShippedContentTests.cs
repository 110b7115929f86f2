/*
 * Holds the riddle files in the repository to the rules, language by language. The first class
 * reads each source and shipped file through ContentPaths, validates it, and compares the shipped
 * bytes with a new build of the source. The second loads the same shipped file into a test game
 * and asks the catalogue for each riddle in adult and school mode. A language whose file does not
 * exist returns early and passes, so a green run does not prove that every language ships.
 */
using Riddles.Game.Content;
using Riddles.Game.Content.Authoring;
using Riddles.Game.State;

namespace Riddles.Game.Tests.Content;

/// <summary>
/// The content in the repository: every riddle source keeps the rules (its letter sets may still
/// wait for "content propose-letters"), and every shipped scrambled file is exactly what
/// "content build" makes of its source and unscrambles to it.
/// </summary>
public class ShippedContentTests
{
    private static readonly ContentPaths Paths = new(ContentFixtures.RepositoryRoot);

    /// <summary>
    /// Public and static because xUnit reads it as member data; the play tests below use the same
    /// list.
    /// </summary>
    public static IEnumerable<object[]> Languages() => ContentLanguage.All.Select(l => new object[] { l.Name });

    /// <summary>
    /// An unreadable atlas fails the calling test here, before missing names could show up as false
    /// picture problems.
    /// </summary>
    private static HashSet<string> Pictures()
    {
        var problems = new List<ContentProblem>();
        var names = ShippedSpriteNames.LoadSpriteNames(Paths.SpritesFolder, problems);
        Assert.Empty(problems);
        return names;
    }

    [Theory]
    [MemberData(nameof(Languages))]
    public void TheRiddleSourceKeepsEveryRule(string name)
    {
        var language = ContentLanguage.Find(name)!;
        var path = Paths.SourceOf(language);
        if (!File.Exists(path)) return; // this language's riddles have not been written yet
        var text = File.ReadAllText(path);
        var shown = Paths.Show(path);
        // Works on the raw text, because the parsed records no longer show how the keys were spelt
        // or ordered.
        var problems = RiddleValidator.ValidateSourceKeys(shown, text);
        var list = ContentJson.TryParse<RiddlesList>(text, shown, "riddles_list", out var error);
        Assert.True(list is not null, error);
        // Adds to the key problems, so one failing run lists everything. Empty letter sets pass
        // only at this stage.
        problems.AddRange(new RiddleValidator(language, Pictures()).Validate(shown, list.riddles_list, lettersMayBeEmpty: true));
        Assert.True(problems.Count == 0, string.Join("\n", problems));
        // The source is kept in the one written form, so the tools can rewrite it without churn.
        Assert.True(text == ContentWriter.WriteSourceFile(list.riddles_list),
            $"{shown} is not in the one source form (two-space indent, keys in order, LF line ends); \"content propose-letters\" rewrites it so");
    }

    [Theory]
    [MemberData(nameof(Languages))]
    public void TheShippedScrambledFileIsTheBuildOfItsSource(string name)
    {
        var language = ContentLanguage.Find(name)!;
        var shippedPath = Paths.ShippedFile(language.Files.riddles_s_fname);
        if (!File.Exists(shippedPath)) return; // built at integration from the source
        var sourcePath = Paths.SourceOf(language);
        // A source without a shipped file is fine, but a shipped file without its source could not
        // be rebuilt or checked.
        Assert.True(File.Exists(sourcePath), $"{Paths.Show(shippedPath)} ships without its source {Paths.Show(sourcePath)}");

        var shipped = File.ReadAllText(shippedPath);
        var source = ContentJson.TryParse<RiddlesList>(File.ReadAllText(sourcePath), sourcePath, "riddles_list", out var error);
        Assert.True(source is not null, error);
        var scrambled = ContentJson.TryParse<RiddlesList>(shipped, shippedPath, null, out error);
        Assert.True(scrambled is not null, error);

        var back = ScrambledRiddleFile.Unscramble(language, scrambled);
        Assert.Equal(source.Count, back.Count);
        // Compares one riddle at a time in written form, so a failure shows the riddle that
        // differs and not two whole files.
        for (var i = 0; i < back.Count; i++)
            Assert.Equal(ContentWriter.WriteSourceFile(new[] { source.riddles_list[i] }), ContentWriter.WriteSourceFile(new[] { back[i] }));
        // Compares bytes because ReadAllText drops a byte order mark. GetBytes adds none, so a
        // shipped file that starts with one fails here.
        Assert.Equal(File.ReadAllBytes(shippedPath), System.Text.Encoding.UTF8.GetBytes(ScrambledRiddleFile.Build(language, source)));

        // Runs without lettersMayBeEmpty: by the time a file ships, its letter sets must be filled
        // in.
        var problems = new RiddleValidator(language, Pictures()).Validate(Paths.Show(shippedPath), back);
        Assert.True(problems.Count == 0, string.Join("\n", problems));
    }
}

/// <summary>Every shipped language played through the catalogue from its real files, in both modes.</summary>
public class ShippedContentPlayTests
{
    public static IEnumerable<object[]> Languages() => ShippedContentTests.Languages();

    [Theory]
    [MemberData(nameof(Languages))]
    public void EveryRiddleServesAQuestionAndLettersThatSpellItsAnswerInBothModes(string name)
    {
        var language = ContentLanguage.Find(name)!;
        var paths = new ContentPaths(ContentFixtures.RepositoryRoot);
        var shipped = paths.ShippedFile(language.Files.riddles_s_fname);
        if (!File.Exists(shipped)) return; // built at integration from the source

        var game = new Fakes.TestGame(name);
        // The shipped text must be in the memory resources, under this name, before the catalogue
        // is started.
        game.Resources.Texts["JsonData/" + language.Files.riddles_s_fname] = File.ReadAllText(shipped);
        var c = ContentFixtures.StartCatalogue(game);
        Assert.True(c.isEncodedMode);
        var n = c.getRiddlesAmount();
        Assert.True(n > 0);

        foreach (var mode in new[] { GameMode.AdultMode, GameMode.SchoolMode })
        {
            // The same catalogue serves both modes; only the game's mode changes between the
            // passes.
            ContentFixtures.SetMode(game, mode);
            var answers = new HashSet<string>();
            for (var i = 0; i < n; i++)
            {
                var answer = c.getAnswer(i);
                Assert.True(c.getRiddle(i).Length > 0 || c.getImageName(i).Length > 0, $"{mode} riddle {i} asks nothing");
                var letters = c.getLetters(i).ToList();
                Assert.Equal(14, letters.Count);
                // Each letter found is taken out of the list, so an answer with two "S" needs two
                // of them among the 14. The letters are served in capitals, hence the conversion.
                Assert.All(answer.ToUpperInvariant(), ch => Assert.True(letters.Remove(ch), $"{mode} riddle {i}: the letters cannot spell «{answer}»"));
                // In school mode the hint is the answer itself in capitals; in adult mode it only
                // has to hold some text.
                if (mode == GameMode.SchoolMode) Assert.Equal(answer.ToUpperInvariant(), c.getHint(i));
                else Assert.False(string.IsNullOrWhiteSpace(c.getHint(i)), $"riddle {i} has no hint");
                answers.Add(answer);
            }
            // Replacements aside, each riddle of the list is played once in every mode.
            var replaced = c.rl.riddles_list.Count(r => r.replace_to > 0);
            // With 10 riddles of which 2 are replaced, school mode needs at least 8 different
            // answers and adult mode all 10.
            Assert.True(answers.Count >= n - (mode == GameMode.SchoolMode ? replaced : 0), $"{mode}: only {answers.Count} distinct answers");
        }
    }
}
