using Stormdrop.Engine;

namespace Stormdrop.Scripting;

/// <summary>One parsed action of a play script, with where it came from for messages.</summary>
/// <param name="Number">Line number in the file, from 1.</param>
/// <param name="Text">The line as written, trimmed.</param>
/// <param name="Action">What it does.</param>
/// <param name="Name">Element, object, axis, store key, log text or file path, by action.</param>
/// <param name="Value">The expected value of <c>expect-store</c>.</param>
/// <param name="Amount">Seconds of <c>wait</c>, value of <c>axis</c>.</param>
/// <param name="Key">The key of a <c>key</c> line.</param>
/// <param name="Motion">What a <c>key</c> line does.</param>
public sealed record ScriptLine(
    int Number,
    string Text,
    ScriptAction Action,
    string Name = "",
    string Value = "",
    float Amount = 0,
    Key Key = Key.None,
    KeyMotion Motion = KeyMotion.Tap)
{
    /// <summary>How messages name this line.</summary>
    public string Describe() => $"line {Number} \"{Text}\"";
}
