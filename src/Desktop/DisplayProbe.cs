using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;

namespace SnackHeist.Desktop;

/// <summary>
/// Asks the X server, before the window is opened, whether there is a display and an OpenGL 3.3
/// core context to be had. raylib carries on after its window layer fails and then crashes, so
/// these are checked first and a missing one is told in one line.
/// </summary>
public static unsafe class DisplayProbe
{
    private const int GlxXRenderable = 0x8012, GlxDrawableType = 0x8010, GlxWindowBit = 1, GlxRenderType = 0x8011, GlxRgbaBit = 1, GlxDoubleBuffer = 5;
    private const int GlxContextMajor = 0x2091, GlxContextMinor = 0x2092, GlxContextProfileMask = 0x9126, GlxCoreProfileBit = 1;

    private static bool xError;

    /// <summary>Why no window can be opened here, or null when one can (or when this system is not probed).</summary>
    public static string? Problem()
    {
        if (!OperatingSystem.IsLinux()) return null;
        string? display = Environment.GetEnvironmentVariable("DISPLAY");
        if (string.IsNullOrEmpty(display)) return "cannot open a window: no display (DISPLAY is not set)";

        IntPtr dpy;
        try { dpy = XOpenDisplay(IntPtr.Zero); }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException) { return "cannot open a window: the X11 library (libX11.so.6) is missing"; }
        if (dpy == IntPtr.Zero) return $"cannot open a window: no display at DISPLAY={display}";
        string? problem = OpenGl33(dpy) switch
        {
            true => null,
            false => "cannot open a window: needs OpenGL 3.3 (the graphics driver offers less)",
            null => "cannot open a window: needs OpenGL 3.3 (no OpenGL library, libGL.so.1, was found)",
        };
        // Closing a connection the GL driver has worked on tears down the driver's state for that
        // display; with Mesa, on a busy machine, the window opened next then crashed now and then
        // (about one start in ten with a dozen starting at once). So a connection that found a
        // usable driver stays open, idle, for the rest of the run.
        if (problem == null) probed = dpy;
        else XCloseDisplay(dpy);
        return problem;
    }

    private static IntPtr probed;

    // null: no GL library at all
    private static bool? OpenGl33(IntPtr dpy)
    {
        try
        {
            int* fbAttribs = stackalloc int[] { GlxXRenderable, 1, GlxDrawableType, GlxWindowBit, GlxRenderType, GlxRgbaBit, GlxDoubleBuffer, 1, 0 };
            IntPtr configs = glXChooseFBConfig(dpy, XDefaultScreen(dpy), fbAttribs, out int count);
            if (configs == IntPtr.Zero) return false;
            try
            {
                if (count == 0) return false;
                IntPtr address;
                fixed (byte* name = "glXCreateContextAttribsARB\0"u8) address = glXGetProcAddressARB(name);
                var create = (delegate* unmanaged[Cdecl]<IntPtr, IntPtr, IntPtr, int, int*, IntPtr>)address;
                if (create == null) return false;
                int* ctxAttribs = stackalloc int[] { GlxContextMajor, 3, GlxContextMinor, 3, GlxContextProfileMask, GlxCoreProfileBit, 0 };

                // a refused context comes as an X error, whose default handler would end the process
                xError = false;
                var old = XSetErrorHandler(&OnXError);
                IntPtr context = create(dpy, *(IntPtr*)configs, IntPtr.Zero, 1, ctxAttribs);
                XSync(dpy, 0);
                XSetErrorHandler(old);
                if (context != IntPtr.Zero) glXDestroyContext(dpy, context);
                return context != IntPtr.Zero && !xError;
            }
            finally { XFree(configs); }
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException) { return null; }
    }

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static int OnXError(IntPtr display, IntPtr errorEvent)
    {
        xError = true;
        return 0;
    }

    [DllImport("libX11.so.6")] private static extern IntPtr XOpenDisplay(IntPtr name);
    [DllImport("libX11.so.6")] private static extern int XCloseDisplay(IntPtr display);
    [DllImport("libX11.so.6")] private static extern int XDefaultScreen(IntPtr display);
    [DllImport("libX11.so.6")] private static extern int XSync(IntPtr display, int discard);
    [DllImport("libX11.so.6")] private static extern int XFree(IntPtr data);
    [DllImport("libX11.so.6")] private static extern delegate* unmanaged[Cdecl]<IntPtr, IntPtr, int> XSetErrorHandler(delegate* unmanaged[Cdecl]<IntPtr, IntPtr, int> handler);
    [DllImport("libGL.so.1")] private static extern IntPtr glXChooseFBConfig(IntPtr display, int screen, int* attribs, out int count);
    [DllImport("libGL.so.1")] private static extern IntPtr glXGetProcAddressARB(byte* name);
    [DllImport("libGL.so.1")] private static extern void glXDestroyContext(IntPtr display, IntPtr context);
}
