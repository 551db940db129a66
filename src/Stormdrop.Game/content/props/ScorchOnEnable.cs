using Stormdrop.Engine;

namespace Stormdrop.Game;

/// <summary>
/// Leaves a wreck where something blew up: when its object comes on (with the explosion), every
/// mesh of <see cref="target"/> is burnt toward soot, so the thing that went up does not come
/// through its own blast looking new.
/// </summary>
public sealed class ScorchOnEnable : Component
{
    public SceneObject? target;

    /// <summary>How far each colour goes toward soot, 0..1.</summary>
    public float burn = 0.78f;

    private bool _scorched;

    protected override void OnEnable()
    {
        if (_scorched || target is not { IsDestroyed: false }) return;
        _scorched = true;
        foreach (var mesh in target.GetComponentsInChildren<MeshRenderer>(includeInactive: true))
            mesh.Color = mesh.Color.Lerp(PropPalette.Soot, burn) with { A = mesh.Color.A };
    }
}
