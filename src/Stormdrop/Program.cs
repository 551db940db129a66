using Stormdrop.Engine;
using Stormdrop.Scripting;

namespace Stormdrop;

/// <summary>The desktop program: command line, then a window loop or a headless loop over one game session.</summary>
public static class Program
{
    /// <summary>Exit code of a normal run and of a finished script.</summary>
    public const int ExitOk = 0;

    /// <summary>Exit code after an unhandled exception (a crash log was written).</summary>
    public const int ExitCrash = 1;

    /// <summary>Exit code of a bad command line, an unreadable script or a missing display.</summary>
    public const int ExitUsage = 2;

    public static int Main(string[] args)
    {
        // Exceptions on other threads end the process without passing through Run; they still leave a crash log.
        AppDomain.CurrentDomain.UnhandledException += (_, e) =>
        {
            if (e.ExceptionObject is not Exception error) return;
            var logs = LaunchOptions.TryParse(args, out var options, out string? _)
                ? GameSession.Directories(options).Logs
                : Log.DefaultStateDirectory();
            CrashLog.Write(logs, error, args);
        };
        return Run(args);
    }

    /// <summary>Runs the game to the end and returns the exit code; never ends the process itself.</summary>
    public static int Run(string[] args)
    {
        if (!LaunchOptions.TryParse(args, out var options, out var problem))
            return Fail($"{problem}; see --help");
        if (options.ShowHelp)
        {
            Console.Out.Write(LaunchOptions.HelpText);
            return ExitOk;
        }
        if (!options.Headless && !DesktopWindow.HasDisplay(out var noDisplay))
            return Fail(noDisplay);

        using var signals = new QuitSignals();
        GameSession? session = null;
        try
        {
            session = GameSession.Open(options);
            if (!session.TryResolveStartScene(options, out var scene, out problem))
            {
                session.Close(ExitUsage);
                return Fail($"{problem}; see --help");
            }
            IFrameDriver? script = options.Demo ? new Demo.DemoDriver() : null;
            var startupLog = session.TakeStartupLog();
            if (options.ScriptPath != null)
            {
                var runner = ScriptRunner.Load(options.ScriptPath, out var scriptError);
                runner?.IncludeEarlierLog(startupLog);
                script = runner;
                if (runner == null)
                {
                    session.Close(ExitUsage);
                    return Fail(scriptError ?? $"cannot read the script {options.ScriptPath}");
                }
            }

            int code;
            if (options.Headless)
            {
                // The interface lays out for the window the run stands in for.
                Input.ScreenWidth = options.WindowWidth;
                Input.ScreenHeight = options.WindowHeight;
                session.LoadStartScene(scene);
                code = HeadlessLoop.Run(session, options, script, () => signals.Requested || Application.IsQuitRequested);
            }
            else
            {
                code = WindowLoop.Run(session, options, scene, script, () => signals.Requested || Application.IsQuitRequested);
            }
            if (signals.Requested) Log.Info($"Stopping on {signals.SignalName}; saving");
            session.Close(code);
            return code;
        }
        catch (Exception e)
        {
            var logDir = session?.LogDirectory ?? GameSession.Directories(options).Logs;
            var path = CrashLog.Write(logDir, e, args);
            Log.Error($"Unhandled {e.GetType().Name}: {e.Message}");
            session?.Abandon();
            Console.Error.WriteLine(path != null
                ? $"stormdrop: crashed ({e.GetType().Name}: {e.Message}); details in {path}"
                : $"stormdrop: crashed ({e.GetType().Name}: {e.Message})");
            return ExitCrash;
        }
    }

    private static int Fail(string message)
    {
        Console.Error.WriteLine($"stormdrop: {message}");
        return ExitUsage;
    }
}
