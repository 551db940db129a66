/*
 * Compares the game's frame rate with that of a bare replay of its own drawing, within one run of
 * the window. Attach must come first, as it supplies the runtime and the renderer; FightStarted
 * then starts the count of settling frames. FrameDone drives the rest: it books each frame's
 * times, closes recordings and changes the mode after each block. TakesFrame and DrawOwnFrame only
 * read that mode, so a frame is drawn and booked under the same one. Print turns the sums into
 * averages per frame.
 */
using System.Diagnostics;
using System.Globalization;
using Raylib_cs;

namespace Stormdrop.Bench;

/// <summary>
/// Alternates blocks of game frames with blocks of the bare reference once the fight has
/// settled, times every frame, and keeps what the game's frames drew.
/// </summary>
internal sealed class SideBySide(int framesEach, int enemies) : IFrameHook
{
    private const int SettleFrames = 600;
    private const int Block = 30;

    private SceneRenderer? _scene;
    private Stormdrop.Engine.Runtime? _runtime;
    private Mode _mode;
    private readonly Tally _stepOnly = new();
    private double _stepOnlyMs;
    private double _gameFrameSeconds;

    /// <summary>
    /// Game frames, bare frames, and frames where the game steps at its measured frame time but
    /// nothing is drawn: the step's cost with no software rasteriser sharing the caches between steps.
    /// </summary>
    private enum Mode { Game, Bare, StepOnly }
    private BareReplay? _bare;
    /// <summary>
    /// The last finished recording, which bare frames replay; the one still being filled sits in
    /// _recording until FrameDone moves it here.
    /// </summary>
    private FrameRecording? _frame;
    private FrameRecording? _recording;
    /// <summary>
    /// Stays at -1 until FightStarted sets it to 0; FrameDone advances it only from 0 up, so
    /// nothing is measured before the fight.
    /// </summary>
    private int _fightFrames = -1;
    private int _inBlock;
    private long _last;
    private readonly Tally _game = new();
    private readonly Tally _reference = new();
    private readonly double[] _partMs = new double[Enum.GetValues<RenderStats.Part>().Length];
    private double _meshes, _instanced, _single, _triangles, _cameras, _images, _glyphs;

    public int Enemies { get; } = enemies;

    /// <summary>
    /// Step-only frames are not waited for: they follow each bare block, so the run may end before
    /// their last block is full.
    /// </summary>
    public bool Finished => _game.Frames >= framesEach && _reference.Frames >= framesEach;

    public void Attach(Stormdrop.Engine.Runtime runtime, SceneRenderer scene, UiRenderer ui)
    {
        _runtime = runtime;
        _scene = scene;
        _bare = new BareReplay(ui.Font);
    }

    public void FightStarted() => _fightFrames = 0;

    private bool Measuring => _fightFrames >= SettleFrames;

    /// <summary>
    /// Without a finished recording there is nothing to replay, so the game keeps drawing its own
    /// frames whatever the mode.
    /// </summary>
    public bool TakesFrame() => Measuring && _mode != Mode.Game && _frame != null;

    public void DrawOwnFrame()
    {
        if (_mode == Mode.Bare)
        {
            _bare!.Draw(_frame!);
            return;
        }
        // The mean time of the game's drawn frames, so that undrawn steps advance the fight at a
        // like pace: 0.6 s over 30 frames gives steps of 0.02 s. The clamp keeps the step at 1/240
        // s or more and within the window loop's longest.
        var seconds = (float)(_gameFrameSeconds / Math.Max(1, _game.Frames));
        var start = Stopwatch.GetTimestamp();
        _runtime!.Step(Math.Clamp(seconds, 1f / 240f, WindowLoop.MaxFrameSeconds));
        // Print takes the undrawn step cost from this sum, and only the frame count from
        // _stepOnly.
        _stepOnlyMs += Stopwatch.GetElapsedTime(start).TotalMilliseconds;
        Raylib.ClearBackground(Raylib_cs.Color.Black);
    }

