/*
 * Turns launch arguments into a HostOptions record, a request for help or an error message. Parse
 * walks the arguments once, copying the record with each option it accepts, while helpers convert
 * and check the values. A helper rejects a value by throwing BadOption, which Parse catches and
 * returns as the Error text. The Options table feeds only the usage text and Parse's switch
 * decides what is accepted, so an option must be added or changed in both.
 */
using System.Globalization;
using System.Text;

namespace CrudeHaul.Desktop.Cli;

/// <summary>What the command line asked for: options to run with, the usage, or an error.</summary>
public sealed record CommandLineResult(HostOptions? Options, bool ShowHelp, string? Error);

/// <summary>Reads the launch options. Every value is checked here, so a bad one stops the launch before anything starts.</summary>
public static class CommandLine
{
    /// <summary>
    /// Printed in this order. An empty Value marks a switch that takes no operand, and an empty
    /// Default leaves out the default note. The defaults here are only words for the reader; the
    /// values in force come from a new HostOptions.
    /// </summary>
    private static readonly (string Name, string Value, string Meaning, string Default)[] Options =
    [
        ("--data-dir", "DIR", "where progress, settings, logs, analytics and caches live", "the per-user data folder"),
        ("--headless", "", "no window; fixed 1/60 s frames as fast as the machine allows (without --script it runs until the game quits)", "off"),
        ("--script", "FILE", "run an automation scenario; exit 0 when every line held, 1 with the failing line otherwise", "none"),
        ("--network", "online|offline", "force the network reachability the game sees", "the machine's"),
        ("--seed", "N", "seed of every random choice", "0"),
        ("--width", "W", "window width in pixels", "1280"),
        ("--height", "H", "window height in pixels", "720"),
        ("--fullscreen", "", "start full screen", "off"),
        ("--screenshot-dir", "DIR", "where F12 and the screenshot command write PNGs", "DATA/screenshots"),
        ("--ads-sim", "FILE", "settings of the simulated ad networks (JSON)", "every ad fills after 0.5 s"),
        ("--remote-config", "URL", "where the ad switches are fetched from (http or https)", "the cached or bundled values"),
        ("--system-memory", "MB", "memory size the game sees", "the machine's"),
        ("--help", "", "show this help", ""),
    ];

    /// <summary>The usage text, every option with its default.</summary>
    public static string Usage
    {
        get
        {
            var sb = new StringBuilder();
            sb.AppendLine("usage: crudehaul [options]");
            sb.AppendLine();
            foreach (var (name, value, meaning, def) in Options)
            {
                string head = value.Length > 0 ? $"{name} {value}" : name;
                // Pads the option column so the meanings line up: "--network online|offline" is 24
                // characters and gets 6 spaces. A head of 30 or more would run straight into its
                // meaning.
                sb.Append("  ").Append(head.PadRight(30)).Append(meaning);
                if (def.Length > 0) sb.Append(" (default: ").Append(def).Append(')');
                sb.AppendLine();
            }
            sb.AppendLine();
            sb.AppendLine("Exit codes: 0 done (or every scenario line held), 1 a scenario line failed, 2 a bad option, value or scenario file.");
            return sb.ToString();
        }
    }

