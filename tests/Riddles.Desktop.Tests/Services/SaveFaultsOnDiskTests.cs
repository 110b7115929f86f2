/*
 * Provokes real file system failures around saving and starting, and checks what the player is
 * told and what remains on disk. Services builds a FileSaveStore for a folder and installs it in
 * GameServices.Current, and the tests then save and load through DataController. Locked files, a
 * folder in the save's place, a tiny mounted disk and a killed game process supply the faults.
 * Other tests cover the lock on the data folder and the exit codes of starts that cannot go on.
 */
using System.Diagnostics;
using Riddles.Desktop.Services;
using Riddles.Desktop.Tests.Window;
using Riddles.Engine.Scene;
using Riddles.Game.Platform;
using Riddles.Game.State;

namespace Riddles.Desktop.Tests.Services;

/// <summary>The real file system turning against the save: what cannot be read is kept, what cannot be written is retried.</summary>
[Collection("Game services")]
public sealed class SaveFaultsOnDiskTests : IDisposable
{
    private const string Seed = "0123456789ABCDEF0123456789ABCDEF0123456789ABCDEF0123456789ABCDEF";
    private readonly string _dir = Support.TempFolders.Create("riddles-faults-");
    private readonly Support.RecordingLog _log = new();
    /// <summary>
    /// Not readonly, because the full-disk test moves to a store on another folder. It must be the
    /// store installed in GameServices, since SavePath is worked out from it.
    /// </summary>
    private FileSaveStore _store;
    /// <summary>
    /// Set only after a successful mount, so that Dispose unmounts nothing else.
    /// </summary>
    private string? _mounted;

    public SaveFaultsOnDiskTests()
    {
        _store = Services(_dir);
    }

    /// <summary>
    /// Replaces the static scene root and services with new ones for the given folder; only the log
    /// is carried over.
    /// </summary>
    private FileSaveStore Services(string folder)
    {
        var store = new FileSaveStore(folder);
        SceneRoot.Current = new SceneRoot();
        GameServices.Current = new GameServices
        {
            Log = _log,
            Localization = new NoLocalization(),
            Resources = new FileResources(folder),
            SaveStore = store,
            Audio = new SilentAudio(folder),
            Settings = new GameSettings(new Dictionary<string, string> { [GameSettings.HELLO_256] = Seed }),
        };
        return store;
    }

    public void Dispose()
    {
        if (_mounted is not null) Run("umount", _mounted);
    }

    private DataController Data => DataController.Instance!;
    private string SavePath => _store.PathOf(Data.gameDataId);

    public static TheoryData<string, SaveFault> Unreachable => new()
    {
        { "a folder in its place", SaveFault.NotAFile },
        { "held by another program", SaveFault.InUse },
    };

    /// <summary>
    /// A save exists but cannot be opened. Loading gives a fresh record at riddle 0, and saving
    /// that record must not overwrite the real one at riddle 4, so writes are blocked and one
    /// notice names the cause.
    /// </summary>
    [Theory]
    [MemberData(nameof(Unreachable))]
    public void ASaveThatCannotBeReadStaysAsItIs(string how, SaveFault fault)
    {
        Data.saveGame(new GameData { currentRiddle = 4, coinsAmount = 55 });
        FileStream? holder = null;
        // Either a folder takes the save's name while the real file waits under ".real", or an
        // open handle with FileShare.None shuts out other opens.
        if (fault == SaveFault.NotAFile)
        {
            File.Move(SavePath, SavePath + ".real");
            Directory.CreateDirectory(SavePath);
        }
        else holder = new FileStream(SavePath, FileMode.Open, FileAccess.ReadWrite, FileShare.None);
        try
        {
            var loaded = Data.loadGame();
            Assert.Equal(0, loaded.currentRiddle);
            // This is the dangerous step: a write that went through here would replace the
            // player's progress with an empty record.
            Data.saveGame(loaded);

            var notice = Data.takeNotice();
            Assert.True(notice == new SaveNotice(SaveNoticeKind.CannotOpen, fault), how + ": " + notice);
            Assert.True(Data.writesBlocked);
        }
        finally
        {
            // The handle must be released before the final load, which has to open the same file.
            holder?.Dispose();
        }
        if (fault == SaveFault.NotAFile)
        {
            // The folder must still stand there, neither deleted nor replaced by the load or the
            // save.
            Assert.True(Directory.Exists(SavePath));
            Directory.Delete(SavePath);
            File.Move(SavePath + ".real", SavePath);
        }
        // Whatever was attempted meanwhile, the player's record is the one they left.
        Assert.Equal(4, Data.loadGame().currentRiddle);
        Assert.Empty(Directory.GetFiles(_dir, "*.tmp"));
    }

