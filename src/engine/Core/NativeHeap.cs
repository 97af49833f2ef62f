using System.Runtime.InteropServices;

namespace Gleamworks.Engine;

/// <summary>
/// The C library's heap, which holds the pixels of rasters, textures on a machine without a graphics card, and
/// the drawing library's own buffers. By default it raises the size above which a block gets pages of its own
/// each time such a block is freed, so that after the first zoom the big pixel buffers come from its shared heap
/// and, once freed, stay with the process: memory then only grows level after level. A fixed size keeps every
/// big buffer in pages of its own, given back to the system when it is freed.
/// </summary>
public static partial class NativeHeap
{
    private const int MmapThreshold = -3;
    private const int BlockOfItsOwn = 256 * 1024;
    private static int _done;

    internal static void GiveBackBigBlocks()
    {
        if (Interlocked.Exchange(ref _done, 1) == 1 || !OperatingSystem.IsLinux()) return;
        try
        {
            MallOpt(MmapThreshold, BlockOfItsOwn);
        }
        catch (Exception ex) when (ex is DllNotFoundException or EntryPointNotFoundException)
        {
            // Another C library: its own way stands.
        }
    }

    /// <summary>
    /// Bytes the heap hands out now, bytes it holds free, and bytes in blocks of their own; null where the C
    /// library can't tell.
    /// </summary>
    public static (long inUse, long free, long ownPages)? Usage()
    {
        if (!OperatingSystem.IsLinux()) return null;
        try
        {
            var m = MallInfo2();
            return ((long)(m.Uordblks + m.Hblkhd), (long)m.Fordblks, (long)m.Hblkhd);
        }
        catch (Exception ex) when (ex is DllNotFoundException or EntryPointNotFoundException)
        {
            return null;
        }
    }

    [StructLayout(LayoutKind.Sequential)]
    private struct MallocInfo
    {
        public nuint Arena, Ordblks, Smblks, Hblks, Hblkhd, Usmblks, Fsmblks, Uordblks, Fordblks, Keepcost;
    }

    [LibraryImport("libc", EntryPoint = "mallinfo2")]
    private static partial MallocInfo MallInfo2();

    [LibraryImport("libc", EntryPoint = "mallopt")]
    private static partial int MallOpt(int param, int value);
}
