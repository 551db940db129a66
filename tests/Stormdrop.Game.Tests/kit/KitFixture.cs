using System.Numerics;
using Stormdrop.Engine;

namespace Stormdrop.Game.Tests;

/// <summary>
/// A flat floor and the kit's player rig, with a stand-in for the game that records every
/// hand-over in the order it arrives.
/// </summary>
internal sealed class KitFixture
{
    public const float Frame = 1 / 60f;

    public readonly Runtime Runtime;
    public readonly GameStandIn Game = new();
    public readonly PlayerRig Rig;

    public KitFixture(bool withGame = true, Action<GameStandIn>? game = null, Action? scene = null,
        Vector3? feet = null)
    {
        Runtime = new Runtime { RethrowHookErrors = true };
        game?.Invoke(Game);
        if (withGame) KitHooks.Game = Game;
        var floor = new SceneObject("Floor") { Tag = Tags.Ground };
        floor.Node.Position = new Vector3(0, -0.5f, 0);
        floor.AddComponent<BoxCollider>(b => b.Size = new Vector3(200, 1, 200));
        scene?.Invoke();
        Rig = KitPrefabs.BuildPlayer(feet ?? Vector3.Zero, withHud: false);
    }

    public FPSInputController Input => Rig.Input;
    public WeaponManager Weapons => Rig.Weapons;
    public FPSPlayer Player => Rig.Player;
    public FPSCameraLook Look => Rig.Look;
    public KitWeapon Weapon(int slot) => Rig.Weapons.WeaponInSlot(slot)!;

    /// <summary>Where the eyes are once the player stands at <c>feet</c>.</summary>
    public static Vector3 Eye(Vector3 feet) => feet + new Vector3(0, KitPrefabs.EyeHeight, 0);

    public void Step(int frames = 1)
    {
        for (var i = 0; i < frames; i++) Runtime.Step(Frame);
    }

    public void StepSeconds(float seconds) => Step((int)MathF.Ceiling(seconds / Frame));

    /// <summary>Steps until <paramref name="done"/> holds, at most <paramref name="maxSeconds"/>.</summary>
    public void StepUntil(Func<bool> done, float maxSeconds = 10f)
    {
        var frames = (int)(maxSeconds / Frame);
        for (var i = 0; i < frames && !done(); i++) Runtime.Step(Frame);
        Assert.True(done(), "condition not reached in time");
    }

    /// <summary>Puts the gun of <paramref name="slot"/> in hand at once, ready to fire.</summary>
    public KitWeapon Hold(int slot)
    {
        Step();
        Weapons.SetCarried(slot);
        Weapons.Select(slot, instant: true);
        Step();
        return Weapon(slot);
    }

    /// <summary>Holds the trigger for one frame.</summary>
    public void PullTrigger()
    {
        Input.FireHeld = true;
        Step();
        Input.FireHeld = false;
        Step();
    }

    /// <summary>A box; with a body it floats (no gravity) so a push shows in its velocity.</summary>
    public static SceneObject Box(string name, Vector3 centre, Vector3 size, string tag = "Untagged",
        bool body = false, SceneObject? parent = null)
    {
        var obj = new SceneObject(name, parent) { Tag = tag };
        obj.Node.Position = centre;
        obj.AddComponent<BoxCollider>(b => b.Size = size);
        if (body)
            obj.AddComponent<RigidBody>(b =>
            {
                b.UseGravity = false;
                b.Mass = 2f;
            });
        return obj;
    }

    /// <summary>Records what the kit hands the game; its values are what the game would answer.</summary>
    internal sealed class GameStandIn : IKitGameHooks
    {
        public readonly List<string> Calls = new();
        public readonly List<(string Tag, int Weapon, Vector3 BodyVelocity)> Shots = new();
        public int Health = 100;
        public int Grenades;
        public int MainGun;
        public bool TakeDesktopActions;
        public Action<int>? OnDamaged;
        public Action<RaycastHit>? OnShot;

        public int AuthoritativeHealth => Health;
        public int GrenadeCount => Grenades;
        public int MainGunIndex => MainGun;

        public IEnumerable<string> CallsStartingWith(string prefix) => Calls.Where(c => c.StartsWith(prefix));

        public void PlayerDamaged(int damage)
        {
            Calls.Add("PlayerDamaged " + damage);
            OnDamaged?.Invoke(damage);
        }

        public void ShotHit(in RaycastHit hit, KitWeapon weapon, Vector3 shotDirection)
        {
            Calls.Add("ShotHit " + hit.Object.Tag);
            Shots.Add((hit.Object.Tag, weapon.weaponNumber, hit.Body?.Velocity ?? Vector3.Zero));
            OnShot?.Invoke(hit);
        }

        public void BombSiteChanged(bool inside, SceneObject? trigger) =>
            Calls.Add($"BombSiteChanged {inside} {trigger?.Name ?? "none"}");

        public void GrenadeWeaponEmptied() => Calls.Add("GrenadeWeaponEmptied");
        public void MedipackPicked() => Calls.Add("MedipackPicked");
        public void HealthPicked(int amount) => Calls.Add("HealthPicked " + amount);
        public void AmmunitionChanged() => Calls.Add("AmmunitionChanged");

        public bool DesktopAction(KitAction action)
        {
            Calls.Add("DesktopAction " + action);
            return TakeDesktopActions;
        }
    }
}
