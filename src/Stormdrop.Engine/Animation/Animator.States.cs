namespace Stormdrop.Engine;

public sealed partial class Animator
{
    /// <summary>
    /// Jumps to a state at once, at <paramref name="normalizedTime"/> of its cycle, ending any cross-fade.
    /// <paramref name="stateName"/> may be "Layer.State"; a layer of -1 searches every layer.
    /// </summary>
    public void Play(string stateName, int layer = 0, float normalizedTime = 0)
    {
        var (rt, state) = Resolve(stateName, layer);
        if (rt == null || state == null) return;
        rt.Enter(state, float.IsFinite(normalizedTime) ? normalizedTime : 0);
    }

    /// <summary>Cross-fades to a state over <paramref name="seconds"/>, starting it at <paramref name="normalizedTime"/>.</summary>
    public void CrossFade(string stateName, float seconds, int layer = 0, float normalizedTime = 0)
    {
        var (rt, state) = Resolve(stateName, layer);
        if (rt == null || state == null) return;
        if (rt.Current == null) rt.Enter(state, normalizedTime);
        else
        {
            rt.FinishFade();
            rt.BeginFade(state, seconds, normalizedTime);
        }
    }

    /// <summary>The state a layer plays (the source while a cross-fade runs).</summary>
    public AnimatorStateInfo GetCurrentState(int layer)
    {
        var rt = Layer(layer);
        return rt?.Current == null ? default : Info(rt.Current, rt.CurrentTime);
    }

    /// <summary>The state a layer is cross-fading into; not valid when no cross-fade runs.</summary>
    public AnimatorStateInfo GetNextState(int layer)
    {
        var rt = Layer(layer);
        return rt?.Next == null ? default : Info(rt.Next, rt.NextTime);
    }

    /// <summary>Whether a layer is cross-fading between two states.</summary>
    public bool IsInTransition(int layer) => Layer(layer)?.InTransition ?? false;

    /// <summary>Weight of the next state in a layer's cross-fade, 0 (all current) to 1 (all next).</summary>
    public float GetTransitionWeight(int layer) => Layer(layer)?.FadeWeight ?? 0f;

    /// <summary>Index of a layer by name, or -1 (with a warning).</summary>
    public int GetLayerIndex(string layerName)
    {
        EnsureBound();
        for (var i = 0; i < _layers.Length; i++)
            if (_layers[i].Layer.Name == layerName) return i;
        WarnOnce("l:" + layerName, $"has no layer \"{layerName}\"");
        return -1;
    }

    /// <summary>How much a layer overrides the ones below it, 0 to 1.</summary>
    public float GetLayerWeight(int layer) => Layer(layer)?.Weight ?? 0f;

    /// <summary>Sets how much a layer overrides the ones below it; the first layer stays at 1.</summary>
    public void SetLayerWeight(int layer, float weight)
    {
        var rt = Layer(layer);
        if (rt != null && layer > 0) rt.Weight = Math.Clamp(weight, 0f, 1f);
    }

    private AnimatorStateInfo Info(AnimatorState state, float time)
    {
        var speed = state.Speed * (state.SpeedParameter != null ? FloatAt(state.SpeedParameter) : 1f);
        var blend = state.BlendParameter != null ? FloatAt(state.BlendParameter) : 0f;
        return new AnimatorStateInfo(state, time, speed, blend);
    }

    private float FloatAt(string name)
    {
        var i = _bound?.ParameterIndex(name) ?? -1;
        return i >= 0 ? _floats[i] : 0f;
    }

    private AnimatorLayerRuntime? Layer(int layer)
    {
        EnsureBound();
        if (layer >= 0 && layer < _layers.Length) return _layers[layer];
        WarnOnce("l#" + layer, $"has no layer {layer}");
        return null;
    }

    private (AnimatorLayerRuntime?, AnimatorState?) Resolve(string stateName, int layer)
    {
        EnsureBound();
        var dot = stateName.IndexOf('.');
        if (dot > 0)
        {
            var layerName = stateName[..dot];
            foreach (var rt in _layers)
                if (rt.Layer.Name == layerName && rt.Layer.FindState(stateName[(dot + 1)..]) is { } s)
                    return (rt, s);
        }
        if (layer < 0)
        {
            foreach (var rt in _layers)
                if (rt.Layer.FindState(stateName) is { } s)
                    return (rt, s);
        }
        else if (layer < _layers.Length && _layers[layer].Layer.FindState(stateName) is { } s)
            return (_layers[layer], s);
        WarnOnce("s:" + layer + ":" + stateName, $"has no state \"{stateName}\" in layer {layer}");
        return (null, null);
    }
}
