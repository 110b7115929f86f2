/*
 * Checks how links leave the game and how analytics events reach the disk. Link tests give
 * SystemLinkOpener a fake process starter and a chosen platform, so no program is launched and the
 * prepared command can be examined. Analytics tests write to real files in temporary folders and
 * read the lines back as JSON. The last test builds the services through GameBootstrap to see that
 * one setting governs both analytics services.
 */
using System.Diagnostics;
using System.Text.Json;
using Riddles.Desktop.Services;

namespace Riddles.Desktop.Tests.Services;

[Collection("Game services")]
public sealed class LinksAndAnalyticsTests
{
    /// <summary>
    /// Records each start request instead of running it. Set Works to false to play a handler that
    /// fails with a message.
    /// </summary>
    private sealed class FakeStarter : SystemLinkOpener.IProcessStarter
    {
        public readonly List<ProcessStartInfo> Started = new();
        public bool Works = true;

        public bool TryStart(ProcessStartInfo start, out string? problem)
        {
            Started.Add(start);
            problem = Works ? null : "xdg-open: no method available for opening";
            return Works;
        }
    }

    /// <summary>
    /// "LINK" marks where the real link goes. On Windows, for example, rundll32.exe must get two
    /// arguments: the handler's entry point, then the link.
    /// </summary>
    [Theory]
    [InlineData(SystemLinkOpener.OSPlatform.Linux, "xdg-open", new[] { "LINK" })]
    [InlineData(SystemLinkOpener.OSPlatform.MacOS, "open", new[] { "LINK" })]
    [InlineData(SystemLinkOpener.OSPlatform.Windows, "rundll32.exe", new[] { "url.dll,FileProtocolHandler", "LINK" })]
    public void ALinkIsOneArgumentOfTheSystemsOwnHandlerNeverAShellLine(SystemLinkOpener.OSPlatform platform, string program, string[] arguments)
    {
        var starter = new FakeStarter();
        var opener = new SystemLinkOpener(starter, () => platform);
        // These links contain characters such as & and ? that a shell would interpret, so they
        // would break if they were joined into a command line.
        foreach (var link in new[] { "sms:?body=a%20%26%20b%3Brm%20-rf", "mailto:?subject=&body=", "mailto:hello@riddles.games?subject=x&body=y", "https://play.example/store/apps/details?id=x" })
        {
            Assert.True(opener.Open(link).Opened, link);
            // One starter serves all the links, so the latest entry belongs to the link just
            // opened.
            var start = starter.Started[^1];
            Assert.Equal(program, start.FileName);
            Assert.False(start.UseShellExecute);
            Assert.Equal(arguments.Select(a => a == "LINK" ? link : a), start.ArgumentList);
            // .NET refuses to start a process that has both Arguments and ArgumentList filled, so
            // the string form must stay empty.
            Assert.Equal("", start.Arguments);
        }
    }

    /// <summary>
    /// The cases cover schemes that are not accepted, raw spaces and line breaks, an https link
    /// without a host, and an empty link. The empty Started list proves that refusal comes before
    /// any launch.
    /// </summary>
    [Theory]
    [InlineData("file:///etc/passwd")]
    [InlineData("http://plain.example/")]
    [InlineData("javascript:alert(1)")]
    [InlineData("tel:123")]
    [InlineData("sms:?body=two words")]
    [InlineData("mailto:?body=a\nb")]
    [InlineData("https:relative")]
    [InlineData("")]
    public void OtherSchemesAndBrokenLinksAreRefusedBeforeAnythingStarts(string link)
    {
        var starter = new FakeStarter();
        var result = new SystemLinkOpener(starter, () => SystemLinkOpener.OSPlatform.Linux).Open(link);
        Assert.False(result.Opened);
        Assert.NotNull(result.Problem);
        Assert.Empty(starter.Started);
    }

    [Fact]
    public void AHandlerThatFailsIsReportedSoThePlayerCanCopyInstead()
    {
        var starter = new FakeStarter { Works = false };
        var result = new SystemLinkOpener(starter, () => SystemLinkOpener.OSPlatform.Linux).Open("sms:?body=hi");
        Assert.False(result.Opened);
        // The starter's own message has to reach the result, not just the failure.
        Assert.Contains("no method available", result.Problem);
    }

    [Fact]
    public void TheRecorderAppendsEachLinkItWouldOpen()
    {
        var file = Path.Combine(Support.TempFolders.Create("riddles-links-"), "links.txt");
        var recorder = new RecordingLinkOpener(file);
        Assert.True(recorder.Open("sms:?body=one").Opened);
        Assert.True(recorder.Open("mailto:?subject=two&body=").Opened);
        // The recorder refuses this link as well, and the file below must hold only the two
        // accepted ones.
        Assert.False(recorder.Open("file:///etc/passwd").Opened);
        Assert.Equal(new[] { "sms:?body=one", "mailto:?subject=two&body=" }, File.ReadAllLines(file));
    }

