/*
 * Starts the built game as a child process for window tests and reads the screenshots it leaves.
 * The fact attributes decide whether a test can run on this machine and otherwise mark it as
 * skipped. WindowProcess.Run starts the game directly when a display is set, or through xvfb-run
 * when not, and returns exit code, output and running time. PngImage then decodes a picture to
 * RGBA so that a test can look at sizes and colours.
 */
using System.Buffers.Binary;
using System.Diagnostics;
using System.IO.Compression;
using CrudeHaul.Desktop.Tests.Automation;

namespace CrudeHaul.Desktop.Tests.Window;

/// <summary>A test that opens the game's window: on the desktop's display, or on a virtual one through xvfb-run.</summary>
public sealed class WindowFactAttribute : FactAttribute
{
    public WindowFactAttribute()
    {
        // Setting Skip makes xUnit report the test as skipped with this reason, so a machine
        // without a display does not fail the run.
        if (!WindowProcess.CanOpenWindow)
            Skip = "no display and no xvfb-run: window tests need one (apt-get install xvfb xauth libgl1-mesa-dri)";
    }
}

/// <summary>A test of how the game behaves on a Linux desktop.</summary>
public sealed class LinuxFactAttribute : FactAttribute
{
    public LinuxFactAttribute()
    {
        if (!OperatingSystem.IsLinux()) Skip = "checks a Linux desktop's display variables";
    }
}

/// <summary>Runs the built game in a window, under xvfb-run when there is no display.</summary>
public static class WindowProcess
{
    /// <summary>
    /// An empty DISPLAY counts as no display.
    /// </summary>
    private static bool HasDisplay => !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY"));

    /// <summary>
    /// Takes the first match in PATH order, and is null when no directory holds the file.
    /// </summary>
    private static string? XvfbRun =>
        (Environment.GetEnvironmentVariable("PATH") ?? "").Split(Path.PathSeparator)
            .Select(dir => Path.Combine(dir, "xvfb-run")).FirstOrDefault(File.Exists);

    /// <summary>
    /// Run needs this to be true: without a display it uses the xvfb-run path as never null.
    /// </summary>
    public static bool CanOpenWindow => HasDisplay || XvfbRun != null;

    public static ProcessResult Run(params string[] args) => Run(null, args);

    public static ProcessResult Run(IReadOnlyDictionary<string, string>? environment, params string[] args)
    {
        // The dotnet command line sets this variable to its own executable, so the game runs on
        // the same host as the tests. Unset or empty, dotnet is looked up through PATH.
        string dotnet = Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") is { Length: > 0 } host ? host : "dotnet";
        var psi = new ProcessStartInfo { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        if (HasDisplay) psi.FileName = dotnet;
        else
        {
            psi.FileName = XvfbRun!;
            // -a picks a free server number, so runs side by side do not collide. -s takes the
            // server's options as one argument, which is why the screen setting is a single entry.
            // The command to run follows.
            foreach (var a in new[] { "-a", "-s", "-screen 0 1280x720x24", dotnet }) psi.ArgumentList.Add(a);
        }
        psi.ArgumentList.Add("exec");
        psi.ArgumentList.Add(GameProcess.Dll);
        foreach (var a in args) psi.ArgumentList.Add(a);
        // Entries are added to the inherited environment and replace those of the same name. The
        // choice of xvfb-run above looks at this process's own DISPLAY, not at one passed in here.
        if (environment != null)
            foreach (var (k, v) in environment) psi.Environment[k] = v;
        var clock = Stopwatch.StartNew();
        using var p = Process.Start(psi)!;
        // Both streams are read while the game runs. If they were read only after the wait, a full
        // pipe would block the game and end in the timeout.
        var stdout = p.StandardOutput.ReadToEndAsync();
        var stderr = p.StandardError.ReadToEndAsync();
        bool exited = p.WaitForExit(TimeSpan.FromSeconds(120));
        // The whole tree has to go: under xvfb-run the game is a child of the script and would
        // otherwise live on, holding the output pipes open.
        if (!exited) p.Kill(entireProcessTree: true);
        p.WaitForExit();
        // A run that was stopped after 120 seconds reports -1 and the timeout flag. Standard error
        // follows standard output as a block, so the order between the two is lost.
        return new ProcessResult(exited ? p.ExitCode : -1, stdout.Result + stderr.Result, !exited, clock.Elapsed);
    }
}

/// <summary>Just enough PNG reading to look at a screenshot: size and RGBA pixels (8-bit, not interlaced).</summary>
public sealed class PngImage
{
    public int Width { get; private init; }
    public int Height { get; private init; }
    public byte[] Rgba { get; private init; } = [];

