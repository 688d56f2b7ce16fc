/*
 * Tracks which strips of a bed have been raked and rolled, and animates the rocks to match. Dig
 * and Flatten turn a tool's z offset into a pair index, set that pair's flags at once and start a
 * tween sequence. Progress therefore runs ahead of the animation. The three flag lists run
 * parallel to _rocks and are sized in OnCreate, so the pairs must be in place before that and
 * their number must not change afterwards. Reset clears the flags for the next cycle.
 */
using System.Numerics;
using Tiller.Platform.Scenes;
using Tiller.Platform.Tweening;

/// <summary>
/// The rock pairs of one bed. Raking a strip pops its pair out of the soil, rolling flattens it back;
/// the flags per pair are the bed's dig and flatten progress.
/// </summary>
public sealed class RocksAnimationController : Component
{
    private const float AnimationDuration = 0.2f;

    internal SlotController? _slotController;

    // Index 0 lies at the +z end of the bed.
    internal List<RockPairs> _rocks = [];

    internal SceneNode? _leftRocks;
    internal SceneNode? _rightRocks;

    /// <summary>
    /// True only while the pair's pop-up animation runs, which stops a second one from overlapping
    /// it.
    /// </summary>
    internal readonly List<bool> _rocksDigged = [];
    /// <summary>
    /// Stays true until Reset; this list, not _rocksDigged, is what dig progress counts.
    /// </summary>
    internal readonly List<bool> _rocksHasDigged = [];
    internal readonly List<bool> _rocksFlattened = [];
    private float _prevZOffset;

    /// <summary>
    /// Rocks start hidden and are switched on when their strip is first dug.
    /// </summary>
    protected override void OnCreate()
    {
        for (var i = 0; i < _rocks.Count; i++)
        {
            _rocksDigged.Add(false);
            _rocksHasDigged.Add(false);
            _rocksFlattened.Add(false);
            _rocks[i].left.SetActive(false);
            _rocks[i].right.SetActive(false);
        }
    }

    public void Dig(float zOffset)
    {
        // A resting spike repeats its offset every step; only a change of offset digs.
        if (zOffset == _prevZOffset)
        {
            return;
        }

        var index = GetIndexByOffset(zOffset);
        if (!_rocksDigged[index])
        {
            _rocksDigged[index] = true;
            _rocksHasDigged[index] = true;
            DigAnimate(index);
        }

        // Remembered even when the pair was still animating, so the same offset is not tried again
        // until the tool moves.
        _prevZOffset = zOffset;
    }

    public void Flatten(float zOffset)
    {
        var index = GetIndexByOffset(zOffset);
        // Each pair flattens once per cycle; repeated contact does nothing until Reset.
        if (_rocksFlattened[index])
        {
            return;
        }

        _rocksFlattened[index] = true;
        FlattenAnimate(index);
    }

    /// <summary>
    /// Only the flags change. Rock nodes keep their pose and visibility, and running sequences
    /// carry on.
    /// </summary>
    public void Reset()
    {
        for (var i = 0; i < _rocks.Count; i++)
        {
            _rocksDigged[i] = false;
            _rocksHasDigged[i] = false;
            _rocksFlattened[i] = false;
        }
    }

    /// <summary>
    /// The cast comes before the division, so 2 of 5 pairs give 0.4 rather than 0. At least one
    /// pair is required.
    /// </summary>
    public float GetDigProgress() => (float)CountTrue(_rocksHasDigged) / _rocks.Count;

    public float GetFlattenProgress() => (float)CountTrue(_rocksFlattened) / _rocks.Count;

    /// <summary>The pair under a tool part: offsets −1…1 spread over the pairs, the last one only at 1 or more.</summary>
    internal int GetIndexByOffset(float zOffset)
    {
        // With 5 pairs, offset 0 gives t 0.5 and v 2, hence pair 2. Offset 0.9 gives 3.8, which
        // truncates to pair 3. Offsets outside the range clamp to the end pairs, so the index
        // stays valid.
        var t = Math.Clamp((zOffset + 1f) / 2f, 0f, 1f);
        var v = t * (_rocks.Count - 1);
        return (int)v;
    }

