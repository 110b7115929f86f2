using Riddles.Game.Platform;

namespace Riddles.Desktop.Services;

/// <summary>
/// Resources read from the "resources" folder: beside the executable in an installed game, or the
/// checkout's own folder when run from the source tree. A resource name carries no extension;
/// text resources are "&lt;name&gt;.txt" or "&lt;name&gt;.json" on disk.
/// </summary>
public sealed class FileResources : IResources
{
    public FileResources(string folder) => SourceFolder = folder;

    public string? SourceFolder { get; }

    public string Folder => SourceFolder!;

    public string? LoadText(string name)
    {
        if (name.Contains("..", StringComparison.Ordinal) || Path.IsPathRooted(name)) return null;
        foreach (var ext in new[] { ".txt", ".json" })
        {
            var path = Path.Combine(Folder, name + ext);
            if (File.Exists(path)) return File.ReadAllText(path, System.Text.Encoding.UTF8);
        }
        return null;
    }

    public string PathOf(string relative) => Path.Combine(Folder, relative);

    /// <summary>
    /// The resources folder: a checkout's own "resources" (found upwards from the working folder,
    /// so edits show without a rebuild) first, then the copy beside the executable.
    /// </summary>
    public static string FindFolder()
    {
        for (var dir = new DirectoryInfo(Directory.GetCurrentDirectory()); dir is not null; dir = dir.Parent)
        {
            var candidate = Path.Combine(dir.FullName, "resources");
            if (Directory.Exists(Path.Combine(candidate, "JsonData")) && File.Exists(Path.Combine(dir.FullName, "Riddles.slnx")))
                return candidate;
        }
        return Path.Combine(AppContext.BaseDirectory, "resources");
    }
}