    public static PngImage Read(string path)
    {
        var bytes = File.ReadAllBytes(path);
        Assert.True(bytes.AsSpan(0, 8).SequenceEqual(new byte[] { 137, 80, 78, 71, 13, 10, 26, 10 }), "not a PNG file");
        int width = 0, height = 0, channels = 0;
        // One compressed stream may be split over several IDAT chunks, so their data is joined
        // here before it is unpacked.
        using var idat = new MemoryStream();
        for (int at = 8; at < bytes.Length;)
        {
            int length = BinaryPrimitives.ReadInt32BigEndian(bytes.AsSpan(at));
            string type = System.Text.Encoding.ASCII.GetString(bytes, at + 4, 4);
            var data = bytes.AsSpan(at + 8, length);
            if (type == "IHDR")
            {
                width = BinaryPrimitives.ReadInt32BigEndian(data);
                height = BinaryPrimitives.ReadInt32BigEndian(data[4..]);
                Assert.Equal(8, data[8]);
                // Colour type 2 is RGB and 6 is RGBA. Palette and grey images stop here, because
                // the code below copies at least three channels per pixel.
                channels = data[9] switch { 2 => 3, 6 => 4, _ => throw new NotSupportedException($"colour type {data[9]}") };
                Assert.Equal(0, data[12]);
            }
            else if (type == "IDAT") idat.Write(data);
            // A chunk is 4 bytes of length, 4 of type, the data and 4 of checksum. The 13-byte
            // header at 8 therefore ends at 8 + 25 = 33.
            at += 12 + length;
        }
        idat.Position = 0;
        using var z = new ZLibStream(idat, CompressionMode.Decompress);
        using var raw = new MemoryStream();
        z.CopyTo(raw);
        var rows = raw.ToArray();
        // Bytes of pixels in a row. In the unpacked data each row is one byte longer, as its
        // filter number comes first.
        int stride = width * channels;
        var pixels = new byte[stride * height];
        for (int y = 0; y < height; y++)
        {
            int filter = rows[y * (stride + 1)];
            for (int x = 0; x < stride; x++)
            {
                int v = rows[y * (stride + 1) + 1 + x];
                // a is the same channel of the pixel to the left, b the one above and c the one
                // above left, all taken from finished output. Outside the picture they count as 0,
                // so rows must be decoded from the top and from left to right.
                int a = x >= channels ? pixels[y * stride + x - channels] : 0;
                int b = y > 0 ? pixels[(y - 1) * stride + x] : 0;
                int c = x >= channels && y > 0 ? pixels[(y - 1) * stride + x - channels] : 0;
                v += filter switch
                {
                    0 => 0,
                    1 => a,
                    2 => b,
                    3 => (a + b) / 2,
                    _ => Paeth(a, b, c),
                };
                // Filters add modulo 256, and the cast keeps the low byte: 250 + 10 = 260 is
                // stored as 4.
                pixels[y * stride + x] = (byte)v;
            }
        }
        var rgba = new byte[width * height * 4];
        for (int i = 0; i < width * height; i++)
        {
            rgba[i * 4] = pixels[i * channels];
            rgba[i * 4 + 1] = pixels[i * channels + 1];
            rgba[i * 4 + 2] = pixels[i * channels + 2];
            rgba[i * 4 + 3] = channels == 4 ? pixels[i * channels + 3] : (byte)255;
        }
        return new PngImage { Width = width, Height = height, Rgba = rgba };
    }

    private static int Paeth(int a, int b, int c)
    {
        // Picks the neighbour nearest to a + b - c, with ties going to a, then b. For 10, 20 and
        // 10 the estimate is 20, so b wins. The tie order must match the PNG format, or the error
        // would spread through the rest of the row.
        int p = a + b - c, pa = Math.Abs(p - a), pb = Math.Abs(p - b), pc = Math.Abs(p - c);
        return pa <= pb && pa <= pc ? a : pb <= pc ? b : c;
    }

    public int DistinctColours()
    {
        var set = new HashSet<int>();
        // Packs the four bytes of a pixel into one int, so pixels that differ only in alpha count
        // as different. A picture of one flat colour gives 1.
        for (int i = 0; i < Width * Height; i++) set.Add(BinaryPrimitives.ReadInt32LittleEndian(Rgba.AsSpan(i * 4)));
        return set.Count;
    }
}
