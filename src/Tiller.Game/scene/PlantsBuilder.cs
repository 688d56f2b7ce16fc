using Tiller.Platform.Scenes;

/// <summary>The plant spawner with its two templates, and the haptics manager that runs the guard's reset.</summary>
public static class PlantsBuilder
{
    public static PlantSpawner Build(Scene scene)
    {
        var managers = new SceneNode("Plants");
        var spawner = managers.AddComponent(new PlantSpawner
        {
            _moneyPlantPrefab = PlantTemplates.MoneyPlant,
            _henPlantPrefab = PlantTemplates.HenPlant,
        });
        scene.Add(managers);
        scene.Add(new SceneNode("Vibration")).AddComponent(new VibrationManager());
        return spawner;
    }
}
