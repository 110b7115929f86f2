namespace Riddles.Game.Platform;

/// <summary>
/// Translates terms and Russian source strings into the current language. Language names are
/// "Russian", "English", "German", "French" and "Portuguese".
/// </summary>
public interface ILocalization
{
    string CurrentLanguage { get; set; }

    /// <summary>The translation of a term or source string; the source itself when none exists.</summary>
    string Translate(string term);
}
