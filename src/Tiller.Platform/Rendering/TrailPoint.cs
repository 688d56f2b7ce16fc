using System.Numerics;

namespace Tiller.Platform.Rendering;

/// <summary>A point of a trail: where it is and when (game seconds since the scene started) it was laid.</summary>
public readonly record struct TrailPoint(Vector3 Position, double Time);
