using System.Numerics;

namespace Stormdrop.EndToEnd.Tests;

public sealed class TracerClipTests
{
    [Theory]
    // from (x, z), to (x, z), whether any is drawn, the clipped near end's depth
    [InlineData(0f, 5f, 0f, 50f, true, 5f)] // wholly ahead: untouched
    [InlineData(0.1f, -3f, 0.1f, 40f, true, 0.4f)] // from behind the eye past it: cut at the near depth
    [InlineData(1f, 40f, 0.2f, -2f, true, 0.4f)] // the other way round
    [InlineData(-1f, -5f, 1f, 0.2f, false, 0f)] // never far enough ahead: not drawn
    public void A_tracer_is_cut_where_it_comes_nearer_than_the_near_depth(float fx, float fz, float tx, float tz,
        bool drawn, float nearDepth)
    {
        var from = new Vector3(fx, 0, fz);
        var to = new Vector3(tx, 0, tz);
        var originalDirection = Vector3.Normalize(to - from);

        var kept = TracerClip.Clip(Vector3.Zero, Vector3.UnitZ, TracerClip.NearestMetres, ref from, ref to);

        Assert.Equal(drawn, kept);
        if (!drawn) return;
        Assert.Equal(nearDepth, MathF.Min(from.Z, to.Z), 3);
        Assert.True(Vector3.Dot(Vector3.Normalize(to - from), originalDirection) > 0.9999f, "the cut keeps the line's direction");
    }
}
