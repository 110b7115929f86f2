/*
 * Runs ConsoleLog against real files in a temporary folder. The cases cover a log path that is a
 * symbolic link, one that is a folder, and one left by an earlier run that then outgrows its size
 * bound.
 */
using Riddles.Desktop.Services;

namespace Riddles.Desktop.Tests.Services;

public sealed class ConsoleLogTests
{
    private readonly string _dir = Support.TempFolders.Create("riddles-log-");
    private string LogPath => Path.Combine(_dir, "riddles.log");

    [Fact]
    public void ASymlinkedLogIsNotFollowedAndWhatItPointsAtStaysWhole()
    {
        var precious = Path.Combine(_dir, "precious.txt");
        File.WriteAllText(precious, "the player's own notes");
        File.CreateSymbolicLink(LogPath, precious);

        using (var log = new ConsoleLog(LogPath, echo: false))
        {
            log.Error("a line that must not land in the notes");
            Assert.False(log.WritesFile);
        }
        Assert.Equal("the player's own notes", File.ReadAllText(precious));
        // The link itself must survive as a link; it may not be swapped for a regular file.
        Assert.NotNull(new FileInfo(LogPath).LinkTarget);

        // A dangling link is refused too: nothing is created where it points.
        var nowhere = Path.Combine(_dir, "nowhere.txt");
        // Deletes only the link, so the path is free for one with a missing target.
        File.Delete(LogPath);
        File.CreateSymbolicLink(LogPath, nowhere);
        using (new ConsoleLog(LogPath, echo: false)) { }
        Assert.False(File.Exists(nowhere));
    }

    [Fact]
    public void TheLastRunsLogIsKeptAndAGrowingLogIsRotatedAtItsBound()
    {
        File.WriteAllText(LogPath, "the run before\n");
        using var log = new ConsoleLog(LogPath, echo: false);
        Assert.Equal("the run before\n", File.ReadAllText(LogPath + ".1"));

        var line = new string('x', 1000);
        // Each line takes at least 1000 bytes, so this count passes the bound and forces a
        // rotation, which also replaces the earlier run's text in ".1".
        for (var i = 0; i < ConsoleLog.MaxFileBytes / 1000 + 10; i++) log.Info(line);
        Assert.InRange(new FileInfo(LogPath).Length, 1, ConsoleLog.MaxFileBytes);
        Assert.InRange(new FileInfo(LogPath + ".1").Length, ConsoleLog.MaxFileBytes - 2000, ConsoleLog.MaxFileBytes);
        Assert.False(File.Exists(LogPath + ".2"));
    }

    [Fact]
    public void ALogThatCannotBeOpenedLeavesTheGameRunning()
    {
        // ConsoleLog must neither throw here nor in Info; WritesFile turning false is the sign.
        Directory.CreateDirectory(LogPath); // a folder where the file should be
        using var log = new ConsoleLog(LogPath, echo: false);
        log.Info("still fine");
        Assert.False(log.WritesFile);
    }
}
