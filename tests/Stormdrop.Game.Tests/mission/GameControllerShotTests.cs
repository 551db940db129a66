using System.Numerics;
using Stormdrop.Engine;

namespace Stormdrop.Game.Tests;

/// <summary>
/// The tests share static state such as Store and SceneObject.FindAll, and xUnit does not run
/// classes of the same collection in parallel, so they cannot disturb one another.
/// </summary>
[Collection(GameRuntimeCollection.Name)]
public sealed class GameControllerShotTests
{
    // What one bullet reaches, by the tag of the shape it strikes, in the order it reaches them:
    // H = the enemy's takeHit through hitEnemy, F = the ship enemy's damage receiver,
    // K = the special enemy's damage receiver. Head shots always deal a flat 100 to F and K.
    [Theory]
    [InlineData("EnemyBody", "H:22", 0)]
    [InlineData("EnemyHead", "H:22", 0)]
    [InlineData("Body", "K:22 F:22/body", 0)]
    [InlineData("Legs", "K:22 F:22/body", 0)]
    [InlineData("Head", "H:22 F:100/head K:100", 1)]
    [InlineData("Untagged", "", 0)]
    [InlineData("Enemy", "", 0)]
    public void A_shot_reaches_the_game_by_the_tag_of_the_shape_it_struck(string tag, string reached, int headShots)
    {
        var f = Normal();
        var part = Target(f, tag);

        Shoot(f, part.Object, damage: 22f);

        // The enemy and its part write to one list, so the joined text pins the order of calls
        // across both. For the tag Body and damage 22 it must read exactly "K:22 F:22/body".
        Assert.Equal(reached, string.Join(' ', part.Calls));
        Assert.Equal(headShots, f.Gc.headShots);
        Assert.Equal(headShots == 1, f.Ui.headShotEffect!.ActiveSelf);
        Assert.Equal(headShots == 1, f.Logged("HeadShot"));
    }

    [Fact]
    public void A_body_hit_hands_the_player_and_the_weapon_to_the_receivers()
    {
        var f = Normal();
        var part = Target(f, "Body");
        // Moving the part off the origin makes its position recognisable among the arguments
        // checked below.
        part.Object.Node.Position = new Vector3(5f, 1f, 8f);

        Shoot(f, part.Object, damage: 22f);

        var weapon = f.Weapons.weapons[1]!.Node;
        // The special receiver gets the player's position as attackDir and the part's own position
        // as attackerPos, with the player as attacker. The bullet receiver gets the weapon's
        // position for both and the weapon as attacker. The last two values are isPlayer and
        // isExplosion.
        Assert.Equal((f.Player.Node.Position, part.Object.Node.Position, f.Player.Node, true, false), part.Special!.Value);
        Assert.Equal((weapon.Position, weapon.Position, weapon, true, false), part.Bullet!.Value);
    }

    [Fact]
    public void The_first_hit_on_an_enemy_opens_the_level_unless_it_is_triggered_separately()
    {
        var f = Normal();
        Shoot(f, Target(f, "EnemyBody").Object, 10f);
        Assert.True(f.Gc.level!.allEnemiesActive);

        // A second fixture is needed because the flag has to be set while the scene is being put
        // together, and because the first level is already open.
        var g = Normal(scene: m => m.FirstLevel.GetComponent<LevelController>()!.isSaperatelyTriggered = true);
        Shoot(g, Target(g, "EnemyBody").Object, 10f);
        Assert.False(g.Gc.level!.allEnemiesActive);
    }

    [Fact]
    public void Five_hits_after_the_offer_break_the_vending_machine_and_hits_before_only_show_the_offer()
    {
        var f = Normal();
        f.Gc.canPlayerShootVm = true;
        var machine = new SceneObject("vendingMachine") { Tag = Tags.VendingMachine }.AddComponent<MachineStandIn>();
        machine.Node.Position = new Vector3(0f, 0f, 10f);

        // Six hits are one more than would break the machine after the offer, yet bulletsHitVM
        // stays at 0 because hitVm and canFreeGun are still unset.
        for (var i = 0; i < 6; i++) Shoot(f, machine.Object, 20f);
        Assert.True(f.Ui.getWeaponFreePanel!.ActiveSelf);
        Assert.Equal(0, machine.Explosions);
        Assert.Equal(0, f.Gc.bulletsHitVM);

        // The panel is closed by hand so that the last assertion also shows that hits after the
        // offer do not open it again.
        f.Ui.getWeaponFreePanel.SetActive(false);
        f.Gc.hitVm = true;
        f.Gc.canFreeGun = true;
        // Four hits must leave the machine whole; the fifth, fired separately, breaks it and
        // resets the flags and the counter.
        for (var i = 0; i < 4; i++) Shoot(f, machine.Object, 20f);
        Assert.Equal(0, machine.Explosions);
        Shoot(f, machine.Object, 20f);

        Assert.Equal(1, machine.Explosions);
        // Weapon position minus machine position points from the machine towards the weapon, so
        // this pins the sign of the direction as well as its length.
        Assert.Equal(f.Weapons.weapons[1]!.Node.Position - machine.Node.Position, machine.GunDirection);
        Assert.False(f.Gc.hitVm);
        Assert.False(f.Gc.canFreeGun);
        Assert.Equal(0, f.Gc.bulletsHitVM);
        Assert.False(f.Ui.getWeaponFreePanel.ActiveSelf);
    }

