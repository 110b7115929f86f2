/*
 * Drives the daily tasks with simulated taps and frame time, then checks the slots, coins, labels
 * and badge that result. Tests of the screen build a TasksGame, whose riddle number sets how far a
 * riddle-solving task has come, and may fill the three slots with pairs of task id and progress.
 * Tests of the slot rules alone use TestGame and its manager, with no screen. Slots 0 and 1 walk
 * one shared task list, while slot 2 holds the come-back task. The waits bracket the moment a
 * reward is paid, so a change to that animation's timing needs matching changes here.
 */
using System.Numerics;
using Riddles.Engine.Tweens;
using Riddles.Game.Progress;
using Riddles.Game.Shell;
using Riddles.Game.State;
using Riddles.Game.Tests.Fakes;

namespace Riddles.Game.Tests.Tasks;

public sealed class DailyTasksTests
{
    private const string OkPath = "TasksPanel/ContentContainer/Task0/OkButton";

    [Fact]
    public void OK_pays_exactly_the_reward_after_its_coin_flight_saves_and_shows_the_next_task()
    {
        // Riddle 20 meets the first task's goal of 20 exactly, so the badge and the OK button are
        // there from the start.
        using var g = new TasksGame(riddle: 20);
        Assert.True(g.BadgeShown);
        g.OpenTasks();
        Assert.Equal("Отгадай 20 загадок", g.Text(0, "TaskText").Text);
        Assert.Equal("20 / 20", g.Text(0, "ProgressText").Text);
        Assert.Equal("100", g.Text(0, "RewardContainer/RewardAmount").Text);
        Assert.True(g.OkShown(0));
        int before = g.Manager.getCoins();

        g.P.G.Host.Tap(OkPath);
        Assert.Equal(20, g.View(0).Children.Count(c => c.Name == "coinTemplate"));
        // A second press while the reward is on its way neither pays twice nor skips a task.
        g.P.G.Host.RunFor(0.3);
        g.P.G.Host.Tap(OkPath);
        // Now 1.35 seconds after the first press: the coins are still in flight, so neither the
        // balance nor the slot may have changed.
        g.P.G.Host.RunFor(1.05);
        Assert.Equal(before, g.Manager.getCoins());
        Assert.Equal(0, g.Slots[0].taskId);

        // At 1.55 seconds the reward is in, which places the payment between 1.35 and 1.55 seconds
        // after the press.
        g.P.G.Host.RunFor(0.2);
        Assert.Equal(before + 100, g.Manager.getCoins());
        Assert.Equal(before + 100, g.P.Saved().coinsAmount);
        // The slot goes from task 0 to 2, not 1, because the two main slots draw on one list and
        // task 1 is passed over.
        Assert.Equal(2, g.P.Saved().taskSlots["Russian_AdultMode"][0].taskId);
        Assert.Equal("Используй 5 подсказок", g.Text(0, "TaskText").Text);
        Assert.Equal("0 / 5", g.Text(0, "ProgressText").Text);
        Assert.False(g.OkShown(0));
        Assert.False(g.BadgeShown);

        // Waits long enough for a second payment from the extra press to show up, and for the
        // change-over animation to end.
        g.P.G.Host.RunFor(1.5);
        Assert.Equal(before + 100, g.Manager.getCoins());
        Assert.Equal(2, g.Slots[0].taskId);
        // Destroyed coins can still be listed as children for a while, so only those neither
        // destroyed nor waiting to be count as left behind.
        Assert.DoesNotContain(g.View(0).Children, c => c.Name == "coinTemplate" && !g.P.G.Scene.IsPendingDestroy(c) && !c.IsDestroyed);
        Assert.Equal(Vector3.Zero, g.View(0).LocalEulerAngles);
        Assert.Null(g.View(0).GetComponent<RotationTween>());
    }

