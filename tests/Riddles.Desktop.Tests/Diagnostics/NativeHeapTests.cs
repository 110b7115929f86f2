using System.Globalization;
using System.Runtime.InteropServices;
using Riddles.Desktop.Diagnostics;

namespace Riddles.Desktop.Tests.Diagnostics;

// Alone: another test mapping memory between the free and the look at the map could take the
// freed range and make a handed-back page look resident.
[Collection("Game services")]
public class NativeHeapTests
{
    // A page-sized buffer freed after a larger one must leave the process at once. Untuned, glibc
    // raises its mapping threshold to the larger buffer's size when that one is freed, and the
    // next buffer then comes from an arena that keeps it resident after it is freed.
    [Theory]
    [InlineData(8 << 20, 1 << 20)]
    [InlineData(32 << 20, NativeHeap.MapThresholdBytes)]
    public unsafe void A_decoded_page_is_handed_back_to_the_system_when_freed(int earlier, int page)
    {
        if (!OperatingSystem.IsLinux()) return;
        Assert.True(NativeHeap.Tune());

        byte* large = (byte*)NativeMemory.Alloc((nuint)earlier);
        new Span<byte>(large, earlier).Fill(1);
        NativeMemory.Free(large);

        byte* buffer = (byte*)NativeMemory.Alloc((nuint)page);
        new Span<byte>(buffer, page).Fill(2);
        ulong address = (ulong)buffer;
        Assert.True(IsMapped(address));
        NativeMemory.Free(buffer);
        Assert.False(IsMapped(address));
    }

    private static bool IsMapped(ulong address) =>
        File.ReadLines("/proc/self/maps").Any(line =>
        {
            var range = line[..line.IndexOf(' ')].Split('-');
            return ulong.Parse(range[0], NumberStyles.HexNumber) <= address && address < ulong.Parse(range[1], NumberStyles.HexNumber);
        });
}
