/*
 * Sums the cost of each frame between the jump and the touchdown under the diver's state at the
 * time, and prints averages per state. It only watches: it never takes a frame over or asks for
 * the run to end, so its work lies in FrameDone, called after each frame, and in Report, called
 * when the frames are done.
 */
using Stormdrop.Engine;
using Diver = SkyDiver.SkyDiver;

namespace Stormdrop.Bench;

/// <summary>
/// Where the skydive window's frames go, by stage of the dive: the game's step, handing the
/// drawing to GL (each part of it), waiting for GL to finish, and what was drawn.
/// </summary>
internal sealed class SkyDiveFrameTally : IFrameHook
{
    private sealed class Stage
    {
        public int Frames;
        public double Step, Submit, Present, Triangles, Calls;
        public readonly double[] Parts = new double[Enum.GetValues<RenderStats.Part>().Length];
    }

    private readonly Dictionary<string, Stage> _stages = new();
    /// <summary>
    /// Stage names in the order the dive first reached them, which is the order of the printed
    /// rows.
    /// </summary>
    private readonly List<string> _order = new();

    public bool Finished => false;

    public void Attach(Runtime runtime, SceneRenderer scene, UiRenderer ui) { }

    public bool TakesFrame() => false;

    public void DrawOwnFrame() { }

    public void FrameDone(bool own, double stepMs, double submitMs, double presentMs)
    {
        // Frames without a diver, before the jump or after the touchdown are left out of the
        // averages.
        if (Diver.Instance is not { } diver || SceneObject.FindFirst<BenchDiver>() is not { JumpFrame: not null, Touchdown: null }) return;
        var name = diver.currentState.ToString();
        if (!_stages.TryGetValue(name, out var s))
        {
            _stages[name] = s = new Stage();
            _order.Add(name);
        }
        s.Frames++;
        s.Step += stepMs;
        s.Submit += submitMs;
        s.Present += presentMs;
        s.Triangles += RenderStats.Triangles;
        s.Calls += RenderStats.SingleCalls + RenderStats.InstancedCalls;
        for (var i = 0; i < s.Parts.Length; i++) s.Parts[i] += RenderStats.Milliseconds((RenderStats.Part)i);
    }

    public void Report()
    {
        Console.WriteLine($"  stage            frames  step  submit ({string.Join(" ", Enum.GetNames<RenderStats.Part>()).ToLowerInvariant()})  present   ms    triangles  calls");
        foreach (var name in _order)
        {
            var s = _stages[name];
            // Never divides by zero, since a stage is created only in the call that counts its
            // first frame.
            double A(double v) => v / s.Frames;
            var parts = string.Join(" ", s.Parts.Select(p => $"{A(p),4:F1}"));
            Console.WriteLine($"  {name,-16} {s.Frames,6} {A(s.Step),5:F1} {A(s.Submit),6:F1} ({parts}) {A(s.Present),7:F1} " +
                              $"{A(s.Step + s.Submit + s.Present),5:F1} {A(s.Triangles),10:F0} {A(s.Calls),6:F0}");
        }
    }
}
