using Riddles.Engine.Callbacks;
using Riddles.Engine.Scene;
using Riddles.Game.Shell;

namespace Riddles.Game.Progress;

/// <summary>The handlers of the daily tasks that scene data and code call by name.</summary>
public static class TaskHandlers
{
    public static void Register(HandlerRegistry r, ScreenController sc) => r
        .Register<int>("getTaskReward", sc.getTaskReward)
        .Register<SceneObject>("flyTaskRewardCoins", sc.flyTaskRewardCoins)
        .Register<SceneObject>("deleteTaskRewardCoins", sc.deleteTaskRewardCoins)
        .Register<int>("cleanUpTaskAfterGettingReward", sc.cleanUpTaskAfterGettingReward);
}
