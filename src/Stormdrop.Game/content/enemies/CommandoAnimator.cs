using KS.Enemy;
using Stormdrop.Engine;

namespace Stormdrop.Game;

/// <summary>
/// The commando's animation controller. Base layer: the arrival pose picked by "SoldierType"
/// (standing, hanging under the canopy, sliding down the rope) until "Soldier" says he stands on
/// the ground (a soldier type stands from the start), then idle, walk, run, aim and reload, each
/// held while its bool is on. Above it the "Hit" flinch.
/// </summary>
public static class CommandoAnimator
{
    public const string BaseLayerName = "Commando";
    public const string ReactionLayerName = "CommandoReactions";

    public const string ArrivalState = "Arrival";
    public const string IdleState = "Idle";
    public const string WalkState = "Walk";
    public const string RunState = "Run";
    public const string AimState = "Aim";
    public const string ReloadState = "Reload";
    public const string HitState = "Hit";
    public const string EmptyState = "Empty";

    private static readonly Lazy<AnimatorController> s_controller = new(Build);

    /// <summary>Shared by every commando.</summary>
    public static AnimatorController Controller => s_controller.Value;

    /// <summary>The poses of the states whose names are not pose names themselves; reset with every runtime.</summary>
    public static void MapPoses()
    {
        // The gun comes down off the shoulder while the magazine changes.
        HumanoidPose.MapState(BaseLayerName + "." + ReloadState, PoseKind.Crouch);
        HumanoidPose.MapState(ReactionLayerName + "." + HitState, PoseKind.HitBody);
    }

    private static AnimatorController Build()
    {
        var c = new AnimatorController("Commando")
            .AddBool(KS_AIController.WalkParameter)
            .AddBool(KS_AIController.RunParameter)
            .AddBool(KS_AIController.ShootParameter)
            .AddBool(KS_AIController.ReloadParameter)
            .AddBool(SpecialEnemy.SoldierParameter)
            .AddFloat(SpecialEnemy.SoldierTypeParameter)
            .AddTrigger(SpecialEnemy.HitTrigger);
        BuildBase(c.AddLayer(BaseLayerName));
        BuildReactions(c.AddLayer(ReactionLayerName));
        c.Validate();
        return c;
    }

    private static void BuildBase(AnimatorLayer layer)
    {
        var arrival = layer.AddState(ArrivalState, 2.6f).BlendBy(SpecialEnemy.SoldierTypeParameter,
            new BlendMotion("Idle", (float)KS.Type.None),
            new BlendMotion("Idle", (float)KS.Type.Soldier),
            new BlendMotion("Parachute", (float)KS.Type.SkyDiver),
            new BlendMotion("Rope", (float)KS.Type.Commando));
        var idle = layer.AddState(IdleState, 3f);
        layer.DefaultState = arrival;
        arrival.AddTransition(idle).WhenTrue(SpecialEnemy.SoldierParameter).CrossFade(0.25f);
        arrival.AddTransition(idle).WhenLess(SpecialEnemy.SoldierTypeParameter, 1.5f);

        var held = new (string Bool, AnimatorState State)[]
        {
            (KS_AIController.WalkParameter, layer.AddState(WalkState, 1.1f)),
            (KS_AIController.RunParameter, layer.AddState(RunState, 0.7f)),
            (KS_AIController.ShootParameter, layer.AddState(AimState, 2.4f)),
            (KS_AIController.ReloadParameter, layer.AddState(ReloadState, 1.6f)),
        };
        foreach (var (parameter, state) in held)
        {
            idle.AddTransition(state).WhenTrue(parameter).CrossFade(0.2f);
            state.AddTransition(idle).WhenFalse(parameter).CrossFade(0.2f);
            foreach (var (other, otherState) in held)
                if (otherState != state) state.AddTransition(otherState).WhenTrue(other).WhenFalse(parameter).CrossFade(0.15f);
        }
    }

    private static void BuildReactions(AnimatorLayer layer)
    {
        var empty = layer.AddState(EmptyState);
        var hit = layer.AddState(HitState, 0.35f, loop: false);
        empty.AddTransition(hit).OnTrigger(SpecialEnemy.HitTrigger).CrossFade(0.05f);
        hit.AddTransition(empty).ExitAt(1f).CrossFade(0.15f);
    }
}
