using System.Runtime.InteropServices;

namespace MotoMelee.Engine.Desktop;

/// <summary>
/// The one OpenGL call raylib does not offer on its own: clearing only the depth buffer (for cameras
/// that draw over earlier ones). It respects the scissor rectangle.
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

    private static partial class Linux
    {
        [LibraryImport("libGL.so.1")]
        public static partial void glClear(uint mask);
    }

    private static partial class Windows
    {
        [LibraryImport("opengl32.dll")]
        public static partial void glClear(uint mask);
    }

    private static partial class Mac
    {
        [LibraryImport("/System/Library/Frameworks/OpenGL.framework/OpenGL")]
        public static partial void glClear(uint mask);
    }
}
