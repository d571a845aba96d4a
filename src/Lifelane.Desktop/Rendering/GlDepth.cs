using System.Runtime.InteropServices;
using Rlgl = Raylib_cs.Rlgl;

namespace Lifelane.Desktop.Rendering;

/// <summary>
/// A depth-only clear for overlay cameras: raylib clears colour and depth together, so this goes to OpenGL
/// directly (same process, same current context).
/// </summary>
internal static partial class GlDepth
{
    private const uint DepthBufferBit = 0x00000100;
    private static bool s_unavailable;

    public static void Clear()
    {
        if (s_unavailable)
            return;
        Rlgl.DrawRenderBatchActive();
        try
        {
            glClear(DepthBufferBit);
        }
        catch (DllNotFoundException)
        {
            s_unavailable = true;
            Debug.LogWarning("libGL.so.1 not found: cameras that clear only depth draw over the picture without clearing it");
        }
    }

    [LibraryImport("libGL.so.1")]
    private static partial void glClear(uint mask);
}
