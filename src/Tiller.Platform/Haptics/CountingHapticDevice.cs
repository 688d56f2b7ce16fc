namespace Tiller.Platform.Haptics;

/// <summary>A device that vibrates nothing and counts what it was asked to play (desktop and tests).</summary>
public sealed class CountingHapticDevice : IHapticDevice
{
    private readonly int[] _presets = new int[Enum.GetValues<HapticPreset>().Length];

    public int TransientCount { get; private set; }

    public int TotalCount { get; private set; }

    public int Count(HapticPreset preset) => _presets[(int)preset];

    public void Play(HapticPreset preset)
    {
        _presets[(int)preset]++;
        TotalCount++;
    }

    public void PlayTransient(float intensity, float sharpness)
    {
        TransientCount++;
        TotalCount++;
    }
}
