namespace Riddles.Game.Content.Authoring;

/// <summary>Where the authoring command finds the riddle sources and the shipped resources of a checkout.</summary>
public sealed class ContentPaths
{
    public ContentPaths(string root) => Root = Path.GetFullPath(root);

    public string Root { get; }
    public string SourcesFolder => Path.Combine(Root, "content", "riddles");
    public string ResourcesFolder => Path.Combine(Root, "resources");
    public string JsonDataFolder => Path.Combine(ResourcesFolder, QuestionsController.JSON_DATA_FOLDER);
    public string SpritesFolder => Path.Combine(ResourcesFolder, "Sprites");

    public string PictureWordsFile => Path.Combine(Root, "content", PictureWords.FILE_NAME);

    public string SourceOf(ContentLanguage language) => Path.Combine(SourcesFolder, language.SourceFileName);

    public string ShippedFile(string fileName) => Path.Combine(JsonDataFolder, fileName + ".txt");

    /// <summary>A path as the author reads it in a report: relative to the checkout.</summary>
    public string Show(string path) => Path.GetRelativePath(Root, path).Replace('\\', '/');

    /// <summary>The checkout holding the working folder (the folder with Riddles.slnx), else the working folder.</summary>
    public static string FindRoot(string start)
    {
        for (var dir = new DirectoryInfo(start); dir is not null; dir = dir.Parent)
            if (File.Exists(Path.Combine(dir.FullName, "Riddles.slnx"))) return dir.FullName;
        return start;
    }
}