    /// <summary>
    /// Stops at the first bad option or help request, so "--seed x --help" reports the seed and
    /// "--help --seed x" shows the usage. A repeated option takes its last value, since each copy
    /// overwrites the one before.
    /// </summary>
    public static CommandLineResult Parse(IReadOnlyList<string> args)
    {
        var o = new HostOptions();
        for (int i = 0; i < args.Count; i++)
        {
            string arg = args[i];
            // Takes the argument after the current option and moves i onto it, so the loop doesn't
            // read the value as an option. Call it once per option, as each call consumes an
            // argument.
            string Value()
            {
                // Another option in the value's place counts as a missing value: "--data-dir
                // --headless" reports that --data-dir needs one. A single dash is allowed, so
                // "--seed -5" works.
                if (i + 1 >= args.Count || args[i + 1].StartsWith("--", StringComparison.Ordinal))
                    throw new BadOption($"{arg} needs a value");
                return args[++i];
            }
            try
            {
                // Matches the whole argument with case, so "--width=800" and "--Width" both end in
                // the unknown option error.
                switch (arg)
                {
                    case "--help" or "-h":
                        return new CommandLineResult(null, true, null);
                    case "--data-dir":
                        o = o with { DataDirectory = FullPath(arg, Value()) };
                        break;
                    case "--headless":
                        o = o with { Headless = true };
                        break;
                    case "--script":
                        o = o with { ScriptPath = FullPath(arg, Value()) };
                        break;
                    case "--network":
                        o = o with
                        {
                            Network = Value() switch
                            {
                                "online" => NetworkReachability.ReachableViaLocalAreaNetwork,
                                "offline" => NetworkReachability.NotReachable,
                                var v => throw new BadOption($"--network takes online or offline, not '{v}'"),
                            },
                        };
                        break;
                    case "--seed":
                        // Any int is a valid seed, negative ones included; the int.MinValue bound
                        // also picks the error wording without a range.
                        o = o with { Seed = Int(arg, Value(), int.MinValue, int.MaxValue) };
                        break;
                    case "--width":
                        o = o with { Width = Int(arg, Value(), 160, 16384) };
                        break;
                    case "--height":
                        o = o with { Height = Int(arg, Value(), 120, 16384) };
                        break;
                    case "--fullscreen":
                        o = o with { Fullscreen = true };
                        break;
                    case "--screenshot-dir":
                        o = o with { ScreenshotDirectory = FullPath(arg, Value()) };
                        break;
                    case "--ads-sim":
                        // Made absolute first, so the kind check and any error message use the
                        // full path.
                        o = o with { AdsSimFile = ExistingFile(arg, FullPath(arg, Value())) };
                        break;
                    case "--remote-config":
                        string url = Value();
                        if (!DeviceServices.TryWebAddress(url, out _)) throw new BadOption($"--remote-config takes an http or https address, not '{url}'");
                        // Stored without surrounding spaces, while the error above quotes the text
                        // as it was typed.
                        o = o with { RemoteConfigUrl = url.Trim() };
                        break;
                    case "--system-memory":
                        o = o with { SystemMemoryMB = Int(arg, Value(), 1, int.MaxValue) };
                        break;
                    default:
                        throw new BadOption($"unknown option '{arg}'");
                }
            }
            catch (BadOption e)
            {
                // The options gathered so far are dropped, so a caller can't start with half a
                // command line.
                return new CommandLineResult(null, false, e.Message);
            }
        }
        return new CommandLineResult(o, false, null);
    }

    /// <summary>
    /// Accepts digits with an optional leading sign, so "1,280", "12.5" and " 800" are refused, and
    /// the invariant culture gives the same reading on every machine. Numbers too large for an int
    /// fail to parse and get the same message as those out of range: "--width 100" gives "--width
    /// takes a whole number from 160 to 16384, not '100'".
    /// </summary>
    private static int Int(string option, string text, int min, int max)
    {
        if (!int.TryParse(text, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out int v) || v < min || v > max)
            throw new BadOption(min == int.MinValue ? $"{option} takes a whole number, not '{text}'" : $"{option} takes a whole number from {min} to {max}, not '{text}'");
        return v;
    }

    /// <summary>
    /// Relative paths are resolved against the working directory at launch, so a later change of
    /// directory doesn't move them.
    /// </summary>
    private static string FullPath(string option, string text)
    {
        try
        {
            // Throwing inside the try is fine here: the catch filter doesn't list BadOption, so
            // this message passes through unchanged.
            if (text.Trim().Length == 0) throw new BadOption($"{option} needs a path");
            return Path.GetFullPath(text);
        }
        catch (Exception e) when (e is ArgumentException or NotSupportedException or PathTooLongException)
        {
            // Recasts the path errors as BadOption, the only exception Parse turns into an error
            // result; others would escape it.
            throw new BadOption($"{option}: bad path '{text}'");
        }
    }

    /// <summary>A path that names a regular file: a directory, FIFO or device is refused here, before anything opens it.</summary>
    private static string ExistingFile(string option, string path) => FileKinds.Of(path) switch
    {
        FileKind.Missing => throw new BadOption($"{option}: no such file: {path}"),
        FileKind.Directory => throw new BadOption($"{option}: {path} is a directory, not a file"),
        FileKind.Other => throw new BadOption($"{option}: {path} is not a regular file"),
        _ => path,
    };

    /// <summary>
    /// Private because it never leaves this class: it is thrown only by code that runs inside
    /// Parse's try block.
    /// </summary>
    private sealed class BadOption(string message) : Exception(message);
}
