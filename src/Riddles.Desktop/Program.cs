using Riddles.Desktop;
using Riddles.Desktop.Audio;
using Riddles.Desktop.Diagnostics;
using Riddles.Desktop.Rendering;
using Riddles.Desktop.Scripting;
using Riddles.Desktop.Services;
using Riddles.Desktop.Text;
using Riddles.Desktop.View;
using Riddles.Engine.SceneData;

NativeHeap.Tune();

// A fresh process for the allocator's own check, after the settings above and before anything else allocates.
if (AllocatorCheck.RunIfAsked(args, Console.Out) is { } allocatorCheck) return allocatorCheck;

// The content authoring tool has its own arguments; its list of flagged answers reads the data folder.
if (args.Length > 1 && args[0] == "content" && args[1] == "flagged")
    return JsonLinesAnswerFlags.ListCommand(args[2..], Console.Out);
if (args.Length > 0 && args[0] == "content")
    return Riddles.Game.Content.Authoring.ContentAuthoring.Run(args[1..], Console.Out);

// The shell's completion asks through a directive: "Riddles [suggest] --da".
if (DesktopOptions.IsCompletionRequest(args))
    return DesktopOptions.Complete(args, Console.Out);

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
if (options.ShowVersion)
{
    Console.WriteLine(DesktopOptions.Version);
    return ExitCodes.Ok;
}

var services = new GameBootstrap.Options(options.DataDir, options.Language, Verbose: options.Verbose);
try
{
    switch (options.Verb)
    {
        case "save-info": return GameCommands.SaveInfo(services, Console.Out);
        case "save-soak": return GameCommands.SaveSoak(services with { TakeLock = true }, Console.Out);
    }
}
catch (StartupProblem e)
{
    Console.Error.WriteLine(e.Message);
    return e.ExitCode;
}

using var consoleLog = new ConsoleLog(logFile: null, verbose: options.Verbose);
var log = new ForwardingLog(consoleLog);
NativeLogs.RouteTo(log);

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

// A scene file of the command line is loaded and checked before any window opens, so a broken
// file is reported plainly; the game's own scene is built while the window opens.
string resources = ResourceFolder.Resolve(options.ResourcesDir);
using var audio = new RaylibAudio(resources, log);
Task<IDesktopGame> game;
if (options.SceneFile is { } sceneFile)
{
    try
    {
        game = Task.FromResult<IDesktopGame>(EngineGame.FromSceneFile(sceneFile, resources, log));
    }
    catch (SceneLoadException e)
    {
        Console.Error.WriteLine($"Riddles: {e.Message}");
        return ExitCodes.StartupFailed;
    }
}
else if (options.Gallery) game = Task.FromResult<IDesktopGame>(new SpriteGallery(AtlasIndex.LoadFolder(Path.Combine(resources, "Sprites"), log)));
else if (options.TitleOnly) game = Task.FromResult<IDesktopGame>(new TitleScreen());
else
{
    try
    {
        var gameServices = GameLauncher.CreateServices(options, resources, audio);
        log.Target = GameLauncher.RunLog;
        // The scene needs no window: it is built on a worker while the window opens. A broken
        // scene file then closes the window again and is reported the same way.
        game = Task.Run<IDesktopGame>(() => GameLauncher.BuildScene(gameServices, resources));
    }
    catch (SceneLoadException e)
    {
        Console.Error.WriteLine($"Riddles: {e.Message}");
        return ExitCodes.StartupFailed;
    }
    catch (StartupProblem e)
    {
        Console.Error.WriteLine(e.Message);
        return e.ExitCode;
    }
}

// The data folder and the settings are checked before the display, so a second start or a
// broken folder is explained without a window.
if (DisplayCheck.Problem() is { } noDisplay)
{
    Console.Error.WriteLine(noDisplay);
    return ExitCodes.NoDisplay;
}

try
{
    // Only a player's own sessions are remembered, not scripted or timed runs.
    var memory = options.IsAutomated ? null : new WindowMemory(Path.Combine(DataDirectory.Resolve(options.DataDir), "window.txt"), log);
    return new DesktopApp(options, log, memory).Run(game, audio, resources, script);
}
catch (FontNotFoundException e)
{
    Console.Error.WriteLine($"Riddles: {e.Message}");
    return ExitCodes.StartupFailed;
}
catch (SceneLoadException e)
{
    Console.Error.WriteLine($"Riddles: {e.Message}");
    return ExitCodes.StartupFailed;
}
