/*
 * Checks the task tables against the content and the translations, so that no slot can be left
 * with a goal the player cannot reach or a text that reads wrongly. One test walks the slots
 * through their lists for every language and both modes with the real content, and another uses
 * small made-up content to force skips. The others pin table values and compare each goal with the
 * localization files. The array from getTasks is the live one: tests read changes through it after
 * each manager call and write to it to set up a case.
 */
using System.Text.Json;
using Riddles.Game.Platform;
using Riddles.Game.Progress;
using Riddles.Game.State;
using Riddles.Game.Tests.Fakes;
using Riddles.Game.Tests.Progress;
using Riddles.Game.Tests.Shell;
using static Riddles.Game.Progress.TaskController;

namespace Riddles.Game.Tests.Tasks;

public sealed class TaskListsTests
{
    /// <summary>
    /// Pairs every language with both modes, since each pair can have its own number of riddles and
    /// poems.
    /// </summary>
    public static TheoryData<string, GameMode> Runs()
    {
        var data = new TheoryData<string, GameMode>();
        foreach (var language in GameLanguages.All)
            foreach (var mode in new[] { GameMode.AdultMode, GameMode.SchoolMode })
                data.Add(language, mode);
        return data;
    }

    [Theory]
    [MemberData(nameof(Runs))]
    public void Walking_both_lists_to_their_ends_never_leaves_a_slot_waiting_for_more_than_the_content_has(string language, GameMode mode)
    {
        var p = new ProgressGame(riddle: 14, mode: mode, language: language);
        var q = p.Sc.questionsController;
        // Pies and powders are counted together as the poems a task can ask for.
        int riddles = q.getRiddlesAmount(), poems = q.getPiesAmount() + q.getPowdersAmount();
        Assert.True(riddles > 0 && poems > 0, language);
        var m = p.Manager;
        var slots = m.gameData.getTasks(null);
        var seen = new List<int>();

        void CheckSlot(int slot)
        {
            // The slot is passed along with the id because slot 2 looks its ids up in a list of
            // its own.
            var t = getTaskById(slots[slot].taskId, slot);
            string where = $"{language} {mode}: slot {slot} holds task {slots[slot].taskId} (type {t.typeId}, goal {t.progressMax})";
            if (t.typeId == TASK_SOLVE_RIDDLES_TYPE_ID) Assert.True(t.progressMax <= riddles, where + $", {riddles} riddles");
            if (t.typeId == TASK_FIND_PIES_TYPE_ID) Assert.True(t.progressMax <= poems, where + $", {poems} poems");
            Assert.InRange(slots[slot].progress, 0, t.progressMax);
        }

        // The start-up's first look at the tasks has already moved any slot off an impossible task.
        CheckSlot(0);
        CheckSlot(1);
        // 200 steps give each main slot 100 moves through a list of 46 tasks, and slot 2 gets 200
        // moves through its 30, so all of them run well past the end.
        for (int step = 0; step < 200; step++)
        {
            int slot = step % 2;
            m.setNextTaskInSlot(slot);
            CheckSlot(slot);
            seen.Add(slots[slot].taskId);
            m.setNextTaskInSlot(TASK_RETURN_TO_THE_GAME_SLOT_ID);
        }
        // The walk settles on one task it can finish, and slot 2 on its last day.
        Assert.Single(seen.TakeLast(10).Distinct());
        Assert.Equal(task_list_slot2.Length - 1, slots[2].taskId);
        Assert.DoesNotContain(p.Services.Log.Lines, l => l.Level == "error");
    }

    /// <summary>
    /// Content with fixed totals, so that a test decides which goals are out of reach.
    /// </summary>
    private sealed class SmallContent(int riddles, int poems) : ITaskContent
    {
        public int riddlesToSolve() => riddles;
        public int poemsToFind() => poems;
    }

    [Fact]
    public void A_task_the_content_cannot_reach_moves_on_to_the_next_it_can_and_says_so()
    {
        var t = new TestGame();
        var m = t.Started();
        m.taskContent = new SmallContent(riddles: 100, poems: 30);
        m.gameData.setTasks(new GameData.TaskSlot[] { new(13, 0), new(1, 4), new(0, 0) });

        // The search starts after the higher of the two main slots: slot 0 holds 13, so slot 1
        // goes from 1 to 14 and, as 150 is more than the 100 riddles here, on to 15.
        m.setNextTaskInSlot(1);
        var slots = m.gameData.getTasks(null);
        // Task 14 asks for 150 riddles: the slot takes task 15.
        Assert.Equal(15, slots[1].taskId);
        Assert.Contains(t.Log.Messages, s => s.Contains("Task 14 cannot be finished", StringComparison.Ordinal));

        // A slot already on an impossible task (after a switch of language, say) moves on too.
        slots[0] = new GameData.TaskSlot(16, 0);
        m.moveOnFromUnreachableTasks();
        Assert.Equal(17, slots[0].taskId);

        // Past the end of the list the slot keeps the last task it can finish.
        slots[0] = new GameData.TaskSlot(44, 0);
        slots[1] = new GameData.TaskSlot(41, 0);
        // The search starts at 45, after slot 0's 44. Its goal of 150 is out of reach and nothing
        // follows it, so slot 1 stays on 41.
        m.setNextTaskInSlot(1);
        Assert.Equal(41, slots[1].taskId);
        Assert.Equal(TASK_SMILE_TYPE_ID, getTaskById(slots[1].taskId, 1).typeId);
    }

