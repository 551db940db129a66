/*
 * Assembles a mystery box as one object tree: trigger volume, crate, hinged lid, ground glow,
 * opening burst and the prize itself. Opening runs through the animator: the open trigger moves it
 * from the closed to the opening state, and MysteryBoxLid reads that state's name and progress to
 * swing the hinge and switch the burst on. The order in Build matters, because later components
 * are handed objects made earlier: the lid takes the hinge and burst, MysteryBox takes the prize,
 * and MysteryBoxUse takes the box. One animator controller is shared by the boxes built here.
 */
using System.Numerics;
using Stormdrop.Engine;

namespace Stormdrop.Game;

/// <summary>
/// A mystery box: an army-green crate with amber bands and a hinged lid, in a volume the player
/// stands in to open it with the use action. The prize rises from it once the lid is up.
/// </summary>
public static class MysteryBoxProp
{
    public const string ClosedState = "Closed";
    /// <summary>
    /// MysteryBoxLid compares the current state's name with this constant and leaves the hinge
    /// alone in any other state.
    /// </summary>
    public const string OpenState = "Opening";
    /// <summary>
    /// Length of the opening state, and so the time the lid takes to swing. Halfway, at 0.5 s, the
    /// lid's easing gives 1 - 0.5 * 0.5 = 0.75, which is already 86.25 of its default 115 degrees.
    /// </summary>
    public const float OpenSeconds = 1f;

    private static readonly Color Crate = new(78, 92, 58);
    private static readonly Color Band = new(236, 178, 52);
    /// <summary>
    /// Built on first use and then reused, so a change made to the controller through one box
    /// reaches the others. Lazy also keeps a failure: if BuildController throws, later boxes get
    /// the same exception.
    /// </summary>
    private static readonly Lazy<AnimatorController> s_controller = new(BuildController);

    /// <summary>
    /// Gun is handled by the default arm of both switches below, so a new member becomes a gun
    /// until it has an arm in each. The member's name also becomes the box's description.
    /// </summary>
    public enum Prize { Armour, HealthKit, Gun }

    /// <summary>
    /// Builds the box at <paramref name="position"/>; its stored key is <paramref name="uniqueId"/>.
    /// A gun prize is the gun of <paramref name="weaponNumber"/>.
    /// </summary>
    public static MysteryBox Build(SceneObject parent, Vector3 position, float yawDegrees, string uniqueId, Prize prize,
        int weaponNumber = 2)
    {
        var root = new SceneObject("mysteryBox", parent);
        root.Node.LocalPosition = position;
        root.Node.LocalEulerAngles = new Vector3(0f, yawDegrees, 0f);
        root.AddComponent<BoxCollider>(b =>
        {
            // A trigger does not block the player, who has to stand inside it. It reaches 0.65 m
            // past the crate at either end and 0.9 m at front and back, and its centre at half its
            // height puts its base on the ground.
            b.IsTrigger = true;
            b.Size = new Vector3(2.6f, 2f, 2.6f);
            b.Center = new Vector3(0f, 1f, 0f);
        });
        root.AddComponent<Animator>(a => a.Controller = s_controller.Value);

        var body = PropKit.Solid(root, "crate", Crate, new Vector3(0f, 0.4f, 0f), new Vector3(1.3f, 0.8f, 0.8f));
        body.Layer = GameLayers.Level;
        foreach (var x in new[] { -0.48f, 0.48f })
            PropKit.Mesh(root, "band", PrimitiveShape.Box, Band, new Vector3(x, 0.4f, 0f), new Vector3(0.1f, 0.82f, 0.82f), unlit: true);
        // A lit question mark on the front and back: a hook, a stem and a dot.
        foreach (var side in new[] { -1f, 1f })
        {
            // The crate's face lies at 0.4 and the marks are 0.01 thick, so they span 0.400 to
            // 0.410 and rest on the face instead of being buried in it.
            var z = side * 0.405f;
            PropKit.Mesh(root, "markHook", PrimitiveShape.Box, Band, new Vector3(0f, 0.6f, z), new Vector3(0.22f, 0.06f, 0.01f), unlit: true);
            PropKit.Mesh(root, "markSide", PrimitiveShape.Box, Band, new Vector3(0.09f, 0.52f, z), new Vector3(0.06f, 0.16f, 0.01f), unlit: true);
            PropKit.Mesh(root, "markStem", PrimitiveShape.Box, Band, new Vector3(0f, 0.4f, z), new Vector3(0.06f, 0.14f, 0.01f), unlit: true);
            PropKit.Mesh(root, "markDot", PrimitiveShape.Box, Band, new Vector3(0f, 0.25f, z), new Vector3(0.06f, 0.06f, 0.01f), unlit: true);
        }
        // The pivot sits on the crate's top edge, at height 0.8 and depth 0.4. The lid is offset
        // by -0.4 from it, so at hinge angle zero it lies centred over the crate, and turning the
        // hinge swings it about that edge.
        var hinge = PropKit.Part(root, "lidHinge", new Vector3(0f, 0.8f, 0.4f));
        PropKit.Mesh(hinge, "lid", PrimitiveShape.Box, Crate.Scale(1.1f), new Vector3(0f, 0.05f, -0.4f), new Vector3(1.34f, 0.1f, 0.84f));
        PropKit.Mesh(hinge, "lidBand", PrimitiveShape.Box, Band, new Vector3(0f, 0.05f, -0.4f), new Vector3(0.12f, 0.11f, 0.85f), unlit: true);
        var glow = PropKit.Mesh(root, "glow", PrimitiveShape.Cylinder, Band with { A = 110 }, new Vector3(0f, 0.02f, 0f),
            new Vector3(2f, 0.02f, 1.6f), unlit: true);
        glow.GetComponent<MeshRenderer>()!.CastShadows = false;
        PickupProps.Sparkle(glow, Band);
        var burst = OpenBurst(root);
        // The Animator is already on the root by now; the lid looks it up once in OnCreate and
        // does nothing without it.
        root.AddComponent<MysteryBoxLid>(l =>
        {
            l.hinge = hinge.Node;
            l.openBurst = burst;
        });

        var prizeObject = BuildPrize(root, prize, weaponNumber);
        prizeObject.Node.LocalPosition = new Vector3(0f, 1.2f, 0f);
        var box = root.AddComponent<MysteryBox>(b =>
        {
            b.uniqueId = uniqueId;
            b.prizeModel = prizeObject;
            // Must agree with the switch in BuildPrize, or the box would announce one kind of
            // prize and hold another.
            b.prizeType = prize switch
            {
                Prize.Armour => PrizeType.armour,
                Prize.HealthKit => PrizeType.healthkit,
                _ => PrizeType.specialGun,
            };
            b.description = prize.ToString();
        });
        root.AddComponent<MysteryBoxUse>(u => u.box = box);
        return box;
    }

