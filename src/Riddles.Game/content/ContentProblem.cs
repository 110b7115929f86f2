namespace Riddles.Game.Content;

/// <summary>
/// One fault found in a content file: the file, the riddle's position in it (zero-based, as
/// <c>replace_to</c> counts; -1 for the file as a whole), the rule it breaks and what is wrong.
/// <paramref name="Item"/> names what the position counts in poem files. A <paramref name="Warning"/>
/// is advice to the author that does not fail a check.
/// </summary>
public sealed record ContentProblem(string File, int Riddle, string Rule, string Message, string Item = "riddle", bool Warning = false)
{
    public override string ToString() =>
        (Warning ? "warning: " : "") +
        (Riddle < 0 ? $"{File}: [{Rule}] {Message}" : $"{File}: {Item} {Riddle}: [{Rule}] {Message}");
}
