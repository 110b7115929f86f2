using System.Collections;
using System.Globalization;
using System.Numerics;
using Riddles.Engine.Callbacks;
using Riddles.Engine.Routines;
using Riddles.Engine.Scene;
using Riddles.Engine.Tweens;
using Riddles.Engine.Ui;
using Riddles.Game.Platform;
using Riddles.Game.Progress;
using static Riddles.Game.Progress.TaskController;

namespace Riddles.Game.Shell;

// The tasks screen: three task views, the badge on the main screen's Tasks button, the reward with
// its burst of coins and spin, and what a new day does to the slots.
public sealed partial class ScreenController
{
    public const string STR_DAY_X = "День Х";
    public const string STR_HOURS_SHORT = "hours_short";
    public const string TASK_BADGE_PATH = "TaskButton/BadgeForTaskButtonSprite";
    public const int TASK_REWARD_COINS = 20;
    public const int TASK_REWARD_COIN_SPREAD = 500;
    public const float TASK_REWARD_COIN_START_SCALE = 5f;
    public const float TASK_REWARD_COIN_GROW_DURATION = 0.5f;
    public const int TASK_REWARD_COIN_DEPTH = 15;
    public const float TASK_REWARD_COIN_FLIGHT_DURATION = 0.75f;
    public const float TASK_REWARD_COIN_FLIGHT_DELAY = 0.2f;
    public const int TASK_REWARD_COIN_FLIGHT_SHIFT = 1200;
    public const float TASK_SPIN_DELAY = 1.25f;
    public const float TASK_SPIN_DURATION = 0.5f;
    public const float TASK_REWARD_WAIT = 1.5f;
    // Days above this show a smile instead of a number.
    public const int TASK_MAX_SHOWN_DAY = 30;
    // Room between the reward word, the coin and the amount.
    private const int REWARD_ROW_GAP = 30;

    private ITaskProgress? _taskProgress;
    // A slot whose reward is on its way takes no second OK until it has moved on.
    private readonly bool[] _taskRewardPending = new bool[NUMBER_OF_TASKS_ON_THE_SCREEN];

    /// <summary>Where the game's task steps go: the slots by default (tests may listen in instead).</summary>
    public ITaskProgress taskProgress
    {
        get => _taskProgress ??= new TaskSlotsProgress(this);
        set => _taskProgress = value;
    }

    /// <summary>The entry point for every event that counts towards a task (riddle solved, advert shown, …).</summary>
    public void addProgressToTask(int taskTypeId, int valueToAdd) => taskProgress.addProgressToTask(taskTypeId, valueToAdd);

    /// <summary>Counts progress on the slots and refreshes the view of the slot that gained it.</summary>
    public int addProgressToTaskSlots(int taskTypeId, int valueToAdd)
    {
        int slot = mainManager.addProgressToTask(taskTypeId, valueToAdd);
        if (slot != NO_SLOT_UPDATED && TaskView(slot) is { } view && mainManager.getTaskObjectForSlot(slot) is { } to)
        {
            if (ChildLabel(view, "ProgressText") is { } label) setTaskProgressTextToLabel(to, label);
            handleTaskRewardThings(view, to);
        }
        return slot;
    }

    public void updateTasks()
    {
        mainManager.taskContent ??= questionsController;
        mainManager.moveOnFromUnreachableTasks();
        showBalanceOnTasks(mainManager.getCoins());
        if (tasks is null || tasks[0] is null)
        {
            tasks = new SceneObject?[NUMBER_OF_TASKS_ON_THE_SCREEN];
            var parent = tasksPanel.Find("ContentContainer") ?? tasksPanel;
            for (int i = 0; i < NUMBER_OF_TASKS_ON_THE_SCREEN && i < LAYOUT_OF_TASKS_PANELS_BY_Y.Length; i++)
            {
                var view = taskPanelTemplate.Instantiate(parent);
                view.Name = "Task" + i.ToString(CultureInfo.InvariantCulture);
                view.LocalPosition = new Vector2(0, LAYOUT_OF_TASKS_PANELS_BY_Y[i]);
                fillTaskPanel(view, i);
                tasks[i] = view;
                Log.Info("task[" + i.ToString(CultureInfo.InvariantCulture) + "] = " + view);
                if (i > 0 && view.GetComponent<LayoutScaleByWidth>() is { } layout) layout.layedVerticalObject = tasks[0];
            }
        }
        else
        {
            for (int i = 0; i < tasks.Length; i++)
                if (tasks[i] is { } view) fillTaskPanel(view, i);
        }
        handleTaskBadgeOnMain();
    }

