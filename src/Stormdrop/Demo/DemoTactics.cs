using System.Numerics;
using Stormdrop.Engine;
using Stormdrop.Game;

namespace Stormdrop.Demo;

/// <summary>
/// How the demo fights soldiers, as a careful player would: never stand where two awake rifles
/// reach; shoot the one that does reach, body first and the head once it will kill; with nobody
/// in sight, wait in cover for the ones coming, then step out to a spot that sees one soldier
/// and no other (the guards up high first).
/// </summary>
internal sealed class DemoTactics
{
    /// <summary>What to do next: shoot at a point, walk to a spot, or keep still.</summary>
    public enum Kind { Shoot, Move, Wait }

    public readonly record struct Choice(Kind Kind, Vector3 Point);

    // The head shape of a soldier takes a fixed amount, so it kills only a wounded man.
    private const float HeadKillsBelow = 25f;
    private static readonly float[] RingMetres = [2.5f, 5f, 8f, 12f, 17f, 23f];
    private const int PointsPerRing = 16;
    private const float SpotReachedMetres = 1.2f;
    private const float WaitForComersSeconds = 4f;
    private const float GoalSeconds = 6f;

    private readonly DemoSurvey _survey;
    private readonly NavPath _path = new();
    private readonly List<ShipEnemy> _threats = new();
    private Vector3? _goal;
    private float _goalSince;
    private float _quietSince;

    public DemoTactics(DemoSurvey survey) => _survey = survey;

    /// <summary>The next step of the fight, or null when this is no fight with soldiers.</summary>
    public Choice? Next(float now)
    {
        if (!_survey.Look() || _survey.Player is not { } me || NavMesh.Active is not { } mesh) return null;
        _threats.Clear();
        foreach (var soldier in _survey.Soldiers)
            if (soldier.Alerted && _survey.Covers(soldier, me.Feet)) _threats.Add(soldier);

        // Walking to a spot already chosen, unless it has turned bad on the way.
        if (_goal is { } goal)
        {
            var reached = Flat(goal - me.Feet).Length() < SpotReachedMetres;
            if (reached || now - _goalSince > GoalSeconds || AwakeCovering(goal) >= 2) _goal = null;
            else if (_threats.Count <= 1 && BestTarget(me.Eye) is { } shot) return shot;
            else return new Choice(Kind.Move, goal);
        }

        if (_threats.Count >= 2 && Spot(mesh, me.Feet, wantTarget: false) is { } cover) return Go(cover, now);
        if (BestTarget(me.Eye) is { } target)
        {
            _quietSince = now;
            return target;
        }
        if (_threats.Count >= 1 && Spot(mesh, me.Feet, wantTarget: false) is { } hide) return Go(hide, now);
        // Nobody in sight: the awake ones are on their way; a little later, go and find one.
        if (now - _quietSince < WaitForComersSeconds && _survey.Soldiers.Any(s => s.Alerted && s.BasicBehavior == ShipEnemy.Movement.WALKER))
            return new Choice(Kind.Wait, default);
        if (Spot(mesh, me.Feet, wantTarget: true) is { } vantage) return Go(vantage, now);
        return null;
    }

    private Choice Go(Vector3 spot, float now)
    {
        _goal = spot;
        _goalSince = now;
        return new Choice(Kind.Move, spot);
    }

    /// <summary>The soldier to shoot from the eye: one whose rifle reaches us first, the nearest of them.</summary>
    private Choice? BestTarget(Vector3 eye)
    {
        ShipEnemy? best = null;
        Vector3 bestPoint = default;
        var bestScore = float.MaxValue;
        foreach (var soldier in _survey.Soldiers)
        {
            var part = soldier.TotalHelath < HeadKillsBelow ? Tags.Head : Tags.Body;
            if (_survey.Target(soldier, eye, part) is not { } point) continue;
            var score = Vector3.Distance(eye, point) - (_threats.Contains(soldier) ? 1000f : 0f);
            if (score >= bestScore) continue;
            best = soldier;
            bestPoint = point;
            bestScore = score;
        }
        return best == null ? null : new Choice(Kind.Shoot, bestPoint);
    }

    private int AwakeCovering(Vector3 feet) => _survey.Soldiers.Count(s => s.Alerted && _survey.Covers(s, feet));

    /// <summary>
    /// A reachable spot near the player: for cover, one no awake rifle reaches; for a vantage, one
    /// from which exactly one soldier can be hit and no other soldier reaches, a guard up high
    /// before the rest, the nearest walk first.
    /// </summary>
    private Vector3? Spot(NavMesh mesh, Vector3 feet, bool wantTarget)
    {
        Vector3? best = null;
        var bestScore = float.MaxValue;
        foreach (var radius in RingMetres)
        {
            if (!wantTarget && radius > 12f) break;
            for (var i = 0; i < PointsPerRing; i++)
            {
                var angle = MathF.Tau * (i + (radius % 2f) * 0.5f) / PointsPerRing;
                var wanted = feet + new Vector3(MathF.Cos(angle), 0f, MathF.Sin(angle)) * radius;
                if (!mesh.SamplePosition(wanted, 1.5f, out var spot) || MathF.Abs(spot.Y - feet.Y) > 1.5f) continue;
                var score = radius;
                if (wantTarget)
                {
                    var hittable = 0;
                    var elevated = false;
                    var covered = 0;
                    foreach (var soldier in _survey.Soldiers)
                    {
                        var hit = _survey.CanHitFrom(soldier, spot);
                        if (hit)
                        {
                            hittable++;
                            elevated |= DemoSurvey.IsElevated(soldier, spot);
                        }
                        else if (_survey.Covers(soldier, spot)) covered++;
                    }
                    if (hittable != 1 || covered > 0) continue;
                    if (elevated) score -= 15f;
                }
                else if (AwakeCovering(spot) > 0) continue;
                if (score >= bestScore) continue;
                if (mesh.CalculatePath(feet, spot, _path) != NavPathStatus.Complete || _path.Length > radius * 1.8f + 2f) continue;
                best = spot;
                bestScore = score;
            }
        }
        return best;
    }

    private static Vector3 Flat(Vector3 v) => new(v.X, 0f, v.Z);
}
