/*
 * Moves the funnel over a field of beds in a headless scene and checks which beds get a plant, of
 * which kind and at what point in the outlet's drop. The constructor builds the scene anew for
 * each test, since xUnit creates an instance per test, and Dispose closes the host. A drop needs a
 * seed chosen through Planter.SelectedSeed and an active outlet over an unplanted bed; it ends
 * with a PlantController under that bed. Place sets the funnel's body directly, while the dragging
 * test moves it through ToolDriver.
 */
using System.Numerics;
using Tiller.Platform.Hosting;
using Tiller.Platform.Rendering;
using Tiller.Platform.Scenes;

namespace Tiller.Game.Tests;

public sealed class SeedFunnelTests : IDisposable
{
    private readonly HeadlessHost _host = new();
    private readonly Camera _camera;
    private readonly GridManagerNew _field;
    private readonly FunnelBuilder.Parts _funnel;

    public SeedFunnelTests()
    {
        _camera = CameraBuilder.Build(Scene);
        Scene.Add(new SceneNode("Input")).AddComponent(new MouseInputController());
        _field = FieldBuilder.Build(Scene);
        PlantsBuilder.Build(Scene);
        _funnel = FunnelBuilder.Build(Scene);
        _host.Step();
    }

    private Scene Scene => _host.Scene;

    private SeedPlanter Planter => _funnel.Planter;

    private List<SlotController> Beds => _field._slots;

    public void Dispose() => _host.Dispose();

    /// <summary>
    /// Counts direct children one by one, because GetComponentInChildren returns a single plant and
    /// would hide a bed planted twice.
    /// </summary>
    private static int PlantsIn(SlotController bed)
    {
        var count = 0;
        for (var i = 0; i < bed.Node.ChildCount; i++)
        {
            if (bed.Node.GetChild(i).GetComponent<PlantController>() is not null)
            {
                count++;
            }
        }

        return count;
    }

    /// <summary>Puts the funnel's body straight over a point (no finger moves it in these tests).</summary>
    private void Place(Vector3 ground)
    {
        // With the movement controller off, nothing it does can compete with the position set
        // here. Only X and Z come from the point; the height is always the tool height. Callers
        // step the host afterwards so that the outlets meet the bed.
        _funnel.Body.GetComponent<ToolMovementController>()!.Enabled = false;
        var body = _funnel.Body.GetComponent<Tiller.Platform.Physics.Rigidbody>()!;
        body.Position = new Vector3(ground.X, SceneLayout.ToolHeight, ground.Z);
    }

    /// <summary>Off the field, where no outlet touches a bed.</summary>
    private static Vector3 Parking => new(SceneLayout.FieldCenter.X, 0f, SceneLayout.FieldMinZ - 3f);

    /// <summary>Leaves only the middle outlet working, so one outlet's drops can be counted.</summary>
    private SeedPlanterCollision OnlyMiddleOutlet()
    {
        // Parked first, so choosing a seed and waiting for it to appear cannot start a drop by
        // accident.
        Place(Parking);
        for (var i = 0; i < _funnel.Outlets.Count; i++)
        {
            _funnel.Outlets[i].Node.SetActive(i == 1);
        }

        return _funnel.Outlets[1];
    }

    private void StepSeconds(float seconds) => _host.StepSeconds(seconds);

