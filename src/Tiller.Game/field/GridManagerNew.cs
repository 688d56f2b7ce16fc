/*
 * Sums up the state of all beds for whoever drives the tool phases. Each query walks the slot list
 * afresh and stores nothing, so answers follow the beds directly. Digging and flattening yield an
 * average, while planting, watering and harvesting yield yes or no.
 */
using System.Collections;
using Tiller.Platform.Routines;

/// <summary>
/// The field as a whole: answers how far the current tool phase has come by asking every bed, and
/// sprouts the seeds in a wave along the bed list.
/// </summary>
public sealed class GridManagerNew : SingletonMB<GridManagerNew>
{
    private static readonly WaitForSeconds SproutInterval = new(0.1f);

    // In sprouting order.
    internal List<SlotController> _slots = [];

    /// <summary>
    /// The mean over the beds: 1, 1, 0.5 and 0 give 0.625. It needs at least one bed, since 0f / 0
    /// is NaN.
    /// </summary>
    public float GetDigProgress()
    {
        var sum = 0f;
        for (var i = 0; i < _slots.Count; i++)
        {
            sum += _slots[i].GetDigProgress();
        }

        return sum / _slots.Count;
    }

    public bool IsPlantingFinished()
    {
        var planted = 0;
        for (var i = 0; i < _slots.Count; i++)
        {
            if (_slots[i].HasPlanted)
            {
                planted++;
            }
        }

        // True for an empty list as well, as 0 equals 0.
        return planted == _slots.Count;
    }

    public float GetFlattenProgress()
    {
        var sum = 0f;
        for (var i = 0; i < _slots.Count; i++)
        {
            sum += _slots[i].GetFlattenProgress();
        }

        return sum / _slots.Count;
    }

    public bool IsWateringFinished()
    {
        var grown = 0;
        for (var i = 0; i < _slots.Count; i++)
        {
            if (_slots[i].HasGrown)
            {
                grown++;
            }
        }

        return grown == _slots.Count;
    }

    public bool IsHarvestingFinished()
    {
        // Harvesting empties a bed, so a single bed still planted means there is work left.
        for (var i = 0; i < _slots.Count; i++)
        {
            if (_slots[i].HasPlanted)
            {
                return false;
            }
        }

        return true;
    }

    public void GrowAllSeeds() => StartRoutine(GrowAllSeedsRoutine());

    public void Reset()
    {
        for (var i = 0; i < _slots.Count; i++)
        {
            _slots[i].Reset();
        }
    }

    private IEnumerator GrowAllSeedsRoutine()
    {
        for (var i = 0; i < _slots.Count; i++)
        {
            // The wait comes before every bed, the first included, so bed i sprouts about (i + 1)
            // * 0.1 s after the start.
            yield return SproutInterval;
            _slots[i].StartSeedGrow();
        }
    }
}
