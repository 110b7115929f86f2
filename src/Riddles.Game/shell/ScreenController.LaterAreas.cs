using System.Collections;
using Riddles.Engine.Scene;

namespace Riddles.Game.Shell;

// Operations that start-up and the frame step call but that belong to areas built later (daily
// tasks, letter moves). Each one logs that it ran and changes nothing; its area replaces it.
public sealed partial class ScreenController
{
    /// <summary>Daily tasks: to be built with the tasks screen. Logs and changes nothing.</summary>
    public void updateTasks() => Log.Info("updateTasks: daily tasks are not built yet");

    /// <summary>Network date request: to be built with the daily tasks. Logs and ends at once.</summary>
    public IEnumerator SetTodayNetTime()
    {
        Log.Info("SetTodayNetTime: the network date is not requested yet");
        yield break;
    }

    /// <summary>Backspace on the board: to be built with the letter moves. Logs and moves nothing.</summary>
    public void clearButtonPressed() => Log.Info("clearButtonPressed: letter moves are not built yet");

    /// <summary>A letter button pressed: to be built with the letter moves. Logs and moves nothing.</summary>
    public void letterButtonPressed(SceneObject letterButton) =>
        Log.Info("letterButtonPressed: letter moves are not built yet (" + letterButton.Name + ")");

    // The riddle screen's layout and typing, and the book's pages, are their areas' own; until they
    // exist, opening those screens only slides them in.
    partial void drawQuestion();
    partial void typeQuestion();
    partial void fillPiePanelOnBookScreen();
}
