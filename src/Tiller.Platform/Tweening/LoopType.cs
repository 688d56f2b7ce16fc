namespace Tiller.Platform.Tweening;

/// <summary>How a tween plays its next loop: from the start again, or backwards.</summary>
public enum LoopType
{
    Restart,
    Yoyo,
}
