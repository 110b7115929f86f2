/*
 * Keeps the answer flags it is given, in order, for tests to inspect.
 */
using Riddles.Game.Platform;

namespace Riddles.Game.Tests.Fakes;

public sealed class RecordingAnswerFlags : IAnswerFlags
{
    public readonly List<AnswerFlag> Added = new();
    public void Add(AnswerFlag flag) => Added.Add(flag);
}
