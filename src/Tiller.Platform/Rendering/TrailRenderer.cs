using System.Numerics;
using Tiller.Platform.Mathematics;
using Tiller.Platform.Scenes;

namespace Tiller.Platform.Rendering;

/// <summary>
/// A ribbon behind its node. After every frame's updates it drops points older than <see cref="Time"/>
/// seconds and, while <see cref="Emitting"/>, lays a new point at the node once it has moved
/// <see cref="MinVertexDistance"/> from the last one. A disabled trail neither lays points nor is drawn.
/// </summary>
public sealed class TrailRenderer : Component
{
    private TrailPoint[] _points = new TrailPoint[64];
    private int _start;
    private int _count;

    public bool Emitting { get; set; } = true;

    /// <summary>Seconds a point lives.</summary>
    public float Time { get; set; } = 0.5f;

    public float Width { get; set; } = 0.2f;

    public Color4 Color { get; set; } = Color4.White;

    public float MinVertexDistance { get; set; } = 0.05f;

    /// <summary>The most points kept; the oldest give way.</summary>
    public int MaxPoints { get; set; } = 256;

    /// <summary>The trail's points, oldest first.</summary>
    public ReadOnlySpan<TrailPoint> Points => _points.AsSpan(_start, _count);

    public int PositionCount => _count;

    public Vector3 GetPosition(int index) => Points[index].Position;

    /// <summary>Removes every point.</summary>
    public void Clear()
    {
        _start = 0;
        _count = 0;
    }

    /// <summary>Replaces the points with <paramref name="positions"/>, all laid now.</summary>
    public void SetPositions(ReadOnlySpan<Vector3> positions)
    {
        Clear();
        var now = Now;
        for (var i = 0; i < positions.Length; i++)
        {
            Append(new TrailPoint(positions[i], now));
        }
    }

    protected internal override void OnLateUpdate() => Advance(Now, Node.Position);

    internal void Advance(double now, Vector3 head)
    {
        var life = (double)MathF.Max(0f, Time);
        while (_count > 0 && now - _points[_start].Time >= life)
        {
            _start++;
            _count--;
        }

        if (_count == 0)
        {
            _start = 0;
        }

        if (!Emitting)
        {
            return;
        }

        if (_count == 0 || Vector3.DistanceSquared(_points[_start + _count - 1].Position, head) >= MinVertexDistance * MinVertexDistance)
        {
            Append(new TrailPoint(head, now));
        }
    }

    private double Now => Node.Scene?.Time.TimeSinceStart ?? 0d;

    private void Append(TrailPoint point)
    {
        var max = Math.Max(2, MaxPoints);
        while (_count >= max)
        {
            _start++;
            _count--;
        }

        if (_start + _count == _points.Length)
        {
            if (_start > 0)
            {
                // Slide the live points to the front instead of growing.
                Array.Copy(_points, _start, _points, 0, _count);
                _start = 0;
            }
            else
            {
                Array.Resize(ref _points, Math.Min(max, _points.Length * 2));
            }
        }

        _points[_start + _count] = point;
        _count++;
    }
}
