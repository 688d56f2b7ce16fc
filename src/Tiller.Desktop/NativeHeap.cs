using System.Runtime.InteropServices;

namespace Tiller.Desktop;

/// <summary>
/// Keeps the C heap from handing memory back to the system every frame. The software rasteriser
/// allocates and frees large vertex buffers per draw; with glibc's defaults each free trims the heap
/// and the next frame pays for fresh, zeroed pages again (a third of the main thread in busy scenes).
/// </summary>
internal static partial class NativeHeap
{
    private const int TrimThreshold = -1;
    private const int MmapThreshold = -3;

    // Blocks below this come from the heap and are reused; up to the trim size stays held when freed.
    private const int HeapBlockLimit = 32 * 1024 * 1024;
    private const int KeptFreeMemory = 256 * 1024 * 1024;

    public static void KeepFreedMemory()
    {
        if (!OperatingSystem.IsLinux())
        {
            return;
        }

        try
        {
            _ = Mallopt(MmapThreshold, HeapBlockLimit);
            _ = Mallopt(TrimThreshold, KeptFreeMemory);
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            // Not glibc (musl has no such tuning): nothing to adjust.
        }
    }

    [LibraryImport("libc.so.6", EntryPoint = "mallopt")]
    private static partial int Mallopt(int parameter, int value);
}
