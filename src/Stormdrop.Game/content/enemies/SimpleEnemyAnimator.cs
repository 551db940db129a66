/*
 * Builds one two-layer state machine on first use and hands the same instance to every caller. The
 * base layer holds stance, movement, daze and deaths, driven by bools that are held and triggers
 * that fire once; the second layer runs the recoil beside it, so a shot does not interrupt the
 * stance. Parameters are declared first, the layers then refer to them by name, and validation
 * comes last. MapPoses is separate from building: the controller survives a runtime reset but the
 * pose map does not, so it has to be called again for each runtime.
 */
using Stormdrop.Engine;

namespace Stormdrop.Game;

/// <summary>
/// The simple mission enemy's animation controller: "IdleUnAware" until "aimPlayer", then aiming,
/// crouching ("crouch"), running ("Run") and side-stepping ("walkLeftWhileAiming",
/// "walkRightWhileAiming"); the "flashed" daze; the three deaths; and over it all the recoil of
/// each shot ("Fire").
/// </summary>
public static class SimpleEnemyAnimator
{
    public const string LayerName = "SimpleEnemy";
    public const string FireLayerName = "SimpleEnemyFire";

    public const string AimState = "Aim";
    public const string CrouchState = "Crouch";
    public const string RunState = "Run";
    public const string StrafeLeftState = "StrafeLeft";
    public const string StrafeRightState = "StrafeRight";
    public const string FlashedState = "Flashed";
    public const string DieByBulletState = "DieByBullet";
    public const string DieByGrenade1State = "DieByGrenade1";
    public const string DieByGrenade2State = "DieByGrenade2";

    /// <summary>
    /// Build runs at the first read of Controller. Lazy also keeps an exception thrown by Build and
    /// throws it again on later reads.
    /// </summary>
    private static readonly Lazy<AnimatorController> s_controller = new(Build);

    /// <summary>Shared by every simple enemy.</summary>
    public static AnimatorController Controller => s_controller.Value;

    /// <summary>Tells the posing which pose each state shows; the map is reset with every runtime.</summary>
    public static void MapPoses()
    {
        // Keys are the layer name, a dot and the state name, such as "SimpleEnemy.Flashed". They
        // use the same constants as BuildBase, so a rename stays in step. Aim, crouch, run and
        // strafe states get no mapping here.
        HumanoidPose.MapState(LayerName + "." + EnemyBase.IdleState, PoseKind.Idle);
        HumanoidPose.MapState(LayerName + "." + FlashedState, PoseKind.HitHead);
        HumanoidPose.MapState(LayerName + "." + DieByBulletState, PoseKind.DeathBackward);
        HumanoidPose.MapState(LayerName + "." + DieByGrenade1State, PoseKind.DeathBackward);
        HumanoidPose.MapState(LayerName + "." + DieByGrenade2State, PoseKind.DeathForward);
    }

    private static AnimatorController Build()
    {
        var c = new AnimatorController("SimpleEnemy")
            .AddBool(EnemyBase.AimPlayerParameter)
            .AddBool(EnemyBase.CrouchParameter)
            .AddBool(EnemyBase.RunParameter)
            .AddBool(EnemyBase.WalkLeftParameter)
            .AddBool(EnemyBase.WalkRightParameter)
            .AddTrigger(EnemyBase.FireTrigger)
            .AddTrigger(EnemyBase.FlashedTrigger)
            .AddTrigger(EnemyBase.DieByBulletTrigger)
            .AddTrigger(EnemyBase.DieByGrenade1Trigger)
            .AddTrigger(EnemyBase.DieByGrenade2Trigger);
        BuildBase(c.AddLayer(LayerName));
        BuildFire(c.AddLayer(FireLayerName));
        c.Validate();
        return c;
    }

