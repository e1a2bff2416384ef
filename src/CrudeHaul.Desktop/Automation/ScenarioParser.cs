/*
 * Turns scenario text into typed commands in two stages: Tokenize splits a line into words, then
 * ParseCommand picks a command by the first word and checks the rest. Conditions for until and
 * expect share ParseExpectation. Types, and the first member of value paths, are looked up in the
 * type catalog during parsing, so misspelt names fail before the scenario runs. The helpers report
 * trouble by throwing FormatException, and Parse alone adds the line number by rethrowing it as
 * ScenarioParseException. A new helper must throw FormatException too, or its error escapes
 * without a line number.
 */
using System.Globalization;
using System.Reflection;
using System.Text;

namespace CrudeHaul.Desktop.Automation;

/// <summary>
/// Reads a scenario file up front: one command a line, <c>#</c> starts a comment, words separated by
/// blanks, strings in double quotes (<c>\"</c> and <c>\\</c> inside them). Any line it cannot read
/// fails the whole file with that line's number, so nothing runs on a half-understood script.
/// </summary>
public sealed class ScenarioParser(TypeCatalog types)
{
    /// <summary>
    /// Seconds an until line may take when it does not end in "within N".
    /// </summary>
    public const double DefaultWithin = 60;

    /// <summary>Far more than any scenario needs; a bigger file is not a scenario.</summary>
    public const int MaxFileBytes = 4 * 1024 * 1024;

    /// <summary>Reads and parses a scenario file; a directory, FIFO, device or oversized file is a <see cref="DataFileException"/>.</summary>
    public static Scenario ParseFile(string path, TypeCatalog? types = null) =>
        new ScenarioParser(types ?? TypeCatalog.Default).Parse(Path.GetFileName(path), DataFile.ReadAllText(path, MaxFileBytes));

    public Scenario Parse(string name, string text)
    {
        var lines = new List<ScenarioLine>();
        // A carriage return on its own does not end a line; the tokenizer treats it as a blank.
        string[] raw = text.Replace("\r\n", "\n").Split('\n');
        for (int i = 0; i < raw.Length; i++)
        {
            int number = i + 1;
            try
            {
                var tokens = Tokenize(raw[i], out string source);
                // Blank and comment-only lines yield no command but still advance the number, so
                // reported numbers match the file. ParseCommand relies on this check, as it reads
                // the first token unguarded.
                if (tokens.Count == 0) continue;
                lines.Add(new ScenarioLine(number, source, ParseCommand(tokens)));
            }
            catch (FormatException e)
            {
                // The message can quote words from the file, so it is escaped and cut just like
                // the line itself, with twice the room.
                throw new ScenarioParseException(number, $"{EchoText.Of(raw[i].Trim())}: {EchoText.Of(e.Message, 2 * EchoText.MaxChars)}");
            }
        }
        return new Scenario(name, lines);
    }

    /// <summary>Splits a line into words; <paramref name="source"/> is the line without its comment.</summary>
    public static List<Token> Tokenize(string line, out string source)
    {
        var tokens = new List<Token>();
        var sb = new StringBuilder();
        // The end moves only when a # is met outside quotes, so a # inside a string stays part of
        // the line.
        int i = 0, end = line.Length;
        while (i < line.Length)
        {
            char ch = line[i];
            if (char.IsWhiteSpace(ch)) { i++; continue; }
            if (ch == '#') { end = i; break; }
            if (ch == '"')
            {
                sb.Clear();
                i++;
                bool closed = false;
                while (i < line.Length)
                {
                    char c = line[i++];
                    // Only \" and \\ are escapes. A backslash before any other character is kept,
                    // so "a\b" remains three characters.
                    if (c == '\\' && i < line.Length && line[i] is '"' or '\\') { sb.Append(line[i++]); continue; }
                    if (c == '"') { closed = true; break; }
                    sb.Append(c);
                }
                if (!closed) throw new FormatException("a string is not closed (missing \")");
                // Without this check, "a"b would silently split into two words. A comment may
                // follow the quote directly.
                if (i < line.Length && !char.IsWhiteSpace(line[i]) && line[i] != '#') throw new FormatException("a blank must follow a closing quote");
                tokens.Add(new Token(sb.ToString(), true));
                continue;
            }
            int start = i;
            // A # ends a word even without a blank before it: wait 5#x reads as wait 5.
            while (i < line.Length && !char.IsWhiteSpace(line[i]) && line[i] != '#')
            {
                if (line[i] == '"') throw new FormatException("a quote inside a word");
                i++;
            }
            // An unquoted word has at least one character, because blanks, # and quotes were
            // handled above. Only a quoted token can be empty.
            tokens.Add(new Token(line[start..i], false));
        }
        source = line[..end].Trim();
        return tokens;
    }

