using Riddles.Game.Content;
using Riddles.Game.State;

namespace Riddles.Game.Shell;

// Judging the spelled word whenever a letter lands in the answer row.
public sealed partial class ScreenController
{
    public void doRiddleIsSolved()
    {
        string answer = questionsController.getAnswer(mainManager.getRiddle());
        string word = mainManager.getCurrentAnswer();
        if (answer.Length != word.Length) return;

        if (string.Equals(answer.Trim().ToLowerInvariant(), word.ToLowerInvariant(), StringComparison.Ordinal))
        {
            setColorsToButtons(mainManager.getLettersInAnswer(), MainManager.CORRECT_ANSWER_LETTER_COLOR);
            rewardCorrectAnswer();
            return;
        }

        // A boss riddle hides its length, so a word of the right length may just be unfinished.
        if (!LevelController.isBossRiddle())
            setColorsToButtons(mainManager.getLettersInAnswer(), MainManager.WRONG_ANSWER_LETTER_COLOR);
        checkAlternativeAnswer();
    }
}
