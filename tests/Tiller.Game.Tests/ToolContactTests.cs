/*
 * Drives garden tools over a field of beds in a headless host and checks what their contact does
 * to soil, seeds and plants. Each test builds its own FieldFixture, adds a tool and steps the
 * host, then moves the tool with a ToolDriver finger or sets its rigid body directly. Results are
 * read from the grid, the slots and the plants, so an assertion depends on the frames run before
 * it. Tests that need plants start from PlantedField and bring single beds to a known state
 * through Grow or the slot's own calls.
 */
using System.Numerics;
using Tiller.Platform.Physics;
using Tiller.Platform.Scenes;

namespace Tiller.Game.Tests;

public sealed class ToolContactTests
{
    // Lanes along z over each column of beds, inside the tool area.
    private static readonly float[] ColumnLanes = [-1.75f, 0.75f, 3.25f, 5.75f];

    /// <summary>
    /// Both ends of every lane; Serpentine swaps them on odd lanes so the tool never has to travel
    /// back over a finished lane.
    /// </summary>
    private const float NearZ = -0.5f;
    private const float FarZ = 9.5f;

    private static Vector3 At(float x, float z) => new(x, SceneLayout.ToolHeight, z);

    /// <summary>Up one lane and down the next, over every lane.</summary>
    private static Vector3[] Serpentine(float[] lanes)
    {
        var points = new List<Vector3>();
        for (var i = 0; i < lanes.Length; i++)
        {
            // Even lanes run near to far, odd ones far to near. Lanes -0.5 and 4.5 give (-0.5,
            // -0.5), (-0.5, 9.5), (4.5, 9.5), (4.5, -0.5) as x and z, so the move between lanes is
            // purely sideways.
            var (from, to) = i % 2 == 0 ? (NearZ, FarZ) : (FarZ, NearZ);
            points.Add(At(lanes[i], from));
            points.Add(At(lanes[i], to));
        }

        return [.. points];
    }

    private static FieldFixture PlantedField()
    {
        // No seed is in the soil yet: tests call Plant themselves. The caller owns the fixture and
        // must dispose it.
        var field = new FieldFixture();
        PlantsBuilder.Build(field.Scene);
        field.Host.Step();
        return field;
    }

    /// <summary>
    /// The null is suppressed, not handled, so call this only for a bed that has been planted and
    /// not yet harvested.
    /// </summary>
    private static PlantController PlantOf(SlotController slot) => slot.Node.GetComponentInChildren<PlantController>()!;

    /// <summary>Plants, lands and sprouts the seed of a bed, then waters it by hand to the given state.</summary>
    private static PlantController Grow(FieldFixture field, SlotController slot, int state)
    {
        // The order matters: the seed gets 0.7 s to land before it is told to sprout, and 0.7 s to
        // sprout before any water.
        slot.Plant(SeedType.Money, null);
        field.Wait(0.7f);
        slot.StartSeedGrow();
        field.Wait(0.7f);
        for (var i = 0; i < state; i++)
        {
            // Each state takes 50 waterings and a 0.4 s wait, so state 2 takes 100 calls in two
            // rounds, and state 0 skips the loop and returns the fresh sprout.
            for (var step = 0; step < 50; step++)
            {
                slot.Watering();
            }

            field.Wait(0.4f);
        }

        var plant = PlantOf(slot);
        // Stops a test here if the growth timing changes, rather than letting it fail later with a
        // misleading harvest result.
        Assert.Equal(state, plant.GrowStateIndex);
        return plant;
    }

    [Fact]
    public void Sweeping_the_rake_over_the_field_digs_it_past_the_end_of_the_rake_phase()
    {
        using var field = new FieldFixture();
        var rake = RakeBuilder.Build(field.Scene).Body;
        field.Host.Step();
        Assert.Equal(0f, field.Grid.GetDigProgress());

        var finger = new ToolDriver(field.Host, field.Camera, rake);
        finger.Through(Serpentine(ColumnLanes));
        finger.Release();

        Assert.True(field.Grid.GetDigProgress() > 0.8f, $"dig progress {field.Grid.GetDigProgress()}");
        // The dug rocks are out of the soil.
        var shown = 0;
        foreach (var slot in field.Slots)
        {
            foreach (var pair in slot._rockAnimController!._rocks)
            {
                // Only the left rock of a pair is counted, so a pair adds at most one and the
                // total compares directly with pairs per bed.
                shown += pair.left.ActiveSelf ? 1 : 0;
            }
        }

        Assert.True(shown > 0.8f * 16 * FieldBuilder.RockPairsPerBed, $"{shown} rocks shown");
    }

