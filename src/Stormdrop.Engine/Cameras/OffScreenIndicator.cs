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

    public float ArrowSize = 56f;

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
    private readonly Dictionary<Node, SceneObject> _shown = new();

    /// <summary>The arrow showing for a target this frame, or null when the target is in view (or not registered).</summary>
    public SceneObject? ArrowOf(Node target) => _shown.TryGetValue(target, out var a) ? a : null;

    protected internal override void OnLateUpdate()
    {
        _shown.Clear();
        var cam = View is { IsDestroyed: false } ? View : CameraView.Main;
        var used = 0;
        if (cam != null)
        {
            var half = AreaSize() * 0.5f;
            RemoveDestroyed();
            foreach (var (target, kind) in s_targets)
            {
                if (!target.Object.ActiveInHierarchy || _shown.ContainsKey(target)) continue;
                if (!OffScreenDirection(cam, target.Position, out var dir)) continue;
                var arrow = Arrow(used++);
                Place(arrow, dir, half, kind);
                _shown[target] = arrow;
            }
        }
        for (var i = used; i < _arrows.Count; i++)
            if (_arrows[i].ActiveSelf) _arrows[i].SetActive(false);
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
        var limit = Vector2.Max(half - new Vector2(EdgeMargin), new Vector2(1f));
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
        }
        return _arrows[index];
    }

    private Vector2 AreaSize()
    {
        var rect = GetComponent<RectNode>();
        if (rect != null) return rect.LayoutSize;
        var canvas = GetComponentInParent<Canvas>();
        if (canvas != null) return canvas.Size;
        var s = Canvas.ComputeScaleFactor(Input.ScreenWidth, Input.ScreenHeight, new Vector2(1920, 1080), 0.5f);
        return new Vector2(Input.ScreenWidth, Input.ScreenHeight) / s;
    }

    private static readonly UiSprite DefaultArrow = UiSprite.Icon("offScreenArrow", "arrow", 64);
}