    [Fact]
    public void DraggingTheFunnelOverTheFieldPlantsEveryBedOnce()
    {
        Planter.SelectedSeed = SeedType.Money;
        var driver = new ToolDriver(_host, _camera, _funnel.Body, stepPerFrame: 0.05f);
        var waypoints = new List<Vector3>();
        // Builds a winding path: even columns run near to far and odd ones far to near, so each
        // change of column is a short sideways move. Every run goes 0.8 past the centres of the
        // end beds.
        for (var column = 0; column < SceneLayout.Columns; column++)
        {
            var x = SceneLayout.CellCenter(column, 0).X;
            var near = SceneLayout.CellCenter(column, 0).Z - 0.8f;
            var far = SceneLayout.CellCenter(column, SceneLayout.Rows - 1).Z + 0.8f;
            waypoints.Add(new Vector3(x, 0f, column % 2 == 0 ? near : far));
            waypoints.Add(new Vector3(x, 0f, column % 2 == 0 ? far : near));
        }

        driver.Through([.. waypoints]);
        driver.Release();
        // Leaves time for a drop begun at the last bed to plant at 0.2 s and finish at 0.6 s.
        StepSeconds(1f);

        Assert.All(Beds, bed => Assert.True(bed.HasPlanted, $"{bed.Node.Name} was not planted"));
        Assert.All(Beds, bed => Assert.Equal(1, PlantsIn(bed)));
        Assert.All(Beds, bed => Assert.Equal(PlantType.Money, bed.Node.GetComponentInChildren<PlantController>()!.Type));

        // A second pass over the planted field changes nothing.
        var plants = Beds.Select(b => b.Node.GetComponentInChildren<PlantController>()).ToList();
        driver.Through([.. waypoints]);
        driver.Release();
        StepSeconds(1f);
        // Compares the plants themselves in bed order, so a replaced plant fails even where the
        // count is still one.
        Assert.Equal(plants, Beds.Select(b => b.Node.GetComponentInChildren<PlantController>()).ToList());
        Assert.All(Beds, bed => Assert.Equal(1, PlantsIn(bed)));
    }

    // (seconds into the drop, bed planted, outlet trigger enabled, seed shown)
    [Theory]
    [InlineData(0.05f, false, false, true)]
    [InlineData(0.15f, false, false, true)]
    [InlineData(0.25f, true, false, false)]
    [InlineData(0.45f, true, false, true)]
    [InlineData(0.55f, true, false, true)]
    [InlineData(0.65f, true, true, true)]
    public void ADropStretchesSinksPlantsAtTwoTenthsRefillsAndRearmsAtSixTenths(float at, bool planted, bool armed, bool shown)
    {
        var outlet = OnlyMiddleOutlet();
        Planter.SelectedSeed = SeedType.Egg;
        // The chosen seed takes up to 0.25 s to pop to full size, so the drop starts from a seed
        // at rest.
        StepSeconds(0.3f);
        var bed = Beds[5];

        Place(bed.Node.Position);
        // This frame makes the contact and starts the drop, which switches the trigger off at
        // once. The times in the table count from here.
        _host.Step();
        Assert.False(outlet._collider.Enabled);
        StepSeconds(at);

        Assert.Equal(planted, bed.HasPlanted);
        Assert.Equal(armed, outlet._collider.Enabled);
        Assert.Equal(shown, outlet._eggSeed.ActiveSelf);
        Assert.False(outlet._moneySeed.ActiveSelf);
        if (planted)
        {
            Assert.Equal(PlantType.Hen, bed.Node.GetComponentInChildren<PlantController>()!.Type);
        }
    }

    [Fact]
    public void TheOutletSeedStretchesThenReturnsToItsRestingPlaceBeforePoppingBack()
    {
        var outlet = OnlyMiddleOutlet();
        Planter.SelectedSeed = SeedType.Money;
        StepSeconds(0.3f);
        var seed = outlet._moneySeed;
        var restY = seed.LocalPosition.Y;
        Assert.Equal(Vector3.One, seed.LocalScale);

        Place(Beds[0].Node.Position);
        var stretchedY = 0f;
        var lowest = restY;
        var sawPopStart = false;
        for (var i = 0; i < 40; i++)
        {
            // Samples after every frame, as the peaks and the start of the refill fall between the
            // drop's fixed moments.
            _host.Step();
            stretchedY = MathF.Max(stretchedY, seed.LocalScale.Y);
            lowest = MathF.Min(lowest, seed.LocalPosition.Y);
            // The frame limit keeps a narrow seed early in the drop from passing for the refill. A
            // small visible seed after that is the new one, and it must already be back at its
            // resting place.
            if (seed.ActiveSelf && i > 12 && seed.LocalScale.X < 0.3f)
            {
                sawPopStart = true;
                Assert.Equal(new Vector3(0f, restY, 0f), seed.LocalPosition);
            }
        }

        // The Y scale may come close to 1 but not pass it, beyond rounding.
        Assert.InRange(stretchedY, 0.95f, 1.0001f);
        // The seed sinks by at most 0.2. The lowest sample may miss the exact bottom between two
        // frames, so 0.15 is enough.
        Assert.InRange(lowest, restY - 0.2f - 0.001f, restY - 0.15f);
        Assert.True(sawPopStart);
        Assert.Equal(new Vector3(0f, restY, 0f), seed.LocalPosition);
        Assert.Equal(Vector3.One, seed.LocalScale);
    }

