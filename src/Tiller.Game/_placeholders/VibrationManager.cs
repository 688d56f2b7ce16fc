using Tiller.Platform.Scenes;

// Stand-in until the haptics facade lands.
public sealed class VibrationManager : Component
{
    public static void OnLightImpact()
    {
    }
}
