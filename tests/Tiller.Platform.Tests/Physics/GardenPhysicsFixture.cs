using System.Numerics;
using Tiller.Platform.Physics;
using Tiller.Platform.Scenes;
using static Tiller.Platform.Tests.Physics.PhysicsFixture;

namespace Tiller.Platform.Tests.Physics;

/// <summary>
/// A field of 4 × 4 "Slot" trigger beds and five tools of six trigger spikes each, only the first
/// tool active; <see cref="Sweep"/> drags it across the field and back.
/// </summary>
internal sealed class GardenPhysicsFixture : IDisposable
{
    public const int SweepSteps = 100;

    public GardenPhysicsFixture()
    {
        Scene = NewScene();
        for (var x = 0; x < 4; x++)
        {
            for (var z = 0; z < 4; z++)
            {
                Box(Node(Scene, "Bed", new Vector3(x * 1.2f, 0f, z * 1.2f), tag: "Slot"), new Vector3(1f, 0.2f, 1f));
            }
        }

        for (var t = 0; t < 5; t++)
        {
            var root = Node(Scene, "Tool", new Vector3(-2f, 0.5f, 0f));
            var body = Body(root);
            for (var s = 0; s < 6; s++)
            {
                var spike = Node(Scene, "Spike", new Vector3(0f, -0.45f, (s * 0.3f) - 0.75f), parent: root);
                Box(spike, new Vector3(0.1f, 0.2f, 0.1f));
                Counters.Add(spike.AddComponent(new ContactCounter()));
            }

            if (t == 0)
            {
                ActiveTool = body;
            }
            else
            {
                root.SetActive(false);
            }
        }
    }

    public Scene Scene { get; }

    public Rigidbody ActiveTool { get; } = null!;

    public List<ContactCounter> Counters { get; } = [];

    /// <summary>One physics step with the tool at its place <paramref name="step"/> of the back-and-forth sweep.</summary>
    public void Sweep(int step)
    {
        var phase = (step % SweepSteps) / (float)SweepSteps;
        var along = phase < 0.5f ? phase * 2f : 2f - (phase * 2f);
        ActiveTool.MovePosition(new Vector3(-1f + (along * 6f), 0.5f, 1.8f));
        Scene.Physics.Step(Step);
    }

    public void Dispose() => Scene.Dispose();
}
