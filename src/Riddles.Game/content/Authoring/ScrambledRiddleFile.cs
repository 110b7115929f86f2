using Riddles.Game.State;

namespace Riddles.Game.Content.Authoring;

/// <summary>Turns a language's plain riddles into the text of its shipped scrambled file, and back.</summary>
public static class ScrambledRiddleFile
{
    /// <summary>The whole file: one JSON line and a line break, the same bytes for the same riddles.</summary>
    public static string Build(ContentLanguage language, RiddlesList plain)
    {
        var catalogue = new QuestionsController().UseDataController(SquareOf(language));
        return ContentWriter.WriteScrambledList(catalogue.squareRiddles(plain)!) + "\n";
    }

    /// <summary>The riddles with every scrambled field read back, line breaks as the sources write them.</summary>
    public static List<Riddle> Unscramble(ContentLanguage language, RiddlesList scrambled)
    {
        var square = SquareOf(language);
        return scrambled.riddles_list.Select(r => new Riddle
        {
            riddle_text = square.undoSquareString(r.riddle_text).Replace("\n", "\\n"),
            author = r.author,
            optional_letters = square.undoSquareString(r.optional_letters),
            answer = square.undoSquareString(r.answer),
            hint = square.undoSquareString(r.hint),
            difficult = r.difficult,
            rating = r.rating,
            funny = r.funny,
            replace_to = r.replace_to,
            other_answers = new List<string>(r.other_answers),
            image_name = r.image_name,
        }).ToList();
    }

    // A square of its own: the command runs without the game's services or scene.
    private static DataController SquareOf(ContentLanguage language)
    {
        var square = new DataController();
        square.setLanguage(language.Name);
        return square;
    }
}
