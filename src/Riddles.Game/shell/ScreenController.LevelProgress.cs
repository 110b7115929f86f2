using Riddles.Game.Content;

namespace Riddles.Game.Shell;

// The level ring and bar of the top bar follow the progress of the mode and language in play.
public sealed partial class ScreenController
{
    /// <summary>
    /// Puts the ring and the bar at once where the current riddle counter has them: the ring at the
    /// solved part of the level, the bar at what is left of it (full on a level's first riddle).
    /// Called whenever the counter changes outside a riddle: a language or mode switch, a reset, a jump.
    /// </summary>
    public void refreshLevelProgress()
    {
        float progress = LevelController.getProgressOnLevel(mainManager.getRiddle(), true, true);
        levelProgressBar?.GetComponent<UISpriteFilledRadial360Animator>()?.Jump(progress);
        levelProgressBarLine?.GetComponent<UISliderAnimator>()?.Jump(1f - progress);
    }
}
