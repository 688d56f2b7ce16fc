/*
 * Checks how tools are shown, hidden, lifted and lowered, and how the development keys drive them,
 * by stepping a headless host in small, known time steps. The constructor builds a scene with a
 * camera, pointer input and five tools, and the tests then call HideTool and ShowTool or press the
 * pointer and read the view's scale and pose. Run counts time in frames of 0.01 s so that an
 * animation can be sampled partway. The garden test alone builds the full game in a host of its
 * own and plants it with a ToolDriver.
 */
using System.Numerics;
using Tiller.Platform.Hosting;
using Tiller.Platform.Input;
using Tiller.Platform.Mathematics;
using Tiller.Platform.Physics;
using Tiller.Platform.Scenes;

namespace Tiller.Game.Tests;

public sealed class ToolViewTests : IDisposable
{
    private readonly HeadlessHost _host = new();
    private readonly RakeBuilder.Parts _rake;
    private readonly FunnelBuilder.Parts _funnel;
    private readonly SceneNode _knife;
    private readonly SceneNode _pin;
    private readonly SceneNode _water;
    /// <summary>
    /// Ordered like the arguments of ToolViewsBuilder.Build: rake, funnel, pin, watering machine,
    /// knife. Tests index into it, and the development keys 1 to 5 follow the same order.
    /// </summary>
    private readonly List<ToolVisibilityController> _tools;

    /// <summary>
    /// The test framework creates a new instance for each test case, so every case starts from a
    /// fresh host with all tools built and one frame run.
    /// </summary>
    public ToolViewTests()
    {
        CameraBuilder.Build(Scene);
        Scene.Add(new SceneNode("Input")).AddComponent(new MouseInputController());
        _rake = RakeBuilder.Build(Scene);
        _funnel = FunnelBuilder.Build(Scene);
        _pin = BareTool("RollingPin");
        _water = BareTool("WateringMachine");
        _knife = BareTool("Knife");
        _tools = ToolViewsBuilder.Build(_rake.Body, _funnel.Body, _pin, _water, _knife);
        _host.Step();
    }

    private Scene Scene => _host.Scene;

    private ToolVisibilityController Funnel => _tools[1];

    private SceneNode RakeView => _rake.View;

    private SceneNode KnifeView => _knife.Find(ToolViewsBuilder.ViewName)!;

    public void Dispose() => _host.Dispose();

    private SceneNode BareTool(string name)
    {
        var (body, view, _) = ToolBodyBuilder.Build(name);
        // An empty Model child is enough here, since the tests look only at the pose and scale of
        // the view and not at geometry.
        view.CreateChild("Model");
        return Scene.Add(body);
    }

    /// <summary>One frame in which the key goes down, as the desktop reports it.</summary>
    private static void PressKey(HeadlessHost host, char key)
    {
        // The key's bit is set for a single frame and cleared after it, so later frames do not see
        // the key again.
        host.Scene.Keyboard.Set(KeyboardInput.Bit(key), KeyboardInput.Bit(key));
        host.Step();
        host.Scene.Keyboard.Set(0, 0);
    }

    private static void Near(float expected, float actual, float tolerance = 0.01f) =>
        Assert.InRange(actual, expected - tolerance, expected + tolerance);

    /// <summary>
    /// The angle in degrees between two rotations, from 0 to 180. The absolute value treats a
    /// quaternion and its negative as equal, and the clamp keeps a rounding error above 1 from
    /// turning the arc cosine into NaN.
    /// </summary>
    private static float Angle(Quaternion a, Quaternion b) =>
        2f * MathF.Acos(Math.Clamp(MathF.Abs(Quaternion.Dot(Quaternion.Normalize(a), Quaternion.Normalize(b))), 0f, 1f)) * Rotations.Rad2Deg;

