/*
 * Takes AtlasTextures through its whole life against a texture device that only records calls.
 * Pictures arrive as tasks, most already complete and some finished by the test at a chosen
 * moment. UploadNow puts the first-screen atlases up whole, Step moves others up in slices, Sweep
 * lets idle pages go and starts them again, and Dispose frees the rest. The tests compare the
 * order of the recorded calls and the log lines, and clear the device between phases so that each
 * check sees only its own phase. Lookup counts as drawing an atlas, so where it stands relative to
 * Sweep matters.
 */
using Raylib_cs;
using Riddles.Desktop.Rendering;
using Riddles.Desktop.Tests.Support;

namespace Riddles.Desktop.Tests.Rendering;

public class AtlasTexturesTests
{
    /// <summary>
    /// One row of the 1000-pixel-wide test picture at 4 bytes a pixel, 4000 bytes. Dividing the
    /// frame budget by it gives the most rows one slice may hold.
    /// </summary>
    private const int RowBytes = 1000 * 4;

    /// <summary>
    /// Builds the index in memory, with one small sprite per atlas. The image name comes from the
    /// atlas name, so "ui" has its picture at /atlases/ui.png, the path the failure warning must
    /// show.
    /// </summary>
    private static AtlasIndex Index(params string[] atlases)
    {
        var index = new AtlasIndex();
        foreach (var atlas in atlases)
            index.Add(atlas, "/atlases", $$"""{"image": "{{atlas}}.png", "sprites": [{"name": "{{atlas}}_sprite", "x": 0, "y": 0, "w": 8, "h": 8}]}""", new RecordingLog());
        return index;
    }

    /// <summary>
    /// The task is already complete, so a decode made here is never waited for.
    /// </summary>
    private static Task<Image?> Decoded(int width, int height) => Task.FromResult<Image?>(RecordingTextureDevice.Picture(width, height));

    [Fact]
    public void An_atlas_still_loading_is_left_out_silently_and_goes_up_a_slice_a_frame_once_decoded()
    {
        // Completed by hand further down, which keeps this decode pending for as long as the test
        // needs.
        var pictures = new TaskCompletionSource<Image?>();
        var device = new RecordingTextureDevice();
        var log = new RecordingLog();
        var textures = new AtlasTextures(Index("ui", "pictures"),
            new Dictionary<string, Task<Image?>> { ["ui"] = Decoded(200, 100), ["pictures"] = pictures.Task }, device, log);

        // Only "ui" is named, so the unfinished "pictures" task does not hold this call up.
        textures.UploadNow(["ui"]);
        Assert.Equal(["upload 200", "release 200"], device.Calls);
        Assert.Equal(AtlasState.Ready, textures.Lookup("ui", out var ui));
        Assert.Equal((200, 100), (ui.Width, ui.Height));

        // Still decoding: nothing to draw, nothing to say, and a frame does not wait for it.
        device.Clear();
        // False means that no work was possible in this frame, not that loading is over: Loading
        // is still true below.
        Assert.False(textures.Step());
        Assert.Equal(AtlasState.Loading, textures.Lookup("pictures", out _));
        Assert.True(textures.Loading);
        Assert.Empty(device.Calls);

        // 2500 rows of 4000 bytes make 10,000,000 bytes to send in slices.
        pictures.SetResult(RecordingTextureDevice.Picture(1000, 2500));
        int budgetRows = AtlasTextures.BytesPerFrame / RowBytes;
        // Takes one state after each Step that did work. The Step that returns false ends the loop
        // and adds none.
        var states = new List<AtlasState>();
        while (textures.Step()) states.Add(textures.Lookup("pictures", out _));

        // Every row exactly once, in order, in slices within a frame's budget; freed once the last is in.
        Assert.Equal("create 1000", device.Calls[0]);
        // Leaves out the leading "create" and the trailing "release", then parses the rest: "rows
        // 1000 0+20" would give [0, 20], the first row and the number of rows.
        var slices = device.Calls.Skip(1).SkipLast(1).Select(c => c.Split(' ')[2].Split('+').Select(int.Parse).ToArray()).ToList();
        Assert.All(slices, s => Assert.InRange(s[1], 1, budgetRows));
        Assert.Equal(0, slices[0][0]);
        // Each slice must start where the one before ended. With a start at 0 and an end at 2500,
        // that rules out gaps and overlaps.
        for (int i = 1; i < slices.Count; i++) Assert.Equal(slices[i - 1][0] + slices[i - 1][1], slices[i][0]);
        Assert.Equal(2500, slices[^1][0] + slices[^1][1]);
        Assert.Equal("release 1000", device.Calls[^1]);
        // One state per slice: the atlas stays Loading while it is partly filled and turns Ready
        // in the same Step that sends the last rows.
        Assert.Equal(Enumerable.Repeat(AtlasState.Loading, slices.Count - 1).Append(AtlasState.Ready), states);

        Assert.Equal(AtlasState.Ready, textures.Lookup("pictures", out var texture));
        Assert.Equal((1000, 2500), (texture.Width, texture.Height));
        Assert.False(textures.Loading);
        Assert.Empty(log.Lines);
    }

