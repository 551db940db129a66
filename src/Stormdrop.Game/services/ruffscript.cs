using Stormdrop.Engine;

namespace Stormdrop.Game;

/// <summary>
/// The pop-up factory: copies of the template pop-up, filled for what they are asked to say and
/// placed under the canvas. Its operations are bound to buttons in the scenes.
/// </summary>
#pragma warning disable CS8981 // the factory keeps the name the scenes bind their buttons to
public sealed class ruffscript : Component
#pragma warning restore CS8981
{
    public const string RatedLogLine = "User has rated this app, No need to show this pop up any more";
    public const string RateUsHeading = "Will you Rate Us?";
    public const string RateUsInstruction = "You might have liked our game, tap on YES and give us a review.";

    /// <summary>Every pop-up becomes a child of this object.</summary>
    public SceneObject? CanvasObj;

    /// <summary>The template pop-up.</summary>
    public DialogBox? DialogBox;

    public RewardVideoResults _rewardVideoResults;
    public RewardType _rewardType;
    public int _rewardValue;

    // Listeners may subscribe; the factory's own rewarded-video request has no effect, so nothing raises it.
#pragma warning disable CS0067
    public event OnRewardedVideo? OnRewardedVideoCallBack;
#pragma warning restore CS0067

    public void Subscribe(OnRewardedVideo handler) => OnRewardedVideoCallBack += handler;

    public void Unsubscribe(OnRewardedVideo handler) => OnRewardedVideoCallBack -= handler;

    /// <summary>A pop-up, with the variant that fits the texts given; null when there is no template.</summary>
    public DialogBox? ShowPopUp(string popUpName, string heading, string positiveButtonText, string negativeButtonText,
        string instruction, UiSprite? image)
    {
        if (DialogBox == null) return null;
        var copy = SceneObject.Clone(DialogBox.Object, System.Numerics.Vector3.Zero, System.Numerics.Quaternion.Identity);
        var box = copy.GetComponent<DialogBox>()!;
        if (string.IsNullOrEmpty(negativeButtonText) && !string.IsNullOrEmpty(instruction))
            box.SetPopUpDetails(popUpName, heading, positiveButtonText, instruction, image);
        else if (string.IsNullOrEmpty(instruction))
            box.SetPopUpDetails(popUpName, heading, positiveButtonText, image);
        else
        {
            box.hasBottomLine = false;
            box.SetPopUpDetails(popUpName, heading, positiveButtonText, negativeButtonText, instruction, image, "");
        }
        if (CanvasObj != null) copy.Node.SetParent(CanvasObj.Node, keepWorld: false);
        copy.SetActive(true);
        return box;
    }

    public void ShowRateUsPopUp()
    {
        if (SaveData.RateUsClicked.Read() == StoreValues.True)
        {
            Log.Info(RatedLogLine);
            return;
        }
        ShowPopUp(DialogBox.RateUsPopUpName, RateUsHeading, "Yes", "No", RateUsInstruction, null);
    }

    /// <summary>Bound to buttons in the scenes, and does nothing: screens ask the advert manager themselves.</summary>
    public void ShowRewardedVideo(RewardType rewardType, int rewardAmount)
    {
    }
}
