/*
 * Runs a coroutine from enable to disable that moves the graphic's alpha towards one bound at a
 * steady rate, then turns it towards the other.
 */
using System.Collections;
using Stormdrop.Engine;

namespace Stormdrop.Game;

/// <summary>Pulses the alpha of the graphic on its object between 0.3 and 1 while it is enabled.</summary>
public sealed class LevelBtnAnimationController : Component
{
    public const float LowAlpha = 0.3f;
    public const float HighAlpha = 1f;
    public const float AlphaPerSecond = 1.5f;

    protected override void OnEnable() => StartRoutine(Pulse());

    protected override void OnDisable() => StopRoutine(nameof(Pulse));

    private IEnumerator Pulse()
    {
        var graphic = GetComponent<UiGraphic>();
        if (graphic == null) yield break;
        var target = LowAlpha;
        while (true)
        {
            var step = AlphaPerSecond * Time.DeltaTime;
            var a = graphic.Alpha;
            // Within one step of the target the alpha lands on it exactly, which lets the equality
            // test below turn the pulse round.
            graphic.Alpha = MathF.Abs(target - a) <= step ? target : a + MathF.Sign(target - a) * step;
            if (graphic.Alpha == target) target = target == LowAlpha ? HighAlpha : LowAlpha;
            yield return null;
        }
    }
}
