using System.Runtime.InteropServices;
using Raylib_cs;

namespace SnackHeist.Desktop.Rendering;

/// <summary>
/// Hands the GL driver everything drawn so far, so it can start filling pixels while the rest
/// of the frame is still being sent. A software driver does all of a frame's pixel work on its
/// raster threads only when told to, which without this is at the buffer swap, after the last
/// draw; told once part-way, it fills the scenery while the characters, props and HUD go out.
/// A hardware driver simply starts its queue a little earlier.
/// </summary>
public static unsafe class DriverFlush
{
    private static delegate* unmanaged<void> flush;
    private static bool looked;

    /// <summary>Flushes the current GL context; does nothing where no entry point could be found.</summary>
    public static void Now()
    {
        // looked up on first use: the entry point raylib loaded exists only once its window is open
        if (!looked) { looked = true; flush = Find(); }
        if (flush != null) flush();
    }

    private static delegate* unmanaged<void> Find()
    {
        // raylib keeps the context's own glFlush in its loader's table
        if (NativeLibrary.TryLoad("raylib", typeof(Raylib).Assembly, null, out var raylib)
            && NativeLibrary.TryGetExport(raylib, "glad_glFlush", out var slot)
            && *(IntPtr*)slot is var loaded && loaded != IntPtr.Zero)
            return (delegate* unmanaged<void>)loaded;
        // where raylib does not export it, the system's GL library has had glFlush since GL 1.0
        foreach (var name in SystemLibraries)
            if (NativeLibrary.TryLoad(name, out var gl) && NativeLibrary.TryGetExport(gl, "glFlush", out var entry))
                return (delegate* unmanaged<void>)entry;
        return null;
    }

    private static readonly string[] SystemLibraries =
        ["libGL.so.1", "libGL.so", "opengl32.dll", "/System/Library/Frameworks/OpenGL.framework/OpenGL"];
}
