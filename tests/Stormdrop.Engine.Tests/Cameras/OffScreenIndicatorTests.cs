/*
 * Checks the arrows at the screen edge that point to targets out of view. Targets go into a static
 * list through Register, and on each runtime step the indicator on the HUD turns that list into
 * arrows, sharing one between targets of the same kind in nearly the same direction. Since the
 * list and the screen size are process-wide, the class belongs to a collection whose tests do not
 * run in parallel with one another. The camera stands at the origin looking along +Z.
 */
using System.Numerics;

namespace Stormdrop.Engine.Tests;

[Collection(ProcessStaticsCollection.Name)]
public sealed class OffScreenIndicatorTests
{
    private const float Frame = 1f / 60f;
    private readonly Runtime runtime = new() { RethrowHookErrors = true };
    private readonly OffScreenIndicator indicator;

    public OffScreenIndicatorTests()
    {
        // The screen size is static and could hold another test's values, so it is set before the
        // HUD is built. The position checks below rely on 1920 by 1080.
        Input.ScreenWidth = 1920;
        Input.ScreenHeight = 1080;
        var cam = new SceneObject("mainCamera") { Tag = "MainCamera" };
        cam.AddComponent<CameraView>().FieldOfView = 60f;
        var hud = new SceneObject("hudParent");
        hud.AddComponent<Canvas>();
        hud.AddComponent<RectNode>().SetAnchor(UiAnchor.Stretch).SizeDelta = Vector2.Zero;
        indicator = hud.AddComponent<OffScreenIndicator>();
    }

    private Node Target(string name, Vector3 at, IndicatorKind kind = IndicatorKind.Enemy)
    {
        var t = new SceneObject(name);
        t.Node.Position = at;
        OffScreenIndicator.Register(t.Node, kind);
        return t.Node;
    }

    private static float PointingAngle(SceneObject arrow)
    {
        // The arrow points along its own up axis, so an unturned one reads 90 degrees. Right is 0,
        // left 180 and down -90.
        var up = Vector3.Transform(Vector3.UnitY, arrow.Node.LocalRotation);
        return MathF.Atan2(up.Y, up.X) * 180f / MathF.PI;
    }

    /// <summary>
    /// A target straight behind has no sideways direction to show, so its arrow is expected to
    /// point down.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f, 10f, false, 0f)]
    [InlineData(0f, 0f, -10f, true, -90f)]
    [InlineData(6f, 0f, -10f, true, 0f)]
    [InlineData(-30f, 0f, 5f, true, 180f)]
    [InlineData(0f, 40f, 5f, true, 90f)]
    public void An_arrow_shows_at_the_edge_toward_targets_out_of_view_and_hides_for_those_in_view(
        float x, float y, float z, bool shown, float expectedAngle)
    {
        var target = Target("enemy", new Vector3(x, y, z));

        runtime.Step(Frame);

        var arrow = indicator.ArrowOf(target);
        // An arrow that is null and one that exists but is inactive both count as hidden.
        Assert.Equal(shown, arrow is { ActiveInHierarchy: true });
        if (!shown) return;
        var angle = PointingAngle(arrow!);
        // The remainder folds the difference into -180 to 180, so a reading of -179.8 against an
        // expected 180 counts as 0.2 degrees off.
        Assert.True(MathF.Abs(MathF.IEEERemainder(angle - expectedAngle, 360f)) < 1f, $"arrow points at {angle}°");
        var pos = arrow!.GetComponent<RectNode>()!.AnchoredPosition;
        // Positions are measured from the screen centre, so the edge lies at 960 and 540 less the
        // margin. An arrow on one side need match just one of the two.
        var half = new Vector2(1920, 1080) / 2 - new Vector2(indicator.EdgeMargin);
        Assert.True(MathF.Abs(MathF.Abs(pos.X) - half.X) < 1f || MathF.Abs(MathF.Abs(pos.Y) - half.Y) < 1f,
            $"arrow at {pos} is not on the inset edge");
    }

