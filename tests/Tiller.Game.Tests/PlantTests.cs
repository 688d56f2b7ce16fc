/*
 * Follows a plant from spawn through planting, sprouting, growth and harvest, stepping a headless
 * scene in 0.01 s frames and checking poses, states and haptic counts at chosen moments. The order
 * of calls is Spawn, GetPlanted, SeedGrow, Grow twice to reach state 2, then GetHarvested; tests
 * that begin at the sprout use Sprouted, which runs the first three with their waits. Many checks
 * come in pairs just before and just after a change, so altering a duration in the controller
 * means moving the times here as well.
 */
using System.Numerics;
using Tiller.Platform.Haptics;
using Tiller.Platform.Rendering;

namespace Tiller.Game.Tests;

public sealed class PlantTests
{
    private const float Tolerance = 0.02f;

    /// <summary>
    /// Both ends of the range count as a match. The expected value comes first here, while
    /// Assert.InRange takes the actual value first.
    /// </summary>
    private static void Near(float expected, float actual, float tolerance = Tolerance) =>
        Assert.InRange(actual, expected - tolerance, expected + tolerance);

    /// <summary>
    /// Compares axis by axis, not by distance: with the default 0.02 a diagonal miss of about 0.035
    /// still passes.
    /// </summary>
    private static void Near(Vector3 expected, Vector3 actual, float tolerance = Tolerance)
    {
        Near(expected.X, actual.X, tolerance);
        Near(expected.Y, actual.Y, tolerance);
        Near(expected.Z, actual.Z, tolerance);
    }

    [Theory]
    [InlineData(PlantType.Money, "Money Plant")]
    [InlineData(PlantType.Hen, "Hen Plant")]
    public void SpawnMakesThePlantOfTheKindUnderItsBed(PlantType type, string name)
    {
        using var game = new PlantFixture();
        var plant = game.Spawn(type);

        Assert.Equal(type, plant.Type);
        Assert.Equal(name, plant.Node.Name);
        Assert.Same(game.Bed, plant.Node.Parent);
        Assert.Equal(PlantTemplates.RootPosition, plant.Node.LocalPosition);
        // An index of -1 means that no growth state is showing yet; planting later moves it to 0.
        Assert.Equal(-1, plant.GrowStateIndex);
    }

    [Fact]
    public void SpawnOfAnEmptyKindMakesNothing()
    {
        using var game = new PlantFixture();
        // Calls the spawner directly, because the fixture's Spawn declares its result non-null and
        // this case expects null.
        Assert.Null(game.Spawner.Spawn(PlantType.Empty, game.Bed));
        Assert.Equal(0, game.Bed.ChildCount);
    }

    [Theory]
    [InlineData(PlantType.Money)]
    [InlineData(PlantType.Hen)]
    public void EachStateIsMeasuredAndTheGrownOneIsTheLargest(PlantType type)
    {
        using var game = new PlantFixture();
        // The bounds are read straight after the spawn with no frame in between, so they must be
        // measured by then for hidden states too.
        var bounds = game.Spawn(type).PlantBounds;

        Assert.Equal(3, bounds.Count);
        for (var i = 1; i < 3; i++)
        {
            Assert.True(bounds[i].Size.Y > bounds[i - 1].Size.Y, $"state {i} is not taller than state {i - 1}");
            Assert.True(bounds[i].Size.X > bounds[i - 1].Size.X, $"state {i} is not wider than state {i - 1}");
        }
    }

    // (seconds after planting, grow state, puff played, rigid impacts)
    [Theory]
    [InlineData(0.30f, -1, false, 0)]
    [InlineData(0.34f, -1, true, 1)]
    [InlineData(0.58f, -1, true, 1)]
    [InlineData(0.62f, 0, true, 1)]
    public void PlantingLandsTheSeedAtAThirdOfASecondAndShowsTheSeedlingAtSixTenths(float at, int state, bool puff, int rigid)
    {
        using var game = new PlantFixture();
        var plant = game.Spawn();
        plant.GetPlanted(null);
        // 0.30 and 0.34 s stand either side of the landing, 0.58 and 0.62 s either side of the
        // seedling's appearance.
        game.Run(at);

        Assert.Equal(state, plant.GrowStateIndex);
        // A puff that has stopped playing may still have live particles, so either sign counts.
        // The false case needs both to be absent.
        Assert.Equal(puff, plant._plantingParticle.IsPlaying || plant._plantingParticle.Particles.Length > 0);
        Assert.Equal(rigid, game.Haptics.Count(HapticPreset.RigidImpact));
        if (state == 0)
        {
            Assert.True(plant._plantStates[0].ActiveSelf);
            Assert.False(plant._plantStates[1].ActiveSelf);
            Assert.False(plant._plantStates[2].ActiveSelf);
            // The seedling waits at a tenth of its size beside the shrunken seed until SeedGrow is
            // called.
            Near(new Vector3(0.1f), plant._plantStates[0].LocalScale, 1e-4f);
            Assert.True(plant._seed.ActiveSelf);
            Near(new Vector3(0.6f), plant._seed.LocalScale, 1e-3f);
        }
    }

