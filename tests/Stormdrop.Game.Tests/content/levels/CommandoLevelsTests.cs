/*
 * Plays the airdrop and rooftop levels in the mission scene, after a theory that checks their
 * enemy counts without playing. Start stores which level to open, loads the scene, presses the
 * briefing button and returns the running controller. The tests then clear the first wave with
 * Kill, wait with StepUntil or Run for the second wave to arrive, and read the kill counters.
 * Everything advances in fixed frames through Runtime.Current, and the stored settings and pointer
 * input are shared too, so these tests belong to one collection and do not run beside its other
 * tests.
 */
using System.Numerics;
using KS.Enemy;
using Stormdrop.Engine;

namespace Stormdrop.Game.Tests;

/// <summary>The two commando levels, played in the real mission scene: guards first, then the reinforcements.</summary>
[Collection(GameRuntimeCollection.Name)]
public sealed class CommandoLevelsTests
{
    private const float Frame = 1f / 60f;

    /// <summary>
    /// Each row holds what the level's conditions must say. A zero in the gun kills column also
    /// skips the weapon slot check at the end of the theory, so only the rooftop row reaches it.
    /// </summary>
    public static TheoryData<string, int, int, int, int> Levels => new()
    {
        // level, kill-all, head shots, AK47 kills, reinforcements
        { AirDropCompoundLevel.Name, AirDropCompoundLevel.EnemyCount, AirDropCompoundLevel.HeadShots, 0, AirDropCompoundLevel.Paratroopers },
        { RooftopRaidLevel.Name, RooftopRaidLevel.EnemyCount, 0, RooftopRaidLevel.GunKills, RooftopRaidLevel.RopeCommandos },
    };

    [Theory]
    [MemberData(nameof(Levels))]
    public void Its_commandos_are_exactly_the_kills_the_task_needs_and_its_waves_add_up_to_them(string name, int killAll,
        int headShots, int gunKills, int reinforcements)
    {
        var (_, level) = LevelTestKit.Build(name);
        var c = level.GetComponent<LevelMeta>()!.levelConditions;
        var controller = level.GetComponent<LevelController>()!;
        // Inactive objects are included because both waves are still switched off at this point;
        // without that the count could not match the kill-all number.
        var enemies = level.GetComponentsInChildren<SpecialEnemy>(includeInactive: true);

        Assert.Equal(killAll, c.totalEnemies);
        Assert.Equal(killAll, enemies.Count);
        Assert.Equal(headShots, c.headShotCount);
        Assert.Equal(gunKills, c.specificGunKillCount);
        Assert.False(c.isKillWithGrenade);
        // WavesIndex holds a number for each wave, and together they must equal the kill-all
        // count. A wave edited without its number would break this sum even when the total of
        // enemies still fits.
        Assert.Equal(killAll, controller.WavesIndex.Sum());
        Assert.Equal(2, controller.EnemyWaves.Length);
        Assert.All(controller.EnemyWaves, w => Assert.False(w!.ActiveSelf));
        Assert.All(controller.EnemyWaves[0]!.GetComponentsInChildren<SpecialEnemy>(), e => Assert.Equal(KS.Type.Soldier, e.type));
        // Sky divers and commandos both count as reinforcements, so the same line serves both
        // levels. A soldier in the second wave is left out here, though he is part of the kill-all
        // count.
        Assert.Equal(reinforcements, controller.EnemyWaves[1]!.GetComponentsInChildren<SpecialEnemy>(includeInactive: true)
            .Count(e => e.type is KS.Type.SkyDiver or KS.Type.Commando));
        // One of the reinforcements brings in the last man.
        Assert.Single(enemies, e => e.isToActiveNext && e.nextEnemyRef != null && !e.nextEnemyRef.ActiveSelf);
        if (gunKills > 0) Assert.Equal(SpecialEnemy.ReportedSlot, WeaponSlots.SlotOr(GunType.AK47, 0));
    }

