using Stormdrop.Engine;

namespace Stormdrop.Game;

/// <summary>Sets off a copy of a blast effect the moment it appears, with its bang.</summary>
public sealed class BlastOnStart : Component
{
    public float radiusMetres = 4f;
    public float volume = 1f;

    protected override void OnStart()
    {
        GetComponent<ExplosionEffect>()?.Play(radiusMetres, false);
        Audio.PlayClipAtPoint(SoundRecipes.Explosion(), Node.Position, volume);
    }
}
