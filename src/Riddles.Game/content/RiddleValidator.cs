using System.Text.Json;

namespace Riddles.Game.Content;

/// <summary>
/// Checks a language's riddles against the rules the game relies on: answers the board can show
/// and the player can spell, letter sets that hold them, replacements that point at playable
/// riddles, whole school blocks, shipped pictures, texts that fit the screen and unique answers.
/// </summary>
public sealed class RiddleValidator
{
    private readonly ContentLanguage _language;
    private readonly IReadOnlySet<string> _pictures;

    public RiddleValidator(ContentLanguage language, IReadOnlySet<string> pictureNames)
    {
        _language = language;
        _pictures = pictureNames;
    }

    /// <summary>
    /// The problems of one riddle list. Texts may carry line breaks as the two characters backslash
    /// and n (sources) or as real line breaks (scrambled files, once unscrambled).
    /// <paramref name="lettersMayBeEmpty"/> accepts sources whose letters are still to be proposed.
    /// </summary>
    public List<ContentProblem> Validate(string file, IReadOnlyList<Riddle> riddles, bool lettersMayBeEmpty = false)
    {
        var problems = new List<ContentProblem>();
        if (riddles.Count % 10 != 0)
            problems.Add(new(file, -1, ContentRules.SCHOOL_BLOCKS,
                $"{riddles.Count} riddles: school mode plays whole blocks of ten, so the list must hold a multiple of ten"));

        var unproposed = riddles.Select((r, i) => (r, i)).Where(p => p.r.optional_letters.Trim().Length == 0).Select(p => p.i).ToList();
        if (unproposed.Count > 0 && !lettersMayBeEmpty)
            problems.Add(new(file, -1, ContentRules.LETTERS_NOT_PROPOSED,
                $"{unproposed.Count} riddle(s) have no letter set yet (riddles {string.Join(", ", unproposed.Take(10))}{(unproposed.Count > 10 ? ", …" : "")}): run \"content propose-letters\""));

        var answers = new Dictionary<string, int>(StringComparer.Ordinal);
        var pictures = new Dictionary<string, int>(StringComparer.Ordinal);
        for (var i = 0; i < riddles.Count; i++)
        {
            var r = riddles[i];
            void Report(string rule, string message) => problems.Add(new(file, i, rule, $"«{r.answer}»: {message}"));

            CheckAnswer(r, Report);
            CheckAlternatives(r, Report);
            CheckLetters(r, Report);
            CheckReplacement(r, riddles, Report);
            CheckTexts(r, Report);
            CheckHintStem(r, Report);

            if (r.image_name.Length > 0)
            {
                if (!_pictures.Contains(r.image_name))
                    Report(ContentRules.PICTURE, $"the picture \"{r.image_name}\" is not a sprite the game ships");
                else if (pictures.TryGetValue(r.image_name, out var first))
                    Report(ContentRules.PICTURE, $"the picture \"{r.image_name}\" is already used by riddle {first}");
                else pictures[r.image_name] = i;
            }

            if (r.answer.Length > 0)
            {
                if (answers.TryGetValue(r.answer, out var first))
                    Report(ContentRules.DUPLICATE_ANSWER, $"the answer is already the answer of riddle {first}");
                else answers[r.answer] = i;
            }
        }
        return problems;
    }

    private void CheckAnswer(Riddle r, Action<string, string> report)
    {
        if (r.answer.Length is < 1 or > ContentRules.MAX_ANSWER_LETTERS)
            report(ContentRules.ANSWER, $"the answer must have 1 to {ContentRules.MAX_ANSWER_LETTERS} letters, it has {r.answer.Length}");
        var foreign = ForeignLetters(r.answer);
        if (foreign.Length > 0)
            report(ContentRules.ANSWER, $"the answer holds \"{foreign}\", which is not a lower-case letter of {_language.Name}");
    }

    private void CheckAlternatives(Riddle r, Action<string, string> report)
    {
        foreach (var alt in r.other_answers)
        {
            if (alt.Length == 0) report(ContentRules.ALTERNATIVES, "an alternative answer is empty");
            else if (alt == r.answer) report(ContentRules.ALTERNATIVES, $"the alternative \"{alt}\" is the answer itself");
            else if (alt.Length != r.answer.Length)
                report(ContentRules.ALTERNATIVES, $"the alternative \"{alt}\" has {alt.Length} letters, the answer {r.answer.Length}: only words of the answer's length can be judged");
            else if (ForeignLetters(alt) is { Length: > 0 } foreign)
                report(ContentRules.ALTERNATIVES, $"the alternative \"{alt}\" holds \"{foreign}\", which is not a lower-case letter of {_language.Name}");
        }
    }

