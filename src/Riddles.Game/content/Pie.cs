namespace Riddles.Game.Content;

/// <summary>A four-line humorous poem found under a letter; never scrambled.</summary>
public sealed class Pie
{
    public string pie_text = "";
    public string pie_author = "";

    internal Pie Normalised()
    {
        pie_text ??= "";
        pie_author ??= "";
        return this;
    }
}
