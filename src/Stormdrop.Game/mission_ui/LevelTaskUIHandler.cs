using System.Collections;
using Stormdrop.Engine;

namespace Stormdrop.Game;

/// <summary>
/// The running task panel: done-of-required counters of the level's tasks, a picture of the gun
/// the level asks for, and a sound whenever a task is completed. It keeps no counters of its own
/// and always shows the level controller's current values.
/// </summary>
public sealed partial class LevelTaskUIHandler : Component, ITaskPanel
{
    private static LevelTaskUIHandler? s_instance;

    static LevelTaskUIHandler()

    {

        Runtime.ResettingStatics += () => s_instance = null;

        Runtime.SceneDestroyed += () => { if (s_instance is { IsDestroyed: true }) s_instance = null; };

    }

    /// <summary>The first task panel enabled in the running scene; none once it has been destroyed.</summary>
    public static LevelTaskUIHandler? instance
    {
        get => s_instance is { IsDestroyed: true } ? null : s_instance;
        private set => s_instance = value;
    }

    /// <summary>Scene labels that the panel leaves as they are.</summary>
    public UiText? bombPlantText;
    public UiText? cashTxt;

    public UiText? totalEnemiesText;
    public UiText? killedEnemyTxt;
    public UiText? headShotText;
    public UiText? specialGunNameText;
    public UiText? specialGunKillCountText;
    public UiText? grenadeText;

    /// <summary>The level whose counters are shown.</summary>
    public LevelController? levelController;

    public UiImage? gunImage;
    public UiSprite? knifeSprite;
    public UiSprite? m1911Sprite;
    public UiSprite? ak47Sprite;
    public UiSprite? mp4Sprite;
    public UiSprite? mp5Sprite;
    public UiSprite? sniperSprite;
    public UiSprite? shotGunSprite;

    /// <summary>Task-completed sounds; one of them plays at random.</summary>
    public List<AudioClip> achievementSound = new();
    public SoundSource? achievementSource;

    /// <summary>Index of the last task sound played.</summary>
    public int val;

    protected override void OnEnable()
    {
        if (instance != null) return;
        instance = this;
        MissionLinks.TaskPanel = this;
    }

    protected override void OnStart() => levelController = LevelController.instance;

    /// <summary>Task-completed feedback; every task gets the same.</summary>
    public void ShowTaskCompletedAnim(string taskName)
    {
        StartRoutine(TaskCompletedPause());
        PlayAchievementSound();
    }

    /// <summary>Plays one of the task sounds, chosen at random, once.</summary>
    public void PlayAchievementSound()
    {
        if (achievementSound.Count == 0) return;
        val = GameRandom.Range(0, achievementSound.Count);
        achievementSource?.PlayOneShot(achievementSound[val]);
    }

    /// <summary>Kept for callers that bring the panel in; it is always shown.</summary>
    public void ShowTaskPanelAnim()
    {
    }

    /// <summary>The bomb row's label is the scene's; planted bombs change nothing on the panel.</summary>
    public void UpdatePlantBombUI()
    {
    }

    // The feedback has the length of the task sound's flourish but draws nothing of its own.
    private IEnumerator TaskCompletedPause()
    {
        yield return new WaitSeconds(0.5f);
    }
}
