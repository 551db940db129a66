using System.Collections;
using Stormdrop.Engine;

namespace Stormdrop.Game;

/// <summary>
/// A crate that opens to show its prize (a gun, a health kit or an armour prize) for the player
/// to pick. Once opened for 10 s it is stored as collected under <see cref="uniqueId"/> and is
/// gone in later plays; picking the prize removes it at once.
/// </summary>
public sealed class MysteryBox : Component
{
    public const string OpenTrigger = "Open";
    public const float RevealDelaySeconds = 1f;
    public const float StoreDelaySeconds = 10f;

    private static MysteryBox? s_instance;

    static MysteryBox()

    {

        Runtime.ResettingStatics += () => s_instance = null;

        Runtime.SceneDestroyed += () => { if (s_instance is { IsDestroyed: true }) s_instance = null; };

    }

    /// <summary>The first box started in the running scene; none once it has gone.</summary>
    public static MysteryBox? instance
    {
        get => s_instance is { IsDestroyed: true } ? null : s_instance;
        private set => s_instance = value;
    }

    public PrizeType prizeType;

    /// <summary>Shown when the box opens; it carries the pickup the player takes.</summary>
    public SceneObject? prizeModel;

    public UiSprite? prizeSprite;
    public string description = "";

    /// <summary>Name of this box's stored key.</summary>
    public string uniqueId = "";

    public bool rewardReceived;

    private Animator? _animator;

    protected override void OnStart()
    {
        instance ??= this;
        _animator = GetComponent<Animator>();
        prizeModel?.SetActive(false);
        if (SaveData.MysteryBox(uniqueId).Read() == StoreValues.Collected) SceneObject.Destroy(Object);
    }

    protected override void OnTriggerEnter(Collider other)
    {
        if (rewardReceived || other.Object.Tag != Tags.Player) return;
        var gc = GameController.instance;
        if (gc != null) gc.steryObject = Object;
    }

    protected override void OnUpdate()
    {
        // A gun prize is the kit's own pickup, which knows nothing of boxes: once it has been
        // taken the box goes the way the other prizes remove it.
        if (rewardReceived && prizeModel is { ActiveSelf: true } && prizeModel.GetComponent<WeaponPickup>() is { IsPicked: true })
            DestroyMestryOnPick();
    }

    /// <summary>Opens the box (bound in the scene).</summary>
    public void doOpenMystryBox()
    {
        if (rewardReceived) return;
        rewardReceived = true;
        StartRoutine(OpenMysteryBox());
    }

    public IEnumerator OpenMysteryBox()
    {
        _animator?.SetTrigger(OpenTrigger);
        yield return new WaitSeconds(RevealDelaySeconds);
        prizeModel?.SetActive(true);
        yield return new WaitSeconds(StoreDelaySeconds);
        SaveData.MysteryBox(uniqueId).Write(StoreValues.Collected);
    }

    /// <summary>
    /// Removes the box; the prize pickups call it when they are taken. An emptied box is stored
    /// as collected at once: its removal stops the opening routine, which would otherwise never
    /// store it and the box would come back full in the next play.
    /// </summary>
    public void DestroyMestryOnPick()
    {
        if (rewardReceived) SaveData.MysteryBox(uniqueId).Write(StoreValues.Collected);
        SceneObject.Destroy(Object);
    }

    public void RewardUser()
    {
    }

    public void GiveWallPartReward() => Log.Info("GiveWallPartReward 3");
}
