/*
 * Tests the garden field from a single bed's rocks up to the whole grid: digging, flattening,
 * hovering, planting, watering, growing and harvesting. Rock tests build a bare bed with NewRocks,
 * tests that vary the pair count around a plant use NewBed, and the others take the full field
 * from FieldFixture. Actions are called directly on the controllers, and game time passes only
 * when the host is stepped, so the order of calls and waits decides what is still animating. Seeds
 * need PlantsBuilder.Build to have run in the scene before they are planted.
 */
using System.Numerics;
using Tiller.Platform.Hosting;
using Tiller.Platform.Mathematics;
using Tiller.Platform.Rendering;
using Tiller.Platform.Scenes;
using Tiller.Platform.Tweening;

namespace Tiller.Game.Tests;

public sealed class FieldTests
{
    /// <summary>A bed's rocks on their own: n pairs under one node, created in the host's scene.</summary>
    private static RocksAnimationController NewRocks(HeadlessHost host, int pairs)
    {
        var bed = new SceneNode("bed");
        var rocks = bed.AddComponent(new RocksAnimationController());
        for (var i = 0; i < pairs; i++)
        {
            // Pairs are added before the bed joins the scene, so the controller finds the full
            // list when it is created.
            rocks._rocks.Add(new RockPairs(bed.CreateChild($"left {i}"), bed.CreateChild($"right {i}")));
        }

        host.Scene.Add(bed);
        host.Step();
        return rocks;
    }

    /// <summary>A bed with n rock pairs and the plant spawner, built by hand to vary the number of pairs.</summary>
    private static SlotController NewBed(HeadlessHost host, int pairs)
    {
        PlantsBuilder.Build(host.Scene);
        var bed = new SceneNode("bed") { Tag = SlotController.Tag };
        var rocks = bed.AddComponent(new RocksAnimationController());
        for (var i = 0; i < pairs; i++)
        {
            rocks._rocks.Add(new RockPairs(bed.CreateChild($"left {i}"), bed.CreateChild($"right {i}")));
        }

        var tile = bed.CreateChild("tile").AddComponent(new MeshRenderer());
        var slot = bed.AddComponent(new SlotController { _rockAnimController = rocks, _tileRenderer = tile });
        // Bed and rocks refer to each other: the bed reads its rocks' progress, and flattening the
        // middle pair has to reach the bed's seed. Both links are set before the bed enters the
        // scene.
        rocks._slotController = slot;
        host.Scene.Add(bed);
        host.Step();
        return slot;
    }

    /// <summary>
    /// The result is null until a seed has been planted, so call this only after Plant.
    /// </summary>
    private static PlantController PlantOf(SlotController slot) => slot.Node.GetComponentInChildren<PlantController>()!;

    /// <summary>Plants a seed and lets it land (the plant stands in state 0).</summary>
    private static PlantController Seeded(FieldFixture field, SlotController slot, SeedType seed = SeedType.Money)
    {
        slot.Plant(seed, null);
        field.Wait(0.7f);
        return PlantOf(slot);
    }

    /// <summary>
    /// Each call adds one fixed physics step of water, 0.02 s at 50 steps a second, so 50 calls
    /// make a full second. The host is not stepped in between, so no animation advances while the
    /// water is added.
    /// </summary>
    private static void Water(SlotController slot, int physicsSteps)
    {
        for (var i = 0; i < physicsSteps; i++)
        {
            slot.Watering();
        }
    }

