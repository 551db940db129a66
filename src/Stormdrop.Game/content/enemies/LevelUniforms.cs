using Stormdrop.Engine;

namespace Stormdrop.Game;

/// <summary>
/// Coverall colours chosen against a level's own palette, so its soldiers read at a distance:
/// no red crews on a red hull, no navy among dark pipes. Each ship enemy of the group still
/// picks one of them when it first comes into the level.
/// </summary>
public static class LevelUniforms
{
    /// <summary>For steel, rust-red hulls and grey water: high-visibility ochre, sand and sky blue.</summary>
    public static readonly Color[] Harbour =
    [
        Color.FromHex("#D8A61C"),
        Color.FromHex("#C9B483"),
        Color.FromHex("#5E9BD0"),
    ];

    /// <summary>For dark pipework, concrete and olive sheds: orange, khaki and a pale work blue.</summary>
    public static readonly Color[] Industrial =
    [
        Color.FromHex("#D9702A"),
        Color.FromHex("#BFA56A"),
        Color.FromHex("#8FB3D6"),
    ];

    /// <summary>Gives every ship enemy under <paramref name="group"/> the coverall colours of <paramref name="coveralls"/>.</summary>
    public static void Dress(SceneObject group, Color[] coveralls)
    {
        foreach (var enemy in group.GetComponentsInChildren<ShipEnemy>(includeInactive: true))
            enemy.Textures = (Color[])coveralls.Clone();
    }
}
