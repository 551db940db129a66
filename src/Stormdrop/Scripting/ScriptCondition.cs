namespace Stormdrop.Scripting;

/// <summary>What a condition of <c>wait-until</c> or <c>repeat … until</c> looks at.</summary>
public enum ConditionKind
{
    /// <summary>A log line written since the start contains the text.</summary>
    Log,

    /// <summary>An object of that name is shown (active in the hierarchy).</summary>
    Shown,

    /// <summary>No object of that name is shown.</summary>
    Hidden,

    /// <summary>An object with that tag and a solid shape is in clear sight of the view (as <c>look-at-tag</c> sees it).</summary>
    Sighted,

    /// <summary>The label of the shown object of that name contains the text.</summary>
    Text,
}

/// <summary>
/// A condition a script waits for or repeats until: <c>log TEXT</c>, <c>shown NAME</c>,
/// <c>hidden NAME</c>, <c>sighted TAG</c> or <c>text NAME TEXT</c>.
/// </summary>
/// <param name="Kind">What it looks at.</param>
/// <param name="Subject">The log text, the object name or the tag.</param>
/// <param name="Text">The text a <c>text</c> condition looks for in the label.</param>
public sealed record ScriptCondition(ConditionKind Kind, string Subject, string Text = "")
{
    /// <summary>The words of the condition as a script writes them.</summary>
    public static readonly IReadOnlyList<string> Words = ["log", "shown", "hidden", "sighted", "text"];

    /// <summary>How messages name the condition.</summary>
    public string Describe() => Kind switch
    {
        ConditionKind.Log => $"a log line containing \"{Subject}\"",
        ConditionKind.Shown => $"\"{Subject}\" shown",
        ConditionKind.Hidden => $"\"{Subject}\" hidden",
        ConditionKind.Text => $"\"{Subject}\" reading \"{Text}\"",
        _ => $"an object tagged \"{Subject}\" in sight",
    };
}
