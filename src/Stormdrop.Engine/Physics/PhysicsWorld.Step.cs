/*
 * Runs one physics step and turns Jitter's contact list into collision enter and exit events.
 * Contacts carry shape ids, which _byShape maps to colliders; each touching pair of colliders has
 * one entry in _contactPairs, stamped by the latest pass that saw it. The order in Step matters:
 * syncing refreshes the built layers that the layer check reads, and events go out only after both
 * detection passes. _keyBuffer is scratch shared with the trigger pass, so nothing in it outlives
 * one use.
 */
using System.Numerics;
using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Jitter2.Dynamics;

namespace Stormdrop.Engine;

// One fixed step: bring everything in, step Jitter, write the bodies out, find what started and
// stopped touching, then call the components.
public sealed partial class PhysicsWorld
{
    private readonly List<ulong> _keyBuffer = new();

    private void Step(float dt)
    {
        // The negated test turns away a NaN step as well as zero and negative ones.
        if (!(dt > 0) || Jitter.IsDisposed) return;
        SyncNow();
        DropForbiddenContacts();
        Jitter.Gravity = Physics.Gravity;
        foreach (var rb in _bodies) rb.PrepareStep(dt);
        Jitter.Step(dt, multiThread: false);
        StepCount++;
        foreach (var rb in _bodies) rb.FinishStep(dt);
        _movingPosesDirty = true;
        DetectContacts();
        DetectTriggerOverlaps();
        DeliverEvents();
    }

    /// <summary>
    /// Jitter keeps a touching pair's contact until the shapes part, whatever the filter says later,
    /// so pairs whose layers stopped colliding are dropped here.
    /// </summary>
    private void DropForbiddenContacts()
    {
        // The scan runs only after the layer matrix changed; a collider whose own layer changed is
        // rebuilt by the sync.
        if (_seenLayerMatrixVersion == Physics.LayerMatrixVersion) return;
        _seenLayerMatrixVersion = Physics.LayerMatrixVersion;
        _keyBuffer.Clear();
        var contacts = Jitter.RawData.Contacts;
        for (var i = 0; i < contacts.Length; i++)
        {
            ref var cd = ref contacts[i];
            if (!_byShape.TryGetValue(cd.Key.Key1, out var a) || !_byShape.TryGetValue(cd.Key.Key2, out var b)) continue;
            if (Physics.GetLayerCollision(a.BuiltLayer, b.BuiltLayer)) continue;
            _keyBuffer.Add(cd.Key.Key1);
            _keyBuffer.Add(cd.Key.Key2);
        }
        // Ids lie in the buffer two by two. Removal waits until the walk over the contact span has
        // ended, because it changes that storage.
        for (var i = 0; i < _keyBuffer.Count; i += 2)
            if (Jitter.GetArbiter(_keyBuffer[i], _keyBuffer[i + 1], out var arbiter))
                Jitter.Remove(arbiter);
        _keyBuffer.Clear();
    }

    /// <summary>
    /// Either argument order gives the same key, with the lower id in the upper half: ids 3 and 7
    /// give 3 * 2^32 + 7.
    /// </summary>
    private static ulong PairKey(Collider a, Collider b)
    {
        var (low, high) = a.PhysicsId < b.PhysicsId ? (a.PhysicsId, b.PhysicsId) : (b.PhysicsId, a.PhysicsId);
        return ((ulong)(uint)low << 32) | (uint)high;
    }

    /// <summary>Pairs of shapes whose contact Jitter holds this step: new ones enter, missing ones exit.</summary>
    private void DetectContacts()
    {
        _contactStamp++;
        var contacts = Jitter.RawData.Contacts;
        for (var i = 0; i < contacts.Length; i++)
        {
            ref var cd = ref contacts[i];
            // An entry without contact points leaves its pair unstamped, so the pair exits below.
            if ((cd.UsageMask & ContactData.MaskContactAll) == 0) continue;
            if (!_byShape.TryGetValue(cd.Key.Key1, out var first) || !_byShape.TryGetValue(cd.Key.Key2, out var second) ||
                first == second) continue;
            if (!IsBody1(ref cd, first))
                (first, second) = (second, first);
            var key = PairKey(first, second);
            ref var pair = ref CollectionsMarshal.GetValueRefOrAddDefault(_contactPairs, key, out var existed);
            ContactGeometry(ref cd, out var point, out var normalTowardSecond);
            var firstIsA = first.PhysicsId < second.PhysicsId;
            pair.A = firstIsA ? first : second;
            pair.B = firstIsA ? second : first;
            pair.Point = point;
            // A is the collider with the lower id, whichever body Jitter put first. With first = 7
            // and second = 3, the normal points toward 3, which is A, so it is negated to point
            // toward B.
            pair.NormalTowardB = firstIsA ? normalTowardSecond : -normalTowardSecond;
            pair.Stamp = _contactStamp;
            if (!existed) QueueCollision(PhysicsEventKind.CollisionEnter, pair, atStepStart: true);
        }

        _keyBuffer.Clear();
        foreach (var (key, pair) in _contactPairs)
            if (pair.Stamp != _contactStamp) _keyBuffer.Add(key);
        foreach (var key in _keyBuffer)
        {
            _contactPairs.Remove(key, out var pair);
            QueueCollision(PhysicsEventKind.CollisionExit, pair, atStepStart: false);
        }
        _keyBuffer.Clear();
    }

    /// <summary>
    /// Compares the addresses of the body data, not their contents, so equal poses cannot be
    /// mistaken for the same body.
    /// </summary>
    private static bool IsBody1(ref ContactData cd, Collider first) =>
        first.Host != null && Unsafe.AreSame(ref cd.Body1.Data, ref first.Host.Data);

    /// <summary>A point of the contact and its normal, pointing toward the contact's second body.</summary>
    private static void ContactGeometry(ref ContactData cd, out Vector3 point, out Vector3 normalTowardSecond)
    {
        // Takes the first slot in use. Contact3 is the unchecked fallback, so the caller must have
        // made sure that some slot is in use.
        ref var c = ref cd.Contact0;
        if ((cd.UsageMask & ContactData.MaskContact0) == 0)
        {
            if ((cd.UsageMask & ContactData.MaskContact1) != 0) c = ref cd.Contact1;
            else if ((cd.UsageMask & ContactData.MaskContact2) != 0) c = ref cd.Contact2;
            else c = ref cd.Contact3;
        }
        var p1 = cd.Body1.Data.Position + c.RelativePosition1;
        var p2 = cd.Body2.Data.Position + c.RelativePosition2;
        point = (p1 + p2) * 0.5f;
        normalTowardSecond = c.Normal;
    }
}
