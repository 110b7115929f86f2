/*
 * Keeps the preferences as one text that it neither parses nor checks; input/output and permission
 * failures become log warnings, so they don't stop the caller.
 */
using Riddles.Game.Platform;

namespace Riddles.Desktop.Services;

/// <summary>"preferences.json" in the data folder, written whole through a temporary file.</summary>
public sealed class FilePreferencesStore(string file, ILog log) : IPreferencesStore
{
    public const string FileName = "preferences.json";

    public string? Load()
    {
        try
        {
            // Null stands for both a missing file and, through the catch, an unreadable one; only
            // the second is logged.
            return File.Exists(file) ? File.ReadAllText(file) : null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            log.Warning($"Preferences: cannot read {file}: {e.Message}");
            return null;
        }
    }

    public void Save(string text)
    {
        string temporary = file + ".tmp";
        try
        {
            File.WriteAllText(temporary, text);
            // Renaming comes last, so a write that fails part way leaves the previous preferences
            // in place.
            File.Move(temporary, file, overwrite: true);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            log.Warning($"Preferences: cannot write {file}: {e.Message}");
        }
    }
}
