using System.Runtime.InteropServices;

namespace MotoMelee.Engine.Desktop;

/// <summary>
/// The OpenGL calls raylib does not offer on its own: clearing only the depth buffer (for cameras
/// that draw over earlier ones; it respects the scissor rectangle), and handing what is drawn so far to the rasteriser.
/// </summary>
internal static partial class GlClear
{
    private const uint DepthBufferBit = 0x00000100;

    public static void Depth()
    {
        Raylib_cs.Rlgl.DrawRenderBatchActive();
        if (OperatingSystem.IsWindows()) Windows.glClear(DepthBufferBit);
        else if (OperatingSystem.IsMacOS()) Mac.glClear(DepthBufferBit);
        else Linux.glClear(DepthBufferBit);
    }

    /// <summary>
    /// Sends the draws so far on their way: a software rasteriser starts on them while this thread goes on
    /// submitting the rest of the frame, instead of starting when the frame is shown.
    /// </summary>
    public static void Flush()
    {
        Raylib_cs.Rlgl.DrawRenderBatchActive();
        if (OperatingSystem.IsWindows()) Windows.glFlush();
        else if (OperatingSystem.IsMacOS()) Mac.glFlush();
        else Linux.glFlush();
    }

    private static partial class Linux
    {
        [LibraryImport("libGL.so.1")]
        public static partial void glClear(uint mask);

        [LibraryImport("libGL.so.1")]
        public static partial void glFlush();
    }

    private static partial class Windows
    {
        [LibraryImport("opengl32.dll")]
        public static partial void glClear(uint mask);

        [LibraryImport("opengl32.dll")]
        public static partial void glFlush();
    }

    private static partial class Mac
    {
        [LibraryImport("/System/Library/Frameworks/OpenGL.framework/OpenGL")]
        public static partial void glClear(uint mask);

        [LibraryImport("/System/Library/Frameworks/OpenGL.framework/OpenGL")]
        public static partial void glFlush();
    }
}
