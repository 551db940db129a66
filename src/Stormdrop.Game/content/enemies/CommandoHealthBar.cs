using System.Numerics;
using KS.Enemy;
using Stormdrop.Engine;

namespace Stormdrop.Game;

/// <summary>
/// The commando's health bar: a small bar on the screen over his head, on the shared enemy
/// health-bar canvas. It is made when the enemy comes into the level and handed to its
/// <see cref="SpecialEnemy"/> as <see cref="SpecialEnemy.CanvasObject"/> and
/// <see cref="SpecialEnemy.HealthBar"/>, which decide when it shows and how full it is. The bar
/// fades out with distance, hides while the head is behind the camera or behind the level's
/// walls and ground, and goes with its enemy.
/// </summary>
public sealed class CommandoHealthBar : Component
{
    public SpecialEnemy? enemy;
    public Vector2 barSize = new(84, 10);

    /// <summary>Metres over the feet where the bar hangs.</summary>
    public float heightMetres = HumanoidBuilder.Height + 0.35f;

    /// <summary>Beyond this the bar is not drawn; it fades over the last fifth.</summary>
    public float visibleMetres = 55f;

    private static readonly Color Full = Color.FromHex("#E0463A");

    private static CameraView? s_view;
    private static long s_viewFrame = -1;

    static CommandoHealthBar() => Runtime.ResettingStatics += static () =>
    {
        s_view = null;
        s_viewFrame = -1;
    };

    private SceneObject? _bar;
    private UiGroup? _group;
    private RectNode? _rect;
    private Canvas? _canvas;

    protected override void OnCreate()
    {
        enemy ??= GetComponent<SpecialEnemy>();
        _canvas = SceneObject.Find(EnemyLocator.CanvasName)?.GetComponent<Canvas>() ??
                  UiFactory.Canvas(EnemyLocator.CanvasName, sortOrder: -10);
        _group = UiFactory.Group(_canvas, Object.Name + " health", UiAnchor.BottomLeft, Vector2.Zero, barSize, alpha: 0f);
        _group.BlocksPointer = false;
        _group.Interactable = false;
        _rect = _group.GetComponent<RectNode>();
        if (_rect != null) _rect.Pivot = new Vector2(0.5f, 0f);
        _bar = _group.Object;
        var back = UiFactory.Panel(_group, "healthPanel", color: new Color(10, 12, 16, 170)).Object.GetComponent<UiImage>();
        if (back != null) back.RaycastTarget = false;
        var fill = UiFactory.Image(_group, "HealthBar", UiAnchor.Stretch, Vector2.Zero, null, Full, fill: FillMethod.Horizontal,
            raycastTarget: false);
        fill.GetComponent<RectNode>()!.SetInsets(2, 2, 2, 2);
        _bar.SetActive(false);
        if (enemy == null) return;
        enemy.CanvasObject = _bar;
        enemy.HealthBar = fill;
    }

    protected override void OnLateUpdate()
    {
        if (_bar is not { ActiveSelf: true } || _group == null || _rect == null || _canvas == null) return;
        var view = MainView();
        if (view == null) return;
        var over = Node.Position + Vector3.UnitY * heightMetres;
        var screen = view.WorldToScreen(over, Input.ScreenWidth, Input.ScreenHeight);
        var distance = Vector3.Distance(view.Node.Position, over);
        var fade = Math.Clamp((visibleMetres - distance) / (visibleMetres * 0.2f), 0f, 1f);
        var inFront = screen.Z > 0 && float.IsFinite(screen.X) && float.IsFinite(screen.Y);
        // A bar floating over a ridge or a wall would give away a man the player cannot see.
        if (inFront && fade > 0f && Hidden(view.Node.Position, over, distance)) inFront = false;
        _group.Alpha = inFront ? fade : 0f;
        if (inFront) _rect.AnchoredPosition = _canvas.ScreenToCanvas(new Vector2(screen.X, screen.Y));
    }

    private static bool Hidden(Vector3 eye, Vector3 over, float distance) =>
        distance > 0.5f && Physics.Raycast(eye, (over - eye) / distance, out _, distance - 0.3f, GameLayers.LevelMask);

    /// <summary>The main camera, looked up once a frame for every bar: the look-up walks all cameras.</summary>
    private static CameraView? MainView()
    {
        if (s_viewFrame == Time.FrameCount && s_view is { IsDestroyed: false }) return s_view;
        s_viewFrame = Time.FrameCount;
        return s_view = CameraView.Main;
    }

    protected override void OnDisable()
    {
        if (_group is { IsDestroyed: false }) _group.Alpha = 0f;
    }

    protected override void OnDestroy()
    {
        if (_bar is { IsDestroyed: false }) SceneObject.Destroy(_bar);
    }
}
