namespace Riddles.Desktop.Scripting;

public enum ScriptCommandKind
{
    Tap,
    TapIfShown,
    Type,
    KeyBackspace,
    KeyBack,
    /// <summary>A navigation key; the argument is its script name (enter, space, tab, shift-tab, up, down, left, right).</summary>
    Key,
    KeyFullscreen,
    Wait,
    Screenshot,
    ExpectActive,
    ExpectInactive,
    ExpectText,
}
