/*
 * Loads the real gameplay scene and checks it from the outside: which level is chosen from Store,
 * how the controller, kit and interface refer to each other, and how kills, flashes and explosions
 * play out. Load seeds Store, loads the scene and steps two frames; after that
 * GameController.instance is the entry point. Tests that need the mission under way call
 * startMissionOnClick and then advance time with Run, Tap or single steps. Shots go directly to
 * ShotHit with a collider picked from the scene.
 */
using System.Numerics;
using Stormdrop.Engine;

namespace Stormdrop.Game.Tests;

/// <summary>The real mission scene, built headless: its level list, its wiring and its soldiers.</summary>
[Collection(GameRuntimeCollection.Name)]
public sealed class GameplaySceneTests
{
    [Fact]
    public void A_fresh_installation_plays_the_scripted_first_mission_with_its_fuel_tank()
    {
        // Nothing is stored beforehand, so the scene has to choose the scripted mission from the
        // defaults alone.
        Load();
        var gc = GameController.instance!;

        Assert.True(gc.isLevelOneFirstTime);
        Assert.Equal(GameplayScene.Name, Runtime.Current.Scenes.ActiveName);
        Assert.Same(gc.forcefullyFailLevel, gc.levels[0]);
        Assert.True(gc.levels[0]!.ActiveSelf);
        Assert.False(gc.vendingMachineParent!.ActiveSelf);
        Assert.Equal(1, gc.levels.Count(l => l!.ActiveSelf));
        Assert.Equal(GameController.GasTankTag, gc.tank!.Tag);
        Assert.NotNull(gc.tank.GetComponent<RigidBody>());
        Assert.True(gc.hitTank);
        Assert.False(gc.truckExplosionParticles!.ActiveSelf);
        // The explosion leaves out the last position, so two entries are the least that still give
        // one blast along the way.
        Assert.True(gc.positions.Length >= 2);
        Assert.NotEmpty(gc.particlesPrefeb);
        foreach (var entry in gc.levels.Append(gc.forcefullyFailLevel))
        {
            Assert.Equal(GameplayScene.LevelsName, entry!.Parent!.Name);
            Assert.NotNull(entry.GetComponent<LevelController>());
            Assert.NotNull(entry.GetComponent<LevelMeta>());
        }
    }

    [Fact]
    public void Once_played_out_the_normal_first_level_comes_with_the_vending_machines()
    {
        // The stored value must be in place before the scene loads, because the level list is
        // settled by then: the normal level takes index 0 and the scripted one stays inactive.
        Load(() => Store.SetInt(StoreKeys.ForcefullyFailLevel, 1));
        var gc = GameController.instance!;

        Assert.False(gc.isLevelOneFirstTime);
        Assert.Same(gc.firstLevel, gc.levels[0]);
        Assert.False(gc.forcefullyFailLevel!.ActiveSelf);
        Assert.True(gc.vendingMachineParent!.ActiveSelf);
        // The walker settles onto the ground in the first frames.
        Assert.True(Vector3.Distance(gc.level!.playerStartingPosition!.Position, gc.mainPlayer!.Position) < 0.01f);
    }

    [Fact]
    public void The_controller_is_wired_to_the_kit_and_the_interface()
    {
        Load();
        var gc = GameController.instance!;

        Assert.Same(gc, KitHooks.Game);
        Assert.Same(gc, MissionLinks.Hub);
        Assert.Same(gc.ui, UIController.instance);
        Assert.Same(gc, gc.ui!.gc);
        Assert.NotNull(gc.weaponManager);
        Assert.Equal(8, gc.weapons.Length);
        // The controller's array starts at slot 1, so index 1 is slot 2. The same offset explains
        // mainGunIndex + 1 in the next test.
        Assert.Same(gc.weaponManager!.WeaponInSlot(2), gc.weapons[1]);
        Assert.NotNull(gc.input!.input);
        Assert.NotNull(gc.input.walker);
        Assert.NotNull(gc.music!.Clip);
        Assert.Equal(1, gc.weaponManager.currentWeaponSlot);
        Assert.Equal(100, gc.playerObject!.Object.GetComponent<FPSPlayer>()!.hitPoints);
    }

