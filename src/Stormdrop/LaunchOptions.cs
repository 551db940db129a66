/*
 * Reads the command line into an immutable record of options. TryParse starts from the defaults
 * and walks the arguments from left to right, replacing the record with a changed copy for each
 * option, so a repeated option keeps its last value. The helpers check one value each and report
 * trouble by throwing a FormatException, which TryParse catches and hands back as its message; the
 * first problem ends the reading. Rules that involve two options are checked only after the loop,
 * so their order on the command line does not matter.
 */
using System.Globalization;

namespace Stormdrop;

/// <summary>What the command line asked for. Scripts and tests rely on these option names.</summary>
internal sealed record LaunchOptions
{
    /// <summary>
    /// Null means the option was not given.
    /// </summary>
    public string? Scene { get; init; }
    public string? DataDirectory { get; init; }
    /// <summary>
    /// The default size is also written out in HelpText and in the description of --window there,
    /// so change them together.
    /// </summary>
    public int WindowWidth { get; init; } = 1280;
    public int WindowHeight { get; init; } = 720;
    public bool Fullscreen { get; init; }
    public bool NoAds { get; init; }
    /// <summary>
    /// Null when no seed was given; zero and negative numbers are valid seeds, so test for null and
    /// not for zero.
    /// </summary>
    public int? Seed { get; init; }

    /// <summary>Frames to run before exiting; null runs until the window closes or the script ends.</summary>
    public int? Frames { get; init; }

    /// <summary>
    /// TryParse accepts this only together with Frames, unless help was asked for as well.
    /// </summary>
    public string? ScreenshotPath { get; init; }
    public bool Headless { get; init; }
    public string? ScriptPath { get; init; }

    /// <summary>The game plays itself (title, menu, dive, mission, and round again).</summary>
    public bool Demo { get; init; }
    public bool ShowHelp { get; init; }
    public bool ResetSettings { get; init; }

    /// <summary>Whether the game steps while GL draws the frame before (see <see cref="Stormdrop.FrameOrder"/>).</summary>
    public FrameOrder FrameOrder { get; init; } = FrameOrder.Overlapped;

    /// <summary>
    /// Kept by hand beside the switch in TryParse: a new option needs a case there and a line here.
    /// The empty last line makes the text end in a line break.
    /// </summary>
    public const string HelpText =
        """
        Usage: stormdrop [options]

          --scene NAME           start in the scene NAME instead of the start-up scene
          --data-dir DIR         keep the save file and the logs in DIR
          --window WxH           window size in pixels (default 1280x720)
          --fullscreen           start in fullscreen (F11 toggles it while playing)
          --no-ads               show no adverts
          --seed N               seed the game's random numbers with the integer N
          --frames N             run N frames, then exit
          --screenshot PATH      with --frames: write a PNG of the last frame to PATH
          --headless             run without a window at a fixed 1/60 s frame time, as fast as possible
          --script FILE          play the script FILE (one action a line); exit 3 when a line fails
          --reset-settings       put every option and key binding back to its default
          --demo                 the game plays itself through title, menu, dive and mission, again and again
          --frame-order ORDER    overlapped (default: the game steps while the frame before is drawn) or
                                 sequential (step, draw, show: a frame less between input and picture)
          --help                 show this help

        """;

