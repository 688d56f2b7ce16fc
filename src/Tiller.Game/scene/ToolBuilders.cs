using System.Numerics;
using Tiller.Platform.Mathematics;
using Tiller.Platform.Physics;
using Tiller.Platform.Rendering;
using Tiller.Platform.Scenes;

/// <summary>The rolling pin, the watering machine and the knife, each a body with its contact trigger.</summary>
public static class ToolBuilders
{
    public const float PinLength = 5f;
    public const float PinRadius = 0.32f;

    /// <summary>The pin's trigger is deeper than the pin so a pin turned at the field's ends still covers every strip.</summary>
    public static readonly Vector3 PinTriggerSize = new(PinLength, 0.8f, 1.2f);

    public static readonly Vector3 SprayTriggerSize = new(1.6f, 1f, 1.6f);

    public static readonly Vector3 BladeSize = new(1.9f, 0.45f, 0.06f);

    public static readonly Color4 PinWood = Color4.FromHex("#F2C27B");
    public static readonly Color4 PinHandle = Color4.FromHex("#E85D3A");
    public static readonly Color4 TankBlue = Color4.FromHex("#2FA4E7");
    public static readonly Color4 TankYellow = Color4.FromHex("#FFD23F");
    public static readonly Color4 Water = Color4.FromHex("#8FDBFF");
    public static readonly Color4 Steel = Color4.FromHex("#E4ECF2");
    public static readonly Color4 KnifeGrip = Color4.FromHex("#3B2A5C");

    public sealed record Tools(SceneNode RollingPin, SceneNode WateringMachine, SceneNode Knife);

    public static Tools Build(Scene scene) => new(BuildRollingPin(scene), BuildWateringMachine(scene), BuildKnife(scene));

    /// <summary>A long wooden pin across x with red handles; it rolls on the soil wherever it is.</summary>
    public static SceneNode BuildRollingPin(Scene scene)
    {
        var (body, view, _) = ToolBodyBuilder.Build("RollingPin");

        // Cylinders stand on y; lay the pin along x.
        var pin = view.CreateChild("Pin", new Vector3(0f, -0.08f, 0f));
        pin.LocalEulerAngles = new Vector3(0f, 0f, 90f);
        pin.AddComponent(new MeshRenderer { Mesh = Mesh.Cylinder(PinRadius, PinLength, 20), Material = new Material { Color = PinWood } });
        var handleMesh = Mesh.Cylinder(0.1f, 0.7f);
        var knobMesh = Mesh.Sphere(0.16f);
        for (var side = -1; side <= 1; side += 2)
        {
            var handle = pin.CreateChild("Handle", new Vector3(0f, side * ((PinLength / 2f) + 0.35f), 0f));
            handle.AddComponent(new MeshRenderer { Mesh = handleMesh, Material = new Material { Color = PinHandle } });
            var knob = handle.CreateChild("Knob", new Vector3(0f, side * 0.4f, 0f));
            knob.AddComponent(new MeshRenderer { Mesh = knobMesh, Material = new Material { Color = PinHandle } });
        }

        var trigger = body.CreateChild("PinTrigger", new Vector3(0f, -0.1f, 0f));
        trigger.AddComponent(new BoxCollider { IsTrigger = true, Size = PinTriggerSize });
        trigger.AddComponent(new RollingPinController());

        scene.Add(body);
        return body;
    }

