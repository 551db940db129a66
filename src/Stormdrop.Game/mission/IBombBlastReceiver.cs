namespace Stormdrop.Game;

/// <summary>
/// A ship enemy's hit point on one body part, as the bomb check around a blast reaches it.
/// </summary>
public interface IBombBlastReceiver
{
    /// <summary>The explosion flag reported when this part takes the killing hit.</summary>
    bool isBombDie { get; set; }

    void ApplyDamage(float weaponDamage, bool isGrenade);
}
