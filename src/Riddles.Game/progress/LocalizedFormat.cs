using System.Globalization;
using Riddles.Game.Platform;

namespace Riddles.Game.Progress;

/// <summary>
/// Texts with numbers: the translation of a Russian source string carries numbered placeholders.
/// A translation that breaks the format still shows, with its placeholders left as they are.
/// </summary>
public static class LocalizedFormat
{
    public static string Format(string source, params object[] args)
    {
        string pattern = GameServices.Current.Localization.Translate(source);
        try
        {
            return string.Format(CultureInfo.InvariantCulture, pattern, args);
        }
        catch (FormatException e)
        {
            GameServices.Current.Log.Warning("The translation of \"" + source + "\" is not a valid format: " + e.Message);
            return pattern;
        }
    }
}
