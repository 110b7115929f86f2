using System.Text;
using Riddles.Engine.Scene;
using Riddles.Game.Platform;
using Riddles.Game.State;

namespace Riddles.Game.Content;

/// <summary>
/// The content catalogue: the riddles, pies and powders of the current language, loaded from the
/// JSON text resources under "JsonData/". Riddles may ship scrambled; they are then unscrambled
/// one text at a time as they are served.
/// </summary>
public sealed partial class QuestionsController : Component
{
    public const int USE_THIS_RIDDLE_TEXT = -1;
    public const int DO_NOT_REPLACE_RIDDLE = 0;

    public const string RIDDLES_LIST_KEY = "riddles_list";
    public const string PIES_LIST_KEY = "pies_list";
    public const string POWDERS_LIST_KEY = "powders_list";
    public const string JSON_DATA_FOLDER = "JsonData";
    private const string JSON_DATA_PREFIX = JSON_DATA_FOLDER + "/";

    public RiddlesList rl = new();
    public PiesList piesList = new();
    public PiesList piesListSchool = new();
    public PowdersList powdersList = new();
    public PowdersList powdersListSchool = new();
    public bool isEncodedMode;
    public MainManager? mainManager;
    public readonly Dictionary<string, LocalizationData> localizationData = new();

    // The language whose riddles rl holds: when a language's riddles cannot be loaded the old list
    // stays, and it must still be unscrambled with its own square, not the new language's.
    private string? riddlesLanguage;
    // The language the poem lists were read for: a broken poem file keeps the lists only when they
    // are of the same language, so another language's poems never appear.
    private string? poemsLanguage;

    private DataController? dataController;

    private static GameServices Services => GameServices.Current;
    private DataController Data => dataController ?? DataController.Instance!;

    /// <summary>Lets the authoring command scramble without a running game.</summary>
    internal QuestionsController UseDataController(DataController data)
    {
        dataController = data;
        return this;
    }

    public override void Start()
    {
        initLocalizationData();
        setGameLanguage();
    }

    public void initLocalizationData()
    {
        localizationData.Clear();
        foreach (var (language, files) in LanguageFiles)
            localizationData[language] = files;
    }

    public void setGameLanguage()
    {
        var language = Services.Localization.CurrentLanguage;
        if (!localizationData.TryGetValue(language, out var files))
        {
            Services.Log.Error("Error while loading content: no content files are known for the language '" + language + "'.");
            return;
        }
        ReadDataFromFiles(language, files);
    }

    public void ReadDataFromFiles(string language, LocalizationData files)
    {
        var log = Services.Log;
        var resources = Services.Resources;
        var data = Data;
        data.setLanguage(language);

        var plainName = JSON_DATA_PREFIX + files.riddles_fname;
        var scrambledName = JSON_DATA_PREFIX + files.riddles_s_fname;
        var plain = resources.LoadText(plainName);
        var scrambled = resources.LoadText(scrambledName);

        var keptEncodedMode = isEncodedMode;
        isEncodedMode = false;
        mainManager = MainManager.Instance;

        RiddlesList? loaded = null;
        if (scrambled is not null)
        {
            loaded = ContentJson.TryParse<RiddlesList>(scrambled, scrambledName, null, out var error);
            if (loaded is null) log.Error(error);
            else isEncodedMode = true;
        }
        else if (plain is not null)
        {
            loaded = ContentJson.TryParse<RiddlesList>(plain, plainName, RIDDLES_LIST_KEY, out var error);
            if (loaded is null) log.Error(error);
        }
        else
        {
            log.Error("Error while loading riddles: no resources file found.");
        }

        if (loaded is not null)
        {
            rl = loaded;
            riddlesLanguage = language;
        }
        else
        {
            // The previous list stays; serve it the way it was loaded.
            isEncodedMode = keptEncodedMode;
            if (riddlesLanguage is not null) data.setLanguage(riddlesLanguage);
        }

        if (plain is not null && scrambled is null && loaded is not null)
            appendScrambledFile(files.riddles_s_fname, data);

        var sameLanguage = poemsLanguage == language;
        piesList = ReadList(files.pies_fname, PIES_LIST_KEY, sameLanguage ? piesList : null);
        piesListSchool = ReadList(files.school_pies_fname, PIES_LIST_KEY, sameLanguage ? piesListSchool : null);
        powdersList = files.powders_fname.Length == 0 ? new PowdersList()
            : ReadList(files.powders_fname, POWDERS_LIST_KEY, sameLanguage ? powdersList : null);
        powdersListSchool = files.school_powders_fname.Length == 0 ? new PowdersList()
            : ReadList(files.school_powders_fname, POWDERS_LIST_KEY, sameLanguage ? powdersListSchool : null);
        poemsLanguage = language;

        mainManager?.setMaxPiePowderValues(piesList.Count, powdersList.Count);
    }

