namespace Riddles.Engine.Input;

/// <summary>Keys that move through and press buttons rather than type letters.</summary>
public enum NavigationKey
{
    Enter,
    Space,
    Tab,
    ShiftTab,
    Up,
    Down,
    Left,
    Right,
}
