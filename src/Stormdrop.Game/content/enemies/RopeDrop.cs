using System.Numerics;
using KS.Enemy;
using Stormdrop.Engine;

namespace Stormdrop.Game;

/// <summary>
/// Builds a rope drop: a <see cref="RopeHelicopter"/> hovering at a point with its commandos on
/// rope rigs out of both doors, taking turns left and right. The riders stay switched off until
/// the helicopter is over its point.
/// </summary>
public static class RopeDrop
{
    public const string RigPrefix = "ropeRig";

    /// <summary>Feet below the rope anchor while the hands hold the rope over the head.</summary>
    private const float HangMetres = 2.05f;

    public static RopeHelicopter Build(SceneObject parent, Vector3 hoverPosition, float yawDegrees, int riders,
        Action<SpecialEnemy, int>? configure = null)
    {
        var parts = RopeHelicopterModel.Build(parent);
        var root = parts.Root;
        root.Node.Position = hoverPosition;
        root.Node.Rotation = Quaternion.CreateFromYawPitchRoll(yawDegrees * MathF.PI / 180f, 0f, 0f);
        var rotor = root.AddComponent<SoundSource>(s =>
        {
            s.Clip = SoundRecipes.Rotor();
            s.Loop = true;
            s.Volume = 0.8f;
        });
        var helicopter = root.AddComponent<RopeHelicopter>(h =>
        {
            h.hoverPosition = hoverPosition;
            h.hoverYawDegrees = yawDegrees;
            h.mainRotor = parts.MainRotor;
            h.tailRotor = parts.TailRotor;
            h.rotorSound = rotor;
        });
        for (var i = 0; i < riders; i++)
        {
            var left = i % 2 == 0;
            var anchor = left ? parts.LeftAnchor : parts.RightAnchor;
            var rig = new SceneObject($"{RigPrefix}{i + 1}", root);
            rig.Node.Position = anchor.Position;
            var rope = new SceneObject("rope", rig);
            var line = rope.AddComponent<RopeLine>();
            rope.SetActive(false);
            var outward = anchor.Position - root.Node.Position;
            outward.Y = 0f;
            var outwardUnit = outward.LengthSquared() > 0 ? Vector3.Normalize(outward) : Vector3.UnitX;
            var hands = anchor.Position + outwardUnit * 0.3f;
            var feet = hands - Vector3.UnitY * HangMetres;
            // Facing the cabin, as a man on a fast rope does.
            var facing = MathF.Atan2(-outwardUnit.X, -outwardUnit.Z) * 180f / MathF.PI;
            var rider = CommandoTemplate.Spawn(rig, feet, KS.Type.Commando, facing);
            rider.ropeLine = line;
            rider.ropeJumpPoint = anchor;
            line.SetPosition(0, anchor.Position);
            line.SetPosition(1, hands);
            configure?.Invoke(rider, i);
            rider.Object.SetActive(false);
            helicopter.riders.Add(rider);
        }
        return helicopter;
    }
}
