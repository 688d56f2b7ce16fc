/*
 * Checks the order in which a scene calls component hooks, routines and tweens within a frame, and
 * how nodes are created, found, placed and destroyed. The small nested components write to a log
 * or keep what they saw inside a hook; a test steps a headless host and compares that record with
 * the expected one. Hooks run while components are added, nodes activated or the host stepped, so
 * the order of those calls in a test is part of what it checks.
 */
using Tiller.Platform.Hosting;
using Tiller.Platform.Scenes;
using Tiller.Platform.Tweening;

namespace Tiller.Platform.Tests.Scenes;

public sealed class FrameOrderTests
{
    /// <summary>
    /// Logs each hook under a short name. OnStart also starts an endless routine, so a test can see
    /// where routines run and whether they end with their owner.
    /// </summary>
    private sealed class Recorder : Component
    {
        public List<string> Log { get; } = [];

        protected internal override void OnCreate() => Log.Add("create");

        protected internal override void OnStart()
        {
            Log.Add("start");
            StartRoutine(Routine());
        }

        protected internal override void OnFixedUpdate() => Log.Add("fixed");

        protected internal override void OnUpdate() => Log.Add("update");

        protected internal override void OnLateUpdate() => Log.Add("late");

        protected internal override void OnDestroy() => Log.Add("destroy");

        private System.Collections.IEnumerator Routine()
        {
            while (true)
            {
                // Yielding before logging means the first "routine" entry appears in the frame
                // after the one that ran OnStart.
                yield return null;
                Log.Add("routine");
            }
        }
    }

    [Fact]
    public void A_frame_runs_its_stages_in_the_documented_order()
    {
        using var host = new HeadlessHost();
        var recorder = host.Scene.Add(new SceneNode()).AddComponent(new Recorder());
        // The node is already in the scene, so AddComponent runs the creation hook at once, before
        // any frame.
        Assert.Equal(["create"], recorder.Log);

        // The first frame owes no physics step at 1/60 s; the second owes one.
        host.Step(0.02f);
        host.Step(0.02f);
        // After "create", the first frame gives start, fixed, update, late and the second gives
        // fixed, update, routine, late. Start comes before the first fixed update, and routines
        // run between update and late update.
        Assert.Equal(
            ["create", "start", "fixed", "update", "late", "fixed", "update", "routine", "late"],
            recorder.Log);
    }

    [Fact]
    public void Tweens_run_after_routines_and_before_after_frame_hooks()
    {
        using var host = new HeadlessHost();
        var log = new List<string>();
        var node = host.Scene.Add(new SceneNode());
        node.AddComponent(new Probe(log));
        host.Step();
        var value = 0f;
        host.Scene.Tweens.To(() => value, v => { value = v; log.Add("tween"); }, 1f, 1f).SetEase(Ease.Linear);
        // Drops what the earlier step logged, so the list holds a single frame. The tween lasts 1
        // s and is still running in that frame, where its setter adds one entry.
        log.Clear();
        host.Step();
        Assert.Equal(["update", "tween", "late"], log);
    }

    /// <summary>
    /// Writes to a list owned by the test, so its hooks and the tween's setter land in one
    /// sequence.
    /// </summary>
    private sealed class Probe(List<string> log) : Component
    {
        protected internal override void OnUpdate() => log.Add("update");

        protected internal override void OnLateUpdate() => log.Add("late");
    }

    [Fact]
    public void A_destroyed_node_stays_present_until_the_end_of_the_frame()
    {
        using var host = new HeadlessHost();
        var parent = host.Scene.Add(new SceneNode("parent"));
        var child = parent.CreateChild("child");
        var recorder = child.AddComponent(new Recorder());
        var destroyer = parent.AddComponent(new DestroyOnUpdate(parent));
        // During this frame the parent's OnUpdate destroys the parent itself. The child must still
        // be reachable right after that call, and both nodes must be gone once the step returns.
        host.Step();

        Assert.True(destroyer.SawChildAlive);
        Assert.True(parent.IsDestroyed);
        Assert.True(child.IsDestroyed);
        Assert.False(recorder.IsAlive);
        Assert.Equal("destroy", recorder.Log[^1]);
        Assert.Null(host.Scene.FindNode("parent"));
        // The recorder's routine never finishes by itself, so a count of zero shows that
        // destruction ended it.
        Assert.Equal(0, host.Scene.Routines.Count);
    }

    private sealed class DestroyOnUpdate(SceneNode target) : Component
    {
        public bool SawChildAlive { get; private set; }

