using System.Runtime.InteropServices;

namespace CrudeHaul.Engine;

/// <summary>What a path names, as far as reading it as a file goes.</summary>
public enum FileKind { Missing, Regular, Directory, Other }

/// <summary>
/// Tells a regular file from a directory and from what only looks like a file (a FIFO, which hangs
/// whoever opens it for reading; a device such as /dev/zero, which never ends), without opening it.
/// </summary>
public static class FileKinds
{
    public static FileKind Of(string path)
    {
        if (Directory.Exists(path)) return FileKind.Directory;
        if (!File.Exists(path)) return FileKind.Missing;
        return OperatingSystem.IsLinux() && UnixMode(path) is { } mode && (mode & TypeMask) != RegularType ? FileKind.Other : FileKind.Regular;
    }

    private const int TypeMask = 0xF000;
    private const int RegularType = 0x8000;

    // statx's buffer has one layout on every Linux architecture, unlike stat's: stx_mode is the
    // 16-bit field at byte 28.
    private const int AtCurrentDirectory = -100;
    private const uint StatxType = 1;
    private const int StatxModeOffset = 28;

    [DllImport("libc", EntryPoint = "statx", SetLastError = true)]
    private static extern int Statx(int dirfd, [MarshalAs(UnmanagedType.LPUTF8Str)] string path, int flags, uint mask, byte[] buffer);

    private static int? UnixMode(string path)
    {
        var buffer = new byte[256];
        try
        {
            if (Statx(AtCurrentDirectory, path, 0, StatxType, buffer) != 0) return null;
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            return null;
        }
        return BitConverter.ToUInt16(buffer, StatxModeOffset);
    }
}
