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

    public void saveGame(GameData data)
    {
        // Every save is sealed, also the first ones made before Init switches the store's default on.
        Store.Save(gameDataId, data, HK(GameServices.Current.Settings.Get(GameSettings.HELLO_256)), encode: true);
    }

    public GameData loadGame()
    {
        if (!Store.HasKey(gameDataId)) return new GameData();

        GameData? data = null;
        try
        {
            data = Store.Load<GameData>(gameDataId, HK(GameServices.Current.Settings.Get(GameSettings.HELLO_256)), decode: true);
        }
        catch (Exception e)
        {
            GameServices.Current.Log.Error("Load Game exception = " + e);
        }

        return Normalise(data) ?? new GameData();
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
