using System.CommandLine;
using System.CommandLine.Parsing;

namespace Tiller.Desktop;

/// <summary>The command line: options, their checks, and the run they start.</summary>
internal static class DesktopCommand
{
    /// <summary>Exit code of a bad command line or an unusable data directory.</summary>
    public const int UsageError = 2;

    public static int Run(string[] args, TextWriter output, TextWriter error)
    {
        var dataDir = new Option<string?>("--data-dir")
        {
            Description = "Directory for settings.json, tiller.log and analytics.jsonl (default: $XDG_DATA_HOME/tiller or ~/.local/share/tiller)",
            HelpName = "DIR",
        };
        var seed = new Option<int?>("--seed") { Description = "Seed of the random generator, for a repeatable game", HelpName = "N" };
        var width = SizeOption("--width", DesktopOptions.DefaultWidth, "Window width in pixels");
        var height = SizeOption("--height", DesktopOptions.DefaultHeight, "Window height in pixels");
        var frames = new Option<int?>("--frames") { Description = "Quit after N frames", HelpName = "N" };
        frames.Validators.Add(result =>
        {
            if (result.GetValueOrDefault<int?>() is < 1)
            {
                result.AddError("--frames must be at least 1");
            }
        });
        var screenshot = new Option<string?>("--screenshot") { Description = "Write a PNG of the last frame to PATH at quit", HelpName = "PATH" };
        var headless = new Option<bool>("--headless") { Description = "No window: run frames back to back on a fixed 1/60 s clock, as fast as possible" };
        var dev = new Option<bool>("--dev") { Description = "Development keys" };

        var root = new RootCommand("Tiller, a garden in your hand.")
        {
            dataDir, seed, width, height, frames, screenshot, headless, dev,
        };
        root.Validators.Add(result =>
        {
            if (result.GetValue(headless) && result.GetValue(screenshot) is not null)
            {
                result.AddError("--screenshot needs a window and cannot be used with --headless");
            }
        });

        var parsed = root.Parse(args);
        if (parsed.Errors.Count > 0)
        {
            error.WriteLine($"tiller: {parsed.Errors[0].Message}");
            return UsageError;
        }

        root.SetAction(result => GameRunner.Run(
            new DesktopOptions(
                result.GetValue(dataDir),
                result.GetValue(seed),
                result.GetValue(width),
                result.GetValue(height),
                result.GetValue(frames),
                result.GetValue(screenshot),
                result.GetValue(headless),
                result.GetValue(dev)),
            error));

        return parsed.Invoke(new InvocationConfiguration { Output = output, Error = error });
    }

    private static Option<int> SizeOption(string name, int defaultValue, string description)
    {
        var option = new Option<int>(name)
        {
            Description = $"{description} (default {defaultValue})",
            HelpName = "PIXELS",
            DefaultValueFactory = _ => defaultValue,
        };
        option.Validators.Add(result =>
        {
            if (result.GetValueOrDefault<int>() is < 1 or > 16384)
            {
                result.AddError($"{name} must be a number of pixels from 1 to 16384");
            }
        });
        return option;
    }
}
