using Riddles.Desktop.Diagnostics;
using Riddles.Desktop.Tests.Window;

namespace Riddles.Desktop.Tests.Diagnostics;

/// <summary>
/// The game's allocator settings, checked in a fresh game process: in the test process, what
/// earlier tests allocated and freed decides where a buffer comes from.
/// </summary>
public class AllocatorCheckTests
{
    // A page-sized buffer freed after a larger one must leave the process at once. Untuned, glibc
    // raises its mapping threshold to the larger buffer's size when that one is freed, and the next
    // buffer then comes from an arena that keeps it resident after it is freed.
    [Theory]
    [InlineData(8 << 20, 1 << 20)]
    [InlineData(16 << 20, NativeHeap.MapThresholdBytes)]
    public void A_decoded_page_is_handed_back_to_the_system_when_freed(int earlier, int page)
    {
        if (!OperatingSystem.IsLinux()) return;
        var run = GameProcess.Run(null, [AllocatorCheck.Switch, earlier.ToString(), page.ToString()], timeout: TimeSpan.FromSeconds(60));
        Assert.True(run.ExitCode == ExitCodes.Ok, $"exit {run.ExitCode}: {run.Output}{run.Errors}");
        Assert.Contains($"a freed buffer of {page} bytes left the process", run.Output);
    }

    [Fact]
    public void The_check_refuses_arguments_it_cannot_read()
    {
        var run = GameProcess.Run(null, [AllocatorCheck.Switch, "many"], timeout: TimeSpan.FromSeconds(60));
        Assert.Equal(ExitCodes.BadArguments, run.ExitCode);
        Assert.Contains("usage: --check-allocator", run.Output);
    }
}
