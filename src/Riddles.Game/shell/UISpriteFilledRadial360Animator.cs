using Riddles.Engine.Scene;
using Riddles.Engine.Ui;
using Riddles.Game.Content;
using Riddles.Game.State;

namespace Riddles.Game.Shell;

/// <summary>The level ring of the top bar: shows the solved part of the level, approached from wherever it stands.</summary>
public sealed class UISpriteFilledRadial360Animator : Component
{
    public const float SPEED = 2f;

    public Sprite? progressBar;
    public float targetValue;

    public override void Start()
    {
        progressBar = sceneObject.GetComponent<Sprite>();
        targetValue = LevelController.getProgressOnLevel(MainManager.Instance!.getRiddle(), true, true);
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
        targetValue = 0f;
        if (progressBar is not null) progressBar.FillAmount = 0f;
    }
}
