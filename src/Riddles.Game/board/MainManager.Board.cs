/*
 * Keeps the answer in two linked views: each cell's record holds the letter shown there, and each
 * letter button's record holds the index of its cell. Placing, removing and reindexing must update
 * both views, or the typed answer and the buttons disagree. Cells and letters are registered after
 * the resets, and play then only edits their records. The boost queries first strike revealed
 * letters from the answer, then match the remaining characters against unrevealed buttons.
 */
using Riddles.Engine.Scene;
using Riddles.Game.Board;
using Riddles.Game.Content;

namespace Riddles.Game.State;

// The bookkeeping half of the answer board: which letter stands in which cell, which were
// revealed and may no longer move, and which letters the boosts may reveal or remove. It holds
// no geometry; the scene owns the objects and these lists only refer to them.
public sealed partial class MainManager
{
    private static LetterButtonObject Lbo(SceneObject o) => o.GetComponent<LetterButtonObject>()!;

    public void resetPlaceholders()
    {
        answerPlaceholders.Clear();
        optionPlaceholders.Clear();
    }

    public void resetOptionLetters() => optionLetters.Clear();

    public void addOptionLetter(SceneObject letter) => optionLetters.Add(letter);

    public void removeOptionLetter(SceneObject letter) => optionLetters.Remove(letter);

    public void addOptionPlaceholder(SceneObject placeholder) => optionPlaceholders.Add(placeholder);

    /// <summary>
    /// The index is the list count before the add, so a cell's indexInAnswer equals its position in
    /// answerPlaceholders; other methods index the list by it.
    /// </summary>
    public void addPlaceholder(SceneObject cell)
    {
        var record = Lbo(cell);
        record.indexInAnswer = answerPlaceholders.Count;
        record.optionLetter = LetterButtonObject.LETTER_NOT_DEFINED;
        answerPlaceholders.Add(cell);
    }

    public SceneObject? getFirstFreePlaceholder()
    {
        foreach (var cell in answerPlaceholders)
            if (Lbo(cell).optionLetter.Length == 0) return cell;
        return null;
    }

    /// <summary>
    /// With every cell filled the free cell is null, and the call changes nothing.
    /// </summary>
    public void addLetterToAnswer(SceneObject letter) => addLetterToAnswer(letter, getFirstFreePlaceholder(), false);

    public void addLetterToAnswer(SceneObject letter, SceneObject? cell, bool isLetterRevealed)
    {
        if (cell is null) return;
        var l = Lbo(letter);
        var c = Lbo(cell);
        l.isInAnswer = true;
        l.isRevealed = isLetterRevealed;
        l.indexInAnswer = c.indexInAnswer;
        c.optionLetter = l.optionLetter;
    }

    public void removeLetterFromAnswer(SceneObject letter)
    {
        var l = Lbo(letter);
        var index = l.indexInAnswer;
        // A letter outside the answer has index -1, so removing it again does nothing.
        if (index < 0 || index >= answerPlaceholders.Count) return;
        l.isInAnswer = false;
        l.indexInAnswer = LetterButtonObject.INDEX_NOT_DEFINED;
        Lbo(answerPlaceholders[index]).optionLetter = LetterButtonObject.LETTER_NOT_DEFINED;
    }

    /// <summary>
    /// Empty cells add no character, so a gap doesn't show: cells "c", "" and "t" read as "ct".
    /// </summary>
    public string getCurrentAnswer()
    {
        var sb = new System.Text.StringBuilder(answerPlaceholders.Count);
        foreach (var cell in answerPlaceholders) sb.Append(Lbo(cell).optionLetter);
        return sb.ToString();
    }

    /// <summary>
    /// Returns a new list, so a caller can change the letters' records or optionLetters while
    /// walking it.
    /// </summary>
    public List<SceneObject> getLettersInAnswer(bool isInAnswerFlag = true) =>
        optionLetters.Where(o => Lbo(o).isInAnswer == isInAnswerFlag).ToList();

    public List<SceneObject> getRevealedLetters() => optionLetters.Where(o => Lbo(o).isRevealed).ToList();

    public List<SceneObject> getUnrevealedLettersInAnswer() =>
        optionLetters.Where(o => Lbo(o).isInAnswer && !Lbo(o).isRevealed).ToList();

    public SceneObject? getLastLetterInAnswer()
    {
        SceneObject? best = null;
        var bestIndex = -1;
        foreach (var o in optionLetters)
        {
            var l = Lbo(o);
            // Starting from -1, the same value as INDEX_NOT_DEFINED, the strict comparison skips
            // letters that aren't in the answer.
            if (l.indexInAnswer > bestIndex && !l.isRevealed)
            {
                best = o;
                bestIndex = l.indexInAnswer;
            }
        }
        return best;
    }

