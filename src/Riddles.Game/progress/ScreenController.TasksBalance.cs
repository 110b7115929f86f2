using System.Globalization;
using Riddles.Engine.SceneData;
using Riddles.Engine.Ui;

namespace Riddles.Game.Shell;

// The coin counter of the tasks screen: the balance the player is earning there, kept current as
// a task reward or an advert from the shop pays out.
public sealed partial class ScreenController
{
    public const string TASKS_COINS_PATH = "ContentContainer/CoinsCounter/CoinsAmountText";

    [ScenePath("TasksPanel/" + TASKS_COINS_PATH)] public Label tasksCoinsText = null!;

    public void showBalanceOnTasks(int balance) => tasksCoinsText.Text = balance.ToString(CultureInfo.InvariantCulture);
}
