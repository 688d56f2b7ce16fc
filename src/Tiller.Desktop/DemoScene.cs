/*
 * Fills an empty scene in one pass: camera, sun, ground, a four by four block of beds, a rake, a
 * farmer, particles, a trail, a canvas and floating text. Build creates the nodes and returns, and
 * the DemoMotion components it attaches then move the rake and the trail and blink the farmer's
 * eyes frame by frame. Surface turns a mesh and a colour into a renderer, Next draws ranged
 * numbers and LookRotation aims the camera. The random numbers come from one seeded generator, so
 * the order of the calls to it decides the layout.
 */
using System.Numerics;
using Tiller.Platform.Mathematics;
using Tiller.Platform.Rendering;
using Tiller.Platform.Scenes;
using Tiller.Platform.UI;

namespace Tiller.Desktop;

/// <summary>A stand-in garden that exercises every kind of drawing, used until the game provides its own.</summary>
internal static class DemoScene
{
    public static void Build(Scene scene, bool dev)
    {
        _ = dev;
        scene.Time.TargetFrameRate = 60;
        // The fixed seed repeats the same rocks and plants on each run. Values are used up in call
        // order, so adding or removing one draw shifts all that follow it.
        var random = new Random(7);

        var cameraNode = scene.Add(new SceneNode("Main Camera") { LocalPosition = new Vector3(2, 14, -9) });
        // From (2, 14, -9) to the target (2, 0, 4.5) the direction is (0, -14, 13.5), so the
        // camera looks about 46 degrees down.
        cameraNode.LocalRotation = LookRotation(new Vector3(2, 0, 4.5f) - cameraNode.LocalPosition);
        cameraNode.AddComponent(new Camera { FieldOfView = 60f, Background = Color4.FromHex("#A8D8EA") });

        var sun = scene.Add(new SceneNode("Sun"));
        sun.LocalRotation = Rotations.FromEuler(50, -35, 0);
        sun.AddComponent(new DirectionalLight { Color = Color4.FromHex("#FFF1D6"), Intensity = 0.8f, Ambient = Color4.FromHex("#6B7688") });

        Surface(scene.Add(new SceneNode("Ground")), Mesh.Plane(80, 80), Color4.FromHex("#8BC34A"), shadows: false);

        var soil = new Material(Color4.FromHex("#8D5A3B"));
        var tile = new Material(Color4.FromHex("#C8A27A"));
        tile.SetColor("_HColor", Color4.FromHex("#FFE8A0"));
        var rock = new Material(Color4.FromHex("#A7A29A"));
        for (var i = 0; i < 4; i++)
        {
            for (var j = 0; j < 4; j++)
            {
                // Beds stand 2.5 apart: x runs -1.75, 0.75, 3.25, 5.75 and z runs 0.75, 3.25,
                // 5.75, 8.25. With tiles 2.35 wide, a gap of 0.15 stays between neighbours.
                var bed = scene.Add(new SceneNode($"Bed {i},{j}") { LocalPosition = new Vector3(-1.75f + (2.5f * i), 0, 0.75f + (2.5f * j)) });
                var tileRenderer = Surface(bed.CreateChild("Tile", new Vector3(0, 0.08f, 0)), Mesh.Box(new Vector3(2.35f, 0.16f, 2.35f)), tile.Color);
                // Surface has just given the tile a plain material of the same colour. This puts
                // the one prepared above in its place, which also carries _HColor.
                tileRenderer.Material = tile;
                if (i == 1 && j == 2)
                {
                    tileRenderer.Material.SetFloat("_HighlightMultiplier", 1.1f);
                }

                Surface(bed.CreateChild("Soil", new Vector3(0, 0.22f, 0)), Mesh.Box(new Vector3(2f, 0.16f, 2f)), soil.Color);
                for (var r = 0; r < 10; r++)
                {
                    // Arguments are evaluated left to right, so x is drawn before z and the scale
                    // comes third. Ten rocks and one plant seed use 31 draws per bed.
                    var node = bed.CreateChild("Rock", new Vector3(Next(random, -0.85f, 0.85f), 0.33f, Next(random, -0.85f, 0.85f)));
                    // One draw scales all three axes and y is flattened to 70 percent: a draw of
                    // 1.2 gives (1.2, 0.84, 1.2).
                    node.LocalScale = new Vector3(1f, 0.7f, 1f) * Next(random, 0.7f, 1.3f);
                    Surface(node, Mesh.Sphere(0.1f, 8), rock.Color);
                }

                var plant = bed.CreateChild("Plant", new Vector3(0, 0.3f, 0));
                Surface(plant.CreateChild("Stem", new Vector3(0, 0.35f, 0)), Mesh.Cylinder(0.06f, 0.7f, 8), Color4.FromHex("#4E8F3A"));
                var head = Surface(plant.CreateChild("Head", new Vector3(0, 0.85f, 0)), Mesh.Sphere(0.32f), Color4.FromHex("#5DBB63"));
                // Surface makes a new material per call, so each head can hold its own _Seed
                // without touching the other plants.
                head.Material.SetFloat("_Seed", (float)random.NextDouble());
            }
        }

        var tool = scene.Add(new SceneNode("Rake") { LocalPosition = new Vector3(3.2f, 1.6f, 3f) });
        tool.LocalRotation = Rotations.FromEuler(0, 25, 15);
        Surface(tool.CreateChild("Handle", new Vector3(0, 1.1f, 0)), Mesh.Cylinder(0.07f, 2.2f, 10), Color4.FromHex("#D9A441"));
        Surface(tool.CreateChild("Head"), Mesh.Box(new Vector3(1.4f, 0.14f, 0.2f)), Color4.FromHex("#E05A47"));
        // DemoMotion takes the node's position at start as its centre, so the rake floats between
        // heights 1.35 and 1.85.
        tool.AddComponent(new DemoMotion { Bob = 0.25f });

        var farmer = scene.Add(new SceneNode("Farmer") { LocalPosition = new Vector3(-3.6f, 0, 10.6f) });
        Surface(farmer.CreateChild("Body", new Vector3(0, 0.7f, 0)), Mesh.Capsule(0.45f, 1.4f), Color4.FromHex("#4F7CAC"));
        var headNode = farmer.CreateChild("Head", new Vector3(0, 1.75f, 0));
        var skinned = headNode.AddComponent(new SkinnedMeshRenderer { Mesh = Mesh.Sphere(0.42f), BlendShapeCount = 3 });
        skinned.Material.Color = Color4.FromHex("#F2C29B");
        // The component sits on the farmer but drives the renderer of the head, through blend
        // shape 0. Bob and Circle stay zero, so the farmer himself stands still.
        farmer.AddComponent(new DemoMotion { Blink = skinned });

        // The x and z are those of bed 1,1, so the puff bursts just above its middle.
        var puff = scene.Add(new SceneNode("Puff") { LocalPosition = new Vector3(0.75f, 0.4f, 3.25f) });
        puff.AddComponent(new ParticleSystem
        {
            BurstCount = 14, Duration = 1.2f, Loop = true, PlayOnStart = true, StartSpeed = 2.6f, StartLifetime = 0.9f,
            StartSize = 0.14f, GravityModifier = 0.6f, ConeAngle = 40f, StartColor = Color4.FromHex("#FFD54F"),
        });

        var swipe = scene.Add(new SceneNode("Swipe") { LocalPosition = new Vector3(0, 1.2f, 2f) });
        swipe.AddComponent(new TrailRenderer { Time = 0.45f, Width = 0.35f, Color = Color4.FromHex("#FFFFFFE0") });
        // Circling gives the trail a path to draw. At 3 radians per second and a radius of 1.6,
        // one turn takes about 2.1 seconds.
        swipe.AddComponent(new DemoMotion { Circle = 1.6f });

        var canvas = scene.Add(new SceneNode("Canvas"));
        canvas.AddComponent(new Canvas());
        var panel = canvas.CreateChild("Money");
        panel.AddComponent(new RectTransform { AnchorMin = new Vector2(0.5f, 1f), AnchorMax = new Vector2(0.5f, 1f), AnchoredPosition = new Vector2(0, -120), SizeDelta = new Vector2(520, 130) });
        panel.AddComponent(new Image { Color = Color4.FromHex("#FFFFFFD0"), Sprite = new Sprite("Pill", SpriteShape.RoundedRectangle, 0.5f) });
        var coin = panel.CreateChild("Coin");
        coin.AddComponent(new RectTransform { AnchorMin = new Vector2(0, 0.5f), AnchorMax = new Vector2(0, 0.5f), AnchoredPosition = new Vector2(70, 0), SizeDelta = new Vector2(90, 90) });
        coin.AddComponent(new Image { Color = Color4.FromHex("#FFC83D"), Sprite = new Sprite("Coin", SpriteShape.Circle) });
        var amount = panel.CreateChild("Amount");
        // Anchors at opposite corners tie the box to the panel's size, so SizeDelta is a
        // difference: 520 - 150 leaves a width of 370, moved 60 to the right to clear the coin.
        amount.AddComponent(new RectTransform { AnchorMin = Vector2.Zero, AnchorMax = Vector2.One, SizeDelta = new Vector2(-150, 0), AnchoredPosition = new Vector2(60, 0) });
        amount.AddComponent(new Text { Value = "12.5K", FontSize = 72, Color = Color4.FromHex("#5A3E2B"), Alignment = TextAlignment.Left });

        var select = canvas.CreateChild("Select");
        select.AddComponent(new RectTransform { AnchorMin = new Vector2(0.5f, 0f), AnchorMax = new Vector2(0.5f, 0f), AnchoredPosition = new Vector2(0, 200), SizeDelta = new Vector2(560, 170) });
        select.AddComponent(new Image { Color = Color4.FromHex("#4CAF50"), Sprite = new Sprite("Button") });
        select.AddComponent(new Button());
        var label = select.CreateChild("Label");
        label.AddComponent(new RectTransform { AnchorMin = Vector2.Zero, AnchorMax = Vector2.One, SizeDelta = Vector2.Zero });
        label.AddComponent(new Text { Value = "SELECT", FontSize = 80, Color = Color4.White });

        var flier = scene.Add(new SceneNode("Flier") { LocalPosition = new Vector3(4.5f, 2.5f, 6.5f) });
        flier.AddComponent(new TextMesh { Text = "+25", FontSize = 0.9f, Color = Color4.FromHex("#FFF59D") });
    }