    [Fact]
    public void The_tasks_screen_shows_the_balance_and_counts_a_reward_in_when_it_is_paid()
    {
        using var g = new TasksGame(riddle: 20);
        g.OpenTasks();
        var counter = g.P.G.Find("TasksPanel/" + ScreenController.TASKS_COINS_PATH).GetComponent<Riddles.Engine.Ui.Label>()!;
        int before = g.Manager.getCoins();
        Assert.Equal(Shown(before), counter.Text);

        g.P.G.Host.Tap(OkPath);
        // One second is before the payment and 1.7 seconds is after it, so the counter has to hold
        // the old balance and then reach the new one.
        g.P.G.Host.RunFor(1.0);
        Assert.Equal(Shown(before), counter.Text);
        g.P.G.Host.RunFor(0.7);
        Assert.Equal(Shown(before + 100), counter.Text);

        // Like the riddle screen's counter it opens the coins shop, and an advert's reward shows on it.
        g.P.G.Host.Tap("TasksPanel/ContentContainer/CoinsCounter");
        Assert.Same(g.Sc.shopPanel, UIWindow.current);
        g.Sc.rewardPlayerForAd(false);
        // The advert's amount is not pinned here; the balance must only grow and the counter must
        // agree with it.
        Assert.True(g.Manager.getCoins() > before + 100);
        Assert.Equal(Shown(g.Manager.getCoins()), counter.Text);
    }

    /// <summary>
    /// Plain digits with no group separators, whatever the machine's culture, since the label text
    /// is compared exactly.
    /// </summary>
    private static string Shown(int coins) => coins.ToString(System.Globalization.CultureInfo.InvariantCulture);

    [Fact]
    public void Progress_stops_at_the_goal_and_the_badge_follows_the_slots()
    {
        // Nothing is complete at the start: task 2 has 0 of 5, and riddle 15 is short of the 20
        // that task 0 asks for.
        using var g = new TasksGame(riddle: 15, slots: new GameData.TaskSlot[] { new(2, 0), new(1, 0), new(0, 0) });
        Assert.False(g.BadgeShown);

        g.Sc.addProgressToTask(TaskController.TASK_USE_BOOSTS_TYPE_ID, 3);
        Assert.Equal("3 / 5", g.Text(0, "ProgressText").Text);
        Assert.False(g.OkShown(0));
        Assert.False(g.BadgeShown);

        // 3 + 10 would be 13, but progress is capped at the goal of 5.
        g.Sc.addProgressToTask(TaskController.TASK_USE_BOOSTS_TYPE_ID, 10);
        Assert.Equal(5, g.Slots[0].progress);
        Assert.Equal("5 / 5", g.Text(0, "ProgressText").Text);
        Assert.True(g.OkShown(0));
        Assert.True(g.BadgeShown);

        // No slot takes this type, so the manager returns its marker instead of a slot index.
        Assert.Equal(TaskController.NO_SLOT_UPDATED, g.Manager.addProgressToTask(TaskController.TASK_COLLECT_COINS_TYPE_ID, 1));
    }

    [Fact]
    public void Only_the_first_slot_holding_the_type_gains_progress()
    {
        var m = new TestGame().Started();
        // Tasks 2 and 15 both count used boosts and both start at 1, so the result (2, 1) shows
        // that the search stops at slot 0, the index returned.
        m.gameData.setTasks(new GameData.TaskSlot[] { new(2, 1), new(15, 1), new(0, 0) });
        Assert.Equal(0, m.addProgressToTask(TaskController.TASK_USE_BOOSTS_TYPE_ID, 1));
        var slots = m.gameData.getTasks(null);
        Assert.Equal((2, 1), (slots[0].progress, slots[1].progress));
    }

    [Fact]
    public void A_smile_task_is_complete_the_moment_it_enters_a_slot()
    {
        // Task 2 is already at its goal of 5, so OK can be pressed at once, and 1.6 seconds covers
        // the payment and the change to task 3.
        using var g = new TasksGame(riddle: 15, slots: new GameData.TaskSlot[] { new(2, 5), new(1, 0), new(0, 0) });
        g.OpenTasks();
        g.P.G.Host.Tap(OkPath);
        g.P.G.Host.RunFor(1.6);
        Assert.Equal(3, g.Slots[0].taskId);
        Assert.Equal("Улыбнись 1 раз", g.Text(0, "TaskText").Text);
        Assert.Equal("1 / 1", g.Text(0, "ProgressText").Text);
        Assert.True(g.OkShown(0));
        Assert.True(g.BadgeShown);
    }

