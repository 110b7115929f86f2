/*
 * Checks how the question catalogue loads riddles, pies and powders for the current language from
 * in-memory text resources. A scrambled riddle list is preferred; a plain one is served as it
 * stands and its scrambled form is appended to disk when a source folder is available. Failed
 * loads are logged and leave usable lists behind, so many tests load once, change a resource or
 * the language, call setGameLanguage and look again. Lookups read the game mode at call time, so a
 * mode change needs no reload.
 */
using Riddles.Game.Content;
using Riddles.Game.Content.Authoring;
using Riddles.Game.State;
using Riddles.Game.Tests.Fakes;

namespace Riddles.Game.Tests.Content;

public class QuestionsControllerLoadingTests : IDisposable
{
    private const string NoRiddleFile = "Error while loading riddles: no resources file found.";
    /// <summary>
    /// The GUID gives each test its own folder, because xUnit creates a new instance of the class
    /// per test. The folder itself is created only by tests that need it.
    /// </summary>
    private readonly string _temp = Path.Combine(Path.GetTempPath(), "riddles-content-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        // Tests that never created the folder would otherwise fail here, since Directory.Delete
        // throws when the path is missing.
        if (Directory.Exists(_temp)) Directory.Delete(_temp, recursive: true);
    }

    private static string Scrambled(string language, RiddlesList plain) =>
        ScrambledRiddleFile.Build(ContentLanguage.Find(language)!, plain);

    [Fact]
    public void TheTableListsEveryLanguageInItsOrderAndOnlyRussianHasPowders()
    {
        var game = new TestGame();
        var c = new QuestionsController();
        c.initLocalizationData();
        // Assert.Equal compares the keys as a sequence, so their order is part of the check.
        Assert.Equal(new[] { "Russian", "French", "English", "German", "Portuguese" }, c.localizationData.Keys);
        Assert.Equal("riddles_s_list_DE", c.localizationData["German"].riddles_s_fname);
        Assert.Equal("school_powders_list", c.localizationData["Russian"].school_powders_fname);
        // Joining both names checks them at once: the result is empty only if each is empty.
        Assert.All(c.localizationData.Where(p => p.Key != "Russian"), p => Assert.Equal("", p.Value.powders_fname + p.Value.school_powders_fname));
        Assert.Empty(game.Log.Lines);
    }

    [Fact]
    public void TheScrambledFileWinsOverThePlainOneAndIsServedReadable()
    {
        var game = new TestGame("English");
        var riddles = ContentFixtures.ParseSource(ContentFixtures.EnglishSourceText);
        game.Resources.Texts["JsonData/riddles_s_list_EN"] = Scrambled("English", riddles);
        // The plain list has three riddles and the scrambled one ten, so the count below shows
        // which was loaded.
        game.Resources.Texts["JsonData/riddles_list_EN"] = ContentFixtures.PlainFile(ContentFixtures.Numbered(3));
        game.Manager.gameData.gameMode = GameMode.AdultMode;

        var c = ContentFixtures.StartCatalogue(game);

        Assert.True(c.isEncodedMode);
        Assert.Equal(10, c.getRiddlesAmount());
        // The stored field stays scrambled; the getter unscrambles it for each lookup.
        Assert.NotEqual("clock", c.rl.riddles_list[0].answer);
        Assert.Equal("clock", c.getAnswer(0));
        // The source holds a backslash and an n here, and scrambling turns the pair into a real
        // line break.
        Assert.Equal("I have hands but I never clap,\nand a face that never smiles.", c.getRiddle(0));
        Assert.Equal("What on the wall tells you the time?", c.getHint(0));
        // Letters come shuffled, so both sides are sorted before they are compared.
        Assert.Equal("CLOCKDTHUOUAEM".OrderBy(ch => ch), c.getLetters(0).OrderBy(ch => ch));
        Assert.Equal("Riddles", c.getAuthor(0));
        Assert.Equal("pic_apple", c.getImageName(2));
        Assert.Equal(new[] { "paces" }, c.getOtherAnswers(3));
    }

