/*
 * Pins down how walkthrough text becomes steps, which steps a difficulty plays, and how bad text
 * is reported. Two tests parse the same Sample, one checking the fields of its steps and one the
 * lines picked by StepsFor, so an edit to Sample shifts the numbers in both. The others give Parse
 * a short text, or Load a path, and look at the problems carried by the WalkthroughException.
 * Parser messages are compared word for word, so rewording one means changing it here as well.
 */
using System.Numerics;
using Pelliwump.Game.Maps.Reader;
using Pelliwump.Game.Walkthroughs;

namespace Pelliwump.Game.Tests.Walkthroughs;

public class WalkthroughParserTests
{
    private const string Sample = """
        # a level that wants energy on the harder difficulties
        steer 12.5 4            # defaults: within 0.25, timeout 20
        path 1 2 3 4 5 6 within 0.6
        [medium, hard]
        steer 3 6 timeout 8
        expect energy >= 2
        [hard]
        hold -1 0 0.8
        [all]
        attract
        wait 1.5
        repel
        expect artifact timeout 4
        expect finish
        """;

    [Fact]
    public void Reads_steps_with_their_options_defaults_and_sections()
    {
        // The name is only a label for messages: the text comes from Sample and no file is opened.
        var walk = WalkthroughParser.Parse(Sample, "Level3.walk");
        var steps = walk.Steps;
        Assert.Equal(10, steps.Count);

        // Nothing but the numbers is written on this line, so 0.25, 20 and All are what the parser
        // fills in by itself.
        Assert.Equal((StepKind.Steer, 2, new Vector2(12.5f, 4f), 0.25f, 20f, Difficulties.All),
            (steps[0].Kind, steps[0].Line, steps[0].Points.Single(), steps[0].Tolerance, steps[0].Timeout, steps[0].Difficulties));
        // The step's text has the trailing comment and the spaces before it cut off, since failure
        // messages quote it.
        Assert.Equal("steer 12.5 4", steps[0].Text);
        Assert.Equal(new[] { new Vector2(1, 2), new Vector2(3, 4), new Vector2(5, 6) }, steps[1].Points);
        Assert.Equal((0.6f, 60f), (steps[1].Tolerance, steps[1].Timeout)); // 20 s per point
        // A section holds for the steps below it until the next header: this steer stands under
        // [medium, hard], while the hold two steps on falls under [hard] alone.
        Assert.Equal((8f, Difficulties.Medium | Difficulties.Hard), (steps[2].Timeout, steps[2].Difficulties));
        Assert.Equal((EnergyComparison.AtLeast, 2), (steps[3].Comparison, steps[3].Value));
        Assert.Equal((new Vector2(-1f, 0f), 0.8f, Difficulties.Hard), (steps[4].Deflection, steps[4].Seconds, steps[4].Difficulties));
        Assert.Equal(1.5f, steps[6].Seconds);
        Assert.Equal((StepKind.ExpectArtifact, 4f), (steps[8].Kind, steps[8].Timeout));
        // An expectation has its own default: 2 s for a finish without a timeout, not the 20 s of
        // a steer.
        Assert.Equal((StepKind.ExpectFinish, 2f), (steps[9].Kind, steps[9].Timeout));
    }

    [Theory]
    [InlineData(0, new[] { 2, 3, 10, 11, 12, 13, 14 })]
    [InlineData(1, new[] { 2, 3, 5, 6, 10, 11, 12, 13, 14 })]
    [InlineData(2, new[] { 2, 3, 5, 6, 8, 10, 11, 12, 13, 14 })]
    public void Each_difficulty_plays_its_own_steps_in_file_order(int difficulty, int[] lines)
    {
        var walk = WalkthroughParser.Parse(Sample, "Level3.walk");
        Assert.Equal(lines, walk.StepsFor(difficulty).Select(s => s.Line));
    }

