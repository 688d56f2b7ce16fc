using Tiller.Platform.Input;
using Tiller.Platform.Scenes;

/// <summary>
/// Development keys: 1–5 put a tool in hand (rake, funnel, rolling pin, watering machine, knife),
/// D sprouts every planted seed, Q and W choose the money and the egg seed.
/// </summary>
public sealed class DevToolSwitcher : Component
{
    private static readonly Key[] ToolKeys = [Key.Alpha1, Key.Alpha2, Key.Alpha3, Key.Alpha4, Key.Alpha5];

    /// <summary>In key order: rake, seed funnel, rolling pin, watering machine, knife.</summary>
    internal List<ToolVisibilityController> _tools = [];
    internal SeedPlanter? _seedPlanter;

    protected override void OnUpdate()
    {
        var keyboard = Scene.Keyboard;
        for (var i = 0; i < ToolKeys.Length && i < _tools.Count; i++)
        {
            if (keyboard.WentDown(ToolKeys[i]))
            {
                PutInHand(i);
            }
        }

        if (keyboard.WentDown(Key.D))
        {
            GridManagerNew.Instance?.GrowAllSeeds();
        }

        if (_seedPlanter is not null)
        {
            if (keyboard.WentDown(Key.Q))
            {
                _seedPlanter.SelectedSeed = SeedType.Money;
            }

            if (keyboard.WentDown(Key.W))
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
