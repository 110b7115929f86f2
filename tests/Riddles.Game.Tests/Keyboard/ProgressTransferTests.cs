/*
 * Moves progress between games through a typed file path, and checks that the whole save survives,
 * that a refused file changes nothing and that the path can be edited or abandoned. Starting an
 * export or import puts the suggested path into pathBeingTyped, and Enter accepts it. An export
 * then writes the file, while an import first shows what would be replaced and needs a second
 * Enter. Each game has its own in-memory files, so a test copies the content across by hand.
 */
using System.Text.Json;
using Riddles.Engine.Input;
using Riddles.Game.Platform;
using Riddles.Game.Shell;
using Riddles.Game.State;
using Riddles.Game.Tests.Shell;

namespace Riddles.Game.Tests.Keyboard;

public sealed class ProgressTransferTests
{
    /// <summary>
    /// Only a key into the in-memory files. Within this class the name hides System.IO.Path.
    /// </summary>
    private const string Path = "/tmp/moved.riddles";

    private static string PopupText(ShellGame g) => g.Sc.popupPanel.GetComponent<PopupManager>()!.textLabel!.Text;

    /// <summary>
    /// Call it only while a path is being typed, because pathBeingTyped is null otherwise. It sends
    /// one backspace for each character of the current path and then the new one.
    /// </summary>
    private static void TypePath(ShellGame g, string path)
    {
        // Backspaces take the suggested path away first.
        g.Host.Type(new string('\b', g.Sc.pathBeingTyped!.Length) + path);
    }

    [Fact]
    public void Export_then_import_in_another_game_brings_back_every_counter_after_showing_what_it_replaces()
    {
        var from = new ShellGame(ShellGame.SavedAt(12));
        // Fills several languages and both modes with differing numbers, so that a counter lost or
        // swapped on the way shows up in the comparison.
        from.Manager.incCoins(250, true);
        from.Manager.gameData.mainDataAdultModeINT["German"] = new GameData.MainData(7, 2, 1, 4100);
        from.Manager.gameData.mainDataSchoolModeINT["French"] = new GameData.MainData(3, 1, 0, 2900);
        from.Manager.gameData.taskSlots["Russian_AdultMode"] = [new(4, 2), new(1, 9), new(0, 1)];
        from.Manager.saveGame();
        from.Sc.exportProgressHandler();
        Assert.Equal(from.Services.ProgressFiles.DefaultPath, from.Sc.pathBeingTyped);
        TypePath(from, Path);
        Assert.Contains(Path + "_", PopupText(from));
        from.Host.PressKey(NavigationKey.Enter);
        Assert.Contains(Path, PopupText(from));
        // The whole save is compared as text. System.Text.Json skips public fields unless
        // IncludeFields is set, and without it lost field values would go unnoticed on both sides.
        var exported = JsonSerializer.Serialize(from.Manager.gameData, new JsonSerializerOptions { IncludeFields = true });
        var file = from.Services.ProgressFiles.Files[Path];

        var to = new ShellGame(ShellGame.SavedAt(2));
        to.Services.ProgressFiles.Files[Path] = file;
        to.Sc.importProgressHandler();
        TypePath(to, Path);
        to.Host.PressKey(NavigationKey.Enter);
        // The confirmation names both sides before anything is replaced.
        string confirm = PopupText(to);
        Assert.Contains("Russian: разгадано 2, монет", confirm);
        Assert.Contains("Russian: разгадано 12, монет", confirm);
        Assert.Contains("German: разгадано 7, монет 4100", confirm);
        Assert.Equal(2, to.Manager.getRiddle());

        // This second Enter accepts the replacement, and only now does the riddle number go from 2
        // to 12.
        to.Host.PressKey(NavigationKey.Enter);
        Assert.Equal(12, to.Manager.getRiddle());
        to.Host.RunFor(0.6);
        Assert.Same(to.Sc.popupPanel, UIWindow.current);
        Assert.Equal(ScreenController.STR_IMPORTED, PopupText(to));
        Assert.Equal(exported, JsonSerializer.Serialize(to.Manager.gameData, new JsonSerializerOptions { IncludeFields = true }));
        // Read back from the save store, which shows that the import was saved and not just put
        // into memory.
        Assert.Equal(exported, JsonSerializer.Serialize(to.Services.Data.loadGame(), new JsonSerializerOptions { IncludeFields = true }));
    }

