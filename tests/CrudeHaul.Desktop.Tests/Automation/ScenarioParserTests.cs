/*
 * Checks how ScenarioParser turns scenario text into commands, and which error it gives for text
 * it refuses. One shared parser, built on the fixture's types, serves the tests. Plain commands
 * are compared as whole values, while commands that carry a path or an argument list are taken
 * apart and compared piece by piece. Nothing is run here: type names, members and argument counts
 * are already settled while parsing, so a bad script is refused before a game exists.
 */
using CrudeHaul.Desktop.Automation;

namespace CrudeHaul.Desktop.Tests.Automation;

public sealed class ScenarioParserTests
{
    /// <summary>
    /// Paths, call and activate lines are resolved against this type list, so a name outside it,
    /// such as Nobody, is an unknown type.
    /// </summary>
    private static readonly ScenarioParser Parser = new(Fixture.Types);

    /// <summary>
    /// Assert.Single also makes sure that one line of text gives exactly one command.
    /// </summary>
    private static ScenarioCommand One(string line) => Assert.Single(Parser.Parse("t.scn", line).Lines).Command;

    /// <summary>
    /// Pairs whose expected side is compared by value. An until without a limit gets DefaultWithin,
    /// and a quoted "within" is text to search for, not the start of a limit. A # inside quotes
    /// stays in the text, while one outside starts a comment. Key names are read whatever their
    /// case, so escape gives Key.Escape.
    /// </summary>
    public static TheoryData<string, ScenarioCommand> GoodLines => new()
    {
        { "wait 2.5", new WaitCommand(2.5) },
        { "frames 0", new FramesCommand(0) },
        { "until scene DodoZiroDuzUduvav within 5", new UntilCommand(new SceneExpectation("DodoZiroDuzUduvav"), 5) },
        { "until pref Coins 500", new UntilCommand(new PrefExpectation("Coins", 500), ScenarioParser.DefaultWithin) },
        { "until log \"within\"", new UntilCommand(new LogExpectation(LogCheck.Contains, "within", 0), ScenarioParser.DefaultWithin) },
        { "expect scene-index 1", new ExpectCommand(new SceneIndexExpectation(1)) },
        { "expect pref \"Mode_Select\" -3", new ExpectCommand(new PrefExpectation("Mode_Select", -3)) },
        { "expect log-count \"QV >> \" 2", new ExpectCommand(new LogExpectation(LogCheck.Count, "QV >> ", 2)) },
        { "expect no-log \"say \\\"hi\\\" # here\"  # a comment", new ExpectCommand(new LogExpectation(LogCheck.None, "say \"hi\" # here", 0)) },
        { "click \"Level 1\"", new ClickCommand(null, "Level 1") },
        { "activate Hidden", new ActivateCommand(typeof(Hidden), true) },
        { "deactivate EventSystem", new ActivateCommand(typeof(EventSystem), false) },
        { "pref Coins 500", new PrefCommand("Coins", 500) },
        { "key escape down", new KeyCommand(Key.Escape, true) },
        { "hold W 1.5", new HoldCommand(Key.W, 1.5) },
        { "autopilot off", new AutopilotCommand(false) },
        { "focus lost", new FocusCommand(false) },
        { "ad click", new AdCommand(AdAction.Click, null) },
        { "ad click mrec", new AdCommand(AdAction.Click, "mrec") },
        { "ad reward", new AdCommand(AdAction.Reward, null) },
        { "screenshot \"menu shot.png\"", new ScreenshotCommand("menu shot.png") },
    };

    [Theory]
    [MemberData(nameof(GoodLines))]
    public void Good_lines(string line, ScenarioCommand expected) => Assert.Equal(expected, One(line));

