namespace Tiller.Platform.Routines;

/// <summary>Yielded by a routine: resume once this many game (scaled) seconds have passed.</summary>
public sealed class WaitForSeconds(float seconds)
{
    public float Seconds { get; } = seconds;
}