    /// <summary>
    /// With five pairs the strips are 0.5 wide and start at −1: −0.5 opens index 1, 0 opens 2 and
    /// 0.5 opens 3. Index 4 needs an offset of at least 1, so 0.99 still gives 3. Offsets outside
    /// the range clamp to the first or last pair, and a single pair always gives 0 here.
    /// </summary>
    [Theory]
    [InlineData(5, -3f, 0)]
    [InlineData(5, -1f, 0)]
    [InlineData(5, -0.75f, 0)]
    [InlineData(5, -0.5f, 1)]
    [InlineData(5, -0.01f, 1)]
    [InlineData(5, 0f, 2)]
    [InlineData(5, 0.49f, 2)]
    [InlineData(5, 0.5f, 3)]
    [InlineData(5, 0.99f, 3)]
    [InlineData(5, 1f, 4)]
    [InlineData(5, 7f, 4)]
    [InlineData(1, -5f, 0)]
    [InlineData(1, 0f, 0)]
    [InlineData(1, 1f, 0)]
    [InlineData(1, 5f, 0)]
    public void An_offset_picks_its_strip_and_the_last_one_only_from_one_on(int pairs, float zOffset, int expected)
    {
        using var host = new HeadlessHost();
        var rocks = NewRocks(host, pairs);
        Assert.Equal(expected, rocks.GetIndexByOffset(zOffset));
    }

    [Fact]
    public void Rocks_are_hidden_until_dug()
    {
        using var host = new HeadlessHost();
        var rocks = NewRocks(host, 5);
        Assert.All(rocks._rocks, pair => Assert.False(pair.left.ActiveSelf || pair.right.ActiveSelf));
        // The three state lists run parallel to the pairs, so each must hold one entry per pair.
        Assert.Equal(5, rocks._rocksDigged.Count);
        Assert.Equal(5, rocks._rocksHasDigged.Count);
        Assert.Equal(5, rocks._rocksFlattened.Count);
    }

    [Fact]
    public void A_first_dig_at_exactly_zero_is_ignored_and_any_other_offset_digs()
    {
        using var host = new HeadlessHost();
        var rocks = NewRocks(host, 5);

        rocks.Dig(0f);
        host.StepFrames(20);
        Assert.Equal(0f, rocks.GetDigProgress());
        Assert.False(rocks._rocks[2].left.ActiveSelf);

        // Both 0 and this tiny offset fall in the strip of pair 2, so the difference comes from
        // the exact value and not from the strip.
        rocks.Dig(1e-6f);
        host.Step();
        // One dug pair out of five gives 0.2.
        Assert.Equal(0.2f, rocks.GetDigProgress());
        Assert.True(rocks._rocks[2].left.ActiveSelf);
        Assert.True(rocks._rocks[2].right.ActiveSelf);
    }

    [Fact]
    public void A_dug_pair_lands_on_the_random_pose_drawn_in_order()
    {
        using var host = new HeadlessHost();
        var rocks = NewRocks(host, 5);
        // Reseeding right before the dig discards whatever setup has drawn, so a second generator
        // with the same seed can replay the sequence. The order of the draws below is part of what
        // is tested: left before right, then height, sideways offset, angle and scale. Swapping
        // two draws in the controller would change the expected pose.
        host.Scene.Random.Reseed(42);
        var expected = new SharedRandom(42);
        var leftY = expected.Range(-0.1f, 0.1f);
        var rightY = expected.Range(-0.1f, 0.1f);
        var leftX = expected.Range(-0.5f, 0.1f);
        var rightX = expected.Range(-0.1f, 0.5f);
        var leftAngle = expected.Range(-30f, 30f);
        var rightAngle = expected.Range(-30f, 30f);
        var leftScale = expected.Range(1f, 4f);
        var rightScale = expected.Range(1f, 4f);

        // −0.9 picks pair 0, and 0.3 s is long enough for its animation to finish.
        rocks.Dig(-0.9f);
        host.StepSeconds(0.3f);

        var (left, right) = (rocks._rocks[0].left, rocks._rocks[0].right);
        Assert.Equal(leftY, left.LocalPosition.Y, 4);
        Assert.Equal(rightY, right.LocalPosition.Y, 4);
        Assert.Equal(leftX, left.LocalPosition.X, 4);
        Assert.Equal(rightX, right.LocalPosition.X, 4);
        AssertRotation(Rotations.FromEuler(0f, leftAngle, 0f), left.LocalRotation);
        AssertRotation(Rotations.FromEuler(0f, rightAngle, 0f), right.LocalRotation);
        Assert.Equal(new Vector3(leftScale), left.LocalScale, new Vector3Tolerance(1e-4f));
        Assert.Equal(new Vector3(rightScale), right.LocalScale, new Vector3Tolerance(1e-4f));
        // _rocksDigged is true only while the dig animation runs, whereas _rocksHasDigged stays
        // set afterwards.
        Assert.False(rocks._rocksDigged[0]);
        Assert.True(rocks._rocksHasDigged[0]);
    }

