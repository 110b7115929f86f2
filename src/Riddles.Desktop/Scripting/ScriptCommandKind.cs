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
    /// <summary>A key pressed only while the object at the argument is shown; the key's name is the text.</summary>
    KeyIfShown,
    Wait,
    Screenshot,
    ExpectActive,
    ExpectInactive,
    ExpectText,
}
