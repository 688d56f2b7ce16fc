/*
 * Builds the node trees behind two Template objects, one per plant type, out of simple meshes in
 * plain colours. BuildMoneyPlant and BuildHenPlant pass their model methods to the shared
 * BuildPlant, which hangs a hidden seed, three tiny growth states and two particle systems under
 * one root and gives them all to a PlantController. The model methods work in full-size units,
 * with y = 0 at the foot of the plant and negative z toward the viewer, and place their meshes
 * through Part. Later steps rely on the order of the states and on the name of the crown node.
 */
using System.Numerics;
using Tiller.Platform.Mathematics;
using Tiller.Platform.Rendering;
using Tiller.Platform.Scenes;

/// <summary>
/// The money plant and the hen plant: a seed, three growth states that read apart at a glance
/// (sprout, half-grown, grown), and the planting and growing puffs.
/// </summary>
public static class PlantTemplates
{
    /// <summary>
    /// The states stand this small in the template: they must be active with their renderers for the
    /// plant to measure them, but nobody should see all three at once while the seed flies in.
    /// </summary>
    public const float TemplateStateScale = 0.02f;

    /// <summary>Where the seed waits in the template when no funnel gives a drop point.</summary>
    public static readonly Vector3 SeedRestPosition = new(0f, 2.5f, 0f);

    private static readonly Color4 Stem = Color4.FromHex("#4E9A35");
    private static readonly Color4 Leaf = Color4.FromHex("#6CC24A");
    private static readonly Color4 LeafDark = Color4.FromHex("#3F8F3A");
    private static readonly Color4 LeafLight = Color4.FromHex("#9BDB6A");
    private static readonly Color4 Gold = Color4.FromHex("#F4C430");
    private static readonly Color4 GoldDark = Color4.FromHex("#D99A1E");
    private static readonly Color4 MoneyCrown = Color4.FromHex("#43A047");
    private static readonly Color4 HenBush = Color4.FromHex("#8BC34A");
    private static readonly Color4 Bill = Color4.FromHex("#D8F5C0");
    private static readonly Color4 BillInk = Color4.FromHex("#1B5E20");
    /// <summary>
    /// Shared by the seed, the buds of the first two hen states and the laid eggs, so a change here
    /// shows at every stage of the hen plant.
    /// </summary>
    private static readonly Color4 Egg = Color4.FromHex("#FFF1D6");
    private static readonly Color4 HenWhite = Color4.FromHex("#FFFDF7");
    private static readonly Color4 Comb = Color4.FromHex("#E53935");
    private static readonly Color4 Beak = Color4.FromHex("#FF9F1C");
    private static readonly Color4 Eye = Color4.FromHex("#2B2118");
    private static readonly Color4 Dust = Color4.FromHex("#A9764E");
    private static readonly Color4 MoneySparkle = Color4.FromHex("#FFE066");
    private static readonly Color4 HenSparkle = Color4.FromHex("#FFF4C2");

    /// <summary>
    /// Static initialisers run from top to bottom, so the colours above are set before this one
    /// runs. Keep it below them: a build started any earlier would read default colours.
    /// </summary>
    public static Template MoneyPlant { get; } = new("Money Plant", BuildMoneyPlant);

    public static Template HenPlant { get; } = new("Hen Plant", BuildHenPlant);

    /// <summary>Plants stand on the soil of their bed, not at the bed's origin inside the tile.</summary>
    public static Vector3 RootPosition => new(0f, FieldBuilder.TileHeight, 0f);

    private static SceneNode BuildMoneyPlant()
    {
        // BuildPlant hands back the states in growth order, so index 2 is the grown plant, the
        // only state with a node named "Crown".
        var root = BuildPlant("Money Plant", PlantType.Money, MoneySeedModel, MoneySprout, MoneyHalfGrown, MoneyGrown, MoneySparkle, out var states);

        // The crown of the grown plant carries the per-plant variation.
        var crown = states[2].Find("Crown")!.GetComponent<MeshRenderer>()!;
        root.AddComponent(new MoneyPlantViewController { _renderer = crown });
        return root;
    }

