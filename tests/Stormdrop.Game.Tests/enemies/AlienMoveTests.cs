/*
 * Checks how a wandering creature picks a point between two corners, turns towards it and moves
 * there over a set time. Creature removes the randomness of the timing by giving each minimum and
 * maximum the same value. The tests then step the fixture frame by frame and compare the node with
 * m_Position, the chosen point.
 */
using System.Numerics;
using Stormdrop.Engine;

namespace Stormdrop.Game.Tests;

[Collection(GameRuntimeCollection.Name)]
public sealed class AlienMoveTests
{
    /// <summary>
    /// xUnit creates the class anew for each case, so each one starts with its own runtime and
    /// seed.
    /// </summary>
    private readonly EnemyFixture _f = new();

    private AlienMove Creature(Vector3 start, Vector3 corner, Vector3 otherCorner, float moveSeconds, float waitSeconds)
    {
        var obj = new SceneObject("Alien");
        obj.Node.Position = start;
        return obj.AddComponent<AlienMove>(a =>
        {
            a.m_TopLeftBound = corner;
            a.m_BottomRightBound = otherCorner;
            a.m_MinMoveTime = a.m_MaxMoveTime = moveSeconds;
            a.m_MinWaitTime = a.m_MaxWaitTime = waitSeconds;
        });
    }

    [Theory]
    [InlineData(2f, 1f)]
    [InlineData(5f, -1f)]
    [InlineData(-3f, 1f)]
    public void The_creature_faces_the_way_it_goes_and_a_point_straight_ahead_counts_as_right(float startX, float facing)
    {
        // Both corners have X = 2, so the chosen X is 2 whatever the random pick. From 5 the
        // creature must go left (-1), from -3 right (1), and from 2 neither way, which counts as
        // right.
        var alien = Creature(new Vector3(startX, 0, 0), new Vector3(2, 0, 0), new Vector3(2, 0, 6), 1f, 5f);

        _f.Step();

        Assert.Equal(new Vector3(facing, 1, 1), alien.Node.LocalScale);
        Assert.Equal(2f, alien.m_Position.X);
    }

    [Fact]
    public void A_two_second_move_sets_a_position_each_frame_and_stops_just_short_of_the_point()
    {
        var alien = Creature(Vector3.Zero, new Vector3(-10, 0, -10), new Vector3(10, 0, 10), 2f, 10f);
        var positions = new List<Vector3>();
        _f.Step();
        var target = alien.m_Position;
        var last = alien.Node.Position;
        // 180 frames are 3 s: enough for the 2 s move, but well inside the 10 s wait before
        // another could begin.
        for (var i = 0; i < 180; i++)
        {
            _f.Step();
            if (alien.Node.Position != last) positions.Add(alien.Node.Position);
            last = alien.Node.Position;
        }

        // Two seconds at 60 frames a second are 120 positions; the range allows for a frame or two
        // at the ends.
        Assert.InRange(positions.Count, 118, 121);
        // The move starts at the origin, so target.Length() is its whole distance and the gap must
        // stay under a hundredth of it.
        var gap = Vector3.Distance(last, target);
        Assert.True(gap > 0 && gap < target.Length() / 100f, $"stopped {gap} m from the point");
        Assert.Equal(target, alien.m_Position);
    }
}
