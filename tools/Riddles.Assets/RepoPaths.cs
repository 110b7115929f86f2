/*
 * Finds the checkout by climbing parent folders until one holds the solution file, and builds the
 * asset folder paths from that root.
 */
namespace Riddles.Assets;

/// <summary>Locates the checkout (the folder holding Riddles.slnx) so the tool runs from any directory.</summary>
public static class RepoPaths
{
    public static string Root(string? start = null)
    {
        var dir = new DirectoryInfo(start ?? Directory.GetCurrentDirectory());
        for (var d = dir; d is not null; d = d.Parent)
            if (File.Exists(Path.Combine(d.FullName, "Riddles.slnx"))) return d.FullName;
        // Second try, from the program's own folder: build output normally lies inside the
        // checkout, so this works when the current directory is elsewhere.
        var baseDir = new DirectoryInfo(AppContext.BaseDirectory);
        for (var d = baseDir; d is not null; d = d.Parent)
            if (File.Exists(Path.Combine(d.FullName, "Riddles.slnx"))) return d.FullName;
        throw new DirectoryNotFoundException("Riddles.slnx not found above the current directory");
    }

    public static string Sprites(string root) => Path.Combine(root, "resources", "Sprites");
    public static string Sounds(string root) => Path.Combine(root, "resources", "Sounds");
}