    public void fillTaskPanel(SceneObject task, int slotId)
    {
        var to = mainManager.getTaskObjectForSlot(slotId);
        if (to is null) return;

        if (ChildLabel(task, "TaskText") is { } text)
            text.Text = LocalizedFormat.Format(to.descriptionKey, to.finishProgress.ToString(CultureInfo.InvariantCulture));
        if (ChildLabel(task, "ProgressText") is { } progress) setTaskProgressTextToLabel(to, progress);
        var amount = ChildLabel(task, "RewardContainer/RewardAmount");
        if (amount is not null) amount.Text = to.rewardCoins.ToString(CultureInfo.InvariantCulture);
        layOutRewardRow(task, amount);

        if (task.Find("ExpirationPeriodContainer") is { } expiry)
        {
            expiry.ActiveSelf = to.expirationPeriod == TASK_TILL_END_OF_DAY_EXPIRATION_PERIOD;
            if (expiry.ActiveSelf) setTaskTimeLeftToExpPeriodLabel(task);
        }

        if (task.Find("OkButton")?.GetComponent<Button>() is { } ok)
            ok.OnClick.Set(BindIfBuilt("getTaskReward", CallbackArg.Of(slotId)) ?? Callback.Of(() => getTaskReward(slotId)));

        handleTaskRewardThings(task, to);
    }

    // The reward word takes the width of its text and starts where the description starts; the
    // coin and the amount follow it, whatever the language's word for reward.
    private static void layOutRewardRow(SceneObject task, Label? amount)
    {
        var rewardText = ChildLabel(task, "RewardContainer/RewardText");
        var taskText = ChildLabel(task, "TaskText");
        if (rewardText is null || taskText is null) return;
        // A view on a screen not yet shown has not translated its word yet: measure the translation.
        rewardText.sceneObject.GetComponent<LocalizedLabel>()?.Refresh();
        int width = (int)rewardText.PrintedWidth;
        rewardText.Width = width;
        var p = rewardText.sceneObject.LocalPosition;
        int x = width / 2 - (int)taskText.Width / 2;
        rewardText.sceneObject.LocalPosition = new Vector2(x, p.Y);

        var coin = task.Find("RewardContainer/CoinSprite");
        float coinHalf = (coin?.GetComponent<Widget>()?.Width ?? 0) / 2;
        float coinX = x + width / 2 + REWARD_ROW_GAP + coinHalf;
        if (coin is not null) coin.LocalPosition = new Vector2(coinX, coin.LocalPosition.Y);
        if (amount is not null)
        {
            float amountWidth = amount.PrintedWidth;
            amount.sceneObject.LocalPosition = new Vector2(coinX + coinHalf + REWARD_ROW_GAP + amountWidth / 2, amount.sceneObject.LocalPosition.Y);
        }
    }

    public void setTaskProgressTextToLabel(TaskObject to, Label label)
    {
        if (to.typeId == TASK_RETURN_TO_THE_GAME_TYPE_ID)
        {
            string day = to.finishProgress <= TASK_MAX_SHOWN_DAY ? to.finishProgress.ToString(CultureInfo.InvariantCulture) : ": )";
            label.Text = LocalizedFormat.Format(STR_DAY_X, day);
        }
        else
        {
            label.Text = to.currentProgress.ToString(CultureInfo.InvariantCulture) + " / " + to.finishProgress.ToString(CultureInfo.InvariantCulture);
        }
    }

