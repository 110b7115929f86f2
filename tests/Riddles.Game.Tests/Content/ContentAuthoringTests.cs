/*
 * Runs the content command line (build, check, propose-letters) against a temporary content tree
 * and checks exit codes, messages and the files left behind. The constructor lays out an English
 * source and two poem lists but no scrambled riddle file, so tests that need a passing check build
 * first. Run adds the temporary root to the arguments and returns the exit code with the printed
 * text. The codes seen here are 0 for success, 1 for content problems and 2 for a request that
 * cannot be understood.
 */
using System.Text.RegularExpressions;
using Riddles.Game.Content;
using Riddles.Game.Content.Authoring;

namespace Riddles.Game.Tests.Content;

public class ContentAuthoringTests : IDisposable
{
    /// <summary>
    /// A fresh GUID for each instance keeps tests from sharing files, since xUnit constructs the
    /// class anew for every test case.
    /// </summary>
    private readonly string _root = Path.Combine(Path.GetTempPath(), "riddles-authoring-" + Guid.NewGuid().ToString("N"));
    private readonly ContentPaths _paths;

    public ContentAuthoringTests()
    {
        _paths = new ContentPaths(_root);
        Directory.CreateDirectory(_paths.SourcesFolder);
        Directory.CreateDirectory(_paths.JsonDataFolder);
        File.WriteAllText(EnglishSource, ContentFixtures.EnglishSourceText);
        File.WriteAllText(_paths.ShippedFile("pies_list_EN"), "[{\"pie_text\": \"one\\ntwo\\nthree\\nfour\", \"pie_author\": \"Riddles\"}]");
        File.WriteAllText(_paths.ShippedFile("school_pies_list_EN"), "[{\"pie_text\": \"school\", \"pie_author\": \"Riddles\"}]");
    }

    public void Dispose()
    {
        if (Directory.Exists(_root)) Directory.Delete(_root, recursive: true);
    }

    private string EnglishSource => _paths.SourceOf(ContentLanguage.English);
    private string EnglishShipped => _paths.ShippedFile("riddles_s_list_EN");

    private (int Code, string Output) Run(params string[] args)
    {
        var output = new StringWriter();
        var code = ContentAuthoring.Run(args.Concat(new[] { "--root", _root }).ToArray(), output);
        return (code, output.ToString());
    }

    [Fact]
    public void BuildWritesAScrambledFileThatUnscramblesToTheSourceAndChecksClean()
    {
        var (code, output) = Run("build", "--language", "English");
        Assert.Equal(0, code);
        Assert.Contains("English: 10 riddles -> resources/JsonData/riddles_s_list_EN.txt", output);

        var shipped = File.ReadAllText(EnglishShipped);
        Assert.DoesNotContain("clock", shipped);
        // Empty entries are dropped, so a final newline is allowed but a second line of content is
        // not.
        Assert.Single(shipped.Split('\n', StringSplitOptions.RemoveEmptyEntries));
        var list = ContentJson.TryParse<RiddlesList>(shipped, "shipped", null, out var error);
        Assert.True(list is not null, error);
        var back = ScrambledRiddleFile.Unscramble(ContentLanguage.English, list);
        // Both lists go through the same writer, so one string comparison covers every field it
        // writes.
        Assert.Equal(ContentWriter.WriteSourceFile(ContentFixtures.EnglishRiddles()), ContentWriter.WriteSourceFile(back));

        var bytes = File.ReadAllBytes(EnglishShipped);
        Assert.Equal(0, Run("build", "--language", "English").Code);
        // Building twice from the same source must give the same bytes.
        Assert.Equal(bytes, File.ReadAllBytes(EnglishShipped));

        (code, output) = Run("check", "--language", "English");
        Assert.True(code == 0, output);
        Assert.Contains("no problems", output);
    }

