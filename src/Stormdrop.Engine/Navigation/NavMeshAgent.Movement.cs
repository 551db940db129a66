using System.Numerics;

namespace Stormdrop.Engine;

public sealed partial class NavMeshAgent
{
    // Agents start pushing each other this many body widths apart; overlap pushes hardest.
    private const float SeparationRange = 2f;
    private const float SeparationStrength = 1.5f;

    private void Move(NavMesh mesh, float dt)
    {
        var start = Node.Position;
        var pos = start;
        var remaining = HasPath ? RemainingDistance : 0f;
        var following = HasPath && !_stopped && !_arrived;
        if (following && remaining <= StoppingDistance + 1e-3f)
        {
            _arrived = true;
            following = false;
        }

        var wanted = 0f;
        if (following)
        {
            wanted = Speed;
            if (AutoBraking)
                wanted = MathF.Min(wanted, MathF.Sqrt(2f * Acceleration * MathF.Max(0f, remaining - StoppingDistance)));
        }

        _speed = following ? MoveTowards(_speed, wanted, Acceleration * dt) : 0f;
        if (following)
        {
            // Never walk past the point that is stopping distance short of the end.
            var travel = MathF.Min(_speed * dt, MathF.Max(0f, remaining - StoppingDistance));
            pos = WalkAlongPath(pos, travel);
        }

        pos += Separation(pos, dt);
        pos = KeepOnSurface(mesh, start, pos);
        Node.Position = pos;
        s_grid.Moved(GridIndex, pos);

        var moved = pos - start;
        _velocity = moved / dt;
        // Only walking turns the body; being jostled while standing does not.
        if (UpdateRotation && following) TurnToward(new Vector3(moved.X, 0, moved.Z), dt);
    }

    /// <summary>Moves <paramref name="travel"/> metres in plan along the corners, rounding each one it reaches.</summary>
    private Vector3 WalkAlongPath(Vector3 pos, float travel)
    {
        while (_corner < _path.Count)
        {
            var target = _path[_corner];
            var flat = new Vector2(target.X - pos.X, target.Z - pos.Z);
            var distance = flat.Length();
            if (distance <= travel)
            {
                pos = target;
                travel -= distance;
                if (_corner == _path.Count - 1) break;
                _corner++;
                continue;
            }

            var f = travel / distance;
            pos = new Vector3(pos.X + flat.X * f, pos.Y + (target.Y - pos.Y) * f, pos.Z + flat.Y * f);
            break;
        }

        return pos;
    }

    private Vector3 Separation(Vector3 pos, float dt)
    {
        var push = Vector2.Zero;
        s_grid.EnsureFilled(s_agents, Time.FrameCount);
        // Moved by other code since the grid was filled (or before its first fill): it looks from where it stands.
        s_grid.Moved(GridIndex, Node.Position);
        s_grid.Near(pos, (Radius + MathF.Max(Radius, s_grid.WidestRadius)) * SeparationRange, s_neighbours);
        foreach (var index in s_neighbours)
        {
            var other = s_agents[index];
            if (other == this) continue;
            var o = other.Node.Position;
            if (MathF.Abs(o.Y - pos.Y) > 1.5f) continue;
            var range = (Radius + other.Radius) * SeparationRange;
            var away = new Vector2(pos.X - o.X, pos.Z - o.Z);
            var d = away.Length();
            if (d >= range) continue;
            if (d < 1e-4f)
            {
                // Agents on the very same spot part in a direction fixed by which was made first.
                var angle = (Serial % 8) * MathF.PI / 4f;
                away = new Vector2(MathF.Cos(angle), MathF.Sin(angle));
                d = 1f;
            }

            push += away / d * ((range - d) / range);
        }

        if (push == Vector2.Zero) return Vector3.Zero;
        var step = push * (MathF.Max(Speed, 1f) * SeparationStrength * dt);
        var maxStep = MathF.Max(Speed, 1f) * dt;
        if (step.LengthSquared() > maxStep * maxStep) step = Vector2.Normalize(step) * maxStep;
        return new Vector3(step.X, 0, step.Y);
    }

    /// <summary>Puts the feet on the ground under the new position, or back on the nearest ground when pushed off it.</summary>
    private Vector3 KeepOnSurface(NavMesh mesh, Vector3 start, Vector3 pos)
    {
        var reach = mesh.Settings.MaxStep + 0.5f;
        if (mesh.TryGroundAt(pos, reach, out _, out var height)) return pos with { Y = height };
        // Path legs run along region edges, where the column under the feet can fall just outside.
        if (mesh.FindNearest(pos, mesh.Settings.CellSize * 2f, -1, out _, out var nearest)) return nearest;
        if (mesh.TryGroundAt(start, reach, out _, out _)) return start;
        return pos;
    }

    private void TurnToward(Vector3 direction, float dt)
    {
        if (direction.LengthSquared() < 1e-8f) return;
        var forward = Node.Forward;
        var current = MathF.Atan2(forward.X, forward.Z);
        var target = MathF.Atan2(direction.X, direction.Z);
        var delta = MathF.IEEERemainder(target - current, 2 * MathF.PI);
        var maxTurn = AngularSpeedDegrees * MathF.PI / 180f * dt;
        var yaw = current + Math.Clamp(delta, -maxTurn, maxTurn);
        Node.Rotation = Quaternion.CreateFromYawPitchRoll(yaw, 0, 0);
    }

    private static float MoveTowards(float value, float target, float maxDelta) =>
        value < target ? MathF.Min(target, value + maxDelta) : MathF.Max(target, value - maxDelta);
}
