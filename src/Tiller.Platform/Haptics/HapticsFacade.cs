namespace Tiller.Platform.Haptics;

/// <summary>
/// The haptics library as the game uses it: a global switch, predefined impacts and transients with
/// intensity and sharpness. Unless asked otherwise a play allows neither a plain fallback vibration
/// nor controller rumble.
/// </summary>
public sealed class HapticsFacade(IHapticDevice device)
{
    public IHapticDevice Device { get; } = device;

    /// <summary>The global switch: while false, requests are accepted and nothing is played.</summary>
    public bool HapticsEnabled { get; set; } = true;

    /// <summary>Every play request so far, played or not (the switch may have been off).</summary>
    public int RequestCount { get; private set; }

    public void PlayPreset(HapticPreset preset, bool allowFallbackVibration = false, bool allowControllerRumble = false)
    {
        RequestCount++;
        if (HapticsEnabled)
        {
            Device.Play(preset, allowFallbackVibration, allowControllerRumble);
        }
    }

    /// <param name="intensity">Strength, clamped to 0..1.</param>
    /// <param name="sharpness">From round (0) to crisp (1), clamped to 0..1.</param>
    public void PlayTransient(float intensity, float sharpness, bool allowFallbackVibration = false, bool allowControllerRumble = false)
    {
        RequestCount++;
        if (HapticsEnabled)
        {
            Device.PlayTransient(Unit(intensity), Unit(sharpness), allowFallbackVibration, allowControllerRumble);
        }
    }

    private static float Unit(float value) => float.IsNaN(value) ? 0f : Math.Clamp(value, 0f, 1f);
}
