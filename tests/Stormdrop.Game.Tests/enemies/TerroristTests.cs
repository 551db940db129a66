/*
 * Checks terrorists as a squad and one by one: damage from bullets, bombs and grenades, shared
 * alerts, aim while flashed, patrols, and rockets with their blasts. Tests spawn them into an
 * arena whose player records the hits he takes, step the clock, then read health, flags, recorded
 * hits or the ragdolls left in the scene. A test that needs mission-wide effects, such as the bomb
 * or the head shot count, builds a GameController first.
 */
using System.Numerics;
using Stormdrop.Engine;

namespace Stormdrop.Game.Tests;

[Collection(GameRuntimeCollection.Name)]
public sealed class TerroristTests
{
    /// <summary>
    /// The default yaw of 180 faces negative z, where most players here stand; the head shot test
    /// turns him to -90 because its player stands at negative x.
    /// </summary>
    private static TerroristController Spawn(EnemyArena arena, Vector3 at, TerroristController.Enemies type,
        Action<TerroristController>? configure = null, IReadOnlyList<Vector3>? patrol = null, float yaw = 180f) =>
        TerroristTemplate.Spawn(arena.LevelObject, at, type, patrol, yawDegrees: yaw, configure: configure);

    /// <summary>A mission controller whose player is the arena's, with nothing else wired.</summary>
    private static GameController MissionController(EnemyArena arena)
    {
        using (arena.Runtime.BeginBuild())
        {
            var gc = new SceneObject("GameController").AddComponent<GameController>();
            gc.playerObject = arena.Player.Node;
            return gc;
        }
    }

    /// <summary>A player's rifle bullet on one of the terrorist's shapes, handed over as the mission controller does.</summary>
    private static void Shoot(TerroristController t, string tag, float damage, Vector3 from)
    {
        var part = t.GetComponentsInChildren<TerroristBodyPart>().First(p => p.Object.Tag == tag);
        var weapon = new SceneObject("weapon");
        weapon.Node.Position = from;
        // A head hit carries 100 whatever damage the caller passes, and the last flag marks it as
        // a head shot.
        part.ApplyDamage(tag == Tags.Head ? 100f : damage, from, from, weapon.Node, true, false, tag == Tags.Head);
    }

    [Fact]
    public void A_bomb_detonation_deals_100_to_every_live_terrorist()
    {
        // The four healths bracket the 100 of the bomb: 60 and 100 die, 150 is left with 50, and
        // the fourth is already dead when it goes off.
        var arena = new EnemyArena(playerAt: new Vector3(0, 0, -15));
        var gc = MissionController(arena);
        var weak = Spawn(arena, new Vector3(-4, 0, 6), TerroristController.Enemies.Soldier, t => t.Health = 60f);
        var exact = Spawn(arena, new Vector3(0, 0, 6), TerroristController.Enemies.Soldier, t => t.Health = 100f);
        var tough = Spawn(arena, new Vector3(4, 0, 6), TerroristController.Enemies.Chief, t => t.Health = 150f);
        var fallen = Spawn(arena, new Vector3(8, 0, 6), TerroristController.Enemies.Soldier);
        arena.Step(1.2f);
        // Killed before the bomb, he leaves the first ragdoll. The bomb adds two, so the total of
        // 3 at the end also shows that he did not die a second time.
        Shoot(fallen, Tags.Body, 500f, new Vector3(8, 1.5f, -10));
        arena.Step(0.1f);
        Assert.Single(SceneObject.FindAll<Ragdoll>());

        gc.detotanteBomb();
        arena.Step(0.2f);

        Assert.True(weak.dead);
        Assert.True(exact.dead);
        Assert.True(weak.IsDestroyed && exact.IsDestroyed);
        Assert.False(tough.dead);
        Assert.Equal(50f, tough.Health);
        Assert.Equal(3, SceneObject.FindAll<Ragdoll>().Count);
    }

