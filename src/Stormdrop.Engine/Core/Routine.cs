using System.Collections;

namespace Stormdrop.Engine;

/// <summary>A running timed routine: a C# iterator stepped by the runtime between frames.</summary>
public sealed class Routine
{
    internal Routine(Component owner, IEnumerator body)
    {
        Owner = owner;
        Body = body;
        Kind = body.GetType();
    }

    public Component Owner { get; }
    public bool IsDone { get; internal set; }
    internal IEnumerator Body { get; }
    internal Type Kind { get; }
    internal Stack<IEnumerator>? Nested { get; set; }
    internal WaitKind Wait { get; set; }
    internal double ResumeAt { get; set; }
    internal long ResumeFrame { get; set; }
    internal Func<bool>? Condition { get; set; }
    internal Routine? Awaited { get; set; }

    /// <summary>The iterator method's name, read from the compiler's type name ("&lt;Name&gt;d__3").</summary>
    internal static string MethodNameOf(Type iteratorType)
    {
        var n = iteratorType.Name;
        var open = n.IndexOf('<');
        var close = n.IndexOf('>');
        return open >= 0 && close > open ? n.Substring(open + 1, close - open - 1) : n;
    }

    internal enum WaitKind { NextFrame, GameTime, RealTime, Condition, Routine }
}
