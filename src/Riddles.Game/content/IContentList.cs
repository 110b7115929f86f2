namespace Riddles.Game.Content;

/// <summary>A list root read from a content file.</summary>
public interface IContentList
{
    int Count { get; }

    /// <summary>Replaces every null a JSON file may hold with an empty value.</summary>
    void Normalise();
}
