/*
 * Moves the player or an enemy across the edge of the eye and reads the effects from the game
 * controller, the mission interface, the camera shake and the log. Each test loads the storm level
 * afresh through BombSceneFixture. The last one freezes the eye and sets its size by hand to reach
 * the warning stage.
 */
using System.Numerics;
using KS.Enemy;
using Stormdrop.Engine;

namespace Stormdrop.Game.Tests;

/// <summary>The storm level's eye in the real mission scene: storm damage outside it, none inside, and the enemies it catches.</summary>
[Collection(GameRuntimeCollection.Name)]
public sealed class StormHandlerTests
{
    /// <summary>
    /// A point 6 units beyond the eye's radius on the -Z side, measured from its centre.
    /// </summary>
    private static Vector3 Outside => StormLevel.EyeCentre + new Vector3(0f, 0f, -StormLevel.EyeDiameterMetres / 2f - 6f);

    [Fact]
    public void Outside_the_eye_the_player_takes_storm_damage_every_two_seconds_and_none_back_inside()
    {
        var f = new BombSceneFixture(StormLevel.Name);
        var storm = f.Level.GetComponentInChildren<StormHandler>()!;
        var shake = CameraView.Main!.GetComponent<CameraShake>()!;
        Assert.False(f.Ui.playerInStorm!.ActiveSelf);

        f.PutPlayer(Outside);
        Assert.True(storm.reduceHealth);
        Assert.True(f.Ui.playerInStorm.ActiveSelf);
        Assert.True(shake.IsShaking);
        Assert.True(f.Logged("Ontrigger Exit other.tagPlayer"));
        // The first hit lands on leaving the eye, not two seconds later, so health is already
        // below 100.
        var hp = f.Gc.playerHP;
        Assert.True(hp < 100);
        // Hits fall at about 0, 2 and 4 s, which makes three in 4.1 s.
        f.Run(4.1f);
        Assert.Equal(3, f.LoggedCount("Reduce Player Health"));
        Assert.Equal(2, f.LoggedCount("Corutin Started"));
        Assert.True(f.Gc.playerHP < hp);

        f.PutPlayer(StormLevel.EyeCentre + new Vector3(0f, 0f, -20f));
        Assert.False(storm.reduceHealth);
        Assert.False(f.Ui.playerInStorm.ActiveSelf);
        Assert.False(shake.IsShaking);
        var inside = f.Gc.playerHP;
        // Five seconds would hold two more hits if the damage loop were still running.
        f.Run(5f);
        Assert.Equal(inside, f.Gc.playerHP);
        Assert.Equal(3, f.LoggedCount("Reduce Player Health"));
    }

    [Fact]
    public void At_thirty_health_or_less_the_storm_takes_its_full_thirty()
    {
        var f = new BombSceneFixture(StormLevel.Name);
        // Exactly 30 is the upper edge of this case: the first hit takes all of it and ends the
        // game without further time passing.
        f.Gc.playerHP = 30;
        f.PutPlayer(Outside);
        Assert.Equal(0, f.Gc.playerHP);
        Assert.True(f.Gc.isGameover);
    }

    [Fact]
    public void A_commando_whose_body_leaves_the_eye_dies_and_counts_as_a_kill()
    {
        var f = new BombSceneFixture(StormLevel.Name);
        var guard = f.Gc.level!.EnemyWaves[0]!.GetComponentsInChildren<SpecialEnemy>().First();
        // The extra 8 units sideways only add to the distance from the centre, so the guard is
        // outside too.
        guard.Node.Position = Outside + new Vector3(8f, 0f, 0f);
        Assert.True(f.RunUntil(() => guard.dead, 1f));
        Assert.Equal(1, f.Gc.level.killedEnemies);
        Assert.True(f.Logged(" Enemy has moved out of the eye"));
    }

    [Fact]
    public void A_nearly_closed_eye_turns_almost_opaque_and_warns_once()
    {
        var f = new BombSceneFixture(StormLevel.Name);
        var storm = f.Level.GetComponentInChildren<StormHandler>()!;
        // Stops the eye's own shrinking, which could otherwise change the scale set on the next
        // line.
        storm.GetComponent<EyeReduction>()!.Enabled = false;
        storm.Node.LocalScale = new Vector3(6f, 1f, 6f);
        f.Step(3);
        Assert.Equal(StormHandler.AlertAlpha, storm.GetComponent<MeshRenderer>()!.Color.Alpha01, 2);
        // The eye stays small for three frames, yet the warning is logged once.
        Assert.Equal(1, f.LoggedCount("Be Alert Storm is Coming"));
    }
}