    [Fact]
    public void Shooting_the_fuel_tank_blows_it_up_once_and_takes_100_from_the_player()
    {
        // The stored 0 selects the scripted mission, where Normal stores 1. The tank parts are
        // wired up in the scene callback because the fixture is built without going through the
        // real scene.
        var f = new MissionFixture(store: () => Store.SetInt(StoreKeys.ForcefullyFailLevel, 0), scene: m =>
        {
            m.Gc.hitTank = true;
            m.Gc.tank = new SceneObject("tank") { Tag = GameController.GasTankTag };
            m.Gc.tank.AddComponent<BoxCollider>();
            // Without gravity the tank stays where it is, so an upward velocity later on can only
            // come from the explosion.
            m.Gc.tank.AddComponent<RigidBody>().UseGravity = false;
            m.Gc.truckExplosionParticles = new SceneObject("truckExplosionParticles");
            m.Gc.truckExplosionParticles.SetActive(false);
            m.Gc.fpsWeapons = m.Player;
            var blast = SceneObject.CreateTemplate("blast");
            // The marker lets the blasts made from this template be counted by type; the expected
            // 4 does not include the template itself.
            blast.AddComponent<BlastMarker>();
            m.Gc.particlesPrefeb = [blast];
            m.Gc.positions = [new SceneObject("p0"), new SceneObject("p1"), new SceneObject("p2"), new SceneObject("end")];
        });
        // With 25 points left, a hit of 100 would give -75, so the final 0 shows that health stops
        // at zero.
        f.Gc.playerHP = 25;

        // Both shots land before a frame has passed. The second must not start another explosion,
        // which the single damage log entry confirms.
        Shoot(f, f.Gc.tank!, 30f);
        Shoot(f, f.Gc.tank!, 30f);
        Assert.True(f.Gc.isTankDestroy);
        Assert.True(f.Gc.truckExplosionParticles!.ActiveSelf);
        f.Step(2);
        Assert.True(f.Gc.tank!.GetComponent<RigidBody>()!.Velocity.Y > 0f);

        f.Run(1f);

        // One blast at each point but the last, and one beside the player.
        Assert.Equal(4, SceneObject.FindAll<BlastMarker>().Count);
        Assert.Equal(1, Store.GetInt(StoreKeys.ForceFail));
        Assert.Equal(1, f.LoggedCount("Take Player Damage 100"));
        Assert.Equal(0, f.Gc.playerHP);
        // The scripted mission's own failure takes over; no game over follows.
        Assert.True(f.Ui.forceFullyLevelFailPopUp!.ActiveSelf);
        Assert.False(f.Gc.isGameover);

        // A shot after the whole sequence has run out must not hurt the player again either.
        Shoot(f, f.Gc.tank!, 30f);
        f.Run(1f);
        Assert.Equal(1, f.LoggedCount("Take Player Damage 100"));
    }

    [Fact]
    public void A_hit_on_a_pipe_starts_the_rescue_only_once_the_bottle_has_been_thrown()
    {
        var f = Normal(scene: m => m.FirstLevel.AddComponent<HostageLevelController>());
        var hostage = f.Gc.level!.GetComponent<HostageLevelController>()!;
        var pipe = new SceneObject("pipe") { Tag = GameController.PipeTag };
        // The visible timer is the witness: the early hit must leave it on, and the hit after the
        // bottle was thrown must turn it off.
        f.Ui.timerObj!.SetActive(true);

        Shoot(f, pipe, 10f);
        Assert.True(f.Ui.timerObj.ActiveSelf);

        hostage.molotovFired = true;
        Shoot(f, pipe, 10f);
        Assert.False(f.Ui.timerObj.ActiveSelf);
        Assert.True(hostage.IsRoutineRunning(nameof(HostageLevelController.breakThePipe)));
    }

