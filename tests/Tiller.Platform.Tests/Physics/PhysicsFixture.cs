using System.Numerics;
using Tiller.Platform.Hosting;
using Tiller.Platform.Mathematics;
using Tiller.Platform.Physics;
using Tiller.Platform.Scenes;

namespace Tiller.Platform.Tests.Physics;

/// <summary>Builds small physics scenes: static boxes, bodies, and colliders on them.</summary>
internal static class PhysicsFixture
{
    public const float Step = 0.02f;

    public static Scene NewScene() => new(PlatformServices.InMemory());

    /// <summary>A node in the scene at <paramref name="position"/>, turned by <paramref name="yaw"/> degrees about y.</summary>
    public static SceneNode Node(Scene scene, string name, Vector3 position, float yaw = 0f, string tag = "Untagged", SceneNode? parent = null)
    {
        var node = new SceneNode(name) { LocalPosition = position, LocalRotation = Rotations.FromEuler(0f, yaw, 0f), Tag = tag };
        return scene.Add(node, parent);
    }

    public static BoxCollider Box(SceneNode node, Vector3 size, bool trigger = true) =>
        node.AddComponent(new BoxCollider { Size = size, IsTrigger = trigger });

    public static SphereCollider Sphere(SceneNode node, float radius, bool trigger = true) =>
        node.AddComponent(new SphereCollider { Radius = radius, IsTrigger = trigger });

    public static Rigidbody Body(SceneNode node, bool kinematic = true) =>
        node.AddComponent(new Rigidbody { IsKinematic = kinematic });

    public static TriggerLog Log(SceneNode node) => node.AddComponent(new TriggerLog());

    /// <summary>A kinematic body node with one trigger box child ("Spike") carrying a log.</summary>
    public static (Rigidbody Body, BoxCollider Spike, TriggerLog Log) Tool(Scene scene, Vector3 position, string tag = "Tool")
    {
        var root = Node(scene, "Tool", position);
        var body = Body(root);
        var spike = Node(scene, "Spike", new Vector3(0f, -0.5f, 0f), tag: tag, parent: root);
        return (body, Box(spike, new Vector3(0.2f)), Log(spike));
    }

    public static void Ticks(Scene scene, int count)
    {
        for (var i = 0; i < count; i++)
        {
            scene.Tick(Step);
        }
    }
}
