using System.Collections;

namespace Riddles.Game.Shell;

// Operations that start-up and the frame step call but that belong to areas built later (daily
// tasks, letter moves). Each one logs that it ran and changes nothing; its area replaces it.
public sealed partial class ScreenController
{
    /// <summary>Daily tasks: to be built with the tasks screen. Logs and changes nothing.</summary>
    public void updateTasks() => Log.Info("updateTasks: daily tasks are not built yet");

    /// <summary>Daily tasks: empties the task rows before a language change refills them; to be built with the tasks screen.</summary>
    public void clearTaskSlots() => Log.Info("clearTaskSlots: daily tasks are not built yet");

    /// <summary>Network date request: to be built with the daily tasks. Logs and ends at once.</summary>
    public IEnumerator SetTodayNetTime()
    {
        Log.Info("SetTodayNetTime: the network date is not requested yet");
        yield break;
    }

    // The book's pages are their area's own; until they exist, opening the book only slides it in.
    partial void fillPiePanelOnBookScreen();
}
