/*
 * Checks the fire prop and the flames an explosion leaves on the ground. Each test steps its own
 * clock at 60 frames a second and reads the live particles of the emitters below a fire, where the
 * Glows flag tells flames from the rest. The blast test goes through KitEffects and follows the
 * strength of the afterburn until it is out.
 */
using System.Numerics;
using Stormdrop.Engine;

namespace Stormdrop.Game.Tests;

[Collection(GameRuntimeCollection.Name)]
public sealed class FireTests
{
    /// <summary>
    /// xUnit makes a new instance of the class for each test, so each one gets a fresh runtime and
    /// clock.
    /// </summary>
    private readonly EffectsClock _clock = new() { FrameSeconds = 1f / 60f };

    private static void Floor()
    {
        var floor = new SceneObject("floor") { Layer = GameLayers.Level };
        // The box is 1 high and centred at -0.5, which puts its top face at height 0.
        floor.Node.Position = new Vector3(0f, -0.5f, 0f);
        floor.AddComponent<BoxCollider>(b => b.Size = new Vector3(100f, 1f, 100f));
    }

    private static IEnumerable<ParticleEmitter.Particle> Flames(SceneObject fire) =>
        fire.GetComponentsInChildren<ParticleEmitter>().Where(e => e.Glows).SelectMany(e => e.Particles.ToArray());

    [Fact]
    public void A_fire_burns_glowing_flames_over_its_whole_patch_that_rise_and_lean_with_the_gusts()
    {
        Floor();
        var fire = FireProp.Build(new SceneObject("level"), new Vector3(5f, 0f, 5f), 0f, 1.2f);
        _clock.Step(90);

        var flames = Flames(fire).ToArray();
        Assert.True(flames.Length > 20, $"{flames.Length} flames");
        Assert.All(flames, p => Assert.True(p.Velocity.Y > 0f, "a flame sinks"));
        // Born all over the patch, not at one point.
        var across = flames.Max(p => p.Position.X) - flames.Min(p => p.Position.X);
        Assert.InRange(across, 0.4f, 4f);
        Assert.Contains(fire.GetComponentsInChildren<ParticleEmitter>(), e => !e.Glows && e.Count > 0);

        // The lean changes over time: the flames do not stand still.
        var tongues = fire.GetComponentsInChildren<ParticleEmitter>().First(e => e.Object.Name == "fireTongues");
        var leans = new List<float>();
        // 60 samples, 3 frames apart, follow the lean for 3 s.
        for (var i = 0; i < 60; i++)
        {
            _clock.Step(3);
            leans.Add(tongues.Node.Forward.X);
        }
        Assert.True(leans.Max() - leans.Min() > 0.1f, $"lean swings {leans.Min():0.00}..{leans.Max():0.00}");
    }

    [Fact]
    public void A_fire_leaves_the_games_random_numbers_alone()
    {
        // Both halves use the same seed and the same number of frames, so the next value differs
        // if the fire draws even one number from GameRandom.
        GameRandom.Seed(11);
        _clock.Step(30);
        var alone = GameRandom.Value;

        GameRandom.Seed(11);
        FireProp.Build(new SceneObject("level"), Vector3.Zero, 0f);
        _clock.Step(30);

        Assert.Equal(alone, GameRandom.Value);
    }

    [Fact]
    public void A_blast_on_the_ground_leaves_flames_that_burn_out_but_a_flash_or_a_blast_in_the_air_leaves_none()
    {
        Floor();
        KitEffects.Explosion(new Vector3(0f, 0.5f, 0f), 4f, isFlash: false);
        var blast = SceneObject.FindFirst<ExplosionEffect>()!;
        var afterburn = blast.afterburn!;
        _clock.Step(60);
        Assert.True(afterburn.Strength > 0.3f);
        // The blast went off at height 0.5, but its flames must sit on the floor's top face at 0.
        Assert.Equal(0f, afterburn.Node.Position.Y, 0.01f);
        Assert.True(Flames(afterburn.Object).Count() > 10);
        _clock.Step(120); // 3 s: burnt out and the blast back in the pool
        Assert.Equal(0f, afterburn.Strength);

        // The flash is at the height that left flames before, so only its kind rules them out; the
        // blast is 20 above the floor, so only its height does.
        foreach (var (at, isFlash) in new[] { (new Vector3(0f, 0.5f, 0f), true), (new Vector3(0f, 20f, 0f), false) })
        {
            KitEffects.Explosion(at, 4f, isFlash);
            _clock.Step(30);
            var burning = SceneObject.FindAll<FireFlicker>();
            Assert.All(burning, f => Assert.Equal(0f, f.Strength));
            // Half a second has passed since this explosion, so a particle younger than 0.4 s was
            // born after it; flames left from the first blast are older and do not count.
            Assert.DoesNotContain(burning.SelectMany(f => Flames(f.Object)), p => p.Age < 0.4f);
        }
    }
}
