using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Raylib_cs;

namespace MotoMelee.Engine.Desktop;

/// <summary>
/// raylib writes files only through its save callback; ours drops every write, so its built-in F12
/// screenshot never lands in the working folder (our own capture writes with .NET instead).
/// </summary>
internal static unsafe class NativeFileGuard
{
    public static void Install() => Raylib.SetSaveFileDataCallback(&Refuse);

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static CBool Refuse(sbyte* fileName, void* data, int size) => true;
}