    [Fact]
    public void A_repeated_offset_is_ignored_also_when_its_pair_was_still_digging()
    {
        using var host = new HeadlessHost();
        var rocks = NewRocks(host, 5);
        var left = rocks._rocks[2].left;

        rocks.Dig(0.3f);
        rocks.Dig(0.35f); // pair 2 is still digging: nothing for the pair, but the offset is remembered
        host.StepSeconds(0.3f);
        var pose = (left.LocalPosition, left.LocalScale);

        // The pair is idle by now, so only the remembered offset can stop this dig. An unchanged
        // pose shows that no new values were drawn.
        rocks.Dig(0.35f);
        host.StepSeconds(0.3f);
        Assert.Equal(pose, (left.LocalPosition, left.LocalScale));

        // Any other offset over the same strip digs it again with fresh values; the progress stays.
        rocks.Dig(0.3f);
        Assert.True(rocks._rocksDigged[2]);
        host.StepSeconds(0.3f);
        Assert.NotEqual(pose, (left.LocalPosition, left.LocalScale));
        // The pair had been counted already, so digging it again leaves the progress at one of
        // five.
        Assert.Equal(0.2f, rocks.GetDigProgress());
    }

    [Fact]
    public void Digging_a_pair_whose_animation_runs_changes_nothing_until_it_ends()
    {
        using var host = new HeadlessHost();
        var rocks = NewRocks(host, 5);
        rocks.Dig(0.1f);
        host.StepFrames(3);
        // A restarted animation would add tweens, so an equal count shows that the second dig
        // started nothing.
        var tweens = host.Scene.Tweens.ActiveCount;

        rocks.Dig(0.2f);
        Assert.Equal(tweens, host.Scene.Tweens.ActiveCount);

        host.StepSeconds(0.2f);
        Assert.False(rocks._rocksDigged[2]);
        // 0.1 differs from the last offset, 0.2, so it is not dropped as a repeat and the idle
        // pair digs again.
        rocks.Dig(0.1f);
        Assert.True(rocks._rocksDigged[2]);
        Assert.Equal(0.2f, rocks.GetDigProgress());
    }

    [Fact]
    public void Flattening_pulls_a_pair_together_sinks_and_hides_it_and_counts_undug_pairs_too()
    {
        using var host = new HeadlessHost();
        var rocks = NewRocks(host, 5);
        rocks.Dig(-0.9f);
        host.StepSeconds(0.3f);

        rocks.Flatten(-0.9f);
        rocks.Flatten(0.9f); // never dug
        // Progress counts a pair as soon as it is flattened, before its animation ends, and
        // whether or not it was dug: two of five give 0.4.
        Assert.Equal(0.4f, rocks.GetFlattenProgress());
        host.StepSeconds(0.1f);
        // The rocks must stay visible while they sink. They are hidden only at the end, which the
        // next wait passes.
        Assert.True(rocks._rocks[0].left.ActiveSelf);
        host.StepSeconds(0.15f);

        var (left, right) = (rocks._rocks[0].left, rocks._rocks[0].right);
        Assert.False(left.ActiveSelf || right.ActiveSelf);
        Assert.Equal(new Vector3(-0.05f, -0.1f, 0f), left.LocalPosition, new Vector3Tolerance(1e-4f));
        Assert.Equal(new Vector3(0.05f, -0.1f, 0f), right.LocalPosition, new Vector3Tolerance(1e-4f));
        Assert.Equal(Vector3.One, left.LocalScale, new Vector3Tolerance(1e-4f));
        AssertRotation(Quaternion.Identity, right.LocalRotation);
        // 0.9 picks pair 3, which was never dug; flattening it counts towards progress but must
        // not make its rocks appear.
        Assert.False(rocks._rocks[3].left.ActiveSelf);
    }