    private ScenarioCommand ParseCommand(List<Token> t)
    {
        if (t[0].Quoted) throw new FormatException("a line starts with a command, not a string");
        string cmd = t[0].Text;
        // GetRange copies, so removing words from the arguments leaves the token list untouched.
        var args = t.GetRange(1, t.Count - 1);
        switch (cmd)
        {
            case "wait":
                Arity(args, 1, "wait SECONDS");
                return new WaitCommand(Seconds(args[0]));
            case "frames":
                Arity(args, 1, "frames N");
                return new FramesCommand(Int(args[0], 0));
            case "until":
                {
                    double within = DefaultWithin;
                    // The time limit is taken off the end first, so the expectation sees only its
                    // own words: "scene Main within 10" becomes "scene Main" with a limit of 10. A
                    // quoted "within" is an ordinary value.
                    if (args.Count >= 2 && args[^2] is { Quoted: false, Text: "within" })
                    {
                        within = Seconds(args[^1]);
                        args.RemoveRange(args.Count - 2, 2);
                    }
                    return new UntilCommand(ParseExpectation(args, "until"), within);
                }
            case "expect":
                return new ExpectCommand(ParseExpectation(args, "expect"));
            case "call":
                {
                    if (args.Count == 0) throw new FormatException("usage: call Type.Method [args...]");
                    var target = ParsePath(args[0]);
                    // The path must end in a member name, since that is the method to call; one
                    // ending in an index such as [0] is refused.
                    if (target.Steps.Count == 0 || target.Steps[^1] is not MemberStep m) throw new FormatException($"'{args[0].Text}' names no method");
                    var callArgs = args.GetRange(1, args.Count - 1);
                    // With a single step the method belongs to the root type and can be checked
                    // now. In a longer path the object that owns it is known only once the path is
                    // read.
                    if (target.Steps.Count == 1) CheckMethod(target.Root, m.Name, callArgs.Count);
                    return new CallCommand(target, callArgs);
                }
            case "click":
                Arity(args, 1, "click Type.path | click \"LABEL\"");
                // Quoting decides the meaning: a quoted word is a button's label, a bare one a
                // path to the button.
                return args[0].Quoted ? new ClickCommand(null, args[0].Text) : new ClickCommand(ValuePath(args[0]), null);
            case "activate" or "deactivate":
                {
                    Arity(args, 1, $"{cmd} Type");
                    var type = ComponentType(args[0]);
                    return new ActivateCommand(type, cmd == "activate");
                }
            case "pref":
                Arity(args, 2, "pref KEY VALUE");
                // Passing int.MinValue as the minimum allows any int, including negative ones.
                return new PrefCommand(args[0].Text, Int(args[1], int.MinValue));
            case "key":
                Arity(args, 2, "key NAME down|up");
                return new KeyCommand(KeyName(args[0]), Choice(args[1], "down", "up"));
            case "hold":
                Arity(args, 2, "hold NAME SECONDS");
                return new HoldCommand(KeyName(args[0]), Seconds(args[1]));
            case "autopilot":
                Arity(args, 1, "autopilot on|off");
                return new AutopilotCommand(Choice(args[0], "on", "off"));
            case "focus":
                Arity(args, 1, "focus lost|gained");
                // Choice returns true for its first word, here "lost", so the result is negated to
                // fit the command's Gained flag.
                return new FocusCommand(!Choice(args[0], "lost", "gained"));
            case "ad":
                if (args.Count == 0) throw new FormatException("usage: ad close | ad click [FORMAT] | ad reward");
                switch (args[0].Text)
                {
                    case "close": Arity(args, 1, "ad close"); return new AdCommand(AdAction.Close, null);
                    case "reward": Arity(args, 1, "ad reward"); return new AdCommand(AdAction.Reward, null);
                    case "click":
                        if (args.Count > 2) throw new FormatException("usage: ad click [FORMAT]");
                        // The format is passed on unchecked, and null means that the line named
                        // none.
                        return new AdCommand(AdAction.Click, args.Count == 2 ? args[1].Text : null);
                    default: throw new FormatException($"unknown ad action '{args[0].Text}' (close, click or reward)");
                }
            case "screenshot":
                Arity(args, 1, "screenshot FILE");
                // Only a quoted argument can be empty here, so the argument count alone would not
                // catch it.
                if (args[0].Text.Length == 0) throw new FormatException("screenshot needs a file name");
                return new ScreenshotCommand(args[0].Text);
            default:
                throw new FormatException($"unknown command '{cmd}'");
        }
    }