    private static SceneNode BuildHenPlant() =>
        BuildPlant("Hen Plant", PlantType.Hen, EggSeedModel, HenSprout, HenHalfGrown, HenGrown, HenSparkle, out _);

    /// <summary>A plant of either kind: its seed, its three growth states in order, and its two puffs.</summary>
    private static SceneNode BuildPlant(
        string name,
        PlantType type,
        Action<SceneNode> seedModel,
        Action<SceneNode> sprout,
        Action<SceneNode> halfGrown,
        Action<SceneNode> grown,
        Color4 sparkle,
        out List<SceneNode> states)
    {
        var root = new SceneNode(name) { LocalPosition = RootPosition };
        var seed = BuildSeed(root, seedModel);
        // The order is the growth order, and creating the list also creates the child nodes. The
        // same list goes to the controller and to the caller, so reordering it would also break
        // the crown lookup in BuildMoneyPlant.
        states =
        [
            State(root, "Sprout", sprout),
            State(root, "Half-grown", halfGrown),
            State(root, "Grown", grown),
        ];
        // The initialiser runs first and creates both particle nodes, so the seed, the states and
        // the puffs all exist by the time the controller is attached to the root.
        root.AddComponent(new PlantController
        {
            type = type,
            _seed = seed,
            _plantStates = states,
            _plantingParticle = PlantingPuff(root),
            _growingParticle = GrowingSparkle(root, sparkle),
        });
        return root;
    }

    /// <summary>The money seed as the funnel shows it: a golden bean with a green sprout tip.</summary>
    public static void MoneySeedModel(SceneNode parent)
    {
        Part(parent, "Bean", Mesh.Sphere(0.22f), Gold, Vector3.Zero, scale: new Vector3(1f, 0.8f, 1.15f));
        Part(parent, "Shine", Mesh.Sphere(0.08f), Color4.FromHex("#FFF2A8"), new Vector3(-0.08f, 0.12f, -0.08f));
        Part(parent, "Tip", Mesh.Cone(0.06f, 0.14f), Leaf, new Vector3(0f, 0.22f, 0f));
    }

    /// <summary>The egg seed as the funnel shows it: a small speckled egg.</summary>
    public static void EggSeedModel(SceneNode parent)
    {
        Part(parent, "Egg", Mesh.Sphere(0.2f), Egg, Vector3.Zero, scale: new Vector3(0.85f, 1.1f, 0.85f));
        Part(parent, "Speckle", Mesh.Sphere(0.04f), Color4.FromHex("#C9A27A"), new Vector3(0.1f, 0.08f, -0.12f));
        Part(parent, "Speckle", Mesh.Sphere(0.035f), Color4.FromHex("#C9A27A"), new Vector3(-0.12f, -0.04f, -0.1f));
    }

    private static SceneNode BuildSeed(SceneNode root, Action<SceneNode> model)
    {
        var seed = root.CreateChild("Seed", SeedRestPosition);
        model(seed);
        // Unlike the growth states, the seed is switched off, so it stays unseen at its rest
        // position until something activates it.
        seed.SetActive(false);
        return seed;
    }

    private static SceneNode State(SceneNode root, string name, Action<SceneNode> model)
    {
        var state = root.CreateChild(name);
        // The scale sits on the state node, so the models inside keep full-size numbers: the grown
        // money plant's 1.3 stem stands only 0.026 high in the template.
        state.LocalScale = new Vector3(TemplateStateScale);
        model(state);
        return state;
    }

    // ---- money plant ----

    private static void MoneySprout(SceneNode s)
    {
        // A cylinder is centred on its node, so a stem is placed at about half its height to stand
        // on y = 0: 0.4 tall, centre at 0.2. Changing a stem's height means moving its centre and
        // the leaves as well.
        Part(s, "Stem", Mesh.Cylinder(0.05f, 0.4f), Stem, new Vector3(0f, 0.2f, 0f));
        Leaf2(s, 0.38f, 0.2f, Leaf, 28f);
    }

