/*
 * Pins the order in which the save directory is chosen: an explicit request, then an absolute
 * XDG_DATA_HOME, then .local/share under HOME, the last two with a merge-defense folder added. The
 * environment is passed in as a function, so the process's own variables stay untouched.
 */
using MergeDefense.Desktop.Cli;

namespace MergeDefense.Desktop.Tests.Cli;

public class DataDirectoryTests
{
    [Theory]
    [InlineData("/games/saves", "/xdg", "/home/ann", "/games/saves")]
    [InlineData(null, "/xdg", "/home/ann", "/xdg/merge-defense")]
    [InlineData(null, "", "/home/ann", "/home/ann/.local/share/merge-defense")]
    [InlineData(null, null, "/home/ann", "/home/ann/.local/share/merge-defense")]
    // A relative XDG_DATA_HOME is invalid by the XDG rules and is ignored.
    [InlineData(null, "relative/data", "/home/ann", "/home/ann/.local/share/merge-defense")]
    public void Resolves(string? requested, string? xdg, string home, string expected)
    {
        string? Env(string name) => name switch { "XDG_DATA_HOME" => xdg, "HOME" => home, _ => null };
        Assert.Equal(expected, DataDirectory.Resolve(requested, Env));
    }

    [Fact]
    public void A_relative_request_becomes_absolute()
    {
        // With every variable unset, only the request and the current directory can shape the
        // result.
        var resolved = DataDirectory.Resolve("saves", _ => null);
        Assert.True(Path.IsPathRooted(resolved));
        Assert.Equal(Path.Combine(Directory.GetCurrentDirectory(), "saves"), resolved);
    }
}
