namespace Stormdrop.Engine;

/// <summary>
/// Plays an <see cref="AnimatorController"/>: keeps parameter values, steps every layer's state
/// machine with the scaled frame time and answers state queries. Procedural models read the
/// states to pose themselves. Asking for a parameter, state or layer that does not exist logs
/// one warning per name and does nothing.
/// </summary>
public sealed partial class Animator : Component, ICloneHook
{
    /// <summary>The definition this animator plays; shared between animators of one model kind.</summary>
    public AnimatorController? Controller;

    /// <summary>Multiplies how fast every state plays; 0 freezes the animator.</summary>
    public float Speed = 1f;

    /// <summary>Whether the states' motion moves the object; procedural models leave that to their movement code.</summary>
    public bool ApplyRootMotion;

    private AnimatorController? _bound;
    private float[] _floats = Array.Empty<float>();
    private int[] _ints = Array.Empty<int>();
    private bool[] _bools = Array.Empty<bool>();
    private AnimatorLayerRuntime[] _layers = Array.Empty<AnimatorLayerRuntime>();
    private readonly HashSet<string> _warned = new(StringComparer.Ordinal);

    /// <summary>Number of layers of the controller.</summary>
    public int LayerCount
    {
        get
        {
            EnsureBound();
            return _layers.Length;
        }
    }

    /// <summary>Sets a bool parameter; transitions test it on the next step.</summary>
    public void SetBool(string name, bool value)
    {
        var i = Param(name, AnimatorParameterType.Bool);
        if (i >= 0) _bools[i] = value;
    }

    /// <summary>A bool parameter's value (false for a missing one).</summary>
    public bool GetBool(string name)
    {
        var i = Param(name, AnimatorParameterType.Bool);
        return i >= 0 && _bools[i];
    }

    /// <summary>Sets a float parameter (also blend and speed parameters).</summary>
    public void SetFloat(string name, float value)
    {
        var i = Param(name, AnimatorParameterType.Float);
        if (i >= 0) _floats[i] = value;
    }

    /// <summary>A float parameter's value (0 for a missing one).</summary>
    public float GetFloat(string name)
    {
        var i = Param(name, AnimatorParameterType.Float);
        return i >= 0 ? _floats[i] : 0f;
    }

    /// <summary>Sets an int parameter.</summary>
    public void SetInteger(string name, int value)
    {
        var i = Param(name, AnimatorParameterType.Int);
        if (i >= 0) _ints[i] = value;
    }

    /// <summary>An int parameter's value (0 for a missing one).</summary>
    public int GetInteger(string name)
    {
        var i = Param(name, AnimatorParameterType.Int);
        return i >= 0 ? _ints[i] : 0;
    }

    /// <summary>Sets a trigger; it stays set until a transition that tests it fires, or until reset.</summary>
    public void SetTrigger(string name)
    {
        var i = Param(name, AnimatorParameterType.Trigger);
        if (i >= 0) _bools[i] = true;
    }

    /// <summary>Clears a trigger that no transition has used yet.</summary>
    public void ResetTrigger(string name)
    {
        var i = Param(name, AnimatorParameterType.Trigger);
        if (i >= 0) _bools[i] = false;
    }

    /// <summary>Whether a trigger is set and waiting for a transition.</summary>
    public bool IsTriggerSet(string name)
    {
        var i = Param(name, AnimatorParameterType.Trigger);
        return i >= 0 && _bools[i];
    }

    /// <summary>Whether the controller has a parameter of that name (no warning either way).</summary>
    public bool HasParameter(string name)
    {
        EnsureBound();
        return _bound?.ParameterIndex(name) >= 0;
    }

    void ICloneHook.AfterClone(Component original)
    {
        var o = (Animator)original;
        if (o._bound == null || o._bound != Controller) return;
        // A template's parameters set before cloning carry over, so a prefab can start in a pose.
        EnsureBound();
        o._floats.CopyTo(_floats, 0);
        o._ints.CopyTo(_ints, 0);
        o._bools.CopyTo(_bools, 0);
        for (var l = 0; l < _layers.Length; l++)
        {
            _layers[l].Weight = o._layers[l].Weight;
            _layers[l].Enter(o._layers[l].Current, o._layers[l].CurrentTime);
        }
    }

    private int Param(string name, AnimatorParameterType type)
    {
        EnsureBound();
        if (_bound == null)
        {
            WarnOnce("", "has no controller");
            return -1;
        }
        var i = _bound.ParameterIndex(name);
        if (i < 0)
        {
            WarnOnce("p:" + name, $"has no parameter \"{name}\"");
            return -1;
        }
        var actual = _bound.Parameters[i].Type;
        if (actual != type)
        {
            WarnOnce($"t:{name}:{type}", $"parameter \"{name}\" is a {actual}, not a {type}");
            return -1;
        }
        return i;
    }

    private void EnsureBound()
    {
        if (ReferenceEquals(_bound, Controller)) return;
        _bound = Controller;
        _warned.Clear();
        if (_bound == null)
        {
            _floats = Array.Empty<float>();
            _ints = Array.Empty<int>();
            _bools = Array.Empty<bool>();
            _layers = Array.Empty<AnimatorLayerRuntime>();
            return;
        }
        _bound.Validate();
        var n = _bound.Parameters.Count;
        _floats = new float[n];
        _ints = new int[n];
        _bools = new bool[n];
        for (var i = 0; i < n; i++)
        {
            var p = _bound.Parameters[i];
            _floats[i] = p.DefaultFloat;
            _ints[i] = p.DefaultInt;
            _bools[i] = p.DefaultBool;
        }
        _layers = new AnimatorLayerRuntime[_bound.Layers.Count];
        for (var l = 0; l < _layers.Length; l++)
        {
            var def = _bound.Layers[l];
            _layers[l] = new AnimatorLayerRuntime { Layer = def, Weight = def.Weight };
            _layers[l].Enter(def.DefaultState, 0);
        }
    }

    private void WarnOnce(string key, string message)
    {
        if (!_warned.Add(key)) return;
        Log.Warn($"{this} {message}.");
    }
}
