/*
 * Keeps the medipack and armour counts in SaveData and spends them on health or a timed shield.
 * Stock changes go through the two Add methods, which write the save, mirror the count in a field
 * and refresh the HUD. The armour button raises armourActive; RunShield, called from OnUpdate,
 * then counts armerTime down and ends the shield.
 */
using System.Globalization;
using Stormdrop.Engine;

namespace Stormdrop.Game;

// The medipack and armour stocks and the shield they buy.
public sealed partial class GameController
{
    /// <summary>Health a medipack restores.</summary>
    public const int MedipackHealth = 25;

    /// <summary>
    /// A negative val spends; 0 leaves the count alone but still fills totalMedpack and the HUD,
    /// which OnStart uses when a pack is already saved.
    /// </summary>
    public void AddMediPack(int val)
    {
        var stock = SaveData.MediPack.Read() + val;
        SaveData.MediPack.Write(stock);
        totalMedpack = stock;
        if (stock <= 0) ui?.HideMedipackBtn(false);
        ui?.UpdateMedipackCount(stock);
    }

    public void AddArmourToPlayer(int val)
    {
        var stock = SaveData.ArmourToPlayer.Read() + val;
        SaveData.ArmourToPlayer.Write(stock);
        totalArmour = stock;
        if (stock <= 0) ui?.HideArmourBtn(false);
        ui?.UpdateArmourCount(stock);
    }

    /// <summary>The medipack button.</summary>
    public void SelMedipack()
    {
        if (SaveData.MediPack.Read() <= 0) return;
        // Checked before spending, so a press at full health costs no pack.
        if (playerHP >= 100)
        {
            ui?.HealthWarnig("Your Health Already at peak ");
            return;
        }
        AddMediPack(-1);
        AddPlayerHealth(MedipackHealth);
    }

    /// <summary>The armour button. A second pack while the shield is on is spent without adding time.</summary>
    public void SelectArmour()
    {
        if (SaveData.ArmourToPlayer.Read() < 1) return;
        AddArmourToPlayer(-1);
        SetEnabled(ui?.HealthIcon, false);
        SetEnabled(ui?.ArmourIcone, true);
        ui?.HealthWarnig("Defence Shield Activated for " + armerTime.ToString(CultureInfo.InvariantCulture) + " sce.");
        armourActive = true;
    }

    private void RunShield()
    {
        if (!armourActive) return;
        armerTime -= Time.DeltaTime;
        if (armerTime > 0f) return;
        armourActive = false;
        // Refilled at expiry, not on activation, so the next shield starts from the full 15
        // seconds.
        armerTime = ShieldSeconds;
        ui?.HealthWarnig("Defence Shield Deactivated");
        SetEnabled(ui?.HealthIcon, true);
        SetEnabled(ui?.ArmourIcone, false);
    }

    private static void SetEnabled(Component? component, bool enabled)
    {
        if (component != null) component.Enabled = enabled;
    }
}
