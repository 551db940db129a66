using Stormdrop.Engine;

namespace Stormdrop.Game;

/// <summary>
/// The game's registration with the character kit. A registration whose component has been
/// destroyed (a scene change) reads as absent, and every new <see cref="Runtime"/> starts with none.
/// </summary>
public static class KitHooks
{
    private static IKitGameHooks? s_game;

    static KitHooks()
    {
        Runtime.ResettingStatics += () => s_game = null;
        Runtime.SceneDestroyed += () => { if (s_game is Component { IsDestroyed: true }) s_game = null; };
    }

    public static IKitGameHooks? Game
    {
        get => s_game is Component { IsDestroyed: true } ? null : s_game;
        set => s_game = value;
    }
}
