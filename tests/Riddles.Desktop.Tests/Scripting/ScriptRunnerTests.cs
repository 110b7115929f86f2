/*
 * Runs parsed scripts through ScriptRunner against a FakeScriptTarget, one Step per frame, and
 * checks what was done in which frame. Start builds a small scene and a runner; RunToEnd steps it
 * and returns each frame's actions as one string. A runner also counts as finished when it fails,
 * so tests look at Failure as well as at the frames.
 */
using Riddles.Desktop.Scripting;

namespace Riddles.Desktop.Tests.Scripting;

public class ScriptRunnerTests
{
    private const double Frame = 1.0 / 60;

    /// <summary>
    /// "Popup" exists but is hidden, "Menu" has no label and "Coins/Label" shows "120"; the
    /// expected failure messages depend on these values.
    /// </summary>
    private static (ScriptRunner Runner, FakeScriptTarget Target) Start(string script)
    {
        var target = new FakeScriptTarget();
        target.Objects["Menu"] = (true, null);
        target.Objects["Menu/Play"] = (true, null);
        target.Objects["Popup"] = (false, null);
        target.Objects["Coins/Label"] = (true, "120");
        return (new ScriptRunner(ScriptParser.Parse(script), target), target);
    }

    /// <summary>Steps frames until the script ends; the actions seen at each frame, one string per frame.</summary>
    private static List<string> RunToEnd(ScriptRunner runner, FakeScriptTarget target, int maxFrames = 1000)
    {
        var frames = new List<string>();
        // The frame limit turns a script that never ends into a failed assertion instead of a
        // hang.
        for (int i = 0; i < maxFrames && !runner.IsFinished; i++)
        {
            // Cleared before each step, so an entry holds that frame's actions only and is empty
            // for a frame that did nothing.
            target.Actions.Clear();
            runner.Step(Frame);
            frames.Add(string.Join(", ", target.Actions));
        }
        Assert.True(runner.IsFinished, "the script did not end");
        return frames;
    }

    [Fact]
    public void Gives_each_input_its_own_frame_and_checks_expectations_between()
    {
        // The expectation takes no frame of its own: six lines give five frames with an action,
        // plus the closing empty one.
        var (runner, target) = Start("tap Menu/Play\nexpect-active Menu\ntype кот\nkey backspace\nkey back\nscreenshot a.png");
        var frames = RunToEnd(runner, target);
        Assert.Null(runner.Failure);
        // The last frame runs what the screenshot line asked for before the script counts as done.
        Assert.Equal(new[] { "tap Menu/Play", "type кот", "type <bs>", "back", "shot a.png", "" }, frames);
    }

    [Fact]
    public void Navigation_keys_and_f11_each_take_a_frame_and_key_if_shown_skips_what_is_hidden()
    {
        // The hidden "Popup" line is skipped without using a frame. "back" goes to PressBack even
        // through "key-if-shown", while the other keys go to PressKey.
        var (runner, target) = Start("key tab\nkey shift-tab\nkey space\nkey down\nkey f11\nkey-if-shown Popup enter\nkey-if-shown Menu/Play back\nkey-if-shown Menu/Play right");
        var frames = RunToEnd(runner, target);
        Assert.Null(runner.Failure);
        Assert.Equal(new[] { "key Tab", "key ShiftTab", "key Space", "key Down", "fullscreen", "back", "key Right", "" }, frames);
    }

    [Fact]
    public void Tap_if_shown_taps_what_is_there_and_passes_over_what_is_not()
    {
        // A hidden object and one that does not exist are both passed over without failure, and
        // the tap still happens in the first frame.
        var (runner, target) = Start("tap-if-shown Popup\ntap-if-shown Nowhere\ntap-if-shown Menu/Play\ntype x");
        var frames = RunToEnd(runner, target);
        Assert.Null(runner.Failure);
        Assert.Equal(new[] { "tap Menu/Play", "type x", "" }, frames);
    }

