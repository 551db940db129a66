/*
 * Turns the text after "wait-until" and "repeat" into script lines, and links the two ends of each
 * repeated block. Both line parsers cut a number off the front and hand the rest to one shared
 * condition parser; a null result comes with the reason in `problem`, a good one leaves it empty.
 * Pairing works on the list of parsed lines and stores list indices, so inserting, removing or
 * reordering lines after it would leave the links pointing at the wrong places.
 */
namespace Stormdrop.Scripting;

// The lines that steer a script: waiting for a condition, and repeating a block of lines.
public static partial class ScriptParser
{
    private static ScriptLine? ParseWaitUntil(int number, string line, string rest, out string problem)
    {
        var (first, after) = SplitWord(rest);
        if (!TryNumber(first, out var seconds) || seconds < 0)
            return Bad(out problem, "wait-until takes the most seconds to wait, 0 or more, then a condition");
        if (!TryCondition(after, out var condition, out problem)) return null;
        return new ScriptLine(number, line, ScriptAction.WaitUntil, Amount: seconds, Condition: condition);
    }

    private static ScriptLine? ParseRepeat(int number, string line, string rest, out string problem)
    {
        var (first, after) = SplitWord(rest);
        // NumberStyles.None admits digits only, so "+3", "1.5" and a number too big for an int
        // fail here just as 0 does.
        if (!int.TryParse(first, System.Globalization.NumberStyles.None, System.Globalization.CultureInfo.InvariantCulture,
                out var rounds) || rounds < 1)
            return Bad(out problem, "repeat takes a number of rounds, 1 or more, and optionally \"until\" and a condition");
        if (after.Length == 0)
        {
            problem = "";
            return new ScriptLine(number, line, ScriptAction.Repeat, Amount: rounds);
        }
        var (until, condition) = SplitWord(after);
        if (!until.Equals("until", StringComparison.OrdinalIgnoreCase))
            return Bad(out problem, $"after the rounds of repeat comes \"until\", not \"{until}\"");
        if (!TryCondition(condition, out var parsed, out problem)) return null;
        return new ScriptLine(number, line, ScriptAction.Repeat, Amount: rounds, Condition: parsed);
    }

    private static bool TryCondition(string text, out ScriptCondition? condition, out string problem)
    {
        condition = null;
        problem = "";
        var (word, subject) = SplitWord(text);
        // Only the keyword ignores case; the subject keeps the case the script gave it.
        ConditionKind? kind = word.ToLowerInvariant() switch
        {
            "log" => ConditionKind.Log,
            "shown" => ConditionKind.Shown,
            "hidden" => ConditionKind.Hidden,
            "sighted" => ConditionKind.Sighted,
            "text" => ConditionKind.Text,
            _ => null,
        };
        if (kind == null)
        {
            problem = $"a condition is {string.Join(", ", ScriptCondition.Words.Select(w => $"\"{w} …\""))}, not \"{text}\"";
            return false;
        }
        if (subject.Length == 0)
        {
            problem = $"the condition \"{word}\" needs " + kind switch
            {
                ConditionKind.Log => "the text to look for",
                ConditionKind.Sighted => "a tag",
                _ => "the name of an object",
            };
            return false;
        }
        // The name is a single word here, because the label text follows it: "text Score 10
        // points" looks for "10 points" in "Score". The other kinds take the whole rest, so "shown
        // Main Menu" names an object with a space.
        if (kind == ConditionKind.Text)
        {
            var (name, label) = SplitWord(subject);
            if (label.Length == 0)
            {
                problem = "the condition \"text\" needs the name of an object and the text to look for";
                return false;
            }
            condition = new ScriptCondition(kind.Value, name, label);
            return true;
        }
        condition = new ScriptCondition(kind.Value, subject);
        return true;
    }

    /// <summary>
    /// Cuts at the first space or tab and trims what follows, so the remainder can be split again
    /// without yielding an empty word. With no blank, the whole text is the word and the remainder
    /// is empty.
    /// </summary>
    private static (string Word, string After) SplitWord(string text)
    {
        var split = text.IndexOfAny([' ', '\t']);
        return split < 0 ? (text, "") : (text[..split], text[(split + 1)..].Trim());
    }

    /// <summary>Pairs every <c>repeat</c> with the <c>end</c> that closes it; blocks nest.</summary>
    private static void PairBlocks(List<ScriptLine> lines, List<string> errors)
    {
        // Indices of repeats still waiting for their end, innermost on top. With repeats at 0 and
        // 1 and ends at 3 and 5, 3 pairs with 1 and 5 with 0.
        var open = new Stack<int>();
        for (var i = 0; i < lines.Count; i++)
        {
            switch (lines[i].Action)
            {
                case ScriptAction.Repeat:
                    open.Push(i);
                    break;
                case ScriptAction.End when open.Count == 0:
                    errors.Add($"{lines[i].Describe()}: end without a repeat to close");
                    break;
                case ScriptAction.End:
                    var start = open.Pop();
                    // Lines are immutable records, so each end is replaced by a copy in its own
                    // slot; the indices on the stack stay valid.
                    lines[start] = lines[start] with { Partner = i };
                    lines[i] = lines[i] with { Partner = start };
                    break;
            }
        }
        foreach (var start in open.Reverse())
            errors.Add($"{lines[start].Describe()}: repeat without an end");
        // Errors in line order, as a reader goes through the file.
        errors.Sort((a, b) => LineNumberOf(a).CompareTo(LineNumberOf(b)));
    }

    private static int LineNumberOf(string error)
    {
        var digits = error.AsSpan("line ".Length);
        var end = digits.IndexOf(' ');
        return int.TryParse(end < 0 ? digits : digits[..end], out var n) ? n : int.MaxValue;
    }
}
