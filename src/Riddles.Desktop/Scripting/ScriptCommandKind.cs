namespace Riddles.Desktop.Scripting;

public enum ScriptCommandKind
{
    Tap,
    Type,
    KeyBackspace,
    KeyBack,
    Wait,
    Screenshot,
    ExpectActive,
    ExpectInactive,
    ExpectText,
    TapIfShown,
}
