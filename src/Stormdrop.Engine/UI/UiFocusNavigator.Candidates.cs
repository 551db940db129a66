using System.Numerics;

namespace Stormdrop.Engine;

// Which elements can take the focus, and which one lies next in a direction.
public sealed partial class UiFocusNavigator
{
    private void CollectCandidates()
    {
        _candidates.Clear();
        var ui = UiSystem.Current;
        if (ui == null) return;
        foreach (var button in SceneObject.FindAll<UiButton>())
            if (button.IsInteractable && IsReachable(ui, button)) _candidates.Add(button);
        foreach (var slider in SceneObject.FindAll<UiSlider>())
            if (slider.IsInteractable && IsReachable(ui, slider)) _candidates.Add(slider);
    }

    /// <summary>On screen, and a press at its centre would reach it (nothing covers it).</summary>
    private static bool IsReachable(UiSystem ui, Component element)
    {
        var rect = element.GetComponent<RectNode>();
        if (rect == null) return false;
        var r = rect.ScreenRect;
        if (r.Width <= 0 || r.Height <= 0) return false;
        if (r.XMax < 0 || r.YMax < 0 || r.X > Input.ScreenWidth || r.Y > Input.ScreenHeight) return false;
        return ReferenceEquals(ui.HandlerAt(r.Center), element);
    }

    /// <summary>The first preferred element that can take the focus, else the top-most, then left-most one.</summary>
    private Component? DefaultCandidate()
    {
        foreach (var preferred in PreferredFocus)
            if (_candidates.Contains(preferred)) return preferred;
        Component? best = null;
        var bestAt = Vector2.Zero;
        foreach (var c in _candidates)
        {
            var at = CentreOf(c);
            if (best == null || at.Y < bestAt.Y - 1f || (MathF.Abs(at.Y - bestAt.Y) <= 1f && at.X < bestAt.X))
            {
                best = c;
                bestAt = at;
            }
        }
        return best;
    }

    /// <summary>
    /// The element whose centre lies ahead in <paramref name="direction"/> (window pixels, y down),
    /// preferring the one most in line: the distance across counts twice the distance along.
    /// </summary>
    private Component? Nearest(Component from, Vector2 direction)
    {
        var origin = CentreOf(from);
        Component? best = null;
        var bestScore = float.MaxValue;
        foreach (var c in _candidates)
        {
            if (ReferenceEquals(c, from)) continue;
            var d = CentreOf(c) - origin;
            var along = Vector2.Dot(d, direction);
            if (along <= 1f) continue;
            var across = MathF.Abs(d.X * direction.Y - d.Y * direction.X);
            var score = along + 2f * across;
            if (score < bestScore)
            {
                bestScore = score;
                best = c;
            }
        }
        return best;
    }

    private static Vector2 CentreOf(Component c) => c.GetComponent<RectNode>()?.ScreenRect.Center ?? Vector2.Zero;
}
