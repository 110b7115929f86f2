using Riddles.Engine.Scene;
using Riddles.Engine.Ui;
using Riddles.Game.Shell;
using Riddles.Game.State;
using Xunit.Abstractions;

namespace Riddles.Game.Tests.Progress;

/// <summary>Plays the riddle screen like a patient player: waits for the riddle, types its answer, continues.</summary>
public static class SoakPlayer
{
    /// <summary>Lets the riddle type itself and closes whatever explanation or offer it brought up.</summary>
    public static void WaitForTheRiddle(ProgressGame p)
    {
        var typewriter = p.Sc.questionText.sceneObject.GetComponent<Typewriter>();
        for (int i = 0; i < 120 && typewriter is { IsTyping: true }; i++) p.G.Host.RunFor(0.25);
        p.G.Host.RunFor(1.2);
        CloseModals(p);
    }

    public static void Solve(ProgressGame p)
    {
        var sc = p.Sc;
        p.SolveToRewardPanel();
        Assert.True(sc.rewardPanel.ActiveSelf, $"riddle {p.Manager.getRiddle()}: no reward panel after typing \"{p.Answer}\"");
        p.Continue();
        if (sc.levelUpPanel.ActiveSelf)
        {
            p.G.Host.RunFor(ScreenController.OK_BUTTON_DELAY + 0.1);
            p.G.Host.Tap("LevelUpPanel/PopupContainer/OkButton");
            p.G.Host.RunFor(0.5);
        }
        if (sc.jumpPanel.ActiveSelf)
        {
            p.G.Host.Tap("JumpPanel/JumpVignette/StayButton");
            p.G.Host.RunFor(0.5);
        }
        CloseAdvert(p);
    }

    /// <summary>Sits out an advert between riddles and closes it as soon as it may be closed.</summary>
    public static void CloseAdvert(ProgressGame p)
    {
        p.G.Host.RunFor(Riddles.Game.Progress.Adverts.HouseAdvertService.SERVICE_DELAY + 0.05);
        if (!p.Sc.isAdvertOnScreen) return;
        p.G.Host.RunFor(Riddles.Game.Progress.Adverts.HouseAdvertService.INTERSTITIAL_CLOSE_AFTER + 0.1);
        p.G.Host.Tap("Adverts/AdvertPanel/CloseButton");
        Assert.False(p.Sc.isAdvertOnScreen, $"riddle {p.Manager.getRiddle()}: the advert between riddles did not close");
    }

    public static void CloseModals(ProgressGame p)
    {
        for (int i = 0; i < 5 && UIWindow.getHistoryCount() > 0; i++)
        {
            p.Sc.closeModalPanel();
            p.G.Host.RunFor(0.3);
        }
    }

    /// <summary>The objects that belong to the riddle on screen: letters, cells, bonus items, stars.</summary>
    public static int BoardObjects(ProgressGame p)
    {
        var sc = p.Sc;
        int Count(SceneObject? o) => o?.SelfAndDescendants().Count() ?? 0;
        return sc.optionsPanel.Children.Sum(Count) + sc.answerPanel.Children.Sum(Count)
               + Count(p.G.Find("QuestionPanel/TopPanel/TopVignette/StarsStrip")) - 1
               // The task views are made once, when the Tasks button first shows.
               + (sc.tasks?.Sum(Count) ?? 0);
    }

    /// <summary>Each board container holds exactly what the board model and the bonus list account for.</summary>
    public static void CheckBoardMatchesModel(ProgressGame p, int riddle)
    {
        var sc = p.Sc;
        var m = p.Manager;
        int actionButtons = (sc.boostsActionButton is null ? 0 : 2) + (sc.clearActionButton is null ? 0 : 2);
        int liveBonus = sc.bonusObjectsList.Count(o => !o.IsDestroyed);
        Assert.True(sc.optionsPanel.Children.Count == m.getOptionLetters().Count + m.getOptionPlaceholders().Count + actionButtons + liveBonus,
            $"riddle {riddle}: {sc.optionsPanel.Children.Count} objects on the letter lines for {m.getOptionLetters().Count} letters");
        // The boss banner is the answer row's own.
        Assert.True(sc.answerPanel.Children.Count == m.getAnswerPlaceholders().Count + 1,
            $"riddle {riddle}: {sc.answerPanel.Children.Count} objects in the answer row for {m.getAnswerPlaceholders().Count} cells");
        int stripped = p.G.Find("QuestionPanel/TopPanel/TopVignette/StarsStrip").Children.Count;
        Assert.True(stripped == sc.stars.Count(s => s is not null) + (sc.bossStar is null ? 0 : 1),
            $"riddle {riddle}: {stripped} objects in the star strip");
    }
}
