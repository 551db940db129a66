namespace Stormdrop.Scripting;

/// <summary>What one line of a play script does.</summary>
public enum ScriptAction
{
    Wait,
    Click,
    Hold,
    Release,
    Key,
    Axis,
    LookAt,
    LookAtTag,
    Screenshot,
    ExpectLog,
    ExpectStore,
    ExpectText,
    WaitUntil,
    Repeat,
    End,
    Quit,
}

/// <summary>What a <c>key</c> line does to its key.</summary>
public enum KeyMotion
{
    Down,
    Up,
    Tap,
}