    [Fact]
    public void After_the_four_guards_paratroopers_drop_onto_the_compound_and_can_be_shot_in_the_air()
    {
        var gc = Start(AirDropCompoundLevel.Name);
        var level = gc.level!;
        var waves = level.EnemyWaves;
        Assert.True(waves[0]!.ActiveSelf);
        Assert.False(waves[1]!.ActiveSelf);

        // Every guard is hit on the head so that one pass checks two counters: total kills and
        // head shot kills must both reach four. The fourth death is also what has to switch on the
        // second wave.
        foreach (var guard in waves[0]!.GetComponentsInChildren<SpecialEnemy>()) Kill(gc, guard, Tags.Head);

        Assert.Equal(4, level.killedEnemies);
        Assert.Equal(4, level.KilledByHeadShots);
        Assert.True(waves[1]!.ActiveSelf);
        // One second is enough for the divers to be out and still above 30 units of height. A much
        // longer run would let them sink and spoil the height checks below.
        Run(gc, 1f);
        var divers = waves[1]!.GetComponentsInChildren<SpecialEnemy>().Where(e => e.type == KS.Type.SkyDiver).ToList();
        Assert.Equal(AirDropCompoundLevel.Paratroopers, divers.Count);
        Assert.All(divers, d => Assert.True(d.IsAirborne && d.Node.Position.Y > 30f));
        // The AI stays disabled while a diver is in the air; the end of the test checks that it is
        // enabled again after landing.
        Assert.All(divers, d => Assert.False(d.GetComponent<KS_AIController>()!.Enabled));

        // The list was taken before this kill, so the first diver stays in it. The later checks
        // use Skip(1) to leave him out and look only at those who landed alive.
        var inTheAir = divers[0];
        Kill(gc, inTheAir, Tags.Body);
        Assert.Equal(5, level.killedEnemies);
        // The body must be left where he was hit, so a ragdoll has to exist at drop height and not
        // on the ground.
        Assert.Contains(SceneObject.FindAll<KS_RagdollControl>(), r => r.Node.Position.Y > 30f);

        // The rest come down within a quarter of a minute and fight.
        Assert.True(StepUntil(gc, () => divers.Skip(1).All(d => d.IsDestroyed || !d.IsAirborne), 20f));
        Assert.All(divers.Skip(1), d => Assert.True(d.GetComponent<KS_AIController>()!.Enabled));
        Assert.All(divers.Skip(1), d => Assert.InRange(d.Node.Position.Y, -0.2f, 6.2f));
    }

    [Fact]
    public void After_the_guards_a_helicopter_ropes_four_commandos_onto_the_roof_and_the_last_kill_wins_the_mission()
    {
        var gc = Start(RooftopRaidLevel.Name);
        var level = gc.level!;
        foreach (var guard in level.EnemyWaves[0]!.GetComponentsInChildren<SpecialEnemy>()) Kill(gc, guard, Tags.Body);
        Assert.True(level.EnemyWaves[1]!.ActiveSelf);
        var helicopter = level.EnemyWaves[1]!.GetComponentInChildren<RopeHelicopter>()!;
        // Copied into a list up front, because the riders are later looked at after they have left
        // the helicopter, and one of them after he has been killed.
        var riders = helicopter.riders.ToList();

        // The wait ends on the frame the second rider is switched on. The extra 0.3 seconds puts
        // him on the rope, airborne with his rope line showing, when he is shot.
        Assert.True(StepUntil(gc, () => riders[1].Object.ActiveSelf, 15f));
        Run(gc, 0.3f);
        Assert.True(riders[1].IsAirborne);
        Assert.True(riders[1].ropeLine!.Object.ActiveSelf);
        Kill(gc, riders[1], Tags.Head);
        var stairs = level.EnemyWaves[1]!.GetComponentsInChildren<SpecialEnemy>().Single(e => e.type == KS.Type.Soldier);

        // A living rider is down once he no longer has a parent. IsDestroyed is tested first so
        // that the rider shot on the rope cannot hold up the wait.
        Assert.True(StepUntil(gc, () => riders.All(r => r.IsDestroyed || r.Object.Parent == null), 15f));
        Assert.All(riders.Where(r => !r.IsDestroyed), r => Assert.InRange(r.Node.Position.Y, -0.2f, 0.6f));
        Assert.True(StepUntil(gc, () => helicopter.AllRidersOff && !helicopter.Object.ActiveSelf, 25f));

        // The filter runs as the loop reaches each rider, so destroyed ones are passed over.
        // Should the man shot on the rope still exist, Kill fires nothing at him because he is
        // already dead, and the counters stay right.
        foreach (var rider in riders.Where(r => !r.IsDestroyed).Append(stairs)) Kill(gc, rider, Tags.Legs);
        Assert.Equal(RooftopRaidLevel.EnemyCount, level.killedEnemies);
        // Every kill was made with the weapon in hand, so the special gun counter must match the
        // total number of enemies.
        Assert.Equal(RooftopRaidLevel.EnemyCount, level.specialGunKilled);
        Assert.True(gc.levelCompleted);
    }

