/*
 * Gives a test its own uniquely named folder and helpers for the paths and file names in it, and
 * deletes it on Dispose.
 */
namespace CrudeHaul.Engine.Tests;

/// <summary>A fresh folder under the system's temp folder, deleted afterwards.</summary>
internal sealed class TempDir : IDisposable
{
    /// <summary>
    /// Property initializers run before the constructor body, so Path is already set here.
    /// </summary>
    public TempDir() => Directory.CreateDirectory(Path);

    public string Path { get; } = System.IO.Path.Combine(System.IO.Path.GetTempPath(), "crudehaul-test-" + Guid.NewGuid().ToString("N"));

    public string File(string name) => System.IO.Path.Combine(Path, name);

    /// <summary>
    /// Lists files only, not subfolders, in ordinal order so that tests can compare whole arrays.
    /// </summary>
    public string[] Names() => Directory.GetFiles(Path).Select(System.IO.Path.GetFileName).Order(StringComparer.Ordinal).ToArray()!;

    public void Dispose()
    {
        // A folder that can't be deleted must not fail a test that has otherwise passed.
        try { Directory.Delete(Path, recursive: true); }
        catch (IOException) { }
    }
}
