/*
 * Measures where the menu's cards, gun models and level locks end up, using screen rectangles and
 * model bounds, not pictures. The gun tests step through the selector with its next control and
 * check each position in turn. The lock test stores a number of cleared levels first and compares
 * each tile with its cover.
 */
using System.Numerics;
using Stormdrop.Engine;

namespace Stormdrop.Game.Tests;

/// <summary>How the menu's screens sit in the window: whole cards, guns standing on their plinth, locks that hide the number.</summary>
[Collection(GameRuntimeCollection.Name)]
public sealed class MenuLookTests
{
    [Theory]
    [InlineData(1280, 720)]
    [InlineData(1920, 1080)]
    [InlineData(2560, 1440)]
    public void Every_gun_card_on_screen_lies_wholly_inside_the_window_and_the_middle_card_and_its_neighbours_show(int width,
        int height)
    {
        var f = new MenuFixture(() => SaveData.StartCashAwarded.Write(1));
        // The fixture's constructor sets 1280 by 720, so the size must be changed after it, and
        // before Load so that the scene is laid out for the new window.
        Input.ScreenWidth = width;
        Input.ScreenHeight = height;
        f.Load();
        f.Run(0.5f);
        f.Tap("nextFromMainMenu");
        var selector = WeaponSelectionController.instance!;
        var window = new UiRect(0, 0, width, height);

        for (var middle = 0; middle < selector.weapons.Length; middle++)
        {
            if (middle > 0) f.Tap(nameof(WeaponSelectionController.nextGunOnClick));
            // The column slides to its new place, and measuring too early would find cards halfway
            // through the move.
            f.Run(0.6f);
            for (var i = 0; i < selector.weapons.Length; i++)
            {
                var card = selector.weapons[i]!.GetComponent<RectNode>()!.ScreenRect;
                var onScreen = card.Overlaps(window);
                // The middle card and its direct neighbours must be visible. A card further away
                // may be wholly off screen, but once it overlaps the window it must fit inside, so
                // none is cut by an edge.
                if (Math.Abs(i - middle) <= 1) Assert.True(onScreen, $"card {i} beside card {middle} is off screen");
                if (!onScreen) continue;
                Assert.True(card.X >= 0 && card.Y >= 0 && card.XMax <= width && card.YMax <= height,
                    $"card {i} (middle {middle}) at {card} is cut by the {width}x{height} window");
            }
        }
    }

    [Fact]
    public void Each_gun_in_the_selector_stands_on_the_plinth_in_the_middle_of_the_turntable_within_the_display_size()
    {
        var f = MenuFixture.Opened();
        f.Tap("nextFromMainMenu");
        var selector = WeaponSelectionController.instance!;
        var turntable = MenuFixture.Object("showcase");

        for (var gun = 0; gun < selector.weapons.Length; gun++)
        {
            if (gun > 0) f.Tap(nameof(WeaponSelectionController.nextGunOnClick));
            var model = selector.weapons[gun]!.gun3D!;
            Assert.True(model.ActiveInHierarchy);
            // The box is in the turntable's own space, which is why the turntable's height is
            // added back below before comparing with the plinth's 0.662.
            var box = MenuModelBounds.Measure(model, turntable)!.Value;
            var middle = (box.Min + box.Max) / 2;
            var size = box.Max - box.Min;

            Assert.InRange(MathF.Abs(middle.X), 0f, 0.01f);
            Assert.InRange(MathF.Abs(middle.Z), 0f, 0.01f);
            Assert.Equal(0.662f, turntable.Node.Position.Y + box.Min.Y, 3);
            // The longer of X and Z is taken, so it does not matter which way the gun points. The
            // lower limits catch a model that has shrunk or lost parts, which the upper ones would
            // let through.
            Assert.InRange(MathF.Max(size.X, size.Z), 0.5f, MenuStage.DisplayLengthMetres + 0.01f);
            Assert.InRange(size.Y, 0.1f, MenuStage.DisplayHeightMetres + 0.01f);
        }
    }

    [Fact]
    public void A_locked_level_tile_is_covered_by_an_opaque_padlock_tile_that_names_the_level()
    {
        // Two cleared levels leave 1 to 3 open, so the locks must begin at level 4.
        var f = MenuFixture.Opened(() => SaveData.LevelsCleared.Write(2));
        f.Tap("showLevelSelection");

        var buttons = MenuFixture.Object("Levels").GetComponentsInChildren<LevelBtnController>();
        // Without this check an empty list would skip the loop and the test would pass having
        // compared nothing.
        Assert.NotEmpty(buttons);
        foreach (var button in buttons)
        {
            var locked = button.lockImage!;
            Assert.Equal(button.levelNumber > 3, locked.ActiveInHierarchy);
            if (!locked.ActiveInHierarchy) continue;
            var cover = locked.GetComponent<RectNode>()!.ScreenRect;
            var number = button.Object.FindChild("Number")!.GetComponent<RectNode>()!.ScreenRect;
            // Full alpha and a rectangle that contains the number's are both needed: a see-through
            // cover or a small one would let the number show.
            Assert.Equal(255, locked.GetComponent<UiImage>()!.Color.A);
            Assert.True(cover.X <= number.X && cover.Y <= number.Y && cover.XMax >= number.XMax && cover.YMax >= number.YMax,
                $"level {button.levelNumber}'s number at {number} shows past the lock at {cover}");
            Assert.Equal("LEVEL " + button.levelNumber, locked.FindChild("Caption")!.GetComponent<UiText>()!.Text);
        }
    }
}
