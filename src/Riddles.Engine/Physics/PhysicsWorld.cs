using System.Numerics;
using Riddles.Engine.Scene;

namespace Riddles.Engine.Physics;

/// <summary>
/// Moves the bodies of the scene each frame and reports bodies entering trigger areas. Contact is
/// tested between the boxes' bounds on the canvas, which is all that falling letters and a catcher
/// below the screen need.
/// </summary>
public sealed class PhysicsWorld
{
    /// <summary>
    /// Layout units in a metre: forces are given in newtons and impulses in newton-seconds, so the
    /// numbers a game hands over mean the same on any canvas. The canvas is about two metres wide.
    /// </summary>
    public float UnitsPerMetre { get; set; } = 1000f;

    /// <summary>Gravity in canvas units per second squared (earth's, at the default scale).</summary>
    public Vector2 Gravity { get; set; } = new(0, -9.81f * 1000f);

    /// <summary>How long one applied force pushes, in seconds.</summary>
    public float ForceStep { get; set; } = 0.02f;

    internal void Step(List<Body> bodies, List<Trigger> triggers, float dt, SceneRoot scene)
    {
        if (dt > 0)
            foreach (var b in bodies) b.Integrate(Gravity, dt, ForceStep, UnitsPerMetre);

        foreach (var b in bodies)
        {
            if (b.sceneObject.IsDestroyed) continue;
            var bodyBox = Bounds(b.sceneObject, b.EffectiveSize);
            for (int t = 0; t < triggers.Count; t++)
            {
                var trigger = triggers[t];
                if (trigger.sceneObject == b.sceneObject || trigger.sceneObject.IsDestroyed) continue;
                bool inside = Overlaps(bodyBox, Bounds(trigger.sceneObject, trigger.EffectiveSize));
                bool was = b.Touching.Contains(trigger);
                if (inside && !was)
                {
                    b.Touching.Add(trigger);
                    Enter(b, trigger, scene);
                }
                else if (!inside && was) b.Touching.Remove(trigger);
            }
            // Forget triggers that are gone (destroyed or switched off), so a return counts as a new entry.
            for (int i = b.Touching.Count - 1; i >= 0; i--)
                if (!triggers.Contains(b.Touching[i])) b.Touching.RemoveAt(i);
        }
    }

    private static void Enter(Body body, Trigger trigger, SceneRoot scene)
    {
        try
        {
            trigger.RaiseEntered(body);
            var tc = trigger.sceneObject.ComponentList;
            for (int i = 0; i < tc.Count; i++) if (tc[i].Enabled) tc[i].OnContact(body.sceneObject);
            var bc = body.sceneObject.ComponentList;
            for (int i = 0; i < bc.Count; i++) if (bc[i].Enabled) bc[i].OnContact(trigger.sceneObject);
        }
        catch (Exception e)
        {
            scene.Log.Error($"Contact of {body.sceneObject.Path} with {trigger.sceneObject.Path} failed: {e}");
            if (scene.RethrowErrors) throw;
        }
    }

    private static (Vector2 Min, Vector2 Max) Bounds(SceneObject o, Vector2 size)
    {
        var m = o.WorldMatrix;
        var h = size / 2;
        var a = Vector2.Transform(new Vector2(-h.X, -h.Y), m);
        var b = Vector2.Transform(new Vector2(h.X, -h.Y), m);
        var c = Vector2.Transform(new Vector2(h.X, h.Y), m);
        var d = Vector2.Transform(new Vector2(-h.X, h.Y), m);
        return (Vector2.Min(Vector2.Min(a, b), Vector2.Min(c, d)), Vector2.Max(Vector2.Max(a, b), Vector2.Max(c, d)));
    }

    private static bool Overlaps((Vector2 Min, Vector2 Max) x, (Vector2 Min, Vector2 Max) y) =>
        x.Min.X <= y.Max.X && y.Min.X <= x.Max.X && x.Min.Y <= y.Max.Y && y.Min.Y <= x.Max.Y;
}