    [Fact]
    public void ProposeLettersFillsOnlyEmptySetsDeterministicallyAndKeepsTheFileFormat()
    {
        var blank = Regex.Replace(ContentFixtures.EnglishSourceText, "\"optional_letters\": \"[^\"]*\"", "\"optional_letters\": \"\"");
        // Puts a hand-written set back for one riddle. The pattern runs on into the next line
        // because, with all ten sets blank, only the answer tells the riddles apart. Nine sets
        // remain to be proposed.
        var kept = blank.Replace("\"optional_letters\": \"\",\n    \"answer\": \"piano\"", "\"optional_letters\": \"piano abcdefghi\",\n    \"answer\": \"piano\"");
        File.WriteAllText(EnglishSource, kept);

        var (code, output) = Run("propose-letters");
        Assert.Equal(0, code);
        Assert.Contains("English: 9 letter set(s) proposed", output);
        // The proposals must reproduce the fixture's own sets exactly, with the hand-written piano
        // set as the only difference.
        var expected = ContentFixtures.EnglishSourceText.Replace("\"optional_letters\": \"piano teeiylalo\"", "\"optional_letters\": \"piano abcdefghi\"");
        Assert.Equal(expected, File.ReadAllText(EnglishSource));

        // A second run has nothing to fill and leaves the file alone.
        var before = File.GetLastWriteTimeUtc(EnglishSource);
        Assert.Contains("English: 0 letter set(s) proposed", Run("propose-letters").Output);
        Assert.Equal(expected, File.ReadAllText(EnglishSource));
        // Equal text would also result from rewriting the file; the unchanged write time shows
        // that it was not written.
        Assert.Equal(before, File.GetLastWriteTimeUtc(EnglishSource));
    }

    [Fact]
    public void ProposeLettersLeavesASourceItCannotReadWholeUntouched()
    {
        // The key is misspelt in every riddle, so the report already starts at riddle 0.
        var misspelt = ContentFixtures.EnglishSourceText.Replace("\"hint\"", "\"hnit\"");
        File.WriteAllText(EnglishSource, misspelt);
        var (code, output) = Run("propose-letters");
        Assert.Equal(1, code);
        Assert.Contains("content/riddles/English.json: riddle 0: [keys] missing hint", output);
        Assert.Equal(misspelt, File.ReadAllText(EnglishSource));
    }

    [Fact]
    public void BuildRefusesASourceThatBreaksARuleAndNamesTheRiddle()
    {
        // The fixture has ten riddles, so 12 is beyond the list.
        File.WriteAllText(EnglishSource, ContentFixtures.EnglishSourceText.Replace("\"replace_to\": 4", "\"replace_to\": 12"));
        var (code, output) = Run("build");
        Assert.Equal(1, code);
        Assert.Contains("content/riddles/English.json: riddle 9: [replace-to]", output);
        Assert.Contains("English: not built", output);
        // A refused build must not leave a shipped file behind.
        Assert.False(File.Exists(EnglishShipped));
    }

    [Fact]
    public void ABrokenSourceIsReportedWithItsLineAndByte()
    {
        var lines = ContentFixtures.EnglishSourceText.Split('\n');
        lines[7] = lines[7].Replace("1,", "one,");
        File.WriteAllText(EnglishSource, string.Join('\n', lines));
        var (code, output) = Run("check", "--language", "English");
        Assert.Equal(1, code);
        Assert.Matches(@"content/riddles/English\.json: \[file\] Error while reading content/riddles/English\.json at line 8, byte \d+", output);
    }

    [Fact]
    public void CheckReportsStaleMissingAndBrokenShippedFiles()
    {
        Assert.Equal(0, Run("build", "--language", "English").Code);
        // The source changes after the build and the shipped file does not, which makes it stale.
        File.WriteAllText(EnglishSource, ContentFixtures.EnglishSourceText.Replace("\"difficult\": 4", "\"difficult\": 5"));
        var (code, output) = Run("check", "--language", "English");
        Assert.Equal(1, code);
        Assert.Contains("resources/JsonData/riddles_s_list_EN.txt: [stale]", output);

        // Three separate faults are set up for one run, so the check has to go on after the first
        // and report them all.
        File.Delete(EnglishShipped);
        File.Delete(_paths.ShippedFile("school_pies_list_EN"));
        File.WriteAllText(_paths.ShippedFile("pies_list_EN"), "[{\"pie_text\": \"\"}]");
        output = Run("check", "--language", "English").Output;
        Assert.Contains("resources/JsonData/riddles_s_list_EN.txt: [not-built] the scrambled riddle file is missing", output);
        Assert.Contains("resources/JsonData/school_pies_list_EN.txt: [not-built]", output);
        Assert.Contains("resources/JsonData/pies_list_EN.txt: poem 0: [empty-text] the poem is empty", output);

        // Cut off inside the array, so the file exists but cannot be parsed; this is reported as a
        // read error and not as missing.
        File.WriteAllText(EnglishShipped, "{\"riddles_list\": [");
        output = Run("check", "--language", "English").Output;
        Assert.Contains("resources/JsonData/riddles_s_list_EN.txt: [file] Error while reading resources/JsonData/riddles_s_list_EN.txt at line 1", output);
    }

