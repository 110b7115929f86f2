/*
 * Scrambles and restores riddle text by mixing the square coordinates of its letters. setLanguage
 * or setCurrentAlphabet picks the square first, since currentAlphabet and square_length are shared
 * state that each lookup reads. doSquareString then turns letters into column and row numbers,
 * regroups those numbers and looks the new pairs up as letters. Undoing works only with the
 * alphabet that was current when the text was scrambled.
 */
namespace Riddles.Game.State;

// The square scrambler: a reversible transposition of letters through an 8×8 square of
// characters (the whole text is one period), so the shipped riddle files do not give the
// answers away. The four alphabets and their order are the content key: the shipped
// scrambled files are made with exactly these values.
public sealed partial class DataController
{
    public const string ALPHABET_RU_SMALL_LETTERS = "члыёнхвютскфжмоьибйапзуэещъгшцрдя";
    public const string ALPHABET_RU_BIG_LETTERS = "ЯЫРЖШЕСЗТБЧЙЮДЛМКЁФХЭНЩВОЦУГАПИ";
    public const string ALPHABET_EURO_SMALL_LETTERS = "étclybäçdgekasqnuöãjfwxührzpmovi";
    public const string ALPHABET_EURO_BIG_LETTERS = "SRZDUTELIGCYÉJBÖPNÄOAMXKWVQÇHÜFÃ";

    public const int SQUARE_NOT_FOUND = -1;

    public readonly string russianAlphabet;
    public readonly string europeanAlphabet;
    public string currentAlphabet = "";
    public int square_length;

    /// <summary>Interleaves the two halves of lower + upper case into one square.</summary>
    public static string prepareAlphabet(string smallLetters, string bigLetters)
    {
        var s = smallLetters + bigLetters;
        if (s.Length < 2) return "";
        // The cut falls at half the total length, not where the case changes: the Russian sets
        // hold 33 + 31 letters, so "я" opens the second half and the square starts "ч", "я", "л",
        // "Я". An odd last character would be dropped.
        var h = s.Length / 2;
        var result = new char[2 * h];
        for (var i = 0; i < h; i++)
        {
            result[2 * i] = s[i];
            result[2 * i + 1] = s[h + i];
        }
        return new string(result);
    }

    public static int getSquareLength(string alphabet)
    {
        if (string.IsNullOrEmpty(alphabet)) return 0;
        // Whole-number search for the side: for 64 characters it stops at 8, where 64 / 8 is no
        // longer greater than 8. The result is an exact root only for a perfect square.
        var i = 1;
        while (i < alphabet.Length / i) i++;
        return i;
    }

    public void setCurrentAlphabet(string alphabet)
    {
        currentAlphabet = alphabet ?? "";
        square_length = getSquareLength(currentAlphabet);
    }

    public void setLanguage(string language) =>
        setCurrentAlphabet(language == "Russian" ? russianAlphabet : europeanAlphabet);

    public int getSquareX(char c)
    {
        if (square_length == 0) return SQUARE_NOT_FOUND;
        var p = currentAlphabet.IndexOf(c);
        // Columns and rows count from 1, so index 16 in a square of side 8 is column 1, row 3.
        return p < 0 ? SQUARE_NOT_FOUND : p % square_length + 1;
    }

    public int getSquareY(char c)
    {
        if (square_length == 0) return SQUARE_NOT_FOUND;
        var p = currentAlphabet.IndexOf(c);
        return p < 0 ? SQUARE_NOT_FOUND : p / square_length + 1;
    }

    public char getSquareChar(int x, int y)
    {
        if (x < 1 || y < 1 || x > square_length || y > square_length) return ' ';
        var p = (y - 1) * square_length + x - 1;
        return p < currentAlphabet.Length ? currentAlphabet[p] : ' ';
    }

    public string doSquareString(string? s) => doSquareString(s, true);

    public string undoSquareString(string? s) => doSquareString(s, false);

    public string doSquareString(string? s, bool forward)
    {
        if (string.IsNullOrEmpty(s)) return "";

        var n = 0;
        foreach (var c in s)
            if (getSquareX(c) != SQUARE_NOT_FOUND) n++;
        // With no letter of the square in the text there is nothing to regroup, and the text comes
        // back as it is.
        if (n == 0) return s;

        // Forward, all columns are written before all rows and read back in pairs: "чл" has
        // columns 1, 3 and rows 1, 1, so the pairs are (1,3) and (1,1), giving "тч". Backward, the
        // pairs are written and the two halves read.
        var seq = new int[2 * n];
        var k = 0;
        foreach (var c in s)
        {
            var x = getSquareX(c);
            if (x == SQUARE_NOT_FOUND) continue;
            var y = getSquareY(c);
            if (forward)
            {
                seq[k] = x;
                seq[n + k] = y;
            }
            else
            {
                seq[2 * k] = x;
                seq[2 * k + 1] = y;
            }
            k++;
        }

        var result = new char[s.Length];
        k = 0;
        for (var i = 0; i < s.Length; i++)
        {
            var c = s[i];
            if (getSquareX(c) == SQUARE_NOT_FOUND)
            {
                // Characters outside the square keep their place and do not advance k, so spaces
                // and punctuation stay put in both directions.
                result[i] = c;
                continue;
            }
            result[i] = forward
                ? getSquareChar(seq[2 * k], seq[2 * k + 1])
                : getSquareChar(seq[k], seq[n + k]);
            k++;
        }
        return new string(result);
    }
}
