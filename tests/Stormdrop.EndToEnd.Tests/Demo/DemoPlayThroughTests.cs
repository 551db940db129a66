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
    private readonly TextWriter originalError = Console.Error;

    public DemoPlayThroughTests() => Console.SetError(stderr);

    public void Dispose()
    {
        Console.SetError(originalError);
        data.Dispose();
    }

    private sealed record Moment(string Move, string Scene, int Dollars, int Level, int Knife, int Mp5, int ScriptedMissionDone);

    private static Moment Now(string move, Runtime runtime) => new(move, runtime.Scenes.ActiveName,
        Store.GetInt(StoreKeys.Dollars, -1), Store.GetInt(StoreKeys.Level, -1), SaveData.Guns(1).Read(), SaveData.Guns(2).Read(),
        Store.GetInt("ForcefullyFailLevel", 0));

    [Fact]
    public void From_a_fresh_store_the_demo_wins_the_first_mission_returns_to_the_menu_and_starts_the_second_level()
    {
        var options = new LaunchOptions { Headless = true, DataDirectory = data.Path, Seed = 5, Frames = 90_000 };
        var session = GameSession.Open(options);
        var moments = new List<Moment>();
        var driver = new DemoDriver();
        var secondLevelStarted = false;
        driver.MoveFinished += move =>
        {
            moments.Add(Now(move, session.Runtime));
            if (move == nameof(DemoSteps.StartMission) && driver.PlayThroughsDone == 1) secondLevelStarted = true;
        };
        Input.ScreenWidth = options.WindowWidth;
        Input.ScreenHeight = options.WindowHeight;
        session.LoadStartScene(GameScenes.Startup);
        var code = HeadlessLoop.Run(session, options, driver, () => secondLevelStarted);
        session.Close(code);

        Assert.True(code == 0 && secondLevelStarted, $"the demo stopped early ({driver.FailureMessage}): {stderr}");
        Moment After(string move, int round = 0) => moments.Where(m => m.Move == move).ElementAt(round);

        Assert.Equal(300, After(nameof(DemoSteps.TakeStartReward)).Dollars);
        var firstBuy = After(nameof(DemoSteps.BuyShownGun));
        Assert.Equal((1, 0), (firstBuy.Knife, firstBuy.Dollars));
        var firstMission = After(nameof(DemoSteps.StartMission));
        Assert.Equal((GameplayScene.Name, 0, 0), (firstMission.Scene, firstMission.Level, firstMission.ScriptedMissionDone));

        var backInMenu = After(nameof(DemoSteps.BackToMenu));
        Assert.Equal(MainMenuScene.Name, backInMenu.Scene);
        Assert.Equal(1, backInMenu.Level);
        Assert.Equal(1, backInMenu.ScriptedMissionDone);
        Assert.True(backInMenu.Dollars > 0, "the won mission paid nothing");

        var secondBuy = After(nameof(DemoSteps.BuyShownGun), 1);
        Assert.Equal((2, backInMenu.Dollars - MainMenuScene.PanelGuns[2].Price), (secondBuy.Mp5, secondBuy.Dollars));
        var secondMission = After(nameof(DemoSteps.StartMission), 1);
        Assert.Equal((GameplayScene.Name, 1), (secondMission.Scene, secondMission.Level));

        var log = File.ReadAllText(data.File(FileLogSink.FileName));
        Assert.Contains("lvlstart_2", log);
        var scenes = log.Split('\n').Where(l => l.Contains("] Scene \"", StringComparison.Ordinal))
            .Select(l => l[(l.IndexOf("Scene \"", StringComparison.Ordinal) + 7)..l.LastIndexOf('"')]).ToList();
        Assert.Equal(["Startup", "MainMenu", "SkyDrive new 1", "Gameplay", "MainMenu", "SkyDrive new 1", "Gameplay"], scenes);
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

    public static TheoryData<string> Moves() =>
        new(typeof(DemoSteps).GetFields().Where(f => f.IsLiteral).Select(f => f.Name));

    [Theory]
    [MemberData(nameof(Moves))]
    public void Every_move_of_the_demo_is_a_well_formed_script(string move)
    {
        var text = (string)typeof(DemoSteps).GetField(move)!.GetValue(null)!;

        var lines = Stormdrop.Scripting.ScriptParser.Parse(text, out var errors);

        Assert.Empty(errors);
        Assert.NotEmpty(lines);
    }

    [Fact]
    public void The_demo_and_a_script_together_are_refused()
    {
        Assert.Equal(2, Program.Run(["--headless", "--demo", "--script", "x.script", "--data-dir", data.Path]));
        Assert.Contains("--demo and --script", stderr.ToString());
    }
}
