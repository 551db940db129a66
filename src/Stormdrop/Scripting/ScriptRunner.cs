using Stormdrop.Engine;

namespace Stormdrop.Scripting;

/// <summary>
/// Plays a script through the same input path a player uses, one step before each frame.
/// Actions that press something take effect on the next frame and give that frame to the game
/// before the script goes on; checks and waits read the state the frames left behind.
/// </summary>
public sealed partial class ScriptRunner : IFrameDriver
{
    /// <summary>Exit code of a script that ran to its end or quit.</summary>
    public const int ExitFinished = 0;

    /// <summary>Exit code of a script whose line could not be carried out or whose expectation failed.</summary>
    public const int ExitFailed = 3;

    /// <summary>Most lines carried out before one frame; a loop of checks runs on across frames.</summary>
    public const int LinesPerFrame = 10_000;

    // Far from the ids the desktop program gives the mouse and touches.
    internal const int ClickPointerId = 100;
    private const int FirstHoldPointerId = 101;

    private readonly IReadOnlyList<ScriptLine> _lines;
    private readonly MemoryLogSink _log = new();
    private readonly Dictionary<string, (int PointerId, System.Numerics.Vector2 Position)> _holds = new(StringComparer.Ordinal);

    // Rounds still to go of each running repeat, by the index of its line.
    private readonly Dictionary<int, int> _roundsLeft = new();
    private readonly string _name;
    private int _next;
    private Pending _pending;
    private float _waitedSeconds;
    private long _lastFrame = -1;
    private int? _exitCode;

    private ScriptRunner(string name, IReadOnlyList<ScriptLine> lines)
    {
        _name = name;
        _lines = lines;
        Log.AddSink(_log);
    }

    /// <summary>
    /// Lets <c>expect-log</c> and <c>log</c> conditions see the lines written before the script
    /// was loaded (start-up, save recovery), as "since the start" promises.
    /// </summary>
    public void IncludeEarlierLog(IEnumerable<LogEntry> earlier)
    {
        var since = _log.Entries;
        _log.Clear();
        foreach (var entry in earlier.Concat(since)) _log.Write(entry.Level, entry.Line);
    }

    /// <summary>The message of the line that stopped the script, if one did.</summary>
    public string? FailureMessage { get; private set; }

    /// <summary>The parsed actions, in order.</summary>
    public IReadOnlyList<ScriptLine> Lines => _lines;

    /// <summary>Reads and checks a script file; null with a one-line <paramref name="error"/> when it cannot be used.</summary>
    public static ScriptRunner? Load(string path, out string? error)
    {
        string text;
        try
        {
            text = File.ReadAllText(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            error = $"cannot read the script {path}: {e.Message}";
            return null;
        }
        return FromText(text, path, out error);
    }

    /// <summary>A runner for script text held in memory; <paramref name="name"/> is how messages call it.</summary>
    public static ScriptRunner? FromText(string text, string name, out string? error)
    {
        var lines = ScriptParser.Parse(text, out var errors);
        if (errors.Count > 0)
        {
            var more = errors.Count > 1 ? $" (and {errors.Count - 1} more bad line{(errors.Count > 2 ? "s" : "")})" : "";
            error = $"script {name}, {errors[0]}{more}";
            return null;
        }
        error = null;
        return new ScriptRunner(name, lines);
    }

    /// <summary>
    /// Carries out the script up to its next wait for a frame. Returns null while the script runs,
    /// else the exit code: <see cref="ExitFinished"/> or <see cref="ExitFailed"/>. Call it once before
    /// every frame; <paramref name="takeScreenshot"/> writes the last drawn frame to a PNG file.
    /// </summary>
    public int? BeforeFrame(Runtime runtime, Func<string, bool> takeScreenshot)
    {
        if (_exitCode is { } done) return done;
        // A new runtime starts the log afresh; the script's own sink must stay on.
        Log.AddSink(_log);
        var frameRan = Time.FrameCount != _lastFrame;
        _lastFrame = Time.FrameCount;
        if (!ContinuePending(frameRan, out var pendingProblem))
        {
            if (pendingProblem == null) return null;
            return Fail(_lines[_next - 1], pendingProblem);
        }

        for (var executed = 0; _next < _lines.Count; executed++)
        {
            // A block of lines that take no frame (checks, axes) must not hold the frame up
            // forever: after this many lines the game gets its frame and the script goes on.
            if (executed >= LinesPerFrame) return null;
            var index = _next++;
            var line = _lines[index];
            var outcome = Execute(index, line, takeScreenshot, out var problem);
            switch (outcome)
            {
                case Outcome.Next:
                    continue;
                case Outcome.NeedsFrames:
                    return null;
                case Outcome.Quit:
                    return Finish(ExitFinished);
                default:
                    return Fail(line, problem);
            }
        }
        return Finish(ExitFinished);
    }

    private int Fail(ScriptLine line, string problem)
    {
        FailureMessage = $"script {_name}, {line.Describe()} failed: {problem}";
        Console.Error.WriteLine($"stormdrop: {FailureMessage}");
        Log.Error(FailureMessage);
        return Finish(ExitFailed);
    }

    private int Finish(int code)
    {
        _exitCode = code;
        if (code == ExitFinished && !Quiet) Log.Info($"Script {_name} finished");
        Log.RemoveSink(_log);
        return code;
    }

    /// <summary>
    /// Moves a multi-frame action on; true once it is over and the next line may run. False with
    /// a <paramref name="problem"/> when the action has failed.
    /// </summary>
    private bool ContinuePending(bool frameRan, out string? problem)
    {
        problem = null;
        if (_pending == Pending.None) return true;
        if (!frameRan) return false;
        switch (_pending)
        {
            case Pending.Waiting:
                _waitedSeconds += Time.UnscaledDeltaTime;
                // Frame times summed in floats fall a hair short of round figures.
                if (_waitedSeconds < _lines[_next - 1].Amount - 1e-4f) return false;
                break;
            case Pending.WaitingUntil:
                _waitedSeconds += Time.UnscaledDeltaTime;
                var waiting = _lines[_next - 1];
                if (Holds(waiting.Condition!)) break;
                if (_waitedSeconds < waiting.Amount - 1e-4f) return false;
                _pending = Pending.None;
                problem = $"no sign of {waiting.Condition!.Describe()} within {waiting.Amount.ToString(System.Globalization.CultureInfo.InvariantCulture)} s";
                return false;
            case Pending.ClickPressed:
                Input.ReleasePointer(ClickPointerId);
                _pending = Pending.OneFrame;
                return false;
            case Pending.KeyTapped:
                Input.SetKey(_lines[_next - 1].Key, false);
                _pending = Pending.OneFrame;
                return false;
        }
        _pending = Pending.None;
        return true;
    }

    private enum Pending { None, OneFrame, Waiting, WaitingUntil, ClickPressed, KeyTapped }

    private enum Outcome { Next, NeedsFrames, Quit, Failed }
}
