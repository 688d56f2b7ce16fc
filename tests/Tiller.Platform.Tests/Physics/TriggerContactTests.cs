/*
 * Checks when trigger contacts begin, go on and end, and which pairs of colliders may make one.
 * Logs on the nodes record each event as a frame number, a kind and the other node's name, so
 * whole histories can be compared. A new contact gives enter and then stay in the same step, and
 * each later step gives stay. Hooks that disable, destroy or create colliders during a step test
 * that the rest of that step respects the change.
 */
using System.Numerics;
using Tiller.Platform.Physics;
using static Tiller.Platform.Tests.Physics.PhysicsFixture;

namespace Tiller.Platform.Tests.Physics;

public sealed class TriggerContactTests
{
    /// <summary>
    /// The tool's spike hangs 0.5 below its root, so at y = 0.5 it is level with a bed at y = 0;
    /// only x decides whether they touch.
    /// </summary>
    private static readonly Vector3 Far = new(10f, 0.5f, 0f);
    private static readonly Vector3 OverSlot = new(0f, 0.5f, 0f);

    [Fact]
    public void An_overlap_enters_once_stays_every_step_and_reaches_both_nodes()
    {
        using var scene = NewScene();
        var slotNode = Node(scene, "Bed", Vector3.Zero, tag: "Slot");
        var slot = Box(slotNode, new Vector3(1f, 0.2f, 1f));
        var slotLog = Log(slotNode);
        var (body, spike, spikeLog) = Tool(scene, Far);

        scene.Tick(Step);                  // 1: apart
        // Takes effect in the next step, so the first contact is in frame 2.
        body.MovePosition(OverSlot);
        Ticks(scene, 3);                   // 2..4: over the bed
        body.MovePosition(Far);
        scene.Tick(Step);                  // 5: apart again
        body.MovePosition(OverSlot);
        scene.Tick(Step);                  // 6: a new overlap

        // Frame 6 enters again because the contact ended in frame 5, and no stay is given for the
        // frame apart.
        Assert.Equal(["2:enter Bed", "2:stay Bed", "3:stay Bed", "4:stay Bed", "6:enter Bed", "6:stay Bed"], spikeLog.Events);
        Assert.Equal(["2:enter Spike", "2:stay Spike", "3:stay Spike", "4:stay Spike", "6:enter Spike", "6:stay Spike"], slotLog.Events);
        Assert.All(spikeLog.Others, other => Assert.Same(slot, other));
        Assert.All(slotLog.Others, other => Assert.Same(spike, other));
        Assert.True(spikeLog.Others[0].CompareTag("Slot"));
        // The tag is that of the spike's own node, not of the tool's root.
        Assert.Equal("Tool", slotLog.Others[0].Tag);
    }

    [Theory]
    [InlineData("tool collider disabled")]
    [InlineData("slot collider disabled")]
    [InlineData("spike node inactive")]
    [InlineData("tool root inactive")]
    [InlineData("slot node inactive")]
    public void Switched_off_parts_take_part_in_nothing_and_come_back_with_a_fresh_enter(string what)
    {
        using var scene = NewScene();
        var slotNode = Node(scene, "Bed", Vector3.Zero, tag: "Slot");
        var slot = Box(slotNode, new Vector3(1f, 0.2f, 1f));
        var slotLog = Log(slotNode);
        var (body, spike, spikeLog) = Tool(scene, OverSlot);
        // Five ways to switch a side off: the collider itself, its node, or, for the tool's root,
        // a parent of its node.
        Action<bool> setOn = what switch
        {
            "tool collider disabled" => on => spike.Enabled = on,
            "slot collider disabled" => on => slot.Enabled = on,
            "spike node inactive" => on => spike.Node.SetActive(on),
            "tool root inactive" => on => body.Node.SetActive(on),
            _ => on => slotNode.SetActive(on),
        };

        Ticks(scene, 2);                   // 1, 2: touching
        setOn(false);
        Ticks(scene, 2);                   // 3, 4: off
        setOn(true);
        scene.Tick(Step);                  // 5: back

        // Frames 3 and 4 are silent although the shapes still overlap. The old contact is
        // forgotten, so frame 5 starts with enter, not stay.
        Assert.Equal(["1:enter Bed", "1:stay Bed", "2:stay Bed", "5:enter Bed", "5:stay Bed"], spikeLog.Events);
        Assert.Equal(["1:enter Spike", "1:stay Spike", "2:stay Spike", "5:enter Spike", "5:stay Spike"], slotLog.Events);
    }

