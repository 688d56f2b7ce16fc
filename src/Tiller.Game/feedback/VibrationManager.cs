using System.Runtime.CompilerServices;
using Tiller.Platform.Haptics;
using Tiller.Platform.Scenes;

/// <summary>
/// The game's haptics facade. Gameplay asks for a kind of feedback; at most one guarded haptic gets
/// through per two-frame window, so a burst of simultaneous events gives one pulse instead of a buzz.
/// The instance only runs the end-of-frame reset; everything else is static.
/// </summary>
public sealed class VibrationManager : Component
{
    public const string IsVibrationOn = "IsVibrationOn";

    // One flag per scene: a scene is one run of the game, and the headless host runs many scenes in
    // one process, even in turn on one thread.
    private static readonly ConditionalWeakTable<Scene, StrongBox<bool>> _isHapticPlayedOnThisFrame = new();

    /// <summary>Whether a guarded haptic has played in the current window of the current scene.</summary>
    internal static bool IsHapticPlayedOnThisFrame => Scene.Current is { } scene && FlagOf(scene).Value;

    public static void Haptic(HapticPreset type)
    {
        var haptics = Scene.Current?.Services.Haptics;
        if (haptics is null || !TryPass())
        {
            return;
        }

        haptics.PlayPreset(type);
    }

    public static void TransientHaptic(float intensity, float sharpness)
    {
        var haptics = Scene.Current?.Services.Haptics;
        if (haptics is null || !TryPass())
        {
            return;
        }

        haptics.PlayTransient(intensity, sharpness);
    }

    /// <summary>The HUD toggle: store, switch, and confirm with a soft impact that bypasses the guard.</summary>
    public static void OnHapticStateChanged(bool isOn)
    {
        var scene = Scene.Current;
        if (scene is null)
        {
            return;
        }

        scene.Services.Settings.SetInt(IsVibrationOn, isOn ? 1 : 0);
        scene.Services.Haptics.HapticsEnabled = isOn;
        scene.Services.Haptics.PlayPreset(HapticPreset.SoftImpact);
    }

    public static void Init(bool isOn)
    {
        var haptics = Scene.Current?.Services.Haptics;
        if (haptics is not null)
        {
            haptics.HapticsEnabled = isOn;
        }
    }

    public static void OnStep() => Haptic(HapticPreset.LightImpact);

    public static void OnRigidImpact() => Haptic(HapticPreset.RigidImpact);

    public static void OnSoftImpact() => Haptic(HapticPreset.SoftImpact);

    public static void OnLightImpact() => Haptic(HapticPreset.LightImpact);

    public static void OnConsumeWood() => Haptic(HapticPreset.RigidImpact);

    public static void OnHitMultiplier() => Haptic(HapticPreset.MediumImpact);

    protected override void OnLateUpdate()
    {
        // The window is an odd frame and the even frame after it.
        if (Scene.Time.FrameCount % 2 == 0)
        {
            FlagOf(Scene).Value = false;
        }
    }

    private static bool TryPass()
    {
        var scene = Scene.Current;
        if (scene is null)
        {
            return false;
        }

        var flag = FlagOf(scene);
        if (flag.Value)
        {
            return false;
        }

        flag.Value = true;
        return true;
    }

    private static StrongBox<bool> FlagOf(Scene scene) => _isHapticPlayedOnThisFrame.GetValue(scene, static _ => new StrongBox<bool>());
}
