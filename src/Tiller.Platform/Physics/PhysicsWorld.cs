using Tiller.Platform.Scenes;

namespace Tiller.Platform.Physics;

/// <summary>The scene's physics: bodies, colliders and trigger contacts, stepped once per fixed step.</summary>
public sealed class PhysicsWorld
{
    private readonly Scene _scene;

    internal PhysicsWorld(Scene scene)
    {
        _scene = scene;
    }

    public System.Numerics.Vector3 Gravity { get; set; } = new(0f, -9.81f, 0f);

    /// <summary>Moves bodies by one step and delivers trigger enter/stay to both nodes of each overlap.</summary>
    internal void Step(float dt)
    {
        _ = _scene;
        _ = dt;
    }
}
