namespace CrudeHaul.Engine;

/// <summary>
/// Writes a file so that a crash or kill at any moment leaves either the old or the new file whole:
/// the bytes go to a temporary file in the same folder, are flushed to the disk, and the temporary
/// file is renamed over the target (an atomic replace on the same volume).
/// </summary>
public static class AtomicFile
{
    /// <summary>
    /// Replaces <paramref name="path"/> with <paramref name="bytes"/>; with <paramref name="backupPath"/>,
    /// the file being replaced is kept there (linked, not copied, so no moment lacks a whole file).
    /// </summary>
    public static void WriteAllBytes(string path, ReadOnlySpan<byte> bytes, string? backupPath = null)
    {
        string full = Path.GetFullPath(path);
        string dir = Path.GetDirectoryName(full)!;
        Directory.CreateDirectory(dir);
        // A temporary name of this writer's own: two writers never share one, and a name already
        // taken (even by a directory) is never written through.
        string temp = $"{full}.{Environment.ProcessId}-{Guid.NewGuid():N}{TempSuffix}";
        try
        {
            using (var fs = new FileStream(temp, FileMode.CreateNew, FileAccess.Write, FileShare.None, 4096, FileOptions.None))
            {
                fs.Write(bytes);
                fs.Flush(flushToDisk: true);
            }
            if (backupPath != null && File.Exists(full)) File.Replace(temp, full, Path.GetFullPath(backupPath), ignoreMetadataErrors: true);
            else File.Move(temp, full, overwrite: true);
        }
        catch
        {
            TryDelete(temp);
            throw;
        }
    }

    /// <summary>The ending of every temporary file <see cref="WriteAllBytes"/> makes.</summary>
    public const string TempSuffix = ".tmp";

    /// <summary>
    /// Deletes what writes of <paramref name="path"/> killed half-way left behind. Only for a
    /// writer that holds the data folder: another's write in progress would go too.
    /// </summary>
    public static void RemoveLeftovers(string path)
    {
        string full = Path.GetFullPath(path);
        string name = Path.GetFileName(full);
        try
        {
            foreach (var f in Directory.EnumerateFiles(Path.GetDirectoryName(full)!, name + ".*" + TempSuffix)) TryDelete(f);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { }
    }

    private static void TryDelete(string path)
    {
        try { File.Delete(path); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { }
    }

    /// <summary>
    /// Moves a damaged file (or whatever stands at its path) out of the way under "NAME.damaged-&lt;UTC time&gt;", bytes intact, and
    /// returns the new path.
    /// </summary>
    public static string SetAside(string path, DateTime utcNow)
    {
        string stamp = utcNow.ToString("yyyyMMdd'T'HHmmss'.'fff'Z'", System.Globalization.CultureInfo.InvariantCulture);
        string aside = $"{path}.damaged-{stamp}";
        for (int n = 2; Path.Exists(aside); n++) aside = $"{path}.damaged-{stamp}-{n}";
        // What stands at the path may be a directory or a FIFO: it is moved, never read.
        if (Directory.Exists(path)) Directory.Move(path, aside);
        else File.Move(path, aside);
        return aside;
    }
}
