/*
 * Checks text measuring, wrapping and the typewriter that reveals a label letter by letter. The
 * measuring tests compare widths with a simple rule of characters times size, so the numbers can
 * be worked out by hand. The typing tests share Typing, which steps time by 0.1 seconds; at 10
 * characters per second a frame reveals one letter. Label.Text holds the full text, while
 * ShownText is the part revealed so far, with its line breaks.
 */
using System.Numerics;
using Riddles.Engine.Hosting;
using Riddles.Engine.Rendering;
using Riddles.Engine.Scene;
using Riddles.Engine.Ui;

namespace Riddles.Engine.Tests;

public class LabelTests
{
    private const string Riddle = "Сам не ходит, а других водит";

    /// <summary>
    /// Gives each character the width of the font size and ignores wrapping, so "+15" at size 100
    /// is 300 wide. The counter shows whether a label kept its earlier result.
    /// </summary>
    private sealed class FixedMeasurer : ITextMeasurer
    {
        public int Calls;
        public Vector2 Measure(string text, float fontSize, float lineSpacing, float maxWidth, bool bold)
        {
            Calls++;
            return new Vector2(text.Length * fontSize, fontSize);
        }
    }

    [Fact]
    public void The_printed_width_comes_from_the_scene_measurer_and_is_measured_again_only_on_change()
    {
        var host = new HeadlessHost();
        var measurer = new FixedMeasurer();
        host.Scene.TextMeasurer = measurer;
        var o = new SceneObject("Reward");
        host.Scene.Root.AddChild(o);
        var label = o.AddComponent<Label>();
        label.Text = "+15";
        label.FontSize = 100;
        Assert.Equal(300f, label.PrintedWidth);
        _ = label.PrintedWidth;
        host.RunFrames(3);
        // Two reads and three drawn frames have cost a single measurement; the new font size below
        // causes the second.
        Assert.Equal(1, measurer.Calls);
        label.FontSize = 50;
        Assert.Equal(150f, label.PrintedWidth);
        Assert.Equal(2, measurer.Calls);
    }

    [Theory]
    [InlineData(0f, 1, 28)]        // no wrapping: one line of 28 characters
    [InlineData(700f, 3, 12)]      // wraps between words
    public void The_approximate_measurer_wraps_at_spaces(float maxWidth, int lines, int widestChars)
    {
        // At size 100 a character is 55 wide, so 700 units hold 12. "Сам не ходит," has 13 and
        // must break; the lines become 6, 8 and 12 characters long, and their height is 3 * 100 +
        // 2 * 10 = 320.
        var size = ApproximateTextMeasurer.Instance.Measure(Riddle, 100, 10, maxWidth, bold: false);
        Assert.Equal(widestChars * 55f, size.X, 1);
        Assert.Equal(lines * 100 + (lines - 1) * 10, size.Y, 1);
    }

    [Fact]
    public void A_label_that_never_wraps_is_given_room_for_its_whole_line()
    {
        var host = new HeadlessHost();
        var o = new SceneObject("L");
        host.Scene.Root.AddChild(o);
        var label = o.AddComponent<Label>();
        label.Text = Riddle;
        label.FontSize = 100;
        label.Width = 200;
        host.RunFrames(1);
        var cmd = host.DrawList.Commands.Single();
        // A MaxWidth of 0 means no wrapping, so the command's width has to grow past the 200 set
        // on the label.
        Assert.Equal(0f, cmd.MaxWidth);
        Assert.True(cmd.Width >= label.PrintedWidth);
        label.MaxWidth = 900;
        host.RunFrames(1);
        Assert.Equal(900f, host.DrawList.Commands.Single().MaxWidth);
    }

    /// <summary>
    /// Returns a started scene with nothing typed yet. The finish handler records the text shown at
    /// that moment, so a test can see both how often it fired and that the text was complete by
    /// then.
    /// </summary>
    private static (HeadlessHost, Label, Typewriter, List<string>) Typing(float cps = 10)
    {
        var host = new HeadlessHost(step: 0.1f);
        var o = new SceneObject("Question");
        host.Scene.Root.AddChild(o);
        var label = o.AddComponent<Label>();
        label.Text = Riddle;
        var typewriter = o.AddComponent<Typewriter>();
        typewriter.CharactersPerSecond = cps;
        var finished = new List<string>();
        typewriter.OnFinished.Add(() => finished.Add(label.ShownText));
        host.StartUp();
        return (host, label, typewriter, finished);
    }

