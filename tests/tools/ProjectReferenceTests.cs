/*
 * Reads the project file of each listed folder under src and fails on a reference outside the
 * allowed list, then searches the sources for the window library's name. An allowed project that
 * is not referenced passes.
 */
using System.Xml.Linq;

namespace Quorvane.Tools.Tests;

public sealed class ProjectReferenceTests
{
    [Theory]
    [InlineData("engine")]
    [InlineData("contracts")]
    [InlineData("foundation", "engine")]
    [InlineData("server", "contracts")]
    [InlineData("game", "engine", "foundation", "contracts")]
    [InlineData("desktop", "engine", "foundation", "contracts", "game", "server")]
    [InlineData("tools", "engine", "foundation", "contracts", "game", "server", "desktop")]
    public void ReferencesPointOneWayAndOnlyTheDesktopTouchesTheWindowLibrary(string project, params string[] allowed)
    {
        var folder = Path.Combine(ContentFiles.Root, "..", "src", project);
        var document = XDocument.Load(Directory.GetFiles(folder, "*.csproj").Single());

        // Takes the folder after the first slash: "../engine/Engine.csproj" gives "engine". The
        // paths must therefore use forward slashes and begin with one step up.
        var referenced = document.Descendants("ProjectReference").Select(reference => reference.Attribute("Include")!.Value.Split('/')[1]);
        Assert.Empty(referenced.Except(allowed));
        if (project != "desktop")
            Assert.DoesNotContain(
                Directory.GetFiles(folder, "*.cs", SearchOption.AllDirectories), file => File.ReadAllText(file).Contains("Raylib_cs"));
    }
}