    /// <summary>
    /// The second argument of IOException becomes its HResult. Unix systems report small error
    /// numbers and Windows reports 0x8007 codes, so a full disk appears in both forms and must give
    /// the same fault. The unchecked casts are needed because those literals exceed int.MaxValue.
    /// </summary>
    public static TheoryData<Exception, SaveFault> Errors => new()
    {
        { new UnauthorizedAccessException("Access to the path is denied."), SaveFault.NoPermission },
        { new IOException("No space left on device : '/x'", 28), SaveFault.DiskFull },
        { new IOException("There is not enough space on the disk.", unchecked((int)0x80070070)), SaveFault.DiskFull },
        { new IOException("Read-only file system : '/x'", 30), SaveFault.ReadOnly },
        { new IOException("The process cannot access the file because it is being used by another process.", unchecked((int)0x80070020)), SaveFault.InUse },
        { new IOException("Input/output error", 5), SaveFault.Unknown },
    };

    [Theory]
    [MemberData(nameof(Errors))]
    public void InputOutputErrorsAreNamedForThePlayer(Exception error, SaveFault fault) =>
        Assert.Equal(fault, FileSaveStore.Classify(error, "cannot write").Fault);

    /// <summary>
    /// Fills a 64k memory disk, fails to save twice, then frees the space and saves again. Where
    /// mounting is impossible the test returns early and counts as passed.
    /// </summary>
    [Fact]
    public void AFullDiskIsReportedOnceAndTheNextSaveAfterRoomIsMadeSucceeds()
    {
        var disk = Path.Combine(_dir, "small-disk");
        Directory.CreateDirectory(disk);
        if (!Mount(disk)) return; // no permission to mount here: the game's own tests cover the flow with a failing store
        // Comes after the mount, so that the store works on the small disk.
        _store = Services(disk);
        var filler = Path.Combine(disk, "filler");
        try
        {
            // The loop has no exit of its own: the disk holds at most sixteen 4096-byte blocks,
            // and the IOException from the next write ends it.
            using (var f = File.OpenWrite(filler)) { var block = new byte[4096]; while (true) f.Write(block); }
        }
        catch (IOException) { }

        var record = new GameData { currentRiddle = 9 };
        Data.saveGame(record);
        Data.saveGame(record);
        // Two failed saves leave a single notice, and taking it clears it, so the second call
        // returns null.
        Assert.Equal(new SaveNotice(SaveNoticeKind.CannotSave, SaveFault.DiskFull), Data.takeNotice());
        Assert.Null(Data.takeNotice());
        Assert.Empty(Directory.GetFiles(disk, "*.tmp"));

        File.Delete(filler);
        // The failures must not have blocked writing for good, unlike a save that could not be
        // opened.
        Data.saveGame(record);
        Assert.Equal(9, Data.loadGame().currentRiddle);
    }

    /// <summary>
    /// A leftover carries the save's full name, a number and ".tmp". Both such files go, even the
    /// empty one, while notes.tmp stays because it lacks the save's name.
    /// </summary>
    [Fact]
    public void StaleTemporaryFilesOfInterruptedSavesAreRemovedAndNothingElse()
    {
        Data.saveGame(new GameData());
        File.WriteAllText(SavePath + ".4242.tmp", "half a save");
        File.WriteAllText(SavePath + ".77.tmp", "");
        File.WriteAllText(Path.Combine(_dir, "notes.tmp"), "not ours");
        Assert.Equal(2, _store.RemoveStaleTemporaryFiles());
        Assert.Equal(new[] { "notes.tmp" }, Directory.GetFiles(_dir, "*.tmp").Select(Path.GetFileName));
        Assert.True(File.Exists(SavePath));
    }

    [Fact]
    public void AFolderIsTakenByOneGameAtATimeAndFreedWhenItEnds()
    {
        Assert.Equal(DataFolderLock.Outcome.Taken, DataFolderLock.TryTake(_dir, out var first, out _));
        // The lock also holds against a second attempt within the same process, and a refused
        // attempt hands out no lock object.
        Assert.Equal(DataFolderLock.Outcome.HeldByAnother, DataFolderLock.TryTake(_dir, out var second, out _));
        Assert.Null(second);
        first!.Dispose();
        Assert.Equal(DataFolderLock.Outcome.Taken, DataFolderLock.TryTake(_dir, out var third, out _));
        third!.Dispose();
    }

