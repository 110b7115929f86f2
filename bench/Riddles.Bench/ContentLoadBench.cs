/*
 * Measures how long the riddle catalogue takes to load a language from disk and to hand out each
 * riddle's texts. Prepare writes generated riddle and poem files into a scratch folder, points the
 * static scene and services at it and returns a catalogue that reads from there. Run first loads
 * and serves once untimed and checks the result, then takes the median of loading alone and of
 * loading plus serving. The cost per riddle is the difference between the two medians.
 */
using System.Text;
using Riddles.Desktop.Services;
using Riddles.Engine.Scene;
using Riddles.Game.Content;
using Riddles.Game.Content.Authoring;
using Riddles.Game.Platform;
using Riddles.Game.State;

namespace Riddles.Bench;

/// <summary>
/// Loading one language of 350 scrambled riddles from the resource files, as a language switch
/// does, and serving every riddle's question, hint, answer and letters once, unscrambled.
/// </summary>
public sealed class ContentLoadBench : IBenchmark
{
    /// <summary>
    /// Sets both how many riddles are generated and how many are served, so the two stay equal.
    /// </summary>
    internal const int RIDDLES = 350;

    public string Name => "content";
    public string Description => "load 350 scrambled riddles and serve each once";

    public void Run(string[] args)
    {
        // The process id keeps benches that run at the same time out of each other's folders.
        var dir = Path.Combine(Path.GetTempPath(), "riddles-content-bench-" + Environment.ProcessId);
        var (catalogue, text) = Prepare(dir);

        // The lengths are summed here so that each value the catalogue returns is put to use.
        var served = 0;
        void LoadAndServe()
        {
            catalogue.setGameLanguage();
            for (var i = 0; i < RIDDLES; i++)
                served += catalogue.getRiddle(i).Length + catalogue.getHint(i).Length + catalogue.getAnswer(i).Length + catalogue.getLetters(i).Length;
        }

        // This untimed pass warms the code up and loads the data for the check below. Word(7) is
        // "злх", so answer 7 must come back as "ответзлх"; a wrong count or a catalogue not in
        // encoded mode also stops the bench before it prints a figure.
        LoadAndServe();
        if (catalogue.getRiddlesAmount() != RIDDLES || !catalogue.isEncodedMode || catalogue.getAnswer(7) != "ответ" + Word(7))
            throw new InvalidOperationException("The bench's content did not load as built.");

        // Loading is timed alone so that it can be taken off the combined time: medians of 10 ms
        // and 17 ms would leave 7 ms, and 7 / 350 * 1000 is 20 µs a riddle.
        var load = StateBench.Median(30, () => catalogue.setGameLanguage());
        var all = StateBench.Median(30, LoadAndServe);
        Console.WriteLine($"content: {RIDDLES} scrambled riddles ({text.Length / 1024} KiB) + poems, load median {load:F2} ms; load and serve every riddle once, median {all:F2} ms ({(all - load) / RIDDLES * 1000:F1} µs a riddle)");
        Directory.Delete(dir, true);
    }

    /// <summary>A language of 350 scrambled riddles and its poems written to DIR, and a catalogue that reads them.</summary>
    internal static (QuestionsController Catalogue, string Scrambled) Prepare(string dir)
    {
        // Creating the subfolder also creates the scratch folder above it, which the save store
        // and the audio service are given as well.
        Directory.CreateDirectory(Path.Combine(dir, "JsonData"));
        var text = ScrambledRiddleFile.Build(ContentLanguage.Russian, Riddles());
        File.WriteAllText(Path.Combine(dir, "JsonData", "riddles_s_list.txt"), text, new UTF8Encoding(false));
        File.WriteAllText(Path.Combine(dir, "JsonData", "pies_list.txt"), Poems("pie"), new UTF8Encoding(false));
        File.WriteAllText(Path.Combine(dir, "JsonData", "school_pies_list.txt"), Poems("pie"), new UTF8Encoding(false));
        File.WriteAllText(Path.Combine(dir, "JsonData", "powders_list.txt"), Poems("powder"), new UTF8Encoding(false));
        File.WriteAllText(Path.Combine(dir, "JsonData", "school_powders_list.txt"), Poems("powder"), new UTF8Encoding(false));

        // The static scene and services are replaced, not restored afterwards, so a caller that
        // needs its own must set them again.
        SceneRoot.Current = new SceneRoot();
        GameServices.Current = new GameServices
        {
            Log = new QuietLog(),
            Localization = new RussianOnly(),
            Resources = new FileResources(dir),
            SaveStore = new FileSaveStore(dir),
            Audio = new SilentAudio(dir),
            Settings = new GameSettings(new Dictionary<string, string>()),
        };
        MainManager.Instance!.gameData.gameMode = GameMode.AdultMode;
        var holder = new SceneObject("QuestionsController");
        holder.SetParent(SceneRoot.Current.Root);
        var catalogue = holder.AddComponent<QuestionsController>();
        // Comes last because the files, services, game mode and the component's place in the scene
        // are all set up by now.
        catalogue.initLocalizationData();
        return (catalogue, text);
    }

    private static RiddlesList Riddles()
    {
        // The entries vary by index so that the optional fields are used too: difficulty rises by
        // one every 70 riddles, from 1 to 5, 35 riddles have a replace_to of -1, 44 have a second
        // answer and 35 name an image. The doubled backslash in riddle_text puts a backslash and
        // an n into the string, not a line break.
        var list = new RiddlesList();
        for (var i = 0; i < RIDDLES; i++)
            list.riddles_list.Add(new Riddle
            {
                riddle_text = "Сам не ходит, а других водит;\\nсам молчит, а дорогу говорит.\\nСтрелкой смотрит он на север,\\nи в лесу не даст пропасть " + i,
                author = "Загадки",
                optional_letters = "компас ертыуиод",
                answer = "ответ" + Word(i),
                hint = "Стрелка этого прибора всегда смотрит на север " + i,
                difficult = i / 70 + 1,
                replace_to = i % 10 == 3 ? -1 : 0,
                other_answers = i % 8 == 0 ? new List<string> { "стрелка" } : new List<string>(),
                image_name = i % 10 == 5 ? "pic_key" : "",
            });
        return list;
    }

    // Distinct answers of letters only.
    internal static string Word(int i) => new(new[] { "абвгдежзик"[i % 10], "лмнопрстуф"[i / 10 % 10], "хцчшщыэюя"[i / 100 % 9] });

    /// <summary>
    /// Builds a JSON array of 100 poems by hand; the kind becomes the key prefix, as in pie_text
    /// and pie_author, so one method serves both poem formats. The doubled backslash writes the
    /// JSON escape for a line break, which a parser turns into a real one.
    /// </summary>
    private static string Poems(string kind)
    {
        var sb = new StringBuilder("[");
        for (var i = 0; i < 100; i++)
            sb.Append(i > 0 ? ", " : "").Append($"{{\"{kind}_text\": \"строка один\\nстрока два\\nстрока три\\nстрока {i}\", \"{kind}_author\": \"Загадки\"}}");
        return sb.Append(']').ToString();
    }

    /// <summary>
    /// Reports Russian, the language the riddle file is built for, and returns each term
    /// untranslated, so no translation table has to be loaded.
    /// </summary>
    private sealed class RussianOnly : ILocalization
    {
        public string CurrentLanguage { get; set; } = "Russian";
        public string Translate(string term) => term;
    }
}
