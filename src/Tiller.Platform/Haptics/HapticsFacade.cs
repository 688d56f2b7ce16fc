namespace Tiller.Platform.Haptics;

/// <summary>
/// The haptics library as the game uses it: a global switch, predefined impacts (no fallback
/// vibration, no controller rumble) and transients with intensity and sharpness.
/// </summary>
public sealed class HapticsFacade(IHapticDevice device)
{
    public IHapticDevice Device { get; } = device;

    /// <summary>While false nothing is played.</summary>
    public bool HapticsEnabled { get; set; } = true;

    public void PlayPreset(HapticPreset preset)
    {
        if (HapticsEnabled)
        {
            Device.Play(preset);
        }
    }

    public void PlayTransient(float intensity, float sharpness)
    {
        if (HapticsEnabled)
        {
            Device.PlayTransient(Math.Clamp(intensity, 0f, 1f), Math.Clamp(sharpness, 0f, 1f));
        }
    }
}
