using System.Text.Json.Serialization;

namespace Riddles.Game.Content;

/// <summary>Root of a powder file.</summary>
public sealed class PowdersList : IContentList
{
    // A scrambled file without its root key is a broken file, not an empty list.
    [JsonRequired]
    public List<Powder> powders_list = new();

    public int Count => powders_list.Count;

    public void Normalise()
    {
        powders_list ??= new();
        for (var i = 0; i < powders_list.Count; i++)
            powders_list[i] = (powders_list[i] ?? new Powder()).Normalised();
    }
}
