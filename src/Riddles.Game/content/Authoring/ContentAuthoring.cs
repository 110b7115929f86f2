/*
 * Runs an authoring command line over the riddle content of a checkout and returns a process exit
 * code. Run parses the arguments, picks the languages and the root folder, and hands them to one
 * verb. Building and checking both take sources through ReadSource, so they apply the same
 * validation, while proposing letters parses the source itself and rewrites it in place. Building
 * turns valid sources into scrambled files; checking writes nothing and rebuilds that text in
 * memory to compare it with what is shipped. Problems are gathered in lists and printed through
 * Report.
 */
using System.Text;

namespace Riddles.Game.Content.Authoring;

/// <summary>
/// The "content" verb of the executable, for authors of riddles:
/// <c>build</c> validates the plain sources and writes the scrambled riddle files the game ships;
/// <c>check</c> validates everything shipped and exits with 1 when anything is wrong;
/// <c>propose-letters</c> fills every empty letter set of the sources.
/// Options: <c>--root DIR</c> (the checkout; found from the working folder by default) and
/// <c>--language NAME</c> (one language only).
/// </summary>
public static class ContentAuthoring
{
    public const string USAGE = "usage: content build|check|propose-letters [--root DIR] [--language NAME]\n       content flagged [--data-dir DIR] [--language NAME]";

    /// <summary>
    /// Writes UTF-8 without a byte order mark, which Encoding.UTF8 would put at the start of the
    /// file.
    /// </summary>
    private static readonly UTF8Encoding Utf8 = new(false);

    /// <summary>
    /// Returns 2 for a command line it cannot use, 1 when the verb ran and found faults, and 0
    /// otherwise. The verb may stand before or after the options.
    /// </summary>
    public static int Run(string[] args, TextWriter output)
    {
        string? verb = null, root = null, only = null;
        for (var i = 0; i < args.Length; i++)
        {
            switch (args[i])
            {
                // The guard demands a value after the option, and ++i consumes it so the loop does
                // not take it for a verb. In "build --root" nothing follows, so the option falls
                // to the default case, which prints the usage and returns 2.
                case "--root" when i + 1 < args.Length: root = args[++i]; break;
                case "--language" when i + 1 < args.Length: only = args[++i]; break;
                default:
                    // A second verb or an unknown option ends the run before any file is touched.
                    if (verb is not null || args[i].StartsWith("--", StringComparison.Ordinal))
                    {
                        output.WriteLine(USAGE);
                        return 2;
                    }
                    verb = args[i];
                    break;
            }
        }

        // Names match exactly, case included: "english" selects nothing and gets the list of valid
        // names. Without --language every language is processed.
        var languages = ContentLanguage.All.Where(l => only is null || l.Name == only).ToList();
        if (languages.Count == 0)
        {
            output.WriteLine($"unknown language \"{only}\"; one of: {string.Join(", ", ContentLanguage.All.Select(l => l.Name))}");
            return 2;
        }
        var paths = new ContentPaths(root ?? ContentPaths.FindRoot(Directory.GetCurrentDirectory()));
        // A missing verb is null here and falls to the usage text, just as an unknown one does.
        return verb switch
        {
            "build" => Build(paths, languages, output),
            "check" => Check(paths, languages, output),
            "propose-letters" => ProposeLetters(paths, languages, output),
            _ => Usage(output),
        };
    }

    private static int Usage(TextWriter output)
    {
        output.WriteLine(USAGE);
        return 2;
    }

    /// <summary>
    /// Languages are built independently: a faulty one is reported and skipped, its shipped file
    /// left as it was, while the others are still written. A missing source is not a failure.
    /// </summary>
    private static int Build(ContentPaths paths, List<ContentLanguage> languages, TextWriter output)
    {
        var failed = false;
        // Holds only what loading the sprite names reports. Each language's own problems are
        // printed inside the loop.
        var problems = new List<ContentProblem>();
        var pictures = ShippedSpriteNames.LoadSpriteNames(paths.SpritesFolder, problems);
        foreach (var language in languages)
        {
            var source = paths.SourceOf(language);
            if (!File.Exists(source))
            {
                output.WriteLine($"{language.Name}: no source {paths.Show(source)}; nothing to build");
                continue;
            }
            var (list, found) = ReadSource(paths, language, source, pictures, lettersMayBeEmpty: false);
            // Any problem blocks the write, even when the list parsed, so a shipped file is only
            // replaced from a source that validated without remarks.
            if (list is null || found.Count > 0)
            {
                Report(output, found);
                output.WriteLine($"{language.Name}: not built, {found.Count} problem(s)");
                failed = true;
                continue;
            }
            var target = paths.ShippedFile(language.Files.riddles_s_fname);
            Directory.CreateDirectory(Path.GetDirectoryName(target)!);
            File.WriteAllText(target, ScrambledRiddleFile.Build(language, list), Utf8);
            output.WriteLine($"{language.Name}: {list.Count} riddles -> {paths.Show(target)}");
        }
        Report(output, problems);
        // Sprite problems make the exit code 1 even if every language was built and written.
        return failed || problems.Count > 0 ? 1 : 0;
    }