    /// <summary>
    /// Taken apart because a path's steps and a call's arguments are sequences, compared here
    /// element by element.
    /// </summary>
    [Fact]
    public void Paths_and_call_arguments_keep_their_steps_and_quotes()
    {
        // The path splits into a root type and steps: Slides, [2], child, [0]. The index after
        // child is a step of its own, just as for an array member.
        var e = Assert.IsType<ValueExpectation>(Assert.IsType<ExpectCommand>(One("expect Gauge.Slides[2].child[0] active")).Expectation);
        Assert.Equal(typeof(Gauge), e.Path.Root);
        Assert.Equal<PathStep>([new MemberStep("Slides"), new IndexStep(2), new MemberStep("child"), new IndexStep(0)], e.Path.Steps);
        // The token's flag tells whether the word was quoted: false for the bare word active, true
        // for "Big Tank" below. Call matching relies on it to keep the string "2" apart from the
        // number 2.
        Assert.Equal(new Token("active", false), e.Expected);

        var c = Assert.IsType<CallCommand>(One("call Gauge.Rename \"Big Tank\""));
        Assert.Equal([new Token("Big Tank", true)], c.Args);

        // An unquoted click target is a path and a quoted one is a label, so just one of the two
        // is set.
        var click = Assert.IsType<ClickCommand>(One("click Gauge.playButton"));
        Assert.Null(click.Label);
        Assert.Equal("Gauge.playButton", click.Path!.Text);
    }

    [Fact]
    public void Comments_and_blank_lines_are_skipped_and_lines_keep_their_numbers()
    {
        var s = Parser.Parse("t.scn", "# header\n\n   \nwait 1 # one second\r\n  frames 2\n");
        Assert.Equal([(4, "wait 1"), (5, "frames 2")], s.Lines.Select(l => (l.Number, l.Text)));
    }

    [Theory]
    [InlineData("jump 3", "unknown command 'jump'")]
    [InlineData("\"wait\" 1", "a line starts with a command, not a string")]
    [InlineData("wait", "usage: wait SECONDS")]
    [InlineData("wait -1", "'-1' is not a number of seconds")]
    [InlineData("wait soon", "'soon' is not a number of seconds")]
    [InlineData("frames 1.5", "'1.5' is not a whole number of 0 or more")]
    [InlineData("until scene Menu within", "usage: until scene NAME")]
    [InlineData("until pref Coins 1 within x", "'x' is not a number of seconds")]
    [InlineData("click \"Play", "a string is not closed (missing \")")]
    [InlineData("click \"Play\"x", "a blank must follow a closing quote")]
    [InlineData("click Play\"s", "a quote inside a word")]
    [InlineData("expect Nobody.count 1", "unknown type 'Nobody'")]
    [InlineData("expect Gauge.nope 1", "Gauge has no public field or property 'nope'")]
    [InlineData("expect Gauge.Slides[x] 1", "bad index in 'Gauge.Slides[x]'")]
    [InlineData("expect Gauge..count 1", "bad path 'Gauge..count'")]
    [InlineData("expect Gauge.count", "usage: expect Type.path VALUE")]
    [InlineData("expect log hello world", "usage: expect log \"TEXT\"")]
    [InlineData("expect pref Coins", "usage: expect pref KEY VALUE")]
    [InlineData("pref Coins lots", "'lots' is not a whole number")]
    [InlineData("call Gauge.Add 1 2", "Gauge.Add takes no 2 argument(s)")]
    [InlineData("call Gauge.Fly", "Gauge has no public method 'Fly'")]
    [InlineData("call Gauge", "'Gauge' names no method")]
    [InlineData("key Warp down", "unknown key 'Warp'")]
    [InlineData("key 5 down", "unknown key '5'")]
    [InlineData("key W sideways", "'sideways' is neither down nor up")]
    [InlineData("activate StaticVariable", "StaticVariable is not a component")]
    [InlineData("autopilot maybe", "'maybe' is neither on nor off")]
    [InlineData("ad dance", "unknown ad action 'dance' (close, click or reward)")]
    [InlineData("ad close now", "usage: ad close")]
    public void Bad_lines_name_the_line_and_the_problem(string line, string error)
    {
        // The bad line sits third, after a good line and a comment, so a parser that counted
        // commands instead of text lines would report 2.
        var e = Assert.Throws<ScenarioParseException>(() => Parser.Parse("t.scn", $"wait 1\n# fine\n{line}\nwait 1"));
        Assert.Equal(3, e.Line);
        Assert.Equal($"line 3: {line}: {error}", e.Message);
    }
}