    [Fact]
    public void The_first_hit_on_any_terrorist_alerts_every_terrorist_once()
    {
        var arena = new EnemyArena(playerAt: new Vector3(0, 0, -12));
        // A long, silent shout, so every shout made is still playing when counted.
        var shout = new AudioClip("test shout", new float[SoundRecipes.SampleRate * 20], SoundRecipes.SampleRate);
        var squad = new[] { -5f, 0f, 5f }
            .Select(x => Spawn(arena, new Vector3(x, 0, 8), TerroristController.Enemies.Commandor, t => t.AlertSounds = [shout]))
            .ToList();
        arena.Step(1.2f);
        Assert.All(squad, t => Assert.False(t.Alert));

        // One leg hit on the middle man is the only trigger, so the other two can be alerted only
        // through him.
        Shoot(squad[1], Tags.Legs, 10f, new Vector3(0, 1.5f, -12));
        arena.Step(3.5f);
        Assert.Equal(3, Audio.Voices.Count(v => v.Clip == shout));
        // Later hits alert no one again: no new shouts, no routine started over.
        Shoot(squad[0], Tags.Body, 10f, new Vector3(0, 1.5f, -12));
        Shoot(squad[2], Tags.Body, 10f, new Vector3(0, 1.5f, -12));
        arena.Step(3.5f);

        Assert.All(squad, t => Assert.True(t.Alert));
        Assert.All(squad, t => Assert.Equal(TerroristController.Behave.AggressiveBeh, t.CurrentBehave));
        Assert.Equal(3, Audio.Voices.Count(v => v.Clip == shout));
    }

    [Fact]
    public void A_terrorist_hits_the_player_with_his_bullets_and_scatters_them_while_flashed_until_he_recovers()
    {
        // At a fireRate of 0.1 s, two seconds hold about 20 shots. With inaccuracy at 0 nearly all
        // of them must hit, hence 15 to 21.
        var arena = new EnemyArena();
        var t = Spawn(arena, new Vector3(0, 0, 8), TerroristController.Enemies.Ranger, t =>
        {
            t.CurrentBehave = TerroristController.Behave.AIMING_PLAYER;
            t.fireRate = 0.1f;
            t.bulletInaccuracy = 0f;
            t.bulletInaccuracyWhileFlashed = 3;
        });
        arena.Step(2f);
        var steady = arena.Hits.Count;
        Assert.InRange(steady, 15, 21);
        Assert.All(arena.Hits, h => Assert.InRange(h.Damage, 10f, 20f));

        t.MakeEnemyFlash();
        var flashedAt = arena.Now;
        // FireBurst counts down with the shots, so the drop since this reading is the number
        // fired. In 4.5 s about 45 are due, and at least 38 are required, while fewer than 15 may
        // hit.
        var burst = t.FireBurst;
        arena.Step(4.5f);
        Assert.True(t.isFlashed);
        Assert.True(burst - t.FireBurst >= 38, "a flashed terrorist keeps firing");
        Assert.True(arena.HitsBetween(flashedAt, arena.Now) < 15, "a flashed terrorist's bullets should scatter");

        // The total is now 5.1 s, so the flash has to wear off somewhere between 4.5 and 5.1 s.
        // The timer must also be back at its start value, ready for another flash.
        arena.Step(0.6f);
        Assert.False(t.isFlashed);
        Assert.Equal(t.initialFlashTime, t.flashTime);
        var recoveredAt = arena.Now;
        arena.Step(1f);
        Assert.InRange(arena.HitsBetween(recoveredAt, arena.Now), 8, 11);
    }

    [Fact]
    public void A_head_shot_kill_counts_a_head_shot_and_leaves_a_ragdoll_knocked_away_from_the_shooter()
    {
        var arena = new EnemyArena(playerAt: new Vector3(-15, 0, 0));
        var gc = MissionController(arena);
        var t = Spawn(arena, new Vector3(0, 0, 0), TerroristController.Enemies.Soldier, yaw: -90f);
        arena.Step(1.2f);
        // The bar is fetched while he is alive, because the test has to see that same object
        // destroyed along with him.
        var bar = t.HealthLocator!.HP;
        Assert.NotNull(bar);

        // The 0 is not used: the helper replaces it with 100 for a head hit.
        Shoot(t, Tags.Head, 0f, new Vector3(-15, 1.6f, 0));
        arena.Step(0.05f);

        Assert.True(t.IsDestroyed);
        Assert.True(bar!.IsDestroyed);
        Assert.Equal(1, gc.headShots);
        var ragdoll = Assert.Single(SceneObject.FindAll<Ragdoll>());
        var pelvis = ragdoll.Part(HumanoidJoint.Hips)!;
        // The shooter is at x = -15, so away from him means growing x. The start is read just
        // after the death, and the push is measured over the next 1.5 s.
        var startX = pelvis.Node.Position.X;
        arena.Step(1.5f);
        Assert.True(pelvis.Node.Position.X > startX + 0.1f, "the body should fall away from the shooter");
    }

