using System.Runtime.InteropServices;

namespace Riddles.Desktop.Diagnostics;

/// <summary>
/// How the C library's allocator holds memory for the game on Linux. The atlas pages and the font
/// atlases are decoded by native code on several threads and freed right after they go up to the
/// GPU: left to itself, glibc gives each of those threads an arena of its own, and after the first
/// large buffer is freed it raises its threshold for mapping buffers separately, so later pages
/// come from the arenas and stay resident once freed. Two arenas and a fixed threshold hand every
/// page-sized buffer back to the system as soon as it is freed.
/// </summary>
public static partial class NativeHeap
{
    private const int M_MMAP_THRESHOLD = -3;
    private const int M_ARENA_MAX = -8;

    /// <summary>Buffers from this size up are mapped on their own (glibc's starting value, kept fixed).</summary>
    public const int MapThresholdBytes = 256 * 1024;

    public const int ArenaCount = 2;

    /// <summary>Sets the allocator up; true when the C library took both settings. Call first thing in Main.</summary>
    public static bool Tune()
    {
        if (!OperatingSystem.IsLinux()) return false;
        try
        {
            return mallopt(M_ARENA_MAX, ArenaCount) == 1 & mallopt(M_MMAP_THRESHOLD, MapThresholdBytes) == 1;
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            // Another C library (musl has no such settings): its own defaults stand.
            return false;
        }
    }

    /// <summary>
    /// Hands the free pages inside the allocator's heaps back to the system: what a page's decoding
    /// and the driver's work between screens freed in the middle of a heap, which the heap's own
    /// trimming (its top only) never reaches. On a worker: it takes the heaps' locks for a moment.
    /// </summary>
    public static void TrimSoon()
    {
        if (!OperatingSystem.IsLinux() || s_trimUnavailable) return;
        if (Interlocked.Exchange(ref s_trimming, 1) == 1) return;
        ThreadPool.UnsafeQueueUserWorkItem(static _ =>
        {
            try
            {
                malloc_trim(0);
            }
            catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
            {
                s_trimUnavailable = true;
            }
            finally
            {
                Volatile.Write(ref s_trimming, 0);
            }
        }, null);
    }

    private static int s_trimming;
    private static bool s_trimUnavailable;

    [LibraryImport("libc.so.6")]
    private static partial int mallopt(int param, int value);

    [LibraryImport("libc.so.6")]
    private static partial int malloc_trim(nuint pad);
}
