using System.Collections;
using Stormdrop.Engine;
using Stormdrop.Game;

namespace SkyDiver;

// From touchdown to the hand-over: the landing decision, the run to cover, the fade and the
// background load of the mission, or the game-over panel.
public sealed partial class SkyDiver
{
    public const string MissionSceneName = "Gameplay";

    /// <summary>A landing counts as a success only while this is set.</summary>
    public bool isTargetCover;

    /// <summary>The cover point; found in the scene when first needed.</summary>
    public GroundTarget? groundCoverTarget;

    /// <summary>The mission's background load once the hand-over has asked for it.</summary>
    public SceneLoad? missionLoad;

    public void OnGround()
    {
        ShakeCamera();
        Node.SetParent(null);
        FlayerEffect(false);
        GroundAnimation(isOnGround);
        currentState = States.Land;
        uiController?.ChangeUI(States.Land);
        if (rb != null) rb.UseGravity = isOnGround;
        heliController?.Object.SetActive(false);
        parachuteTransform?.Object.SetActive(!isOnGround);
        if (isFocusOn) StartRoutine(ChangeController());
        else SetCameraTarget(0);
    }

    public IEnumerator ChangeController()
    {
        if (rb != null) rb.FreezeRotation = true;
        yield return new WaitSeconds(2f);
        if (isTargetCover && isTargetSuccess)
        {
            TakeCover();
            SaveData.AlreadyPlayed.Write(StoreValues.True);
            yield break;
        }
        var fader = ScreenFader.Instance;
        if (fader != null)
        {
            fader.fadeDelay = 10f;
            fader.Fade();
        }
        SkyDiveAdverts.ShowBanner();
        uiController?.gameover?.SetActive(true);
        yield return new WaitSeconds(1f);
    }

    public void TakeCover()
    {
        if (agent != null)
        {
            agent.Enabled = true;
            agent.IsStopped = false;
        }
        isOnGround = true;
        GroundAnimation(true);
        cameraRig?.Node.SetParent(Node);
        uiController?.ChangeUI(States.GetHeli);
        if (rb != null) rb.IsKinematic = true;
        VerticalAnimation(1f);
        groundCoverTarget ??= SceneObject.FindFirst<GroundTarget>(includeInactive: true);
        if (groundCoverTarget?.target != null) agent?.SetDestination(groundCoverTarget.target.Position);
        StartRoutine(CheckCoverAgent());
        SoundEffects.instance?.playerRunSound();
    }

    public IEnumerator CheckCoverAgent()
    {
        yield return new WaitSeconds(3f);
        var fader = ScreenFader.Instance;
        if (fader != null) fader.fadeDelay = 50f;
        yield return new WaitSeconds(2f);
        ScreenFader.Instance?.Fade();
        yield return new WaitSeconds(2f);
        SkyDiverUI.instance?.ActivateInstructionText(true);
        yield return new WaitSeconds(2f);
        SkyDiveAdverts.ShowBanner();
        missionLoad = Runtime.Current.Scenes.LoadInBackground(MissionSceneName);
        yield return new WaitSeconds(1f);
    }

    /// <summary>Covers the skip with a long fade.</summary>
    public void Fadding()
    {
        var fader = ScreenFader.Instance;
        if (fader == null) return;
        fader.fadeDelay = 15f;
        fader.Fade();
    }
}
