namespace Riddles.Game.Content;

/// <summary>
/// One riddle as it is stored in the content files; the JSON keys are the field names. In the
/// scrambled file the question, letters, answer and hint are scrambled, the rest is stored as is.
/// </summary>
public sealed class Riddle
{
    public string riddle_text = "";
    public string author = "";
    public string optional_letters = "";
    public string answer = "";
    public string hint = "";
    public int difficult;
    public int rating;
    public int funny;
    public int replace_to;
    public List<string> other_answers = new();
    public string image_name = "";

    /// <summary>An explicit JSON null must not reach the game as a null text.</summary>
    internal Riddle Normalised()
    {
        riddle_text ??= "";
        author ??= "";
        optional_letters ??= "";
        answer ??= "";
        hint ??= "";
        image_name ??= "";
        other_answers ??= new();
        for (var i = 0; i < other_answers.Count; i++)
            other_answers[i] ??= "";
        return this;
    }
}