    [Fact]
    public void APlainFileAloneIsServedAsItIsAndAppendsTheScrambledFileOnEveryLoad()
    {
        var game = new TestGame("English");
        // The folder must exist before the load: writing into a missing one only logs a warning,
        // as a later test shows.
        Directory.CreateDirectory(Path.Combine(_temp, "JsonData"));
        game.Resources.SourceFolder = _temp;
        var source = ContentFixtures.EnglishSourceText;
        game.Resources.Texts["JsonData/riddles_list_EN"] = source;

        // Starting the catalogue loads the language, which also writes the scrambled file read
        // below.
        var c = ContentFixtures.StartCatalogue(game);
        Assert.False(c.isEncodedMode);
        Assert.Equal("clock", c.getAnswer(0));
        // The plain file writes its line breaks as backslash and n; they reach the screen as they are.
        Assert.Equal("I have hands but I never clap,\\nand a face that never smiles.", c.getRiddle(0));

        var written = Path.Combine(_temp, "JsonData", "riddles_s_list_EN.txt");
        var expected = Scrambled("English", ContentFixtures.ParseSource(source));
        Assert.Equal(expected, File.ReadAllText(written));

        // The in-memory resources still lack the scrambled file, so a second load appends again.
        c.setGameLanguage();
        // Appending puts two complete JSON objects one after the other, so the text is the
        // expected output twice.
        Assert.Equal(expected + expected, File.ReadAllText(written));

        // What was appended is what the catalogue would load: served, it reads as the source.
        var fresh = new TestGame("English");
        fresh.Resources.Texts["JsonData/riddles_s_list_EN"] = expected;
        var encoded = ContentFixtures.StartCatalogue(fresh);
        Assert.True(encoded.isEncodedMode);
        Assert.Equal("I have hands but I never clap,\nand a face that never smiles.", encoded.getRiddle(0));
        // The plain and the scrambled catalogue must give the same ten answers, which compares
        // reading as it is with unscrambling.
        Assert.Equal(Enumerable.Range(0, 10).Select(c.getAnswer), Enumerable.Range(0, 10).Select(encoded.getAnswer));
    }

    [Fact]
    public void WithoutASourceFolderOrWithAnUnwritableOneThePlainListIsStillServed()
    {
        var game = new TestGame("English");
        game.Resources.Texts["JsonData/riddles_list_EN"] = ContentFixtures.EnglishSourceText;
        // With no source folder set, the scrambled text has nowhere to go; a warning names it and
        // the plain list is kept.
        var c = ContentFixtures.StartCatalogue(game);
        Assert.Equal(10, c.getRiddlesAmount());
        Assert.Contains(game.Log.Lines, l => l.Level == "warning" && l.Message.Contains("riddles_s_list_EN"));

        // This path lies under a temporary folder that this test never creates, so the write fails
        // and takes the second warning branch.
        game.Resources.SourceFolder = Path.Combine(_temp, "no such folder");
        c.setGameLanguage();
        Assert.Equal(10, c.getRiddlesAmount());
        Assert.Contains(game.Log.Lines, l => l.Level == "warning" && l.Message.Contains("could not be written"));
    }

    [Fact]
    public void AnEmptyPlainArrayYieldsNoRiddlesAndTheCompletionRiddleAtZero()
    {
        var game = new TestGame("English");
        game.Localization.Tables["English"] = new() { [MainManager.STR_GAME_COMPLETED_RIDDLE_TEXT] = "Game completed!" };
        game.Resources.SourceFolder = _temp;
        Directory.CreateDirectory(Path.Combine(_temp, "JsonData"));
        // An empty array is a valid list of no riddles, unlike an empty text, which counts as
        // broken. Index 0 is then one past the end, where the completion riddle is served.
        game.Resources.Texts["JsonData/riddles_list_EN"] = "[]";
        var c = ContentFixtures.StartCatalogue(game);
        Assert.Equal(0, c.getRiddlesAmount());
        Assert.Equal("Game completed!", c.getRiddle(0));
        Assert.Equal("", c.getAnswer(0));
    }

    [Fact]
    public void NoRiddleFileAtTheFirstLoadLogsTheErrorAndServesTheCompletionRiddle()
    {
        var game = new TestGame("German");
        game.Localization.Tables["German"] = new()
        {
            [MainManager.STR_GAME_COMPLETED_RIDDLE_TEXT] = "Spiel geschafft!",
            [MainManager.STR_GAME_COMPLETED_RIDDLE_OPTIONS] = "bis bald!",
        };
        // No resource is registered for German, so neither the scrambled nor the plain riddle list
        // is found.
        var c = ContentFixtures.StartCatalogue(game);

        Assert.Contains(game.Log.Lines, l => l == ("error", NoRiddleFile));
        Assert.Equal(0, c.getRiddlesAmount());
        Assert.Equal("Spiel geschafft!", c.getRiddle(0));
        // The completion letters come from the localization table in capitals, with their order
        // and the space kept, unlike a riddle's letters.
        Assert.Equal("BIS BALD!", c.getLetters(0));
        Assert.Equal(("", "", "", ""), (c.getAnswer(0), c.getHint(0), c.getAuthor(0), c.getImageName(0)));
        // Other answers are null where there is no riddle, while the text getters return an empty
        // string.
        Assert.Null(c.getOtherAnswers(0));
        // Only the index equal to the count gives the completion riddle; one further is outside
        // and gives an empty string.
        Assert.Equal("", c.getRiddle(1));
    }

