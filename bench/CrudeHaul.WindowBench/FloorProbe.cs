using System.Diagnostics;
using System.Globalization;

namespace CrudeHaul.WindowBench;

/// <summary>
/// Runs the shared floor probe (the cheapest frame of a 3D level with a HUD on this renderer) as its
/// own process at the bench's size, so each scene can be quoted as a ratio to a floor measured in the
/// same run. The probe is built once into a temporary folder and reused.
/// </summary>
internal static class FloorProbe
{
    /// <summary>The probe's source: <c>--floor DIR</c>, else shared/tools/floor beside the repository.</summary>
    public static string? FindSource(string? given)
    {
        if (given != null) return Directory.Exists(given) ? Path.GetFullPath(given) : null;
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir != null; dir = dir.Parent)
        {
            if (!File.Exists(Path.Combine(dir.FullName, "CrudeHaul.slnx"))) continue;
            string beside = Path.Combine(dir.FullName, "..", "shared", "tools", "floor");
            return Directory.Exists(beside) ? Path.GetFullPath(beside) : null;
        }
        return null;
    }

    /// <summary>The median frame of the probe's "hud" pass in milliseconds, or null with the reason printed.</summary>
    public static double? MeasureHud(string source, int width, int height, int frames)
    {
        string? exe = Build(source);
        if (exe == null) return null;
        var run = Run(exe, $"{width} {height} {frames}");
        if (run == null) return null;
        foreach (string line in run.Split('\n'))
        {
            var words = line.Split(' ', StringSplitOptions.RemoveEmptyEntries);
            if (words.Length >= 3 && words[0] == "hud" && words[1] == "median"
                && double.TryParse(words[2], NumberStyles.Float, CultureInfo.InvariantCulture, out double ms))
                return ms;
        }
        Console.Error.WriteLine("floor: no 'hud median' line in its output");
        return null;
    }

    private static string? Build(string source)
    {
        string root = Path.Combine(Path.GetTempPath(), "crudehaul-floor");
        string exe = Path.Combine(root, "bin", OperatingSystem.IsWindows() ? "floor.exe" : "floor");
        if (File.Exists(exe)) return exe;
        string src = Path.Combine(root, "src");
        Directory.CreateDirectory(src);
        foreach (string file in Directory.GetFiles(source))
            File.Copy(file, Path.Combine(src, Path.GetFileName(file)), true);
        return Run("dotnet", $"build \"{src}\" -c Release -o \"{Path.Combine(root, "bin")}\"") != null && File.Exists(exe) ? exe : null;
    }

    private static string? Run(string file, string arguments)
    {
        var info = new ProcessStartInfo(file, arguments) { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        using var process = Process.Start(info);
        if (process == null)
        {
            Console.Error.WriteLine($"floor: could not start {file}");
            return null;
        }
        var errors = process.StandardError.ReadToEndAsync();
        string output = process.StandardOutput.ReadToEnd();
        process.WaitForExit();
        if (process.ExitCode == 0) return output;
        Console.Error.WriteLine($"floor: {Path.GetFileName(file)} exited {process.ExitCode}: {errors.GetAwaiter().GetResult().Trim()}");
        return null;
    }
}
