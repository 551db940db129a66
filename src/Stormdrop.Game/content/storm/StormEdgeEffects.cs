/*
 * Keeps a ring of dust emitters on the rim of the storm's eye and flashes a jagged bolt just
 * outside it at random moments. OnCreate makes the emitters, the hidden bolt segments and the
 * thunder source once; OnUpdate then moves and reuses them, so no scene object is created per
 * strike. The eye's scale and position are read afresh on each update, which keeps the effects on
 * the edge as it moves inward.
 */
using System.Numerics;
using Stormdrop.Engine;

namespace Stormdrop.Game;

/// <summary>
/// Life in the storm wall: dust blown along the eye's edge and lightning that strikes somewhere in
/// the wall every second or two, with its thunder. It follows the eye's size as it shrinks.
/// </summary>
public sealed class StormEdgeEffects : Component
{
    private const int DustEmitters = 16;
    private const int BoltSegments = 5;

    public Node? eye;
    public float boltSeconds = 0.14f;
    public float minGapSeconds = 0.7f;
    public float maxGapSeconds = 2.6f;

    private readonly List<SceneObject> _dust = new();
    private readonly List<SceneObject> _bolt = new();
    private SoundSource? _thunder;
    private float _nextBoltAt;
    private float _boltEndsAt;
    private float _spin;

    protected override void OnCreate()
    {
        for (var i = 0; i < DustEmitters; i++)
        {
            var puff = new SceneObject("stormDust", Object);
            puff.AddComponent<ParticleEmitter>(e =>
            {
                // At 9 a second, each living 3.2 s, about 29 particles are alive at once, just
                // under the cap of 32; a higher rate or longer life needs a higher cap too.
                e.RatePerSecond = 9f;
                e.LifetimeSeconds = 3.2f;
                e.Speed = 3f;
                e.Focus = 0.2f;
                e.StartSize = 2.2f;
                e.EndSize = 5.5f;
                e.StartColor = new Color(160, 134, 104, 150);
                e.EndColor = new Color(128, 106, 84, 0);
                e.GravityScale = -0.04f;
                e.MaxParticles = 32;
            });
            _dust.Add(puff);
        }
        for (var i = 0; i < BoltSegments; i++)
        {
            var segment = new SceneObject("lightning", Object);
            segment.AddComponent<MeshRenderer>(m =>
            {
                m.Shape = PrimitiveShape.Box;
                m.Unlit = true;
                m.CastShadows = false;
                m.Color = new Color(230, 236, 255);
            });
            segment.SetActive(false);
            _bolt.Add(segment);
        }
        _thunder = Object.AddComponent<SoundSource>(s =>
        {
            s.Spatial = false;
            s.Volume = 0.35f;
            s.Pitch = 0.55f;
        });
    }

    protected override void OnUpdate()
    {
        if (eye == null) return;
        var radius = eye.LossyScale.X / 2f;
        var centre = eye.Position;
        _spin += Time.DeltaTime * 0.12f;
        for (var i = 0; i < _dust.Count; i++)
        {
            // Emitters stand 22.5 degrees apart (a turn over 16), and the whole ring creeps round
            // at 0.12 radians a second, one lap in about 52 s.
            var a = _spin + i * MathF.Tau / _dust.Count;
            var rim = new Vector3(MathF.Sin(a), 0f, MathF.Cos(a));
            _dust[i].Node.Position = centre + rim * radius + Vector3.UnitY * 0.5f;
            // Blown along the edge, a little upward.
            _dust[i].Node.Rotation = Node.LookRotation(Vector3.Normalize(new Vector3(rim.Z, 0.35f, -rim.X)), Vector3.UnitY);
        }
        var now = Time.GameTime;
        // Comes before the early return, so the bolt goes dark between strikes. With the defaults,
        // a strike at 10 s is hidden from 10.14 s and the next falls between 10.7 s and 12.6 s.
        if (now >= _boltEndsAt) foreach (var s in _bolt) s.SetActive(false);
        if (now < _nextBoltAt) return;
        Strike(centre, radius);
        _boltEndsAt = now + boltSeconds;
        _nextBoltAt = now + GameRandom.Range(minGapSeconds, maxGapSeconds);
    }

    private void Strike(Vector3 centre, float radius)
    {
        var a = GameRandom.Range(0f, MathF.Tau);
        var rim = new Vector3(MathF.Sin(a), 0f, MathF.Cos(a));
        var side = new Vector3(rim.Z, 0f, -rim.X);
        var top = centre + rim * (radius + 1.5f) + Vector3.UnitY * 30f;
        var from = top;
        for (var i = 0; i < _bolt.Count; i++)
        {
            // The sideways shift is taken from the straight line below the top, not from the last
            // joint, so the bolt cannot drift away. Its five joints lie 24, 18, 12, 6 and 0 above
            // the eye's centre.
            var to = top + Vector3.UnitY * (-30f * (i + 1) / _bolt.Count) + side * GameRandom.Range(-2.5f, 2.5f);
            var segment = _bolt[i];
            var along = to - from;
            segment.Node.Position = (from + to) / 2f;
            // A segment is close to vertical, so world up would be nearly parallel to it and give
            // an unstable turn; the horizontal side vector is used instead.
            segment.Node.Rotation = Node.LookRotation(Vector3.Normalize(along), side);
            segment.Node.LocalScale = new Vector3(0.18f, 0.18f, along.Length());
            segment.SetActive(true);
            from = to;
        }
        _thunder?.PlayOneShot(SoundRecipes.Explosion(), 0.6f);
    }
}
