/*
 * Tests the curve functions of BezierTweenPosition, then the component moving an object along a
 * curve. The first test compares points with the written-out polynomials. The second runs a
 * headless host in 0.1-second steps, so frame counts translate directly into curve time.
 */
using System.Numerics;
using Riddles.Engine.Hosting;
using Riddles.Engine.Scene;
using Riddles.Game.Board;

namespace Riddles.Game.Tests.Board;

public class BezierTweenPositionTests
{
    private static readonly Vector3 S = new(-1150, -1700, 0), C = new(2700, -2300, 0), E = new(300, -55, 0);

    [Fact]
    public void CurvePointsMatchTheirDefinitions()
    {
        // At t = 0.5 the weights (1−t)², 2t(1−t) and t² are 0.25, 0.5 and 0.25.
        Assert.Equal(0.25f * S + 0.5f * C + 0.25f * E, BezierTweenPosition.Bezier2(S, C, E, 0.5f));
        var st = new Vector3(10, 40, 0);
        var et = new Vector3(90, -30, 0);
        Assert.Equal(S, BezierTweenPosition.Bezier3(S, st, et, E, 0f));
        // Compared with a tolerance, as rounding may keep the sum from matching the end point bit
        // for bit.
        AssertNear(E, BezierTweenPosition.Bezier3(S, st, et, E, 1f));
        const float t = 0.3f;
        var expanded = (1 - t) * (1 - t) * (1 - t) * S + 3 * t * (1 - t) * (1 - t) * st + 3 * t * t * (1 - t) * et + t * t * t * E;
        AssertNear(expanded, BezierTweenPosition.Bezier3(S, st, et, E, t));
        Assert.Equal(new Vector2(1, 2), BezierTweenPosition.Bezier2(new Vector2(1, 2), new Vector2(5, 9), new Vector2(7, 3), 0f));
    }

    [Fact]
    public void TheStarRunsItsCurveAndThenStaysAtTheEnd()
    {
        var scene = new SceneRoot();
        var host = new HeadlessHost(scene, step: 0.1f);
        var star = new SceneObject("Star");
        star.SetParent(scene.Root);
        var bezier = star.AddComponent<BezierTweenPosition>();
        bezier.setPoints(S, C, E, 2.5f);
        host.RunFrames(12);
        // Twelve steps of 0.1 s make 1.2 s of the 2.5 s run.
        var mid = BezierTweenPosition.Bezier2(S, C, E, 1.2f / 2.5f);
        AssertNear(new Vector3(mid.X, mid.Y, 0), new Vector3(star.LocalPosition, 0), 1f);

        // The frame that reaches 2.5 s lands on the end; every frame after that holds it there.
        host.RunFrames(13);
        // Adding 0.1 repeatedly in floating point may leave the clock slightly off 2.5 here, hence
        // the one-unit tolerance.
        AssertNear(E, new Vector3(star.LocalPosition, 0), 1f);
        host.RunFrames(5);
        // Five frames later both values are compared exactly: the time is capped at the duration,
        // and the position is the end point itself.
        Assert.Equal(2.5f, bezier.BezierTime);
        Assert.Equal(new Vector2(E.X, E.Y), star.LocalPosition);
    }

    private static void AssertNear(Vector3 expected, Vector3 actual, float tolerance = 1e-3f) =>
        Assert.True(Vector3.Distance(expected, actual) <= tolerance, $"expected {expected}, got {actual}");
}
