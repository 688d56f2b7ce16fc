using Tiller.Platform.Scenes;

/// <summary>Creates plants from the two plant templates.</summary>
public sealed class PlantSpawner : SingletonMB<PlantSpawner>
{
    internal Template? _moneyPlantPrefab;
    internal Template? _henPlantPrefab;

    /// <summary>A new plant of <paramref name="type"/> under <paramref name="parent"/>, with the template's local placement; none for other kinds.</summary>
    public PlantController? Spawn(PlantType type, SceneNode parent)
    {
        var template = type switch
        {
            PlantType.Money => _moneyPlantPrefab,
            PlantType.Hen => _henPlantPrefab,
            _ => null,
        };

        if (template is null)
        {
            return null;
        }

        return Scene.Instantiate(template, parent).GetComponent<PlantController>();
    }
}
