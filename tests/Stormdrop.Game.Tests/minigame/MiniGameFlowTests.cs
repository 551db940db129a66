/*
 * Plays the range inside the real desert level: the player walks into the zone, confirms the start
 * pop-up, shoots the six cans and leaves through the end pop-up. Desert builds the level with two
 * probes, a recording soldier and a storm eye, and hands them over in a Range record; WalkIn,
 * ShootDown and Place then move the player and fire. The static MiniGameFlow.shooting flag marks
 * the time between entering and leaving. Enemy state is compared before and after, because the
 * range must pause the level without harming anybody in it.
 */
using System.Numerics;
using Stormdrop.Engine;

namespace Stormdrop.Game.Tests;

/// <summary>The desert compound's shooting range, walked into and shot through the fire button.</summary>
[Collection(GameRuntimeCollection.Name)]
public sealed class MiniGameFlowTests
{
    /// <summary>A ground soldier as the range sees it: it records every chase setting it is given.</summary>
    private sealed class RangeSoldier : Component, IRangeEnemy
    {
        /// <summary>
        /// Kept in call order, so a test can tell a missing call, a repeated one and a wrong order
        /// apart.
        /// </summary>
        public readonly List<string> Settings = new();

        /// <summary>
        /// Joins the four arguments into one line, for example "4 8 10 CHASE", so that a whole
        /// history can be compared as a list of strings.
        /// </summary>
        public void SetRangeChase(float chaseSpeed, float chaseStopDist, float targetRange, bool chase) =>
            Settings.Add($"{chaseSpeed} {chaseStopDist} {targetRange} {(chase ? "CHASE" : "IDLE")}");
    }

    private sealed record Range(GameplayFixture F, MiniGameFlow Game, MissionUiFixture.AdvertsStandIn Ads, RangeSoldier Soldier,
        SceneObject Eye, List<ShipEnemy> Enemies);

    /// <summary>
    /// The range's direction is taken from the parent of the game's node, so positions built from
    /// it hold however the range is turned in the level.
    /// </summary>
    private static Vector3 Forward(Range r) => r.Game.Node.Parent!.Forward;

    /// <summary>
    /// Order matters: the advert service and both probes are in place before StartMission, so the
    /// mission starts with them present. The probes hang below the first enemy entry of level info
    /// 0, where the range looks for the objects it stills and hides.
    /// </summary>
    private static Range Desert()
    {
        var f = new GameplayFixture(GameplayFixture.Desert);
        var ads = new MissionUiFixture.AdvertsStandIn();
        MissionAds.Service = ads;
        var game = f.Find<MiniGameFlow>();
        var wave = game._levelInfo[0].enemies[0];
        var soldier = new SceneObject("rangeSoldier", wave).AddComponent<RangeSoldier>();
        var eye = new SceneObject("stormEye", wave);
        eye.AddComponent<EyeReduction>();
        f.StartMission();
        return new Range(f, game, ads, soldier, eye, f.Level.GetComponentsInChildren<ShipEnemy>());
    }

    /// <summary>
    /// Walks towards the trigger and stops as soon as the shooting flag is set, which leaves the
    /// player inside the zone.
    /// </summary>
    private static void WalkIn(Range r) => r.F.WalkTo(r.Game.Node.Position, () => MiniGameFlow.shooting);

    /// <summary>
    /// The cans are searched from the parent, since they need not lie below the game's own node.
    /// </summary>
    private static List<ExplosionTinPack> Cans(Range r) =>
        r.Game.Node.Parent!.Object.GetComponentsInChildren<ExplosionTinPack>();

    /// <summary>
    /// Fires until the can's once flag reports a hit. The limit of 30 shots turns a can that cannot
    /// be hit into a failure naming it, instead of an endless loop.
    /// </summary>
    private static void ShootDown(GameplayFixture f, ExplosionTinPack can)
    {
        for (var tries = 0; tries < 30 && !can.once; tries++) f.FireAt(can.Node.Position);
        Assert.True(can.once, $"{can.Object.Name} at {can.Node.Position} was never hit");
    }

    /// <summary>
    /// Moves the player without walking. Halt drops any speed left from before, and the three steps
    /// let the triggers notice the new position.
    /// </summary>
    private static void Place(GameplayFixture f, Vector3 feet)
    {
        f.Player.Position = feet;
        f.Player.Object.GetComponent<FPSWalker>()!.Halt();
        f.Step(3);
    }

    // Soldiers the range does not still keep walking their rounds; what must not change is who is there and alive.
    private static string EnemyState(IEnumerable<ShipEnemy> enemies) =>
        string.Join(";", enemies.Select(e => $"{e.Object.ActiveSelf} {e.Dead} {e.Alerted}"));

