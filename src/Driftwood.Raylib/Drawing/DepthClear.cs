using System.Runtime.InteropServices;
using Raylib_cs;

namespace Driftwood.Raylib;

/// <summary>
/// Clears only the depth buffer, for a camera that draws over another's picture. raylib clears colour
/// and depth together, so this calls the GL library raylib draws through.
/// </summary>
static unsafe class DepthClear
{
    const uint DepthBufferBit = 0x100;
    static readonly delegate* unmanaged<uint, void> glClear = Find();

    static delegate* unmanaged<uint, void> Find()
    {
        string lib = OperatingSystem.IsWindows() ? "opengl32.dll"
            : OperatingSystem.IsMacOS() ? "/System/Library/Frameworks/OpenGL.framework/OpenGL"
            : "libGL.so.1";
        if (NativeLibrary.TryLoad(lib, out var handle) && NativeLibrary.TryGetExport(handle, "glClear", out var fn))
            return (delegate* unmanaged<uint, void>)fn;
        return null;
    }

    /// <summary>False when the GL library could not be found; the camera then draws over earlier depth.</summary>
    public static bool Clear()
    {
        if (glClear == null) return false;
        Rlgl.DrawRenderBatchActive();
        glClear(DepthBufferBit);
        return true;
    }
}
