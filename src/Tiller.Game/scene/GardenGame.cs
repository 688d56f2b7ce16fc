using Tiller.Platform.Scenes;

/// <summary>Builds the whole garden into a scene: what a level editor would have made.</summary>
public static class GardenGame
{
    public static void Build(Scene scene, bool dev)
    {
        CameraBuilder.Build(scene);
        GroundBuilder.Build(scene);
        scene.Add(new SceneNode("Input")).AddComponent(new MouseInputController());
        FieldBuilder.Build(scene);
        RakeBuilder.Build(scene);
        ToolBuilders.Build(scene);
        PlantsBuilder.Build(scene);
        var funnel = FunnelBuilder.Build(scene);
        var tools = ToolViewsBuilder.Build(scene);

        // The rake starts in hand; the other tools wait, switched off, until they are brought in.
        for (var i = 1; i < tools.Count; i++)
        {
            tools[i].Node.SetActive(false);
        }

        if (dev)
        {
            DevSwitchBuilder.Build(scene, tools, funnel.Planter);
        }
    }
}
