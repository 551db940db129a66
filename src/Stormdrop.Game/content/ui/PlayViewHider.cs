using Stormdrop.Engine;

namespace Stormdrop.Game;

/// <summary>
/// On a screen that ends play with the level already gone (the scripted mission's failure): while
/// the screen shows, the HUD, the kit's reticle and the gun in hand are put away, so the card is
/// not left floating over controls that no longer do anything. They come back if the screen goes.
/// </summary>
public sealed class PlayViewHider : Component
{
    public SceneObject? hud;

    /// <summary>The on-screen sticks, which sit outside the HUD.</summary>
    public SceneObject? sticks;

    private readonly List<SceneObject> _hidden = new();
    private readonly List<CameraView> _switchedOff = new();

    protected override void OnEnable()
    {
        Hide(hud);
        Hide(sticks);
        foreach (var kitHud in SceneObject.FindAll<KitHud>()) Hide(kitHud.Object);
        foreach (var view in SceneObject.FindAll<ViewModelView>())
        {
            var camera = view.GetComponent<CameraView>();
            if (camera is not { Enabled: true }) continue;
            camera.Enabled = false;
            _switchedOff.Add(camera);
        }
    }

    protected override void OnDisable()
    {
        foreach (var obj in _hidden)
            if (!obj.IsDestroyed) obj.SetActive(true);
        foreach (var camera in _switchedOff)
            if (!camera.IsDestroyed) camera.Enabled = true;
        _hidden.Clear();
        _switchedOff.Clear();
    }

    private void Hide(SceneObject? obj)
    {
        if (obj is not { ActiveSelf: true } || obj.IsDestroyed) return;
        obj.SetActive(false);
        _hidden.Add(obj);
    }
}
