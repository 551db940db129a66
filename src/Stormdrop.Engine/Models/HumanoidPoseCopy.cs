namespace Stormdrop.Engine;

/// <summary>Puts one soldier's pose on another built the same way, so a body that replaces him starts as he stood.</summary>
public static class HumanoidPoseCopy
{
    /// <summary>Copies every joint's local placement under <paramref name="from"/> to the same-named node under <paramref name="to"/>.</summary>
    public static void Copy(Node from, Node to)
    {
        ArgumentNullException.ThrowIfNull(from);
        ArgumentNullException.ThrowIfNull(to);
        foreach (var child in from.Children)
        {
            var twin = DirectChild(to, child.Object.Name);
            if (twin == null) continue;
            twin.LocalPosition = child.LocalPosition;
            twin.LocalRotation = child.LocalRotation;
            Copy(child, twin);
        }
    }

    private static Node? DirectChild(Node parent, string name)
    {
        foreach (var c in parent.Children)
            if (c.Object.Name == name) return c;
        return null;
    }
}
