/*
 * Saves and loads game records through DataController and a real FileSaveStore in a temporary
 * folder, then inspects the bytes and file names left on disk. The constructor installs the store,
 * a recording log and a fixed key in the static GameServices.Current, which is why the class
 * belongs to a collection that does not run in parallel. Damaged files must yield a fresh record
 * and a copy kept aside. One test kills a separately started game process in the middle of its
 * saves, and DesktopBuild finds the program for it.
 */
using System.Diagnostics;
using Riddles.Desktop.Services;
using Riddles.Engine.Scene;
using Riddles.Game.Platform;
using Riddles.Game.State;

namespace Riddles.Desktop.Tests.Services;

[Collection("Game services")]
public sealed class FileSaveStoreTests : IDisposable
{
    private const string Seed = "0123456789ABCDEF0123456789ABCDEF0123456789ABCDEF0123456789ABCDEF";
    /// <summary>
    /// The random part of the name gives each test its own folder, since xUnit builds a new
    /// instance of the class for every test.
    /// </summary>
    private readonly string _dir = Path.Combine(Path.GetTempPath(), "riddles-save-" + Guid.NewGuid().ToString("N"));
    private readonly ListLog _log = new();
    private readonly FileSaveStore _store;

    public FileSaveStoreTests()
    {
        // The fixed clock makes the stamp in set-aside names predictable: 10:30:00 on this day
        // becomes 20261223T103000Z.
        _store = new FileSaveStore(_dir, () => new DateTime(2026, 12, 23, 10, 30, 0, DateTimeKind.Utc));
        SceneRoot.Current = new SceneRoot();
        GameServices.Current = new GameServices
        {
            Log = _log,
            Localization = new FixedLocalization(),
            Resources = new FileResources(_dir),
            SaveStore = _store,
            Audio = new SilentAudio(_dir),
            Settings = new GameSettings(new Dictionary<string, string> { [GameSettings.HELLO_256] = Seed }),
        };
    }

    public void Dispose()
    {
        // DirectoryNotFoundException is an IOException, so a test that never created the folder
        // also ends quietly.
        try { Directory.Delete(_dir, recursive: true); } catch (IOException) { }
    }

    private DataController Data => DataController.Instance!;
    private string SavePath => _store.PathOf(Data.gameDataId);

    [Fact]
    public void RecordRoundTripsThroughASealedFileThatHidesItsContent()
    {
        var record = new GameData { coinsAmount = 4321, currentLanguage = "Portuguese", gameMode = GameMode.SchoolMode, todayDay = 9, flags = 59 };
        record.mainDataAdultModeINT["Russian"] = new GameData.MainData(120, 4, 2, 777);
        record.taskSlots["Portuguese_SchoolMode"] = new[] { new GameData.TaskSlot(2, 1), new GameData.TaskSlot(5, 0), new GameData.TaskSlot(0, 3) };
        Data.saveGame(record);

        var bytes = File.ReadAllBytes(SavePath);
        // Decoding replaces invalid bytes instead of throwing, and a plain ASCII word would come
        // through unchanged, so its absence shows that the text is not stored in the open.
        Assert.DoesNotContain("Portuguese", System.Text.Encoding.UTF8.GetString(bytes));
        Assert.Empty(Directory.GetFiles(_dir, "*.tmp"));

        var back = Data.loadGame();
        Assert.Equal(4321, back.coinsAmount);
        Assert.Equal("Portuguese", back.currentLanguage);
        Assert.Equal(GameMode.SchoolMode, back.gameMode);
        Assert.Equal(new GameData.MainData(120, 4, 2, 777), back.mainDataAdultModeINT["Russian"]);
        Assert.Equal(record.taskSlots["Portuguese_SchoolMode"], back.taskSlots["Portuguese_SchoolMode"]);
        // ListLog keeps warnings and errors but drops Info, so an empty list means that neither
        // was raised.
        Assert.Empty(_log.Lines);
    }

    [Fact]
    public void EverySaveUsesAFreshNonce()
    {
        // Both records have the same content, so the files can differ only through what sealing
        // adds.
        Data.saveGame(new GameData());
        var first = File.ReadAllBytes(SavePath);
        Data.saveGame(new GameData());
        Assert.NotEqual(first, File.ReadAllBytes(SavePath));
    }

    /// <summary>
    /// Each case turns the bytes of a valid save into bad ones. The flipped and version cases
    /// change a clone, which leaves the input array as it was.
    /// </summary>
    public static TheoryData<string, Func<byte[], byte[]>> Damage => new()
    {
        { "truncated", b => b[..(b.Length / 2)] },
        { "one byte flipped", b => { var c = (byte[])b.Clone(); c[^3] ^= 0x40; return c; } },
        { "plain text", _ => "{\"coinsAmount\":50000}"u8.ToArray() },
        { "empty", _ => Array.Empty<byte>() },
        { "unknown version", b => { var c = (byte[])b.Clone(); c[4] = 9; return c; } },
    };

    /// <summary>
    /// The save holds 10 coins and a fresh record 3000, so the loaded amount tells which of the two
    /// came back. The bad bytes must then exist twice, in the copy set aside and still under the
    /// save's own name.
    /// </summary>
    [Theory]
    [MemberData(nameof(Damage))]
    public void UnreadableSaveIsLoggedOnceReplacedByAFreshRecordAndKeptAside(string kind, Func<byte[], byte[]> damage)
    {
        Data.saveGame(new GameData { coinsAmount = 10 });
        var damaged = damage(File.ReadAllBytes(SavePath));
        File.WriteAllBytes(SavePath, damaged);

        var loaded = Data.loadGame();

        Assert.Equal(3000, loaded.coinsAmount);
        Assert.Single(_log.Lines, l => l.StartsWith("Load Game exception = ", StringComparison.Ordinal));
        // Assert.Single returns the one match, so this line both counts the copies and picks the
        // file to compare.
        var aside = Assert.Single(Directory.GetFiles(_dir, "*.unreadable-20261223T103000Z.sav"));
        Assert.Equal(damaged, File.ReadAllBytes(aside));
        Assert.Equal(damaged, File.ReadAllBytes(SavePath));
        Assert.False(string.IsNullOrEmpty(kind));
    }

