using Tiller.Platform.Hosting;
using Tiller.Platform.Input;
using Tiller.Platform.Mathematics;
using Tiller.Platform.Physics;
using Tiller.Platform.Rendering;
using Tiller.Platform.Routines;
using Tiller.Platform.Time;
using Tiller.Platform.Tweening;
using Tiller.Platform.UI;

namespace Tiller.Platform.Scenes;

/// <summary>
/// The loaded scene: the node hierarchy, its components, and the engine services they use. One
/// <see cref="Tick"/> is one frame; the order of that frame is written there, once.
/// </summary>
public sealed class Scene : IDisposable
{
    [ThreadStatic]
    private static Scene? _current;

    private readonly List<Component> _live = [];
    private readonly List<Component> _pendingStart = [];
    private readonly List<SceneNode> _destroyQueue = [];
    private readonly List<(SceneNode Node, double At)> _timedDestroys = [];
    private readonly Dictionary<Type, Component?> _singletons = [];
    private bool _quitting;

    public Scene(PlatformServices services)
    {
        Services = services;
        RootNode = new SceneNode("Scene");
        RootNode.AttachToScene(this);
        Random = new SharedRandom(services.Seed);
        Physics = new PhysicsWorld(this);
        Tweens = new Tweener(this);
        Routines = new RoutineRunner(this);
        Ui = new EventSystem(this);
        Rendering = new RenderSettings();
        _current = this;
    }

    /// <summary>The scene loaded on this thread: what lookups by type search.</summary>
    public static Scene? Current => _current;

    public PlatformServices Services { get; }

    /// <summary>The invisible root that holds every top-level node.</summary>
    public SceneNode RootNode { get; }

    public GameTime Time { get; } = new();

    public PointerInput Pointer { get; } = new();

    public KeyboardInput Keyboard { get; } = new();

    public ScreenInfo Screen { get; } = new();

    public SharedRandom Random { get; }

    public PhysicsWorld Physics { get; }

    public Tweener Tweens { get; }

    public RoutineRunner Routines { get; }

    public EventSystem Ui { get; }

    public RenderSettings Rendering { get; }

    /// <summary>Draws the frame between the after-frame hooks and the end-of-frame destroys; none when headless.</summary>
    public ISceneRenderer? Renderer { get; set; }

    /// <summary>The first enabled camera on an active node.</summary>
    public Camera? MainCamera => FindFirst<Camera>();

    /// <summary>The managers registered per type; the game's singleton base keeps its cache here.</summary>
    public Dictionary<Type, Component?> Singletons => _singletons;

    /// <summary>Makes this the scene that lookups by type search on this thread.</summary>
    public void MakeCurrent() => _current = this;

    /// <summary>
    /// One frame, in this order: advance time; start hooks of components not yet started; the frame's
    /// physics steps (each: physics-step hooks, the physics world, trigger hooks); start hooks of
    /// components created by those steps; pointer routing to the UI; per-frame hooks; routines; tweens on
    /// the normal clock; after-frame hooks; draw; the destroys of this frame take effect; stored settings
    /// are written if they changed.
    /// </summary>
    public void Tick(float realDelta)
    {
        _current = this;
        var steps = Time.BeginFrame(realDelta);

        RunPendingStarts();
        Time.InFixedStep = true;
        for (var step = 0; step < steps; step++)
        {
            RunFixedUpdates();
            Physics.Step(Time.FixedDeltaTime);
        }

        Time.InFixedStep = false;
        RunPendingStarts();
        Ui.ProcessPointer();
        RunUpdates();
        Routines.Step();
        Tweens.Update(Time.DeltaTime, Time.UnscaledDeltaTime);
        RunLateUpdates();
        Renderer?.Draw(this);
        ApplyDestroys();
        Services.Settings.FlushIfChanged();
    }

    // ---- nodes ----

    /// <summary>Puts a node (and its subtree) into the scene under <paramref name="parent"/> or the root, keeping its local values.</summary>
    public SceneNode Add(SceneNode node, SceneNode? parent = null)
    {
        node.SetParent(parent ?? RootNode, keepWorld: false);
        return node;
    }

    /// <summary>
    /// Builds a fresh tree with <paramref name="template"/> and puts it under <paramref name="parent"/>
    /// (or the root) with the template's local values; its components are created at once.
    /// </summary>
    public SceneNode Instantiate(Template template, SceneNode? parent = null) => Add(template.Build(), parent);

    /// <summary>
    /// As <see cref="Instantiate(Template, SceneNode?)"/>, placed at a world position and rotation
    /// before its creation hooks run, so they already see where the copy stands.
    /// </summary>
    public SceneNode Instantiate(Template template, System.Numerics.Vector3 position, System.Numerics.Quaternion rotation, SceneNode? parent = null)
    {
        var node = template.Build();
        var under = parent ?? RootNode;
        node.LocalPosition = under.InverseTransformPoint(position);
        node.LocalRotation = System.Numerics.Quaternion.Inverse(under.Rotation) * rotation;
        return Add(node, under);
    }

    /// <summary>Asks for a node and its subtree to be destroyed at the end of this frame; until then it is still present.</summary>
    public void Destroy(SceneNode node)
    {
        if (node.IsDestroyRequested || node.IsDestroyed)
        {
            return;
        }

        node.IsDestroyRequested = true;
        _destroyQueue.Add(node);
    }

    /// <summary>Destroys a node at the end of the first frame at least <paramref name="delaySeconds"/> game seconds from now.</summary>
    public void Destroy(SceneNode node, float delaySeconds)
    {
        if (delaySeconds <= 0f)
        {
            Destroy(node);
            return;
        }

        _timedDestroys.Add((node, Time.TimeSinceStart + delaySeconds));
    }

