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

    /// <summary>Whether a shape tagged <paramref name="partTag"/> of an object tagged <paramref name="tag"/> is in clear sight.</summary>
    public bool SeesPart(string tag, string partTag)
    {
        if (FirstView() is not Stormdrop.Engine.Component view) return false;
        var viewRoot = view.Object;
        while (viewRoot.Parent != null) viewRoot = viewRoot.Parent;
        foreach (var candidate in Stormdrop.Engine.SceneObject.FindAllWithTag(tag))
        {
            if (!candidate.ActiveInHierarchy || !CollectParts(candidate, partTag)) continue;
            foreach (var part in _parts)
                if (part.IsPart && InSight(view.Node.Position, part.Centre, candidate, viewRoot)) return true;
        }
        return false;
    }
}
