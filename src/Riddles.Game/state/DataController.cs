using System.Security.Cryptography;
using System.Text;
using Riddles.Game.Content;
using Riddles.Game.Platform;

namespace Riddles.Game.State;

/// <summary>
/// The only component that talks to the save store: it names the save slot, derives the save
/// password at run time, saves and loads the game state record, and hosts the text scrambler
/// the riddle files are shipped with.
/// </summary>
public sealed partial class DataController : Singleton<DataController>
{
    public const string GAME_DATA_ID = "riddlesGameData";

    public readonly string gameDataId;

    public DataController()
    {
        gameDataId = getMD5Hash(GAME_DATA_ID);
        russianAlphabet = prepareAlphabet(ALPHABET_RU_SMALL_LETTERS, ALPHABET_RU_BIG_LETTERS);
        europeanAlphabet = prepareAlphabet(ALPHABET_EURO_SMALL_LETTERS, ALPHABET_EURO_BIG_LETTERS);
        setCurrentAlphabet(russianAlphabet);
    }

    private static ISaveStore Store => GameServices.Current.SaveStore;

    /// <summary>Switches the save store's encoding on; called once at start-up.</summary>
    public void Init()
    {
        Store.EncodingEnabled = true;
    }

    /// <summary>
    /// Set when the save exists but could not be read: the player's file is never written over in
    /// this run, whatever the game saves, so fixing the cause and restarting brings it all back.
    /// </summary>
    public bool writesBlocked { get; private set; }

    private readonly Queue<SaveNotice> _notices = new();
    private SaveFault? _writeFault;

    /// <summary>The next thing to tell the player about their saved progress, or null.</summary>
    public SaveNotice? takeNotice() => _notices.Count > 0 ? _notices.Dequeue() : null;

    public void saveGame(GameData data)
    {
        var log = GameServices.Current.Log;
        if (writesBlocked) return;
        try
        {
            // Every save is sealed, also the first ones made before Init switches the store's default on.
            Store.Save(gameDataId, data, HK(GameServices.Current.Settings.Get(GameSettings.HELLO_256)), encode: true);
            if (_writeFault is not null)
            {
                log.Info("Save: progress is saved again");
                _writeFault = null;
            }
        }
        catch (SaveStoreException e)
        {
            // Told once per cause; the next save simply tries again.
            if (_writeFault == e.Fault) return;
            _writeFault = e.Fault;
            log.Error($"Save: progress cannot be saved ({e.Fault}): {e.Message}");
            _notices.Enqueue(new SaveNotice(SaveNoticeKind.CannotSave, e.Fault));
        }
    }

    public GameData loadGame()
    {
        var log = GameServices.Current.Log;
        GameData? data = null;
        try
        {
            if (!Store.HasKey(gameDataId)) return new GameData();
            data = Store.Load<GameData>(gameDataId, HK(GameServices.Current.Settings.Get(GameSettings.HELLO_256)), decode: true);
        }
        catch (SaveStoreException e)
        {
            writesBlocked = true;
            log.Error($"Save: the saved progress cannot be opened ({e.Fault}); it is left as it is and not written over this time: {e.Message}");
            _notices.Enqueue(new SaveNotice(SaveNoticeKind.CannotOpen, e.Fault));
        }
        catch (Exception e)
        {
            // The error's own text, not its stack: the log says what was wrong with the file.
            log.Error("Load Game exception = " + e.GetType().Name + ": " + e.Message);
            _notices.Enqueue(new SaveNotice(SaveNoticeKind.Damaged, SaveFault.Unknown, (e as DamagedSaveException)?.KeptCopy));
        }

        data = Normalise(data);
        if (data is null) return new GameData();
        SaveRanges.Check(data, log);
        return data;
    }

    /// <summary>A record read from JSON may lack containers that a fresh record always has.</summary>
    private static GameData? Normalise(GameData? data)
    {
        if (data is null) return null;
        data.mainDataAdultModeINT ??= new();
        data.mainDataSchoolModeINT ??= new();
        data.taskSlots ??= new();
        return data;
    }

    /// <summary>Derives the save password from the seed: never stored, derived at each use.</summary>
    private static string? HK(string? s)
    {
        if (string.IsNullOrEmpty(s)) return null;
        var k = s.Length / 3 * 2;
        var tail = s.Length > k + 1 ? s[(k + 1)..].ToCharArray() : Array.Empty<char>();
        Array.Reverse(tail);
        return s[..Math.Min(k, s.Length)] + new string(tail);
    }

    internal static string? HKForTests(string? s) => HK(s);

    /// <summary>MD5 of the text's ASCII bytes as 32 upper-case hexadecimal digits.</summary>
    public static string getMD5Hash(string input)
    {
        var bytes = Encoding.ASCII.GetBytes(input ?? "");
        return Convert.ToHexString(MD5.HashData(bytes));
    }

    /// <summary>Digest of an answer as players may spell it: trimmed, lower case, Cyrillic transliterated.</summary>
    public static string getAnswerMD5(string answer)
    {
        var normalised = Transliteration.transliterateCyrillicToLatin(answer.Trim().ToLowerInvariant());
        return getMD5Hash(normalised).ToLowerInvariant();
    }
}
