using System.Numerics;
using Stormdrop.Engine;

namespace Stormdrop.Game;

/// <summary>
/// A blocked path that a bomb opens: a barricade of concrete blocks and steel tagged "Hurdle"
/// (solid, part of the level's walkable-surface bake, so walkers cannot path through it), the
/// bomb that waits hidden at its foot, and the bomb site in front of it that offers the plant button.
/// </summary>
public static class HurdleProp
{
    public sealed record Parts(HurdleBehaviour Hurdle, SceneObject Barricade, SceneObject Site, PlantedBombBehaviour Bomb);

    /// <param name="position">Centre of the barricade's base; the site lies <paramref name="siteMetres"/> in front of it (its local -Z).</param>
    public static Parts Build(SceneObject parent, string name, Vector3 position, float yawDegrees, float widthMetres,
        float heightMetres = 3.2f, float siteMetres = 2.6f)
    {
        var root = PropKit.Root(parent, name, position, yawDegrees);
        var hurdle = root.AddComponent<HurdleBehaviour>();
        var barricade = PropKit.Part(root, "barricade", Vector3.Zero);
        barricade.Tag = Tags.Hurdle;
        PropKit.AddBox(barricade, new Vector3(widthMetres, heightMetres, 1.3f), new Vector3(0f, heightMetres / 2f, 0f));
        var blocks = (int)MathF.Max(2f, MathF.Round(widthMetres / 1.4f));
        var blockWidth = widthMetres / blocks;
        for (var i = 0; i < blocks; i++)
        {
            var x = -widthMetres / 2f + blockWidth * (i + 0.5f);
            PropKit.Mesh(barricade, "block", PrimitiveShape.Box, i % 2 == 0 ? PropPalette.Concrete : PropPalette.ConcreteDark,
                new Vector3(x, 0.6f, 0f), new Vector3(blockWidth - 0.06f, 1.2f, 1.2f));
            PropKit.Mesh(barricade, "block", PrimitiveShape.Box, i % 2 == 0 ? PropPalette.ConcreteDark : PropPalette.Concrete,
                new Vector3(x + 0.2f, 1.8f, 0.05f), new Vector3(blockWidth - 0.1f, 1.2f, 1.1f));
        }
        PropKit.Mesh(barricade, "beam", PrimitiveShape.Box, PropPalette.Rust, new Vector3(0f, heightMetres - 0.3f, -0.2f),
            new Vector3(widthMetres + 0.4f, 0.3f, 0.3f), new Vector3(0f, 0f, 4f));
        PropKit.Mesh(barricade, "stripe", PrimitiveShape.Box, PropPalette.Hazard, new Vector3(0f, 1.2f, -0.62f),
            new Vector3(widthMetres * 0.9f, 0.18f, 0.02f));

        var bomb = BombModel.Plantable(root, "bomb", new Vector3(0f, 0f, -0.95f), 0f);
        hurdle.bomb = bomb.Object;

        var site = BombSiteProp.Build(root, new Vector3(0f, 0f, -siteMetres), 0f, "bombSite");
        site.AddComponent<TriggerObjectBehaviour>().hurdleBehaviour = hurdle;
        return new Parts(hurdle, barricade, site, bomb);
    }
}
