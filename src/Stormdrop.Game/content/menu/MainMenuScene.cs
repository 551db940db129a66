using System.Numerics;
using Stormdrop.Engine;

namespace Stormdrop.Game;

/// <summary>
/// The scene "MainMenu": the helipad backdrop with the gun turntable, the menu's root object with
/// <see cref="MainMenuController"/> and its three sound sources, the price list, and every screen.
/// </summary>
public static class MainMenuScene
{
    public const string Name = IntroSceneController.MainMenuScene;

    /// <summary>The main gun panel's guns: name, the kit slot of its model, model length and price.</summary>
    public static readonly (string Name, int KitSlot, float Length, int Price)[] PanelGuns =
    [
        ("M1911 PISTOL", 1, 0.25f, 0),
        ("COMBAT KNIFE", 7, 0.27f, 300),
        ("MP5", 2, 0.62f, 1000),
        ("M4 CARBINE", 4, 0.7f, 2000),
    ];

    /// <summary>The gun selector's guns, weakest first: name, kit slot, model length and price.</summary>
    public static readonly (string Name, int KitSlot, float Length, int Price)[] SelectorGuns =
    [
        ("M1911 PISTOL", 1, 0.25f, 0),
        ("MP5 SMG", 2, 0.62f, 1200),
        ("AK-47", 3, 0.9f, 2500),
        ("M4 CARBINE", 4, 0.7f, 4000),
        ("SNIPER RIFLE", 5, 1.1f, 6000),
    ];

    public static void Build()
    {
        foreach (var _ in Steps()) { }
    }

    /// <summary>The scene's build in pieces, for a load that spreads it over frames.</summary>
    public static IEnumerable<SceneBuildStep> Steps()
    {
        // Every sound is synthesised on worker threads before the pieces below ask for theirs.
        yield return SceneBuildStep.WaitFor(SoundRecipes.WarmUp(), 0f);
        MenuStage.BuildYard();
        var camera = MenuStage.BuildCamera();
        var inventory = new SceneObject("InventoryController").AddComponent<InventoryController>();
        inventory.weapons = PanelGuns.Select((g, i) => new Weapon(g.Name, i, g.Price)).ToArray();
        yield return SceneBuildStep.At(0.2f);

        var root = new SceneObject("MainMenu");
        AddSound(root, SoundRecipes.Click(), 0.8f);
        AddSound(root, SoundRecipes.Success(), 1f);
        yield return SceneBuildStep.At(0.4f);
        var music = AddSound(root, SoundRecipes.MenuMusic(), 0.6f);
        music.Loop = true;
        music.Channel = SoundChannel.Music;
        yield return SceneBuildStep.At(0.6f);
        root.AddComponent<MainMenuController>(menu => MainMenuLayout.Build(menu, camera));
        yield return SceneBuildStep.At(0.9f);

        // The light and the pointer last: until the swap the running scene keeps its own.
        MenuStage.BuildLight();
        // The menu is a pointer screen: a mission that captured the mouse gives it back here.
        Cursor.Locked = false;
    }

    private static SoundSource AddSound(SceneObject obj, AudioClip clip, float volume) =>
        obj.AddComponent<SoundSource>(s =>
        {
            s.Clip = clip;
            s.Volume = volume;
            s.Spatial = false;
        });
}
