using System.Security.Cryptography;
using System.Text;
using System.Text.Json;
using Riddles.Game.Platform;

namespace Riddles.Desktop.Services;

/// <summary>
/// Saves each record as one file in the player's data folder. A record is JSON by field name;
/// an encoded record is sealed with AES-GCM under a key derived from the password (HKDF-SHA256
/// with a fresh salt) and a fresh nonce per save, so it can be neither read nor altered without
/// the password. Saves are atomic: a temporary file is written and flushed, then renamed over the
/// old one. Unreadable data is copied aside before the load fails, so nothing is ever destroyed;
/// a file that cannot be reached at all fails with the reason named (<see cref="SaveFault"/>).
/// </summary>
public sealed class FileSaveStore : ISaveStore
{
    private static readonly byte[] Magic = "RDLS"u8.ToArray();
    private const byte Version = 1;
    private const int SaltSize = 16;
    private const int NonceSize = 12;
    private const int TagSize = 16;
    private static readonly byte[] KeyInfo = "riddles save v1"u8.ToArray();
    internal static readonly JsonSerializerOptions Json = Riddles.Game.Platform.GameJson.Options;

    private readonly Func<DateTime> _clock;

    public FileSaveStore(string folder, Func<DateTime>? clock = null)
    {
        Folder = folder;
        _clock = clock ?? (() => DateTime.UtcNow);
    }

    public string Folder { get; }
    public bool EncodingEnabled { get; set; }

    public string PathOf(string id) => Path.Combine(Folder, SafeName(id) + ".sav");

    // Something standing where the save should be counts: loading it says what is wrong.
    public bool HasKey(string id) => File.Exists(PathOf(id)) || Directory.Exists(PathOf(id));

    public void Save<T>(string id, T record, string? password, bool encode)
    {
        var plain = JsonSerializer.SerializeToUtf8Bytes(record, Riddles.Game.Platform.GameJson.Info<T>());
        var bytes = encode || EncodingEnabled ? Seal(plain, password) : plain;

        var target = PathOf(id);
        var temp = target + "." + Environment.ProcessId + TempSuffix;
        try
        {
            Directory.CreateDirectory(Folder);
            if (Directory.Exists(target))
                throw new SaveStoreException(SaveFault.NotAFile, $"a folder stands where the save {target} should be");
            using (var stream = new FileStream(temp, FileMode.Create, FileAccess.Write, FileShare.None, 4096, FileOptions.WriteThrough))
            {
                stream.Write(bytes);
                stream.Flush(flushToDisk: true);
            }
            File.Move(temp, target, overwrite: true);
        }
        catch (SaveStoreException)
        {
            TryDelete(temp);
            throw;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            TryDelete(temp);
            throw Classify(e, "cannot write " + target);
        }
    }

