using Tiller.Platform.Scenes;

/// <summary>The visibility of every tool, and the press reactions of the rake and the knife.</summary>
public static class ToolViewsBuilder
{
    public const string ViewName = "_view";

    /// <summary>The tools' node names, in hand order: rake, seed funnel, rolling pin, watering machine, knife.</summary>
    public static readonly string[] ToolNames = ["Rake", "SeedFunnel", "RollingPin", "WateringMachine", "Knife"];

    /// <summary>Wires the five tools already built into the scene, found by their names.</summary>
    public static List<ToolVisibilityController> Build(Scene scene)
    {
        var tools = new SceneNode[ToolNames.Length];
        for (var i = 0; i < ToolNames.Length; i++)
        {
            tools[i] = scene.FindNode(ToolNames[i]) ?? throw new InvalidOperationException($"No tool named {ToolNames[i]} in the scene.");
        }

        return Build(tools[0], tools[1], tools[2], tools[3], tools[4]);
    }

    /// <summary>Wires the five tools, given in hand order, and returns their visibility components in that order.</summary>
    public static List<ToolVisibilityController> Build(SceneNode rake, SceneNode seedFunnel, SceneNode rollingPin, SceneNode wateringMachine, SceneNode knife)
    {
        var tools = new List<ToolVisibilityController>(5)
        {
            AddVisibility(rake),
            AddVisibility(seedFunnel),
            AddVisibility(rollingPin),
            AddVisibility(wateringMachine),
            AddVisibility(knife),
        };
        rake.AddComponent(new RakeViewController { _view = ViewOf(rake) });
        knife.AddComponent(new KnifeViewController { _view = ViewOf(knife) });
        return tools;
    }

    public static ToolVisibilityController AddVisibility(SceneNode tool) =>
        tool.GetComponent<ToolVisibilityController>() ?? tool.AddComponent(new ToolVisibilityController { _view = ViewOf(tool) });

    private static SceneNode ViewOf(SceneNode tool) =>
        tool.Find(ViewName) ?? throw new InvalidOperationException($"The tool {tool.Name} has no {ViewName} child.");
}
