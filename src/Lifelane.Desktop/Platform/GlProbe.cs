using System.Runtime.InteropServices;

namespace Lifelane.Desktop.Platform;

/// <summary>
/// Asks the X display for the OpenGL 3.3 core context raylib will want, before raylib does: when the context
/// cannot be made, raylib's window set-up goes on with no window and crashes natively. A throwaway context on
/// a throwaway connection, under an X error handler that only takes note, so a refusal cannot end the process.
/// </summary>
internal static unsafe partial class GlProbe
{
    private const int GlxXRenderable = 0x8012;
    private const int GlxDrawableType = 0x8010;
    private const int GlxWindowBit = 0x0001;
    private const int GlxRenderType = 0x8011;
    private const int GlxRgbaBit = 0x0001;
    private const int GlxDoubleBuffer = 5;
    private const int GlxContextMajorVersion = 0x2091;
    private const int GlxContextMinorVersion = 0x2092;
    private const int GlxContextProfileMask = 0x9126;
    private const int GlxContextCoreProfileBit = 0x0001;

    private static int s_xErrors;
    // The checked connection stays open for the process's life: closing it unloads the GL driver, which the
    // window then loads again (about 50 ms before the first frame under the software renderer).
    private static IntPtr s_kept;

    /// <summary>Null when an OpenGL 3.3 core context can be made on <paramref name="display"/>, else why not; null too when GLX cannot be asked.</summary>
    public static string? Explain(string display)
    {
        try
        {
            return Probe(display);
        }
        catch (DllNotFoundException)
        {
            return null;
        }
        catch (EntryPointNotFoundException)
        {
            return null;
        }
    }

    private static string? Probe(string display)
    {
        var dpy = XOpenDisplay(display);
        if (dpy == IntPtr.Zero)
            return null; // the display check already speaks to that
        var previous = XSetErrorHandler(&NoteError);
        try
        {
            int errorBase, eventBase;
            if (glXQueryExtension(dpy, &errorBase, &eventBase) == 0)
                return "it has no GLX (OpenGL) extension";
            int* wanted = stackalloc int[] { GlxXRenderable, 1, GlxDrawableType, GlxWindowBit, GlxRenderType, GlxRgbaBit, GlxDoubleBuffer, 1, 0 };
            int count;
            var configs = glXChooseFBConfig(dpy, XDefaultScreen(dpy), wanted, &count);
            if (configs == null || count == 0)
                return "it offers no OpenGL frame buffer for a window";
            try
            {
                var create = (delegate* unmanaged<IntPtr, IntPtr, IntPtr, int, int*, IntPtr>)glXGetProcAddressARB("glXCreateContextAttribsARB");
                if (create == null)
                    return "its OpenGL cannot make a 3.3 context";
                int* version = stackalloc int[] { GlxContextMajorVersion, 3, GlxContextMinorVersion, 3, GlxContextProfileMask, GlxContextCoreProfileBit, 0 };
                s_xErrors = 0;
                var context = create(dpy, configs[0], IntPtr.Zero, 1, version);
                _ = XSync(dpy, 0);
                if (context == IntPtr.Zero || s_xErrors > 0)
                    return "its OpenGL cannot make the 3.3 core context the game draws with";
                glXDestroyContext(dpy, context);
                return null;
            }
            finally
            {
                _ = XFree((IntPtr)configs);
            }
        }
        finally
        {
            _ = XSync(dpy, 0);
            XSetErrorHandler(previous);
            if (s_kept == IntPtr.Zero)
                s_kept = dpy;
            else
                _ = XCloseDisplay(dpy);
        }
    }

    [UnmanagedCallersOnly]
    private static int NoteError(IntPtr display, IntPtr error)
    {
        s_xErrors++;
        return 0;
    }

    [LibraryImport("libX11.so.6", StringMarshalling = StringMarshalling.Utf8)]
    private static partial IntPtr XOpenDisplay(string name);

    [LibraryImport("libX11.so.6")]
    private static partial int XCloseDisplay(IntPtr display);

    [LibraryImport("libX11.so.6")]
    private static partial int XDefaultScreen(IntPtr display);

    [LibraryImport("libX11.so.6")]
    private static partial int XSync(IntPtr display, int discard);

    [LibraryImport("libX11.so.6")]
    private static partial int XFree(IntPtr data);

    [LibraryImport("libX11.so.6")]
    private static partial delegate* unmanaged<IntPtr, IntPtr, int> XSetErrorHandler(delegate* unmanaged<IntPtr, IntPtr, int> handler);

    [LibraryImport("libGL.so.1")]
    private static partial int glXQueryExtension(IntPtr display, int* errorBase, int* eventBase);

    [LibraryImport("libGL.so.1")]
    private static partial IntPtr* glXChooseFBConfig(IntPtr display, int screen, int* attributes, int* count);

    [LibraryImport("libGL.so.1", StringMarshalling = StringMarshalling.Utf8)]
    private static partial IntPtr glXGetProcAddressARB(string name);

    [LibraryImport("libGL.so.1")]
    private static partial void glXDestroyContext(IntPtr display, IntPtr context);
}
