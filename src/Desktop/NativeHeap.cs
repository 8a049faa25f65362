using System.Runtime.InteropServices;

namespace Tarnwick.Desktop;

/// <summary>How the C library keeps the memory that the pixels of pictures live in.</summary>
public static partial class NativeHeap
{
    /// <summary>glibc's library, by the name that only glibc's has; another C library is left as it is.</summary>
    private const string Library = "libc.so.6";

    /// <summary>glibc's option for the size from which a block is given pages of its own.</summary>
    private const int MmapThreshold = -3;

    /// <summary>
    /// The rasters that come and go between screens, the felt, a dialog, a hand laid out, are larger than this. Smaller
    /// blocks come and go in every frame of a deal: with pages of their own from 128 KB on, a deal's frames at 2560x1440
    /// took 15 % longer, each new page a fault.
    /// </summary>
    private const int OwnPagesFrom = 1 << 20;

    private static bool isGlibc = OperatingSystem.IsLinux();

    /// <summary>
    /// Gives every block of a megabyte or more pages of its own, which go back to the system as soon as it is let go of.
    /// Left to itself, glibc raises that size to that of the largest such block yet let go of, up to 32 MB: once the felt's
    /// raster of a large window has gone (26 MB at 2560x1440), every raster is carved out of the heaps of the threads that
    /// made it, the holes that rasters of other sizes leave there are kept, and the process grows game after game.
    /// </summary>
    public static void GiveLargeBlocksPagesOfTheirOwn()
    {
        if (!isGlibc)
            return;

        try
        {
            _ = SetOption(MmapThreshold, OwnPagesFrom);
        }
        catch (Exception missing) when (missing is DllNotFoundException or EntryPointNotFoundException)
        {
            isGlibc = false;
        }
    }

    /// <summary>
    /// Gives the system back the whole pages within the holes that smaller rasters, of a card or a word, leave in the heaps:
    /// a heap by itself gives back only what is free at its end, and one raster still in use above the holes keeps them
    /// all. It takes up to a few milliseconds, for when nothing moves.
    /// </summary>
    public static void GiveBackFreePages()
    {
        if (!isGlibc)
            return;

        try
        {
            _ = Trim(0);
        }
        catch (Exception missing) when (missing is DllNotFoundException or EntryPointNotFoundException)
        {
            isGlibc = false;
        }
    }

    [LibraryImport(Library, EntryPoint = "mallopt")]
    private static partial int SetOption(int option, int value);

    [LibraryImport(Library, EntryPoint = "malloc_trim")]
    private static partial int Trim(nuint pad);
}
