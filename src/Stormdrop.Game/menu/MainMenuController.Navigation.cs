/*
 * Moves the menu between screens by activating and deactivating their panels, mostly with an
 * interstitial request along the way. The forward path leads from the main menu to gun selection
 * and then to the loading screen, where a delayed call starts the skydive's background load. The
 * back handlers hide their own panel at once and leave the main menu to the ShowMainMenu
 * coroutine, which OnEnable also starts. Help and exit hide the gun panel while they are open, and
 * their closing handlers show it again. A panel reference that is null is skipped.
 */
using System.Collections;
using System.Numerics;
using Stormdrop.Engine;

namespace Stormdrop.Game;

// The screen graph: main menu, level selection, gun selection, help, exit, more games, start
// reward and the loading screen that hands over to the skydive.
public sealed partial class MainMenuController
{
    /// <summary>The scene the start control loads.</summary>
    public const string SkydiveScene = "SkyDrive new 1";

    /// <summary>Between the start control and the background load of the skydive.</summary>
    public const float LoadGameSceneDelaySeconds = 4.5f;

    private static readonly Vector2 TopBarShown = new(2.5f, 59.98621f);
    private static readonly Vector2 TopBarHidden = new(0f, 230f);
    private const float TopBarSlideSeconds = 0.15f;

    public void nextFromMainMenu()
    {
        PlayClick();
        HideTopBar();
        mainMenuParent?.SetActive(false);
        Interstitial();
        // Level selection is passed over: this opens gun selection directly.
        nextFromlevelSelection();
    }

    public void nextFromlevelSelection()
    {
        PlayClick();
        levelSelectionParent?.SetActive(false);
        gunSelectionParent?.SetActive(true);
        weaponPopupController?.openGunSelector();
        HideTopBar();
        Interstitial();
    }

    public void nextFromGunSelection()
    {
        OffGuns();
        startGameSound?.PlayOneShot(startGameSound.Clip);
        loadingScreen?.SetActive(true);
        // Only sets the fade state; StepMusicFade lowers the volume by 0.5 per second from
        // OnUpdate, so full volume reaches 0 in about 2 s, well inside the 4.5 s before the load
        // starts.
        StartMusicFadeOut();
        Schedule(nameof(LoadGameScene), LoadGameSceneDelaySeconds);
    }

    public void LoadGameScene() => gameSceneLoad = Runtime.Current.Scenes.LoadInBackground(SkydiveScene);

    public void backFomLevelSelection()
    {
        PlayClick();
        levelSelectionParent?.SetActive(false);
        StartRoutine(ShowMainMenu(0.2f));
        Interstitial();
    }

    public void backeFromGunSelection()
    {
        PlayClick();
        gunSelectionParent?.SetActive(false);
        // The 0.15 s slide out fits inside the 0.2 s wait below, after which ShowMainMenu slides
        // the bar back in.
        HideTopBar();
        Banner();
        StartRoutine(ShowMainMenu(0.2f));
        Interstitial();
    }

    public void Help()
    {
        HelpInstruction?.SetActive(true);
        OffGuns();
    }

    public void Nos()
    {
        HelpInstruction?.SetActive(false);
        mainMenuParent?.SetActive(true);
        OnGuns();
        Interstitial();
    }

    public void GameExitt()
    {
        OffGuns();
        ExitPanel?.SetActive(true);
        Interstitial();
    }

    /// <summary>Closes the game: the store is written first, then the program is asked to end.</summary>
    public void GameExitt_Yes()
    {
        SaveData.Save();
        Application.Quit();
    }

    public void GameExitt_No()
    {
        OnGuns();
        ExitPanel?.SetActive(false);
        Interstitial();
    }

    public void moreGamesOnClick() => moreGamesObj?.SetActive(true);

    public void moregamesclicked() => moreGamesObj?.SetActive(true);

    public void GiveStartRewardPopup()
    {
        OffGuns();
        welcomeMsgObj?.SetActive(true);
        Interstitial();
    }

    public void ShowBannerOnBack() => Banner();

    public void ResetAchievements() => Interstitial();

    public void SelectLevel(int level) => Globals.currentLevelNumber = level;

    public void watchVideoOnClick() => PlayClick();

    public void ShowLeaderBoard() { }

    public void ShowAchievementUi() { }

    public void OnGuns() => guns?.SetActive(true);

    public void OffGuns() => guns?.SetActive(false);

    private IEnumerator ShowMainMenu(float waitSeconds)
    {
        yield return new WaitSeconds(waitSeconds);
        ShowTopBar();
        mainMenuParent?.SetActive(true);
        // Checked at each showing of the main menu, so the pop-up is scheduled again on every
        // return while the stored value is still 0.
        if (SaveData.StartCashAwarded.Read() == 0) Schedule(nameof(GiveStartRewardPopup), 1f);
    }

    private void HideTopBar(bool instant = false) => SlideTopBar(TopBarHidden, instant);

    private void ShowTopBar() => SlideTopBar(TopBarShown, instant: false);

    private void SlideTopBar(Vector2 to, bool instant)
    {
        if (topBar == null) return;
        // A slide still running would keep moving the bar against the new target, so it is stopped
        // first, for an instant placement too.
        Tween.KillAll(topBar);
        if (instant) topBar.AnchoredPosition = to;
        else Tween.AnchoredPosition(topBar, to, TopBarSlideSeconds);
    }
}
