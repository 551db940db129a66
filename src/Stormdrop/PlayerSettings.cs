using Stormdrop.Engine;
using Stormdrop.Game;

namespace Stormdrop;

/// <summary>The player's options and key bindings at start-up: reset when asked, read, and put into effect.</summary>
internal static class PlayerSettings
{
    public static void Start(bool reset)
    {
        if (reset)
        {
            GameOptions.ResetToDefaults();
            ControlBindings.ResetToDefaults();
            Store.Save();
        }
        GameOptions.LoadAll();
        ControlBindings.Load();
        OptionEffects.Install();
    }
}