    private static void MoneyHalfGrown(SceneNode s)
    {
        Part(s, "Stem", Mesh.Cylinder(0.07f, 0.9f), Stem, new Vector3(0f, 0.45f, 0f));
        Leaf2(s, 0.45f, 0.3f, LeafDark, 35f);
        Leaf2(s, 0.8f, 0.26f, Leaf, 25f, yaw: 90f);
        // Tilted by 60 degrees, a coin of radius 0.16 reaches about 0.15 below its centre, so at
        // 1.05 its lower edge just meets the stem's top at 0.9.
        Coin(s, new Vector3(0f, 1.05f, -0.05f), 0.16f);
    }

    private static void MoneyGrown(SceneNode s)
    {
        Part(s, "Stem", Mesh.Cylinder(0.09f, 1.3f), Stem, new Vector3(0f, 0.65f, 0f));
        // BuildMoneyPlant finds this node by its name and passes its renderer to
        // MoneyPlantViewController. Renaming it makes the lookup return null and the build throw.
        // "Crown Top" is a separate part and is not passed on.
        Part(s, "Crown", Mesh.Sphere(0.62f), MoneyCrown, new Vector3(0f, 1.45f, 0f), scale: new Vector3(1.25f, 0.8f, 1.25f));
        Leaf2(s, 0.55f, 0.36f, LeafDark, 30f);
        Leaf2(s, 0.55f, 0.36f, LeafDark, 30f, yaw: 90f);
        Part(s, "Crown Top", Mesh.Sphere(0.36f), Leaf, new Vector3(0.12f, 1.88f, 0.12f), scale: new Vector3(1.2f, 0.75f, 1.2f));

        // Bills fanned out of the crown toward the viewer and coins scattered on top: the money is the harvest.
        Bill3(s, new Vector3(0.72f, 1.5f, -0.3f), new Vector3(-35f, 25f, 30f));
        Bill3(s, new Vector3(-0.75f, 1.45f, -0.2f), new Vector3(-30f, -30f, -35f));
        Bill3(s, new Vector3(-0.1f, 1.55f, -0.8f), new Vector3(-60f, -10f, 0f));
        Bill3(s, new Vector3(0.45f, 1.8f, 0.55f), new Vector3(20f, 40f, 15f));
        Coin(s, new Vector3(0.42f, 2.0f, -0.12f), 0.17f);
        Coin(s, new Vector3(-0.2f, 2.1f, 0.2f), 0.15f);
        Coin(s, new Vector3(-0.45f, 1.75f, -0.55f), 0.16f);
        Coin(s, new Vector3(0.25f, 1.65f, -0.7f), 0.14f);
    }

    private static void Coin(SceneNode s, Vector3 at, float radius)
    {
        // Turning by -60 degrees about x tips the coin's upper face toward negative z, so the
        // viewer sees the face and not just the edge.
        var coin = Part(s, "Coin", Mesh.Cylinder(radius, 0.05f), Gold, at, euler: new Vector3(-60f, 0f, 0f));
        // The rim is a child of the coin and so shares its tilt. The coin's face is 0.025 above
        // its centre, so a ring centred at 0.03 stands out from it; it is on this face only.
        Part(coin, "Rim", Mesh.Torus(radius * 0.7f, 0.02f), GoldDark, new Vector3(0f, 0.03f, 0f));
    }

    private static void Bill3(SceneNode s, Vector3 at, Vector3 euler)
    {
        var bill = Part(s, "Bill", Mesh.Box(new Vector3(0.7f, 0.03f, 0.38f)), Bill, at, euler: euler);
        // The ink is 0.04 thick against the bill's 0.03, so it stands 0.005 proud of both faces.
        // Equal thickness would put the surfaces in one plane, where they flicker; the bands
        // follow the same rule and are also slightly deeper than the bill.
        Part(bill, "Ink", Mesh.Cylinder(0.1f, 0.04f), BillInk, Vector3.Zero);
        Part(bill, "Band", Mesh.Box(new Vector3(0.08f, 0.04f, 0.39f)), BillInk, new Vector3(0.25f, 0f, 0f));
        Part(bill, "Band", Mesh.Box(new Vector3(0.08f, 0.04f, 0.39f)), BillInk, new Vector3(-0.25f, 0f, 0f));
    }

