/*
 * Turns the command line into a DesktopOptions record, starts the game with it and returns the
 * exit code. Run declares the options, parses the arguments, and either prints an error and stops
 * or attaches the action that calls GameRunner and invokes it. Number checks from WholeNumber and
 * the check on option pairs both take effect during parsing, so the game does not start on a bad
 * line.
 */
using System.CommandLine;
using System.CommandLine.Parsing;
using System.Globalization;

namespace Tiller.Desktop;

/// <summary>The command line: options, their checks, and the run they start.</summary>
internal static class DesktopCommand
{
    /// <summary>Exit code of a bad command line or an unusable data directory.</summary>
    public const int UsageError = 2;

    private const int MaximumSize = 16384;

    public static int Run(string[] args, TextWriter output, TextWriter error)
    {
        var dataDir = new Option<string?>("--data-dir")
        {
            Description = "Directory for settings.json, tiller.log and analytics.jsonl (default: $XDG_DATA_HOME/tiller or ~/.local/share/tiller)",
            HelpName = "DIR",
        };
        // The whole int range is allowed, so the range check cannot fail here; a number too big
        // for int is refused earlier, as not a whole number.
        var seed = WholeNumber("--seed", "N", "Seed of the random generator, for a repeatable game", int.MinValue, int.MaxValue);
        var width = WholeNumber("--width", "PIXELS", $"Window width in pixels (default {DesktopOptions.DefaultWidth})", 1, MaximumSize);
        var height = WholeNumber("--height", "PIXELS", $"Window height in pixels (default {DesktopOptions.DefaultHeight})", 1, MaximumSize);
        var frames = WholeNumber("--frames", "N", "Quit after N frames", 1, int.MaxValue);
        var screenshot = new Option<string?>("--screenshot") { Description = "Write a PNG of the last frame to PATH at quit", HelpName = "PATH" };
        var headless = new Option<bool>("--headless") { Description = "No window: run frames back to back on a fixed 1/60 s clock, as fast as possible" };
        var dev = new Option<bool>("--dev") { Description = "Development keys" };

        var root = new RootCommand("Tiller, a garden in your hand.")
        {
            dataDir, seed, width, height, frames, screenshot, headless, dev,
        };
        root.Validators.Add(result =>
        {
            // Validators run inside Parse, so this error is among those counted below.
            if (result.GetValue(headless) && result.GetValue(screenshot) is not null)
            {
                result.AddError("--screenshot needs a window and cannot be used with --headless");
            }
        });

        var parsed = root.Parse(args);
        // The first error alone is printed, as one line. A line without errors, a plain --help
        // included, goes on to Invoke.
        if (parsed.Errors.Count > 0)
        {
            error.WriteLine($"tiller: {parsed.Errors[0].Message}");
            return UsageError;
        }

        // Invoke looks the action up on the command, so it can be attached after parsing. A
        // missing width or height takes its default here, while a missing seed or frame count is
        // passed on as null.
        root.SetAction(result => GameRunner.Run(
            new DesktopOptions(
                result.GetValue(dataDir),
                result.GetValue(seed),
                result.GetValue(width) ?? DesktopOptions.DefaultWidth,
                result.GetValue(height) ?? DesktopOptions.DefaultHeight,
                result.GetValue(frames),
                result.GetValue(screenshot),
                result.GetValue(headless),
                result.GetValue(dev)),
            error));

        return parsed.Invoke(new InvocationConfiguration { Output = output, Error = error });
    }

    /// <summary>An optional whole-number option whose errors name the option and the value given.</summary>
    private static Option<int?> WholeNumber(string name, string helpName, string description, int min, int max) => new(name)
    {
        Description = description,
        HelpName = helpName,
        CustomParser = result =>
        {
            var text = result.Tokens.Count > 0 ? result.Tokens[0].Value : "";
            // A leading sign is the one extra allowed: "-5" and "+5" pass, while "1,000", "5.0"
            // and 3000000000, which overflows int, are refused.
            if (!int.TryParse(text, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var value))
            {
                result.AddError($"{name} expects a whole number, not '{text}'");
                return null;
            }

            if (value < min || value > max)
            {
                // A maximum of int.MaxValue counts as no limit and is left out of the message:
                // --frames 0 gives "must be at least 1, not 0", --width 0 gives "must be from 1 to
                // 16384, not 0".
                result.AddError(max == int.MaxValue ? $"{name} must be at least {min}, not {value}" : $"{name} must be from {min} to {max}, not {value}");
                return null;
            }

            return value;
        },
    };
}