    /// <summary>Hours left today by the network date; written when the view is filled or the date arrives, not a running clock.</summary>
    public void setTaskTimeLeftToExpPeriodLabel(SceneObject task)
    {
        if (ChildLabel(task, "ExpirationPeriodContainer/ExpirationPeriodText") is not { } label) return;
        int left = 24 - todayDateTime.Hour;
        label.Text = left.ToString(CultureInfo.InvariantCulture) + " " + Localization.Translate(STR_HOURS_SHORT);
    }

    public void handleTaskRewardThings(SceneObject task, TaskObject to)
    {
        bool complete = to.currentProgress == to.finishProgress;
        if (task.Find("OkButton") is { } ok) ok.ActiveSelf = complete;
        if (complete && task.Find("ExpirationPeriodContainer") is { ActiveSelf: true } expiry) expiry.ActiveSelf = false;
        handleTaskBadgeOnMain();
    }

    public void handleTaskBadgeOnMain()
    {
        var badge = welcomePanel.Find(TASK_BADGE_PATH);
        if (badge is null) return;
        bool any = false;
        int n = Math.Min(tasks?.Length ?? 0, NUMBER_OF_TASKS_ON_THE_SCREEN);
        for (int slot = 0; slot < n && !any; slot++)
            any = mainManager.getTaskObjectForSlot(slot) is { } to && to.currentProgress == to.finishProgress;
        badge.ActiveSelf = any;
    }

    /// <summary>The OK button of a finished task: a burst of coins, a spin, and the reward 1.5 s later.</summary>
    public void getTaskReward(int slotId)
    {
        if (tasks is null || tasks[0] is null) return;
        if (TaskView(slotId) is not { } view || _taskRewardPending[slotId]) return;
        _taskRewardPending[slotId] = true;

        for (int i = 0; i < TASK_REWARD_COINS; i++)
        {
            int x = _random.Next(-TASK_REWARD_COIN_SPREAD, TASK_REWARD_COIN_SPREAD);
            int y = _random.Next(-TASK_REWARD_COIN_SPREAD, TASK_REWARD_COIN_SPREAD);
            var coin = coinTemplate.Instantiate(view);
            coin.LocalPosition = new Vector2(x, y);
            coin.LocalScale = new Vector2(TASK_REWARD_COIN_START_SCALE, TASK_REWARD_COIN_START_SCALE);
            coin.ActiveSelf = true;
            if (coin.GetComponent<Widget>() is { } w) w.Depth = TASK_REWARD_COIN_DEPTH;
            var grow = ScaleTween.Begin(coin, TASK_REWARD_COIN_GROW_DURATION, new Vector2(0.5f, 0.5f), Easing.EaseInOut);
            grow.OnFinished.Set(BindIfBuilt("flyTaskRewardCoins", CallbackArg.Of(coin)) ?? Callback.Of(() => flyTaskRewardCoins(coin)));
        }

        var spin = view.GetComponent<RotationTween>() ?? view.AddComponent<RotationTween>();
        spin.From = Vector3.Zero;
        spin.To = new Vector3(0, 359.9f, 0);
        spin.Configure(TASK_SPIN_DURATION, Easing.BounceIn);
        spin.Delay = TASK_SPIN_DELAY;
        spin.IgnoreTimeScale = true;
        spin.ResetToBeginning();
        spin.OnFinished.Set(BindIfBuilt("cleanUpTaskAfterGettingReward", CallbackArg.Of(slotId)) ?? Callback.Of(() => cleanUpTaskAfterGettingReward(slotId)));

        StartRoutine(finishGetTaskRewardCoins(slotId));
    }

