namespace Tiller.Platform.Haptics;

/// <summary>The hardware behind the haptics facade.</summary>
public interface IHapticDevice
{
    void Play(HapticPreset preset);

    void PlayTransient(float intensity, float sharpness);
}
