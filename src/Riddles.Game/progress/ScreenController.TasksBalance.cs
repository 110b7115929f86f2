using System.Globalization;
using Riddles.Engine.Ui;

namespace Riddles.Game.Shell;

// The coin counter of the tasks screen: the balance the player is earning there, kept current as
// a task reward or an advert from the shop pays out.
public sealed partial class ScreenController
{
    public const string TASKS_COINS_PATH = "ContentContainer/CoinsCounter/CoinsAmountText";

    private Label? _tasksCoinsText;

    public void showBalanceOnTasks(int balance)
    {
        _tasksCoinsText ??= tasksPanel.Find(TASKS_COINS_PATH)?.GetComponent<Label>();
        if (_tasksCoinsText is not null) _tasksCoinsText.Text = balance.ToString(CultureInfo.InvariantCulture);
    }
}