    // ---- hen plant ----

    private static void HenSprout(SceneNode s)
    {
        Part(s, "Stem", Mesh.Cylinder(0.05f, 0.35f), Stem, new Vector3(0f, 0.17f, 0f));
        Leaf2(s, 0.34f, 0.22f, LeafLight, 20f);
        Part(s, "Bud", Mesh.Sphere(0.07f), Egg, new Vector3(0f, 0.4f, 0f));
    }

    private static void HenHalfGrown(SceneNode s)
    {
        Part(s, "Stem", Mesh.Cylinder(0.07f, 0.75f), Stem, new Vector3(0f, 0.37f, 0f));
        Leaf2(s, 0.4f, 0.32f, Leaf, 30f);
        Leaf2(s, 0.65f, 0.26f, LeafLight, 22f, yaw: 90f);
        Part(s, "Egg Bud", Mesh.Sphere(0.2f), Egg, new Vector3(0f, 0.92f, 0f), scale: new Vector3(0.85f, 1.1f, 0.85f));
    }

    private static void HenGrown(SceneNode s)
    {
        Part(s, "Stem", Mesh.Cylinder(0.09f, 0.9f), Stem, new Vector3(0f, 0.45f, 0f));
        Part(s, "Bush", Mesh.Sphere(0.7f), HenBush, new Vector3(0f, 0.85f, 0f), scale: new Vector3(1.3f, 0.7f, 1.3f));
        Leaf2(s, 0.45f, 0.38f, LeafDark, 25f);
        Leaf2(s, 0.45f, 0.38f, LeafDark, 25f, yaw: 90f);

        // A hen sits on the bush, with eggs laid among the leaves.
        var hen = s.CreateChild("Hen", new Vector3(0f, 1.45f, 0f));
        Part(hen, "Body", Mesh.Sphere(0.42f), HenWhite, Vector3.Zero, scale: new Vector3(1.1f, 0.9f, 1.2f));
        Part(hen, "Tail", Mesh.Sphere(0.2f), HenWhite, new Vector3(0f, 0.25f, 0.42f), scale: new Vector3(0.8f, 1.3f, 0.6f));
        // Everything on the head is placed relative to this node, which lies at y = 1.9 in the
        // state (1.45 for the hen plus 0.45), so moving the hen or the head carries the face
        // along.
        var head = hen.CreateChild("Head", new Vector3(0f, 0.45f, -0.3f));
        Part(head, "Skull", Mesh.Sphere(0.22f), HenWhite, Vector3.Zero);
        Part(head, "Comb", Mesh.Sphere(0.08f), Comb, new Vector3(0f, 0.24f, -0.02f));
        Part(head, "Comb", Mesh.Sphere(0.07f), Comb, new Vector3(0f, 0.22f, 0.1f));
        Part(head, "Comb", Mesh.Sphere(0.06f), Comb, new Vector3(0f, 0.2f, -0.13f));
        // Cones point up; -90 degrees about x lays this one along negative z, the way the hen
        // faces.
        Part(head, "Beak", Mesh.Cone(0.06f, 0.16f), Beak, new Vector3(0f, -0.02f, -0.26f), euler: new Vector3(-90f, 0f, 0f));
        Part(head, "Wattle", Mesh.Sphere(0.05f), Comb, new Vector3(0f, -0.13f, -0.2f));
        Part(head, "Eye", Mesh.Sphere(0.035f), Eye, new Vector3(0.14f, 0.06f, -0.14f));
        Part(head, "Eye", Mesh.Sphere(0.035f), Eye, new Vector3(-0.14f, 0.06f, -0.14f));

        EggAt(s, new Vector3(0.75f, 0.95f, -0.35f));
        EggAt(s, new Vector3(-0.7f, 0.95f, -0.4f));
        EggAt(s, new Vector3(0.1f, 0.9f, -0.85f));
    }

