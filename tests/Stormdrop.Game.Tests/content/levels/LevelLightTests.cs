/*
 * Compares the shared SceneLighting values with a level's row in LevelLightTable after the level
 * is activated, and checks which meshes are marked for the outline. The first test makes sure each
 * catalogue level has a row, which the others rely on when they look one up by name.
 */
using Stormdrop.Engine;

namespace Stormdrop.Game.Tests;

/// <summary>
/// Each level's light beyond its sky: the ambient from above and below and the outline on its
/// enemies come from the level's row of the light table when the level is switched on, and only
/// enemies carry the outline.
/// </summary>
[Collection(GameRuntimeCollection.Name)]
public sealed class LevelLightTests
{
    [Fact]
    public void Every_level_of_the_catalogue_has_a_row_in_the_light_table()
    {
        var missing = LevelCatalog.Builders.Select(b => b.Name).Where(n => LevelLightTable.For(n) == null).ToList();
        Assert.Empty(missing);
    }

    [Theory]
    [MemberData(nameof(LevelTestKit.Names), MemberType = typeof(LevelTestKit))]
    public void Switching_a_level_on_puts_its_sky_and_ground_ambient_and_enemy_outline_in_place(string name)
    {
        var (_, _) = LevelTestKit.Activate(name);
        var light = LevelLightTable.For(name)!;

        Assert.Equal(light.SkyAmbient, SceneLighting.Ambient);
        Assert.Equal(light.GroundAmbient, SceneLighting.GroundAmbient);
        Assert.Equal(light.EnemyRim, SceneLighting.RimColor);
    }

    [Fact]
    public void A_scene_without_a_level_keeps_no_light_of_the_last_level()
    {
        // A level with ground ambient comes first, so that the null after the new runtime shows a
        // real reset.
        LevelTestKit.Activate(HarbourLevel.Name);
        Assert.NotNull(SceneLighting.GroundAmbient);

        // Creating a runtime is what clears the light; no scene is loaded and no level is switched
        // off.
        _ = new Runtime();
        Assert.Null(SceneLighting.GroundAmbient);
        Assert.Equal(new Color(0, 0, 0), SceneLighting.RimColor);
    }

    [Fact]
    public void Guards_carry_the_outline_and_the_hostages_do_not()
    {
        var (runtime, level) = LevelTestKit.Activate(WarehouseHostageLevel.Name);
        // Half a second of frames lets the guards appear before they are searched for.
        for (var i = 0; i < 30; i++) runtime.Step(1 / 60f);

        var guards = SceneObject.FindAll<TerroristController>().ToList();
        Assert.NotEmpty(guards);
        foreach (var guard in guards)
        {
            // Unlit meshes are left out, as the outline is only required on lit ones.
            var lit = guard.Object.GetComponentsInChildren<MeshRenderer>(includeInactive: true).Where(r => !r.Unlit).ToList();
            Assert.NotEmpty(lit);
            Assert.All(lit, r => Assert.True(r.RimLit, $"{r.Object.Name} of {guard.Object.Name} has no outline"));
        }

        // A mesh belongs to a hostage if it or one of its parents has a TiedUpPose.
        var hostages = level.GetComponentsInChildren<MeshRenderer>(includeInactive: true)
            .Where(r => r.Object.GetComponentInParent<TiedUpPose>() != null).ToList();
        Assert.NotEmpty(hostages);
        Assert.All(hostages, r => Assert.False(r.RimLit, $"hostage part {r.Object.Name} is outlined like an enemy"));
    }
}