    /// <summary>Asks for a single component to be destroyed at the end of this frame.</summary>
    public void Destroy(Component component)
    {
        if (component.IsDestroyRequested || component.IsDestroyed)
        {
            return;
        }

        component.IsDestroyRequested = true;
        _componentDestroyQueue.Add(component);
    }

    private readonly List<Component> _componentDestroyQueue = [];

    // ---- finding ----

    /// <summary>The first live component of type <typeparamref name="T"/> on an active node, in hierarchy order.</summary>
    public T? FindFirst<T>()
        where T : class => RootNode.GetComponentInChildren<T>();

    /// <summary>Every component of type <typeparamref name="T"/> on active nodes, in hierarchy order.</summary>
    public List<T> FindAll<T>()
        where T : class => RootNode.GetComponentsInChildren<T>();

    public void FindAll<T>(List<T> results)
        where T : class => RootNode.GetComponentsInChildren(results);

    /// <summary>The first node with this name anywhere in the scene.</summary>
    public SceneNode? FindNode(string name) => RootNode.Find(name);

    // ---- lifecycle ----

    /// <summary>Runs every quit hook; the host then writes stored values.</summary>
    public void Quit()
    {
        if (_quitting)
        {
            return;
        }

        _quitting = true;
        for (var i = 0; i < _live.Count; i++)
        {
            var component = _live[i];
            if (!component.IsDestroyed)
            {
                component.OnApplicationQuit();
            }
        }

        Services.Settings.Flush();
    }

    /// <summary>Quits and destroys everything; components see their destroy hook.</summary>
    public void Dispose()
    {
        Quit();
        foreach (var child in RootNode.Children.ToArray())
        {
            DestroyNow(child);
        }

        _live.Clear();
        if (_current == this)
        {
            _current = null;
        }
    }

    internal void Adopt(SceneNode node)
    {
        node.AttachToScene(this);
        if (node.ActiveInHierarchy)
        {
            CreatePending(node);
        }
    }

    /// <summary>Creates every not-yet-created component in the active part of <paramref name="node"/>'s subtree.</summary>
    internal void CreatePending(SceneNode node)
    {
        if (!node.ActiveSelf || node.IsDestroyed)
        {
            return;
        }

        var components = node.Components;
        for (var i = 0; i < components.Count; i++)
        {
            var component = components[i];
            if (component.IsCreated || component.IsDestroyed)
            {
                continue;
            }

            component.IsCreated = true;
            _live.Add(component);
            _pendingStart.Add(component);
            component.OnCreate();
        }

        // Creation hooks may add children; iterate by index over the current list.
        for (var i = 0; i < node.Children.Count; i++)
        {
            CreatePending(node.Children[i]);
        }
    }

    private void RunPendingStarts()
    {
        // Start hooks may create components; those are started in the same pass.
        for (var i = 0; i < _pendingStart.Count; i++)
        {
            var component = _pendingStart[i];
            if (component.IsStarted || component.IsDestroyed)
            {
                continue;
            }

            if (!component.Node.ActiveInHierarchy || !component.Enabled)
            {
                continue;
            }

            component.IsStarted = true;
            component.OnStart();
        }

        _pendingStart.RemoveAll(static c => c.IsStarted || c.IsDestroyed);
    }

    private void RunFixedUpdates()
    {
        var count = _live.Count;
        for (var i = 0; i < count; i++)
        {
            var component = _live[i];
            if (component.IsStarted && component.Enabled && component.IsLive)
            {
                component.OnFixedUpdate();
            }
        }
    }

    private void RunUpdates()
    {
        var count = _live.Count;
        for (var i = 0; i < count; i++)
        {
            var component = _live[i];
            if (component.IsStarted && component.Enabled && component.IsLive)
            {
                component.OnUpdate();
            }
        }
    }

    private void RunLateUpdates()
    {
        var count = _live.Count;
        for (var i = 0; i < count; i++)
        {
            var component = _live[i];
            if (component.IsStarted && component.Enabled && component.IsLive)
            {
                component.OnLateUpdate();
            }
        }
    }

    private void ApplyDestroys()
    {
        if (_timedDestroys.Count > 0)
        {
            for (var i = _timedDestroys.Count - 1; i >= 0; i--)
            {
                if (Time.TimeSinceStart + 1e-9 >= _timedDestroys[i].At)
                {
                    Destroy(_timedDestroys[i].Node);
                    _timedDestroys.RemoveAt(i);
                }
            }
        }

        if (_destroyQueue.Count == 0 && _componentDestroyQueue.Count == 0)
        {
            return;
        }

        // Destroy hooks may ask for more destroys; those take effect in the same pass.
        for (var i = 0; i < _componentDestroyQueue.Count; i++)
        {
            DestroyComponentNow(_componentDestroyQueue[i]);
        }

        for (var i = 0; i < _destroyQueue.Count; i++)
        {
            DestroyNow(_destroyQueue[i]);
        }

        _componentDestroyQueue.Clear();
        _destroyQueue.Clear();
        _live.RemoveAll(static c => c.IsDestroyed);
    }

    private void DestroyNow(SceneNode node)
    {
        if (node.IsDestroyed)
        {
            return;
        }

        for (var i = node.Children.Count - 1; i >= 0; i--)
        {
            DestroyNow(node.Children[i]);
        }

        var components = node.Components;
        for (var i = 0; i < components.Count; i++)
        {
            DestroyComponentNow(components[i]);
        }

        node.MarkDestroyed();
        Tweens.KillTarget(node);
    }

    private void DestroyComponentNow(Component component)
    {
        if (component.IsDestroyed)
        {
            return;
        }

        component.IsDestroyed = true;
        Routines.StopAll(component);
        if (component.IsCreated)
        {
            component.OnDestroy();
        }
    }
}