    /// <summary>
    /// Funnel positions relative to the bed. The last one is straight above, where the flight has
    /// no horizontal part and so no swing.
    /// </summary>
    public static TheoryData<Vector3> FunnelOffsets => new()
    {
        new Vector3(3f, 4f, -2f),
        new Vector3(-1.5f, 2f, 0.5f),
        new Vector3(0f, 3f, 0f),
    };

    [Theory]
    [MemberData(nameof(FunnelOffsets))]
    public void TheSeedFliesFromTheFunnelToJustAboveThePlantWithASidewaysSwing(Vector3 offset)
    {
        using var game = new PlantFixture();
        var funnel = game.Scene.Add(new Tiller.Platform.Scenes.SceneNode("Funnel") { LocalPosition = game.Bed.Position + offset });
        var plant = game.Spawn();
        plant.GetPlanted(funnel);
        // Read before any frame runs, so GetPlanted itself must already have moved the seed to the
        // funnel.
        var start = plant._seed.Position;
        Near(funnel.Position, start, 1e-4f);

        // At 0.2 s the flight (in-quad) has covered a quarter of the way and the swing is at its full unit.
        game.Run(0.2f);
        // The full path of the flight, ending 0.05 above the plant's root. In-quad progress is the
        // square of the elapsed fraction, so a quarter of the way at 0.2 s means half of a 0.4 s
        // flight: 0.5 × 0.5 = 0.25.
        var d = plant.Node.Position - start + new Vector3(0f, 0.05f, 0f);
        var h = new Vector3(d.X, 0f, d.Z);
        // The swing is one unit along the horizontal direction of travel. Normalizing a zero
        // vector would give NaN, so the straight drop gets a zero swing.
        var swing = h == Vector3.Zero ? Vector3.Zero : Vector3.Normalize(h);
        Near(start + (d * 0.25f) + swing, plant._seed.Position, 0.03f);

        game.Run(0.45f);
        Near(plant.Node.Position + new Vector3(0f, 0.05f, 0f), plant._seed.Position, 1e-3f);
    }

    // (bed x, y, z, bed yaw): a turned bed off the grid leaves rounding noise in the seed's world position.
    [Theory]
    [InlineData(2f, 0f, 3f, 0f)]
    [InlineData(-0.63f, 0.39f, 2.58f, 21f)]
    [InlineData(4.92f, 1.17f, 6.24f, 63f)]
    public void WithTheFunnelStraightAboveTheSeedNeverLeavesTheVertical(float x, float y, float z, float yaw)
    {
        using var game = new PlantFixture(new Vector3(x, y, z));
        game.Bed.LocalEulerAngles = new Vector3(0f, yaw, 0f);
        var plant = game.Spawn();
        var origin = plant.Node.Position;
        var funnel = game.Scene.Add(new Tiller.Platform.Scenes.SceneNode("Funnel") { LocalPosition = origin + new Vector3(0f, 3f, 0f) });
        plant.GetPlanted(funnel);
        // Sixty frames of 0.01 s cover the whole flight. Normalizing even a tiny horizontal offset
        // gives a full unit vector, so rounding noise treated as a direction would throw the seed
        // far outside the 1e-4 allowed here.
        for (var i = 0; i < 60; i++)
        {
            game.Run(PlantFixture.Frame);
            Near(origin.X, plant._seed.Position.X, 1e-4f);
            Near(origin.Z, plant._seed.Position.Z, 1e-4f);
        }
    }

    [Fact]
    public void WithoutAFunnelTheSeedStartsFromTheTemplateAndStillLandsOnThePlant()
    {
        using var game = new PlantFixture();
        var plant = game.Spawn(PlantType.Hen);
        plant.GetPlanted(null);
        // With no funnel the seed starts at its template offset from the plant, again before any
        // frame has run.
        Near(plant.Node.Position + PlantTemplates.SeedRestPosition, plant._seed.Position, 1e-4f);
        game.Run(0.65f);
        Near(plant.Node.Position + new Vector3(0f, 0.05f, 0f), plant._seed.Position, 1e-3f);
    }

