using System.Collections;
using System.Numerics;
using Stormdrop.Engine;
using Stormdrop.Game;

namespace SkyDiver;

/// <summary>
/// The skydive's helicopter: waits, climbs half way to the drop height, turns toward the drop
/// point while flying there, fades the screen and readies the diver at the door. Its rotors and
/// door run routines of their own.
/// </summary>
public sealed class SkyDiverHelicopter : Component
{
    public enum States
    {
        Idle = 0,
        Fly = 1,
        Target = 2,
        Jump = 3,
    }

    public States currentState = States.Idle;

    /// <summary>Where the camera waits while the diver boards; the diver writes it when the scene starts.</summary>
    public Vector3 cameraPosition;

    /// <summary>The drop point: the position and local rotation the flight ends in.</summary>
    public Node? targetPostion;

    public Node? playerHoldingPoint;
    public Node? ladder;

    /// <summary>Flight speed factor (metres per physics step length, per frame) and door speed factor.</summary>
    public float speed = 6f;

    public List<Wings> wings = new();
    public bool isDoorAnimator;
    public List<Door> doors = new();
    public Animator? doorAnimator;

    private Vector3 upPosition;
    private Quaternion lookRotation = Quaternion.Identity;
    private bool isWingsRotate;
    private bool isDone;
    private bool isOpen;
    private float tempDoorSpeed;

    /// <summary>True while the rotors are meant to turn.</summary>
    public bool IsWingsRotating => isWingsRotate;

    /// <summary>True once the door has reached its end angles.</summary>
    public bool IsDoorDone => isDone;

    protected override void OnCreate()
    {
        var diver = SkyDiver.Instance;
        if (diver != null) diver.heliController = this;
    }

    public void Fly() => StartRoutine(Controller());

    public void WingsRotation(bool isTrue)
    {
        isWingsRotate = isTrue;
        StartRoutine(Rotation());
    }

    public void OpenDoor(bool isOpen)
    {
        isDone = false;
        this.isOpen = isOpen;
        if (isDoorAnimator)
        {
            doorAnimator?.SetBool("IsOpen", isOpen);
            return;
        }
        tempDoorSpeed = 0f;
        StartRoutine(AutomaticDoorSystem());
    }

    private IEnumerator Controller()
    {
        while (true)
        {
            switch (currentState)
            {
                case States.Idle:
                {
                    var p = Node.Position;
                    var dropY = targetPostion?.Position.Y ?? p.Y;
                    upPosition = new Vector3(p.X, p.Y + 0.5f * (dropY - p.Y), p.Z);
                    yield return new WaitSeconds(2.5f);
                    currentState = States.Fly;
                    break;
                }
                case States.Fly:
                    SkyDiver.Instance?.ObjectLookAt(Node);
                    Node.Position = Advance(Node.Position, upPosition);
                    if (Node.Position == upPosition)
                    {
                        currentState = States.Target;
                        var toDrop = (targetPostion?.Position ?? Node.Position) - Node.Position;
                        lookRotation = toDrop.LengthSquared() > 1e-8f
                            ? Node.LookRotation(Vector3.Normalize(toDrop), Vector3.UnitY)
                            : Node.LocalRotation;
                    }
                    break;
                case States.Target:
                    SkyDiver.Instance?.ObjectLookAt(Node);
                    if (targetPostion == null) break;
                    var drop = targetPostion.Position;
                    Node.Position = Advance(Node.Position, drop);
                    Node.LocalRotation = Quaternion.Lerp(Node.LocalRotation, lookRotation, Time.FixedDeltaTime);
                    if (Node.Position == drop)
                    {
                        ScreenFader.Instance?.Fade();
                        Node.LocalRotation = targetPostion.LocalRotation;
                        SkyDiver.Instance?.ReadyForJump();
                        currentState = States.Jump;
                        WingsRotation(false);
                    }
                    break;
            }
            if (currentState == States.Jump) yield break;
            yield return null;
        }
    }

    /// <summary>
    /// One frame of flight: <see cref="speed"/> times the physics step length closer, landing
    /// exactly on the goal once it is nearer than that.
    /// </summary>
    private Vector3 Advance(Vector3 p, Vector3 goal)
    {
        var distance = Vector3.Distance(p, goal);
        if (distance <= 0f) return goal;
        var fraction = Math.Clamp(Time.FixedDeltaTime / distance * speed, 0f, 1f);
        return fraction >= 1f ? goal : p + (goal - p) * fraction;
    }

    private IEnumerator Rotation()
    {
        while (true)
        {
            yield return null;
            var dt = Time.DeltaTime;
            foreach (var wing in wings)
                wing.wingTransform?.Rotate(wing.rotation * dt);
            if (!isWingsRotate) yield break;
        }
    }

    private IEnumerator AutomaticDoorSystem()
    {
        while (true)
        {
            foreach (var door in doors)
            {
                if (door.doorTransform == null) continue;
                tempDoorSpeed += Time.DeltaTime * speed;
                var from = isOpen ? door.closeAngle : door.openAngle;
                var to = isOpen ? door.openAngle : door.closeAngle;
                door.doorTransform.LocalEulerAngles = from + (to - from) * Math.Clamp(tempDoorSpeed / 20f, 0f, 1f);
                if (door.doorTransform.LocalEulerAngles == to) isDone = true;
            }
            yield return null;
            if (isDone) yield break;
        }
    }
}
