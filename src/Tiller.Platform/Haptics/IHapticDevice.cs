namespace Tiller.Platform.Haptics;

/// <summary>The hardware behind the haptics facade. Devices without haptics play nothing.</summary>
public interface IHapticDevice
{
    /// <param name="allowFallbackVibration">Whether a device without a haptics engine may buzz plainly instead.</param>
    /// <param name="allowControllerRumble">Whether a connected game controller may rumble as well.</param>
    void Play(HapticPreset preset, bool allowFallbackVibration, bool allowControllerRumble);

    /// <param name="intensity">Strength, 0..1.</param>
    /// <param name="sharpness">From round (0) to crisp (1).</param>
    void PlayTransient(float intensity, float sharpness, bool allowFallbackVibration, bool allowControllerRumble);
}
