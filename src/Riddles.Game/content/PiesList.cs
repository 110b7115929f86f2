using System.Text.Json.Serialization;

namespace Riddles.Game.Content;

/// <summary>Root of a pie file.</summary>
public sealed class PiesList : IContentList
{
    // A scrambled file without its root key is a broken file, not an empty list.
    [JsonRequired]
    public List<Pie> pies_list = new();

    public int Count => pies_list.Count;

    public void Normalise()
    {
        pies_list ??= new();
        for (var i = 0; i < pies_list.Count; i++)
            pies_list[i] = (pies_list[i] ?? new Pie()).Normalised();
    }
}
