using Stormdrop.Engine;

namespace Stormdrop.Game;

/// <summary>
/// The use action on a mystery box: the first use opens it; once its prize shows, using the box
/// takes the prize (the box's own volume is what the player's use ray meets first).
/// </summary>
public sealed class MysteryBoxUse : Component, IUsable
{
    public MysteryBox? box;

    public void PickUpItem(SceneObject user)
    {
        var target = box ?? GetComponent<MysteryBox>();
        if (target == null) return;
        if (!target.rewardReceived)
        {
            target.doOpenMystryBox();
            return;
        }
        if (target.prizeModel is { ActiveInHierarchy: true, IsDestroyed: false } prize)
            prize.GetComponent<IUsable>()?.PickUpItem(user);
    }
}
