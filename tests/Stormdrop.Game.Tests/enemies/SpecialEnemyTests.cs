/*
 * Checks special enemies from arrival to death: the parachute and rope descents, the switch to
 * ground behaviour, and what a kill reports to the level, the kill feed and the minimap. A test
 * builds an arena, sets the level's kill tasks if it counts kills, spawns an enemy and steps once
 * so he starts, then hurts him through a body part, a blast or damageHit. Results are read from
 * the enemy and from the level's counters. Some checks follow the hit with no step between, which
 * pins them to the hit itself.
 */
using System.Numerics;
using KS.Enemy;
using Stormdrop.Engine;

namespace Stormdrop.Game.Tests;

[Collection(GameRuntimeCollection.Name)]
public sealed class SpecialEnemyTests
{
    /// <summary>
    /// The yaw of 180 turns him toward negative z, where the tests that place a player put him.
    /// </summary>
    private static SpecialEnemy Spawn(EnemyArena arena, Vector3 at, KS.Type type, SceneObject? parent = null) =>
        CommandoTemplate.Spawn(parent ?? arena.LevelObject, at, type, 180f);

    /// <summary>A player's shot on the enemy's first part tagged <paramref name="tag"/>, through its damage entry.</summary>
    private static void Shoot(SpecialEnemy enemy, string tag, float damage, bool explosion = false)
    {
        // The hit enters at the body part, as a shot would, so the part's tag travels with the
        // damage. First throws if the enemy has no part with that tag. The last two arguments are
        // opposites: a hit is passed either as a shot or as an explosion.
        var entry = enemy.GetComponentsInChildren<KS_DamageManager>().First(d => d.Object.Tag == tag);
        var shooter = new SceneObject("shooter");
        entry.ApplyDamage(damage, Vector3.UnitZ, Vector3.Zero, shooter.Node, !explosion, explosion);
    }

    /// <summary>
    /// Turns on kill counting. Callers ask for 5 enemies and kill one, so the kill target is still
    /// open when the counters are read.
    /// </summary>
    private static void KillTasks(LevelController level, int enemies)
    {
        level.isShootEnemies = true;
        level.totalEnemiesCount = enemies;
        level.totalScenerio = 1;
        level.totaltask = 1;
    }

    [Fact]
    public void A_sky_diver_fights_only_once_he_is_down_and_then_drops_his_canopy()
    {
        var arena = new EnemyArena(playerAt: new Vector3(0, 0, -10), walkable: true);
        var enemy = Spawn(arena, new Vector3(0, 6f, 10), KS.Type.SkyDiver);
        var ai = enemy.GetComponent<KS_AIController>()!;
        var agent = enemy.GetComponent<NavMeshAgent>()!;
        var parachute = enemy.parachuteAnim!;
        // After 0.2 s he is still falling from 6 m, so the checks below describe the airborne
        // state: AI and agent off, rifle on his back, canvas hidden.
        arena.Step(0.2f);

        Assert.True(enemy.IsAirborne);
        Assert.False(ai.Enabled);
        Assert.False(agent.Enabled);
        Assert.True(parachute.Object.ActiveInHierarchy);
        Assert.False(parachute.Enabled);
        Assert.False(enemy.CanvasObject!.ActiveSelf);
        Assert.False(enemy.handRifle!.ActiveSelf);
        Assert.True(enemy.backHangRifle!.ActiveSelf);
        // The damage parts change type with the phase: SpecialEnemy while he is in the air, Normal
        // once he is down. The same check is repeated after landing.
        Assert.All(enemy.GetComponentsInChildren<KS_DamageManager>(),
            d => Assert.Equal(KS_DamageManager.TypeOfEnemy.SpecialEnemy, d.typeOfEnemy));
        Assert.Empty(arena.Hits);

        Assert.True(arena.StepUntil(() => !enemy.IsAirborne, 3f));
        Assert.InRange(enemy.Node.Position.Y, -0.1f, 0.1f);
        Assert.True(ai.Enabled);
        Assert.True(agent.Enabled);
        Assert.True(parachute.Enabled);
        Assert.True(enemy.CanvasObject.ActiveSelf);
        Assert.True(enemy.handRifle.ActiveSelf);
        Assert.False(enemy.backHangRifle.ActiveSelf);
        Assert.True(enemy.GetComponent<Animator>()!.GetBool(SpecialEnemy.SoldierParameter));
        Assert.All(enemy.GetComponentsInChildren<KS_DamageManager>(),
            d => Assert.Equal(KS_DamageManager.TypeOfEnemy.Normal, d.typeOfEnemy));

        // Four seconds leave time both for his first hits on the player and for the canopy to
        // finish collapsing.
        arena.Step(4f);
        Assert.NotEmpty(arena.Hits);
        // The canopy collapsed where it came down and went.
        Assert.True(parachute.IsDestroyed);
    }

