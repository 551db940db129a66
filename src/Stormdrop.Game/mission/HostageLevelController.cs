using System.Collections;
using System.Numerics;
using Stormdrop.Engine;

namespace Stormdrop.Game;

/// <summary>
/// The scripted hostage rescue: a bottle is thrown into the room when the player arrives, fires
/// flare up one by one around the tied-up hostages, and shooting the pipes floods the room and
/// puts the fires out.
/// </summary>
public sealed class HostageLevelController : Component
{
    public const string TiedUpState = "TiedUp";

    private static readonly Vector3 ThrowImpulse = new(15f, 50f, -120f);
    private static readonly Vector3 SpinImpulse = new(5f, 5f, 5f);

    /// <summary>Fires, in the order they flare up.</summary>
    public SceneObject?[] fireObjs = [];

    /// <summary>The thrown bottle, with a rigid body.</summary>
    public SceneObject? molotovObj;

    // Parallel by index: intact pipe, its water jet, its steam.
    public SceneObject?[] breakablePipObjs = [];
    public SceneObject?[] waterStreams = [];
    public SceneObject?[] smokeObjs = [];

    /// <summary>One per hostage; hostage i panics when fire i flares up.</summary>
    public Animator?[] hostages = [];

    public bool molotovFired;

    private IMissionHub? Hub => GetComponent<LevelController>()?.Hub;

    protected override void OnStart()
    {
        molotovObj?.SetActive(false);
        // Random points of the clip, so the hostages do not struggle in step.
        foreach (var hostage in hostages)
            hostage?.Play(TiedUpState, 0, GameRandom.Value);
    }

    /// <summary>The player reached the hostages: the bottle flies and the fires start.</summary>
    public void fireMolotove()
    {
        Hub?.takePlayerInput();
        if (molotovObj != null)
        {
            molotovObj.SetActive(true);
            var body = molotovObj.GetComponent<RigidBody>();
            if (body != null)
            {
                body.IsKinematic = false;
                body.AddForce(ThrowImpulse, ForceMode.Impulse);
                body.AddTorque(SpinImpulse, ForceMode.Impulse);
            }
        }
        molotovFired = true;
        StartRoutine(FireRoutine());
    }

    private IEnumerator FireRoutine()
    {
        yield return new WaitSeconds(1.5f);
        for (var i = 0; i < fireObjs.Length; i++)
        {
            fireObjs[i]?.SetActive(true);
            var hostage = i < hostages.Length ? hostages[i] : null;
            if (hostage != null) hostage.Speed = 1.5f;
            yield return new WaitSeconds(0.2f);
        }
        Hub?.showHintMenu();
    }

    /// <summary>
    /// The pipes burst one after another, the main jet floods the room, the fires die from the
    /// last to the first, and the level is complete. Returns the routine; the caller starts it.
    /// </summary>
    public IEnumerator breakThePipe()
    {
        for (var i = 0; i < breakablePipObjs.Length; i++)
        {
            breakablePipObjs[i]?.SetActive(false);
            At(waterStreams, i)?.SetActive(true);
            At(smokeObjs, i)?.SetActive(true);
            yield return new WaitSeconds(0.1f);
        }
        // The fourth jet is the main one that floods the room.
        At(waterStreams, 3)?.SetActive(true);
        yield return new WaitSeconds(2.5f);
        for (var i = fireObjs.Length - 1; i >= 0; i--)
        {
            fireObjs[i]?.SetActive(false);
            yield return new WaitSeconds(0.6f);
        }
        molotovObj?.SetActive(false);
        yield return new WaitSeconds(1.5f);
        Hub?.setHostageLevelCompleted();
    }

    private static SceneObject? At(SceneObject?[]? items, int index) =>
        items != null && index >= 0 && index < items.Length ? items[index] : null;
}
