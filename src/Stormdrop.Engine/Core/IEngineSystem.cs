namespace Stormdrop.Engine;

/// <summary>
/// A facility that the runtime steps alongside the components (physics, tweens, audio, UI).
/// Every method is optional; <see cref="Order"/> sorts systems within each phase.
/// </summary>
public interface IEngineSystem
{
    int Order => 0;

    /// <summary>Once per frame before any physics step or frame hook (input, UI pointer routing).</summary>
    void PreUpdate() { }

    /// <summary>One fixed step of scaled time, after the components' fixed-step hooks.</summary>
    void FixedStep(float stepSeconds) { }

    /// <summary>After routines and delayed calls (tweens).</summary>
    void PostRoutines() { }

    /// <summary>After the after-all-updates hooks.</summary>
    void LateStep() { }

    /// <summary>The scene's objects have been destroyed and the next scene is about to be built.</summary>
    void OnSceneUnloaded() { }
}
