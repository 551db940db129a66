using System.Numerics;
using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;

namespace Stormdrop.Engine;

/// <summary>
/// Exact ray tests for the shapes colliders build, in closed form. Jitter's general test walks the
/// shape's support function, which costs several times more, and lets a ray slip through the
/// shared edge of two triangles. A ray that starts inside a shape does not hit it.
/// </summary>
internal static class RayShapes
{
    private const float EdgeTolerance = 1e-5f;

    /// <summary>
    /// Where a world ray (unit direction) first enters the shape, placed at <paramref name="position"/>
    /// and <paramref name="orientation"/>, if it does before <paramref name="maxDistance"/>.
    /// </summary>
    public static bool Cast(RigidBodyShape shape, in JVector position, in JQuaternion orientation, Vector3 origin,
        Vector3 direction, float maxDistance, out float distance, out Vector3 normal)
    {
        if (shape is TriangleShape triangle)
            return CastTriangle(triangle, position, orientation, origin, direction, maxDistance, out distance, out normal);
        var bodyOrigin = JVector.ConjugatedTransform((JVector)origin - position, orientation);
        var bodyDirection = JVector.ConjugatedTransform((JVector)direction, orientation);
        var localOrigin = bodyOrigin;
        var localDirection = bodyDirection;
        var inner = shape;
        var hasTransform = false;
        var transform = JMatrix.Identity;
        if (shape is TransformedShape transformed)
        {
            inner = transformed.OriginalShape;
            transform = transformed.Transformation;
            hasTransform = true;
            localOrigin = JVector.TransposedTransform(localOrigin - transformed.Translation, transform);
            localDirection = JVector.TransposedTransform(localDirection, transform);
        }

        Vector3 localNormal;
        bool hit;
        switch (inner)
        {
            case BoxShape box:
                hit = CastBox((Vector3)box.Size * 0.5f, localOrigin, localDirection, maxDistance, out distance, out localNormal);
                break;
            case SphereShape sphere:
                hit = CastSphere(sphere.Radius, localOrigin, localDirection, maxDistance, out distance, out localNormal);
                break;
            case CapsuleShape capsule:
                hit = CastCapsule(capsule.Radius, capsule.Length * 0.5f, localOrigin, localDirection, maxDistance,
                    out distance, out localNormal);
                break;
            default:
                return CastGeneral(shape, orientation, bodyOrigin, bodyDirection, maxDistance, out distance, out normal);
        }
        if (!hit)
        {
            normal = default;
            return false;
        }
        JVector n = localNormal;
        if (hasTransform) n = JVector.Transform(n, transform);
        normal = Vector3.Normalize(JVector.Transform(n, orientation));
        return true;
    }

    /// <summary>Jitter's own test, on the ray in the shape's frame (the ray's length is kept, so its parameter is metres).</summary>
    private static bool CastGeneral(RigidBodyShape shape, in JQuaternion orientation, in JVector localOrigin,
        in JVector localDirection, float maxDistance, out float distance, out Vector3 normal)
    {
        var hit = shape.LocalRayCast(localOrigin, localDirection, out var n, out distance);
        normal = JVector.Transform(n, orientation);
        // Jitter reports a ray from inside as a hit at zero with no normal.
        return hit && distance > 0 && distance < maxDistance && normal != Vector3.Zero;
    }

    private static bool CastBox(Vector3 half, Vector3 o, Vector3 d, float max, out float distance, out Vector3 normal)
    {
        distance = 0;
        normal = default;
        if (MathF.Abs(o.X) <= half.X && MathF.Abs(o.Y) <= half.Y && MathF.Abs(o.Z) <= half.Z) return false;
        var enter = 0f;
        var exit = max;
        var axis = -1;
        for (var i = 0; i < 3; i++)
        {
            var oi = o[i];
            var di = d[i];
            var hi = half[i];
            if (MathF.Abs(di) < 1e-12f)
            {
                if (oi < -hi || oi > hi) return false;
                continue;
            }
            var inv = 1f / di;
            var t1 = (-hi - oi) * inv;
            var t2 = (hi - oi) * inv;
            if (t1 > t2) (t1, t2) = (t2, t1);
            if (t1 > enter)
            {
                enter = t1;
                axis = i;
            }
            if (t2 < exit) exit = t2;
            if (enter > exit) return false;
        }
        if (axis < 0 || !(enter < max)) return false;
        distance = enter;
        normal = Vector3.Zero;
        normal[axis] = d[axis] > 0 ? -1 : 1;
        return true;
    }

