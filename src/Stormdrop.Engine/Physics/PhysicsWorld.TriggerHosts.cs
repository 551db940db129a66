using System.Numerics;
using JBody = Jitter2.Dynamics.RigidBody;

namespace Stormdrop.Engine;

// Static triggers that follow their nodes (every enemy's detection sphere) move every step. Placing
// one through Jitter re-inserts its box into Jitter's tree, and that walks every leaf the box
// overlaps: for a crowd of 14 m spheres, every other sphere, each step, each sphere. Jitter never
// makes contacts for triggers, so its tree only needs them for our own questions to it (a trigger
// asking the tree for candidates, a sphere cast that includes triggers): such a trigger takes its
// pose raw, keeps its boxes itself for the query trees and the trigger pass's grids, and its entry
// in Jitter's tree is brought up to date just before a question that could meet it.
public sealed partial class PhysicsWorld
{
    private readonly List<Collider> _laggingInTree = new();
    private int _laggingLayers;

    private void PoseTriggerOutsideTree(Collider c, JBody host, Vector3 position, Quaternion rotation)
    {
        host.Data.Orientation = rotation;
        host.Data.Position = position;
        c.PlaceQueryShapes(position, rotation);
        c.PosedOutsideTree = true;
        if (!c.LaggingInTree)
        {
            c.LaggingInTree = true;
            _laggingInTree.Add(c);
        }
        _laggingLayers |= 1 << c.BuiltLayer;
        c.MovedSinceTriggerPass = true;
        StaticShapeMoved(c);
    }

    /// <summary>Before asking Jitter's tree about <paramref name="layerMask"/>: triggers there that moved outside it go back in.</summary>
    private void CatchUpTree(int layerMask)
    {
        if ((_laggingLayers & layerMask) == 0) return;
        foreach (var c in _laggingInTree)
        {
            c.LaggingInTree = false;
            // Rebuilt or removed since: its shapes went back through Jitter (or left it) already.
            if (!c.PosedOutsideTree || c.OwnedHost is not { IsValid: true } host) continue;
            // Jitter's own setter moves the shapes' entries in its tree.
            host.Position = host.Position;
        }
        _laggingInTree.Clear();
        _laggingLayers = 0;
    }

    /// <summary>A collider leaves the world: the list of lagging triggers must not keep it (nor its scene) alive.</summary>
    private void ForgetLagging(Collider c)
    {
        if (!c.LaggingInTree) return;
        c.LaggingInTree = false;
        _laggingInTree.Remove(c);
    }
}