    [Fact]
    public void A_rope_commando_leaves_the_rope_rig_on_touching_ground_but_fights_only_a_second_later()
    {
        var arena = new EnemyArena(playerAt: new Vector3(0, 0, -10), walkable: true);
        var helicopter = RopeDrop.Build(arena.LevelObject, new Vector3(0, 8f, 10), 180f, riders: 1);
        // Shortens the flight in, so the rider is let out within the 2 s wait below.
        helicopter.approachSeconds = 0.1f;
        var enemy = helicopter.riders[0];
        var rig = enemy.Object.Parent!;
        var ai = enemy.GetComponent<KS_AIController>()!;

        // The rider's object stays inactive until his turn on the rope, so its activation marks
        // the start of the descent.
        Assert.True(arena.StepUntil(() => enemy.Object.ActiveSelf, 2f));
        arena.Step(0.3f);
        Assert.True(enemy.IsAirborne);
        Assert.True(enemy.ropeLine!.Object.ActiveSelf);
        Assert.False(ai.Enabled);
        // The rope runs from the anchor in the door to the commando's hand.
        Assert.True(Vector3.Distance(enemy.ropeJumpPoint!.Position, enemy.ropeLine.GetPosition(0)) < 0.1f);
        Assert.True(Vector3.Distance(enemy.ropeHandPoint!.Position, enemy.ropeLine.GetPosition(1)) < 0.3f);

        Assert.True(arena.StepUntil(() => !enemy.IsAirborne, 5f));
        // Landing and fighting are separate moments. The time is taken on the first step that
        // finds him grounded, when the agent is already on but the AI and canvas are not; the AI
        // must follow about one second later.
        var landedAt = arena.Now;
        Assert.Null(enemy.Object.Parent);
        Assert.True(enemy.GetComponent<NavMeshAgent>()!.Enabled);
        Assert.False(ai.Enabled);
        Assert.False(enemy.CanvasObject!.ActiveSelf);

        Assert.True(arena.StepUntil(() => ai.Enabled, 2f));
        Assert.InRange(arena.Now - landedAt, 0.95f, 1.1f);
        Assert.True(enemy.CanvasObject.ActiveSelf);
        Assert.False(enemy.ropeLine.Object.ActiveSelf);
        // He left the rig when he touched ground, and the later switch to fighting must not put
        // him back under it.
        Assert.NotSame(rig, enemy.Object.Parent);
    }

    [Theory]
    [InlineData(Tags.Head, 1, 150)]
    [InlineData(Tags.Body, 0, 100)]
    [InlineData(Tags.Legs, 0, 100)]
    public void A_killing_hit_is_reported_with_the_tag_of_the_part_it_struck(string tag, int headShots, int _)
    {
        var arena = new EnemyArena(walkable: true);
        KillTasks(arena.Level, 5);
        // The head shot task is switched on for all three tags, so a body or leg kill leaving the
        // count at 0 shows that the tag decides it.
        arena.Level.isHeadShotKill = true;
        arena.Level.headShotCount = 1;
        var enemy = Spawn(arena, new Vector3(0, 0, 8), KS.Type.Soldier);
        arena.Step(0.1f);

        // Damage of 100 kills at once from full health, so the struck part is also the one
        // reported with the kill.
        Shoot(enemy, tag, 100f);
        arena.Step(0.1f);

        Assert.True(enemy.dead);
        Assert.True(enemy.IsDestroyed);
        Assert.Equal(1, arena.Level.killedEnemies);
        Assert.Equal(headShots, arena.Level.KilledByHeadShots);
    }