    private void CheckLetters(Riddle r, Action<string, string> report)
    {
        var needed = LettersNeeded(r);
        if (needed > ContentRules.LETTER_SET_SIZE)
        {
            // No letter set can be right then; the set's own faults would only repeat this one.
            report(ContentRules.LETTERS, $"the answer and its alternatives need {needed} letters, more than the {ContentRules.LETTER_SET_SIZE} buttons: drop an alternative");
            return;
        }

        // An empty set is reported once for the whole file.
        var letters = r.optional_letters.Replace(" ", "");
        if (letters.Length == 0) return;
        if (letters.Length != ContentRules.LETTER_SET_SIZE)
            report(ContentRules.LETTERS, $"the letter set must hold {ContentRules.LETTER_SET_SIZE} letters, it holds {letters.Length}");
        var foreign = ForeignLetters(letters);
        if (foreign.Length > 0)
            report(ContentRules.LETTERS, $"the letter set holds \"{foreign}\", which is not a lower-case letter of {_language.Name}");
        foreach (var word in new[] { r.answer }.Concat(r.other_answers.Where(a => a.Length > 0)))
        {
            var missing = MissingLetters(word, letters);
            if (missing.Length > 0)
                report(ContentRules.LETTERS, $"the letter set cannot spell \"{word}\": it lacks \"{missing}\"");
        }
    }

    private static void CheckReplacement(Riddle r, IReadOnlyList<Riddle> riddles, Action<string, string> report)
    {
        var p = r.replace_to;
        if (p is QuestionsController.USE_THIS_RIDDLE_TEXT or QuestionsController.DO_NOT_REPLACE_RIDDLE) return;
        if (p < 0 || p >= riddles.Count)
            report(ContentRules.REPLACE_TO, $"replace_to {p} is neither -1, 0 nor a position of the list (0 to {riddles.Count - 1})");
        else if (riddles[p].replace_to > 0)
            report(ContentRules.REPLACE_TO, $"replace_to {p} points at a riddle that is itself replaced (its replace_to is {riddles[p].replace_to})");
    }

    private static void CheckTexts(Riddle r, Action<string, string> report)
    {
        var text = r.riddle_text.Replace("\\n", "\n");
        if (text.Length == 0 && r.image_name.Length == 0)
            report(ContentRules.EMPTY_TEXT, "the riddle has neither a text nor a picture");
        if (text.Length > ContentRules.MAX_RIDDLE_TEXT_CHARACTERS)
            report(ContentRules.TEXT_LAYOUT, $"the riddle text has {text.Length} characters, at most {ContentRules.MAX_RIDDLE_TEXT_CHARACTERS} fit");
        var lines = text.Split('\n').Length;
        if (lines > ContentRules.MAX_RIDDLE_TEXT_LINES)
            report(ContentRules.TEXT_LAYOUT, $"the riddle text has {lines} lines, at most {ContentRules.MAX_RIDDLE_TEXT_LINES} fit");
        if (r.hint.Trim().Length == 0)
            report(ContentRules.EMPTY_TEXT, "the hint is empty: school mode asks it as the question");
        if (r.hint.Length > ContentRules.MAX_HINT_CHARACTERS)
            report(ContentRules.TEXT_LAYOUT, $"the hint has {r.hint.Length} characters, at most {ContentRules.MAX_HINT_CHARACTERS} fit");
        if (r.author.Length > ContentRules.MAX_AUTHOR_CHARACTERS)
            report(ContentRules.TEXT_LAYOUT, $"the author has {r.author.Length} characters, at most {ContentRules.MAX_AUTHOR_CHARACTERS} fit");
    }

    /// <summary>
    /// The number of leading letters of an answer that a hint may not start a word with: the whole
    /// of a short answer, and the answer without its last letters (where inflections change) for a
    /// long one, so "снежинки" is caught in "снежинка" and "river" in "rivers".
    /// </summary>
    public static int StemLength(string answer) => answer.Length switch
    {
        <= 4 => answer.Length,
        <= 6 => answer.Length - 1,
        _ => answer.Length - 2,
    };

    /// <summary>A hint that says the answer (or a form of it) gives the riddle away in school mode, where the hint is the question.</summary>
    private static void CheckHintStem(Riddle r, Action<string, string> report)
    {
        if (r.answer.Length == 0) return;
        foreach (var word in new[] { r.answer }.Concat(r.other_answers.Where(a => a.Length > 0)))
        {
            var stem = word[..StemLength(word)];
            var said = Words(r.hint).FirstOrDefault(w => w.StartsWith(stem, StringComparison.Ordinal));
            if (said is null) continue;
            report(ContentRules.HINT_STEM, $"the hint says \"{said}\", which holds \"{stem}\" of the answer \"{word}\"");
            return;
        }
    }

