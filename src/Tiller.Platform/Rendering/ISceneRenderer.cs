using Tiller.Platform.Scenes;

namespace Tiller.Platform.Rendering;

/// <summary>Draws a scene; the desktop host has one, the headless host none.</summary>
public interface ISceneRenderer
{
    void Draw(Scene scene);
}
