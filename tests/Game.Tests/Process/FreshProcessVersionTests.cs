/*
 * Reads the product name and version from the build properties in the source tree and compares
 * them with what the loaded assembly says and with what a new process prints. It needs to run from
 * inside a checkout, since the properties file is found by walking up from the test's own
 * directory.
 */
using System.Xml.Linq;
using BubbleRescue.Engine;
using Xunit;

namespace BubbleRescue.Game.Tests;

/// <summary>The name and version are set once, in the build's properties, and everything that shows them reads them.</summary>
public class FreshProcessVersionTests
{
    [Fact]
    public async Task The_version_option_prints_the_name_and_version_of_the_build_properties_and_starts_nothing()
    {
        string props = Path.Combine(Checkout(), "Directory.Build.props");
        var group = XDocument.Load(props).Root!.Element("PropertyGroup")!;
        string product = group.Element("Product")!.Value, version = group.Element("Version")!.Value;

        Assert.Equal(product, AppInfo.ProductName);
        Assert.Equal(version, AppInfo.Version);
        // Passing --headless as well shows that the version option wins: nothing but the one line
        // may come out.
        var run = await FreshProcess.Run(["--version", "--headless"]);
        Assert.Equal(0, run.ExitCode);
        Assert.Equal(product + " " + version, run.Output.Trim());
        Assert.Equal("", run.Errors);
    }

    /// <summary>
    /// Climbs from the output directory until a folder holds the solution file. The trailing
    /// separator is trimmed because GetDirectoryName would otherwise only strip it and return the
    /// same folder; past the root it returns null, which ends the loop.
    /// </summary>
    static string Checkout()
    {
        for (string? dir = AppContext.BaseDirectory; dir != null; dir = Path.GetDirectoryName(dir.TrimEnd(Path.DirectorySeparatorChar)))
            if (File.Exists(Path.Combine(dir, "BubbleRescue.slnx"))) return dir;
        throw new InvalidOperationException("no checkout above " + AppContext.BaseDirectory);
    }
}
