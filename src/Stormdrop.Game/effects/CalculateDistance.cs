using System.Numerics;
using Stormdrop.Engine;

namespace Stormdrop.Game;

/// <summary>
/// Switches off a trigger sphere while the player stands by the scene's mystery box, so the box's
/// own trigger is the one that answers there.
/// </summary>
public sealed class CalculateDistance : Component
{
    private const float NearMetres = 4f;

    private static Component? s_mysteryBox;

    static CalculateDistance() => Runtime.ResettingStatics += () => s_mysteryBox = null;

    /// <summary>
    /// The scene's mystery box; the box registers itself here when it registers its single
    /// instance. None once it has been destroyed.
    /// </summary>
    public static Component? MysteryBox
    {
        get => s_mysteryBox is { IsDestroyed: true } ? null : s_mysteryBox;
        set => s_mysteryBox = value;
    }

    public Node? player;
    public SphereCollider? sphereCollider;

    protected override void OnUpdate()
    {
        var box = MysteryBox;
        var near = box != null && player != null &&
                   Vector3.Distance(box.Node.Position, player.Position) <= NearMetres;
        if (near) Log.Info("Distance between Player and Box");
        if (sphereCollider != null) sphereCollider.Enabled = !near;
    }
}
