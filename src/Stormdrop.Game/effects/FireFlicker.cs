using System.Numerics;
using Stormdrop.Engine;

namespace Stormdrop.Game;

/// <summary>
/// Keeps a fire alive: its flames are born all over the burning patch rather than at one point,
/// lean and swing with gusts, and burn harder and softer out of step; the glow on the ground
/// breathes with them. With <see cref="burnSeconds"/> set the fire dies down over that time
/// once enabled (an explosion's after-burn).
/// </summary>
public sealed class FireFlicker : Component
{
    /// <summary>The emitters that burn, each with the rate and start size it has at full strength.</summary>
    public ParticleEmitter[] emitters = [];

    /// <summary>Emitters whose spawn point wanders over the patch and whose direction sways (the flames).</summary>
    public ParticleEmitter[] swaying = [];

    /// <summary>Radius of the burning patch in metres.</summary>
    public float radiusMetres = 0.4f;

    /// <summary>Largest lean of the flames off the vertical, in degrees.</summary>
    public float leanDegrees = 14f;

    /// <summary>The glow on the ground under the fire; may be unset.</summary>
    public LightPool? glow;

    /// <summary>Seconds the fire takes to burn out after it is enabled; 0 burns for ever.</summary>
    public float burnSeconds;

    private float[] _rates = [];
    private float[] _sizes = [];
    private Vector3[] _rests = [];
    private Color _glowTint;
    private float _phase;
    private float _burningSince;
    private uint _noise;

    /// <summary>How strongly the fire burns now, 0..1 (falls to 0 over <see cref="burnSeconds"/>).</summary>
    public float Strength { get; private set; } = 1f;

    protected override void OnCreate()
    {
        _rates = emitters.Select(e => e.RatePerSecond).ToArray();
        _sizes = emitters.Select(e => e.StartSize).ToArray();
        _rests = swaying.Select(e => e.Node.LocalPosition).ToArray();
        if (glow != null) _glowTint = glow.Tint;
        // A fixed phase from where the fire stands, so two fires never flicker in step and a
        // seeded game's random numbers are left to the game.
        var p = Node.Position;
        _noise = (uint)(p.X * 73856093f) ^ (uint)(p.Z * 19349663f) ^ 0x9E3779B9u;
        if (_noise == 0) _noise = 1;
        _phase = Next01() * 100f;
        // A fire that burns out waits to be lit; one that burns for ever is lit from the start.
        if (burnSeconds > 0f)
        {
            _burningSince = float.NegativeInfinity;
            foreach (var e in emitters) e.RatePerSecond = 0f;
        }
    }

    /// <summary>Lights the fire again at full strength (it then burns out over <see cref="burnSeconds"/>).</summary>
    public void Ignite() => _burningSince = Time.GameTime;

    /// <summary>Puts the fire out at once; the flames already in the air live out their short lives.</summary>
    public void Extinguish() => _burningSince = float.NegativeInfinity;

    protected override void OnUpdate()
    {
        var t = Time.GameTime + _phase;
        Strength = burnSeconds > 0f ? Math.Clamp(1f - (Time.GameTime - _burningSince) / burnSeconds, 0f, 1f)
            : float.IsNegativeInfinity(_burningSince) ? 0f : 1f;
        // Two unrelated waves never line up into an obvious beat.
        var surge = 0.5f * (MathF.Sin(t * 7.1f) + MathF.Sin(t * 11.3f + 1.7f));
        var strength = Strength * (1f + 0.22f * surge);
        for (var i = 0; i < emitters.Length; i++)
        {
            emitters[i].RatePerSecond = _rates[i] * Strength;
            emitters[i].StartSize = _sizes[i] * MathF.Max(0.2f, strength);
        }
        var gust = MathF.Sin(t * 1.3f) * 0.6f + MathF.Sin(t * 3.7f + 0.4f) * 0.4f;
        var lean = leanDegrees * MathF.PI / 180f;
        var sway = new Vector3(MathF.Sin(lean * gust), 1f, MathF.Sin(lean * 0.6f * MathF.Sin(t * 2.3f + 2f)));
        var facing = Node.LookRotation(Vector3.Normalize(sway), Vector3.UnitZ);
        for (var i = 0; i < swaying.Length; i++)
        {
            var angle = Next01() * MathF.Tau;
            var reach = radiusMetres * MathF.Sqrt(Next01());
            swaying[i].Node.LocalPosition = _rests[i] + new Vector3(MathF.Cos(angle) * reach, 0f, MathF.Sin(angle) * reach);
            swaying[i].Node.Rotation = facing;
        }
        if (glow != null) glow.Tint = _glowTint.WithAlpha(_glowTint.Alpha01 * Math.Clamp(strength, 0f, 1.2f));
    }

    /// <summary>A cheap hash-driven number in [0, 1): the fire's own, never the game's random stream.</summary>
    private float Next01()
    {
        _noise ^= _noise << 13;
        _noise ^= _noise >> 17;
        _noise ^= _noise << 5;
        return (_noise & 0xFFFFFF) / 16777216f;
    }
}
