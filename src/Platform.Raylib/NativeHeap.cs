using System.Runtime.InteropServices;

namespace Platform.Raylib;

/// <summary>
/// How the C allocator under the window keeps memory. Pictures, their GPU copies under a software
/// renderer, painting buffers and the font atlas are large blocks that come and go all session (a
/// picture left undrawn is let go and uploaded again later). By default the C library raises its
/// threshold for mapping a block on its own each time such a block is freed, so later ones land in
/// the shared heap, where the holes they leave are seldom given back: the process grows by tens of
/// megabytes over a session. A fixed threshold keeps every large block mapped on its own and
/// returned when freed. The heap's free top is given back only past a megabyte: drawing a frame
/// takes and frees a few hundred kilobytes, which would otherwise be handed back and asked for
/// again every frame. Only the GNU C library on Linux has these calls; elsewhere nothing changes.
/// </summary>
public static partial class NativeHeap
{
    const string LibC = "libc.so.6";
    const int M_TRIM_THRESHOLD = -1, M_MMAP_THRESHOLD = -3;
    // The library's own starting value, fixed instead of left to grow.
    const int LargeBlock = 128 * 1024;
    const int KeptFreeTop = 1024 * 1024;

    /// <summary>Maps every block from <see cref="LargeBlock"/> bytes on its own and trims the heap's free top beyond <see cref="KeptFreeTop"/>. True when the allocator took it.</summary>
    public static bool ReturnLargeBlocks() =>
        Call(() => mallopt(M_MMAP_THRESHOLD, LargeBlock) == 1 & mallopt(M_TRIM_THRESHOLD, KeptFreeTop) == 1);

    /// <summary>Gives the free pages inside the heap back to the system, e.g. after start-up's painting. True when any were returned.</summary>
    public static bool Trim() => Call(() => malloc_trim(0) == 1);

    static bool Call(Func<bool> call)
    {
        if (!OperatingSystem.IsLinux()) return false;
        try
        {
            return call();
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            // Another C library (musl, say): it keeps its own policy.
            return false;
        }
    }

    [LibraryImport(LibC)]
    private static partial int mallopt(int param, int value);

    [LibraryImport(LibC)]
    private static partial int malloc_trim(nuint pad);
}
