using System.Collections.Concurrent;

namespace Riddles.Desktop.Tests.Support;

/// <summary>Scratch folders for tests, removed when the test run ends so repeated runs leave nothing behind.</summary>
public static class TempFolders
{
    private static readonly ConcurrentBag<string> Made = new();

    static TempFolders()
    {
        AppDomain.CurrentDomain.ProcessExit += (_, _) =>
        {
            foreach (var folder in Made)
                try { Directory.Delete(folder, recursive: true); }
                catch (IOException) { }
                catch (UnauthorizedAccessException) { }
        };
    }

    public static string Create(string prefix)
    {
        string folder = Directory.CreateTempSubdirectory(prefix).FullName;
        Made.Add(folder);
        return folder;
    }
}
