namespace Riddles.Game.Platform;

/// <summary>Counts steps of the daily tasks of a type (solve riddles, use boosts, …).</summary>
public interface ITaskProgress
{
    void addProgressToTask(int taskType, int amount);
}
