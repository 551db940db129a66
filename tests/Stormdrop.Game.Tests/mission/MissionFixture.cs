/*
 * Sets up a complete mission scene in code and gives tests handles to its parts. The constructor
 * fills the store, registers Build as the scene's builder, loads the scene and runs one frame.
 * Build creates the interface, the player and the levels first, because the mission controller
 * made after them is given references to all three. Each load runs Build again and assigns the
 * public fields anew, so after Reload a test must read them from the fixture and not keep older
 * references.
 */
using System.Numerics;
using Stormdrop.Engine;

namespace Stormdrop.Game.Tests;

/// <summary>
/// A small mission scene: a mission controller with its level list (the scripted first mission,
/// the normal first level and further levels), the HUD elements it drives, and the character
/// kit's player with a pistol, an MP5, an AK47, an M4, a flashbang and a grenade weapon. The
/// scene is registered and loaded like the real one, so a reload starts a second run on the same
/// store.
/// </summary>
internal sealed class MissionFixture
{
    public const string SceneName = "Mission under test";
    public const float Frame = 1f / 60f;

    public readonly Runtime Runtime;
    public readonly MemoryLogSink Log = new();
    /// <summary>
    /// Kept in fields because Build runs again at each reload and must produce the same scene with
    /// the same overrides.
    /// </summary>
    private readonly int _levelCount;
    private readonly Action<MissionFixture>? _scene;

    /// <summary>
    /// These fields are null until the load in the constructor has run Build.
    /// </summary>
    public GameController Gc = null!;
    public UIController Ui = null!;
    public SceneObject ScriptedLevel = null!;
    public SceneObject FirstLevel = null!;
    public List<SceneObject> LevelObjects = null!;
    public SceneObject Player = null!;
    public FPSInputController KitInput = null!;
    public WeaponManager Weapons = null!;
    public MobleInputController Touch = null!;
    public SceneObject Wall = null!;

    /// <param name="levelCount">Entries of the level list; entry 0 is the scripted or the normal first level.</param>
    /// <param name="store">Runs before the scene is built, to put values in the store.</param>
    /// <param name="scene">Runs inside the build, after the defaults are set.</param>
    public MissionFixture(int levelCount = 3, Action? store = null, Action<MissionFixture>? scene = null)
    {
        Runtime = new Runtime { RethrowHookErrors = true };
        Engine.Log.AddSink(Log);
        _levelCount = levelCount;
        _scene = scene;
        // The store has to be filled before the load, since components may read it as soon as the
        // scene is built.
        store?.Invoke();
        Runtime.Scenes.Register(SceneName, Build);
        Runtime.Scenes.Load(SceneName);
        // One frame passes before the test takes over, so the scene has already been updated once.
        Step();
    }

    public float Now => Time.GameTime;

    public void Step(int frames = 1)
    {
        for (var i = 0; i < frames; i++) Runtime.Step(Frame);
    }

    /// <summary>
    /// Rounds to whole frames: 0.5 seconds gives 30. Cutting off instead could lose a frame,
    /// because 1/60 has no exact float value.
    /// </summary>
    public void Run(float seconds) => Step((int)MathF.Round(seconds / Frame));

    /// <summary>Loads the scene again, as the restart and next buttons do; the store stays.</summary>
    public void Reload()
    {
        // The scene callback runs again with the build, but the store callback does not, so values
        // saved by the first run remain.
        Runtime.Scenes.Reload();
        Step();
    }

    /// <summary>
    /// Matches part of a line with exact case. The log spans all loads of this fixture, so a line
    /// from before a reload still counts.
    /// </summary>
    public bool Logged(string line) => Log.Lines.Any(l => l.Contains(line, StringComparison.Ordinal));

    public int LoggedCount(string line) => Log.Lines.Count(l => l.Contains(line, StringComparison.Ordinal));

    /// <summary>
    /// The warning image starts switched off, so its text is found only when inactive children are
    /// included.
    /// </summary>
    public string WarningText => Ui._HealthWarnigImg!.GetComponentInChildren<UiText>(includeInactive: true)!.Text;