    /// <summary>Reads the arguments; on failure <paramref name="problem"/> says what is wrong in a few words.</summary>
    public static bool TryParse(IReadOnlyList<string> args, out LaunchOptions options, out string? problem)
    {
        // Set before anything can fail, so the caller gets a record in every case. After a failure
        // it holds the options read up to the bad one.
        options = new LaunchOptions();
        problem = null;
        for (var i = 0; i < args.Count; i++)
        {
            var arg = args[i];
            // Takes the argument after the current option and moves the loop's index onto it, so
            // the loop does not read it again as an option. Call it once per option that has a
            // value.
            string Value()
            {
                // Only a double dash marks the next option: "--scene --demo" fails with "--scene
                // needs a value", while "--seed -5" gets through with -5.
                if (i + 1 >= args.Count || args[i + 1].StartsWith("--", StringComparison.Ordinal))
                    throw new FormatException($"{arg} needs a value");
                return args[++i];
            }

            try
            {
                // Only the matching arm is evaluated, so flags such as --headless consume no
                // value. Names are compared exactly, case included. Anything else is an error,
                // worded by whether it starts with a dash.
                options = arg switch
                {
                    "--scene" => options with { Scene = NonEmpty(arg, Value()) },
                    "--data-dir" => options with { DataDirectory = NonEmpty(arg, Value()) },
                    "--window" => WithWindow(options, arg, Value()),
                    "--fullscreen" => options with { Fullscreen = true },
                    "--no-ads" => options with { NoAds = true },
                    "--seed" => options with { Seed = Integer(arg, Value(), int.MinValue) },
                    "--frames" => options with { Frames = Integer(arg, Value(), 1) },
                    "--screenshot" => options with { ScreenshotPath = NonEmpty(arg, Value()) },
                    "--headless" => options with { Headless = true },
                    "--script" => options with { ScriptPath = NonEmpty(arg, Value()) },
                    "--reset-settings" => options with { ResetSettings = true },
                    "--demo" => options with { Demo = true },
                    "--frame-order" => options with { FrameOrder = Order(arg, Value()) },
                    "--help" or "-h" => options with { ShowHelp = true },
                    _ => throw new FormatException(arg.StartsWith('-') ? $"unknown option {arg}" : $"unexpected argument \"{arg}\""),
                };
            }
            catch (FormatException e)
            {
                // The messages thrown by the helpers go to the caller word for word, so they
                // should read well on their own.
                problem = e.Message;
                return false;
            }
        }

        if (options.Demo && options.ScriptPath != null)
        {
            problem = "--demo and --script cannot be used together";
            return false;
        }
        // Help is let off this rule, so "--screenshot a.png --help" still parses.
        if (options.ScreenshotPath != null && options.Frames == null && !options.ShowHelp)
        {
            problem = "--screenshot needs --frames N";
            return false;
        }
        return true;
    }

    private static LaunchOptions WithWindow(LaunchOptions options, string option, string value)
    {
        var parts = value.Split('x', 'X');
        // The checks run in this order because each relies on the one before: two parts must exist
        // before they are indexed, and both must parse before their range is tested.
        // NumberStyles.None admits digits alone, so "1280x", "-800x600" and "1280 x 720" are
        // refused, while "800X600" passes.
        if (parts.Length != 2
            || !int.TryParse(parts[0], NumberStyles.None, CultureInfo.InvariantCulture, out var w)
            || !int.TryParse(parts[1], NumberStyles.None, CultureInfo.InvariantCulture, out var h)
            || w < 160 || h < 120 || w > 16384 || h > 16384)
            throw new FormatException($"{option} wants WIDTHxHEIGHT in pixels (160x120 to 16384x16384), not \"{value}\"");
        return options with { WindowWidth = w, WindowHeight = h };
    }

    private static int Integer(string option, string value, int min)
    {
        // A number too large for an int fails to parse and gets the same message as a word. The
        // minimum also picks the wording: "--frames 0" is told "at least 1", while the seed passes
        // int.MinValue, which rules nothing out, and so mentions no limit.
        if (!int.TryParse(value, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var n) || n < min)
            throw new FormatException(min > 0
                ? $"{option} wants a whole number of at least {min}, not \"{value}\""
                : $"{option} wants a whole number, not \"{value}\"");
        return n;
    }

    /// <summary>
    /// The match is exact, so "Overlapped" with a capital is refused.
    /// </summary>
    private static FrameOrder Order(string option, string value) => value switch
    {
        "overlapped" => FrameOrder.Overlapped,
        "sequential" => FrameOrder.Sequential,
        _ => throw new FormatException($"{option} wants overlapped or sequential, not \"{value}\""),
    };

    /// <summary>
    /// Value only checks that an argument follows, so an empty or blank one, such as a quoted empty
    /// string from a script, is caught here. A value that passes is returned as given, outer spaces
    /// included.
    /// </summary>
    private static string NonEmpty(string option, string value) =>
        string.IsNullOrWhiteSpace(value) ? throw new FormatException($"{option} needs a value") : value;
}
