namespace Riddles.Game.Progress;

/// <summary>
/// How much there is to play in the current language and mode, so a task whose goal the content
/// cannot reach (more riddles or poems than exist) is never left waiting in a slot.
/// </summary>
public interface ITaskContent
{
    /// <summary>Riddles a player can solve in the current language and mode.</summary>
    int riddlesToSolve();

    /// <summary>Pies and powders a player can find in the current language and mode.</summary>
    int poemsToFind();
}