    /// <summary>
    /// Goes on after each fault so that one run reports as much as possible, and prints it all at
    /// the end. The source, the shipped riddles and the poem files of a language are checked in
    /// turn.
    /// </summary>
    private static int Check(ContentPaths paths, List<ContentLanguage> languages, TextWriter output)
    {
        var problems = new List<ContentProblem>();
        var pictures = ShippedSpriteNames.LoadSpriteNames(paths.SpritesFolder, problems);
        foreach (var language in languages)
        {
            var sourcePath = paths.SourceOf(language);
            RiddlesList? source = null;
            if (File.Exists(sourcePath))
            {
                var (list, found) = ReadSource(paths, language, sourcePath, pictures, lettersMayBeEmpty: false);
                // Kept even when validation found problems, so the shipped file can still be
                // compared with it below.
                source = list;
                problems.AddRange(found);
                if (list is not null)
                {
                    var shownWords = paths.Show(paths.PictureWordsFile);
                    // A missing picture table adds a warning, whereas one that cannot be parsed
                    // adds a fault and so fails the check.
                    var words = PictureWords.Load(paths.PictureWordsFile, language.Name, problems, shownWords);
                    problems.AddRange(new RiddleValidator(language, pictures).Advise(paths.Show(sourcePath), list.riddles_list, words));
                }
                // Writes the parsed list out again and compares it with the file character by
                // character, so a CRLF line end is enough to differ. Sources with key problems are
                // left out, since the advice to run propose-letters would not help: that verb
                // refuses to rewrite them.
                if (list is not null && found.All(p => p.Rule != ContentRules.KEYS) &&
                    ContentWriter.WriteSourceFile(list.riddles_list) != File.ReadAllText(sourcePath, Encoding.UTF8))
                    problems.Add(new(paths.Show(sourcePath), -1, ContentRules.FORMAT,
                        "the file is not in the one source form (two-space indent, keys in order, LF line ends): \"content propose-letters\" rewrites it so"));
            }

            var shippedPath = paths.ShippedFile(language.Files.riddles_s_fname);
            var shown = paths.Show(shippedPath);
            if (!File.Exists(shippedPath))
            {
                // A missing shipped file is a fault either way; the message depends on whether
                // there is a source to build it from.
                problems.Add(new(shown, -1, ContentRules.NOT_BUILT, File.Exists(sourcePath)
                    ? "the scrambled riddle file is missing: run \"content build\""
                    : $"{language.Name} ships no riddles (neither {paths.Show(sourcePath)} nor this file exists)"));
            }
            else
            {
                var text = File.ReadAllText(shippedPath, Encoding.UTF8);
                // No wrapping key is given because the shipped file already has a list root,
                // unlike the sources, which are bare arrays.
                var shipped = ContentJson.TryParse<RiddlesList>(text, shown, null, out var error);
                if (shipped is null)
                {
                    problems.Add(new(shown, -1, ContentRules.FILE, error));
                }
                else
                {
                    // The validator needs readable text, so the scrambled fields are turned back
                    // first.
                    var plain = ScrambledRiddleFile.Unscramble(language, shipped);
                    problems.AddRange(new RiddleValidator(language, pictures).Validate(shown, plain));
                    // Relies on Build giving the same text for the same riddles. The comparison is
                    // exact: a shipped file that merely lost its final line break counts as stale.
                    if (source is not null && ScrambledRiddleFile.Build(language, source) != text)
                        problems.Add(new(shown, -1, ContentRules.STALE,
                            $"the file is not what {paths.Show(sourcePath)} builds: run \"content build\""));
                }
            }

            CheckPoems<PiesList>(paths, language.Files.pies_fname, QuestionsController.PIES_LIST_KEY, problems);
            CheckPoems<PiesList>(paths, language.Files.school_pies_fname, QuestionsController.PIES_LIST_KEY, problems);
            CheckPoems<PowdersList>(paths, language.Files.powders_fname, QuestionsController.POWDERS_LIST_KEY, problems);
            CheckPoems<PowdersList>(paths, language.Files.school_powders_fname, QuestionsController.POWDERS_LIST_KEY, problems);
        }
        Report(output, problems);
        var faults = problems.Count(p => !p.Warning);
        var warnings = problems.Count - faults;
        // Warnings are counted apart and leave the exit code alone: two warnings and no fault
        // print "content check: no problems, 2 warning(s)" and return 0.
        output.WriteLine((faults == 0 ? "content check: no problems" : $"content check: {faults} problem(s)") +
                         (warnings > 0 ? $", {warnings} warning(s)" : ""));
        return faults == 0 ? 0 : 1;
    }