    [Fact]
    public void Arrows_follow_the_camera_turning_and_go_when_a_target_is_unregistered_or_destroyed()
    {
        var behind = Target("bomb", new Vector3(0, 0, -10), IndicatorKind.Bomb);
        var gone = Target("enemy", new Vector3(0, 0, -20));
        runtime.Step(Frame);
        Assert.NotNull(indicator.ArrowOf(behind));
        Assert.Equal(indicator.KindColors[(int)IndicatorKind.Bomb], indicator.ArrowOf(behind)!.GetComponent<UiImage>()!.Color);

        CameraView.Main!.Node.LocalEulerAngles = new Vector3(0, 180, 0);
        SceneObject.Destroy(gone.Object);
        runtime.Step(Frame);
        // The half turn puts the bomb in front of the camera, so it loses its arrow while still
        // registered.
        Assert.Null(indicator.ArrowOf(behind));

        // Turning back puts the bomb behind the camera again, so if no arrow shows now, it is
        // because the target was unregistered.
        CameraView.Main!.Node.LocalEulerAngles = Vector3.Zero;
        OffScreenIndicator.Unregister(behind);
        runtime.Step(Frame);

        Assert.Empty(OffScreenIndicator.Targets);
        // Inactive children are allowed, so arrows may be hidden instead of destroyed.
        Assert.DoesNotContain(indicator.Object.Children, c => c.ActiveSelf);
    }

    [Fact]
    public void Targets_of_a_scene_that_has_gone_are_let_go_at_the_next_registration_with_no_indicator_drawing()
    {
        // With the indicator gone, no drawing pass can clear out the destroyed target. Registering
        // the next one has to do it, or the list would keep objects of old scenes.
        SceneObject.Destroy(indicator.Object);
        var gone = Target("old scene's target", new Vector3(0, 0, -10));
        SceneObject.Destroy(gone.Object);
        runtime.Step(Frame);

        var live = Target("new scene's target", new Vector3(0, 0, 10));

        Assert.Equal([live], OffScreenIndicator.Targets.Select(t => t.Target));
    }

    [Fact]
    public void Targets_one_way_share_an_arrow_with_a_count_and_other_kinds_or_ways_keep_their_own()
    {
        var left1 = Target("left1", new Vector3(-30, 0, 5));
        var left2 = Target("left2", new Vector3(-30, 0.5f, 5.5f));
        // This pair lies about 2.3 degrees either side of straight down, so sharing must also work
        // across that line.
        var behindLeft = Target("behindLeft", new Vector3(-0.2f, -5, -20));
        var behindRight = Target("behindRight", new Vector3(0.2f, -5, -20));
        // Same position as left1, so the kind alone must keep the two arrows apart.
        var bombLeft = Target("bombLeft", new Vector3(-30, 0, 5), IndicatorKind.Bomb);
        var up = Target("up", new Vector3(0, 40, 5));

        runtime.Step(Frame);

        var left = indicator.ArrowOf(left1)!;
        Assert.Same(left, indicator.ArrowOf(left2));
        Assert.Equal(2, indicator.CountOf(left));
        Assert.Same(indicator.ArrowOf(behindLeft), indicator.ArrowOf(behindRight));
        Assert.Equal(2, indicator.CountOf(indicator.ArrowOf(behindLeft)!));
        Assert.NotSame(left, indicator.ArrowOf(bombLeft));
        Assert.Equal(1, indicator.CountOf(indicator.ArrowOf(bombLeft)!));
        Assert.NotSame(left, indicator.ArrowOf(up));
        // Six targets make four arrows: the left pair, the pair behind, the bomb and the one
        // above. Just the two pairs get a count label, as a single target needs none.
        Assert.Equal(4, indicator.Object.Children.Count(c => c.ActiveSelf && c.Name == "offScreenArrow"));
        Assert.Equal(2, indicator.Object.Children.Count(c => c.ActiveSelf && c.Name == "offScreenCount"));
    }

    [Fact]
    public void A_safe_inset_keeps_the_arrows_inside_a_band_away_from_the_edges()
    {
        indicator.SafeInset = new Vector2(200, 120);
        var corner = Target("corner", new Vector3(-40, 30, 5));

        runtime.Step(Frame);

        var pos = indicator.ArrowOf(corner)!.GetComponent<RectNode>()!.AnchoredPosition;
        // The limits add up from the edge: half the width of 960, less the margin, less the inset
        // of 200. The extra 0.5 allows for rounding.
        Assert.True(MathF.Abs(pos.X) <= 960 - indicator.EdgeMargin - 200 + 0.5f, $"x {pos.X}");
        Assert.True(MathF.Abs(pos.Y) <= 540 - indicator.EdgeMargin - 120 + 0.5f, $"y {pos.Y}");
    }
}
