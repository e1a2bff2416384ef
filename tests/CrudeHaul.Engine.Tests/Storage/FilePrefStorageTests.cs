/*
 * Checks how integer preferences are kept in a folder: prefs.json holds the current values and
 * prefs.json.bak the ones before the last write. FilePrefStorage.Open picks the copy to start
 * from, Set writes at once, and TryRead lets a test look at one file without opening a store.
 * Tests work in their own TempDir and mostly prove persistence by opening the folder a second
 * time. Log is shared, so it is reset before messages are counted.
 */
namespace CrudeHaul.Engine.Tests.Storage;

public class FilePrefStorageTests
{
    [Fact]
    public void Values_survive_reopening_with_case_sensitive_keys_and_defaults_for_absent_ones()
    {
        using var dir = new TempDir();
        _ = new Runtime { Prefs = FilePrefStorage.Open(dir.Path) };
        PrefStore.SetInt("Coins", 1500);
        PrefStore.SetInt("coins", -7);
        PrefStore.SetInt("Big", int.MaxValue);
        PrefStore.SetInt("Small", int.MinValue);

        // The static PrefStore works on the storage of the runtime made last, so this second
        // runtime makes the reads below come from disk.
        _ = new Runtime { Prefs = FilePrefStorage.Open(dir.Path) };
        Assert.Equal(1500, PrefStore.GetInt("Coins"));
        Assert.Equal(-7, PrefStore.GetInt("coins"));
        // Two other spellings are stored, yet this one is absent and gives the default of 0.
        Assert.Equal(0, PrefStore.GetInt("COINS"));
        Assert.Equal(42, PrefStore.GetInt("Absent", 42));
        Assert.Equal(int.MaxValue, PrefStore.GetInt("Big"));
        Assert.Equal(int.MinValue, PrefStore.GetInt("Small"));
        Assert.False(PrefStore.HasKey("Absent"));
    }

    [Fact]
    public void Every_write_is_on_disk_at_once_as_one_flat_object_and_the_replaced_file_is_kept()
    {
        using var dir = new TempDir();
        var store = FilePrefStorage.Open(dir.Path);
        // Opening an empty folder creates nothing; the file appears with the first write.
        Assert.Empty(dir.Names());
        store.Set("UnlockedLevels", 3);
        Assert.Equal(["prefs.json"], dir.Names());
        store.Set("Mode_Select", 2);

        // The first write had nothing to replace, so the backup appears only with the second and
        // stays one write behind.
        Assert.Equal(["prefs.json", "prefs.json.bak"], dir.Names());
        Assert.True(FilePrefStorage.TryRead(dir.File("prefs.json"), out var now, out _));
        Assert.Equal(new Dictionary<string, int> { ["Mode_Select"] = 2, ["UnlockedLevels"] = 3 }, now);
        Assert.True(FilePrefStorage.TryRead(dir.File("prefs.json.bak"), out var before, out _));
        Assert.Equal(new Dictionary<string, int> { ["UnlockedLevels"] = 3 }, before);
    }

    /// <summary>
    /// Contents that must be refused as a whole. Several are valid JSON but not a flat object of
    /// 32-bit integers: 2147483648, for instance, is one more than int.MaxValue.
    /// </summary>
    public static TheoryData<string, string> DamagedFiles => new()
    {
        { "truncated", "{\"Coins\": 15" },
        { "empty", "" },
        { "array", "[1, 2, 3]" },
        { "nested object", "{\"Coins\": {\"value\": 1}}" },
        { "string value", "{\"Coins\": \"1500\"}" },
        { "2^31", "{\"Coins\": 2147483648}" },
        { "float", "{\"Coins\": 1.5}" },
        { "bare number", "12" },
        { "not JSON", "Coins=1500" },
        { "null value", "{\"Coins\": null}" },
    };

