/*
 * Guards the engine's independence from raylib and from the solution's other projects, checking
 * both the compiled assembly and the project file.
 */
using System.Reflection;
using System.Xml.Linq;
using Riddles.Engine.Scene;

namespace Riddles.Engine.Tests;

public class ArchitectureTests
{
    [Fact]
    public void The_engine_references_no_graphics_backend()
    {
        var engine = typeof(SceneObject).Assembly;
        // The compiler records only assemblies the code really uses, so a package that is
        // referenced but unused would not show here; the project file is read below to catch that.
        var references = engine.GetReferencedAssemblies().Select(a => a.Name ?? "").ToList();
        Assert.DoesNotContain(references, n => n.Contains("raylib", StringComparison.OrdinalIgnoreCase));
        Assert.DoesNotContain(references, n => n.StartsWith("Riddles.", StringComparison.Ordinal));

        var project = FindProjectFile();
        var doc = XDocument.Load(project);
        var packages = doc.Descendants("PackageReference").Select(e => (string?)e.Attribute("Include") ?? "");
        Assert.DoesNotContain(packages, p => p.Contains("raylib", StringComparison.OrdinalIgnoreCase));
        Assert.Empty(doc.Descendants("ProjectReference"));
    }

    private static string FindProjectFile()
    {
        // Climbs from the test's output folder towards the root, so the depth of the build path
        // does not matter.
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir is not null; dir = dir.Parent)
        {
            var candidate = Path.Combine(dir.FullName, "src", "Riddles.Engine", "Riddles.Engine.csproj");
            if (File.Exists(candidate)) return candidate;
        }
        throw new FileNotFoundException("src/Riddles.Engine/Riddles.Engine.csproj not found above " + AppContext.BaseDirectory);
    }
}
