using Riddles.Engine.Scene;
using Riddles.Engine.Ui;
using Riddles.Game.Board;

namespace Riddles.Game.Shell;

// On a phone the finger that taps the last letter is already over the coin or poem it uncovers; a
// player who types the answer never sees them. So when a riddle is solved, whatever a letter of the
// answer uncovered and the player has not taken is taken for them: the coin flies to the counter,
// the poem is found, and the reward panel waits until the poem has been read.
public sealed partial class ScreenController
{
    /// <summary>The letter button each bonus item of the riddle lies under.</summary>
    private readonly Dictionary<SceneObject, SceneObject> _letterOverItem = new();

    private void rememberLetterOver(SceneObject item, SceneObject letterButton) => _letterOverItem[item] = letterButton;

    /// <summary>Takes for the player every coin and poem uncovered by a letter of the solved answer.</summary>
    public void collectUncoveredItems()
    {
        foreach (var item in bonusObjectsList.ToList())
        {
            if (item.IsDestroyed || !_letterOverItem.TryGetValue(item, out var letter)) continue;
            if (letter.IsDestroyed || letter.GetComponent<LetterButtonObject>() is not { isInAnswer: true }) continue;
            // A coin already on its way to the counter has no click left.
            if (item.GetComponent<Button>() is not { OnClick.Count: > 0 } button) continue;
            button.Click();
        }
        _letterOverItem.Clear();
    }
}
