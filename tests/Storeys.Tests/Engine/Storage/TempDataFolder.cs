/*
 * Gives a test its own folder, named by a fresh GUID so that runs do not meet, and removes it with
 * its contents on Dispose.
 */
using Storeys.Engine;

namespace Storeys.Tests.Engine.Storage;

/// <summary>A fresh data folder under the system temp folder, deleted when disposed.</summary>
public sealed class TempDataFolder : IDisposable
{
    public TempDataFolder()
    {
        var path = Path.Combine(Path.GetTempPath(), "storeys-tests", Guid.NewGuid().ToString("N"));
        Folder = DataFolder.At(path);
    }

    public DataFolder Folder { get; }

    public string File(string name) => Folder.GetFilePath(name);

    public void Dispose()
    {
        // Clean-up is best effort: a file still held open or a folder already gone must not fail a
        // test that passed.
        try { Directory.Delete(Folder.Path, recursive: true); }
        catch (IOException) { }
        catch (UnauthorizedAccessException) { }
    }
}
