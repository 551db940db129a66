using System.Numerics;
using Stormdrop.Engine;

namespace Stormdrop.Game;

/// <summary>
/// Captions for the sounds that matter in a fight, when the option is on: the alarm, the enemies'
/// shouts, explosions out of sight and the bomb's beep. Each is a pictogram with an arrow toward
/// the sound (ahead, behind, left or right), so it reads the same in any language. A caption
/// stays while its looping sound plays, else for <see cref="holdSeconds"/>.
/// </summary>
public sealed class SoundCaptions : Component
{
    public enum Cue { Alarm, Shout, Explosion, Beep }

    public static readonly Cue[] Cues = Enum.GetValues<Cue>();

    /// <summary>One chip per cue, in <see cref="Cues"/> order; each has an "Arrow" image child.</summary>
    public RectNode[] chips = [];

    /// <summary>Arrow pictures by direction: ahead, right, behind, left.</summary>
    public UiSprite[] arrows = [];

    public float holdSeconds = 2f;

    /// <summary>Horizontal distance between shown chips, in canvas units.</summary>
    public float spacing = 190f;

    private readonly Voice?[] _voices = new Voice?[Cues.Length];
    private readonly float[] _until = new float[Cues.Length];
    private readonly Vector3?[] _where = new Vector3?[Cues.Length];

    /// <summary>The caption a clip raises, if any.</summary>
    public static Cue? CueOf(AudioClip clip) => clip.Name switch
    {
        "Alarm" => Cue.Alarm,
        "Beep" or "FastBeep" => Cue.Beep,
        "Explosion" => Cue.Explosion,
        var n when n.StartsWith("TerroristShout", StringComparison.Ordinal) => Cue.Shout,
        _ => null,
    };

    public bool IsShown(Cue cue) => chips.Length > (int)cue && chips[(int)cue].Object.ActiveSelf;

    protected override void OnEnable() => Audio.VoiceStarted += Heard;

    protected override void OnDisable() => Audio.VoiceStarted -= Heard;

    private void Heard(Voice voice)
    {
        if (!GameOptions.Captions.IsOn || CueOf(voice.Clip) is not { } cue) return;
        var where = voice.Source is { Spatial: true } source ? source.Node.Position : voice.Position;
        if (cue == Cue.Explosion && where is { } at && InView(at)) return;
        var i = (int)cue;
        _voices[i] = voice;
        _until[i] = Time.RealTime + holdSeconds;
        _where[i] = where;
    }

    protected override void OnLateUpdate()
    {
        var on = GameOptions.Captions.IsOn;
        var shown = 0;
        var count = Cues.Count(c => on && Active((int)c));
        for (var i = 0; i < chips.Length && i < Cues.Length; i++)
        {
            var active = on && Active(i);
            chips[i].Object.SetActive(active);
            if (!active) continue;
            chips[i].AnchoredPosition = new Vector2((shown++ - (count - 1) / 2f) * spacing, 0);
            var arrow = chips[i].Object.FindChild("Arrow")?.GetComponent<UiImage>();
            if (arrow == null) continue;
            var direction = _where[i] is { } at ? DirectionOf(at) : -1;
            arrow.Enabled = direction >= 0 && arrows.Length == 4;
            if (arrow.Enabled) arrow.Sprite = arrows[direction];
        }
    }

    private bool Active(int i) => Time.RealTime < _until[i] || _voices[i] is { Loop: true, IsFinished: false };

    /// <summary>0 ahead, 1 right, 2 behind, 3 left of the view.</summary>
    private static int DirectionOf(Vector3 at)
    {
        var view = CameraView.Main;
        if (view == null) return -1;
        var offset = at - view.Node.Position;
        var angle = MathF.Atan2(Vector3.Dot(offset, view.Node.Right), Vector3.Dot(offset, view.Node.Forward)) * 180f / MathF.PI;
        return MathF.Abs(angle) <= 45f ? 0 : MathF.Abs(angle) >= 135f ? 2 : angle > 0 ? 1 : 3;
    }

    private static bool InView(Vector3 at)
    {
        var view = CameraView.Main;
        if (view == null) return false;
        var p = view.WorldToScreen(at, Input.ScreenWidth, Input.ScreenHeight);
        return p.Z > 0 && p.X >= 0 && p.X <= Input.ScreenWidth && p.Y >= 0 && p.Y <= Input.ScreenHeight;
    }
}
