using Riddles.Game.State;

namespace Riddles.Game.Content;

// Serving riddle number i of the current mode. Adult mode walks the list in order; school mode
// walks it in reverse blocks of ten, asks each riddle's hint, and may swap in another riddle.
// One past the last riddle is the pseudo riddle that tells the player the game is completed.
public sealed partial class QuestionsController
{
    public string getRiddle(int i)
    {
        var n = getRiddlesAmount();
        if (i == n) return Services.Localization.Translate(MainManager.STR_GAME_COMPLETED_RIDDLE_TEXT);
        if (i < 0 || i > n) return "";
        var r = RiddleAt(i);
        return CurrentMode() == GameMode.SchoolMode && !doReplaceRiddle(i)
            ? getStringAccordingToSquareMode(r.hint)
            : getStringAccordingToSquareMode(r.riddle_text);
    }

    public string getHint(int i)
    {
        if (!InList(i)) return "";
        var r = RiddleAt(i);
        return CurrentMode() == GameMode.SchoolMode
            ? getStringAccordingToSquareMode(r.answer).ToUpperInvariant()
            : getStringAccordingToSquareMode(r.hint);
    }

    public string getAnswer(int i) => InList(i) ? getStringAccordingToSquareMode(RiddleAt(i).answer) : "";

    public string getAuthor(int i) => InList(i) ? RiddleAt(i).author : "";

    public string getImageName(int i) => InList(i) ? RiddleAt(i).image_name : "";

    /// <summary>The accepted alternatives, or null for a number outside the list.</summary>
    public List<string>? getOtherAnswers(int i)
    {
        if (!InList(i)) return null;
        var result = new List<string>();
        foreach (var a in RiddleAt(i).other_answers)
            if (!string.IsNullOrEmpty(a)) result.Add(a);
        return result;
    }

    public string getLetters(int i)
    {
        var n = getRiddlesAmount();
        if (i == n) return Services.Localization.Translate(MainManager.STR_GAME_COMPLETED_RIDDLE_OPTIONS).ToUpperInvariant();
        if (i < 0 || i > n) return "";
        var letters = getStringAccordingToSquareMode(RiddleAt(i).optional_letters).Replace(" ", "");
        return shuffle(letters).ToUpperInvariant();
    }

    public string getPie(int k) => k >= 0 && k < getPiesAmount() ? CurrentPies().pies_list[k].pie_text : "";

    public string getPieAuthor(int k) => k >= 0 && k < getPiesAmount() ? CurrentPies().pies_list[k].pie_author : "";

    public string getPowder(int k) => k >= 0 && k < getPowdersAmount() ? CurrentPowders().powders_list[k].powder_text : "";

    public string getPowderAuthor(int k) => k >= 0 && k < getPowdersAmount() ? CurrentPowders().powders_list[k].powder_author : "";

    private PiesList CurrentPies() => IsAdult() ? piesList : piesListSchool;

    private PowdersList CurrentPowders() => IsAdult() ? powdersList : powdersListSchool;

    private bool InList(int i) => i >= 0 && i < getRiddlesAmount();

    private Riddle RiddleAt(int i) => rl.riddles_list[getRiddleIndexAccordingToGameMode(i)];

    /// <summary>
    /// School level 1 plays the last complete block of ten, level 2 the block before it, and so on.
    /// Numbers of an incomplete last block fall outside the list under that rule: they are served
    /// in adult order, which plays exactly the riddles no block holds.
    /// </summary>
    private int getRiddleIndexForSchoolGameMode(int i)
    {
        var n = getRiddlesAmount();
        if (i < 0 || i >= n) return i;
        var j = i % 10 + 10 * (n / 10 - LevelController.getLevel(i + 1));
        return j >= 0 && j < n ? j : i;
    }

    private int getRiddleIndexAccordingToGameMode(int i)
    {
        if (CurrentMode() != GameMode.SchoolMode || !InList(i)) return i;
        var j = getRiddleIndexForSchoolGameMode(i);
        var target = rl.riddles_list[j].replace_to;
        // A replacement outside the list would crash the lookup; the riddle itself is served then.
        return target > 0 && target < getRiddlesAmount() ? target : j;
    }

    private bool doReplaceRiddle(int i)
    {
        if (CurrentMode() != GameMode.SchoolMode || !InList(i)) return false;
        var replaceTo = rl.riddles_list[getRiddleIndexForSchoolGameMode(i)].replace_to;
        return replaceTo == USE_THIS_RIDDLE_TEXT || replaceTo > 0;
    }

    private string getStringAccordingToSquareMode(string text) =>
        isEncodedMode ? Data.undoSquareString(text) : text;
}
