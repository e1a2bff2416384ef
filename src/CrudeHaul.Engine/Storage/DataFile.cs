namespace CrudeHaul.Engine;

/// <summary>A file that cannot be taken as the data it should hold, with the reason in one line.</summary>
public sealed class DataFileException(string message) : IOException(message);

/// <summary>
/// Reads the small files the game is handed (preferences, settings, scenarios, launch options):
/// only regular files, only up to a size limit, and without a leading UTF-8 byte-order mark, which
/// editors add and JSON readers take for damage.
/// </summary>
public static class DataFile
{
    /// <summary>Far above any file of ours: progress, settings and options are a few kilobytes.</summary>
    public const int DefaultMaxBytes = 1024 * 1024;

    private static ReadOnlySpan<byte> Utf8Mark => [0xEF, 0xBB, 0xBF];

    /// <summary>
    /// The file's bytes; a <see cref="DataFileException"/> for a directory, a FIFO or device, or a file
    /// over <paramref name="maxBytes"/>; other <see cref="IOException"/>s as the system reports them.
    /// </summary>
    public static byte[] ReadAllBytes(string path, int maxBytes = DefaultMaxBytes)
    {
        switch (FileKinds.Of(path))
        {
            case FileKind.Missing: throw new FileNotFoundException($"no such file: {path}", path);
            case FileKind.Directory: throw new DataFileException($"{path} is a directory, not a file");
            case FileKind.Other: throw new DataFileException($"{path} is not a regular file");
        }
        using var stream = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite | FileShare.Delete);
        // The length is checked before reading and the read is capped, in case the file grows meanwhile.
        if (stream.Length > maxBytes) throw TooLarge(path, maxBytes);
        var buffer = new byte[(int)stream.Length + 1];
        int total = 0, n;
        while ((n = stream.Read(buffer, total, buffer.Length - total)) > 0)
        {
            total += n;
            if (total > maxBytes) throw TooLarge(path, maxBytes);
            if (total == buffer.Length) Array.Resize(ref buffer, Math.Min(maxBytes + 1, buffer.Length * 2));
        }
        int start = WithoutMark(buffer.AsSpan(0, total));
        return buffer[start..total];
    }

    /// <summary>The file as UTF-8 text (see <see cref="ReadAllBytes"/>).</summary>
    public static string ReadAllText(string path, int maxBytes = DefaultMaxBytes) =>
        System.Text.Encoding.UTF8.GetString(ReadAllBytes(path, maxBytes));

    /// <summary>Where the content starts: after a UTF-8 byte-order mark, if there is one.</summary>
    public static int WithoutMark(ReadOnlySpan<byte> bytes) => bytes.StartsWith(Utf8Mark) ? Utf8Mark.Length : 0;

    private static DataFileException TooLarge(string path, int maxBytes) =>
        new($"{path} is larger than {maxBytes / 1024} KB");
}
