namespace CrudeHaul.Desktop.Automation;

/// <summary>A word of a scenario line; quoted words are strings and never commands or numbers.</summary>
public readonly record struct Token(string Text, bool Quoted)
{
    public override string ToString() => Quoted ? $"\"{Text}\"" : Text;
}

/// <summary>One step of a member path: a field or property, or an element <c>[N]</c>.</summary>
public abstract record PathStep;
public sealed record MemberStep(string Name) : PathStep;
public sealed record IndexStep(int Index) : PathStep;

/// <summary>A type of the game and the steps read from it: <c>SliderMenu.Slides[39].child[0]</c>.</summary>
public sealed record MemberPath(Type Root, IReadOnlyList<PathStep> Steps, string Text)
{
    public override string ToString() => Text;
}

public abstract record Expectation;
public sealed record SceneExpectation(string Name) : Expectation;
public sealed record SceneIndexExpectation(int Index) : Expectation;
public sealed record PrefExpectation(string Key, int Value) : Expectation;
public sealed record ValueExpectation(MemberPath Path, Token Expected) : Expectation;
public enum LogCheck { Contains, Count, None }
public sealed record LogExpectation(LogCheck Check, string Text, int Count) : Expectation;

public abstract record ScenarioCommand;
public sealed record WaitCommand(double Seconds) : ScenarioCommand;
public sealed record FramesCommand(int Count) : ScenarioCommand;
public sealed record UntilCommand(Expectation Expectation, double Within) : ScenarioCommand;
public sealed record ExpectCommand(Expectation Expectation) : ScenarioCommand;
public sealed record CallCommand(MemberPath Target, IReadOnlyList<Token> Args) : ScenarioCommand;
public sealed record ClickCommand(MemberPath? Path, string? Label) : ScenarioCommand;
public sealed record ActivateCommand(Type Type, bool Active) : ScenarioCommand;
public sealed record PrefCommand(string Key, int Value) : ScenarioCommand;
public sealed record KeyCommand(Key Key, bool Down) : ScenarioCommand;
public sealed record HoldCommand(Key Key, double Seconds) : ScenarioCommand;
public sealed record AutopilotCommand(bool On) : ScenarioCommand;
public sealed record FocusCommand(bool Gained) : ScenarioCommand;
public enum AdAction { Close, Click, Reward }
public sealed record AdCommand(AdAction Action, string? Format) : ScenarioCommand;
public sealed record ScreenshotCommand(string File) : ScenarioCommand;

/// <summary>A command with the line it came from (number and text, comment removed).</summary>
public sealed record ScenarioLine(int Number, string Text, ScenarioCommand Command);

/// <summary>A parsed scenario file.</summary>
public sealed record Scenario(string Name, IReadOnlyList<ScenarioLine> Lines);

/// <summary>A scenario line the runner cannot parse; the run stops before any frame.</summary>
public sealed class ScenarioParseException(int line, string message) : Exception($"line {line}: {message}")
{
    public int Line { get; } = line;
}
