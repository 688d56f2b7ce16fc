/*
 * Checks how a scene's single manager is looked up: from a creation hook, after creation, with
 * duplicates present and after destruction. Each test builds a headless host, places managers in
 * its scene, reads the static Instance and then compares the warnings in the host's memory log.
 * Node order matters, because a component that asks during its own creation forces a search before
 * later managers have registered.
 */
using Tiller.Platform.Diagnostics;
using Tiller.Platform.Hosting;
using Tiller.Platform.Scenes;

namespace Tiller.Game.Tests;

public sealed class CoreTests
{
    /// <summary>
    /// The type name is appended directly, so the trailing space is part of the expected text.
    /// </summary>
    private const string Warning = "There is more than one manager of this type in this scene : ";

    private sealed class TestManager : SingletonMB<TestManager>
    {
    }

    /// <summary>Asks for the manager from its own creation hook, before later nodes are created.</summary>
    private sealed class EarlyAsker : Component
    {
        public TestManager? Seen { get; private set; }

        protected override void OnCreate() => Seen = TestManager.Instance;
    }

    private static (HeadlessHost Host, MemoryLog Log) NewHost()
    {
        var host = new HeadlessHost();
        // The cast ties these tests to a host whose default log is a MemoryLog; another log type
        // would throw here.
        return (host, (MemoryLog)host.Scene.Services.Log);
    }

    [Fact]
    public void One_manager_is_found_whether_asked_before_or_after_its_creation()
    {
        var (host, log) = NewHost();
        using var _ = host;
        var root = new SceneNode();
        // The asker is the first child, so its hook runs before the manager's and the lookup has
        // to search the tree.
        var asker = root.CreateChild("asker").AddComponent(new EarlyAsker());
        var manager = root.CreateChild("manager").AddComponent(new TestManager());
        host.Scene.Add(root);

        Assert.Same(manager, asker.Seen);
        Assert.Same(manager, TestManager.Instance);
        Assert.Empty(log.Warnings);
    }

    [Fact]
    public void A_second_manager_created_after_the_first_is_ignored_without_a_warning()
    {
        var (host, log) = NewHost();
        using var _ = host;
        // This manager is created on its own and registers first, so reading Instance later needs
        // no search and the second one goes unnoticed.
        var first = host.Scene.Add(new SceneNode()).AddComponent(new TestManager());
        host.Scene.Add(new SceneNode()).AddComponent(new TestManager());

        Assert.Same(first, TestManager.Instance);
        Assert.Empty(log.Warnings);
    }

    [Fact]
    public void A_lookup_that_searches_and_finds_two_warns_once_with_the_type_name()
    {
        var (host, log) = NewHost();
        using var _ = host;
        var root = new SceneNode();
        root.CreateChild("asker").AddComponent(new EarlyAsker());
        var first = root.CreateChild("a").AddComponent(new TestManager());
        root.CreateChild("b").AddComponent(new TestManager());
        host.Scene.Add(root);

        // The asker's lookup has already searched and warned. This second read returns the same
        // manager and must not add another warning.
        Assert.Same(first, TestManager.Instance);
        Assert.Equal([Warning + "TestManager"], log.Warnings);
    }

    [Fact]
    public void Two_input_implementations_count_as_duplicates_of_the_input_base()
    {
        var (host, log) = NewHost();
        using var _ = host;
        var root = new SceneNode();
        root.CreateChild("asker").AddComponent(new InputAsker());
        root.CreateChild("mouse").AddComponent(new MouseInputController());
        root.CreateChild("other").AddComponent(new OtherInput());
        host.Scene.Add(root);

        // The warning names the base that the lookup is made on, not either of the two concrete
        // types.
        Assert.Equal([Warning + "AbstractInputController"], log.Warnings);
    }

    private sealed class OtherInput : AbstractInputController
    {
    }

    private sealed class InputAsker : Component
    {
        protected override void OnCreate() => _ = AbstractInputController.Instance;
    }

    [Fact]
    public void After_the_registered_manager_is_destroyed_another_is_found_then_none_silently()
    {
        var (host, log) = NewHost();
        using var _ = host;
        var first = host.Scene.Add(new SceneNode()).AddComponent(new TestManager());
        var second = host.Scene.Add(new SceneNode()).AddComponent(new TestManager());
        host.Scene.Destroy(first.Node);
        // Destruction takes effect during the next step, so until then the lookup still returns
        // the first manager.
        Assert.Same(first, TestManager.Instance);
        host.Step();

        // The search now meets one live manager, so a replacement is found without a duplicate
        // warning.
        Assert.Same(second, TestManager.Instance);
        host.Scene.Destroy(second.Node);
        host.Step();
        Assert.Null(TestManager.Instance);
        Assert.Empty(log.Warnings);
    }
}
