/*
 * Runs the pop-up factory, its dialogs, the score reporter and the privacy link against a fake
 * browser that only notes addresses. The constructor sets up the log, screen size and browser
 * before it builds the factory, then steps once so the content can start. A test asks for a
 * pop-up, steps a frame, and then presses buttons by name through Tap or reads the box's parts.
 * Input, Browser, Store and SaveData are static, so the tests share a collection, which xUnit runs
 * one test at a time.
 */
using System.Numerics;
using Stormdrop.Engine;

namespace Stormdrop.Game.Tests;

/// <summary>The pop-up factory and its dialogs, the score reporter and the privacy link, on the start-up content.</summary>
[Collection(GameRuntimeCollection.Name)]
public sealed class PopUpTests
{
    private const float Frame = 1f / 64f;
    private readonly Runtime _runtime = new() { RethrowHookErrors = true };
    private readonly MemoryLogSink _log = new();
    private readonly List<string> _opened = new();
    private readonly ruffscript _factory;

    public PopUpTests()
    {
        Log.AddSink(_log);
        Input.ScreenWidth = 1280;
        Input.ScreenHeight = 720;
        // Keeps the last argument, which holds the address, and returns true as if the page had
        // opened.
        Browser.Launcher = (_, arguments) =>
        {
            _opened.Add(arguments[^1]);
            return true;
        };
        _factory = PopUpContent.Build();
        Step();
    }

    private void Step(int frames = 1)
    {
        for (var i = 0; i < frames; i++) _runtime.Step(Frame);
    }

    /// <summary>
    /// Presses at the centre of the button as a finger would, so a button that is covered fails the
    /// test. Press and release each get a frame of their own, because a press let go within one
    /// frame would not be seen as held.
    /// </summary>
    private void Tap(string name)
    {
        var target = UiInput.FindPressable(name) ?? throw new InvalidOperationException($"nothing pressable named {name}");
        Assert.True(target.IsReachable, $"{name} is covered");
        Input.HoldPointer(1, target.ScreenCenter);
        Step();
        Input.ReleasePointer(1);
        Step();
    }

    /// <summary>
    /// Null means the object is gone from the scene, which is how the tests see that a dialog was
    /// closed.
    /// </summary>
    private static SceneObject? Shown(string name) => SceneObject.Find(name);

    [Fact]
    public void The_rate_us_pop_up_asks_and_yes_opens_the_store_page_and_is_remembered()
    {
        _factory.ShowRateUsPopUp();
        Step();
        var popUp = Shown(DialogBox.RateUsPopUpName);
        Assert.NotNull(popUp);
        Assert.Same(_factory.Object.Node, popUp.Node.Parent);
        var box = popUp.GetComponent<DialogBox>()!;
        Assert.Equal("Will you Rate Us?", box.headingText!.Text);
        Assert.Equal("You might have liked our game, tap on YES and give us a review.", box.instructionText!.Text);

        Tap("positiveButton");

        Assert.Equal([ServiceAddresses.DefaultStorePage + AppLifecycle.PackageIdentifier], _opened);
        Assert.Equal("true", SaveData.RateUsClicked.Read());
        Assert.Null(Shown(DialogBox.RateUsPopUpName));

        // Asked again after a yes, the factory builds nothing and only logs why.
        _factory.ShowRateUsPopUp();
        Step();
        Assert.Null(Shown(DialogBox.RateUsPopUpName));
        Assert.Contains(_log.Lines, l => l.Contains("User has rated this app, No need to show this pop up any more"));
    }

    [Fact]
    public void No_closes_the_rate_us_pop_up_and_asks_again_next_time()
    {
        _factory.ShowRateUsPopUp();
        Step();
        Tap("negativeButton");

        Assert.Null(Shown(DialogBox.RateUsPopUpName));
        Assert.Empty(_opened);
        Assert.Equal("", SaveData.RateUsClicked.Read());
        // After a no, the same call must bring the box back.
        _factory.ShowRateUsPopUp();
        Step();
        Assert.NotNull(Shown(DialogBox.RateUsPopUpName));
    }

    /// <summary>
    /// The negative button shows only when both texts are given, so "Later" without an instruction
    /// still makes a one-button box. A lone positive button sits in the middle at 0; beside a
    /// second one it moves left by ButtonOffsetX.
    /// </summary>
    public static TheoryData<string, string, bool, bool, float> Variants => new()
    {
        // negative text, instruction: negative shown, instruction shown, positive x
        { "Later", "Read this.", true, true, -DialogBox.ButtonOffsetX },
        { "", "Read this.", false, true, 0f },
        { "", "", false, false, 0f },
        { "Later", "", false, false, 0f },
    };