    [Fact]
    public void ALanguageWithoutRiddlesKeepsTheOldListReadableWithItsOwnSquare()
    {
        var game = new TestGame("Russian");
        var russian = new RiddlesList();
        russian.riddles_list.Add(new Riddle { riddle_text = "Зимой и летом одним цветом", answer = "ель", hint = "Какое дерево зелёное зимой?", optional_letters = "ель абвгдежзийк" });
        game.Resources.Texts["JsonData/riddles_s_list"] = Scrambled("Russian", russian);
        game.Manager.gameData.gameMode = GameMode.AdultMode;
        var c = ContentFixtures.StartCatalogue(game);
        Assert.Equal("ель", c.getAnswer(0));

        game.Localization.CurrentLanguage = "English";
        // English has no riddle list, so the Russian one stays loaded. It is still scrambled, and
        // reading it with the English square would give wrong text; the old square must stay in
        // use along with the list.
        c.setGameLanguage();

        Assert.Contains(game.Log.Lines, l => l == ("error", NoRiddleFile));
        Assert.Equal(1, c.getRiddlesAmount());
        Assert.True(c.isEncodedMode);
        Assert.Equal("ель", c.getAnswer(0));
        Assert.Equal("Зимой и летом одним цветом", c.getRiddle(0));
    }

    /// <summary>
    /// The cases are a cut-off array, a string where a number belongs, an array where a string
    /// belongs, an object as root instead of an array, and an empty text. The second value is the
    /// line the log must name.
    /// </summary>
    public static IEnumerable<object[]> BrokenFiles() => new[]
    {
        new object[] { "[ { \"answer\": \"cat\" }, ", "line 1" },
        new object[] { "[\n  { \"answer\": \"cat\",\n    \"difficult\": \"two\" }\n]", "line 3" },
        new object[] { "[\n  { \"answer\": [\"cat\"] }\n]", "line 2" },
        new object[] { "{ \"answer\": \"cat\" }", "line 1" },
        new object[] { "", "line 1" },
    };

    [Theory]
    [MemberData(nameof(BrokenFiles))]
    public void ABrokenPlainFileIsLoggedWithItsPositionAndTheLastGoodListStays(string broken, string position)
    {
        var game = new TestGame("English");
        game.Resources.Texts["JsonData/riddles_list_EN"] = ContentFixtures.EnglishSourceText;
        var c = ContentFixtures.StartCatalogue(game);
        // The first load may log lines of its own; clearing them lets Assert.Single count just the
        // errors of the broken reload.
        game.Log.Lines.Clear();

        game.Resources.Texts["JsonData/riddles_list_EN"] = broken;
        c.setGameLanguage();

        var error = Assert.Single(game.Log.Lines, l => l.Level == "error");
        Assert.Contains("JsonData/riddles_list_EN", error.Message);
        Assert.Contains(position + ",", error.Message);
        Assert.Equal(10, c.getRiddlesAmount());
        Assert.Equal("clock", c.getAnswer(0));
    }

    [Fact]
    public void PositionsOnTheFirstLineAreThoseOfTheFileItself()
    {
        var game = new TestGame("English");
        // Counting from one, the bad literal fills bytes 13 to 15, and the closing brace that ends
        // it is byte 16.
        game.Resources.Texts["JsonData/riddles_list_EN"] = "[{\"answer\": tru}]";
        ContentFixtures.StartCatalogue(game);
        // The reader stops after the bad literal "tru": byte 16 of the file, not of the wrapped text.
        Assert.Contains(game.Log.Messages, m => m.Contains("JsonData/riddles_list_EN at line 1, byte 16:"));
    }

