using System.Globalization;
using Riddles.Game.Progress;
using static Riddles.Game.Progress.TaskController;

namespace Riddles.Game.State;

// The three daily-task slots of the current language and mode. Nothing here saves: the slots go to
// the save store with the next save (a task reward, the next riddle, coins credited with saving).
public sealed partial class MainManager : ITaskProgressInitializer
{
    /// <summary>What the current language and mode offer; without it every task counts as reachable.</summary>
    public ITaskContent? taskContent;

    /// <summary>What the view of a slot shows, or null for a slot outside 0 … 2.</summary>
    public TaskObject? getTaskObjectForSlot(int slot)
    {
        var slots = gameData.getTasks(this);
        if (slot < 0 || slot >= slots.Length) return null;
        var t = getTaskById(slots[slot].taskId, slot);
        var tt = getTaskTypeByTypeId(t.typeId);
        return new TaskObject
        {
            descriptionKey = tt.descriptionKey,
            currentProgress = slots[slot].progress,
            finishProgress = t.progressMax,
            rewardCoins = t.rewardCoins,
            typeId = t.typeId,
            expirationPeriod = tt.expirationPeriod,
        };
    }

    /// <summary>Counts progress on the first slot holding a task of this type; returns that slot or −1.</summary>
    public int addProgressToTask(int taskTypeId, int valueToAdd)
    {
        var slots = gameData.getTasks(null);
        for (int slot = 0; slot < slots.Length && slot < NUMBER_OF_TASKS_ON_THE_SCREEN; slot++)
        {
            var t = getTaskById(slots[slot].taskId, slot);
            if (t.typeId != taskTypeId) continue;
            slots[slot].progress += valueToAdd;
            checkTaskProgressOvreflow(ref slots[slot], t);
            return slot;
        }
        return NO_SLOT_UPDATED;
    }

    public void initializeTaskProgress(ref GameData.TaskSlot ts, int slot)
    {
        var t = getTaskById(ts.taskId, slot);
        ts.progress = t.typeId switch
        {
            TASK_RETURN_TO_THE_GAME_TYPE_ID => t.progressMax - 1,
            TASK_FIND_PIES_TYPE_ID => gameData.currentPie + gameData.currentPowder,
            TASK_SOLVE_RIDDLES_TYPE_ID => gameData.currentRiddle,
            TASK_SMILE_TYPE_ID => 1,
            _ => 0,
        };
        checkTaskProgressOvreflow(ref ts, t);
    }

    /// <summary>
    /// Gives the slot its next task: slot 2 the next day of its own list (staying on the last),
    /// slots 0 and 1 the task after the higher of their two, skipping tasks the content cannot reach.
    /// </summary>
    public void setNextTaskInSlot(int slot)
    {
        var slots = gameData.getTasks(this);
        if (slot < 0 || slot >= slots.Length) return;

        if (slot == TASK_RETURN_TO_THE_GAME_SLOT_ID)
        {
            int last = task_list_slot2.Length - 1;
            slots[slot].taskId = slots[slot].taskId >= last ? last : slots[slot].taskId + 1;
        }
        else
        {
            int m = -1;
            for (int i = 0; i < slots.Length; i++)
                if (i != TASK_RETURN_TO_THE_GAME_SLOT_ID && slots[i].taskId > m) m = slots[i].taskId;
            int next = m <= task_list.Length - 2 ? m + 1 : m;
            int reachable = nextReachableTask(next);
            if (reachable != next)
                Services.Log.Info(string.Create(CultureInfo.InvariantCulture,
                    $"Task {next} cannot be finished with the riddles and poems of {gameData.getLanguageAndModeAsString()}: slot {slot} takes task {reachable}"));
            slots[slot].taskId = reachable;
        }
        initializeTaskProgress(ref slots[slot], slot);
    }

    public void checkTaskProgressOvreflow(ref GameData.TaskSlot ts, TaskController.Task t)
    {
        if (ts.progress > t.progressMax) ts.progress = t.progressMax;
    }

    /// <summary>
    /// Whether the content of the current language and mode lets the task be finished: a total of
    /// riddles solved or poems found above what exists never comes.
    /// </summary>
    public bool isTaskReachable(TaskController.Task t)
    {
        // Before the catalogue has loaded (early start-up) nothing is known, so nothing is judged.
        if (taskContent is null || taskContent.riddlesToSolve() == 0) return true;
        return t.typeId switch
        {
            TASK_SOLVE_RIDDLES_TYPE_ID => t.progressMax <= taskContent.riddlesToSolve(),
            TASK_FIND_PIES_TYPE_ID => t.progressMax <= taskContent.poemsToFind(),
            _ => true,
        };
    }

    /// <summary>Moves slots 0 and 1 off tasks the current content cannot reach (after a language or mode change, say).</summary>
    public void moveOnFromUnreachableTasks()
    {
        var slots = gameData.getTasks(this);
        for (int slot = 0; slot < slots.Length; slot++)
        {
            if (slot == TASK_RETURN_TO_THE_GAME_SLOT_ID) continue;
            int id = slots[slot].taskId;
            if (isTaskReachable(getTaskById(id, slot))) continue;
            setNextTaskInSlot(slot);
            Services.Log.Info(string.Create(CultureInfo.InvariantCulture,
                $"Task {id} of slot {slot} cannot be finished with the riddles and poems of {gameData.getLanguageAndModeAsString()}: the slot moves on to task {slots[slot].taskId}"));
        }
    }

    // The first reachable task from id on; past the end of the list, the last reachable one, so a
    // language with little content repeats a task it can finish instead of waiting for ever.
    private int nextReachableTask(int id)
    {
        for (int k = id; k < task_list.Length; k++)
            if (isTaskReachable(task_list[k])) return k;
        for (int k = task_list.Length - 1; k >= 0; k--)
            if (isTaskReachable(task_list[k])) return k;
        return id;
    }
}