    private static bool CastSphere(float radius, Vector3 o, Vector3 d, float max, out float distance, out Vector3 normal)
    {
        distance = 0;
        normal = default;
        var c = o.LengthSquared() - radius * radius;
        if (c <= 0) return false;
        var b = Vector3.Dot(o, d);
        if (b >= 0) return false;
        var discriminant = b * b - c;
        if (discriminant < 0) return false;
        var t = -b - MathF.Sqrt(discriminant);
        if (!(t < max)) return false;
        distance = MathF.Max(t, 0);
        normal = (o + d * distance) / radius;
        return true;
    }

    /// <summary>A capsule along local Y: a cylinder of <paramref name="halfLength"/> either side, capped by spheres.</summary>
    private static bool CastCapsule(float radius, float halfLength, Vector3 o, Vector3 d, float max, out float distance,
        out Vector3 normal)
    {
        distance = 0;
        normal = default;
        var closestOnAxis = new Vector3(0, Math.Clamp(o.Y, -halfLength, halfLength), 0);
        if (Vector3.DistanceSquared(o, closestOnAxis) <= radius * radius) return false;
        var best = max;
        var found = false;

        // The side: a circle in XZ, kept where the hit lies between the caps.
        var a = d.X * d.X + d.Z * d.Z;
        if (a > 1e-12f)
        {
            var b = o.X * d.X + o.Z * d.Z;
            var c = o.X * o.X + o.Z * o.Z - radius * radius;
            var discriminant = b * b - a * c;
            if (discriminant >= 0)
            {
                var t = (-b - MathF.Sqrt(discriminant)) / a;
                var y = o.Y + d.Y * t;
                if (t >= 0 && t < best && y >= -halfLength && y <= halfLength)
                {
                    best = t;
                    found = true;
                    normal = new Vector3(o.X + d.X * t, 0, o.Z + d.Z * t) / radius;
                }
            }
        }
        for (var cap = -1; cap <= 1; cap += 2)
        {
            var centre = new Vector3(0, cap * halfLength, 0);
            if (!CastSphere(radius, o - centre, d, best, out var t, out var n)) continue;
            best = t;
            found = true;
            normal = n;
        }
        distance = best;
        return found;
    }

    private static bool CastTriangle(TriangleShape triangle, in JVector position, in JQuaternion orientation,
        Vector3 origin, Vector3 direction, float max, out float distance, out Vector3 normal)
    {
        distance = 0;
        normal = default;
        Vector3 a, b, c;
        if (triangle.RigidBody != null)
        {
            // Jitter places the triangle by its body, which is where the pose came from.
            triangle.GetWorldVertices(out var ja, out var jb, out var jc);
            (a, b, c) = (ja, jb, jc);
        }
        else
        {
            var mesh = triangle.Mesh;
            ref readonly var corners = ref mesh.Indices[triangle.Index];
            a = JVector.Transform(mesh.Vertices[corners.IndexA], orientation) + position;
            b = JVector.Transform(mesh.Vertices[corners.IndexB], orientation) + position;
            c = JVector.Transform(mesh.Vertices[corners.IndexC], orientation) + position;
        }
        var ab = b - a;
        var ac = c - a;
        var faceNormal = Vector3.Cross(ab, ac);
        // Solid from one side only: the ray must come against the normal.
        if (Vector3.Dot(faceNormal, direction) >= 0) return false;
        var p = Vector3.Cross(direction, ac);
        var determinant = Vector3.Dot(ab, p);
        if (MathF.Abs(determinant) < 1e-12f) return false;
        var inverse = 1f / determinant;
        var s = origin - a;
        var u = Vector3.Dot(s, p) * inverse;
        if (u < -EdgeTolerance || u > 1 + EdgeTolerance) return false;
        var q = Vector3.Cross(s, ab);
        var v = Vector3.Dot(direction, q) * inverse;
        if (v < -EdgeTolerance || u + v > 1 + EdgeTolerance) return false;
        var t = Vector3.Dot(ac, q) * inverse;
        if (!(t > 0) || !(t < max)) return false;
        distance = t;
        normal = Vector3.Normalize(faceNormal);
        return true;
    }
}
