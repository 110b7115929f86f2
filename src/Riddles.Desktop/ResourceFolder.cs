namespace Riddles.Desktop;

/// <summary>
/// Where the game's shipped resources are: the folder given on the command line, else the
/// "resources" folder beside the executable, else the one of the checkout the program runs from.
/// </summary>
public static class ResourceFolder
{
    public static string Resolve(string? configured)
    {
        if (!string.IsNullOrWhiteSpace(configured)) return Path.GetFullPath(configured);
        string beside = Path.Combine(AppContext.BaseDirectory, "resources");
        if (Directory.Exists(beside)) return beside;
        for (var dir = new DirectoryInfo(Directory.GetCurrentDirectory()); dir is not null; dir = dir.Parent)
        {
            string candidate = Path.Combine(dir.FullName, "resources");
            if (Directory.Exists(Path.Combine(candidate, "Sprites")) || Directory.Exists(Path.Combine(candidate, "Sounds"))) return candidate;
        }
        return beside;
    }
}
