/*
 * Inspects finished release archives without unpacking them to disk. Each test asks Package for
 * the archive of one platform, and is skipped if there is none. Entries turns the archive into a
 * map from entry name to Unix mode, AssertHolds makes the checks shared by all platforms on that
 * map, and Text reads single files such as the desktop entry or the plist. Entries and Text each
 * open the archive anew, because a gzipped tar can only be read forwards.
 */
using System.Formats.Tar;
using System.IO.Compression;

namespace Riddles.Desktop.Tests;

/// <summary>
/// What each package of scripts/release.sh must hold to start on a machine without the SDK: the
/// launcher, the native window library of its platform, the game's resources and the platform's
/// own files (desktop entry, icon, app bundle). Checked on the packages in dist/; the CI run builds
/// them first.
/// </summary>
public sealed class ReleasePackageTests
{
    private static readonly string Dist = Path.Combine(Root(), "dist");
    /// <summary>
    /// Relative to the folder that holds the game's executable, which differs by platform;
    /// AssertHolds adds the prefix.
    /// </summary>
    private static readonly string[] Resources =
        ["resources/settings.json", "resources/Scene/screens.scene.json", "resources/Scene/popups.scene.json", "resources/Sprites/ui.png",
         "resources/Sprites/half/ui.png", "resources/Sprites/planets_1.json", "resources/Sprites/pictures_pic_cat.json", "resources/JsonData/riddles_s_list.txt", "resources/JsonData/riddles_s_list_PT.txt",
         "resources/Localization/French.json", "resources/Sounds/RewardScreen.wav"];

