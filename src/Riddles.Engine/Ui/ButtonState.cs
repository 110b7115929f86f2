/*
 * Lists a button's states; when several apply, Button.State prefers Disabled, then Pressed, then
 * Hover.
 */
namespace Riddles.Engine.Ui;

public enum ButtonState : byte { Normal, Hover, Pressed, Disabled }
