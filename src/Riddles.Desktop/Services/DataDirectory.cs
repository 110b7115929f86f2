/*
 * Chooses the folder in a fixed order, where an explicit override beats the platform's own
 * convention; it only computes the path and creates nothing on disk.
 */
namespace Riddles.Desktop.Services;

/// <summary>Where the player's saves live: the per-user data folder of the platform, or --data-dir.</summary>
public static class DataDirectory
{
    public const string AppFolder = "Riddles";

    public static string Resolve(string? overrideDir, Func<string, string?>? environment = null)
    {
        if (!string.IsNullOrWhiteSpace(overrideDir)) return Path.GetFullPath(overrideDir);
        environment ??= Environment.GetEnvironmentVariable;

        if (OperatingSystem.IsWindows())
            return Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.ApplicationData), AppFolder);
        if (OperatingSystem.IsMacOS())
            return Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.UserProfile), "Library", "Application Support", AppFolder);

        var xdg = environment("XDG_DATA_HOME");
        // A relative XDG_DATA_HOME is ignored, so the folder never hangs on the working directory:
        // "/data" gives "/data/riddles", while "data" falls through to HOME.
        if (!string.IsNullOrWhiteSpace(xdg) && Path.IsPathRooted(xdg)) return Path.Combine(xdg, AppFolder.ToLowerInvariant());
        var home = environment("HOME");
        if (string.IsNullOrWhiteSpace(home)) home = Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);
        return Path.Combine(home, ".local", "share", AppFolder.ToLowerInvariant());
    }
}
