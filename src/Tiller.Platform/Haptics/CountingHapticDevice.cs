namespace Tiller.Platform.Haptics;

/// <summary>A device that vibrates nothing and counts what it was asked to play (desktop and tests).</summary>
public sealed class CountingHapticDevice : IHapticDevice
{
    private readonly int[] _presets = new int[Enum.GetValues<HapticPreset>().Length];

    public int TransientCount { get; private set; }

    public int TotalCount { get; private set; }

    /// <summary>Plays that allowed a plain vibration on devices without haptics.</summary>
    public int FallbackAllowedCount { get; private set; }

    /// <summary>Plays that allowed a game controller to rumble.</summary>
    public int ControllerRumbleAllowedCount { get; private set; }

    public float LastIntensity { get; private set; }

    public float LastSharpness { get; private set; }

    public int Count(HapticPreset preset) => _presets[(int)preset];

    public void Play(HapticPreset preset, bool allowFallbackVibration, bool allowControllerRumble)
    {
        _presets[(int)preset]++;
        Count(allowFallbackVibration, allowControllerRumble);
    }

    public void PlayTransient(float intensity, float sharpness, bool allowFallbackVibration, bool allowControllerRumble)
    {
        TransientCount++;
        LastIntensity = intensity;
        LastSharpness = sharpness;
        Count(allowFallbackVibration, allowControllerRumble);
    }

    private void Count(bool allowFallbackVibration, bool allowControllerRumble)
    {
        TotalCount++;
        FallbackAllowedCount += allowFallbackVibration ? 1 : 0;
        ControllerRumbleAllowedCount += allowControllerRumble ? 1 : 0;
    }
}
