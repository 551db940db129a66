using System.Numerics;

namespace Stormdrop.Engine;

/// <summary>What a tween drives.</summary>
internal enum TweenKind { Move, MoveLocal, Scale, AnchoredPosition, SizeDelta, FadeGroup, FadeGraphic, ColorGraphic, Value }

/// <summary>
/// One running tween. Instances are pooled by the tween system; the generation tells a handle
/// whether the instance is still the tween it was given for.
/// </summary>
internal sealed class TweenState
{
    public int Generation;
    public bool Active;
    public TweenKind Kind;
    /// <summary>The driven node or component; for a value tween, an optional object that ends it when destroyed.</summary>
    public object? Target;
    public Action<float>? Setter;
    public Vector4 From;
    public Vector4 To;
    public bool HasFrom;
    public float Duration;
    public float Elapsed;
    public float Delay;
    public Ease Ease;
    public bool Unscaled;
    public Action? Completed;
    /// <summary>A tween made during a frame starts moving in the next one.</summary>
    public long SkipFrame = -1;

    public bool TargetGone => Target switch
    {
        Node n => n.Object.IsDestroyed,
        Component c => c.IsDestroyed,
        SceneObject o => o.IsDestroyed,
        _ => false,
    };

    /// <summary>Whether this tween drives <paramref name="target"/> or something on that scene object.</summary>
    public bool Concerns(object target)
    {
        if (ReferenceEquals(Target, target)) return true;
        if (target is not SceneObject obj) return false;
        return Target switch
        {
            Node n => ReferenceEquals(n.Object, obj),
            Component c => !c.IsDestroyed && ReferenceEquals(c.Object, obj),
            _ => false,
        };
    }

    public void CaptureFrom()
    {
        HasFrom = true;
        From = Kind switch
        {
            TweenKind.Move => new Vector4(((Node)Target!).Position, 0),
            TweenKind.MoveLocal => new Vector4(((Node)Target!).LocalPosition, 0),
            TweenKind.Scale => new Vector4(((Node)Target!).LocalScale, 0),
            TweenKind.AnchoredPosition => new Vector4(((RectNode)Target!).AnchoredPosition, 0, 0),
            TweenKind.SizeDelta => new Vector4(((RectNode)Target!).SizeDelta, 0, 0),
            TweenKind.FadeGroup => new Vector4(((UiGroup)Target!).Alpha, 0, 0, 0),
            TweenKind.FadeGraphic => new Vector4(((UiGraphic)Target!).Alpha, 0, 0, 0),
            TweenKind.ColorGraphic => ColorToVector((UiGraphic)Target!),
            _ => From,
        };
    }

    public void Apply(Vector4 v)
    {
        switch (Kind)
        {
            case TweenKind.Move:
                ((Node)Target!).Position = new Vector3(v.X, v.Y, v.Z);
                break;
            case TweenKind.MoveLocal:
                ((Node)Target!).LocalPosition = new Vector3(v.X, v.Y, v.Z);
                break;
            case TweenKind.Scale:
                ((Node)Target!).LocalScale = new Vector3(v.X, v.Y, v.Z);
                break;
            case TweenKind.AnchoredPosition:
                ((RectNode)Target!).AnchoredPosition = new Vector2(v.X, v.Y);
                break;
            case TweenKind.SizeDelta:
                ((RectNode)Target!).SizeDelta = new Vector2(v.X, v.Y);
                break;
            case TweenKind.FadeGroup:
                ((UiGroup)Target!).Alpha = v.X;
                break;
            case TweenKind.FadeGraphic:
                ((UiGraphic)Target!).Alpha = v.X;
                break;
            case TweenKind.ColorGraphic:
                var g = (UiGraphic)Target!;
                g.Color = Color.FromFloats(v.X, v.Y, v.Z, v.W);
                g.Alpha = v.W;
                break;
            case TweenKind.Value:
                Setter?.Invoke(v.X);
                break;
        }
    }

    /// <summary>Ends the tween; handles given for it stop being active.</summary>
    public void Deactivate()
    {
        Active = false;
        Generation++;
    }

    /// <summary>Drops references before the instance goes back to the pool.</summary>
    public void Clear()
    {
        Target = null;
        Setter = null;
        Completed = null;
    }

    internal static Vector4 ColorToVector(UiGraphic g)
    {
        var c = g.Color;
        return new Vector4(c.R / 255f, c.G / 255f, c.B / 255f, g.Alpha);
    }
}
