using Riddles.Desktop;
using Riddles.Desktop.Diagnostics;
using Riddles.Desktop.Scripting;
using Riddles.Desktop.Text;
using Riddles.Engine.SceneData;

var log = new ConsoleLog();
var options = DesktopOptions.Parse(args, out string? error);
if (error is not null)
{
    Console.Error.WriteLine($"Riddles: {error}\n\n{DesktopOptions.Usage}");
    return ExitCodes.BadArguments;
}
if (options.ShowHelp)
{
    Console.WriteLine(DesktopOptions.Usage);
    return ExitCodes.Ok;
}

IReadOnlyList<ScriptCommand>? script = null;
if (options.ScriptFile is { } scriptFile)
{
    try
    {
        script = ScriptParser.Parse(File.ReadAllText(scriptFile));
    }
    catch (Exception e) when (e is ScriptParseException or IOException or UnauthorizedAccessException)
    {
        Console.Error.WriteLine($"Riddles: script {scriptFile}: {e.Message}");
        return ExitCodes.BadArguments;
    }
}

// A scene is loaded and checked before any window opens, so a broken file is reported plainly.
IDesktopGame game;
if (options.SceneFile is { } sceneFile)
{
    try
    {
        game = EngineGame.FromSceneFile(sceneFile, ResourceFolder.Resolve(options.ResourcesDir), log);
    }
    catch (SceneLoadException e)
    {
        Console.Error.WriteLine($"Riddles: {e.Message}");
        return ExitCodes.StartupFailed;
    }
}
else game = new TitleScreen();

if (DisplayCheck.Problem() is { } noDisplay)
{
    Console.Error.WriteLine(noDisplay);
    return ExitCodes.NoDisplay;
}

try
{
    return new DesktopApp(options, log).Run(game, script);
}
catch (FontNotFoundException e)
{
    Console.Error.WriteLine($"Riddles: {e.Message}");
    return ExitCodes.StartupFailed;
}
