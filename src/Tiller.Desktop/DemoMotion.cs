using System.Numerics;
using Tiller.Platform.Rendering;
using Tiller.Platform.Scenes;

namespace Tiller.Desktop;

/// <summary>Small movements that keep the stand-in garden alive: bobbing, circling and blinking.</summary>
internal sealed class DemoMotion : Component
{
    private Vector3 _origin;

    public float Bob { get; init; }

    public float Circle { get; init; }

    public SkinnedMeshRenderer? Blink { get; init; }

    protected override void OnStart() => _origin = Node.LocalPosition;

    protected override void OnUpdate()
    {
        var t = (float)Scene.Time.TimeSinceStart;
        if (Bob > 0f)
        {
            Node.LocalPosition = _origin + new Vector3(0, MathF.Sin(t * 2f) * Bob, 0);
        }

        if (Circle > 0f)
        {
            Node.LocalPosition = _origin + new Vector3(MathF.Cos(t * 3f) * Circle, 0, MathF.Sin(t * 3f) * Circle);
        }

        // Eyes shut for a tenth of every two seconds.
        Blink?.SetBlendShapeWeight(0, t % 2f < 0.12f ? 100f : 0f);
    }
}