    /// <summary>
    /// The first content has no seal, the second names another key, and null leaves the file out
    /// altogether. Each case has its own message.
    /// </summary>
    [Theory]
    [InlineData("plain text", ScreenController.STR_FILE_FOREIGN)]
    [InlineData("sealed:another key:{}", ScreenController.STR_FILE_DAMAGED)]
    [InlineData(null, "Такого файла нет:\n" + Path)]
    public void A_foreign_damaged_or_missing_file_is_refused_with_its_message_and_nothing_changes(string? content, string message)
    {
        var g = new ShellGame(ShellGame.SavedAt(5));
        if (content is not null) g.Services.ProgressFiles.Files[Path] = content;
        g.Sc.importProgressHandler();
        TypePath(g, Path);
        g.Host.PressKey(NavigationKey.Enter);
        Assert.Equal(message, PopupText(g));
        // Dismisses the message; the game must then be back on the empty window with its riddle
        // number untouched.
        g.Host.PressKey(NavigationKey.Enter);
        Assert.Equal(5, g.Manager.getRiddle());
        Assert.Same(g.Sc.emptyPanel, UIWindow.current);
    }

    [Fact]
    public void Escape_leaves_the_path_and_Space_types_into_it()
    {
        var g = new ShellGame(ShellGame.SavedAt(5));
        g.Sc.exportProgressHandler();
        TypePath(g, "my");
        // The space bar reaches the game both as text and as a navigation key. The path must gain
        // a single space, and the key must not press a button of the popup.
        g.Scene.Input.AddTypedText(" ");
        g.Host.PressKey(NavigationKey.Space);
        g.Host.Type("file");
        Assert.Equal("my file", g.Sc.pathBeingTyped);
        // Going back drops the typed path without writing anything.
        g.Host.PressBack();
        g.Host.RunFor(0.5);
        Assert.Null(g.Sc.pathBeingTyped);
        Assert.Empty(g.Services.ProgressFiles.Files);
    }

    [Fact]
    public void An_import_from_the_settings_in_German_ends_with_its_message_shown()
    {
        var p = new Progress.ProgressGame(riddle: 3, language: "German");
        p.G.Host.Tap("WelcomePanel/SettingsButton");
        p.G.Host.RunFor(1.0);
        // Written with the key the game itself derives from its HELLO_256 setting, so that the
        // import below can open the file.
        p.Services.ProgressFiles.Write(p.Services.ProgressFiles.DefaultPath, p.Manager.gameData, Riddles.Game.State.DataController.HKForTests(GameServices.Current.Settings.Get(GameSettings.HELLO_256)));
        p.G.Host.Tap("SettingsPanel/ContentContainer/ImportButton");
        p.G.Host.RunFor(0.8);
        // The first Enter accepts the suggested path and the next one confirms the replacement.
        p.G.Host.PressKey(NavigationKey.Enter);
        p.G.Host.RunFor(0.5);
        p.G.Host.PressKey(NavigationKey.Enter);
        p.G.Host.RunFor(0.5);
        Assert.Same(p.Sc.popupPanel, UIWindow.current);
        Assert.True(p.Sc.popupPanel.ActiveInHierarchy);
        // The popup shows the translated message, so the source string is passed through the same
        // German table before comparing.
        Assert.Equal(p.Services.Localization.Translate(ScreenController.STR_IMPORTED), p.Sc.popupPanel.GetComponent<PopupManager>()!.textLabel!.Text);
    }
}