    [Fact]
    public void Both_main_slots_end_on_the_last_task_and_slot_2_stays_on_day_30()
    {
        var m = new TestGame().Started();
        // Slot 0 moves from 44 to 45 although slot 1 already holds 45: at the end of the list the
        // two may share a task. Slot 2 moves from index 28 to 29, where 29 days are already
        // counted towards a goal of 30.
        m.gameData.setTasks(new GameData.TaskSlot[] { new(44, 0), new(45, 0), new(28, 28) });
        m.setNextTaskInSlot(0);
        m.setNextTaskInSlot(2);
        var slots = m.gameData.getTasks(null);
        Assert.Equal((45, 45, 29), (slots[0].taskId, slots[1].taskId, slots[2].taskId));
        Assert.Equal(29, slots[2].progress);
        m.setNextTaskInSlot(1);
        m.setNextTaskInSlot(2);
        Assert.Equal((45, 45, 29), (slots[0].taskId, slots[1].taskId, slots[2].taskId));
        var day30 = m.getTaskObjectForSlot(2)!;
        Assert.Equal((30, 80), (day30.finishProgress, day30.rewardCoins));
        Assert.Null(m.getTaskObjectForSlot(3));
        Assert.Null(m.getTaskObjectForSlot(-1));
    }

    [Theory]
    [InlineData(30, "День 30")]
    [InlineData(31, "День : )")]
    public void The_come_back_task_shows_its_day(int day, string shown)
    {
        using var g = new TasksGame(riddle: 15);
        var label = g.Text(2, "ProgressText");
        // The task object is made by hand because the list for slot 2 ends at day 30; a goal of 31
        // stands for the time after it and shows a smile instead of a number.
        g.Sc.setTaskProgressTextToLabel(new TaskObject { typeId = 0, finishProgress = day, currentProgress = day - 1 }, label);
        Assert.Equal(shown, label.Text);
    }

    [Theory]
    [InlineData(23, 30, "1 ч")]
    [InlineData(0, 10, "24 ч")]
    public void A_today_only_task_shows_the_hours_left_by_the_network_date(int hour, int minute, string shown)
    {
        using var g = new TasksGame(riddle: 15, slots: new GameData.TaskSlot[] { new(6, 0), new(1, 0), new(0, 0) });
        // The hours left until local midnight are rounded up: 23:30 leaves half an hour and shows
        // 1, 00:10 leaves 23 hours 50 minutes and shows 24.
        g.Sc.todayDateTime = new DateTime(2026, 3, 10, hour, minute, 0, DateTimeKind.Local);
        g.Sc.updateTaskThings();
        Assert.True(g.View(0).Find("ExpirationPeriodContainer")!.ActiveSelf);
        Assert.False(g.View(1).Find("ExpirationPeriodContainer")!.ActiveSelf);
        Assert.Equal(shown, g.Text(0, "ExpirationPeriodContainer/ExpirationPeriodText").Text);
    }

    [Theory]
    [InlineData("Russian")]
    [InlineData("German")]
    [InlineData("French")]
    public void The_reward_row_starts_under_the_description_and_the_coin_follows_the_translated_word(string language)
    {
        using var g = new TasksGame(riddle: 20, language: language);
        var word = g.Text(0, "RewardContainer/RewardText");
        var description = g.Text(0, "TaskText");
        Assert.Equal(g.P.Services.Localization.Translate("Награда"), word.Text);
        // Positions are label centres, so half a width gives the left edge. The word uses its
        // printed width and the description its box width, and the two edges may differ by one
        // unit.
        float wordLeft = word.sceneObject.WorldPosition.X - word.PrintedWidth / 2;
        float descriptionLeft = description.sceneObject.WorldPosition.X - description.Width / 2;
        Assert.InRange(wordLeft - descriptionLeft, -1f, 1f);
        var coin = g.View(0).Find("RewardContainer/CoinSprite")!;
        // The coin is measured from the end of the printed word, so a longer translation has to
        // push it to the right.
        Assert.True(coin.WorldPosition.X - 50 > word.sceneObject.WorldPosition.X + word.PrintedWidth / 2);
    }
}
