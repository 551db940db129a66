/*
 * Builds the chair and its blocking box, then a humanoid figure as a separate child, and dresses
 * it with ropes. The order in Build matters: the humanoid builder supplies the rig that the pose
 * component needs and the joints that Ropes looks up by name. The animator's controller has a
 * single state, which is also its default. A level reaches that animator through AnimatorOf, which
 * finds the figure by the same name Build gave it.
 */
using System.Numerics;
using Stormdrop.Engine;

namespace Stormdrop.Game;

/// <summary>
/// A civilian tied to a wooden chair, facing the local +Z: gagged, roped round the chest and
/// ankles. The figure carries an animator whose "TiedUp" state the hostage level plays; the
/// seated pose follows it. Neither a target nor an enemy: it has no hit shapes, only a box that
/// keeps walkers out of the chair.
/// </summary>
public static class HostageProp
{
    /// <summary>
    /// Build names the figure with this and AnimatorOf searches for it, so both must keep using the
    /// constant.
    /// </summary>
    public const string FigureName = "hostage";

    private static readonly Color[] Shirts = [Color.FromHex("#7C8C9A"), Color.FromHex("#A89880"), Color.FromHex("#8A6A5C")];
    private static readonly Color[] Skins = [new(224, 172, 128), new(176, 126, 90), new(140, 98, 70)];

    /// <summary>
    /// The variant wraps round the colour lists, so 4 gives the same look as 1; it must not be
    /// negative, because the remainder would then be a negative index and throw.
    /// </summary>
    public static SceneObject Build(SceneObject parent, Vector3 position, float yawDegrees, int variant = 0)
    {
        var root = PropKit.Root(parent, "hostageChair", position, yawDegrees);
        Chair(root);
        // The chair's meshes have no colliders, so this box does the blocking. It is shifted
        // forward to run from z -0.33, behind the backrest, to 0.57, in front of the seat.
        PropKit.Blocker(root, "shape", new Vector3(0f, 0.7f, 0.12f), new Vector3(0.7f, 1.4f, 0.9f));

        var figure = PropKit.Part(root, FigureName, Vector3.Zero);
        // A part inherits its parent's layer, here the level geometry one that walkable surfaces
        // are baked from; a person is not scenery, so the figure leaves it.
        figure.Layer = 0;
        var look = new HumanoidLook
        {
            Skin = Skins[variant % Skins.Length],
            Shirt = Shirts[variant % Shirts.Length],
            Trousers = Color.FromHex("#4C4A44"),
            Boots = PropPalette.Rubber,
            WearsVest = false,
            Headgear = Headgear.None,
            Weapon = HumanoidWeapon.None,
            HitShapes = false,
        };
        var rig = HumanoidBuilder.Build(figure, look);
        HumanoidPose.MapState(HostageLevelController.TiedUpState, PoseKind.Idle);
        var animator = figure.AddComponent<Animator>(a => a.Controller = Controller());
        // Needs both the animator, whose state it follows, and the rig it poses, so it is added
        // after them.
        figure.AddComponent<TiedUpPose>(p =>
        {
            p.animator = animator;
            p.rig = rig;
        });
        Ropes(figure);
        return root;
    }

    /// <summary>The hostage's animator on a chair built by <see cref="Build"/>.</summary>
    public static Animator? AnimatorOf(SceneObject chair) => chair.FindChild(FigureName)?.GetComponent<Animator>();

    /// <summary>
    /// Makes a new controller for each hostage. With the tied state as default, the figure needs no
    /// trigger to begin in it.
    /// </summary>
    private static AnimatorController Controller()
    {
        var controller = new AnimatorController("Hostage");
        var tied = controller.BaseLayer.AddState(HostageLevelController.TiedUpState, 2.4f);
        controller.BaseLayer.DefaultState = tied;
        return controller;
    }

    /// <summary>
    /// The back is on the -Z side because the sitter faces +Z. Legs reach 0.4 m and the seat's
    /// underside is at 0.39 m, so the joints overlap slightly and show no gap.
    /// </summary>
    private static void Chair(SceneObject root)
    {
        var wood = PropPalette.Wood;
        PropKit.Mesh(root, "seat", PrimitiveShape.Box, wood, new Vector3(0f, 0.42f, 0f), new Vector3(0.5f, 0.06f, 0.5f));
        foreach (var x in new[] { -0.21f, 0.21f })
            foreach (var z in new[] { -0.21f, 0.21f })
                PropKit.Mesh(root, "leg", PrimitiveShape.Box, PropPalette.WoodDark, new Vector3(x, 0.2f, z), new Vector3(0.05f, 0.4f, 0.05f));
        foreach (var x in new[] { -0.21f, 0.21f })
            PropKit.Mesh(root, "backPost", PrimitiveShape.Box, PropPalette.WoodDark, new Vector3(x, 0.72f, -0.23f), new Vector3(0.05f, 0.56f, 0.05f));
        PropKit.Mesh(root, "backRest", PrimitiveShape.Box, wood, new Vector3(0f, 0.86f, -0.23f), new Vector3(0.46f, 0.2f, 0.04f));
    }

    /// <summary>
    /// Hangs each rope on a joint rather than on the figure, so it moves with the pose; positions
    /// are therefore in that joint's space. A joint that isn't found just goes without its rope.
    /// </summary>
    private static void Ropes(SceneObject figure)
    {
        var rope = PropPalette.Rope;
        var spine = figure.FindChild(nameof(HumanoidJoint.Spine));
        if (spine != null)
        {
            PropKit.Mesh(spine, "ropeChest", PrimitiveShape.Cylinder, rope, new Vector3(0f, 0.3f, -0.02f), new Vector3(0.56f, 0.05f, 0.34f));
            PropKit.Mesh(spine, "ropeWaist", PrimitiveShape.Cylinder, rope, new Vector3(0f, 0.12f, -0.02f), new Vector3(0.5f, 0.05f, 0.32f));
        }
        var head = figure.FindChild(nameof(HumanoidJoint.Head));
        if (head != null)
            PropKit.Mesh(head, "gag", PrimitiveShape.Cylinder, PropPalette.Whitewash, new Vector3(0f, 0.11f, 0.01f), new Vector3(0.235f, 0.045f, 0.245f));
        foreach (var leg in new[] { nameof(HumanoidJoint.LeftLowerLeg), nameof(HumanoidJoint.RightLowerLeg) })
        {
            var shin = figure.FindChild(leg);
            if (shin != null)
                PropKit.Mesh(shin, "ropeAnkle", PrimitiveShape.Cylinder, rope, new Vector3(0f, -0.3f, 0f), new Vector3(0.17f, 0.04f, 0.17f));
        }
    }
}
