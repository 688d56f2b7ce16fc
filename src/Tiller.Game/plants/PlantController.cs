/*
 * Runs one plant from flying seed to harvest as short tweens whose callbacks move its state on.
 * Creation measures the growth states and hides them; planting starts the flight and, once it is
 * over, shows the first state. Only from then on does a request to grow have any effect, each one
 * swapping in the next state. The steps share a state index, which tells ripe from unripe at
 * harvest, and a flag that turns away requests made during a swap. Flattening the seed and
 * swelling the sprout are separate calls that planting does not make itself.
 */
using System.Numerics;
using Tiller.Platform.Events;
using Tiller.Platform.Mathematics;
using Tiller.Platform.Rendering;
using Tiller.Platform.Scenes;
using Tiller.Platform.Tweening;

/// <summary>
/// One plant of one bed for one harvest cycle: the seed flies in, is pressed into the soil, sprouts,
/// grows through its states on request and is cut. Every step is a short tween.
/// </summary>
public sealed class PlantController : Component
{
    private const float SeedLandHeight = 0.05f;
    private const float SeedFlightDuration = 0.4f;
    /// <summary>
    /// Half the flight time, because the swing runs out and back: 2 × 0.2 s ends together with the
    /// 0.4 s flight.
    /// </summary>
    private const float SeedSwingDuration = 0.2f;
    private const float SeedLandedScale = 0.6f;
    private const float SeedLandingEffectTime = 0.32f;
    private const float SproutDelayAfterLanding = 0.2f;
    private const float SeedlingScale = 0.1f;
    private const float FlattenedSeedScale = 0.1f;
    private const float FlattenedSeedDepth = -1f;
    private const float FlattenStepDuration = 0.2f;
    private const float SproutOvershootScale = 1.2f;
    private const float SproutOvershootDuration = 0.4f;
    private const float SproutSettleDuration = 0.2f;
    private const float GrowSquashScale = 0.9f;
    private const float GrowSquashDuration = 0.05f;
    /// <summary>
    /// Used on both sides of the state swap; the two uses must agree or the plant jumps in size as
    /// the models change.
    /// </summary>
    private const float GrowStretchFactor = 1.1f;
    private const float GrowStretchDuration = 0.2f;
    private const float GrowSettleDuration = 0.1f;
    private const float UnripePuffLifetime = 2f;

    // Below this the horizontal travel is rounding left over from world/local conversions, not a direction.
    private const float MinSwingDirectionLength = 1e-5f;

    /// <summary>
    /// Raised only when the last state is cut; an unripe plant goes without it.
    /// </summary>
    public GameEvent GetHarvestedEvent { get; } = new();

    internal PlantType type;
    internal SceneNode _seed = null!;
    internal ParticleSystem _plantingParticle = null!;
    internal ParticleSystem _growingParticle = null!;
    internal List<SceneNode> _plantStates = [];

    /// <summary>
    /// Same order and indexes as the plant states, filled once on creation.
    /// </summary>
    private readonly List<Box3> _plantBounds = [];
    private readonly List<MeshRenderer> _rendererBuffer = [];
    private int _growStateIndex = -1;
    private bool _isGrowing;

    public PlantType Type => type;

    /// <summary>
    /// Tied to index 2, whereas growing and harvesting compare with the last state, so the two
    /// agree when there are exactly three states.
    /// </summary>
    public bool HasGrown => _growStateIndex == 2;

    /// <summary>The shown growth state; −1 until the seed has landed.</summary>
    public int GrowStateIndex => _growStateIndex;

    internal bool IsGrowing => _isGrowing;

    internal IReadOnlyList<Box3> PlantBounds => _plantBounds;

    protected override void OnCreate()
    {
        // Measured while every state is still shown: the growth stretch needs each state's proportions.
        for (var i = 0; i < _plantStates.Count; i++)
        {
            _plantBounds.Add(MeasureState(_plantStates[i]));
        }

        // Measured, the states go until the seedling appears: shrunk out of sight they still cost their full geometry to draw.
        SetPlantState(-1);
    }

