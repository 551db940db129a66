/*
 * Checks whether emitting particles uses up numbers from the static GameRandom sequence, depending
 * on the emitter's OwnRandom setting.
 */
using System.Numerics;

namespace Stormdrop.Engine.Tests;

[Collection(ProcessStaticsCollection.Name)]
public sealed class ParticleEmitterTests
{
    [Theory]
    [InlineData(true, true)]
    [InlineData(false, false)]
    public void An_emitter_with_its_own_random_leaves_the_games_seeded_sequence_alone(bool ownRandom, bool sequenceKept)
    {
        _ = new Runtime();
        GameRandom.Seed(42);
        var expected = GameRandom.Value;
        // Seeding again rewinds the sequence, so the next draw equals expected unless something
        // draws in between.
        GameRandom.Seed(42);
        var emitter = new SceneObject("glow").AddComponent<ParticleEmitter>(e =>
        {
            e.OwnRandom = ownRandom;
            e.Speed = 3f;
            e.MaxParticles = 8;
        });

        emitter.Emit(8);

        Assert.Equal(8, emitter.Count);
        Assert.All(emitter.Particles.ToArray(), p => Assert.True(p.Velocity.Length() <= 3f + 1e-3f && p.Life > 0));
        // With OwnRandom off the burst has drawn from the shared sequence, so this value must
        // differ.
        Assert.Equal(sequenceKept, GameRandom.Value == expected);
    }
}
