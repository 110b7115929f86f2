using System.Text;

namespace Riddles.Desktop.Services;

/// <summary>
/// One game per data folder: an exclusive lock on "riddles.lock" held while the game runs. The
/// operating system releases it when the process ends, however it ends, so a crash never leaves
/// the folder locked.
/// </summary>
public sealed class DataFolderLock : IDisposable
{
    public const string FileName = "riddles.lock";

    private readonly FileStream _stream;

    private DataFolderLock(FileStream stream) => _stream = stream;

    public enum Outcome { Taken, HeldByAnother, Unavailable }

    /// <summary>
    /// Takes the folder's lock. <see cref="Outcome.HeldByAnother"/>: another game runs on this folder.
    /// <see cref="Outcome.Unavailable"/>: no lock file can be made (a read-only folder); the game can
    /// still run, since it cannot write there either.
    /// </summary>
    public static Outcome TryTake(string folder, out DataFolderLock? taken, out string? problem)
    {
        taken = null;
        problem = null;
        var path = Path.Combine(folder, FileName);
        try
        {
            // FileShare.None is an exclusive advisory lock (flock) on Unix and a sharing lock on Windows.
            var stream = new FileStream(path, FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.None);
            try
            {
                stream.SetLength(0);
                stream.Write(Encoding.ASCII.GetBytes(Environment.ProcessId + "\n"));
                stream.Flush();
            }
            catch (IOException)
            {
                // The pid is only a courtesy to whoever looks at the file.
            }
            taken = new DataFolderLock(stream);
            return Outcome.Taken;
        }
        catch (UnauthorizedAccessException e)
        {
            problem = e.Message;
            return Outcome.Unavailable;
        }
        catch (IOException e) when (Directory.Exists(folder) && File.Exists(path) && IsHeld(e))
        {
            problem = e.Message;
            return Outcome.HeldByAnother;
        }
        catch (IOException e)
        {
            problem = e.Message;
            return Outcome.Unavailable;
        }
    }

    // A lock refused by another holder: EWOULDBLOCK (11) on Unix, a sharing violation (32/33) on Windows.
    private static bool IsHeld(IOException e) => (e.HResult & 0xFFFF) is 11 or 32 or 33 ||
        e.Message.Contains("being used by another process", StringComparison.OrdinalIgnoreCase);

    public void Dispose() => _stream.Dispose();
}
