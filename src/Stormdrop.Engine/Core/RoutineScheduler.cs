/*
 * Keeps the list of running routines and drives each iterator from one wait to the next. Start
 * runs a body at once up to its first wait; after that, Step checks each wait with Ready and
 * resumes through Advance. Stopping only sets IsDone, so the list can be walked while routines
 * stop one another, and finished entries are dropped at the end of Step. Waits are measured
 * against the frame count and the exact clocks in Time.
 */
using System.Collections;

namespace Stormdrop.Engine;

/// <summary>Steps every running routine once a frame, after the frame hooks.</summary>
internal sealed class RoutineScheduler
{
    // Frame times summed in floating point fall a hair short of round figures; without this
    // slack a one-second wait at 60 frames a second would end one frame late.
    internal const double TimeEpsilon = 1e-6;

    private readonly List<Routine> _running = new();
    private readonly Dictionary<Type, string> _names = new();

    /// <summary>
    /// Can include finished routines that the next Step has yet to remove.
    /// </summary>
    public int Count => _running.Count;

    public Routine Start(Component owner, IEnumerator body)
    {
        var kind = body.GetType();
        // One owner runs one routine per iterator method: starting it again ends the earlier run,
        // even when the arguments differ.
        for (var i = 0; i < _running.Count; i++)
        {
            var r = _running[i];
            if (!r.IsDone && r.Owner == owner && r.Kind == kind) r.IsDone = true;
        }
        var routine = new Routine(owner, body);
        _running.Add(routine);
        Advance(routine);
        return routine;
    }

    public void Stop(Routine r) => r.IsDone = true;

    public void Stop(Component owner, string methodName)
    {
        foreach (var r in _running)
            if (!r.IsDone && r.Owner == owner && NameOf(r.Kind) == methodName) r.IsDone = true;
    }

    public void StopAll(Component owner)
    {
        foreach (var r in _running)
            if (r.Owner == owner) r.IsDone = true;
    }

    public void StopAllOn(SceneObject obj)
    {
        foreach (var r in _running)
            if (!r.IsDone && r.Owner.Object == obj) r.IsDone = true;
    }

    public bool IsRunning(Component owner, string methodName)
    {
        foreach (var r in _running)
            if (!r.IsDone && r.Owner == owner && NameOf(r.Kind) == methodName) return true;
        return false;
    }

    /// <summary>Resumes every routine whose wait is over; routines started now wait for the next frame.</summary>
    public void Step()
    {
        // Routines started during this pass are appended beyond the saved count, so they are not
        // resumed until the next pass.
        var count = _running.Count;
        for (var i = 0; i < count; i++)
        {
            var r = _running[i];
            if (r.IsDone || !Ready(r)) continue;
            Advance(r);
        }
        _running.RemoveAll(static r => r.IsDone);
    }

    public void Clear()
    {
        foreach (var r in _running) r.IsDone = true;
        _running.Clear();
    }

    /// <summary>
    /// The timed waits also demand a later frame, so a wait of zero seconds still yields once.
    /// Conditions and awaited routines have no such guard and are simply polled on each step.
    /// </summary>
    private static bool Ready(Routine r) => r.Wait switch
    {
        Routine.WaitKind.NextFrame => Time.FrameCount >= r.ResumeFrame,
        Routine.WaitKind.GameTime => Time.GameTimeExact >= r.ResumeAt && Time.FrameCount >= r.ResumeFrame,
        Routine.WaitKind.RealTime => Time.RealTimeExact >= r.ResumeAt && Time.FrameCount >= r.ResumeFrame,
        Routine.WaitKind.Condition => r.Condition!(),
        Routine.WaitKind.Routine => r.Awaited!.IsDone,
        _ => true,
    };

    private void Advance(Routine r)
    {
        while (true)
        {
            // The innermost nested iterator runs first; its parent continues only once it has
            // finished and been popped.
            var current = r.Nested is { Count: > 0 } ? r.Nested.Peek() : r.Body;
            bool moved;
            try
            {
                moved = current.MoveNext();
            }
            catch (Exception e)
            {
                // A failure ends the whole routine, including the iterators that were waiting on
                // the nested one.
                Log.Error($"Routine {NameOf(r.Kind)} on {r.Owner} failed: {e}");
                r.IsDone = true;
                return;
            }
            // The body may have stopped or restarted its own routine while running, in which case
            // whatever it yielded is ignored.
            if (r.IsDone) return;
            if (!moved)
            {
                if (r.Nested is { Count: > 0 })
                {
                    r.Nested.Pop();
                    // The parent iterator resumes within the same frame, so finishing a nested one
                    // costs no extra wait.
                    continue;
                }
                r.IsDone = true;
                return;
            }
            var next = Time.FrameCount + 1;
            switch (current.Current)
            {
                case null:
                    r.Wait = Routine.WaitKind.NextFrame;
                    r.ResumeFrame = next;
                    return;
                case WaitSeconds ws:
                    r.Wait = Routine.WaitKind.GameTime;
                    // A one-second wait begun at 2.0 is due at 2.999999, so a clock reading
                    // 2.9999995 already ends it.
                    r.ResumeAt = Time.GameTimeExact + ws.Seconds - TimeEpsilon;
                    r.ResumeFrame = next;
                    return;
                case WaitRealSeconds wr:
                    r.Wait = Routine.WaitKind.RealTime;
                    r.ResumeAt = Time.RealTimeExact + wr.Seconds - TimeEpsilon;
                    r.ResumeFrame = next;
                    return;
                case WaitUntil wu:
                    // A condition that already holds costs no frame: the loop goes straight on to
                    // the next MoveNext.
                    if (wu.Condition()) continue;
                    r.Wait = Routine.WaitKind.Condition;
                    r.Condition = wu.Condition;
                    return;
                case Routine other:
                    // A stopped routine counts as finished as well, because stopping sets the same
                    // flag.
                    if (other.IsDone) continue;
                    r.Wait = Routine.WaitKind.Routine;
                    r.Awaited = other;
                    return;
                case IEnumerator nested:
                    (r.Nested ??= new Stack<IEnumerator>()).Push(nested);
                    // The nested iterator takes its first step immediately rather than on the next
                    // frame.
                    continue;
                default:
                    r.Wait = Routine.WaitKind.NextFrame;
                    r.ResumeFrame = next;
                    return;
            }
        }
    }

    private string NameOf(Type t)
    {
        // Names are cached per iterator type, which saves cutting up the type name on every
        // lookup.
        if (!_names.TryGetValue(t, out var n)) _names[t] = n = Routine.MethodNameOf(t);
        return n;
    }
}
