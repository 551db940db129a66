using System.Numerics;
using Stormdrop.Engine;

namespace Stormdrop.Reliability;

/// <summary>
/// A player who presses anything: keys held for a while and let go, presses on whatever
/// interface element is shown (and now and then on empty screen, or dragged), the steering
/// axes, the mouse and the gamepad, and the window losing its focus. Everything goes in
/// through the engine's input, as the desktop program feeds it. One seed, one sequence.
/// </summary>
internal sealed class MonkeyHands
{
    private const int FirstPointerId = 200;

    private static readonly Key[] Keys = Enum.GetValues<Key>().Where(k => k != Key.None).ToArray();

    // The keys the game reads, pressed far more often than the rest.
    private static readonly Key[] GameKeys =
    [
        Key.W, Key.A, Key.S, Key.D, Key.Space, Key.LeftShift, Key.C, Key.LeftControl, Key.R, Key.Q, Key.G, Key.V,
        Key.E, Key.F, Key.Escape, Key.Alpha1, Key.LeftAlt, Key.MouseLeft, Key.MouseRight, Key.GamepadSouth,
        Key.GamepadStart, Key.GamepadRightShoulder, Key.GamepadLeftShoulder,
    ];

    private readonly Random _random;
    private readonly Dictionary<Key, int> _keysHeld = new();
    private readonly Dictionary<int, (int FramesLeft, Vector2 Position, Vector2 Drift)> _pointersHeld = new();
    private readonly List<string> _pressableNames = new();

    public MonkeyHands(int seed) => _random = new Random(seed);

    /// <summary>The last thing the hands did, for the report of a fault.</summary>
    public string LastAction { get; private set; } = "nothing yet";

    /// <summary>Sets this frame's input. Call before each frame.</summary>
    public void Act()
    {
        LetGo();
        var roll = _random.NextDouble();
        if (roll < 0.25) PressKey();
        else if (roll < 0.45) PressElement();
        else if (roll < 0.50) PressAnywhere();
        else if (roll < 0.60) MoveAxis();
        else if (roll < 0.75) MoveMouse();
        else if (roll < 0.80) MoveGamepad();
        else if (roll < 0.802) LoseFocus();
    }

    /// <summary>Lets go of every key and touch, as a window that loses its focus does.</summary>
    public void LoseFocus()
    {
        foreach (var key in _keysHeld.Keys) Input.SetKey(key, false);
        _keysHeld.Clear();
        foreach (var id in _pointersHeld.Keys) Input.ReleasePointer(id);
        _pointersHeld.Clear();
        foreach (var axis in Input.AxisNames) Input.SetVirtualAxis(axis, 0f);
        Cursor.Locked = false;
        LastAction = "focus lost";
    }

    private void LetGo()
    {
        foreach (var (key, frames) in _keysHeld.ToArray())
        {
            if (frames > 1)
            {
                _keysHeld[key] = frames - 1;
                continue;
            }
            Input.SetKey(key, false);
            _keysHeld.Remove(key);
        }
        foreach (var (id, held) in _pointersHeld.ToArray())
        {
            if (held.FramesLeft > 1)
            {
                var moved = held.Position + held.Drift;
                _pointersHeld[id] = (held.FramesLeft - 1, moved, held.Drift);
                Input.HoldPointer(id, moved);
                continue;
            }
            Input.ReleasePointer(id);
            _pointersHeld.Remove(id);
        }
    }

    private void PressKey()
    {
        var key = _random.NextDouble() < 0.85 ? GameKeys[_random.Next(GameKeys.Length)] : Keys[_random.Next(Keys.Length)];
        Input.SetKey(key, true);
        _keysHeld[key] = HoldFrames();
        LastAction = $"key {key}";
    }

    private void PressElement()
    {
        _pressableNames.Clear();
        foreach (var handler in SceneObject.FindAll<IUiPointerHandler>())
            if (handler is Component { IsActiveAndEnabled: true } c) _pressableNames.Add(c.Object.Name);
        if (_pressableNames.Count == 0) return;
        var name = _pressableNames[_random.Next(_pressableNames.Count)];
        if (UiInput.FindPressable(name) is not { } element) return;
        Hold(element.ScreenCenter, _random.NextDouble() < 0.2 ? RandomDrift() : Vector2.Zero);
        LastAction = $"press {name}";
    }

    private void PressAnywhere()
    {
        var at = new Vector2(_random.Next(-20, Input.ScreenWidth + 20), _random.Next(-20, Input.ScreenHeight + 20));
        Hold(at, RandomDrift());
        LastAction = $"press at {at}";
    }

    private void Hold(Vector2 at, Vector2 drift)
    {
        var id = FirstPointerId + _random.Next(4);
        if (_pointersHeld.ContainsKey(id)) return;
        _pointersHeld[id] = (HoldFrames(), at, drift);
        Input.HoldPointer(id, at);
    }

    private void MoveAxis()
    {
        var axis = Input.AxisNames[_random.Next(Input.AxisNames.Length)];
        var value = _random.Next(3) switch { 0 => 0f, 1 => _random.Next(2) * 2 - 1f, _ => (float)(_random.NextDouble() * 2 - 1) };
        Input.SetVirtualAxis(axis, value);
        LastAction = $"axis {axis} {value}";
    }

    private void MoveMouse()
    {
        var position = new Vector2(_random.Next(Input.ScreenWidth), _random.Next(Input.ScreenHeight));
        var delta = RandomDrift() * (_random.NextDouble() < 0.1 ? 40f : 1f);
        var scroll = _random.NextDouble() < 0.1 ? _random.Next(-3, 4) : 0f;
        Input.SetMouse(position, delta, scroll);
        LastAction = $"mouse {delta} scroll {scroll}";
    }

    private void MoveGamepad()
    {
        var axes = Enum.GetValues<GamepadAxis>();
        var axis = axes[_random.Next(axes.Length)];
        Input.SetGamepadAxis(axis, (float)(_random.NextDouble() * 2 - 1));
        LastAction = $"gamepad {axis}";
    }

    private Vector2 RandomDrift() => new((float)(_random.NextDouble() * 40 - 20), (float)(_random.NextDouble() * 40 - 20));

    // Mostly taps and short holds, now and then a long hold (a held fire button, a sprint).
    private int HoldFrames() => _random.NextDouble() < 0.8 ? _random.Next(1, 8) : _random.Next(8, 240);
}
