using System.Collections;
using Tiller.Platform.Physics;
using Tiller.Platform.Routines;

namespace Tiller.Platform.Scenes;

/// <summary>
/// Behaviour attached to a <see cref="SceneNode"/>. The scene calls the hooks in the order written
/// on <see cref="Scene.Tick"/>; a component is created when its node is first active inside a scene,
/// started before its first frame, and destroyed at the end of the frame that asked for it.
/// </summary>
public abstract class Component
{
    private SceneNode? _node;

    /// <summary>The node this component is attached to.</summary>
    public SceneNode Node => _node ?? throw new InvalidOperationException("The component is not attached to a node.");

    /// <summary>The scene of the node; only valid once the node is in a scene.</summary>
    public Scene Scene => Node.Scene ?? throw new InvalidOperationException("The node is not in a scene.");

    /// <summary>Whether the per-frame hooks run. Physics and trigger hooks do not look at it.</summary>
    public bool Enabled { get; set; } = true;

    /// <summary>False once the component (or its node) has been destroyed at the end of a frame.</summary>
    public bool IsAlive => _node is not null && !IsDestroyed;

    internal bool IsCreated { get; set; }

    internal bool IsStarted { get; set; }

    internal bool IsDestroyed { get; set; }

    internal bool IsDestroyRequested { get; set; }

    /// <summary>True when the component's hooks may run this frame: created, not destroyed, node active.</summary>
    internal bool IsLive => IsCreated && !IsDestroyed && Node.ActiveInHierarchy;

    internal void Attach(SceneNode node) => _node = node;

    /// <summary>Runs once, when the component's node is first active in a scene.</summary>
    protected internal virtual void OnCreate()
    {
    }

    /// <summary>Runs once, before the component's first frame (and before its first physics step).</summary>
    protected internal virtual void OnStart()
    {
    }

    /// <summary>Runs every frame while enabled.</summary>
    protected internal virtual void OnUpdate()
    {
    }

    /// <summary>Runs every frame while enabled, after every component's <see cref="OnUpdate"/>, routines and tweens.</summary>
    protected internal virtual void OnLateUpdate()
    {
    }

    /// <summary>Runs once per physics step, before the physics world moves.</summary>
    protected internal virtual void OnFixedUpdate()
    {
    }

    /// <summary>Runs in the physics step in which a trigger overlap with <paramref name="other"/> begins.</summary>
    protected internal virtual void OnTriggerEnter(Collider other)
    {
    }

    /// <summary>Runs in every physics step in which a trigger overlap with <paramref name="other"/> lasts, including the first.</summary>
    protected internal virtual void OnTriggerStay(Collider other)
    {
    }

    /// <summary>Runs when the component is destroyed, at the end of the frame that asked for it.</summary>
    protected internal virtual void OnDestroy()
    {
    }

    /// <summary>Runs when the application quits, before stored values are written.</summary>
    protected internal virtual void OnApplicationQuit()
    {
    }

    /// <summary>Starts a routine owned by this component; it runs to its first wait at once and ends with the component.</summary>
    public Routine StartRoutine(IEnumerator routine) => Scene.Routines.Start(this, routine);

    public void StopRoutine(Routine? routine) => routine?.Stop();

    public void StopAllRoutines() => Scene.Routines.StopAll(this);

    public T? GetComponent<T>()
        where T : class => Node.GetComponent<T>();
}
