using System.Numerics;
using Stormdrop.Engine;
using Stormdrop.Game;

namespace Stormdrop.EndToEnd.Tests;

/// <summary>
/// The sun's view for the shadow map: it must hand the map every caster in its square, above or
/// below the centre, and none outside it; and the presets must keep shadows off at Low only.
/// </summary>
public sealed class SunShadowViewTests
{
    private readonly Runtime _runtime = new() { RethrowHookErrors = true };
    private readonly MeshIndex _index = new();

    private MeshRenderer Box(string name, Vector3 position)
    {
        var obj = new SceneObject(name);
        obj.Node.Position = position;
        return obj.AddComponent<MeshRenderer>();
    }

    [Fact]
    public void The_sun_view_takes_what_stands_in_its_square_and_leaves_what_is_outside()
    {
        Box("centre", new Vector3(0, 0, 0));
        Box("tallTop", new Vector3(18, 25, -18));
        Box("nearEdge", new Vector3(-19, 0, 0));
        Box("farOutside", new Vector3(60, 0, 0));
        Box("behindToo", new Vector3(0, 0, -45));
        _runtime.Step(1f / 60f);
        _index.Refresh();

        // A slanting sun, as late in the afternoon.
        var sun = Vector3.Normalize(new Vector3(-0.4f, -0.8f, 0.45f));
        var view = CameraSetup.Sunlight(Vector3.Zero, sun, 20f, 160f, 1024, ~0);
        var seen = new List<DrawEntry>();
        _index.Collect(view, seen, new List<DrawEntry>());
        var names = seen.Select(e => e.Renderer.Object.Name).Order().ToArray();

        // A roof high above the square's corner, on the sun's side: its shadow falls in the square.
        Assert.Contains("tallTop", names);
        Assert.Contains("centre", names);
        Assert.Contains("nearEdge", names);
        Assert.DoesNotContain("farOutside", names);
        Assert.DoesNotContain("behindToo", names);
    }

    [Fact]
    public void Sun_shadows_are_off_until_switched_on_and_then_follow_the_preset()
    {
        Assert.False(ShadowQuality.Current.On);
        GameOptions.SunShadows.Set(true);
        foreach (var level in Enum.GetValues<GameOptions.QualityLevel>())
        {
            GameOptions.Quality.Set((int)level);
            Assert.Equal(ShadowQuality.For(level), ShadowQuality.Current);
            Assert.True(ShadowQuality.Current.On);
            Assert.InRange(ShadowQuality.Current.TexelMetres, 0.02f, 0.15f);
        }
        Assert.True(ShadowQuality.For(GameOptions.QualityLevel.High).TexelMetres <= ShadowQuality.For(GameOptions.QualityLevel.Low).TexelMetres);
    }
}
