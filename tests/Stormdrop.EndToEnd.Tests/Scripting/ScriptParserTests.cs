/*
 * Pins down the script language as ScriptParser reads it: which lines are accepted, what they turn
 * into, and how bad ones are reported. Parse returns the good lines and hands back the errors
 * separately, so one bad line does not discard its neighbours. ScriptRunner is stricter: FromText
 * and Load return null and a single error text when the script cannot be used. No scene or runtime
 * is needed here.
 */
using Stormdrop.Engine;
using Stormdrop.Scripting;

namespace Stormdrop.EndToEnd.Tests;

public sealed class ScriptParserTests
{
    /// <summary>
    /// Action words match in any case, while the rest of a line is kept as written: "enemy 2" stays
    /// one name and the double space in "Demo button  pressed" survives. Fields an action does not
    /// use are expected as "" or 0.
    /// </summary>
    [Theory]
    [InlineData("wait 1.5", ScriptAction.Wait, "", 1.5f)]
    [InlineData("WAIT 0", ScriptAction.Wait, "", 0f)]
    [InlineData("click startMissionBtn", ScriptAction.Click, "startMissionBtn", 0f)]
    [InlineData("hold fireBtn", ScriptAction.Hold, "fireBtn", 0f)]
    [InlineData("release fireBtn", ScriptAction.Release, "fireBtn", 0f)]
    [InlineData("look-at enemy 2", ScriptAction.LookAt, "enemy 2", 0f)]
    [InlineData("axis Horizontal -0.5", ScriptAction.Axis, "Horizontal", -0.5f)]
    [InlineData("screenshot /tmp/a b.png", ScriptAction.Screenshot, "/tmp/a b.png", 0f)]
    [InlineData("expect-log Demo button  pressed", ScriptAction.ExpectLog, "Demo button  pressed", 0f)]
    [InlineData("quit", ScriptAction.Quit, "", 0f)]
    public void A_valid_line_parses_to_its_action(string text, ScriptAction action, string name, float amount)
    {
        var lines = ScriptParser.Parse(text, out var errors);

        Assert.Empty(errors);
        var line = Assert.Single(lines);
        Assert.Equal(action, line.Action);
        Assert.Equal(name, line.Name);
        Assert.Equal(amount, line.Amount);
    }

    [Theory]
    [InlineData("key space tap", Key.Space, KeyMotion.Tap)]
    [InlineData("key LeftShift down", Key.LeftShift, KeyMotion.Down)]
    [InlineData("key f11 UP", Key.F11, KeyMotion.Up)]
    public void A_key_line_names_an_engine_key_in_any_case(string text, Key key, KeyMotion motion)
    {
        var line = Assert.Single(ScriptParser.Parse(text, out _));
        Assert.Equal(key, line.Key);
        Assert.Equal(motion, line.Motion);
    }

    [Fact]
    public void An_expect_store_line_splits_the_key_from_a_value_with_spaces()
    {
        // The key ends at the first space; the spaces around the remainder are dropped but the one
        // inside "Jo Doe" is kept.
        var line = Assert.Single(ScriptParser.Parse("expect-store playerName  Jo Doe ", out _));
        Assert.Equal("playerName", line.Name);
        Assert.Equal("Jo Doe", line.Value);
    }

    /// <summary>
    /// Several cases would slip through a plain .NET conversion: float parsing accepts "NaN", and
    /// enum parsing accepts "12" and comma lists such as "A,B". The parser has to refuse these
    /// itself.
    /// </summary>
    [Theory]
    [InlineData("jump 3", "unknown action")]
    [InlineData("wait", "wait takes")]
    [InlineData("wait -1", "wait takes")]
    [InlineData("wait soon", "wait takes")]
    [InlineData("wait NaN", "wait takes")]
    [InlineData("click", "takes the name")]
    [InlineData("key Space", "key takes")]
    [InlineData("key Space hold", "not down, up or tap")]
    [InlineData("key Nope tap", "no key named")]
    [InlineData("key 12 tap", "no key named")]
    [InlineData("key None tap", "no key named")]
    [InlineData("key A,B tap", "no key named")]
    [InlineData("axis Horizontal", "axis takes")]
    [InlineData("axis Horizontal 2", "axis takes")]
    [InlineData("expect-store onlyKey", "expect-store takes")]
    [InlineData("expect-log", "expect-log takes")]
    [InlineData("quit now", "quit takes nothing")]
    public void A_bad_line_is_reported_with_its_number_text_and_reason(string text, string reason)
    {
        var lines = ScriptParser.Parse($"# a comment\n\n   \nwait 1\n{text}\n", out var errors);

        Assert.Single(lines);
        var error = Assert.Single(errors);
        Assert.StartsWith($"line 5 \"{text}\"", error);
        Assert.Contains(reason, error);
    }

    [Fact]
    public void Comments_and_blank_lines_are_skipped_and_line_numbers_count_them()
    {
        var lines = ScriptParser.Parse("# start\r\n\r\nclick a\n  # indented comment\n\twait 2\n", out var errors);

        Assert.Empty(errors);
        Assert.Equal(new[] { 3, 5 }, lines.Select(l => l.Number));
        Assert.Equal("wait 2", lines[1].Text);
    }

    [Fact]
    public void Loading_reports_the_first_bad_line_and_how_many_more_there_are()
    {
        var runner = ScriptRunner.FromText("click a\nfly\nwait x\nwalk", "bad.script", out var error);

        Assert.Null(runner);
        Assert.Equal("script bad.script, line 2 \"fly\": unknown action \"fly\" (actions: " +
                     string.Join(", ", ScriptParser.ActionWords) + ") (and 2 more bad lines)", error);
    }

    [Fact]
    public void Loading_a_missing_file_gives_an_error_not_an_exception()
    {
        // The new GUID in the name ensures that no such file exists.
        var path = Path.Combine(Path.GetTempPath(), $"missing-{Guid.NewGuid():N}.script");
        Assert.Null(ScriptRunner.Load(path, out var error));
        Assert.Contains(path, error);
    }
}
