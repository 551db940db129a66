/*
 * Carries out one script line at a time for BeforeFrame, which has already moved _next past the
 * line when it calls Execute. Checks and settings finish at once and return Next, so several can
 * run before the same frame. Actions that need the game to react set _pending and return
 * NeedsFrames; ContinuePending completes them on later calls. A Failed outcome must come with a
 * problem text, because that text becomes the script's failure message.
 */
using System.Globalization;
using System.Numerics;
using Stormdrop.Engine;

namespace Stormdrop.Scripting;

public sealed partial class ScriptRunner
{
    private Outcome Execute(int index, ScriptLine line, Func<string, bool> takeScreenshot, out string problem)
    {
        problem = "";
        switch (line.Action)
        {
            case ScriptAction.Wait:
                // "wait 0" goes straight on without giving the game a frame.
                if (line.Amount <= 0) return Outcome.Next;
                // Wait and WaitUntil share this counter, so each clears it before it starts.
                _waitedSeconds = 0;
                _pending = Pending.Waiting;
                return Outcome.NeedsFrames;
            case ScriptAction.Click:
                if (!TryFindPressable(line.Name, out var centre, out problem)) return Outcome.Failed;
                // Only the press happens here. ContinuePending lifts the pointer after one frame
                // and then lets another pass, so a click spans two frames. No other line runs in
                // between, which is why one pointer id serves every click.
                Input.HoldPointer(ClickPointerId, centre);
                _pending = Pending.ClickPressed;
                return Outcome.NeedsFrames;
            case ScriptAction.Hold:
                return Hold(line.Name, out problem);
            case ScriptAction.Release:
                return Release(line.Name, out problem);
            case ScriptAction.Key:
                // Down and tap both press the key here; for a tap, ContinuePending lets it go
                // after one frame.
                Input.SetKey(line.Key, line.Motion != KeyMotion.Up);
                _pending = line.Motion == KeyMotion.Tap ? Pending.KeyTapped : Pending.OneFrame;
                return Outcome.NeedsFrames;
            case ScriptAction.Axis:
                Input.SetVirtualAxis(line.Name, line.Amount);
                return Outcome.Next;
            case ScriptAction.LookAt:
                return LookAt(line.Name, out problem);
            case ScriptAction.LookAtTag:
                return LookAtTag(line.Name, line.Value, out problem);
            case ScriptAction.WaitUntil:
                // A condition that already holds costs no frame. With an amount of 0 this single
                // check decides, and the line fails without waiting.
                if (Holds(line.Condition!)) return Outcome.Next;
                if (line.Amount <= 0)
                {
                    problem = $"no sign of {line.Condition!.Describe()}";
                    return Outcome.Failed;
                }
                _waitedSeconds = 0;
                _pending = Pending.WaitingUntil;
                return Outcome.NeedsFrames;
            case ScriptAction.Repeat:
                // The index is the key under which EnterRepeat stores the rounds left; EndOfRound
                // finds the same entry through Partner.
                return EnterRepeat(index, line);
            case ScriptAction.End:
                return EndOfRound(line, out problem);
            case ScriptAction.Screenshot:
                // The picture is of the last drawn frame, so an axis or view change made just
                // before this line does not show in it yet.
                if (takeScreenshot(line.Name)) return Outcome.Next;
                problem = $"could not write a screenshot to {line.Name}";
                return Outcome.Failed;
            case ScriptAction.ExpectLog:
                if (_log.Contains(line.Name)) return Outcome.Next;
                problem = $"no log line so far contains \"{line.Name}\"";
                return Outcome.Failed;
            case ScriptAction.ExpectStore:
                return StoreHolds(line.Name, line.Value, out problem) ? Outcome.Next : Outcome.Failed;
            case ScriptAction.ExpectText:
                return LabelReads(line.Name, line.Value, out problem) ? Outcome.Next : Outcome.Failed;
            case ScriptAction.Quit:
                return Outcome.Quit;
            default:
                problem = $"cannot carry out {line.Action}";
                return Outcome.Failed;
        }
    }

    private static bool TryFindPressable(string name, out Vector2 centre, out string problem)
    {
        centre = default;
        problem = "";
        if (UiInput.FindPressable(name) is not { } element)
        {
            // This second search runs only after a failure and includes inactive objects, so the
            // message can tell a missing object from a hidden one.
            var obj = SceneObject.FindIncludingInactive(name);
            problem = obj == null ? $"no object named \"{name}\""
                : !obj.ActiveInHierarchy ? $"\"{name}\" is hidden"
                : $"\"{name}\" is not an interactable interface element on screen";
            return false;
        }
        if (!element.IsReachable)
        {
            // The lookup uses the same centre point a press would use, so the message names what
            // lies on top there.
            var top = UiInput.ElementAt(element.ScreenCenter);
            problem = $"\"{name}\" is covered by \"{top?.Name}\" at its centre";
            return false;
        }
        centre = element.ScreenCenter;
        return true;
    }

