using System.Numerics;
using Stormdrop.Engine;

namespace Stormdrop.Game;

// The options screen over the settings panel, opened by the panel's options button.
internal sealed partial class MainMenuLayout
{
    private UiPanel? _settingsCard;

    private void BuildOptions()
    {
        var options = OptionsLayout.Build(_canvas, _navigator, out var back);
        options.Closed += _menu.RefreshSettings;
        BackEdge(options.Object, back);
        if (_settingsCard == null) return;
        Button(_settingsCard, "openOptions", "ALL OPTIONS", UiAnchor.Bottom, new Vector2(-230, 48), new Vector2(420, 110),
            () => { _menu.PlayClick(); options.Open(); });
    }
}
