using System.Numerics;
using Stormdrop.Engine;

namespace Stormdrop.Game;

/// <summary>
/// One pop-up: a heading, an instruction, an optional image and bottom line, and one or two
/// buttons. It is known by the name of its scene object; "RateUsPopUp" sends the player to the
/// store page when accepted.
/// </summary>
public sealed class DialogBox : Component
{
    public const string RateUsPopUpName = "RateUsPopUp";
    public const string AgePopUpName = "AgePopUp";
    public const string ConsentPopUpName = "Consent";

    /// <summary>Seconds an auto-destroying pop-up stays.</summary>
    public const float AutoDestroySeconds = 2f;

    /// <summary>Where the buttons sit side by side when there is no image.</summary>
    public const float ButtonOffsetX = 150f;

    public UiText? headingText;
    public UiText? instructionText;
    public UiText? bottomLineText;
    public UiImage? displayImage;
    public UiButton? positiveButton;
    public UiButton? negativeButton;
    public bool autoDestroy;
    public bool hasBottomLine;

    protected override void OnStart()
    {
        if (positiveButton != null) positiveButton.OnClick += PositiveCallBack;
        if (negativeButton != null) negativeButton.OnClick += NegativeCallBack;
        if (autoDestroy) SceneObject.Destroy(Object, AutoDestroySeconds);
    }

    /// <summary>Two buttons, an instruction, an optional image and bottom line.</summary>
    public void SetPopUpDetails(string popUpName, string heading, string positiveButtonText, string negativeButtonText,
        string instruction, UiSprite? image, string bottomLine)
    {
        NameAndHeading(popUpName, heading);
        InstructionAndImage(instruction, image);
        if (bottomLineText != null)
        {
            if (hasBottomLine) bottomLineText.Text = bottomLine;
            else bottomLineText.Object.SetActive(false);
        }
        Caption(positiveButton, positiveButtonText);
        Caption(negativeButton, negativeButtonText);
    }

    /// <summary>One button, with an instruction.</summary>
    public void SetPopUpDetails(string popUpName, string heading, string positiveButtonText, string instruction, UiSprite? image)
    {
        NameAndHeading(popUpName, heading);
        InstructionAndImage(instruction, image);
        Caption(positiveButton, positiveButtonText);
        SingleButton();
    }

    /// <summary>One button, no instruction.</summary>
    public void SetPopUpDetails(string popUpName, string heading, string positiveButtonText, UiSprite? image)
    {
        SetPopUpDetails(popUpName, heading, positiveButtonText, "", image);
        instructionText?.Object.SetActive(false);
    }

    public void PositiveCallBack()
    {
        if (Object.Name == RateUsPopUpName)
        {
            Browser.Open(ServiceAddresses.StorePage(AppLifecycle.PackageIdentifier));
            SaveData.RateUsClicked.Write(StoreValues.True);
        }
        SceneObject.Destroy(Object);
        var ads = AdsManager.Instance;
        if (ads != null && ads.IsRewardedVideoReady()) ads.ShowRewardedVideo();
    }

    public void NegativeCallBack() => SceneObject.Destroy(Object);

    /// <summary>The wall-part reward: four parts, and the mystery object that offered them goes.</summary>
    public void GiveWallPartRewardCallBack()
    {
        SceneObject.FindFirst<IWallPartCounter>()?.SetWallCounter(4);
        var gc = GameController.instance;
        if (gc != null) SceneObject.Destroy(gc.steryObject);
    }

    private void NameAndHeading(string popUpName, string heading)
    {
        Object.Name = popUpName;
        if (headingText != null) headingText.Text = heading;
    }

    private void InstructionAndImage(string instruction, UiSprite? image)
    {
        if (instructionText != null) instructionText.Text = instruction;
        if (image != null && displayImage != null)
        {
            displayImage.Sprite = image;
            displayImage.Object.SetActive(true);
            displayImage.SetNativeSize();
            return;
        }
        displayImage?.Object.SetActive(false);
        MoveX(instructionText, 0f);
        MoveX(positiveButton, -ButtonOffsetX);
        MoveX(negativeButton, ButtonOffsetX);
    }

    private void SingleButton()
    {
        negativeButton?.Object.SetActive(false);
        MoveX(positiveButton, 0f);
    }

    private static void Caption(UiButton? button, string text)
    {
        var label = button?.GetComponentInChildren<UiText>();
        if (label != null) label.Text = text;
    }

    private static void MoveX(Component? element, float x)
    {
        var rect = element?.GetComponent<RectNode>();
        if (rect != null) rect.AnchoredPosition = new Vector2(x, rect.AnchoredPosition.Y);
    }
}
