/*
 * Checks that an atomic write replaces the whole file, and that temporary files of a broken-off
 * write can be cleared away.
 */
using Storeys.Engine;

namespace Storeys.Tests.Engine.Storage;

public sealed class AtomicFileTests
{
    [Fact]
    public void ReplacesTheWholeFileAndLeavesNoTemporaryFile()
    {
        using var temp = new TempDataFolder();
        var path = temp.File("GameData.json");
        // Much longer than the new text, so an overwrite in place without truncation would leave a
        // visible tail.
        File.WriteAllText(path, new string('o', 10_000));

        AtomicFile.WriteAllText(path, "{\"new\": true}");

        Assert.Equal("{\"new\": true}", File.ReadAllText(path));
        Assert.Equal(new[] { path }, Directory.GetFiles(temp.Folder.Path));
    }

    [Fact]
    public void LeftoversOfAnInterruptedWriteCanBeRemoved()
    {
        using var temp = new TempDataFolder();
        var path = temp.File("GameData.json");
        File.WriteAllText(path, "kept");
        // RemoveLeftovers has to take this file, which ends in TempSuffix, and spare the real one.
        File.WriteAllText(temp.File(".GameData.json.123.abc" + AtomicFile.TempSuffix), "half");

        AtomicFile.RemoveLeftovers(temp.Folder.Path);

        Assert.Equal(new[] { path }, Directory.GetFiles(temp.Folder.Path));
    }
}
