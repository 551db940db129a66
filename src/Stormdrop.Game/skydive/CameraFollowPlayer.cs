using System.Numerics;
using Stormdrop.Engine;

namespace SkyDiver;

/// <summary>
/// A simple chase camera: eases toward the player's position plus an offset and keeps a fixed
/// heading. The heading adds the y number of the player's rotation quaternion (not an angle), so
/// it stays within about a degree of <see cref="rot"/>'s x.
/// </summary>
public sealed class CameraFollowPlayer : Component
{
    public Node? player;
    public Vector3 offSet;
    public Vector3 rot;
    public float smoothFactor;

    protected override void OnLateUpdate()
    {
        if (player == null) return;
        var goal = player.Position + offSet;
        var fraction = Math.Clamp(smoothFactor * Time.DeltaTime, 0f, 1f);
        Node.Position += (goal - Node.Position) * fraction;
        Node.EulerAngles = new Vector3(0f, player.Rotation.Y + rot.X, 0f);
    }
}
