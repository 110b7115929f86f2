namespace Riddles.Game.Platform;

/// <summary>The five language names the game is played in.</summary>
public static class GameLanguages
{
    public const string Russian = "Russian";
    public const string English = "English";
    public const string German = "German";
    public const string French = "French";
    public const string Portuguese = "Portuguese";

    public static readonly IReadOnlyList<string> All = new[] { Russian, English, German, French, Portuguese };
}
