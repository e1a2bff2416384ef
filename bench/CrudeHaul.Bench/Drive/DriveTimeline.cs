using System.Diagnostics;
using System.Globalization;

namespace CrudeHaul.Bench.Drive;

/// <summary>
/// The wall time of each game second of a level driven from its first frame, in this fresh process:
/// shows how long the first seconds pay for compiling and where the steady pace settles.
/// </summary>
public static class DriveTimeline
{
    /// <summary>Arguments: MODE [LEVEL (1-based, default the mode's heaviest)] [SECONDS (default 31)].</summary>
    public static void Print(string[] args)
    {
        int mode = int.Parse(args[0], CultureInfo.InvariantCulture);
        int level = args.Length > 1 ? int.Parse(args[1], CultureInfo.InvariantCulture) - 1 : LevelDrive.HeaviestLevel(mode);
        int seconds = args.Length > 2 ? int.Parse(args[2], CultureInfo.InvariantCulture) : 31;
        var watch = Stopwatch.StartNew();
        var rt = LevelDrive.Open(mode, level);
        Console.WriteLine($"boot and open: {watch.Elapsed.TotalMilliseconds:0} ms");
        double afterFirst = 0;
        for (int s = 1; s <= seconds; s++)
        {
            watch.Restart();
            LevelDrive.Run(rt, 60);
            double ms = watch.Elapsed.TotalMilliseconds;
            if (s > 1) afterFirst += ms;
            Console.WriteLine($"second {s,3}: {ms,7:0.0} ms");
        }
        if (seconds > 1) Console.WriteLine($"seconds 2-{seconds}: {afterFirst:0} ms, {(seconds - 1) * 1000 / afterFirst:0}x real time");
    }
}