    public void flyTaskRewardCoins(SceneObject coin)
    {
        if (coin is null || coin.IsDestroyed || coin.Parent is not { } view) return;
        var p = view.LocalPosition;
        var flight = PositionTween.Begin(coin, TASK_REWARD_COIN_FLIGHT_DURATION,
            new Vector2(p.X + TASK_REWARD_COIN_FLIGHT_SHIFT, p.Y + TASK_REWARD_COIN_FLIGHT_SHIFT), Easing.EaseOut);
        flight.Delay = TASK_REWARD_COIN_FLIGHT_DELAY;
        flight.ResetToBeginning();
        flight.OnFinished.Set(BindIfBuilt("deleteTaskRewardCoins", CallbackArg.Of(coin)) ?? Callback.Of(() => deleteTaskRewardCoins(coin)));
    }

    public void deleteTaskRewardCoins(SceneObject coin) => coin?.Destroy();

    public void cleanUpTaskAfterGettingReward(int slotId)
    {
        if (TaskView(slotId) is not { } view) return;
        view.LocalEulerAngles = Vector3.Zero;
        if (view.GetComponent<RotationTween>() is { } spin) view.RemoveComponent(spin);
    }

    /// <summary>After 1.5 s of real time: the reward if the task is still complete, then the slot's next task.</summary>
    public IEnumerator finishGetTaskRewardCoins(int slotId)
    {
        yield return new WaitForRealSeconds(TASK_REWARD_WAIT);
        var to = mainManager.getTaskObjectForSlot(slotId);
        int coins = to is not null && to.currentProgress >= to.finishProgress ? to.rewardCoins : 0;
        mainManager.setNextTaskInSlot(slotId);
        if (TaskView(slotId) is { } view)
        {
            fillTaskPanel(view, slotId);
            if (mainManager.getTaskObjectForSlot(slotId) is { } next) handleTaskRewardThings(view, next);
        }
        else
        {
            handleTaskBadgeOnMain();
        }
        if (slotId >= 0 && slotId < _taskRewardPending.Length) _taskRewardPending[slotId] = false;
        addCoinsHandler(coins, true);
        showBalanceOnTasks(mainManager.getCoins());
    }

    /// <summary>Destroys the task views so the next <see cref="updateTasks"/> builds them anew (a language change).</summary>
    public void clearTaskSlots()
    {
        if (tasks is null) return;
        for (int i = 0; i < tasks.Length; i++)
        {
            tasks[i]?.Destroy();
            tasks[i] = null;
        }
    }

    /// <summary>A new day: a day more for the come-back task, and today-only tasks left unfinished give way without reward.</summary>
    public void newDayHasComeHandler()
    {
        addProgressToTask(TASK_RETURN_TO_THE_GAME_TYPE_ID, 1);
        for (int slot = 0; slot < NUMBER_OF_TASKS_ON_THE_SCREEN; slot++)
        {
            if (mainManager.getTaskObjectForSlot(slot) is not { } to) continue;
            if (to.expirationPeriod != TASK_TILL_END_OF_DAY_EXPIRATION_PERIOD || to.currentProgress == to.finishProgress) continue;
            if (_taskRewardPending[slot]) continue;
            _taskRewardPending[slot] = true;
            StartRoutine(finishGetTaskRewardCoins(slot));
        }
    }

    public void updateTaskThings()
    {
        for (int slot = 0; slot < NUMBER_OF_TASKS_ON_THE_SCREEN; slot++)
            if (mainManager.getTaskObjectForSlot(slot) is { expirationPeriod: TASK_TILL_END_OF_DAY_EXPIRATION_PERIOD } && TaskView(slot) is { } view)
                setTaskTimeLeftToExpPeriodLabel(view);
    }

    private SceneObject? TaskView(int slot) =>
        tasks is not null && slot >= 0 && slot < tasks.Length && tasks[slot] is { IsDestroyed: false } view ? view : null;

    private static Label? ChildLabel(SceneObject parent, string path) => parent.Find(path)?.GetComponent<Label>();
}
