namespace Riddles.Desktop.Scripting;

public enum ScriptCommandKind
{
    Tap,
    TapIfShown,
    Type,
    KeyBackspace,
    KeyBack,
    Wait,
    Screenshot,
    ExpectActive,
    ExpectInactive,
    ExpectText,
}
