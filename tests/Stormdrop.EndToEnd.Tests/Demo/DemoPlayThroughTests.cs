/*
 * Plays the demo through the headless loop and judges it by two records: a snapshot of the save
 * taken as a move finishes, and the log file read once the session is closed. The long test
 * compares the snapshots with one another and with the tallies parsed from the log, so most money
 * checks hold whatever a mission happens to pay. The shorter tests cover the command line and the
 * syntax of the move scripts. Standard error is captured throughout for use in failure messages
 * and checks.
 */
using Stormdrop.Demo;
using Stormdrop.Engine;
using Stormdrop.Game;

namespace Stormdrop.EndToEnd.Tests;

/// <summary>
/// The demo playing the real program headless on a fresh store, through the same input path a
/// player uses, with the save read after each of its moves.
/// </summary>
public sealed class DemoPlayThroughTests : IDisposable
{
    private readonly TempDirectory data = new();
    private readonly StringWriter stderr = new();
    /// <summary>
    /// Field initialisers run before the constructor body, so this holds the real error stream and
    /// not the capturing one. Console.Error is shared by the whole process, hence the restore in
    /// Dispose.
    /// </summary>
    private readonly TextWriter originalError = Console.Error;

    public DemoPlayThroughTests() => Console.SetError(stderr);

    public void Dispose()
    {
        Console.SetError(originalError);
        data.Dispose();
    }

    private sealed record Moment(string Move, string Scene, int Dollars, int Level, int Knife, int Mp5, int ScriptedMissionDone,
        int LevelsCleared);

    /// <summary>
    /// The -1 defaults tell a missing Dollars or Level key from a stored zero; the last two
    /// counters read as 0 when absent.
    /// </summary>
    private static Moment Now(string move, Runtime runtime) => new(move, runtime.Scenes.ActiveName,
        Store.GetInt(StoreKeys.Dollars, -1), Store.GetInt(StoreKeys.Level, -1), SaveData.Guns(1).Read(), SaveData.Guns(2).Read(),
        Store.GetInt("ForcefullyFailLevel", 0), Store.GetInt("LevelsCleared", 0));

    [Fact]
    public void From_a_fresh_store_the_demo_wins_two_play_throughs_in_a_row_the_second_on_the_second_level()
    {
        // The frame count bounds the run, so a demo that gets stuck ends in a failed assertion
        // instead of hanging the test.
        var options = new LaunchOptions { Headless = true, DataDirectory = data.Path, Seed = 5, Frames = 150_000 };
        var session = GameSession.Open(options);
        var moments = new List<Moment>();
        var driver = new DemoDriver(playThroughs: 2);
        // Must be subscribed before the loop runs, since a snapshot can only be taken while the
        // store still holds that move's result.
        driver.MoveFinished += move => moments.Add(Now(move, session.Runtime));
        Input.ScreenWidth = options.WindowWidth;
        Input.ScreenHeight = options.WindowHeight;
        session.LoadStartScene(GameScenes.Startup);
        var code = HeadlessLoop.Run(session, options, driver, () => false);
        session.Close(code);

        Assert.True(code == 0 && driver.PlayThroughsDone == 2,
            $"the demo finished {driver.PlayThroughsDone} play-throughs ({driver.FailureMessage}): {stderr}");
        // The round counts from zero: After(move, 1) is the second time that move finished. It
        // throws when the move finished fewer times than that.
        Moment After(string move, int round = 0) => moments.Where(m => m.Move == move).ElementAt(round);
        var log = File.ReadAllText(data.File(FileLogSink.FileName));
        var tallies = Tallies(log);

        // First play-through: start reward, the knife, the scripted mission on level 0.
        Assert.Equal(300, After(nameof(DemoSteps.TakeStartReward)).Dollars);
        var firstBuy = After(nameof(DemoSteps.BuyShownGun));
        // The knife takes the whole start reward, 300 down to 0.
        Assert.Equal((1, 0), (firstBuy.Knife, firstBuy.Dollars));
        var firstMission = After(nameof(DemoSteps.StartMission));
        Assert.Equal((GameplayScene.Name, 0, 0), (firstMission.Scene, firstMission.Level, firstMission.ScriptedMissionDone));
        var firstWin = After(nameof(DemoSteps.BackToMenu));
        Assert.Equal((MainMenuScene.Name, 1, 1, 1), (firstWin.Scene, firstWin.Level, firstWin.ScriptedMissionDone, firstWin.LevelsCleared));
        // The balance is compared across the mission only, from its start to the return to the
        // menu, so the tally is the sole income allowed in between.
        Assert.Equal(firstMission.Dollars + tallies[0], firstWin.Dollars);

        // Second play-through: the MP5 bought from the tally, level 1 played and won, level 2 next.
        var secondBuy = After(nameof(DemoSteps.BuyShownGun), 1);
        Assert.Equal((2, firstWin.Dollars - MainMenuScene.PanelGuns[2].Price), (secondBuy.Mp5, secondBuy.Dollars));
        // Takes the last start recorded, however many there were, where After(move, 1) would take
        // the second.
        var secondMission = moments.Last(m => m.Move == nameof(DemoSteps.StartMission));
        Assert.Equal((GameplayScene.Name, 1, secondBuy.Dollars), (secondMission.Scene, secondMission.Level, secondMission.Dollars));
        var secondWin = After(nameof(DemoSteps.BackToMenu), 1);
        Assert.Equal((MainMenuScene.Name, 2, 1), (secondWin.Scene, secondWin.Level, secondWin.ScriptedMissionDone));
        // Cleared levels rise to the level the menu's level buttons chose; the play button leaves that at the first.
        Assert.True(secondWin.LevelsCleared >= 1);
        Assert.Equal(secondMission.Dollars + tallies[1], secondWin.Dollars);
        Assert.Equal((1, 2), (secondWin.Knife, secondWin.Mp5));

        // The logged number is one above the stored level: level 1 in the save is lvlstart_2 here.
        Assert.Contains("lvlstart_2", log);
        Assert.Contains("lvlcp_2", log);
        // Cuts out the name between the quotes: 7 is the length of the text up to and including
        // the opening quote, so Scene "MainMenu" loaded gives MainMenu.
        var scenes = log.Split('\n').Where(l => l.Contains("] Scene \"", StringComparison.Ordinal))
            .Select(l => l[(l.IndexOf("Scene \"", StringComparison.Ordinal) + 7)..l.LastIndexOf('"')]).ToList();
        // A lost attempt reloads the mission; the order of the scenes is otherwise fixed.
        var squeezed = scenes.Where((scene, i) => i == 0 || scene != scenes[i - 1]).ToList();
        Assert.Equal(["Startup", "MainMenu", "SkyDrive new 1", "Gameplay", "MainMenu", "SkyDrive new 1", "Gameplay", "MainMenu"], squeezed);
    }

