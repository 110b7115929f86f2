/*
 * Guards the project layout by inspecting the built game assembly, the project file and the source
 * text. One test limits what the game may depend on; the other compares each file's declared
 * namespace with the one its folder implies. SourceFolder finds the sources by walking up from the
 * test output, so the tests must run from somewhere inside the repository tree. The two regexes
 * read C# as plain text, without a parser, and so depend on declarations starting at the left
 * margin.
 */
using System.Text.RegularExpressions;
using System.Xml.Linq;
using Riddles.Game.Shell;

namespace Riddles.Game.Tests;

public partial class ArchitectureTests
{
    [Fact]
    public void The_game_references_only_the_engine_and_the_base_library()
    {
        var game = typeof(ScreenController).Assembly;
        var references = game.GetReferencedAssemblies().Select(a => a.Name ?? "").ToList();
        var outside = references.Where(n => n != "Riddles.Engine" && n != "netstandard" && n != "mscorlib"
                                            && !n.StartsWith("System", StringComparison.Ordinal)
                                            && !n.StartsWith("Microsoft.", StringComparison.Ordinal)).ToList();
        Assert.Empty(outside);
        Assert.DoesNotContain(references, n => n.Contains("raylib", StringComparison.OrdinalIgnoreCase));

        // The compiler records only the assemblies whose types are actually used, so a package
        // declared but not yet used would pass the check above. Reading the project file catches
        // it.
        var doc = XDocument.Load(Path.Combine(SourceFolder("Riddles.Game"), "Riddles.Game.csproj"));
        Assert.Empty(doc.Descendants("PackageReference"));
        // Project files may use backslashes, which Path.GetFileName does not treat as separators
        // outside Windows.
        var projects = doc.Descendants("ProjectReference").Select(e => Path.GetFileName(((string?)e.Attribute("Include") ?? "").Replace('\\', '/'))).ToList();
        Assert.Equal(["Riddles.Engine.csproj"], projects);
    }

    // A file's namespace is its folder's (board/ → Riddles.Game.Board). The one exception is a
    // part of a partial class whose main file lives elsewhere: the language keeps every part in
    // the class's own namespace.
    [Theory]
    [InlineData("Riddles.Engine")]
    [InlineData("Riddles.Game")]
    [InlineData("Riddles.Desktop")]
    public void Namespaces_follow_folders(string project)
    {
        var root = SourceFolder(project);
        // Build output under obj and bin holds generated sources that follow no folder rule. The
        // separators on both sides keep a folder such as "objects" from being excluded too.
        var files = Directory.EnumerateFiles(root, "*.cs", SearchOption.AllDirectories)
            .Where(f => !f.Contains($"{Path.DirectorySeparatorChar}obj{Path.DirectorySeparatorChar}")
                        && !f.Contains($"{Path.DirectorySeparatorChar}bin{Path.DirectorySeparatorChar}"))
            .ToList();
        // Keyed by file name without its last extension: "Foo.cs" gives "Foo", while
        // "Foo.Input.cs" gives "Foo.Input" and so cannot pose as the main file of Foo. When names
        // repeat, the first file found decides.
        var folderOfMainFile = files.GroupBy(f => Path.GetFileNameWithoutExtension(f))
            .ToDictionary(g => g.Key, g => FolderNamespace(project, root, g.First()));

        var wrong = new List<string>();
        foreach (var file in files)
        {
            var text = File.ReadAllText(file);
            var declared = NamespaceLine().Match(text);
            if (!declared.Success) continue; // top-level statements
            var ns = declared.Groups[1].Value;
            var expected = FolderNamespace(project, root, file);
            if (ns == expected) continue;

            var types = TypeDeclaration().Matches(text).ToList();
            // Every top-level type in the file must be partial and have its main file in the
            // declared namespace. For example, board/Foo.Input.cs may declare Riddles.Game.Shell
            // if shell/Foo.cs exists. The count check matters because All is true for an empty
            // list.
            bool partOfClassKeptElsewhere = types.Count > 0 && types.All(t =>
                t.Groups[1].Success && folderOfMainFile.TryGetValue(t.Groups[2].Value, out var home) && home == ns);
            if (!partOfClassKeptElsewhere)
                wrong.Add($"{Path.GetRelativePath(root, file)} declares {ns}, its folder is {expected}");
        }
        Assert.Empty(wrong);
    }

    private static string FolderNamespace(string project, string root, string file)
    {
        var folder = Path.GetRelativePath(root, Path.GetDirectoryName(file)!);
        if (folder == ".") return project;
        // Only the first letter of each folder is raised, so "board/parts" in Riddles.Game gives
        // Riddles.Game.Board.Parts.
        return project + "." + string.Join(".", folder.Split(Path.DirectorySeparatorChar)
            .Select(s => char.ToUpperInvariant(s[0]) + s[1..]));
    }

    private static string SourceFolder(string project)
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir is not null; dir = dir.Parent)
        {
            var candidate = Path.Combine(dir.FullName, "src", project);
            // Requires the project file and not just the folder, so a stray src directory on the
            // way up is passed over.
            if (File.Exists(Path.Combine(candidate, project + ".csproj"))) return candidate;
        }
        throw new DirectoryNotFoundException($"src/{project} not found above {AppContext.BaseDirectory}");
    }

    /// <summary>
    /// Multiline lets ^ match at the start of any line, since using directives usually come before
    /// the namespace.
    /// </summary>
    [GeneratedRegex(@"^namespace\s+([\w.]+)\s*;", RegexOptions.Multiline)]
    private static partial Regex NamespaceLine();

    // Top-level type declarations (no indentation under a file-scoped namespace).
    [GeneratedRegex(@"^(?:public |internal |sealed |static |abstract |readonly |record |file )*(partial )?(?:sealed |static |abstract |readonly )*(?:class|struct|record|interface|enum)\s+(\w+)", RegexOptions.Multiline)]
    private static partial Regex TypeDeclaration();
}