    [Fact]
    public void A_kit_grenade_hurts_a_terrorist_less_the_farther_it_lands()
    {
        var arena = new EnemyArena(playerAt: new Vector3(0, 0, -20));
        var near = Spawn(arena, new Vector3(-6, 0, 0), TerroristController.Enemies.Chief, t => t.Health = 500f);
        var far = Spawn(arena, new Vector3(6, 0, 0), TerroristController.Enemies.Chief, t => t.Health = 500f);
        arena.Step(1.2f);

        ((IExplosionReceiver)near).OnExplosion(near.Node.Position + new Vector3(0, 1f, 2f), 8f, 100f, false);
        ((IExplosionReceiver)far).OnExplosion(far.Node.Position + new Vector3(0, 1f, 6f), 8f, 100f, false);

        // Damage falls off evenly over the 8 m radius: at 2 m it is 100 * (1 - 2/8) = 75, at 6 m
        // it is 25. The 1 m of height in the blast position does not add to the distance; with it,
        // the near one would take about 72.
        Assert.Equal(425f, near.Health, 0.01f);
        Assert.Equal(475f, far.Health, 0.01f);
    }

    [Fact]
    public void A_patrolling_terrorist_walks_his_points_in_turn_on_the_walkable_surface()
    {
        var arena = new EnemyArena(playerAt: new Vector3(0, 0, -18), walkable: true);
        Vector3[] patrol = [new(6, 0, 0), new(6, 0, 6)];
        var t = Spawn(arena, new Vector3(0, 0, 0), TerroristController.Enemies.Soldier, patrol: patrol);

        var order = new List<int>();
        for (var f = 0; f < 60 * 30 && order.Count < 3; f++)
        {
            arena.Step(EnemyArena.Frame);
            // A point counts as reached within 0.7 m, and only if it differs from the last one
            // recorded, so waiting at a point adds one entry.
            for (var i = 0; i < patrol.Length; i++)
                if (Vector3.Distance(t.Node.Position, patrol[i]) < 0.7f && (order.Count == 0 || order[^1] != i))
                    order.Add(i);
        }

        Assert.Equal([0, 1, 0], order);
        Assert.False(t.Alert);
        Assert.Empty(arena.Hits);
    }

    [Fact]
    public void An_alerted_rocket_launcher_fires_a_rocket_whose_blast_hurts_the_player_and_shakes_the_camera()
    {
        var arena = new EnemyArena(playerAt: new Vector3(0, 0, -6));
        var eyes = new SceneObject("Main Camera") { Tag = "MainCamera" };
        // The camera stands at the player's place, so a blast near him is also near enough to
        // shake it.
        eyes.Node.Position = new Vector3(0, 1.6f, -6);
        eyes.AddComponent<CameraView>();
        var shake = eyes.AddComponent<CameraShake>();
        var t = Spawn(arena, new Vector3(0, 0, 10), TerroristController.Enemies.rocketLauncher);
        arena.Step(1.2f);
        t.getAlert();

        var shook = false;
        // The shake is recorded first on each check, before the hit test. With the operands
        // swapped, the short circuit would skip it until a hit existed, and a shake seen only in
        // earlier frames would be lost.
        Assert.True(arena.StepUntil(() => (shook |= shake.IsShaking) && arena.Hits.Count > 0, 25f),
            "a rocket should have gone off at the player");

        Assert.True(shook);
        Assert.True(arena.Hits[0].Damage > 20f, $"a rocket at the feet should hurt, not {arena.Hits[0].Damage}");
        Assert.Empty(SceneObject.FindAll<Rocket>());
    }

    [Fact]
    public void A_rocket_that_strikes_cover_far_from_the_player_blows_up_there_without_hurting_him()
    {
        var arena = new EnemyArena(playerAt: new Vector3(0, 0, -6));
        arena.Wall(new Vector3(0, 0, 4), new Vector3(4, 3, 0.5f));
        arena.Step(0.1f);
        // The rocket starts at z = 12 and flies level toward the player at z = -6. The wall around
        // z = 4 stands in between, so it goes off about 10 m short of him.
        var rocket = SceneObject.Clone(RocketTemplate.Rocket(), new Vector3(0, 1.2f, 12), null, null).GetComponent<Rocket>()!;
        rocket.Node.LookAt(new Vector3(0, 1.2f, -6));

        Assert.True(arena.StepUntil(() => rocket.IsDestroyed, 2f));

        Assert.True(rocket.HasExploded);
        Assert.Empty(arena.Hits);
        Assert.Contains(SceneObject.FindAll<ParticleEmitter>(), e => e.Object.Name.StartsWith("RocketExplosion"));
    }
}
