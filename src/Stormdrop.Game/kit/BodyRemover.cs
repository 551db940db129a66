using Stormdrop.Engine;

namespace Stormdrop.Game;

/// <summary>
/// Clears a dead body away some time after death, so a long mission does not fill with them.
/// Switched off, it keeps the body (and cancels a removal already under way).
/// </summary>
public sealed class BodyRemover : Component
{
    public float removeAfterSeconds = 25f;

    /// <summary>The owner died: the body goes after <see cref="removeAfterSeconds"/>, unless this is switched off.</summary>
    public void StartRemoval()
    {
        if (!IsActiveAndEnabled || IsScheduled(nameof(Remove))) return;
        Schedule(nameof(Remove), removeAfterSeconds);
    }

    protected override void OnDisable() => CancelScheduled(nameof(Remove));

    private void Remove()
    {
        if (Enabled) SceneObject.Destroy(Object);
    }
}
