/*
 * Checks how a riddle number becomes the text, hint, answer and letters a player sees. Adult and
 * undefined modes read the list in order, while school mode takes blocks of ten from the last to
 * the first, shows the hint as the riddle and the capitalised answer as its hint. The value in
 * replace_to can change that for single riddles. Most tests load a numbered list whose fields
 * carry their position, such as answer17, so each result shows which entry was read.
 */
using Riddles.Game.Content;
using Riddles.Game.State;
using Riddles.Game.Tests.Fakes;

namespace Riddles.Game.Tests.Content;

public class QuestionsControllerLookupTests
{
    private const string Completed = "Игра пройдена! Приключение успешно завершено : ) Вы - молодец!";

    /// <summary>
    /// Registers the list as the plain resource of the language, loads it and only then sets the
    /// mode, which the lookups read at each call.
    /// </summary>
    private static (TestGame Game, QuestionsController Catalogue) Catalogue(RiddlesList list, GameMode mode, string language = "Russian")
    {
        var game = new TestGame(language);
        game.Resources.Texts["JsonData/" + QuestionsController.LanguageFiles.First(p => p.Key == language).Value.riddles_fname] =
            ContentFixtures.PlainFile(list);
        // Without a source folder the load writes no scrambled file to disk.
        game.Resources.SourceFolder = null;
        var c = ContentFixtures.StartCatalogue(game);
        ContentFixtures.SetMode(game, mode);
        return (game, c);
    }

    [Fact]
    public void AdultModeServesTheListInOrderAndTheCompletionRiddleOnePastTheEnd()
    {
        var (_, c) = Catalogue(ContentFixtures.Numbered(350), GameMode.AdultMode);
        Assert.Equal(350, c.getRiddlesAmount());
        Assert.Equal(("text0", "hint0", "answer0", "author0", "pic0"), (c.getRiddle(0), c.getHint(0), c.getAnswer(0), c.getAuthor(0), c.getImageName(0)));
        Assert.Equal("text349", c.getRiddle(349));

        Assert.Equal(Completed, c.getRiddle(350));
        // The completion letters lose their spaces in this default text but are not shuffled, so
        // the exact order can be compared.
        Assert.Equal("ДОНОВЫХВСТРЕЧ!", c.getLetters(350));
        Assert.Equal(("", "", "", ""), (c.getAnswer(350), c.getHint(350), c.getAuthor(350), c.getImageName(350)));
        Assert.Null(c.getOtherAnswers(350));
        // One before the start, one past the completion riddle and both integer limits must all
        // give empty results, with no overflow in the index arithmetic.
        foreach (var outside in new[] { -1, 351, int.MaxValue, int.MinValue })
        {
            Assert.Equal(("", "", "", ""), (c.getRiddle(outside), c.getLetters(outside), c.getAnswer(outside), c.getHint(outside)));
            Assert.Null(c.getOtherAnswers(outside));
        }
    }

    [Fact]
    public void NotDefinedModeServesTheListInOrderAsAdultModeDoes()
    {
        var (_, c) = Catalogue(ContentFixtures.Numbered(20), GameMode.NotDefined);
        Assert.Equal(("text3", "hint3", "answer3"), (c.getRiddle(3), c.getHint(3), c.getAnswer(3)));
    }

    /// <summary>
    /// The block is mirrored and the place inside it kept. With 35 blocks, number 345 is place 5 of
    /// block 34, which maps to block 0 and so to position 5.
    /// </summary>
    [Theory]
    [InlineData(0, 340)]
    [InlineData(9, 349)]
    [InlineData(10, 330)]
    [InlineData(19, 339)]
    [InlineData(345, 5)]
    [InlineData(349, 9)]
    public void SchoolModeWalksTheListInReverseBlocksOfTen(int number, int position)
    {
        var (_, c) = Catalogue(ContentFixtures.Numbered(350), GameMode.SchoolMode);
        Assert.Equal("hint" + position, c.getRiddle(number));
        Assert.Equal("ANSWER" + position, c.getHint(number));
        Assert.Equal("answer" + position, c.getAnswer(number));
        Assert.Equal(("author" + position, "pic" + position), (c.getAuthor(number), c.getImageName(number)));
        Assert.Equal(new[] { "alt" + position }, c.getOtherAnswers(number));
        Assert.Equal(("LETTERS" + position).OrderBy(ch => ch), c.getLetters(number).OrderBy(ch => ch));
    }

