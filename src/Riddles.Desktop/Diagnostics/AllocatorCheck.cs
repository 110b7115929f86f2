using System.Globalization;
using System.Runtime.InteropServices;

namespace Riddles.Desktop.Diagnostics;

/// <summary>
/// Whether the allocator hands a page-sized buffer back to the system the moment it is freed, as
/// the game's allocator settings (<see cref="NativeHeap"/>) mean it to. It runs in a process of its
/// own, started with the hidden switch <c>--check-allocator EARLIER PAGE</c> right after
/// <c>Main</c> has set the allocator up: a buffer of EARLIER bytes is freed first, then one of PAGE
/// bytes must leave the process's memory map as it is freed. Untuned, glibc raises its mapping
/// threshold to the earlier buffer's size, and the page then comes from an arena that keeps it.
/// </summary>
public static class AllocatorCheck
{
    public const string Switch = "--check-allocator";

    /// <summary>Exit code when the page stayed resident after it was freed.</summary>
    public const int KeptResident = 1;

    /// <summary>Runs the check when the arguments ask for it; null otherwise.</summary>
    public static int? RunIfAsked(string[] args, TextWriter output)
    {
        if (args.Length == 0 || args[0] != Switch) return null;
        if (args.Length != 3 || !int.TryParse(args[1], CultureInfo.InvariantCulture, out int earlier) || earlier <= 0
            || !int.TryParse(args[2], CultureInfo.InvariantCulture, out int page) || page <= 0)
        {
            output.WriteLine($"usage: {Switch} EARLIER-BYTES PAGE-BYTES");
            return ExitCodes.BadArguments;
        }
        if (!OperatingSystem.IsLinux())
        {
            output.WriteLine("allocator: nothing to check on this system");
            return ExitCodes.Ok;
        }
        bool handedBack = PageIsHandedBack(earlier, page);
        output.WriteLine(handedBack
            ? $"allocator: a freed buffer of {page} bytes left the process"
            : $"allocator: a freed buffer of {page} bytes stayed in the process after one of {earlier} bytes");
        return handedBack ? ExitCodes.Ok : KeptResident;
    }

    private static unsafe bool PageIsHandedBack(int earlier, int page)
    {
        byte* large = (byte*)NativeMemory.Alloc((nuint)earlier);
        new Span<byte>(large, earlier).Fill(1);
        NativeMemory.Free(large);

        byte* buffer = (byte*)NativeMemory.Alloc((nuint)page);
        new Span<byte>(buffer, page).Fill(2);
        ulong address = (ulong)buffer;
        if (!IsMapped(address)) throw new InvalidOperationException("a buffer just written is not in the memory map");
        NativeMemory.Free(buffer);
        return !IsMapped(address);
    }

    private static bool IsMapped(ulong address) =>
        File.ReadLines("/proc/self/maps").Any(line =>
        {
            var range = line[..line.IndexOf(' ')].Split('-');
            return ulong.Parse(range[0], NumberStyles.HexNumber, CultureInfo.InvariantCulture) <= address
                   && address < ulong.Parse(range[1], NumberStyles.HexNumber, CultureInfo.InvariantCulture);
        });
}
