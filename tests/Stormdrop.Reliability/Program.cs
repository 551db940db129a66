/*
 * Turns a command line into one kind of run and the run's result into the exit code. Main parses
 * the words after the first into name and value pairs, then lets the first word choose the run.
 * Option values stay text until the branch that uses them converts them.
 */
using System.Globalization;

namespace Stormdrop.Reliability;

/// <summary>
/// <c>monkey [--scene NAME] [--seed N] [--frames N]</c>, <c>soak [--changes N]</c> and
/// <c>churn DIR</c> (and <c>peek DIR</c>, which only loads). Exit 0 when the run found nothing, 1 when it found a fault (the line
/// before says which), 2 on a bad command line.
/// </summary>
internal static class Program
{
    public static int Main(string[] args)
    {
        if (args.Length == 0) return Usage();
        var options = Options.Parse(args.Skip(1));
        if (options == null) return Usage();
        switch (args[0])
        {
            case "monkey":
                var scenes = options.TryGetValue("scene", out var scene) ? [scene] : SceneTable.Scenes.Select(s => s.Name).ToArray();
                var seeds = options.TryGetValue("seed", out var seed) ? [Int(seed)] : new[] { 1, 2, 3 };
                var frames = options.TryGetValue("frames", out var f) ? Int(f) : MonkeyRun.LongFrames;
                var failed = false;
                // The |= calls Play for every pair even after a fault, so one bad seed doesn't
                // hide the others; a skipped scene doesn't count as a failure.
                foreach (var name in scenes)
                foreach (var s in seeds)
                    failed |= MonkeyRun.Play(name, s, frames) == MonkeyOutcome.Fault;
                return failed ? 1 : 0;
            case "soak":
                return SoakRun.Play(options.TryGetValue("changes", out var changes) ? Int(changes) : SoakRun.DefaultChanges) ? 0 : 1;
            // Any other number of words falls through to the usage text and exit code 2.
            case "churn" when args.Length == 2:
                return SaveChurn.Run(args[1]);
            case "peek" when args.Length == 2:
                return SaveChurn.Run(args[1], peekOnly: true);
            default:
                return Usage();
        }
    }

    private static int Int(string text) => int.Parse(text, NumberStyles.Integer, CultureInfo.InvariantCulture);

    private static int Usage()
    {
        Console.Error.WriteLine("usage: monkey [--scene NAME] [--seed N] [--frames N] | soak [--changes N] | churn DIR | peek DIR");
        return 2;
    }

    private static class Options
    {
        public static Dictionary<string, string>? Parse(IEnumerable<string> args)
        {
            var result = new Dictionary<string, string>();
            var list = args.ToList();
            for (var i = 0; i < list.Count; i++)
            {
                if (!list[i].StartsWith("--", StringComparison.Ordinal)) continue;
                // A name with no value after it rejects the whole command line, since Main answers
                // null with the usage text.
                if (i + 1 >= list.Count) return null;
                // The ++i steps over the value, so "--seed 5" stores "5" under "seed"; a repeated
                // name keeps its last value.
                result[list[i][2..]] = list[++i];
            }
            return result;
        }
    }
}
