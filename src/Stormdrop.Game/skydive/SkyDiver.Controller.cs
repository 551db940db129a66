/*
 * Runs the dive from the first frame to touchdown as a coroutine that dispatches on currentState.
 * OnStart begins it in Idle, where SetUp chooses between walking to the helicopter and hanging at
 * its door. Both routes reach Land at the door, which ends the coroutine; JumpButton then sets
 * Hang and starts a new one that carries the jump, the free fall and the canopy flight.
 * ParachuteButton changes the state from outside, and OnGround sets Land again at touchdown.
 * cameraFollowIndex is carried through the later states to pick the camera target.
 */
using System.Collections;
using System.Numerics;
using Stormdrop.Engine;

namespace SkyDiver;

// The state machine: one pass a frame until the diver is in Land; Hang and Jump wait inside their pass.
public sealed partial class SkyDiver
{
    public IEnumerator Controller()
    {
        while (true)
        {
            switch (currentState)
            {
                case States.Idle:
                    SetUp();
                    break;
                case States.GetHeli:
                    LookForStairs();
                    break;
                case States.OnHeli:
                    RideToDoor();
                    break;
                case States.Hang:
                    PrepareJump();
                    yield return new WaitSeconds(0.1f);
                    break;
                case States.Jump:
                    if (cameraRig != null) cameraRig.Enabled = true;
                    if (rb != null)
                    {
                        // Both pushes are given once and scaled by mass: with jumpForce 8 that is
                        // 800 per unit of mass forward and 80 along the body's own down axis.
                        rb.AddForce(Node.Forward * (rb.Mass * 100f * jumpForce));
                        rb.AddForce(Down * (rb.Mass * 10f * jumpForce));
                    }
                    yield return new WaitSeconds(0.2f);
                    StartRoutine(CameraSpeed(5f));
                    if (rb != null) rb.FreezeRotation = true;
                    currentState = States.FreeFall;
                    uiController?.ChangeUI(States.FreeFall);
                    break;
                case States.FreeFall:
                    FreeFall();
                    break;
                case States.Parachute:
                    OpenParachute();
                    break;
                case States.ParachuteControl:
                    ParachuteControl();
                    break;
            }
            if (currentState == States.Land) yield break;
            yield return null;
        }
    }

    private void SetUp()
    {
        cameraRig?.Node.SetParent(null);
        FindHelicopter();
        heliController?.WingsRotation(true);
        if (gamePlayeType == GamePlayType.GetHelicopterAndDive) SetUpWalk();
        else SetUpHanging();
    }

    private void SetUpWalk()
    {
        if (cameraRig != null)
        {
            cameraRig.Node.Position = Node.Position;
            cameraRig.Node.LocalRotation = Node.LocalRotation;
            if (heliController != null) heliController.cameraPosition = cameraRig.Node.Position;
        }
        isOnGround = true;
        GroundAnimation(true);
        if (agent != null) agent.Enabled = true;
        if (cameraRig != null)
        {
            cameraRig.Target = CameraTarget(2);
            cameraRig.Enabled = true;
            cameraRig.MoveSpeed = cameraMoveSpeed;
        }
        currentState = States.GetHeli;
        if (rb != null) rb.IsKinematic = true;
        if (heliController?.ladder != null) agent?.SetDestination(heliController.ladder.Position);
        VerticalAnimation(1f);
        uiController?.ChangeUI(States.GetHeli);
    }

    private void SetUpHanging()
    {
        if (rb != null)
        {
            rb.UseGravity = false;
            rb.IsKinematic = true;
        }
        isOnGround = false;
        if (agent != null) agent.Enabled = false;
        if (cameraRig != null) cameraRig.Enabled = false;
        GroundAnimation(false);
        heliController?.OpenDoor(true);
        if (cameraRig != null) cameraRig.MoveSpeed = 0f;
        FindHelicopter();
        var heli = heliController;
        if (heli != null)
        {
            hangingTrans = heli.playerHoldingPoint;
            if (heli.targetPostion != null)
            {
                // The helicopter moves first, so a holding point that rides on it is read at the
                // drop point.
                heli.Node.Position = heli.targetPostion.Position;
                heli.Node.LocalRotation = heli.targetPostion.LocalRotation;
            }
            Node.SetParent(heli.Node);
            if (hangingTrans != null)
            {
                Node.Position = hangingTrans.Position;
                Node.LocalRotation = hangingTrans.LocalRotation;
            }
        }
        // Needs the diver in place: the door view's local angles are applied with the rig parented
        // to the diver. Land then ends the state machine until the jump button starts it again.
        ReadyForJump();
        currentState = States.Land;
    }

    private void FindHelicopter() => heliController ??= SceneObject.FindFirst<SkyDiverHelicopter>(includeInactive: true);

    private void LookForStairs()
    {
        if (!IsRaycastHitGround(forwardHitDistance, heliStairsLayer, Node.Position, Node.Forward)) return;
        var heli = heliController;
        heli?.OpenDoor(true);
        currentState = States.OnHeli;
        if (anim != null)
        {
            anim.Speed = 1f;
            anim.ApplyRootMotion = false;
        }
        hangingTrans = heli?.playerHoldingPoint;
        // Parented before Fly, so the helicopter carries the diver; with no target for the rig,
        // RideToDoor moves the camera itself.
        if (heli != null) Node.SetParent(heli.Node);
        if (cameraRig != null) cameraRig.Target = null;
        if (agent != null) agent.Enabled = false;
        if (rb != null)
        {
            rb.UseGravity = false;
            rb.IsKinematic = true;
        }
        heli?.Fly();
        uiController?.ChangeUI(States.OnHeli);
    }