    [Fact]
    public void Wait_holds_the_next_command_for_the_given_real_time()
    {
        var (runner, target) = Start("wait 0.5\ntap Menu/Play");
        var frames = RunToEnd(runner, target);
        // The index equals the number of frames before the tap; the range allows up to two more
        // than the exact 30.
        int tapFrame = frames.IndexOf("tap Menu/Play");
        // 0.5 s at 60 frames a second is 30 frames after the wait began, not fewer.
        Assert.InRange(tapFrame, 30, 32);
    }

    [Fact]
    public void Slow_frames_count_towards_a_wait_only_as_far_as_the_game_clock_moves()
    {
        // Frames of half a second on a game clock that steps at most a tenth: the wait of one
        // second ends after ten of them (one second of the game's time), not after two.
        var target = new FakeScriptTarget();
        target.Objects["Menu/Play"] = (true, null);
        // Each step of 0.5 s counts as only 0.1 s, so a wait of 1 s takes 1 / 0.1 = 10 steps.
        var runner = new ScriptRunner(ScriptParser.Parse("wait 1\ntap Menu/Play"), target) { MaxStepSeconds = 0.1 };
        // Stays -1 if the tap never happens, which the range check then rejects.
        int tapFrame = -1;
        for (int i = 0; i < 40 && !runner.IsFinished; i++)
        {
            target.Actions.Clear();
            runner.Step(0.5);
            if (target.Actions.Contains("tap Menu/Play")) tapFrame = i;
        }
        Assert.Null(runner.Failure);
        Assert.InRange(tapFrame, 10, 11);
    }

    [Theory]
    [InlineData("expect-active Popup", "line 2 (expect-active Popup): \"Popup\" is not active")]
    [InlineData("expect-inactive Menu", "line 2 (expect-inactive Menu): \"Menu\" is active")]
    [InlineData("expect-text Coins/Label \"121\"", "line 2 (expect-text Coins/Label \"121\"): \"Coins/Label\" shows \"120\", expected \"121\"")]
    [InlineData("expect-text Menu \"x\"", "line 2 (expect-text Menu \"x\"): \"Menu\" has no label")]
    [InlineData("tap Menu/Missing", "line 2 (tap Menu/Missing): no object at \"Menu/Missing\"")]
    [InlineData("tap Popup", "line 2 (tap Popup): \"Popup\" is not shown, so it cannot be tapped")]
    [InlineData("expect-active Nowhere", "line 2 (expect-active Nowhere): no object at \"Nowhere\"")]
    public void Stops_at_the_first_failure_naming_the_line(string failing, string failure)
    {
        var (runner, target) = Start($"expect-text Coins/Label \"120\"\n{failing}\ntap Menu/Play");
        var frames = RunToEnd(runner, target);
        Assert.Equal(failure, runner.Failure);
        Assert.DoesNotContain("tap Menu/Play", frames);
    }

    [Fact]
    public void Expectations_see_what_the_frame_after_a_tap_left()
    {
        var (runner, target) = Start("tap Menu/Play\nexpect-active Popup");
        // This step only taps. If the expectation were judged in the same step, it would fail, as
        // the popup is still hidden.
        runner.Step(Frame);
        // The game's frame opens the popup in answer to the tap.
        target.Objects["Popup"] = (true, null);
        runner.Step(Frame);
        runner.Step(Frame);
        Assert.True(runner.IsFinished);
        Assert.Null(runner.Failure);
    }

    [Fact]
    public void A_screenshot_that_could_not_be_written_fails_its_line()
    {
        // The error is known only after the request, so the runner has to look at it before it
        // goes on to the tap.
        var (runner, target) = Start("screenshot /nowhere/a.png\ntap Menu/Play");
        target.FailScreenshotsWith = "cannot write /nowhere/a.png";
        var frames = RunToEnd(runner, target);
        Assert.Equal("line 1 (screenshot /nowhere/a.png): screenshot not written: cannot write /nowhere/a.png", runner.Failure);
        Assert.DoesNotContain("tap Menu/Play", frames);
    }

    [Fact]
    public void An_empty_script_ends_at_once()
    {
        // Comments give no commands, so the runner is finished before any Step is called.
        var (runner, _) = Start("# nothing to do\n");
        Assert.True(runner.IsFinished);
        Assert.Null(runner.Failure);
    }
}