    /// <summary>
    /// Reads a bare-array file as a list root. A missing or broken file gives an empty list and a
    /// log line naming the file.
    /// </summary>
    public T readJsonData<T>(string fileName, string key) where T : class, IContentList, new() =>
        ReadList<T>(fileName, key, null);

    /// <summary>As <see cref="readJsonData{T}"/>, but a broken file gives <paramref name="keep"/> when there is one.</summary>
    private T ReadList<T>(string fileName, string key, T? keep) where T : class, IContentList, new()
    {
        var name = JSON_DATA_PREFIX + fileName;
        var text = Services.Resources.LoadText(name);
        if (text is null)
        {
            Services.Log.Warning("Content file not found: " + name + "; its list is empty.");
            return new T();
        }
        var list = ContentJson.TryParse<T>(text, name, key, out var error);
        if (list is not null) return list;
        Services.Log.Error(error + (keep is null ? " Its list is empty." : " The list read before is kept."));
        return keep ?? new T();
    }

    /// <summary>
    /// A development checkout that has only the plain riddle file of a language gets its scrambled
    /// file made here, one line per run, in the resources folder the game reads from.
    /// </summary>
    private void appendScrambledFile(string scrambledFileName, DataController data)
    {
        var log = Services.Log;
        var folder = Services.Resources.SourceFolder;
        if (folder is null)
        {
            log.Warning("The scrambled riddle file " + scrambledFileName + " cannot be written: the resources do not come from a folder.");
            return;
        }
        var path = Path.Combine(folder, JSON_DATA_FOLDER, scrambledFileName + ".txt");
        try
        {
            var json = ContentWriter.WriteScrambledList(squareRiddles(rl, data)!);
            File.AppendAllText(path, json + "\n", new UTF8Encoding(false));
            log.Info("Scrambled riddles written to " + path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            log.Warning("The scrambled riddle file could not be written to " + path + ": " + e.Message);
        }
    }

    public RiddlesList? squareRiddles(RiddlesList? src) => squareRiddles(src, Data);

    private static RiddlesList? squareRiddles(RiddlesList? src, DataController data)
    {
        if (src is null) return null;
        var result = new RiddlesList();
        foreach (var r in src.riddles_list)
        {
            result.riddles_list.Add(new Riddle
            {
                riddle_text = data.doSquareString(r.riddle_text.Replace("\\n", "\n")),
                author = r.author,
                optional_letters = data.doSquareString(r.optional_letters),
                answer = data.doSquareString(r.answer),
                hint = data.doSquareString(r.hint),
                difficult = r.difficult,
                rating = r.rating,
                funny = r.funny,
                replace_to = r.replace_to,
                other_answers = r.other_answers.Count > 0 ? new List<string>(r.other_answers) : new List<string>(),
                image_name = r.image_name,
            });
        }
        return result;
    }

    /// <summary>A uniformly random permutation of the characters, with a generator of its own.</summary>
    public static string shuffle(string text)
    {
        var random = new Random();
        var chars = text.ToCharArray();
        var n = chars.Length;
        for (var i = 0; i < n; i++)
        {
            var j = i + (int)(random.NextDouble() * (n - i));
            (chars[i], chars[j]) = (chars[j], chars[i]);
        }
        return new string(chars);
    }

    public int getRiddlesAmount() => rl.Count;

    public int getPiesAmount() => IsAdult() ? piesList.Count : piesListSchool.Count;

    public int getPowdersAmount() => IsAdult() ? powdersList.Count : powdersListSchool.Count;

    private GameMode CurrentMode() => (mainManager ?? MainManager.Instance)?.getGameMode() ?? GameMode.NotDefined;

    private bool IsAdult() => CurrentMode() == GameMode.AdultMode;
}