    private Outcome Hold(string name, out string problem)
    {
        if (_holds.ContainsKey(name))
        {
            problem = $"\"{name}\" is already held";
            return Outcome.Failed;
        }
        if (!TryFindPressable(name, out var centre, out problem)) return Outcome.Failed;
        // Takes the lowest free id from 101 up, so simultaneous holds never share a pointer. With
        // A on 101 and B on 102, releasing A lets the next hold take 101 again.
        var id = FirstHoldPointerId;
        while (_holds.Values.Any(h => h.PointerId == id)) id++;
        _holds[name] = (id, centre);
        Input.HoldPointer(id, centre);
        _pending = Pending.OneFrame;
        return Outcome.NeedsFrames;
    }

    private Outcome Release(string name, out string problem)
    {
        problem = "";
        // Removing the entry both proves the hold exists and frees its id for a later one.
        if (!_holds.Remove(name, out var hold))
        {
            problem = $"\"{name}\" is not held (hold it first)";
            return Outcome.Failed;
        }
        // The touch lifts where it went down, even if the element has hidden itself meanwhile.
        Input.ReleasePointer(hold.PointerId);
        _pending = Pending.OneFrame;
        return Outcome.NeedsFrames;
    }

    private static Outcome LookAt(string name, out string problem)
    {
        problem = "";
        var target = SceneObject.Find(name);
        if (target == null)
        {
            problem = $"no shown object named \"{name}\"";
            return Outcome.Failed;
        }
        foreach (var view in SceneObject.FindAll<IViewAimable>())
        {
            // Only a disabled Component is passed over; a view that is not a Component counts as
            // usable. The first usable view is turned and the loop ends there.
            if (view is Component { IsActiveAndEnabled: false }) continue;
            // Aims at the object's own position without testing for clear sight, unlike LookAtTag,
            // which aims at the centre of a solid shape.
            view.AimAt(target.Node.Position);
            return Outcome.Next;
        }
        problem = "nothing in the scene has a view to turn";
        return Outcome.Failed;
    }

    private static bool StoreHolds(string key, string expected, out string problem)
    {
        problem = "";
        // This must come before the kind test, which reads meaning into getting a default back.
        if (!Store.HasKey(key))
        {
            problem = $"nothing is stored under \"{key}\" (expected {expected})";
            return false;
        }
        // The store keeps one kind per key; asking with two different defaults tells which.
        var isInt = Store.GetInt(key, int.MinValue) == Store.GetInt(key, int.MaxValue);
        // A text value returns each default in turn: the int pair differs, then -1 differs from 1,
        // so it falls through to the string comparison.
        var isReal = !isInt && Store.GetFloat(key, -1f) == Store.GetFloat(key, 1f);
        string actual;
        bool same;
        if (isInt)
        {
            var stored = Store.GetInt(key);
            actual = stored.ToString(CultureInfo.InvariantCulture);
            // Whole numbers are tried as long, so 3000000000 is simply unequal instead of failing
            // to parse. Anything else is tried as a double: "12.0" matches a stored 12, "12.5"
            // does not.
            same = long.TryParse(expected, NumberStyles.Integer, CultureInfo.InvariantCulture, out var whole)
                ? whole == stored
                : double.TryParse(expected, NumberStyles.Float, CultureInfo.InvariantCulture, out var real) && real == stored;
        }
        else if (isReal)
        {
            var stored = Store.GetFloat(key);
            actual = stored.ToString("R", CultureInfo.InvariantCulture);
            same = float.TryParse(expected, NumberStyles.Float, CultureInfo.InvariantCulture, out var real) &&
                   RealsMatch(real, stored);
        }
        else
        {
            actual = $"\"{Store.GetString(key)}\"";
            // Text must match in full and in case, whereas expect-text only looks for a part of
            // the label.
            same = Store.GetString(key) == expected;
        }
        if (!same) problem = $"\"{key}\" holds {actual}, expected {expected}";
        return same;
    }

    /// <summary>
    /// Reals are kept as 32-bit floats: a value written out as a decimal matches within 0.0001,
    /// or within a few steps of the float's own precision where that is coarser (large values).
    /// </summary>
    internal static bool RealsMatch(float expected, float stored)
    {
        // Equal infinities are caught here; the subtractions below would turn them into NaN, and
        // the comparison would fail.
        if (expected == stored) return true;
        // Four times the gap to the next larger float. At 16777216 that gap is 2, so the tolerance
        // is 8 and 16777220 still matches. Below 256 the result is under 0.0001 and the fixed
        // limit applies.
        var precision = 4 * MathF.BitIncrement(MathF.Abs(stored)) - 4 * MathF.Abs(stored);
        return MathF.Abs(expected - stored) <= MathF.Max(1e-4f, precision);
    }
}
