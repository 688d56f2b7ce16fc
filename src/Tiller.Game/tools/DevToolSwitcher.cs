using Tiller.Platform.Scenes;

/// <summary>
/// Development keys: 1–5 put a tool in hand (rake, funnel, rolling pin, watering machine, knife),
/// D sprouts every planted seed, Q and W choose the money and the egg seed.
/// </summary>
public sealed class DevToolSwitcher : Component
{
    private const string ToolKeys = "12345";

    /// <summary>In key order: rake, seed funnel, rolling pin, watering machine, knife.</summary>
    internal List<ToolVisibilityController> _tools = [];
    internal SeedPlanter? _seedPlanter;

    protected override void OnUpdate()
    {
        var keyboard = Scene.Keyboard;
        for (var i = 0; i < ToolKeys.Length && i < _tools.Count; i++)
        {
            if (keyboard.GetKeyDown(ToolKeys[i]))
            {
                PutInHand(i);
            }
        }

        if (keyboard.GetKeyDown('D'))
        {
            GridManagerNew.Instance?.GrowAllSeeds();
        }

        if (_seedPlanter is not null)
        {
            if (keyboard.GetKeyDown('Q'))
            {
                _seedPlanter.SelectedSeed = SeedType.Money;
            }

            if (keyboard.GetKeyDown('W'))
            {
                _seedPlanter.SelectedSeed = SeedType.Egg;
            }
        }
    }

    internal void PutInHand(int index)
    {
        for (var i = 0; i < _tools.Count; i++)
        {
            if (i != index && _tools[i].Node.ActiveSelf)
            {
                _tools[i].HideTool();
            }
        }

        _tools[index].ShowTool();
    }
}
