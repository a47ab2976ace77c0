using System.Reflection;
using System.Xml.Linq;

namespace GavelGallery.Platform.Tests.Architecture;

/// <summary>
/// Dependencies point one way, Desktop to Game to Platform, and only the desktop host sees the window
/// library: that is what lets every rule of play run headless.
/// </summary>
public class DependencyTests
{
    [Theory]
    [InlineData(SourceAssemblies.Platform, new[] { SourceAssemblies.Platform })]
    [InlineData(SourceAssemblies.Game, new[] { SourceAssemblies.Game, SourceAssemblies.Platform })]
    public void Game_and_Platform_reach_no_window_library_and_nothing_above_them(string assembly, string[] reachable)
    {
        var reached = Reached(SourceAssemblies.All[assembly]);

        Assert.Equal(reachable.Order(), reached.Where(n => n.StartsWith("GavelGallery.", StringComparison.Ordinal)).Order());
        Assert.DoesNotContain(reached, n => n.Contains("raylib", StringComparison.OrdinalIgnoreCase));
    }

    [Theory]
    [InlineData(SourceAssemblies.Platform, new string[0])]
    [InlineData(SourceAssemblies.Game, new[] { "Platform" })]
    public void Their_project_files_ask_for_no_window_library_and_nothing_above_them(string assembly, string[] projects)
    {
        // The compiler drops a reference nothing uses, so the assemblies alone would not show a stray one.
        var project = XDocument.Load(SourceAssemblies.ProjectFile(assembly));
        string[] Included(string item) => project.Descendants(item).Select(e => (string?)e.Attribute("Include") ?? "").ToArray();

        Assert.Equal(projects, Included("ProjectReference").Select(p => Path.GetFileNameWithoutExtension(p.Replace('\\', '/'))));
        Assert.DoesNotContain(Included("PackageReference"), p => p.Contains("raylib", StringComparison.OrdinalIgnoreCase));
    }

    /// <summary>Names of every assembly reachable by reference from this one, itself included (framework ones are not followed).</summary>
    static HashSet<string> Reached(Assembly start)
    {
        var seen = new HashSet<string> { start.GetName().Name! };
        var queue = new Queue<Assembly>([start]);
        while (queue.Count > 0)
            foreach (var name in queue.Dequeue().GetReferencedAssemblies())
            {
                if (!seen.Add(name.Name!) || name.Name!.StartsWith("System", StringComparison.Ordinal) || name.Name == "netstandard") continue;
                try { queue.Enqueue(Assembly.Load(name)); }
                catch (FileNotFoundException) { } // a reference without a file here is still named above
            }
        return seen;
    }
}
