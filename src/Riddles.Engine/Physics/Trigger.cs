using System.Numerics;
using Riddles.Engine.Scene;
using Riddles.Engine.Ui;

namespace Riddles.Engine.Physics;

/// <summary>
/// An area that notices bodies entering it: it runs <see cref="Entered"/> and the OnContact hook of
/// the components on both objects once per entry.
/// </summary>
public sealed class Trigger : Component
{
    /// <summary>Size of the area; null means the object's widget size.</summary>
    public Vector2? Size { get; set; }

    public event Action<Body>? Entered;

    public Vector2 EffectiveSize => Size ?? sceneObject?.GetComponent<Widget>()?.Size ?? Vector2.Zero;

    internal void RaiseEntered(Body body) => Entered?.Invoke(body);
}
