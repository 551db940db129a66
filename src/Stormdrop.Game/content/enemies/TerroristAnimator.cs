/*
 * Builds a single animation controller on the first read of Controller and hands that same
 * instance to each terrorist prefab. Build declares the parameters, adds four layers, fills each
 * through its own method and validates the whole at the end. The transitions react to parameters
 * whose names come from TerroristController, so its code steers the states by setting those
 * values. MapPoses works apart from this: it registers poses by layer and state name, and
 * TerroristTemplate.Prepare calls it before each spawn because that map doesn't outlive a runtime,
 * while the controller does.
 */
using Stormdrop.Engine;

namespace Stormdrop.Game;

/// <summary>
/// The terrorist's animation controller. Base layer: standing (its pose picked by "StandingPose":
/// idle, gun raised, launcher fired), locomotion (walk to run by "Vertical"), crouch and death.
/// Above it the firing layer ("IsShoot"), the reactions layer (the "HitTrg" flinch, the "isFlash"
/// daze) and, on layer 3, the reload "Rifle_Reload_2" started by "ReloadTrg".
/// </summary>
public static class TerroristAnimator
{
    /// <summary>
    /// Layer names form the first half of the "layer.state" keys in MapPoses, so a state is found
    /// only if both places use the same constants.
    /// </summary>
    public const string BaseLayerName = "Terrorist";
    public const string AimLayerName = "TerroristAim";
    public const string ReactionLayerName = "TerroristReactions";
    public const string ReloadLayerName = "TerroristReload";

    public const string StandingState = "Standing";
    public const string LocomotionState = "Locomotion";
    public const string CrouchState = "Crouch";
    public const string DeathState = "Death";
    /// <summary>
    /// The resting state of the three upper layers; the layer name in front keeps them apart.
    /// </summary>
    public const string EmptyState = "Empty";
    public const string ShootState = "Shoot";
    public const string HitState = "Hit";
    public const string FlashedState = "Flashed";

    public const float ReloadSeconds = 2f;

    /// <summary>
    /// Lazy runs Build once, even with several threads reading. If Build throws, the exception is
    /// kept and thrown again on later reads.
    /// </summary>
    private static readonly Lazy<AnimatorController> s_controller = new(Build);

    /// <summary>Shared by every terrorist.</summary>
    public static AnimatorController Controller => s_controller.Value;

    /// <summary>Tells the posing which pose each state of this controller shows; the map is reset with every runtime.</summary>
    public static void MapPoses()
    {
        HumanoidPose.MapState(ReactionLayerName + "." + HitState, PoseKind.HitBody);
        HumanoidPose.MapState(ReactionLayerName + "." + FlashedState, PoseKind.HitHead);
        // The gun comes down off the shoulder while the magazine changes.
        HumanoidPose.MapState(ReloadLayerName + "." + TerroristController.ReloadState, PoseKind.Idle);
    }

    private static AnimatorController Build()
    {
        var c = new AnimatorController("Terrorist")
            .AddBool(TerroristController.IsDeadParameter)
            .AddBool(TerroristController.IsShootParameter)
            .AddBool(TerroristController.IsReloadParameter)
            .AddBool(TerroristController.IsFlashParameter)
            .AddBool(TerroristController.IsCrouchParameter)
            .AddBool(TerroristController.IsStopRightParameter)
            .AddBool(TerroristController.IsStopLeftParameter)
            .AddFloat(TerroristController.InputMagnitudeParameter)
            .AddFloat(TerroristController.VerticalParameter)
            .AddFloat(TerroristController.HorizontalParameter)
            .AddFloat(TerroristController.StandingPoseParameter)
            .AddFloat(TerroristController.VerAimAngleParameter)
            .AddFloat(TerroristController.HorAimAngleParameter)
            .AddTrigger(TerroristController.HitTrigger)
            .AddTrigger(TerroristController.ReloadTrigger);
        // The order of these calls fixes the layer numbers: base 0, aim 1, reactions 2, reload 3.
        // Inserting a layer before the reload would shift it off 3.
        BuildBase(c.AddLayer(BaseLayerName));
        BuildAim(c.AddLayer(AimLayerName));
        BuildReactions(c.AddLayer(ReactionLayerName));
        BuildReload(c.AddLayer(ReloadLayerName));
        c.Validate();
        return c;
    }