    [Fact]
    public async Task AnalyticsLinesAreWholeJsonKeptInTheDataFolderAndRotated()
    {
        var folder = Support.TempFolders.Create("riddles-analytics-");
        var primary = new PrimaryAnalyticsFile(Path.Combine(folder, "analytics-1.jsonl"));
        var secondary = new SecondaryAnalyticsFile(Path.Combine(folder, "analytics-2.jsonl"));
        // Zero means ready; the blocked folder in the next test gives another number.
        Assert.Equal(0, await primary.CheckAndFixDependenciesAsync());

        primary.LogEvent("level_up", [new("level", 15L), new("character", "ADULT_MODE")]);
        // ReadAllText throws on a missing file, so the file must already exist here, though empty.
        Assert.Equal("", File.ReadAllText(primary.Path)); // nothing before collection is enabled
        primary.SetCollectionEnabled(true);
        primary.LogEvent("level_up", [new("level", 11015L), new("character", "SCHOOL_MODE")]);
        secondary.ReportEvent("level_up", new Dictionary<string, object>
        {
            ["language_French"] = new Dictionary<string, object> { ["mode_SCHOOL_MODE"] = new Dictionary<string, object> { ["level"] = 15 } },
        });
        Assert.False(File.Exists(secondary.Path)); // buffered until flushed
        secondary.Flush();

        // Exactly one line is expected: the event logged before collection was enabled is dropped,
        // not held back and written later.
        using (var line = JsonDocument.Parse(Assert.Single(File.ReadAllLines(primary.Path))))
        {
            Assert.Equal(11015, line.RootElement.GetProperty("level").GetInt64());
            Assert.Equal("SCHOOL_MODE", line.RootElement.GetProperty("character").GetString());
            // Property order is part of the check: time and event come first, then the parameters
            // in the order they were passed.
            Assert.Equal(new[] { "time", "event", "level", "character" }, line.RootElement.EnumerateObject().Select(p => p.Name));
        }
        // The secondary file keeps its nested dictionaries under "parameters", while the primary
        // one puts its values at the top level.
        using (var line = JsonDocument.Parse(Assert.Single(File.ReadAllLines(secondary.Path))))
            Assert.Equal(15, line.RootElement.GetProperty("parameters").GetProperty("language_French").GetProperty("mode_SCHOOL_MODE").GetProperty("level").GetInt32());

        // Each of these lines is longer than 60 bytes, so MaxBytes / 60 + 100 of them must exceed
        // the bound and cause a rotation.
        for (var i = 0; i < JsonLinesFile.MaxBytes / 60 + 100; i++) primary.LogEvent("level_up", [new("level", (long)i), new("character", "ADULT_MODE")]);
        Assert.True(new FileInfo(primary.Path).Length <= JsonLinesFile.MaxBytes);
        Assert.True(File.Exists(primary.Path + ".1"));
        // Parse throws on a torn line, so this shows that rotation cuts between lines and never
        // inside one.
        Assert.All(File.ReadAllLines(primary.Path + ".1").Concat(File.ReadAllLines(primary.Path)), l => JsonDocument.Parse(l).Dispose());
    }

    [Fact]
    public async Task AFolderThatCannotBeWrittenFailsTheReadinessCheck()
    {
        var folder = Support.TempFolders.Create("riddles-analytics-");
        var blocked = Path.Combine(folder, "analytics-1.jsonl");
        Directory.CreateDirectory(blocked); // a folder where the file should be
        // The problem has to come back as a non-zero result; an exception would fail the test.
        Assert.NotEqual(0, await new PrimaryAnalyticsFile(blocked).CheckAndFixDependenciesAsync());
    }

    [Theory]
    [InlineData("true", true)]
    [InlineData("false", false)]
    public void ASettingTurnsBothAnalyticsServicesOff(string setting, bool on)
    {
        var folder = Support.TempFolders.Create("riddles-analytics-");
        Directory.CreateDirectory(Path.Combine(folder, "resources"));
        // The setting is written as a JSON string, "true" or "false", not as a JSON boolean.
        File.WriteAllText(Path.Combine(folder, "resources", "settings.json"), "{\"ANALYTICS_ENABLED\": \"" + setting + "\", \"LINK_RECORDER_FILE\": \"\"}");
        var run = GameBootstrap.CreateServices(new GameBootstrap.Options(Path.Combine(folder, "data"), "English", EchoLog: false,
            ResourcesFolder: Path.Combine(folder, "resources")));
        // A service that is turned off is null, so callers must expect null here.
        Assert.Equal(on, run.Services.PrimaryAnalytics is not null);
        Assert.Equal(on, run.Services.SecondaryAnalytics is not null);
        Assert.IsType<SystemLinkOpener>(run.Services.Links);
        run.Log.Dispose();
    }
}
