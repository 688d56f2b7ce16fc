using Tiller.Platform.Mathematics;

namespace Tiller.Platform.Rendering;

/// <summary>Placeholder until the renderer's materials land.</summary>
public sealed class Material
{
    private readonly Dictionary<string, float> _floats = new(StringComparer.Ordinal);
    private readonly Dictionary<string, Color4> _colors = new(StringComparer.Ordinal);

    public Color4 Color { get; set; } = Color4.White;

    public bool Unlit { get; set; }

    public void SetFloat(string name, float value) => _floats[name] = value;

    public float GetFloat(string name, float defaultValue = 0f) => _floats.TryGetValue(name, out var v) ? v : defaultValue;

    public void SetColor(string name, Color4 value) => _colors[name] = value;

    public Color4 GetColor(string name, Color4 defaultValue) => _colors.TryGetValue(name, out var v) ? v : defaultValue;

    public bool HasProperty(string name) => _floats.ContainsKey(name) || _colors.ContainsKey(name);

    public Material Clone()
    {
        var copy = new Material { Color = Color, Unlit = Unlit };
        foreach (var (k, v) in _floats)
        {
            copy._floats[k] = v;
        }

        foreach (var (k, v) in _colors)
        {
            copy._colors[k] = v;
        }

        return copy;
    }
}
