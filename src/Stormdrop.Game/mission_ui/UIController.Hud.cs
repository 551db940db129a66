using System.Globalization;
using Stormdrop.Engine;

namespace Stormdrop.Game;

// The HUD's readouts: plain calls that only show, hide and fill; none of them waits.
public sealed partial class UIController
{
    public void updateAmmoInfo(int bulletsLeft, int totalBullets)
    {
        if (ammoText != null) ammoText.Text = bulletsLeft + "/" + totalBullets;
        if (ammoFillImage != null) ammoFillImage.FillAmount = (float)bulletsLeft / totalBullets;
    }

    public void updateHealth(int health)
    {
        if (HPText != null) HPText.Text = Number(health);
    }

    /// <summary>Damage passes the damage and shrinks the bar; healing passes minus the amount healed.</summary>
    public void updateSlider(float amount)
    {
        if (healthbar != null) healthbar.FillAmount = Math.Clamp(healthbar.FillAmount - amount / 100f, 0f, 1f);
    }

    public void updateGrenadeCounter(int val)
    {
        if (grenadeCountText != null) grenadeCountText.Text = Number(val);
    }

    public void updateFlashCounter(int val)
    {
        if (flashbangCountText != null) flashbangCountText.Text = Number(val);
    }

    public void UpdateMedipackCount(int val)
    {
        if (MedipackCountText != null) MedipackCountText.Text = Number(val);
    }

    public void UpdateArmourCount(int val)
    {
        if (ArmourCountText != null) ArmourCountText.Text = Number(val);
    }

    /// <summary>Shows the warning panel with <paramref name="msg"/>; the panel hides itself, never the HUD.</summary>
    public void HealthWarnig(string? msg)
    {
        if (_HealthWarnigImg == null) return;
        _HealthWarnigImg.SetActive(true);
        var label = _HealthWarnigImg.GetComponentInChildren<UiText>(includeInactive: true);
        if (label != null) label.Text = msg ?? string.Empty;
    }

    public void showGrenadeBtns() => Show(grenadeBtn, true);

    public void hideGrenadeBtns() => Show(grenadeBtn, false);

    public void HideMedipackBtn(bool status) => Show(MediPackBtn, status);

    public void HideArmourBtn(bool status) => Show(ArmourBtn, status);

    public void HideWallBtn(bool status) => Show(wallbtn, status);

    public void hideBombBtn(bool status) => Show(bombBtn, status);

    /// <summary>Shown but not yet pressable: the player is not at the plant site.</summary>
    public void showBombBtn()
    {
        Show(bombBtn, true);
        SetPressable(bombBtn, false);
    }

    public void enableBombBtn() => SetPressable(bombBtn, true);

    public void UpdateCashReward(int val)
    {
        valueOFCash += val;
        if (CashVal != null) CashVal.Text = Number(valueOFCash);
    }

    /// <summary>The kill-feed line, naming the next enemy of <see cref="namesOfenemies"/> in turn.</summary>
    public void updateEnemyName(bool isStorm)
    {
        Log.Info("Enemy Name");
        if (EnemyName != null) EnemyName.Object.SetActive(true);
        if (num >= namesOfenemies.Count) return;
        var name = namesOfenemies[num];
        if (EnemyName != null) EnemyName.Text = isStorm ? name + "\t Died" : "你击败了 >\t" + name;
        num++;
        if (num >= namesOfenemies.Count) num = 0;
    }

    private static void SetPressable(SceneObject? obj, bool pressable)
    {
        var button = obj?.GetComponent<UiButton>();
        if (button != null) button.Interactable = pressable;
    }

    private static string Number(int value) => value.ToString(CultureInfo.InvariantCulture);
}