    private static IEnumerable<string> Words(string text)
    {
        var word = new System.Text.StringBuilder();
        foreach (var c in text.ToLowerInvariant().Append(' '))
        {
            if (char.IsLetter(c)) { word.Append(c); continue; }
            if (word.Length > 0) yield return word.ToString();
            word.Clear();
        }
    }

    /// <summary>
    /// Advice for authors that a script can give but that does not stop a build: from level 6 on, a
    /// three-letter answer is too easy and a picture that shows the answer itself gives it away.
    /// <paramref name="pictureWords"/> names what each picture shows in this language.
    /// </summary>
    public List<ContentProblem> Advise(string file, IReadOnlyList<Riddle> riddles, IReadOnlyDictionary<string, IReadOnlyList<string>> pictureWords)
    {
        var advice = new List<ContentProblem>();
        for (var i = ContentRules.FIRST_HARD_RIDDLE; i < riddles.Count; i++)
        {
            var r = riddles[i];
            if (r.answer.Length is > 0 and <= ContentRules.SHORT_ANSWER_LETTERS)
                advice.Add(new(file, i, ContentRules.SHORT_ANSWER,
                    $"«{r.answer}»: a {r.answer.Length}-letter answer after level {ContentRules.FIRST_HARD_RIDDLE / 10} is too easy", Warning: true));
            if (r.image_name.Length > 0 && pictureWords.TryGetValue(r.image_name, out var shown) &&
                new[] { r.answer }.Concat(r.other_answers).Any(a => shown.Contains(a)))
                advice.Add(new(file, i, ContentRules.PICTURE_ANSWER,
                    $"«{r.answer}»: the picture \"{r.image_name}\" shows the answer itself; after level {ContentRules.FIRST_HARD_RIDDLE / 10} a picture is a clue", Warning: true));
        }
        return advice;
    }

    /// <summary>
    /// Keys of every riddle object of a source file, which authors edit by hand: exactly the
    /// record's keys, in its order, so a misspelt key is not silently read as an empty field.
    /// </summary>
    public static List<ContentProblem> ValidateSourceKeys(string file, string json)
    {
        var problems = new List<ContentProblem>();
        try
        {
            using var doc = JsonDocument.Parse(json);
            if (doc.RootElement.ValueKind != JsonValueKind.Array)
            {
                problems.Add(new(file, -1, ContentRules.FILE, "a riddle source must be a JSON array"));
                return problems;
            }
            var i = 0;
            foreach (var item in doc.RootElement.EnumerateArray())
            {
                var keys = item.ValueKind == JsonValueKind.Object ? item.EnumerateObject().Select(p => p.Name).ToList() : new List<string>();
                if (!keys.SequenceEqual(ContentWriter.RiddleKeys))
                {
                    var missing = ContentWriter.RiddleKeys.Except(keys).ToList();
                    var unknown = keys.Except(ContentWriter.RiddleKeys).ToList();
                    var what = missing.Count > 0 ? "missing " + string.Join(", ", missing)
                        : unknown.Count > 0 ? "unknown " + string.Join(", ", unknown)
                        : "keys out of order";
                    problems.Add(new(file, i, ContentRules.KEYS, what + $" (expected: {string.Join(", ", ContentWriter.RiddleKeys)})"));
                }
                i++;
            }
        }
        catch (JsonException e)
        {
            problems.Add(new(file, -1, ContentRules.FILE, $"broken JSON at line {(e.LineNumber ?? 0) + 1}, byte {(e.BytePositionInLine ?? 0) + 1}"));
        }
        return problems;
    }

    /// <summary>The fewest letters that spell the answer and each alternative: every letter as often as the word that repeats it most.</summary>
    private static int LettersNeeded(Riddle r) =>
        new[] { r.answer }.Concat(r.other_answers)
            .SelectMany(w => w.GroupBy(c => c).Select(g => (Letter: g.Key, Count: g.Count())))
            .GroupBy(x => x.Letter)
            .Sum(g => g.Max(x => x.Count));

    private string ForeignLetters(string word) => string.Concat(word.Where(c => !_language.IsLetter(c)).Distinct());

    private static string MissingLetters(string word, string letters)
    {
        var pool = letters.ToList();
        var missing = new List<char>();
        foreach (var c in word)
            if (!pool.Remove(c)) missing.Add(c);
        return new string(missing.ToArray());
    }
}