    [Fact]
    public void Walking_in_freezes_the_level_and_shows_the_start_pop_up_and_the_score_board()
    {
        var r = Desert();
        var before = EnemyState(r.Enemies);

        WalkIn(r);

        Assert.True(GameplayFixture.Shown(r.Game.scoreBoard));
        Assert.True(GameplayFixture.Shown(r.Game.Walls));
        Assert.True(GameplayFixture.Shown(r.Game.miniGameStartPopUp));
        Assert.False(GameplayFixture.Shown(r.Game.Partciles));
        Assert.False(GameplayFixture.Shown(r.Game.Text));
        Assert.False(GameplayFixture.Shown(r.Game.joyStrick));
        Assert.False(GameplayFixture.Shown(r.Game.AutoBtn));
        Assert.False(GameplayFixture.Shown(r.Eye));
        // Exactly one entry: the soldier is stilled once on entry, with zero speed and ranges.
        Assert.Equal(["0 0 0 IDLE"], r.Soldier.Settings);
        Assert.Contains("ShowInterstitial", r.Ads.Calls);
        Assert.False(r.Game.oneTime);
        Assert.Equal(before, EnemyState(r.Enemies));
        Assert.True(r.F.Logged("Name +=Player"));
    }

    [Fact]
    public void The_sixth_can_ends_the_game_and_the_end_pop_up_gives_the_level_back_with_its_enemies_as_they_were()
    {
        var r = Desert();
        var before = EnemyState(r.Enemies);
        WalkIn(r);
        r.F.Tap(MiniGameUiLayout.StartOkName);
        var cans = Cans(r);
        Assert.Equal(MiniGameFlow.Cans, cans.Count);

        for (var i = 0; i < 5; i++)
        {
            ShootDown(r.F, cans[i]);
            // The running score reads "1/ 6" to "5/ 6", while the final text has a space before
            // the slash as well; the strings are compared exactly.
            Assert.Equal($"{i + 1}/ 6", r.Game.textScore!.Text);
            Assert.False(GameplayFixture.Shown(r.Game.popUp));
        }
        ShootDown(r.F, cans[5]);

        Assert.Equal("6 / 6", r.Game.textScore!.Text);
        Assert.True(GameplayFixture.Shown(r.Game.popUp));
        // The sixth can opens the end pop-up but the game still holds the level; the flag falls
        // when the end button is pressed.
        Assert.True(MiniGameFlow.shooting);

        r.F.Tap(MiniGameUiLayout.EndButtonName);

        Assert.False(MiniGameFlow.shooting);
        Assert.False(GameplayFixture.Shown(r.Game.scoreBoard));
        Assert.False(GameplayFixture.Shown(r.Game.Walls));
        Assert.False(GameplayFixture.Shown(r.Game.popUp));
        Assert.True(GameplayFixture.Shown(r.Game.AutoBtn));
        Assert.True(GameplayFixture.Shown(r.Game.joyStrick));
        Assert.True(GameplayFixture.Shown(r.Eye));
        // The second entry is the release: the soldier gets its chase values back, and the first
        // entry shows it was not stilled twice.
        Assert.Equal(["0 0 0 IDLE", "4 8 10 CHASE"], r.Soldier.Settings);
        Assert.Equal(before, EnemyState(r.Enemies));
        // Hit cans stay for a while and are destroyed later, so the check waits a little over two
        // seconds after the last one.
        r.F.Run(2.1f);
        Assert.All(cans, c => Assert.True(c.IsDestroyed));
    }

    [Fact]
    public void Cans_shot_before_the_game_starts_do_not_count_and_a_second_walk_in_starts_nothing()
    {
        var r = Desert();
        var can = Cans(r)[0];
        // Beside the table, a few steps from the cans.
        Place(r.F, can.Node.Position - Forward(r) * 3f + new Vector3(0f, -can.Node.Position.Y, 0f));
        // The player stands on the ground three units short of the can, close enough to hit it, so
        // the misses are down to the game not having started.
        for (var i = 0; i < 4; i++) r.F.FireAt(can.Node.Position);
        Assert.False(can.once);
        Assert.Equal(0, r.Game.Score);

        WalkIn(r);
        r.F.Tap(MiniGameUiLayout.StartOkName);
        ShootDown(r.F, can);
        Assert.Equal(1, r.Game.Score);
        // The count is taken after the first entry; a second start would raise it by showing
        // another interstitial.
        var interstitials = r.Ads.Calls.Count(c => c == "ShowInterstitial");
        var inZone = r.F.Player.Position;
        // Steps 2.2 units out along the range's direction and back, which makes the trigger see a
        // fresh entry.
        Place(r.F, inZone + Forward(r) * 2.2f);
        Place(r.F, inZone);

        Assert.Equal(interstitials, r.Ads.Calls.Count(c => c == "ShowInterstitial"));
        Assert.Equal(1, r.Game.Score);
        Assert.False(GameplayFixture.Shown(r.Game.miniGameStartPopUp));
    }
}
