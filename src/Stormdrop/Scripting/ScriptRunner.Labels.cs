using Stormdrop.Engine;

namespace Stormdrop.Scripting;

// Reading what the interface says: the HUD's numbers, counters and messages.
public sealed partial class ScriptRunner
{
    /// <summary>
    /// Whether the label of the shown object named <paramref name="name"/> contains
    /// <paramref name="text"/>: its own label, else a shown label inside it (a button's caption).
    /// <paramref name="problem"/> says what it reads instead.
    /// </summary>
    private static bool LabelReads(string name, string text, out string problem)
    {
        problem = "";
        var obj = SceneObject.Find(name);
        if (obj == null)
        {
            problem = SceneObject.FindIncludingInactive(name) == null
                ? $"no object named \"{name}\""
                : $"\"{name}\" is hidden";
            return false;
        }
        var labels = obj.GetComponent<UiText>() is { } own
            ? [own]
            : obj.GetComponentsInChildren<UiText>().Where(l => l.Object.ActiveInHierarchy).ToList();
        if (labels.Count == 0)
        {
            problem = $"\"{name}\" has no label";
            return false;
        }
        if (labels.Exists(l => l.Text.Contains(text, StringComparison.Ordinal))) return true;
        problem = $"\"{name}\" reads {string.Join(" / ", labels.Select(l => $"\"{l.Text}\""))}, not \"{text}\"";
        return false;
    }
}