    // The prize carries no volume of its own: the player reaches it through the box's.
    private static SceneObject BuildPrize(SceneObject root, Prize prize, int weaponNumber)
    {
        var obj = new SceneObject("prize", root);
        // The meshes go on a child, so the model can be turned or scaled without touching the
        // object that carries the pickup component.
        var model = new SceneObject("model", obj);
        switch (prize)
        {
            case Prize.Armour:
                PickupModels.Vest(model);
                obj.AddComponent<ArmorPickup>(p => p.pickupSound = SoundRecipes.Pickup());
                break;
            case Prize.HealthKit:
                PickupModels.MedicalCase(model, 1.2f);
                obj.AddComponent<HealthKit>(k =>
                {
                    k.pickupSound = SoundRecipes.Pickup();
                    k.fullSound = SoundRecipes.EmptyClick();
                });
                break;
            default:
                model.Node.LocalEulerAngles = new Vector3(0f, 0f, 0f);
                PickupModels.Gun(model, weaponNumber);
                obj.AddComponent<WeaponPickup>(w =>
                {
                    w.weaponNumber = weaponNumber;
                    w.pickOnTouch = false;
                });
                break;
        }
        return obj;
    }

    private static SceneObject OpenBurst(SceneObject root)
    {
        var burst = new SceneObject("openBurst", root);
        burst.Node.LocalPosition = new Vector3(0f, 0.9f, 0f);
        burst.AddComponent<ParticleEmitter>(e =>
        {
            // Stays below MaxParticles, so the cap of 64 does not cut the burst short.
            e.BurstOnEnable = 60;
            e.LifetimeSeconds = 1.1f;
            e.Speed = 3.2f;
            e.Focus = 0.75f;
            e.StartSize = 0.09f;
            e.EndSize = 0.02f;
            e.StartColor = Band;
            e.EndColor = Color.White with { A = 0 };
            e.GravityScale = 0.6f;
            e.MaxParticles = 64;
        });
        burst.AddComponent<Destroy>(d => d.particles = [burst]);
        // Has to start inactive: the lid switches it on only when it finds it inactive and not yet
        // destroyed.
        burst.SetActive(false);
        return burst;
    }

    private static AnimatorController BuildController()
    {
        var c = new AnimatorController("MysteryBox").AddTrigger(MysteryBox.OpenTrigger);
        var layer = c.AddLayer("MysteryBox");
        var closed = layer.AddState(ClosedState, 1f);
        // Does not loop and has no transition out, so a box that has opened stays in this state
        // and the lid stays up.
        var opening = layer.AddState(OpenState, OpenSeconds, loop: false);
        layer.DefaultState = closed;
        closed.AddTransition(opening).OnTrigger(MysteryBox.OpenTrigger);
        c.Validate();
        return c;
    }
}
