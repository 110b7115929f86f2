/*
 * Checks how DataController turns a game record into a stored string and back, along with the
 * helpers it uses: the password derivation, the MD5 digests and the singleton access. The tests
 * work through TestGame, whose in-memory store and log show what was written and reported. Stored
 * text begins with "sealed:" once encoding is on, and the save slot's key is itself a digest.
 * FullRecord and AssertSameRecord belong together: one fills a record and the other compares it
 * field by field after the round trip.
 */
using System.Security.Cryptography;
using System.Text;
using Riddles.Engine.Scene;
using Riddles.Game.State;
using Riddles.Game.Tests.Fakes;

namespace Riddles.Game.Tests.State;

public class DataControllerTests
{
    /// <summary>
    /// The test framework makes a new instance of the class for every test case, so each starts
    /// with its own store, log and singleton state.
    /// </summary>
    private readonly TestGame _game = new();

    /// <summary>
    /// The shorter rows fit the rule noted at the last one. "abc" with k = 2 keeps "ab", drops 'c'
    /// and has nothing left to reverse; "ab" with k = 0 drops 'a' and leaves "b". A non-empty seed
    /// thus loses exactly one character, while null and empty both give null.
    /// </summary>
    [Theory]
    [InlineData(null, null)]
    [InlineData("", null)]
    [InlineData("abc", "ab")]
    [InlineData("ab", "b")]
    [InlineData("a", "")]
    [InlineData("abcdefgh", "abcdhgf")] // k = 4: "abcd", drop 'e', "fgh" reversed
    public void PasswordDerivation(string? seed, string? expected) =>
        Assert.Equal(expected, DataController.HKForTests(seed));

    [Fact]
    public void PasswordOfTheSixtyFourDigitSeedHasSixtyThreeCharacters() =>
        Assert.Equal(63, DataController.HKForTests(TestGame.Seed)!.Length);

    /// <summary>
    /// A null expected value means that the digest is compared with the one the framework computes
    /// over the same ASCII bytes.
    /// </summary>
    [Theory]
    [InlineData("", "D41D8CD98F00B204E9800998ECF8427E")]
    [InlineData("riddlesGameData", null)]
    [InlineData("абв", null)]
    public void Md5IsUpperCaseHexOfAsciiBytes(string input, string? expected)
    {
        var reference = Convert.ToHexString(MD5.HashData(Encoding.ASCII.GetBytes(input)));
        Assert.Equal(expected ?? reference, DataController.getMD5Hash(input));
        Assert.Matches("^[0-9A-F]{32}$", DataController.getMD5Hash(input));
    }

    /// <summary>
    /// ASCII encoding turns each Cyrillic letter into a question mark, so words of equal length
    /// share one digest. Answers are therefore transliterated before they are hashed.
    /// </summary>
    [Fact]
    public void NonAsciiCharactersHashAsQuestionMarks() =>
        Assert.Equal(DataController.getMD5Hash("???"), DataController.getMD5Hash("абв"));

    [Fact]
    public void SaveSlotIsTheDigestOfTheGameDataName() =>
        Assert.Equal(DataController.getMD5Hash("riddlesGameData"), _game.Data.gameDataId);

    [Fact]
    public void AnswerDigestNormalisesAndTransliterates()
    {
        // Spaces around the word and its case are dropped and Cyrillic becomes Latin, so " Кот "
        // and "KOT" both hash as "kot". The answer digest is in lower-case hex, unlike that of
        // getMD5Hash, hence the conversion.
        var expected = DataController.getMD5Hash("kot").ToLowerInvariant();
        Assert.Equal(expected, DataController.getAnswerMD5(" Кот "));
        Assert.Equal(expected, DataController.getAnswerMD5("KOT"));
    }