    /// <summary>The amount each won mission's tally paid: the last running total it logged before its pay-out.</summary>
    private static List<int> Tallies(string log)
    {
        var paid = new List<int>();
        // Overwritten by each running total and added to the list at the lvlcp_ line. Totals of
        // 100 and then 250 followed by lvlcp_1 give 250. It is not reset after a pay-out, so a win
        // that logged no total would repeat the previous amount.
        var last = 0;
        foreach (var line in log.Split('\n'))
        {
            var at = line.IndexOf("] ", StringComparison.Ordinal);
            if (at < 0) continue;
            var text = line[(at + 2)..].Trim();
            if (text.EndsWith("Total Reward", StringComparison.Ordinal)) last = int.Parse(text[..^"Total Reward".Length]);
            else if (text.StartsWith("lvlcp_", StringComparison.Ordinal)) paid.Add(last);
        }
        return paid;
    }

    [Fact]
    public void The_demo_option_plays_from_the_title_into_the_menu()
    {
        var code = Program.Run(["--headless", "--demo", "--data-dir", data.Path, "--frames", "600"]);

        Assert.Equal(0, code);
        var log = File.ReadAllText(data.File(FileLogSink.FileName));
        Assert.Contains("Demo: LeaveTitle", log);
        Assert.Contains("Scene \"MainMenu\" loaded", log);
    }

    /// <summary>
    /// Only the public constants of DemoSteps count as moves, so a new constant there is tested
    /// without a change here.
    /// </summary>
    public static TheoryData<string> Moves() =>
        new(typeof(DemoSteps).GetFields().Where(f => f.IsLiteral).Select(f => f.Name));

    [Theory]
    [MemberData(nameof(Moves))]
    public void Every_move_of_the_demo_is_a_well_formed_script(string move)
    {
        var text = (string)typeof(DemoSteps).GetField(move)!.GetValue(null)!;

        var lines = Stormdrop.Scripting.ScriptParser.Parse(text, out var errors);

        Assert.Empty(errors);
        // An empty text could parse without errors, so the lines are checked too.
        Assert.NotEmpty(lines);
    }

    [Fact]
    public void The_demo_and_a_script_together_are_refused()
    {
        Assert.Equal(2, Program.Run(["--headless", "--demo", "--script", "x.script", "--data-dir", data.Path]));
        // The message shows which refusal produced the exit code.
        Assert.Contains("--demo and --script", stderr.ToString());
    }
}
