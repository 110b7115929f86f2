namespace Riddles.Game.Platform;

/// <summary>The game's shipped resources, named without extension ("JsonData/riddles_list").</summary>
public interface IResources
{
    /// <summary>The UTF-8 text of a text resource, or null when there is none.</summary>
    string? LoadText(string name);

    /// <summary>
    /// The folder on disk that the resources are read from, when they come from one (a development
    /// checkout or an installed game); null for resources that are not files.
    /// </summary>
    string? SourceFolder { get; }
}