    /// <summary>
    /// Throws when no folder above holds the solution file. As it runs in a static initialiser,
    /// that fails every test here instead of skipping them.
    /// </summary>
    private static string Root()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir is not null; dir = dir.Parent)
            if (File.Exists(Path.Combine(dir.FullName, "Riddles.slnx"))) return dir.FullName;
        throw new DirectoryNotFoundException("no checkout above " + AppContext.BaseDirectory);
    }

    private static string Package(string rid, string extension)
    {
        // With several matching archives the last in name order is taken; a missing dist folder
        // counts as no package.
        var found = Directory.Exists(Dist) ? Directory.GetFiles(Dist, $"riddles-*-{rid}{extension}").OrderBy(f => f).LastOrDefault() : null;
        Skip.If(found is null, $"no {rid} package in dist/ (scripts/release.sh builds it)");
        // Never null here: Skip.If has already thrown in that case.
        return found!;
    }

    /// <summary>Entry name → Unix mode (0 where the archive keeps none).</summary>
    private static Dictionary<string, int> Entries(string package)
    {
        // Case matters: the Linux package holds both "riddles" and "lib/Riddles".
        var entries = new Dictionary<string, int>(StringComparer.Ordinal);
        if (package.EndsWith(".tar.gz", StringComparison.Ordinal))
        {
            using var gz = new GZipStream(File.OpenRead(package), CompressionMode.Decompress);
            using var tar = new TarReader(gz);
            // Directories and links are left out, so a link in place of a file counts as missing.
            while (tar.GetNextEntry() is { } e)
                if (e.EntryType is TarEntryType.RegularFile or TarEntryType.V7RegularFile) entries[e.Name] = (int)e.Mode;
        }
        else
        {
            using var zip = ZipFile.OpenRead(package);
            // Zip keeps the Unix mode in the upper 16 bits. The mask drops the file type and the
            // sign bits from the shift: 0x81ED0000 gives 0x1ED, which is octal 755.
            foreach (var e in zip.Entries) entries[e.FullName] = (e.ExternalAttributes >> 16) & 0xFFF;
        }
        return entries;
    }

    private static string Text(string package, string entry)
    {
        if (package.EndsWith(".tar.gz", StringComparison.Ordinal))
        {
            using var gz = new GZipStream(File.OpenRead(package), CompressionMode.Decompress);
            using var tar = new TarReader(gz);
            // The content must be read before moving on, as the stream under it does not go back.
            while (tar.GetNextEntry() is { } e)
                if (e.Name == entry) return new StreamReader(e.DataStream!).ReadToEnd();
        }
        else
        {
            using var zip = ZipFile.OpenRead(package);
            using var reader = new StreamReader(zip.GetEntry(entry)!.Open());
            return reader.ReadToEnd();
        }
        throw new FileNotFoundException(entry);
    }

    /// <summary>
    /// Paths in files and executables are relative to prefix. List each executable in files too: a
    /// missing one is then reported by name, before the mode lookup below would throw.
    /// </summary>
    private static void AssertHolds(Dictionary<string, int> entries, string prefix, string[] files, string[] executables)
    {
        foreach (var f in files.Concat(Resources.Select(r => r)).Select(f => f.StartsWith('/') ? f[1..] : f))
            Assert.True(entries.ContainsKey(prefix + f), $"{prefix}{f} is missing");
        // 0x49 is octal 111, the execute bits of owner, group and others, and any one is enough.
        // Mode 755 passes; 644 gives 0.
        foreach (var x in executables)
            Assert.True((entries[prefix + x] & 0x49) != 0, $"{prefix}{x} is not executable");
        // This and the next check look at the whole archive, not just below the prefix.
        Assert.DoesNotContain(entries.Keys, k => k.EndsWith(".pdb", StringComparison.Ordinal));
        Assert.Contains(entries.Keys, k => k.EndsWith(".r2r.dll", StringComparison.Ordinal)); // precompiled
    }

    [SkippableFact]
    public void TheLinuxPackageHasItsLauncherDesktopEntryIconAndNativeLibrary()
    {
        var package = Package("linux-x64", ".tar.gz");
        // The archive holds one folder named after itself: riddles-1.2.3-linux-x64.tar.gz has
        // riddles-1.2.3-linux-x64/ at its top.
        var top = Path.GetFileName(package)[..^".tar.gz".Length] + "/";
        var entries = Entries(package);
        foreach (var f in new[] { "riddles", "riddles.desktop", "riddles.png", "INSTALL.txt", "lib/Riddles", "lib/libraylib.so" })
            Assert.True(entries.ContainsKey(top + f), top + f + " is missing");
        AssertHolds(entries, top + "lib/", ["Riddles", "libraylib.so"], ["Riddles"]);
        // The launcher lies outside lib/, so AssertHolds has not checked its mode.
        Assert.True((entries[top + "riddles"] & 0x49) != 0, "the launcher is not executable");
        var desktop = Text(package, top + "riddles.desktop");
        Assert.Contains("Exec=riddles", desktop);
        Assert.Contains("Icon=riddles", desktop);
        Assert.Contains("Type=Application", desktop);
        Assert.Contains("~/.local", Text(package, top + "INSTALL.txt"));
    }

    [SkippableFact]
    public void TheWindowsPackageHasTheExecutableAndItsNativeLibrary()
    {
        var package = Package("win-x64", ".zip");
        var top = Path.GetFileName(package)[..^".zip".Length] + "/";
        // No executables are listed, since Windows does not go by Unix mode bits.
        AssertHolds(Entries(package), top, ["Riddles.exe", "raylib.dll", "riddles.ico"], []);
    }

    [SkippableTheory]
    [InlineData("osx-x64")]
    [InlineData("osx-arm64")]
    public void TheMacPackageIsAnAppBundleWithItsPlistAndIcon(string rid)
    {
        var package = Package(rid, ".zip");
        var entries = Entries(package);
        // The bundle is at the top of the archive, with no versioned folder around it, and the
        // resources lie beside the executable.
        AssertHolds(entries, "Riddles.app/Contents/MacOS/", ["Riddles", "libraylib.dylib"], ["Riddles"]);
        Assert.True(entries.ContainsKey("Riddles.app/Contents/Resources/riddles.icns"));
        var plist = Text(package, "Riddles.app/Contents/Info.plist");
        // The name must match the file in Contents/MacOS, or the system cannot start the bundle.
        // Key and value are matched as one string, so white space between them fails the test.
        Assert.Contains("<key>CFBundleExecutable</key><string>Riddles</string>", plist);
        Assert.Contains("<key>CFBundleIconFile</key><string>riddles.icns</string>", plist);
        Assert.Matches(@"<key>CFBundleShortVersionString</key><string>\d+\.\d+\.\d+</string>", plist);
    }
}
