using System.Numerics;
using Riddles.Engine.Hosting;
using Riddles.Engine.Rendering;
using Riddles.Engine.Scene;
using Riddles.Engine.Ui;

namespace Riddles.Engine.Tests;

/// <summary>The player's text size: every label grows by it, within its room, and steps down before it overflows.</summary>
public class LabelTextScaleTests
{
    // The approximate measurer: a character is 0.55 of the font size wide (0.6 bold), a line one font size high.
    private static (HeadlessHost Host, Label Label) Make(string text, float fontSize = 100, float maxWidth = 0, float fitWidth = 0, float scale = 1.5f)
    {
        var host = new HeadlessHost();
        host.Scene.TextScale = scale;
        var o = new SceneObject("L");
        host.Scene.Root.AddChild(o);
        var label = o.AddComponent<Label>();
        label.Text = text;
        label.FontSize = fontSize;
        label.MaxWidth = maxWidth;
        label.FitWidth = fitWidth;
        return (host, label);
    }

    [Theory]
    // A line with room to spare grows by the whole scale.
    [InlineData("Играть", 0f, 0f, 150f)]
    // A wrapped text grows only as far as it keeps its one line: 10 characters in 700 units.
    [InlineData("Продолжить", 700f, 0f, 127f)]
    // Two lines stay two lines; the longer word (9 characters) must still fit the wrap width whole.
    [InlineData("Громкость: 100", 600f, 0f, 121f)]
    // Two lines grow no taller than one line would: 200 + 50 units for two lines.
    [InlineData("aaaa bbbb cccc dddd eeee", 1000f, 0f, 125f)]
    // A width of its own: 12 characters in 500 units, below its size when it must.
    [InlineData("Einstellung!", 0f, 500f, 75f)]
    // Never below 60 % of its size, however long.
    [InlineData("Eine sehr lange Überschrift", 0f, 500f, 60f)]
    public void A_label_grows_by_the_text_size_as_far_as_its_room_allows(string text, float maxWidth, float fitWidth, float largest)
    {
        var (_, label) = Make(text, maxWidth: maxWidth, fitWidth: fitWidth);
        float shown = label.ShownFontSize;
        Assert.InRange(shown, Math.Min(100f, largest) - 4.01f, largest + 0.01f);
        if (maxWidth > 0)
        {
            int linesAtOwnSize = (int)MathF.Round(ApproximateTextMeasurer.Instance.Measure(text, 100, 0, maxWidth, false).Y / 100f);
            Assert.Equal(linesAtOwnSize, (int)MathF.Round(label.PrintedSize.Y / shown));
        }
        if (fitWidth > 0 && shown > 60.5f) Assert.True(label.PrintedSize.X <= fitWidth, $"{label.PrintedSize.X} wider than {fitWidth}");
    }

    [Fact]
    public void The_draw_command_the_printed_size_and_a_change_of_size_all_follow_the_scene()
    {
        var (host, label) = Make("Играть", scale: 1f);
        Assert.Equal(100f, label.ShownFontSize);
        host.Scene.TextScale = 1.25f;
        Assert.Equal(125f, label.ShownFontSize);
        Assert.Equal(6 * 0.55f * 125f, label.PrintedSize.X, 1);
        host.RunFrames(1);
        var command = Assert.Single(host.DrawList.Commands, c => c.Kind == DrawKind.Label);
        Assert.Equal(125f, command.FontSize);

        label.FollowsTextScale = false;
        Assert.Equal(100f, label.ShownFontSize);
    }

    [Fact]
    public void On_a_button_the_text_grows_clear_of_its_icon_and_on_a_card_within_its_margins()
    {
        var host = new HeadlessHost();
        host.Scene.TextScale = 1.5f;
        var button = new SceneObject("Button");
        host.Scene.Root.AddChild(button);
        button.AddComponent(new Sprite { Width = 1100, Height = 240 });
        button.AddComponent<Button>();
        var icon = new SceneObject("Icon") { LocalPosition = new Vector2(-430, 0) };
        button.AddChild(icon);
        icon.AddComponent(new Sprite { Width = 120, Height = 120 });
        var text = new SceneObject("Label") { LocalPosition = new Vector2(40, 0) };
        button.AddChild(text);
        var label = text.AddComponent<Label>();
        label.Text = "Einstellungen";
        label.FontSize = 100;

        float left = 40 - label.PrintedSize.X / 2f;
        Assert.True(left >= -430 + 60 + Label.SIBLING_GAP - 0.5f, $"the text starts at {left}, over the icon");
        Assert.True(label.ShownFontSize > 100f);

        // A plain picture (a card) is no obstacle beside the text, only its margins are.
        button.RemoveComponent(button.GetComponent<Button>()!);
        float onCard = label.ShownFontSize;
        Assert.True(onCard > label.FontSize * 1.0f && label.PrintedSize.X <= 1100 * (1 - 2 * Label.PARENT_MARGIN) + 0.5f);
    }

    [Theory]
    [InlineData(1f)]
    [InlineData(1.5f)]
    public void A_title_beside_a_close_button_grows_into_the_band_beside_it_and_stays_clear_of_it(float scale)
    {
        var host = new HeadlessHost();
        host.Scene.TextScale = scale;
        var card = new SceneObject("Card");
        host.Scene.Root.AddChild(card);
        card.AddComponent(new Sprite { Width = 1700, Height = 1170 });
        var close = new SceneObject("CloseButton") { LocalPosition = new Vector2(720, 455) };
        card.AddChild(close);
        close.AddComponent(new Sprite { Width = 170, Height = 170 });
        close.AddComponent<Button>();
        var title = new SceneObject("Title") { LocalPosition = new Vector2(0, 365) };
        card.AddChild(title);
        var label = title.AddComponent<Label>();
        label.Text = "Wähle einen Modus";
        label.FontSize = 115;
        label.Bold = true;

        host.RunFrames(1);
        var command = Assert.Single(host.DrawList.Commands, c => c.Kind == DrawKind.Label);
        float centre = command.World.Translation.X, half = label.PrintedSize.X / 2f;
        float margin = 1700 / 2f * (1 - 2 * Label.PARENT_MARGIN);
        Assert.True(centre + half <= 720 - 85 - Label.SIBLING_GAP + 0.5f, $"the title ends at {centre + half}, under the close button");
        Assert.True(centre - half >= -margin - 0.5f, $"the title starts at {centre - half}, past the card's margin");
        if (scale > 1f)
        {
            // Centred where it stands it could not grow past 2 × 605 units (17 bold characters: 118.6);
            // off centre it has the band from the margin to the button.
            Assert.True(label.ShownFontSize > 125f, $"the title stays at {label.ShownFontSize}");
            Assert.True(centre < 0f);
        }
        else Assert.Equal(0f, centre);
    }
}
