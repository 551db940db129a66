using System.Numerics;
using Stormdrop.Engine;

namespace Stormdrop.Game;

/// <summary>
/// Assembles the kit's player: the root ("Player", tagged "Player") with the character
/// controller, walker, player and input; the camera ("MainCamera", tagged "MainCamera") with the
/// look and the shake; the weapon holder with every gun's view model at its slot and the two
/// thrown weapons, drawn by a view-model camera of their own; the sound sources; and, if asked,
/// the kit's HUD.
/// </summary>
public static partial class KitPrefabs
{
    public const string PlayerName = "Player";
    public const string CameraName = "MainCamera";
    public const string WeaponHolderName = "WeaponHolder";

    /// <summary>Eye height above the feet, in metres.</summary>
    public const float EyeHeight = 1.62f;

    /// <summary>Builds the player standing at <paramref name="feet"/>, facing <paramref name="yawDegrees"/>.</summary>
    public static PlayerRig BuildPlayer(Vector3 feet, float yawDegrees = 0f, bool withHud = true, bool showAmmo = false)
    {
        KitLayers.Configure();
        using var build = Runtime.Current.BeginBuild();

        var root = new SceneObject(PlayerName) { Tag = Tags.Player, Layer = KitLayers.Player };
        root.Node.Position = feet;
        root.Node.Rotation = EulerAngles3.ToQuaternion(new Vector3(0, yawDegrees, 0));
        var input = root.AddComponent<FPSInputController>();
        var controller = root.AddComponent<CharacterController>(c =>
        {
            c.Radius = 0.38f;
            c.Height = 1.8f;
            c.Center = new Vector3(0, 0.9f, 0);
        });
        var walker = root.AddComponent<FPSWalker>();
        var player = root.AddComponent<FPSPlayer>();
        var voice = root.AddComponent<SoundSource>(s => s.Spatial = false);
        var feetObject = new SceneObject("Feet", root);
        var feetSound = feetObject.AddComponent<SoundSource>(s => s.Spatial = false);

        var cameraObject = new SceneObject(CameraName, root) { Tag = "MainCamera" };
        cameraObject.Node.LocalPosition = new Vector3(0, EyeHeight, 0);
        var camera = cameraObject.AddComponent<CameraView>(c =>
        {
            c.FieldOfView = 65f;
            c.Near = 0.05f;
            c.Far = 800f;
        });
        cameraObject.AddComponent<CameraShake>();
        var look = cameraObject.AddComponent<FPSCameraLook>();

        var holder = new SceneObject(WeaponHolderName, cameraObject);
        var motion = holder.AddComponent<ViewModelMotion>();
        var weapons = holder.AddComponent<WeaponManager>();
        var weaponSound = holder.AddComponent<SoundSource>(s => s.Spatial = false);
        BuildWeapons(weapons);
        BuildViewModelCamera(camera, holder);

        input.look = look;
        input.weapons = weapons;
        walker.controller = controller;
        walker.input = input;
        walker.cameraNode = cameraObject.Node;
        walker.feet = feetSound;
        walker.standingHeight = controller.Height;
        player.look = look;
        player.input = input;
        player.voice = voice;
        look.body = root.Node;
        look.player = player;
        look.input = input;
        look.view = camera;
        look.weapons = weapons;
        weapons.input = input;
        weapons.look = look;
        weapons.walker = walker;
        weapons.player = player;
        weapons.motion = motion;
        weapons.weaponSound = weaponSound;
        motion.input = input;
        motion.look = look;
        motion.walker = walker;
        motion.manager = weapons;

        var hud = withHud ? KitHud.Create(player, input, look, weapons, showAmmo) : null;
        return new PlayerRig(root, player, walker, input, look, camera, weapons, hud);
    }
}
