using System.Numerics;
using Stormdrop.Engine;

namespace Stormdrop.Game;

/// <summary>
/// Moves the planting hands: while the animator's "startBombPlant" is on, the right index finger
/// taps the keypad and every tap is a key-press event; "throwBomb" lowers the hands as they let
/// go. The rig turns to face where the player looked when it is shown.
/// </summary>
public sealed class BombHandsMotion : Component
{
    /// <summary>Seconds between two key presses: a five-second hold types a code of eleven or twelve digits.</summary>
    public float pressSeconds = 0.42f;

    public AnimationEventsReceiver? receiver;
    public Node? rightHand;
    public Node? leftHand;
    public Node? finger;
    public Node? hold;
    public Node? player;

    private Vector3 _holdRest;
    private Vector3 _fingerRest;
    private float _typing;
    private float _lowered;
    private bool _letGo;
    private bool _rested;

    protected override void OnEnable()
    {
        if (!_rested)
        {
            _holdRest = hold?.LocalPosition ?? Vector3.Zero;
            _fingerRest = finger?.LocalPosition ?? Vector3.Zero;
            _rested = true;
        }
        if (player != null) Node.Rotation = EulerAngles3.ToQuaternion(new Vector3(0f, player.EulerAngles.Y, 0f));
        _typing = 0f;
        _lowered = 0f;
        _letGo = false;
        if (hold != null) hold.LocalPosition = _holdRest;
    }

    protected override void OnUpdate()
    {
        var animator = GetComponent<Animator>();
        if (animator == null) return;
        if (animator.IsTriggerSet(PlantBomb.ThrowBombTrigger))
        {
            animator.ResetTrigger(PlantBomb.ThrowBombTrigger);
            _letGo = true;
        }
        var dt = Time.DeltaTime;
        if (animator.GetBool(PlantBomb.StartBombPlantParameter) && !_letGo)
        {
            var before = _typing;
            _typing += dt;
            // A press lands half-way through each tap.
            var half = pressSeconds / 2f;
            if (MathF.Floor((before + half) / pressSeconds) != MathF.Floor((_typing + half) / pressSeconds)) receiver?.BombButtonPress();
            var phase = _typing % pressSeconds / pressSeconds;
            if (finger != null) finger.LocalPosition = _fingerRest + new Vector3(0f, -0.025f * MathF.Sin(phase * MathF.PI), 0f);
        }
        else
        {
            _typing = 0f;
            if (finger != null) finger.LocalPosition = _fingerRest;
        }
        if (_letGo && hold != null)
        {
            _lowered = MathF.Min(1f, _lowered + dt / 0.6f);
            hold.LocalPosition = _holdRest + new Vector3(0f, -0.25f * _lowered, -0.05f * _lowered);
        }
    }
}
