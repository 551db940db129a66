using System.Numerics;

namespace Stormdrop.Engine;

/// <summary>
/// Lives on the HUD canvas (or a full-screen rectangle under it). Every frame it points an arrow
/// at the window's edge toward each registered target that the main camera does not see, and
/// hides the arrows of targets in view. Arrows are images under this object, pointing up at no
/// rotation and turned about the view axis toward their target.
/// </summary>
public sealed partial class OffScreenIndicator : Component
{
    /// <summary>Distance of the arrows from the window's edge, in canvas units.</summary>
    public float EdgeMargin = 70f;

    /// <summary>
    /// Further inset of the arrows' band on each axis (x from the sides, y from the top and
    /// bottom), in canvas units, so they stay clear of what sits along the edges.
    /// </summary>
    public Vector2 SafeInset = Vector2.Zero;

    public float ArrowSize = 56f;

    /// <summary>Targets of one kind whose directions lie within this many degrees share one arrow, with a count.</summary>
    public float MergeDegrees = 12f;

    /// <summary>The arrow picture (pointing up); none draws the program's "arrow" pictogram.</summary>
    public UiSprite? ArrowSprite;

    /// <summary>Colour per <see cref="IndicatorKind"/>, by its number.</summary>
    public Color[] KindColors =
    {
        new(235, 64, 52), new(250, 200, 50), new(255, 140, 30), new(80, 170, 255), new(90, 220, 110), new(200, 200, 200),
    };

    /// <summary>The camera whose view counts; by default the main camera.</summary>
    public CameraView? View;

    private readonly List<SceneObject> _arrows = new();
    private readonly List<UiText> _counts = new();
    private readonly Dictionary<Node, SceneObject> _shown = new();
    private readonly List<Pointer> _pointers = new();

    /// <summary>One target out of view: which way it lies on the view (radians from up, clockwise) and what it is.</summary>
    private readonly record struct Pointer(Node Target, IndicatorKind Kind, Vector2 Direction, float Angle);

    /// <summary>The arrow showing for a target this frame, or null when the target is in view (or not registered).</summary>
    public SceneObject? ArrowOf(Node target) => _shown.TryGetValue(target, out var a) ? a : null;

    /// <summary>How many targets the arrow shows, 1 for a lone target; 0 when it shows none.</summary>
    public int CountOf(SceneObject arrow)
    {
        var index = _arrows.IndexOf(arrow);
        if (index < 0 || !arrow.ActiveSelf) return 0;
        var label = _counts[index];
        return label.Object.ActiveSelf && int.TryParse(label.Text, out var n) ? n : 1;
    }

    protected internal override void OnLateUpdate()
    {
        _shown.Clear();
        _pointers.Clear();
        var cam = View is { IsDestroyed: false } ? View : CameraView.Main;
        var used = 0;
        if (cam != null)
        {
            RemoveDestroyed();
            foreach (var (target, kind) in s_targets)
            {
                if (!target.Object.ActiveInHierarchy) continue;
                if (!OffScreenDirection(cam, target.Position, out var dir)) continue;
                _pointers.Add(new Pointer(target, kind, dir, MathF.Atan2(dir.X, dir.Y)));
            }
            used = PlaceMerged(AreaSize() * 0.5f);
        }
        for (var i = used; i < _arrows.Count; i++)
        {
            if (_arrows[i].ActiveSelf) _arrows[i].SetActive(false);
            if (_counts[i].Object.ActiveSelf) _counts[i].Object.SetActive(false);
        }
    }

    /// <summary>
    /// Sorts the pointers round the dial and gives each run of one kind, whose neighbours lie
    /// within <see cref="MergeDegrees"/> of each other, a single arrow at their mean direction.
    /// </summary>
    private int PlaceMerged(Vector2 half)
    {
        _pointers.Sort(static (a, b) => a.Kind != b.Kind ? a.Kind.CompareTo(b.Kind) : a.Angle.CompareTo(b.Angle));
        var merge = MergeDegrees * MathF.PI / 180f;
        var used = 0;
        var kindStart = 0;
        while (kindStart < _pointers.Count)
        {
            var kindEnd = kindStart + 1;
            while (kindEnd < _pointers.Count && _pointers[kindEnd].Kind == _pointers[kindStart].Kind) kindEnd++;
            used = PlaceKind(kindStart, kindEnd - kindStart, merge, half, used);
            kindStart = kindEnd;
        }
        return used;
    }

    /// <summary>
    /// One kind's pointers, sorted by angle: the dial wraps at straight down, so the runs are
    /// walked from just after the widest gap, and targets behind on both sides share an arrow.
    /// </summary>
    private int PlaceKind(int first, int count, float merge, Vector2 half, int used)
    {
        var offset = 0;
        var widest = -1f;
        for (var i = 0; i < count; i++)
        {
            var here = _pointers[first + i].Angle;
            var before = _pointers[first + (i + count - 1) % count].Angle;
            var gap = i == 0 ? here + 2 * MathF.PI - before : here - before;
            if (gap > widest)
            {
                widest = gap;
                offset = i;
            }
        }
        var start = 0;
        while (start < count)
        {
            var end = start + 1;
            while (end < count && Gap(first, count, offset, end) <= merge) end++;
            var sum = Vector2.Zero;
            for (var i = start; i < end; i++) sum += At(first, count, offset, i).Direction;
            var lead = At(first, count, offset, start);
            var dir = sum.LengthSquared() > 1e-8f ? Vector2.Normalize(sum) : lead.Direction;
            var arrow = Arrow(used);
            Place(arrow, dir, half, lead.Kind);
            ShowCount(used, end - start, arrow);
            for (var i = start; i < end; i++) _shown[At(first, count, offset, i).Target] = arrow;
            used++;
            start = end;
        }
        return used;
    }