    [Fact]
    public void The_first_screen_atlases_go_up_whole_in_the_order_they_finish_decoding()
    {
        var device = new RecordingTextureDevice();
        // Listed first but finished last, so an upload that followed the order of the names would
        // show up in the recorded calls.
        var slow = Task.Run(async () =>
        {
            await Task.Delay(60);
            return (Image?)RecordingTextureDevice.Picture(300, 10);
        });
        var textures = new AtlasTextures(Index("planets", "titles", "pictures"),
            new Dictionary<string, Task<Image?>> { ["planets"] = slow, ["titles"] = Decoded(100, 10), ["pictures"] = new TaskCompletionSource<Image?>().Task },
            device, new RecordingLog());

        // Blocks until both named atlases are up. The "pictures" task never completes, so waiting
        // for an atlas that was not named would hang here.
        var (waited, _) = textures.UploadNow(["planets", "titles"]);

        Assert.Equal(["upload 100", "release 100", "upload 300", "release 300"], device.Calls);
        // The delay starts running before UploadNow is called, so the time measured can be shorter
        // than 60 ms; the bound of 20 leaves room for that.
        Assert.True(waited > 20, $"waited {waited} ms for a picture 60 ms away");
        Assert.Equal(AtlasState.Ready, textures.Lookup("planets", out _));
        Assert.Equal(AtlasState.Loading, textures.Lookup("pictures", out _));
    }

    /// <summary>
    /// Pairs each way of failing with both routes, UploadNow (false) and Step (true), since both
    /// must end in the same state and the same single warning.
    /// </summary>
    public static TheoryData<string, bool> Failures => new()
    {
        { "no picture", false }, { "no picture", true },
        { "decoder threw", false }, { "decoder threw", true },
        { "gpu refused", false }, { "gpu refused", true },
    };

    [Theory]
    [MemberData(nameof(Failures))]
    public void An_atlas_without_a_picture_draws_placeholders_and_is_logged_once(string failure, bool inTheBackground)
    {
        var device = new RecordingTextureDevice { Refuse = failure == "gpu refused" };
        // The faulted task holds an exception that neither route may let out: the test expects a
        // Missing atlas, not a throw.
        Task<Image?> decoding = failure switch
        {
            "no picture" => Task.FromResult<Image?>(null),
            "decoder threw" => Task.FromException<Image?>(new InvalidOperationException("broken")),
            _ => Decoded(100, 10),
        };
        var log = new RecordingLog();
        var textures = new AtlasTextures(Index("ui"), new Dictionary<string, Task<Image?>> { ["ui"] = decoding }, device, log);

        if (inTheBackground) while (textures.Step()) { }
        else textures.UploadNow(["ui"]);

        // A failure ends the loading too; otherwise a caller that waits for Loading to clear would
        // wait forever.
        Assert.False(textures.Loading);
        // Asking where it stands says nothing; the first draw that needs it does, once.
        Assert.Equal(AtlasState.Missing, textures.StateOf("ui"));
        Assert.Empty(log.Lines);
        Assert.Equal(AtlasState.Missing, textures.Lookup("ui", out _));
        Assert.Equal(AtlasState.Missing, textures.Lookup("ui", out _));
        var line = Assert.Single(log.Lines);
        Assert.Equal("warning: Sprites: cannot load the picture of atlas \"ui\" (/atlases/ui.png); its sprites draw as placeholders", line);
        // A decoded picture is freed even when the GPU turned it down.
        Assert.Equal(failure == "gpu refused" ? 1 : 0, device.Calls.Count(c => c == "release 100"));
    }

