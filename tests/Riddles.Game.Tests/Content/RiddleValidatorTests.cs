/*
 * Checks RiddleValidator by breaking known good content and reading the problems it returns. Most
 * tests take the list from ContentFixtures.EnglishRiddles(), change riddles in place, validate,
 * and look for one rule among the results. They therefore rely on getting an unshared list from
 * each call. The later tests cover the separate entry points: Advise for warnings,
 * ValidateSourceKeys for raw JSON text, and ShippedSpriteNames for the picture names that
 * validation needs.
 */
using Riddles.Game.Content;

namespace Riddles.Game.Tests.Content;

/// <summary>
/// Riddle numbers in these tests are zero-based positions in the list; -1 marks a problem of the
/// whole list, such as 9 riddles where blocks of ten are needed.
/// </summary>
public class RiddleValidatorTests
{
    /// <summary>
    /// Taken from the built-in names and not from atlas files, so the riddle tests do not depend on
    /// a sprites folder.
    /// </summary>
    private static readonly HashSet<string> Pictures = new(ShippedSpriteNames.KnownPictures);

    /// <summary>
    /// The file name is only a label that comes back in the problems; it stays "English.json" even
    /// when another language is passed.
    /// </summary>
    private static List<ContentProblem> Validate(List<Riddle> riddles, ContentLanguage? language = null, bool lettersMayBeEmpty = false) =>
        new RiddleValidator(language ?? ContentLanguage.English, Pictures).Validate("English.json", riddles, lettersMayBeEmpty);

    /// <summary>
    /// The baseline for the fault cases: a problem already in the fixture would be counted along
    /// with the one a case writes in.
    /// </summary>
    [Fact]
    public void TheFixtureBreaksNoRule() => Assert.Empty(Validate(ContentFixtures.EnglishRiddles()));

    /// <summary>One fault each, written into the valid fixture: which riddle it breaks and the rule.</summary>
    public static IEnumerable<object[]> Faults() => new (string Name, Action<List<Riddle>> Break, int Riddle, string Rule, string Words)[]
    {
        ("answer too long", r => { r[0].answer = "clockworkbox"; r[0].optional_letters = "clockworkboxab"; }, 0, ContentRules.ANSWER, "1 to 11 letters"),
        ("answer empty", r => r[1].answer = "", 1, ContentRules.ANSWER, "it has 0"),
        ("answer in capitals", r => { r[1].answer = "Cloud"; r[1].optional_letters = "Cloud ossgnlatn"; }, 1, ContentRules.ANSWER, "\"C\""),
        ("answer with a space", r => r[3].answer = "st ps", 3, ContentRules.ANSWER, "\" \""),
        ("answer with a digit", r => r[0].answer = "cl0ck", 0, ContentRules.ANSWER, "\"0\""),
        ("answer of another script", r => r[0].answer = "clоck", 0, ContentRules.ANSWER, "\"о\""),
        ("alternative empty", r => r[3].other_answers.Add(""), 3, ContentRules.ALTERNATIVES, "is empty"),
        ("alternative is the answer", r => r[3].other_answers.Add("steps"), 3, ContentRules.ALTERNATIVES, "the answer itself"),
        ("alternative longer", r => r[3].other_answers[0] = "stairs", 3, ContentRules.ALTERNATIVES, "answer's length"),
        ("alternative with a capital", r => r[3].other_answers[0] = "Paces", 3, ContentRules.ALTERNATIVES, "\"P\""),
        ("too few letters", r => r[0].optional_letters = "clock dth", 0, ContentRules.LETTERS, "it holds 8"),
        ("too many letters", r => r[0].optional_letters = "clock dthuouaemx", 0, ContentRules.LETTERS, "it holds 15"),
        ("letter set lacks a letter", r => r[1].optional_letters = "cloxd ossgnlatn", 1, ContentRules.LETTERS, "cannot spell \"cloud\": it lacks \"u\""),
        ("letter set holds a repeated letter once", r => r[3].optional_letters = "stepx aclftloed", 3, ContentRules.LETTERS, "cannot spell \"steps\": it lacks \"s\""),
        ("letter set cannot spell an alternative", r => r[3].optional_letters = "steps ilftloxdn", 3, ContentRules.LETTERS, "cannot spell \"paces\": it lacks \"ac\""),
        ("letter set with a foreign letter", r => r[0].optional_letters = "clock dthuouaeé", 0, ContentRules.LETTERS, "\"é\""),
        ("alternatives need more than fourteen letters", r => r[5].other_answers.Add("zzzzzz"), 5, ContentRules.LETTERS, "need 16 letters"),
        ("letters not proposed", r => r[5].optional_letters = " ", -1, ContentRules.LETTERS_NOT_PROPOSED, "riddles 5"),
        ("replace_to below -1", r => r[2].replace_to = -2, 2, ContentRules.REPLACE_TO, "neither -1, 0"),
        ("replace_to past the end", r => r[2].replace_to = 10, 2, ContentRules.REPLACE_TO, "0 to 9"),
        ("replace_to at a replaced riddle", r => r[2].replace_to = 9, 2, ContentRules.REPLACE_TO, "itself replaced"),
        ("replace_to at itself", r => r[2].replace_to = 2, 2, ContentRules.REPLACE_TO, "itself replaced"),
        ("not whole school blocks", r => r.RemoveAt(8), -1, ContentRules.SCHOOL_BLOCKS, "9 riddles"),
        ("picture not shipped", r => r[1].image_name = "pic_dragon", 1, ContentRules.PICTURE, "pic_dragon"),
        ("picture twice", r => r[6].image_name = "pic_apple", 6, ContentRules.PICTURE, "riddle 2"),
        ("riddle text too long", r => r[0].riddle_text = new string('a', 161), 0, ContentRules.TEXT_LAYOUT, "161 characters"),
        ("riddle text too many lines", r => r[0].riddle_text = "a\\nb\\nc\\nd\\ne", 0, ContentRules.TEXT_LAYOUT, "5 lines"),
        ("hint too long", r => r[4].hint = new string('h', 81), 4, ContentRules.TEXT_LAYOUT, "hint has 81"),
        ("author too long", r => r[4].author = new string('w', 25), 4, ContentRules.TEXT_LAYOUT, "author has 25"),
        ("neither text nor picture", r => r[2].image_name = "", 2, ContentRules.EMPTY_TEXT, "neither a text nor a picture"),
        ("empty hint", r => r[7].hint = " ", 7, ContentRules.EMPTY_TEXT, "hint is empty"),
        ("answer repeated", r => { r[8].answer = "clock"; r[8].optional_letters = "clock dthuouaem"; }, 8, ContentRules.DUPLICATE_ANSWER, "riddle 0"),
        ("hint says the answer", r => r[1].hint = "What brings the Clouds and the rain?", 1, ContentRules.HINT_STEM, "\"clouds\""),
        ("hint says a form of a long answer", r => r[9].hint = "What comes after today and tomorrow's dawn?", 9, ContentRules.HINT_STEM, "\"tomorrow\""),
        ("hint says an alternative", r => r[3].hint = "How many paces to the door?", 3, ContentRules.HINT_STEM, "\"paces\""),
    }.Select(c => new object[] { c.Name, c.Break, c.Riddle, c.Rule, c.Words });

