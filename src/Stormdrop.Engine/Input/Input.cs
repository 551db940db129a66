using System.Numerics;

namespace Stormdrop.Engine;

/// <summary>
/// This frame's keys, pointers and virtual axes. The desktop program and test scripts feed it
/// before each frame; game code only reads it (and on-screen sticks write their axes).
/// </summary>
public static partial class Input
{
    private static readonly int KeyCount = Enum.GetValues<Key>().Length;
    private static bool[] s_down = new bool[KeyCount];
    private static bool[] s_prev = new bool[KeyCount];
    private static readonly Dictionary<int, (Vector2 Pos, bool Down)> s_pointerFeed = new();
    private static readonly Dictionary<int, Vector2> s_pointerLast = new();
    private static readonly List<Pointer> s_pointers = new();
    private static readonly List<int> s_scratch = new();
    private static readonly float[] s_gamepad = new float[6];

    /// <summary>Window size in pixels, kept current by the desktop program.</summary>
    public static int ScreenWidth { get; set; } = 1280;
    public static int ScreenHeight { get; set; } = 720;

    private static Vector2 s_mouseDelta;
    private static float s_scrollDelta;

    public static Vector2 MousePosition { get; private set; }

    /// <summary>Mouse movement this frame in pixels (captured pointer while playing).</summary>
    public static Vector2 MouseDelta => Withheld ? Vector2.Zero : s_mouseDelta;

    public static float ScrollDelta => Withheld ? 0f : s_scrollDelta;

    /// <summary>Touches this frame, including ones that ended this frame.</summary>
    public static IReadOnlyList<Pointer> Pointers => Withheld ? [] : s_pointers;

    public static bool GetKey(Key key) => !Withheld && s_down[(int)key];
    public static bool GetKeyDown(Key key) => !Withheld && s_down[(int)key] && !s_prev[(int)key];
    public static bool GetKeyUp(Key key) => !Withheld && !s_down[(int)key] && s_prev[(int)key];

    /// <summary>
    /// Set for the rest of a frame by a full-screen overlay (an advert) that has read its own input:
    /// the game behind it reads no keys, touches, mouse movement or axes. The devices' state is
    /// kept, so nothing reads as newly pressed when the overlay goes.
    /// </summary>
    internal static bool Withheld { get; set; }

    public static bool GetMouseButton(int button) => GetKey(MouseKey(button));
    public static bool GetMouseButtonDown(int button) => GetKeyDown(MouseKey(button));
    public static bool GetMouseButtonUp(int button) => GetKeyUp(MouseKey(button));

    public static float GetGamepadAxis(GamepadAxis axis) => s_gamepad[(int)axis];

    /// <summary>Whether a key is held: used by the desktop program and scripts.</summary>
    public static void SetKey(Key key, bool down) => s_down[(int)key] = down;

    public static void SetGamepadAxis(GamepadAxis axis, float value) =>
        s_gamepad[(int)axis] = float.IsFinite(value) ? Math.Clamp(value, -1f, 1f) : 0f;

    public static void SetMouse(Vector2 position, Vector2 delta, float scroll)
    {
        MousePosition = position;
        s_mouseDelta = delta;
        s_scrollDelta = scroll;
    }

    /// <summary>Reports a touch as held at a position; it lasts until <see cref="ReleasePointer"/>.</summary>
    public static void HoldPointer(int id, Vector2 position) => s_pointerFeed[id] = (position, true);

    public static void ReleasePointer(int id)
    {
        if (s_pointerFeed.TryGetValue(id, out var p)) s_pointerFeed[id] = (p.Pos, false);
    }

    /// <summary>Turns the fed touches into this frame's pointer list with phases.</summary>
    internal static void BeginFrame()
    {
        s_pointers.Clear();
        s_scratch.Clear();
        foreach (var (id, feed) in s_pointerFeed)
        {
            var had = s_pointerLast.TryGetValue(id, out var last);
            if (feed.Down)
            {
                var phase = !had ? PointerPhase.Began : last == feed.Pos ? PointerPhase.Stationary : PointerPhase.Moved;
                s_pointers.Add(new Pointer(id, feed.Pos, phase, had ? feed.Pos - last : Vector2.Zero));
                s_pointerLast[id] = feed.Pos;
            }
            else
            {
                if (had) s_pointers.Add(new Pointer(id, feed.Pos, PointerPhase.Ended, feed.Pos - last));
                s_scratch.Add(id);
            }
        }
        foreach (var id in s_scratch)
        {
            s_pointerFeed.Remove(id);
            s_pointerLast.Remove(id);
        }
        UpdateAxes(Time.UnscaledDeltaTime);
    }

    internal static void EndFrame()
    {
        (s_prev, s_down) = (s_down, s_prev);
        Array.Copy(s_prev, s_down, KeyCount);
        s_mouseDelta = Vector2.Zero;
        s_scrollDelta = 0;
        Withheld = false;
    }

    internal static void Reset()
    {
        s_down = new bool[KeyCount];
        s_prev = new bool[KeyCount];
        s_pointerFeed.Clear();
        s_pointerLast.Clear();
        s_pointers.Clear();
        Array.Clear(s_gamepad);
        MousePosition = Vector2.Zero;
        s_mouseDelta = Vector2.Zero;
        s_scrollDelta = 0;
        Withheld = false;
        ScreenWidth = 1280;
        ScreenHeight = 720;
        ResetAxes();
    }

    private static Key MouseKey(int button) => button switch
    {
        0 => Key.MouseLeft,
        1 => Key.MouseRight,
        _ => Key.MouseMiddle,
    };
}
