/*
 * Checks the exact overlap tests between boxes and spheres, including turned, scaled and offset
 * ones, and the bounds of a box. Each overlap case places one shape on a fixed node and one on a
 * moving body, ticks once, and takes any logged trigger event as an overlap.
 */
using System.Numerics;
using Tiller.Platform.Physics;
using Tiller.Platform.Scenes;
using static Tiller.Platform.Tests.Physics.PhysicsFixture;

namespace Tiller.Platform.Tests.Physics;

/// <summary>Each case is built so that a plain bounds test would answer the other way.</summary>
public sealed class ShapeOverlapTests
{
    [Theory]
    [InlineData("box turned 45° clears a box inside its bounds", false)]
    [InlineData("long box turned 45° reaches a box off its unturned span", true)]
    [InlineData("box stretched by its parent reaches past its own size", true)]
    [InlineData("box centre offset moves the shape", true)]
    [InlineData("sphere off the corner of a box", false)]
    [InlineData("sphere by the corner of a box turned 45°", true)]
    [InlineData("spheres on a diagonal, bounds overlapping", false)]
    [InlineData("spheres closer than their radii", true)]
    [InlineData("sphere scaled by its largest axis", true)]
    public void Shapes_overlap_exactly(string shape, bool expected)
    {
        using var scene = NewScene();
        var fixedNode = Node(scene, "Fixed", Vector3.Zero);
        var body = Node(scene, "Moving", Vector3.Zero);
        // A contact needs a body on at least one side, and the fixed shape has none.
        Body(body);
        var log = Log(body);
        Build(shape, scene, fixedNode, body);

        scene.Tick(Step);

        Assert.Equal(expected, log.Events.Count > 0);
    }

    private static void Build(string shape, Scene scene, SceneNode fixedNode, SceneNode body)
    {
        switch (shape)
        {
            case "box turned 45° clears a box inside its bounds":
                fixedNode.LocalEulerAngles = new Vector3(0f, 45f, 0f);
                Box(fixedNode, Vector3.One);
                // The turned box's bounds reach 0.707 and this box starts at 0.7, so the bounds
                // overlap. Along the diagonal the centres are 1.697 apart, but the shapes reach
                // only 0.5 + 0.707 = 1.207.
                body.LocalPosition = new Vector3(1.2f, 0f, 1.2f);
                Box(body, Vector3.One);
                break;
            case "long box turned 45° reaches a box off its unturned span":
                // Turned +45° about y, the local x axis points along (1, 0, -1).
                fixedNode.LocalEulerAngles = new Vector3(0f, 45f, 0f);
                Box(fixedNode, new Vector3(3f, 0.2f, 0.2f));
                // This centre lies 1.414 along the turned axis, inside the half length of 1.5.
                // Unturned, the long box would reach only 0.1 in z, far short of -0.8.
                body.LocalPosition = new Vector3(1f, 0f, -1f);
                Box(body, new Vector3(0.4f));
                break;
            case "box stretched by its parent reaches past its own size":
                var parent = Node(scene, "Stretch", Vector3.Zero);
                // The scale comes from the parent alone: a half width of 0.5 becomes 2, which
                // covers the moving box at 1.7 to 1.9. Unscaled, it would stop at 0.5.
                parent.LocalScale = new Vector3(4f, 1f, 1f);
                Box(Node(scene, "Inner", Vector3.Zero, parent: parent), Vector3.One);
                body.LocalPosition = new Vector3(1.8f, 0f, 0f);
                Box(body, new Vector3(0.2f));
                break;
            case "box centre offset moves the shape":
                // The shape is centred two units from its node, where the moving box sits.
                fixedNode.AddComponent(new BoxCollider { Center = new Vector3(2f, 0f, 0f), IsTrigger = true });
                body.LocalPosition = new Vector3(2f, 0f, 0f);
                Box(body, new Vector3(0.2f));
                break;
            case "sphere off the corner of a box":
                Box(fixedNode, Vector3.One);
                // The nearest corner is at 0.5, 0.5, so the gap is 0.4 on each axis, or 0.566 in
                // all, more than the radius of 0.5. The sphere's bounds start at 0.4 and do
                // overlap.
                body.LocalPosition = new Vector3(0.9f, 0f, 0.9f);
                Sphere(body, 0.5f);
                break;
            case "sphere by the corner of a box turned 45°":
                fixedNode.LocalEulerAngles = new Vector3(0f, 45f, 0f);
                Box(fixedNode, Vector3.One);
                // The turned corner points along x and reaches 0.707, while the sphere starts at
                // 0.65. An unturned box would end at 0.5 and miss it.
                body.LocalPosition = new Vector3(0.95f, 0f, 0f);
                Sphere(body, 0.3f);
                break;
            case "spheres on a diagonal, bounds overlapping":
                Sphere(fixedNode, 0.5f);
                // The distance is 0.75 * sqrt 2 = 1.061, just over the radii's sum of 1, though
                // each axis differs by only 0.75.
                body.LocalPosition = new Vector3(0.75f, 0.75f, 0f);
                Sphere(body, 0.5f);
                break;
            case "spheres closer than their radii":
                Sphere(fixedNode, 0.5f);
                body.LocalPosition = new Vector3(0.99f, 0f, 0f);
                // One trigger of the two is enough, so this sphere can be solid.
                Sphere(body, 0.5f, trigger: false);
                break;
            case "sphere scaled by its largest axis":
                // The largest scale, 3, makes the radius 1.5 in all directions, so it meets the
                // sphere starting at x = 1.35. Using the x scale would leave it at 0.5.
                fixedNode.LocalScale = new Vector3(1f, 3f, 1f);
                Sphere(fixedNode, 0.5f);
                body.LocalPosition = new Vector3(1.45f, 0f, 0f);
                Sphere(body, 0.1f);
                break;
            default:
                // A mistyped case name must fail rather than pass as "no overlap".
                throw new ArgumentOutOfRangeException(nameof(shape), shape, null);
        }
    }

    [Fact]
    public void Bounds_enclose_a_turned_and_scaled_box()
    {
        using var scene = NewScene();
        var node = Node(scene, "Box", new Vector3(1f, 2f, 3f), yaw: 45f);
        // The scale applies along the box's own x axis before the yaw, so the longer side lies on
        // a diagonal and x and z reach equally far.
        node.LocalScale = new Vector3(2f, 1f, 1f);
        var box = Box(node, Vector3.One);

        var bounds = box.Bounds;

        // Half sizes 1 and 0.5 along the diagonals reach (1 + 0.5) / sqrt 2 in x and z.
        var reach = 1.5f / MathF.Sqrt(2f);
        Assert.Equal(new Vector3(1f, 2f, 3f), bounds.Center);
        Assert.Equal(reach, bounds.Extents.X, 1e-5f);
        Assert.Equal(0.5f, bounds.Extents.Y, 1e-5f);
        Assert.Equal(reach, bounds.Extents.Z, 1e-5f);
    }
}
