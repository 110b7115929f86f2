/*
 * Writes a played record to a progress file and reads it back with ProgressFiles, on real files in
 * temporary folders. Further tests read a file made by FileSaveStore, spoil a file in several ways
 * to get the matching ProgressFileProblem, and check how a typed path is resolved.
 */
using System.Text.Json;
using Riddles.Desktop.Services;
using Riddles.Desktop.Tests.Support;
using Riddles.Game.Platform;
using Riddles.Game.State;

namespace Riddles.Desktop.Tests.Services;

public class ProgressFilesTests
{
    private const string Key = "0123456789abcdef0123456789abcdef";
    /// <summary>
    /// The serializer skips fields by default, so without this option two records that differ only
    /// in a field would compare as equal.
    /// </summary>
    private static readonly JsonSerializerOptions Json = new() { IncludeFields = true };

    /// <summary>
    /// Builds a new record with the same values on each call, so a test can compare what it read
    /// with a second, untouched instance.
    /// </summary>
    private static GameData Played()
    {
        var d = new GameData { currentRiddle = 41, coinsAmount = 5120, currentLanguage = "German", gameMode = GameMode.SchoolMode, flags = 37, todayDay = 20451 };
        d.mainDataAdultModeINT["Russian"] = new GameData.MainData(120, 14, 9, 870);
        d.mainDataSchoolModeINT["French"] = new GameData.MainData(3, 1, 0, 2900);
        d.taskSlots["German_SchoolMode"] = [new(4, 2), new(1, 9), new(0, 1)];
        return d;
    }

    [Fact]
    public void A_file_written_in_one_folder_reads_back_whole_and_sealed()
    {
        // The "away" folder does not exist yet, so Write has to create it.
        string file = Path.Combine(TempFolders.Create("riddles-progress-"), "away", "mine.riddles");
        var files = new ProgressFiles();
        files.Write(file, Played(), Key);
        var bytes = File.ReadAllBytes(file);
        Assert.DoesNotContain("5120", System.Text.Encoding.UTF8.GetString(bytes));
        Assert.Equal(JsonSerializer.Serialize(Played(), Json), JsonSerializer.Serialize(files.Read(file, Key), Json));
    }

    /// <summary>
    /// The store and ProgressFiles must keep to one sealed format; changing it in only one of them
    /// breaks this test.
    /// </summary>
    [Fact]
    public void A_save_file_copied_by_hand_reads_as_progress_too()
    {
        string folder = TempFolders.Create("riddles-progress-");
        var store = new FileSaveStore(folder);
        store.Save("game", Played(), Key, encode: true);
        Assert.Equal(41, new ProgressFiles().Read(store.PathOf("game"), Key).currentRiddle);
    }

    [Theory]
    [InlineData("foreign", ProgressFileProblem.Foreign)]
    [InlineData("flipped", ProgressFileProblem.Damaged)]
    [InlineData("cut", ProgressFileProblem.Damaged)]
    [InlineData("other key", ProgressFileProblem.Damaged)]
    [InlineData("missing", ProgressFileProblem.NotFound)]
    public void A_file_that_is_not_our_progress_is_refused_for_its_reason(string kind, ProgressFileProblem problem)
    {
        string file = Path.Combine(TempFolders.Create("riddles-progress-"), "p.riddles");
        var files = new ProgressFiles();
        // The "other key" case is prepared here, by sealing with a different key, and so has no
        // branch in the switch below.
        files.Write(file, Played(), kind == "other key" ? "another-build-key-000000000000000" : Key);
        var bytes = File.ReadAllBytes(file);
        switch (kind)
        {
            // Plain JSON counts as foreign, whereas a sealed file with a changed or missing part
            // counts as damaged.
            case "foreign": File.WriteAllText(file, "{\"currentRiddle\": 300}"); break;
            case "flipped": bytes[^3] ^= 0x40; File.WriteAllBytes(file, bytes); break;
            case "cut": File.WriteAllBytes(file, bytes[..20]); break;
            case "missing": File.Delete(file); break;
        }
        var error = Assert.Throws<ProgressFileException>(() => files.Read(file, Key));
        Assert.Equal(problem, error.Problem);
    }

    [Fact]
    public void A_folder_is_no_place_to_write_and_a_tilde_is_the_home_folder()
    {
        string folder = TempFolders.Create("riddles-progress-");
        var error = Assert.Throws<ProgressFileException>(() => new ProgressFiles().Write(folder, Played(), Key));
        Assert.Equal(ProgressFileProblem.CannotWrite, error.Problem);
        string home = Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);
        Assert.Equal(Path.Combine(home, "a", "b.riddles"), ProgressFiles.Resolve("~/a/b.riddles"));
        // Outer blanks and quotes are stripped, and a bare file name lands in the home folder.
        Assert.Equal(Path.Combine(home, "b.riddles"), ProgressFiles.Resolve("  \"b.riddles\" "));
    }
}
