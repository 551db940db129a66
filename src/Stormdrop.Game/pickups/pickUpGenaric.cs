using Stormdrop.Engine;

namespace Stormdrop.Game;

/// <summary>
/// A part the player collects by walking into it: a health, armour or wall part or a glide bomb,
/// credited to its stored counter through the pickup manager. Its trigger volume lets the player
/// walk through; the part goes once collected.
/// </summary>
public sealed class pickUpGenaric : Component
{
    public const string HealthPart = "HealthPart";
    public const string ArmorPart = "ArmorPart";
    public const string GlidBomb = "GlidBomb";
    public const string WallPart = "WallPart";

    /// <summary>Seconds after a pickup before the mission controller refreshes the ammunition readout.</summary>
    public const float AmmoRefreshDelaySeconds = 1f;

    private static pickUpGenaric? s_instance;

    static pickUpGenaric()

    {

        Runtime.ResettingStatics += () => s_instance = null;

        Runtime.SceneDestroyed += () => { if (s_instance is { IsDestroyed: true }) s_instance = null; };

    }

    /// <summary>The first part pickup started; none once it has been destroyed.</summary>
    public static pickUpGenaric? instance
    {
        get => s_instance is { IsDestroyed: true } ? null : s_instance;
        private set => s_instance = value;
    }

    /// <summary>The counter it feeds: "HealthPart", "ArmorPart", "GlidBomb" or "WallPart"; anything else feeds none.</summary>
    public new string Name = "Health";

    /// <summary>Only logged; the part always goes once collected.</summary>
    public bool removeOnUse = true;

    public AudioClip? pickupSound;
    public AudioClip? fullSound;

    /// <summary>The kit player found at start (through the main camera's look).</summary>
    private FPSPlayer? _player;

    private bool _collected;

    public string getName() => Name;

    protected override void OnStart()
    {
        instance ??= this;
        _player = SceneObject.FindFirst<FPSCameraLook>()?.GetComponentInParent<FPSPlayer>();
    }

    protected override void OnTriggerEnter(Collider other)
    {
        if (_collected || other.Object.Tag != Tags.Player) return;
        _collected = true;
        Log.Info("Hello " + other.Object.Name);
        Log.Info("Hello " + Object.Name);
        PickUpItem(other.Object);
        var input = other.Object.GetComponentInChildren<FPSInputController>() ?? _player?.input;
        if (input != null) input.UsePressed = true;
        SoundsController.instance?.PlayPickAbleSound();
        GameController.instance?.Schedule(nameof(GameController.updateAmmoInfo), AmmoRefreshDelaySeconds);
        SceneObject.Destroy(Object);
    }

    /// <summary>Credits the part's counter, then plays its sound where it lies.</summary>
    public void PickUpItem(SceneObject user)
    {
        var manager = PickUpManager.Instance;
        switch (Name)
        {
            case HealthPart:
                manager?.SetHealthCounter(1);
                break;
            case ArmorPart:
                manager?.SetArmorCounter(1);
                break;
            case GlidBomb:
                manager?.SetBombCounter(1);
                break;
            case WallPart:
                manager?.SetWallCounter(1);
                break;
        }
        Log.Info("removeOnUse " + removeOnUse);
        Log.Info("Picked " + Name);
        if (pickupSound != null) Audio.PlayClipAtPoint(pickupSound, Node.Position, 0.75f);
        PickupToast.Show(Name);
    }

    /// <summary>Hands decals the kit left on the part back to its pool.</summary>
    public void FreePooledObjects() => ObjectPool.Instance.ReleaseAllUnder(Object);
}
