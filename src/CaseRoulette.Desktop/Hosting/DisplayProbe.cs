using System.Runtime.InteropServices;

namespace CaseRoulette.Desktop.Hosting;

/// <summary>
/// Whether a window can be opened at all. The window library crashes the process when it finds no
/// display, and again when the display cannot give its window a GL context (it asks the missing
/// window where it stands). So on Linux the X server is asked first, and then asked for the kind of
/// GL context the window needs, made once and dropped again; elsewhere a desktop is taken for granted.
/// The probe's connection is handed back open and closed only once the window has its own: a bare X
/// server resets when its last client leaves, and a window that connects during that reset finds no
/// display and takes the process down with it.
/// </summary>
internal static partial class DisplayProbe
{
    private const string X11 = "libX11.so.6";
    private const string Gl = "libGL.so.1";
    private const int GlxRenderType = 0x8011, GlxRgbaBit = 0x1, GlxDrawableType = 0x8010, GlxWindowBit = 0x1;
    private const int GlxDoubleBuffer = 5, GlxRgbaType = 0x8014;

    /// <summary>
    /// True when a window can be opened; otherwise <paramref name="why"/> says what is missing. On true,
    /// <paramref name="held"/> is the probe's open connection (or 0), for <see cref="Release"/> once the window is up.
    /// </summary>
    public static bool CanOpenWindow(out string why, out nint held)
    {
        why = "";
        held = 0;
        if (!OperatingSystem.IsLinux()) return true;
        string display = Environment.GetEnvironmentVariable("DISPLAY") ?? "";
        if (display.Length == 0)
        {
            why = "DISPLAY is not set";
            return false;
        }
        nint connection;
        try
        {
            connection = XOpenDisplay(0);
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            why = "the X11 client library (libX11.so.6) is not installed";
            return false;
        }
        if (connection == 0)
        {
            why = $"the X display {display} does not answer";
            return false;
        }
        bool can;
        try
        {
            can = CanMakeGlContext(connection, display, out why);
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            why = "the GL library (libGL.so.1) is not installed";
            can = false;
        }
        if (can) held = connection;
        else _ = XCloseDisplay(connection);
        return can;
    }

    /// <summary>
    /// Asks <see cref="CanOpenWindow"/> on a worker thread: making the GL context loads the graphics driver, which
    /// takes tens of milliseconds that the rest of the program's start need not wait for.
    /// </summary>
    public static Task<(bool Can, string Why, nint Held)> Start() => Task.Run(() => (CanOpenWindow(out string why, out nint held), why, held));

    /// <summary>Closes a connection that <see cref="CanOpenWindow"/> held open.</summary>
    public static void Release(nint held)
    {
        if (held != 0) _ = XCloseDisplay(held);
    }

    private static unsafe bool CanMakeGlContext(nint connection, string display, out string why)
    {
        why = "";
        int error, glxEvent, major, minor;
        if (glXQueryExtension(connection, &error, &glxEvent) == 0)
        {
            why = $"the X display {display} offers no GL (its GLX extension is missing)";
            return false;
        }
        if (glXQueryVersion(connection, &major, &minor) == 0 || major < 1 || (major == 1 && minor < 3))
        {
            why = $"the X display {display} offers GLX {major}.{minor}, older than 1.3";
            return false;
        }
        int* wanted = stackalloc int[] { GlxRenderType, GlxRgbaBit, GlxDrawableType, GlxWindowBit, GlxDoubleBuffer, 1, 0 };
        int count;
        nint* configs = glXChooseFBConfig(connection, XDefaultScreen(connection), wanted, &count);
        if (configs == null || count == 0)
        {
            if (configs != null) _ = XFree((nint)configs);
            why = $"the X display {display} has no double-buffered colour GL configuration";
            return false;
        }
        nint context = glXCreateNewContext(connection, configs[0], GlxRgbaType, 0, 1);
        _ = XFree((nint)configs);
        if (context == 0)
        {
            why = $"the X display {display} refuses to make a GL context";
            return false;
        }
        glXDestroyContext(connection, context);
        return true;
    }

    [LibraryImport(X11)]
    private static partial nint XOpenDisplay(nint name);

    [LibraryImport(X11)]
    private static partial int XCloseDisplay(nint display);

    [LibraryImport(X11)]
    private static partial int XDefaultScreen(nint display);

    [LibraryImport(X11)]
    private static partial int XFree(nint data);

    [LibraryImport(Gl)]
    private static unsafe partial int glXQueryExtension(nint display, int* errorBase, int* eventBase);

    [LibraryImport(Gl)]
    private static unsafe partial int glXQueryVersion(nint display, int* major, int* minor);

    [LibraryImport(Gl)]
    private static unsafe partial nint* glXChooseFBConfig(nint display, int screen, int* attributes, int* count);

    [LibraryImport(Gl)]
    private static partial nint glXCreateNewContext(nint display, nint config, int renderType, nint shareList, int direct);

    [LibraryImport(Gl)]
    private static partial void glXDestroyContext(nint display, nint context);
}
