using Stormdrop.Engine;

namespace Stormdrop.Game;

/// <summary>
/// A trigger volume under a level object that reacts to the player: it throws the hostage
/// level's bottle, arms the plant button, or opens the level.
/// </summary>
public sealed class PlayerTriggerController : Component
{
    public bool isHostageLevel;
    public bool isPlantBombLevel;
    public bool isSpecialTrigger;
    public SceneObject?[] enemiesToActivate = [];

    protected override void OnTriggerEnter(Collider other) => BodyEntered(other.Object);

    protected override void OnTriggerExit(Collider other) => BodyLeft();

    internal void BodyEntered(SceneObject body)
    {
        if (body.Tag != Tags.Player) return;
        var level = Object.Parent;
        if (level == null) return;
        if (isHostageLevel)
        {
            level.GetComponent<HostageLevelController>()?.fireMolotove();
            return;
        }
        var controller = level.GetComponent<LevelController>();
        if (controller == null) return;
        if (isPlantBombLevel) controller.enablePlantBomb();
        else if (isSpecialTrigger) controller.activateCertainEnemies(body, enemiesToActivate);
        else controller.playerEnterInRange(body);
    }

    // Whatever body leaves: the plant button goes back to shown-but-not-pressable.
    internal void BodyLeft()
    {
        if (!isPlantBombLevel) return;
        Object.Parent?.GetComponent<LevelController>()?.Hub?.showBombBtn();
    }
}
