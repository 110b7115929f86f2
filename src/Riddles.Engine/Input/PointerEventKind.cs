/*
 * Tells pointer events apart; Down or Up makes the dispatcher refresh draw order first.
 */
namespace Riddles.Engine.Input;

public enum PointerEventKind : byte { Move, Down, Up }