    [Fact]
    public void A_fully_flattened_bed_reports_one_and_reset_clears_both_progresses_and_the_next_dig_shows_rocks_again()
    {
        using var host = new HeadlessHost();
        var rocks = NewRocks(host, 5);
        rocks.Dig(-0.9f);
        rocks.Dig(-0.4f);
        // These offsets are the lower edges of the five strips, so they hit pairs 0 to 4 once
        // each.
        foreach (var offset in new[] { -1f, -0.5f, 0f, 0.5f, 1f })
        {
            rocks.Flatten(offset);
        }

        host.StepSeconds(0.3f);
        Assert.Equal(1f, rocks.GetFlattenProgress());
        // Flattening leaves the dig progress alone: two of five pairs were dug.
        Assert.Equal(0.4f, rocks.GetDigProgress());

        rocks.Reset();
        Assert.Equal(0f, rocks.GetFlattenProgress());
        Assert.Equal(0f, rocks.GetDigProgress());

        // The last dig was at −0.4, so this offset is no repeat. Pair 0 counts afresh after the
        // reset, which brings the progress back to 0.2.
        rocks.Dig(-0.9f);
        host.Step();
        Assert.True(rocks._rocks[0].left.ActiveSelf);
        Assert.Equal(0.2f, rocks.GetDigProgress());
    }

    [Fact]
    public void The_field_progress_is_the_plain_mean_over_beds()
    {
        using var field = new FieldFixture();
        field.Host.Step();
        // Every bed fully dug but the last, which has 2 of 5 pairs: (15 + 0.4) / 16.
        for (var i = 0; i < field.Slots.Count; i++)
        {
            var rocks = field.Slots[i]._rockAnimController!;
            var pairs = i == field.Slots.Count - 1 ? 2 : 5;
            for (var pair = 0; pair < pairs; pair++)
            {
                // Steps of 0.5 from −0.89 give −0.39, 0.11, 0.61 and 1.11, which pick pairs 0 to 4
                // in turn.
                rocks.Dig(-0.9f + (0.5f * pair) + 0.01f);
            }
        }

        Assert.Equal(15.4f / 16f, field.Grid.GetDigProgress(), 5);
        Assert.Equal(0f, field.Grid.GetFlattenProgress());
        // No bed holds a plant, so harvesting counts as finished while planting and watering do
        // not.
        Assert.True(field.Grid.IsHarvestingFinished());
        Assert.False(field.Grid.IsPlantingFinished());
        Assert.False(field.Grid.IsWateringFinished());
    }

    [Theory]
    [InlineData(new[] { 1f, 1f, 1f, 0.4f }, 0.85f)]
    [InlineData(new[] { 0.2f, 0f, 0f, 0f }, 0.05f)]
    public void Four_beds_average_their_dig_progress(float[] perBed, float expected)
    {
        using var host = new HeadlessHost();
        var grid = new SceneNode("grid").AddComponent(new GridManagerNew());
        foreach (var progress in perBed)
        {
            var rocks = NewRocks(host, 5);
            var slot = rocks.Node.AddComponent(new SlotController { _rockAnimController = rocks, _tileRenderer = new() });
            // Rounding turns the fraction back into whole pairs even if the float product falls
            // just short: 0.4 × 5 gives 2. The first case then averages (1 + 1 + 1 + 0.4) / 4 =
            // 0.85.
            for (var pair = 0; pair < (int)MathF.Round(progress * 5); pair++)
            {
                rocks.Dig(-0.9f + (0.5f * pair));
            }

            grid._slots.Add(slot);
        }

        host.Scene.Add(grid.Node);
        Assert.Equal(expected, grid.GetDigProgress(), 5);
    }

