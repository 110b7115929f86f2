namespace Riddles.Game.Content;

/// <summary>A two-line humorous poem found under a letter (Russian only); never scrambled.</summary>
public sealed class Powder
{
    public string powder_text = "";
    public string powder_author = "";

    internal Powder Normalised()
    {
        powder_text ??= "";
        powder_author ??= "";
        return this;
    }
}