    private Pointer At(int first, int count, int offset, int i) => _pointers[first + (offset + i) % count];

    /// <summary>The angle from the walk's pointer i − 1 to pointer i, going round the dial.</summary>
    private float Gap(int first, int count, int offset, int i)
    {
        var gap = At(first, count, offset, i).Angle - At(first, count, offset, i - 1).Angle;
        return gap < 0 ? gap + 2 * MathF.PI : gap;
    }

    private void ShowCount(int index, int count, SceneObject arrow)
    {
        var label = _counts[index];
        if (count <= 1)
        {
            if (label.Object.ActiveSelf) label.Object.SetActive(false);
            return;
        }
        label.Text = count.ToString(System.Globalization.CultureInfo.InvariantCulture);
        var rect = label.Rect!;
        var at = arrow.GetComponent<RectNode>()!.AnchoredPosition;
        // Beside the arrow, on the side toward the view's centre, so it never leaves the band.
        var inward = at.LengthSquared() > 1e-6f ? -Vector2.Normalize(at) : Vector2.Zero;
        rect.AnchoredPosition = at + inward * ArrowSize * 0.95f;
        rect.SizeDelta = new Vector2(ArrowSize, ArrowSize * 0.7f);
        label.FontSize = MathF.Max(ArrowSize * 0.55f, 22f);
        label.Color = arrow.GetComponent<UiImage>()!.Color;
        if (!label.Object.ActiveSelf) label.Object.SetActive(true);
    }

    /// <summary>
    /// False when the point is in view; otherwise the direction from the view's centre toward it,
    /// in canvas axes (x right, y up). A point behind the camera keeps its sideways sign, so the
    /// arrow says which way to turn.
    /// </summary>
    internal static bool OffScreenDirection(CameraView cam, Vector3 world, out Vector2 dir)
    {
        var sw = Math.Max(1, Input.ScreenWidth);
        var sh = Math.Max(1, Input.ScreenHeight);
        var screen = cam.WorldToScreen(world, sw, sh);
        var vx = cam.Viewport.X * sw;
        var vy = cam.Viewport.Y * sh;
        var inView = screen.Z > 0 && screen.X >= vx && screen.X <= vx + cam.Viewport.Z * sw &&
                     screen.Y >= vy && screen.Y <= vy + cam.Viewport.W * sh;
        dir = default;
        if (inView) return false;
        var local = Vector3.Transform(world - cam.Node.Position, Quaternion.Inverse(cam.Node.Rotation));
        dir = new Vector2(local.X, local.Y);
        // Straight behind: no sideways hint, so point down ("turn around").
        dir = dir.LengthSquared() < 1e-6f ? new Vector2(0, -1) : Vector2.Normalize(dir);
        return true;
    }

    private void Place(SceneObject arrow, Vector2 dir, Vector2 half, IndicatorKind kind)
    {
        var limit = Vector2.Max(half - new Vector2(EdgeMargin) - SafeInset, new Vector2(1f));
        var sx = MathF.Abs(dir.X) > 1e-6f ? limit.X / MathF.Abs(dir.X) : float.PositiveInfinity;
        var sy = MathF.Abs(dir.Y) > 1e-6f ? limit.Y / MathF.Abs(dir.Y) : float.PositiveInfinity;
        var rect = arrow.GetComponent<RectNode>()!;
        rect.AnchoredPosition = dir * MathF.Min(sx, sy);
        rect.SizeDelta = new Vector2(ArrowSize, ArrowSize);
        // Up (0, 1) turned by angle a about the view axis lands on (-sin a, cos a).
        arrow.Node.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, MathF.Atan2(-dir.X, dir.Y));
        var image = arrow.GetComponent<UiImage>()!;
        var k = (int)kind;
        image.Color = KindColors != null && k < KindColors.Length ? KindColors[k] : Color.White;
        image.Sprite = ArrowSprite ?? DefaultArrow;
        if (!arrow.ActiveSelf) arrow.SetActive(true);
    }

    private SceneObject Arrow(int index)
    {
        while (_arrows.Count <= index)
        {
            var obj = new SceneObject("offScreenArrow", Object);
            var rect = obj.AddComponent<RectNode>();
            rect.SetAnchor(UiAnchor.Center);
            obj.AddComponent<UiImage>().RaycastTarget = false;
            _arrows.Add(obj);
            var countObj = new SceneObject("offScreenCount", Object);
            countObj.AddComponent<RectNode>().SetAnchor(UiAnchor.Center);
            var label = countObj.AddComponent<UiText>();
            label.RaycastTarget = false;
            label.Bold = true;
            label.Outline = true;
            label.Alignment = UiTextAlignment.MiddleCenter;
            countObj.SetActive(false);
            _counts.Add(label);
        }
        return _arrows[index];
    }

    private Vector2 AreaSize()
    {
        var rect = GetComponent<RectNode>();
        if (rect != null) return rect.LayoutSize;
        var canvas = GetComponentInParent<Canvas>();
        if (canvas != null) return canvas.Size;
        var s = Canvas.DefaultScaleFactor(Input.ScreenWidth, Input.ScreenHeight);
        return new Vector2(Input.ScreenWidth, Input.ScreenHeight) / s;
    }

    private static readonly UiSprite DefaultArrow = UiSprite.Icon("offScreenArrow", "arrow", 64);
}
