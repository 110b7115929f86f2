using Riddles.Engine.Scene;

namespace Riddles.Game.Shell;

/// <summary>Removes whatever falls into it: letters knocked off the board end here.</summary>
public sealed class LettersCollector : Component
{
    public override void OnContact(SceneObject other) => other.Destroy();
}
