using Stormdrop.Engine;

namespace KS.Enemy;

/// <summary>
/// On the body a commando leaves behind: it goes limp where it was spawned, drops its gun and,
/// when <see cref="destroy"/> is set, goes away after <see cref="destroyTime"/>. A body with a box
/// shape of its own loses that shape, and the dropped gun, after <see cref="shapeDestroyTime"/>.
/// </summary>
public sealed class KS_RagdollControl : Component
{
    public bool destroy;
    public float destroyTime = 5f;

    /// <summary>The gun; the ragdoll's gun piece when not set.</summary>
    public SceneObject? gunn;

    public float shapeDestroyTime = 1f;

    protected override void OnStart()
    {
        // The body is a posed soldier until it starts; it falls from the pose it was spawned in.
        var ragdoll = Ragdoll.Activate(Object, default, Node.Position);
        gunn ??= ragdoll?.Part(HumanoidJoint.GunMount)?.Object;
        if (destroy) SceneObject.Destroy(Object, destroyTime);
        gunn?.Node.SetParent(null, keepWorld: true);
        var box = GetComponent<BoxCollider>();
        if (box == null) return;
        Schedule(nameof(RemoveShapeAndGun), shapeDestroyTime);
    }

    /// <summary>Scheduled by name after <see cref="shapeDestroyTime"/>.</summary>
    public void RemoveShapeAndGun()
    {
        if (GetComponent<BoxCollider>() is { } box) DestroyComponent(box);
        if (gunn is { IsDestroyed: false }) SceneObject.Destroy(gunn);
    }
}
