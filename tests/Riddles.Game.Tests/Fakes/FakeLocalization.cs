using Riddles.Game.Platform;

namespace Riddles.Game.Tests.Fakes;

/// <summary>A localization service with tables set up by the test; unknown terms come back as they are.</summary>
public sealed class FakeLocalization : ILocalization
{
    public readonly Dictionary<string, Dictionary<string, string>> Tables = new();

    public FakeLocalization(string language = "Russian") => CurrentLanguage = language;

    public string CurrentLanguage { get; set; }

    public string Translate(string term) =>
        Tables.TryGetValue(CurrentLanguage, out var t) && t.TryGetValue(term, out var s) ? s : term;
}
