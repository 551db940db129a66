/*
 * Checks that switching on the depot's explosion object turns the truck's meshes sooty within one
 * frame, and that a frame without it leaves their colours alone.
 */
using Stormdrop.Engine;

namespace Stormdrop.Game.Tests;

[Collection(GameRuntimeCollection.Name)]
public sealed class FuelDepotWreckTests
{
    [Fact]
    public void The_tanker_is_left_a_burnt_wreck_once_its_explosion_goes_off_and_not_before()
    {
        var (runtime, level) = LevelTestKit.Activate(FuelDepotLevel.Name);
        var truck = level.FindChild(FuelDepotLevel.TankName)!;
        var meshes = truck.GetComponentsInChildren<MeshRenderer>(includeInactive: true);
        // Copied to a list now, because a lazy query would read the changed colours later.
        var before = meshes.Select(m => m.Color).ToList();
        runtime.Step(1 / 60f);
        Assert.Equal(before, meshes.Select(m => m.Color));

        level.FindChild(FuelDepotLevel.ExplosionName)!.SetActive(true);
        runtime.Step(1 / 60f);

        // Sums the differences of the three channels. A mesh 100 away from soot must end within
        // 0.3 * 100 + 3 = 33.
        static float Distance(Color a, Color b) => MathF.Abs(a.R - b.R) + MathF.Abs(a.G - b.G) + MathF.Abs(a.B - b.B);
        Assert.All(meshes.Zip(before), pair =>
            Assert.True(Distance(pair.First.Color, PropPalette.Soot) <= 0.3f * Distance(pair.Second, PropPalette.Soot) + 3f,
                $"{pair.Second} burnt only to {pair.First.Color}"));
        // At least one mesh must have started far from soot, or the check above would prove
        // little.
        Assert.Contains(meshes.Zip(before), pair => Distance(pair.Second, PropPalette.Soot) > 60f);
    }
}
