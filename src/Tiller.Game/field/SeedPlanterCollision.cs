/*
 * Plants seeds from one funnel outlet as its trigger passes over beds. OnTriggerStay picks an
 * unplanted bed and switches the outlet's own collider off, then Drop plays the fall, plants,
 * refills and switches the collider back on. That collider doubles as the busy flag, so nothing
 * else should enable it during a drop. SetSeed changes the seed on show and also does the refill.
 */
using System.Numerics;
using Tiller.Platform.Physics;
using Tiller.Platform.Scenes;
using Tiller.Platform.Tweening;

/// <summary>
/// One outlet of the seed funnel: drops its seed into an empty bed it passes over, then ignores
/// every bed until a fresh seed has popped up again.
/// </summary>
public sealed class SeedPlanterCollision : Component
{
    private const float ShownSeedStartScale = 0.2f;
    private const float PopDuration = 0.2f;
    private const float StretchDuration = 0.1f;
    private const float StretchedHeight = 1f;
    private const float ShrinkDuration = 0.1f;
    private const float SinkDepth = 0.2f;
    private const float RefillDelay = 0.2f;
    private const float RearmDelay = 0.2f;

    internal SeedPlanter _seedPlanter = null!;
    /// <summary>
    /// Both seed nodes must be assigned before OnCreate, which reads their positions.
    /// </summary>
    internal SceneNode _moneySeed = null!;
    internal SceneNode _eggSeed = null!;
    internal SceneNode? _funnelTransform;
    internal Collider _collider = null!;

    /// <summary>
    /// Stays None until SetSeed is called, and an outlet showing None drops nothing.
    /// </summary>
    private SeedType _selectedSeed = SeedType.None;
    private float _moneyY;
    private float _eggY;

    /// <summary>The seed kind this outlet shows.</summary>
    public SeedType ShownSeed => _selectedSeed;

    protected override void OnCreate()
    {
        // Resting heights are taken once, up front, because a drop moves the seed away from them.
        _moneyY = _moneySeed.LocalPosition.Y;
        _eggY = _eggSeed.LocalPosition.Y;
    }

    public void SetSeed(SeedType selectedSeed)
    {
        _selectedSeed = selectedSeed;
        // Hiding both first leaves just the chosen seed visible, and neither for None.
        _moneySeed.SetActive(false);
        _eggSeed.SetActive(false);

        var seed = SeedOf(selectedSeed);
        if (seed is null)
        {
            return;
        }

        seed.LocalScale = new Vector3(ShownSeedStartScale);
        seed.SetActive(true);
        seed.TweenScale(1f, PopDuration);
    }

    protected override void OnTriggerStay(Collider other)
    {
        // A drop under way disables the trigger; contacts already collected in this step must not start another.
        if (!_collider.Enabled || !other.CompareTag(SlotController.Tag))
        {
            return;
        }

        var slot = other.Node.GetComponent<SlotController>();
        if (slot is null || slot.HasPlanted)
        {
            return;
        }

        // Checked before the collider is switched off; otherwise an outlet without a seed would
        // never be armed again.
        var seed = SeedOf(_selectedSeed);
        if (seed is null)
        {
            return;
        }

        _collider.Enabled = false;
        Drop(seed, RestingHeightOf(_selectedSeed), slot);
    }

    private void Drop(SceneNode seed, float restingY, SlotController slot)
    {
        var thin = new Vector3(ShownSeedStartScale);
        // Counted from contact: stretched at 0.1 s, sunk and planted at 0.2 s, new seed popping up
        // at 0.4 s, armed again at 0.6 s, just as the 0.2 s pop ends.
        Scene.Tweens.Sequence()
            .Append(seed.TweenScale(new Vector3(ShownSeedStartScale, StretchedHeight, ShownSeedStartScale), StretchDuration))
            .Append(seed.TweenScale(thin, ShrinkDuration))
            .Join(seed.TweenLocalMoveY(restingY - SinkDepth, ShrinkDuration))
            .AppendCallback(() =>
            {
                // Hidden before it is put back, so the return to the resting height is not seen.
                seed.SetActive(false);
                seed.LocalScale = thin;
                seed.LocalPosition = new Vector3(0f, restingY, 0f);
                // The kind is read from the planter at landing, not at contact. If another outlet
                // has filled the bed meanwhile, Plant leaves it as it is.
                slot.Plant(_seedPlanter.selectedSeed, _funnelTransform);
            })
            .AppendInterval(RefillDelay)
            .AppendCallback(() => SetSeed(_selectedSeed))
            .AppendInterval(RearmDelay)
            .AppendCallback(() => _collider.Enabled = true)
            .SetTarget(Node);
    }

    private SceneNode? SeedOf(SeedType seed) => seed switch
    {
        SeedType.Money => _moneySeed,
        SeedType.Egg => _eggSeed,
        _ => null,
    };

    private float RestingHeightOf(SeedType seed) => seed switch
    {
        SeedType.Money => _moneyY,
        SeedType.Egg => _eggY,
        _ => 0f,
    };
}