    [Fact]
    public void AScrambledFileWithoutItsRootKeyIsBrokenAndAFirstLoadServesAnEmptyList()
    {
        var game = new TestGame("English");
        // The JSON is valid, but the list sits under "riddles" rather than "riddles_list". This
        // must count as a broken list, not as an empty one.
        game.Resources.Texts["JsonData/riddles_s_list_EN"] = "{\"riddles\": []}";
        game.Resources.Texts["JsonData/pies_list_EN"] = "[{\"pie_text\": \"a\"}]";
        var c = ContentFixtures.StartCatalogue(game);
        Assert.Contains(game.Log.Lines, l => l.Level == "error" && l.Message.Contains("JsonData/riddles_s_list_EN"));
        // Encoded mode is set only once a scrambled list has loaded, so the failure leaves it off.
        Assert.False(c.isEncodedMode);
        Assert.Equal(0, c.getRiddlesAmount());
        // The rest of the language still loads.
        Assert.Equal(1, c.piesList.Count);
    }

    [Fact]
    public void MissingKeysAndNullsLeaveFieldsEmptyAndUnknownKeysAreIgnored()
    {
        var game = new TestGame("English");
        game.Resources.Texts["JsonData/riddles_list_EN"] =
            "[{\"answer\": \"cat\", \"colour\": \"red\", \"hint\": null, \"other_answers\": null}, null]";
        var c = ContentFixtures.StartCatalogue(game);
        // The null element still takes a place in the list as a riddle with empty fields, so the
        // positions after it would not shift.
        Assert.Equal(2, c.getRiddlesAmount());
        var r = c.rl.riddles_list[0];
        Assert.Equal(("cat", "", "", "", "", 0, 0), (r.answer, r.hint, r.riddle_text, r.optional_letters, r.image_name, r.replace_to, r.difficult));
        // A null other_answers becomes an empty list, so callers can loop over it without a null
        // check.
        Assert.Empty(r.other_answers);
        Assert.Equal("", c.rl.riddles_list[1].answer);
        Assert.Empty(c.getOtherAnswers(0)!);
    }

    [Fact]
    public void PiesAndPowdersOfBothModesAreLoadedAndTheAdultCountsGoToTheGameManager()
    {
        var game = new TestGame("Russian");
        var t = game.Resources.Texts;
        t["JsonData/riddles_list"] = "[]";
        t["JsonData/pies_list"] = "[{\"pie_text\": \"пирожок 1\", \"pie_author\": \"Загадки\"}, {\"pie_text\": \"пирожок 2\"}, {\"pie_text\": \"пирожок 3\"}]";
        t["JsonData/school_pies_list"] = "[{\"pie_text\": \"школьный\", \"pie_author\": \"Загадки\"}]";
        t["JsonData/powders_list"] = "[{\"powder_text\": \"порошок 1\", \"powder_author\": \"Загадки\"}, {\"powder_text\": \"порошок 2\"}]";
        t["JsonData/school_powders_list"] = "[]";
        var c = ContentFixtures.StartCatalogue(game);
        var m = game.Manager;
        // These are the adult counts, three pies and two powders; the school lists hold one and
        // none. The manager receives them during the load, before any mode is set.
        Assert.Equal((3, 2), (m.maxPieAmount, m.maxPowderAmount));

        m.gameData.gameMode = GameMode.AdultMode;
        Assert.Equal((3, 2), (c.getPiesAmount(), c.getPowdersAmount()));
        Assert.Equal(("пирожок 1", "Загадки"), (c.getPie(0), c.getPieAuthor(0)));
        Assert.Equal(("пирожок 3", ""), (c.getPie(2), c.getPieAuthor(2)));
        // An index equal to the count and a negative one both give an empty string instead of
        // throwing.
        Assert.Equal(("", ""), (c.getPie(3), c.getPieAuthor(-1)));
        Assert.Equal(("порошок 2", ""), (c.getPowder(1), c.getPowderAuthor(1)));
        Assert.Equal("", c.getPowder(2));

        // Any mode other than adult reads the school lists, without a reload.
        foreach (var mode in new[] { GameMode.SchoolMode, GameMode.NotDefined })
        {
            m.gameData.gameMode = mode;
            Assert.Equal((1, 0), (c.getPiesAmount(), c.getPowdersAmount()));
            Assert.Equal(("школьный", ""), (c.getPie(0), c.getPie(1)));
            Assert.Equal("", c.getPowder(0));
        }
    }

