/*
 * Exercises DataManager's JSON files in a temporary folder: naming, appending, scrambling,
 * built-in resources and the behaviour without a folder. DataManager is static, so the constructor
 * resets it and points it at this test's folder, and Dispose resets it again. Most tests write
 * small records made by Entry and read them back as a list, telling them apart by
 * collectionSiblingIndex.
 */
using Storeys.Engine;
using Storeys.Game.Persistence;
using Storeys.Tests.Engine.Storage;

namespace Storeys.Tests.Game.Persistence;

[Collection("Statics")]
public sealed class DataManagerTests : IDisposable
{
    private readonly TempDataFolder temp = new();

    public DataManagerTests()
    {
        DataManager.Reset();
        DataManager.Initialize(temp.Folder);
    }

    public void Dispose()
    {
        // The static manager lets go of the folder before the folder itself is disposed.
        DataManager.Reset();
        temp.Dispose();
    }

    private static CollectionSaveData Entry(int index) => new() { collectionSiblingIndex = index, itemCount = 1 };

    [Fact]
    public void FileIsNamedAfterTheRecordTypeUnlessAGivenName()
    {
        // The three flags are, in order, append, write to resources and scramble; an empty last
        // argument selects the type's name as file name.
        DataManager.WriteJson(Entry(1), false, false, false, "");
        DataManager.WriteJson(Entry(2), false, false, false, "Other");

        Assert.True(DataManager.HasJSONData<CollectionSaveData>(""));
        Assert.True(File.Exists(temp.File("CollectionSaveData.json")));
        Assert.Equal(2, Assert.Single(DataManager.ReadJson<CollectionSaveData>(false, false, "Other")!).collectionSiblingIndex);
        // No GameData file was written, and a missing file reads as null, not as an empty list.
        Assert.Null(DataManager.ReadJson<GameData>(false, false, ""));
    }

    [Fact]
    public void AppendKeepsEarlierRecordsAndReplaceDropsThem()
    {
        DataManager.WriteJson(Entry(1), false, false, false, "");
        DataManager.WriteJson(Entry(2), true, false, false, "");
        Assert.Equal(new[] { 1, 2 }, DataManager.ReadJson<CollectionSaveData>(false, false, "")!.Select(e => e.collectionSiblingIndex));

        DataManager.WriteJson(Entry(3), false, false, false, "");
        Assert.Equal(new[] { 3 }, DataManager.ReadJson<CollectionSaveData>(false, false, "")!.Select(e => e.collectionSiblingIndex));
    }

    [Fact]
    public void ScrambledFilesRoundTripAndAreNotPlainJson()
    {
        DataManager.WriteJson(Entry(5), false, false, true, "");
        // Appending has to unscramble the existing record first; otherwise 5 would be missing from
        // the list read below.
        DataManager.WriteJson(Entry(6), true, false, true, "");

        var raw = File.ReadAllText(temp.File("CollectionSaveData.json"));
        Assert.DoesNotContain("collectionSiblingIndex", raw);
        Assert.Equal(new[] { 5, 6 }, DataManager.ReadJson<CollectionSaveData>(false, true, "")!.Select(e => e.collectionSiblingIndex));
    }

    [Fact]
    public void TheKeyPhraseIsASetting()
    {
        // Initializing again replaces the settings, so the same folder is now used with another
        // key phrase.
        DataManager.Initialize(temp.Folder, new DataManagerSettings { KeyPhrase = "AnotherKey1" });
        DataManager.WriteJson(Entry(5), false, false, true, "");
        Assert.Equal(5, DataManager.ReadJson<CollectionSaveData>(false, true, "")![0].collectionSiblingIndex);

        // Read with the default phrase, the text is not JSON: the file is kept aside, not lost.
        DataManager.Initialize(temp.Folder);
        Assert.Null(DataManager.ReadJson<CollectionSaveData>(false, true, ""));
        // The failed read itself moves the file to a name with a corrupt suffix, so exactly one
        // such file exists afterwards.
        Assert.Single(Directory.GetFiles(temp.Folder.Path, "CollectionSaveData.json.corrupt-*"));
    }

    [Fact]
    public void WritingToBuiltInResourcesIsRefused()
    {
        using var log = new LogCapture();
        DataManager.WriteJson(Entry(1), false, true, false, "");

        Assert.True(log.Has(LogLevel.Error, "WriteJson function can not add a data to RESOURCES after build (Attention: writeToResources can not be true)!"));
        // The refusal happens before any file is made, so the normal data folder stays empty too.
        Assert.Empty(Directory.GetFiles(temp.Folder.Path));
    }

    [Fact]
    public void ReadsFromBuiltInResources()
    {
        using var resources = new TempDataFolder();
        // Records sit in an array under the member "name", the wrapper that ReadJson expects
        // around every list.
        File.WriteAllText(resources.File("CollectionSaveData.json"), "{\"name\": [{\"collectionSiblingIndex\": 8, \"itemCount\": 1}]}");
        DataManager.Initialize(temp.Folder, new DataManagerSettings { ResourcesFolder = resources.Folder.Path });

        Assert.Equal(8, DataManager.ReadJson<CollectionSaveData>(true, false, "")![0].collectionSiblingIndex);
        Assert.Null(DataManager.ReadJson<GameData>(true, false, ""));
    }

    [Fact]
    public void WithoutAFolderNothingIsWrittenAndAWarningSaysWhy()
    {
        // Undoes the constructor's Initialize, leaving the manager with no folder to write to.
        DataManager.Reset();
        using var log = new LogCapture();

        DataManager.WriteJson(Entry(1), false, false, false, "");

        Assert.Null(DataManager.ReadJson<CollectionSaveData>(false, false, ""));
        Assert.True(log.Has(LogLevel.Warning, "DataManager.Initialize"));
    }
}