    [Fact]
    public void The_industrial_yard_gives_its_mp5_but_starts_with_the_main_gun_in_hand()
    {
        Load(() =>
        {
            Store.SetInt(StoreKeys.ForcefullyFailLevel, 1);
            Store.SetInt(StoreKeys.Level, 3);
        });
        var gc = GameController.instance!;

        Assert.Equal(IndustrialYardLevel.Name, gc.level!.Object.Name);
        // SlotOr falls back to 0 when the gun has no slot, so the check does not depend on a fixed
        // slot number.
        Assert.True(gc.weaponManager!.IsCarried(WeaponSlots.SlotOr(GunType.MP5, 0)));
        Assert.Equal(gc.mainGunIndex + 1, gc.weaponManager.currentWeaponSlot);
    }

    [Fact]
    public void A_head_kill_and_a_body_kill_on_the_first_level_run_the_cash_up_by_150_and_100()
    {
        Load(() => Store.SetInt(StoreKeys.ForcefullyFailLevel, 1));
        var gc = GameController.instance!;
        gc.startMissionOnClick();
        var soldier = gc.level!.Object.GetComponentsInChildren<ShipEnemy>()[0];
        var head = soldier.Object.GetComponentsInChildren<Collider>().First(c => c.Object.Tag == Tags.Head);
        var weapon = gc.weaponManager!.CurrentWeapon!;

        var shots = 0;
        // The limit of 10 keeps the test from looping for ever if the kill is never counted; the
        // assertion after the loop then fails. One frame passes per shot so the soldier can react.
        while (gc.level.killedEnemies == 0 && shots < 10)
        {
            ((IKitGameHooks)gc).ShotHit(new RaycastHit(head.Node.Position, Vector3.UnitZ, 10f, head), weapon, Vector3.UnitZ);
            Runtime.Current.Step(1f / 60f);
            shots++;
        }

        Assert.Equal(1, gc.level.killedEnemies);
        // Each head hit counts once in the hand-over and once more at the soldier's head.
        Assert.Equal(2 * shots, gc.headShots);
        // The head kill alone brings 150, and the later body kill raises it to 250. Only kills
        // pay, so the number of shots needed does not change these sums.
        Assert.Equal(150, gc.ui!.valueOFCash);
        Assert.Equal("150", gc.ui.CashVal!.Text);

        // A kill by body shots pays 100 on top.
        var second = gc.level.Object.GetComponentsInChildren<ShipEnemy>().First(e => !e.Dead);
        var body = second.Object.GetComponentsInChildren<Collider>().First(c => c.Object.Tag == Tags.Body);
        for (var i = 0; i < 40 && gc.level.killedEnemies == 1; i++)
        {
            ((IKitGameHooks)gc).ShotHit(new RaycastHit(body.Node.Position, Vector3.UnitZ, 10f, body), weapon, Vector3.UnitZ);
            Runtime.Current.Step(1f / 60f);
        }
        Assert.Equal(2, gc.level.killedEnemies);
        Assert.Equal("250", gc.ui.CashVal.Text);
    }

    [Fact]
    public void The_flash_button_whites_out_the_screen_and_a_flashed_militiaman_flashes_it_again()
    {
        // The industrial yard, which has militiamen.
        Load(() =>
        {
            Store.SetInt(StoreKeys.ForcefullyFailLevel, 1);
            Store.SetInt(StoreKeys.Level, 3);
        });
        var gc = GameController.instance!;
        gc.startMissionOnClick();
        Run(1f);
        gc.ui!.gotFlashBangInstructions();
        Run(0.1f);
        var image = gc.falseEffectObj!.FindChild(FlashOverlay.ImageName)!.GetComponent<UiImage>()!;
        // The overlay must start hidden, otherwise the check after the tap would prove nothing.
        Assert.False(gc.falseEffectObj.ActiveInHierarchy);

        Tap("flashbangBtn");
        Assert.True(gc.falseEffectObj.ActiveInHierarchy);
        Assert.Equal(1f, image.Alpha);
        Assert.False(image.RaycastTarget);
        // Measured from the tap, the overlay is fully white at about 0.6 seconds, partly faded at
        // about 1.0 and gone at about 1.5. The middle range leaves out 0 and 1 to show a gradual
        // fade.
        Run(0.6f);
        Assert.Equal(1f, image.Alpha);
        Run(0.4f);
        Assert.InRange(image.Alpha, 0.01f, 0.99f);
        Run(0.5f);
        Assert.False(gc.falseEffectObj.ActiveInHierarchy);

        // A militiaman's flash reaction shows the same white-out.
        var militiaman = SceneObject.FindAll<EnemyBase>().First();
        // The overlay has just gone out, so seeing it white again can only come from the
        // militiaman's reaction.
        militiaman.hitByFlash(militiaman.Node.Position + new Vector3(3f, 0f, 0f));
        Run(0.55f);
        Assert.True(gc.falseEffectObj.ActiveInHierarchy);
        Assert.Equal(1f, image.Alpha);
    }

