using System.Numerics;
using Stormdrop.Engine;

namespace Stormdrop.Game;

/// <summary>
/// The floating "+1" of a collected pickup: a HUD label that rises from under the crosshair
/// and fades out, naming what was picked.
/// </summary>
public sealed class PickupToast : Component
{
    private static PickupToast? s_instance;

    static PickupToast()

    {

        Runtime.ResettingStatics += () => s_instance = null;

        Runtime.SceneDestroyed += () => { if (s_instance is { IsDestroyed: true }) s_instance = null; };

    }

    public static PickupToast? instance
    {
        get => s_instance is { IsDestroyed: true } ? null : s_instance;
        private set => s_instance = value;
    }

    public UiText? label;
    public float riseCanvasUnits = 90f;
    public float seconds = 1.2f;

    private Vector2 _rest;

    /// <summary>What the toast says for each pickup name.</summary>
    public static string TextFor(string pickupName) => pickupName switch
    {
        pickUpGenaric.HealthPart => "+1 HEALTH PART",
        pickUpGenaric.ArmorPart => "+1 ARMOUR PART",
        pickUpGenaric.WallPart => "+1 WALL PART",
        pickUpGenaric.GlidBomb => "+1 GLIDE BOMB",
        _ => "+1",
    };

    /// <summary>Shows the toast for <paramref name="pickupName"/>, when the scene has one.</summary>
    public static void Show(string pickupName) => instance?.Play(TextFor(pickupName));

    protected override void OnCreate()
    {
        instance ??= this;
        if (label?.Rect is { } rect) _rest = rect.AnchoredPosition;
    }

    public void Play(string text)
    {
        if (label?.Rect is not { } rect) return;
        Tween.KillAll(label);
        Tween.KillAll(rect);
        label.Text = text;
        rect.AnchoredPosition = _rest;
        label.Alpha = 1f;
        label.Object.SetActive(true);
        Tween.AnchoredPosition(rect, _rest + new Vector2(0, riseCanvasUnits), seconds, Ease.OutQuad);
        Tween.Fade(label, 0f, seconds, Ease.InQuad);
    }
}
