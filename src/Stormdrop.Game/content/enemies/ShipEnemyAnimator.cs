using Stormdrop.Engine;

namespace Stormdrop.Game;

/// <summary>
/// The ship enemy's animation controller: one locomotion state blended by "State_ID" (idle,
/// walking, aiming standing, crouched), three hit reactions that freeze the soldier while they
/// play, and the fall.
/// </summary>
public static class ShipEnemyAnimator
{
    public const string LayerName = "ShipEnemy";
    public const string LocomotionState = "Locomotion";

    /// <summary>Float that speeds the locomotion cycle up with the agent's pace (set by <see cref="ShipEnemyGait"/>).</summary>
    public const string GaitRateParameter = "GaitRate";

    public const float HitSeconds = 0.5f;
    public const float DeathSeconds = 1.1f;

    private static readonly Lazy<AnimatorController> s_controller = new(Build);

    /// <summary>Shared by every ship enemy.</summary>
    public static AnimatorController Controller => s_controller.Value;

    /// <summary>Tells the posing which pose each state of this controller shows; the map is reset with every runtime.</summary>
    public static void MapPoses()
    {
        HumanoidPose.MapState(LayerName + "." + ShipEnemy.HitPrefix + 1, PoseKind.HitBody);
        HumanoidPose.MapState(LayerName + "." + ShipEnemy.HitPrefix + 2, PoseKind.HitHead);
        HumanoidPose.MapState(LayerName + "." + ShipEnemy.HitPrefix + 3, PoseKind.HitLegs);
        HumanoidPose.MapState(LayerName + "." + ShipEnemy.DeathTrigger, PoseKind.DeathBackward);
    }

    private static AnimatorController Build()
    {
        var c = new AnimatorController("ShipEnemy")
            .AddFloat(ShipEnemy.StateIdParameter)
            .AddBool(ShipEnemy.AlertedParameter)
            .AddFloat(GaitRateParameter, 1f)
            .AddTrigger(ShipEnemy.DeathTrigger);
        for (var i = 1; i <= 3; i++) c.AddTrigger(ShipEnemy.HitPrefix + i);

        var layer = c.AddLayer(LayerName);
        var locomotion = layer.AddState(LocomotionState, 1.1f)
            .BlendBy(ShipEnemy.StateIdParameter,
                new BlendMotion("Idle", 0f),
                new BlendMotion("Walk", ShipEnemy.MoveStateId),
                new BlendMotion("Aim", ShipEnemy.FireStandingStateId),
                new BlendMotion("Crouch", ShipEnemy.FireCrouchingStateId))
            .SpeedFrom(GaitRateParameter);
        var death = layer.AddState(ShipEnemy.DeathTrigger, DeathSeconds, loop: false);
        layer.AddAnyStateTransition(death).OnTrigger(ShipEnemy.DeathTrigger).CrossFade(0.08f);

        // Hits leave only the locomotion state: a body on the ground does not flinch.
        for (var i = 1; i <= 3; i++)
        {
            var hit = layer.AddState(ShipEnemy.HitPrefix + i, HitSeconds, loop: false);
            locomotion.AddTransition(hit).OnTrigger(ShipEnemy.HitPrefix + i);
            hit.AddTransition(locomotion).ExitAt(1f).CrossFade(0.15f);
        }
        c.Validate();
        return c;
    }
}
