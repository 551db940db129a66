/*
 * Turns a control action into the label players read, which ControlBindings.Bind also puts in its
 * result messages; saved bindings are keyed by the enum member's own name, so rewording a label
 * here loses none.
 */
namespace Stormdrop.Game;

/// <summary>An action as the options screen names it.</summary>
public static class ActionNames
{
    /// <summary>
    /// An action without a case falls through to its bare enum name, so a new one shows unspaced,
    /// as "NextWeapon" would, until it gets a label here.
    /// </summary>
    public static string Of(ControlAction action) => action switch
    {
        ControlAction.MoveForward => "Move forward",
        ControlAction.MoveBack => "Move back",
        ControlAction.MoveLeft => "Move left",
        ControlAction.MoveRight => "Move right",
        ControlAction.Fire => "Fire",
        ControlAction.Zoom => "Zoom",
        ControlAction.Jump => "Jump",
        ControlAction.Sprint => "Sprint",
        ControlAction.Crouch => "Crouch",
        ControlAction.Reload => "Reload",
        ControlAction.Use => "Use",
        ControlAction.NextWeapon => "Next gun",
        ControlAction.MainGun => "Main gun",
        ControlAction.Grenade => "Grenade",
        ControlAction.Flashbang => "Flashbang",
        ControlAction.FireButton => "Fire button",
        ControlAction.Pause => "Pause",
        _ => action.ToString(),
    };
}
