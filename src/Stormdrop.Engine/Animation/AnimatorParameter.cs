namespace Stormdrop.Engine;

/// <summary>The kind of value an animator parameter holds.</summary>
public enum AnimatorParameterType { Float, Int, Bool, Trigger }

/// <summary>A named parameter of an <see cref="AnimatorController"/> and the value it starts with.</summary>
public sealed record AnimatorParameter(string Name, AnimatorParameterType Type, float DefaultFloat = 0,
    int DefaultInt = 0, bool DefaultBool = false);
