using Tiller.Platform.Scenes;

/// <summary>The development keys, added only when the game runs with the development switch.</summary>
public static class DevSwitchBuilder
{
    public static DevToolSwitcher Build(Scene scene, List<ToolVisibilityController> tools, SeedPlanter seedPlanter)
    {
        var node = new SceneNode("Dev Tool Switcher");
        var switcher = node.AddComponent(new DevToolSwitcher { _tools = tools, _seedPlanter = seedPlanter });
        scene.Add(node);
        return switcher;
    }
}