    [Fact]
    public void FlatteningShrinksTheSeedSinksItAndRemovesIt()
    {
        using var game = new PlantFixture();
        var plant = game.Spawn();
        plant.GetPlanted(null);
        game.Run(0.65f);
        var seed = plant._seed;
        var p = seed.Position;

        plant.FlattenSeed();
        // The first 0.2 s only shrink the seed; its position must not have changed yet.
        game.Run(0.2f);
        Near(new Vector3(0.1f), seed.LocalScale, 1e-3f);
        Near(p, seed.Position, 1e-3f);

        // 0.2 + 0.19 = 0.39 s finds the seed sunk to world height -1 but still alive, and two
        // frames later, at 0.41 s, it is gone.
        game.Run(0.19f);
        Assert.False(seed.IsDestroyed);
        Near(new Vector3(p.X, -1f, p.Z), seed.Position);
        game.Run(0.02f);
        Assert.True(seed.IsDestroyed);
    }

    /// <summary>
    /// The scale climbs from 0.1 to 1.2 in 0.4 s and falls back to 1 by 0.6 s. The other two rows
    /// are the midpoints: (0.1 + 1.2) / 2 = 0.65 at 0.2 s and (1.2 + 1) / 2 = 1.1 at 0.5 s.
    /// </summary>
    [Theory]
    [InlineData(0.2f, 0.65f)]
    [InlineData(0.4f, 1.2f)]
    [InlineData(0.5f, 1.1f)]
    [InlineData(0.6f, 1f)]
    public void SproutingOvershootsToOnePointTwoAndSettlesAtOne(float at, float scale)
    {
        using var game = new PlantFixture();
        var plant = game.Spawn();
        plant.GetPlanted(null);
        game.Run(0.65f);

        plant.SeedGrow();
        game.Run(at);
        Near(new Vector3(scale), plant._plantStates[0].LocalScale, 0.01f);
        Assert.Equal(0, plant.GrowStateIndex);
    }

    [Fact]
    public void GrowBeforeTheSeedHasLandedDoesNothing()
    {
        using var game = new PlantFixture();
        var plant = game.Spawn();
        plant.GetPlanted(null);
        game.Run(0.4f);
        // Counted after the landing impact, so any increase from here would come from Grow.
        var rigid = game.Haptics.Count(HapticPreset.RigidImpact);

        plant.Grow();
        // This passes the 0.6 s mark, so the state 0 found below comes from planting and not from
        // the refused call.
        game.Run(0.4f);

        Assert.False(plant.IsGrowing);
        Assert.Equal(0, plant.GrowStateIndex);
        Assert.Equal(rigid, game.Haptics.Count(HapticPreset.RigidImpact));
    }

    [Fact]
    public void AGrowthStepSquashesStretchesToTheNextProportionsAndSettles()
    {
        using var game = new PlantFixture();
        var plant = game.Sprouted();
        var sprout = plant._plantStates[0];
        var next = plant._plantStates[1];
        // Divides axis by axis. If the next state were 1.5 times as wide and twice as tall, the
        // sprout would have to stretch to 1.65 and 2.2 with the 1.1 overshoot below.
        var ratio = plant.PlantBounds[1].Size / plant.PlantBounds[0].Size;
        var rigid = game.Haptics.Count(HapticPreset.RigidImpact);

        plant.Grow();
        Assert.True(plant.IsGrowing);
        Assert.Equal(rigid + 1, game.Haptics.Count(HapticPreset.RigidImpact));

        game.Run(0.05f);
        Near(new Vector3(0.9f), sprout.LocalScale, 1e-3f);
        Assert.Equal(0, plant.GrowStateIndex);

        // 0.05 + 0.19 = 0.24 s is just before the swap to the next state, and the 0.02 s after it
        // is just past.
        game.Run(0.19f);
        Assert.Equal(0, plant.GrowStateIndex);
        game.Run(0.02f);
        Near(ratio * 1.1f, sprout.LocalScale, 0.01f);
        Assert.Equal(1, plant.GrowStateIndex);
        Assert.False(sprout.ActiveSelf);
        Assert.True(next.ActiveSelf);
        Assert.True(plant._growingParticle.IsPlaying || plant._growingParticle.Particles.Length > 0);
        // The swap does not end the step: IsGrowing holds until the new state has settled at scale
        // 1, which the next 0.1 s covers.
        Assert.True(plant.IsGrowing);

        game.Run(0.1f);
        Near(Vector3.One, next.LocalScale, 1e-3f);
        Assert.False(plant.IsGrowing);
        Assert.False(plant.HasGrown);
    }

