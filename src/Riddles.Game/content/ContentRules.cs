using Riddles.Game.State;

namespace Riddles.Game.Content;

/// <summary>The names of the content rules, as reported with each problem, and the layout limits.</summary>
public static class ContentRules
{
    public const string ANSWER = "answer";
    public const string ALTERNATIVES = "alternatives";
    public const string LETTERS = "letters";
    public const string LETTERS_NOT_PROPOSED = "letters-not-proposed";
    public const string REPLACE_TO = "replace-to";
    public const string SCHOOL_BLOCKS = "school-blocks";
    public const string PICTURE = "picture";
    public const string TEXT_LAYOUT = "text-layout";
    public const string EMPTY_TEXT = "empty-text";
    public const string DUPLICATE_ANSWER = "duplicate-answer";
    public const string HINT_STEM = "hint-stem";
    public const string DUPLICATE_POEM = "duplicate-poem";
    public const string SHORT_ANSWER = "short-answer";
    public const string PICTURE_ANSWER = "picture-answer";
    public const string KEYS = "keys";
    public const string FORMAT = "format";
    public const string FILE = "file";
    public const string NOT_BUILT = "not-built";
    public const string STALE = "stale";

    /// <summary>The answer cells fit one row of the board.</summary>
    public const int MAX_ANSWER_LETTERS = MainManager.MAX_ANSWER_LENGTH;

    /// <summary>One letter for each of the board's two rows of seven buttons.</summary>
    public const int LETTER_SET_SIZE = LetterSetProposer.LETTER_SET_SIZE;

    /// <summary>
    /// The riddle label above a picture holds four lines of about forty characters at its font
    /// size; a longer text would run into the picture or the answer cells.
    /// </summary>
    public const int MAX_RIDDLE_TEXT_CHARACTERS = 160;
    public const int MAX_RIDDLE_TEXT_LINES = 4;

    /// <summary>The hint fills the hint popup and, in school mode, the question label: two short lines at most.</summary>
    public const int MAX_HINT_CHARACTERS = 80;

    /// <summary>The first riddle of level 6, from which answers and pictures should no longer be plain.</summary>
    public const int FIRST_HARD_RIDDLE = 50;

    /// <summary>Answers this short are advised against from <see cref="FIRST_HARD_RIDDLE"/> on.</summary>
    public const int SHORT_ANSWER_LETTERS = 3;

    /// <summary>The author credit is one line, "@ author", under the riddle after a solve.</summary>
    public const int MAX_AUTHOR_CHARACTERS = 24;
}
