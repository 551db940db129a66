using System.Numerics;

namespace Stormdrop.Engine;

/// <summary>
/// Two-bone reach for an arm in the spine's space: bends the elbow so the wrist lands on a target,
/// with the elbow leaning toward a hint direction. Bones point down their negative Y axis at rest.
/// </summary>
internal static class ArmSolver
{
    /// <summary>Spine-space rotations of the upper and lower bone that put the wrist on <paramref name="target"/> (or as near as the arm reaches).</summary>
    public static (Quaternion Upper, Quaternion Lower) Solve(Vector3 shoulder, Vector3 target, float upperLength,
        float lowerLength, Vector3 elbowHint)
    {
        var toTarget = target - shoulder;
        var distance = toTarget.Length();
        var dir = distance > 1e-5f ? toTarget / distance : -Vector3.UnitY;
        var d = Math.Clamp(distance, MathF.Abs(upperLength - lowerLength) + 1e-3f, upperLength + lowerLength - 1e-4f);

        var bend = elbowHint - Vector3.Dot(elbowHint, dir) * dir;
        if (bend.LengthSquared() < 1e-8f) bend = Vector3.Cross(dir, Vector3.UnitX);
        if (bend.LengthSquared() < 1e-8f) bend = Vector3.Cross(dir, Vector3.UnitZ);
        bend = Vector3.Normalize(bend);

        var cos = Math.Clamp((upperLength * upperLength + d * d - lowerLength * lowerLength) / (2 * upperLength * d), -1f, 1f);
        var sin = MathF.Sqrt(1 - cos * cos);
        var elbow = shoulder + dir * (upperLength * cos) + bend * (upperLength * sin);
        var wrist = shoulder + dir * d;

        // Both bones lie in the plane of dir and bend; sharing that plane's normal as their X axis
        // makes the elbow a hinge about X, as the hand-set poses bend it.
        var hinge = Vector3.Normalize(Vector3.Cross(dir, bend));
        return (BoneRotation(Vector3.Normalize(elbow - shoulder), hinge), BoneRotation(Vector3.Normalize(wrist - elbow), hinge));
    }

    /// <summary>The rotation whose negative Y axis is <paramref name="boneDir"/> and whose X axis is <paramref name="hinge"/>.</summary>
    private static Quaternion BoneRotation(Vector3 boneDir, Vector3 hinge)
    {
        var up = -boneDir;
        var x = hinge - Vector3.Dot(hinge, up) * up;
        if (x.LengthSquared() < 1e-8f) x = Vector3.Cross(up, Vector3.UnitZ);
        x = Vector3.Normalize(x);
        var forward = Vector3.Cross(x, up);
        return Node.LookRotation(forward, up);
    }
}
