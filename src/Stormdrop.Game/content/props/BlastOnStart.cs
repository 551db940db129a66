using Stormdrop.Engine;

namespace Stormdrop.Game;

/// <summary>Sets off a copy of a blast effect the moment it appears, with its bang and a jolt of the camera.</summary>
public sealed class BlastOnStart : Component
{
    public float radiusMetres = 4f;
    public float volume = 1f;

    /// <summary>Degrees and seconds each blast adds to the mission camera's shake.</summary>
    public float shakeAmount = 2f;

    public float shakeDuration = 1f;

    protected override void OnStart()
    {
        GetComponent<ExplosionEffect>()?.Play(radiusMetres, false);
        Audio.PlayClipAtPoint(SoundRecipes.Explosion(), Node.Position, volume);
        ShakeCamera.instance?.ShakeCameraMine(shakeAmount, shakeDuration);
    }
}
