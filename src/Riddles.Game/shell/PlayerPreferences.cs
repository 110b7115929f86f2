using System.Text.Json;
using System.Text.Json.Serialization;
using Riddles.Game.Platform;

namespace Riddles.Game.Shell;

/// <summary>
/// Display and sound preferences of this machine's player: the colour-safe palette, the text size
/// and the sound volume. A missing or unreadable file gives the defaults; values out of range are brought back.
/// </summary>
public sealed class PlayerPreferences
{
    public const int VOLUME_STEP = 25;

    [JsonPropertyName("colourSafePalette")] public bool ColourSafePalette { get; set; }
    /// <summary>0–100 in steps of <see cref="VOLUME_STEP"/>.</summary>
    [JsonPropertyName("volume")] public int Volume { get; set; } = 100;
    /// <summary>100, 125 or 150 (%).</summary>
    [JsonPropertyName("textSize")] public int TextSize { get; set; } = 100;

    public static PlayerPreferences Load(IPreferencesStore store, ILog log)
    {
        string? text = store.Load();
        if (string.IsNullOrWhiteSpace(text)) return new PlayerPreferences();
        try
        {
            var loaded = JsonSerializer.Deserialize(text, GameJson.Info<PlayerPreferences>()) ?? new PlayerPreferences();
            loaded.Volume = Math.Clamp(loaded.Volume / VOLUME_STEP * VOLUME_STEP, 0, 100);
            if (Array.IndexOf(Shell.TextSize.Steps, loaded.TextSize) < 0) loaded.TextSize = 100;
            return loaded;
        }
        catch (JsonException)
        {
            log.Warning("Preferences: the preferences file is damaged; using the defaults");
            return new PlayerPreferences();
        }
    }

    public void Save(IPreferencesStore store) => store.Save(JsonSerializer.Serialize(this, GameJson.Info<PlayerPreferences>()));

    /// <summary>The next volume in the cycle 100 → 75 → 50 → 25 → 100.</summary>
    public int NextVolume() => Volume <= VOLUME_STEP ? 100 : Volume - VOLUME_STEP;
}