    [Fact]
    public void SchoolModeReplacementsServeTheRiddlesOwnTextOrAnotherRiddleWhole()
    {
        // Position 340 (school riddle 0) keeps its own text; 341 (school riddle 1) is replaced by 17.
        var (_, c) = Catalogue(ContentFixtures.Numbered(350, i => i switch { 340 => -1, 341 => 17, _ => 0 }), GameMode.SchoolMode);

        Assert.Equal("text340", c.getRiddle(0));
        // Only the riddle text changes for -1; the hint is still the answer in capitals.
        Assert.Equal("ANSWER340", c.getHint(0));
        Assert.Equal("answer340", c.getAnswer(0));

        // The replacement shows its own text, not its hint, and supplies all other fields too, so
        // text and answer cannot come from different riddles.
        Assert.Equal("text17", c.getRiddle(1));
        Assert.Equal(("ANSWER17", "answer17", "author17", "pic17"), (c.getHint(1), c.getAnswer(1), c.getAuthor(1), c.getImageName(1)));
        Assert.Equal(new[] { "alt17" }, c.getOtherAnswers(1));
        Assert.Equal("LETTERS17".OrderBy(ch => ch), c.getLetters(1).OrderBy(ch => ch));

        Assert.Equal("hint342", c.getRiddle(2));
    }

    [Fact]
    public void AModeSwitchTakesEffectAtTheNextLookupWithoutAReload()
    {
        var (game, c) = Catalogue(ContentFixtures.Numbered(30), GameMode.AdultMode);
        Assert.Equal("text0", c.getRiddle(0));
        ContentFixtures.SetMode(game, GameMode.SchoolMode);
        // With 30 riddles, school number 0 is the start of the last block, position 20.
        Assert.Equal("hint20", c.getRiddle(0));
    }

    [Fact]
    public void AReplacementOutsideTheListServesTheRiddleItself()
    {
        // School number 0 of 20 riddles is position 10, whose target 99 lies outside the list. The
        // riddle then shows its own text, as with -1, not its hint.
        var (_, c) = Catalogue(ContentFixtures.Numbered(20, i => i == 10 ? 99 : 0), GameMode.SchoolMode);
        Assert.Equal("answer10", c.getAnswer(0));
        Assert.Equal("text10", c.getRiddle(0));
    }

    // 25 riddles: school levels 1 and 2 play positions 10–19 and 0–9; the five riddles beyond the
    // last whole block belong to no block and are served in list order, so each is played once.
    [Theory]
    [InlineData(0, 10)]
    [InlineData(9, 19)]
    [InlineData(10, 0)]
    [InlineData(19, 9)]
    [InlineData(20, 20)]
    [InlineData(24, 24)]
    public void AnIncompleteLastBlockIsServedInListOrder(int number, int position)
    {
        var (_, c) = Catalogue(ContentFixtures.Numbered(25), GameMode.SchoolMode);
        Assert.Equal("answer" + position, c.getAnswer(number));
        Assert.Equal("hint" + position, c.getRiddle(number));
    }

    [Fact]
    public void AListShorterThanOneBlockIsPlayedInOrderInSchoolMode()
    {
        var (_, c) = Catalogue(ContentFixtures.Numbered(4), GameMode.SchoolMode);
        // Four riddles make no whole block, so nothing is mirrored, and number 4 is already the
        // completion riddle.
        Assert.Equal(new[] { "answer0", "answer1", "answer2", "answer3" }, Enumerable.Range(0, 4).Select(c.getAnswer));
        Assert.Equal(Completed, c.getRiddle(4));
    }