    /// <summary>
    /// T must be the list type that matches the key, as the bare array is wrapped under that key
    /// before parsing.
    /// </summary>
    private static void CheckPoems<T>(ContentPaths paths, string fileName, string key, List<ContentProblem> problems)
        where T : class, IContentList
    {
        // An empty name means the language has no such poem file, which is not a fault.
        if (fileName.Length == 0) return;
        var path = paths.ShippedFile(fileName);
        var shown = paths.Show(path);
        if (!File.Exists(path))
        {
            problems.Add(new(shown, -1, ContentRules.NOT_BUILT, "the poem file is missing: no poems can be found in this mode"));
            return;
        }
        var list = ContentJson.TryParse<T>(File.ReadAllText(path, Encoding.UTF8), shown, key, out var error);
        if (list is null)
        {
            problems.Add(new(shown, -1, ContentRules.FILE, error));
            return;
        }
        var texts = list switch
        {
            PiesList pies => pies.pies_list.Select(p => p.pie_text),
            PowdersList powders => powders.powders_list.Select(p => p.powder_text),
            _ => Enumerable.Empty<string>(),
        };
        // Zero-based position in the file, advanced for empty and repeated poems too, so reported
        // numbers match the author's array.
        var n = 0;
        var seen = new Dictionary<string, int>(StringComparer.Ordinal);
        foreach (var t in texts)
        {
            // TryAdd keeps the first position of each key. With "A b", "a  B" and "a b", poems 1
            // and 2 are both reported as poem 0 again. Empty poems are never entered, so they do
            // not count as duplicates of each other.
            if (t.Trim().Length == 0) problems.Add(new(shown, n, ContentRules.EMPTY_TEXT, "the poem is empty", "poem"));
            else if (!seen.TryAdd(PoemKey(t), n))
                problems.Add(new(shown, n, ContentRules.DUPLICATE_POEM, $"the poem is poem {seen[PoemKey(t)]} again", "poem"));
            n++;
        }
    }

    /// <summary>A poem as a reader tells two apart: its words, whatever the case, spacing or line breaks.</summary>
    private static string PoemKey(string text) =>
        string.Join(' ', text.ToLowerInvariant().Split((char[]?)null, StringSplitOptions.RemoveEmptyEntries));

    /// <summary>
    /// Changes only letter sets that are empty or blank; those an author has filled in stay. A
    /// language without a source is passed over silently.
    /// </summary>
    private static int ProposeLetters(ContentPaths paths, List<ContentLanguage> languages, TextWriter output)
    {
        var failed = false;
        foreach (var language in languages)
        {
            var source = paths.SourceOf(language);
            if (!File.Exists(source)) continue;
            var shown = paths.Show(source);
            var text = File.ReadAllText(source, Encoding.UTF8);
            var keyProblems = RiddleValidator.ValidateSourceKeys(shown, text);
            var list = ContentJson.TryParse<RiddlesList>(text, shown,
                QuestionsController.RIDDLES_LIST_KEY, out var error);
            if (list is null || keyProblems.Count > 0)
            {
                // Rewriting a file we cannot read whole would lose what the author wrote.
                if (list is null) output.WriteLine(error);
                Report(output, keyProblems);
                output.WriteLine($"{language.Name}: letters not proposed");
                failed = true;
                continue;
            }
            var filled = 0;
            foreach (var r in list.riddles_list.Where(r => r.optional_letters.Trim().Length == 0))
            {
                var alternatives = r.other_answers.Where(a => a.Length > 0).ToList();
                // The seed comes from the answer alone, so it does not depend on the riddle's
                // place in the file.
                r.optional_letters = LetterSetProposer.propose(language, r.answer, alternatives, LetterSetProposer.SeedFor(r.answer));
                filled++;
            }
            var rewritten = ContentWriter.WriteSourceFile(list.riddles_list);
            // Also writes when no set was filled but the layout differs, which is how this verb
            // repairs the format fault of the check. An identical file is not touched.
            if (rewritten != text) File.WriteAllText(source, rewritten, Utf8);
            output.WriteLine($"{language.Name}: {filled} letter set(s) proposed in {shown}");
        }
        return failed ? 1 : 0;
    }

    /// <summary>
    /// A null list comes with exactly one problem, the parse error. Otherwise the list is returned
    /// together with its problems, and the caller decides whether they stop it.
    /// </summary>
    private static (RiddlesList? List, List<ContentProblem> Problems) ReadSource(ContentPaths paths, ContentLanguage language,
        string path, IReadOnlySet<string> pictures, bool lettersMayBeEmpty)
    {
        var shown = paths.Show(path);
        var text = File.ReadAllText(path, Encoding.UTF8);
        var list = ContentJson.TryParse<RiddlesList>(text, shown,
            QuestionsController.RIDDLES_LIST_KEY, out var error);
        if (list is null) return (null, new List<ContentProblem> { new(shown, -1, ContentRules.FILE, error) });
        // Keys are checked on the raw text and values on the parsed list; both sets of findings go
        // into the one list returned.
        var problems = RiddleValidator.ValidateSourceKeys(shown, text);
        problems.AddRange(new RiddleValidator(language, pictures).Validate(shown, list.riddles_list, lettersMayBeEmpty));
        return (list, problems);
    }

    /// <summary>
    /// Prints one line per problem in the record's own form, such as "content/riddles/English.json:
    /// riddle 3: [letters] …".
    /// </summary>
    private static void Report(TextWriter output, IEnumerable<ContentProblem> problems)
    {
        foreach (var p in problems) output.WriteLine(p);
    }
}
