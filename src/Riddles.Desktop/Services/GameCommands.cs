using Riddles.Game.State;

namespace Riddles.Desktop.Services;

/// <summary>Verbs of the executable that run without a window.</summary>
public static class GameCommands
{
    /// <summary>
    /// Runs the game's start-up path (load or create the save, restore the language, first-start
    /// decisions) and prints where the save lives and what it holds.
    /// </summary>
    public static int SaveInfo(GameBootstrap.Options options, TextWriter output)
    {
        var run = GameBootstrap.CreateServices(options);
        var manager = MainManager.Instance!;
        manager.init();
        DataController.Instance!.Init();
        output.WriteLine(GameBootstrap.Describe(run, manager));
        return 0;
    }

    /// <summary>
    /// Saves the record over and over until killed, printing "saved N" after each save completes
    /// (N grows by one each time, kept as the record's pie count); a developer's check that a save
    /// interrupted at any moment never leaves an unreadable file or loses a completed save.
    /// </summary>
    public static int SaveSoak(GameBootstrap.Options options, TextWriter output)
    {
        GameBootstrap.CreateServices(options with { EchoLog = false });
        var manager = MainManager.Instance!;
        manager.init();
        DataController.Instance!.Init();
        var start = manager.gameData.currentPie;
        output.WriteLine("saving");
        output.Flush();
        for (var i = start + 1; ; i++)
        {
            manager.gameData.todayDay = i % 31 + 1;
            manager.gameData.currentPie = i;
            manager.incCoins(i % 2 == 0 ? 1 : -1, doSaveGame: true);
            output.WriteLine("saved " + i);
            output.Flush();
        }
    }
}
