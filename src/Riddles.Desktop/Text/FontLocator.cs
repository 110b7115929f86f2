using System.Diagnostics;

namespace Riddles.Desktop.Text;

/// <summary>
/// Finds the font files: a configured path (the setting, else the RIDDLES_FONT and
/// RIDDLES_FONT_BOLD environment variables), then fontconfig's match for DejaVu Sans with Russian
/// coverage, then the usual install folders of Linux, Windows and macOS.
/// </summary>
public sealed class FontLocator
{
    public const string FontVariable = "RIDDLES_FONT";
    public const string BoldFontVariable = "RIDDLES_FONT_BOLD";

    private readonly Func<string, string?> _environment;
    private readonly Func<string, string?> _fontconfig;
    private readonly Func<string, bool> _exists;

    public FontLocator(Func<string, string?>? environment = null, Func<string, string?>? fontconfig = null, Func<string, bool>? exists = null)
    {
        _environment = environment ?? Environment.GetEnvironmentVariable;
        _fontconfig = fontconfig ?? RunFcMatch;
        _exists = exists ?? File.Exists;
    }

    private static readonly string[] RegularCandidates =
    [
        "/usr/share/fonts/truetype/dejavu/DejaVuSans.ttf",
        "/usr/share/fonts/TTF/DejaVuSans.ttf",
        "/usr/share/fonts/dejavu/DejaVuSans.ttf",
        @"C:\Windows\Fonts\DejaVuSans.ttf",
        @"C:\Windows\Fonts\segoeui.ttf",
        @"C:\Windows\Fonts\arial.ttf",
        "/Library/Fonts/DejaVuSans.ttf",
        "/System/Library/Fonts/Supplemental/Arial.ttf",
    ];

    private static readonly string[] BoldCandidates =
    [
        "/usr/share/fonts/truetype/dejavu/DejaVuSans-Bold.ttf",
        "/usr/share/fonts/TTF/DejaVuSans-Bold.ttf",
        "/usr/share/fonts/dejavu/DejaVuSans-Bold.ttf",
        @"C:\Windows\Fonts\DejaVuSans-Bold.ttf",
        @"C:\Windows\Fonts\segoeuib.ttf",
        @"C:\Windows\Fonts\arialbd.ttf",
        "/Library/Fonts/DejaVuSans-Bold.ttf",
        "/System/Library/Fonts/Supplemental/Arial Bold.ttf",
    ];

    /// <summary>
    /// The configured files, or null when none is configured; cheap (no fontconfig), so a start can
    /// refuse a configured file that does not exist before it opens anything.
    /// </summary>
    public FontFiles? Configured(string? configuredPath = null)
    {
        string? configured = !string.IsNullOrWhiteSpace(configuredPath) ? configuredPath : _environment(FontVariable);
        if (string.IsNullOrWhiteSpace(configured)) return null;
        if (!_exists(configured))
            throw new FontNotFoundException($"The font file {configured} (from the settings or {FontVariable}) does not exist.");
        string? bold = _environment(BoldFontVariable);
        return new FontFiles(configured, !string.IsNullOrWhiteSpace(bold) && _exists(bold) ? bold : configured);
    }

    /// <summary>The files to build the faces from; throws <see cref="FontNotFoundException"/> naming what was searched.</summary>
    public FontFiles Locate(string? configuredPath = null)
    {
        if (Configured(configuredPath) is { } configured) return configured;
        var searched = new List<string> { $"{FontVariable} (not set)" };

        // Both faces are asked for at once: each answer is a process of its own, and a start waits
        // for the slower of the two instead of both in a row.
        const string regularPattern = "DejaVu Sans:lang=ru", boldPattern = "DejaVu Sans:bold:lang=ru";
        var boldAnswer = Task.Run(() => _fontconfig(boldPattern));
        string? regularFile = _fontconfig(regularPattern);
        string? boldFileAnswer = boldAnswer.GetAwaiter().GetResult();

        string? regular = Fontconfig(regularPattern, regularFile, searched) ?? FirstExisting(RegularCandidates, searched);
        string? boldFile = Fontconfig(boldPattern, boldFileAnswer, searched) ?? FirstExisting(BoldCandidates, searched);
        if (regular is null && boldFile is null)
            throw new FontNotFoundException(
                "No font with Cyrillic letters was found. Install DejaVu Sans (Debian: fonts-dejavu-core) or set "
                + $"{FontVariable} to a .ttf file. Searched: {string.Join("; ", searched)}.");
        return new FontFiles(regular ?? boldFile!, boldFile ?? regular!);
    }

    private string? Fontconfig(string pattern, string? file, List<string> searched)
    {
        if (!string.IsNullOrWhiteSpace(file) && _exists(file)) return file;
        searched.Add($"fc-match '{pattern}'" + (string.IsNullOrWhiteSpace(file) ? " (no answer)" : $" ({file} missing)"));
        return null;
    }

    private string? FirstExisting(IEnumerable<string> candidates, List<string> searched)
    {
        foreach (var path in candidates)
        {
            if (_exists(path)) return path;
            searched.Add(path);
        }
        return null;
    }

    private static string? RunFcMatch(string pattern)
    {
        if (OperatingSystem.IsWindows()) return null;
        try
        {
            var start = new ProcessStartInfo("fc-match")
            {
                RedirectStandardOutput = true,
                RedirectStandardError = true,
                UseShellExecute = false,
            };
            start.ArgumentList.Add("-f");
            start.ArgumentList.Add("%{file}");
            start.ArgumentList.Add(pattern);
            using var process = Process.Start(start);
            if (process is null) return null;
            string output = process.StandardOutput.ReadToEnd();
            if (!process.WaitForExit(3000)) { process.Kill(); return null; }
            return process.ExitCode == 0 ? output.Trim() : null;
        }
        catch (Exception e) when (e is System.ComponentModel.Win32Exception or InvalidOperationException or IOException)
        {
            return null;
        }
    }
}
