/*
 * Checks the stock of medipacks and shields at the start of a mission and the life of an activated
 * shield. Packs are counted in Store, while the running shield and its remaining time belong to
 * GameController. Time passes through the fixture's Run and Step, so the 15 seconds are game time
 * measured with Now.
 */
using Stormdrop.Engine;

namespace Stormdrop.Game.Tests;

[Collection(GameRuntimeCollection.Name)]
public sealed class GameControllerShieldTests
{
    [Theory]
    [InlineData(false, 0, 1)]
    [InlineData(true, 0, 1)]
    [InlineData(true, 2, 2)]
    public void A_mission_never_starts_without_a_medipack_or_a_shield(bool stored, int stock, int expected)
    {
        // Without stored keys, or with 0, the mission start raises the stock to 1; a stock of 2 is
        // left alone.
        var f = new MissionFixture(store: () =>
        {
            if (!stored) return;
            Store.SetInt(StoreKeys.MediPack, stock);
            Store.SetInt(StoreKeys.ArmourToPlayer, stock);
        });

        Assert.Equal(expected, Store.GetInt(StoreKeys.MediPack));
        Assert.Equal(expected, Store.GetInt(StoreKeys.ArmourToPlayer));
        Assert.Equal(expected, f.Gc.totalMedpack);
        Assert.Equal(expected.ToString(), f.Ui.MedipackCountText!.Text);
        Assert.Equal(expected.ToString(), f.Ui.ArmourCountText!.Text);
    }

    [Fact]
    public void The_shield_lasts_15_seconds_and_a_second_pack_does_not_extend_it()
    {
        var f = new MissionFixture(store: () => Store.SetInt(StoreKeys.ArmourToPlayer, 3));
        var start = f.Now;

        f.Gc.SelectArmour();
        Assert.True(f.Gc.armourActive);
        Assert.Equal("Defence Shield Activated for 15 sce.", f.WarningText);
        Assert.False(f.Ui.HealthIcon!.Enabled);
        Assert.True(f.Ui.ArmourIcone!.Enabled);
        Assert.Equal(2, Store.GetInt(StoreKeys.ArmourToPlayer));

        f.Run(10f);
        // The second pack is spent, taking the stock from 2 to 1, yet the shield keeps its old
        // end.
        f.Gc.SelectArmour();
        Assert.Equal(1, Store.GetInt(StoreKeys.ArmourToPlayer));
        // Cuts the number out of the warning, which now names the time left: 15 - 10 is about 5.
        var left = float.Parse(f.WarningText["Defence Shield Activated for ".Length..^" sce.".Length],
            System.Globalization.CultureInfo.InvariantCulture);
        Assert.InRange(left, 4.95f, 5.05f);

        while (f.Gc.armourActive && f.Now - start < 30f) f.Step();

        Assert.InRange(f.Now - start, 14.95f, 15.05f);
        Assert.Equal("Defence Shield Deactivated", f.WarningText);
        // The timer is back at its full length, ready for the next pack.
        Assert.Equal(GameController.ShieldSeconds, f.Gc.armerTime);
        Assert.True(f.Ui.HealthIcon.Enabled);
        Assert.False(f.Ui.ArmourIcone.Enabled);
    }

    [Fact]
    public void The_last_pack_hides_its_button_and_an_empty_stock_does_nothing()
    {
        var f = new MissionFixture(store: () => Store.SetInt(StoreKeys.ArmourToPlayer, 1));

        f.Gc.SelectArmour();
        Assert.False(f.Ui.ArmourBtn!.ActiveSelf);
        // Lets the shield run out first, so that an active shield afterwards could only come from
        // the second call.
        f.Run(15.1f);
        Assert.False(f.Gc.armourActive);

        f.Gc.SelectArmour();
        Assert.False(f.Gc.armourActive);
        Assert.Equal(0, Store.GetInt(StoreKeys.ArmourToPlayer));
    }
}
