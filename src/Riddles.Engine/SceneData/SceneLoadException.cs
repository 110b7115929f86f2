namespace Riddles.Engine.SceneData;

/// <summary>A scene file that cannot be loaded: the message names the file and the place in it.</summary>
public sealed class SceneLoadException : Exception
{
    public SceneLoadException(string file, string jsonPath, string problem, Exception? inner = null)
        : base($"{file}: {jsonPath}: {problem}", inner)
    {
        File = file;
        JsonPath = jsonPath;
        Problem = problem;
    }

    public string File { get; }
    /// <summary>Where in the file, as a JSON path ($.objects[0].children[1].button), or "line L, byte B" for malformed JSON.</summary>
    public string JsonPath { get; }
    public string Problem { get; }
}
