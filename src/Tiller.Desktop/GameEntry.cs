using Tiller.Platform.Scenes;

namespace Tiller.Desktop;

/// <summary>The one place where the program hands the empty scene to the game to fill.</summary>
internal static class GameEntry
{
    public static void Build(Scene scene, DesktopOptions options) => GardenGame.Build(scene, options.Dev);
}