    /// <summary>
    /// The same kill is run against two wanted slots: it counts for slot 3 and not for slot 4,
    /// which shows the slot number the enemy hands to the level.
    /// </summary>
    [Theory]
    [InlineData(3, 1)]
    [InlineData(4, 0)]
    public void Every_kill_is_reported_from_weapon_slot_3_and_never_as_a_grenade_kill(int specialGunSlot, int counted)
    {
        var arena = new EnemyArena(walkable: true);
        KillTasks(arena.Level, 5);
        arena.Level.isSpecialGunKill = true;
        arena.Level.SpecialGunId = specialGunSlot;
        arena.Level.specialGunCount = 5;
        arena.Level.isKillWithGrenade = true;
        arena.Level.grenadeKillCount = 5;
        var enemy = Spawn(arena, new Vector3(0, 0, 8), KS.Type.Soldier);
        arena.Step(0.1f);

        // The hit is flagged as an explosion and the grenade task is open, yet the grenade counter
        // must stay at 0.
        Shoot(enemy, Tags.Body, 200f, explosion: true);
        arena.Step(0.1f);

        Assert.Equal(counted, arena.Level.specialGunKilled);
        Assert.Equal(0, arena.Level.killedWithGrenade);
    }

    /// <summary>
    /// Both rows use the same blast at the same spot and differ only in isFlash, so the flag alone
    /// decides whether he dies.
    /// </summary>
    [Theory]
    [InlineData(false, true)]
    [InlineData(true, false)]
    public void A_grenade_at_his_feet_kills_him_as_no_grenade_kill_and_a_flashbang_hurts_nothing(bool flash, bool dies)
    {
        var arena = new EnemyArena(walkable: true);
        KillTasks(arena.Level, 5);
        arena.Level.isKillWithGrenade = true;
        arena.Level.grenadeKillCount = 1;
        var enemy = Spawn(arena, new Vector3(0, 0, 8), KS.Type.Soldier);
        arena.Step(0.1f);
        var grenade = new SceneObject("grenade");
        // About half a metre from his feet, so he stands well inside the blast.
        grenade.Node.Position = enemy.Node.Position + new Vector3(0.5f, 0.2f, 0f);
        var blast = grenade.AddComponent<Explosive>(e =>
        {
            e.fuseSeconds = 0;
            e.isFlash = flash;
        });

        // The blast is set off by hand, so the test does not wait for a fuse.
        blast.Explode();
        arena.Step(0.1f);

        Assert.Equal(dies, enemy.dead);
        Assert.Equal(dies ? 1 : 0, arena.Level.killedEnemies);
        Assert.Equal(0, arena.Level.killedWithGrenade);
    }

    [Fact]
    public void Four_hits_of_25_kill_and_later_hits_change_nothing()
    {
        var arena = new EnemyArena(walkable: true);
        KillTasks(arena.Level, 5);
        var enemy = Spawn(arena, new Vector3(0, 0, 8), KS.Type.Soldier);
        arena.Step(0.1f);

        // The head part is looked up while he is alive, because it is used again after the killing
        // hit.
        var head = enemy.GetComponentsInChildren<KS_DamageManager>().First(d => d.Object.Tag == Tags.Head);
        for (var i = 0; i < 3; i++) Shoot(enemy, Tags.Body, 25f);
        Assert.False(enemy.dead);
        // Three hits of 25 leave 25 of 100, so the bar is a quarter full.
        Assert.Equal(0.25f, enemy.HealthBar!.FillAmount, 3);
        Shoot(enemy, Tags.Legs, 25f);
        // This lands on a dead enemy in the same frame, before any step. If it were handled again,
        // the level would show a second kill or a head shot.
        head.ApplyDamage(100f, Vector3.UnitZ, Vector3.Zero, head.Node, true, false);

        Assert.True(enemy.dead);
        Assert.Equal(0f, enemy.Health);
        Assert.Equal(1, arena.Level.killedEnemies);
        Assert.Equal(0, arena.Level.KilledByHeadShots);
    }

