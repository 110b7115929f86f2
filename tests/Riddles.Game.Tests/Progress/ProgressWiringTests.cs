/*
 * Handlers are bound to buttons by method name, so renaming one would break the scene without a
 * compile error; this test builds the handler registry and compares the names stored on the
 * Continue and Jump buttons with the expected ones.
 */
using Riddles.Engine.Ui;
using Riddles.Game.Shell;
using Riddles.Game.State;

namespace Riddles.Game.Tests.Progress;

public sealed class ProgressWiringTests
{
    [Fact]
    public void The_scene_binds_the_reward_and_jump_controls_to_the_progress_handlers()
    {
        var p = new ProgressGame();
        var sc = p.Sc;
        var registry = ScreenControllerHandlers.Build(sc);
        Assert.True(registry.Contains("updateRiddlesProgressFromUI"));

        var continueButton = p.G.Find("RewardPanel/RewardVignette/ContinueButton").GetComponent<Button>()!;
        Assert.Equal(1, continueButton.OnClick.Count);
        Assert.Equal("updateRiddlesProgressFromUI", continueButton.OnClick[0].MethodName);
        Assert.Equal("jumpForwardToMoreComplicatedRiddles",
            p.G.Find("JumpPanel/JumpVignette/JumpButton").GetComponent<Button>()!.OnClick[0].MethodName);
    }
}
