using System.Numerics;
using Stormdrop.Engine;
using Stormdrop.Game;
using Stormdrop.Scripting;

namespace Stormdrop.Demo;

/// <summary>
/// The game playing itself: title, menu (start reward, a gun bought when the cash allows), gun
/// selection, the dive, the mission until it is won, the tally and back to the menu, then the
/// next play-through. It looks at what is on screen, picks the next move and plays it as a short
/// script, so every press goes through the same input path as a player's.
/// </summary>
internal sealed class DemoDriver : IFrameDriver
{
    private const string EnemyTag = "Enemy";
    private const int ShotsBeforeClosingIn = 10;
    private const int ClosingInMoves = 8;
    private const int FailuresBeforeGivingUp = 5;
    private const float BurstMetres = 15f;
    private const float StuckMetres = 0.2f;
    private const int WalksBeforeJumping = 3;
    private const int ShieldAtHealth = 35;

    private readonly int? _playThroughs;
    private readonly HashSet<string> _doneThisScene = new(StringComparer.Ordinal);
    private ScriptRunner? _move;
    private string _moveName = "";
    private ScriptRunner? _eyes;
    private Runtime? _runtime;
    private int _armouryScrolls;
    private int _kills = -1;
    private int _shotsWithoutKill;
    private int _closingIn;
    private int _failuresInARow;
    private int _healedAt = -1;
    private readonly DemoPathfinder _paths = new();
    private readonly DemoSurvey _survey = new();
    private readonly DemoTactics _tactics;
    private string _lastMove = "";
    private Vector3 _walkedFrom;
    private int _stuckWalks;
    private readonly Random _random = new(23);

    /// <param name="playThroughs">Play-throughs to finish before the run ends; null plays on for ever.</param>
    public DemoDriver(int? playThroughs = null)
    {
        _playThroughs = playThroughs;
        _tactics = new DemoTactics(_survey);
    }

    /// <summary>Raised when a move has been played out, with its name.</summary>
    public event Action<string>? MoveFinished;

    /// <summary>Play-throughs finished: missions won and the menu reached again.</summary>
    public int PlayThroughsDone { get; private set; }

    /// <summary>Why the demo stopped, when a move could not be played.</summary>
    public string? FailureMessage { get; private set; }

    public int? BeforeFrame(Runtime runtime, Func<string, bool> takeScreenshot)
    {
        Attach(runtime);
        while (true)
        {
            if (_move == null) Begin(ChooseMove());
            var code = _move!.BeforeFrame(runtime, takeScreenshot);
            if (code == null) return null;
            var finished = _moveName;
            _move = null;
            if (code != ScriptRunner.ExitFinished)
            {
                // The screen can change under a move (the last soldier falls between aim and shot):
                // look again. Only a move that keeps failing stops the demo.
                if (++_failuresInARow < FailuresBeforeGivingUp) continue;
                FailureMessage = $"the demo's move \"{finished}\" failed {_failuresInARow} times in a row";
                Log.Error($"Demo stopped: {FailureMessage}");
                return code;
            }
            _failuresInARow = 0;
            _doneThisScene.Add(finished);
            if (finished == nameof(DemoSteps.BackToMenu)) PlayThroughsDone++;
            MoveFinished?.Invoke(finished);
            if (_playThroughs is { } wanted && PlayThroughsDone >= wanted)
            {
                Log.Info($"Demo finished {PlayThroughsDone} play-through{(PlayThroughsDone == 1 ? "" : "s")}");
                return ScriptRunner.ExitFinished;
            }
        }
    }

    /// <summary>Lets go of every key, axis and pointer the demo may be holding.</summary>
    public static void ReleaseInput()
    {
        foreach (var axis in new[] { "Horizontal", "Vertical", "HorizontalBomb", "VerticalBomb" })
            Input.SetVirtualAxis(axis, 0f);
        Input.ReleasePointer(ScriptRunner.ClickPointerId);
    }

    private void Attach(Runtime runtime)
    {
        if (_runtime == runtime) return;
        _runtime = runtime;
        runtime.Scenes.SceneLoaded += _ =>
        {
            _doneThisScene.Clear();
            _armouryScrolls = 0;
        };
        // A runner with no lines of its own, kept for its questions about what the view sees.
        _eyes = ScriptRunner.FromText("quit", "demo sight", out _)!;
        _eyes.Quiet = true;
        _eyes.BeforeFrame(runtime, _ => false);
    }

