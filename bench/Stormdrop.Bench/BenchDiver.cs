using System.Numerics;
using Stormdrop.Engine;
using Stormdrop;
using Stormdrop.Game;
using Diver = SkyDiver.SkyDiver;

namespace Stormdrop.Bench;

/// <summary>
/// Flies the skydive benches' dive the way a player would, through the interface: jumps a
/// second after the scene starts, falls, opens the parachute at <see cref="OpenAtMetres"/> and
/// comes down at full descent, steering for the target: full push while far, a glide when near, pulled back over it. <see cref="Touchdown"/> is the frame the
/// diver landed on.
/// </summary>
internal sealed class BenchDiver : Component
{
    public const float OpenAtMetres = 600f;

    public int Frame { get; private set; }
    public int? JumpFrame { get; private set; }
    public int? Touchdown { get; private set; }

    /// <summary>When set, a folder that gets a picture a second from touchdown on (window runs only).</summary>
    public string? Shots;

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
        if (diver.currentState == Diver.States.ParachuteControl)
        {
            if (ui.gravitySlider is { } slider) slider.Value = slider.MaxValue;
            Steer(diver);
        }
        if (Shots != null && Touchdown is { } landed && (Frame - landed) % 60 == 0)
            ScreenCapture.WritePng(Path.Combine(Shots, $"touchdown+{(Frame - landed) / 60:00}s.png"));
        if (Touchdown == null && JumpFrame != null && diver.currentState == Diver.States.Land && diver.isOnGround)
        {
            Touchdown = Frame;
            Input.SetVirtualAxis("Horizontal", 0f);
            Input.SetVirtualAxis("Vertical", 0f);
        }
    }

    /// <summary>Turns toward the target through the steering axes and pulls back once over it.</summary>
    private static void Steer(Diver diver)
    {
        var toTarget = SkyDriveScene.TargetPosition - diver.Node.Position;
        var flat = new Vector2(toTarget.X, toTarget.Z);
        var forward = new Vector2(diver.Node.Forward.X, diver.Node.Forward.Z);
        if (flat.Length() < 1f || forward.Length() < 1e-3f) return;
        var turn = MathF.Atan2(forward.X * flat.Y - forward.Y * flat.X, Vector2.Dot(forward, flat));
        // A positive cross product means the target lies to the left in this left-handed world.
        Input.SetVirtualAxis("Horizontal", Math.Clamp(-turn * 2f, -1f, 1f));
        var distance = flat.Length();
        Input.SetVirtualAxis("Vertical", distance < 25f ? -1f : distance < 120f ? 0f : 1f);
    }

    /// <summary>The skydive scene starting at the door, with this pilot in it.</summary>
    public static void BuildScene()
    {
        SkyDriveScene.BuildParts(SkyDiver.GamePlayType.OnlyDive);
        new SceneObject("benchDiver").AddComponent<BenchDiver>();
    }
}