    /// <summary>Frames of exactly 0.01 s, for checks at fractions of the 0.2 s animations.</summary>
    private void Run(float seconds)
    {
        // Rounded because a float quotient can fall just short of a whole number, and truncation
        // would then lose a frame.
        var frames = (int)MathF.Round(seconds / 0.01f);
        for (var i = 0; i < frames; i++)
        {
            _host.Step(0.01f);
        }
    }

    [Theory]
    [InlineData(0f, 0.2f)]
    [InlineData(0.05f, 0.55f)]
    [InlineData(0.1f, 0.8f)]
    [InlineData(0.2f, 1f)]
    [InlineData(0.3f, 1f)]
    public void ShowingAToolGrowsItsViewFromAFifthToFullSizeInTwoTenths(float at, float scale)
    {
        // Hidden first and run past the 0.2 s animation, so that growth starts from a tool that is
        // switched off.
        Funnel.HideTool();
        Run(0.3f);
        Assert.False(_funnel.Body.ActiveSelf);

        Funnel.ShowTool();
        Assert.True(_funnel.Body.ActiveSelf);
        Run(at);
        // The values follow 0.2 + 0.8 × (1 - (1 - t)²) with t the elapsed part of 0.2 s: at 0.05
        // s, t = 0.25 and the scale is 0.2 + 0.8 × 0.4375 = 0.55.
        Near(scale, _funnel.View.LocalScale.X);
        Assert.Equal(_funnel.View.LocalScale.X, _funnel.View.LocalScale.Z);
    }

    [Theory]
    [InlineData(0.05f, 0.65f, true)]
    [InlineData(0.1f, 0.4f, true)]
    [InlineData(0.19f, 0.2f, true)]
    [InlineData(0.21f, 0.2f, false)]
    public void HidingAToolShrinksItsViewAndSwitchesItOffAtTheEnd(float at, float scale, bool active)
    {
        Funnel.HideTool();
        Run(at);
        // Hiding uses the same easing downward, so 0.05 s gives 1 - 0.35 = 0.65. The body must
        // stay active until the shrinking ends, which the cases at 0.19 and 0.21 s enclose.
        Near(scale, _funnel.View.LocalScale.Y, 0.012f);
        Assert.Equal(active, _funnel.Body.ActiveSelf);
    }

    [Fact]
    public void ShowingResetsTheToolToWhereItWasCreatedAtRest()
    {
        var body = _funnel.Body.GetComponent<Rigidbody>()!;
        var home = body.Position;
        // The finger stays down, so the tool is displaced and still held when it is shown again.
        _host.Drag(new Vector2(540, 600), new Vector2(700, 900), 20, release: false);
        Assert.NotEqual(home, body.Position);

        Funnel.ShowTool();
        // No frame runs after ShowTool: position, arrow and scale must all be reset within the
        // call.
        Assert.Equal(home, body.Position);
        Assert.Equal(Vector3.Zero, _funnel.Body.GetComponent<ToolMovementController>()!.ArrowVector);
        Near(0.2f, _funnel.View.LocalScale.X, 1e-5f);
    }

    [Fact]
    public void ShowingAShownToolSnapsItsViewBackAndGrowsItAgain()
    {
        Run(0.3f);
        Near(1f, _funnel.View.LocalScale.X, 1e-4f);
        Funnel.ShowTool();
        Near(0.2f, _funnel.View.LocalScale.X, 1e-5f);
        Run(0.2f);
        Near(1f, _funnel.View.LocalScale.X, 1e-4f);
        Assert.True(_funnel.Body.ActiveSelf);
    }

    [Fact]
    public void HidingAHiddenToolLeavesItHidden()
    {
        Funnel.HideTool();
        Run(0.3f);
        Funnel.HideTool();
        Run(0.1f);
        Assert.False(_funnel.Body.ActiveSelf);
        // Still at a fifth after 0.1 s, so the second hide must not restart the shrinking from
        // full size.
        Near(0.2f, _funnel.View.LocalScale.X, 1e-4f);
        Run(0.2f);
        Assert.False(_funnel.Body.ActiveSelf);
    }