    [Fact]
    public void A_collider_disabled_in_a_hook_gets_no_further_contacts_that_step_and_later_enters_afresh()
    {
        using var scene = NewScene();
        var first = Node(scene, "First", new Vector3(-0.3f, 0f, 0f), tag: "Slot");
        Box(first, new Vector3(0.5f, 0.2f, 1f));
        var second = Node(scene, "Second", new Vector3(0.3f, 0f, 0f), tag: "Slot");
        Box(second, new Vector3(0.5f, 0.2f, 1f));
        var secondLog = Log(second);
        var (_, outlet, outletLog) = Tool(scene, OverSlot);
        // One unit wide, the outlet spans x -0.5 to 0.5 and overlaps both beds, which lie at -0.55
        // to -0.05 and 0.05 to 0.55.
        outlet.Size = new Vector3(1f, 0.2f, 0.2f);
        // Runs during the contact with the first bed, so the pair with the second must be skipped
        // although it overlapped when the step began.
        outletLog.OnStay = _ => outlet.Enabled = false;

        scene.Tick(Step);                  // 1: touches both beds, drops on the first and shuts
        scene.Tick(Step);                  // 2: shut
        outletLog.OnStay = null;
        outlet.Enabled = true;
        scene.Tick(Step);                  // 3: open again

        Assert.Equal(["1:enter First", "1:stay First", "3:enter First", "3:stay First", "3:enter Second", "3:stay Second"], outletLog.Events);
        // The skipped pair is silent on both sides, so the second bed hears of the spike only in
        // frame 3.
        Assert.Equal(["3:enter Spike", "3:stay Spike"], secondLog.Events);
    }

    /// <summary>
    /// At least one side must be a trigger, at least one must belong to a body, and the two may not
    /// share a body. Two solids give no trigger events, even on different bodies.
    /// </summary>
    [Theory]
    [InlineData("static trigger", "static trigger", false)]
    [InlineData("static trigger", "static solid", false)]
    [InlineData("body solid", "static solid", false)]
    [InlineData("body solid", "other body solid", false)]
    [InlineData("body trigger", "same body trigger", false)]
    [InlineData("body trigger", "static solid", true)]
    [InlineData("body solid", "static trigger", true)]
    [InlineData("body trigger", "other body trigger", true)]
    [InlineData("body trigger", "other body solid", true)]
    public void A_contact_needs_a_trigger_and_a_body_and_two_different_bodies(string first, string second, bool touches)
    {
        using var scene = NewScene();
        var root = Node(scene, "Root", Vector3.Zero);
        Body(root);
        // The small shift leaves all the unit boxes overlapping, so only the pairing rule can
        // decide the result.
        var otherRoot = Node(scene, "OtherRoot", new Vector3(0f, 0.1f, 0f));
        Body(otherRoot);
        var a = Make(first, "A");
        var aLog = Log(a.Node);
        Make(second, "B");

        Ticks(scene, 2);

        Assert.Equal(touches ? ["1:enter B", "1:stay B", "2:stay B"] : [], aLog.Events);

        Collider Make(string kind, string name)
        {
            // The start of the kind picks the body and its end picks trigger or solid: "other body
            // solid" is a solid box under OtherRoot, and "static trigger" has no body.
            var parent = kind.StartsWith("body", StringComparison.Ordinal) || kind.StartsWith("same", StringComparison.Ordinal) ? root
                : kind.StartsWith("other", StringComparison.Ordinal) ? otherRoot
                : null;
            var node = Node(scene, name, new Vector3(0.05f, 0f, 0f), parent: parent);
            return Box(node, Vector3.One, trigger: kind.EndsWith("trigger", StringComparison.Ordinal));
        }
    }

    [Fact]
    public void Destroying_and_creating_colliders_inside_hooks_is_safe_within_a_frame_of_several_steps()
    {
        using var scene = NewScene();
        var slotNode = Node(scene, "Bed", Vector3.Zero, tag: "Slot");
        Box(slotNode, new Vector3(1f, 0.2f, 1f));
        var slotLog = Log(slotNode);
        var (body, _, _) = Tool(scene, OverSlot);
        // Compared again at the end: one tool leaves and one joins, so the count must be
        // unchanged.
        var colliders = scene.Physics.ColliderCount;
        slotLog.OnEnter = other =>
        {
            // The replacement enters too; without this check, each new tool would be destroyed and
            // replaced in turn.
            if (other.Node.Name != "Spike")
            {
                return;
            }

            // Destroys the whole tool through its body's node, not just the spike that touched the
            // bed.
            scene.Destroy(other.AttachedRigidbody!.Node);
            var (_, replacement, _) = Tool(scene, OverSlot);
            // Renamed before its first contact, so its enter is logged under this name and passes
            // the check above.
            replacement.Node.Name = "Replacement";
        };

        // All events carry frame number 1, since the three steps share a frame. Step 1 enters the
        // old spike, step 2 enters and stays the new one, and step 3 stays.
        scene.Tick(3 * Step);              // one frame, three steps

        // The doomed tool leaves at once (no stay after its enter); the new one joins from the next step.
        Assert.Equal(["1:enter Spike", "1:enter Replacement", "1:stay Replacement", "1:stay Replacement"], slotLog.Events);
        Assert.True(body.Node.IsDestroyed);
        Assert.Equal(colliders, scene.Physics.ColliderCount);
    }

    [Fact]
    public void A_collider_destroyed_in_its_enter_gets_no_stay()
    {
        using var scene = NewScene();
        Box(Node(scene, "Bed", Vector3.Zero, tag: "Slot"), new Vector3(1f, 0.2f, 1f));
        var (_, spike, spikeLog) = Tool(scene, OverSlot);
        // Only the collider is destroyed. Its node and log live on, so a stray stay would still be
        // recorded.
        spikeLog.OnEnter = _ => scene.Destroy(spike);

        // Covers both a further step in the same frame and one in a later frame.
        scene.Tick(2 * Step);
        scene.Tick(Step);

        Assert.Equal(["1:enter Bed"], spikeLog.Events);
        Assert.False(spike.IsAlive);
    }
}
