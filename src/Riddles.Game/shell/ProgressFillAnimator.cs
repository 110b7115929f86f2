using Riddles.Engine.Scene;
using Riddles.Engine.Ui;
using Riddles.Game.Content;
using Riddles.Game.State;

namespace Riddles.Game.Shell;

/// <summary>
/// Moves the fill of the sprite on its object a fraction of the way to <see cref="targetValue"/>
/// every frame, so the level indicators glide rather than jump.
/// </summary>
public abstract class ProgressFillAnimator : Component
{
    public Sprite? progressBar;
    public float targetValue;

    /// <summary>Share of the remaining distance covered per second.</summary>
    protected abstract float Speed { get; }

    /// <summary>How far the player is through the current level, 0 to 1.</summary>
    protected static float LevelProgress() =>
        LevelController.getProgressOnLevel(MainManager.Instance!.getRiddle(), true, true);

    public override void Update(FrameTime time)
    {
        if (progressBar is null) return;
        float fill = progressBar.FillAmount;
        fill += (targetValue - fill) * Math.Clamp(Speed * time.deltaTime, 0f, 1f);
        progressBar.FillAmount = Math.Clamp(fill, 0f, 1f);
    }

    /// <summary>Sets target and fill at once.</summary>
    public void Jump(float value)
    {
        targetValue = value;
        if (progressBar is not null) progressBar.FillAmount = value;
    }
}
