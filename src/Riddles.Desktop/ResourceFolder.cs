using Riddles.Desktop.Services;

namespace Riddles.Desktop;

/// <summary>
/// Where the game's shipped resources are: the folder given on the command line, else the one the
/// game's resource service reads (the checkout's own, then the copy beside the executable).
/// </summary>
public static class ResourceFolder
{
    public static string Resolve(string? configured) =>
        !string.IsNullOrWhiteSpace(configured) ? Path.GetFullPath(configured) : FileResources.FindFolder();
}
