using Riddles.Desktop.Services;

namespace Riddles.Desktop;

public static class Program
{
    public static int Main(string[] args)
    {
        if (args.Length > 0 && args[0] == "content")
            return Riddles.Game.Content.Authoring.ContentAuthoring.Run(args[1..], Console.Out);

        string? dataDir = null, language = null, verb = null;
        for (var i = 0; i < args.Length; i++)
        {
            switch (args[i])
            {
                case "--data-dir" when i + 1 < args.Length: dataDir = args[++i]; break;
                case "--language" when i + 1 < args.Length: language = args[++i]; break;
                default: verb ??= args[i]; break;
            }
        }
        var options = new GameBootstrap.Options(dataDir, language);
        return verb switch
        {
            "save-soak" => GameCommands.SaveSoak(options, Console.Out),
            "save-info" => GameCommands.SaveInfo(options, Console.Out),
            _ => GameCommands.SaveInfo(options, Console.Out),
        };
    }
}
