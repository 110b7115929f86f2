using Riddles.Game.Content;
using Riddles.Game.Content.Authoring;

namespace Riddles.Game.Tests.Content;

/// <summary>
/// The content in the repository: every riddle source keeps the rules (its letter sets may still
/// wait for "content propose-letters"), and every shipped scrambled file is exactly what
/// "content build" makes of its source and unscrambles to it.
/// </summary>
public class ShippedContentTests
{
    private static readonly ContentPaths Paths = new(ContentFixtures.RepositoryRoot);

    public static IEnumerable<object[]> Languages() => ContentLanguage.All.Select(l => new object[] { l.Name });

    private static HashSet<string> Pictures()
    {
        var problems = new List<ContentProblem>();
        var names = SpriteCatalog.LoadSpriteNames(Paths.SpritesFolder, problems);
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
        var problems = RiddleValidator.ValidateSourceKeys(shown, text);
        var list = ContentJson.TryParse<RiddlesList>(text, shown, "riddles_list", out var error);
        Assert.True(list is not null, error);
        problems.AddRange(new RiddleValidator(language, Pictures()).Validate(shown, list.riddles_list, lettersMayBeEmpty: true));
        Assert.True(problems.Count == 0, string.Join("\n", problems));
        // The source is kept in the one written form, so the tools can rewrite it without churn.
        Assert.Equal(text, ContentWriter.WriteSourceFile(list.riddles_list));
    }

    [Theory]
    [MemberData(nameof(Languages))]
    public void TheShippedScrambledFileIsTheBuildOfItsSource(string name)
    {
        var language = ContentLanguage.Find(name)!;
        var shippedPath = Paths.ShippedFile(language.Files.riddles_s_fname);
        if (!File.Exists(shippedPath)) return; // built at integration from the source
        var sourcePath = Paths.SourceOf(language);
        Assert.True(File.Exists(sourcePath), $"{Paths.Show(shippedPath)} ships without its source {Paths.Show(sourcePath)}");

        var shipped = File.ReadAllText(shippedPath);
        var source = ContentJson.TryParse<RiddlesList>(File.ReadAllText(sourcePath), sourcePath, "riddles_list", out var error);
        Assert.True(source is not null, error);
        var scrambled = ContentJson.TryParse<RiddlesList>(shipped, shippedPath, null, out error);
        Assert.True(scrambled is not null, error);

        var back = ScrambledRiddleFile.Unscramble(language, scrambled);
        Assert.Equal(source.Count, back.Count);
        for (var i = 0; i < back.Count; i++)
            Assert.Equal(ContentWriter.WriteSourceFile(new[] { source.riddles_list[i] }), ContentWriter.WriteSourceFile(new[] { back[i] }));
        Assert.Equal(File.ReadAllBytes(shippedPath), System.Text.Encoding.UTF8.GetBytes(ScrambledRiddleFile.Build(language, source)));

        var problems = new RiddleValidator(language, Pictures()).Validate(Paths.Show(shippedPath), back);
        Assert.True(problems.Count == 0, string.Join("\n", problems));
    }
}
