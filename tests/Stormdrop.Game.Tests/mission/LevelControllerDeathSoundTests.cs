/*
 * Checks the death sound that LevelController plays when a kill is counted: its clip, volume and
 * position, and that it is skipped when the player or the clips are missing.
 */
using System.Numerics;
using Stormdrop.Engine;

namespace Stormdrop.Game.Tests;

[Collection(GameRuntimeCollection.Name)]
public sealed class LevelControllerDeathSoundTests
{
    private static AudioClip Clip(string name) => new(name, new float[4410]);

    [Fact]
    public void A_counted_kill_plays_a_death_clip_ahead_of_the_player_by_a_tenth_of_the_distance()
    {
        var f = new LevelFixture();
        var player = new SceneObject("Player");
        player.Node.Position = new Vector3(1, 2, 3);
        var enemy = new SceneObject("Enemy");
        enemy.Node.Position = new Vector3(1, 2, 23);
        var clips = new[] { Clip("DeathA"), Clip("DeathB") };
        f.Hub.Player = player.Node;
        f.Hub.Clips = clips;

        f.Level.EnemyKilled(enemy.Node, "Body", 1, false);

        var voice = Assert.Single(Audio.Voices);
        Assert.Contains(voice.Clip, clips);
        Assert.Equal(1f, voice.Volume);
        // Player and enemy are 20 apart along Z. A tenth of that is 2, so the sound sits at 3 + 2
        // = 5.
        Assert.Equal(new Vector3(1, 2, 5), voice.Position!.Value);
    }

    [Fact]
    public void No_sound_without_a_player_or_clips()
    {
        var f = new LevelFixture();
        var enemy = new SceneObject("Enemy");
        f.Hub.Clips = [Clip("Death")];

        // The first kill has clips but no player, the second a player but no clips. Both must stay
        // silent and still count.
        f.Level.EnemyKilled(enemy.Node, "Body", 1, false);
        f.Hub.Player = new SceneObject("Player").Node;
        f.Hub.Clips = [];
        f.Level.EnemyKilled(enemy.Node, "Body", 1, false);

        Assert.Empty(Audio.Voices);
        Assert.Equal(2, f.Level.killedEnemies);
    }
}
