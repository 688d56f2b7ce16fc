namespace Tiller.Platform.Haptics;

/// <summary>The predefined haptics the game plays.</summary>
public enum HapticPreset
{
    LightImpact,
    MediumImpact,
    RigidImpact,
    SoftImpact,
}