    [Fact]
    public void Closing_frees_every_texture_and_the_pictures_not_yet_uploaded()
    {
        var device = new RecordingTextureDevice();
        var late = new TaskCompletionSource<Image?>();
        // Puts the three atlases at three stages: "ui" fully up, "planets" begun but too tall to
        // finish in one Step, and "pictures" still decoding.
        var textures = new AtlasTextures(Index("ui", "planets", "pictures"),
            new Dictionary<string, Task<Image?>> { ["ui"] = Decoded(100, 10), ["planets"] = Decoded(1000, 5000), ["pictures"] = late.Task },
            device, new RecordingLog());
        textures.UploadNow(["ui"]);
        textures.Step();
        Assert.Equal(AtlasState.Loading, textures.Lookup("planets", out _));

        textures.Dispose();
        // The decode finishes only after the close, when nobody will upload it, yet its picture
        // must still be freed.
        late.SetResult(RecordingTextureDevice.Picture(700, 10));
        // The releases may come a little after Dispose returns, so this polls for up to five
        // seconds. Its result is ignored because the assertions below decide.
        SpinWait.SpinUntil(() => device.Calls.Contains("release 700") && device.Calls.Contains("release 1000"), 5000);

        var calls = device.Calls;
        // Two textures were created, and the partly filled one must be unloaded like the finished
        // one.
        Assert.Equal(["unload #1", "unload #2"], calls.Where(c => c.StartsWith("unload", StringComparison.Ordinal)));
        Assert.Single(calls, "release 1000");
        Assert.Single(calls, "release 700");
        Assert.Equal(AtlasState.Missing, textures.Lookup("ui", out _));
    }

    [Fact]
    public void A_window_that_grows_gets_the_full_pages_in_the_background_and_keeps_drawing_the_half_ones_until_then()
    {
        string folder = TempFolders.Create("riddles-half-");
        foreach (var atlas in new[] { "ui", "titles" })
        {
            File.WriteAllText(Path.Combine(folder, atlas + ".json"),
                $$"""{"image": "{{atlas}}.png", "sprites": [{"name": "{{atlas}}_sprite", "x": 0, "y": 0, "w": 8, "h": 8}]}""");
            // The single byte is not a picture. The pixels come from the tasks given to
            // AtlasTextures, so the file only has to exist.
            File.WriteAllBytes(Path.Combine(Directory.CreateDirectory(Path.Combine(folder, AtlasIndex.HalfFolder)).FullName, atlas + ".png"), [1]);
        }
        var index = AtlasIndex.LoadFolder(folder, new RecordingLog(), halfSize: true);
        var device = new RecordingTextureDevice();
        var log = new RecordingLog();
        // Keyed by full path because the loader is called with one. Asking for any file but these
        // two full pages would throw.
        var full = new Dictionary<string, TaskCompletionSource<Image?>>
        {
            [Path.Combine(folder, "ui.png")] = new(), [Path.Combine(folder, "titles.png")] = new(),
        };
        var textures = new AtlasTextures(index, new Dictionary<string, Task<Image?>> { ["ui"] = Decoded(100, 10), ["titles"] = Decoded(50, 10) },
            device, log, file => full[file].Task);
        textures.UploadNow(["ui", "titles"]);
        // The scale tells how many full-page pixels one texture pixel stands for: 2 while the half
        // page is up, 1 once the full page has replaced it.
        Assert.Equal(AtlasState.Ready, textures.Lookup("ui", out var half, out int scale));
        Assert.Equal((100, 2), (half.Width, scale));
        Assert.False(textures.Growing);

        // Asked for: nothing changes on screen while the full pages decode.
        textures.LoadFullPages();
        device.Clear();
        Assert.True(textures.Growing);
        Assert.False(textures.Step());
        Assert.Equal(AtlasState.Ready, textures.Lookup("ui", out _, out scale));
        Assert.Equal(2, scale);

        // The one that decodes takes the half page's place once it is whole; the one that fails keeps its half page.
        full[Path.Combine(folder, "ui.png")].SetResult(RecordingTextureDevice.Picture(200, 20));
        full[Path.Combine(folder, "titles.png")].SetResult(null);
        // Both decodes have now ended, so the loop runs until the swap and the failure are dealt
        // with.
        while (textures.Step()) { }
        Assert.False(textures.Growing);
        // The full texture is created and filled before the half one is unloaded, so there is a
        // texture to draw throughout. Nothing is recorded for "titles", whose full page failed.
        Assert.Equal(["create 200", "rows 200 0+20", $"unload #{half.Id}", "release 200"], device.Calls);
        Assert.Equal(AtlasState.Ready, textures.Lookup("ui", out var grown, out scale));
        Assert.Equal((200, 1), (grown.Width, scale));
        Assert.Equal(AtlasState.Ready, textures.Lookup("titles", out var kept, out scale));
        Assert.Equal((50, 2), (kept.Width, scale));
        Assert.Equal("warning: Sprites: atlas \"titles\": its full page could not be loaded; the half-size page stays", Assert.Single(log.Lines));

        // Closing frees the grown texture once, and nothing twice.
        device.Clear();
        textures.Dispose();
        // Both sides are sorted because the order of unloading does not matter. The half page of
        // "ui" is absent, having been unloaded at the swap.
        Assert.Equal(new[] { $"unload #{grown.Id}", $"unload #{kept.Id}" }.Order(), device.Calls.Order());
    }