    private Expectation ParseExpectation(List<Token> a, string verb)
    {
        if (a.Count == 0) throw new FormatException($"{verb} needs something to check");
        // A quoted first word is never taken as a keyword. It falls through to the default case,
        // where ParsePath rejects it.
        string what = a[0].Quoted ? "" : a[0].Text;
        switch (what)
        {
            case "scene":
                Arity(a, 2, $"{verb} scene NAME");
                return new SceneExpectation(a[1].Text);
            case "scene-index":
                Arity(a, 2, $"{verb} scene-index N");
                return new SceneIndexExpectation(Int(a[1], 0));
            case "pref":
                Arity(a, 3, $"{verb} pref KEY VALUE");
                return new PrefExpectation(a[1].Text, Int(a[2], int.MinValue));
            case "log":
                Arity(a, 2, $"{verb} log \"TEXT\"");
                // The count is a filler here and for no-log; only log-count reads one from the
                // line.
                return new LogExpectation(LogCheck.Contains, a[1].Text, 0);
            case "no-log":
                Arity(a, 2, $"{verb} no-log \"TEXT\"");
                return new LogExpectation(LogCheck.None, a[1].Text, 0);
            case "log-count":
                Arity(a, 3, $"{verb} log-count \"TEXT\" N");
                return new LogExpectation(LogCheck.Count, a[1].Text, Int(a[2], 0));
            default:
                Arity(a, 2, $"{verb} Type.path VALUE");
                // The expected value stays a token, not a parsed number, because its type is
                // unknown until the path is read. Its Quoted flag lets Inspector.Matches tell the
                // bare word null from the text "null".
                return new ValueExpectation(ValuePath(a[0]), a[1]);
        }
    }

    private static void Arity(List<Token> args, int n, string usage)
    {
        if (args.Count != n) throw new FormatException($"usage: {usage}");
    }

    private static double Seconds(Token t)
    {
        // Parsing accepts words such as NaN and Infinity, and NaN would pass the sign test, so
        // finiteness is checked separately. Exponents such as 1e3 are allowed.
        if (t.Quoted || !double.TryParse(t.Text, NumberStyles.Float, CultureInfo.InvariantCulture, out double s) || !double.IsFinite(s) || s < 0)
            throw new FormatException($"'{t.Text}' is not a number of seconds");
        return s;
    }

    private static int Int(Token t, int min)
    {
        // Only digits and a leading sign are accepted, so 1.5 fails, as does a value too large for
        // an int. The message distinguishes just two cases, a minimum of 0 and no minimum.
        if (t.Quoted || !int.TryParse(t.Text, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out int v) || v < min)
            throw new FormatException(min == 0 ? $"'{t.Text}' is not a whole number of 0 or more" : $"'{t.Text}' is not a whole number");
        return v;
    }

    /// <summary>
    /// True for the first word, false for the second, and a failure for anything else. Case
    /// matters, and quoted words do not count.
    /// </summary>
    private static bool Choice(Token t, string yes, string no)
    {
        if (!t.Quoted && t.Text == yes) return true;
        if (!t.Quoted && t.Text == no) return false;
        throw new FormatException($"'{t.Text}' is neither {yes} nor {no}");
    }

    private static Key KeyName(Token t)
    {
        // The quoted test comes first because a quoted token may be empty and the next test reads
        // its first character. Enum.TryParse also accepts numbers, so text starting with a digit
        // is refused and IsDefined drops values that no key has.
        if (!t.Quoted && !char.IsDigit(t.Text[0]) && Enum.TryParse<Key>(t.Text, true, out var k) && k != Key.None && Enum.IsDefined(k)) return k;
        throw new FormatException($"unknown key '{t.Text}'");
    }