    [Fact]
    public void ShowingAToolThatIsStillShrinkingKeepsItInHand()
    {
        Funnel.HideTool();
        Run(0.1f);
        Funnel.ShowTool();
        // Runs past the moment when the interrupted hide would have switched the body off, proving
        // that its ending no longer applies.
        Run(0.3f);
        Assert.True(_funnel.Body.ActiveSelf);
        Near(1f, _funnel.View.LocalScale.X, 1e-4f);
    }

    [Fact]
    public void TheRakeStartsLiftedDropsWhilePressedAndLiftsOnRelease()
    {
        Run(0.2f);
        Near(2f, RakeView.LocalPosition.Y, 1e-3f);

        _host.Press(new Vector2(540, 700));
        // One frame lets the scene receive the press before the animation time is counted; the
        // release below gets the same.
        _host.Step(0.01f);
        Run(0.1f);
        // Only a broad range is checked halfway down; the exact heights are checked at rest, 2
        // when lifted and -0.5 in the soil.
        Assert.InRange(RakeView.LocalPosition.Y, -0.5f, 1.5f);
        Run(0.1f);
        Near(-0.5f, RakeView.LocalPosition.Y, 1e-3f);
        Near(0f, RakeView.LocalPosition.X, 1e-6f);

        _host.Release();
        _host.Step(0.01f);
        Run(0.2f);
        Near(2f, RakeView.LocalPosition.Y, 1e-3f);
    }

    [Fact]
    public void TheKnifeStartsLiftedAndTippedAndStraightensOnTheSoilWhilePressed()
    {
        Run(0.2f);
        Near(2f, KnifeView.LocalPosition.Y, 1e-3f);
        Assert.InRange(Angle(KnifeView.LocalRotation, Rotations.FromEuler(50f, 0f, 0f)), 0f, 0.5f);

        _host.Press(new Vector2(540, 700));
        _host.Step(0.01f);
        // The whole 0.2 s must bring the knife from height 2 and a tip of 50 degrees to height 0
        // and no rotation.
        Run(0.2f);
        Near(0f, KnifeView.LocalPosition.Y, 1e-3f);
        Assert.InRange(Angle(KnifeView.LocalRotation, Quaternion.Identity), 0f, 0.5f);

        _host.Release();
        _host.Step(0.01f);
        Run(0.2f);
        Assert.InRange(Angle(KnifeView.LocalRotation, Rotations.FromEuler(50f, 0f, 0f)), 0f, 0.5f);
    }

    [Fact]
    public void ViewsFollowThePointerWhileTheirToolIsHiddenAndArePosedRightWhenShown()
    {
        _tools[0].HideTool();
        _tools[4].HideTool();
        Run(0.3f);
        Assert.False(_rake.Body.ActiveSelf);

        _host.Press(new Vector2(540, 700));
        _host.Step(0.01f);
        Run(0.25f);
        // Both bodies are inactive here, yet their views have moved, so the pointer must reach the
        // views independently of whether the tool is shown.
        Near(-0.5f, RakeView.LocalPosition.Y, 1e-3f);
        Near(0f, KnifeView.LocalPosition.Y, 1e-3f);

        _host.Release();
        _host.Step(0.01f);
        Run(0.25f);
        _tools[0].ShowTool();
        // Read without another frame, so the rake may not appear in the soil first and lift
        // afterwards.
        Near(2f, RakeView.LocalPosition.Y, 1e-3f);
    }

    [Fact]
    public void ATapDuringTheLiftTurnsTheViewBackFromWhereItIs()
    {
        _host.Press(new Vector2(540, 700));
        _host.Step(0.01f);
        Run(0.25f);
        _host.Release();
        _host.Step(0.01f);
        Run(0.05f);
        var midway = RakeView.LocalPosition.Y;
        Assert.InRange(midway, 0f, 1.9f);

        _host.Press(new Vector2(540, 700));
        _host.Step(0.01f);
        // One frame after the tap the height must be close to where the lift was interrupted; a
        // restart from the full height of 2 would usually fall outside this range.
        Assert.InRange(RakeView.LocalPosition.Y, midway - 0.6f, midway + 0.3f);
        Run(0.25f);
        Near(-0.5f, RakeView.LocalPosition.Y, 1e-3f);
    }

