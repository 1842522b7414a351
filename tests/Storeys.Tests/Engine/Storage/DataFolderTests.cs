/*
 * Checks where data files may live: plain names inside a folder, an explicit folder made on
 * demand, and the default location on Linux.
 */
using Storeys.Engine;

namespace Storeys.Tests.Engine.Storage;

public sealed class DataFolderTests
{
    /// <summary>
    /// Covers climbing out, a subfolder, the parent itself, an absolute path and no name at all.
    /// </summary>
    [Theory]
    [InlineData("../escape.json")]
    [InlineData("sub/GameData.json")]
    [InlineData("..")]
    [InlineData("/etc/passwd")]
    [InlineData("")]
    public void OnlyPlainFileNamesAreAccepted(string name)
    {
        using var temp = new TempDataFolder();
        Assert.Throws<ArgumentException>(() => temp.Folder.GetFilePath(name));
    }

    [Fact]
    public void ExplicitFolderIsCreated()
    {
        using var temp = new TempDataFolder();
        var nested = Path.Combine(temp.Folder.Path, "a", "b");
        // Neither "a" nor "b" exists yet, so missing parents are created as well.
        var folder = DataFolder.At(nested);
        Assert.True(Directory.Exists(nested));
        Assert.Equal(Path.Combine(nested, "GameData.json"), folder.GetFilePath("GameData.json"));
    }

    [Fact]
    public void DefaultFollowsTheXdgDataHome()
    {
        // On other systems the test returns early and counts as passed.
        if (!OperatingSystem.IsLinux()) return;
        // The variable belongs to the whole process, so it is restored in the finally block even
        // when an assertion fails; a null puts it back to unset.
        var saved = Environment.GetEnvironmentVariable("XDG_DATA_HOME");
        try
        {
            Environment.SetEnvironmentVariable("XDG_DATA_HOME", "/tmp/xdg-test");
            Assert.Equal("/tmp/xdg-test/Storeys", DataFolder.DefaultPath());
            // A relative value is ignored, and the path falls back to .local/share in the home
            // folder.
            Environment.SetEnvironmentVariable("XDG_DATA_HOME", "relative/ignored");
            var home = Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);
            Assert.Equal(Path.Combine(home, ".local", "share", "Storeys"), DataFolder.DefaultPath());
        }
        finally
        {
            Environment.SetEnvironmentVariable("XDG_DATA_HOME", saved);
        }
    }
}
