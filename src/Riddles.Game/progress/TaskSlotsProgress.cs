using Riddles.Game.Platform;
using Riddles.Game.Shell;

namespace Riddles.Game.Progress;

/// <summary>Counts the game's task steps on the daily-task slots and their views.</summary>
public sealed class TaskSlotsProgress(ScreenController screen) : ITaskProgress
{
    public void addProgressToTask(int taskType, int amount) => screen.addProgressToTaskSlots(taskType, amount);
}
