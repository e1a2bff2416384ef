using System.Runtime.InteropServices;

namespace CrudeHaul.Desktop.InputMapping;

/// <summary>
/// Counts left-button presses as the X server sees them, through its own connection listening to
/// XInput2 raw events. raylib only reports the button's state once a frame, so a click whose press
/// and release both land between two frames (a quick touchpad tap, a scripted click) leaves no
/// trace there; this count shows it happened. Where there is no X server, or no XInput 2.1, it is
/// simply absent.
/// </summary>
internal sealed unsafe class X11PressWatch : IDisposable
{
    private const int GenericEvent = 35;
    private const int XIRawButtonPress = 15;
    private const int XIAllMasterDevices = 1;
    private const int LeftButton = 1;

    // Offsets in the 64-bit layouts of XGenericEventCookie and XIRawEvent.
    private const int CookieExtension = 32, CookieEvType = 36, CookieData = 48, RawDetail = 56;

    [StructLayout(LayoutKind.Sequential)]
    private struct XIEventMask
    {
        public int DeviceId;
        public int MaskLength;
        public byte* Mask;
    }

    private readonly nint _x11, _xi;
    private readonly nint _display;
    private readonly int _opcode;
    private readonly delegate* unmanaged<nint, int> _pending;
    private readonly delegate* unmanaged<nint, byte*, int> _nextEvent;
    private readonly delegate* unmanaged<nint, byte*, int> _getEventData;
    private readonly delegate* unmanaged<nint, byte*, void> _freeEventData;
    private readonly delegate* unmanaged<nint, int> _closeDisplay;
    private readonly byte[] _event = new byte[192];

    private X11PressWatch(nint x11, nint xi, nint display, int opcode)
    {
        _x11 = x11;
        _xi = xi;
        _display = display;
        _opcode = opcode;
        _pending = (delegate* unmanaged<nint, int>)NativeLibrary.GetExport(x11, "XPending");
        _nextEvent = (delegate* unmanaged<nint, byte*, int>)NativeLibrary.GetExport(x11, "XNextEvent");
        _getEventData = (delegate* unmanaged<nint, byte*, int>)NativeLibrary.GetExport(x11, "XGetEventData");
        _freeEventData = (delegate* unmanaged<nint, byte*, void>)NativeLibrary.GetExport(x11, "XFreeEventData");
        _closeDisplay = (delegate* unmanaged<nint, int>)NativeLibrary.GetExport(x11, "XCloseDisplay");
    }

    /// <summary>Starts listening, or returns null where that cannot be done.</summary>
    public static X11PressWatch? TryStart()
    {
        if (!OperatingSystem.IsLinux() || string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY"))) return null;
        if (!NativeLibrary.TryLoad("libX11.so.6", out nint x11)) return null;
        if (!NativeLibrary.TryLoad("libXi.so.6", out nint xi))
        {
            NativeLibrary.Free(x11);
            return null;
        }
        try
        {
            var open = (delegate* unmanaged<byte*, nint>)NativeLibrary.GetExport(x11, "XOpenDisplay");
            nint display = open(null);
            if (display == 0) throw new EntryPointNotFoundException("no display");
            var watch = Listen(x11, xi, display);
            if (watch == null) ((delegate* unmanaged<nint, int>)NativeLibrary.GetExport(x11, "XCloseDisplay"))(display);
            return watch ?? throw new EntryPointNotFoundException("no XInput 2.1");
        }
        catch (EntryPointNotFoundException)
        {
            NativeLibrary.Free(xi);
            NativeLibrary.Free(x11);
            return null;
        }
    }

    private static X11PressWatch? Listen(nint x11, nint xi, nint display)
    {
        var queryExtension = (delegate* unmanaged<nint, byte*, int*, int*, int*, int>)NativeLibrary.GetExport(x11, "XQueryExtension");
        var rootWindow = (delegate* unmanaged<nint, nuint>)NativeLibrary.GetExport(x11, "XDefaultRootWindow");
        var flush = (delegate* unmanaged<nint, int>)NativeLibrary.GetExport(x11, "XFlush");
        var queryVersion = (delegate* unmanaged<nint, int*, int*, int>)NativeLibrary.GetExport(xi, "XIQueryVersion");
        var selectEvents = (delegate* unmanaged<nint, nuint, XIEventMask*, int, int>)NativeLibrary.GetExport(xi, "XISelectEvents");

        int opcode, firstEvent, firstError;
        fixed (byte* name = "XInputExtension\0"u8)
            if (queryExtension(display, name, &opcode, &firstEvent, &firstError) == 0) return null;
        // Raw events reach every client that asks, whoever holds the pointer, from XInput 2.1 on.
        int major = 2, minor = 1;
        if (queryVersion(display, &major, &minor) != 0 || major * 100 + minor < 201) return null;
        byte* bits = stackalloc byte[4];
        new Span<byte>(bits, 4).Clear();
        bits[XIRawButtonPress >> 3] |= (byte)(1 << (XIRawButtonPress & 7));
        var mask = new XIEventMask { DeviceId = XIAllMasterDevices, MaskLength = 4, Mask = bits };
        if (selectEvents(display, rootWindow(display), &mask, 1) != 0) return null;
        flush(display);
        return new X11PressWatch(x11, xi, display, opcode);
    }

    /// <summary>Left-button presses anywhere on the screen since the last call.</summary>
    public int TakePresses()
    {
        int presses = 0;
        fixed (byte* ev = _event)
        {
            while (_pending(_display) > 0)
            {
                _nextEvent(_display, ev);
                if (*(int*)ev != GenericEvent || *(int*)(ev + CookieExtension) != _opcode) continue;
                if (_getEventData(_display, ev) == 0) continue;
                byte* raw = *(byte**)(ev + CookieData);
                if (*(int*)(ev + CookieEvType) == XIRawButtonPress && *(int*)(raw + RawDetail) == LeftButton) presses++;
                _freeEventData(_display, ev);
            }
        }
        return presses;
    }

    public void Dispose()
    {
        _closeDisplay(_display);
        NativeLibrary.Free(_xi);
        NativeLibrary.Free(_x11);
    }
}
