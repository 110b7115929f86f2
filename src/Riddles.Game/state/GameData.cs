namespace Riddles.Game.State;

/// <summary>
/// Everything the game remembers about a player between runs. Saved whole, field by field, by
/// name; the game manager is its only writer.
/// </summary>
public sealed class GameData
{
    public const string GAME_MODE_ADULT = "ADULT_MODE";
    public const string GAME_MODE_SCHOOL = "SCHOOL_MODE";
    public const string GAME_MODE_ND = "SCHOOL_MODE";
    public const int TODAY_DAY_NOT_DEFINED = 0;

    /// <summary>The four counters of one mode in one language.</summary>
    public struct MainData
    {
        public int currentRiddle;
        public int currentPie;
        public int currentPowder;
        public int coinsAmount;
        /// <summary>Stars earned for alternative answers; saves written before stars were counted read 0.</summary>
        public int currentStars;

        public MainData(int currentRiddle, int currentPie, int currentPowder, int coinsAmount)
        {
            this.currentRiddle = currentRiddle;
            this.currentPie = currentPie;
            this.currentPowder = currentPowder;
            this.coinsAmount = coinsAmount;
        }

        public override readonly string ToString() =>
            $"riddle {currentRiddle}, pie {currentPie}, powder {currentPowder}, coins {coinsAmount}, stars {currentStars}";
    }

    /// <summary>One daily-task slot: the task's number in its list and the progress made.</summary>
    public struct TaskSlot
    {
        public int taskId;
        public int progress;

        public TaskSlot(int taskId, int progress)
        {
            this.taskId = taskId;
            this.progress = progress;
        }
    }

    public int coinsAmount = 3000;
    public int currentRiddle;
    public int currentPie;
    public int currentPowder;
    public bool isSoundEnabled = true;
    public bool isBossAnswerOpened;
    public GameMode gameMode = GameMode.NotDefined;
    public bool isReviewDialogShown;
    public MainData mainDataAdultMode = createMainData();
    public MainData mainDataSchoolMode = createMainData();
    public Dictionary<string, MainData> mainDataAdultModeINT = new();
    public Dictionary<string, MainData> mainDataSchoolModeINT = new();
    public string? currentLanguage;
    public int flags;
    public Dictionary<string, TaskSlot[]> taskSlots = new();
    public int todayDay = TODAY_DAY_NOT_DEFINED;
    /// <summary>Stars earned in the current mode and language (kept with that mode's counters).</summary>
    public int currentStars;

    /// <summary>A new mode or language starts at riddle 0 with the starting balance.</summary>
    public static MainData createMainData() => new(0, 0, 0, 3000);

    public static string gameModeToString(GameMode mode) =>
        mode == GameMode.AdultMode ? GAME_MODE_ADULT : GAME_MODE_SCHOOL;

    public void copyTo(ref MainData md)
    {
        md.coinsAmount = coinsAmount;
        md.currentRiddle = currentRiddle;
        md.currentPie = currentPie;
        md.currentPowder = currentPowder;
        md.currentStars = currentStars;
    }

    public void copyFrom(ref MainData md)
    {
        coinsAmount = md.coinsAmount;
        currentRiddle = md.currentRiddle;
        currentPie = md.currentPie;
        currentPowder = md.currentPowder;
        currentStars = md.currentStars;
    }

    public bool isFlagSet(int flag) => (flag & flags) > 0;

    public void setFlag(int flag) => flags |= flag;

    public void unsetFlag(int flag) => flags &= ~flag;

    public void setFlag(int flag, bool value)
    {
        if (value) setFlag(flag);
        else unsetFlag(flag);
    }

    /// <summary>The task key of the current language and mode, e.g. German_SchoolMode.</summary>
    public string getLanguageAndModeAsString() => currentLanguage + "_" + gameMode;

    /// <summary>
    /// The task slots of the current language and mode, created on first use. The stored array is
    /// returned itself so callers can change it in place.
    /// </summary>
    public TaskSlot[] getTasks(ITaskProgressInitializer? manager)
    {
        var key = getLanguageAndModeAsString();
        if (taskSlots.TryGetValue(key, out var existing)) return existing;

        var slots = new[] { new TaskSlot(0, 0), new TaskSlot(1, 0), new TaskSlot(0, 0) };
        if (manager is not null)
            for (var i = 0; i < slots.Length; i++)
                manager.initializeTaskProgress(ref slots[i], i);
        setTasks(slots);
        return slots;
    }

    public void setTasks(TaskSlot[] slots) => taskSlots[getLanguageAndModeAsString()] = slots;
}
