using Stormdrop.Engine;

namespace Stormdrop.Game;

/// <summary>The canopy's animation controller: one state, the collapse, played once the controller is switched on.</summary>
public static class ParachuteAnimator
{
    public const string CollapseState = "Collapse";
    public const float CollapseSeconds = 1.6f;

    private static readonly Lazy<AnimatorController> s_controller = new(() =>
    {
        var c = new AnimatorController("Parachute");
        var layer = c.AddLayer("Parachute");
        layer.DefaultState = layer.AddState(CollapseState, CollapseSeconds, loop: false);
        c.Validate();
        return c;
    });

    public static AnimatorController Controller => s_controller.Value;
}
