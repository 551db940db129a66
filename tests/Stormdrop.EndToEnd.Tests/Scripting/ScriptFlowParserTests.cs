/*
 * Feeds script text to ScriptParser.Parse and checks the parsed lines and error messages without
 * running anything. Good lines are compared by action, amount, name, value, condition and partner;
 * bad ones by the line number and reason in their message. Parse returns lines and errors side by
 * side, so one call can report several mistakes.
 */
using Stormdrop.Scripting;

namespace Stormdrop.EndToEnd.Tests;

public sealed class ScriptFlowParserTests
{
    /// <summary>
    /// The upper-case row shows that keywords are read without regard to case, while the subject
    /// "pause Menu" keeps its own capitals and its space.
    /// </summary>
    [Theory]
    [InlineData("wait-until 12.5 log Game Complete", 12.5f, ConditionKind.Log, "Game Complete")]
    [InlineData("wait-until 0 shown startMissionBtn", 0f, ConditionKind.Shown, "startMissionBtn")]
    [InlineData("WAIT-UNTIL 3 HIDDEN pause Menu", 3f, ConditionKind.Hidden, "pause Menu")]
    [InlineData("wait-until 1 sighted Enemy", 1f, ConditionKind.Sighted, "Enemy")]
    public void Wait_until_takes_seconds_and_a_condition_whose_subject_keeps_its_spaces(string text, float seconds,
        ConditionKind kind, string subject)
    {
        var line = Assert.Single(ScriptParser.Parse(text, out var errors));

        Assert.Empty(errors);
        Assert.Equal((ScriptAction.WaitUntil, seconds), (line.Action, line.Amount));
        Assert.Equal(new ScriptCondition(kind, subject), line.Condition);
    }

    [Theory]
    [InlineData("look-at-tag Enemy", "Enemy", "")]
    [InlineData("look-at-tag Enemy Head", "Enemy", "Head")]
    public void Look_at_tag_takes_a_tag_and_an_optional_part_tag(string text, string tag, string part)
    {
        var line = Assert.Single(ScriptParser.Parse(text, out _));
        // The tag arrives in Name and the part in Value; a part left out is an empty string, not
        // null.
        Assert.Equal((ScriptAction.LookAtTag, tag, part), (line.Action, line.Name, line.Value));
    }

    [Fact]
    public void Repeat_and_end_are_paired_across_nesting()
    {
        var lines = ScriptParser.Parse("repeat 3 until log done\n  repeat 2\n    wait 1\n  end\n  wait 1\nend", out var errors);

        Assert.Empty(errors);
        // Partner holds the index of the matching line, counted from 0, or -1 for a line that has
        // none. The outer repeat at 0 pairs with the end at 5 and the inner one at 1 with the end
        // at 3, each pointing at the other.
        Assert.Equal(new[] { 5, 3, -1, 1, -1, 0 }, lines.Select(l => l.Partner));
        Assert.Equal((3f, new ScriptCondition(ConditionKind.Log, "done")), (lines[0].Amount, lines[0].Condition));
        // A repeat without "until" has no condition at all, which sets a plain count apart from a
        // loop that can stop early.
        Assert.Null(lines[1].Condition);
    }

    [Theory]
    [InlineData("wait-until soon log x", 1, "wait-until takes the most seconds")]
    [InlineData("wait-until 2", 1, "a condition is")]
    [InlineData("wait-until 2 seen x", 1, "a condition is")]
    [InlineData("wait-until 2 log", 1, "needs the text to look for")]
    [InlineData("wait-until 2 shown", 1, "needs the name of an object")]
    [InlineData("wait-until 2 sighted", 1, "needs a tag")]
    [InlineData("look-at-tag", 1, "look-at-tag takes a tag")]
    [InlineData("look-at-tag Enemy Head Left", 1, "look-at-tag takes a tag")]
    [InlineData("repeat 0\nend", 1, "repeat takes a number of rounds")]
    [InlineData("repeat 2 while log x\nend", 1, "comes \"until\"")]
    [InlineData("repeat 2 until\nend", 1, "a condition is")]
    [InlineData("repeat 2\nwait 1", 1, "repeat without an end")]
    [InlineData("wait 1\nend", 2, "end without a repeat")]
    [InlineData("repeat 2\nend now", 2, "end takes nothing")]
    public void A_bad_steering_line_is_reported_with_its_number_and_reason(string text, int lineNumber, string reason)
    {
        ScriptParser.Parse(text, out var errors);

        // A malformed end also leaves its repeat unclosed; the line's own error must be there.
        Assert.Contains(errors, e => e.StartsWith($"line {lineNumber} ") && e.Contains(reason));
    }

    [Fact]
    public void Errors_come_in_line_order_even_when_an_unclosed_repeat_is_found_last()
    {
        ScriptParser.Parse("repeat 2\nwait 1\nfly\n", out var errors);

        // Messages begin "line N ", so the second word is the number.
        Assert.Equal(new[] { 1, 3 }, errors.Select(e => int.Parse(e.Split(' ')[1])));
    }
}
