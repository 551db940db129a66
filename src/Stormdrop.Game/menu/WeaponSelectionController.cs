using System.Numerics;
using Stormdrop.Engine;

namespace Stormdrop.Game;

/// <summary>
/// The gun selector: a column of gun cards that slides one card per arrow press; each gun is
/// bought once with cash (strictly more cash than its price) and then chosen.
/// </summary>
public sealed class WeaponSelectionController : Component
{
    /// <summary>Distance between two cards along the column.</summary>
    public const float CardSpacing = 470f;

    public const float ColumnX = -675f;

    private static WeaponSelectionController? s_instance;

    static WeaponSelectionController()

    {

        Runtime.ResettingStatics += () => s_instance = null;

        Runtime.SceneDestroyed += () => { if (s_instance is { IsDestroyed: true }) s_instance = null; };

    }

    /// <summary>The first selector enabled; one from an earlier visit reads as absent.</summary>
    public static WeaponSelectionController? instance => s_instance is { IsDestroyed: true } ? null : s_instance;

    /// <summary>The card in the middle; starts at 0 and lasts while the scene lives.</summary>
    public int currentGunIndex;

    public UiButton? nextGunBtn;
    public UiButton? previosGunBtn;
    public RectNode? buttonsParent;
    public WeaponSelectionBtnController?[] weapons = [];
    public SceneObject? weaponsMainPopupObj;
    public MainMenuController? mainMenu;

    // Declared for the scene's price labels; nothing here reads or writes them.
    public UiText? smgPriceText;
    public UiText? ak47PriceText;
    public UiText? m4PriceText;
    public SceneObject? NoCashPanal;
    public SceneObject? NoVideoEffec;

    protected override void OnEnable()
    {
        if (instance == null) s_instance = this;
        updateButtonsInfo();
        if (SaveData.UserFirstTime.Exists) return;
        SaveData.UserFirstTime.Write(0);
        SaveData.SelectedGunIndex.Write(0);
        purchaseWeapon(0);
        purchaseWeapon(1);
    }

    public void nextGunOnClick() => Slide(+1);

    public void previosGunOnClick() => Slide(-1);

    private void Slide(int step)
    {
        mainMenu?.PlayClick();
        currentGunIndex += step;
        if (buttonsParent != null)
        {
            Tween.KillAll(buttonsParent);
            Tween.AnchoredPosition(buttonsParent, new Vector2(ColumnX, currentGunIndex * CardSpacing), 0.4f, Ease.OutBack);
        }
        updateButtonsInfo();
    }

    public void updateButtonsInfo()
    {
        if (previosGunBtn != null) previosGunBtn.Interactable = currentGunIndex != 0;
        if (nextGunBtn != null) nextGunBtn.Interactable = currentGunIndex != weapons.Length - 1;
        foreach (var button in weapons) button?.setUpNewIndex(currentGunIndex);
    }

    public void selectWeapon(int index)
    {
        mainMenu?.PlayClick();
        SaveData.SelectedGunIndex.Write(index);
        MarkChosen(index);
    }

    public void purchaseWeapon(int index)
    {
        if (index < 0 || index >= weapons.Length || weapons[index] is not { } gun) return;
        var cash = SaveData.Dollars.Read();
        if (cash <= gun.gunPrice) return;
        mainMenu?.PlayClick();
        SaveData.SelectedGunIndex.Write(index);
        SaveData.GunBought(index).Write(1);
        SaveData.Dollars.Write(cash - gun.gunPrice);
        mainMenu?.updateDollarsText();
        mainMenu?.showSpendCurrencyParticles();
        gun.buyObj?.SetActive(false);
        MarkChosen(index);
    }

    public void doneSelection()
    {
        mainMenu?.PlayClick();
        Object.SetActive(false);
        weaponsMainPopupObj?.SetActive(true);
    }

    /// <summary>The chosen gun shows its mark; every other bought gun offers its choose control.</summary>
    private void MarkChosen(int index)
    {
        for (var i = 0; i < weapons.Length; i++)
        {
            var gun = weapons[i];
            if (gun == null) continue;
            if (i == index)
            {
                gun.selectButton?.SetActive(false);
                gun.selectedText?.SetActive(true);
            }
            else if (gun.buyObj is not { ActiveSelf: true })
            {
                gun.selectButton?.SetActive(true);
                gun.selectedText?.SetActive(false);
            }
        }
    }
}
