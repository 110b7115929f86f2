using Riddles.Engine.Scene;
using Riddles.Engine.Ui;
using Riddles.Game.Content;
using Riddles.Game.State;

namespace Riddles.Game.Shell;

/// <summary>The level bar of the top bar: shows what is left of the level, so it runs from full down.</summary>
public sealed class UISliderAnimator : Component
{
    public const float SPEED = 1.5f;

    public Sprite? progressBar;
    public float targetValue;

    public override void Start()
    {
        progressBar = sceneObject.GetComponent<Sprite>();
        float p = LevelController.getProgressOnLevel(MainManager.Instance!.getRiddle(), true, true);
        targetValue = 1f - p;
        if (progressBar is not null) progressBar.FillAmount = 1f - p;
    }

    public override void Update(FrameTime time)
    {
        if (progressBar is null) return;
        float fill = progressBar.FillAmount;
        fill += (targetValue - fill) * Math.Clamp(SPEED * time.deltaTime, 0f, 1f);
        progressBar.FillAmount = Math.Clamp(fill, 0f, 1f);
    }

    public void ResetProgress()
    {
        targetValue = 1f;
        if (progressBar is not null) progressBar.FillAmount = 1f;
    }
}