    private void RideToDoor()
    {
        var heli = heliController;
        if (cameraRig != null && heli != null)
        {
            var p = cameraRig.Node.Position;
            var c = heli.cameraPosition;
            // The fraction uses the diver's distance to the point, not the camera's: at 10 units
            // and 0.02 seconds the camera covers 0.04 of its remaining way.
            var fraction = Clamp01(Time.DeltaTime / Vector3.Distance(Node.Position, c) * 20f);
            cameraRig.Node.Position = p + (c - p) * fraction;
            ObjectLookAt(heli.Node);
        }
        if (hangingTrans == null) return;
        var d = Node.Position;
        var h = hangingTrans.Position;
        // Dividing by the distance gives a steady 3 units per second: from 3 units away, 0.02
        // seconds yields a fraction of 0.02, a step of 0.06.
        var step = Clamp01(Time.DeltaTime / Vector3.Distance(d, h) * 3f);
        // The last step assigns the goal itself, because the comparison below is exact and a
        // computed sum could miss it.
        Node.Position = step >= 1f ? h : d + (h - d) * step;
        if (Node.Position != hangingTrans.Position) return;
        currentState = States.Land;
        isOnGround = false;
        GroundAnimation(false);
        Node.LocalRotation = hangingTrans.LocalRotation;
        uiController?.ChangeUI(States.Land);
    }

    private void PrepareJump()
    {
        if (rb != null) rb.IsKinematic = false;
        if (agent != null) agent.Enabled = false;
        if (cameraRig != null)
        {
            cameraRig.Enabled = false;
            cameraRig.MoveSpeed = 0f;
            cameraRig.Target = CameraTarget(cameraFollowIndex);
            cameraRig.TurnSpeed = cameraTurnSpeed;
        }
        // The index goes from 0 to 1 here and to 2 when the canopy opens; after that FollowHeight
        // switches it between 2 and 3.
        cameraFollowIndex++;
        currentState = States.Jump;
        uiController?.ChangeUI(States.Jump);
        JumpAniamtion(true);
    }

    private void FreeFall()
    {
        isOnGround = DownRay(groundHitDistance, hitLayer);
        if (isOnGround)
        {
            // isFocusOn is set only under the canopy, so a fall ending here makes OnGround aim the
            // camera at target 0 instead of starting ChangeController.
            OnGround();
            return;
        }
        rb?.AddForce(Down * (rb.Mass * freeFallExtraForce));
    }

    private void OpenParachute()
    {
        if (rb != null) rb.FreezeRotation = false;
        FlayerEffect(false);
        SwitchCamera(cameraFollowIndex, 0.5f);
        cameraFollowIndex++;
        currentState = States.ParachuteControl;
        uiController?.ChangeUI(States.ParachuteControl);
    }

    private void ParachuteControl()
    {
        // Uses the focus result of the previous pass, so touchdown is tested only once the ground
        // is within focusHitDistance, and OnGround then finds isFocusOn set and starts
        // ChangeController.
        if (isFocusOn) isOnGround = DownRay(groundHitDistance, hitLayer);
        if (isOnGround)
        {
            // Recorded at the moment of contact, since ChangeController reads it two seconds
            // later.
            isTargetSuccess = DownRay(groundHitDistance, targetLayer);
            OnGround();
            return;
        }
        UseInputs();
        isFocusOn = DownRay(focusHitDistance, hitLayer);
        FollowHeight();
        if (!isSpeedLerp && cameraRig != null) cameraRig.MoveSpeed = cameraMoveSpeed - 0.5f * MathF.Abs(verticalSpeed);
        if (rb == null) return;
        rb.AddForce(Down * (rb.Mass * verticalSpeed * (isFocusOn ? 0.5f : 1f)));
        var blocked = IsRaycastHitGround(forwardHitDistance, hitLayer, Node.Position, Node.Forward) ||
                      IsRaycastHitGround(forwardHitDistance, hitLayer, Node.Position + Node.Up, Node.Forward);
        // An obstacle ahead, at the diver's origin or one unit up, ends the forward push and lets
        // gravity pull until the way is clear.
        if (blocked)
        {
            rb.UseGravity = true;
            return;
        }
        if (rb.UseGravity) rb.UseGravity = false;
        rb.AddForce(Node.Forward * (rb.Mass * horizontalValue * 10f));
    }

    /// <summary>Near the ground the camera closes in on target 2; rising above the focus height it goes back to target 1.</summary>
    private void FollowHeight()
    {
        // The index doubles as a latch: each crossing of the focus height starts one ramp, not one
        // a frame.
        if (isFocusOn && cameraFollowIndex == 2)
        {
            StartRoutine(CameraSpeed(5f));
            SetCameraTarget(2);
            cameraFollowIndex = 3;
        }
        else if (!isFocusOn && cameraFollowIndex == 3)
        {
            StartRoutine(CameraSpeed(5f));
            cameraFollowIndex = 2;
            SetCameraTarget(1);
        }
    }

    private Node? CameraTarget(int index) => index >= 0 && index < cameraFollowTransform.Count ? cameraFollowTransform[index] : null;

    private void SetCameraTarget(int index)
    {
        if (cameraRig != null) cameraRig.Target = CameraTarget(index);
    }

    /// <summary>
    /// Math.Clamp passes NaN through. Zero time over zero distance is NaN and counts as arrived;
    /// positive time over zero distance is infinity and clamps to 1 as well.
    /// </summary>
    private static float Clamp01(float v) => float.IsNaN(v) ? 1f : Math.Clamp(v, 0f, 1f);
}