    public T? Load<T>(string id, string? password, bool decode) where T : class
    {
        var path = PathOf(id);
        if (Directory.Exists(path))
            throw new SaveStoreException(SaveFault.NotAFile, $"a folder stands where the save {path} should be");
        if (!File.Exists(path)) return null;
        byte[] bytes;
        try
        {
            bytes = File.ReadAllBytes(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            throw Classify(e, "cannot read " + path);
        }
        try
        {
            var plain = decode ? Open(bytes, password) : bytes;
            return JsonSerializer.Deserialize(plain, Riddles.Game.Platform.GameJson.Info<T>())
                   ?? throw new InvalidDataException("The saved record is empty.");
        }
        catch (Exception e) when (e is InvalidDataException or JsonException or CryptographicException or NotSupportedException)
        {
            throw new DamagedSaveException(e.Message, CopyAside(path), e);
        }
    }

    /// <summary>
    /// Removes the temporary files of saves that were interrupted (a crash or a kill between
    /// writing and renaming). Only run while this game holds the data folder, so no save of its
    /// own is in flight. Returns how many were removed.
    /// </summary>
    public int RemoveStaleTemporaryFiles()
    {
        if (!Directory.Exists(Folder)) return 0;
        var removed = 0;
        foreach (var file in Directory.EnumerateFiles(Folder, "*.sav.*" + TempSuffix))
            if (TryDelete(file)) removed++;
        return removed;
    }

    private const string TempSuffix = ".tmp";

    private static bool TryDelete(string path)
    {
        try
        {
            File.Delete(path);
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return false;
        }
    }

    /// <summary>Names the fault of an input/output error so the player can be told what to fix.</summary>
    public static SaveStoreException Classify(Exception e, string what)
    {
        var fault = e switch
        {
            UnauthorizedAccessException => SaveFault.NoPermission,
            IOException io when IsDiskFull(io) => SaveFault.DiskFull,
            IOException io when io.Message.Contains("Read-only file system", StringComparison.OrdinalIgnoreCase) || io.HResult == 30 => SaveFault.ReadOnly,
            IOException io when IsInUse(io) => SaveFault.InUse,
            _ => SaveFault.Unknown,
        };
        return new SaveStoreException(fault, what + ": " + e.Message, e);
    }

    // errno ENOSPC (28) and EDQUOT on Unix; ERROR_HANDLE_DISK_FULL (39) and ERROR_DISK_FULL (112) on Windows.
    private static bool IsDiskFull(IOException e) =>
        (e.HResult & 0xFFFF) is 28 or 122 or 39 or 112 || e.Message.Contains("No space left", StringComparison.OrdinalIgnoreCase);

    // ERROR_SHARING_VIOLATION (32) and ERROR_LOCK_VIOLATION (33) on Windows; EWOULDBLOCK/EAGAIN (11) from a lock on Unix.
    private static bool IsInUse(IOException e) => (e.HResult & 0xFFFF) is 32 or 33 or 11;

    /// <summary>Keeps the unreadable bytes under a name that says when they were found; null when no copy could be made.</summary>
    private string? CopyAside(string path)
    {
        var stamp = _clock().ToString("yyyyMMdd'T'HHmmss'Z'", System.Globalization.CultureInfo.InvariantCulture);
        var aside = Path.Combine(Folder, Path.GetFileNameWithoutExtension(path) + ".unreadable-" + stamp + ".sav");
        for (var n = 1; File.Exists(aside); n++)
            aside = Path.Combine(Folder, Path.GetFileNameWithoutExtension(path) + ".unreadable-" + stamp + "-" + n + ".sav");
        try
        {
            File.Copy(path, aside);
            return aside;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return null;
        }
    }

    /// <summary>Whether the bytes begin as a sealed record of the game does (whatever its key).</summary>
    internal static bool LooksSealed(byte[] data) => data.Length > Magic.Length && data.AsSpan(0, Magic.Length).SequenceEqual(Magic);

    internal static byte[] Seal(byte[] plain, string? password)
    {
        var salt = RandomNumberGenerator.GetBytes(SaltSize);
        var nonce = RandomNumberGenerator.GetBytes(NonceSize);
        var key = DeriveKey(password, salt);
        var cipher = new byte[plain.Length];
        var tag = new byte[TagSize];
        using (var aes = new AesGcm(key, TagSize))
            aes.Encrypt(nonce, plain, cipher, tag, Header());

        var output = new byte[Magic.Length + 1 + SaltSize + NonceSize + TagSize + cipher.Length];
        var span = output.AsSpan();
        Header().CopyTo(span);
        var at = Magic.Length + 1;
        salt.CopyTo(span[at..]); at += SaltSize;
        nonce.CopyTo(span[at..]); at += NonceSize;
        tag.CopyTo(span[at..]); at += TagSize;
        cipher.CopyTo(span[at..]);
        return output;
    }

    internal static byte[] Open(byte[] data, string? password)
    {
        var headerLength = Magic.Length + 1;
        if (data.Length < headerLength + SaltSize + NonceSize + TagSize || !data.AsSpan(0, Magic.Length).SequenceEqual(Magic))
            throw new InvalidDataException("The saved data is not a sealed game record.");
        if (data[Magic.Length] != Version)
            throw new InvalidDataException("The saved data was written by an unknown version (" + data[Magic.Length] + ").");

        var span = data.AsSpan();
        var at = headerLength;
        var salt = span.Slice(at, SaltSize); at += SaltSize;
        var nonce = span.Slice(at, NonceSize); at += NonceSize;
        var tag = span.Slice(at, TagSize); at += TagSize;
        var cipher = span[at..];
        var plain = new byte[cipher.Length];
        using var aes = new AesGcm(DeriveKey(password, salt.ToArray()), TagSize);
        try
        {
            aes.Decrypt(nonce, cipher, tag, plain, Header());
        }
        catch (AuthenticationTagMismatchException)
        {
            throw new InvalidDataException("The saved data was altered or sealed with another password.");
        }
        return plain;
    }

    private static byte[] Header()
    {
        var header = new byte[Magic.Length + 1];
        Magic.CopyTo(header, 0);
        header[Magic.Length] = Version;
        return header;
    }

    // The password is long and random, so a fast key derivation is enough; the salt makes every
    // save's key different.
    private static byte[] DeriveKey(string? password, byte[] salt) =>
        HKDF.DeriveKey(HashAlgorithmName.SHA256, Encoding.UTF8.GetBytes(password ?? ""), 32, salt, KeyInfo);

    /// <summary>Identifiers become file names: anything but letters, digits, '-' and '_' is dropped.</summary>
    private static string SafeName(string id)
    {
        var sb = new StringBuilder(id.Length);
        foreach (var c in id)
            if (char.IsAsciiLetterOrDigit(c) || c == '-' || c == '_') sb.Append(c);
        if (sb.Length == 0) throw new ArgumentException("A save identifier needs letters or digits.", nameof(id));
        return sb.ToString();
    }
}
