using System.Numerics;
using Tiller.Platform.Physics;
using Tiller.Platform.Scenes;

namespace Tiller.Game.Tests;

public sealed class ToolContactTests
{
    // Lanes along z over each column of beds, inside the tool area.
    private static readonly float[] ColumnLanes = [-1.75f, 0.75f, 3.25f, 5.75f];

    private const float NearZ = -0.5f;
    private const float FarZ = 9.5f;

    private static Vector3 At(float x, float z) => new(x, SceneLayout.ToolHeight, z);

    /// <summary>Up one lane and down the next, over every lane.</summary>
    private static Vector3[] Serpentine(float[] lanes)
    {
        var points = new List<Vector3>();
        for (var i = 0; i < lanes.Length; i++)
        {
            var (from, to) = i % 2 == 0 ? (NearZ, FarZ) : (FarZ, NearZ);
            points.Add(At(lanes[i], from));
            points.Add(At(lanes[i], to));
        }

        return [.. points];
    }

    [Fact]
    public void Sweeping_the_rake_over_the_field_digs_it_past_the_end_of_the_rake_phase()
    {
        using var field = new FieldFixture();
        var rake = RakeBuilder.Build(field.Scene).Body;
        field.Host.Step();
        Assert.Equal(0f, field.Grid.GetDigProgress());

        var finger = new ToolDriver(field, rake);
        finger.Through(Serpentine(ColumnLanes));
        finger.Release();

        Assert.True(field.Grid.GetDigProgress() > 0.8f, $"dig progress {field.Grid.GetDigProgress()}");
        // The dug rocks are out of the soil.
        var shown = 0;
        foreach (var slot in field.Slots)
        {
            foreach (var pair in slot._rockAnimController!._rocks)
            {
                shown += pair.left.ActiveSelf ? 1 : 0;
            }
        }

        Assert.True(shown > 0.8f * 16 * FieldBuilder.RockPairsPerBed, $"{shown} rocks shown");
    }

    [Fact]
    public void A_rake_at_rest_digs_nothing_more_and_a_bed_with_another_tag_is_not_dug()
    {
        using var field = new FieldFixture();
        field.Slot(1, 1).Node.Tag = "Untagged";
        var rake = RakeBuilder.Build(field.Scene).Body;
        field.Host.Step();

        var finger = new ToolDriver(field, rake);
        finger.Through(At(0.75f, NearZ), At(0.75f, FarZ));
        var dug = field.Grid.GetDigProgress();
        finger.Hold(30);
        finger.Release();
        field.Wait(1f);

        Assert.Equal(0f, field.Slot(1, 1).GetDigProgress());
        Assert.True(field.Slot(1, 0).GetDigProgress() > 0.5f);
        Assert.True(field.Slot(1, 2).GetDigProgress() > 0.5f);
        Assert.Equal(dug, field.Grid.GetDigProgress());
    }

    [Fact]
    public void Two_passes_of_the_rolling_pin_flatten_the_whole_field()
    {
        using var field = new FieldFixture();
        var pin = ToolBuilders.BuildRollingPin(field.Scene);
        field.Host.Step();

        var finger = new ToolDriver(field, pin);
        finger.Through(Serpentine([-0.5f, 4.5f]));
        finger.Release();

        Assert.Equal(1f, field.Grid.GetFlattenProgress());
    }

    [Fact]
    public void A_pin_resting_at_offset_095_flattens_the_last_two_strips_of_the_beds_it_covers()
    {
        using var field = new FieldFixture();
        var pin = ToolBuilders.BuildRollingPin(field.Scene);
        field.Host.Step();

        var bedZ = field.Slot(0, 2).Node.Position.Z;
        pin.GetComponent<Rigidbody>()!.Position = At(-0.5f, bedZ - 0.95f);
        field.Host.Step(field.Scene.Time.FixedDeltaTime);

        foreach (var column in new[] { 0, 1 })
        {
            Assert.Equal([false, false, false, true, true], field.Rocks(column, 2)._rocksFlattened);
        }

        Assert.Equal(0f, field.Slot(2, 2).GetFlattenProgress());
    }

    [Theory]
    [InlineData(0.0101f, true)]
    [InlineData(3f, true)]
    [InlineData(0.01f, false)]
    [InlineData(0f, false)]
    [InlineData(-2f, false)]
    public void The_knife_cuts_only_while_moving_forward_faster_than_a_hundredth(float forwardSpeed, bool cuts)
    {
        using var field = new FieldFixture();
        var knife = new SceneNode("knife") { LocalPosition = At(20f, 20f) };
        var body = knife.AddComponent(new Rigidbody { UseGravity = false });
        var collider = knife.AddComponent(new BoxCollider { IsTrigger = true });
        knife.AddComponent(new KnifeController { _rigidbody = body, _collider = collider });
        field.Scene.Add(knife);
        field.Host.Step();

        body.Velocity = new Vector3(1f, 0f, forwardSpeed);
        field.Host.Step(field.Scene.Time.FixedDeltaTime);
        Assert.Equal(cuts, collider.Enabled);
    }

    [Fact]
    public void Tools_resting_on_worked_beds_allocate_nothing_per_frame()
    {
        using var field = new FieldFixture();
        var rake = RakeBuilder.Build(field.Scene);
        ToolBuilders.BuildRollingPin(field.Scene);
        ToolBuilders.BuildWateringMachine(field.Scene);
        ToolBuilders.BuildKnife(field.Scene);
        var finger = new ToolDriver(field, rake.Body);
        finger.Through(At(0.75f, 4f));
        finger.Release();

        // Released, the rake lifts off the soil (a held rake keeps reshuffling rocks under spikes at different offsets).
        rake.View.LocalPosition = new Vector3(0f, 2f, 0f);
        field.Wait(1f);

        var before = GC.GetAllocatedBytesForCurrentThread();
        field.Host.StepFrames(60);
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }
}
