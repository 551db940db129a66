/*
 * Keeps the gun pop-up in step with the saved choice and sells throwables for cash. Enabling it
 * registers the instance, seeds the first run's save and then calls checkGunStats, which reads the
 * choice back and sets the icon, warning and start control. Both purchases go through Spend, which
 * takes the price before the caller raises its saved count. The lasting state is in SaveData;
 * selectedGunIndex is only a copy taken at the last check.
 */
using Stormdrop.Engine;

namespace Stormdrop.Game;

/// <summary>
/// The gun pop-up of the gun-selection screen: the chosen gun's icon, a warning when it is weak
/// for the current level (or none is chosen), grenade and flashbang purchases, and the start
/// control, enabled once a gun is chosen.
/// </summary>
public sealed class WeaponPopupController : Component
{
    /// <summary>Price of one grenade or one flashbang.</summary>
    public const int ThrowablePrice = 600;

    private static WeaponPopupController? s_instance;

    static WeaponPopupController()

    {

        Runtime.ResettingStatics += () => s_instance = null;

        Runtime.SceneDestroyed += () => { if (s_instance is { IsDestroyed: true }) s_instance = null; };

    }

    /// <summary>The first pop-up enabled; one from an earlier visit reads as absent.</summary>
    public static WeaponPopupController? instance => s_instance is { IsDestroyed: true } ? null : s_instance;

    public UiButton? startButton;
    public SceneObject? gunsWarningSign;
    public SceneObject?[] gunsIcons = [];
    /// <summary>
    /// -1 stands for no gun chosen; checkGunStats overwrites this from the save.
    /// </summary>
    public int selectedGunIndex = -1;
    public SceneObject? gunsSlector;
    public SceneObject? grenadesUnlockBlock;
    public SceneObject? grandesLockedBlock;
    public UiText? grenadeQuanityText;
    public UiText? flashbangQuantityText;
    public MainMenuController? mainMenu;
    public SceneObject? noCashPanel;
    public SceneObject? noVideoEffect;

    protected override void OnEnable()
    {
        if (instance == null) s_instance = this;
        // checkGunStats only switches an icon on, so the previous gun's icon has to be cleared
        // here first.
        foreach (var icon in gunsIcons) icon?.SetActive(false);
        // Must come before checkGunStats, so that a first run already reads gun 0 as chosen.
        if (!SaveData.FirstTime.Exists)
        {
            SaveData.FirstTime.Write(0);
            SaveData.SelectedGunIndex.Write(0);
        }
        checkGunStats();
    }

    public void openGunSelector()
    {
        mainMenu?.PlayClick();
        MenuAdverts.ShowBanner();
        Object.SetActive(false);
        gunsSlector?.SetActive(true);
    }

    public void checkGunStats()
    {
        var level = Globals.currentLevelNumber;
        selectedGunIndex = SaveData.SelectedGunIndex.Read();
        if (selectedGunIndex == -1)
        {
            // With nothing chosen the first icon still shows, but the start control stays
            // disabled.
            Icon(0)?.SetActive(true);
            if (startButton != null) startButton.Interactable = false;
            gunsWarningSign?.SetActive(true);
        }
        else
        {
            Icon(selectedGunIndex)?.SetActive(true);
            gunsWarningSign?.SetActive(false);
            if (startButton != null) startButton.Interactable = true;
            // Gun 0 is weak from level 3 and gun 1 from level 9: at level 5 gun 0 warns and gun 1
            // does not. Higher indexes never warn.
            var weak = (level >= 3 && selectedGunIndex == 0) || (level >= 9 && selectedGunIndex is 0 or 1);
            if (weak) gunsWarningSign?.SetActive(true);
        }
        grandesLockedBlock?.SetActive(false);
        grenadesUnlockBlock?.SetActive(true);
        if (grenadeQuanityText != null) grenadeQuanityText.Text = Count(SaveData.GrenadesShownInGunSelection.Read());
    }

    public void buyGrenadeOnClick()
    {
        // A refused payment leaves the saved count and its label untouched.
        if (!Spend()) return;
        var grenades = SaveData.GrenadesForGunSelectionBuy.Read() + 1;
        SaveData.GrenadesForGunSelectionBuy.Write(grenades);
        if (grenadeQuanityText != null) grenadeQuanityText.Text = Count(grenades);
    }

    public void buyFlashbangOnClick()
    {
        if (!Spend()) return;
        var flashbangs = SaveData.Flashbang.Read() + 1;
        SaveData.Flashbang.Write(flashbangs);
        if (flashbangQuantityText != null) flashbangQuantityText.Text = Count(flashbangs);
    }

    public void ShowBannerOnBack() => MenuAdverts.ShowBanner();

    public void OffEffect() => noVideoEffect?.SetActive(false);

    /// <summary>Click, then the price off the cash; with too little cash the no-cash panel opens instead.</summary>
    private bool Spend()
    {
        mainMenu?.PlayClick();
        var cash = SaveData.Dollars.Read();
        // Exactly 600 is enough and leaves 0, so the cash cannot go negative here.
        if (cash < ThrowablePrice)
        {
            noCashPanel?.SetActive(true);
            return false;
        }
        SaveData.Dollars.Write(cash - ThrowablePrice);
        mainMenu?.updateDollarsText();
        mainMenu?.showSpendCurrencyParticles();
        return true;
    }

    /// <summary>
    /// An index outside the icon array gives null, which callers skip, so a saved gun without an
    /// icon shows none instead of throwing.
    /// </summary>
    private SceneObject? Icon(int index) => index >= 0 && index < gunsIcons.Length ? gunsIcons[index] : null;

    private static string Count(int value) => value.ToString(System.Globalization.CultureInfo.InvariantCulture);
}