    [Fact]
    public void The_fuel_tank_blasts_shake_the_camera_and_the_shake_dies_away_to_no_rotation()
    {
        Load();
        var gc = GameController.instance!;
        gc.startMissionOnClick();
        Run(0.5f);
        var shake = ShakeCamera.instance!;
        Assert.Same(gc.mainPlayer!.Object.FindChild(GameplayScene.ShakePivotName), shake.Object);
        // The shake turns the pivot, so the camera has to hang directly beneath it for the view to
        // move.
        Assert.Same(shake.Node, gc.fpsPly!.GetComponentInChildren<CameraView>()!.Node.Parent);
        var tankShape = gc.tank!.GetComponentInChildren<Collider>()!;

        ((IKitGameHooks)gc).ShotHit(new RaycastHit(tankShape.Node.Position, Vector3.UnitZ, 10f, tankShape),
            gc.weaponManager!.CurrentWeapon!, Vector3.UnitZ);
        var strongest = 0f;
        for (var t = 0f; t < 1.5f; t += 1f / 60f)
        {
            Runtime.Current.Step(1f / 60f);
            // The angle of a rotation is twice the arc cosine of W. Abs is used because a
            // quaternion and its negative are the same rotation, and Min because rounding can lift
            // W slightly above 1, where Acos gives NaN. For example, W = 0.9999 gives about 1.6
            // degrees, enough to pass the check below.
            var w = MathF.Min(1f, MathF.Abs(shake.Node.LocalRotation.W));
            strongest = MathF.Max(strongest, 2f * MathF.Acos(w) * 180f / MathF.PI);
        }

        Assert.True(strongest > 1f, $"the camera moved only {strongest} degrees");
        Run(10f);
        Assert.False(shake.isRunning);
        // The comparison is exact, so the shake must put the rotation back to identity at its end
        // and not merely come close.
        Assert.Equal(Quaternion.Identity, shake.Node.LocalRotation);
    }

    /// <summary>
    /// Steps frames of 1/60 second until the sum reaches the given time. Rounding in the sum can
    /// add one frame, so callers keep their checks away from exact boundaries.
    /// </summary>
    private static void Run(float seconds)
    {
        for (var t = 0f; t < seconds; t += 1f / 60f) Runtime.Current.Step(1f / 60f);
    }

    /// <summary>
    /// Presses and releases in separate frames so the interface sees both, which moves the game on
    /// by two frames. A control that is missing throws, and one that is covered fails the test, so
    /// a tap cannot silently do nothing.
    /// </summary>
    private static void Tap(string name)
    {
        var target = UiInput.FindPressable(name) ?? throw new InvalidOperationException($"Nothing pressable named {name}");
        Assert.True(target.IsReachable, $"{name} is covered");
        Input.HoldPointer(1, target.ScreenCenter);
        Runtime.Current.Step(1f / 60f);
        Input.ReleasePointer(1);
        Runtime.Current.Step(1f / 60f);
    }

    /// <summary>
    /// The order matters: the runtime is created first, then Store is filled, and only then is the
    /// scene loaded, since it reads those values. The two steps let the start-up work finish before
    /// a test looks at the scene.
    /// </summary>
    private static void Load(Action? store = null)
    {
        var runtime = new Runtime { RethrowHookErrors = true };
        store?.Invoke();
        GameScenes.Register(runtime.Scenes);
        runtime.Scenes.Load(GameplayScene.Name);
        runtime.Step(1f / 60f);
        runtime.Step(1f / 60f);
    }
}
