using System.Numerics;
using Stormdrop.Engine;

namespace Stormdrop.Game;

/// <summary>The enemies' muzzle flash: a glowing ball at the barrel with a flame cone ahead of it.</summary>
internal static class MuzzleFlashModel
{
    /// <summary>Adds the flash's meshes to <paramref name="holder"/>, sized by <paramref name="coreSize"/> and <paramref name="flameSize"/>.</summary>
    public static void AddTo(SceneObject holder, Color colour, float coreSize, Vector3 flameSize, float flameOffset)
    {
        var core = holder.AddComponent<MeshRenderer>();
        core.Shape = PrimitiveShape.Sphere;
        core.Color = colour;
        core.Unlit = true;
        core.CastShadows = false;
        core.LocalSize = new Vector3(coreSize);
        var flame = new SceneObject("MuzzleFlame", holder);
        flame.Node.LocalPosition = new Vector3(0, 0, flameOffset);
        flame.Node.LocalEulerAngles = new Vector3(90, 0, 0);
        var cone = flame.AddComponent<MeshRenderer>();
        cone.Shape = PrimitiveShape.Cone;
        cone.Color = colour.Lerp(Color.White, 0.35f);
        cone.Unlit = true;
        cone.CastShadows = false;
        cone.LocalSize = flameSize;
    }
}