        protected internal override void OnUpdate()
        {
            // Destroy comes first and the lookup second: the flag records that the child is still
            // attached and alive after the request, within the same hook.
            Scene.Destroy(target);
            SawChildAlive = target.Find("child") is not null && target.Find("child")!.GetComponent<Recorder>()!.IsAlive;
        }
    }

    [Fact]
    public void A_delayed_destroy_waits_for_game_time()
    {
        using var host = new HeadlessHost();
        var node = host.Scene.Add(new SceneNode());
        host.Scene.Destroy(node, 0.5f);
        // 0.45 s is short of the 0.5 s delay and the further 0.1 s passes it, leaving a margin of
        // several frames on both sides.
        host.StepSeconds(0.45f);
        Assert.False(node.IsDestroyed);
        host.StepSeconds(0.1f);
        Assert.True(node.IsDestroyed);
    }

    [Fact]
    public void Disabled_components_skip_per_frame_hooks_but_inactive_nodes_are_created_when_activated()
    {
        using var host = new HeadlessHost();
        var node = host.Scene.Add(new SceneNode());
        var recorder = node.AddComponent(new Recorder());
        // Disabled before its first frame, the component misses OnStart as well as the per-frame
        // hooks; "create" was logged earlier, by AddComponent.
        recorder.Enabled = false;
        host.Step(0.02f);
        Assert.Equal(["create"], recorder.Log);

        var hidden = new SceneNode("hidden");
        // The node must be inactive before it joins the scene, or its creation hook would run on
        // joining. Activation then runs OnCreate at once, while OnStart waits for the next frame.
        hidden.SetActive(false);
        var late = hidden.AddComponent(new Recorder());
        host.Scene.Add(hidden);
        host.Step(0.02f);
        Assert.Empty(late.Log);
        hidden.SetActive(true);
        Assert.Equal(["create"], late.Log);
        host.Step(0.02f);
        Assert.Equal(["create", "start", "fixed", "update", "late"], late.Log);
    }

    [Fact]
    public void A_long_stall_is_clamped_so_it_owes_only_a_few_physics_steps()
    {
        using var host = new HeadlessHost();
        var recorder = host.Scene.Add(new SceneNode()).AddComponent(new Recorder());
        // The 2 s stall is cut to a DeltaTime of 0.1 s, and the frame runs five fixed updates
        // instead of catching up on the whole stall.
        host.Step(2f);
        Assert.Equal(5, recorder.Log.Count(e => e == "fixed"));
        Assert.Equal(0.1f, host.Scene.Time.DeltaTime, 5);
    }

    [Fact]
    public void Finding_by_type_counts_derived_types_and_skips_inactive_nodes()
    {
        using var host = new HeadlessHost();
        var active = host.Scene.Add(new SceneNode()).AddComponent(new Derived());
        var inactive = new SceneNode();
        inactive.SetActive(false);
        inactive.AddComponent(new Derived());
        host.Scene.Add(inactive);
        // The search asks for Base and must return the Derived on the active node; the inactive
        // node is in the scene too but is not counted.
        Assert.Same(active, host.Scene.FindFirst<Base>());
        Assert.Single(host.Scene.FindAll<Base>());
    }

    private class Base : Component
    {
    }

    private sealed class Derived : Base
    {
    }

    /// <summary>
    /// Keeps the world position as seen inside OnCreate, which shows whether the node was placed
    /// before or after that hook ran.
    /// </summary>
    private sealed class PlaceRecorder : Component
    {
        public System.Numerics.Vector3 CreatedAt { get; private set; }

        protected internal override void OnCreate() => CreatedAt = Node.Position;
    }

    [Fact]
    public void An_instance_placed_in_the_world_is_there_when_its_creation_hook_runs()
    {
        using var host = new HeadlessHost();
        var parent = host.Scene.Add(new SceneNode("parent") { LocalPosition = new System.Numerics.Vector3(10, 0, 0) });
        var template = new Template("probe", () =>
        {
            // The template's own position (1, 1, 1) must not show up in the result, since the
            // position given to Instantiate replaces it.
            var node = new SceneNode("probe") { LocalPosition = new System.Numerics.Vector3(1, 1, 1) };
            node.AddComponent(new PlaceRecorder());
            return node;
        });

        var copy = host.Scene.Instantiate(template, new System.Numerics.Vector3(3, 4, 5), System.Numerics.Quaternion.Identity, parent);

        Assert.Equal(new System.Numerics.Vector3(3, 4, 5), copy.GetComponent<PlaceRecorder>()!.CreatedAt);
        // The requested position is in world space, so under a parent at x = 10 the local x
        // becomes 3 - 10 = -7.
        Assert.Equal(new System.Numerics.Vector3(-7, 4, 5), copy.LocalPosition);
        Assert.Same(parent, copy.Parent);
    }
}