    private static void BuildBase(AnimatorLayer layer)
    {
        // Five pose values share three motions: both aim poses show "Aim", and the rocket reload
        // goes back to "Idle".
        var standing = layer.AddState(StandingState, 2.4f).BlendBy(TerroristController.StandingPoseParameter,
            new BlendMotion("Idle", 0f),
            new BlendMotion("Aim", TerroristController.AimPose),
            new BlendMotion("Aim", TerroristController.RocketAimPose),
            new BlendMotion("Fire", TerroristController.RocketFirePose),
            new BlendMotion("Idle", TerroristController.RocketReloadPose));
        // A Vertical of 0.5 lies halfway between walk at 0.2 and run at 0.8, so it mixes the two
        // equally.
        var locomotion = layer.AddState(LocomotionState, 1f).BlendBy(TerroristController.VerticalParameter,
            new BlendMotion("Idle", 0f),
            new BlendMotion("Walk", 0.2f),
            new BlendMotion("Run", 0.8f));
        var crouch = layer.AddState(CrouchState, 2f);
        var death = layer.AddState(DeathState, 1.1f, loop: false);
        layer.DefaultState = standing;

        standing.AddTransition(crouch).WhenTrue(TerroristController.IsCrouchParameter).CrossFade(0.2f);
        // Entering needs more than 0.75 and leaving needs less, so at exactly 0.75 the current
        // state of the two is kept.
        standing.AddTransition(locomotion).WhenGreater(TerroristController.InputMagnitudeParameter, 0.75f).CrossFade(0.2f);
        locomotion.AddTransition(crouch).WhenTrue(TerroristController.IsCrouchParameter).CrossFade(0.2f);
        locomotion.AddTransition(standing).WhenLess(TerroristController.InputMagnitudeParameter, 0.75f).CrossFade(0.2f);
        // Listed ahead of the plain exit to standing, whose condition also holds when he rises
        // while moving: with crouch off and a magnitude of 0.9, both match.
        crouch.AddTransition(locomotion).WhenFalse(TerroristController.IsCrouchParameter)
            .WhenGreater(TerroristController.InputMagnitudeParameter, 0.75f).CrossFade(0.2f);
        crouch.AddTransition(standing).WhenFalse(TerroristController.IsCrouchParameter).CrossFade(0.2f);
        // Reachable from whatever the base layer is doing. Death has no transition out and doesn't
        // loop, so the body stays in its last pose.
        layer.AddAnyStateTransition(death).WhenTrue(TerroristController.IsDeadParameter).CrossFade(0.1f);
    }

    /// <summary>
    /// Follows a held flag both ways: the 0.3 second shot cycle repeats while IsShoot stays true
    /// and fades out once it clears.
    /// </summary>
    private static void BuildAim(AnimatorLayer layer)
    {
        var empty = layer.AddState(EmptyState);
        var shoot = layer.AddState(ShootState, 0.3f);
        empty.AddTransition(shoot).WhenTrue(TerroristController.IsShootParameter).CrossFade(0.1f);
        shoot.AddTransition(empty).WhenFalse(TerroristController.IsShootParameter).CrossFade(0.15f);
    }

    /// <summary>
    /// A flinch may interrupt the daze and then return to it: Flashed goes to Hit for 0.35 seconds,
    /// then back to Flashed if the flash flag is still set, otherwise to Empty. Hit has no
    /// transition to itself, so a second hit during a flinch doesn't restart it.
    /// </summary>
    private static void BuildReactions(AnimatorLayer layer)
    {
        var empty = layer.AddState(EmptyState);
        var hit = layer.AddState(HitState, 0.35f, loop: false);
        var flashed = layer.AddState(FlashedState, 1.2f);
        empty.AddTransition(hit).OnTrigger(TerroristController.HitTrigger).CrossFade(0.05f);
        flashed.AddTransition(hit).OnTrigger(TerroristController.HitTrigger).CrossFade(0.05f);
        // Must stay ahead of the next exit, which leaves at the same moment with no condition and
        // would otherwise also fit a man who is still dazed.
        hit.AddTransition(flashed).ExitAt(1f).WhenTrue(TerroristController.IsFlashParameter).CrossFade(0.1f);
        hit.AddTransition(empty).ExitAt(1f).CrossFade(0.15f);
        empty.AddTransition(flashed).WhenTrue(TerroristController.IsFlashParameter).CrossFade(0.1f);
        flashed.AddTransition(empty).WhenFalse(TerroristController.IsFlashParameter).CrossFade(0.3f);
    }

    private static void BuildReload(AnimatorLayer layer)
    {
        var empty = layer.AddState(EmptyState);
        var reload = layer.AddState(TerroristController.ReloadState, ReloadSeconds, loop: false);
        // No fade in: the firing checks the reload state the moment it is asked for.
        empty.AddTransition(reload).OnTrigger(TerroristController.ReloadTrigger);
        // Time alone ends the reload: the state plays its full 2 seconds, then fades out over
        // 0.15.
        reload.AddTransition(empty).ExitAt(1f).CrossFade(0.15f);
    }
}
