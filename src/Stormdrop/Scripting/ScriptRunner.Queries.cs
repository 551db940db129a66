namespace Stormdrop.Scripting;

// What a driver built on scripts asks before it chooses its next lines.
public sealed partial class ScriptRunner
{
    /// <summary>Whether the runner keeps its finish out of the log, for drivers that play many short scripts.</summary>
    public bool Quiet { get; set; }

    /// <summary>Whether an object tagged <paramref name="tag"/> is in clear sight of the view, as <c>sighted</c> sees it.</summary>
    public bool Sees(string tag) => FindTarget(tag, "", out _) is { InSight: true };

    /// <summary>Whether <c>look-at-tag</c> with <paramref name="tag"/> has anything to turn to.</summary>
    public bool CanAimAt(string tag) => FindTarget(tag, "", out _) != null;
}