    /// <summary>
    /// Some rows change two fields so that only the intended rule is tested. "clockworkbox" has 12
    /// letters, one over the limit, and its letter set grows to 14 so that the letter count still
    /// holds. Spaces in a letter set are not counted: "clock dth" holds 8. Repeated letters are:
    /// "stepx aclftloed" has one "s", and "steps" needs two.
    /// </summary>
    [Theory]
    [MemberData(nameof(Faults))]
    public void EachFaultIsReportedWithTheFileTheRiddleAndTheRule(string name, Action<List<Riddle>> breakIt, int riddle, string rule, string words)
    {
        var riddles = ContentFixtures.EnglishRiddles();
        breakIt(riddles);
        var problems = Validate(riddles);
        // Exactly one problem may carry the expected rule; problems of other rules are left to the
        // count at the end.
        var problem = Assert.Single(problems, p => p.Rule == rule);
        Assert.Equal((riddle, "English.json"), (problem.Riddle, problem.File));
        Assert.Contains(words, problem.Message);
        var line = problem.ToString();
        Assert.StartsWith("English.json: ", line);
        Assert.Contains("[" + rule + "]", line);
        // A problem of the whole list has number -1, so there is no riddle number to look for in
        // its line.
        if (riddle >= 0) Assert.Contains("riddle " + riddle + ":", line);
        // One side effect is allowed, because a changed answer can also stop matching its letter
        // set. A third problem means the case breaks more than it claims.
        Assert.True(problems.Count <= 2, name + " also broke: " + string.Join("; ", problems));
    }

