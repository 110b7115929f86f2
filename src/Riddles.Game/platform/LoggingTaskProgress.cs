using System.Globalization;

namespace Riddles.Game.Platform;

/// <summary>Logs each step it is given; stands in until the daily tasks count them.</summary>
public sealed class LoggingTaskProgress : ITaskProgress
{
    public void addProgressToTask(int taskType, int amount) =>
        GameServices.Current.Log.Info(string.Create(CultureInfo.InvariantCulture,
            $"Task progress: type={taskType} amount={amount}"));
}
