using Stormdrop.Engine;

namespace Stormdrop.Game;

/// <summary>
/// How the storm feels from where the player stands: outside the eye the sky and light darken, the
/// fog closes in, a dusty tint covers the screen and the wind howls; back inside it all eases off.
/// </summary>
public sealed class StormAtmosphere : Component
{
    public StormHandler? storm;
    public SoundSource? wind;

    /// <summary>How fast the storm look comes and goes, in full changes per second.</summary>
    public float blendPerSecond = 1.2f;

    public Color stormSkyTop = new(46, 40, 38);
    public Color stormHorizon = new(118, 96, 72);
    public Color stormAmbient = new(84, 72, 62);
    public Color stormFog = new(122, 100, 76);
    public float stormFogStartMetres = 4f;
    public float stormFogEndMetres = 55f;
    public Color tint = new(120, 84, 48, 96);

    private float _outside;
    private UiImage? _tint;

    protected override void OnEnable() => _outside = 0f;

    protected override void OnDisable()
    {
        if (_tint != null) _tint.Object.SetActive(false);
        Object.GetComponentInParent<LevelAtmosphere>()?.Apply();
    }

    protected override void OnUpdate()
    {
        var target = storm is { reduceHealth: true } ? 1f : 0f;
        var step = blendPerSecond * Time.DeltaTime;
        _outside = MathF.Abs(target - _outside) <= step ? target : _outside + MathF.Sign(target - _outside) * step;
        var level = Object.GetComponentInParent<LevelAtmosphere>();
        if (level != null)
        {
            SceneLighting.SkyTop = level.skyTop.Lerp(stormSkyTop, _outside);
            SceneLighting.SkyHorizon = level.skyHorizon.Lerp(stormHorizon, _outside);
            SceneLighting.Ambient = level.ambient.Lerp(stormAmbient, _outside);
            SceneLighting.FogColor = level.fogColour.Lerp(stormFog, _outside);
            SceneLighting.FogStart = level.fogStartMetres + (stormFogStartMetres - level.fogStartMetres) * _outside;
            SceneLighting.FogEnd = level.fogEndMetres + (stormFogEndMetres - level.fogEndMetres) * _outside;
        }
        if (wind != null) wind.Volume = 0.1f + 0.8f * _outside;
        var image = Tint();
        if (image == null) return;
        image.Object.SetActive(_outside > 0f);
        image.Color = tint.WithAlpha(tint.Alpha01 * _outside);
    }

    // A screen-wide wash on the mission canvas, made the first time it is needed.
    private UiImage? Tint()
    {
        if (_tint is { IsDestroyed: false }) return _tint;
        var canvas = GameController.instance?.ui?.hudParent?.Parent;
        if (canvas == null) return null;
        _tint = MissionUiWidgets.Decor(canvas, "stormTint", UiAnchor.Stretch, default, System.Numerics.Vector2.Zero, tint);
        return _tint;
    }
}
