/*
 * Builds a small self-contained scene for checking lighting, primitive shapes, text and a button
 * press. Build sets the sky and fog, adds a sun, places the shapes through Prop, aims a camera at
 * them and ends with BuildInterface, which lays out the canvas. After that the only behaviour is
 * the button's click handler, which updates the status label and writes a log line. The press
 * count lives in that handler's closure, so each build starts again from zero.
 */
using System.Numerics;
using Stormdrop.Engine;

namespace Stormdrop.Game;

/// <summary>
/// A test scene, not part of the game's flow: a lit ground with a few primitives, a title, a line
/// of Latin and Chinese text, and a button that changes a label. The script runner's tests press
/// it to exercise the whole path from a script line to a component and back to the log.
/// </summary>
public static class InterfaceTestScene
{
    public const string Name = "InterfaceTest";

    /// <summary>
    /// The names and the log line are public so that code outside can find the button and label and
    /// recognise a press; change the text here and such lookups change with it.
    /// </summary>
    public const string ButtonName = "demoButton";
    public const string StatusLabelName = "statusLabel";
    public const string PressedLogLine = "Demo button pressed";

    private static readonly Color Grass = Color.FromHex("#8DB36B");
    private static readonly Color Terracotta = Color.FromHex("#E07A5F");
    private static readonly Color Sand = Color.FromHex("#F2CC8F");
    private static readonly Color Sage = Color.FromHex("#81B29A");
    private static readonly Color Slate = Color.FromHex("#3D5A80");
    /// <summary>
    /// Also the button's colour, as Chalk below is also the status label's, so changing either
    /// alters both the shapes and the interface.
    /// </summary>
    private static readonly Color Mustard = Color.FromHex("#E9C46A");
    private static readonly Color Chalk = Color.FromHex("#F4F1DE");

    public static void Build()
    {
        SceneLighting.SkyTop = Color.FromHex("#5B8FD6");
        SceneLighting.SkyHorizon = Color.FromHex("#CFE0EE");
        SceneLighting.Ground = Color.FromHex("#8A8470");
        SceneLighting.FogColor = Color.FromHex("#CFE0EE");
        SceneLighting.FogStart = 25f;
        SceneLighting.FogEnd = 120f;

        var sun = new SceneObject("Sun");
        sun.Node.EulerAngles = new Vector3(50f, 35f, 0f);
        sun.AddComponent<DirectionalLight>();

        // Boxes, the sphere and the cone have their centre at half their Y scale, but the cylinder
        // and the capsule have it at their full Y scale. Keep that difference when resizing a
        // shape, or it will float or sink.
        Prop("Ground", PrimitiveShape.Plane, Grass, new Vector3(0, 0, 20), new Vector3(40, 1, 40));
        // The red box stands on +X: in the picture it must be on the right.
        Prop("RedBox", PrimitiveShape.Box, Terracotta, new Vector3(2.6f, 0.6f, 1.5f), new Vector3(1.2f), yaw: 20);
        Prop("SandBox", PrimitiveShape.Box, Sand, new Vector3(-2.8f, 0.4f, 2.5f), new Vector3(1.6f, 0.8f, 0.8f), yaw: -30);
        // Sits on SandBox, whose top is at 0.4 + 0.4 = 0.8; half of this 0.6 cube added to that
        // gives the 1.1.
        Prop("SandBoxTop", PrimitiveShape.Box, Sand.Scale(0.9f), new Vector3(-2.8f, 1.1f, 2.5f), new Vector3(0.6f), yaw: 10);
        Prop("Sphere", PrimitiveShape.Sphere, Slate, new Vector3(0.2f, 0.75f, 3.2f), new Vector3(1.5f));
        Prop("Cylinder", PrimitiveShape.Cylinder, Sage, new Vector3(-0.9f, 0.9f, 0.6f), new Vector3(0.8f, 0.9f, 0.8f));
        Prop("Cone", PrimitiveShape.Cone, Mustard, new Vector3(1.4f, 0.7f, -0.4f), new Vector3(1f, 1.4f, 1f));
        Prop("Post", PrimitiveShape.Capsule, Chalk, new Vector3(4.5f, 1f, 5f), new Vector3(0.5f, 1f, 0.5f));

        var camera = new SceneObject("Main Camera") { Tag = "MainCamera" };
        camera.Node.Position = new Vector3(0f, 3.4f, -7.5f);
        // The position must already be set, because the aim is worked out from where the camera
        // stands. It looks along +Z, which is what puts +X on the right of the picture.
        camera.Node.LookAt(new Vector3(0f, 0.6f, 2f));
        camera.AddComponent<CameraView>().FieldOfView = 55f;

        BuildInterface();
    }

    private static void BuildInterface()
    {
        var canvas = UiFactory.Canvas("DemoCanvas");
        UiFactory.Text(canvas, "title", "Stormdrop", UiAnchor.Top, new Vector2(0, -40), new Vector2(1200, 140),
            fontSize: 110, color: Color.White, bold: true, outline: true);
        // The offset of -180 is the title's 40 plus its height of 140, so this line begins where
        // the title's box ends.
        UiFactory.Text(canvas, "welcome", "Welcome · 你击败了", UiAnchor.Top, new Vector2(0, -180), new Vector2(1200, 70),
            fontSize: 52, color: Color.FromHex("#24344F"));

        var panel = UiFactory.Panel(canvas, "demoPanel", UiAnchor.Bottom, new Vector2(0, 60), new Vector2(900, 230),
            new Color(16, 20, 28, 190), UiSprite.RoundedRect("panel", 28));
        // Kept in a local because the click handler below writes to it, so the label has to be
        // made before the button.
        var status = UiFactory.Text(panel, StatusLabelName, "Press the button", UiAnchor.StretchTop, new Vector2(0, -20),
            new Vector2(-40, 70), fontSize: 44, color: Chalk);
        var presses = 0;
        UiFactory.Button(panel, ButtonName, "Press me", UiAnchor.Bottom, new Vector2(0, 28), new Vector2(380, 100),
            onClick: () =>
            {
                // Counted before the text is chosen, so the first press reads "Pressed once" and
                // the second "Pressed 2 times". The log line comes last and is the same for each
                // press, so the label is already up to date when it appears.
                presses++;
                status.Text = presses == 1 ? "Pressed once" : $"Pressed {presses} times";
                Log.Info(PressedLogLine);
            },
            color: Mustard, sprite: UiSprite.RoundedRect("button", 24), labelColor: new Color(40, 32, 20), fontSize: 46);
    }

    private static void Prop(string name, PrimitiveShape shape, Color color, Vector3 position, Vector3 scale, float yaw = 0)
    {
        var obj = new SceneObject(name);
        obj.Node.Position = position;
        obj.Node.LocalScale = scale;
        obj.Node.EulerAngles = new Vector3(0, yaw, 0);
        var renderer = obj.AddComponent<MeshRenderer>();
        renderer.Shape = shape;
        renderer.Color = color;
    }
}
