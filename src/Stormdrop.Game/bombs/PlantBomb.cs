using System.Collections;
using Stormdrop.Engine;

namespace Stormdrop.Game;

/// <summary>
/// Bomb-site planting: the close-up of the two hands holding the bomb replaces the player's view,
/// the plant button must be held for <see cref="bombPlantTime"/> while the hands type the bomb code,
/// and a full hold shows the bomb on the site's obstacle and starts the countdown. Letting go early
/// loses the attempt.
/// </summary>
public sealed class PlantBomb : Component, IBombPlanting, IBombScenario
{
    public const string StartBombPlantParameter = "startBombPlant";
    public const string ThrowBombTrigger = "throwBomb";

    public float bombPlantTime = 5f;
    public float currentTime;
    public float requiredTime;
    public bool isPlant;
    public SceneObject? animatedBombWitghHands;
    public SceneObject? BombwithInAnimatedHands;
    public SceneObject? magicBomb;
    public SceneObject? playerObject;
    public SceneObject? justBomb;
    public UiText? justBombText;
    public PlantedBombBehaviour? plantedBomb;
    public List<SceneObject> fpsStuffToBeDisable = new();
    public UIController? ui;
    public GameController? gc;
    public AnimationEventsReceiver? eventsReceiver;
    public string plantedBombDigits = "";
    public SceneObject? bombTriggerObj;
    public HurdleBehaviour? hurdleBehaviour;

    private Animator? HandsAnimator => animatedBombWitghHands?.GetComponentInChildren<Animator>(includeInactive: true);

    public void EnableBombScenerio(bool isEnable)
    {
        if (animatedBombWitghHands != null && playerObject != null)
            animatedBombWitghHands.Node.Position = playerObject.Node.Position;
        animatedBombWitghHands?.SetActive(isEnable);
        playerObject?.SetActive(!isEnable);
        foreach (var item in fpsStuffToBeDisable) item?.SetActive(!isEnable);
    }

    public void StartBombPlanting(bool isPress, SceneObject? bombTrigger)
    {
        currentTime = 0f;
        isPlant = isPress;
        requiredTime = bombPlantTime;
        HandsAnimator?.SetBool(StartBombPlantParameter, isPress);
        eventsReceiver?.EmptyString();
        bombTriggerObj = bombTrigger;
    }

    protected override void OnUpdate()
    {
        if (!isPlant) return;
        // The hold is judged on the frame after it passes the planting time.
        if (currentTime > requiredTime)
        {
            isPlant = false;
            StartRoutine(TimeOverNowPlantBomb());
            return;
        }
        currentTime += Time.DeltaTime;
        ui?.FillBombTimer(requiredTime, currentTime, currentTime);
    }

    /// <summary>Finishes a full hold: the hands let the bomb go, the view returns and the countdown starts.</summary>
    public IEnumerator TimeOverNowPlantBomb()
    {
        bombTriggerObj?.SetActive(false);
        plantedBombDigits = eventsReceiver?.GetBombDigits() ?? "";
        yield return new WaitSeconds(0.1f);

        HandsAnimator?.SetTrigger(ThrowBombTrigger);
        BombwithInAnimatedHands?.SetActive(false);
        ui?.EnableBombFiller(false);
        HandsAnimator?.SetBool(StartBombPlantParameter, false);
        if (justBomb != null)
        {
            justBomb.SetActive(true);
            if (justBombText != null) justBombText.Text = plantedBombDigits;
            if (magicBomb != null) justBomb.Node.Position = magicBomb.Node.Position;
        }
        yield return new WaitSeconds(1f);

        ui?.EnableBombHands(false);
        (gc ?? GameController.instance)?.ShowBombPlantedUi();
        yield return new WaitSeconds(1.5f);

        BombwithInAnimatedHands?.SetActive(true);
        justBomb?.SetActive(false);
        SetBombPositionAndText();
    }

    /// <summary>Shows the bomb on the obstacle of the site just used, with the code the hands typed.</summary>
    public void SetBombPositionAndText()
    {
        if (bombTriggerObj == null) return;
        var site = bombTriggerObj.GetComponent<TriggerObjectBehaviour>();
        if (site != null) hurdleBehaviour = site.hurdleBehaviour;
        if (hurdleBehaviour == null)
        {
            Log.Info("no script found on the parent of trigger");
            return;
        }
        hurdleBehaviour.bomb?.SetActive(true);
        plantedBomb = hurdleBehaviour.bomb?.GetComponent<PlantedBombBehaviour>();
        plantedBomb?.SetString(plantedBombDigits);
    }
}
