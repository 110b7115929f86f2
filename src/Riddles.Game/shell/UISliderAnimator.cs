using Riddles.Engine.Ui;

namespace Riddles.Game.Shell;

/// <summary>The level bar of the top bar: shows what is left of the level, so it runs from full down.</summary>
public sealed class UISliderAnimator : ProgressFillAnimator
{
    public const float SPEED = 1.5f;

    protected override float Speed => SPEED;

    public override void Start()
    {
        progressBar = sceneObject.GetComponent<Sprite>();
        Jump(1f - LevelProgress());
    }

    public void ResetProgress() => Jump(1f);
}