    [Fact]
    public void The_tables_hold_what_the_game_is_designed_with()
    {
        Assert.Equal(NUMBER_OF_TASK_TYPES, task_type_list.Length);
        Assert.Equal(46, task_list.Length);
        Assert.Equal(30, task_list_slot2.Length);
        Assert.Equal(new[] { 40, 45, 50, 55, 60, 65, 100 }, task_list_slot2.Take(7).Select(t => t.rewardCoins));
        Assert.Equal(new[] { 200, 300, 400, 80, 80 }, new[] { 13, 20, 27, 28, 29 }.Select(k => task_list_slot2[k].rewardCoins));
        // Entry k of the come-back list asks for k + 1 days: index 0 is day 1 and index 29 is day
        // 30.
        Assert.All(task_list_slot2.Select((t, k) => (t, k)), e => Assert.Equal((0, e.k + 1), (e.t.typeId, e.t.progressMax)));
        Assert.Equal((1, 150, 200), (task_list[45].typeId, task_list[45].progressMax, task_list[45].rewardCoins));
        Assert.DoesNotContain(task_list, t => t.typeId == TASK_FIND_POWDERS_TYPE_ID);
        // An id outside its list gives an all-zero task instead of an exception. 46 and 30 are the
        // first ids past the ends of the two lists.
        Assert.Equal((0, 0, 0), Tuple(getTaskById(46, 0)));
        Assert.Equal((0, 0, 0), Tuple(getTaskById(-1, 2)));
        Assert.Equal((0, 0, 0), Tuple(getTaskById(30, 2)));
        Assert.Equal("", getTaskTypeByTypeId(12).descriptionKey);
        Assert.Equal(0, getTaskTypeByTypeId(7).expirationPeriod);
    }

    /// <summary>
    /// Reduces a task to its three numbers so that they can be compared by value in one assertion.
    /// </summary>
    private static (int, int, int) Tuple(TaskController.Task t) => (t.typeId, t.progressMax, t.rewardCoins);

    // Russian: the word after the number takes the form its number asks for.
    private static string RussianForm(int n) =>
        n % 10 == 1 && n % 100 != 11 ? "one"
        : n % 10 is >= 2 and <= 4 && n % 100 is < 12 or > 14 ? "few"
        : "many";

    [Fact]
    public void Every_goal_in_the_lists_reads_with_the_right_plural_in_all_five_languages()
    {
        // Each description has one translated text for all its goals, so every goal of a type must
        // need the same Russian form. A type whose text has a number needs an entry here, or the
        // lookup below throws.
        var forms = new Dictionary<int, string>
        {
            [TASK_FIND_PIES_TYPE_ID] = "many", [TASK_COLLECT_COINS_TYPE_ID] = "many", [TASK_SOLVE_RIDDLES_TYPE_ID] = "many",
            [TASK_DISCOVER_PLANETS_TYPE_ID] = "few", [TASK_USE_BOOSTS_TYPE_ID] = "many", [TASK_WATCH_ADS_TYPE_ID] = "many",
        };
        var tables = GameLanguages.All.ToDictionary(l => l, l => JsonSerializer.Deserialize<Dictionary<string, string>>(
            File.ReadAllText(Path.Combine(ShellGame.ResourcesFolder, "Localization", l + ".json")))!);

        foreach (var t in task_list.Concat(task_list_slot2))
        {
            var key = getTaskTypeByTypeId(t.typeId).descriptionKey;
            foreach (var (language, table) in tables)
            {
                Assert.True(table.ContainsKey(key), $"{language} has no \"{key}\"");
                // The Cyrillic letter Х in a key marks the place of the number and {0} does so in
                // the translation; a text must have both or neither.
                Assert.Equal(key.Contains('Х'), table[key].Contains("{0}"));
            }
            if (!key.Contains('Х')) continue;
            // One plural form serves English, German, French and Portuguese from 2 on.
            Assert.True(t.progressMax >= 2, $"\"{key}\" with {t.progressMax}");
            // 5 and 20 give many and 3 gives few, while a goal of 21 would give one and fail here.
            Assert.Equal(forms[t.typeId], RussianForm(t.progressMax));
        }
        foreach (var (language, table) in tables)
        {
            // The day text is filled in with a number, so a translation without the placeholder
            // would lose the day.
            Assert.Contains("{0}", table[Riddles.Game.Shell.ScreenController.STR_DAY_X]);
            Assert.False(string.IsNullOrWhiteSpace(table[Riddles.Game.Shell.ScreenController.STR_HOURS_SHORT]), language);
        }
    }
}
