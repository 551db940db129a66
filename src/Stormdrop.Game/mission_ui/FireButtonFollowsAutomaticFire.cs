using Stormdrop.Engine;

namespace Stormdrop.Game;

/// <summary>
/// Takes the fire button away while the kit fires by itself, and brings it back when automatic
/// fire goes off. Without an input of its own it follows the interface controller's.
/// </summary>
public sealed class FireButtonFollowsAutomaticFire : Component
{
    public SceneObject? fireButton;
    public FPSInputController? input;

    protected override void OnLateUpdate()
    {
        var source = input ?? GetComponent<UIController>()?.playerInput;
        if (source == null || fireButton == null) return;
        var shown = !source.AutomaticFire;
        if (fireButton.ActiveSelf == shown) return;
        // A hidden button never reports its release, so a hold it started ends here.
        if (!shown) source.FireHeld = false;
        fireButton.SetActive(shown);
    }
}
