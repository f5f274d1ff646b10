using System.Runtime.InteropServices;

namespace Quellbrook.Desktop;

/// <summary>
/// Left alone, the GNU C library keeps freed bitmaps and textures in a pool for each thread, which after a few screens holds more
/// memory than the game uses. This has it hand large blocks straight back to the system.
/// </summary>
internal static unsafe class NativeHeap
{
    private const int MmapThresholdOption = -3;
    private const int LargeBlock = 512 * 1024;

    public static void ReturnLargeBlocks()
    {
        if (OperatingSystem.IsLinux() && NativeLibrary.TryLoad("libc.so.6", out var libc)
            && NativeLibrary.TryGetExport(libc, "mallopt", out var mallopt))
            ((delegate* unmanaged<int, int, int>)mallopt)(MmapThresholdOption, LargeBlock);
    }
}
