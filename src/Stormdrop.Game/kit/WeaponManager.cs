using System.Collections;
using Stormdrop.Engine;

namespace Stormdrop.Game;

/// <summary>
/// The player's weapons: the weapon list indexed by slot (1 M1911, 2 MP5, 3 AK47, 4 M4, 5 Sniper,
/// 7 Knife, 8 ShotGun; 0 and 6 stay empty), the grenade list (entry 0 the flashbang, entry 1 the
/// grenade weapon), the weapon in hand and switching between them. It lives on the weapon holder
/// under the camera; every weapon's view model is a child of it.
/// </summary>
public sealed partial class WeaponManager : Component
{
    /// <summary>Length of the weapon list: slots 0 to 8.</summary>
    public const int SlotCount = 9;

    /// <summary>The grenade list's entries.</summary>
    public const int FlashbangEntry = 0;

    public const int GrenadeEntry = 1;

    /// <summary>Seconds to lower the gun in hand, and to raise the next one.</summary>
    public float holsterSeconds = 0.16f;

    public float drawSeconds = 0.24f;

    /// <summary>The weapon list, indexed by weapon slot; empty slots hold null.</summary>
    public KitWeapon?[] weapons = new KitWeapon?[SlotCount];

    /// <summary>The thrown weapons: entry 0 the flashbang, entry 1 the grenade weapon.</summary>
    public KitWeapon?[] grenades = new KitWeapon?[2];

    /// <summary>The slot of the weapon in hand; 0 while nothing is in hand.</summary>
    public int currentWeaponSlot;

    /// <summary>The kit's first weapon: taken at mission start, and for the main gun, when the main gun is not carried.</summary>
    public int firstWeaponSlot;

    /// <summary>The grenade list entry a grenade hold throws.</summary>
    public int currentGrenade = GrenadeEntry;

    /// <summary>The weapon a grenade hold throws (the game sets it with <see cref="TakeGrenade"/>).</summary>
    public KitWeapon? grenadeWeapon;

    /// <summary>The number of <see cref="grenadeWeapon"/>.</summary>
    public int grenadeWeaponNumber;

    public FPSInputController? input;
    public FPSCameraLook? look;
    public FPSWalker? walker;
    public FPSPlayer? player;

    /// <summary>Sway, bob and kick of the view models; on this object when not set.</summary>
    public ViewModelMotion? motion;

    /// <summary>Plays the weapons' sounds (shots, reloads, clicks); the first one on this object when not set.</summary>
    public SoundSource? weaponSound;

    private int _switchGeneration;
    private float _busyUntil;

    /// <summary>The weapon in hand, if any.</summary>
    public KitWeapon? CurrentWeapon => WeaponInSlot(currentWeaponSlot);

    /// <summary>A weapon is being lowered or raised; it cannot fire meanwhile.</summary>
    public bool IsSwitching => Time.GameTime < _busyUntil;

    /// <summary>The weapon in a slot, or null for an empty or unknown slot.</summary>
    public KitWeapon? WeaponInSlot(int slot) => slot >= 0 && slot < weapons.Length ? weapons[slot] : null;

    /// <summary>Whether the weapon in a slot is carried.</summary>
    public bool IsCarried(int slot) => WeaponInSlot(slot) is { carried: true };

    /// <summary>
    /// Switches to the weapon in <paramref name="slot"/>: the gun in hand is lowered, the new one
    /// raised. An empty slot, or one not carried, changes nothing. Does nothing until started.
    /// </summary>
    public IEnumerator SelectWeapon(int slot, bool instant = false)
    {
        var next = WeaponInSlot(slot);
        if (next == null || !next.carried) yield break;
        var current = CurrentWeapon;
        var inHand = current == next && next.Object.ActiveSelf;
        if (inHand && !IsSwitching && !instant) yield break;
        var generation = ++_switchGeneration;
        if (instant)
        {
            _busyUntil = 0;
            PutInHand(next, slot);
            motion?.Snap();
            yield break;
        }
        if (!inHand && current != null && current.Object.ActiveSelf)
        {
            _busyUntil = Time.GameTime + holsterSeconds + drawSeconds;
            motion?.Holster(holsterSeconds);
            yield return new WaitSeconds(holsterSeconds);
            if (generation != _switchGeneration) yield break;
        }
        _busyUntil = Time.GameTime + drawSeconds;
        PutInHand(next, slot);
        motion?.Draw(drawSeconds);
    }

    /// <summary>Starts <see cref="SelectWeapon"/> on the manager itself.</summary>
    public void Select(int slot, bool instant = false) => StartRoutine(SelectWeapon(slot, instant));

    /// <summary>The next carried gun after the one in hand, wrapping round; the current slot when none other is carried.</summary>
    public int NextCarriedSlot(int step = 1)
    {
        var n = weapons.Length;
        for (var i = 1; i <= n; i++)
        {
            var slot = ((currentWeaponSlot + step * i) % n + n) % n;
            if (IsCarried(slot)) return slot;
        }
        return currentWeaponSlot;
    }

    /// <summary>Switches to the next carried gun.</summary>
    public void SelectNext() => SelectStep(1);

    /// <summary>Switches to the previous carried gun.</summary>
    public void SelectPrevious() => SelectStep(-1);

    /// <summary>A shot of the weapon in hand struck something (after the game and the impact handling had it).</summary>
    public event Action<KitWeapon, RaycastHit>? ShotLanded;

    internal void ReportShotLanded(KitWeapon weapon, in RaycastHit hit) => ShotLanded?.Invoke(weapon, hit);

    /// <summary>Plays a weapon sound on the weapons' own source.</summary>
    public void PlayWeaponSound(AudioClip clip, float volume = 1f)
    {
        weaponSound ??= GetComponent<SoundSource>();
        weaponSound?.PlayOneShot(clip, volume);
    }

    private void SelectStep(int step)
    {
        var slot = NextCarriedSlot(step);
        if (slot != currentWeaponSlot) Select(slot);
    }

    private void PutInHand(KitWeapon weapon, int slot)
    {
        ShowOnly(weapon);
        currentWeaponSlot = slot;
        KitHooks.Game?.AmmunitionChanged();
    }

    private void ShowOnly(KitWeapon weapon)
    {
        foreach (var w in weapons)
            if (w != null && w != weapon) w.Object.SetActive(false);
        foreach (var g in grenades)
            if (g != null) g.Object.SetActive(false);
        weapon.Object.SetActive(true);
    }

    protected override void OnCreate()
    {
        input ??= GetComponentInParent<FPSInputController>();
        look ??= GetComponentInParent<FPSCameraLook>();
        walker ??= GetComponentInParent<FPSWalker>();
        player ??= GetComponentInParent<FPSPlayer>();
        motion ??= GetComponent<ViewModelMotion>();
        weaponSound ??= GetComponent<SoundSource>();
    }

    protected override void OnStart() => GiveMissionStartLoadout();

    protected override void OnUpdate()
    {
        if (input == null || Time.TimeScale <= 0) return;
        if (IsThrowing) return;
        if (input.SelectNextRequested) SelectNext();
        else if (input.SelectPreviousRequested) SelectPrevious();
        else if (input.MainGunRequested) Select(StartSlot());
        if (input.SelectNextGrenadeRequested) TakeNextGrenade();
        if (input.GrenadeEntryRequested >= 0)
        {
            TakeGrenade(input.GrenadeEntryRequested);
            input.GrenadeHeld = true;
        }
        if (input.ConsumeThrowRequest()) StartThrow();
    }
}