    public void FrameDone(bool own, double stepMs, double submitMs, double presentMs)
    {
        var now = Stopwatch.GetTimestamp();
        // Wall time runs from one call to the next, and 0 stands for the first call, which has no
        // predecessor. It is taken before the early returns below so that _last is fresh when
        // measuring starts.
        var wallMs = _last == 0 ? 0 : (now - _last) * 1000.0 / Stopwatch.Frequency;
        _last = now;
        // A recording is complete once the game has drawn one frame into it. The interface counts
        // are copied now, while RenderStats still describes that frame, and the renderer is
        // detached so that later frames are not added.
        if (_recording != null && !own)
        {
            _recording.UiImages = RenderStats.UiImages;
            _recording.Glyphs = RenderStats.Glyphs;
            _frame = _recording;
            _recording = null;
            _scene!.Recording = null;
        }
        if (_fightFrames < 0) return;
        _fightFrames++;
        if (!Measuring)
        {
            // At count 599 the next frame is set to be recorded. That frame is number 600, the
            // first one measured, so a replay is ready long before the first bare block.
            if (_fightFrames == SettleFrames - 1) StartRecording();
            return;
        }
        var tally = _mode switch { Mode.Bare => _reference, Mode.StepOnly => _stepOnly, _ => _game };
        // Whatever the mode says, a frame the game drew itself belongs to the game's figures.
        if (!own) tally = _game;
        tally.Add(wallMs, stepMs, submitMs, presentMs);
        if (!own)
        {
            AddLoad();
            _gameFrameSeconds += Raylib.GetFrameTime();
        }
        _inBlock++;
        // The last game frame before each bare block is recorded for it: the reference follows the fight.
        if (!own && _inBlock == Block - 1) StartRecording();
        if (_inBlock < Block) return;
        _inBlock = 0;
        _mode = _mode switch { Mode.Game => Mode.Bare, Mode.Bare => Mode.StepOnly, _ => Mode.Game };
    }

    private void StartRecording()
    {
        _recording = new FrameRecording();
        _scene!.Recording = _recording;
    }

    private void AddLoad()
    {
        _meshes += RenderStats.Meshes;
        _instanced += RenderStats.InstancedCalls;
        _single += RenderStats.SingleCalls;
        _triangles += RenderStats.Triangles;
        _cameras += RenderStats.Cameras;
        _images += RenderStats.UiImages;
        _glyphs += RenderStats.Glyphs;
        // The part's numeric value is the index, here and in Print, so the values must run from 0
        // without gaps.
        foreach (var part in Enum.GetValues<RenderStats.Part>()) _partMs[(int)part] += RenderStats.Milliseconds(part);
    }

    public void Print(TextWriter output, int exitCode)
    {
        // Both counts are divisors or feed the ratio below, so without frames of both kinds only
        // the exit code is reported.
        if (_game.Frames == 0 || _reference.Frames == 0)
        {
            output.WriteLine($"mission-window: no figures (the fight never settled; exit code {exitCode})");
            return;
        }
        var n = (double)_game.Frames;
        // Below 1 the game is slower than the bare replay: 45 fps against 60 gives 0.75.
        var ratio = _game.Fps / _reference.Fps;
        output.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"mission-window: {Raylib.GetScreenWidth()}x{Raylib.GetScreenHeight()}, {Enemies} soldiers, {_game.Frames} game and {_reference.Frames} bare frames in alternating blocks of {Block}"));
        output.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"  game      {_game.Fps,6:0.0} fps   step {_game.StepMs:0.00} ms   submit {_game.SubmitMs:0.00} ms   present {_game.PresentMs:0.00} ms per frame"));
        output.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"  bare      {_reference.Fps,6:0.0} fps                  submit {_reference.SubmitMs:0.00} ms   present {_reference.PresentMs:0.00} ms per frame"));
        output.WriteLine(string.Create(CultureInfo.InvariantCulture, $"  ratio     {ratio:0.00} (game / bare)"));
        output.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"  step      {_game.StepMs:0.00} ms in drawn frames, {_stepOnlyMs / Math.Max(1, _stepOnly.Frames):0.00} ms in undrawn ones, both at {1000 * _gameFrameSeconds / n:0.0} ms of game time a frame"));
        output.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"  drew      {_meshes / n:0} meshes in {_instanced / n:0} instanced + {_single / n:0} single calls, {_triangles / n / 1000:0.0} k triangles, " +
            $"{_cameras / n:0.0} cameras, {_images / n:0} interface images, {_glyphs / n:0} glyph quads per frame"));
        output.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"  index     {RenderStats.StillMeshes} meshes kept still in the grid, {RenderStats.MovingMeshes} posed afresh (last frame)"));
        output.WriteLine("  submit    " + string.Join("   ", Enum.GetValues<RenderStats.Part>().Select(p =>
            string.Create(CultureInfo.InvariantCulture, $"{p.ToString().ToLowerInvariant()} {_partMs[(int)p] / n:0.00} ms"))));
    }

    private sealed class Tally
    {
        public int Frames;
        private double _wall, _step, _submit, _present;

        public void Add(double wallMs, double stepMs, double submitMs, double presentMs)
        {
            Frames++;
            _wall += wallMs;
            _step += stepMs;
            _submit += submitMs;
            _present += presentMs;
        }

        /// <summary>
        /// Frames over total time, not a mean of rates: frames of 10 and 30 ms give 2 * 1000 / 40 =
        /// 50 fps, where averaging 100 and 33.3 would give 66.7.
        /// </summary>
        public double Fps => _wall > 0 ? Frames * 1000.0 / _wall : 0;
        public double StepMs => _step / Math.Max(1, Frames);
        public double SubmitMs => _submit / Math.Max(1, Frames);
        public double PresentMs => _present / Math.Max(1, Frames);
    }
}