    private void Begin(string name)
    {
        var text = (string)typeof(DemoSteps).GetField(name)!.GetValue(null)!;
        _move = ScriptRunner.FromText(text, $"demo {name}", out var error)
            ?? throw new InvalidOperationException($"the demo's move {name} does not parse: {error}");
        _move.Quiet = true;
        _moveName = name;
        _lastMove = name;
        // The fight's moves come several a second; the log names only the bigger steps.
        if (name is not (nameof(DemoSteps.Shoot) or nameof(DemoSteps.Advance) or nameof(DemoSteps.Hold)
            or nameof(DemoSteps.Walk) or nameof(DemoSteps.Glide) or nameof(DemoSteps.Pause)
            or nameof(DemoSteps.Fire) or nameof(DemoSteps.Burst) or nameof(DemoSteps.Settle) or nameof(DemoSteps.ZoomIn)))
            Log.Info($"Demo: {name}");
    }

    private string ChooseMove()
    {
        if (Shown("advertCard")) return nameof(DemoSteps.CloseAdvert);
        return _runtime!.Scenes.ActiveName switch
        {
            GameScenes.Startup => nameof(DemoSteps.LeaveTitle),
            MainMenuScene.Name => InMenu(),
            SkyDriveScene.Name => InDive(),
            GameplayScene.Name => InMission(),
            _ => nameof(DemoSteps.Pause),
        };
    }

    private string InMenu()
    {
        if (!Done(nameof(DemoSteps.LetTheMenuSettle))) return nameof(DemoSteps.LetTheMenuSettle);
        if (Shown("welcomeMsgObj")) return nameof(DemoSteps.TakeStartReward);
        if (Shown("startButton")) return nameof(DemoSteps.StartDive);
        if (Shown("doneSelection")) return nameof(DemoSteps.ConfirmGuns);
        if (!Shown("nextFromMainMenu")) return nameof(DemoSteps.Pause);
        if (!Done(nameof(DemoSteps.BuyShownGun)) && ArmouryGunToBuy() is { } index)
        {
            // The armoury opens on its first gun; the arrows walk it along.
            if (_armouryScrolls >= index) return nameof(DemoSteps.BuyShownGun);
            _armouryScrolls++;
            return nameof(DemoSteps.ScrollArmouryRight);
        }
        return nameof(DemoSteps.OpenGunSelection);
    }

    /// <summary>The cheapest armoury gun not yet owned that the cash pays for.</summary>
    private static int? ArmouryGunToBuy()
    {
        var cash = SaveData.Dollars.Read();
        for (var i = 1; i < MainMenuScene.PanelGuns.Length; i++)
            if (SaveData.Guns(i).Read() != i && MainMenuScene.PanelGuns[i].Price <= cash) return i;
        return null;
    }

    private string InDive()
    {
        if (Shown("gameover")) return nameof(DemoSteps.JumpAgain);
        return Done(nameof(DemoSteps.Dive)) ? nameof(DemoSteps.Glide) : nameof(DemoSteps.Dive);
    }

    private string InMission()
    {
        // The range's pop-up can come up over the game-over screen; its OK clears the way.
        if (Shown("miniGameStartPopUp")) return nameof(DemoSteps.StartShootingRange);
        if (Shown("forceFullyLevelFailPopUp") || Shown("gameOverParent"))
        {
            Log.Info($"Demo: the mission was lost after {_kills} kills");
            return nameof(DemoSteps.Retry);
        }
        if (Shown("NextButton")) return nameof(DemoSteps.BackToMenu);
        if (Shown("startMissionBtn")) return nameof(DemoSteps.StartMission);
        if (Shown("miniGamePopUp")) return nameof(DemoSteps.LeaveShootingRange);
        if (Shown("scoreBoard")) return nameof(DemoSteps.ShootCan);
        if (!Shown("onFireBtnDown")) return nameof(DemoSteps.Pause);
        if (BestGunNotInHand() && ScriptTimes(nameof(DemoSteps.NextGun)) < 4)
        {
            _doneThisScene.Add($"{nameof(DemoSteps.NextGun)}{ScriptTimes(nameof(DemoSteps.NextGun))}");
            return nameof(DemoSteps.NextGun);
        }
        // Under fire and low: the shield turns the full-damage hits into small ones.
        if (GameController.instance is { playerHP: <= ShieldAtHealth, armourActive: false } && Pressable("ArmourBtn"))
            return nameof(DemoSteps.Shield);
        // Low on health: a medikit and an armour pack, if the pickups have made any.
        if (GameController.instance is { playerHP: < 45 } player && player.playerHP != _healedAt && Pressable("MediPackBtn"))
        {
            _healedAt = player.playerHP;
            return nameof(DemoSteps.Heal);
        }
        if (Fight() is { } step) return step;
        var kills = SceneObject.FindFirst<LevelController>()?.killedEnemies ?? 0;
        if (kills != _kills)
        {
            _kills = kills;
            _shotsWithoutKill = 0;
        }
        // A soldier in sight that the shots do not reach (too far, behind a rail) is walked up to.
        if (_closingIn > 0)
        {
            _closingIn--;
            return Approach();
        }
        // While head shots are still owed, only a head in sight is worth the shot.
        var inSight = HeadShotsOwed() ? _eyes!.SeesPart(EnemyTag, Tags.Head) : _eyes!.Sees(EnemyTag);
        if (inSight)
        {
            // Walking up to a soldier under fire costs health; only a fit player does it.
            if (++_shotsWithoutKill % ShotsBeforeClosingIn == 0 && GameController.instance is { playerHP: > 60 })
                _closingIn = ClosingInMoves;
            return nameof(DemoSteps.Shoot);
        }
        return Approach();
    }