    /// <summary>
    /// The match runs from the start of a hint word, ignoring case. "bring" ends in "ring" and
    /// passes, while "снежинка" is caught for "снежинки" although their last letters differ.
    /// </summary>
    [Theory]
    [InlineData("Which planet has rings?", "ring", true)]     // "rings": the whole of a short answer starts the word
    [InlineData("What do you bring to a party?", "ring", false)] // only the start of a word counts
    [InlineData("Where do the snowflakes fall?", "snowflake", true)] // a long answer loses its ending
    [InlineData("Kleine Flüsse fließen hier.", "fluss", false)] // another vowel is another word to a script
    [InlineData("Что летит зимой с неба, снежинка?", "снежинки", true)]
    public void AHintMustNotSayTheAnswer(string hint, string answer, bool reported)
    {
        var riddles = ContentFixtures.EnglishRiddles();
        // The hint goes in before the answer, so the first validation shows that the hint alone
        // raises nothing.
        riddles[0].hint = hint;
        var problems = new RiddleValidator(ContentLanguage.English, Pictures).Validate("English.json", riddles)
            .Where(p => p.Rule == ContentRules.HINT_STEM).ToList();
        Assert.Empty(problems); // the fixture's own answer "clock" is not in these hints
        riddles[0].answer = answer;
        // With no alternatives left, a report for this riddle can come only from the new answer.
        riddles[0].other_answers.Clear();
        var found = new List<ContentProblem>();
        // Takes the first language whose alphabet holds every letter of the answer, so the
        // Cyrillic case is not judged as English. The old letter set no longer fits the answer;
        // the filter drops such problems.
        new RiddleValidator(ContentLanguage.All.First(l => answer.All(l.IsLetter)), Pictures)
            .Validate("x.json", riddles).Where(p => p.Rule == ContentRules.HINT_STEM).ToList().ForEach(found.Add);
        Assert.Equal(reported, found.Count == 1);
    }

    /// <summary>
    /// Index 12 lies in level 2 and index 50 in level 6, which fits ten riddles a level.
    /// </summary>
    [Fact]
    public void AdviceFromLevelSixOnWarnsOfShortAnswersAndPicturesThatShowTheAnswer()
    {
        var riddles = ContentFixtures.Numbered(60).riddles_list;
        // Clears the fixture's own pictures and alternatives, so that advice can come only from
        // the riddles set up below.
        foreach (var r in riddles) { r.image_name = ""; r.other_answers.Clear(); }
        riddles[12].answer = "owl"; riddles[12].image_name = "pic_owl";   // level 2: a plain picture is fair
        riddles[50].answer = "owl";                                         // level 6: too short
        // Four letters are enough to escape the short-answer warning, so only the picture is
        // reported, and once, although the picture's words touch both the answer and the
        // alternative.
        riddles[51].answer = "cats"; riddles[51].other_answers.Add("kitten"); riddles[51].image_name = "pic_cat";
        riddles[52].answer = "night"; riddles[52].image_name = "pic_moon"; // a clue, not the answer
        var words = new Dictionary<string, IReadOnlyList<string>>
        {
            ["pic_owl"] = new[] { "owl" }, ["pic_cat"] = new[] { "cat", "kitten" }, ["pic_moon"] = new[] { "moon" },
        };
        var advice = new RiddleValidator(ContentLanguage.English, Pictures).Advise("English.json", riddles, words);
        Assert.All(advice, a => Assert.True(a.Warning));
        // Compares in order and in full, which also proves that riddles 12 and 52 stay silent.
        Assert.Equal(new[] { (50, ContentRules.SHORT_ANSWER), (51, ContentRules.PICTURE_ANSWER) },
            advice.Select(a => (a.Riddle, a.Rule)));
        // Only advice carries the "warning: " prefix; the lines of the fault cases start with the
        // file name.
        Assert.StartsWith("warning: English.json: riddle 50: [short-answer]", advice[0].ToString());
    }

    [Fact]
    public void TextLimitsAreInclusiveAndSourceLineBreaksCountAsOneCharacter()
    {
        var riddles = ContentFixtures.EnglishRiddles();
        // Four runs of 38 make 152, three breaks make 155, and "abcde" brings it to 160. Each
        // break is two characters in the source, so the raw string has 163 and would fail if they
        // were counted singly.
        riddles[0].riddle_text = string.Join("\\n", Enumerable.Repeat(new string('a', 38), 4)) + "abcde";
        Assert.Equal(160, riddles[0].riddle_text.Replace("\\n", "\n").Length);
        // Real line breaks count as lines too, and four is the most allowed; the fault table shows
        // five being refused.
        riddles[1].riddle_text = "one\ntwo\nthree\nfour";
        // Exactly at the limits: the fault table refuses a hint of 81 and an author of 25.
        riddles[4].hint = new string('h', 80);
        riddles[4].author = new string('w', 24);
        Assert.Empty(Validate(riddles));
    }

