/*
 * Moves the follow camera with coroutines that run beside the state machine. SwitchCamera takes
 * the rig out of its own following, lets LookAt place it by hand, then hands it back with a new
 * target and a speed ramp. isLookAt is the stop signal for the swing, and isSpeedLerp tells
 * ParachuteControl to leave the rig's move speed alone while a ramp runs. The touchdown shake
 * moves the camera target, not the rig.
 */
using System.Collections;
using System.Numerics;
using Stormdrop.Engine;

namespace SkyDiver;

// Camera work: the rig's speed ramps, the look-at swing when the canopy opens, pointing the camera
// at a node, and the shake of the near-ground camera target at touchdown.
public sealed partial class SkyDiver
{
    public float shakeAmount = 0.1f;
    public float shakeDuration = 2f;
    public float decreaseFactor = 1f;
    public float _shakeDuration;
    public Node? cameraTransform;
    public Vector3 originalPos;
    public bool isLookAt;
    public float tempLookAtTime;
    public int followIndex;

    /// <summary>Ramps the rig's move speed from 0.1 up to <see cref="cameraMoveSpeed"/> at <paramref name="speedMutiply"/> per second.</summary>
    public IEnumerator CameraSpeed(float speedMutiply)
    {
        var speed = 0.1f;
        if (cameraRig != null) cameraRig.Enabled = true;
        isSpeedLerp = true;
        while (speed < cameraMoveSpeed)
        {
            speed += Time.DeltaTime * speedMutiply;
            if (cameraRig != null) cameraRig.MoveSpeed = speed;
            if (speed > 2f && currentState == States.FreeFall) FlayerEffect(true);
            yield return null;
        }
        isSpeedLerp = false;
        // The last step can overshoot, so the exact speed is written once more. With a target of
        // 15 and a multiplier of 5 the ramp takes about 3 seconds.
        if (cameraRig != null) cameraRig.MoveSpeed = cameraMoveSpeed;
    }

    public void SwitchCamera(int camIndex, float switchTime) => StartRoutine(SwitchCameraWait(camIndex, switchTime));

    private IEnumerator SwitchCameraWait(int camIndex, float switchTime)
    {
        if (cameraRig != null)
        {
            // The rig must stop following here, because LookAt writes its position and rotation
            // directly until the wait ends; CameraSpeed enables it again.
            cameraRig.Enabled = false;
            cameraRig.MoveSpeed = 0f;
        }
        CameraLookAt(true, 1);
        ParachuteAniamtion(true);
        yield return new WaitSeconds(switchTime);
        LerpParachuteScale();
        CameraLookAt(false, camIndex);
        StartRoutine(CameraSpeed(1f));
        SetCameraTarget(camIndex);
    }

    public void CameraLookAt(bool isLookAt, int index)
    {
        this.isLookAt = isLookAt;
        followIndex = index;
        if (!isLookAt) return;
        tempLookAtTime = 0f;
        StartRoutine(LookAt());
    }

    /// <summary>Swings the camera round to face the diver while it travels to the follow target.</summary>
    private IEnumerator LookAt()
    {
        yield return null;
        while (isLookAt)
        {
            var rig = cameraRig?.Node;
            var goal = CameraTarget(followIndex);
            if (rig != null)
            {
                var d = Node.Position - rig.Position;
                // The elapsed time is the blend fraction itself, so the swing starts softly and
                // tightens: after 0.5 seconds each frame turns half of the remaining way and
                // travels a quarter of it.
                tempLookAtTime += Time.DeltaTime;
                if (d.LengthSquared() > 1e-8f)
                    rig.Rotation = Quaternion.Lerp(rig.Rotation, Node.LookRotation(Vector3.Normalize(d), Vector3.UnitY),
                        Math.Clamp(tempLookAtTime, 0f, 1f));
                if (goal != null) rig.Position += (goal.Position - rig.Position) * Math.Clamp(tempLookAtTime * 0.5f, 0f, 1f);
            }
            yield return null;
        }
    }

    public void ObjectLookAt(Node lookAtTransform) => cameraRig?.Node.LookAt(lookAtTransform.Position);

    public void ShakeCamera()
    {
        cameraTransform = CameraTarget(2);
        if (cameraTransform == null) return;
        originalPos = cameraTransform.LocalPosition;
        _shakeDuration = shakeDuration;
        StartRoutine(ShakeCameraControl());
    }

    private IEnumerator ShakeCameraControl()
    {
        while (_shakeDuration > 0f && cameraTransform != null)
        {
            // Each offset starts from the saved position, so the shake doesn't drift; the target
            // strays at most shakeAmount from it.
            cameraTransform.LocalPosition = originalPos + GameRandom.InsideUnitSphere * shakeAmount;
            _shakeDuration -= Time.DeltaTime * decreaseFactor;
            yield return null;
        }
    }
}