    /// <summary>
    /// Repeats the lock check across processes: a running game holds the folder, a second one must
    /// exit with AlreadyRunning, and after a kill the folder can be taken again.
    /// </summary>
    [Fact]
    public void ASecondGameIsRefusedWhileTheFirstRunsAndAllowedOnceItIsKilled()
    {
        var start = new ProcessStartInfo("dotnet") { RedirectStandardOutput = true, RedirectStandardError = true };
        foreach (var a in new[] { DesktopBuild.Locate(), "save-soak", "--data-dir", _dir }) start.ArgumentList.Add(a);
        using var first = Process.Start(start)!;
        first.ErrorDataReceived += (_, _) => { };
        first.BeginErrorReadLine();
        try
        {
            // Once the child reports saving it already holds the folder, so the second start
            // cannot win the race.
            Assert.Equal("saving", first.StandardOutput.ReadLine());
            var second = GameProcess.Run(null, ["--data-dir", _dir, "--frames", "1"], timeout: TimeSpan.FromSeconds(60));
            Assert.Equal(ExitCodes.AlreadyRunning, second.ExitCode);
            Assert.Contains("already running with the data folder " + _dir, second.Errors);
            Assert.Equal(DataFolderLock.Outcome.HeldByAnother, DataFolderLock.TryTake(_dir, out _, out _));
        }
        finally
        {
            first.Kill(entireProcessTree: true); // as a crash would: nothing is released by hand
            first.WaitForExit();
        }
        // The lock must vanish with its process; one that outlived a crash would shut the player
        // out.
        Assert.Equal(DataFolderLock.Outcome.Taken, DataFolderLock.TryTake(_dir, out var after, out _));
        after!.Dispose();
        // The tools that only read leave the folder to the game.
        Assert.Equal(DataFolderLock.Outcome.Taken, DataFolderLock.TryTake(_dir, out var held, out _));
        try
        {
            // This test holds the lock itself, so exit code 0 shows that save-info does not need
            // it.
            Assert.Equal(0, GameProcess.Run(null, ["save-info", "--data-dir", _dir]).ExitCode);
        }
        finally
        {
            held!.Dispose();
        }
    }

    /// <summary>
    /// Each case spoils a start that would otherwise be valid, and gives the exit code and the
    /// words the player should see.
    /// </summary>
    public static TheoryData<string, Action<string>, int, string> UnusableStarts => new()
    {
        { "a file as the data folder", d => File.WriteAllText(Path.Combine(d, "data"), "x"), ExitCodes.DataFolderUnusable, "is a file, not a folder" },
        { "a broken settings file", d => File.WriteAllText(Path.Combine(d, "resources", "settings.json"), "{\"HELLO_256\": "), ExitCodes.StartupFailed, "settings.json is broken" },
    };

    [Theory]
    [MemberData(nameof(UnusableStarts))]
    public void AStartThatCannotGoOnExplainsItselfWithItsOwnCode(string what, Action<string> spoil, int code, string words)
    {
        Directory.CreateDirectory(Path.Combine(_dir, "resources"));
        // Valid settings are written first, so the fault added by spoil is the only one.
        File.WriteAllText(Path.Combine(_dir, "resources", "settings.json"), "{}");
        spoil(_dir);
        var problem = Assert.Throws<StartupProblem>(() => GameBootstrap.CreateServices(
            new GameBootstrap.Options(Path.Combine(_dir, "data"), "English", EchoLog: false, ResourcesFolder: Path.Combine(_dir, "resources"), TakeLock: true)));
        // Uses Assert.True so that a failure message can name the case.
        Assert.True(problem.ExitCode == code, what);
        Assert.Contains(words, problem.Message);
    }

    /// <summary>
    /// Mounting needs Linux and the root user; anywhere else this returns false without trying.
    /// </summary>
    private bool Mount(string folder)
    {
        if (!OperatingSystem.IsLinux() || Environment.UserName != "root") return false;
        if (Run("mount", "-t", "tmpfs", "-o", "size=64k", "tmpfs", folder) != 0) return false;
        _mounted = folder;
        return true;
    }

    /// <summary>
    /// Returns the program's exit code, or -1 when it cannot be started, so a missing mount command
    /// looks like a failed mount to the caller.
    /// </summary>
    private static int Run(string program, params string[] args)
    {
        try
        {
            var start = new ProcessStartInfo(program) { RedirectStandardError = true, RedirectStandardOutput = true };
            foreach (var a in args) start.ArgumentList.Add(a);
            using var p = Process.Start(start)!;
            p.WaitForExit();
            return p.ExitCode;
        }
        catch (System.ComponentModel.Win32Exception)
        {
            return -1;
        }
    }

    private sealed class NoLocalization : ILocalization
    {
        public string CurrentLanguage { get; set; } = "English";
        public string Translate(string term) => term;
    }
}
