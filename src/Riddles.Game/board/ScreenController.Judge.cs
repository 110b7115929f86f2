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
            setColorsToButtons(mainManager.getLettersInAnswer(), correctAnswerColor);
            showRightAnswerMark();
            rewardCorrectAnswer();
            return;
        }

        // A boss riddle hides its length, so a word of the right length may just be unfinished.
        bool boss = LevelController.isBossRiddle();
        if (!boss)
            setColorsToButtons(mainManager.getLettersInAnswer(), wrongAnswerColor);
        bool alternative = otherAnswersLeft.Exists(a => a.Trim().ToLowerInvariant() == word.ToLowerInvariant());
        checkAlternativeAnswer();
        if (!boss && !alternative)
        {
            showWrongAnswerFeedback();
            offerAnswerFlag(word);
        }
    }
}
