/*
 * Binds fixed names to ScreenController methods in a HandlerRegistry, chaining one registration
 * after another.
 */
using Riddles.Engine.Callbacks;
using Riddles.Engine.Scene;
using Riddles.Game.Shell;

namespace Riddles.Game.Board;

/// <summary>The board's handlers that scene data and the board's own buttons call by name.</summary>
public static class BoardHandlers
{
    /// <summary>
    /// The strings are lookup keys, so a renamed method must keep its string; letterButtonPressed
    /// alone is registered with an argument, a SceneObject.
    /// </summary>
    public static void Register(HandlerRegistry r, ScreenController sc) => r
        .Register<SceneObject>("letterButtonPressed", sc.letterButtonPressed)
        .Register("clearButtonPressed", sc.clearButtonPressed)
        .Register("doRiddleIsSolved", sc.doRiddleIsSolved)
        .Register("revealLetterHandler", sc.revealLetterHandler)
        .Register("showAnswerPlaceholdersHandler", sc.showAnswerPlaceholdersHandler)
        .Register("removeLettersHandler", sc.removeLettersHandler)
        .Register("showHintHandler", sc.showHintHandler);
}
