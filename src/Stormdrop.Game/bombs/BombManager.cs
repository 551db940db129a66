using System.Collections;
using System.Numerics;
using Stormdrop.Engine;

namespace Stormdrop.Game;

/// <summary>
/// The glide bomb: it waits in a bay beside the player; a drop switches to the bomb camera, opens
/// the bay door, lets the bomb fall under gravity while the stick steers it, and after the impact
/// puts the view, the controls and the bomb back.
/// </summary>
public sealed class BombManager : Component
{
    private static BombManager? s_instance;

    static BombManager()

    {

        Runtime.ResettingStatics += () => s_instance = null;

        Runtime.SceneDestroyed += () => { if (s_instance is { IsDestroyed: true }) s_instance = null; };

    }

    /// <summary>The first one created in the running scene; none once it has been destroyed.</summary>
    public static BombManager? Instance
    {
        get => s_instance is { IsDestroyed: true } ? null : s_instance;
        private set => s_instance = value;
    }

    public SceneObject? mainCam;
    public SceneObject? bombCam;
    public SceneObject? bomb;
    public Node? bombPoint;
    public Node? bombCamPoint;
    public SceneObject? bombControls;
    public AudioClip? dispatchSound;
    public AudioClip? bombSound;
    public SceneObject? bombTrail;
    public SceneObject? door;
    public SceneObject? mainControls;
    public Vector3 bombStationPosition;
    public Vector3 bombStationRotation;
    public bool bombReleased;
    public bool bombActive;

    /// <summary>The player whose node carries the bay; by default the mission controller's.</summary>
    public Node? player;

    public SoundSource? Source => GetComponent<SoundSource>();

    protected override void OnCreate() => Instance ??= this;

    protected override void OnStart()
    {
        var owner = player ?? GameController.instance?.playerObject;
        if (bombPoint != null && owner != null)
        {
            bombPoint.SetParent(owner, keepWorld: false);
            bombPoint.LocalPosition = bombStationPosition;
            bombPoint.LocalEulerAngles = bombStationRotation;
        }
        if (SaveData.BombsLeft.Read() >= 1) GameController.instance?.ui?.hideBombBtn(true);
    }

    /// <summary>The drop, from the button press to the moment the camera settles above the falling bomb.</summary>
    public IEnumerator BombRelease()
    {
        StartRoutine(PositionReset());
        yield return new WaitSeconds(0.5f);

        bomb?.SetActive(true);
        mainCam?.SetActive(false);
        bombCam?.SetActive(true);
        bombTrail?.SetActive(true);
        yield return new WaitSeconds(0.5f);

        door?.GetComponent<DoorHandler>()?.Open();
        yield return new WaitSeconds(1.5f);

        SetEnabled<CustomFollow>(true);
        Source?.PlayOneShot(bombSound);
        bombReleased = true;
        if (bomb?.GetComponent<RigidBody>() is { } body)
        {
            body.IsKinematic = false;
            body.UseGravity = true;
            // A body held still in the bay may have gone to sleep; it must fall now.
            body.WakeUp();
        }
        yield return new WaitSeconds(1f);

        SetEnabled<TopDownCamera>(true);
        SetEnabled<CustomFollow>(false);
        bombControls?.SetActive(true);
        yield return new WaitSeconds(2.3f);

        SetBlur(true);
        if (bombCam?.GetComponent<TopDownCamera>() is { } top)
            top.targetOffset = new Vector3(-3f, top.targetOffset.Y, -2f);
        door?.GetComponent<DoorHandler>()?.Close();
    }

    /// <summary>Back to waiting: the player's view and controls, the bomb held still in its bay.</summary>
    public void ResetBomb()
    {
        mainCam?.SetActive(true);
        bombCam?.SetActive(false);
        mainControls?.SetActive(true);
        if (bomb?.GetComponent<RigidBody>() is { } body)
        {
            body.UseGravity = false;
            body.IsKinematic = true;
        }
        SetBlur(false);
        bombReleased = false;
        if (bombCam?.GetComponent<TopDownCamera>() is { } top)
        {
            top.Enabled = false;
            top.targetOffset = new Vector3(0f, 3.5f, 0f);
        }
        bombControls?.SetActive(false);
        StartRoutine(PositionReset());
        if (SaveData.BombsLeft.Read() >= 1) GameController.instance?.ui?.hideBombBtn(true);
    }

    /// <summary>Puts the bay back under the player, then the bomb and its camera at their waiting points.</summary>
    public IEnumerator PositionReset()
    {
        if (bombPoint != null)
        {
            bombPoint.LocalPosition = bombStationPosition;
            bombPoint.LocalEulerAngles = bombStationRotation;
        }
        yield return new WaitSeconds(0.4f);
        if (bomb != null && bombPoint != null)
        {
            bomb.Node.Position = bombPoint.Position;
            bomb.Node.Rotation = bombPoint.Rotation;
            if (bomb.GetComponent<RigidBody>() is { } body) body.Velocity = Vector3.Zero;
        }
        if (bombCam != null && bombCamPoint != null)
        {
            bombCam.Node.Position = bombCamPoint.Position;
            bombCam.Node.Rotation = bombCamPoint.Rotation;
        }
    }

    private void SetEnabled<T>(bool enabled) where T : Component
    {
        if (bombCam?.GetComponent<T>() is { } c) c.Enabled = enabled;
    }

    private void SetBlur(bool enabled)
    {
        if (bombCam?.GetComponent<MotionBlur>() is { } blur) blur.Enabled = enabled;
    }
}
