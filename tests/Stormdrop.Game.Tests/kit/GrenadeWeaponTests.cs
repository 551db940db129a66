using System.Numerics;
using Stormdrop.Engine;

namespace Stormdrop.Game.Tests;

[Collection(GameRuntimeCollection.Name)]
public sealed class GrenadeWeaponTests
{
    private static KitWeapon GrenadeWeapon(KitFixture f) => f.Weapons.grenades[WeaponManager.GrenadeEntry]!;

    /// <summary>
    /// Looks in the scene and not at the ammo, so a throw would show even if the count had not
    /// moved.
    /// </summary>
    private static int Thrown() => SceneObject.FindAll<Explosive>().Count;

    [Fact]
    public void The_last_grenade_thrown_empties_the_weapon_once_and_clears_the_hold()
    {
        var f = new KitFixture(game: g => g.Grenades = 2);
        f.Step();
        var grenade = GrenadeWeapon(f);
        Assert.True(grenade.carried);

        f.Input.GrenadeHeld = true;
        // Long enough for one whole throw, from setting the hold to the ammo going down.
        f.StepSeconds(1.2f);
        Assert.Equal(1, grenade.ammo);
        Assert.True(grenade.carried);
        Assert.True(f.Input.GrenadeHeld, "a throw that leaves grenades keeps the hold");
        Assert.Empty(f.Game.CallsStartingWith("GrenadeWeaponEmptied"));

        // The hold is still true, yet it is set again: a throw is allowed per assignment, not for
        // as long as the value stays true.
        f.Input.GrenadeHeld = true;
        f.StepSeconds(1.2f);
        Assert.Equal(0, grenade.ammo);
        Assert.False(grenade.carried);
        Assert.False(f.Input.GrenadeHeld);

        // A third setting with nothing left must neither take the ammo below 0 nor tell the game a
        // second time.
        f.Input.GrenadeHeld = true;
        f.StepSeconds(1.2f);
        Assert.Single(f.Game.CallsStartingWith("GrenadeWeaponEmptied"));
        Assert.Equal(0, grenade.ammo);
    }

    [Fact]
    public void One_throw_per_setting_of_the_hold_and_the_gun_comes_back()
    {
        var f = new KitFixture(game: g => g.Grenades = 5);
        f.Step();
        var pistol = f.Weapons.CurrentWeapon!;

        f.Input.GrenadeHeld = true;
        // Well beyond the time one throw takes, so a hold that repeated would leave fewer than 5 -
        // 1 = 4.
        f.StepSeconds(2f);

        Assert.Equal(4, GrenadeWeapon(f).ammo);
        Assert.Same(pistol, f.Weapons.CurrentWeapon);
        Assert.True(pistol.Object.ActiveSelf);
        Assert.False(GrenadeWeapon(f).Object.ActiveSelf);
    }

    [Fact]
    public void With_no_grenades_the_hold_throws_nothing()
    {
        var f = new KitFixture(game: g => g.Grenades = 0);
        f.Step();

        f.Input.GrenadeHeld = true;
        f.StepSeconds(1.2f);

        // A weapon that was not carried cannot run out, so the game must not hear that it was
        // emptied either.
        Assert.False(GrenadeWeapon(f).carried);
        Assert.Equal(0, Thrown());
        Assert.Empty(f.Game.CallsStartingWith("GrenadeWeaponEmptied"));
    }

    [Fact]
    public void A_thrown_grenade_flies_on_an_arc_and_blows_up_after_its_fuse()
    {
        var f = new KitFixture(game: g => g.Grenades = 1);
        f.Step();
        Explosive? grenade = null;
        // Subscribed before the hold is set, so the throw is not missed. If the event brought no
        // object, grenade would stay null and the wait below would fail.
        f.Weapons.GrenadeThrown += (_, thrown) => grenade = thrown?.GetComponent<Explosive>();

        f.Input.GrenadeHeld = true;
        f.StepUntil(() => grenade != null, 2f);
        // Taken at the throw and not at the key, so the time before the grenade leaves the hand
        // does not count toward the fuse of about 2.5 seconds.
        var thrownAt = Time.GameTime;
        var highest = grenade!.Node.Position.Y;
        var exploded = false;
        grenade.Exploded += _ => exploded = true;
        f.StepUntil(() =>
        {
            // The position is read only while the grenade exists, since the blast may destroy it
            // before the last check of this condition.
            if (!grenade.IsDestroyed) highest = MathF.Max(highest, grenade.Node.Position.Y);
            return exploded;
        }, 4f);

        Assert.InRange(Time.GameTime - thrownAt, 2.4f, 2.6f);
        Assert.True(highest > KitFixture.Eye(Vector3.Zero).Y + 0.2f, "the throw rises before it falls");
    }

