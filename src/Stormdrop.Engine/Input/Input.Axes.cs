namespace Stormdrop.Engine;

public static partial class Input
{
    /// <summary>How fast a smoothed axis follows its raw value, in units per second.</summary>
    public const float AxisSensitivity = 3f;

    private static readonly Dictionary<string, float> s_virtual = new();
    private static readonly Dictionary<string, float> s_smoothed = new();
    private static readonly Dictionary<string, float> s_raw = new();

    /// <summary>The axes the game reads; each combines an on-screen control, the keyboard and the gamepad.</summary>
    public static readonly string[] AxisNames = { "Horizontal", "Vertical", "HorizontalBomb", "VerticalBomb" };

    /// <summary>The keys the movement axes read besides the arrows; the game's key bindings set them.</summary>
    public static Key ForwardKey { get; set; } = Key.W;
    public static Key BackKey { get; set; } = Key.S;
    public static Key LeftKey { get; set; } = Key.A;
    public static Key RightKey { get; set; } = Key.D;

    /// <summary>Stick deflection below this reads as centred.</summary>
    public static float StickDeadZone
    {
        get => s_deadZone;
        set => s_deadZone = float.IsFinite(value) ? Math.Clamp(value, 0f, 0.9f) : DefaultStickDeadZone;
    }

    public const float DefaultStickDeadZone = 0.15f;
    private static float s_deadZone = DefaultStickDeadZone;

    /// <summary>The raw value in [-1, 1]: the sum of every source, clamped.</summary>
    public static float GetAxisRaw(string name) => Withheld ? 0f : s_raw.TryGetValue(name, out var v) ? v : Combine(name);

    /// <summary>The smoothed value in [-1, 1], easing toward the raw value (snapping through zero on reversal).</summary>
    public static float GetAxis(string name) => Withheld ? 0f : s_smoothed.TryGetValue(name, out var v) ? v : 0f;

    /// <summary>Holds an axis at a value until changed: on-screen sticks and scripts write here.</summary>
    public static void SetVirtualAxis(string name, float value)
    {
        s_virtual[name] = float.IsFinite(value) ? Math.Clamp(value, -1f, 1f) : 0f;
        s_raw[name] = Combine(name);
    }

    public static float GetVirtualAxis(string name) => Withheld ? 0f : s_virtual.TryGetValue(name, out var v) ? v : 0f;

    private static void UpdateAxes(float dt)
    {
        foreach (var name in AxisNames) Smooth(name, dt);
        foreach (var name in s_virtual.Keys)
            if (Array.IndexOf(AxisNames, name) < 0) Smooth(name, dt);
    }

    private static void Smooth(string name, float dt)
    {
        var raw = Combine(name);
        s_raw[name] = raw;
        var current = s_smoothed.TryGetValue(name, out var v) ? v : 0f;
        if (raw != 0 && current != 0 && MathF.Sign(raw) != MathF.Sign(current)) current = 0;
        var step = AxisSensitivity * dt;
        current = MathF.Abs(raw - current) <= step ? raw : current + MathF.Sign(raw - current) * step;
        s_smoothed[name] = Math.Clamp(current, -1f, 1f);
    }

    private static float Combine(string name)
    {
        var v = s_virtual.TryGetValue(name, out var stick) ? stick : 0f;
        switch (name)
        {
            case "Horizontal" or "HorizontalBomb":
                v += (GetKey(RightKey) || GetKey(Key.Right) ? 1 : 0) - (GetKey(LeftKey) || GetKey(Key.Left) ? 1 : 0);
                v += DeadZone(s_gamepad[(int)GamepadAxis.LeftX]);
                break;
            case "Vertical" or "VerticalBomb":
                v += (GetKey(ForwardKey) || GetKey(Key.Up) ? 1 : 0) - (GetKey(BackKey) || GetKey(Key.Down) ? 1 : 0);
                // Gamepads report stick-up as negative.
                v -= DeadZone(s_gamepad[(int)GamepadAxis.LeftY]);
                break;
        }
        return Math.Clamp(v, -1f, 1f);
    }

    private static float DeadZone(float v) => MathF.Abs(v) < s_deadZone ? 0f : v;

    private static void ResetAxes()
    {
        s_virtual.Clear();
        s_smoothed.Clear();
        s_raw.Clear();
        (ForwardKey, BackKey, LeftKey, RightKey) = (Key.W, Key.S, Key.A, Key.D);
        s_deadZone = DefaultStickDeadZone;
    }
}
