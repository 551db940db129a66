using System.Globalization;
using Stormdrop.Engine;

namespace Stormdrop.Game;

/// <summary>
/// The HUD's side of the glide bomb: the bomb button drops one, and its label shows how many are
/// left. In a level with a carried bomb to plant the same button plants that bomb instead.
/// </summary>
public sealed class BombUIManager : Component
{
    private static BombUIManager? s_instance;

    static BombUIManager()

    {

        Runtime.ResettingStatics += () => s_instance = null;

        Runtime.SceneDestroyed += () => { if (s_instance is { IsDestroyed: true }) s_instance = null; };

    }

    /// <summary>The first one created in the running scene; none once it has been destroyed.</summary>
    public static BombUIManager? Instance
    {
        get => s_instance is { IsDestroyed: true } ? null : s_instance;
        private set => s_instance = value;
    }

    public UiButton? glideBomb;
    public UiText? bombCount;

    /// <summary>Keeper of the stored count; without one the count is kept here the same way.</summary>
    public IGlideBombCounter? pickUpManager;

    protected override void OnCreate()
    {
        if (!SaveData.BombsLeft.Exists) SaveData.BombsLeft.Write(0);
        Instance ??= this;
        if (glideBomb != null) glideBomb.OnClick += GlideBombButton;
    }

    protected override void OnUpdate()
    {
        var left = SaveData.BombsLeft.Read();
        if (left > 0 && bombCount != null) bombCount.Text = left.ToString(CultureInfo.InvariantCulture);
    }

    public void GlideBombButton()
    {
        var manager = BombManager.Instance;
        // The one bomb button also plants a level's carried bomb; there it is no glide bomb.
        if (manager == null || GameController.instance?.level?.plantedBomb != null) return;
        manager.Source?.PlayOneShot(manager.dispatchSound);
        ParallelRoutine.Start(this, manager.BombRelease());
        manager.bombActive = true;
        manager.mainControls?.SetActive(false);
        SetBombCounter(-1);
    }

    private void SetBombCounter(int counter)
    {
        if (pickUpManager is Component { IsDestroyed: true }) pickUpManager = null;
        if (pickUpManager != null)
        {
            pickUpManager.SetBombCounter(counter);
            return;
        }
        var c = counter + SaveData.BombsLeft.Read();
        GameController.instance?.ui?.hideBombBtn(c > 0);
        SaveData.BombsLeft.Write(c);
        SaveData.Save();
        Log.Info("BobmLeft===" + SaveData.BombsLeft.Read().ToString(CultureInfo.InvariantCulture));
    }
}
