using System.Globalization;
using Stormdrop.Engine;

namespace Stormdrop.Game;

/// <summary>
/// One whole-number setting of the options screen, kept under its own key in the store. It is
/// read from the store at its first use; a stored value of the wrong kind or outside the allowed
/// values falls back to the default with one log line. Changes are stored at once and announced
/// through <see cref="GameOptions.Changed"/>.
/// </summary>
public sealed class OptionSetting
{
    private readonly int[]? _choices;
    private readonly Func<int, string> _describe;
    private int _value;
    private bool _loaded;

    public OptionSetting(string key, string label, int defaultValue, int min, int max, int step = 1,
        Func<int, string>? describe = null, int[]? choices = null)
    {
        Key = key;
        Label = label;
        Default = defaultValue;
        Min = min;
        Max = max;
        Step = Math.Max(1, step);
        _choices = choices;
        _describe = describe ?? (v => v.ToString(CultureInfo.InvariantCulture));
        _value = defaultValue;
    }

    public string Key { get; }
    public string Label { get; }
    public int Default { get; }
    public int Min { get; }
    public int Max { get; }
    public int Step { get; }

    public int Value
    {
        get
        {
            if (!_loaded) Load();
            return _value;
        }
    }

    public bool IsOn => Value != 0;

    /// <summary>The value as the options screen shows it.</summary>
    public string Text => _describe(Value);

    /// <summary>Whether a value may be stored: in range, and one of the choices when there are choices.</summary>
    public bool Allows(int value) =>
        value >= Min && value <= Max && (_choices == null || Array.IndexOf(_choices, value) >= 0);

    /// <summary>Stores a value (the nearest allowed one) and announces it when it changed.</summary>
    public void Set(int value)
    {
        var allowed = Nearest(value);
        var changed = !_loaded || allowed != _value;
        _value = allowed;
        _loaded = true;
        StoreGuard.SetInt(Key, allowed);
        if (changed) GameOptions.Announce(this);
    }

    public void Set(bool on) => Set(on ? 1 : 0);

    /// <summary>The next value up or down (a choice, a step, or on/off), wrapping round at the ends.</summary>
    public void Cycle(int direction)
    {
        if (_choices != null)
        {
            var i = Array.IndexOf(_choices, Value);
            Set(_choices[((i < 0 ? 0 : i) + Math.Sign(direction) + _choices.Length) % _choices.Length]);
            return;
        }
        var next = Value + Math.Sign(direction) * Step;
        Set(next > Max ? Min : next < Min ? Max : next);
    }

    /// <summary>Reads the store: true when a value was stored, false when it was missing or damaged (the default is used).</summary>
    public bool Load()
    {
        _loaded = true;
        _value = Default;
        if (!StoreGuard.HasKey(Key)) return false;
        // Two probes with different fallbacks agree only when an integer is really stored.
        var low = StoreGuard.GetInt(Key, int.MinValue);
        var high = StoreGuard.GetInt(Key, int.MaxValue);
        if (low != high || !Allows(low))
        {
            var stored = low == high ? low.ToString(CultureInfo.InvariantCulture) : "not a whole number";
            Log.Warn($"Setting \"{Key}\" is damaged ({stored}); using the default {_describe(Default)}");
            return false;
        }
        _value = low;
        return true;
    }

    internal void Forget() => _loaded = false;

    private int Nearest(int value)
    {
        if (_choices == null) return Math.Clamp(value, Min, Max);
        return _choices.MinBy(c => Math.Abs((long)c - value));
    }
}
