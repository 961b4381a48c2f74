using System.Text;
using Raylib_cs;

namespace MotoMelee.Engine.Desktop;

/// <summary>Compiles GLSL sources given as strings.</summary>
internal static unsafe class ShaderLoader
{
    /// <summary>A shader from both sources.</summary>
    public static Shader Load(string vertex, string fragment)
    {
        byte[] vs = Utf8(vertex), fs = Utf8(fragment);
        fixed (byte* v = vs)
        fixed (byte* f = fs)
        {
            return Raylib.LoadShaderFromMemory((sbyte*)v, (sbyte*)f);
        }
    }

    /// <summary>A shader with raylib's default vertex stage.</summary>
    public static Shader FragmentOnly(string fragment)
    {
        byte[] fs = Utf8(fragment);
        fixed (byte* f = fs)
        {
            return Raylib.LoadShaderFromMemory(null, (sbyte*)f);
        }
    }

    private static byte[] Utf8(string text)
    {
        byte[] bytes = new byte[Encoding.UTF8.GetByteCount(text) + 1];
        Encoding.UTF8.GetBytes(text, bytes);
        return bytes;
    }
}
