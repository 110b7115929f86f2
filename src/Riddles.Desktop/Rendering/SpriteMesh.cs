using System.Numerics;
using Riddles.Engine.Rendering;

namespace Riddles.Desktop.Rendering;

/// <summary>
/// Cuts a sprite into quads in its local rectangle (centred on the origin, y up): nine-slice
/// patches that keep the border at its pixel size, then the fill cut — from the left, from the
/// bottom, or clockwise from twelve o'clock. Every four vertices make one quad, counter-clockwise
/// from the top-left; the radial fan's triangles are quads whose last corner repeats, because the
/// GPU batch keeps one texture per run only in quad mode. Pure geometry, tested without a window.
/// </summary>
public static class SpriteMesh
{
    /// <summary>Appends the quads (four vertices each) of the sprite drawn at width × height.</summary>
    public static void Build(in AtlasSprite sprite, float width, float height, FillKind fill, float fillAmount, List<MeshVertex> into)
    {
        if (width <= 0 || height <= 0) return;
        float amount = fill == FillKind.None ? 1f : Math.Clamp(fillAmount, 0f, 1f);
        if (amount <= 0f) return;

        if (fill == FillKind.Radial360 && amount < 1f)
        {
            BuildRadial(sprite, width, height, amount, into);
            return;
        }

        float hw = width / 2f, hh = height / 2f;
        // Insets larger than the drawn size shrink together so the opposite borders meet.
        float l = sprite.BorderLeft, r = sprite.BorderRight, t = sprite.BorderTop, b = sprite.BorderBottom;
        if (l + r > width) { float k = width / (l + r); l *= k; r *= k; }
        if (t + b > height) { float k = height / (t + b); t *= k; b *= k; }

        Span<float> xs = [-hw, -hw + l, hw - r, hw];
        Span<float> us = [sprite.X, sprite.X + sprite.BorderLeft, sprite.X + sprite.W - sprite.BorderRight, sprite.X + sprite.W];
        Span<float> ys = [hh, hh - t, -hh + b, -hh];
        Span<float> vs = [sprite.Y, sprite.Y + sprite.BorderTop, sprite.Y + sprite.H - sprite.BorderBottom, sprite.Y + sprite.H];

        float clipRight = fill == FillKind.Horizontal ? -hw + width * amount : hw;
        float clipTop = fill == FillKind.Vertical ? -hh + height * amount : hh;

        for (int row = 0; row < 3; row++)
        for (int col = 0; col < 3; col++)
        {
            float x0 = xs[col], x1 = xs[col + 1], y0 = ys[row], y1 = ys[row + 1];
            if (x1 - x0 <= 0 || y0 - y1 <= 0) continue;
            float u0 = us[col], u1 = us[col + 1], v0 = vs[row], v1 = vs[row + 1];

            if (x0 >= clipRight || y1 >= clipTop) continue;
            if (x1 > clipRight) { u1 = u0 + (u1 - u0) * (clipRight - x0) / (x1 - x0); x1 = clipRight; }
            if (y0 > clipTop) { v0 = v1 + (v0 - v1) * (clipTop - y1) / (y0 - y1); y0 = clipTop; }

            AddQuad(into, new MeshVertex(new(x0, y0), new(u0, v0)), new MeshVertex(new(x1, y0), new(u1, v0)),
                new MeshVertex(new(x1, y1), new(u1, v1)), new MeshVertex(new(x0, y1), new(u0, v1)));
        }
    }

    /// <summary>A plain rectangle with a single atlas pixel (placeholders and flat fills).</summary>
    public static void BuildRect(float width, float height, Vector2 pixel, List<MeshVertex> into)
    {
        float hw = width / 2f, hh = height / 2f;
        AddQuad(into, new MeshVertex(new(-hw, hh), pixel), new MeshVertex(new(hw, hh), pixel),
            new MeshVertex(new(hw, -hh), pixel), new MeshVertex(new(-hw, -hh), pixel));
    }

    internal static void AddQuad(List<MeshVertex> into, MeshVertex topLeft, MeshVertex topRight, MeshVertex bottomRight, MeshVertex bottomLeft)
    {
        into.Add(topLeft); into.Add(bottomLeft); into.Add(bottomRight); into.Add(topRight);
    }

    // A fan from the centre over the part of the boundary swept clockwise from the top middle.
    // The picture is mapped as a whole: a radial cut of a sliced sprite (a ring) still reads right.
    private static void BuildRadial(in AtlasSprite sprite, float width, float height, float amount, List<MeshVertex> into)
    {
        float hw = width / 2f, hh = height / 2f;
        var s = sprite;
        MeshVertex At(Vector2 p) => new(p, new Vector2(s.X + (p.X + hw) / width * s.W, s.Y + (hh - p.Y) / height * s.H));

        // Angles (clockwise from twelve o'clock) of the four corners, then of the end of the sweep.
        float cornerA = MathF.Atan2(hw, hh);
        Span<float> corners = [cornerA, MathF.PI - cornerA, MathF.PI + cornerA, 2 * MathF.PI - cornerA];
        float end = amount * 2 * MathF.PI;

        var centre = At(Vector2.Zero);
        var previous = At(new Vector2(0, hh));
        foreach (float angle in corners)
        {
            if (angle >= end) break;
            var next = At(Boundary(angle, hw, hh));
            AddTriangle(into, centre, previous, next);
            previous = next;
        }
        var last = At(Boundary(end, hw, hh));
        AddTriangle(into, centre, previous, last);
    }

    private static void AddTriangle(List<MeshVertex> into, MeshVertex a, MeshVertex b, MeshVertex c)
    {
        into.Add(a); into.Add(b); into.Add(c); into.Add(c);
    }

    private static Vector2 Boundary(float angle, float hw, float hh)
    {
        var d = new Vector2(MathF.Sin(angle), MathF.Cos(angle));
        float tx = MathF.Abs(d.X) > 1e-6f ? hw / MathF.Abs(d.X) : float.MaxValue;
        float ty = MathF.Abs(d.Y) > 1e-6f ? hh / MathF.Abs(d.Y) : float.MaxValue;
        return d * MathF.Min(tx, ty);
    }
}
