/*
 * Gives ITaskContent its totals from the loaded riddles and the current mode's poems.
 */
using Riddles.Game.Progress;

namespace Riddles.Game.Content;

public sealed partial class QuestionsController : ITaskContent
{
    public int riddlesToSolve() => getRiddlesAmount();

    public int poemsToFind() => getPiesAmount() + getPowdersAmount();
}
