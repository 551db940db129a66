/*
 * Checks the level catalogue as data, without playing a level. One test builds the whole catalogue
 * and looks at its order and at what each level must carry. The others build single levels by name
 * and compare their task description, enemies, spawn groups and triggers. The theories take their
 * names from Kinds, from inline values or from the shared list in LevelTestKit, so a level added
 * to the catalogue has to be added to the expected order here too.
 */
using Stormdrop.Engine;

namespace Stormdrop.Game.Tests;

[Collection(GameRuntimeCollection.Name)]
public sealed class LevelCatalogTests
{
    [Fact]
    public void Every_level_is_built_switched_off_in_play_order_with_its_controller_and_task_description()
    {
        _ = new Runtime { RethrowHookErrors = true };
        var root = new SceneObject("Levels");

        var levels = LevelCatalog.BuildAll(root);

        // The order is part of the contract, not only the set of names: the controller takes its
        // scripted mission and first level by position, and the rest follow in sequence.
        Assert.Equal(
            [
                FuelDepotLevel.Name, HarbourLevel.Name, DesertCompoundLevel.Name, MountainOutpostLevel.Name,
                IndustrialYardLevel.Name, VillageLevel.Name, WarehouseHostageLevel.Name, ClifftopGlideLevel.Name,
                AirDropCompoundLevel.Name, RooftopRaidLevel.Name,
                DemolitionLevel.Name, StormLevel.Name, GlideBombLevel.Name,
            ],
            levels.Select(l => l.Name));
        foreach (var level in levels)
        {
            Assert.Same(root, level.Parent);
            // Levels must be built switched off, since each one puts its own walkable surface, fog
            // and light in place when it is switched on.
            Assert.False(level.ActiveSelf, level.Name);
            Assert.NotNull(level.GetComponent<LevelController>());
            Assert.NotNull(level.GetComponent<LevelMeta>());
            Assert.False(string.IsNullOrWhiteSpace(level.GetComponent<LevelController>()!.missionDetails), level.Name);
            Assert.False(string.IsNullOrWhiteSpace(level.GetComponent<LevelController>()!.hintText), level.Name);
        }
        // Nothing of a switched-off level takes part in the scene: no shape in the physics world.
        Assert.All(root.GetComponentsInChildren<Collider>(includeInactive: true), c => Assert.False(c.IsInWorld));
    }

    /// <summary>
    /// A zero count means the level does not have that task, and the flag for it must then be
    /// false. The warehouse row is all zeros with kind none: it asks for no kills and may hold no
    /// counted enemies.
    /// </summary>
    public static TheoryData<string, TypeOfLevel, int, int, GunType, int, int> Kinds => new()
    {
        // level, kind, kill-all, head shots, specific gun, its kills, grenade kills
        { FuelDepotLevel.Name, TypeOfLevel.KillAllEnemies, 8, 0, GunType.none, 0, 0 },
        { HarbourLevel.Name, TypeOfLevel.KillAllEnemies, 6, 0, GunType.none, 0, 0 },
        { DesertCompoundLevel.Name, TypeOfLevel.levelWithConditions, 7, 3, GunType.none, 0, 0 },
        { MountainOutpostLevel.Name, TypeOfLevel.KillAllEnemies, 9, 0, GunType.none, 0, 0 },
        { IndustrialYardLevel.Name, TypeOfLevel.levelWithConditions, 6, 0, GunType.MP5, 3, 0 },
        { VillageLevel.Name, TypeOfLevel.levelWithConditions, 6, 0, GunType.none, 0, 2 },
        { WarehouseHostageLevel.Name, TypeOfLevel.none, 0, 0, GunType.none, 0, 0 },
    };

    [Theory]
    [MemberData(nameof(Kinds))]
    public void The_task_description_matches_the_kind_of_level_and_its_enemies_can_complete_it(string name, TypeOfLevel kind,
        int killAll, int headShots, GunType gun, int gunKills, int grenadeKills)
    {
        var (_, level) = LevelTestKit.Build(name);
        var meta = level.GetComponent<LevelMeta>()!;
        var c = meta.levelConditions;

        Assert.Equal(kind, meta.levelType);
        // Flag and count are checked as a pair. For the desert compound, 7 and 3 require both the
        // kill and the head shot flags, while its zero gun and grenade kills require those two to
        // be off.
        Assert.Equal(killAll > 0, c.isKillEnemies);
        // Checked only for levels with a kill task; where there is none, the stored total is left
        // open.
        if (killAll > 0) Assert.Equal(killAll, c.totalEnemies);
        Assert.Equal(headShots > 0, c.isKillWithHeadShot);
        Assert.Equal(headShots, c.headShotCount);
        Assert.Equal(gunKills > 0, c.isKillWithSpecificGun);
        Assert.Equal(gunKills, c.specificGunKillCount);
        Assert.Equal(grenadeKills > 0, c.isKillWithGrenade);
        Assert.Equal(grenadeKills, c.grenadeKillEnemyCount);
        Assert.False(c.isplantBomb);
        // Only ship soldiers report counted kills: there must be exactly as many as the task needs.
        Assert.Equal(killAll, LevelTestKit.ShipEnemies(level));
        // The gun is described in three places that must agree: the type on the level's meta, its
        // name as text in the conditions, and the slot number on the controller. Changing the gun
        // in one of them alone fails here.
        if (gunKills > 0)
        {
            Assert.Equal(gun, meta.gunType);
            Assert.Equal(gun.ToString(), c.specificGunName);
            // The gun the task asks for is the one the player is handed when the scene starts.
            Assert.True(c.isGiveInitialSpecialGun);
            // The gun must have a slot of its own, as the next line compares that slot with the
            // one handed out at the start.
            Assert.True(WeaponSlots.TryGetSlot(gun, out var slot));
            Assert.Equal(slot, level.GetComponent<LevelController>()!.initialtGunId);
        }
    }

    [Theory]
    [InlineData(IndustrialYardLevel.Name)]
    [InlineData(VillageLevel.Name)]
    public void Side_task_levels_have_terrorists_and_militia_spawn_points_besides_the_soldiers(string name)
    {
        var (_, level) = LevelTestKit.Build(name);

        // Both groups are found by name directly from the level, and each needs two points or
        // more. Renaming a group makes FindChild fail to deliver it and breaks the test.
        Assert.True(level.FindChild("TerroristSpawns")!.Children.Count >= 2);
        Assert.True(level.FindChild("SimpleEnemySpawns")!.Children.Count >= 2);
    }

    [Theory]
    [MemberData(nameof(LevelTestKit.Names), MemberType = typeof(LevelTestKit))]
    public void A_range_trigger_opens_its_own_level_and_sits_directly_under_it(string name)
    {
        var (_, level) = LevelTestKit.Build(name);
        var controller = level.GetComponent<LevelController>()!;
        var triggers = level.GetComponentsInChildren<PlayerTriggerController>(includeInactive: true);

        // Assert.All passes on an empty list, so a level without range triggers is accepted here.
        Assert.All(triggers, t =>
        {
            Assert.Same(level, t.Object.Parent);
            Assert.True(t.GetComponent<BoxCollider>()!.IsTrigger);
        });
        // When the controller names an activation trigger, it must be one of the level's own
        // triggers and must not be marked as a hostage trigger.
        if (controller.activationTrigger != null)
            Assert.Contains(triggers, t => t.Object == controller.activationTrigger && !t.isHostageLevel);
    }
}
