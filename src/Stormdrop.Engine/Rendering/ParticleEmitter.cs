using System.Numerics;

namespace Stormdrop.Engine;

/// <summary>
/// Simple billboard particles: bursts or a steady rate from the node, moving under their own
/// velocity and gravity, shrinking and fading over their life. Sparks, blood, smoke, fire.
/// </summary>
public sealed class ParticleEmitter : Component
{
    public float LifetimeSeconds = 0.6f;
    public float Speed = 4f;

    /// <summary>0 sprays in every direction; 1 keeps to the node's forward axis.</summary>
    public float Focus = 0.5f;

    public float StartSize = 0.15f;
    public float EndSize = 0.02f;
    public Color StartColor = new(255, 220, 120);
    public Color EndColor = new(120, 60, 20, 0);

    /// <summary>
    /// Whether the particles add their light to what is behind them (fire, sparks, flashes)
    /// rather than covering it (smoke, dust, water). Unset: bright warm start colours glow.
    /// </summary>
    public bool? Additive;

    /// <summary>Whether these particles glow: <see cref="Additive"/>, or when unset a bright, warm start colour.</summary>
    public bool Glows => Additive ?? (StartColor.R >= 200 && StartColor.G >= 90 && StartColor.R > StartColor.B + 60);
    public float GravityScale = 1f;

    /// <summary>Particles a second while enabled; 0 for burst-only emitters.</summary>
    public float RatePerSecond;

    public int BurstOnEnable;
    public int MaxParticles = 256;

    private Particle[] _particles = Array.Empty<Particle>();
    private int _count;
    private float _rateDebt;

    public int Count => _count;
    public ReadOnlySpan<Particle> Particles => _particles.AsSpan(0, _count);

    protected internal override void OnEnable()
    {
        if (_particles.Length != MaxParticles) _particles = new Particle[Math.Max(1, MaxParticles)];
        RenderRegistry.Add(this);
        if (BurstOnEnable > 0) Emit(BurstOnEnable);
    }

    protected internal override void OnDisable()
    {
        RenderRegistry.Remove(this);
        _count = 0;
    }

    /// <summary>The player's quality setting: the share of particles every emitter spawns (a burst keeps at least one).</summary>
    public static float CountScale
    {
        get => s_countScale;
        set => s_countScale = float.IsFinite(value) ? Math.Clamp(value, 0.05f, 1f) : 1f;
    }

    private static float s_countScale = 1f;

    /// <summary>
    /// Draw from a random stream of the effects' own instead of the game's, so a purely visual
    /// effect (a muzzle glow) never changes what a seeded game does next.
    /// </summary>
    public bool OwnRandom;

    private static Random s_effectsRandom = new(7);

    static ParticleEmitter() => Runtime.ResettingStatics += static () =>
    {
        s_countScale = 1f;
        s_effectsRandom = new Random(7);
    };

    /// <summary>Spawns particles at the node at once (scaled by <see cref="CountScale"/>).</summary>
    public void Emit(int count) => Spawn(count <= 0 ? 0 : Math.Max(1, (int)MathF.Round(count * s_countScale)));

    private void Spawn(int count)
    {
        if (_particles.Length == 0) _particles = new Particle[Math.Max(1, MaxParticles)];
        var origin = Node.Position;
        var forward = Node.Forward;
        for (var i = 0; i < count && _count < _particles.Length; i++)
        {
            var dir = Vector3.Normalize(Vector3.Lerp(OnUnitSphere(), forward, Focus) + InsideUnitSphere() * 0.15f);
            var speed = Speed * (0.6f + 0.4f * Value());
            _particles[_count++] = new Particle(origin, dir * speed, 0f, LifetimeSeconds * (0.7f + 0.3f * Value()));
        }
    }

    private float Value() => OwnRandom ? s_effectsRandom.NextSingle() : GameRandom.Value;

    private Vector3 OnUnitSphere()
    {
        if (!OwnRandom) return GameRandom.OnUnitSphere;
        var v = InsideUnitSphere();
        return v.LengthSquared() > 1e-8f ? Vector3.Normalize(v) : Vector3.UnitY;
    }

    private Vector3 InsideUnitSphere()
    {
        if (!OwnRandom) return GameRandom.InsideUnitSphere;
        Vector3 v;
        do v = new Vector3(Value() * 2 - 1, Value() * 2 - 1, Value() * 2 - 1);
        while (v.LengthSquared() > 1f);
        return v;
    }

    protected internal override void OnUpdate()
    {
        var dt = Time.DeltaTime;
        if (RatePerSecond > 0)
        {
            _rateDebt += RatePerSecond * s_countScale * dt;
            var n = (int)_rateDebt;
            _rateDebt -= n;
            if (n > 0) Spawn(n);
        }
        var gravity = new Vector3(0, -9.81f * GravityScale, 0);
        for (var i = 0; i < _count;)
        {
            ref var p = ref _particles[i];
            p.Age += dt;
            if (p.Age >= p.Life)
            {
                _particles[i] = _particles[--_count];
                continue;
            }
            p.Velocity += gravity * dt;
            p.Position += p.Velocity * dt;
            i++;
        }
    }

    /// <summary>Size and colour of a particle at its age, for drawing.</summary>
    public (float Size, Color Color) Look(in Particle p)
    {
        var t = p.Life > 0 ? p.Age / p.Life : 1f;
        return (StartSize + (EndSize - StartSize) * t, StartColor.Lerp(EndColor, t));
    }

    public struct Particle(Vector3 position, Vector3 velocity, float age, float life)
    {
        public Vector3 Position = position;
        public Vector3 Velocity = velocity;
        public float Age = age;
        public float Life = life;
    }
}
