/*
 * Turns the argument list into a DesktopOptions or an error text. Parse walks the arguments once,
 * and an option with a value moves the index past that value. The setters are private and Parse is
 * their only user, so the options stay fixed once returned. Program logs the error with Usage and
 * exits with 2, while DesktopLoop uses Frames to choose between an open-ended and a counted run.
 */
using System.Globalization;

namespace Quillaby.Desktop;

/// <summary>The command line of the desktop game.</summary>
internal sealed class DesktopOptions
{
    public const string Usage =
        "Usage: Quillaby.Desktop [--gallery] [--scene NAME] [--frames N] [--screenshot PATH.png] [--server URL]\n" +
        "  --gallery          page through the registered scene fixtures (Left/Right or PageUp/PageDown)\n" +
        "  --scene NAME       start in this scene (a game scene, or a fixture with --gallery)\n" +
        "  --frames N         run N frames of 1/30 s as fast as possible, then exit\n" +
        "  --screenshot PATH  save the last frame as a PNG, then exit (90 frames unless --frames is given)\n" +
        "  --server URL       the game server (https, or http on this machine); without it the game plays offline";

    public const int DefaultScreenshotFrames = 90;

    public bool Gallery { get; private set; }

    public string? Scene { get; private set; }

    /// <summary>Frames to run before exiting; null runs until the window closes.</summary>
    public int? Frames { get; private set; }

    public string? ScreenshotPath { get; private set; }

    /// <summary>The game server's base URL, or null to play without one.</summary>
    public string? Server { get; private set; }

    /// <summary>Parses the arguments; on a mistake returns null and the reason in <paramref name="error"/>.</summary>
    public static DesktopOptions? Parse(IReadOnlyList<string> args, out string? error)
    {
        var options = new DesktopOptions();
        error = null;
        for (var i = 0; i < args.Count; i++)
        {
            switch (args[i])
            {
                case "--gallery":
                    options.Gallery = true;
                    break;
                // Without a following argument the guard fails and the option falls to default as
                // incomplete. The value is taken as it stands, so "--scene --gallery" asks for a
                // scene named "--gallery".
                case "--scene" when i + 1 < args.Count:
                    options.Scene = args[++i];
                    break;
                case "--frames" when i + 1 < args.Count:
                    // NumberStyles.None takes digits only, so signs and spaces are refused, as are
                    // 0 and numbers too large for an int. The index has already moved, so the
                    // message shows the bad value.
                    if (!int.TryParse(args[++i], NumberStyles.None, CultureInfo.InvariantCulture, out var frames) || frames <= 0)
                    {
                        error = $"--frames needs a positive whole number, not '{args[i]}'.";
                        return null;
                    }

                    options.Frames = frames;
                    break;
                case "--screenshot" when i + 1 < args.Count:
                    options.ScreenshotPath = args[++i];
                    break;
                case "--server" when i + 1 < args.Count:
                    options.Server = args[++i];
                    break;
                default:
                    error = $"Unknown or incomplete argument '{args[i]}'.";
                    return null;
            }
        }

        // Applied after the loop so that argument order does not matter: a screenshot alone gets
        // 90 frames, while "--screenshot a.png --frames 5" keeps 5.
        if (options.ScreenshotPath is not null)
            options.Frames ??= DefaultScreenshotFrames;
        return options;
    }
}