    /// <summary>
    /// Activation works on components, so a type that the catalog knows but that is not a Component
    /// fails here.
    /// </summary>
    private Type ComponentType(Token t)
    {
        var type = types.Find(t.Text) ?? throw new FormatException($"unknown type '{t.Text}'");
        if (!typeof(Component).IsAssignableFrom(type)) throw new FormatException($"{type.Name} is not a component");
        return type;
    }

    /// <summary>A path whose first member (if any) the named type has.</summary>
    private MemberPath ValuePath(Token t)
    {
        var path = ParsePath(t);
        // Only the first member can be checked, because later steps depend on the objects found at
        // run time. On components "child" passes even without such a member, since Inspector.Read
        // treats child[N] as the Nth child object.
        if (path.Steps.Count > 0 && path.Steps[0] is MemberStep m && TypeCatalog.FindMember(path.Root, m.Name) == null
            && !(m.Name == "child" && typeof(Component).IsAssignableFrom(path.Root)))
            throw new FormatException($"{path.Root.Name} has no public field or property '{m.Name}'");
        return path;
    }

    /// <summary>
    /// Splits a path into a root type and its steps: Menu.Items[3].child[0] gives the root Menu,
    /// then Items, 3, child and 0. Apart from the root type, no name is checked here; callers do
    /// that where they can.
    /// </summary>
    public MemberPath ParsePath(Token t)
    {
        if (t.Quoted) throw new FormatException($"a path is not quoted: {t}");
        string s = t.Text;
        int i = 0;
        // Identifier advances i past the name, so the loop below starts at the first dot or
        // bracket.
        string root = Identifier(s, ref i);
        var type = types.Find(root) ?? throw new FormatException($"unknown type '{root}'");
        var steps = new List<PathStep>();
        while (i < s.Length)
        {
            if (s[i] == '.')
            {
                i++;
                steps.Add(new MemberStep(Identifier(s, ref i)));
            }
            else if (s[i] == '[')
            {
                int close = s.IndexOf(']', i);
                // NumberStyles.None allows digits only, so an index is never negative. Inspector
                // relies on that, as it tests only the upper bound. Empty brackets and numbers too
                // big for an int fail as well.
                if (close < 0 || !int.TryParse(s.AsSpan(i + 1, close - i - 1), NumberStyles.None, CultureInfo.InvariantCulture, out int n))
                    throw new FormatException($"bad index in '{s}'");
                steps.Add(new IndexStep(n));
                i = close + 1;
            }
            else throw new FormatException($"bad path '{s}'");
        }
        return new MemberPath(type, steps, s);
    }

    private static string Identifier(string s, ref int i)
    {
        int start = i;
        while (i < s.Length && (char.IsLetterOrDigit(s[i]) || s[i] == '_')) i++;
        // Rejects an empty name, as in A..B or a trailing dot, and a name that starts with a
        // digit.
        if (i == start || char.IsDigit(s[start])) throw new FormatException($"bad path '{s}'");
        return s[start..i];
    }

    /// <summary>
    /// Compares only the name and the number of arguments. Whether the words convert to the
    /// parameter types is decided by MethodCaller.Choose, so a call that passes here can still find
    /// no overload.
    /// </summary>
    private static void CheckMethod(Type type, string name, int argCount)
    {
        // Remembers that the name exists, so the failure can tell a wrong argument count from an
        // unknown method.
        bool any = false;
        foreach (var m in type.GetMethods(TypeCatalog.Members))
        {
            if (m.Name != name || m.IsGenericMethodDefinition) continue;
            any = true;
            if (MethodCaller.Takes(m, argCount)) return;
        }
        throw new FormatException(any
            ? $"{type.Name}.{name} takes no {argCount} argument(s)"
            : $"{type.Name} has no public method '{name}'");
    }

    /// <summary>
    /// Collects the overloads by the same tests as CheckMethod: exact name, not generic, callable
    /// with that many words. Keep the two in step, or a line could pass parsing and then find no
    /// candidates. The array is empty when nothing fits.
    /// </summary>
    internal static MethodInfo[] Methods(Type type, string name, int argCount)
    {
        var list = new List<MethodInfo>();
        foreach (var m in type.GetMethods(TypeCatalog.Members))
            if (m.Name == name && !m.IsGenericMethodDefinition && MethodCaller.Takes(m, argCount)) list.Add(m);
        return list.ToArray();
    }
}
