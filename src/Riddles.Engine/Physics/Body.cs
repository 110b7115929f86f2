using System.Numerics;
using Riddles.Engine.Scene;
using Riddles.Engine.Ui;

namespace Riddles.Engine.Physics;

/// <summary>
/// A physical body: it falls under the world's gravity, keeps the push of the forces applied to it
/// and turns at its angular velocity. Its box (the widget size unless set) touches trigger areas.
/// </summary>
public sealed class Body : Component
{
    private Vector2 _pendingForce;
    private Vector2 _pendingImpulse;
    internal readonly List<Trigger> Touching = new(2);

    /// <summary>Speed in canvas units per second.</summary>
    public Vector2 Velocity { get; set; }
    /// <summary>Turning speed about the screen axis in degrees per second.</summary>
    public float AngularVelocity { get; set; }
    /// <summary>Mass in kilograms; forces are in newtons (see <see cref="PhysicsWorld.UnitsPerMetre"/>).</summary>
    public float Mass { get; set; } = 1f;
    public float GravityScale { get; set; } = 1f;
    /// <summary>Size of the contact box; null means the object's widget size.</summary>
    public Vector2? Size { get; set; }

    public Vector2 EffectiveSize => Size ?? sceneObject?.GetComponent<Widget>()?.Size ?? Vector2.Zero;

    /// <summary>Applies a force (newtons) or an impulse (newton-seconds) once, x right and y up; it acts at the next physics step.</summary>
    public void AddForce(Vector2 force, ForceMode mode = ForceMode.Force)
    {
        if (mode == ForceMode.Force) _pendingForce += force;
        else _pendingImpulse += force;
    }

    internal void Integrate(Vector2 gravity, float dt, float forceStep, float unitsPerMetre)
    {
        float mass = Mass > 0 ? Mass : 1f;
        var v = Velocity + (_pendingForce * forceStep + _pendingImpulse) * (unitsPerMetre / mass);
        _pendingForce = _pendingImpulse = Vector2.Zero;
        v += gravity * (GravityScale * dt);
        Velocity = v;

        var worldStep = v * dt;
        var obj = sceneObject;
        var parent = obj.Parent;
        if (parent is not null && Matrix3x2.Invert(parent.WorldMatrix, out var inv))
            obj.LocalPosition += Vector2.TransformNormal(worldStep, inv);
        else
            obj.LocalPosition += worldStep;
        if (AngularVelocity != 0) obj.LocalRotation += AngularVelocity * dt;
    }
}