    /// <summary>A blue tank with a yellow spray head that keeps spraying while the machine is in hand.</summary>
    public static SceneNode BuildWateringMachine(Scene scene)
    {
        var (body, view, _) = ToolBodyBuilder.Build("WateringMachine");

        // The tank sits behind and the spray head reaches toward the player, so nothing hides the spray.
        var tank = view.CreateChild("Tank", new Vector3(0f, 1.3f, 0.45f));
        tank.AddComponent(new MeshRenderer { Mesh = Mesh.Cylinder(0.45f, 0.8f, 20), Material = new Material { Color = TankBlue } });
        var cap = tank.CreateChild("Cap", new Vector3(0f, 0.45f, 0f));
        cap.AddComponent(new MeshRenderer { Mesh = Mesh.Sphere(0.22f), Material = new Material { Color = TankYellow } });
        var arm = view.CreateChild("Arm", new Vector3(0f, 1.15f, -0.05f));
        arm.LocalEulerAngles = new Vector3(90f, 0f, 0f);
        arm.AddComponent(new MeshRenderer { Mesh = Mesh.Cylinder(0.09f, 0.9f), Material = new Material { Color = TankYellow } });
        var nozzle = view.CreateChild("Nozzle", new Vector3(0f, 1.05f, -0.5f));
        nozzle.AddComponent(new MeshRenderer { Mesh = Mesh.Cone(0.3f, 0.3f), Material = new Material { Color = TankYellow } });
        var rose = nozzle.CreateChild("Rose", new Vector3(0f, -0.17f, 0f));
        rose.AddComponent(new MeshRenderer { Mesh = Mesh.Cylinder(0.34f, 0.05f), Material = new Material { Color = Steel } });

        // Particles fly along the emitter's up axis: turn it over so the spray falls on the bed.
        var spray = rose.CreateChild("Spray", new Vector3(0f, -0.05f, 0f));
        spray.LocalEulerAngles = new Vector3(180f, 0f, 0f);
        var particles = spray.AddComponent(new ParticleSystem
        {
            Loop = true,
            BurstCount = 0,
            EmissionRate = 90f,
            StartLifetime = 0.32f,
            StartSpeed = 2.5f,
            StartSize = 0.16f,
            ConeAngle = 25f,
            ShapeRadius = 0.25f,
            StartColor = Water,
            GravityModifier = 1f,
        });

        var trigger = body.CreateChild("SprayTrigger", new Vector3(0f, -0.3f, -0.25f));
        trigger.AddComponent(new BoxCollider { IsTrigger = true, Size = SprayTriggerSize });
        trigger.AddComponent(new WateringMachineController());

        scene.Add(body);
        particles.Play();
        return body;
    }

    /// <summary>A wide steel blade across x with a purple grip; it cuts only while pushed forward.</summary>
    public static SceneNode BuildKnife(Scene scene)
    {
        var (body, view, movement) = ToolBodyBuilder.Build("Knife");

        // The cut is gated by the body's velocity, which a velocity-driven body reports.
        movement.isKinematic = false;
        movement._rigidbody.IsKinematic = false;

        var blade = view.CreateChild("Blade", new Vector3(0f, -0.15f, 0f));
        blade.AddComponent(new MeshRenderer { Mesh = Mesh.Box(BladeSize), Material = new Material { Color = Steel } });
        var edge = blade.CreateChild("Edge", new Vector3(0f, -BladeSize.Y / 2f, 0f));
        edge.AddComponent(new MeshRenderer { Mesh = Mesh.Box(new Vector3(BladeSize.X, 0.05f, 0.08f)), Material = new Material { Color = Color4.White } });
        var spine = blade.CreateChild("Spine", new Vector3(0f, (BladeSize.Y / 2f) + 0.05f, 0f));
        spine.AddComponent(new MeshRenderer { Mesh = Mesh.Box(new Vector3(BladeSize.X + 0.1f, 0.1f, 0.14f)), Material = new Material { Color = KnifeGrip } });
        var grip = spine.CreateChild("Grip", new Vector3(0f, 0.45f, -0.35f));
        grip.LocalEulerAngles = new Vector3(-35f, 0f, 0f);
        grip.AddComponent(new MeshRenderer { Mesh = Mesh.Capsule(0.13f, 0.9f), Material = new Material { Color = KnifeGrip } });

        var collider = blade.AddComponent(new BoxCollider { IsTrigger = true, Size = BladeSize });
        blade.AddComponent(new KnifeController { _rigidbody = movement._rigidbody, _collider = collider });

        scene.Add(body);
        return body;
    }
}
