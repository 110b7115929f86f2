/*
 * Checks the two written forms of riddle content: an indented source array, and a one-line object
 * holding the riddles under riddles_list. Riddles are written, compared with exact text and parsed
 * back, since a parser alone would accept other layouts and escapes.
 */
using Riddles.Game.Content;

namespace Riddles.Game.Tests.Content;

public class ContentWriterTests
{
    [Fact]
    public void ASourceFileReadAndWrittenAgainIsTheSameBytes()
    {
        var text = ContentFixtures.EnglishSourceText;
        Assert.Equal(text, ContentWriter.WriteSourceFile(ContentFixtures.ParseSource(text).riddles_list));
    }

    [Fact]
    public void TextsWithQuotesBackslashesControlCharactersAndEveryScriptSurviveBothForms()
    {
        var riddle = new Riddle
        {
            riddle_text = "«Ёлка» \"quoted\" back\\slash\\nline\ttab\u0001 ß œ ã 😀",
            author = "Énigmes",
            answer = "ёлка",
            other_answers = new List<string> { "ель", "пихта" },
        };
        var source = ContentWriter.WriteSourceFile(new[] { riddle });
        // Only quotes, backslashes and control characters are escaped; Cyrillic, guillemets,
        // accents and the emoji stay literal. Four backslashes in this C# literal are two in the
        // output and one in the riddle.
        Assert.Contains("\"riddle_text\": \"«Ёлка» \\\"quoted\\\" back\\\\slash\\\\nline\\ttab\\u0001 ß œ ã 😀\"", source);
        Assert.Contains("\"other_answers\": [\n      \"ель\",\n      \"пихта\"\n    ],", source);
        var back = ContentFixtures.ParseSource(source).riddles_list.Single();
        Assert.Equal((riddle.riddle_text, riddle.author, riddle.answer), (back.riddle_text, back.author, back.answer));
        Assert.Equal(riddle.other_answers, back.other_answers);

        var list = new RiddlesList();
        list.riddles_list.Add(riddle);
        var line = ContentWriter.WriteScrambledList(list);
        Assert.DoesNotContain('\n', line);
        Assert.StartsWith("{\"riddles_list\":[{\"riddle_text\":", line);
        // An unset image_name is still written, as an empty string, and no line break follows the
        // closing brace.
        Assert.EndsWith("\"other_answers\":[\"ель\",\"пихта\"],\"image_name\":\"\"}]}", line);
        var parsed = ContentJson.TryParse<RiddlesList>(line, "line", null, out var error);
        Assert.True(parsed is not null, error);
        Assert.Equal(riddle.riddle_text, parsed.riddles_list[0].riddle_text);
    }

    [Fact]
    public void AnEmptyListIsAnEmptyArray()
    {
        // The source form ends in a line break even when the list is empty.
        Assert.Equal("[]\n", ContentWriter.WriteSourceFile(Array.Empty<Riddle>()));
        Assert.Equal("{\"riddles_list\":[]}", ContentWriter.WriteScrambledList(new RiddlesList()));
    }
}
