using System.Numerics;
using Stormdrop.Engine;

namespace Stormdrop.Game;

/// <summary>
/// The storm's eye: a tall round trigger volume that shrinks on a timer, ringed by a wall of
/// churning dust with lightning in it and a red line on the ground, which the minimap shows from
/// above. The eye's own renderer is the faint disc of calm air on the ground.
/// </summary>
public static class StormEyeProp
{
    public const string Name = "stormEye";
    private const int Panels = 36;
    private const float WallHeight = 26f;

    public static readonly Color Dust = new(148, 122, 92, 120);
    public static readonly Color Line = new(226, 64, 46);

    public static StormHandler Build(SceneObject level, Vector3 centre, float diameterMetres, float shrinkMetres,
        float shrinkEverySeconds)
    {
        var eye = new SceneObject(Name, level) { Layer = GameLayers.Level };
        eye.Node.LocalPosition = centre;
        eye.Node.LocalScale = new Vector3(diameterMetres, 1f, diameterMetres);
        eye.AddComponent<CapsuleCollider>(c =>
        {
            c.IsTrigger = true;
            c.Radius = 0.5f;
            // Tall enough that its rounded ends lie far above and below the level.
            c.Height = 600f;
        });
        eye.AddComponent<MeshRenderer>(m =>
        {
            m.Shape = PrimitiveShape.Cylinder;
            m.Color = new Color(120, 200, 150, 34);
            m.LocalSize = new Vector3(1f, 0.005f, 1f);
            m.LocalOffset = new Vector3(0f, 0.07f, 0f);
            m.CastShadows = false;
        });
        var chord = MathF.Sin(MathF.PI / Panels) * 1.04f;
        for (var i = 0; i < Panels; i++)
        {
            var yaw = i * 360f / Panels;
            var a = yaw * MathF.PI / 180f;
            var at = new Vector3(0.5f * MathF.Sin(a), 0f, 0.5f * MathF.Cos(a));
            var panel = PropKit.Part(eye, "dustWall", at + new Vector3(0f, WallHeight / 2f, 0f), new Vector3(0f, yaw, 0f));
            // A mirrored size draws both faces: the wall is seen from inside the eye and from the storm.
            PropKit.AddMesh(panel, PrimitiveShape.Box, Dust, new Vector3(-chord, WallHeight, 0.004f)).CastShadows = false;
            var line = PropKit.Part(eye, "eyeEdge", at + new Vector3(0f, 0.08f, 0f), new Vector3(0f, yaw, 0f));
            PropKit.AddMesh(line, PrimitiveShape.Box, Line, new Vector3(chord, 0.02f, 0.006f), unlit: true).CastShadows = false;
        }
        eye.AddComponent<EyeReduction>(r =>
        {
            r.reductionSize = shrinkMetres;
            r.reductionSpeed = shrinkEverySeconds;
            r.scaleDuration = 3f;
        });
        var handler = eye.AddComponent<StormHandler>();
        var fx = new SceneObject("stormEdge", level);
        fx.AddComponent<StormEdgeEffects>().eye = eye.Node;
        var wind = eye.AddComponent<SoundSource>(s =>
        {
            s.Clip = SoundRecipes.Wind();
            s.Loop = true;
            s.Spatial = false;
            s.Volume = 0.1f;
            s.PlayOnEnable = true;
        });
        eye.AddComponent<StormAtmosphere>(s =>
        {
            s.storm = handler;
            s.wind = wind;
        });
        return handler;
    }
}