    [Fact]
    public void The_typewriter_reveals_the_text_at_its_speed_and_then_finishes_once()
    {
        var (host, label, typewriter, finished) = Typing();
        Assert.Equal("", label.ShownText);
        host.RunFor(0.5);
        Assert.Equal("Сам н", label.ShownText);
        Assert.Equal("Сам н", host.DrawList.Commands.Single().Text);
        host.RunFor(2.2);
        // After 2.7 seconds 27 of the 28 characters are out, so it is still typing; the next 0.2
        // seconds bring the last one and the finish.
        Assert.Equal(Riddle[..27], label.ShownText);
        Assert.True(typewriter.IsTyping);
        host.RunFor(0.2);
        Assert.Equal([Riddle], finished);
        host.RunFor(1);
        Assert.Single(finished);
    }

    [Fact]
    public void The_typewriter_can_be_skipped_and_restarted_with_new_text()
    {
        var (host, label, typewriter, finished) = Typing();
        host.RunFor(0.3);
        typewriter.Finish();
        Assert.Equal(Riddle, label.ShownText);
        Assert.Equal([Riddle], finished);

        // New text alone does not restart a finished run here; the test calls ResetToBeginning and
        // expects an empty label at once.
        label.Text = "Два кольца, два конца";
        typewriter.ResetToBeginning();
        Assert.Equal("", label.ShownText);
        host.RunFor(0.4);
        Assert.Equal("Два ", label.ShownText);
    }

    [Fact]
    public void Changing_the_text_while_typing_starts_over_with_the_new_text()
    {
        var (host, label, _, finished) = Typing(cps: 100);
        host.RunFor(0.1);
        label.Text = "Зимой и летом одним цветом";
        host.RunFrames(1);
        // At 100 characters per second one frame reveals 10. Seeing 10 letters of the new text,
        // not 20, shows that the count began again from zero.
        Assert.Equal("Зимой и ле", label.ShownText);
        host.RunFor(1);
        Assert.Equal(["Зимой и летом одним цветом"], finished);
    }

    [Fact]
    public void The_typewriter_runs_on_real_time_unless_told_otherwise()
    {
        var (host, label, typewriter, _) = Typing();
        host.TimeScale = 0;
        // Game time stands still at scale 0, yet half a second of real time types 5 letters. With
        // IgnoreTimeScale off, the same run adds none.
        host.RunFor(0.5);
        Assert.Equal(5, label.ShownText.Length);
        typewriter.IgnoreTimeScale = false;
        host.RunFor(0.5);
        Assert.Equal(5, label.ShownText.Length);
    }

    [Fact]
    public void A_wrapping_label_is_typed_on_the_lines_it_will_end_on()
    {
        var (host, label, typewriter, finished) = Typing(cps: 10);
        label.MaxWidth = 700;
        label.FontSize = 100;
        // Typing starts again after the width and font size change, so the reveal is counted under
        // the new layout.
        typewriter.ResetToBeginning();
        // "Сам не ходит," is wider than 700 units: "ходит," starts the second line from its first letter.
        host.RunFor(0.8);
        // Eight characters after 0.8 seconds: six letters and a space, the line break standing in
        // for the second space, and one letter.
        Assert.Equal("Сам не\nх", label.ShownText);
        host.RunFor(3);
        Assert.Equal("Сам не\nходит, а\nдругих водит", label.ShownText);
        Assert.Equal(Riddle, label.Text);
        Assert.Single(finished);
        // The text with its breaks must measure the same as the label wrapped by width, or the
        // typed lines would differ from the final layout.
        var size = ApproximateTextMeasurer.Instance.Measure(label.ShownText, 100, 0, 700, false);
        Assert.Equal(label.PrintedSize, size);
    }
}