    [Fact]
    public void AnOutletSweepingSeveralEmptyBedsWithinSixTenthsPlantsOnlyTheFirst()
    {
        // Called for its effect of parking the funnel and leaving one outlet active; the outlet
        // itself is not needed.
        OnlyMiddleOutlet();
        Planter.SelectedSeed = SeedType.Money;
        StepSeconds(0.3f);

        // Beds 0, 1 and 2 lie along x in the near row; hop across them a frame apart.
        Place(Beds[0].Node.Position);
        _host.Step();
        Place(Beds[1].Node.Position);
        _host.Step();
        Place(Beds[2].Node.Position);
        // Two frames and 0.5 s stay inside the first drop's 0.6 s, so the trigger is still off and
        // beds 1 and 2 cannot have started one.
        StepSeconds(0.5f);
        Assert.True(Beds[0].HasPlanted);
        Assert.False(Beds[1].HasPlanted);
        Assert.False(Beds[2].HasPlanted);

        // Still over bed 2 when the trigger comes back at 0.6 s: its drop plants it 0.2 s later.
        StepSeconds(0.4f);
        Assert.True(Beds[2].HasPlanted);
        // Bed 1 was crossed while the trigger was off, and contacts missed that way are not made
        // up later.
        Assert.False(Beds[1].HasPlanted);
    }

    [Fact]
    public void RestingOverOneBedTheOutletDropsOnceAndStaysArmedAfterwards()
    {
        var outlet = OnlyMiddleOutlet();
        Planter.SelectedSeed = SeedType.Money;
        StepSeconds(0.3f);
        var bed = Beds[6];
        Place(bed.Node.Position);

        // Planted once; after the 0.6 s drop the outlet re-arms and finds the bed planted.
        var disabledFrames = 0;
        // Runs well past one drop. The frames with the trigger off, times the frame length, give
        // its total time off in seconds: one drop is about 0.6, and a second would bring it to
        // about 1.2, outside the range.
        for (var i = 0; i < 180; i++)
        {
            _host.Step();
            if (!outlet._collider.Enabled)
            {
                disabledFrames++;
            }
        }

        Assert.Equal(1, PlantsIn(bed));
        Assert.InRange(disabledFrames * _host.FrameDelta, 0.55f, 0.65f);
    }

    [Fact]
    public void PassingOverAPlantedBedDoesNothing()
    {
        var outlet = OnlyMiddleOutlet();
        StepSeconds(0.3f);
        var bed = Beds[9];
        // Plants the bed directly, without the funnel. The plant is looked up on the next line, so
        // it must exist as soon as Plant returns.
        bed.Plant(SeedType.Egg, null);
        var plant = bed.Node.GetComponentInChildren<PlantController>();

        Place(bed.Node.Position);
        for (var i = 0; i < 30; i++)
        {
            _host.Step();
            Assert.True(outlet._collider.Enabled);
            Assert.Equal(Vector3.One, outlet._moneySeed.LocalScale);
        }

        Assert.Same(plant, bed.Node.GetComponentInChildren<PlantController>());
        Assert.Equal(PlantType.Hen, plant!.Type);
    }

