using Tiller.Platform.Mathematics;
using Tiller.Platform.Rendering;
using Tiller.Platform.Scenes;
using Tiller.Platform.Tweening;

/// <summary>
/// One garden bed: what the tools touch. It holds at most one plant per cycle and knows nothing of
/// phases; every operation checks only the bed's own state.
/// </summary>
public sealed class SlotController : Component
{
    public const string Tag = "Slot";
    public const string HighlightColorChannel = "_HColor";
    public const string HighlightMultiplier = "_HighlightMultiplier";

    // Fifty steps of 0.02 s add up to a hair below 1 in floats; they are still a full second.
    private const float WateringSecondTolerance = 1e-4f;

    internal MeshRenderer? _tileRenderer;
    internal RocksAnimationController? _rockAnimController;
    internal float _highlightMultiplier = 1.1f;
    internal Color4 _tileHighlightColor;

    private PlantSpawner? _plantSpawner;
    private PlantController? _plantController;
    private TweenSequence? _hoverTween;
    private TweenSequence? _unHoverTween;
    private PlantType _plantType;
    private Color4 _initialHighlightColor;

    // Kept across harvests: the remainder below a second carries into the next cycle.
    internal float _wateringProgress;

    private bool _isHovered;

    public bool HasPlanted => _plantType != PlantType.Empty;

    public bool HasGrown => _plantController is not null && _plantController.HasGrown;

    protected override void OnStart()
    {
        _plantSpawner = PlantSpawner.Instance;
        _initialHighlightColor = TileMaterial.GetColor(HighlightColorChannel, Color4.Black);
    }

    private Material TileMaterial => _tileRenderer!.Material;

    public float GetDigProgress() => _rockAnimController!.GetDigProgress();

    public float GetFlattenProgress() => _rockAnimController!.GetFlattenProgress();

    public void Plant(SeedType selectedSeed, SceneNode? funnelTransform)
    {
        if (_plantType != PlantType.Empty)
        {
            return;
        }

        var plantType = (PlantType)(int)selectedSeed;
        var spawner = _plantSpawner ?? PlantSpawner.Instance;
        var plant = spawner?.Spawn(plantType, Node);
        if (plant is null)
        {
            // No template for this kind (or no seed at all): the bed stays empty rather than
            // holding a kind without a plant.
            return;
        }

        _plantType = plantType;
        _plantController = plant;
        _plantController.GetPlanted(funnelTransform);
    }

    public void StartSeedGrow() => _plantController?.SeedGrow();

    public void Watering()
    {
        if (_plantType == PlantType.Empty)
        {
            return;
        }

        _wateringProgress += Scene.Time.FixedDeltaTime;
        if (_wateringProgress >= 1f - WateringSecondTolerance)
        {
            // The second is spent even if the plant refuses to grow now.
            _wateringProgress = 0f;
            _plantController!.Grow();
        }
    }

    public void Harvest()
    {
        if (_plantType == PlantType.Empty)
        {
            return;
        }

        _plantController!.GetHarvested();
        _plantController = null;
        _plantType = PlantType.Empty;
    }

    public void FlattenSeed() => _plantController?.FlattenSeed();

    public void Reset() => _rockAnimController!.Reset();

    public void OnHover()
    {
        if (_isHovered)
        {
            return;
        }

        _unHoverTween?.Kill();
        _isHovered = true;

        var material = TileMaterial;
        var tweens = Scene.Tweens;
        var restingColor = _initialHighlightColor;
        _hoverTween = tweens.Sequence()
            .Append(tweens.To(() => restingColor, c => material.SetColor(HighlightColorChannel, c), _tileHighlightColor, 0.2f)
                .SetEase(Ease.OutCubic))
            .Join(tweens.To(() => 1f, v => material.SetFloat(HighlightMultiplier, v), _highlightMultiplier, 0.2f)
                .SetEase(Ease.OutCubic))
            .SetTarget(Node);
    }

    public void OnUnHover()
    {
        if (!_isHovered)
        {
            return;
        }

        _hoverTween?.Kill();
        _isHovered = false;

        var material = TileMaterial;
        var tweens = Scene.Tweens;
        var fromColor = material.GetColor(HighlightColorChannel, _initialHighlightColor);
        _unHoverTween = tweens.Sequence()
            .Append(tweens.To(() => fromColor, c => material.SetColor(HighlightColorChannel, c), _initialHighlightColor, 0.1f)
                .SetEase(Ease.InCubic))
            .Join(tweens.To(() => material.GetFloat(HighlightMultiplier, 1f), v => material.SetFloat(HighlightMultiplier, v), 1f, 0.2f)
                .SetEase(Ease.OutCubic))
            .SetTarget(Node);
    }
}