    [Fact]
    public void CheckAsksForTheOneSourceFormAndProposeLettersRestoresIt()
    {
        Assert.Equal(0, Run("build", "--language", "English").Code);
        // Only the line endings change. The riddles stay the same, so the complaint is about
        // format and not about content.
        File.WriteAllText(EnglishSource, ContentFixtures.EnglishSourceText.Replace("\n", "\r\n"));
        var (code, output) = Run("check", "--language", "English");
        Assert.Equal(1, code);
        Assert.Contains("content/riddles/English.json: [format]", output);

        // There are no empty sets to fill, yet the command rewrites the file in its standard form.
        // The shipped file still matches, so the next check passes without a rebuild.
        Assert.Equal(0, Run("propose-letters").Code);
        Assert.Equal(ContentFixtures.EnglishSourceText, File.ReadAllText(EnglishSource));
        Assert.Equal(0, Run("check", "--language", "English").Code);
    }

    [Fact]
    public void APoemTwiceFailsTheCheckWhileAdviceOnlyWarns()
    {
        Assert.Equal(0, Run("build", "--language", "English").Code);
        // Poems 0 and 2 differ only in case and spacing and count as the same; the poem between
        // them shows that duplicates need not be neighbours.
        File.WriteAllText(_paths.ShippedFile("school_pies_list_EN"),
            "[{\"pie_text\": \"a b\\nc\", \"pie_author\": \"R\"}, {\"pie_text\": \"x\"}, {\"pie_text\": \"A  b\\n c\"}]");
        var (code, output) = Run("check", "--language", "English");
        Assert.Equal(1, code);
        Assert.Contains("resources/JsonData/school_pies_list_EN.txt: poem 2: [duplicate-poem] the poem is poem 0 again", output);

        // Advice alone (here: no table of what the pictures show) leaves the check passing.
        File.WriteAllText(_paths.ShippedFile("school_pies_list_EN"), "[{\"pie_text\": \"school\"}]");
        (code, output) = Run("check", "--language", "English");
        Assert.True(code == 0, output);
        Assert.Contains("warning: content/picture-words.json: [picture-answer]", output);
        Assert.Contains("content check: no problems, 1 warning(s)", output);
    }

    [Fact]
    public void AShippedFileIsValidatedAsThePlayerGetsIt()
    {
        // A file built elsewhere, from riddles no source here holds, is still checked rule by rule.
        var riddles = ContentFixtures.ParseSource(ContentFixtures.EnglishSourceText);
        riddles.riddles_list[6].hint = new string('h', 90);
        // Written directly through the scrambler, because the build command would validate the
        // source first.
        File.WriteAllText(EnglishShipped, ScrambledRiddleFile.Build(ContentLanguage.English, riddles));
        // Without a source to compare or check, the finding can only come from the shipped file.
        // The message quotes the answer, so the check works on the unscrambled riddle.
        File.Delete(EnglishSource);
        var (code, output) = Run("check", "--language", "English");
        Assert.Equal(1, code);
        Assert.Contains("resources/JsonData/riddles_s_list_EN.txt: riddle 6: [text-layout] «sponge»: the hint has 90 characters", output);
    }

    [Theory]
    [InlineData("publish")]
    [InlineData("")]
    [InlineData("build check")]
    [InlineData("build --language Klingon")]
    public void UnknownRequestsPrintTheUsage(string request)
    {
        // The empty request becomes an empty argument array. The Run helper is bypassed because it
        // would append the root option, and the command would no longer see an empty request.
        var args = request.Split(' ', StringSplitOptions.RemoveEmptyEntries);
        var output = new StringWriter();
        Assert.Equal(2, ContentAuthoring.Run(args, output));
        Assert.True(output.ToString().Contains("usage: content") || output.ToString().Contains("unknown language"), output.ToString());
    }
}
