using Riddles.Desktop.Rendering;

namespace Riddles.Desktop.Tests.Rendering;

public class AtlasNeedsTests
{
    [Fact]
    public async Task A_gate_opens_only_after_the_first_screen_and_once_its_atlas_is_wanted_or_drawn()
    {
        var needs = new AtlasNeeds(["pictures", "planets_1", "planets_2", "planets_9"]);
        Assert.Null(needs.GateOf("ui"));
        var planet = needs.GateOf("planets_1")!;
        var drawn = needs.GateOf("planets_2")!;
        var never = needs.GateOf("planets_9")!;

        // Wanted before the first screen is up: opened, but decoding still waits for the first screen.
        Assert.Equal(["planets_1"], needs.Open(new HashSet<string> { "planets_1", "ui" }, _ => false));
        Assert.False(planet.IsCompleted);
        needs.FirstScreenReady();
        await planet.WaitAsync(TimeSpan.FromSeconds(5));

        // A gate opens once; an atlas drawn while waiting opens its own; a frame with nothing new allocates no list.
        Assert.Equal(["planets_2"], needs.Open(new HashSet<string> { "planets_1" }, a => a == "planets_2"));
        await drawn.WaitAsync(TimeSpan.FromSeconds(5));
        Assert.Null(needs.Open(new HashSet<string> { "planets_1", "planets_2" }, _ => false));

        // The window closes: what was never wanted is never decoded.
        needs.CancelWaiting();
        await Assert.ThrowsAnyAsync<OperationCanceledException>(() => never.WaitAsync(TimeSpan.FromSeconds(5)));
        Assert.True(never.IsCanceled);
    }

    [Theory]
    [InlineData(540, 960, true)]
    [InlineData(1280, 800, true)]
    [InlineData(675, 1200, true)]
    [InlineData(1080, 1920, false)]
    [InlineData(720, 1280, false)]
    public void Small_windows_take_the_half_size_pages(int width, int height, bool half)
    {
        Assert.Equal(half, DesktopApp.UsesHalfSizePages(width, height));
    }

    [Theory]
    [InlineData("pictures", true)]
    [InlineData("planets_7", true)]
    [InlineData("ui", false)]
    [InlineData("titles", false)]
    [InlineData("planets", false)]
    public void The_pictures_and_the_planet_pages_load_by_need(string atlas, bool byNeed)
    {
        Assert.Equal(byNeed, DesktopApp.IsLoadedByNeed(atlas));
    }
}