    [Theory]
    [MemberData(nameof(DamagedFiles))]
    public void A_damaged_file_is_set_aside_intact_and_the_last_good_copy_is_used(string kind, string content)
    {
        // The kind only labels the case in the test results.
        _ = kind;
        using var dir = new TempDir();
        Log.Reset();
        File.WriteAllText(dir.File("prefs.json"), content);
        File.WriteAllText(dir.File("prefs.json.bak"), "{\"Coins\": 900, \"UnlockedLevels\": 4}");

        var store = FilePrefStorage.Open(dir.Path);

        Assert.True(store.TryGet("Coins", out int coins));
        Assert.Equal(900, coins);
        // Assert.Single returns the one match, which gives the name under which the damaged file
        // was kept.
        string aside = Assert.Single(dir.Names(), n => n.StartsWith("prefs.json.damaged-", StringComparison.Ordinal));
        Assert.Equal(content, File.ReadAllText(dir.File(aside)));
        Assert.Single(Log.Lines, l => l.Contains("damaged") && l.Contains(aside));
        Assert.Contains(Log.Lines, l => l.Contains("last good copy"));
        // The restored values are written back, so the next start finds a good file.
        Assert.True(FilePrefStorage.TryRead(dir.File("prefs.json"), out var restored, out _));
        Assert.Equal(4, restored["UnlockedLevels"]);
    }

    [Fact]
    public void A_damaged_file_without_a_good_copy_starts_on_defaults_and_keeps_working()
    {
        using var dir = new TempDir();
        Log.Reset();
        File.WriteAllText(dir.File("prefs.json"), "{\"Coins\": ");
        // Valid JSON, but an array and not an object, so the backup is no good copy either.
        File.WriteAllText(dir.File("prefs.json.bak"), "[]");

        var store = FilePrefStorage.Open(dir.Path);

        Assert.Empty(store.Snapshot());
        Assert.Contains(Log.Lines, l => l.Contains("defaults"));
        store.Set("Coins", 50);
        // Reads through a newly opened store, so 50 must have reached the disk; -1 stands for a
        // missing key.
        Assert.Equal(50, FilePrefStorage.Open(dir.Path).TryGet("Coins", out int v) ? v : -1);
    }

    [Fact]
    public void A_missing_file_with_a_good_copy_restores_the_copy()
    {
        using var dir = new TempDir();
        // Only the backup exists, a state that PrefCrashTests also accepts after a kill.
        File.WriteAllText(dir.File("prefs.json.bak"), "{\"Coins\": 77}");
        Assert.True(FilePrefStorage.Open(dir.Path).TryGet("Coins", out int coins));
        Assert.Equal(77, coins);
    }

    [Fact]
    public void A_data_folder_that_cannot_be_made_leaves_a_working_store_in_memory()
    {
        using var dir = new TempDir();
        Log.Reset();
        // A regular file takes the place of the parent folder, so creating "file/data" beneath it
        // must fail.
        File.WriteAllText(dir.File("file"), "");
        var store = FilePrefStorage.Open(System.IO.Path.Combine(dir.Path, "file", "data"));
        store.Set("Coins", 5);
        Assert.True(store.TryGet("Coins", out int v));
        Assert.Equal(5, v);
        Assert.Contains(Log.Lines, l => l.Contains("cannot be created"));
        Assert.Contains(Log.Lines, l => l.Contains("Could not save preferences"));
    }

    [Fact]
    public void A_failing_save_keeps_values_in_memory_logs_once_and_is_retried()
    {
        using var dir = new TempDir();
        var store = FilePrefStorage.Open(dir.Path);
        Log.Reset();
        // A folder where the file itself goes makes every save fail, whoever runs the test.
        Directory.CreateDirectory(dir.File("prefs.json"));
        store.Set("Coins", 1);
        store.Set("Coins", 2);
        Assert.True(store.TryGet("Coins", out int v));
        Assert.Equal(2, v);
        // Two saves failed but only one line is logged, so a lasting fault does not flood the log.
        Assert.Single(Log.Lines, l => l.Contains("Could not save preferences"));
        Assert.False(File.Exists(dir.File("prefs.json")));
        Assert.DoesNotContain(dir.Names(), n => n.EndsWith(".tmp", StringComparison.Ordinal));

        // This delete is not recursive and would throw if a save had left anything inside the
        // folder.
        Directory.Delete(dir.File("prefs.json"));
        // No value is set again, so the 2 read back below comes from what memory kept through the
        // failed saves.
        store.Save();
        Assert.Equal(2, FilePrefStorage.Open(dir.Path).TryGet("Coins", out int saved) ? saved : -1);
    }
}