    public void GetPlanted(SceneNode? funnelTransform)
    {
        _seed.SetActive(true);
        if (funnelTransform is not null)
        {
            // Without a funnel node the seed flies from wherever it already is.
            _seed.Position = funnelTransform.Position;
        }

        // Worked out from world positions but added to the local position, so the seed's parent
        // must be neither rotated nor scaled for it to land 0.05 above the plant's origin.
        var travel = Node.Position - _seed.Position + new Vector3(0f, SeedLandHeight, 0f);
        var horizontal = new Vector3(travel.X, 0f, travel.Z);
        var swing = horizontal.Length() > MinSwingDirectionLength ? Vector3.Normalize(horizontal) : Vector3.Zero;

        // The flight and the swing both add to the seed's local position, so they run together.
        AdditiveLocalMove(_seed, travel, SeedFlightDuration).SetEase(Ease.InQuad);
        // One unit along the flight direction and back, so it adds nothing to where the seed ends
        // up.
        AdditiveLocalMove(_seed, swing, SeedSwingDuration).SetLoops(2, LoopType.Yoyo);

        var landingEffect = Scene.Tweens.Sequence()
            .AppendInterval(SeedLandingEffectTime)
            .AppendCallback(OnSeedLanded);
        // The landing effect is joined to the scaling, so it fires at 0.32 s, just before
        // touchdown at 0.4 s; the seedling follows at 0.6 s.
        Scene.Tweens.Sequence()
            .Append(_seed.TweenScale(SeedLandedScale, SeedFlightDuration).SetEase(Ease.InQuad))
            .Join(landingEffect)
            .AppendInterval(SproutDelayAfterLanding)
            .AppendCallback(OnSeedlingAppears)
            .SetTarget(Node);
    }

    /// <summary>
    /// Shows the state at this index and hides the others; an index outside the list, such as −1,
    /// hides them all. It leaves the state index alone, so callers set that themselves.
    /// </summary>
    public void SetPlantState(int growIndex)
    {
        for (var i = 0; i < _plantStates.Count; i++)
        {
            _plantStates[i].SetActive(i == growIndex);
        }
    }

    public void FlattenSeed()
    {
        if (_seed.IsDestroyed)
        {
            return;
        }

        // Read before the tweens start, so the seed sinks straight down from where it is now.
        var p = _seed.Position;
        var seed = _seed;
        Scene.Tweens.Sequence()
            .Append(seed.TweenScale(FlattenedSeedScale, FlattenStepDuration).SetEase(Ease.InQuad))
            .Append(seed.TweenMove(new Vector3(p.X, FlattenedSeedDepth, p.Z), FlattenStepDuration))
            .AppendCallback(() => Scene.Destroy(seed))
            .SetTarget(seed);
    }

    /// <summary>
    /// Swells the first state past full size and back to 1 in 0.6 s, starting from the small scale
    /// it is given when it appears.
    /// </summary>
    public void SeedGrow()
    {
        var sprout = _plantStates[0];
        Scene.Tweens.Sequence()
            .Append(sprout.TweenScale(SproutOvershootScale, SproutOvershootDuration).SetEase(Ease.InOutCubic))
            .Append(sprout.TweenScale(1f, SproutSettleDuration).SetEase(Ease.InOutCubic))
            .SetTarget(sprout);
    }

    public void Grow()
    {
        if (_growStateIndex >= _plantStates.Count - 1 || _growStateIndex == -1 || _isGrowing)
        {
            return;
        }

        VibrationManager.OnRigidImpact();
        _isGrowing = true;

        var k = _growStateIndex;
        // Stretches the old model to the next one's proportions before the swap. If the heights
        // are 1 and 2, the ratio is 2 and the old model ends at 2.2, just what the new one
        // measures at its starting scale of 1.1.
        var ratio = SizeRatio(_plantBounds[k + 1], _plantBounds[k]);
        var current = _plantStates[k];
        Scene.Tweens.Sequence()
            .Append(current.TweenScale(GrowSquashScale, GrowSquashDuration).SetEase(Ease.InOutCubic))
            .Append(current.TweenScale(ratio * GrowStretchFactor, GrowStretchDuration).SetEase(Ease.InOutCubic))
            .AppendCallback(() => OnGrownInto(k + 1))
            .SetTarget(Node);
    }

