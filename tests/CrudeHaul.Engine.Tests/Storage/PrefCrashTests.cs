using System.Diagnostics;
using System.Reflection;

namespace CrudeHaul.Engine.Tests.Storage;

/// <summary>
/// A child process writes preferences as fast as it can and is killed at random moments: every time,
/// the store must reopen whole, without setting anything aside, and never lose its count.
/// </summary>
public class PrefCrashTests
{
    private static string WriterDll => typeof(PrefCrashTests).Assembly.GetCustomAttributes<AssemblyMetadataAttribute>()
        .Single(a => a.Key == "PrefWriterDll").Value!;

    [Fact]
    public void Killing_a_writer_at_any_moment_leaves_a_whole_store()
    {
        Assert.True(File.Exists(WriterDll), $"the writer is built beside the tests: {WriterDll}");
        using var dir = new TempDir();
        var random = new Random(1234);
        int lastCount = 0;
        var clock = Stopwatch.StartNew();

        for (int run = 0; run < 30 && clock.Elapsed < TimeSpan.FromSeconds(18); run++)
        {
            using (var child = StartWriter(dir.Path))
            {
                Assert.Equal("ready", child.StandardOutput.ReadLine());
                Thread.Sleep(random.Next(0, 40));
                child.Kill();
                child.WaitForExit();
            }

            string main = dir.File("prefs.json");
            string readable = File.Exists(main) ? main : dir.File("prefs.json.bak");
            Assert.True(FilePrefStorage.TryRead(readable, out var values, out string problem), $"run {run}: {problem}");
            Assert.DoesNotContain(dir.Names(), n => n.Contains("damaged"));
            int count = values["Counter"];
            Assert.True(count > lastCount, $"run {run}: the count went from {lastCount} to {count}");
            lastCount = count;
        }
        Assert.True(lastCount > 30);
    }

    private static Process StartWriter(string dataDir)
    {
        // The SDK names the host it runs the tests with; outside it, "dotnet" on the path.
        string host = Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") is { Length: > 0 } h ? h : "dotnet";
        var info = new ProcessStartInfo(host) { RedirectStandardOutput = true, UseShellExecute = false };
        info.ArgumentList.Add(WriterDll);
        info.ArgumentList.Add(dataDir);
        return Process.Start(info)!;
    }
}
