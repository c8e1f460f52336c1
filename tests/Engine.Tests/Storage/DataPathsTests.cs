/*
 * Checks the order in which the data folder and the state folder are chosen: the explicit folder,
 * then the environment variable, then the XDG base folder, then the default under the home folder.
 * Variables come from a lookup function, so the process's real environment plays no part.
 */
using Blockrun.Engine.Storage;

namespace Blockrun.Engine.Tests.Storage;

public class DataPathsTests
{
    /// <summary>
    /// A folder named outright is used as it is, while an XDG base gets /blockrun added. An empty
    /// variable counts as unset.
    /// </summary>
    [Theory]
    [InlineData("/tmp/explicit", "/env/dir", "/xdg", "/tmp/explicit")]
    [InlineData(null, "/env/dir", "/xdg", "/env/dir")]
    [InlineData(null, null, "/xdg", "/xdg/blockrun")]
    [InlineData(null, "", "relative/xdg", "/home/u/.local/share/blockrun")] // relative XDG value is ignored
    [InlineData(null, null, null, "/home/u/.local/share/blockrun")]
    public void ResolvesInOrder(string? explicitDir, string? variable, string? xdg, string expected)
    {
        var environment = new Dictionary<string, string?>
        {
            [DataPaths.EnvironmentVariable] = variable,
            ["XDG_DATA_HOME"] = xdg,
        };
        string resolved = DataPaths.Resolve(explicitDir, name => environment.GetValueOrDefault(name), "/home/u");
        Assert.Equal(expected, resolved);
    }

    [Theory]
    [InlineData("/tmp/explicit", "/env/dir", "/state", "/tmp/explicit")] // a named data folder keeps its logs too
    [InlineData(null, "/env/dir", "/state", "/env/dir")]
    [InlineData(null, null, "/state", "/state/blockrun")]
    [InlineData("  ", "", "relative/state", "/home/u/.local/state/blockrun")]
    public void StateFolderFollowsANamedDataFolderElseTheXdgStateHome(string? explicitDir, string? variable, string? xdgState, string expected)
    {
        // The XDG data folder is set as well, so a state folder taken from it by mistake would
        // show up as /data/blockrun.
        var environment = new Dictionary<string, string?>
        {
            [DataPaths.EnvironmentVariable] = variable,
            ["XDG_STATE_HOME"] = xdgState,
            ["XDG_DATA_HOME"] = "/data",
        };
        Assert.Equal(expected, DataPaths.StateFolder(explicitDir, name => environment.GetValueOrDefault(name), "/home/u"));
    }
}
