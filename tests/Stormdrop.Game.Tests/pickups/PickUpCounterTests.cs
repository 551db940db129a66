/*
 * Checks the counters for collected parts and the packs and HUD buttons that depend on them. The
 * counts live in SaveData, where the fixture's store action can preset them before the scene
 * loads; a test then walks the player into a part, taps a button or calls PickUpManager directly.
 * The fourth health or armour part is exchanged for a pack and sets its count back to 0, while
 * walls and bombs are used up one by one.
 */
using System.Numerics;
using Stormdrop.Engine;

namespace Stormdrop.Game.Tests;

[Collection(GameRuntimeCollection.Name)]
public sealed class PickUpCounterTests
{
    [Fact]
    public void The_fourth_health_part_walked_into_makes_a_medipack_and_the_counters_survive_a_restart()
    {
        // With three parts stored, the one walked into is the fourth: the count goes from 3 to 0
        // and one medipack is added.
        var f = new GameplayFixture(GameplayFixture.Harbour, () => SaveData.HealthCount.Write(3));
        f.StartMission();
        // The packs are read first and compared by difference, so the test does not depend on how
        // many a save starts with.
        var packs = SaveData.MediPack.Read();
        var part = f.Find<pickUpGenaric>(p => p.Name == pickUpGenaric.HealthPart);

        f.WalkTo(part.Node.Position, () => part.IsDestroyed);

        Assert.Equal(0, SaveData.HealthCount.Read());
        Assert.Equal(packs + 1, SaveData.MediPack.Read());
        Assert.True(GameplayFixture.Shown(f.Ui.MediPackBtn));
        Assert.Equal("0", PickUpManager.Instance!.Healthkit_PartCounttxt!.Text);
        Assert.True(f.Logged("Hello " + KitPrefabs.PlayerName));
        Assert.Equal("+1 HEALTH PART", PickupToast.instance!.label!.Text);

        f.Reload();

        Assert.Equal(0, SaveData.HealthCount.Read());
        Assert.Equal(packs + 1, SaveData.MediPack.Read());
        // The counter's refresh at the start hides the button while no part is held, packs or not.
        Assert.False(GameplayFixture.Shown(f.Ui.MediPackBtn));
        // The part is back after the reload: the counters are stored, but not which parts were
        // picked up.
        Assert.False(f.Find<pickUpGenaric>(p => p.Name == pickUpGenaric.HealthPart).IsDestroyed);
    }

    [Fact]
    public void Parts_below_four_only_count_up()
    {
        var f = new GameplayFixture(GameplayFixture.Harbour);
        var manager = PickUpManager.Instance!;
        var packs = SaveData.MediPack.Read();

        for (var i = 1; i <= 3; i++)
        {
            // The argument is a change, not a new total, so three calls with 1 give 1, 2 and 3.
            // The exchange for a pack must not happen yet.
            manager.SetHealthCounter(1);
            Assert.Equal(i, SaveData.HealthCount.Read());
        }
        Assert.Equal(packs, SaveData.MediPack.Read());
        Assert.Equal("3", manager.Healthkit_PartCounttxt!.Text);
    }

    [Fact]
    public void The_fourth_armour_part_makes_an_armour_pack_and_shows_the_armour_button()
    {
        var f = new GameplayFixture(GameplayFixture.Harbour, () => SaveData.ArmorCount.Write(3));
        f.StartMission();
        var packs = SaveData.ArmourToPlayer.Read();
        var part = f.Find<pickUpGenaric>(p => p.Name == pickUpGenaric.ArmorPart);

        f.WalkTo(part.Node.Position, () => part.IsDestroyed);

        Assert.Equal(0, SaveData.ArmorCount.Read());
        Assert.Equal(packs + 1, SaveData.ArmourToPlayer.Read());
        Assert.True(GameplayFixture.Shown(f.Ui.ArmourBtn));
    }

    [Fact]
    public void The_last_wall_part_builds_a_wall_and_the_button_hides_with_the_count_at_zero()
    {
        var f = new GameplayFixture(GameplayFixture.Harbour, () => SaveData.WallCount.Write(1));
        f.StartMission();
        // The one stored wall makes the button visible, which the tap below needs.
        Assert.True(GameplayFixture.Shown(f.Ui.wallbtn));

        f.Tap("wallbtn");

        Assert.Equal(0, SaveData.WallCount.Read());
        Assert.False(GameplayFixture.Shown(f.Ui.wallbtn));
        // Taking one more away at zero must leave the count at 0 and not store -1.
        PickUpManager.Instance!.SetWallCounter(-1);
        Assert.Equal(0, SaveData.WallCount.Read());
    }

    [Fact]
    public void A_dropped_glide_bomb_hides_the_bomb_button_and_a_glide_bomb_part_brings_it_back()
    {
        var f = new GameplayFixture(GameplayFixture.Harbour, () => SaveData.BombsLeft.Write(1));
        var manager = PickUpManager.Instance!;

        manager.SetBombCounter(-1);
        Assert.Equal(0, SaveData.BombsLeft.Read());
        Assert.False(GameplayFixture.Shown(f.Ui.bombBtn));
        // The log line is matched letter by letter, so its spelling in the game and here must
        // change together.
        Assert.True(f.Logged("BobmLeft===0"));

        f.StartMission();
        // The part is placed 4 units along Z from the player, and the frame that follows lets it
        // run once before the walk begins.
        var part = PickupProps.Part(f.Level, f.Player.Position + new Vector3(0f, 0f, 4f), pickUpGenaric.GlidBomb);
        f.Step();
        f.WalkTo(part.Node.Position, () => part.IsDestroyed);

        Assert.Equal(1, SaveData.BombsLeft.Read());
        Assert.True(GameplayFixture.Shown(f.Ui.bombBtn));
        Assert.Equal("1", manager.bombTxt!.Text);
    }

    [Fact]
    public void A_part_of_an_unknown_kind_is_removed_without_changing_a_counter()
    {
        var f = new GameplayFixture(GameplayFixture.Harbour);
        f.StartMission();
        var part = PickupProps.Part(f.Level, f.Player.Position + new Vector3(0f, 0f, 4f), "Health");
        f.Step();

        f.WalkTo(part.Node.Position, () => part.IsDestroyed);

        // One sum covers all four counters; it is zero only if each is zero, provided that none is
        // negative.
        Assert.Equal(0, SaveData.HealthCount.Read() + SaveData.ArmorCount.Read() + SaveData.WallCount.Read() + SaveData.BombsLeft.Read());
    }

    [Fact]
    public void A_health_kit_walked_into_heals_its_amount()
    {
        var f = new GameplayFixture(GameplayFixture.Desert);
        f.StartMission();
        // The player has to be hurt for the kit to do anything visible: 50 plus its 25 gives 75.
        f.Gc.playerHP = 50;
        // Kits inside a mystery box are skipped, because they are prizes and cannot simply be
        // walked into.
        var kit = f.Find<HealthKit>(k => k.GetComponentInParent<MysteryBox>() == null);

        f.WalkTo(kit.Node.Position, () => kit.IsDestroyed);

        Assert.Equal(75, f.Gc.playerHP);
        Assert.True(f.Logged("Player Pickup Health_Kit"));
        Assert.Equal("+25 HEALTH", PickupToast.instance!.label!.Text);
    }
}
