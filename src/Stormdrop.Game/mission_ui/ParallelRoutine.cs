using System.Collections;
using Stormdrop.Engine;

namespace Stormdrop.Game;

/// <summary>
/// Runs one routine on a component of its own beside its owner, so that a second start of the
/// same iterator method runs next to the first instead of replacing it. It lives and dies with
/// the owner's object and removes itself when the routine ends.
/// </summary>
internal sealed class ParallelRoutine : Component
{
    public static void Start(Component owner, IEnumerator routine)
    {
        var host = owner.Object.AddComponent<ParallelRoutine>();
        if (host.StartRoutine(host.RunThenLeave(routine)) == null) DestroyComponent(host);
    }

    private IEnumerator RunThenLeave(IEnumerator routine)
    {
        yield return routine;
        DestroyComponent(this);
    }
}
