namespace Riddles.Game.Progress;

/// <summary>
/// The daily tasks as tables: the kinds of task, the 46 tasks that slots 0 and 1 walk through in
/// order, and the 30 come-back days of slot 2.
/// </summary>
public static class TaskController
{
    /// <summary>A kind of task: its description (a Russian source text, Х for the goal) and how long it lasts.</summary>
    public readonly struct TaskType
    {
        public readonly int typeId;
        public readonly string descriptionKey;
        /// <summary>Seconds; −1 never expires, 0 ends with the day.</summary>
        public readonly int expirationPeriod;

        public TaskType(int typeId, string descriptionKey, int expirationPeriod)
        {
            this.typeId = typeId;
            this.descriptionKey = descriptionKey;
            this.expirationPeriod = expirationPeriod;
        }
    }

    /// <summary>One task of a list: its kind, its goal and the coins it pays.</summary>
    public readonly struct Task
    {
        public readonly int typeId;
        public readonly int progressMax;
        public readonly int rewardCoins;

        public Task(int typeId, int progressMax, int rewardCoins)
        {
            this.typeId = typeId;
            this.progressMax = progressMax;
            this.rewardCoins = rewardCoins;
        }
    }

    public const int NUMBER_OF_TASK_TYPES = 10;
    public const int NUMBER_OF_TASKS = 9;
    public const int START_SHOWING_TASKS_FROM_RIDDLE = 14;
    public const int NUMBER_OF_TASKS_ON_THE_SCREEN = 3;
    public const int TASK_NO_EXPIRATION_PERIOD = -1;
    public const int TASK_TILL_END_OF_DAY_EXPIRATION_PERIOD = 0;
    public const int TASK_EXPIRATION_PERIOD_1 = 86400;

    public const int TASK_RETURN_TO_THE_GAME_TYPE_ID = 0;
    public const int TASK_FIND_PIES_TYPE_ID = 1;
    public const int TASK_COLLECT_COINS_TYPE_ID = 2;
    public const int TASK_SOLVE_RIDDLES_TYPE_ID = 3;
    public const int TASK_DISCOVER_PLANETS_TYPE_ID = 4;
    public const int TASK_USE_BOOSTS_TYPE_ID = 5;
    public const int TASK_WATCH_ADS_TYPE_ID = 6;
    public const int TASK_BUY_COINS_TYPE_ID = 7;
    public const int TASK_SMILE_TYPE_ID = 8;
    public const int TASK_FIND_POWDERS_TYPE_ID = 9;

    public const int NO_SLOT_UPDATED = -1;
    public const int TASK_RETURN_TO_THE_GAME_SLOT_ID = 2;

    public static readonly int[] LAYOUT_OF_TASKS_PANELS_BY_Y = { 700, -250, -1200 };
    public static readonly int[] LAYOUT_FOR_3_BUTTONS_BY_Y = { -850, -1200, -1550 };
    public static readonly int[] LAYOUT_FOR_2_BUTTONS_BY_Y = { -1060, -1410 };

    public static readonly TaskType[] task_type_list =
    {
        new(TASK_RETURN_TO_THE_GAME_TYPE_ID, "Вернись в игру на следующий день", TASK_NO_EXPIRATION_PERIOD),
        new(TASK_FIND_PIES_TYPE_ID, "Найди Х пирожков", TASK_NO_EXPIRATION_PERIOD),
        new(TASK_COLLECT_COINS_TYPE_ID, "Собери Х монет под буквами", TASK_NO_EXPIRATION_PERIOD),
        new(TASK_SOLVE_RIDDLES_TYPE_ID, "Отгадай Х загадок", TASK_NO_EXPIRATION_PERIOD),
        new(TASK_DISCOVER_PLANETS_TYPE_ID, "Открой Х новых планеты", TASK_NO_EXPIRATION_PERIOD),
        new(TASK_USE_BOOSTS_TYPE_ID, "Используй Х подсказок", TASK_NO_EXPIRATION_PERIOD),
        new(TASK_WATCH_ADS_TYPE_ID, "Посмотри рекламу Х раз", TASK_TILL_END_OF_DAY_EXPIRATION_PERIOD),
        new(TASK_BUY_COINS_TYPE_ID, "Купи любое количество монет", TASK_TILL_END_OF_DAY_EXPIRATION_PERIOD),
        new(TASK_SMILE_TYPE_ID, "Улыбнись 1 раз", TASK_NO_EXPIRATION_PERIOD),
        new(TASK_FIND_POWDERS_TYPE_ID, "Найди Х порошков", TASK_NO_EXPIRATION_PERIOD),
    };

    public static readonly Task[] task_list =
    {
        new(3, 20, 100), new(1, 10, 100), new(5, 5, 150), new(8, 1, 200), new(2, 5, 100),
        new(4, 2, 200), new(6, 12, 300), new(3, 80, 100), new(5, 10, 300), new(1, 40, 200),
        new(8, 1, 200), new(2, 10, 200), new(4, 2, 200), new(7, 1, 1000), new(3, 150, 100),
        new(5, 5, 150), new(1, 60, 200), new(6, 12, 300), new(2, 5, 100), new(4, 2, 200),
        new(8, 1, 200), new(3, 200, 100), new(5, 10, 300), new(1, 75, 200), new(7, 1, 1000),
        new(2, 10, 200), new(4, 2, 200), new(8, 1, 200), new(3, 250, 100), new(5, 10, 300),
        new(1, 90, 200), new(8, 1, 200), new(2, 10, 200), new(4, 2, 200), new(7, 1, 1000),
        new(3, 300, 100), new(5, 5, 150), new(1, 110, 200), new(6, 12, 300), new(2, 5, 100),
        new(4, 2, 200), new(8, 1, 200), new(3, 350, 100), new(1, 120, 200), new(3, 400, 100),
        new(1, 150, 200),
    };

    // Day k of coming back pays 40 to 65, more on every seventh day, and 80 on the last two.
    public static readonly Task[] task_list_slot2 = BuildReturnList(
        40, 45, 50, 55, 60, 65, 100, 40, 45, 50, 55, 60, 65, 200, 40, 45, 50, 55, 60, 65, 300,
        40, 45, 50, 55, 60, 65, 400, 80, 80);

    private static Task[] BuildReturnList(params int[] rewards)
    {
        var list = new Task[rewards.Length];
        for (int k = 0; k < rewards.Length; k++) list[k] = new Task(TASK_RETURN_TO_THE_GAME_TYPE_ID, k + 1, rewards[k]);
        return list;
    }

    /// <summary>The entry, or (0, 0, 0) for an id outside the list.</summary>
    public static Task getTaskById(Task[] list, int id) =>
        id >= 0 && id < list.Length ? list[id] : new Task(0, 0, 0);

    /// <summary>Slot 2 has its own list; slots 0 and 1 share the main one.</summary>
    public static Task getTaskById(int id, int slot) =>
        getTaskById(slot == TASK_RETURN_TO_THE_GAME_SLOT_ID ? task_list_slot2 : task_list, id);

    /// <summary>The kind with that id, or (0, "", 0) for an unknown one.</summary>
    public static TaskType getTaskTypeByTypeId(int tid)
    {
        foreach (var t in task_type_list)
            if (t.typeId == tid) return t;
        return new TaskType(0, "", 0);
    }
}
