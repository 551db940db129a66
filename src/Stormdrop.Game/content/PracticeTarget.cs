using System.Numerics;
using Stormdrop.Engine;

namespace Stormdrop.Game;

/// <summary>
/// A training dummy for the mission scene until the levels have their enemies: a soldier figure
/// whose body parts (<see cref="PracticeTargetPart"/>) take the player's bullets, goes limp when
/// shot down, counts once as a kill for the level's tasks, and stands up again a little later
/// for more practice.
/// </summary>
public sealed class PracticeTarget : Component
{
    /// <summary>Hit points of a fresh dummy.</summary>
    public float health = 100f;

    /// <summary>Seconds a shot-down dummy lies before it stands up again.</summary>
    public float standUpSeconds = 6f;

    /// <summary>Impulse of the killing bullet on the limp body, newton-seconds.</summary>
    public float knockImpulse = 45f;

    private float _hitPoints;
    private bool _counted;

    public bool IsDown { get; private set; }

    protected override void OnCreate() => _hitPoints = health;

    /// <summary>A hit of <paramref name="damage"/> on <paramref name="part"/>, travelling along <paramref name="direction"/>.</summary>
    public void TakeDamage(float damage, SceneObject part, Vector3 direction)
    {
        if (IsDown) return;
        _hitPoints -= damage;
        if (_hitPoints > 0f) return;
        IsDown = true;
        var push = direction.LengthSquared() > 0f ? Vector3.Normalize(direction) : -Node.Forward;
        Ragdoll.Activate(Object, push * knockImpulse, part.Node.Position);
        if (!_counted)
        {
            // Only the first fall counts; a dummy back on its feet is for practice.
            _counted = true;
            LevelController.instance?.EnemyKilled(Node, part.Tag, GameController.instance?.CurrentWeaponSlot ?? 1, false);
        }
        Schedule(nameof(StandUp), standUpSeconds);
    }

    private void StandUp()
    {
        Ragdoll.Deactivate(Object);
        _hitPoints = health;
        IsDown = false;
    }
}
