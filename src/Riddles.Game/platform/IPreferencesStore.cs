namespace Riddles.Game.Platform;

/// <summary>Where the player's display and sound preferences are kept, apart from the sealed save.</summary>
public interface IPreferencesStore
{
    /// <summary>The stored text, or null when there is none (or it cannot be read).</summary>
    string? Load();

    void Save(string text);
}

/// <summary>Preferences kept for the run only.</summary>
public sealed class MemoryPreferencesStore : IPreferencesStore
{
    public string? Text { get; set; }
    public string? Load() => Text;
    public void Save(string text) => Text = text;
}