    [Theory]
    [InlineData("stear 1 2", "x.walk:1: unknown step 'stear'; steps are steer, path, attract, repel, wait, hold and expect")]
    [InlineData("steer 1", "x.walk:1: steer needs a point 'steer x y', got 1 number(s)")]
    [InlineData("steer 1 two", "x.walk:1: 'two' is not a number (in steer)")]
    [InlineData("steer 1 NaN", "x.walk:1: 'NaN' is not a number (in steer)")]
    [InlineData("path 1 2 3", "x.walk:1: path needs pairs of numbers 'path x1 y1 x2 y2 …', got 3 number(s)")]
    [InlineData("steer 1 2 within 0.01", "x.walk:1: 'within 0.01' is closer than the bot can hold the robot; use 0.05 or more")]
    [InlineData("steer 1 2 timeout 0", "x.walk:1: 'timeout' must be above 0, not 0")]
    [InlineData("steer 1 2 within", "x.walk:1: 'within' needs a number after it")]
    [InlineData("steer 1 2 within 1 3", "x.walk:1: unexpected '3' after the options; options come last: 'within r', 'timeout s'")]
    [InlineData("wait 1 timeout 3", "x.walk:1: 'timeout' does not apply to wait")]
    [InlineData("wait -1", "x.walk:1: wait needs one time in seconds, 0 or more: 'wait 1.5'")]
    [InlineData("hold 2 0 1", "x.walk:1: hold deflection (2, 0) is outside -1 to 1")]
    [InlineData("hold 1 0 0", "x.walk:1: hold needs a time above 0 seconds")]
    [InlineData("attract now", "x.walk:1: attract takes nothing after it")]
    [InlineData("expect", "x.walk:1: expect needs what: finish, artifact, lost or energy")]
    [InlineData("expect victory", "x.walk:1: unknown expectation 'victory'; expect finish, artifact, lost or energy")]
    [InlineData("expect energy ~ 2", "x.walk:1: unknown comparison '~'; use >=, <=, ==, > or <")]
    [InlineData("expect energy >= 1.5", "x.walk:1: expect energy compares with a whole number, not '1.5'")]
    [InlineData("expect finish 3", "x.walk:1: expect finish takes nothing after it but 'timeout s'")]
    [InlineData("[easy", "x.walk:1: section '[easy' has no closing ']'")]
    [InlineData("[expert]", "x.walk:1: unknown difficulty 'expert' in section [expert]; use easy, medium, hard or all")]
    [InlineData("# nothing but a comment", "x.walk:1: the walkthrough has no steps")]
    [InlineData("steer 1 1\nexpect finish\nsteer 2 2", "x.walk:3: 'steer 2 2' comes after 'expect finish' (line 2) in the easy run; nothing can follow a finish or a loss")]
    public void Names_file_line_and_problem(string text, string message)
    {
        // Only the first problem is compared, so a text that sets off further ones would still
        // pass here.
        var ex = Assert.Throws<WalkthroughException>(() => WalkthroughParser.Parse(text, "x.walk"));
        Assert.Equal(message, ex.Problems[0].ToString());
    }

    [Fact]
    public void Reports_every_problem_of_a_file_at_once_and_lets_other_difficulties_go_on_after_an_end()
    {
        var ex = Assert.Throws<WalkthroughException>(() => WalkthroughParser.Parse("steer 1\nwait\nsteer 1 1", "x.walk"));
        Assert.Equal(new[] { 1, 2 }, ex.Problems.Select(p => p.Line));
        Assert.Equal($"x.walk:1: steer needs a point 'steer x y', got 1 number(s){Environment.NewLine}x.walk:2: wait needs one time in seconds, 0 or more: 'wait 1.5'", ex.Message);

        // An end in the hard run only does not stop the easy run's later steps.
        var walk = WalkthroughParser.Parse("[hard]\nexpect lost\n[easy]\nsteer 1 1\nexpect finish", "x.walk");
        Assert.Equal(new[] { 4, 5 }, walk.StepsFor(0).Select(s => s.Line));
    }

    [Fact]
    public void A_missing_file_is_one_problem_naming_it()
    {
        var ex = Assert.Throws<WalkthroughException>(() => WalkthroughParser.Load(Path.Combine(AppContext.BaseDirectory, "nowhere", "Level9.walk")));
        Assert.StartsWith("Level9.walk:0: the walkthrough could not be read: ", ex.Message);
    }
}
