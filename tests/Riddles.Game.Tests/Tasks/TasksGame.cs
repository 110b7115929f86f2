using System.Diagnostics;
using Riddles.Engine.Scene;
using Riddles.Engine.Ui;
using Riddles.Game.Platform;
using Riddles.Game.Progress;
using Riddles.Game.Shell;
using Riddles.Game.State;
using Riddles.Game.Tests.Progress;

namespace Riddles.Game.Tests.Tasks;

/// <summary>
/// The real scene with the shipped content at a chosen riddle, its slots set as the test wants,
/// and a date server of the test's own.
/// </summary>
public sealed class TasksGame : IDisposable
{
    public readonly ProgressGame P;
    public readonly DateServer Server = new();

    public TasksGame(int riddle = 20, GameData.TaskSlot[]? slots = null, string language = "Russian", GameMode mode = GameMode.AdultMode,
        TimeSpan? timeout = null)
    {
        P = new ProgressGame(riddle, mode, language, prepare: m =>
        {
            if (slots is not null) m.gameData.setTasks(slots);
        });
        Sc.webDate = new HttpWebDate(Server.Url, timeout);
    }

    public ScreenController Sc => P.Sc;
    public MainManager Manager => P.Manager;
    public GameData.TaskSlot[] Slots => Manager.gameData.getTasks(null);
    public IEnumerable<string> Warnings => P.Services.Log.Lines.Where(l => l.Level == "warning").Select(l => l.Message);

    public SceneObject View(int slot) => Sc.tasks![slot]!;
    public Label Text(int slot, string path) => View(slot).Find(path)!.GetComponent<Label>()!;
    public bool OkShown(int slot) => View(slot).Find("OkButton")!.ActiveSelf;
    public bool BadgeShown => P.G.Find("WelcomePanel/" + ScreenController.TASK_BADGE_PATH).ActiveSelf;

    /// <summary>Asks for the date and runs frames until the answer (or the failure) has been applied.</summary>
    public void RequestDate(string? header = "keep")
    {
        if (header != "keep") Server.DateHeader = header;
        Sc.StartRoutine(Sc.SetTodayNetTime());
        var clock = Stopwatch.StartNew();
        do
        {
            P.G.Host.RunFrames(1);
            Thread.Sleep(2);
        } while (Sc.netDateRequestsInFlight > 0 && clock.Elapsed < TimeSpan.FromSeconds(15));
        Assert.Equal(0, Sc.netDateRequestsInFlight);
    }

    public void OpenTasks()
    {
        P.G.Host.Tap("WelcomePanel/TaskButton");
        P.G.Host.RunFor(1.0);
    }

    public void Dispose() => Server.Dispose();
}
