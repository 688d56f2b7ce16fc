/*
 * Hangs a new plant node under the given parent, or returns null for the empty kind.
 */
using Tiller.Platform.Scenes;

// Stand-in until the plants land.
public sealed class PlantSpawner : SingletonMB<PlantSpawner>
{
    public PlantController? Spawn(PlantType type, SceneNode parent) => type == PlantType.Empty ? null : parent.CreateChild("Plant").AddComponent(new PlantController());
}