    [Fact]
    public void BeforeAnySeedChoiceTheOutletsShowNothingAndPlantNothing()
    {
        Place(Parking);
        Assert.All(_funnel.Outlets, o => Assert.Equal(SeedType.None, o.ShownSeed));
        Place(Beds[3].Node.Position);
        // One second is five times the 0.2 s that a drop takes to plant, so a drop started on
        // contact would have left a plant.
        StepSeconds(1f);
        Assert.False(Beds[3].HasPlanted);
        Assert.All(_funnel.Outlets, o => Assert.True(o._collider.Enabled));
    }

    [Fact]
    public void ChoosingEggAfterMoneyHidesTheMoneySeedsPopsTheEggsAndPlantsHens()
    {
        Place(Parking);
        Planter.SelectedSeed = SeedType.Money;
        StepSeconds(0.3f);
        Planter.SelectedSeed = SeedType.Egg;
        // No frame runs between the choice and these checks, so setting SelectedSeed must itself
        // hide the old seeds and start the new ones at scale 0.2.
        Assert.All(_funnel.Outlets, o =>
        {
            Assert.False(o._moneySeed.ActiveSelf);
            Assert.True(o._eggSeed.ActiveSelf);
            Assert.Equal(new Vector3(0.2f), o._eggSeed.LocalScale);
        });

        StepSeconds(0.1f);
        // Partway through the pop at 0.1 s; by 0.25 s the scale must be exactly 1.
        Assert.All(_funnel.Outlets, o => Assert.InRange(o._eggSeed.LocalScale.X, 0.7f, 0.9f));
        StepSeconds(0.15f);
        Assert.All(_funnel.Outlets, o => Assert.Equal(Vector3.One, o._eggSeed.LocalScale));

        Place(Beds[10].Node.Position);
        StepSeconds(0.4f);
        Assert.Equal(PlantType.Hen, Beds[10].Node.GetComponentInChildren<PlantController>()!.Type);
    }

    [Fact]
    public void TheFunnelPlantsTheFunnelsKindEvenWhenAnOutletStillShowsTheOther()
    {
        var outlet = OnlyMiddleOutlet();
        Planter.SelectedSeed = SeedType.Money;
        StepSeconds(0.3f);
        Place(Beds[4].Node.Position);
        // The drop starts here with money chosen. The kind is settled when the bed is planted,
        // about 0.2 s later, so the change below still counts.
        _host.Step();

        // The choice changes mid-drop: the bed gets the funnel's new kind.
        Planter.SelectedSeed = SeedType.Egg;
        StepSeconds(0.3f);
        Assert.Equal(PlantType.Hen, Beds[4].Node.GetComponentInChildren<PlantController>()!.Type);
        Assert.Equal(SeedType.Egg, outlet.ShownSeed);
    }

    [Fact]
    public void ThePlantedSeedStartsFromTheOutletsDropPoint()
    {
        var outlet = OnlyMiddleOutlet();
        Planter.SelectedSeed = SeedType.Money;
        StepSeconds(0.3f);
        var bed = Beds[7];
        // Off the bed's centre on purpose, so a seed starting at the plant's own template position
        // can be told from one starting at the outlet.
        Place(bed.Node.Position + new Vector3(0.5f, 0f, -0.4f));
        PlantController? plant = null;
        // Stops at the first frame that has a plant, because the seed leaves the drop point as
        // soon as it flies. The 0.3 allowed below covers any movement within that frame.
        for (var i = 0; i < 30 && plant is null; i++)
        {
            _host.Step();
            plant = bed.Node.GetComponentInChildren<PlantController>();
        }

        Assert.NotNull(plant);
        var drop = outlet._funnelTransform!.Position;
        var seed = plant._seed.Position;
        Assert.InRange(Vector3.Distance(drop, seed), 0f, 0.3f);
    }
}
