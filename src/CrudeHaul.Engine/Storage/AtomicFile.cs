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
        // One temporary name per target: a write interrupted by a kill is simply overwritten next time.
        string temp = full + ".tmp";
        using (var fs = new FileStream(temp, FileMode.Create, FileAccess.Write, FileShare.None, 4096, FileOptions.None))
        {
            fs.Write(bytes);
            fs.Flush(flushToDisk: true);
        }
        if (backupPath != null && File.Exists(full)) File.Replace(temp, full, Path.GetFullPath(backupPath), ignoreMetadataErrors: true);
        else File.Move(temp, full, overwrite: true);
    }

    /// <summary>
    /// Moves a damaged file out of the way under "NAME.damaged-&lt;UTC time&gt;", bytes intact, and
    /// returns the new path.
    /// </summary>
    public static string SetAside(string path, DateTime utcNow)
    {
        string stamp = utcNow.ToString("yyyyMMdd'T'HHmmss'.'fff'Z'", System.Globalization.CultureInfo.InvariantCulture);
        string aside = $"{path}.damaged-{stamp}";
        for (int n = 2; File.Exists(aside); n++) aside = $"{path}.damaged-{stamp}-{n}";
        File.Move(path, aside);
        return aside;
    }
}
