using System.Numerics;
using Stormdrop.Engine;

namespace Stormdrop.Game;

// Waking up and the alarm.
public sealed partial class ShipEnemy
{
    protected override void OnCreate()
    {
        if (AlertDelayed) Schedule(nameof(AlertNow), alertDelayedTime);
        CurrentWaypoints = new Vector3[Waypoints.Length];
        for (var i = 0; i < Waypoints.Length; i++)
            CurrentWaypoints[i] = Waypoints[i] is { } point ? point.Position : Node.Position;
        DetectorPoint?.doDetect(DetectorRange, canDetectPlayer, canAlertOther);
        Muzzle?.SetActive(false);
        if (RandomTextures && Textures.Length > 0)
        {
            selectedTexture = GameRandom.Range(0, Textures.Length);
            foreach (var mesh in bodyMeshes)
                if (mesh != null) mesh.Color = Textures[selectedTexture];
        }
    }

    protected override void OnEnable()
    {
        var remover = GetComponent<BodyRemover>();
        if (removeBody && remover != null) remover.Enabled = false;
    }

    protected override void OnStart()
    {
        Agent = GetComponent<NavMeshAgent>() ?? Agent;
        Anim = GetComponent<Animator>() ?? Anim;
        AudioManager = GetComponent<SoundSource>() ?? AudioManager;
        if (Agent != null && currentIndex >= 0 && currentIndex < CurrentWaypoints.Length)
            Agent.SetDestination(CurrentWaypoints[currentIndex]);
        OffScreenIndicator.Register(Node, IndicatorKind.Enemy);
        actualdamageAmount = GameRandom.Range(15f, 30f);
        damageTopPlayer = actualdamageAmount;
    }

    protected override void OnDestroy()
    {
        // A body removed by a scene event rather than by dying must not leave its arrow behind.
        OffScreenIndicator.Unregister(Node);
    }

    /// <summary>Sets the alarm state; an alarm shouts one of <see cref="AlertAnnouncings"/>.</summary>
    public void CanAlert(bool value)
    {
        Alerted = value;
        if (Anim != null)
        {
            Anim.SetBool(AlertedParameter, value);
            var detector = DetectorPoint;
            if (detector != null) detector.canAlertOthers = canAlertOther;
        }
        // A body (the killing hit alerts too) never shouts, not even when the player walks over it.
        if (AudioManager != null && !Dead) PlayRandom(AlertAnnouncings);
    }

    /// <summary>Raises the alarm; scheduled by name for enemies that alert by themselves.</summary>
    public void AlertNow() => CanAlert(true);

    /// <summary>Calms the enemy for good: no alarm, no detection, no passing alarms on, standing fire.</summary>
    public void setNormalState()
    {
        Alerted = false;
        canDetectPlayer = false;
        canAlertOther = false;
        DetectorPoint?.doDetect(DetectorRange, false, false);
        AlertMotions = AlertBehaviour.CHANGE_POSITIONS;
    }

    private HitPoint? DetectorPoint => Detector is { IsDestroyed: false } d ? d.GetComponent<HitPoint>() : null;

    private void PlayRandom(AudioClip?[] clips)
    {
        if (AudioManager == null || clips.Length == 0) return;
        var clip = clips[GameRandom.Range(0, clips.Length)];
        if (clip != null) AudioManager.PlayOneShot(clip);
    }
}
