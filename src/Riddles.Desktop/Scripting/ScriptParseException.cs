namespace Riddles.Desktop.Scripting;

/// <summary>A script line that cannot be understood; the message names the line.</summary>
public sealed class ScriptParseException(int lineNumber, string lineText, string problem)
    : Exception($"line {lineNumber} ({lineText.Trim()}): {problem}")
{
    public int LineNumber { get; } = lineNumber;
}
