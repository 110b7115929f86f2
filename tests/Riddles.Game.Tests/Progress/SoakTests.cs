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
/// <remarks>One class per language, so the languages' runs go side by side.</remarks>
public abstract class SoakTests(ITestOutputHelper output, string language)
{
    public static TheoryData<GameMode> Modes() => new() { GameMode.AdultMode, GameMode.SchoolMode };

    [Theory]
    [MemberData(nameof(Modes))]
    public void Every_riddle_is_solved_to_the_end_without_leaving_objects_behind(GameMode mode)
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

public sealed class RussianSoakTests(ITestOutputHelper output) : SoakTests(output, "Russian");
public sealed class EnglishSoakTests(ITestOutputHelper output) : SoakTests(output, "English");
public sealed class GermanSoakTests(ITestOutputHelper output) : SoakTests(output, "German");
public sealed class FrenchSoakTests(ITestOutputHelper output) : SoakTests(output, "French");
public sealed class PortugueseSoakTests(ITestOutputHelper output) : SoakTests(output, "Portuguese");

public sealed class SoakCoverageTests
{
    [Fact]
    public void Every_language_of_the_game_has_its_soak_run()
    {
        var soaked = typeof(SoakTests).Assembly.GetTypes()
            .Where(t => t.IsSubclassOf(typeof(SoakTests)) && !t.IsAbstract)
            .Select(t => t.Name[..^"SoakTests".Length]);
        Assert.Equal(Riddles.Game.Platform.GameLanguages.All.Order(), soaked.Order());
    }
}
