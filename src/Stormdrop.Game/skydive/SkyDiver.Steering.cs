using System.Collections;
using System.Numerics;
using Stormdrop.Engine;

namespace SkyDiver;

// Steering under the canopy and the canopy's growth when it opens.
public sealed partial class SkyDiver
{
    public void UseInputs()
    {
        xInput = Input.GetAxis("Horizontal");
        yInput = Input.GetAxisRaw("Vertical");
        var dt = Time.DeltaTime;
        xval = Math.Clamp(xval + xInput * 5f * dt, -5f, 5f);
        if (xInput == 0f) xval = MoveTowards(xval, 0f, 5f * dt);
        Move(xInput, yInput);
    }

    /// <summary>
    /// Forward input speeds the glide up, back input stops the push, none glides at a quarter; the
    /// body leans toward an attitude that pitches with forward input and rolls and turns with
    /// sideways input. The turn is measured from the current heading, so held input keeps turning.
    /// </summary>
    public void Move(float x, float y)
    {
        horizontalValue = y > 0f ? y : y < 0f ? 0f : 0.25f;
        HorizontalAnimation(xval);
        var yaw = Node.EulerAngles.Y;
        targetAngle = EulerAngles3.ToQuaternion(new Vector3(tiltAngle * y, yaw + 20f * x, tiltAngle * x));
        tempSpeed = Time.DeltaTime * tiltSpeed;
        Node.Rotation = Quaternion.Slerp(Node.Rotation, targetAngle, tempSpeed);
    }

    /// <summary>Shows the parachute at zero size and grows it to its authored size over half a second.</summary>
    public void LerpParachuteScale()
    {
        if (parachuteTransform == null) return;
        startScale = 0f;
        parachuteTransform.Object.SetActive(true);
        endScale = parachuteTransform.LocalScale.X;
        parachuteTransform.LocalScale = Vector3.Zero;
        StartRoutine(ScaleParachute());
    }

    private IEnumerator ScaleParachute()
    {
        while (parachuteTransform != null)
        {
            tempTime += Time.DeltaTime;
            var s = startScale + (endScale - startScale) * Math.Clamp(tempTime * 2f, 0f, 1f);
            parachuteTransform.LocalScale = new Vector3(s);
            yield return null;
            if (parachuteTransform.LocalScale.X == endScale) yield break;
        }
    }

    private static float MoveTowards(float current, float target, float maxDelta) =>
        MathF.Abs(target - current) <= maxDelta ? target : current + MathF.Sign(target - current) * maxDelta;
}
