using Stormdrop.Engine;

namespace Stormdrop.Scripting;

/// <summary>One parsed action of a play script, with where it came from for messages.</summary>
/// <param name="Number">Line number in the file, from 1.</param>
/// <param name="Text">The line as written, trimmed.</param>
/// <param name="Action">What it does.</param>
/// <param name="Name">Element, object, tag, axis, store key, log text or file path, by action.</param>
/// <param name="Value">The expected value of <c>expect-store</c>, the text of <c>expect-text</c>; the part tag of <c>look-at-tag</c>.</param>
/// <param name="Amount">Seconds of <c>wait</c> and <c>wait-until</c>, value of <c>axis</c>, rounds of <c>repeat</c>.</param>
/// <param name="Key">The key of a <c>key</c> line.</param>
/// <param name="Motion">What a <c>key</c> line does.</param>
/// <param name="Condition">What <c>wait-until</c> waits for and <c>repeat … until</c> repeats until.</param>
/// <param name="Partner">Index among the parsed lines of the <c>end</c> of a <c>repeat</c>, and the other way round.</param>
public sealed record ScriptLine(
    int Number,
    string Text,
    ScriptAction Action,
    string Name = "",
    string Value = "",
    float Amount = 0,
    Key Key = Key.None,
    KeyMotion Motion = KeyMotion.Tap,
    ScriptCondition? Condition = null,
    int Partner = -1)
{
    /// <summary>How messages name this line.</summary>
    public string Describe() => $"line {Number} \"{Text}\"";
}
