using System.Runtime.InteropServices;

namespace Tiller.Desktop.Rendering;

/// <summary>
/// glFlush, which Raylib does not wrap. A software rasteriser only starts on the pixels of a frame when
/// its commands are flushed; flushing part-way through lets its worker threads fill the first part of
/// the frame while the main thread still transforms and bins the rest.
/// </summary>
internal static unsafe class GlFlush
{
    private static readonly delegate* unmanaged<void> Function = Resolve();

    /// <summary>Hands the commands so far to the driver; does nothing where glFlush is not found.</summary>
    public static void Now()
    {
        if (Function != null)
        {
            Function();
        }
    }

    private static delegate* unmanaged<void> Resolve()
    {
        var library = OperatingSystem.IsWindows() ? "opengl32.dll"
            : OperatingSystem.IsMacOS() ? "/System/Library/Frameworks/OpenGL.framework/OpenGL"
            : "libGL.so.1";
        if (NativeLibrary.TryLoad(library, out var handle) && NativeLibrary.TryGetExport(handle, "glFlush", out var address))
        {
            return (delegate* unmanaged<void>)address;
        }

        return null;
    }
}
