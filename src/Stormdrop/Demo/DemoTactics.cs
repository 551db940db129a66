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

    public readonly record struct Choice(Kind Kind, Vector3 Point, bool AtHead = false);

    // The head shape of a soldier takes a fixed amount, so it kills only a wounded man.
    private const float HeadKillsBelow = 25f;
    private static readonly float[] RingMetres = [2.5f, 5f, 8f, 12f, 17f, 23f];
    private const int PointsPerRing = 16;
    private const float SpotReachedMetres = 1.2f;
    private const int MissesBeforeClosingIn = 8;
    private const int HurtBelow = 60;
    private const float HealthKitMetres = 30f;

    // Farther than this the guns' spread wastes shots (and, with head shots owed, heads).
    private const float ShotMetres = 30f;
    private const float VantageReachedMetres = 0.5f;
    private const float TriedVantageMetres = 2f;
    private const float TriedVantageSeconds = 20f;
    private const float WaitForComersSeconds = 4f;
    private const float GoalSeconds = 6f;

    private readonly DemoSurvey _survey;
    private readonly NavPath _path = new();
    private readonly List<ShipEnemy> _threats = new();
    private Vector3? _goal;
    private ShipEnemy? _lastTarget;
    private float _lastTargetHealth;
    private int _misses;
    private bool _goalIsVantage;
    private readonly List<(Vector3 Spot, float At)> _triedVantages = new();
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
            var reached = Flat(goal - me.Feet).Length() < (_goalIsVantage ? VantageReachedMetres : SpotReachedMetres);
            if (reached || now - _goalSince > GoalSeconds || AwakeCovering(goal) >= 2)
            {
                // A vantage that showed nobody is not tried again for a while.
                if (_goalIsVantage) _triedVantages.Add((goal, now));
                _goal = null;
            }
            else if (_threats.Count <= 1 && BestTarget(me.Eye) is { } shot) return shot;
            else return new Choice(Kind.Move, goal);
        }

        if (_threats.Count >= 2 && Spot(mesh, me.Feet, wantTarget: false) is { } cover) return Go(cover, now);
        // Hurt and out of every awake rifle's reach: a health kit lying near is worth the walk.
        if (_threats.Count == 0 && GameController.instance is { playerHP: < HurtBelow } && HealthKitNear(mesh, me.Feet) is { } kit)
            return Go(kit, now);
        if (BestTarget(me.Eye) is { } target)
        {
            _quietSince = now;
            // Shots that keep missing: walk to a spot nearer him that still sees only him.
            if (_misses >= MissesBeforeClosingIn && _lastTarget is { } far)
            {
                _misses = 0;
                var distance = Flat(far.Node.Position - me.Feet).Length();
                if (Spot(mesh, me.Feet, wantTarget: true, far, distance * 0.6f) is { } nearer) return Go(nearer, now, isVantage: true);
            }
            return target;
        }
        if (_threats.Count >= 1 && Spot(mesh, me.Feet, wantTarget: false) is { } hide) return Go(hide, now);
        // Nobody in sight: the awake ones are on their way; a little later, go and find one.
        if (now - _quietSince < WaitForComersSeconds && _survey.Soldiers.Any(s => s.Alerted && s.BasicBehavior == ShipEnemy.Movement.WALKER))
            return new Choice(Kind.Wait, default);
        _triedVantages.RemoveAll(t => now - t.At > TriedVantageSeconds);
        if (Spot(mesh, me.Feet, wantTarget: true) is { } vantage) return Go(vantage, now, isVantage: true);
        // No spot near sees just one of them: walk toward the nearest.
        var nearest = _survey.Soldiers.MinBy(s => Vector3.DistanceSquared(s.Node.Position, me.Feet))!;
        var towards = mesh.SamplePosition(nearest.Node.Position, 3f, out var walkable) ? walkable : nearest.Node.Position;
        return new Choice(Kind.Move, towards);
    }

    /// <summary>Drops the spot being walked to (the way is blocked); it is not picked again for a while.</summary>
    public void GiveUpGoal(float now)
    {
        if (_goal is { } goal) _triedVantages.Add((goal, now));
        _goal = null;
    }

    private Vector3? HealthKitNear(NavMesh mesh, Vector3 feet)
    {
        Vector3? best = null;
        var bestLength = HealthKitMetres;
        foreach (var kit in SceneObject.FindAll<HealthKit>())
        {
            if (!kit.IsActiveAndEnabled || !mesh.SamplePosition(kit.Node.Position, 2f, out var at)) continue;
            if (mesh.CalculatePath(feet, at, _path) != NavPathStatus.Complete || _path.Length >= bestLength) continue;
            if (AwakeCovering(at) > 0) continue;
            best = at;
            bestLength = _path.Length;
        }
        return best;
    }

    private Choice Go(Vector3 spot, float now, bool isVantage = false)
    {
        _goal = spot;
        _goalIsVantage = isVantage;
        _goalSince = now;
        return new Choice(Kind.Move, spot);
    }

    /// <summary>The soldier to shoot from the eye: one whose rifle reaches us first, the nearest of them.</summary>
    private Choice? BestTarget(Vector3 eye)
    {
        ShipEnemy? best = null;
        Vector3 bestPoint = default;
        var bestHead = false;
        var bestScore = float.MaxValue;
        foreach (var soldier in _survey.Soldiers)
        {
            if (Vector3.Distance(eye, soldier.Node.Position) > ShotMetres) continue;
            var (part, only) = PartFor(soldier);
            if (_survey.Target(soldier, eye, part, out var aimedAtHead, only) is not { } point) continue;
            var score = Vector3.Distance(eye, point) - (_threats.Contains(soldier) ? 1000f : 0f);
            if (score >= bestScore) continue;
            best = soldier;
            bestPoint = point;
            bestHead = aimedAtHead;
            bestScore = score;
        }
        if (best == null) return null;
        if (best == _lastTarget && best.TotalHelath == _lastTargetHealth) _misses++;
        else _misses = 0;
        _lastTarget = best;
        _lastTargetHealth = best.TotalHelath;
        return new Choice(Kind.Shoot, bestPoint, bestHead);
    }

    /// <summary>
    /// Where to hit a soldier: the head once the fixed head damage kills him, else the body. While
    /// head shots are owed the wounding shots go to the legs only, so a stray one spends no head.
    /// </summary>
    private (string Part, bool Only) PartFor(ShipEnemy soldier)
    {
        var owed = HeadShotsOwed();
        if (owed == 0) return soldier.TotalHelath < HeadKillsBelow ? (Tags.Head, false) : (Tags.Body, false);
        if (!DemoSurvey.HeadIntact(soldier)) return (Tags.Body, false);
        if (soldier.TotalHelath < HeadKillsBelow) return (Tags.Head, true);
        // Soldiers beyond the heads still owed may fall any way.
        var candidates = _survey.Soldiers.Count(DemoSurvey.HeadIntact);
        return candidates - 1 >= owed ? (Tags.Legs, false) : (Tags.Legs, true);
    }

    private static int HeadShotsOwed() =>
        SceneObject.FindFirst<LevelController>() is { isHeadShotKill: true } level && !level.HeadShotsTaskComplete()
            ? level.headShotCount - level.KilledByHeadShots
            : 0;

    private int AwakeCovering(Vector3 feet) => _survey.Soldiers.Count(s => s.Alerted && _survey.Covers(s, feet));

    /// <summary>
    /// A reachable spot near the player: for cover, one no awake rifle reaches; for a vantage, one
    /// from which exactly one soldier can be hit and no other soldier reaches, a guard up high
    /// before the rest, the nearest walk first.
    /// </summary>
    private Vector3? Spot(NavMesh mesh, Vector3 feet, bool wantTarget, ShipEnemy? focus = null, float focusWithin = 0f)
    {
        Vector3? best = null;
        var bestScore = float.MaxValue;
        foreach (var radius in RingMetres)
        {
            if (!wantTarget && radius > 12f && bestScore < 20f) break;
            for (var i = 0; i < PointsPerRing; i++)
            {
                var angle = MathF.Tau * (i + (radius % 2f) * 0.5f) / PointsPerRing;
                var wanted = feet + new Vector3(MathF.Cos(angle), 0f, MathF.Sin(angle)) * radius;
                if (!mesh.SamplePosition(wanted, 1.5f, out var spot) || MathF.Abs(spot.Y - feet.Y) > 1.5f) continue;
                var score = radius;
                if (_triedVantages.Any(t => Flat(t.Spot - spot).Length() < TriedVantageMetres)) continue;
                if (wantTarget)
                {
                    var hittable = 0;
                    var elevated = false;
                    var covered = 0;
                    foreach (var soldier in _survey.Soldiers)
                    {
                        var (part, only) = PartFor(soldier);
                        var hit = Vector3.Distance(spot, soldier.Node.Position) < ShotMetres - 2f
                            && _survey.CanHitFrom(soldier, spot, part, only);
                        if (hit)
                        {
                            hittable++;
                            elevated |= DemoSurvey.IsElevated(soldier, spot);
                        }
                        else if (_survey.Covers(soldier, spot)) covered++;
                    }
                    if (hittable != 1 || covered > 0) continue;
                    if (focus != null && (!_survey.CanHitFrom(focus, spot, Tags.Body, false)
                        || Flat(focus.Node.Position - spot).Length() > focusWithin)) continue;
                    if (elevated) score -= 15f;
                }
                else
                {
                    // No spot out of every rifle's reach: one that fewer reach than here is still better.
                    var covering = AwakeCovering(spot);
                    if (covering >= Math.Max(1, _threats.Count)) continue;
                    score += covering * 20f;
                }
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
