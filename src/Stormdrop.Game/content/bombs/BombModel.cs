using System.Numerics;
using Stormdrop.Engine;

namespace Stormdrop.Game;

/// <summary>
/// The demolition charge seen everywhere a bomb is: a block of explosive wrapped in tape with a
/// timer box, a keypad and a red lamp. Built at local origin, standing on its base.
/// </summary>
public static class BombModel
{
    public static readonly Color Charge = Color.FromHex("#B8A57A");
    public static readonly Color Tape = Color.FromHex("#2E2F33");
    public static readonly Color Lamp = Color.FromHex("#FF3A2A");

    /// <summary>Adds the model under <paramref name="parent"/>, scaled by <paramref name="scale"/> (1 is 30 cm long).</summary>
    public static SceneObject Build(SceneObject parent, string name, float scale = 1f)
    {
        var root = PropKit.Part(parent, name, Vector3.Zero);
        var s = scale;
        PropKit.Mesh(root, "charge", PrimitiveShape.Box, Charge, new Vector3(0f, 0.06f * s, 0f), new Vector3(0.3f, 0.12f, 0.18f) * s);
        foreach (var x in new[] { -0.1f, 0.1f })
            PropKit.Mesh(root, "tape", PrimitiveShape.Box, Tape, new Vector3(x * s, 0.06f * s, 0f), new Vector3(0.03f, 0.125f, 0.185f) * s);
        PropKit.Mesh(root, "timer", PrimitiveShape.Box, PropPalette.SteelDark, new Vector3(0f, 0.135f * s, 0f), new Vector3(0.16f, 0.03f, 0.12f) * s);
        PropKit.Mesh(root, "display", PrimitiveShape.Box, new Color(40, 70, 40), new Vector3(0f, 0.152f * s, -0.03f * s),
            new Vector3(0.12f, 0.005f, 0.035f) * s, unlit: true);
        for (var i = 0; i < 9; i++)
        {
            var key = new Vector3((i % 3 - 1) * 0.03f, 0.152f, 0.012f + i / 3 * 0.022f) * s;
            PropKit.Mesh(root, "key", PrimitiveShape.Box, PropPalette.SteelLight, key, new Vector3(0.022f, 0.006f, 0.016f) * s);
        }
        PropKit.Mesh(root, "lamp", PrimitiveShape.Sphere, Lamp, new Vector3(0.065f, 0.155f, -0.045f) * s, new Vector3(0.018f) * s, unlit: true);
        PropKit.Mesh(root, "wire", PrimitiveShape.Cylinder, Lamp.Scale(0.7f), new Vector3(-0.09f, 0.14f, 0.05f) * s,
            new Vector3(0.008f, 0.1f, 0.008f) * s, new Vector3(0f, 0f, 70f));
        return root;
    }

    /// <summary>A plantable bomb: the model with its beeping source and blast, hidden until it is shown.</summary>
    public static PlantedBombBehaviour Plantable(SceneObject parent, string name, Vector3 localPosition, float yawDegrees, float scale = 2f)
    {
        var root = PropKit.Root(parent, name, localPosition, yawDegrees);
        Build(root, "model", scale);
        var beep = root.AddComponent<SoundSource>(s =>
        {
            s.Loop = true;
            s.Volume = 0.8f;
        });
        var bomb = root.AddComponent<PlantedBombBehaviour>(b =>
        {
            b.beepSource = beep;
            b.beepSound = SoundRecipes.Beep();
            b.fastBeepSound = SoundRecipes.FastBeep();
            b.blastEffect = BlastTemplate();
        });
        root.AddComponent<BlinkingLamp>().lamp = root.FindChild("model")?.FindChild("lamp")?.GetComponent<MeshRenderer>();
        // Just above the model's display face (see Build), scaled with the model.
        var face = PropKit.Part(root, "codeDisplay", new Vector3(0f, 0.1555f, -0.03f) * scale);
        face.Node.LocalScale = new Vector3(scale);
        face.AddComponent<SegmentDisplay>().bomb = bomb;
        root.SetActive(false);
        return bomb;
    }

    private static SceneObject? s_blast;

    static BombModel() => Runtime.ResettingStatics += () => s_blast = null;

    /// <summary>The blast a planted bomb leaves: fireball, flames and smoke with the bang.</summary>
    public static SceneObject BlastTemplate()
    {
        if (s_blast is { IsDestroyed: false }) return s_blast;
        s_blast = KitEffectTemplates.Explosion();
        s_blast.AddComponent<BlastOnStart>(b =>
        {
            b.radiusMetres = 6f;
            b.volume = 1f;
        });
        return s_blast;
    }
}
