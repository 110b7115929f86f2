using Riddles.Engine.Callbacks;
using Riddles.Engine.Ui;
using Riddles.Game.State;

namespace Riddles.Game.Shell;

// Connects the solve flow, the rewards and the book to the screen once the controller has started.
public sealed partial class ScreenController
{
    /// <summary>The controls of the reward, jump and book screens and what each calls (path below its panel, handler).</summary>
    private (Riddles.Engine.Scene.SceneObject Panel, string Path, string Handler)[] ProgressControls => new[]
    {
        (rewardPanel, "RewardVignette/ContinueButton", "updateRiddlesProgressFromUI"),
        (jumpPanel, "JumpVignette/JumpButton", "jumpForwardToMoreComplicatedRiddles"),
        (bookPanel, "ContentContainer/NextPieButton", "nextPieInBook"),
        (bookPanel, "ContentContainer/PrevPieButton", "prevPieInBook"),
        (bookPanel, "ContentContainer/PiePowderSwitchButton", "switchPiePowderInBook"),
    };

    /// <summary>
    /// Registers the handlers of these areas (unless start-up already did), binds the controls
    /// that the scene leaves without an action, and routes every letter landing in the answer
    /// through judging and then through the reward or the star of an alternative answer.
    /// Safe to call more than once.
    /// </summary>
    public void connectProgress()
    {
        if (handlers is not null && !handlers.Contains("openRewardPanel")) handlers.RegisterProgress(this);
        foreach (var (panel, path, handler) in ProgressControls)
        {
            var button = panel?.Find(path)?.GetComponent<Button>();
            if (button is null)
            {
                Log.Warning("No control \"" + path + "\" for " + handler + ".");
                continue;
            }
            if (button.OnClick.Count == 0 && BindIfBuilt(handler) is { } callback) button.OnClick.Add(callback);
        }
        edDoRiddleIsSolved = _judgeAndRewardCallback ??= Callback.Of(judgeAndReward);
    }

    private Callback? _judgeAndRewardCallback;

    /// <summary>
    /// A letter has landed in the answer: the board judges the word, then a correct word starts the
    /// reward and any other full word is checked against the alternative answers. Both steps do
    /// nothing when repeated for the same word, so judging may also call them itself.
    /// </summary>
    public void judgeAndReward()
    {
        doRiddleIsSolved();
        string answer = questionsController.getAnswer(mainManager.getRiddle());
        string word = mainManager.getCurrentAnswer();
        if (answer.Length != word.Length) return;
        if (string.Equals(answer.Trim().ToLowerInvariant(), word.ToLowerInvariant(), StringComparison.Ordinal)) rewardCorrectAnswer();
        else checkAlternativeAnswer();
    }
}