    private void DigAnimate(int rockIndex)
    {
        var left = _rocks[rockIndex].left;
        var right = _rocks[rockIndex].right;
        // All values are drawn before the sequence is built. The x ranges mirror each other, so
        // the left rock mostly leans towards -x and the right one towards +x.
        var random = Scene.Random;
        var leftY = random.Range(-0.1f, 0.1f);
        var rightY = random.Range(-0.1f, 0.1f);
        var leftX = random.Range(-0.5f, 0.1f);
        var rightX = random.Range(-0.1f, 0.5f);
        var leftAngle = random.Range(-30f, 30f);
        var rightAngle = random.Range(-30f, 30f);
        var leftScale = random.Range(1f, 4f);
        var rightScale = random.Range(1f, 4f);

        var sequence = Scene.Tweens.Sequence();
        // The rocks are shown by the sequence's first step, just before they begin to move.
        sequence.AppendCallback(() =>
        {
            VibrationManager.OnLightImpact();
            left.SetActive(true);
            right.SetActive(true);
        });
        // Append opens a step and every Join runs alongside it, so the whole pop takes 0.2 s, not
        // eight times that.
        sequence.Append(left.TweenLocalMoveY(leftY, AnimationDuration));
        sequence.Join(right.TweenLocalMoveY(rightY, AnimationDuration));
        sequence.Join(left.TweenLocalMoveX(leftX, AnimationDuration));
        sequence.Join(right.TweenLocalMoveX(rightX, AnimationDuration));
        sequence.Join(left.TweenLocalRotate(new Vector3(0f, leftAngle, 0f), AnimationDuration));
        sequence.Join(right.TweenLocalRotate(new Vector3(0f, rightAngle, 0f), AnimationDuration));
        sequence.Join(left.TweenScale(leftScale, AnimationDuration));
        sequence.Join(right.TweenScale(rightScale, AnimationDuration));
        // Frees the pair to pop again under a later stroke; its progress flag is untouched.
        sequence.AppendCallback(() => _rocksDigged[rockIndex] = false);
    }

    private void FlattenAnimate(int rockIndex)
    {
        VibrationManager.OnLightImpact();
        // The seed is pressed in once per cycle, with the middle pair: index 2 of 5 pairs, and
        // also index 2 of 4.
        if (rockIndex == _rocks.Count / 2)
        {
            _slotController?.FlattenSeed();
        }

        var left = _rocks[rockIndex].left;
        var right = _rocks[rockIndex].right;
        var sequence = Scene.Tweens.Sequence();
        sequence.Append(left.TweenLocalMoveY(-0.1f, AnimationDuration));
        sequence.Join(right.TweenLocalMoveY(-0.1f, AnimationDuration));
        sequence.Join(left.TweenLocalMoveX(-0.05f, AnimationDuration));
        sequence.Join(right.TweenLocalMoveX(0.05f, AnimationDuration));
        sequence.Join(left.TweenLocalRotate(Vector3.Zero, AnimationDuration));
        sequence.Join(right.TweenLocalRotate(Vector3.Zero, AnimationDuration));
        sequence.Join(left.TweenScale(1f, AnimationDuration));
        sequence.Join(right.TweenScale(1f, AnimationDuration));
        // Hiding waits for the end of the sequence, so the rocks are seen sinking first.
        sequence.AppendCallback(() =>
        {
            left.SetActive(false);
            right.SetActive(false);
        });
    }

    private static int CountTrue(List<bool> flags)
    {
        var count = 0;
        for (var i = 0; i < flags.Count; i++)
        {
            if (flags[i])
            {
                count++;
            }
        }

        return count;
    }
}
