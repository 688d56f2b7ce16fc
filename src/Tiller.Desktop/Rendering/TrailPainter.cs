/*
 * Builds a ribbon of triangles from a trail's points and feeds it to Raylib's batch. Draw has
 * Gather fill the position and age arrays, then Side works out two edge points and an alpha for
 * each position, and two triangles join each pair of neighbouring positions. The arrays are reused
 * from trail to trail, so only the first count entries belong to the current one.
 */
using System.Numerics;
using Raylib_cs;
using Tiller.Platform.Rendering;

namespace Tiller.Desktop.Rendering;

/// <summary>
/// Draws a trail as a ribbon that faces the camera, narrowing and fading with the age of its points.
/// The camera's matrices must be loaded into Raylib's batch.
/// </summary>
internal sealed class TrailPainter
{
    private const int GlTriangles = 0x0004;

    private Vector3[] _positions = new Vector3[64];
    private float[] _ages = new float[64];

    public void Draw(TrailRenderer trail, Vector3 eye, double now)
    {
        var count = Gather(trail, now);
        // A single point has no direction to build a ribbon along.
        if (count < 2)
        {
            return;
        }

        var life = MathF.Max(trail.Time, 0.0001f);
        var color = trail.Color;
        Rlgl.Begin(GlTriangles);
        Side(0, count, eye, life, trail.Width, out var leftA, out var rightA, out var alphaA);
        for (var k = 1; k < count; k++)
        {
            Side(k, count, eye, life, trail.Width, out var leftB, out var rightB, out var alphaB);
            Vertex(leftA, color, alphaA);
            Vertex(rightA, color, alphaA);
            Vertex(rightB, color, alphaB);
            Vertex(leftA, color, alphaA);
            Vertex(rightB, color, alphaB);
            Vertex(leftB, color, alphaB);
            (leftA, rightA, alphaA) = (leftB, rightB, alphaB);
        }

        Rlgl.End();
    }

    private static void Vertex(Vector3 p, Tiller.Platform.Mathematics.Color4 c, float alpha)
    {
        Rlgl.Color4f(c.R, c.G, c.B, c.A * alpha);
        Rlgl.Vertex3f(p.X, p.Y, p.Z);
    }

    /// <summary>Copies the trail's points, plus the node itself as the live head, oldest first.</summary>
    private int Gather(TrailRenderer trail, double now)
    {
        var points = trail.Points;
        var needed = points.Length + 1;
        if (needed > _positions.Length)
        {
            _positions = new Vector3[needed * 2];
            _ages = new float[needed * 2];
        }

        for (var i = 0; i < points.Length; i++)
        {
            _positions[i] = points[i].Position;
            _ages[i] = (float)(now - points[i].Time);
        }

        var count = points.Length;
        var head = trail.Node.Position;
        // A head within 0.0001 units of the newest point is left out, as it would add a segment
        // with almost no length. While emitting, this read needs at least one stored point.
        if (trail.Emitting && Vector3.DistanceSquared(head, _positions[count - 1]) > 1e-8f)
        {
            _positions[count] = head;
            _ages[count] = 0f;
            count++;
        }

        return count;
    }

    private void Side(int k, int count, Vector3 eye, float life, float width, out Vector3 left, out Vector3 right, out float alpha)
    {
        var p = _positions[k];
        // Runs from the previous point to the next, clamped at both ends, so neighbouring segments
        // share an edge and bend smoothly.
        var tangent = _positions[Math.Min(k + 1, count - 1)] - _positions[Math.Max(k - 1, 0)];
        var side = Vector3.Cross(tangent, eye - p);
        var length = side.Length();
        // The cross product vanishes when the trail points straight at the eye; a fixed axis then
        // avoids dividing by zero.
        side = length > 1e-6f ? side / length : Vector3.UnitX;
        var fade = Math.Clamp(_ages[k] / life, 0f, 1f);
        // Halfway through its life a point has 67.5% of the width and half the alpha; at the end,
        // 35% and none.
        var half = width * 0.5f * (1f - (0.65f * fade));
        left = p - (side * half);
        right = p + (side * half);
        alpha = 1f - fade;
    }
}
