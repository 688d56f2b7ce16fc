using System.Numerics;

namespace Tiller.Platform.Rendering;

/// <summary>Scene-wide drawing state: global shader vectors.</summary>
public sealed class RenderSettings
{
    private readonly Dictionary<string, Vector4> _globalVectors = new(StringComparer.Ordinal);

    public IReadOnlyDictionary<string, Vector4> GlobalVectors => _globalVectors;

    public void SetGlobalVector(string name, Vector4 value) => _globalVectors[name] = value;

    public Vector4 GetGlobalVector(string name) => _globalVectors.TryGetValue(name, out var v) ? v : Vector4.Zero;
}
