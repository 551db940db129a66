/*
 * Builds a complete soldier (rig, pose and animator) on one scene object and gives tests the means
 * to step time and read the result. The constructor finishes the controller before the animator
 * receives it. Run and Hold advance the runtime passed in by the caller, so everything else living
 * in that runtime moves along too.
 */
using System.Numerics;

namespace Stormdrop.Engine.Tests;

/// <summary>A built soldier with an animator whose states are named after every pose kind.</summary>
internal sealed class SoldierFixture
{
    public const float Frame = 1f / 60f;

    public SoldierFixture(Runtime runtime, HumanoidLook? look = null, Action<AnimatorController>? extend = null)
    {
        Runtime = runtime;
        Controller = new AnimatorController("soldier").AddBool("Moving").AddFloat("Speed");
        foreach (var kind in Enum.GetValues<PoseKind>())
        {
            if (kind == PoseKind.None) continue;
            // Kinds whose names start with Death or Hit play once over 1 s; the others loop every
            // 0.8 s.
            var oneShot = kind.ToString().StartsWith("Death") || kind.ToString().StartsWith("Hit");
            Controller.BaseLayer.AddState(kind.ToString(), lengthSeconds: oneShot ? 1f : 0.8f, loop: !oneShot);
        }
        Controller.BaseLayer.DefaultState = Controller.BaseLayer.FindState("Idle");
        // Runs once the states and the default exist but before the animator gets the controller,
        // so a test can build on them.
        extend?.Invoke(Controller);
        Root = new SceneObject("soldier");
        Rig = HumanoidBuilder.Build(Root, look ?? new HumanoidLook());
        Animator = Root.AddComponent<Animator>(a => a.Controller = Controller);
        Pose = Root.GetComponent<HumanoidPose>()!;
    }

    public Runtime Runtime { get; }
    public AnimatorController Controller { get; }
    public SceneObject Root { get; }
    public HumanoidRig Rig { get; }
    public Animator Animator { get; }
    public HumanoidPose Pose { get; }

    public Node this[HumanoidJoint joint] => Rig[joint]!;

    public void Run(float seconds, Action? eachFrame = null)
    {
        // Rounds to whole frames: 0.2 s gives 12 steps, and less than half a frame gives none.
        var frames = (int)MathF.Round(seconds / Frame);
        for (var i = 0; i < frames; i++)
        {
            Runtime.Step(Frame);
            eachFrame?.Invoke();
        }
    }

    /// <summary>Shows a pose frozen at a normalised time.</summary>
    public void Hold(PoseKind kind, float normalizedTime)
    {
        Animator.Play(kind.ToString(), 0, normalizedTime);
        // The speed stays 0 afterwards, so a later Run keeps the pose frozen until a test raises
        // it.
        Animator.Speed = 0;
        Runtime.Step(Frame);
    }

    /// <summary>Angle in degrees between a limb's rest direction (down) and where it points now.</summary>
    public float SwingDegrees(HumanoidJoint limb)
    {
        var down = Vector3.Transform(-Vector3.UnitY, this[limb].LocalRotation);
        // The angle is unsigned, from 0 to 180: a limb swung level forward or back has down.Y 0
        // and gives 90. The clamp keeps rounding just past 1 from turning Acos into NaN.
        return MathF.Acos(Math.Clamp(-down.Y, -1f, 1f)) * 180f / MathF.PI;
    }
}