    // Runs frames of the sweep, drawing the given atlases each frame; returns what was let go and started again.
    private static (List<string> LetGo, List<string> Again) Frames(AtlasTextures textures, int frames, IReadOnlyCollection<string> wanted,
        params string[] drawn)
    {
        var letGo = new List<string>();
        var again = new List<string>();
        for (int i = 0; i < frames; i++)
        {
            // Drawing comes before the sweep, so that a page drawn in this frame counts as in use
            // when the sweep judges it.
            foreach (var atlas in drawn) textures.Lookup(atlas, out _);
            // Either list may be null when there is nothing to report, and is then taken as empty.
            var (gone, back) = textures.Sweep(wanted, DesktopApp.MayLetGo);
            letGo.AddRange(gone ?? []);
            again.AddRange(back ?? []);
            // Uploads whatever the sweep started again. The decodes here are complete at once, so
            // such a page is Ready by the end of the same frame.
            while (textures.Step()) { }
        }
        return (letGo, again);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_page_nothing_draws_or_wants_is_let_go_and_comes_back_when_drawn_or_wanted_again(bool drawnAgain)
    {
        var device = new RecordingTextureDevice();
        var asked = new List<string>();
        // The loader notes each file it is asked for, which shows when a page is decoded a second
        // time.
        var textures = new AtlasTextures(Index("ui", "pictures_pic_sun", "planets_2"),
            new Dictionary<string, Task<Image?>> { ["ui"] = Decoded(100, 10), ["pictures_pic_sun"] = Decoded(30, 10), ["planets_2"] = Decoded(20, 10) },
            device, new RecordingLog(), file => { asked.Add(Path.GetFileName(file)); return Decoded(30, 10); });
        textures.UploadNow(["ui", "pictures_pic_sun", "planets_2"]);
        // Keeps the first texture's id, to recognise its unload and to tell it from the one that
        // replaces it.
        textures.Lookup("pictures_pic_sun", out var sun);
        device.Clear();

        // Drawn or wanted, a page stays however long; the opening atlas stays though nothing draws it.
        var wanted = new HashSet<string> { "planets_2" };
        Assert.Empty(Frames(textures, 3 * AtlasTextures.KeepFrames, wanted, "pictures_pic_sun").LetGo);
        Assert.Empty(device.Calls);

        // Neither drawn nor wanted: gone once it has been out of the frame long enough, and not before.
        Assert.Empty(Frames(textures, AtlasTextures.KeepFrames, wanted).LetGo);
        // Pins the limit exactly: after KeepFrames idle frames the page is still up, and one frame
        // more lets it go.
        Assert.Equal(["pictures_pic_sun"], Frames(textures, 1, wanted).LetGo);
        Assert.Equal([$"unload #{sun.Id}"], device.Calls);
        // A page let go reports Loading, not Missing, so it is not treated as a failure. The
        // lookup starts no decode by itself; that waits for the next sweep, as the empty list of
        // files below shows.
        Assert.Equal(AtlasState.Loading, textures.Lookup("pictures_pic_sun", out _));
        Assert.Equal(AtlasState.Ready, textures.Lookup("ui", out _));
        Assert.Empty(asked);

        // Back on screen (drawn) or asked for ahead (wanted): decoded again from its page and put up again.
        device.Clear();
        textures.Lookup("planets_2", out _);
        if (drawnAgain) textures.Lookup("pictures_pic_sun", out _);
        else wanted.Add("pictures_pic_sun");
        Assert.Equal(["pictures_pic_sun"], Frames(textures, 1, wanted).Again);
        Assert.Equal(["pictures_pic_sun.png"], asked);
        Assert.Equal(AtlasState.Ready, textures.Lookup("pictures_pic_sun", out var back));
        // The page returns as a new texture, so an id kept from before must not be used again.
        Assert.NotEqual(sun.Id, back.Id);
        // It comes back by the sliced route of Step, not by the whole upload used for the first
        // screen.
        Assert.Equal(["create 30", "rows 30 0+10", "release 30"], device.Calls);

        // Closing frees what is up once, and nothing of what was let go twice.
        device.Clear();
        textures.Dispose();
        // The missing "#2" is the page's first texture, already unloaded by the sweep.
        Assert.Equal(new[] { "unload #1", $"unload #{back.Id}", "unload #3" }.Order(), device.Calls.Order());
    }
}
