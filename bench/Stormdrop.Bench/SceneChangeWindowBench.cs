using System.Diagnostics;
using Stormdrop;
using Stormdrop.Engine;
using Stormdrop.Game;

namespace Stormdrop.Bench;

/// <summary>
/// The play-through's scene changes in the desktop program's real window at 1280×720: the menu,
/// the skydive, the mission and the menu again, each asked for as a background load (or, with
/// "immediate", loaded at once) after 90 frames in the scene before. Prints the longest frame of
/// each change, wall clock from one frame to the next (drawing included), from the request until
/// 30 frames after the swap. "shot DIR" writes a picture of each change halfway through. Needs a
/// display (run it under xvfb-run).
/// </summary>
public static class SceneChangeWindowBench
{
    private const string SceneName = "Scene change window bench";

    public static void Run(string[] words)
    {
        var shotAt = Array.IndexOf(words, "shot");
        var shots = shotAt >= 0 && shotAt + 1 < words.Length ? words[shotAt + 1] : null;
        var immediate = words.Contains("immediate");
        var data = Directory.CreateTempSubdirectory("stormdrop-bench-").FullName;
        string[] args = ["--frames", "100000", "--data-dir", data, "--seed", "1", "--no-ads"];
        if (!LaunchOptions.TryParse(args, out var options, out var problem))
        {
            Console.Error.WriteLine($"scene-changes-window: {problem}");
            return;
        }
        var session = GameSession.Open(options);
        Driver? driver = null;
        session.Runtime.Scenes.Register(SceneName, () =>
        {
            var obj = new SceneObject("sceneChangeDriver");
            SceneObject.KeepAcrossLoads(obj);
            driver = obj.AddComponent<Driver>(d =>
            {
                d.Immediate = immediate;
                d.Shots = shots;
            });
        });
        var code = WindowLoop.Run(session, options, SceneName, null, () => driver?.Finished == true);
        session.Close(code);
        Console.WriteLine($"scene-changes-window ({(immediate ? "immediate" : "background")} loads, 1280x720; load average " +
                          $"{string.Join(' ', File.ReadAllText("/proc/loadavg").Split(' ').Take(3))}):");
        foreach (var line in driver?.Results ?? []) Console.WriteLine("  " + line);
    }

    private sealed class Driver : Component
    {
        private static readonly string[] Cycle = [MainMenuScene.Name, SkyDriveScene.Name, GameplayScene.Name, MainMenuScene.Name, SkyDriveScene.Name, GameplayScene.Name, MainMenuScene.Name];

        public bool Immediate;
        public string? Shots;
        public bool Finished;
        public readonly List<string> Results = new();

        private readonly Stopwatch _clock = new();
        private int _next;
        private int _framesInScene;
        private SceneLoad? _load;
        private string _loading = "";
        private double _longest;
        private int _loadFrames;
        private int _afterSwap = -1;
        private bool _shot;

        protected override void OnUpdate()
        {
            var frameMs = _clock.IsRunning ? _clock.Elapsed.TotalMilliseconds : 0;
            _clock.Restart();
            if (_loading != "")
            {
                _longest = Math.Max(_longest, frameMs);
                _loadFrames++;
                if (_afterSwap < 0 && Runtime.Current.Scenes.ActiveName == _loading && (_load == null || _load.IsDone)) _afterSwap = 0;
                if (!_shot && Shots != null && _load is { IsDone: false, Progress: > 0.3f })
                {
                    _shot = true;
                    ScreenCapture.WritePng(Path.Combine(Shots, $"{_next:00}-{_loading.Replace(' ', '-')}-loading.png"));
                }
                if (_afterSwap >= 0 && ++_afterSwap > 30)
                {
                    Results.Add($"to \"{_loading}\": longest frame {_longest:0.0} ms over {_loadFrames} frames");
                    _loading = "";
                    _framesInScene = 0;
                }
                return;
            }
            if (++_framesInScene < 90) return;
            if (_next == Cycle.Length)
            {
                Finished = true;
                return;
            }
            _loading = Cycle[_next++];
            (_longest, _loadFrames, _afterSwap, _shot) = (0, 0, -1, false);
            _load = null;
            if (Immediate) Runtime.Current.Scenes.Load(_loading);
            else _load = Runtime.Current.Scenes.LoadInBackground(_loading);
        }
    }
}
