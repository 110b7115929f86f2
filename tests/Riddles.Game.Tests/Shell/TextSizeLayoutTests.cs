/*
 * Opens the settings screen in a given language, raises the text size to 150 percent and looks for
 * button texts that no longer fit. Problems is run before and after the change, and only what the
 * larger size adds counts as a failure. TextSize is static and outlives the game, so the test puts
 * it back to 100 whatever happens.
 */
using System.Text.Json;
using Riddles.Engine.Ui;
using Riddles.Game.Shell;

namespace Riddles.Game.Tests.Shell;

/// <summary>The largest text size in the languages with the longest words: every button's text stays on its button.</summary>
[Collection("Game services")]
public sealed class TextSizeLayoutTests
{
    [Theory]
    [InlineData("Russian")]
    [InlineData("German")]
    public void At_150_percent_every_text_on_a_button_stays_on_it_whole(string language)
    {
        // The shipped table is put in before start-up, so the labels are measured with the real
        // words of the language.
        var g = new ShellGame(t =>
        {
            var table = JsonSerializer.Deserialize<Dictionary<string, string>>(File.ReadAllText(Path.Combine(ShellGame.ResourcesFolder, "Localization", language + ".json")))!;
            t.Localization.Tables[language] = table;
        }, language);
        try
        {
            g.Host.Tap("WelcomePanel/SettingsButton");
            g.Host.RunFor(1.0);
            var atOwnSize = Problems(g, out _);
            g.Sc.cycleTextSize();
            // Two steps of the cycle lead from 100 to 150 percent, which the next line confirms.
            g.Sc.cycleTextSize();
            Assert.Equal(150, TextSize.Percent);
            g.Host.RunFor(0.5);
            // What the larger text brings that the layout at 100 % does not have.
            var problems = Problems(g, out int grown).Except(atOwnSize).ToList();
            Assert.True(problems.Count == 0, string.Join("\n", problems));
            // Without this count the test would also pass if the size change reached no label at
            // all.
            Assert.True(grown > 10, $"only {grown} button texts grew");
        }
        finally
        {
            TextSize.Set(100);
        }
    }

    private static List<string> Problems(ShellGame g, out int grown)
    {
        var problems = new List<string>();
        grown = 0;
        foreach (var label in g.Scene.FindComponents<Label>())
        {
            var parent = label.sceneObject.Parent;
            // Only a non-empty label directly under an object with both a Button and a Sprite is
            // measured; the sprite gives the button's size.
            if (label.Text.Trim().Length == 0 || parent?.GetComponent<Button>() is null || parent.GetComponent<Sprite>() is not { } button) continue;
            var printed = label.PrintedSize;
            float shown = label.ShownFontSize;
            if (shown > label.FontSize + 1f) grown++;
            // The edges are taken from the button's centre. A text 100 wide at X = 10 runs from
            // -40 to 60, so it sticks out of a button 110 wide, whose right edge is at 55.
            float left = label.sceneObject.LocalPosition.X - printed.X / 2f, right = label.sceneObject.LocalPosition.X + printed.X / 2f;
            if (label.Align == Riddles.Engine.Rendering.TextAlign.Center && (left < -button.Width / 2f || right > button.Width / 2f))
                problems.Add($"{label.sceneObject.Path}: \"{label.Text}\" is wider than its button");
            if (printed.Y > button.Height)
                problems.Add($"{label.sceneObject.Path}: \"{label.Text}\" is higher than its button");
            // A label with a width limit wraps between words, so a single word wider than the
            // limit would have to be broken. Half a unit is allowed for rounding.
            if (label.MaxWidth > 0)
                foreach (var word in label.Text.Split([' ', '\n'], StringSplitOptions.RemoveEmptyEntries))
                    if (g.Scene.TextMeasurer.Measure(word, shown, 0f, 0f, label.Bold).X > label.MaxWidth + 0.5f)
                        problems.Add($"{label.sceneObject.Path}: \"{word}\" breaks inside the word");
        }
        return problems;
    }
}
