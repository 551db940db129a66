using System.Numerics;
using Stormdrop.Engine;

namespace Stormdrop.Game.Tests;

/// <summary>
/// A mission canvas holding the task panel as the HUD's task slot gets it, beside a real level
/// controller whose counters the tests move through its own kill and bomb reports.
/// </summary>
internal sealed class TaskListFixture
{
    public const float Frame = 1f / 64f;

    public readonly Runtime Runtime;
    public readonly Canvas Canvas;
    public LevelController? Level;
    public LevelTaskUIHandler Panel = null!;

    public TaskListFixture()
    {
        Runtime = new Runtime { RethrowHookErrors = true };
        Input.ScreenWidth = 1280;
        Input.ScreenHeight = 720;
        Canvas = UiFactory.Canvas("MissionCanvas");
    }

    /// <summary>A level object whose task description the start press turns into counters.</summary>
    public TaskListFixture WithLevel(Action<LevelWithConditions> conditions, Action<LevelMeta>? meta = null)
    {
        var levelObject = new SceneObject("level");
        using (Runtime.BeginBuild())
        {
            var levelMeta = levelObject.AddComponent<LevelMeta>();
            Level = levelObject.AddComponent<LevelController>();
            conditions(levelMeta.levelConditions);
            meta?.Invoke(levelMeta);
        }
        return this;
    }

    public TaskListFixture WithPanel()
    {
        var slot = UiFactory.Rect(Canvas, "taskPanelParent", UiAnchor.TopRight, new Vector2(-156, -28),
            new Vector2(440, 260));
        Panel = TaskPanelLayout.BuildTaskPanel(slot);
        return this;
    }

    /// <summary>The start press: the level's task set-up.</summary>
    public TaskListFixture Start()
    {
        Level!.SetLevelData();
        return this;
    }

    public void Kill(string bodyPart = "Body", int weaponSlot = 1, bool grenade = false) =>
        Level!.EnemyKilled(null, bodyPart, weaponSlot, grenade);

    public void Step(int frames = 1)
    {
        for (var i = 0; i < frames; i++) Runtime.Step(Frame);
    }

    public void StepSeconds(float seconds) => Step((int)MathF.Round(seconds / Frame));

    public UiText Label(string name) =>
        Panel.Object.FindChild(name)?.GetComponent<UiText>() ?? throw new InvalidOperationException($"No label {name}");

    public SceneObject Row(string name) =>
        Panel.Object.FindChild(name) ?? throw new InvalidOperationException($"No row {name}");

    /// <summary>Names of the gun pictures drawn under the gun image, of those shown.</summary>
    public IEnumerable<string> ShownGunPictures =>
        Panel.gunImage!.Node.Children.Where(c => c.Object.ActiveSelf).Select(c => c.Object.Name);

    /// <summary>Task sounds started by the panel's sound source.</summary>
    public int TaskSoundsStarted => Audio.Voices.Count(v => v.Source == Panel.achievementSource);
}
