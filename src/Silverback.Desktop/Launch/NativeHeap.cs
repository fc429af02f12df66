using System.Runtime.InteropServices;

namespace Silverback.Desktop;

/// <summary>
/// How the C library's allocator hands memory back, for the graphics driver's big blocks. By itself,
/// once a block of megabytes has been given back, glibc raises its bar for blocks of their own to that
/// size, and from then on a window-sized picture (a kept frame, a texture the driver copies) lives
/// in the common heap, where freeing it returns nothing to the system while anything lies above it.
/// A fixed bar keeps such blocks apart, so that what is let go is given back. The heap's free top
/// is given back only past a few megabytes, as glibc itself would set it after such a block: a
/// frame's passing blocks then come and go without calls to the system (at 2 MiB, a level-sized
/// scene moved the heap's top a thousand times a second, faulting its pages in anew each time).
/// </summary>
internal static partial class NativeHeap
{
    /// <summary>Blocks this big or bigger are mapped on their own.</summary>
    public const int OwnMappingFrom = 1 << 20;
    /// <summary>Free memory at the top of the heap is given back once there is this much.</summary>
    public const int TrimFrom = 8 << 20;
    private const int MmapThreshold = -3, TrimThreshold = -1;

    /// <summary>Sets the bars on Linux; elsewhere, or with a C library without the setting, the allocator is left as it is.</summary>
    /// <returns>whether the allocator took both</returns>
    public static bool KeepBigBlocksApart()
    {
        if (!OperatingSystem.IsLinux()) return false;
        try
        {
            // mallopt answers 1 for a setting taken.
            return MallOpt(MmapThreshold, OwnMappingFrom) == 1 && MallOpt(TrimThreshold, TrimFrom) == 1;
        }
        catch (EntryPointNotFoundException)
        {
            return false;
        }
    }

    [LibraryImport("libc", EntryPoint = "mallopt")]
    private static partial int MallOpt(int parameter, int value);
}
