using System.Diagnostics;

namespace CrudeHaul.Desktop;

/// <summary>
/// Opens a web address with the desktop's own opener. The address travels as one argument of a
/// direct process start, never through a shell, so nothing in it can turn into a command.
/// </summary>
public static class SystemOpener
{
    public enum Platform { Linux, MacOS, Windows }

    public static Platform Current =>
        OperatingSystem.IsWindows() ? Platform.Windows : OperatingSystem.IsMacOS() ? Platform.MacOS : Platform.Linux;

    /// <summary>The process to start for an absolute http or https address.</summary>
    public static ProcessStartInfo StartInfo(Uri uri, Platform platform)
    {
        if (!uri.IsAbsoluteUri || (uri.Scheme != Uri.UriSchemeHttp && uri.Scheme != Uri.UriSchemeHttps))
            throw new ArgumentException($"Only absolute http and https addresses are opened, not '{uri}'.", nameof(uri));
        var psi = new ProcessStartInfo
        {
            FileName = platform switch { Platform.Windows => "explorer.exe", Platform.MacOS => "open", _ => "xdg-open" },
            UseShellExecute = false,
            CreateNoWindow = true,
        };
        psi.ArgumentList.Add(uri.AbsoluteUri);
        return psi;
    }

    public static void Open(Uri uri)
    {
        using var process = Process.Start(StartInfo(uri, Current));
    }
}
