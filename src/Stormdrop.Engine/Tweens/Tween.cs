using System.Numerics;

namespace Stormdrop.Engine;

/// <summary>
/// Animates a value from where it is now to a target over a time with an easing curve. The start
/// value is read on the tween's first step; the end value is set exactly. Tweens made during a
/// frame start moving in the next one and run in scaled time unless made unscaled.
/// </summary>
public static class Tween
{
    /// <summary>Moves a node to a world position.</summary>
    public static TweenHandle Move(Node node, Vector3 to, float seconds, Ease ease = Ease.Linear) =>
        Start(TweenKind.Move, node, new Vector4(to, 0), seconds, ease);

    /// <summary>Moves a node to a position relative to its parent.</summary>
    public static TweenHandle MoveLocal(Node node, Vector3 to, float seconds, Ease ease = Ease.Linear) =>
        Start(TweenKind.MoveLocal, node, new Vector4(to, 0), seconds, ease);

    /// <summary>Scales a node (its local scale); interface rectangles scale about their pivot.</summary>
    public static TweenHandle Scale(Node node, Vector3 to, float seconds, Ease ease = Ease.Linear) =>
        Start(TweenKind.Scale, node, new Vector4(to, 0), seconds, ease);

    /// <summary>Slides an interface element to an anchored position.</summary>
    public static TweenHandle AnchoredPosition(RectNode rect, Vector2 to, float seconds, Ease ease = Ease.Linear) =>
        Start(TweenKind.AnchoredPosition, rect, new Vector4(to, 0, 0), seconds, ease);

    /// <summary>Resizes an interface element (its size delta).</summary>
    public static TweenHandle SizeDelta(RectNode rect, Vector2 to, float seconds, Ease ease = Ease.Linear) =>
        Start(TweenKind.SizeDelta, rect, new Vector4(to, 0, 0), seconds, ease);

    /// <summary>Fades a whole group to an alpha.</summary>
    public static TweenHandle Fade(UiGroup group, float alpha, float seconds, Ease ease = Ease.Linear) =>
        Start(TweenKind.FadeGroup, group, new Vector4(alpha, 0, 0, 0), seconds, ease);

    /// <summary>Fades an image or a text label to an alpha.</summary>
    public static TweenHandle Fade(UiGraphic graphic, float alpha, float seconds, Ease ease = Ease.Linear) =>
        Start(TweenKind.FadeGraphic, graphic, new Vector4(alpha, 0, 0, 0), seconds, ease);

    /// <summary>Blends an image's or a label's colour, alpha included.</summary>
    public static TweenHandle Color(UiGraphic graphic, Color to, float seconds, Ease ease = Ease.Linear) =>
        Start(TweenKind.ColorGraphic, graphic, new Vector4(to.R / 255f, to.G / 255f, to.B / 255f, to.A / 255f), seconds, ease);

    /// <summary>
    /// Feeds a number running from <paramref name="from"/> to <paramref name="to"/> to a callback each frame.
    /// With a <paramref name="target"/> (scene object, node or component) the tween ends silently when
    /// it is destroyed and <see cref="KillAll"/> on it stops the tween.
    /// </summary>
    public static TweenHandle Value(float from, float to, float seconds, Action<float> onUpdate, Ease ease = Ease.Linear,
        object? target = null)
    {
        var s = TweenSystem.Ensure().Start(TweenKind.Value, target!, new Vector4(to, 0, 0, 0), seconds, ease);
        s.Setter = onUpdate;
        s.From = new Vector4(from, 0, 0, 0);
        s.HasFrom = true;
        return new TweenHandle(s);
    }

    /// <summary>
    /// Stops, without completing, every tween driving <paramref name="target"/>; given a scene object,
    /// also those driving its node or its components. Returns how many were stopped.
    /// </summary>
    public static int KillAll(object target) => TweenSystem.Current?.KillAll(target) ?? 0;

    /// <summary>Whether a tween drives <paramref name="target"/> (or, for a scene object, its node or components).</summary>
    public static bool IsTweening(object target) => TweenSystem.Current?.IsTweening(target) ?? false;

    private static TweenHandle Start(TweenKind kind, object target, Vector4 to, float seconds, Ease ease)
    {
        ArgumentNullException.ThrowIfNull(target);
        return new TweenHandle(TweenSystem.Ensure().Start(kind, target, to, seconds, ease));
    }
}
