/*
 * Turns script text into the list of ScriptLine objects that ScriptRunner walks by index. Parse
 * hands each trimmed line to ParseLine, which splits off the action word and checks the arguments
 * that action needs; a null result means the line was refused, and its message joins the error
 * list. PairBlocks then works on the accepted lines as a whole, so it comes after the loop.
 * ScriptRunner.FromText builds a runner only when the error list is empty.
 */
using System.Globalization;
using Stormdrop.Engine;

namespace Stormdrop.Scripting;

/// <summary>
/// Reads a play script: one action a line, blank lines and lines starting with <c>#</c> ignored.
/// The whole file is checked up front so that a typo on line 40 is reported before anything runs.
/// </summary>
public static partial class ScriptParser
{
    /// <summary>The actions a script may use, as written.</summary>
    public static readonly IReadOnlyList<string> ActionWords =
    [
        "wait", "click", "hold", "release", "key", "axis", "look-at", "look-at-tag", "screenshot", "expect-log",
        "expect-store", "expect-text", "wait-until", "repeat", "end", "quit",
    ];

    /// <summary>Parses every line; <paramref name="errors"/> names each line that is not a valid action.</summary>
    public static List<ScriptLine> Parse(string text, out List<string> errors)
    {
        var lines = new List<ScriptLine>();
        errors = new List<string>();
        var raw = text.Replace("\r\n", "\n").Split('\n');
        for (var i = 0; i < raw.Length; i++)
        {
            // Trimming comes before the tests below, so an indented # line is skipped too. A #
            // later in a line is not a comment and stays part of the argument.
            var line = raw[i].Trim();
            if (line.Length == 0 || line.StartsWith('#')) continue;
            var parsed = ParseLine(i + 1, line, out var problem);
            if (parsed != null) lines.Add(parsed);
            else errors.Add($"line {i + 1} \"{line}\": {problem}");
        }
        PairBlocks(lines, errors);
        return lines;
    }

