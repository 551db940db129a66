/*
 * Checks the health bar that floats above an enemy: when it shows, where it sits and what colour
 * it has. Each test sets up a main camera at the player's place, spawns a soldier 15 m in front
 * and lets the scene run for 4 s. It then deals damage and reads the bar through HealthLocator a
 * moment later.
 */
using System.Numerics;
using Stormdrop.Engine;

namespace Stormdrop.Game.Tests;

[Collection(GameRuntimeCollection.Name)]
public sealed class EnemyLocatorTests
{
    [Fact]
    public void The_health_bar_shows_what_is_left_over_the_head_after_a_hit_and_then_fades()
    {
        var arena = new EnemyArena(playerAt: new Vector3(0, 0, -10));
        var eyes = new SceneObject("Main Camera") { Tag = "MainCamera" };
        eyes.Node.Position = new Vector3(0, 1.6f, -10);
        var view = eyes.AddComponent<CameraView>();
        var t = TerroristTemplate.Spawn(arena.LevelObject, new Vector3(0, 0, 5), TerroristController.Enemies.Soldier,
            yawDegrees: 180f);
        arena.Step(4f);
        var locator = t.HealthLocator!;
        // The bar starts out hidden; only a hit brings it up.
        Assert.Equal(0f, locator.CG!.Alpha);

        t.damageHit(30f, Vector3.Zero, eyes.Node.Position, eyes.Node, true, false, false);
        arena.Step(0.1f);

        // A hit of 30 leaves 0.7 of the bar, so the soldier started with 100 health.
        Assert.Equal(0.7f, locator.Bar!.FillAmount, 0.001f);
        Assert.Equal(1f, locator.CG.Alpha);
        var bar = locator.HP!.GetComponent<RectNode>()!.ScreenRect;
        var head = view.WorldToScreen(t.Node.Position + Vector3.UnitY * HumanoidBuilder.Height, Input.ScreenWidth,
            Input.ScreenHeight);
        Assert.InRange(bar.Center.X, head.X - 5f, head.X + 5f);
        // Screen Y grows downwards, so a smaller Y is higher up.
        Assert.True(bar.Center.Y < head.Y, "the bar should sit above the head");

        // Waits out both the stay and the fade, with 0.2 s to spare.
        arena.Step(locator.timeToStay + locator.fadeSeconds + 0.2f);
        Assert.Equal(0f, locator.CG.Alpha);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_health_bar_runs_between_the_palettes_full_and_empty_colours(bool colourBlind)
    {
        var arena = new EnemyArena(playerAt: new Vector3(0, 0, -10));
        // Chosen before the soldier is spawned, so the bar has the palette from its beginning.
        GameOptions.ColourBlindPalette.Set(colourBlind);
        var eyes = new SceneObject("Main Camera") { Tag = "MainCamera" };
        eyes.Node.Position = new Vector3(0, 1.6f, -10);
        eyes.AddComponent<CameraView>();
        var t = TerroristTemplate.Spawn(arena.LevelObject, new Vector3(0, 0, 5), TerroristController.Enemies.Soldier,
            yawDegrees: 180f);
        arena.Step(4f);
        var palette = colourBlind ? MarkerPalette.ColourBlindSafe : MarkerPalette.Standard;

        t.damageHit(50f, Vector3.Zero, eyes.Node.Position, eyes.Node, true, false, false);
        arena.Step(0.1f);

        // A hit of 50 leaves half the health, so the colour must lie midway from empty to full.
        Assert.Equal(palette.EnemyBarEmpty.Lerp(palette.EnemyBarFull, 0.5f), t.HealthLocator!.Bar!.Color);
    }
}
