namespace Stormdrop.Engine;

/// <summary>
/// A state machine definition shared by every <see cref="Animator"/> of one model kind: its
/// parameters and its layers of states and transitions. Content builds one in code per kind;
/// animators keep their own parameter values and playing states.
/// </summary>
public sealed class AnimatorController
{
    private readonly List<AnimatorParameter> _parameters = new();
    private readonly Dictionary<string, int> _parameterIndex = new(StringComparer.Ordinal);
    private readonly List<AnimatorLayer> _layers = new();

    public AnimatorController(string name) => Name = name;

    public string Name { get; }
    public IReadOnlyList<AnimatorParameter> Parameters => _parameters;
    public IReadOnlyList<AnimatorLayer> Layers => _layers;

    /// <summary>The first layer, created on demand as "Base Layer".</summary>
    public AnimatorLayer BaseLayer => _layers.Count > 0 ? _layers[0] : AddLayer("Base Layer");

    /// <summary>Adds a bool parameter; the Add methods chain.</summary>
    public AnimatorController AddBool(string name, bool defaultValue = false) =>
        Add(new AnimatorParameter(name, AnimatorParameterType.Bool, DefaultBool: defaultValue));

    /// <summary>Adds a float parameter.</summary>
    public AnimatorController AddFloat(string name, float defaultValue = 0) =>
        Add(new AnimatorParameter(name, AnimatorParameterType.Float, DefaultFloat: defaultValue));

    /// <summary>Adds an int parameter.</summary>
    public AnimatorController AddInt(string name, int defaultValue = 0) =>
        Add(new AnimatorParameter(name, AnimatorParameterType.Int, DefaultInt: defaultValue));

    /// <summary>Adds a trigger: a bool that the transition using it clears.</summary>
    public AnimatorController AddTrigger(string name) => Add(new AnimatorParameter(name, AnimatorParameterType.Trigger));

    /// <summary>Adds a layer; later layers override earlier ones by their weight (the first is always at full weight).</summary>
    public AnimatorLayer AddLayer(string name, float weight = 1f)
    {
        if (FindLayer(name) != null) throw new ArgumentException($"Layer \"{name}\" already exists in {Name}.", nameof(name));
        var layer = new AnimatorLayer(this, name, _layers.Count, _layers.Count == 0 ? 1f : weight);
        _layers.Add(layer);
        return layer;
    }

    public AnimatorLayer? FindLayer(string name)
    {
        foreach (var l in _layers)
            if (l.Name == name) return l;
        return null;
    }

    public AnimatorParameter? FindParameter(string name) =>
        _parameterIndex.TryGetValue(name, out var i) ? _parameters[i] : null;

    internal int ParameterIndex(string name) => _parameterIndex.TryGetValue(name, out var i) ? i : -1;

    /// <summary>
    /// Checks that every condition and blend names a parameter of the right kind; a definition
    /// error is a bug in content, so it throws rather than leaving a state unreachable.
    /// </summary>
    public void Validate()
    {
        foreach (var layer in _layers)
        {
            foreach (var t in layer.AnyStateTransitions) ValidateTransition(t);
            foreach (var s in layer.States)
            {
                if (s.BlendParameter != null) Require(s.BlendParameter, $"blend of {s.FullName}", AnimatorParameterType.Float);
                if (s.SpeedParameter != null) Require(s.SpeedParameter, $"speed of {s.FullName}", AnimatorParameterType.Float);
                foreach (var t in s.Transitions) ValidateTransition(t);
            }
        }
    }

    private void ValidateTransition(AnimatorTransition t)
    {
        foreach (var c in t.Conditions)
        {
            var where = $"transition {t}";
            switch (c.Mode)
            {
                case AnimatorConditionMode.IsTrue or AnimatorConditionMode.IsFalse:
                    Require(c.Parameter, where, AnimatorParameterType.Bool);
                    break;
                case AnimatorConditionMode.Trigger:
                    Require(c.Parameter, where, AnimatorParameterType.Trigger);
                    break;
                case AnimatorConditionMode.Greater or AnimatorConditionMode.Less:
                    Require(c.Parameter, where, AnimatorParameterType.Float, AnimatorParameterType.Int);
                    break;
                default:
                    Require(c.Parameter, where, AnimatorParameterType.Int);
                    break;
            }
        }
    }

    private void Require(string parameter, string where, params AnimatorParameterType[] types)
    {
        var p = FindParameter(parameter) ??
                throw new InvalidOperationException($"{Name}: {where} uses unknown parameter \"{parameter}\".");
        if (Array.IndexOf(types, p.Type) < 0)
            throw new InvalidOperationException($"{Name}: {where} tests {p.Type} parameter \"{parameter}\" as {string.Join(" or ", types)}.");
    }

    private AnimatorController Add(AnimatorParameter p)
    {
        if (string.IsNullOrEmpty(p.Name)) throw new ArgumentException("A parameter needs a name.");
        if (_parameterIndex.ContainsKey(p.Name))
            throw new ArgumentException($"Parameter \"{p.Name}\" already exists in {Name}.");
        _parameterIndex[p.Name] = _parameters.Count;
        _parameters.Add(p);
        return this;
    }

    public override string ToString() => $"AnimatorController {Name}";
}
