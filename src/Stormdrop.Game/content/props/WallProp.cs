using System.Numerics;
using Stormdrop.Engine;

namespace Stormdrop.Game;

/// <summary>A free-standing wall along its local X, with a coping on top and piers along it.</summary>
public static class WallProp
{
    public static SceneObject Build(SceneObject parent, Vector3 position, float yawDegrees, float lengthMetres,
        float heightMetres = 2.6f, Color? colour = null, float thicknessMetres = 0.35f)
    {
        var paint = colour ?? PropPalette.PlasterShade;
        var root = PropKit.Root(parent, "wall", position, yawDegrees);
        PropKit.Blocker(root, "shape", new Vector3(0f, heightMetres / 2f, 0f), new Vector3(lengthMetres, heightMetres, thicknessMetres));
        PropKit.Strip(root, "body", paint, new Vector3(0f, heightMetres / 2f, 0f), new Vector3(lengthMetres, heightMetres, thicknessMetres));
        PropKit.Strip(root, "coping", paint.Scale(0.85f), new Vector3(0f, heightMetres + 0.05f, 0f),
            new Vector3(lengthMetres + 0.1f, 0.1f, thicknessMetres + 0.12f), pieceMetres: 24f);
        // Piers at the ends and every eight metres or so break up a long blank face.
        var bays = Math.Max(1, (int)MathF.Round((lengthMetres - 0.4f) / 8f));
        for (var i = 0; i <= bays; i++)
            PropKit.Mesh(root, "pilaster", PrimitiveShape.Box, paint.Scale(0.9f),
                new Vector3(-(lengthMetres / 2f - 0.2f) + (lengthMetres - 0.4f) * i / bays, heightMetres / 2f, 0f),
                new Vector3(0.4f, heightMetres + 0.02f, thicknessMetres + 0.1f));
        return root;
    }
}
