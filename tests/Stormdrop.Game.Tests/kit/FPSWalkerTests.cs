/*
 * Walks the rig by setting movement on its input and stepping until a place or a time is reached,
 * then checks speed, footsteps, the jump and the bomb-site reports sent to the game. The rig
 * starts at the origin and walks along +z, so its Z position is also the distance covered.
 */
using System.Numerics;
using Stormdrop.Engine;

namespace Stormdrop.Game.Tests;

[Collection(GameRuntimeCollection.Name)]
public sealed class FPSWalkerTests
{
    [Fact]
    public void Walking_through_a_bomb_site_of_two_shapes_reports_entering_once_and_leaving_once()
    {
        var f = new KitFixture(scene: () =>
        {
            // The first box spans z 5 to 7 and the second z 6.2 to 8.2, so they overlap and a
            // report per shape would give two entries and two exits.
            var site = new SceneObject("BombSite") { Tag = Tags.BombPlant };
            site.Node.Position = new Vector3(0, 1, 6);
            site.AddComponent<BoxCollider>(b =>
            {
                b.IsTrigger = true;
                b.Size = new Vector3(3, 2, 2);
            });
            site.AddComponent<BoxCollider>(b =>
            {
                b.IsTrigger = true;
                b.Size = new Vector3(3, 2, 2);
                b.Center = new Vector3(0, 0, 1.2f);
            });
            // A trigger without the bomb-site tag, from z 11.5 to 12.5, which must cause no
            // report.
            var other = new SceneObject("Doorway");
            other.Node.Position = new Vector3(0, 1, 12);
            other.AddComponent<BoxCollider>(b =>
            {
                b.IsTrigger = true;
                b.Size = new Vector3(3, 2, 1);
            });
        });
        f.Step();
        string[]? whileInside = null;

        f.Input.Forward = 1;
        // The sample is taken where both shapes hold the player. ToArray is needed because
        // CallsStartingWith filters the live list lazily and would later include the exit as well.
        // Walking on to 15 clears the doorway.
        f.StepUntil(() =>
        {
            if (whileInside == null && f.Rig.Root.Node.Position.Z is > 6.5f and < 7f)
                whileInside = f.Game.CallsStartingWith("BombSite").ToArray();
            return f.Rig.Root.Node.Position.Z > 15;
        });

        Assert.NotNull(whileInside);
        Assert.Equal(["BombSiteChanged True BombSite"], whileInside);
        Assert.Equal(["BombSiteChanged True BombSite", "BombSiteChanged False none"], f.Game.CallsStartingWith("BombSite"));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Footsteps_follow_the_distance_walked(bool sprint)
    {
        var f = new KitFixture();
        f.Step();
        f.Input.Forward = 1;
        f.Input.SprintHeld = sprint;

        f.StepUntil(() => f.Rig.Root.Node.Position.Z > 12f);

        var walker = f.Rig.Walker;
        Assert.Equal(sprint, walker.IsSprinting);
        var stride = sprint ? walker.sprintStepDistance : walker.stepDistance;
        // Whole strides that fit the distance. The count may lag by one but not run ahead: with a
        // stride of 2 and 12.1 walked, 5 or 6 would pass.
        var expected = (int)(f.Rig.Root.Node.Position.Z / stride);
        Assert.InRange(walker.FootstepCount, expected - 1, expected);
    }

    [Fact]
    public void Sprinting_outruns_walking_and_crouching_is_slowest()
    {
        // Each run gets a fixture of its own, so the three start from the same spot at rest and
        // their distances can be compared.
        float DistanceIn(float seconds, bool sprint, bool crouch)
        {
            var f = new KitFixture();
            f.Step();
            f.Input.Forward = 1;
            f.Input.SprintHeld = sprint;
            f.Input.CrouchHeld = crouch;
            f.StepSeconds(seconds);
            return f.Rig.Root.Node.Position.Z;
        }

        var walk = DistanceIn(2, false, false);
        var sprint = DistanceIn(2, true, false);
        var crouch = DistanceIn(2, false, true);

        // Over two seconds this is an average of 4 to 4.75 units per second.
        Assert.InRange(walk, 8f, 9.5f);
        Assert.True(sprint > walk * 1.4f);
        Assert.True(crouch < walk * 0.6f);
    }

    [Fact]
    public void A_jump_leaves_the_ground_and_lands_again()
    {
        var f = new KitFixture();
        // Gives the rig time to settle on the floor, as the jump is meant to start from the
        // ground.
        f.StepSeconds(0.3f);
        Assert.True(f.Rig.Walker.IsGrounded);

        Input.SetKey(Key.Space, true);
        f.Step();
        Input.SetKey(Key.Space, false);
        var highest = 0f;
        // The height has to pass 0.5 before IsGrounded counts. Otherwise a frame in which the
        // walker still stands on the floor would end the wait at once.
        f.StepUntil(() =>
        {
            highest = MathF.Max(highest, f.Rig.Root.Node.Position.Y);
            return highest > 0.5f && f.Rig.Walker.IsGrounded;
        }, 3f);

        Assert.InRange(highest, 0.85f, 1.2f);
    }
}
