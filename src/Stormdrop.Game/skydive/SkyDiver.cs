using System.Numerics;
using Stormdrop.Engine;
using Stormdrop.Game;

namespace SkyDiver;

/// <summary>
/// The player's character in the skydive: walks to the helicopter, boards, hangs at the door,
/// jumps, falls, opens the parachute, steers it down and lands. It is a physics body moved by the
/// forces its state machine adds every frame, and it finds the stairs, the ground, obstacles and
/// the landing target with ray casts along its own axes.
/// </summary>
public sealed partial class SkyDiver : Component
{
    /// <summary>The diver's state; its numbers are the order below.</summary>
    public enum States
    {
        Idle = 0,
        GetHeli = 1,
        OnHeli = 2,
        Hang = 3,
        Jump = 4,
        FreeFall = 5,
        Parachute = 6,
        ParachuteControl = 7,
        Land = 8,
    }

    public const string JumpParameter = "Jump";
    public const string ParachuteParameter = "Parachute";
    public const string XParameter = "X";
    public const string YParameter = "Y";
    public const string GroundParameter = "Ground";
    public const string CoverParameter = "Cover";

    private static SkyDiver? s_instance;

    static SkyDiver()

    {

        Runtime.ResettingStatics += () => s_instance = null;

        Runtime.SceneDestroyed += () => { if (s_instance is { IsDestroyed: true }) s_instance = null; };

    }

    /// <summary>The scene's diver, looked up once when none is cached (or the cached one is gone).</summary>
    public static SkyDiver? Instance
    {
        get
        {
            if (s_instance is null or { IsDestroyed: true })
                s_instance = SceneObject.FindFirst<SkyDiver>(includeInactive: true);
            return s_instance;
        }
    }

    public GamePlayType gamePlayeType = GamePlayType.GetHelicopterAndDive;
    public States currentState = States.Idle;
    public float jumpForce = 8f;
    public float verticalSpeed = 1.4f;
    public float freeFallExtraForce = 15f;
    public float verticalSpeedMin;
    public float verticalSpeedMax = 6f;
    public float tiltAngle = 10f;
    public float tiltSpeed = 1.3f;
    public float focusHitDistance = 8f;
    public float groundHitDistance = 0.2f;
    public float forwardHitDistance = 1f;
    public float cameraMoveSpeed = 15f;
    public float cameraTurnSpeed = 30f;
    public int heliStairsLayer;
    public int hitLayer;
    public int targetLayer;
    public SceneObject? flayerEffect;

    /// <summary>Camera targets: 0 after the jump, 1 under the parachute, 2 walking and near the ground, 3 ready at the door.</summary>
    public List<Node> cameraFollowTransform = new();

    /// <summary>The parachute; its authored uniform scale is its open size.</summary>
    public Node? parachuteTransform;

    public SkyDiverHelicopter? heliController;
    public SkyDiverUI? uiController;
    public List<SceneObject> ActiveOrDeactiveObjs = new();
    public List<Node> PostionObjects = new();
    public List<Node> RotationObjects = new();

    // Run-time state.
    public float horizontalValue;
    public bool isFocusOn;
    public int cameraFollowIndex;
    public Node? hangingTrans;
    public float xval;
    public bool isSpeedLerp;
    public Quaternion targetAngle = Quaternion.Identity;
    public float tempSpeed;
    public float xInput;
    public float yInput;
    public bool isOnGround;
    public bool isTargetSuccess;
    public float startScale;
    public float endScale = 1f;
    public float tempTime;
    public (Vector3 Origin, Vector3 Direction) ray;
    public RaycastHit hit;

    public Animator? anim;
    public RigidBody? rb;
    public NavMeshAgent? agent;

    /// <summary>The follow camera rig the diver steers, found in the scene when the diver starts.</summary>
    public FollowCameraRig? cameraRig;

    protected override void OnStart()
    {
        anim = GetComponent<Animator>();
        rb = GetComponent<RigidBody>();
        agent = GetComponent<NavMeshAgent>();
        cameraRig ??= SceneObject.FindFirst<FollowCameraRig>(includeInactive: true);
        if (currentState == States.Idle) StartRoutine(Controller());
        NextController(false);
    }

    /// <summary>The jump button: leaves the door (restarts the state machine at <see cref="States.Hang"/>).</summary>
    public void JumpButton()
    {
        if (rb == null)
        {
            Log.Warn("SkyDiver has no rigid body; the jump is ignored");
            return;
        }
        rb.IsKinematic = false;
        currentState = States.Hang;
        StartRoutine(Controller());
    }

    /// <summary>The parachute button: the running state machine opens the canopy on its next pass.</summary>
    public void ParachuteButton()
    {
        if (rb == null) return;
        currentState = States.Parachute;
        uiController?.ChangeUI(States.Parachute);
        JumpAniamtion(false);
    }

    /// <summary>The helicopter is at the drop point: the camera goes to the door view and the jump button shows.</summary>
    public void ReadyForJump()
    {
        if (cameraRig != null && cameraFollowTransform.Count > 3)
        {
            var rigNode = cameraRig.Node;
            var doorView = cameraFollowTransform[3];
            rigNode.SetParent(Node);
            rigNode.Position = doorView.Position;
            rigNode.LocalEulerAngles = doorView.LocalEulerAngles;
            rigNode.SetParent(null);
        }
        uiController ??= SceneObject.FindFirst<SkyDiverUI>(includeInactive: true);
        heliController?.ladder?.Object.SetActive(false);
        uiController?.ChangeUI(States.Hang);
    }

    /// <summary>Switches <see cref="ActiveOrDeactiveObjs"/>; switching them on also hands the scene over to them.</summary>
    public void NextController(bool isActive)
    {
        if (isActive) uiController?.Object.SetActive(false);
        foreach (var obj in ActiveOrDeactiveObjs) obj?.SetActive(isActive);
        if (!isActive) return;
        foreach (var node in PostionObjects) if (node != null) node.Position = Node.Position;
        var yaw = Node.EulerAngles.Y;
        foreach (var node in RotationObjects) if (node != null) node.EulerAngles = new Vector3(0f, yaw, 0f);
        cameraRig?.Object.SetActive(false);
        Object.SetActive(false);
    }

    /// <summary>Casts a ray and keeps it and its hit in <see cref="ray"/> and <see cref="hit"/>.</summary>
    public bool IsRaycastHitGround(float hitDistance, int layerMask, Vector3 startPosition, Vector3 direction)
    {
        ray = (startPosition, direction);
        return Physics.Raycast(startPosition, direction, out hit, hitDistance, layerMask);
    }

    /// <summary>The diver's own down axis, which tilts with the body.</summary>
    private Vector3 Down => -Node.Up;

    private bool DownRay(float distance, int mask) => IsRaycastHitGround(distance, mask, Node.Position, Down);

    public void JumpAniamtion(bool b)
    {
        anim?.SetBool(JumpParameter, b);
        SoundEffects.instance?.JumpSound();
    }

    public void ParachuteAniamtion(bool b)
    {
        anim?.SetBool(ParachuteParameter, b);
        SoundEffects.instance?.JumpSound();
    }

    public void HorizontalAnimation(float v) => anim?.SetFloat(XParameter, v);

    public void VerticalAnimation(float v) => anim?.SetFloat(YParameter, v);

    public void GroundAnimation(bool b) => anim?.SetBool(GroundParameter, b);

    public void CoverAnimation(bool b) => anim?.SetBool(CoverParameter, b);

    public void FlayerEffect(bool on) => flayerEffect?.SetActive(on);
}
