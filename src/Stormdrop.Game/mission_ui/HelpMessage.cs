using Stormdrop.Engine;

namespace Stormdrop.Game;

/// <summary>
/// The help text of the consumable buttons: a message that says what the pressed item does and
/// takes itself away a few seconds after it was shown.
/// </summary>
public sealed class HelpMessage : Component
{
    public string medipackMessage = "";
    public string armorMessage = "";
    public string wallMessage = "";
    public UiText? messageTxt;

    /// <summary>Seconds the message stays up after it is shown.</summary>
    public float diableTime = 4f;

    protected override void OnEnable()
    {
        // A message hidden by something else and shown again stays its full time, rather than
        // going when the earlier showing's time runs out.
        CancelScheduled(nameof(DisableMe));
        Schedule(nameof(DisableMe), diableTime);
    }

    /// <summary>Bound to the help buttons: 1 medipack, 2 armour, 3 wall; anything else leaves the text.</summary>
    public void OnClicked_Help(int val)
    {
        string? text = val switch
        {
            1 => medipackMessage ?? "",
            2 => armorMessage ?? "",
            3 => wallMessage ?? "",
            _ => null,
        };
        if (text != null && messageTxt != null) messageTxt.Text = text;
    }

    public void DisableMe() => Object.SetActive(false);
}
