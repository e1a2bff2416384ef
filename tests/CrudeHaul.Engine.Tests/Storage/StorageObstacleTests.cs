/*
 * Checks that preferences, file reading and the folder lock cope with unusual things in a data
 * folder. Tests put an obstacle in a TempDir, such as a directory, a FIFO or an oversized file,
 * and then open a store or read the path directly. Obstacles in the store's way must be moved
 * aside with their contents, and saving must go on. The FIFO and /dev/zero cases need a Unix-like
 * system.
 */
using System.Diagnostics;

namespace CrudeHaul.Engine.Tests.Storage;

/// <summary>What a player's data folder may hold besides good files: leftovers, FIFOs, giants, marks.</summary>
public class StorageObstacleTests
{
    /// <summary>
    /// Runs the system's mkfifo program and fails the test on a non-zero exit code, so a missing
    /// FIFO can't pass unnoticed.
    /// </summary>
    private static void MakeFifo(string path)
    {
        using var p = Process.Start(new ProcessStartInfo("mkfifo", [path]) { UseShellExecute = false })!;
        p.WaitForExit();
        Assert.Equal(0, p.ExitCode);
    }

    [Theory]
    [InlineData("prefs.json.bak")]
    [InlineData("prefs.json.tmp")]
    public void A_leftover_directory_beside_the_file_does_not_stop_saving(string obstacle)
    {
        using var dir = new TempDir();
        Log.Reset();
        Directory.CreateDirectory(dir.File(obstacle));
        // The file inside makes the directory non-empty and later shows whether its contents
        // survived.
        File.WriteAllText(System.IO.Path.Combine(dir.File(obstacle), "inside"), "kept");
        var store = FilePrefStorage.Open(dir.Path);
        store.Set("Coins", 1);
        store.Set("Coins", 2);
        store.Set("Coins", 3);

        Assert.Equal(3, FilePrefStorage.Open(dir.Path).TryGet("Coins", out int v) ? v : -1);
        Assert.DoesNotContain(Log.Lines, l => l.Contains("Could not save"));
        Assert.True(FilePrefStorage.TryRead(dir.File("prefs.json.bak"), out var backup, out _));
        // The third write turned the file holding 2 into the backup, so the backup works again
        // although a directory may have stood at its path.
        Assert.Equal(2, backup["Coins"]);
        // Whatever stood in the way is moved, never emptied.
        Assert.Single(Directory.GetFiles(dir.Path, "inside", SearchOption.AllDirectories));
        // An upper bound only: the obstacle may be moved with one message, or may never get in the
        // way.
        Assert.True(Log.Lines.Count(l => l.Contains("was not a file")) <= 1);
    }

    [Fact]
    public void Temporary_files_belong_to_one_writer_and_a_kill_s_leftovers_are_cleared_on_opening()
    {
        using var dir = new TempDir();
        // A temporary file cut off in mid-write. It must be removed on opening and its contents
        // must not be taken as values.
        File.WriteAllText(dir.File("prefs.json.4242-0123456789abcdef.tmp"), "{\"Coins\": 1");
        var store = FilePrefStorage.Open(dir.Path);
        Assert.Empty(dir.Names());
        store.Set("Coins", 5);
        Assert.Equal(["prefs.json"], dir.Names());
    }

    public static TheoryData<string> NotRegularFiles => new() { "directory", "fifo", "huge" };

    /// <summary>
    /// Open runs as a separate task because it is synchronous: if it hung on the FIFO, only a wait
    /// from outside could end the test after 5 seconds.
    /// </summary>
    [Theory]
    [MemberData(nameof(NotRegularFiles))]
    public async Task A_prefs_path_that_is_not_a_small_regular_file_is_set_aside_like_a_damaged_one(string kind)
    {
        using var dir = new TempDir();
        Log.Reset();
        string path = dir.File("prefs.json");
        switch (kind)
        {
            case "directory": Directory.CreateDirectory(path); break;
            case "fifo": MakeFifo(path); break;
            // The padding is spaces inside valid JSON, so size alone makes this file unacceptable.
            case "huge": File.WriteAllText(path, "{\"Coins\": 1" + new string(' ', DataFile.DefaultMaxBytes) + "}"); break;
        }
        File.WriteAllText(dir.File("prefs.json.bak"), "{\"Coins\": 900}");

        // A FIFO opened for reading would hang until a writer came: the store must not open it.
        var store = await Task.Run(() => FilePrefStorage.Open(dir.Path)).WaitAsync(TimeSpan.FromSeconds(5));
        Assert.Equal(900, store.TryGet("Coins", out int coins) ? coins : -1);
        Assert.Single(Log.Lines, l => l.Contains("damaged"));
        // TempDir.Names lists only files, which would miss the directory case, so all entries are
        // searched here.
        Assert.Contains(Directory.EnumerateFileSystemEntries(dir.Path), n => n.Contains("prefs.json.damaged-"));
        Assert.True(FilePrefStorage.TryRead(path, out var written, out _));
        Assert.Equal(900, written["Coins"]);
    }

