namespace CrudeHaul.Engine;

/// <summary>
/// One running game per data folder: a lock file held open, exclusively, for the whole run. The
/// system drops the lock when the process ends, however it ends, so a crash never leaves the folder
/// locked; the file itself stays and is simply taken again next time.
/// </summary>
public sealed class DataFolderLock : IDisposable
{
    public const string FileName = "crudehaul.lock";

    private readonly FileStream _file;

    private DataFolderLock(FileStream file) => _file = file;

    /// <summary>Takes the folder's lock, or returns null with the reason in one line.</summary>
    public static DataFolderLock? TryTake(string dataDirectory, out string? problem)
    {
        string path = Path.Combine(dataDirectory, FileName);
        try
        {
            var file = new FileStream(path, FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.None);
            problem = null;
            return new DataFolderLock(file);
        }
        catch (IOException) when (FileKinds.Of(path) == FileKind.Regular)
        {
            // The file is there and fine: someone else holds it.
            problem = $"the data folder {dataDirectory} is in use by another copy of the game";
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            problem = $"the data folder {dataDirectory} cannot be locked ({path}: {e.Message})";
        }
        return null;
    }

    public void Dispose() => _file.Dispose();
}
