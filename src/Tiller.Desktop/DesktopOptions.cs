namespace Tiller.Desktop;

/// <summary>What the command line asked for.</summary>
/// <param name="DataDir">Where settings, log and analytics live; null for the default place.</param>
/// <param name="Seed">Seed of the shared random generator; null for a different game each run.</param>
/// <param name="Frames">Quit after this many frames; null to run until the window closes.</param>
/// <param name="Screenshot">A PNG of the last frame is written here at quit.</param>
/// <param name="Headless">No window: frames back to back on a fixed 1/60 s clock.</param>
/// <param name="Dev">Development keys on.</param>
internal sealed record DesktopOptions(
    string? DataDir,
    int? Seed,
    int Width,
    int Height,
    int? Frames,
    string? Screenshot,
    bool Headless,
    bool Dev)
{
    public const int DefaultWidth = 540;
    public const int DefaultHeight = 960;

    /// <summary>Seconds of one frame when headless.</summary>
    public const float HeadlessFrameSeconds = 1f / 60f;
}