    /// <summary>
    /// Builds a new material even for a repeated colour, and returns the renderer so that the
    /// caller can adjust or replace that material.
    /// </summary>
    private static MeshRenderer Surface(SceneNode node, Mesh mesh, Color4 color, bool shadows = true) =>
        node.AddComponent(new MeshRenderer { Mesh = mesh, Material = new Material(color), CastShadows = shadows });

    /// <summary>
    /// Maps a draw from 0 up to 1 linearly onto the range: 0.25 between 0.7 and 1.3 gives 0.85.
    /// </summary>
    private static float Next(Random random, float min, float max) => min + ((max - min) * (float)random.NextDouble());

    /// <summary>
    /// Turns +Z towards the given direction while keeping +Y as upright as it can. The direction
    /// must be neither zero nor vertical, because a zero-length vector would then be normalised and
    /// give NaN.
    /// </summary>
    private static Quaternion LookRotation(Vector3 forward)
    {
        var f = Vector3.Normalize(forward);
        var r = Vector3.Normalize(Vector3.Cross(Vector3.UnitY, f));
        var u = Vector3.Cross(f, r);
        // System.Numerics multiplies row vectors, so the images of the X, Y and Z axes go in as
        // rows. The up row needs no normalising, since f and r are perpendicular unit vectors.
        var m = new Matrix4x4(r.X, r.Y, r.Z, 0, u.X, u.Y, u.Z, 0, f.X, f.Y, f.Z, 0, 0, 0, 0, 1);
        return Quaternion.CreateFromRotationMatrix(m);
    }
}
