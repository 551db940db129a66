using System.Collections;
using System.Numerics;
using Stormdrop.Engine;

namespace Stormdrop.Game;

// Where to go next: the patrol's next waypoint and a fresh firing position nearby.
public sealed partial class ShipEnemy
{
    /// <summary>
    /// Random points tried for a new firing position. With more than one, the first that gives half
    /// cover (something solid between the player and the enemy's legs, a clear line at chest height)
    /// wins; otherwise the first walkable one.
    /// </summary>
    public int coverSamples = 1;

    /// <summary>Heights above the feet of the cover test's low and high lines, in metres.</summary>
    public float coverLowMetres = 0.6f;

    public float coverHighMetres = 1.45f;

    /// <summary>Layers that count as cover.</summary>
    public int coverMask = Physics.AllLayers;

    private readonly List<RaycastHit> _coverHits = new();

    /// <summary>
    /// Picks a walkable point near a random point within <see cref="sphereRadius"/>. With no walkable
    /// point near, the enemy stays where it is and fires on from there.
    /// </summary>
    public Vector3 GetPosition()
    {
        var first = true;
        var samples = Math.Max(1, coverSamples);
        // The player's eyes: a little above the middle of the body.
        var player = PlayerTaregt is { Object.IsDestroyed: false } p ? AimPoint(p) + new Vector3(0, 0.6f, 0) : (Vector3?)null;
        for (var i = 0; i < samples; i++)
        {
            var raw = Node.Position + GameRandom.InsideUnitSphere * sphereRadius;
            if (!SampleWalkable(raw, out var walkable)) continue;
            if (first)
            {
                randomPosition = raw;
                changedPos = walkable;
                first = false;
            }
            if (samples == 1 || player == null) break;
            if (!GivesHalfCover(walkable, player.Value)) continue;
            randomPosition = raw;
            changedPos = walkable;
            break;
        }
        if (first)
        {
            randomPosition = Node.Position;
            changedPos = Node.Position;
        }
        return changedPos;
    }

    private bool SampleWalkable(Vector3 point, out Vector3 walkable)
    {
        walkable = point;
        var mesh = NavMesh.Active;
        return mesh != null && mesh.SamplePosition(point, sphereRadius, out walkable);
    }

    private bool GivesHalfCover(Vector3 feet, Vector3 eye)
    {
        var low = feet + new Vector3(0, coverLowMetres, 0);
        var high = feet + new Vector3(0, coverHighMetres, 0);
        return BlockedByScenery(eye, low) && !BlockedByScenery(eye, high);
    }

    private bool BlockedByScenery(Vector3 from, Vector3 to)
    {
        var delta = to - from;
        var length = delta.Length();
        if (length < 1e-3f) return false;
        Physics.RaycastAll(from, delta, _coverHits, length, coverMask);
        foreach (var hit in _coverHits)
        {
            // People are not cover: neither the player nor any soldier.
            if (hit.Object.Tag is Tags.Player or Tags.Head or Tags.Body or Tags.Legs) continue;
            if (hit.Body is { IsKinematic: false }) continue;
            return true;
        }
        return false;
    }

    /// <summary>Heads for the next waypoint, in order or at random.</summary>
    private IEnumerator NextWaypoint()
    {
        var count = CurrentWaypoints.Length;
        if (count == 0) yield break;
        int index;
        if (randomizePoints)
        {
            // With one waypoint no other can be drawn: the enemy stays on it.
            if (count == 1 && currentIndex == 0) yield break;
            index = GameRandom.Range(0, count);
            while (index == currentIndex)
            {
                yield return null;
                index = GameRandom.Range(0, count);
            }
        }
        else
        {
            currentIndex += 1;
            if (currentIndex >= count) currentIndex = 0;
            index = currentIndex;
        }
        nextPoint = index;
        Agent?.SetDestination(CurrentWaypoints[index]);
        if (Alerted) PlayRandom(AlertAnnouncings);
    }
}
