using Stormdrop.Engine;

namespace Stormdrop.Game;

/// <summary>
/// The parachute rig's ground contact: while armed (the climb slider at or below 0) a touch of
/// ground ends the flight and brings the first-person player back at the rig's landing point.
/// </summary>
public sealed class PlayerSkyFlyGroundDetected : Component
{
    private static PlayerSkyFlyGroundDetected? s_instance;

    static PlayerSkyFlyGroundDetected()

    {

        Runtime.ResettingStatics += () => s_instance = null;

        Runtime.SceneDestroyed += () => { if (s_instance is { IsDestroyed: true }) s_instance = null; };

    }

    public static PlayerSkyFlyGroundDetected? instance
    {
        get => s_instance is { IsDestroyed: true } ? null : s_instance;
        private set => s_instance = value;
    }

    /// <summary>The box trigger low on the rig that meets the ground.</summary>
    public BoxCollider? groundDetectedTrg;

    protected override void OnStart()
    {
        instance ??= this;
        if (groundDetectedTrg != null) groundDetectedTrg.Enabled = false;
    }

    protected override void OnTriggerEnter(Collider other)
    {
        if (groundDetectedTrg is not { Enabled: true } || other.Object.Tag != Tags.Ground) return;
        groundDetectedTrg.Enabled = false;
        Log.Info("Other Name " + other.Object.Name);
        var gc = GameController.instance;
        var ui = UIController.instance ?? gc?.ui;
        var rig = gc?.parentParachute;
        rig?.SetActive(false);
        if (rig != null && rig.Node.ChildCount > 1 && gc?.fpsPly != null)
            PlaceWalker(gc.fpsPly, rig.Node.Children[1].Position);
        gc?.fpsPly?.SetActive(true);
        gc?.fpsWeps?.SetActive(true);
        ui?.hudParent?.SetActive(true);
        ui?.skyFlyJoyStick?.SetActive(false);
        ui?.skyFlySlider?.Object.SetActive(false);
        Log.Info("Other Name " + other.Object.Name);
    }

    // The walker lands standing still, not with the speed it had when it took off.
    private static void PlaceWalker(SceneObject player, System.Numerics.Vector3 position)
    {
        player.Node.Position = position;
        player.GetComponent<FPSWalker>()?.Halt();
    }
}
