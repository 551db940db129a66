using System.Collections;
using System.Numerics;
using KS.Enemy;
using Stormdrop.Engine;

namespace Stormdrop.Game;

/// <summary>
/// A helicopter that brings rope commandos: it flies in from <see cref="approachOffset"/> to its
/// hover point, lets its riders slide down one after another, waits until all are off their
/// ropes and flies away. The riders hang on rope rigs under it, switched off until their turn;
/// each one's own arrival does the sliding and the landing.
/// </summary>
public sealed class RopeHelicopter : Component
{
    /// <summary>Where it hovers (world space) and which way it faces there.</summary>
    public Vector3 hoverPosition;

    public float hoverYawDegrees;

    /// <summary>Where it comes from, relative to the hover point.</summary>
    public Vector3 approachOffset = new(-70f, 30f, -90f);

    public float approachSeconds = 9f;
    public float releaseIntervalSeconds = 1.4f;
    public float lingerSeconds = 3f;
    public float leaveSeconds = 12f;

    public SceneObject? mainRotor;
    public SceneObject? tailRotor;
    public float rotorDegreesPerSecond = 1500f;
    public SoundSource? rotorSound;

    /// <summary>The commandos on its ropes, in the order they go down.</summary>
    public List<SpecialEnemy> riders = new();

    private Vector3 _flightPosition;
    private float _clock;

    /// <summary>Whether every rider has let go of his rope (or died on it).</summary>
    public bool AllRidersOff
    {
        get
        {
            foreach (var rider in riders)
                if (rider is { IsDestroyed: false } && rider.Object.Parent?.GetComponentInChildren<RopeLine>(includeInactive: true) != null)
                    return false;
            return true;
        }
    }

    protected override void OnStart()
    {
        _flightPosition = hoverPosition + approachOffset;
        Node.Position = _flightPosition;
        rotorSound?.Play();
        StartRoutine(Fly());
    }

    protected override void OnUpdate()
    {
        _clock += Time.DeltaTime;
        var spin = rotorDegreesPerSecond * Time.DeltaTime;
        mainRotor?.Node.Rotate(new Vector3(0f, 0f, spin));
        tailRotor?.Node.Rotate(new Vector3(0f, 0f, spin * 1.6f));
        // A hovering helicopter never quite holds still.
        Node.Position = _flightPosition + new Vector3(MathF.Sin(_clock * 0.7f) * 0.25f, MathF.Sin(_clock * 1.3f) * 0.18f, 0f);
    }

    private IEnumerator Fly()
    {
        var start = _flightPosition;
        FaceAlong(hoverPosition - start);
        for (var t = 0f; t < approachSeconds; t += Time.DeltaTime)
        {
            var k = t / approachSeconds;
            _flightPosition = Vector3.Lerp(start, hoverPosition, 1f - (1f - k) * (1f - k));
            Node.Rotation = Quaternion.Slerp(Node.Rotation, Yaw(hoverYawDegrees), Math.Clamp(k * k, 0f, 1f) * 0.1f);
            yield return null;
        }
        _flightPosition = hoverPosition;
        Node.Rotation = Yaw(hoverYawDegrees);
        foreach (var rider in riders)
        {
            if (rider is { IsDestroyed: false }) rider.Object.SetActive(true);
            yield return new WaitSeconds(releaseIntervalSeconds);
        }
        while (!AllRidersOff) yield return null;
        yield return new WaitSeconds(lingerSeconds);
        var away = Vector3.Transform(Vector3.UnitZ, Node.Rotation);
        var speed = 0f;
        for (var t = 0f; t < leaveSeconds; t += Time.DeltaTime)
        {
            speed = MathF.Min(45f, speed + 9f * Time.DeltaTime);
            _flightPosition += (away + Vector3.UnitY * 0.3f) * (speed * Time.DeltaTime);
            yield return null;
        }
        Object.SetActive(false);
    }

    private void FaceAlong(Vector3 direction)
    {
        direction.Y = 0f;
        if (direction.LengthSquared() > 1e-4f) Node.Rotation = Node.LookRotation(Vector3.Normalize(direction), Vector3.UnitY);
    }

    private static Quaternion Yaw(float degrees) => Quaternion.CreateFromYawPitchRoll(degrees * MathF.PI / 180f, 0f, 0f);
}
