using Stormdrop.Engine;

namespace Stormdrop.Game;

/// <summary>
/// Keeps the four stored pickup counters of the mission scene (health, armour and wall parts and
/// glide bombs), turns every four health parts into a medipack and every four armour parts into
/// an armour pack, and keeps the HUD's buttons and labels in step with the counts. Unlike the
/// scene's other single instances the last one created wins.
/// </summary>
public sealed partial class PickUpManager : Component, IWallPartCounter, IGlideBombCounter
{
    /// <summary>Parts that make one medipack or one armour pack.</summary>
    public const int PartsPerPack = 4;

    private static PickUpManager? s_instance;

    static PickUpManager()

    {

        Runtime.ResettingStatics += () => s_instance = null;

        Runtime.SceneDestroyed += () => { if (s_instance is { IsDestroyed: true }) s_instance = null; };

    }

    /// <summary>The last pickup manager created; none once it has been destroyed.</summary>
    public static PickUpManager? Instance
    {
        get => s_instance is { IsDestroyed: true } ? null : s_instance;
        private set => s_instance = value;
    }

    public static PickUpManager? instance => Instance;

    public UiText? armor_PartCounttxt;
    public UiText? Healthkit_PartCounttxt;
    public UiText? wall_PartCounttxt;
    public UiText? bombTxt;
    public UiText? itemPartName;

    protected override void OnCreate() => Instance = this;

    protected override void OnStart()
    {
        CreateIfMissing(SaveData.WallCount);
        CreateIfMissing(SaveData.HealthCount);
        CreateIfMissing(SaveData.ArmorCount);
        SetArmorCounter(0);
        SetHealthCounter(0);
        SetWallCounter(0);
    }

    public void PickNameSetter(string name)
    {
        if (itemPartName != null) itemPartName.Text = name;
    }

    private static void CreateIfMissing(StoredInt counter)
    {
        if (counter.Exists) return;
        counter.Write(0);
        SaveData.Save();
    }

    private static UIController? Hud => GameController.instance?.ui ?? UIController.instance;

    private static void Show(UiText? label, int value)
    {
        if (label != null) label.Text = value.ToString(System.Globalization.CultureInfo.InvariantCulture);
    }
}
