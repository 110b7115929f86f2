namespace Riddles.Desktop.Scripting;

/// <summary>
/// One line of a play script. <see cref="Argument"/> is the object path, the typed text or the
/// screenshot file; <see cref="Text"/> is the expected label text; <see cref="Seconds"/> the wait.
/// </summary>
public sealed record ScriptCommand(
    ScriptCommandKind Kind,
    int LineNumber,
    string LineText,
    string Argument = "",
    string Text = "",
    double Seconds = 0)
{
    /// <summary>"line 7 (tap Menu/Play)" — how failures name the line.</summary>
    public string Where => $"line {LineNumber} ({LineText.Trim()})";
}
