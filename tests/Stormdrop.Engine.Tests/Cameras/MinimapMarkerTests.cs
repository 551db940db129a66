/*
 * Checks that a marker component keeps two displays in step with its own state: the dot on the
 * minimap and the entry in the static off-screen indicator list. Turning it off or on acts at
 * once, without a runtime step, while removal is final.
 */
namespace Stormdrop.Engine.Tests;

[Collection(ProcessStaticsCollection.Name)]
public sealed class MinimapMarkerTests
{
    private const float Frame = 1f / 60f;
    private readonly Runtime runtime = new() { RethrowHookErrors = true };

    private static Minimap NewMap() => new SceneObject("minimapCamera").AddComponent<Minimap>();

    [Fact]
    public void The_dot_and_the_arrow_show_while_enabled_and_go_for_good_when_removed()
    {
        var map = NewMap();
        var enemy = new SceneObject("enemy");
        var marker = enemy.AddComponent<MinimapMarker>();
        runtime.Step(Frame);
        Assert.NotNull(map.MarkerOf(enemy.Node));
        Assert.True(OffScreenIndicator.IsRegistered(enemy.Node));

        marker.Enabled = false;
        Assert.Null(map.MarkerOf(enemy.Node));
        Assert.False(OffScreenIndicator.IsRegistered(enemy.Node));
        marker.Enabled = true;
        Assert.NotNull(map.MarkerOf(enemy.Node));

        marker.Remove();
        Assert.Null(map.MarkerOf(enemy.Node));
        Assert.False(OffScreenIndicator.IsRegistered(enemy.Node));
        // Toggling a removed marker must not register it again, even after a further step.
        marker.Enabled = false;
        marker.Enabled = true;
        runtime.Step(Frame);
        Assert.Null(map.MarkerOf(enemy.Node));
    }

    [Fact]
    public void A_map_that_comes_into_the_scene_later_gets_the_dot_within_a_second()
    {
        var enemy = new SceneObject("enemy");
        enemy.AddComponent<MinimapMarker>(m => m.ShowOffScreenArrow = false);
        runtime.Step(Frame);
        var map = NewMap();

        // 70 frames are about 1.17 s, which leaves some slack past the promised second. The loop
        // ends as soon as the dot appears.
        for (var i = 0; i < 70 && map.MarkerOf(enemy.Node) == null; i++) runtime.Step(Frame);

        Assert.NotNull(map.MarkerOf(enemy.Node));
        Assert.False(OffScreenIndicator.IsRegistered(enemy.Node));
    }
}