    [Fact]
    public void LettersLoseTheirSpacesAndComeInCapitalsInSomeOrder()
    {
        var list = ContentFixtures.Numbered(1);
        list.riddles_list[0].optional_letters = "к о т";
        var (_, c) = Catalogue(list, GameMode.AdultMode);
        var orders = new HashSet<string>();
        for (var k = 0; k < 200; k++)
        {
            var letters = c.getLetters(0);
            Assert.Equal("КОТ".OrderBy(ch => ch), letters.OrderBy(ch => ch));
            orders.Add(letters);
        }
        // Three different letters have six orders. The chance that 200 even shuffles miss one is
        // about one in 10^15, so the test is stable.
        Assert.Equal(6, orders.Count);
    }

    [Fact]
    public void OtherAnswersSkipEmptyEntriesAndKeepTheOrder()
    {
        var list = ContentFixtures.Numbered(1);
        list.riddles_list[0].other_answers = new List<string> { "", "кошка", "", "котик" };
        var (_, c) = Catalogue(list, GameMode.AdultMode);
        Assert.Equal(new[] { "кошка", "котик" }, c.getOtherAnswers(0));
        // Empty entries are dropped from the returned answers only; the stored list keeps them.
        Assert.Equal(new[] { "", "кошка", "", "котик" }, c.rl.riddles_list[0].other_answers);
    }

    [Fact]
    public void EncodedRussianContentIsReadableInBothModesAndStoredFieldsStayAsStored()
    {
        var plain = new RiddlesList();
        for (var i = 0; i < 10; i++)
            plain.riddles_list.Add(new Riddle
            {
                riddle_text = "Сам не ходит,\\nа других водит " + i,
                answer = "компас",
                hint = "Стрелка смотрит на север " + i,
                optional_letters = "компас ертыуиод",
                author = "Загадки",
                image_name = "pic_key",
                other_answers = new List<string> { "стрелка" },
            });
        var game = new TestGame("Russian");
        game.Resources.Texts["JsonData/riddles_s_list"] =
            Riddles.Game.Content.Authoring.ScrambledRiddleFile.Build(ContentLanguage.Russian, plain);
        var c = ContentFixtures.StartCatalogue(game);
        Assert.True(c.isEncodedMode);

        ContentFixtures.SetMode(game, GameMode.AdultMode);
        // Scrambling turned the written backslash and n into a line break, so the unscrambled text
        // has a real one.
        Assert.Equal("Сам не ходит,\nа других водит 3", c.getRiddle(3));
        Assert.Equal("Стрелка смотрит на север 3", c.getHint(3));
        Assert.Equal("компас", c.getAnswer(3));
        Assert.Equal("КОМПАСЕРТЫУИОД".OrderBy(ch => ch), c.getLetters(3).OrderBy(ch => ch));
        Assert.Equal(("Загадки", "pic_key"), (c.getAuthor(3), c.getImageName(3)));
        Assert.Equal(new[] { "стрелка" }, c.getOtherAnswers(3));

        ContentFixtures.SetMode(game, GameMode.SchoolMode);
        Assert.Equal("Стрелка смотрит на север 3", c.getRiddle(3));
        // The school hint is the answer, so it must be unscrambled before it is put in capitals.
        Assert.Equal("КОМПАС", c.getHint(3));
    }

    [Fact]
    public void ShuffleIsAPermutationThatReachesEveryOrder()
    {
        // Empty and one-letter strings have a single order and must come back unchanged.
        Assert.Equal("", QuestionsController.shuffle(""));
        Assert.Equal("ж", QuestionsController.shuffle("ж"));
        var seen = new Dictionary<string, int>();
        for (var k = 0; k < 6000; k++)
        {
            var s = QuestionsController.shuffle("abc");
            seen[s] = seen.GetValueOrDefault(s) + 1;
        }
        // A shuffle that never reaches some order would leave fewer than six keys here.
        Assert.Equal(6, seen.Count);
        // Each of the six orders should come up about 1000 times; a biased swap gives some twice as often.
        Assert.All(seen.Values, n => Assert.InRange(n, 800, 1200));
    }
}
