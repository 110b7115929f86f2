/*
 * Writes and reads a player's progress as a sealed JSON file at a path the player typed. Both
 * directions first turn that path into a full one with Resolve. Writing serializes, seals and then
 * replaces the target through a temporary file; reading checks existence, size and seal before it
 * unseals and deserializes. The failures handled here surface as ProgressFileException, whose
 * problem value tells the cases apart.
 */
using System.Security.Cryptography;
using System.Text.Json;
using Riddles.Game.Platform;
using Riddles.Game.State;

namespace Riddles.Desktop.Services;

/// <summary>
/// Progress files on disk, sealed exactly as the save is (so a save file copied by hand reads as
/// one too). Paths are the player's own: "~" stands for the home folder, a relative path is taken
/// from the home folder, and nothing larger than a save can be is read.
/// </summary>
public sealed class ProgressFiles : IProgressFiles
{
    public const string Extension = ".riddles";
    /// <summary>
    /// 4,194,304 bytes; a file of exactly this size is still read.
    /// </summary>
    public const long MaxBytes = 4 * 1024 * 1024;

    private static string Home => Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);

    public string DefaultPath => Path.Combine(Home, "riddles-progress" + Extension);

    /// <summary>The full path a typed one stands for.</summary>
    public static string Resolve(string typed)
    {
        // Quotes go before the "~" checks, so a quoted "~/a.riddles" still leads to a.riddles in
        // the home folder.
        string path = typed.Trim().Trim('"');
        if (path == "~") return Home;
        // Only "~" followed by a slash means home: "~bob/x" stays a relative path and ends up as a
        // folder named "~bob" inside home.
        if (path.StartsWith("~/", StringComparison.Ordinal) || path.StartsWith("~\\", StringComparison.Ordinal)) path = Path.Combine(Home, path[2..]);
        return Path.GetFullPath(path, Home);
    }

    public void Write(string path, GameData data, string? password)
    {
        string target = Resolve(path);
        if (Directory.Exists(target)) throw new ProgressFileException(ProgressFileProblem.CannotWrite, $"{target} is a folder");
        var bytes = FileSaveStore.Seal(JsonSerializer.SerializeToUtf8Bytes(data, GameJsonContext.Default.GameData), password);
        // Lies beside the target, so the move stays within one folder and a failed write leaves
        // the old file whole. The process id keeps two running games from sharing the name.
        string temporary = target + "." + Environment.ProcessId + ".tmp";
        try
        {
            if (Path.GetDirectoryName(target) is { Length: > 0 } folder) Directory.CreateDirectory(folder);
            File.WriteAllBytes(temporary, bytes);
            File.Move(temporary, target, overwrite: true);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // A failed clean-up is swallowed so that the write's own error is the one reported.
            try { File.Delete(temporary); }
            catch (IOException) { }
            catch (UnauthorizedAccessException) { }
            throw new ProgressFileException(ProgressFileProblem.CannotWrite, $"cannot write {target}: {e.Message}");
        }
    }

    public GameData Read(string path, string? password)
    {
        string source = Resolve(path);
        // File.Exists is also false for a folder, so a folder's path is reported as NotFound.
        if (!File.Exists(source)) throw new ProgressFileException(ProgressFileProblem.NotFound, $"{source} does not exist");
        byte[] bytes;
        try
        {
            // The length is checked before loading, so an oversized file never reaches memory.
            if (new FileInfo(source).Length > MaxBytes) throw new ProgressFileException(ProgressFileProblem.Foreign, $"{source} is far larger than a progress file");
            bytes = File.ReadAllBytes(source);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            throw new ProgressFileException(ProgressFileProblem.CannotRead, $"cannot read {source}: {e.Message}");
        }
        if (!FileSaveStore.LooksSealed(bytes)) throw new ProgressFileException(ProgressFileProblem.Foreign, $"{source} is not a progress file of the game");
        try
        {
            // JSON "null" deserializes to null; the exception thrown for it is caught just below
            // and becomes Damaged.
            return JsonSerializer.Deserialize(FileSaveStore.Open(bytes, password), GameJsonContext.Default.GameData)
                   ?? throw new InvalidDataException("The record is empty.");
        }
        catch (Exception e) when (e is InvalidDataException or JsonException or CryptographicException or NotSupportedException)
        {
            throw new ProgressFileException(ProgressFileProblem.Damaged, $"{source} cannot be opened: {e.Message}");
        }
    }
}