    [Fact]
    public void FirstLoadWithoutSaveGivesAFreshRecordAndWritesNothing()
    {
        var d = _game.Data.loadGame();
        Assert.Equal(3000, d.coinsAmount);
        Assert.Equal(GameMode.NotDefined, d.gameMode);
        // Loading must not store the fresh record, and a missing save is not an error, so neither
        // a write nor an error line may appear.
        Assert.Equal(0, _game.Store.Saves);
        Assert.DoesNotContain(_game.Log.Lines, l => l.Level == "error");
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void SavedRecordComesBackWithAllFieldsEqual(bool initBetween)
    {
        var d = FullRecord();
        _game.Data.saveGame(d);
        // One case calls Init between saving and loading, the other never calls it. The record
        // must survive both ways, and the stored text must be sealed in both.
        if (initBetween) _game.Data.Init();
        var back = _game.Data.loadGame();
        AssertSameRecord(d, back);
        Assert.StartsWith("sealed:", _game.Store.Stored[_game.Data.gameDataId]);
    }

    [Fact]
    public void InitSwitchesTheStoreToEncoding()
    {
        Assert.False(_game.Store.EncodingEnabled);
        _game.Data.Init();
        Assert.True(_game.Store.EncodingEnabled);
    }

    /// <summary>
    /// One text is sealed with a different password and the other is not sealed at all. Neither may
    /// be read: the coins come back as the fresh 3000 and not as the stored 5, and loading reports
    /// it in the log without throwing.
    /// </summary>
    [Theory]
    [InlineData("sealed:another password:{\"coinsAmount\":5}")]
    [InlineData("{\"coinsAmount\":5}")]
    public void UnreadableSaveGivesOneLogLineAndAFreshRecord(string stored)
    {
        _game.Store.Stored[_game.Data.gameDataId] = stored;
        var d = _game.Data.loadGame();
        Assert.Equal(3000, d.coinsAmount);
        Assert.Equal(1, _game.Log.Count(m => m.StartsWith("Load Game exception = ", StringComparison.Ordinal)));
    }

    [Fact]
    public void SingletonIsCreatedOnceAndRefusedAfterItsDestruction()
    {
        var first = DataController.Instance;
        Assert.Same(first, DataController.Instance);
        Assert.Equal("(singleton) Riddles.Game.State.DataController", first!.sceneObject.Name);
        Assert.True(first.sceneObject.SurvivesSceneChange);

        SceneRoot.Current.Destroy(first.sceneObject);
        // Destroy only marks the object, and the flush carries it out, so Instance is asked for
        // after both.
        SceneRoot.Current.FlushDestroyed();
        Assert.Null(DataController.Instance);
        Assert.Null(DataController.Instance);
        // Each of the two reads above logs its own refusal, which makes two lines.
        Assert.Equal(2, _game.Log.Count(m => m.Contains("already destroyed on application quit. Won't create again - returning null.")));
    }

    [Fact]
    public void SingletonFoundInTheSceneIsUsed()
    {
        var holder = new SceneObject("Managers");
        holder.SetParent(SceneRoot.Current.Root);
        // The component is in the scene before Instance is first read, so it is taken over and no
        // "(singleton)" object is made.
        var placed = holder.AddComponent<DataController>();
        Assert.Same(placed, DataController.Instance);
        Assert.Contains("[Singleton] Using instance already created: Managers", _game.Log.Messages);
    }

    [Fact]
    public void TwoSingletonsInTheSceneAreReported()
    {
        for (var i = 0; i < 2; i++)
            new SceneObject("M" + i) { }.AddComponent<DataController>().sceneObject.SetParent(SceneRoot.Current.Root);
        // With two in the scene Instance still returns one of them, and the conflict shows only as
        // an error line in the log.
        Assert.NotNull(DataController.Instance);
        Assert.Contains(_game.Log.Lines, l => l.Level == "error" &&
            l.Message == "[Singleton] Something went really wrong  - there should never be more than 1 singleton! Reopening the scene might fix it.");
    }

    /// <summary>
    /// The values are meant to differ from those of a fresh record, such as 1234 coins against
    /// 3000, so that a field lost in saving is noticed. The flags come to 123, since 59 and 64
    /// share no bit.
    /// </summary>
    internal static GameData FullRecord()
    {
        var d = new GameData
        {
            coinsAmount = 1234, currentRiddle = 57, currentPie = 3, currentPowder = 2,
            isSoundEnabled = false, isBossAnswerOpened = true, gameMode = GameMode.SchoolMode,
            isReviewDialogShown = true, mainDataAdultMode = new(12, 1, 0, 999), mainDataSchoolMode = new(4, 0, 0, 70),
            currentLanguage = "Portuguese", flags = 59 | 64, todayDay = 23,
        };
        d.mainDataAdultModeINT["Russian"] = new(300, 20, 10, 5000);
        d.mainDataSchoolModeINT["English"] = new(9, 1, 0, 3010);
        d.taskSlots["Portuguese_SchoolMode"] = new[] { new GameData.TaskSlot(3, 1), new GameData.TaskSlot(7, 2), new GameData.TaskSlot(0, 0) };
        d.taskSlots["Russian_AdultMode"] = new[] { new GameData.TaskSlot(1, 9), new GameData.TaskSlot(2, 0), new GameData.TaskSlot(4, 1) };
        return d;
    }

    /// <summary>
    /// A field added to GameData has to be added here and in FullRecord, or the round trip will not
    /// cover it.
    /// </summary>
    internal static void AssertSameRecord(GameData expected, GameData actual)
    {
        Assert.Equal(expected.coinsAmount, actual.coinsAmount);
        Assert.Equal(expected.currentRiddle, actual.currentRiddle);
        Assert.Equal(expected.currentPie, actual.currentPie);
        Assert.Equal(expected.currentPowder, actual.currentPowder);
        Assert.Equal(expected.isSoundEnabled, actual.isSoundEnabled);
        Assert.Equal(expected.isBossAnswerOpened, actual.isBossAnswerOpened);
        Assert.Equal(expected.gameMode, actual.gameMode);
        Assert.Equal(expected.isReviewDialogShown, actual.isReviewDialogShown);
        Assert.Equal(expected.mainDataAdultMode, actual.mainDataAdultMode);
        Assert.Equal(expected.mainDataSchoolMode, actual.mainDataSchoolMode);
        Assert.Equal(expected.mainDataAdultModeINT, actual.mainDataAdultModeINT);
        Assert.Equal(expected.mainDataSchoolModeINT, actual.mainDataSchoolModeINT);
        Assert.Equal(expected.currentLanguage, actual.currentLanguage);
        Assert.Equal(expected.flags, actual.flags);
        // The keys are compared first, so that the loop below finds every key it looks up in the
        // loaded record.
        Assert.Equal(expected.taskSlots.Keys, actual.taskSlots.Keys);
        foreach (var key in expected.taskSlots.Keys) Assert.Equal(expected.taskSlots[key], actual.taskSlots[key]);
        Assert.Equal(expected.todayDay, actual.todayDay);
    }
}
