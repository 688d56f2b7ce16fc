namespace Tiller.Platform.Input;

/// <summary>The size of the screen (window) in pixels, set by the host every frame.</summary>
public sealed class ScreenInfo
{
    public int Width { get; set; } = 1080;

    public int Height { get; set; } = 1920;

    public float Aspect => Height == 0 ? 1f : (float)Width / Height;
}
