using Riddles.Game.Shell;

namespace Riddles.Game.Tests.Progress;

public sealed class PopupQueueTests
{
    [Fact]
    public void The_star_explanation_waits_for_the_offer_of_harder_riddles_and_comes_after_it()
    {
        // English riddle 5 is the first with alternative answers: its star explanation comes as the
        // offer of harder riddles is still open.
        var p = new ProgressGame(4, language: "English");
        p.OpenRiddleScreen();
        p.SolveToRewardPanel();
        p.Continue();
        p.G.Host.RunFor(2);
        Assert.Equal(5, p.Manager.getRiddle());
        Assert.Same(p.Sc.jumpPanel, UIWindow.current);

        p.G.Host.RunFor(10);   // the riddle types in and its star strip appears
        Assert.NotNull(p.Sc.stars[0]);
        Assert.Same(p.Sc.jumpPanel, UIWindow.current);
        Assert.False(p.Sc.piePanel.ActiveSelf);
        Assert.Equal(1, p.Sc.waitingPopupCount);

        p.G.Host.Tap("JumpPanel/JumpVignette/StayButton");
        p.G.Host.RunFor(0.8);
        Assert.Equal(5, p.Manager.getRiddle());
        Assert.Same(p.Sc.piePanel, UIWindow.current);
        Assert.Equal(p.Services.Localization.Translate(ScreenController.STR_STAR_TITLE),
            p.G.Find("PiePanel/PieContainer/PieTitle").GetComponent<Riddles.Engine.Ui.Label>()!.Text);

        p.G.Host.Tap("PiePanel/PieContainer/OkButton");
        p.G.Host.RunFor(0.8);
        Assert.True(p.Sc.camera.AllowsAllLayers);
        Assert.Equal(0, p.Sc.waitingPopupCount);
    }
}
