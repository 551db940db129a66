using Stormdrop.Engine;

namespace Stormdrop.Scripting;

// Conditions, and the repeat blocks that run their lines again until one holds.
public sealed partial class ScriptRunner
{
    private bool Holds(ScriptCondition condition) => condition.Kind switch
    {
        ConditionKind.Log => _log.Contains(condition.Subject),
        ConditionKind.Shown => IsShown(condition.Subject),
        ConditionKind.Hidden => !IsShown(condition.Subject),
        ConditionKind.Text => LabelReads(condition.Subject, condition.Text, out _),
        _ => FindTarget(condition.Subject, "", out _) is { InSight: true },
    };

    private static bool IsShown(string name) => SceneObject.Find(name) is { ActiveInHierarchy: true };

    /// <summary>
    /// A repeat is entered from above only: its end jumps back to the line after it. A condition
    /// that already holds skips the block.
    /// </summary>
    private Outcome EnterRepeat(int index, ScriptLine line)
    {
        if (line.Condition != null && Holds(line.Condition))
        {
            _next = line.Partner + 1;
            return Outcome.Next;
        }
        _roundsLeft[index] = (line.Amount >= int.MaxValue ? int.MaxValue : (int)line.Amount) - 1;
        return Outcome.Next;
    }

    /// <summary>
    /// The end of a round: the block runs again while rounds are left and its condition does not
    /// hold. A block with a condition fails when its rounds run out first.
    /// </summary>
    private Outcome EndOfRound(ScriptLine end, out string problem)
    {
        problem = "";
        var repeat = _lines[end.Partner];
        if (repeat.Condition != null && Holds(repeat.Condition)) return Outcome.Next;
        var left = _roundsLeft.GetValueOrDefault(end.Partner);
        if (left > 0)
        {
            _roundsLeft[end.Partner] = left - 1;
            _next = end.Partner + 1;
            return Outcome.Next;
        }
        if (repeat.Condition == null) return Outcome.Next;
        problem = $"no sign of {repeat.Condition.Describe()} after {repeat.Amount} rounds of the repeat on line {repeat.Number}";
        return Outcome.Failed;
    }
}
