using System.Collections;
using Stormdrop.Engine;

namespace Stormdrop.Game;

/// <summary>
/// Holds a short-lived effect: each time it is enabled it shows its particle objects, waits
/// 4 s, shows them again and removes its own object.
/// </summary>
public sealed class Destroy : Component
{
    public const float LifeSeconds = 4f;

    public List<SceneObject?> particles = new();

    protected override void OnEnable() => StartRoutine(Expire());

    private IEnumerator Expire()
    {
        ShowParticles();
        yield return new WaitSeconds(LifeSeconds);
        ShowParticles();
        SceneObject.Destroy(Object);
    }

    private void ShowParticles()
    {
        foreach (var particle in particles) particle?.SetActive(true);
    }
}
