using Stormdrop.Engine;

namespace Stormdrop.Game;

/// <summary>Shows another label's text: the gun-selection screen's cash and the buy pop-up's price follow the menu's own labels.</summary>
public sealed class MenuTextMirror : Component
{
    /// <summary>The label to follow, looked up each frame (it may be built after this one).</summary>
    public Func<UiText?>? source;
    public string prefix = "";

    protected override void OnUpdate()
    {
        if (source?.Invoke() is { } followed && GetComponent<UiText>() is { } label) label.Text = prefix + followed.Text;
    }
}
