using System.Text.Json;

namespace CrudeHaul.Engine;

/// <summary>
/// The preference store kept in "prefs.json" in the data directory: one flat JSON object of key →
/// 32-bit integer. Reads come from memory; every changed value is written at once, atomically, and
/// the file it replaces is kept as the last good copy ("prefs.json.bak"). A damaged file found on
/// opening is set aside with its bytes intact and the store starts on the last good copy, else on
/// defaults.
/// </summary>
public sealed class FilePrefStorage : IPrefStorage
{
    public const string FileName = "prefs.json";
    public const string BackupSuffix = ".bak";

    private readonly Dictionary<string, int> _values;
    private bool _writeFailing;
    private bool _unsaved;
    private bool _backupBlocked;

    private FilePrefStorage(string path, Dictionary<string, int> values)
    {
        FilePath = path;
        _values = values;
    }

    public string FilePath { get; }
    public string BackupPath => FilePath + BackupSuffix;

    /// <summary>Opens (or starts) the store in <paramref name="dataDirectory"/>; never throws for a bad file.</summary>
    public static FilePrefStorage Open(string dataDirectory)
    {
        try { Directory.CreateDirectory(dataDirectory); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException)
        {
            // The game still runs; the values live in memory and each failed save is reported.
            Log.Error($"Preferences folder {dataDirectory} cannot be created: {e.Message}");
        }
        string path = Path.Combine(dataDirectory, FileName);
        string backup = path + BackupSuffix;

        AtomicFile.RemoveLeftovers(path);

        bool damaged = false;
        if (FileKinds.Of(path) != FileKind.Missing)
        {
            if (TryRead(path, out var values, out string problem)) return new FilePrefStorage(path, values);
            SetAsideDamaged(path, problem);
            damaged = true;
        }

        if (FileKinds.Of(backup) == FileKind.Regular && TryRead(backup, out var saved, out _))
        {
            Log.Warning($"Preferences restored from the last good copy {backup}.");
            var store = new FilePrefStorage(path, saved);
            store.Persist();
            return store;
        }
        if (damaged) Log.Warning("Preferences start from defaults: there is no good copy to restore.");
        return new FilePrefStorage(path, new Dictionary<string, int>(StringComparer.Ordinal));
    }

    private static void SetAsideDamaged(string path, string problem)
    {
        try
        {
            string aside = AtomicFile.SetAside(path, DateTime.UtcNow);
            Log.Error($"Preferences file {path} is damaged ({problem}); kept as {aside}.");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error($"Preferences file {path} is damaged ({problem}) and could not be set aside: {e.Message}");
        }
    }

    /// <summary>Reads a whole flat object of 32-bit integers; anything else is a described failure.</summary>
    internal static bool TryRead(string path, out Dictionary<string, int> values, out string problem)
    {
        values = new Dictionary<string, int>(StringComparer.Ordinal);
        byte[] bytes;
        try { bytes = DataFile.ReadAllBytes(path); }
        catch (DataFileException e)
        {
            problem = e.Message;
            return false;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            problem = "unreadable: " + e.Message;
            return false;
        }
        try
        {
            using var doc = JsonDocument.Parse(bytes);
            if (doc.RootElement.ValueKind != JsonValueKind.Object)
            {
                problem = $"expected one JSON object, found {doc.RootElement.ValueKind}";
                return false;
            }
            foreach (var p in doc.RootElement.EnumerateObject())
            {
                if (p.Value.ValueKind != JsonValueKind.Number || !p.Value.TryGetInt32(out int v))
                {
                    problem = $"value of \"{p.Name}\" is not a 32-bit integer";
                    values.Clear();
                    return false;
                }
                values[p.Name] = v;
            }
        }
        catch (JsonException e)
        {
            problem = "not valid JSON: " + e.Message;
            values.Clear();
            return false;
        }
        problem = "";
        return true;
    }

    public bool TryGet(string key, out int value) => _values.TryGetValue(key, out value);

    public void Set(string key, int value)
    {
        if (_values.TryGetValue(key, out int old) && old == value && !_unsaved) return;
        _values[key] = value;
        Persist();
    }

    /// <summary>Every write is already durable; this retries one that failed.</summary>
    public void Save()
    {
        if (_unsaved) Persist();
    }

    public IReadOnlyDictionary<string, int> Snapshot() => new Dictionary<string, int>(_values, StringComparer.Ordinal);

    private void Persist()
    {
        byte[] bytes = Serialize(_values);
        try
        {
            AtomicFile.WriteAllBytes(FilePath, bytes, UsableBackupPath());
            _unsaved = false;
            if (_writeFailing) Log.Info($"Preferences saved to {FilePath} again.");
            _writeFailing = false;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            _unsaved = true;
            if (!_writeFailing) Log.Error($"Could not save preferences to {FilePath}: {e.Message}");
            _writeFailing = true;
        }
    }

    /// <summary>
    /// Where the replaced file is kept, once anything else standing there (a directory, say) has
    /// been set aside; null, with one log line, when it cannot be: the save goes ahead without a copy.
    /// </summary>
    private string? UsableBackupPath()
    {
        var kind = FileKinds.Of(BackupPath);
        if (kind is FileKind.Missing or FileKind.Regular) return BackupPath;
        try
        {
            string aside = AtomicFile.SetAside(BackupPath, DateTime.UtcNow);
            Log.Warning($"Preferences: {BackupPath} was not a file; moved to {aside} so the last good copy can be kept.");
            return BackupPath;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            if (!_backupBlocked) Log.Warning($"Preferences: {BackupPath} is not a file and cannot be moved ({e.Message}); saving without the last good copy.");
            _backupBlocked = true;
            return null;
        }
    }

    internal static byte[] Serialize(Dictionary<string, int> values)
    {
        var keys = new List<string>(values.Keys);
        keys.Sort(StringComparer.Ordinal);
        using var ms = new MemoryStream();
        using (var w = new Utf8JsonWriter(ms, new JsonWriterOptions { Indented = true }))
        {
            w.WriteStartObject();
            foreach (var k in keys) w.WriteNumber(k, values[k]);
            w.WriteEndObject();
        }
        return ms.ToArray();
    }
}