    public void GetHarvested()
    {
        VibrationManager.OnSoftImpact();
        if (_growStateIndex < _plantStates.Count - 1)
        {
            // The puff outlives the plant.
            var puff = _plantingParticle.Node;
            // Detached first, since the plant's node is destroyed below and would take the effect
            // with it.
            puff.SetParent(null, keepWorld: true);
            _plantingParticle.Play();
            Scene.Destroy(puff, UnripePuffLifetime);
        }
        else
        {
            GetHarvestedEvent.Raise();
        }

        Scene.Destroy(Node);
    }

    private void OnSeedLanded()
    {
        _plantingParticle.Play();
        VibrationManager.OnRigidImpact();
    }

    private void OnSeedlingAppears()
    {
        _growStateIndex = 0;
        // Scaled down before it is shown, so it never appears at full size.
        _plantStates[0].LocalScale = new Vector3(SeedlingScale);
        SetPlantState(0);
    }

    private void OnGrownInto(int index)
    {
        _growingParticle.Play();
        _growStateIndex = index;
        SetPlantState(index);
        var next = _plantStates[index];
        next.LocalScale = new Vector3(GrowStretchFactor);
        // The flag clears only after the settling, so further requests are ignored for about 0.35
        // s from the start of the growth.
        Scene.Tweens.Sequence()
            .Append(next.TweenScale(1f, GrowSettleDuration).SetEase(Ease.InOutCubic))
            .AppendCallback(() => _isGrowing = false)
            .SetTarget(Node);
    }

    /// <summary>A relative move that adds its own progress to the node's local position, so two can run at once.</summary>
    private Tween<Vector3> AdditiveLocalMove(SceneNode node, Vector3 by, float duration)
    {
        var applied = Vector3.Zero;
        return Scene.Tweens.To(
                () => applied,
                value =>
                {
                    // Adds only the change since the last step: going from 0.1 to 0.3 adds 0.2,
                    // and a yoyo's way back adds negative steps.
                    node.LocalPosition += value - applied;
                    applied = value;
                },
                by,
                duration)
            .SetTarget(node);
    }

    private Box3 MeasureState(SceneNode state)
    {
        _rendererBuffer.Clear();
        state.GetComponentsInChildren(_rendererBuffer);
        if (_rendererBuffer.Count == 0)
        {
            // A state with no renderers gets a box of zero size, which the size ratio has to allow
            // for.
            return new Box3(state.Position, Vector3.Zero);
        }

        var bounds = WorldBounds(_rendererBuffer[0]);
        for (var i = 1; i < _rendererBuffer.Count; i++)
        {
            var box = WorldBounds(_rendererBuffer[i]);
            bounds = Box3.FromMinMax(Vector3.Min(bounds.Min, box.Min), Vector3.Max(bounds.Max, box.Max));
        }

        return bounds;
    }

    /// <summary>The world box around a renderer's mesh as its node places it.</summary>
    private static Box3 WorldBounds(MeshRenderer renderer)
    {
        var world = renderer.Node.LocalToWorld;
        if (renderer.Mesh is null)
        {
            return new Box3(Vector3.Transform(Vector3.Zero, world), Vector3.Zero);
        }

        var local = renderer.Mesh.Bounds;
        var min = new Vector3(float.MaxValue);
        var max = new Vector3(float.MinValue);
        for (var corner = 0; corner < 8; corner++)
        {
            // Each bit of the counter picks one axis's side: corner 5, binary 101, is +x, −y, +z.
            // All eight are transformed because rotation can make any of them the outermost.
            var sign = new Vector3((corner & 1) == 0 ? -1f : 1f, (corner & 2) == 0 ? -1f : 1f, (corner & 4) == 0 ? -1f : 1f);
            var point = Vector3.Transform(local.Center + (local.Extents * sign), world);
            min = Vector3.Min(min, point);
            max = Vector3.Max(max, point);
        }

        return Box3.FromMinMax(min, max);
    }

    // A flat axis (a state without a renderer) keeps its scale rather than dividing by zero.
    private static Vector3 SizeRatio(Box3 next, Box3 current)
    {
        var a = next.Size;
        var b = current.Size;
        return new Vector3(
            b.X > 0f ? a.X / b.X : 1f,
            b.Y > 0f ? a.Y / b.Y : 1f,
            b.Z > 0f ? a.Z / b.Z : 1f);
    }
}
