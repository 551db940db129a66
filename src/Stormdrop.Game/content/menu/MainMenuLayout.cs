using System.Numerics;
using Stormdrop.Engine;

namespace Stormdrop.Game;

/// <summary>
/// Builds every screen of the main menu onto one canvas and sets the controller's scene
/// references. Screens are added bottom first: the main menu, its full-screen panels, the gun
/// selection, the top bar, then the pop-ups and the loading screen above everything.
/// </summary>
internal sealed partial class MainMenuLayout
{
    private readonly MainMenuController _menu;
    private readonly CameraView _camera;
    private readonly Canvas _canvas;
    private readonly UiFocusNavigator _navigator;
    private readonly List<MenuBackKey.BackEdge> _backEdges = new();

    private MainMenuLayout(MainMenuController menu, CameraView camera)
    {
        _menu = menu;
        _camera = camera;
        _canvas = UiFactory.Canvas("MainMenuCanvas");
        _navigator = _canvas.Object.AddComponent<UiFocusNavigator>();
    }

    public static void Build(MainMenuController menu, CameraView camera)
    {
        var layout = new MainMenuLayout(menu, camera);
        layout.BuildGunDisplay();
        layout.BuildMainScreen();
        layout.BuildLevelSelection();
        layout.BuildSettings();
        layout.BuildHelp();
        layout.BuildMoreGames();
        layout.BuildGunSelection();
        layout.BuildTopBar();
        layout.BuildStartReward();
        layout.BuildGunPopUps();
        layout.BuildOptions();
        layout.BuildExit();
        layout.BuildLoadingScreen();
        layout.BuildBackKey();
    }

    /// <summary>Escape presses the back control of the top-most screen showing; the first edges are the top-most.</summary>
    private void BackEdge(SceneObject screen, UiButton? back) => _backEdges.Insert(0, new MenuBackKey.BackEdge(screen, back));

    /// <summary>The main control of each screen takes the focus first.</summary>
    private void PreferFocus(Component control) => _navigator.PreferredFocus.Add(control);

    private void BuildBackKey()
    {
        var keys = _canvas.Object.AddComponent<MenuBackKey>(k => k.navigator = _navigator);
        keys.edges = _backEdges.ToArray();
    }

    private static UiButton Button(UiParent parent, string name, string caption, UiAnchor anchor, Vector2 position,
        Vector2 size, Action onClick, bool primary = false, float fontSize = 40) =>
        MissionUiWidgets.TextButton(parent, name, caption, anchor, position, size, onClick, primary, fontSize);

    private static RectNode RectOf(SceneObject obj) => obj.GetComponent<RectNode>()!;
}
