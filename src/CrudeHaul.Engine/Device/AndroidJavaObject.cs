namespace CrudeHaul.Engine;

/// <summary>
/// The Android bridge. There is no Android runtime on the desktop: every proxy fails on creation
/// with a clear message, which the game's guarded calls catch and log.
/// </summary>
public class AndroidJavaObject : IDisposable
{
    public AndroidJavaObject(string className, params object[] args)
    {
        _ = args;
        throw new PlatformNotSupportedException($"The Android bridge is not available on this platform (class {className}).");
    }

    public void Call(string methodName, params object[] args) => throw new PlatformNotSupportedException($"No Android method {methodName}.");

    public T GetStatic<T>(string fieldName) => throw new PlatformNotSupportedException($"No Android field {fieldName}.");

    public void Dispose() => GC.SuppressFinalize(this);
}

/// <summary>A proxy of an Android class (static members).</summary>
public sealed class AndroidJavaClass(string className) : AndroidJavaObject(className);
