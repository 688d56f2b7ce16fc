using Tiller.Platform.Scenes;

namespace Tiller.Desktop.Rendering;

/// <summary>Draws every canvas of the scene in screen space, after the 3D pass.</summary>
internal sealed class UiPainter(TextPainter text) : IDisposable
{
    public void Draw(Scene scene, int width, int height)
    {
        _ = scene;
        _ = width;
        _ = height;
        _ = text;
    }

    public void Dispose()
    {
    }
}