    [Fact]
    public void A_shot_fired_by_the_kit_reaches_the_game_before_the_kit_pushes_the_body()
    {
        var f = Normal();
        var eye = f.Weapons.weapons[1]!.Node;
        var head = Target(f, "Head");
        // The head sits straight ahead of the weapon, 6 units away with a box 1 unit wide, so the
        // kit's own shot strikes it without any aiming.
        head.Object.Node.Position = eye.Position + eye.Forward * 6f;
        head.Object.AddComponent<BoxCollider>().Size = new Vector3(1f);
        f.Step();

        f.Gc.onFireBtnDown();
        f.Step();
        f.Gc.onFireBtnUp();

        Assert.Equal(1, f.Gc.headShots);
        // Only the prefix is compared because the weapon keeps its own damage here. The head
        // damage of 100 is flat, so that entry can be checked in full.
        Assert.StartsWith("H:", head.Calls[0]);
        Assert.Contains("F:100/head", head.Calls);
    }

    /// <summary>
    /// Delivers a hit straight to the game hook, reusing the shape's collider or adding a box if it
    /// has none. It overwrites the damage of the weapon in slot 1, and that value stays until the
    /// next call.
    /// </summary>
    internal static void Shoot(MissionFixture f, SceneObject shape, float damage)
    {
        var collider = shape.GetComponent<Collider>() ?? shape.AddComponent<BoxCollider>();
        var weapon = f.Weapons.weapons[1]!;
        weapon.damage = damage;
        var hit = new RaycastHit(shape.Node.Position, -Vector3.UnitZ, 5f, collider);
        ((IKitGameHooks)f.Gc).ShotHit(hit, weapon, Vector3.UnitZ);
    }

    /// <summary>
    /// Builds an enemy with a tagged child, because takeHit is received on the parent while the two
    /// damage receivers sit on the part that was struck. Both share the part's list, which keeps
    /// their calls in one sequence.
    /// </summary>
    private static PartStandIn Target(MissionFixture f, string tag)
    {
        var enemy = new SceneObject("enemy");
        var taker = enemy.AddComponent<EnemyStandIn>();
        var part = new SceneObject("part", enemy) { Tag = tag }.AddComponent<PartStandIn>();
        taker.Calls = part.Calls;
        return part;
    }

    /// <summary>
    /// Storing 1 under ForcefullyFailLevel marks the scripted mission as played, so the ordinary
    /// first level is used.
    /// </summary>
    private static MissionFixture Normal(Action<MissionFixture>? scene = null) =>
        new(store: () => Store.SetInt(StoreKeys.ForcefullyFailLevel, 1), scene: scene);

    private sealed class EnemyStandIn : Component, IEnemyHitTaker
    {
        public List<string> Calls = new();

        public void takeHit(float hitStrength, SceneObject enemyObj, Vector3 direction) =>
            Calls.Add("H:" + hitStrength);
    }

    /// <summary>
    /// Implements both receivers on one component; the two ApplyDamage overloads differ only in the
    /// final isHead argument. Bullet and Special stay null until called, so reading Value throws if
    /// a receiver was never reached. Each holds the latest call only.
    /// </summary>
    private sealed class PartStandIn : Component, IBulletDamageReceiver, ISpecialEnemyDamageReceiver
    {
        public readonly List<string> Calls = new();
        public (Vector3, Vector3, Node, bool, bool)? Bullet;
        public (Vector3, Vector3, Node, bool, bool)? Special;

        public void ApplyDamage(float damage, Vector3 attackDir, Vector3 attackerPos, Node attacker, bool isPlayer,
            bool isExplosion, bool isHead)
        {
            Calls.Add("F:" + damage + (isHead ? "/head" : "/body"));
            Bullet = (attackDir, attackerPos, attacker, isPlayer, isExplosion);
        }

        public void ApplyDamage(float damage, Vector3 attackDir, Vector3 attackerPos, Node attacker, bool isPlayer,
            bool isExplosion)
        {
            Calls.Add("K:" + damage);
            Special = (attackDir, attackerPos, attacker, isPlayer, isExplosion);
        }
    }

    private sealed class BlastMarker : Component
    {
    }

    /// <summary>
    /// Counts explosions, so a second one would show, and keeps the last direction given to
    /// GunMove. The direction passed to explode is not recorded.
    /// </summary>
    private sealed class MachineStandIn : Component, IVendingMachine
    {
        public int Explosions;
        public Vector3 GunDirection;

        public void explode(Vector3 direction) => Explosions++;

        public void GunMove(Vector3 direction) => GunDirection = direction;
    }
}
