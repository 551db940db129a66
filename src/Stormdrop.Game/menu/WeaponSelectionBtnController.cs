/*
 * Shows one gun card's state from two independent inputs. Enabling the card reads the save to pick
 * between the buy, choose and chosen controls, while WeaponSelectionController calls setUpNewIndex
 * with the middle card's index to switch the model and start a fade. That controller also reads
 * gunPrice and switches the same controls after a purchase or choice.
 */
using System.Collections;
using Stormdrop.Engine;

namespace Stormdrop.Game;

/// <summary>One gun card of the selector: buy, choose or chosen; brighter and with its model while it is in the middle.</summary>
public sealed class WeaponSelectionBtnController : Component
{
    public const float DimAlpha = 0.5f;
    public const float BrightAlpha = 0.9f;
    public const float AlphaPerSecond = 1f;

    /// <summary>Not read; the card's caption.</summary>
    public string weaponName = "";

    public int gunIndex;
    public int gunPrice;
    public SceneObject? selectButton;
    public SceneObject? selectedText;
    public SceneObject? buyObj;
    public SceneObject? gun3D;

    protected override void OnEnable()
    {
        if (SaveData.GunBought(gunIndex).Read() != 0)
        {
            buyObj?.SetActive(false);
            var chosen = SaveData.SelectedGunIndex.Read() == gunIndex;
            selectedText?.SetActive(chosen);
            selectButton?.SetActive(!chosen);
        }
        else
        {
            buyObj?.SetActive(true);
            selectButton?.SetActive(false);
            selectedText?.SetActive(false);
        }
    }

    protected override void OnDisable() => gun3D?.SetActive(false);

    public void setUpNewIndex(int index)
    {
        var centred = gunIndex == index;
        gun3D?.SetActive(centred);
        // The model is already switched by now; only the fade, a routine on this card, is skipped
        // while the card is inactive.
        if (!Object.ActiveInHierarchy) return;
        StartRoutine(centred ? Fade(DimAlpha, BrightAlpha) : Fade(BrightAlpha, DimAlpha));
    }

    private IEnumerator Fade(float from, float to)
    {
        var graphic = GetComponent<UiGraphic>();
        if (graphic == null) yield break;
        graphic.Alpha = from;
        while (graphic.Alpha != to)
        {
            var step = AlphaPerSecond * Time.DeltaTime;
            var a = graphic.Alpha;
            // The last step assigns the target itself, so the loop's exact float comparison can
            // end. From 0.5 to 0.9 at 1 per second takes about 0.4 seconds.
            graphic.Alpha = MathF.Abs(to - a) <= step ? to : a + MathF.Sign(to - a) * step;
            yield return null;
        }
    }
}
