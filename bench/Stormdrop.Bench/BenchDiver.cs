using Stormdrop.Engine;
using Stormdrop.Game;
using Diver = SkyDiver.SkyDiver;

namespace Stormdrop.Bench;

/// <summary>
/// Flies the skydive benches' dive the way a player would, through the interface: jumps a
/// second after the scene starts, falls, opens the parachute at <see cref="OpenAtMetres"/> and
/// comes down at full descent, steering for the target. <see cref="Touchdown"/> is the frame the
/// diver landed on.
/// </summary>
internal sealed class BenchDiver : Component
{
    public const float OpenAtMetres = 320f;

    public int Frame { get; private set; }
    public int? JumpFrame { get; private set; }
    public int? Touchdown { get; private set; }

    protected override void OnUpdate()
    {
        Frame++;
        var diver = Diver.Instance;
        var ui = SkyDiver.SkyDiverUI.instance;
        if (diver == null || ui == null) return;
        if (JumpFrame == null && Frame > 60 && diver.currentState == Diver.States.Land && !diver.isOnGround)
        {
            ui.OnJumpButtonClick();
            JumpFrame = Frame;
        }
        if (diver.currentState == Diver.States.FreeFall && diver.Node.Position.Y < OpenAtMetres) ui.OnParachuteButtonClick();
        if (diver.currentState == Diver.States.ParachuteControl && ui.gravitySlider is { } slider) slider.Value = slider.MaxValue;
        if (Touchdown == null && JumpFrame != null && diver.currentState == Diver.States.Land && diver.isOnGround) Touchdown = Frame;
    }

    /// <summary>The skydive scene starting at the door, with this pilot in it.</summary>
    public static void BuildScene()
    {
        SkyDriveScene.BuildParts(SkyDiver.GamePlayType.OnlyDive);
        new SceneObject("benchDiver").AddComponent<BenchDiver>();
    }
}