    [Fact]
    public void SourcesMayWaitForTheirLettersWhenAsked()
    {
        var riddles = ContentFixtures.EnglishRiddles();
        foreach (var r in riddles) r.optional_letters = "";
        Assert.Empty(Validate(riddles, lettersMayBeEmpty: true));
        // Ten empty letter sets give one problem for the list, not one for each riddle.
        Assert.Single(Validate(riddles), p => p.Rule == ContentRules.LETTERS_NOT_PROPOSED);
    }

    [Theory]
    [InlineData("Russian", "ёжик", "ёжик абвгдезийл")]
    [InlineData("German", "straße", "straße bcdfghij")]
    [InlineData("German", "mädchen", "mädchen öüabfgh")]
    [InlineData("French", "cœur", "cœur abdefghijk")]
    [InlineData("French", "noël", "noël abcdfghijk")]
    [InlineData("Portuguese", "maçã", "maçã bdefghijkl")]
    public void EveryLanguagesOwnLettersAreLetters(string language, string answer, string letters)
    {
        var abc = ContentLanguage.Find(language)!.Alphabet;
        // One first letter and i second letters, so each length from 2 to 10 occurs once and no
        // two filler answers are equal.
        string Filler(int i) => abc[0] + new string(abc[1], i);
        // Ten riddles make one whole block. Each filler letter set comes to 14: for i = 3 the
        // answer takes 4 letters and the padding 10.
        var riddles = Enumerable.Range(0, 10).Select(i => new Riddle
        {
            riddle_text = "text " + i,
            hint = "hint " + i,
            answer = i == 0 ? answer : Filler(i),
            optional_letters = i == 0 ? letters : Filler(i) + new string(abc[2], 13 - i),
        }).ToList();
        Assert.Empty(Validate(riddles, ContentLanguage.Find(language)));
        // A letter of the other script is never a letter of the language.
        riddles[0].answer = answer + (language == "Russian" ? "z" : "щ");
        // Looks for the rule among others, since the added letter may upset the letter set as
        // well.
        Assert.Contains(Validate(riddles, ContentLanguage.Find(language)), p => p.Rule == ContentRules.ANSWER);
    }

    [Fact]
    public void SourceKeysMustBeTheRecordsKeysInOrder()
    {
        var good = ContentFixtures.EnglishSourceText;
        Assert.Empty(RiddleValidator.ValidateSourceKeys("English.json", good));

        // The replacement renames the key in all ten riddles. Each gives one problem, in list
        // order, so entry 3 belongs to riddle 3.
        var misspelt = RiddleValidator.ValidateSourceKeys("English.json", good.Replace("\"hint\"", "\"hnit\""));
        Assert.Equal(10, misspelt.Count);
        Assert.Contains("missing hint", misspelt[3].Message);
        Assert.Equal(3, misspelt[3].Riddle);

        // JSON that breaks off is reported as a single file problem that names a line, not thrown
        // as an exception.
        var broken = Assert.Single(RiddleValidator.ValidateSourceKeys("English.json", "[\n  {\n"));
        Assert.Equal(ContentRules.FILE, broken.Rule);
        Assert.Contains("line", broken.Message);
    }

    [Fact]
    public void SpriteNamesComeFromTheAtlasesWhenThereAreAny()
    {
        // The random name keeps parallel runs apart. The folder is not created yet, because the
        // first check needs it to be missing.
        var folder = Path.Combine(Path.GetTempPath(), "riddles-sprites-" + Guid.NewGuid().ToString("N"));
        var problems = new List<ContentProblem>();
        try
        {
            // With no folder to read, the built-in names are the answer.
            Assert.Equal(ShippedSpriteNames.KnownPictures.ToHashSet(), ShippedSpriteNames.LoadSpriteNames(folder, problems));
            Directory.CreateDirectory(folder);
            // The second sprite has nothing but a name, which is enough for it to be listed.
            File.WriteAllText(Path.Combine(folder, "pictures.json"),
                "{\"image\": \"pictures.png\", \"sprites\": [{\"name\": \"pic_cat\", \"x\": 0, \"y\": 0, \"w\": 64, \"h\": 64, \"border\": [0, 0, 0, 0]}, {\"name\": \"pic_owl\"}]}");
            File.WriteAllText(Path.Combine(folder, "broken.json"), "{\"sprites\": [");
            // The broken atlas costs only its own names; those of the readable one are still
            // returned.
            Assert.Equal(new HashSet<string> { "pic_cat", "pic_owl" }, ShippedSpriteNames.LoadSpriteNames(folder, problems));
            Assert.Contains(problems, p => p.File.EndsWith("broken.json") && p.Rule == ContentRules.FILE);
        }
        finally
        {
            // Deleting a missing folder throws, which would hide the real failure if the test
            // stopped before creating it.
            if (Directory.Exists(folder)) Directory.Delete(folder, true);
        }
    }
}