    [Theory]
    [MemberData(nameof(Variants))]
    public void The_factory_picks_the_dialog_variant_that_fits_the_texts(string negative, string instruction,
        bool negativeShown, bool instructionShown, float positiveX)
    {
        var box = _factory.ShowPopUp("AgePopUp", "How old are you?", "OK", negative, instruction, null)!;
        Step();

        Assert.Equal("AgePopUp", box.Object.Name);
        Assert.Equal(negativeShown, box.negativeButton!.Object.ActiveInHierarchy);
        Assert.Equal(instructionShown, box.instructionText!.Object.ActiveInHierarchy);
        Assert.False(box.displayImage!.Object.ActiveSelf);
        // Only the two-button variant is told there is no bottom line.
        if (negativeShown) Assert.False(box.bottomLineText!.Object.ActiveSelf);
        Assert.Equal(positiveX, box.positiveButton!.GetComponent<RectNode>()!.AnchoredPosition.X);
        Assert.Equal("OK", box.positiveButton.GetComponentInChildren<UiText>()!.Text);
        if (negativeShown) Assert.Equal(DialogBox.ButtonOffsetX, box.negativeButton.GetComponent<RectNode>()!.AnchoredPosition.X);
        // Without a picture the instruction stays centred; the image test relies on it moving away
        // from 0.
        if (instructionShown) Assert.Equal(0f, box.instructionText.GetComponent<RectNode>()!.AnchoredPosition.X);
    }

    [Fact]
    public void An_image_shows_at_its_own_size_and_the_layout_keeps_room_for_it()
    {
        var picture = UiSprite.Icon("medal", "star", 180);
        var box = _factory.ShowPopUp("Consent", "Welcome", "Accept", "Decline", "We use house adverts.", picture)!;
        Step();

        Assert.True(box.displayImage!.Object.ActiveInHierarchy);
        // The sprite is made 180 wide and high, and the box must take that size and not stretch
        // it.
        Assert.Equal(new Vector2(180, 180), box.displayImage.GetComponent<RectNode>()!.SizeDelta);
        Assert.NotEqual(0f, box.instructionText!.GetComponent<RectNode>()!.AnchoredPosition.X);
    }

    [Fact]
    public void An_auto_destroying_pop_up_goes_after_two_seconds()
    {
        // Set on the factory's DialogBox before the pop-up is made, so the new box carries the
        // setting.
        _factory.DialogBox!.autoDestroy = true;
        var box = _factory.ShowPopUp("notice", "Saved", "OK", "", "", null)!;
        // Casting drops part frames: 1.9 s becomes 121 frames (1.89 s) and 0.2 s becomes 12, so
        // the second check falls at 133 frames, about 2.08 s, just past the limit.
        Step((int)(1.9f / Frame));
        Assert.False(box.Object.IsDestroyed);
        Step((int)(0.2f / Frame));
        Assert.True(box.Object.IsDestroyed);
    }

    [Fact]
    public void The_score_reporter_adds_to_the_stored_score()
    {
        var reporter = new SceneObject("LeaderBoardHandler").AddComponent<LeaderBoardHandler>();
        SaveData.CurrentScore.Write(400);

        reporter.AddScore(1236);

        // 400 stored plus 1236 added gives 1636, both in the save and in the reporter's own field.
        Assert.Equal(1636, SaveData.CurrentScore.Read());
        Assert.Equal(1636, reporter.currentScore);
    }

    /// <summary>
    /// Account 1 has a default page, and a stored web address takes its place. A stored file
    /// address opens nothing and does not fall back to the default. Accounts 0 and 7 open nothing
    /// when no address is stored.
    /// </summary>
    [Theory]
    [InlineData(0, null, 0)]
    [InlineData(1, null, 1)]
    [InlineData(1, "https://other.example/privacy", 1)]
    [InlineData(1, "file:///etc/passwd", 0)]
    [InlineData(7, null, 0)]
    public void The_privacy_link_opens_its_accounts_page_and_only_a_web_address(int account, string? stored, int opened)
    {
        // Stored under the account's own key before the policy is built, so it is there whenever
        // the policy reads it.
        if (stored != null) Store.SetString(ServiceAddresses.PrivacyPageKeyPrefix + account, stored);
        var policy = PopUpContent.BuildPolicy(new SceneObject("policy"), account);

        policy.PrivacyPolicyBtn();

        Assert.Equal(opened, _opened.Count);
        if (opened == 1) Assert.Equal(stored ?? ServiceAddresses.DefaultPrivacyPages[account], _opened[0]);
    }
}
