using System.Numerics;
using Stormdrop.Engine;

namespace Stormdrop.Game;

/// <summary>
/// An enemy's floating health bar: a small bar on the screen over the enemy's head, shown for
/// <see cref="timeToStay"/> seconds after each change and then faded out. The bar lives on one
/// shared canvas ("EnemyHealthBars", made on first use) and goes when its enemy goes.
/// </summary>
public sealed class EnemyLocator : Component
{
    public const string CanvasName = "EnemyHealthBars";

    /// <summary>The bar's background panel.</summary>
    public SceneObject? healthPanel;

    /// <summary>Metres above the top of the head.</summary>
    public float healthPanelOffset = 0.35f;

    /// <summary>The bar object: panel, fill and group.</summary>
    public SceneObject? HP;

    public Canvas? canvas;
    public UiImage? Bar;
    public bool isPlayer;

    /// <summary>The group whose alpha shows or hides the bar.</summary>
    public UiGroup? CG;

    /// <summary>True from a change until the bar has been shown for <see cref="timeToStay"/>.</summary>
    public bool isUpdate;

    public bool isStar = true;
    public CameraView? View;
    public float timeToStay = 2f;
    public float timer;

    /// <summary>Height of the top of the head above the object's origin.</summary>
    public float headHeight = HumanoidBuilder.Height;

    /// <summary>The bar's size in canvas units.</summary>
    public Vector2 barSize = new(96, 12);

    /// <summary>Seconds the bar takes to fade out.</summary>
    public float fadeSeconds = 0.4f;

    /// <summary>Sets the fill to <paramref name="fraction"/> of full health and shows the bar.</summary>
    public void updateBarValue(float fraction)
    {
        EnsureBar();
        if (Bar != null)
        {
            Bar.FillAmount = fraction;
            var palette = MarkerPalette.Current;
            Bar.Color = palette.EnemyBarEmpty.Lerp(palette.EnemyBarFull, Math.Clamp(fraction, 0f, 1f));
        }
        if (CG != null) CG.Alpha = 1f;
        timer = timeToStay;
        isUpdate = true;
    }

    /// <summary>Removes the bar for good.</summary>
    public void DestroyHealthBar()
    {
        if (HP != null && !HP.IsDestroyed) SceneObject.Destroy(HP);
        HP = null;
        healthPanel = null;
        Bar = null;
        CG = null;
    }

    protected override void OnLateUpdate()
    {
        if (HP == null || HP.IsDestroyed) return;
        if (isUpdate)
        {
            timer -= Time.DeltaTime;
            if (timer <= 0) isUpdate = false;
        }
        else if (CG != null && CG.Alpha > 0)
        {
            CG.Alpha = MathF.Max(0f, CG.Alpha - Time.DeltaTime / MathF.Max(0.01f, fadeSeconds));
        }
        Place();
    }

    protected override void OnDisable()
    {
        if (HP is { IsDestroyed: false }) HP.SetActive(false);
    }

    protected override void OnEnable()
    {
        if (HP is { IsDestroyed: false }) HP.SetActive(true);
    }

    protected override void OnDestroy() => DestroyHealthBar();

    /// <summary>Puts the bar over the head on the screen; hidden while the head is behind the camera.</summary>
    private void Place()
    {
        var view = View is { IsDestroyed: false } ? View : View = CameraView.Main;
        var rect = HP!.GetComponent<RectNode>();
        if (view == null || canvas == null || rect == null) return;
        var over = Node.Position + Vector3.UnitY * (headHeight + healthPanelOffset);
        var screen = view.WorldToScreen(over, Input.ScreenWidth, Input.ScreenHeight);
        var visible = screen.Z > 0 && float.IsFinite(screen.X) && float.IsFinite(screen.Y);
        if (HP.ActiveSelf != visible) HP.SetActive(visible);
        if (visible) rect.AnchoredPosition = canvas.ScreenToCanvas(new Vector2(screen.X, screen.Y));
    }

    private void EnsureBar()
    {
        if (HP is { IsDestroyed: false } || IsDestroyed) return;
        canvas = SharedCanvas();
        var group = UiFactory.Group(canvas, Object.Name + " health", UiAnchor.BottomLeft, Vector2.Zero, barSize, alpha: 0f);
        group.BlocksPointer = false;
        group.Interactable = false;
        var rect = group.GetComponent<RectNode>()!;
        rect.Pivot = new Vector2(0.5f, 0f);
        HP = group.Object;
        CG = group;
        healthPanel = UiFactory.Panel(group, "healthPanel", color: new Color(10, 12, 16, 170)).Object;
        if (healthPanel.GetComponent<UiImage>() is { } back) back.RaycastTarget = false;
        Bar = UiFactory.Image(group, "Bar", UiAnchor.Stretch, Vector2.Zero, null, MarkerPalette.Current.EnemyBarFull,
            fill: FillMethod.Horizontal, raycastTarget: false);
        Bar.GetComponent<RectNode>()!.SetInsets(2, 2, 2, 2);
    }

    private static Canvas SharedCanvas()
    {
        var existing = SceneObject.Find(CanvasName)?.GetComponent<Canvas>();
        return existing ?? UiFactory.Canvas(CanvasName, sortOrder: -10);
    }
}
