using System.Collections;
using System.Numerics;
using Stormdrop.Engine;

namespace Stormdrop.Game;

// The fuel tank of the scripted first mission: shot, it blows the place apart and takes the
// player with it.
public sealed partial class GameController
{
    /// <summary>Impulse that throws the tank, along this component's up direction.</summary>
    public const float TankThrowImpulse = 10f;

    /// <summary>How long a spawned blast effect stays before it is removed.</summary>
    public const float BlastEffectSeconds = 4f;

    /// <summary>The tank routine; the shot hand-over starts it after setting <see cref="isTankDestroy"/>.</summary>
    public IEnumerator DestroyTank()
    {
        truckExplosionParticles?.SetActive(true);
        tank?.GetComponent<RigidBody>()?.AddForce(Node.Up * TankThrowImpulse, ForceMode.Impulse);

        for (var i = 0; i < positions.Length; i++)
        {
            if (i < positions.Length - 1)
            {
                yield return new WaitSeconds(i * 0.1f);
                var at = positions[i];
                if (at != null) SpawnBlast(at.Node.Position);
                continue;
            }
            // The last entry only marks the end: the final blast goes off beside the player.
            var origin = fpsWeapons?.Node.Position ?? Vector3.Zero;
            SpawnBlast(new Vector3(origin.X + 2f, 0f, origin.Z - 3f));
            yield return new WaitSeconds(0.2f);
            SaveData.ForceFail.Write(1);
            takePlayerDamage(100);
            vendingMachineParent?.SetActive(false);
            Log.Info("Take Player Damage 100");
        }
    }

    private void SpawnBlast(Vector3 position)
    {
        var count = particlesPrefeb.Length;
        if (count == 0) return;
        var template = particlesPrefeb[GameRandom.Range(0, count)];
        if (template != null) SceneObject.Destroy(SceneObject.Clone(template, position), BlastEffectSeconds);
    }
}
