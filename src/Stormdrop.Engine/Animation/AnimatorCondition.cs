namespace Stormdrop.Engine;

/// <summary>How a transition condition tests its parameter.</summary>
public enum AnimatorConditionMode
{
    /// <summary>A bool parameter is true.</summary>
    IsTrue,
    /// <summary>A bool parameter is false.</summary>
    IsFalse,
    /// <summary>A float or int parameter is above the threshold.</summary>
    Greater,
    /// <summary>A float or int parameter is below the threshold.</summary>
    Less,
    /// <summary>An int parameter equals the threshold.</summary>
    Equals,
    /// <summary>An int parameter differs from the threshold.</summary>
    NotEqual,
    /// <summary>A trigger parameter is set; the transition that fires consumes it.</summary>
    Trigger,
}

/// <summary>One test a transition needs to pass; all of a transition's conditions must hold.</summary>
public readonly record struct AnimatorCondition(AnimatorConditionMode Mode, string Parameter, float Threshold = 0);
