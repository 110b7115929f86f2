using Riddles.Engine.Scene;
using Riddles.Game.Content;
using Riddles.Game.Content.Authoring;
using Riddles.Game.State;
using Riddles.Game.Tests.Fakes;

namespace Riddles.Game.Tests.Content;

/// <summary>Riddle lists and catalogues for the content tests.</summary>
internal static class ContentFixtures
{
    public static string RepositoryRoot { get; } = ContentPaths.FindRoot(AppContext.BaseDirectory);

    public static string FixturesFolder => Path.Combine(RepositoryRoot, "tests", "Riddles.Game.Tests", "Content", "Fixtures");

    /// <summary>The text of the ten-riddle English fixture: letters filled, one picture, one alternative-rich riddle, every kind of replace_to.</summary>
    public static string EnglishSourceText => File.ReadAllText(Path.Combine(FixturesFolder, "English.json"));

    public static List<Riddle> EnglishRiddles() => ParseSource(EnglishSourceText).riddles_list;

    public static RiddlesList ParseSource(string text) =>
        ContentJson.TryParse<RiddlesList>(text, "fixture", "riddles_list", out var error)
        ?? throw new InvalidDataException(error);

    /// <summary>
    /// n riddles whose every field names its position: answer "answer17", hint "hint17", text "text17",
    /// letters "letters17", so a test sees at once which position a lookup served.
    /// </summary>
    public static RiddlesList Numbered(int n, Func<int, int>? replaceTo = null)
    {
        var list = new RiddlesList();
        for (var i = 0; i < n; i++)
        {
            list.riddles_list.Add(new Riddle
            {
                riddle_text = "text" + i,
                author = "author" + i,
                optional_letters = "letters" + i,
                answer = "answer" + i,
                hint = "hint" + i,
                replace_to = replaceTo?.Invoke(i) ?? 0,
                other_answers = new List<string> { "alt" + i },
                image_name = "pic" + i,
            });
        }
        return list;
    }

    /// <summary>A riddle list as a plain resource file: a bare JSON array.</summary>
    public static string PlainFile(RiddlesList list)
    {
        var text = ContentWriter.WriteScrambledList(list);
        return text["{\"riddles_list\":".Length..^1];
    }

    /// <summary>A started catalogue in the game's current language.</summary>
    public static QuestionsController StartCatalogue(TestGame game)
    {
        var holder = new SceneObject("QuestionsController");
        holder.SetParent(SceneRoot.Current.Root);
        var catalogue = holder.AddComponent<QuestionsController>();
        catalogue.Start();
        return catalogue;
    }

    public static void SetMode(TestGame game, GameMode mode) => game.Manager.gameData.gameMode = mode;
}
