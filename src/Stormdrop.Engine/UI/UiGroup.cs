namespace Stormdrop.Engine;

/// <summary>
/// Controls a whole subtree at once: its alpha multiplies every graphic below, and it can make
/// the subtree unpressable or let pointers pass through it.
/// </summary>
public sealed class UiGroup : Component, ICloneHook
{
    private float _alpha = 1f;

    /// <summary>Multiplies the opacity of everything below, 0 to 1.</summary>
    public float Alpha
    {
        get => _alpha;
        set => _alpha = float.IsFinite(value) ? Math.Clamp(value, 0f, 1f) : 1f;
    }

    /// <summary>Off: buttons, sliders and sticks below still catch pointers but do not react.</summary>
    public bool Interactable = true;

    /// <summary>Off: nothing below is hit, so pointers reach whatever lies underneath.</summary>
    public bool BlocksPointer = true;

    /// <summary>The product of every enabled group's alpha on the object and its parents.</summary>
    internal static float AlphaAbove(SceneObject obj)
    {
        var a = 1f;
        for (var o = obj; o != null; o = o.Parent)
        {
            var comps = o.Components;
            for (var i = 0; i < comps.Count; i++)
                if (comps[i] is UiGroup { Enabled: true, IsDestroyed: false } g) a *= g._alpha;
        }
        return a;
    }

    /// <summary>False when an enabled group on the object or a parent is not interactable.</summary>
    internal static bool AllowsInteraction(SceneObject obj)
    {
        for (var o = obj; o != null; o = o.Parent)
        {
            var comps = o.Components;
            for (var i = 0; i < comps.Count; i++)
                if (comps[i] is UiGroup { Enabled: true, IsDestroyed: false, Interactable: false }) return false;
        }
        return true;
    }

    void ICloneHook.AfterClone(Component original) => _alpha = ((UiGroup)original)._alpha;
}