    [Fact]
    public void A_byte_order_mark_before_the_json_is_read_as_the_json()
    {
        using var dir = new TempDir();
        // Written as raw bytes so that the UTF-8 mark EF BB BF surely comes first.
        File.WriteAllBytes(dir.File("prefs.json"), [0xEF, 0xBB, 0xBF, .. "{\"Coins\": 12}"u8]);
        Assert.Equal(12, FilePrefStorage.Open(dir.Path).TryGet("Coins", out int v) ? v : -1);
        Assert.DoesNotContain(dir.Names(), n => n.Contains("damaged"));
    }

    /// <summary>
    /// Sums are held between 0 and int.MaxValue. With int.MaxValue - 100 stored, adding 500 would
    /// pass the top by 400 and stops there. A stored -300 counts as 0, so adding 500 gives 500 and
    /// not 200, while 100 - 500 ends at 0.
    /// </summary>
    [Theory]
    [InlineData(0, 500, 500)]
    [InlineData(int.MaxValue - 100, 500, int.MaxValue)]
    [InlineData(int.MaxValue, int.MaxValue, int.MaxValue)]
    [InlineData(-300, 500, 500)]
    [InlineData(100, -500, 0)]
    public void Counts_saturate_and_a_negative_stored_count_reads_as_zero(int stored, int added, int expected)
    {
        _ = new Runtime();
        PrefStore.SetInt("Coins", stored);
        Assert.Equal(Math.Max(0, stored), PrefStore.GetCount("Coins"));
        PrefStore.AddCount("Coins", added);
        // GetInt shows the stored number itself, so the limit must have been applied on writing
        // and not only in GetCount.
        Assert.Equal(expected, PrefStore.GetInt("Coins"));
    }

    [Fact]
    public void Reading_refuses_what_is_not_a_small_regular_file_without_opening_it()
    {
        using var dir = new TempDir();
        MakeFifo(dir.File("fifo"));
        File.WriteAllBytes(dir.File("big"), new byte[2048]);
        // This device never runs out of bytes, so its kind has to be known before any read.
        Assert.Equal(FileKind.Other, FileKinds.Of("/dev/zero"));
        Assert.Equal(FileKind.Other, FileKinds.Of(dir.File("fifo")));
        Assert.Equal(FileKind.Directory, FileKinds.Of(dir.Path));
        Assert.Equal(FileKind.Missing, FileKinds.Of(dir.File("none")));
        Assert.Contains("not a regular file", Assert.Throws<DataFileException>(() => DataFile.ReadAllBytes("/dev/zero")).Message);
        Assert.Contains("not a regular file", Assert.Throws<DataFileException>(() => DataFile.ReadAllBytes(dir.File("fifo"))).Message);
        Assert.Contains("is a directory", Assert.Throws<DataFileException>(() => DataFile.ReadAllBytes(dir.Path)).Message);
        Assert.Contains("larger than 1 KB", Assert.Throws<DataFileException>(() => DataFile.ReadAllBytes(dir.File("big"), 1024)).Message);
        // The limit is inclusive: 2048 bytes pass a limit of 2048, while the same file is refused
        // at 1024.
        Assert.Equal(2048, DataFile.ReadAllBytes(dir.File("big"), 2048).Length);
    }

    [Fact]
    public void One_holder_at_a_time_takes_a_data_folder_and_the_lock_frees_on_release()
    {
        using var dir = new TempDir();
        // The lock lasts until this block disposes it. A second attempt meanwhile gets null and a
        // message, even from the same process.
        using (var first = DataFolderLock.TryTake(dir.Path, out _))
        {
            Assert.NotNull(first);
            Assert.Null(DataFolderLock.TryTake(dir.Path, out string? problem));
            Assert.Equal($"the data folder {dir.Path} is in use by another copy of the game", problem);
        }
        using var again = DataFolderLock.TryTake(dir.Path, out _);
        Assert.NotNull(again);
    }
}
