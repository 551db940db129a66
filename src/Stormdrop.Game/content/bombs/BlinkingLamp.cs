using Stormdrop.Engine;

namespace Stormdrop.Game;

/// <summary>The armed bomb's lamp, blinking with the beep: faster in the last seconds of the countdown.</summary>
public sealed class BlinkingLamp : Component
{
    public MeshRenderer? lamp;
    public float periodSeconds = 1f;

    private readonly Color _on = BombModel.Lamp;
    private readonly Color _off = BombModel.Lamp.Scale(0.3f);

    protected override void OnUpdate()
    {
        if (lamp == null) return;
        var source = GetComponent<SoundSource>();
        var fast = source != null && source.Clip == SoundRecipes.FastBeep();
        var period = fast ? periodSeconds / 4f : periodSeconds;
        lamp.Color = Time.GameTime % period < period * 0.35f ? _on : _off;
    }
}