    [Fact]
    public void GrowDuringAStepIsRefusedAndTwoStepsReachTheGrownState()
    {
        using var game = new PlantFixture();
        var plant = game.Sprouted();

        plant.Grow();
        game.Run(0.1f);
        // Refused and not queued: 0.4 s after the first call the plant is at state 1 and idle,
        // with no second step under way.
        plant.Grow();
        game.Run(0.3f);
        Assert.Equal(1, plant.GrowStateIndex);
        Assert.False(plant.IsGrowing);

        plant.Grow();
        game.Run(0.4f);
        Assert.Equal(2, plant.GrowStateIndex);
        Assert.True(plant.HasGrown);
        Assert.True(plant._plantStates[2].ActiveSelf);

        // State 2 is the last, so Grow starts nothing and leaves the scale alone.
        plant.Grow();
        Assert.False(plant.IsGrowing);
        game.Run(0.4f);
        Assert.Equal(2, plant.GrowStateIndex);
        Near(Vector3.One, plant._plantStates[2].LocalScale, 1e-3f);
    }

    [Theory]
    [InlineData(0, 0)]
    [InlineData(1, 0)]
    [InlineData(2, 1)]
    public void HarvestRaisesTheEventOnlyWhenGrownAndAnUnripePlantJustPuffs(int state, int events)
    {
        using var game = new PlantFixture();
        var plant = game.Sprouted();
        for (var i = 0; i < state; i++)
        {
            plant.Grow();
            // A step is over within 0.36 s, so 0.4 s lets each one finish before the next Grow,
            // which would otherwise be refused.
            game.Run(0.4f);
        }

        Assert.Equal(state, plant.GrowStateIndex);
        var raised = 0;
        plant.GetHarvestedEvent.Add(() => raised++);
        var puff = plant._plantingParticle;
        // Taken while the puff still belongs to the plant, to show later that moving it to the
        // scene root keeps its world position.
        var puffAt = puff.Node.Position;
        var soft = game.Haptics.Count(HapticPreset.SoftImpact);

        game.Run(0.02f);
        plant.GetHarvested();
        game.Run(PlantFixture.Frame);

        Assert.Equal(events, raised);
        Assert.Equal(soft + 1, game.Haptics.Count(HapticPreset.SoftImpact));
        Assert.True(plant.Node.IsDestroyed);
        Assert.Equal(0, game.Bed.ChildCount);
        // An unripe plant's puff is handed to the scene root so that it outlives the plant. It is
        // still there 1.91 s after the harvest and gone by 2.11 s. A grown plant's puff is
        // destroyed along with it.
        if (events == 0)
        {
            Assert.False(puff.Node.IsDestroyed);
            Assert.Same(game.Scene.RootNode, puff.Node.Parent);
            Near(puffAt, puff.Node.Position, 1e-4f);
            game.Run(1.9f);
            Assert.False(puff.Node.IsDestroyed);
            game.Run(0.2f);
            Assert.True(puff.Node.IsDestroyed);
        }
        else
        {
            Assert.True(puff.Node.IsDestroyed);
        }
    }

    [Fact]
    public void EveryMoneyPlantCarriesItsOwnSeedValueForever()
    {
        using var game = new PlantFixture();
        var values = new List<float>();
        var renderers = new List<MeshRenderer>();
        for (var i = 0; i < 6; i++)
        {
            var renderer = game.Spawn().Node.GetComponent<MoneyPlantViewController>()!._renderer;
            renderers.Add(renderer);
            // The fallback of -1 lies outside 0 to 1, so a material without the property fails the
            // range check below.
            values.Add(renderer.Material.GetFloat(MoneyPlantViewController.SeedString, -1f));
        }

        Assert.All(values, v => Assert.InRange(v, 0f, 1f));
        Assert.Equal(values.Count, values.Distinct().Count());
        // Runs past the planting animation, so a value rewritten during those frames would show up
        // in the exact comparison.
        game.Run(0.7f);
        for (var i = 0; i < renderers.Count; i++)
        {
            Assert.Equal(values[i], renderers[i].Material.GetFloat(MoneyPlantViewController.SeedString, -1f));
        }

        Assert.Null(game.Spawn(PlantType.Hen).Node.GetComponent<MoneyPlantViewController>());
    }
}
