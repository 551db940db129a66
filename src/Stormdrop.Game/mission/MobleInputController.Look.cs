using System.Numerics;
using Stormdrop.Engine;

namespace Stormdrop.Game;

// The look drag: the last touch on the free part of the screen turns the view.
public sealed partial class MobleInputController
{
    // Seconds since each touch last moved (or went down), for the touch's own time step.
    private readonly Dictionary<int, float> _sinceChange = new();
    private readonly List<int> _gone = new();

    private void UpdateLook()
    {
        var pointers = Input.Pointers;
        AgeTouches(pointers);
        if (pointers.Count == 0 || input == null) return;

        var look = LookTouch(pointers);
        if (look.Phase == PointerPhase.Ended)
        {
            input.LookX = 0f;
            input.LookY = 0f;
        }
        else if (look.Phase == PointerPhase.Moved && !UiInput.IsPointerOverElement(look.Id))
        {
            var d = ScaledDrag(look.Delta, Time.DeltaTime, _sinceChange.GetValueOrDefault(look.Id));
            input.LookX = LookValue(d.X, sensitivity);
            // Screen y grows downwards; dragging up looks up.
            input.LookY = LookValue(-d.Y, sensitivity);
        }

        foreach (var p in pointers)
            if (p.Phase == PointerPhase.Moved) _sinceChange[p.Id] = 0f;
    }

    /// <summary>
    /// A frame's drag, evened out over the touch's own time step: a touch that sat still for a
    /// while and then jumps is scaled down by the frames it skipped.
    /// </summary>
    internal static Vector2 ScaledDrag(Vector2 delta, float frameSeconds, float touchSeconds)
    {
        var factor = frameSeconds / touchSeconds;
        return delta * (float.IsFinite(factor) ? factor : 1f);
    }

    /// <summary>One look value from one drag component; drags of 0.1 or less are ignored.</summary>
    internal static float LookValue(float drag, float sensitivity) =>
        MathF.Abs(drag) > LookDeadZone ? drag * LookScale * sensitivity : 0f;

    /// <summary>The last touch not over an interface element, or the first touch when all are.</summary>
    private static Pointer LookTouch(IReadOnlyList<Pointer> pointers)
    {
        for (var i = pointers.Count - 1; i >= 0; i--)
            if (!UiInput.IsPointerOverElement(pointers[i].Id)) return pointers[i];
        return pointers[0];
    }

    private void AgeTouches(IReadOnlyList<Pointer> pointers)
    {
        _gone.Clear();
        foreach (var id in _sinceChange.Keys)
        {
            var alive = false;
            foreach (var p in pointers)
                if (p.Id == id && p.Phase != PointerPhase.Ended) alive = true;
            if (!alive) _gone.Add(id);
        }
        foreach (var id in _gone) _sinceChange.Remove(id);
        foreach (var p in pointers)
        {
            if (p.Phase == PointerPhase.Began) _sinceChange[p.Id] = 0f;
            else if (p.Phase != PointerPhase.Ended)
                _sinceChange[p.Id] = _sinceChange.GetValueOrDefault(p.Id) + Time.UnscaledDeltaTime;
        }
    }
}