    private void Build()
    {
        // The build scope stays open until the method returns, so the scene callback at the end
        // still works inside it.
        using var build = Runtime.BeginBuild();
        BuildInterface();
        BuildPlayer();
        ScriptedLevel = Level("scriptedFirstMission");
        FirstLevel = Level("firstLevel");
        LevelObjects = new List<SceneObject>();
        // The list needs at least one entry, because index 0 is filled without a check. The
        // scripted level is not in it; the controller gets that one separately as
        // forcefullyFailLevel.
        var levels = new SceneObject?[_levelCount];
        levels[0] = FirstLevel;
        for (var i = 1; i < _levelCount; i++)
        {
            var level = Level("level" + i);
            // LevelObjects leaves out the first level, so LevelObjects[0] is entry 1 of the
            // controller's list.
            LevelObjects.Add(level);
            levels[i] = level;
        }

        // The wall is made as a template, for the controller to hold as wallObj, with wallPos as a
        // separate node 3 units along z.
        var wall = SceneObject.CreateTemplate("wallObj");
        wall.AddComponent<MeshRenderer>();
        Wall = wall;
        var wallPos = new SceneObject("wallPos");
        wallPos.Node.Position = new Vector3(0f, 0f, 3f);

        var controller = new SceneObject("GameController");
        // The sound source is added before the controller and is also handed to it as its music
        // below.
        controller.AddComponent<SoundSource>();
        Gc = controller.AddComponent<GameController>();
        Gc.levels = levels;
        Gc.forcefullyFailLevel = ScriptedLevel;
        Gc.firstLevel = FirstLevel;
        Gc.ui = Ui;
        Gc.mainPlayer = Player.Node;
        Gc.playerObject = Player.Node;
        Gc.music = controller.GetComponent<SoundSource>();
        Gc.vendingMachineParent = new SceneObject("vendingMachineParent");
        Gc.weaponManager = Weapons;
        // This array starts at 0 while the kit's slots start at 1, so the MP5 in slot 2 is entry 1
        // here.
        Gc.weapons = [Weapons.weapons[1], Weapons.weapons[2], Weapons.weapons[3], Weapons.weapons[4]];
        Gc.input = Touch;
        Gc.wallObj = wall;
        Gc.wallPos = wallPos.Node;
        Gc.falseEffectObj = Hidden("falseEffectObj");
        // The two controllers refer to each other, so this half of the link has to wait until the
        // mission controller exists.
        Ui.gc = Gc;
        // Runs last, so a test can replace any reference or setting made above.
        _scene?.Invoke(this);
    }

    private static SceneObject Level(string name)
    {
        // Level objects wait switched off until the mission controller picks one.
        var obj = new SceneObject(name);
        // Switched off before the components are added, so that LevelController is not enabled and
        // does not register as the instance during the build.
        obj.SetActive(false);
        obj.AddComponent<LevelMeta>();
        var level = obj.AddComponent<LevelController>();
        var start = new SceneObject("playerStartingPosition", obj);
        // The x position is the length of the name: 10 for "firstLevel" and 20 for
        // "scriptedFirstMission", so a test can tell these starts apart. "level1" and "level2"
        // both get 6.
        start.Node.Position = new Vector3(name.Length, 0f, 2f);
        level.playerStartingPosition = start.Node;
        level.startRotationAngles = new Vector3(0f, 90f, 0f);
        level.missionDetails = name + " briefing";
        return obj;
    }

    private void BuildPlayer()
    {
        // The tag is set as the object is created, so it is in place before the components are
        // added.
        Player = new SceneObject("player") { Tag = Tags.Player };
        KitInput = Player.AddComponent<FPSInputController>();
        Player.AddComponent<FPSPlayer>();
        var holder = new SceneObject("weapons", Player);
        Weapons = holder.AddComponent<WeaponManager>();
        // Index and slot number are the same here, and entry 0 is left as the weapon manager made
        // it.
        Weapons.weapons[1] = Gun(holder, KitWeaponNames.M1911, 1, 12);
        Weapons.weapons[2] = Gun(holder, KitWeaponNames.MP5, 2, 30);
        Weapons.weapons[3] = Gun(holder, KitWeaponNames.AK47, 3, 30);
        Weapons.weapons[4] = Gun(holder, KitWeaponNames.M4, 4, 30);
        Weapons.grenades[WeaponManager.FlashbangEntry] = Thrown(holder, KitWeaponNames.Flashbang, 0);
        Weapons.grenades[WeaponManager.GrenadeEntry] = Thrown(holder, KitWeaponNames.Grenade, 1);

        var touch = new SceneObject("inputHandler");
        Touch = touch.AddComponent<MobleInputController>();
        // The touch controls pass their input on to the player's input component, so the player
        // must be built first.
        Touch.input = KitInput;
    }

    private static KitWeapon Gun(SceneObject holder, string name, int slot, int magazine)
    {
        var weapon = new SceneObject(name, holder).AddComponent<KitWeapon>();
        weapon.weaponNumber = slot;
        weapon.magazineSize = magazine;
        // Guns start with a full magazine, so a test can fire without reloading.
        weapon.bulletsLeft = magazine;
        // Gives each gun its own damage, from 21 for the pistol to 24 for the M4, so a hit shows
        // which gun made it.
        weapon.damage = 20f + slot;
        return weapon;
    }

