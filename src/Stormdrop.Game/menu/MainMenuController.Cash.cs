/*
 * Adds cash to the saved balance and shows it arriving. The click and reward methods start the
 * AddCash coroutine, which flies the amount to the icon, plays the burst, and only then writes the
 * balance and refreshes the total. SaveData.Dollars holds the balance; the texts are redrawn from
 * it.
 */
using System.Collections;
using System.Numerics;
using Stormdrop.Engine;

namespace Stormdrop.Game;

// Cash shown and added: the flying amount, the coin burst and the icon's pop, shared by every
// menu screen; and the one-time start reward.
public sealed partial class MainMenuController
{
    public const int StartReward = 300;

    private static readonly Vector2 CashFlightTarget = new(500f, 323f);
    private Vector2? _cashFlightStart;

    public void takeStartCashOnClick()
    {
        PlayClick();
        OnGuns();
        SaveData.StartCashAwarded.Write(1);
        welcomeMsgObj?.SetActive(false);
        StartRoutine(AddCash(StartReward, 0f));
    }

    /// <summary>
    /// The 1.5 s wait comes before the half-second flight, so the balance changes about 2 s after
    /// the call.
    /// </summary>
    public void addCurrency(int amount) => StartRoutine(AddCash(amount, 1.5f));

    public void addRewardAfterWatchingAd(int amount) => StartRoutine(AddCash(amount, 0f));

    public void updateDollarsText()
    {
        dollars = SaveData.Dollars.Read();
        if (totalDollarsText != null) totalDollarsText.Text = Number(dollars);
    }

    /// <summary>The coin burst with its sound and the cash icon's pop.</summary>
    public void showSpendCurrencyParticles()
    {
        if (spendCurrenyParticles != null)
        {
            spendCurrenyParticles.Emit(15);
            var sound = spendCurrenyParticles.GetComponent<SoundSource>();
            sound?.PlayOneShot(sound.Clip);
        }
        if (currencyParent != null)
        {
            // Ends a pop still running, so two tweens don't drive the scale at once when bursts
            // follow closely.
            Tween.KillAll(currencyParent.Node);
            currencyParent.Node.LocalScale = new Vector3(0.5f);
            Tween.Scale(currencyParent.Node, Vector3.One, 0.2f, Ease.OutBack);
        }
    }

    /// <summary>The amount flies to the cash icon; the cash is stored only when it lands.</summary>
    private IEnumerator AddCash(int amount, float startWaitSeconds)
    {
        yield return new WaitSeconds(startWaitSeconds);
        var flying = currencyToAdObj;
        if (flying != null)
        {
            var label = flying.GetComponentInChildren<UiText>(includeInactive: true);
            if (label != null) label.Text = Number(amount);
            var rect = flying.GetComponent<RectNode>();
            Tween.KillAll(flying);
            if (rect != null)
            {
                // Only the first flight records the label's position; later ones start there
                // again, not at the target where the last flight ended.
                _cashFlightStart ??= rect.AnchoredPosition;
                rect.AnchoredPosition = _cashFlightStart.Value;
            }
            flying.Node.LocalScale = new Vector3(1.5f);
            flying.SetActive(true);
            Tween.Scale(flying.Node, Vector3.One, 0.5f);
            if (rect != null) Tween.AnchoredPosition(rect, CashFlightTarget, 0.5f, Ease.InBack);
        }
        // Matches the length of the flight tweens, so the burst plays as the amount lands.
        yield return new WaitSeconds(0.5f);
        showSpendCurrencyParticles();
        flying?.SetActive(false);
        // Reads the balance after the waits, so overlapping additions add up: 100 with 300 and 50
        // under way ends at 450.
        SaveData.Dollars.Write(SaveData.Dollars.Read() + amount);
        if (totalDollarsText != null) totalDollarsText.Text = Number(SaveData.Dollars.Read());
    }
}