    [Theory]
    [InlineData('1', 0)]
    [InlineData('2', 1)]
    [InlineData('3', 2)]
    [InlineData('4', 3)]
    [InlineData('5', 4)]
    public void DevelopmentKeysPutTheChosenToolInHand(char key, int index)
    {
        DevSwitchBuilder.Build(Scene, _tools, _funnel.Planter);
        _host.Step();
        PressKey(_host, key);
        // Longer than the 0.2 s hide, so the tool previously in hand has been switched off before
        // the check that exactly one is active.
        Run(0.3f);
        for (var i = 0; i < _tools.Count; i++)
        {
            Assert.Equal(i == index, _tools[i].Node.ActiveSelf);
        }

        Near(1f, _tools[index]._view.LocalScale.X, 1e-4f);
    }

    [Theory]
    [InlineData('Q', SeedType.Money)]
    [InlineData('W', SeedType.Egg)]
    public void DevelopmentKeysChooseTheFunnelsSeed(char key, SeedType seed)
    {
        DevSwitchBuilder.Build(Scene, _tools, _funnel.Planter);
        // Cleared so that the expected seed can only come from the key press.
        _funnel.Planter.selectedSeed = SeedType.None;
        _host.Step();
        PressKey(_host, key);
        Assert.Equal(seed, _funnel.Planter.SelectedSeed);
        Assert.All(_funnel.Outlets, o => Assert.Equal(seed, o.ShownSeed));
    }

    [Fact]
    public void InTheGardenTheDevelopmentKeysPlantWithTheFunnelAndSproutTheField()
    {
        using var host = new HeadlessHost();
        GardenGame.Build(host.Scene, dev: true);
        host.StepFrames(3);
        PressKey(host, '2');
        PressKey(host, 'W');
        host.StepSeconds(0.3f);
        var funnel = host.Scene.FindNode("SeedFunnel")!;
        Assert.True(funnel.ActiveSelf);
        Assert.False(host.Scene.FindNode("Rake")!.ActiveSelf);

        var waypoints = new List<Vector3>();
        for (var column = 0; column < SceneLayout.Columns; column++)
        {
            var x = SceneLayout.CellCenter(column, 0).X;
            // Even columns run from low to high z and odd ones back, so the funnel passes over
            // every bed in one unbroken stroke.
            waypoints.Add(new Vector3(x, 0f, column % 2 == 0 ? SceneLayout.FieldMinZ : SceneLayout.FieldMaxZ));
            waypoints.Add(new Vector3(x, 0f, column % 2 == 0 ? SceneLayout.FieldMaxZ : SceneLayout.FieldMinZ));
        }

        // Less than half the default step of 0.12, which gives the funnel more frames over each
        // bed.
        var finger = new ToolDriver(host, host.Scene.MainCamera!, funnel, stepPerFrame: 0.05f);
        finger.Through([.. waypoints]);
        finger.Release();
        host.StepSeconds(1f);
        var field = GridManagerNew.Instance!;
        Assert.True(field.IsPlantingFinished());

        PressKey(host, 'D');
        // Sprouting needs time in proportion to the number of beds: 16 beds would mean 1.6 + 0.7 =
        // 2.3 s.
        host.StepSeconds((0.1f * field._slots.Count) + 0.7f);
        Assert.All(field._slots, slot =>
        {
            var plant = slot.Node.GetComponentInChildren<PlantController>()!;
            Assert.Equal(PlantType.Hen, plant.Type);
            Near(1f, plant._plantStates[0].LocalScale.X, 1e-3f);
        });
    }
}
