/*
 * Checks what a key-value store does when its folder can be read but not written: it opens, works
 * in memory, logs the fact and leaves the disk alone. Each test first prepares the file on disk,
 * then calls MakeReadOnly, then opens the store, since the refusal has to be in place at opening.
 * WritesAllowed and the log listeners are static, so the constructor and Dispose bracket each test
 * by adding and removing the listener and putting the default check back.
 */
using Storeys.Engine;

namespace Storeys.Tests.Engine.Storage;

/// <summary>
/// A data folder the game may read but not write (a read-only mount, a locked-down profile). The
/// tests run as root, which file permissions do not stop, so the folder is made read-only
/// through the store's own seam for the file system's answer.
/// </summary>
public sealed class ReadOnlyStoreTests : IDisposable
{
    private readonly TempDataFolder temp = new();
    private readonly List<(LogLevel Level, string Line)> lines = new();
    private readonly string path;

    public ReadOnlyStoreTests()
    {
        path = temp.File(KeyValueStore.DefaultFileName);
        PlatformLog.AddListener(Listen);
    }

    public void Dispose()
    {
        KeyValueStore.WritesAllowed = KeyValueStore.DefaultWritesAllowed;
        PlatformLog.RemoveListener(Listen);
        temp.Dispose();
    }

    [Fact]
    public void ExistingProgressIsReadAndThisRunsChangesStayInMemoryWithOneLogLine()
    {
        using (var store = KeyValueStore.Open(path))
        {
            store.SetInt("Level", 7);
            store.SetString("daily_gift_time", "2025-01-02 03:04:05");
        }

        // Taken after the first store is disposed, so these bytes are the finished file that the
        // read-only run has to leave untouched.
        var before = File.ReadAllBytes(path);
        MakeReadOnly();

        using (var store = KeyValueStore.Open(path))
        {
            Assert.True(store.IsReadOnly);
            Assert.Equal(7, store.GetInt("Level"));
            Assert.Equal("2025-01-02 03:04:05", store.GetString("daily_gift_time"));
            store.SetInt("Level", 8);
            store.SetFloat("volume", 0.5f);
            Assert.Equal(8, store.GetInt("Level"));
            Assert.Equal(new[] { "Level", "daily_gift_time", "volume" }, store.Keys());
        }

        // Two changed values and a dispose still give a single line for this folder, so the notice
        // is not repeated for each write.
        var notice = Assert.Single(Lines);
        Assert.Contains(path, notice.Line);
        Assert.Contains("not be kept", notice.Line);
        Assert.Equal(before, File.ReadAllBytes(path));
        Assert.Empty(Directory.GetFiles(temp.Folder.Path, "*.corrupt-*"));

        // Reopening with writes allowed shows which value reached the disk: 7 from the first run,
        // not the 8 set in memory.
        KeyValueStore.WritesAllowed = KeyValueStore.DefaultWritesAllowed;
        using var writable = KeyValueStore.Open(path);
        Assert.False(writable.IsReadOnly);
        Assert.Equal(7, writable.GetInt("Level"));
    }

    [Fact]
    public void AReadOnlyFolderWithoutAStoreStartsEmptyInMemory()
    {
        MakeReadOnly();

        using var store = KeyValueStore.Open(path);

        Assert.True(store.IsFallback);
        store.SetInt("Level", 2);
        Assert.Equal(2, store.GetInt("Level"));
        Assert.False(File.Exists(path));
        Assert.Single(Lines, l => l.Line.Contains(path));
    }

    [Fact]
    public void ADamagedStoreInAReadOnlyFolderIsLeftInPlaceAndTheRunStartsEmpty()
    {
        // 5000 letters are no valid store, so opening has to fall back to an empty one without
        // moving or rewriting the file.
        var garbage = System.Text.Encoding.ASCII.GetBytes(new string('x', 5000));
        File.WriteAllBytes(path, garbage);
        MakeReadOnly();

        using var store = KeyValueStore.Open(path);

        Assert.True(store.IsFallback);
        Assert.Empty(store.Keys());
        Assert.Equal(garbage, File.ReadAllBytes(path));
        Assert.Contains(Lines, l => l.Line.Contains(path));
    }

    private IReadOnlyList<(LogLevel Level, string Line)> Lines
    {
        // Keeps only lines naming this test's own folder, as the listener hears the whole log, and
        // copies them under the lock so later additions cannot disturb an assert.
        get { lock (lines) return lines.Where(l => l.Line.Contains(temp.Folder.Path)).ToList(); }
    }

    private void MakeReadOnly()
    {
        var folder = temp.Folder.Path;
        // Refuses paths under the temp folder and passes the rest to the default check, so stores
        // elsewhere keep their usual answer.
        KeyValueStore.WritesAllowed = file => !file.StartsWith(folder, StringComparison.Ordinal) && KeyValueStore.DefaultWritesAllowed(file);
    }

    private void Listen(LogLevel level, string line)
    {
        lock (lines) lines.Add((level, line));
    }
}