    /// <summary>
    /// The stretch matches the one in EggSeedModel and the half-grown bud; change all three
    /// together to keep the eggs alike.
    /// </summary>
    private static void EggAt(SceneNode s, Vector3 at) =>
        Part(s, "Egg", Mesh.Sphere(0.19f), Egg, at, scale: new Vector3(0.85f, 1.1f, 0.85f));

    // ---- shared parts ----

    /// <summary>A pair of flat leaves on either side of the stem at <paramref name="height"/>.</summary>
    private static void Leaf2(SceneNode s, float height, float size, Color4 color, float lift, float yaw = 0f)
    {
        // The leaves lie along x inside this node, so a yaw of 90 turns the whole pair onto z,
        // which lets two pairs at one height form a cross.
        var pair = s.CreateChild("Leaves", new Vector3(0f, height, 0f));
        pair.LocalEulerAngles = new Vector3(0f, yaw, 0f);
        var mesh = Mesh.Sphere(size);
        // The offset grows with the leaf: size 0.2 puts the centres at 0.22 on either side. The
        // two lifts have opposite signs because each leaf points the other way, so a positive lift
        // raises both outer tips.
        Part(pair, "Leaf", mesh, color, new Vector3(size * 1.1f, 0f, 0f), scale: new Vector3(1.6f, 0.3f, 0.9f), euler: new Vector3(0f, 0f, lift));
        Part(pair, "Leaf", mesh, color, new Vector3(-size * 1.1f, 0f, 0f), scale: new Vector3(1.6f, 0.3f, 0.9f), euler: new Vector3(0f, 0f, -lift));
    }

    /// <summary>
    /// A null scale or euler leaves the node's own value alone. Children of the returned node
    /// inherit both, so the parts that get children, coins and bills, are turned but not scaled.
    /// </summary>
    private static SceneNode Part(SceneNode parent, string name, Mesh mesh, Color4 color, Vector3 at, Vector3? scale = null, Vector3? euler = null)
    {
        var node = parent.CreateChild(name, at);
        if (scale is { } s)
        {
            node.LocalScale = s;
        }

        if (euler is { } e)
        {
            node.LocalEulerAngles = e;
        }

        // Each part gets a Material of its own even where colours match, so changing one part's
        // material leaves its neighbours in the tree alone.
        node.AddComponent(new MeshRenderer { Mesh = mesh, Material = new Material { Color = color } });
        return node;
    }

    private static ParticleSystem PlantingPuff(SceneNode root)
    {
        var node = root.CreateChild("Planting Puff", new Vector3(0f, 0.1f, 0f));
        // With no looping and a zero emission rate, one play gives a single burst of 14 particles.
        // They live 0.6 seconds, longer than the 0.4 duration, and positive gravity pulls the dust
        // back down.
        return node.AddComponent(new ParticleSystem
        {
            Loop = false,
            Duration = 0.4f,
            BurstCount = 14,
            EmissionRate = 0f,
            StartLifetime = 0.6f,
            StartSpeed = 2.2f,
            StartSize = 0.18f,
            StartColor = Dust,
            GravityModifier = 0.6f,
        });
    }

    private static ParticleSystem GrowingSparkle(SceneNode root, Color4 color)
    {
        var node = root.CreateChild("Growing Sparkle", new Vector3(0f, 0.8f, 0f));
        // Also a single burst, but the slightly negative gravity makes the sparkles drift upward,
        // and the colour comes from the plant type.
        return node.AddComponent(new ParticleSystem
        {
            Loop = false,
            Duration = 0.5f,
            BurstCount = 18,
            EmissionRate = 0f,
            StartLifetime = 0.7f,
            StartSpeed = 2.6f,
            StartSize = 0.14f,
            StartColor = color,
            GravityModifier = -0.15f,
        });
    }
}