    /// <summary>A boss riddle keeps its letters packed from the first cell: close the gap a removed letter left.</summary>
    public void reindexButtons(int removedIndex)
    {
        var cells = answerPlaceholders.Count;
        // Removing from the last cell leaves no gap to close.
        if (removedIndex < 0 || removedIndex >= cells - 1) return;
        foreach (var o in optionLetters)
        {
            var l = Lbo(o);
            if (l.indexInAnswer > removedIndex) l.indexInAnswer--;
        }
        // Copies left to right so that each letter is read before it is overwritten. With cells A,
        // empty, C, D and removedIndex 1, the result is A, C, D, empty, while C's button goes from
        // index 2 to 1 and D's from 3 to 2.
        for (var p = removedIndex; p <= cells - 2; p++)
            Lbo(answerPlaceholders[p]).optionLetter = Lbo(answerPlaceholders[p + 1]).optionLetter;
        Lbo(answerPlaceholders[cells - 1]).optionLetter = LetterButtonObject.LETTER_NOT_DEFINED;
    }

    /// <summary>
    /// Shortens the live list for a boss riddle, so the cut cells no longer count in the answer;
    /// other riddles get the list back unchanged, and an empty answer gives null.
    /// </summary>
    public List<SceneObject>? trimBossAnswerToReal(string? realAnswer)
    {
        if (string.IsNullOrEmpty(realAnswer)) return null;
        if (LevelController.isBossRiddle())
        {
            var n = Math.Min(realAnswer.Length, answerPlaceholders.Count);
            answerPlaceholders.RemoveRange(n, answerPlaceholders.Count - n);
        }
        return answerPlaceholders;
    }

    /// <summary>
    /// Candidates for the reveal boost: for every answer character not yet revealed, every
    /// unrevealed button showing it (so duplicates weight the random pick).
    /// </summary>
    public List<SceneObject> getLettersToReveal(string answer)
    {
        var working = WithoutRevealedLetters(answer);
        var result = new List<SceneObject>();
        // For remaining text "ann" with one "a" button and two "n" buttons, the "a" is listed once
        // and each "n" twice, five entries in all.
        foreach (var c in working)
            foreach (var o in optionLetters)
            {
                var l = Lbo(o);
                if (!l.isRevealed && l.LowerLetter == c.ToString()) result.Add(o);
            }
        return result;
    }

    public SceneObject? getPlaceholderForLetterToReveal(string answer, SceneObject letter)
    {
        var text = Lbo(letter).optionLetter;
        if (text.Length == 0) return null;
        var c = char.ToLowerInvariant(text[0]);
        var from = 0;
        while (from < answer.Length)
        {
            var p = answer.IndexOf(c, from);
            if (p < 0) return null;
            // Answer positions and cell indexes run in step. For "anna" with cell 0 filled, an "a"
            // skips position 0 and gets cell 3; a filled cell is passed over whatever letter it
            // holds.
            if (p < answerPlaceholders.Count && Lbo(answerPlaceholders[p]).optionLetter.Length == 0)
                return answerPlaceholders[p];
            from = p + 1;
        }
        return null;
    }

    /// <summary>Candidates for the remove boost: surplus letters, later ones of a kind first; no randomness.</summary>
    public List<SceneObject> getLettersToRemove(string answer, int maxResultCount)
    {
        var working = new System.Text.StringBuilder(WithoutRevealedLetters(answer));
        var result = new List<SceneObject>();
        foreach (var o in optionLetters)
        {
            var l = Lbo(o);
            if (l.isRevealed) continue;
            // Each button uses up one matching character, so for "cat" with buttons c, a, t, a the
            // second "a" finds none left and is surplus.
            var at = working.ToString().IndexOf(l.LowerLetter, StringComparison.Ordinal);
            // Searching for an empty string gives 0, not -1, so the length test is what makes a
            // button without a letter count as surplus.
            if (at < 0 || l.LowerLetter.Length == 0) result.Add(o);
            else working.Remove(at, l.LowerLetter.Length);
            if (result.Count >= maxResultCount) break;
        }
        return result;
    }

    /// <summary>
    /// Strikes one occurrence per revealed button, so "anna" with one revealed "a" leaves "nna" and
    /// the other "a" can still be matched.
    /// </summary>
    private string WithoutRevealedLetters(string answer)
    {
        var working = new System.Text.StringBuilder(answer);
        foreach (var o in optionLetters)
        {
            var l = Lbo(o);
            if (!l.isRevealed) continue;
            var at = working.ToString().IndexOf(l.LowerLetter, StringComparison.Ordinal);
            if (at >= 0 && l.LowerLetter.Length > 0) working.Remove(at, l.LowerLetter.Length);
        }
        return working.ToString();
    }

    /// <summary>
    /// These three hand out the live lists, so a caller's change to one changes the board's state.
    /// </summary>
    public List<SceneObject> getAnswerPlaceholders() => answerPlaceholders;
    public List<SceneObject> getOptionLetters() => optionLetters;
    public List<SceneObject> getOptionPlaceholders() => optionPlaceholders;
}