    private static GameController Start(string name)
    {
        // The controller's list leaves out the second catalogue entry, which it holds as its first
        // level, so later entries sit one place lower. The airdrop level is at 8 in the catalogue
        // and is stored as 7. This does not hold for the first two entries.
        var index = LevelCatalog.Builders.ToList().FindIndex(b => b.Name == name) - 1;
        var runtime = new Runtime { RethrowHookErrors = true };
        // Both values have to be stored before the scene loads. This one turns off the scripted
        // first mission, which would otherwise be played in place of the chosen level.
        Store.SetInt(StoreKeys.ForcefullyFailLevel, 1);
        Store.SetInt(StoreKeys.Level, index);
        GameScenes.Register(runtime.Scenes);
        runtime.Scenes.Load(GameplayScene.Name);
        runtime.Step(Frame);
        var gc = GameController.instance!;
        // Catches a wrong index at once, before a test goes on to play another level.
        Assert.Equal(name, gc.level!.Object.Name);
        // The briefing's button, pressed and released as a player's finger would.
        Assert.True(StepUntil(gc, () => UiInput.FindPressable("startMissionBtn") is { IsReachable: true }, 15f));
        var button = UiInput.FindPressable("startMissionBtn") ?? throw new InvalidOperationException("no start button");
        Input.HoldPointer(1, button.ScreenCenter);
        // The pointer is held for exactly one frame before its release, so that the scene gets to
        // see the press.
        Run(gc, Frame);
        Input.ReleasePointer(1);
        Run(gc, 0.5f);
        Assert.True(gc.ui!.hudParent!.ActiveInHierarchy, "the mission did not start");
        return gc;
    }

    /// <summary>The player's gun on the enemy's part until he dies, through the kit's hit hand-over.</summary>
    private static void Kill(GameController gc, SpecialEnemy enemy, string tag)
    {
        // The tag picks the body part, which decides whether the kill counts as a head shot. First
        // throws if the enemy has no active shape with that tag.
        var part = enemy.GetComponentsInChildren<Collider>().First(c => c.Object.Tag == tag);
        var weapon = gc.weaponManager!.CurrentWeapon!;
        // Several hits may be needed, one per frame. The limit of 20 shots turns an enemy who
        // cannot be hurt into a failed assertion with his name, not an endless loop.
        for (var shots = 0; !enemy.dead && shots < 20; shots++)
        {
            ((IKitGameHooks)gc).ShotHit(new RaycastHit(part.Node.Position, Vector3.UnitZ, 10f, part), weapon, Vector3.UnitZ);
            Run(gc, Frame);
        }
        Assert.True(enemy.dead, enemy.Object.Name);
        // One more frame after the death lets the level react before the caller reads its
        // counters.
        Run(gc, Frame);
    }

    /// <summary>Steps the scene with the player kept alive: the fight goes on, the mission does not end in a loss.</summary>
    private static bool StepUntil(GameController gc, Func<bool> condition, float seconds)
    {
        // The condition is checked before each step, so a condition that already holds costs no
        // frame. With seconds equal to Frame the loop makes one step.
        for (var t = 0f; t < seconds; t += Frame)
        {
            if (condition()) return true;
            // Health is refilled before every step, so only damage taken within a single frame
            // could matter.
            gc.playerHP = 100;
            Runtime.Current.Step(Frame);
        }
        // The last step may have met the condition after its check in the loop, so it is asked
        // once more.
        return condition();
    }

    /// <summary>
    /// A condition that is never true makes the wait last its full time; the returned false carries
    /// no meaning here.
    /// </summary>
    private static void Run(GameController gc, float seconds) => StepUntil(gc, () => false, seconds);
}