    [Fact]
    public void A_rake_at_rest_digs_nothing_more_and_a_bed_with_another_tag_is_not_dug()
    {
        using var field = new FieldFixture();
        // The tag is changed before the first step and before the rake moves, so the bed is never
        // touched under its old tag.
        field.Slot(1, 1).Node.Tag = "Untagged";
        var rake = RakeBuilder.Build(field.Scene).Body;
        field.Host.Step();

        var finger = new ToolDriver(field.Host, field.Camera, rake);
        // A single lane over column 1, so the untagged bed lies between two beds that must be dug
        // by the same pass.
        finger.Through(At(0.75f, NearZ), At(0.75f, FarZ));
        // Taken while the finger is still down. The exact comparison at the end therefore covers
        // the 30 held frames, the release and the second after it.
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
    public void A_pin_resting_at_offset_095_flattens_the_last_two_strips_of_the_beds_it_covers()
    {
        using var field = new FieldFixture();
        var pin = ToolBuilders.BuildRollingPin(field.Scene);
        field.Host.Step();

        var bedZ = field.Slot(0, 2).Node.Position.Z;
        // Placed directly instead of pushed, because a finger would roll the pin over other strips
        // on its way. x = -0.5 is halfway between the lanes of columns 0 and 1, -1.75 and 0.75.
        pin.GetComponent<Rigidbody>()!.Position = At(-0.5f, bedZ - 0.95f);
        field.Host.Step(field.Scene.Time.FixedDeltaTime);

        foreach (var column in new[] { 0, 1 })
        {
            // Strips 3 and 4 of the five are flattened in both columns; the first three must stay
            // untouched.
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
        // Far outside the lanes, so no bed takes part and the collider's state depends on velocity
        // alone.
        var knife = new SceneNode("knife") { LocalPosition = At(20f, 20f) };
        var body = knife.AddComponent(new Rigidbody { UseGravity = false });
        var collider = knife.AddComponent(new BoxCollider { IsTrigger = true });
        knife.AddComponent(new KnifeController { _rigidbody = body, _collider = collider });
        field.Scene.Add(knife);
        field.Host.Step();

        // The sideways speed of 1 is present in every case, including those that must not cut,
        // which shows that only z counts. The limit is strict: 0.01 does not cut, 0.0101 does.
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
        var finger = new ToolDriver(field.Host, field.Camera, rake.Body);
        finger.Through(At(0.75f, 4f));
        finger.Release();

        // Released, the rake lifts off the soil (a held rake keeps reshuffling rocks under spikes at different offsets).
        rake.View.LocalPosition = new Vector3(0f, 2f, 0f);
        field.Wait(1f);

        // The counter covers only this thread, and nothing but the 60 frames may stand between the
        // two readings. The second of waiting above keeps one-off work after the release out of
        // the measurement.
        var before = GC.GetAllocatedBytesForCurrentThread();
        field.Host.StepFrames(60);
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }

    [Fact]
    public void The_rolling_pin_flattens_the_field_and_presses_every_seed_into_the_soil()
    {
        using var field = PlantedField();
        var seeds = new List<SceneNode>();
        foreach (var slot in field.Slots)
        {
            slot.Plant(SeedType.Egg, null);
        }

        field.Wait(0.7f);
        foreach (var slot in field.Slots)
        {
            // The seed nodes are collected before rolling so that their destruction can still be
            // checked afterwards.
            seeds.Add(PlantOf(slot)._seed);
        }

        var pin = ToolBuilders.BuildRollingPin(field.Scene);
        var finger = new ToolDriver(field.Host, field.Camera, pin);
        // Two lanes: the pin covers two columns of beds at once.
        finger.Through(Serpentine([-0.5f, 4.5f]));
        finger.Release();
        field.Wait(0.5f);

        Assert.Equal(1f, field.Grid.GetFlattenProgress());
        Assert.All(seeds, seed => Assert.True(seed.IsDestroyed));
    }

    [Fact]
    public void Two_seconds_under_the_watering_machine_grow_a_sprout_to_its_third_state_on_both_beds_it_covers()
    {
        using var field = PlantedField();
        var left = field.Slot(1, 2);
        var right = field.Slot(2, 2);
        left.Plant(SeedType.Money, null);
        right.Plant(SeedType.Egg, null);
        field.Wait(0.7f);
        field.Grid.GrowAllSeeds();
        // Equals 0.1 s for each of 16 beds plus 0.7 s, the same sum the garden test in
        // ToolViewTests waits after sprouting a whole field.
        field.Wait(2.3f);

        var machine = ToolBuilders.BuildWateringMachine(field.Scene);
        var finger = new ToolDriver(field.Host, field.Camera, machine);
        // Between the two beds, so the spray touches both.
        var boundaryX = SceneLayout.FieldMinX + (2 * SceneLayout.CellSize);
        finger.Through(At(boundaryX, left.Node.Position.Z));
        // The spray reaches the beds a little before the machine stops over them.
        finger.Hold(90);
        Assert.Equal(1, PlantOf(left).GrowStateIndex);
        Assert.Equal(1, PlantOf(right).GrowStateIndex);
        finger.Hold(60);
        finger.Release();

        // States count from 0, so index 2 is the third.
        Assert.Equal(2, PlantOf(left).GrowStateIndex);
        Assert.Equal(2, PlantOf(right).GrowStateIndex);
        // Only two beds were planted and watered, which must not finish the whole field.
        Assert.False(field.Grid.IsWateringFinished());
    }

    [Fact]
    public void The_knife_pushed_forward_cuts_every_bed_it_crosses_and_only_ripe_plants_yield()
    {
        using var field = PlantedField();
        var unripe = Grow(field, field.Slot(1, 1), 1);
        var ripe = new[] { Grow(field, field.Slot(1, 2), 2), Grow(field, field.Slot(1, 3), 2) };
        var unripeHarvests = 0;
        var ripeHarvests = 0;
        unripe.GetHarvestedEvent.Add(() => unripeHarvests++);
        foreach (var plant in ripe)
        {
            plant.GetHarvestedEvent.Add(() => ripeHarvests++);
        }

        // Kept before the cut, because the particle node must outlive its plant and leave the bed
        // it was under.
        var puff = unripe._plantingParticle.Node;
        var knife = ToolBuilders.BuildKnife(field.Scene);
        var finger = new ToolDriver(field.Host, field.Camera, knife);
        // The first point only brings the knife to the start of the lane; the second is the
        // forward stroke over beds (1, 1) to (1, 3).
        finger.Through(At(0.75f, 1f), At(0.75f, 9.5f));
        finger.Release();
        field.Wait(0.2f);

        Assert.Equal(0, unripeHarvests);
        Assert.Equal(2, ripeHarvests);
        Assert.True(unripe.Node.IsDestroyed);
        Assert.False(puff.IsDestroyed);
        Assert.False(puff.IsChildOf(field.Slot(1, 1).Node));
        Assert.False(field.Slot(1, 1).HasPlanted || field.Slot(1, 2).HasPlanted || field.Slot(1, 3).HasPlanted);
        Assert.True(field.Grid.IsHarvestingFinished());
    }

    [Fact]
    public void The_knife_moved_sideways_or_back_over_ripe_beds_cuts_nothing()
    {
        using var field = PlantedField();
        var ripe = new[] { Grow(field, field.Slot(1, 1), 2), Grow(field, field.Slot(1, 2), 2), Grow(field, field.Slot(2, 2), 2) };
        var knife = ToolBuilders.BuildKnife(field.Scene);
        field.Host.Step();
        var body = knife.GetComponent<Rigidbody>()!;
        var finger = new ToolDriver(field.Host, field.Camera, knife);

        // Straight across the screen is straight across the field: over beds (1, 2) and (2, 2).
        body.Position = At(-2.5f, field.Slot(1, 2).Node.Position.Z);
        field.Host.Step();
        // Slide is used because Through corrects toward its target every frame, and such a
        // correction could push the knife forward and make it cut.
        finger.Slide(field.ScreenOf(At(6.5f, 0f)) - field.ScreenOf(At(-2.5f, 0f)), 90);
        finger.Release();
        field.Wait(0.5f);
        // Proves the knife really passed the lane of column 2 at x = 3.25; a knife that stuck
        // would also cut nothing.
        Assert.True(knife.Position.X > 4.5f, $"the knife stopped at {knife.Position}");

        // Straight down the screen is straight back: over beds (1, 2) and (1, 1).
        body.Position = At(0.75f, 9.5f);
        field.Host.Step();
        finger.Slide(field.ScreenOf(At(0.75f, 0f)) - field.ScreenOf(At(0.75f, 9.5f)), 90);
        finger.Release();
        field.Wait(0.5f);
        Assert.True(knife.Position.Z < 2f, $"the knife stopped at {knife.Position}");

        Assert.All(ripe, plant => Assert.False(plant.Node.IsDestroyed));
        Assert.True(field.Slot(1, 1).HasGrown && field.Slot(1, 2).HasGrown && field.Slot(2, 2).HasGrown);
    }
}
