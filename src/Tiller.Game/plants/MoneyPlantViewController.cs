using Tiller.Platform.Rendering;
using Tiller.Platform.Scenes;

/// <summary>Gives each money plant its own shader variation.</summary>
public sealed class MoneyPlantViewController : Component
{
    public const string SeedString = "_Seed";

    internal MeshRenderer _renderer = null!;

    protected override void OnCreate() => _renderer.Material.SetFloat(SeedString, Scene.Random.Value);
}