    [Fact]
    public void SaveSealedWithAnotherPasswordIsUnreadable()
    {
        // Goes straight to the store, past the controller, so that the password can differ from
        // the one the controller loads with.
        _store.Save(Data.gameDataId, new GameData { coinsAmount = 1 }, "another password", encode: true);
        Assert.Equal(3000, Data.loadGame().coinsAmount);
        Assert.Single(_log.Lines, l => l.StartsWith("Load Game exception = ", StringComparison.Ordinal));
        Assert.Single(Directory.GetFiles(_dir, "*.unreadable-*.sav"));
    }

    [Fact]
    public void TwoUnreadableLoadsKeepBothCopies()
    {
        Directory.CreateDirectory(_dir);
        File.WriteAllText(_store.PathOf(Data.gameDataId), "garbage");
        // The clock stands still, so both copies get the same time stamp; their names must differ
        // in some other way or one copy would be lost.
        Data.loadGame();
        Data.loadGame();
        Assert.Equal(2, Directory.GetFiles(_dir, "*.unreadable-*.sav").Length);
    }

    [Fact]
    public void IdentifiersCannotLeaveTheFolder()
    {
        // Dots and slashes are dropped from the identifier, leaving "etcpasswd". Nothing remains
        // of "../..", so that one throws instead of naming a file.
        Assert.Equal(Path.Combine(_dir, "etcpasswd.sav"), _store.PathOf("../../etc/passwd"));
        Assert.Throws<ArgumentException>(() => _store.PathOf("../.."));
    }

    [Fact]
    public void ASaveKilledAtAnyMomentNeverLeavesAnUnreadableFile()
    {
        var exe = DesktopBuild.Locate();
        // A fixed seed repeats the same delays on every run, though where each kill lands in a
        // save still depends on the machine.
        var random = new Random(2026);
        for (var round = 0; round < 6; round++)
        {
            var start = new ProcessStartInfo("dotnet") { RedirectStandardOutput = true, RedirectStandardError = true };
            // The child must seal with the same key that this test loads with, or each load would
            // fail for the wrong reason.
            start.Environment["RIDDLES_HELLO_256"] = Seed;
            foreach (var a in new[] { exe, "save-soak", "--data-dir", _dir }) start.ArgumentList.Add(a);
            using var child = Process.Start(start)!;
            // Reading the error stream, even to discard it, keeps the child from blocking on a
            // full pipe.
            child.ErrorDataReceived += (_, _) => { };
            child.BeginErrorReadLine();
            // Waits until the child reports that it is saving, so the delay of 5 to 119 ms is not
            // spent on startup.
            Assert.Equal("saving", child.StandardOutput.ReadLine());
            Thread.Sleep(random.Next(5, 120));
            child.Kill(entireProcessTree: true);
            child.WaitForExit();

            // The log lives across all six rounds, so it is emptied to judge this load alone.
            _log.Lines.Clear();
            var loaded = Data.loadGame();
            Assert.DoesNotContain(_log.Lines, l => l.StartsWith("Load Game exception", StringComparison.Ordinal));
            Assert.InRange(loaded.todayDay, 1, 31);
        }
        Assert.Empty(Directory.GetFiles(_dir, "*.unreadable-*"));
    }

    private sealed class ListLog : ILog
    {
        public readonly List<string> Lines = new();
        public void Info(string message) { }
        public void Warning(string message) => Lines.Add(message);
        public void Error(string message) => Lines.Add(message);
    }

    private sealed class FixedLocalization : ILocalization
    {
        public string CurrentLanguage { get; set; } = "Russian";
        public string Translate(string term) => term;
    }
}

/// <summary>
/// Tests in this collection replace static state such as GameServices.Current, so they must not
/// overlap with other tests.
/// </summary>
[CollectionDefinition("Game services", DisableParallelization = true)]
public sealed class GameServicesCollection { }

/// <summary>Finds the built game executable of this configuration beside the test's own build.</summary>
internal static class DesktopBuild
{
    /// <summary>
    /// Climbs from the test's output folder to the one holding Riddles.slnx and looks there for the
    /// desktop build of the same configuration. If that fails, it accepts a copy next to the tests,
    /// and otherwise throws.
    /// </summary>
    public static string Locate()
    {
        var here = AppContext.BaseDirectory;
        // A path without a Release folder in it counts as Debug.
        var configuration = here.Contains($"{Path.DirectorySeparatorChar}Release{Path.DirectorySeparatorChar}") ? "Release" : "Debug";
        for (var dir = new DirectoryInfo(here); dir is not null; dir = dir.Parent)
        {
            if (!File.Exists(Path.Combine(dir.FullName, "Riddles.slnx"))) continue;
            var dll = Path.Combine(dir.FullName, "src", "Riddles.Desktop", "bin", configuration, "net10.0", "Riddles.dll");
            if (File.Exists(dll)) return dll;
        }
        var beside = Path.Combine(here, "Riddles.dll");
        // The dotnet host needs the runtimeconfig file to launch the program, so the dll alone is
        // not enough.
        if (File.Exists(beside) && File.Exists(Path.Combine(here, "Riddles.runtimeconfig.json"))) return beside;
        throw new FileNotFoundException("The game's executable (Riddles.dll) was not found near " + here);
    }
}
