/*
 * Command-line entry point: the first argument picks a verb, and the verb runs one generator or
 * report on the checkout found by RepoPaths. The sprite, sound and icon writers are local
 * functions that capture root, so root has to be assigned before the switch calls them. An
 * exception inside the switch becomes one line on the error stream and exit code 1; a finished
 * verb gives 0.
 */
using System.Diagnostics;
using Riddles.Assets;
using Riddles.Assets.Atlas;
using Riddles.Assets.Sound;
using Riddles.Assets.Sprites;

// Generators of the game's sprites and sound clips. Output goes to resources/ and is committed.
var verb = args.Length > 0 ? args[0] : "help";
var root = RepoPaths.Root();
try
{
    switch (verb)
    {
        case "sprites": WriteSprites(); break;
        case "sounds": WriteSounds(); break;
        case "all": WriteSprites(); WriteSounds(); break;
        case "contact-sheet":
            var target = args.Length > 1 ? args[1] : Path.Combine("shots", "sprites.png");
            ContactSheet.Write(RepoPaths.Sprites(root), Path.GetFullPath(target));
            Console.WriteLine($"contact sheet written to {target}");
            // The path is made absolute first, so that even a bare file name such as sprites.png
            // has a folder to put the preview in.
            var preview = Path.Combine(Path.GetDirectoryName(Path.GetFullPath(target))!, "screen-preview.png");
            ScreenPreview.Write(RepoPaths.Sprites(root), preview);
            Console.WriteLine($"screen preview written to {preview}");
            break;
        case "picture-sheet":
            // picture-sheet [--fresh] [folder] [older sprites folder]: the shipped pictures; picture-sheet --fresh [folder]: as painted now
            bool fresh = args.Length > 1 && args[1] == "--fresh";
            // Skips the verb, and the flag if present: "picture-sheet --fresh out" leaves just
            // "out", the same as without the flag.
            var rest = args.Skip(fresh ? 2 : 1).ToArray();
            var sheets = Path.GetFullPath(rest.Length > 0 ? rest[0] : "shots");
            PictureSheet.Write(fresh ? null : RepoPaths.Sprites(root), sheets, rest.Length > 1 ? Path.GetFullPath(rest[1]) : null);
            Console.WriteLine($"picture sheets written to {sheets}");
            break;
        case "sprite-table": Console.Write(SpriteCatalog.MarkdownTable()); break;
        case "icon": WriteIcon(); break;
        case "measure-load": AtlasLoadTiming.Report(RepoPaths.Sprites(root)); break;
        default:
            Console.WriteLine("usage: dotnet run --project tools/Riddles.Assets -- sprites | sounds | all | icon | contact-sheet [file.png] | picture-sheet [--fresh] [folder] [older sprites folder] | sprite-table | measure-load");
            // Asking for help, or giving no verb, counts as success; an unknown verb prints the
            // same text but returns 2, so a calling script notices the typo.
            return verb == "help" ? 0 : 2;
    }
    return 0;
}
catch (Exception e)
{
    Console.Error.WriteLine($"error: {e.Message}");
    return 1;
}

void WriteSprites()
{
    var sw = Stopwatch.StartNew();
    var dir = RepoPaths.Sprites(root);
    Directory.CreateDirectory(dir);
    foreach (var (name, sprites) in SpriteCatalog.Atlases())
    {
        var page = AtlasPacker.Pack(name, sprites);
        // The PNG and JSON share the atlas name, and HalfPages.WriteAll relies on that: it lists
        // the JSON files and opens the PNG of the same name.
        File.WriteAllBytes(Path.Combine(dir, name + ".png"), page.EncodePng());
        File.WriteAllText(Path.Combine(dir, name + ".json"), page.ToJson());
        Console.WriteLine($"{name}: {page.Entries.Count} sprites, {page.Width}x{page.Height}");
    }
    Console.WriteLine($"sprites done in {sw.Elapsed.TotalSeconds:F1} s");
}

void WriteIcon()
{
    var dir = Path.Combine(root, "resources", "Icon");
    Directory.CreateDirectory(dir);
    File.WriteAllBytes(Path.Combine(dir, "riddles.png"), AppIconPainter.Png(256));
    File.WriteAllBytes(Path.Combine(dir, "riddles.ico"), AppIconPainter.Ico(16, 32, 48, 256));
    File.WriteAllBytes(Path.Combine(dir, "riddles.icns"), AppIconPainter.Icns());
    Console.WriteLine("icon written to resources/Icon (png, ico, icns)");
}

void WriteSounds()
{
    var dir = RepoPaths.Sounds(root);
    Directory.CreateDirectory(dir);
    foreach (var clip in ClipLibrary.All())
    {
        // Mastering comes before encoding, and the printed length is that of the mastered samples:
        // 22050 of them make half a second.
        var samples = SoundFinish.Master(clip.Render());
        File.WriteAllBytes(Path.Combine(dir, clip.Name + ".wav"), WavFile.Encode(samples, ClipLibrary.SampleRate));
        Console.WriteLine($"{clip.Name}: {samples.Length / (double)ClipLibrary.SampleRate:F2} s");
    }
}