    /// <summary>
    /// Aim is the hub: run and both strafes are entered from it or from each other, and fall back
    /// to it when their bool clears. Going from crouch to run therefore passes through aim, with
    /// "crouch" false and then "Run" true.
    /// </summary>
    private static void BuildBase(AnimatorLayer layer)
    {
        var idle = layer.AddState(EnemyBase.IdleState, 3f);
        var aim = layer.AddState(AimState, 2f);
        var crouch = layer.AddState(CrouchState, 2f);
        var run = layer.AddState(RunState, 0.7f);
        var left = layer.AddState(StrafeLeftState, 1.1f);
        var right = layer.AddState(StrafeRightState, 1.1f);
        var flashed = layer.AddState(FlashedState, 1.2f);
        layer.DefaultState = idle;

        // No transition leads back to idle, so once an enemy has left it, clearing "aimPlayer"
        // does not make him unaware again.
        idle.AddTransition(crouch).WhenTrue(EnemyBase.CrouchParameter).CrossFade(0.25f);
        idle.AddTransition(aim).WhenTrue(EnemyBase.AimPlayerParameter).CrossFade(0.3f);
        aim.AddTransition(crouch).WhenTrue(EnemyBase.CrouchParameter).CrossFade(0.2f);
        aim.AddTransition(run).WhenTrue(EnemyBase.RunParameter).CrossFade(0.15f);
        aim.AddTransition(left).WhenTrue(EnemyBase.WalkLeftParameter).CrossFade(0.2f);
        aim.AddTransition(right).WhenTrue(EnemyBase.WalkRightParameter).CrossFade(0.2f);
        crouch.AddTransition(aim).WhenFalse(EnemyBase.CrouchParameter).CrossFade(0.2f);
        run.AddTransition(aim).WhenFalse(EnemyBase.RunParameter).CrossFade(0.15f);
        // Direct swaps between the sides skip the aim pose. Callers should hold only one of the
        // two walk bools: with both true, each side's condition for leaving to the other is met.
        left.AddTransition(right).WhenTrue(EnemyBase.WalkRightParameter).CrossFade(0.2f);
        left.AddTransition(aim).WhenFalse(EnemyBase.WalkLeftParameter).CrossFade(0.2f);
        right.AddTransition(left).WhenTrue(EnemyBase.WalkLeftParameter).CrossFade(0.2f);
        right.AddTransition(aim).WhenFalse(EnemyBase.WalkRightParameter).CrossFade(0.2f);
        // Apart from the any-state triggers this is the only way out of the daze, so an enemy
        // whose "aimPlayer" is false stays in it.
        flashed.AddTransition(aim).WhenTrue(EnemyBase.AimPlayerParameter).CrossFade(0.3f);

        layer.AddAnyStateTransition(flashed).OnTrigger(EnemyBase.FlashedTrigger).CrossFade(0.1f);
        // The death states have no transitions of their own, so a finished fall does not lead back
        // to aiming or idling. This one lacks AllowSelf, unlike the grenade falls.
        layer.AddAnyStateTransition(layer.AddState(DieByBulletState, 1.1f, loop: false))
            .OnTrigger(EnemyBase.DieByBulletTrigger).CrossFade(0.08f);
        // A second grenade replays the fall.
        layer.AddAnyStateTransition(layer.AddState(DieByGrenade1State, 0.9f, loop: false))
            .OnTrigger(EnemyBase.DieByGrenade1Trigger).CrossFade(0.05f).AllowSelf();
        layer.AddAnyStateTransition(layer.AddState(DieByGrenade2State, 0.9f, loop: false))
            .OnTrigger(EnemyBase.DieByGrenade2Trigger).CrossFade(0.05f).AllowSelf();
    }

    private static void BuildFire(AnimatorLayer layer)
    {
        var empty = layer.AddState("Empty");
        var shoot = layer.AddState("Shoot", 0.25f, loop: false);
        empty.AddTransition(shoot).OnTrigger(EnemyBase.FireTrigger);
        // A shot during the recoil restarts it: with a 0.25 s state, a second "Fire" after 0.1 s
        // begins a new kick instead of waiting out the remaining 0.15 s.
        shoot.AddTransition(shoot).OnTrigger(EnemyBase.FireTrigger);
        // Without a further shot the recoil plays to its end, then fades back to the resting
        // state.
        shoot.AddTransition(empty).ExitAt(1f).CrossFade(0.1f);
    }
}
