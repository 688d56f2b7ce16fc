using System.Numerics;
using Tiller.Platform.Rendering;
using Tiller.Platform.Scenes;

/// <summary>The rake: a red head across the field with a row of steel spikes, and a long wooden handle toward the player.</summary>
public static class RakeBuilder
{
    public const int SpikeCount = 7;
    public const float HeadWidth = 2.3f;

    /// <summary>Spike tips reach this far below the body, into the beds' triggers.</summary>
    public const float SpikeLength = 0.55f;

    public sealed record Parts(SceneNode Body, SceneNode View, ToolMovementController Movement, IReadOnlyList<SceneNode> Spikes);

    public static Parts Build(Scene scene)
    {
        var (body, view, movement) = ToolBodyBuilder.Build("Rake");

        var head = view.CreateChild("Head");
        head.AddComponent(new MeshRenderer { Mesh = Mesh.Box(new Vector3(HeadWidth, 0.18f, 0.26f)), Material = new Material { Color = Palette.RakeRed } });

        // The handle leans back toward the camera so the rake reads as held from the near side.
        var handle = view.CreateChild("Handle", new Vector3(0f, 1.2f, -1.3f));
        handle.LocalEulerAngles = new Vector3(-45f, 0f, 0f);
        handle.AddComponent(new MeshRenderer { Mesh = Mesh.Cylinder(0.08f, 3.6f), Material = new Material { Color = Palette.Wood } });
        var grip = handle.CreateChild("Grip", new Vector3(0f, 1.8f, 0f));
        grip.AddComponent(new MeshRenderer { Mesh = Mesh.Sphere(0.13f), Material = new Material { Color = Palette.RakeRed } });

        var spikes = new List<SceneNode>(SpikeCount);
        var spikeMesh = Mesh.Cone(0.07f, SpikeLength);
        for (var i = 0; i < SpikeCount; i++)
        {
            var x = ((i / (float)(SpikeCount - 1)) - 0.5f) * (HeadWidth - 0.2f);
            var spike = head.CreateChild("Spike", new Vector3(x, -0.09f - (SpikeLength / 2f), 0f));
            // Cones point up; turn them over so the tips dig into the soil.
            spike.LocalEulerAngles = new Vector3(180f, 0f, 0f);
            spike.AddComponent(new MeshRenderer { Mesh = spikeMesh, Material = new Material { Color = Palette.Metal } });
            spikes.Add(spike);
        }

        scene.Add(body);
        return new Parts(body, view, movement, spikes);
    }
}
