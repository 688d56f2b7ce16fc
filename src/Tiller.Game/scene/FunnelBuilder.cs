using System.Numerics;
using Tiller.Platform.Mathematics;
using Tiller.Platform.Physics;
using Tiller.Platform.Rendering;
using Tiller.Platform.Scenes;

/// <summary>The seed funnel: a hopper over a tray with a row of outlets, each showing the chosen seed.</summary>
public static class FunnelBuilder
{
    public const int OutletCount = 3;

    /// <summary>Outlets sit this far apart along x, so one pass covers a bed and a half either way.</summary>
    public const float OutletSpacing = 1.1f;

    /// <summary>The shown seed hangs this far below its outlet; the drop puts it back here.</summary>
    public const float SeedRestY = -0.2f;

    /// <summary>The outlets stand in front of the tray, toward the camera, so their seeds stay in sight.</summary>
    public const float OutletZ = -0.4f;

    public const float OutletSeedScale = 1.6f;

    /// <summary>The outlet trigger reaches from the tray down into the beds' triggers.</summary>
    public static readonly Vector3 OutletTriggerSize = new(0.4f, 1.2f, 0.4f);

    public static readonly Vector3 OutletTriggerCenter = new(0f, -0.35f, 0f);

    public static readonly Color4 Hopper = Color4.FromHex("#F2A541");
    public static readonly Color4 HopperRim = Color4.FromHex("#E07A2E");
    public static readonly Color4 Tray = Color4.FromHex("#C98B4E");
    public static readonly Color4 Spout = Color4.FromHex("#7A4E2D");

    public sealed record Parts(SceneNode Body, SceneNode View, SeedPlanter Planter, IReadOnlyList<SeedPlanterCollision> Outlets);

    public static Parts Build(Scene scene)
    {
        var (body, view, _) = ToolBodyBuilder.Build("SeedFunnel");
        var planter = body.AddComponent(new SeedPlanter());

        var tray = view.CreateChild("Tray", new Vector3(0f, 0.3f, 0.1f));
        tray.AddComponent(new MeshRenderer { Mesh = Mesh.Box(new Vector3((OutletCount * OutletSpacing) + 0.3f, 0.2f, 0.5f)), Material = new Material { Color = Tray } });
        var chute = view.CreateChild("Chute", new Vector3(0f, 0.3f, -0.22f));
        chute.AddComponent(new MeshRenderer { Mesh = Mesh.Box(new Vector3((OutletCount * OutletSpacing) + 0.1f, 0.12f, 0.3f)), Material = new Material { Color = Spout } });

        // The hopper is a cone turned point-down behind the outlets, with a rim to read as a bowl.
        var hopper = view.CreateChild("Hopper", new Vector3(0f, 0.95f, 0.25f));
        hopper.LocalEulerAngles = new Vector3(180f, 0f, 0f);
        hopper.AddComponent(new MeshRenderer { Mesh = Mesh.Cone(0.75f, 0.9f, 20), Material = new Material { Color = Hopper } });
        var rim = hopper.CreateChild("Rim", new Vector3(0f, -0.45f, 0f));
        rim.AddComponent(new MeshRenderer { Mesh = Mesh.Torus(0.75f, 0.07f), Material = new Material { Color = HopperRim } });
        var pile = view.CreateChild("Seed Pile", new Vector3(0f, 1.36f, 0.25f));
        pile.LocalScale = new Vector3(1f, 0.3f, 1f);
        pile.AddComponent(new MeshRenderer { Mesh = Mesh.Sphere(0.64f), Material = new Material { Color = Color4.FromHex("#A9764E") } });
        AddPileSeeds(view);

        var outlets = new List<SeedPlanterCollision>(OutletCount);
        var spoutMesh = Mesh.Cylinder(0.17f, 0.35f);
        for (var i = 0; i < OutletCount; i++)
        {
            var x = (i - ((OutletCount - 1) / 2f)) * OutletSpacing;
            outlets.Add(BuildOutlet(view, planter, x, spoutMesh));
        }

        planter._seedPlanterCollisions = outlets;
        scene.Add(body);
        return new Parts(body, view, planter, outlets);
    }

    private static SeedPlanterCollision BuildOutlet(SceneNode view, SeedPlanter planter, float x, Mesh spoutMesh)
    {
        var outlet = view.CreateChild("Outlet", new Vector3(x, 0f, OutletZ));
        var spout = outlet.CreateChild("Spout", new Vector3(0f, 0.12f, 0f));
        spout.AddComponent(new MeshRenderer { Mesh = spoutMesh, Material = new Material { Color = Spout } });

        var moneySeed = Seed(outlet, "MoneySeed", PlantTemplates.MoneySeedModel);
        var eggSeed = Seed(outlet, "EggSeed", PlantTemplates.EggSeedModel);
        var dropPoint = outlet.CreateChild("FunnelTransform", new Vector3(0f, SeedRestY, 0f));

        var collider = outlet.AddComponent(new BoxCollider { IsTrigger = true, Size = OutletTriggerSize, Center = OutletTriggerCenter });
        return outlet.AddComponent(new SeedPlanterCollision
        {
            _seedPlanter = planter,
            _moneySeed = moneySeed,
            _eggSeed = eggSeed,
            _funnelTransform = dropPoint,
            _collider = collider,
        });
    }

    /// <summary>A few seeds of both kinds on top of the pile, so the funnel reads as full of seed.</summary>
    private static void AddPileSeeds(SceneNode view)
    {
        ReadOnlySpan<float> xs = [-0.35f, 0.05f, 0.4f, -0.1f, 0.25f];
        ReadOnlySpan<float> zs = [0.1f, 0.45f, 0.2f, -0.05f, 0.5f];
        for (var i = 0; i < xs.Length; i++)
        {
            var seed = view.CreateChild("Pile Seed", new Vector3(xs[i], 1.48f, 0.25f + zs[i] - 0.25f));
            seed.LocalScale = new Vector3(0.55f);
            if (i % 2 == 0)
            {
                PlantTemplates.MoneySeedModel(seed);
            }
            else
            {
                PlantTemplates.EggSeedModel(seed);
            }
        }
    }

    // Hidden until the first seed choice reaches the funnel. The model is larger than a planted seed
    // so that it reads from the camera; the drop animates the node above it.
    private static SceneNode Seed(SceneNode outlet, string name, Action<SceneNode> model)
    {
        var seed = outlet.CreateChild(name, new Vector3(0f, SeedRestY, 0f));
        var shown = seed.CreateChild("Model");
        shown.LocalScale = new Vector3(OutletSeedScale);
        model(shown);
        seed.SetActive(false);
        return seed;
    }
}