    private static ScriptLine? ParseLine(int number, string line, out string problem)
    {
        // The rest is kept both whole and cut into words: "click Play Button" gives the word
        // "click", the rest "Play Button" and two args. Actions that take one name use the rest,
        // so the name may contain spaces. Only the action word is lower-cased; names keep their
        // case.
        var split = line.IndexOfAny([' ', '\t']);
        var word = (split < 0 ? line : line[..split]).ToLowerInvariant();
        var rest = split < 0 ? "" : line[(split + 1)..].Trim();
        var args = rest.Split([' ', '\t'], StringSplitOptions.RemoveEmptyEntries);
        problem = "";
        switch (word)
        {
            case "wait":
                if (args.Length != 1 || !TryNumber(args[0], out var seconds) || seconds < 0)
                    return Bad(out problem, "wait takes one number of seconds, 0 or more");
                return new ScriptLine(number, line, ScriptAction.Wait, Amount: seconds);
            case "click" or "hold" or "release" or "look-at":
                if (rest.Length == 0) return Bad(out problem, $"{word} takes the name of an object");
                var action = word switch
                {
                    "click" => ScriptAction.Click,
                    "hold" => ScriptAction.Hold,
                    "release" => ScriptAction.Release,
                    _ => ScriptAction.LookAt,
                };
                return new ScriptLine(number, line, action, Name: rest);
            case "key":
                if (args.Length != 2) return Bad(out problem, "key takes a key name and down, up or tap");
                if (!TryKey(args[0], out var key)) return Bad(out problem, $"no key named \"{args[0]}\"");
                if (!TryMotion(args[1], out var motion))
                    return Bad(out problem, $"\"{args[1]}\" is not down, up or tap");
                return new ScriptLine(number, line, ScriptAction.Key, Key: key, Motion: motion);
            case "axis":
                // Both ends of the range are allowed. NaN would slip past these two comparisons,
                // but TryNumber has already refused it.
                if (args.Length != 2 || !TryNumber(args[1], out var value) || value < -1 || value > 1)
                    return Bad(out problem, "axis takes an axis name and a value from -1 to 1");
                return new ScriptLine(number, line, ScriptAction.Axis, Name: args[0], Amount: value);
            case "screenshot":
                if (rest.Length == 0) return Bad(out problem, "screenshot takes a file path");
                return new ScriptLine(number, line, ScriptAction.Screenshot, Name: rest);
            case "expect-log":
                if (rest.Length == 0) return Bad(out problem, "expect-log takes the text to look for");
                return new ScriptLine(number, line, ScriptAction.ExpectLog, Name: rest);
            case "expect-store":
                // The rest is already trimmed, so a separator inside it proves there is text on
                // both sides. The key ends at the first space and the value keeps its own:
                // "expect-store title Big Win" looks for "Big Win" under "title".
                var keySplit = rest.IndexOfAny([' ', '\t']);
                if (keySplit < 0) return Bad(out problem, "expect-store takes a key and a value");
                return new ScriptLine(number, line, ScriptAction.ExpectStore,
                    Name: rest[..keySplit], Value: rest[(keySplit + 1)..].Trim());
            case "expect-text":
                var nameSplit = rest.IndexOfAny([' ', '\t']);
                if (nameSplit < 0) return Bad(out problem, "expect-text takes the name of an object and the text to look for");
                return new ScriptLine(number, line, ScriptAction.ExpectText,
                    Name: rest[..nameSplit], Value: rest[(nameSplit + 1)..].Trim());
            case "look-at-tag":
                if (args.Length is < 1 or > 2) return Bad(out problem, "look-at-tag takes a tag and, optionally, the tag of a part");
                // An empty Value means no part was asked for; CollectParts tests for exactly that.
                return new ScriptLine(number, line, ScriptAction.LookAtTag, Name: args[0], Value: args.Length > 1 ? args[1] : "");
            case "wait-until":
                return ParseWaitUntil(number, line, rest, out problem);
            case "repeat":
                return ParseRepeat(number, line, rest, out problem);
            case "end":
                if (rest.Length != 0) return Bad(out problem, "end takes nothing");
                return new ScriptLine(number, line, ScriptAction.End);
            case "quit":
                if (rest.Length != 0) return Bad(out problem, "quit takes nothing");
                return new ScriptLine(number, line, ScriptAction.Quit);
            default:
                // ActionWords only feeds this message. A new action needs a case above as well as
                // an entry there.
                return Bad(out problem, $"unknown action \"{word}\" (actions: {string.Join(", ", ActionWords)})");
        }
    }

    /// <summary>
    /// Gives a case one expression that sets the message and returns the null by which Parse
    /// recognises a refused line.
    /// </summary>
    private static ScriptLine? Bad(out string problem, string message)
    {
        problem = message;
        return null;
    }

    /// <summary>
    /// The invariant culture makes "0.5" read the same whatever the machine's regional settings.
    /// The finite test refuses "NaN", "Infinity" and numbers too large for a float.
    /// </summary>
    internal static bool TryNumber(string text, out float value) =>
        float.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out value) && float.IsFinite(value);

    private static bool TryKey(string text, out Key key)
    {
        // Enum parsing also takes numbers ("12") and comma lists ("A,B"); a script names one key.
        key = Key.None;
        if (text.Length == 0 || !char.IsLetter(text[0]) || text.Contains(',')) return false;
        // The word "none" parses as a key name, so it has to be refused separately.
        return Enum.TryParse(text, ignoreCase: true, out key) && key != Key.None;
    }

    private static bool TryMotion(string text, out KeyMotion motion)
    {
        // Unknown words become -1, which IsDefined turns into a refusal as long as KeyMotion has
        // no member with that value.
        motion = text.ToLowerInvariant() switch
        {
            "down" => KeyMotion.Down,
            "up" => KeyMotion.Up,
            "tap" => KeyMotion.Tap,
            _ => (KeyMotion)(-1),
        };
        return Enum.IsDefined(motion);
    }
}
