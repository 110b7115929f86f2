using Riddles.Engine.Ui;

namespace Riddles.Game.Shell;

/// <summary>The level ring of the top bar: shows the solved part of the level, approached from wherever it stands.</summary>
public sealed class UISpriteFilledRadial360Animator : ProgressFillAnimator
{
    public const float SPEED = 2f;

    protected override float Speed => SPEED;

    public override void Start()
    {
        progressBar = sceneObject.GetComponent<Sprite>();
        targetValue = LevelProgress();
    }

    public void ResetProgress() => Jump(0f);
}
