using System.Numerics;

namespace Tiller.Platform.Rendering;

/// <summary>Scene-wide drawing state: global shader vectors, fog and the plane blob shadows fall on.</summary>
public sealed class RenderSettings
{
    private readonly Dictionary<string, Vector4> _globalVectors = new(StringComparer.Ordinal);

    public IReadOnlyDictionary<string, Vector4> GlobalVectors => _globalVectors;

    /// <summary>Distance from the camera where fog toward the background colour begins.</summary>
    public float FogStart { get; set; } = 30f;

    /// <summary>Distance from the camera where the fog is thickest.</summary>
    public float FogEnd { get; set; } = 120f;

    /// <summary>World height of the ground that shadows are drawn on.</summary>
    public float ShadowPlaneHeight { get; set; }

    public void SetGlobalVector(string name, Vector4 value) => _globalVectors[name] = value;

    public Vector4 GetGlobalVector(string name) => _globalVectors.TryGetValue(name, out var v) ? v : Vector4.Zero;
}
