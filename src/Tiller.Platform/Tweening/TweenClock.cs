namespace Tiller.Platform.Tweening;

/// <summary>Which time a tween runs on.</summary>
public enum TweenClock
{
    /// <summary>Game time, scaled by the time scale, in the tween stage of every frame.</summary>
    Normal,

    /// <summary>Real time, ignoring the time scale, in the tween stage of every frame.</summary>
    Unscaled,

    /// <summary>Only what <see cref="Tweener.ManualUpdate"/> hands out.</summary>
    Manual,
}
