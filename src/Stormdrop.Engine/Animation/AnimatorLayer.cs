namespace Stormdrop.Engine;

/// <summary>One state machine of a controller. Every layer plays one state at a time (two while cross-fading).</summary>
public sealed class AnimatorLayer
{
    private readonly List<AnimatorState> _states = new();
    private readonly List<AnimatorTransition> _anyState = new();

    internal AnimatorLayer(AnimatorController controller, string name, int index, float weight)
    {
        Controller = controller;
        Name = name;
        Index = index;
        Weight = weight;
    }

    public AnimatorController Controller { get; }
    public string Name { get; }
    public int Index { get; }

    /// <summary>How much this layer overrides the ones below it, 0 to 1; animators start with this value.</summary>
    public float Weight { get; set; }

    public IReadOnlyList<AnimatorState> States => _states;

    /// <summary>Transitions that may fire from whatever state is playing; they are tested before the state's own.</summary>
    public IReadOnlyList<AnimatorTransition> AnyStateTransitions => _anyState;

    /// <summary>The state an animator enters first: the first one added unless set.</summary>
    public AnimatorState? DefaultState { get; set; }

    /// <summary>Adds a state whose cycle takes <paramref name="lengthSeconds"/> at speed 1.</summary>
    public AnimatorState AddState(string name, float lengthSeconds = 1f, bool loop = true, float speed = 1f)
    {
        if (string.IsNullOrEmpty(name)) throw new ArgumentException("A state needs a name.", nameof(name));
        if (FindState(name) != null) throw new ArgumentException($"State \"{name}\" already exists in layer {Name}.", nameof(name));
        var state = new AnimatorState(this, name, lengthSeconds, loop, speed);
        _states.Add(state);
        DefaultState ??= state;
        return state;
    }

    /// <summary>Adds a transition that may fire from any state of this layer.</summary>
    public AnimatorTransition AddAnyStateTransition(AnimatorState to)
    {
        CheckOwn(to);
        var t = new AnimatorTransition(null, to);
        _anyState.Add(t);
        return t;
    }

    public AnimatorState? FindState(string name)
    {
        foreach (var s in _states)
            if (s.Name == name) return s;
        return null;
    }

    internal void CheckOwn(AnimatorState state)
    {
        if (state.Layer != this) throw new ArgumentException($"State {state.FullName} belongs to another layer.");
    }

    public override string ToString() => $"AnimatorLayer {Name}";
}