    [Fact]
    public void A_blast_pushes_loose_bodies_and_reaches_each_receiver_once()
    {
        SceneObject crate = null!;
        BlastRecorder enemy = null!;
        var f = new KitFixture(scene: () =>
        {
            crate = KitFixture.Box("Crate", new Vector3(2, 0.5f, 10), Vector3.One, body: true);
            // The recorder sits on the parent and the two colliders on its children. The blast
            // meets both shapes but must find the same receiver and call it once.
            var soldier = new SceneObject("Soldier");
            enemy = soldier.AddComponent<BlastRecorder>();
            KitFixture.Box("Head", new Vector3(-1, 1.7f, 10), new Vector3(0.3f, 0.3f, 0.3f), Tags.Head, parent: soldier);
            KitFixture.Box("Body", new Vector3(-1, 1f, 10), new Vector3(0.5f, 0.8f, 0.3f), Tags.Body, parent: soldier);
            // Stands 30 units beyond the bomb, out of reach, so ReceiversReached has to stay at 1.
            KitFixture.Box("FarAway", new Vector3(0, 1, 40), Vector3.One).AddComponent<BlastRecorder>();
        });
        f.Step();
        var bomb = Bomb(new Vector3(0, 0.5f, 10), flash: false);
        f.Step();

        bomb.Explode();

        Assert.Equal(1, enemy.Calls);
        Assert.False(enemy.LastWasFlash);
        Assert.Equal(bomb.damage, enemy.LastDamage);
        // The crate is at x = 2 and the bomb at x = 0, so a push away from the blast points along
        // +x.
        Assert.True(crate.GetComponent<RigidBody>()!.Velocity.X > 0, "the crate is thrown away from the blast");
        Assert.Equal(1, bomb.ReceiversReached);
    }

    [Theory]
    [InlineData(true, false)]
    [InlineData(false, true)]
    public void A_flashbang_or_the_flash_switch_blinds_without_pushing_or_hurting(bool flashbang, bool flashSwitch)
    {
        SceneObject crate = null!;
        BlastRecorder enemy = null!;
        var f = new KitFixture(scene: () =>
        {
            crate = KitFixture.Box("Crate", new Vector3(2, 0.5f, 10), Vector3.One, body: true);
            enemy = KitFixture.Box("Enemy", new Vector3(-1, 1, 10), Vector3.One, Tags.Enemy).AddComponent<BlastRecorder>();
        });
        // Set before the bomb is created, so the switch is in place for its whole life.
        Globals.isFlashSelected = flashSwitch;
        f.Step();
        var bomb = Bomb(new Vector3(0, 0.5f, 10), flashbang);
        f.Step();

        bomb.Explode();

        Assert.True(enemy.LastWasFlash);
        Assert.Equal(0f, enemy.LastDamage);
        // Exact zero can be expected because the crate has no gravity, so a push would be the
        // source of any velocity.
        Assert.Equal(Vector3.Zero, crate.GetComponent<RigidBody>()!.Velocity);
    }

    /// <summary>
    /// The tests set the blast off by calling Explode and do not wait for a fuse. The fields are
    /// filled in the AddComponent callback, together with the creation of the component.
    /// </summary>
    private static Explosive Bomb(Vector3 at, bool flash)
    {
        var obj = new SceneObject("Bomb");
        obj.Node.Position = at;
        return obj.AddComponent<Explosive>(e =>
        {
            e.fuseSeconds = 0;
            e.isFlash = flash;
        });
    }

    private sealed class BlastRecorder : Component, IExplosionReceiver
    {
        public int Calls;
        /// <summary>
        /// Starts at -1 so that a blast reporting 0 damage differs from no blast at all.
        /// </summary>
        public float LastDamage = -1;
        public bool LastWasFlash;

        public void OnExplosion(Vector3 centre, float radius, float damage, bool isFlash)
        {
            Calls++;
            LastDamage = damage;
            LastWasFlash = isFlash;
        }
    }
}