    [Fact]
    public void A_sky_diver_shot_in_the_air_dies_there_his_ragdoll_falls_from_there_and_his_chain_comes_in()
    {
        var arena = new EnemyArena(playerAt: new Vector3(0, 0, -10), walkable: true);
        KillTasks(arena.Level, 5);
        var next = Spawn(arena, new Vector3(6, 0, 10), KS.Type.Soldier);
        // The next enemy starts switched off, so finding him active later can only come from the
        // diver's death.
        next.Object.SetActive(false);
        var diver = Spawn(arena, new Vector3(0, 12f, 10), KS.Type.SkyDiver);
        diver.isToActiveNext = true;
        diver.nextEnemyRef = next.Object;
        arena.Step(0.3f);
        // The height is read just before the shot, because the ragdoll has to appear where he was
        // hit and not on the ground or at his spawn height.
        var height = diver.Node.Position.Y;

        Shoot(diver, Tags.Body, 100f);
        arena.Step(0.05f);

        Assert.Equal(1, arena.Level.killedEnemies);
        Assert.True(next.Object.ActiveSelf);
        var body = Assert.Single(SceneObject.FindAll<KS_RagdollControl>());
        // The lower bound allows for the short fall during the step after the shot.
        Assert.InRange(body.Node.Position.Y, height - 0.5f, height + 0.1f);
        arena.Step(0.5f);
        // The next one runs his own arrival: a soldier goes straight to his ground behaviour.
        Assert.True(next.GetComponent<KS_AIController>()!.Enabled);
        Assert.True(next.CanvasObject!.ActiveSelf);
    }

    [Fact]
    public void The_storm_kills_with_the_storm_flag_in_the_kill_feed()
    {
        var arena = new EnemyArena(walkable: true);
        KillTasks(arena.Level, 5);
        // The controller, the feed text and a list with one name are wired together in one build
        // scope. With a single name the feed line is predictable whichever entry is picked.
        using (arena.Runtime.BeginBuild())
        {
            var gc = new SceneObject("GameController").AddComponent<GameController>();
            var ui = new SceneObject("UI").AddComponent<UIController>();
            var feed = new SceneObject("EnemyName").AddComponent<UiText>();
            ui.EnemyName = feed;
            ui.namesOfenemies = ["Viper"];
            gc.ui = ui;
        }
        var enemy = Spawn(arena, new Vector3(0, 0, 8), KS.Type.Soldier);
        arena.Step(0.1f);

        // Calls damageHit directly instead of going through a body part, since the storm strikes
        // no part. The last argument is the storm flag, and the feed then names only the victim.
        enemy.damageHit(100f, Tags.Body, true);

        Assert.True(enemy.dead);
        Assert.Equal("Viper\t Died", GameController.instance!.ui!.EnemyName!.Text);
        Assert.Equal(1, arena.Level.killedEnemies);
    }

    [Fact]
    public void A_part_without_its_enemy_ignores_hits_and_says_so()
    {
        var arena = new EnemyArena();
        // The part sits on an object of its own with no enemy above it. The hit must end in a log
        // line and not in an exception.
        var part = new SceneObject("loose part") { Tag = Tags.Body }.AddComponent<KS_DamageManager>();
        part.ApplyDamage(50f, Vector3.UnitZ, Vector3.Zero, part.Node, true, false);
        Assert.Contains(arena.Log.Lines, l => l.Contains("Damage gamobject reference missing"));
    }

    [Fact]
    public void The_minimap_shows_an_enemy_while_he_comes_down_and_drops_him_the_moment_he_dies()
    {
        var arena = new EnemyArena(playerAt: new Vector3(0, 0, -10), walkable: true);
        KillTasks(arena.Level, 5);
        var map = new SceneObject("map").AddComponent<Minimap>();
        map.Player = arena.Player.Node;
        var diver = Spawn(arena, new Vector3(0, 20f, 10), KS.Type.SkyDiver);
        arena.Step(0.2f);

        Assert.NotNull(map.MarkerOf(diver.Node));
        Assert.True(OffScreenIndicator.IsRegistered(diver.Node));

        // No step follows this shot, so the marker, the arrow and the map item have to be gone by
        // the time the damage call returns, not a frame later.
        Shoot(diver, Tags.Head, 100f);

        Assert.Null(map.MarkerOf(diver.Node));
        Assert.False(OffScreenIndicator.IsRegistered(diver.Node));
        Assert.True(diver.miniMapItem!.IsRemoved);
    }
}
