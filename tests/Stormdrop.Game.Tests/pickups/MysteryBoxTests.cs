/*
 * Plays the mission scene to check the mystery box: opening it, waiting for the prize, taking the
 * prize, and what is stored about it. AtTheBox brings the player within reach, after which a first
 * use opens the box and a second one, about a second later, takes the prize. The stored value
 * outlives Reload while the scene objects do not, so a reload shows whether a box counts as
 * collected.
 */
using System.Numerics;
using Stormdrop.Engine;

namespace Stormdrop.Game.Tests;

[Collection(GameRuntimeCollection.Name)]
public sealed class MysteryBoxTests
{
    private static readonly string HarbourBox = "MysteryBox_" + HarbourLevel.Name;

    /// <summary>
    /// The store action runs before the scene loads, so it can preset saved values. The walk ends
    /// once the player is less than 1.9 units from the box, measured on the ground.
    /// </summary>
    private static (GameplayFixture F, MysteryBox Box) AtTheBox(Action? store = null, int level = GameplayFixture.Harbour)
    {
        var f = new GameplayFixture(level, store);
        f.StartMission();
        var box = MysteryBox.instance!;
        f.WalkTo(box.Node.Position, () => Flat(f.Player.Position - box.Node.Position).Length() < 1.9f);
        return (f, box);
    }

    /// <summary>
    /// Drops the height, so that a difference in level between player and box does not add to the
    /// distance.
    /// </summary>
    private static Vector2 Flat(Vector3 v) => new(v.X, v.Z);

    /// <summary>The desktop use key, looking at the crate.</summary>
    private static void Use(GameplayFixture f, MysteryBox box)
    {
        f.Gc.ui!.lookControl!.AimAt(box.Node.Position + new Vector3(0f, 0.5f, 0f));
        // The key is down for one frame and up for the next, so that a following Use counts as a
        // new press.
        Input.SetKey(Key.E, true);
        f.Step();
        Input.SetKey(Key.E, false);
        f.Step();
    }

    [Fact]
    public void Standing_at_the_box_makes_it_the_one_the_wall_reward_takes()
    {
        var (f, box) = AtTheBox();

        Assert.Same(box.Object, f.Gc.steryObject);
    }

    [Fact]
    public void An_opened_box_shows_its_prize_after_a_second_and_the_armour_prize_pays_two_packs_and_takes_the_box_for_good()
    {
        var (f, box) = AtTheBox();
        var packs = SaveData.ArmourToPlayer.Read();

        Use(f, box);
        Assert.True(box.rewardReceived);
        Assert.False(GameplayFixture.Shown(box.prizeModel));
        // The prize is still hidden right after opening; the extra 0.05 seconds carry the run past
        // the one-second wait.
        f.Run(1.05f);
        Assert.True(GameplayFixture.Shown(box.prizeModel));

        Use(f, box);

        Assert.Equal(packs + 2, SaveData.ArmourToPlayer.Read());
        Assert.True(box.IsDestroyed);
        Assert.Equal(StoreValues.Collected, SaveData.MysteryBox(HarbourBox).Read());
        f.Reload();
        Assert.Null(MysteryBox.instance);
    }

    [Fact]
    public void At_the_box_the_hud_button_opens_it_and_then_takes_its_prize()
    {
        var (f, box) = AtTheBox();
        var packs = SaveData.ArmourToPlayer.Read();
        var prompt = f.Ui.hudParent!.FindChild("useMysteryBox")!;
        Assert.True(GameplayFixture.Shown(prompt));

        f.Tap("useMysteryBox");
        Assert.True(box.rewardReceived);
        // The prompt disappears while the box is opening and returns with the take caption once
        // the prize is out.
        Assert.False(GameplayFixture.Shown(prompt));
        f.Run(1.05f);
        Assert.Equal(MysteryBoxPrompt.TakeCaption, prompt.GetComponentInChildren<UiText>()!.Text);
        f.Tap("useMysteryBox");

        Assert.Equal(packs + 2, SaveData.ArmourToPlayer.Read());
        f.Step();
        Assert.False(GameplayFixture.Shown(prompt));
    }

    [Fact]
    public void An_opened_box_left_alone_is_stored_as_collected_ten_seconds_later()
    {
        var (f, box) = AtTheBox();

        Use(f, box);
        // The ten seconds do not run from the opening: 10.5 seconds after it nothing is stored,
        // and at about 11.1 it is. That fits one second until the prize appears plus ten more.
        f.Run(10.5f);
        Assert.Equal(StoreValues.NotCollected, SaveData.MysteryBox(HarbourBox).Read());
        f.Run(0.6f);

        Assert.Equal(StoreValues.Collected, SaveData.MysteryBox(HarbourBox).Read());
        f.Reload();
        Assert.Null(MysteryBox.instance);
    }

    [Fact]
    public void A_box_opened_and_left_before_ten_seconds_is_back_closed_in_the_next_play()
    {
        var (f, box) = AtTheBox();

        Use(f, box);
        f.Run(5f);
        f.Reload();

        // The box has to be fetched again, since the earlier one belonged to the scene before the
        // reload.
        var again = MysteryBox.instance!;
        Assert.False(again.rewardReceived);
        Assert.False(GameplayFixture.Shown(again.prizeModel));
        Assert.Equal(StoreValues.NotCollected, SaveData.MysteryBox(HarbourBox).Read());
    }

    [Fact]
    public void A_box_stored_as_collected_is_gone_when_the_level_starts()
    {
        var f = new GameplayFixture(GameplayFixture.Harbour, () => SaveData.MysteryBox(HarbourBox).Write(StoreValues.Collected));

        Assert.Null(MysteryBox.instance);
        Assert.Empty(f.Level.GetComponentsInChildren<MysteryBox>());
    }

    [Fact]
    public void A_health_kit_prize_stays_while_the_player_is_at_full_health_and_heals_two_once_hurt()
    {
        var (f, box) = AtTheBox(level: GameplayFixture.Industrial);
        Use(f, box);
        f.Run(1.05f);
        var kit = box.prizeModel!.GetComponent<HealthKit>()!;

        // At full health the use is refused, and both kit and box must survive it so that the
        // prize can be taken later.
        Use(f, box);
        Assert.False(kit.IsDestroyed);
        Assert.False(box.IsDestroyed);

        // Below full health the same use works: 60 becomes 62, and kit and box go together.
        f.Gc.playerHP = 60;
        f.Step();
        Use(f, box);

        Assert.Equal(62, f.Gc.playerHP);
        Assert.True(box.IsDestroyed);
        Assert.True(kit.IsDestroyed);
    }

    [Fact]
    public void An_armour_prize_picked_with_no_box_left_gives_nothing()
    {
        var f = new GameplayFixture(GameplayFixture.Desert);
        var packs = SaveData.ArmourToPlayer.Read();
        // The prize is placed straight under the level, not inside a box. Picking it up still
        // removes it, but the number of packs stays the same.
        var prize = new SceneObject("prize", f.Level).AddComponent<ArmorPickup>();
        f.Step();

        prize.PickUpItem(f.Player.Object);
        f.Step();

        Assert.Equal(packs, SaveData.ArmourToPlayer.Read());
        Assert.True(prize.IsDestroyed);
    }
}