    private static KitWeapon Thrown(SceneObject holder, string name, int number)
    {
        var weapon = new SceneObject(name, holder).AddComponent<KitWeapon>();
        weapon.kind = WeaponKind.Thrown;
        weapon.weaponNumber = number;
        // Thrown weapons start with none in stock and room for 10, so a test has to supply them
        // before throwing.
        weapon.ammo = 0;
        weapon.maxAmmo = 10;
        return weapon;
    }

    private void BuildInterface()
    {
        var canvas = UiFactory.Canvas("MissionCanvas");
        var ui = new SceneObject("UIController");
        // Both sound sources are on the object before the UI controller is added.
        ui.AddComponent<SoundSource>();
        ui.AddComponent<SoundSource>();
        Ui = ui.AddComponent<UIController>();
        Ui.hudParent = Shown(canvas, "hudParent");
        Ui.hpParent = Shown(canvas, "hpParent");
        Ui.HealthIcon = UiFactory.Image(canvas, "HealthIcon");
        Ui.ArmourIcone = UiFactory.Image(canvas, "ArmourIcone");
        // The armour icon starts disabled, while the health icon beside it is left enabled.
        Ui.ArmourIcone.Enabled = false;
        Ui._HealthWarnigImg = Hidden("_HealthWarnigImg", canvas);
        // This child holds the message that WarningText reads.
        UiFactory.Text(Ui._HealthWarnigImg, "message", "");
        Ui.HPText = UiFactory.Text(canvas, "HPText", "100");
        Ui.healthbar = UiFactory.Image(canvas, "healthbar", fill: FillMethod.Horizontal);
        // A full bar agrees with the "100" in the health text.
        Ui.healthbar.FillAmount = 1f;
        Ui.ammoText = UiFactory.Text(canvas, "ammoText", "");
        Ui.ammoFillImage = UiFactory.Image(canvas, "ammoFillImage", fill: FillMethod.Horizontal);
        Ui.grenadeBtn = Shown(canvas, "grenadeBtn");
        Ui.grenadeCountText = UiFactory.Text(canvas, "grenadeCountText", "");
        Ui.flashbangBtn = Shown(canvas, "flashbangBtn");
        Ui.MediPackBtn = Shown(canvas, "MediPackBtn");
        Ui.MedipackCountText = UiFactory.Text(canvas, "MedipackCountText", "");
        Ui.ArmourBtn = Shown(canvas, "ArmourBtn");
        Ui.ArmourCountText = UiFactory.Text(canvas, "ArmourCountText", "");
        Ui.wallbtn = Shown(canvas, "wallbtn");
        Ui.headShotEffect = Hidden("headShotEffect", canvas);
        Ui.timerObj = Hidden("timerObj", canvas);
        Ui.forceFullyLevelFailPopUp = Hidden("forceFullyLevelFailPopUp", canvas);
        Ui.getWeaponFreePanel = Hidden("getWeaponFreePanel", canvas);
        Ui.levelStartParent = Hidden("levelStartParent", canvas);
        Ui.startMissionBtn = Hidden("startMissionBtn", canvas);
        Ui.missionCompleteParent = Hidden("missionCompleteParent", canvas);
        Ui.gameOverParent = Hidden("gameOverParent", canvas);
        Ui.missionDetailText = UiFactory.Text(canvas, "missionDetailText", "");
        // Two texts for each result value, so a test can check that every entry of the array is
        // written.
        Ui.enemiesKilledVal = [UiFactory.Text(canvas, "enemiesKilledVal0", ""), UiFactory.Text(canvas, "enemiesKilledVal1", "")];
        Ui.headShotsVal = [UiFactory.Text(canvas, "headShotsVal0", ""), UiFactory.Text(canvas, "headShotsVal1", "")];
        Ui.totalRewardText = [UiFactory.Text(canvas, "totalRewardText0", ""), UiFactory.Text(canvas, "totalRewardText1", "")];
    }

    private static SceneObject Shown(UiParent canvas, string name) => UiFactory.Rect(canvas, name).Object;

    private static SceneObject Hidden(string name, UiParent? canvas = null)
    {
        // With a canvas the object becomes a UI rectangle beneath it; without one it is a plain
        // scene object, as for falseEffectObj. Either way it starts switched off.
        var obj = canvas is { } parent ? UiFactory.Rect(parent, name).Object : new SceneObject(name);
        obj.SetActive(false);
        return obj;
    }
}
