using Stormdrop.Engine;
using Diver = SkyDiver.SkyDiver;

namespace Stormdrop.Game;

/// <summary>
/// The diver's animation controller, driven by the six parameters the diver sets: on the ground
/// it stands or runs by "Y"; off it, it hangs at the door, spreads out in free fall ("Jump") or
/// hangs in the risers under the canopy ("Parachute").
/// </summary>
public static class SkyDiverAnimator
{
    public const string LayerName = "SkyDiver";

    private static readonly Lazy<AnimatorController> s_controller = new(Build);

    public static AnimatorController Controller => s_controller.Value;

    /// <summary>Tells the posing which pose each state shows; the map is reset with every runtime.</summary>
    public static void MapPoses()
    {
        HumanoidPose.MapState(LayerName + ".Idle", PoseKind.Idle);
        HumanoidPose.MapState(LayerName + ".Run", PoseKind.Run);
        HumanoidPose.MapState(LayerName + ".Hanging", PoseKind.Hanging);
        HumanoidPose.MapState(LayerName + ".FreeFall", PoseKind.FreeFall);
        HumanoidPose.MapState(LayerName + ".Parachute", PoseKind.Parachute);
    }

    private static AnimatorController Build()
    {
        var c = new AnimatorController("SkyDiver")
            .AddBool(Diver.JumpParameter)
            .AddBool(Diver.ParachuteParameter)
            .AddBool(Diver.GroundParameter, true)
            .AddBool(Diver.CoverParameter)
            .AddFloat(Diver.XParameter)
            .AddFloat(Diver.YParameter);
        var layer = c.AddLayer(LayerName);
        var idle = layer.AddState("Idle", 3f);
        var run = layer.AddState("Run", 0.7f);
        var hanging = layer.AddState("Hanging", 2.4f);
        var freeFall = layer.AddState("FreeFall", 1.6f);
        var parachute = layer.AddState("Parachute", 3f);
        layer.DefaultState = idle;

        layer.AddAnyStateTransition(run).WhenTrue(Diver.GroundParameter).WhenGreater(Diver.YParameter, 0.5f).CrossFade(0.2f);
        layer.AddAnyStateTransition(idle).WhenTrue(Diver.GroundParameter).WhenLess(Diver.YParameter, 0.5f).CrossFade(0.25f);
        layer.AddAnyStateTransition(parachute).WhenFalse(Diver.GroundParameter).WhenTrue(Diver.ParachuteParameter).CrossFade(0.6f);
        layer.AddAnyStateTransition(freeFall).WhenFalse(Diver.GroundParameter).WhenFalse(Diver.ParachuteParameter)
            .WhenTrue(Diver.JumpParameter).CrossFade(0.5f);
        layer.AddAnyStateTransition(hanging).WhenFalse(Diver.GroundParameter).WhenFalse(Diver.ParachuteParameter)
            .WhenFalse(Diver.JumpParameter).CrossFade(0.3f);
        c.Validate();
        return c;
    }
}
