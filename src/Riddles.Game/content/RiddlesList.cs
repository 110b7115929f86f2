using System.Text.Json.Serialization;

namespace Riddles.Game.Content;

/// <summary>Root of a riddle file: the riddles of one language, in adult-mode order.</summary>
public sealed class RiddlesList : IContentList
{
    // A scrambled file without its root key is a broken file, not an empty list.
    [JsonRequired]
    public List<Riddle> riddles_list = new();

    public int Count => riddles_list.Count;

    public void Normalise()
    {
        riddles_list ??= new();
        for (var i = 0; i < riddles_list.Count; i++)
            riddles_list[i] = (riddles_list[i] ?? new Riddle()).Normalised();
    }
}
