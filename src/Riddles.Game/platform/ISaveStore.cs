namespace Riddles.Game.Platform;

/// <summary>
/// Key-value store that keeps one record per identifier. Records are serialised by field name;
/// an encoded save is sealed with the given password, and a load asked to decode fails (throws)
/// on data that is not a record sealed with that password.
/// </summary>
public interface ISaveStore
{
    /// <summary>Makes saves encoded by default; off until the game switches it on at start-up.</summary>
    bool EncodingEnabled { get; set; }

    bool HasKey(string id);

    /// <summary>
    /// Writes the record whole, replacing what was there; never leaves a torn record behind.
    /// Throws <see cref="SaveStoreException"/> when the record cannot be written.
    /// </summary>
    void Save<T>(string id, T record, string? password, bool encode);

    /// <summary>
    /// The stored record, or null when there is none. Throws <see cref="DamagedSaveException"/> when
    /// the data cannot be decoded or parsed, and <see cref="SaveStoreException"/> when it cannot be read at all.
    /// </summary>
    T? Load<T>(string id, string? password, bool decode) where T : class;
}
