using Stormdrop.Engine;

namespace Stormdrop.Game;

/// <summary>
/// The pop-up shown when cash is short: back, or watch a rewarded video for 300 cash. The reward
/// is paid only for a video this panel asked for.
/// </summary>
public sealed class NoCahPanel : Component
{
    public const int VideoReward = 300;
    public const string NotAvailableText = "NoAvaible";
    public const string WatchVideoText = "Watch Video";

    public UiButton? backBtn;
    public UiButton? watchVideoBtn;
    public SceneObject? noCashEffect;
    public MainMenuController? mainMenuObj;

    /// <summary>Cash of the pending rewarded video; 0 when none is pending.</summary>
    public int rewardValue;

    protected override void OnEnable()
    {
        // Attached afresh at every showing, never twice: a second listener would press twice.
        if (backBtn != null)
        {
            backBtn.OnClick -= BackButtonPress;
            backBtn.OnClick += BackButtonPress;
        }
        if (watchVideoBtn != null)
        {
            watchVideoBtn.OnClick -= WatchVideoPress;
            watchVideoBtn.OnClick += WatchVideoPress;
        }
        MenuAdverts.RewardReceived += Instance_OnRewardedVideoCallBack;
    }

    protected override void OnDisable() => MenuAdverts.RewardReceived -= Instance_OnRewardedVideoCallBack;

    protected override void OnStart() => mainMenuObj ??= SceneObject.FindFirst<MainMenuController>();

    public void BackButtonPress() => Object.SetActive(false);

    public void WatchVideoPress()
    {
        var caption = watchVideoBtn?.Object.GetComponentInChildren<UiText>(includeInactive: true);
        if (!MenuAdverts.IsRewardedVideoReady())
        {
            if (caption != null) caption.Text = NotAvailableText;
            noCashEffect?.SetActive(true);
            Schedule(nameof(DisableEffect), 2f);
            return;
        }
        if (caption != null) caption.Text = WatchVideoText;
        MenuAdverts.TryShowRewardedVideo();
        rewardValue = VideoReward;
    }

    public void DisableEffect() => noCashEffect?.SetActive(false);

    public void Instance_OnRewardedVideoCallBack(string adUnitId, string rewardLabel, double rewardAmount, string adInfo)
    {
        if (rewardValue == 0) return;
        mainMenuObj?.addRewardAfterWatchingAd(rewardValue);
        rewardValue = 0;
    }
}
