/*
 * Builds one letter set per entry of answers_PT: the answer, a space, then letters its
 * alternatives add, then randomly chosen frequent letters. Each addition stops once fourteen
 * letters other than spaces are present. The sets are only logged, one a line.
 */
using System.Text;
using Riddles.Game.Platform;

namespace Riddles.Game.Content;

/// <summary>
/// Content-preparation routine kept with the game: proposes the letter set of Portuguese answers
/// by adding frequent letters as decoys, and reports the proposals in the log.
/// </summary>
public static class OptionalLettersFiller
{
    public static readonly string[] popular_letters_PT =
    {
        "e", "a", "o", "s", "r", "i", "m", "t", "n", "u", "d", "c", "p", "l", "v", "h", "q", "g", "f", "b",
        "ã", "é", "z", "á", "ç", "ê", "j", "x", "í", "ó", "k", "ú", "w", "à", "õ", "y", "â", "ô",
    };

    public static readonly string[] answers_PT = { "elefante" };
    /// <summary>
    /// Read by the same index as answers_PT, so each answer needs an entry here.
    /// </summary>
    public static readonly string[] alternative_answers_PT = { "" };

    public static void FillOptionalLetters() => FillOptionalLetters(GameServices.Current.Log, new Random());

    internal static void FillOptionalLetters(ILog log, Random random)
    {
        var report = new StringBuilder();
        for (var p = 0; p < answers_PT.Length; p++)
        {
            var s = new StringBuilder(answers_PT[p]).Append(' ');
            var alt = alternative_answers_PT[p].Replace(",", "").Replace(" ", "");
            foreach (var c in alt)
            {
                // Checked before each append, so additions stop at exactly fourteen; an answer
                // already longer is kept whole.
                if (LettersWithoutSpaces(s) > 13) break;
                if (!s.ToString().Contains(c)) s.Append(c);
            }
            foreach (var letter in popular_letters_PT)
            {
                if (LettersWithoutSpaces(s) > 13) break;
                // Each absent letter gets one even chance in a single pass, so a set can end below
                // fourteen.
                if (!s.ToString().Contains(letter) && random.Next(0, 100) < 50) s.Append(letter);
            }
            report.Append(s).Append('\n');
        }
        log.Info(report.ToString());
    }

    private static int LettersWithoutSpaces(StringBuilder s)
    {
        var n = 0;
        for (var i = 0; i < s.Length; i++)
            if (s[i] != ' ') n++;
        return n;
    }
}