    [Fact]
    public void OtherLanguagesHaveNoPowdersAndMissingPoemFilesAreNamedInTheLog()
    {
        var game = new TestGame("Portuguese");
        game.Resources.Texts["JsonData/riddles_list_PT"] = "[]";
        game.Resources.Texts["JsonData/pies_list_PT"] = "[{\"pie_text\": \"quadra\"}]";
        // The nines stand for values left by an earlier language; the load must overwrite both,
        // including the powder count with 0.
        game.Manager.setMaxPiePowderValues(9, 9);
        var c = ContentFixtures.StartCatalogue(game);

        Assert.Equal((1, 0), (game.Manager.maxPieAmount, game.Manager.maxPowderAmount));
        Assert.Equal((0, 0, 0), (c.piesListSchool.Count, c.powdersList.Count, c.powdersListSchool.Count));
        // One warning only: the school pies have a resource name but no text, while the powders of
        // this language have no name and so are not looked up.
        var missing = Assert.Single(game.Log.Lines, l => l.Level == "warning" && l.Message.Contains("Content file not found"));
        Assert.Contains("JsonData/school_pies_list_PT", missing.Message);
    }

    [Fact]
    public void ABrokenPoemFileKeepsItsListForTheSameLanguageButNeverShowsAnotherLanguagesPoems()
    {
        var game = new TestGame("English");
        var t = game.Resources.Texts;
        t["JsonData/riddles_list_EN"] = "[]";
        t["JsonData/pies_list_EN"] = "[{\"pie_text\": \"english pie\"}]";
        t["JsonData/riddles_list_DE"] = "[]";
        t["JsonData/pies_list_DE"] = "[{\"pie_text\": ";
        var c = ContentFixtures.StartCatalogue(game);

        // A number where text belongs makes the pies unreadable. Since the language is unchanged,
        // the list from the first load stays.
        t["JsonData/pies_list_EN"] = "[{\"pie_text\": 5}]";
        c.setGameLanguage();
        Assert.Equal("english pie", c.piesList.pies_list[0].pie_text);
        Assert.Contains(game.Log.Lines, l => l.Level == "error" && l.Message.Contains("JsonData/pies_list_EN at line 1"));

        game.Localization.CurrentLanguage = "German";
        // The German pies are broken too, but now the language has changed, so the English list is
        // emptied and the count sent to the manager falls to 0.
        c.setGameLanguage();
        Assert.Equal(0, c.piesList.Count);
        Assert.Equal(0, game.Manager.maxPieAmount);
        Assert.Contains(game.Log.Lines, l => l.Level == "error" && l.Message.Contains("JsonData/pies_list_DE"));
    }

    [Fact]
    public void SquareRiddlesScramblesTheSecretFieldsAndCopiesTheRest()
    {
        var game = new TestGame("English");
        // squareRiddles scrambles with the square of the language set here, and undoSquareString
        // below uses the same one. No catalogue load is needed.
        game.Data.setLanguage("English");
        var c = new QuestionsController();
        var src = ContentFixtures.ParseSource(ContentFixtures.EnglishSourceText);
        var s = c.squareRiddles(src)!;
        Assert.Null(c.squareRiddles(null));
        Assert.Equal(src.Count, s.Count);
        for (var i = 0; i < src.Count; i++)
        {
            var (a, b) = (src.riddles_list[i], s.riddles_list[i]);
            // The written backslash and n become a line break before scrambling, so the source
            // needs the same replacement to match.
            Assert.Equal(a.riddle_text.Replace("\\n", "\n"), game.Data.undoSquareString(b.riddle_text));
            Assert.Equal(a.answer, game.Data.undoSquareString(b.answer));
            Assert.Equal(a.hint, game.Data.undoSquareString(b.hint));
            Assert.Equal(a.optional_letters, game.Data.undoSquareString(b.optional_letters));
            Assert.Equal((a.author, a.image_name, a.difficult, a.rating, a.funny, a.replace_to), (b.author, b.image_name, b.difficult, b.rating, b.funny, b.replace_to));
            Assert.Equal(a.other_answers, b.other_answers);
            // The list must be a copy, or a change to one riddle's other answers would show in
            // both.
            Assert.NotSame(a.other_answers, b.other_answers);
        }
        // The checks above would also pass if both directions left the text alone; this one shows
        // that the answer was really changed.
        Assert.NotEqual(src.riddles_list[0].answer, s.riddles_list[0].answer);
    }
}
