/*
 * Guards the localization tables against keys the code uses but a language lacks. The keys are
 * collected by reflection from the STR_ constants of ScreenController, plus the numbered reward
 * titles, so a new constant is covered without touching the test, and each language's JSON file is
 * then checked against them.
 */
using Riddles.Engine.Scene;
using Riddles.Engine.Ui;
using Riddles.Game.Board;
using Riddles.Game.Progress;
using Riddles.Game.Shell;
using Riddles.Game.State;

namespace Riddles.Game.Tests.Progress;

public sealed class ProgressTextsTests
{
    public static TheoryData<string> Languages() => new(Riddles.Game.Platform.GameLanguages.All);

    /// <summary>Every text the solve flow, the rewards and the book show, and the five reward titles.</summary>
    private static IEnumerable<string> Texts() =>
        typeof(ScreenController).GetFields(System.Reflection.BindingFlags.Public | System.Reflection.BindingFlags.Static)
            .Where(f => f.IsLiteral && f.Name.StartsWith("STR_", StringComparison.Ordinal))
            .Select(f => (string)f.GetRawConstantValue()!)
            .Concat(Enumerable.Range(1, MainManager.REWARD_SCREEN_MAX_TITLE_NUM).Select(k => ScreenController.REWARD_TITLE_KEY + k));

    [Theory]
    [MemberData(nameof(Languages))]
    public void Every_text_has_a_translation_and_the_number_formats_keep_their_placeholders(string language)
    {
        var path = Path.Combine(Riddles.Game.Tests.Shell.ShellGame.ResourcesFolder, "Localization", language + ".json");
        var table = System.Text.Json.JsonSerializer.Deserialize<Dictionary<string, string>>(File.ReadAllText(path))!;
        // This comes before the placeholder checks because the indexer below throws on a missing
        // key, while this assertion fails with the key itself.
        Assert.DoesNotContain(Texts(), t => !table.ContainsKey(t));
        Assert.Contains("{0}", table[ScreenController.STR_FASTER_THAN]);
        Assert.Contains("{0}", table[ScreenController.STR_A_OF_B]);
        Assert.Contains("{1}", table[ScreenController.STR_A_OF_B]);
    }
}
