using System.Numerics;

namespace Stormdrop.Engine.Tests;

/// <summary>
/// Versions and world placement down a chain of nodes when writes and reads interleave: a change
/// flags the nodes below it only as far as they are not flagged already, so every order of writes
/// and reads must still leave each node's version raised and its placement right.
/// </summary>
public sealed class NodeVersionTests
{
    private readonly Runtime runtime = new();

    private static (Node Root, Node Middle, Node Leaf) Chain()
    {
        var root = new SceneObject("root");
        var middle = new SceneObject("middle", root);
        var leaf = new SceneObject("leaf", middle);
        middle.Node.LocalPosition = new Vector3(0, 1, 0);
        leaf.Node.LocalPosition = new Vector3(0, 0, 1);
        return (root.Node, middle.Node, leaf.Node);
    }

    [Theory]
    // Each letter is a step: R/M/L move the root, middle or leaf; r/m/l read that node's place.
    [InlineData("lR")]
    [InlineData("lRR")]
    [InlineData("lRlR")]
    [InlineData("mRL")]
    [InlineData("lMRM")]
    [InlineData("rRmML")]
    [InlineData("LMRlRMl")]
    public void Every_change_above_a_node_raises_its_version_and_moves_it(string steps)
    {
        var (root, middle, leaf) = Chain();
        var seen = new List<int>();
        var rootAt = Vector3.Zero;
        var middleAt = new Vector3(0, 1, 0);
        var leafAt = new Vector3(0, 0, 1);
        var moves = 0;
        foreach (var step in steps)
        {
            moves++;
            var by = new Vector3(moves, 0, 0);
            switch (step)
            {
                case 'R': root.LocalPosition = rootAt += by; break;
                case 'M': middle.LocalPosition = middleAt += by; break;
                case 'L': leaf.LocalPosition = leafAt += by; break;
                case 'r': _ = root.Position; break;
                case 'm': _ = middle.Position; break;
                case 'l': _ = leaf.Position; break;
            }
            if (char.IsUpper(step))
            {
                // Every version the leaf has shown so far is behind it now.
                var version = leaf.Version;
                Assert.DoesNotContain(version, seen);
                seen.Add(version);
            }
        }

        Assert.Equal(rootAt + middleAt + leafAt, leaf.Position);
        Assert.Equal(rootAt + middleAt, middle.Position);
    }

    [Fact]
    public void A_node_keeps_its_version_while_only_its_sibling_or_its_children_move()
    {
        var (root, middle, leaf) = Chain();
        var sibling = new SceneObject("sibling", root.Object).Node;
        var middleVersion = middle.Version;
        var rootVersion = root.Version;

        sibling.LocalPosition = new Vector3(3, 0, 0);
        leaf.LocalPosition = new Vector3(0, 0, 2);

        Assert.Equal(middleVersion, middle.Version);
        Assert.Equal(rootVersion, root.Version);
        Assert.NotEqual(middleVersion, leaf.Version);
    }

    [Fact]
    public void Moving_under_a_parent_unchanged_for_longer_still_raises_the_version()
    {
        var (_, _, leaf) = Chain();
        var quiet = new SceneObject("quiet").Node;
        quiet.LocalPosition = new Vector3(10, 0, 0);
        var (busyRoot, _, _) = Chain();
        for (var i = 0; i < 5; i++) busyRoot.LocalPosition = new Vector3(i, 0, 0);
        _ = leaf.Position;
        var version = leaf.Version;

        leaf.SetParent(quiet, keepWorld: false);

        Assert.True(leaf.Version > version);
        Assert.Equal(new Vector3(10, 0, 1), leaf.Position);
    }
}
