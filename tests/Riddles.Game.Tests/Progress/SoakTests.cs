using Riddles.Engine.Scene;
using Riddles.Engine.Ui;
using Riddles.Game.Shell;
using Riddles.Game.State;
using Xunit.Abstractions;

namespace Riddles.Game.Tests.Progress;

/// <summary>
/// Every riddle of every language in both modes, solved from a fresh save by typing its answer,
/// to the riddle that announces the end of the game: no failure on the way, and after every riddle
/// the scene holds exactly the objects of a board of that riddle and nothing left from earlier ones.
/// </summary>
public sealed class SoakTests(ITestOutputHelper output)
{
    public static TheoryData<string, GameMode> Runs()
    {
        var data = new TheoryData<string, GameMode>();
        foreach (var language in Riddles.Game.Platform.GameLanguages.All)
            foreach (var mode in new[] { GameMode.AdultMode, GameMode.SchoolMode })
                data.Add(language, mode);
        return data;
    }

    [Theory]
    [MemberData(nameof(Runs))]
    public void Every_riddle_is_solved_to_the_end_without_leaving_objects_behind(string language, GameMode mode)
    {
        var p = new ProgressGame(riddle: 0, mode: mode, language: language);
        var sc = p.Sc;
        int total = sc.questionsController.getRiddlesAmount();
        Assert.True(total > 0, "no riddles for " + language);
        p.OpenRiddleScreen();
        int start = p.ObjectCount;
        int? baseline = null;
        int solved = 0;

        while (p.Manager.getRiddle() < total)
        {
            int riddle = p.Manager.getRiddle();
            SoakPlayer.WaitForTheRiddle(p);
            int outside = p.ObjectCount - SoakPlayer.BoardObjects(p);
            baseline ??= outside;
            Assert.True(baseline == outside, $"riddle {riddle}: {outside} objects outside the board, {baseline} at the first riddle");
            SoakPlayer.CheckBoardMatchesModel(p, riddle);

            SoakPlayer.Solve(p);
            Assert.Equal(riddle + 1, p.Manager.getRiddle());
            solved++;
        }

        Assert.Equal(total, solved);
        SoakPlayer.WaitForTheRiddle(p);
        Assert.Equal(sc.questionsController.getRiddle(total), sc.questionText.Text);
        Assert.NotEmpty(sc.questionText.Text);
        Assert.Equal(total, p.Saved().currentRiddle);
        Assert.DoesNotContain(p.Services.Log.Lines, l => l.Level == "error");
        output.WriteLine($"{language} {mode}: {solved} riddles, objects {start} at the first riddle, {p.ObjectCount} at the end");
    }
}