    /// <summary>The careful fight against soldiers; null where the tactics have nothing to say.</summary>
    private string? Fight()
    {
        if (_tactics.Next(Time.GameTime) is not { } choice || _survey.Player is not { } me) return null;
        switch (choice.Kind)
        {
            case DemoTactics.Kind.Shoot:
                // A step taken widens the spread: stand still a moment before the shot.
                // The scope narrows the spread; a head shot waits for the last shot's kick to die down.
                if (!Zoomed() && Pressable("Zoom")) return nameof(DemoSteps.ZoomIn);
                if (_lastMove is not (nameof(DemoSteps.Fire) or nameof(DemoSteps.Burst) or nameof(DemoSteps.Settle)) || (choice.AtHead && _lastMove != nameof(DemoSteps.Settle)))
                    return nameof(DemoSteps.Settle);
                me.View.AimAt(choice.Point);
                // An automatic gun up close fires a short burst: a fight with three soldiers is won by the faster gun.
                var burst = !choice.AtHead && SceneObject.FindFirst<WeaponManager>()?.CurrentWeapon is { automatic: true }
                    && Vector3.Distance(me.Eye, choice.Point) < BurstMetres;
                return burst ? nameof(DemoSteps.Burst) : nameof(DemoSteps.Fire);
            case DemoTactics.Kind.Move:
                // Walks that get nowhere (a crate's edge, a rock): step back and aside, then try another spot.
                var way = _paths.FaceTheWayTo(choice.Point, me.View, me.Eye, me.Feet);
                if (_lastMove is nameof(DemoSteps.Walk) or nameof(DemoSteps.Hold) && Vector3.Distance(me.Feet, _walkedFrom) < StuckMetres)
                    _stuckWalks++;
                else
                    _stuckWalks = 0;
                _walkedFrom = me.Feet;
                if (_stuckWalks >= WalksBeforeJumping)
                {
                    _stuckWalks = 0;
                    _tactics.GiveUpGoal(Time.GameTime);
                    return nameof(DemoSteps.Unstick);
                }
                return way ? nameof(DemoSteps.Walk) : nameof(DemoSteps.Hold);
            default:
                return nameof(DemoSteps.Hold);
        }
    }

    private static bool Zoomed() => SceneObject.FindAll<FPSCameraLook>().Any(l => l.IsActiveAndEnabled && l.IsZoomed);

    private string Approach()
    {
        if (_paths.FaceTheWayTo(EnemyTag, _random)) return nameof(DemoSteps.Walk);
        return _eyes!.CanAimAt(EnemyTag) ? nameof(DemoSteps.Advance) : nameof(DemoSteps.Hold);
    }

    // The strongest carried gun of the kit, most damage first; the pistol needs no switch.
    private static readonly string[] GunsBestFirst =
        [KitWeaponNames.Sniper, KitWeaponNames.M4, KitWeaponNames.AK47, KitWeaponNames.MP5];

    private static bool BestGunNotInHand()
    {
        var kit = SceneObject.FindFirst<WeaponManager>();
        if (kit == null) return false;
        foreach (var name in GunsBestFirst)
            if (kit.weapons.Any(w => w != null && w.carried && w.Object.Name == name)) return !Shown(name);
        return false;
    }

    private int ScriptTimes(string move) => _doneThisScene.Count(d => d.StartsWith(move, StringComparison.Ordinal));

    private static bool Pressable(string name) => UiInput.FindPressable(name) is { IsReachable: true };

    private static bool HeadShotsOwed() =>
        SceneObject.FindFirst<LevelController>() is { isHeadShotKill: true } level && !level.HeadShotsTaskComplete();

    private bool Done(string move) => _doneThisScene.Contains(move);

    private static bool Shown(string name) => SceneObject.Find(name) is { ActiveInHierarchy: true };
}