    [Fact]
    public void Field_queries_allocate_nothing()
    {
        using var field = new FieldFixture();
        field.Host.Step();
        var grid = field.Grid;
        // A call ahead of the measurement keeps one-time costs of the first use out of the count.
        grid.GetDigProgress();
        // The counter is cumulative for this thread, so a collection does not lower it and tests
        // on other threads do not raise it. Equality therefore means that the loop allocated
        // nothing.
        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < 100; i++)
        {
            grid.GetDigProgress();
            grid.GetFlattenProgress();
            grid.IsPlantingFinished();
            grid.IsWateringFinished();
            grid.IsHarvestingFinished();
        }

        Assert.Equal(before, GC.GetAllocatedBytesForCurrentThread());
    }

    [Fact]
    public void Watering_an_empty_bed_collects_nothing()
    {
        using var field = new FieldFixture();
        field.Host.Step();
        var slot = field.Slot(0, 0);
        // 80 steps are 1.6 s of water. A bed that collected it would keep 0.6 after spending a
        // full second, so zero cannot be the rest of a spent second.
        for (var i = 0; i < 80; i++)
        {
            slot.Watering();
        }

        Assert.Equal(0f, slot._wateringProgress);
    }

    [Fact]
    public void Hovering_again_midway_through_an_unhover_restarts_from_the_resting_colour_and_one()
    {
        using var field = new FieldFixture();
        field.Host.Step();
        var slot = field.Slot(2, 3);
        var material = slot._tileRenderer!.Material;
        var resting = FieldBuilder.RestingHighlight;
        var highlight = FieldBuilder.HoverHighlight;

        slot.OnUnHover(); // never hovered: nothing starts
        field.Host.Step();
        Assert.Equal(resting, material.GetColor(SlotController.HighlightColorChannel, Color4.White));

        slot.OnHover();
        field.Host.StepFrames(3);
        slot.OnUnHover();
        field.Host.StepFrames(3);
        var midway = material.GetColor(SlotController.HighlightColorChannel, Color4.White);
        Assert.NotEqual(resting, midway);

        slot.OnHover();
        slot.OnHover(); // already hovered: no second animation
        field.Host.Step();
        // One frame into the new hover, the colour must be measured from the resting value, not
        // from the midway one. For a frame of 0.02 s the fraction is 0.1, the eased value 1 − 0.9³
        // = 0.271 and the multiplier about 1.027.
        var t = Easing.Evaluate(Ease.OutCubic, field.Host.FrameDelta / 0.2f);
        var colour = material.GetColor(SlotController.HighlightColorChannel, Color4.White);
        var expected = Color4.Lerp(resting, highlight, t);
        Assert.Equal(expected.R, colour.R, 3);
        Assert.Equal(expected.A, colour.A, 3);
        Assert.Equal(1f + (0.1f * t), material.GetFloat(SlotController.HighlightMultiplier), 3);

        // 0.3 s outlasts the 0.2 s animation, so the end values can be compared directly.
        field.Wait(0.3f);
        Assert.Equal(highlight, material.GetColor(SlotController.HighlightColorChannel, Color4.White));
        Assert.Equal(1.1f, material.GetFloat(SlotController.HighlightMultiplier), 5);

        slot.OnUnHover();
        field.Wait(0.3f);
        Assert.Equal(resting, material.GetColor(SlotController.HighlightColorChannel, Color4.White));
        Assert.Equal(1f, material.GetFloat(SlotController.HighlightMultiplier), 5);
    }

    [Theory]
    [InlineData(SeedType.Money, SeedType.Egg, PlantType.Money)]
    [InlineData(SeedType.Egg, SeedType.Money, PlantType.Hen)]
    public void A_bed_takes_one_seed_per_cycle_of_the_kind_it_maps_to(SeedType first, SeedType second, PlantType expected)
    {
        using var field = new FieldFixture();
        PlantsBuilder.Build(field.Scene);
        field.Host.Step();
        var slot = field.Slot(2, 1);
        slot.Plant(first, null);
        // The bed is already taken, so the second seed is ignored and the plant keeps the type of
        // the first.
        slot.Plant(second, null);
        field.Host.Step();

        var plants = slot.Node.GetComponentsInChildren<PlantController>();
        Assert.Single(plants);
        Assert.Equal(expected, plants[0].Type);
        Assert.True(slot.HasPlanted);
        Assert.False(slot.HasGrown);
    }

    [Theory]
    [InlineData(5, 0.1f)]
    [InlineData(4, 0.5f)]
    public void The_middle_pair_presses_the_seed_in_once_and_the_other_pairs_never(int pairs, float middleOffset)
    {
        using var host = new HeadlessHost();
        var slot = NewBed(host, pairs);
        slot.Plant(SeedType.Money, null);
        host.StepSeconds(0.7f);
        // The reference is taken now, because the test must still be able to ask the seed whether
        // it was destroyed after the plant has dropped it.
        var seed = PlantOf(slot)._seed;

        var rocks = slot._rockAnimController!;
        // The sweep runs past both ends so that it also reaches the last strip, which starts at 1.
        // Integer division puts the middle at index 2 for five pairs and for four.
        for (var offset = -1.2f; offset < 1.2f; offset += 0.05f)
        {
            if (rocks.GetIndexByOffset(offset) != pairs / 2)
            {
                rocks.Flatten(offset);
            }
        }

        // Several offsets fall on the same pair, yet each pair counts once: 0.8 with five pairs
        // and 0.75 with four.
        Assert.Equal(1f - (1f / pairs), rocks.GetFlattenProgress(), 5);

        host.StepSeconds(0.5f);
        Assert.False(seed.IsDestroyed);
        Assert.Equal(0.6f, seed.LocalScale.X, 3);

        // The first press starts the tweens. Neither the same offset again nor a nearby one on the
        // same pair may add more.
        rocks.Flatten(middleOffset);
        var tweens = host.Scene.Tweens.ActiveCount;
        rocks.Flatten(middleOffset);
        rocks.Flatten(middleOffset + 0.01f);
        Assert.Equal(tweens, host.Scene.Tweens.ActiveCount);

        host.StepSeconds(0.5f);
        Assert.True(seed.IsDestroyed);
        Assert.Equal(1f, rocks.GetFlattenProgress());
    }

    [Fact]
    public void Watering_spends_each_full_second_on_one_growth_and_carries_the_rest_across_harvests()
    {
        using var field = new FieldFixture();
        PlantsBuilder.Build(field.Scene);
        field.Host.Step();
        var slot = field.Slot(0, 0);
        var plant = Seeded(field, slot);
        // The seed has to sprout before water can make it grow, and the wait lets that animation
        // finish.
        slot.StartSeedGrow();
        field.Wait(0.7f);

        // 2.5 s of contact at 50 steps a second: two growth requests, half a second kept.
        Water(slot, 50);
        Assert.Equal(0f, slot._wateringProgress);
        Assert.True(plant.IsGrowing);
        // The wait ends one growth before more water is added, so the next full second finds the
        // plant ready to grow.
        field.Wait(0.4f);
        Assert.Equal(1, plant.GrowStateIndex);
        Water(slot, 50);
        field.Wait(0.4f);
        Assert.Equal(2, plant.GrowStateIndex);
        Water(slot, 25);
        Assert.Equal(0.5f, slot._wateringProgress, 4);

        // A grown plant keeps spending seconds without changing.
        Water(slot, 25);
        Assert.Equal(0f, slot._wateringProgress);
        field.Wait(0.4f);
        Assert.True(slot.HasGrown);

        // Half a second is left in the bed on purpose, to be carried past the harvest.
        Water(slot, 25);
        slot.Harvest();
        field.Host.Step();
        Assert.False(slot.HasPlanted);
        Assert.Equal(0.5f, slot._wateringProgress, 4);
        var next = Seeded(field, slot);
        slot.StartSeedGrow();
        field.Wait(0.7f);
        // Another 25 steps add just 0.5 s. The new plant can grow only because the bed kept the
        // other half second.
        Water(slot, 25);
        Assert.True(next.IsGrowing);
    }

    [Fact]
    public void Harvest_on_the_next_step_finds_the_bed_empty()
    {
        using var field = new FieldFixture();
        PlantsBuilder.Build(field.Scene);
        field.Host.Step();
        var slot = field.Slot(1, 1);
        var plant = Seeded(field, slot);
        slot.StartSeedGrow();
        field.Wait(0.7f);
        Water(slot, 50);
        field.Wait(0.4f);
        Water(slot, 50);
        field.Wait(0.4f);
        Assert.True(slot.HasGrown);
        var harvested = 0;
        // Subscribed before the first harvest, so the count would show a repeated one.
        plant.GetHarvestedEvent.Add(() => harvested++);

        slot.Harvest();
        // This call falls in the same frame as the first, before any step has run, and must not
        // raise the event again.
        slot.Harvest();
        field.Host.Step(field.Scene.Time.FixedDeltaTime);
        slot.Harvest();
        field.Host.Step();

        Assert.Equal(1, harvested);
        Assert.False(slot.HasPlanted);
        Assert.False(slot.HasGrown);
        Assert.True(plant.Node.IsDestroyed);
    }

    [Fact]
    public void Growing_all_seeds_sprouts_the_beds_a_tenth_of_a_second_apart_in_list_order()
    {
        using var field = new FieldFixture();
        PlantsBuilder.Build(field.Scene);
        field.Host.Step();
        foreach (var slot in field.Slots)
        {
            slot.Plant(SeedType.Money, null);
        }

        field.Wait(0.7f);
        var sprouts = new List<SceneNode>();
        foreach (var slot in field.Slots)
        {
            // The first state's node is the sprout, and its scale is watched below to see when
            // growth begins.
            sprouts.Add(PlantOf(slot)._plantStates[0]);
        }

        var start = field.Scene.Time.TimeSinceStart;
        field.Grid.GrowAllSeeds();
        var sproutedAt = new double[sprouts.Count];
        // NaN marks a bed that has not sprouted yet. It compares below every number, so a bed that
        // never sprouts fails the range check.
        Array.Fill(sproutedAt, double.NaN);
        for (var frame = 0; frame < 120; frame++)
        {
            field.Host.Step();
            for (var i = 0; i < sprouts.Count; i++)
            {
                // Only the first frame past the threshold is recorded; later growth must not
                // overwrite the time.
                if (double.IsNaN(sproutedAt[i]) && sprouts[i].LocalScale.X > 0.1001f)
                {
                    sproutedAt[i] = field.Scene.Time.TimeSinceStart - start;
                }
            }
        }

        var frameLength = field.Host.FrameDelta;
        for (var i = 0; i < sprouts.Count; i++)
        {
            // Bed i is due at 0.1 × (i + 1) s, so the first starts at 0.1 and not at once. The
            // change is seen at the end of a frame, which allows up to one frame of delay; 1e-6
            // covers rounding.
            Assert.InRange(sproutedAt[i], (0.1 * (i + 1)) - 1e-6, (0.1 * (i + 1)) + frameLength + 1e-6);
        }

        // Fixes the last time as a plain number: sixteen beds end at 1.6 s.
        Assert.InRange(sproutedAt[^1], 1.6 - 1e-6, 1.6 + frameLength + 1e-6);
    }

    /// <summary>
    /// For unit quaternions the dot product is the cosine of half the angle between them, so
    /// 0.99999 tolerates a turn of about half a degree.
    /// </summary>
    private static void AssertRotation(Quaternion expected, Quaternion actual)
    {
        // q and −q are the same turn.
        Assert.True(MathF.Abs(Quaternion.Dot(expected, actual)) > 0.99999f, $"expected {expected}, got {actual}");
    }
}
