/*
 * Builds three playable levels in code, each from the same three helpers. Level creates the
 * inactive object with its controller and trigger, Kill writes the goal into its LevelMeta, and
 * Targets places the dummies that can meet that goal. The number passed to Kill and the number of
 * spots passed to Targets are set separately and have to agree. The scripted mission uses the same
 * helpers, so a change in them reaches it too.
 */
using System.Numerics;
using Stormdrop.Engine;

namespace Stormdrop.Game;

// The normal levels of the compound. Each level object carries its controller and task
// description, a start point, a range trigger and its practice targets; the mission controller
// switches on the one it plays.
public static partial class GameplayScene
{
    /// <summary>The look of the training dummies: straw-coloured, red-vested, helmeted, unarmed.</summary>
    private static readonly HumanoidLook DummyLook = new()
    {
        Skin = GameplayPalette.TargetStraw,
        Shirt = GameplayPalette.TargetStraw.Scale(0.85f),
        Trousers = GameplayPalette.Trunk,
        Vest = GameplayPalette.TargetRed,
        Helmet = GameplayPalette.TargetRed.Scale(0.8f),
        Weapon = HumanoidWeapon.None,
    };

    private static SceneObject BuildFirstLevel(SceneObject levels)
    {
        var (obj, meta) = Level(levels, "firstLevel", new Vector3(0f, 0f, -20f), 0f,
            "Six training dummies stand in the compound. Take them all down before the real squad arrives.",
            "Stay behind the sandbags and aim for the heads.");
        Kill(meta, 6);
        Targets(obj,
            (new Vector3(-3f, 0f, 15f), 180f), (new Vector3(6f, 0f, 17f), 200f), (new Vector3(-12f, 0f, 27f), 160f),
            (new Vector3(12f, 0f, 26f), 210f), (new Vector3(0f, 0f, 39f), 180f), (new Vector3(-26f, 0f, 4f), 120f));
        return obj;
    }

    private static SceneObject BuildSecondLevel(SceneObject levels)
    {
        var (obj, meta) = Level(levels, "secondLevel", new Vector3(-20f, 0f, -22f), 20f,
            "Eight dummies hold the warehouse and the houses. Clear them, with at least two head shots.",
            "The warehouse has crates to hide behind.");
        // The goal counts eight and eight spots follow; adding or removing a dummy means changing
        // this number and the briefing too.
        Kill(meta, 8);
        // An extra condition on top of the eight kills; the count of two repeats the figure named
        // in the briefing.
        meta.levelConditions.isKillWithHeadShot = true;
        meta.levelConditions.headShotCount = 2;
        Targets(obj,
            (new Vector3(-30f, 0f, -4f), 90f), (new Vector3(-32f, 0f, 6f), 100f), (new Vector3(-27f, 0f, 9f), 140f),
            (new Vector3(-14f, 0f, 17f), 180f), (new Vector3(-16f, 0f, 37f), 170f), (new Vector3(15f, 0f, 40f), 200f),
            (new Vector3(14f, 0f, 15f), 220f), (new Vector3(4f, 0f, 33f), 180f));
        return obj;
    }

    /// <summary>The last entry of the list, which the level index never reaches; kept playable all the same.</summary>
    private static SceneObject BuildThirdLevel(SceneObject levels)
    {
        var (obj, meta) = Level(levels, "thirdLevel", new Vector3(22f, 0f, -20f), -20f,
            "Five dummies on the east side. Take them down.", "");
        Kill(meta, 5);
        Targets(obj,
            (new Vector3(18f, 0f, 8f), 200f), (new Vector3(25f, 0f, 18f), 210f), (new Vector3(30f, 0f, 34f), 200f),
            (new Vector3(10f, 0f, 30f), 180f), (new Vector3(20f, 0f, 46f), 190f));
        return obj;
    }

    /// <summary>A switched-off level object with its controller, task description, start point and range trigger.</summary>
    private static (SceneObject Obj, LevelMeta Meta) Level(SceneObject levels, string name,
        Vector3 start, float yaw, string briefing, string hint)
    {
        var obj = new SceneObject(name, levels);
        // Switched off before any component is attached, so the level is assembled while inactive
        // and the mission controller turns on a finished object.
        obj.SetActive(false);
        var meta = obj.AddComponent<LevelMeta>();
        var level = obj.AddComponent<LevelController>();
        level.missionDetails = briefing;
        level.hintText = hint;
        level.startRotationAngles = new Vector3(0f, yaw, 0f);
        var startPoint = new SceneObject("playerStartingPosition", obj);
        // Set through Position, not LocalPosition, so the start is given in world coordinates
        // wherever the parent stands.
        startPoint.Node.Position = start;
        level.playerStartingPosition = startPoint.Node;

        // Walking into the compound opens the level, as a first hit on a dummy does.
        var trigger = new SceneObject("activationTrigger", obj);
        // With the size below, the box spans x -60 to 60, y 0 to 3 and z -16 to 24 (4 minus and
        // plus half of 40). A player starting at z -20 is therefore 4 units outside it and does
        // not open the level just by appearing.
        trigger.Node.Position = new Vector3(0f, 1.5f, 4f);
        trigger.AddComponent<BoxCollider>(b =>
        {
            b.IsTrigger = true;
            b.Size = new Vector3(120f, 3f, 40f);
        });
        trigger.AddComponent<PlayerTriggerController>();
        level.activationTrigger = trigger;
        return (obj, meta);
    }

    /// <summary>
    /// Sets the level type together with its condition flag and count; the head-shot condition is
    /// left alone, so a caller can add it afterwards.
    /// </summary>
    private static void Kill(LevelMeta meta, int enemies)
    {
        meta.levelType = TypeOfLevel.KillAllEnemies;
        meta.levelConditions.isKillEnemies = true;
        meta.levelConditions.totalEnemies = enemies;
    }

    private static void Targets(SceneObject levelObject, params (Vector3 At, float Yaw)[] spots)
    {
        var group = new SceneObject("targets", levelObject);
        foreach (var (at, yaw) in spots)
        {
            var dummy = new SceneObject("practiceTarget", group) { Tag = Tags.Enemy };
            dummy.Node.Position = at;
            dummy.Node.EulerAngles = new Vector3(0f, yaw, 0f);
            var rig = HumanoidBuilder.Build(dummy, DummyLook);
            var target = dummy.AddComponent<PracticeTarget>();
            // Links each hit shape to the one PracticeTarget on the root, so whichever part is hit
            // leads back to the same dummy. The body must be built first, since the shapes come
            // from its rig.
            foreach (var shape in rig.HitShapes()) shape.Object.AddComponent<PracticeTargetPart>().target = target;
        }
    }
}
