using System.Numerics;
using Riddles.Engine.Scene;

namespace Riddles.Game.Board;

/// <summary>
/// Moves its object along a quadratic Bézier curve in the parent's local space (the stars that fly
/// in for alternative answers). It has no end callback: once the time is up it holds the object at
/// the end point every frame.
/// </summary>
public sealed class BezierTweenPosition : Component
{
    public Vector3 StartPoint;
    public Vector3 ControlPoint;
    public Vector3 EndPoint;
    public float duration;
    public float BezierTime;

    public void setPoints(Vector3 start, Vector3 control, Vector3 end, float duration)
    {
        StartPoint = start;
        ControlPoint = control;
        EndPoint = end;
        this.duration = duration;
        BezierTime = 0f;
    }

    public override void Update(FrameTime time)
    {
        // The pin comes a frame late, so the crossing frame may overshoot a little along the curve.
        if (BezierTime < duration) BezierTime += time.deltaTime;
        else BezierTime = duration;
        float t = duration > 0f ? BezierTime / duration : 1f;
        var p = Bezier2(StartPoint, ControlPoint, EndPoint, t);
        sceneObject.LocalPosition = new Vector2(p.X, p.Y);
    }

    public static Vector3 Bezier2(Vector3 start, Vector3 control, Vector3 end, float t) =>
        (1 - t) * (1 - t) * start + 2 * t * (1 - t) * control + t * t * end;

    public static Vector2 Bezier2(Vector2 start, Vector2 control, Vector2 end, float t) =>
        (1 - t) * (1 - t) * start + 2 * t * (1 - t) * control + t * t * end;

    public static Vector3 Bezier3(Vector3 s, Vector3 st, Vector3 et, Vector3 e, float t) =>
        s + t * (3 * (st - s) + t * (3 * (s + et) - 6 * st + t * (3 * (st - et) - s + e)));

    public static Vector2 Bezier3(Vector2 s, Vector2 st, Vector2 et, Vector2 e, float t) =>
        s + t * (3 * (st - s) + t * (3 * (s + et) - 6 * st + t * (3 * (st - et) - s + e)));
}
