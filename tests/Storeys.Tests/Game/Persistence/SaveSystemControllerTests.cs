/*
 * Tests how SaveSystemController keeps collected items by room and saves them through DataManager
 * in GameData.json. DataManager must be initialized with a folder before SaveSystemController.Init
 * loads the record; AddCollectionData then changes the record in memory and writes the file at
 * once. Both classes are static, so each test resets them before and after, and a reset followed
 * by Init plays the part of a restart. The later tests put damaged, empty or hand-edited files in
 * place before Init and check what is loaded, kept aside or logged.
 */
using Storeys.Engine;
using Storeys.Game.Persistence;
using Storeys.Game.Services;
using Storeys.Tests.Engine.Storage;

namespace Storeys.Tests.Game.Persistence;

/// <summary>
/// Shares the xUnit collection with the other tests of static state, so they don't run at the same
/// time.
/// </summary>
[Collection("Statics")]
public sealed class SaveSystemControllerTests : IDisposable
{
    private readonly TempDataFolder temp = new();

    public SaveSystemControllerTests()
    {
        DataManager.Reset();
        SaveSystemController.Reset();
        DataManager.Initialize(temp.Folder);
    }

    /// <summary>
    /// The file is named after the record type GameData, since the controller gives no name of its
    /// own.
    /// </summary>
    private string SavePath => temp.File("GameData.json");

    public void Dispose()
    {
        DataManager.Reset();
        SaveSystemController.Reset();
        temp.Dispose();
    }

    [Fact]
    public void FirstRunStartsEmptyAndTheFirstItemCreatesTheFile()
    {
        var messages = new List<string>();
        void Heard(string message) => messages.Add(message);
        SaveSystemController.Init();
        Assert.Equal(0, SaveSystemController.GetTotalCollectionCount());
        // Init alone writes nothing; the file appears with the first item.
        Assert.False(File.Exists(SavePath));

        // Attached after Init, so only messages from adding items are collected.
        Log.MessageLogged += Heard;
        CollectionSaveData entry;
        try
        {
            entry = SaveSystemController.AddCollectionData(4, 2, 1);
            SaveSystemController.AddCollectionData(4, 3, 1);
        }
        finally
        {
            // The event is static, so a handler left behind after a failure would go on hearing
            // other tests.
            Log.MessageLogged -= Heard;
        }

        // The lookup returns the very object that AddCollectionData handed out, not a copy.
        Assert.Same(entry, SaveSystemController.GetCollectionData(4, 2));
        Assert.Null(SaveSystemController.GetCollectionData(4, 4));
        Assert.Null(SaveSystemController.GetCollectionData(5, 2));
        // One message for two items: the second joins room 4, which exists by then.
        Assert.Equal(new[] { "<color=lime>New room data added.</color>" }, messages);
        var record = Assert.Single(DataManager.ReadJson<GameData>(false, false, "")!);
        var room = Assert.Single(record.collectionRoomData);
        Assert.Equal(4, room.roomID);
        Assert.Equal(new[] { 2, 3 }, room.collectionSaveData.Select(e => e.collectionSiblingIndex));
    }

    [Fact]
    public void FileShapeMatchesTheFixtureByteForByte()
    {
        SaveSystemController.Init();
        SaveSystemController.AddCollectionData(1, 0, 1);
        SaveSystemController.AddCollectionData(2, 1, 1);
        // Room 1 comes up again after room 2, so the item must join the existing room rather than
        // start a third.
        SaveSystemController.AddCollectionData(1, 3, 1);

        // The fixture is read from the test's output folder. Comparing bytes also catches changes
        // in spacing, line ends or encoding that a parsed comparison would miss.
        var expected = File.ReadAllBytes(Path.Combine(AppContext.BaseDirectory, "Game", "Persistence", "Fixtures", "GameData.two-rooms.json"));
        Assert.Equal(expected, File.ReadAllBytes(SavePath));
    }

    [Fact]
    public void RecordSurvivesARestartInOrder()
    {
        SaveSystemController.Init();
        SaveSystemController.AddCollectionData(7, 5, 1);
        SaveSystemController.AddCollectionData(3, 0, 1);
        SaveSystemController.AddCollectionData(7, 1, 1);

        // Drops the record held in memory, so what follows can only come from the file.
        SaveSystemController.Reset();
        SaveSystemController.Init();

        var rooms = SaveSystemController.GameSaveData.collectionRoomData;
        // Rooms and items keep the order in which they were added: 7 before 3, and 5 before 1,
        // with no sorting.
        Assert.Equal(new[] { 7, 3 }, rooms.Select(r => r.roomID));
        Assert.Equal(new[] { 5, 1 }, rooms[0].collectionSaveData.Select(e => e.collectionSiblingIndex));
        Assert.Equal(3, SaveSystemController.GetTotalCollectionCount());
    }

    [Fact]
    public void FileAlwaysHoldsExactlyOneRecord()
    {
        File.WriteAllText(SavePath, """
            {"name": [{"collectionRoomData": [{"roomID": 1, "collectionSaveData": []}]},
                      {"collectionRoomData": [{"roomID": 9, "collectionSaveData": []}]}]}
            """);
        SaveSystemController.Init();
        // Of the two records in the file, the first one counts.
        Assert.Equal(1, Assert.Single(SaveSystemController.GameSaveData.collectionRoomData).roomID);

        SaveSystemController.AddCollectionData(1, 0, 1);

        // Saving replaces the file's list instead of appending to it, so the second record is
        // gone.
        Assert.Single(DataManager.ReadJson<GameData>(false, false, "")!);
    }

    [Fact]
    public void WritingReplacesTheFileByRenameNotInPlace()
    {
        SaveSystemController.Init();
        SaveSystemController.AddCollectionData(1, 0, 1);
        var before = File.ReadAllText(SavePath);

        // A reader that opened the old file keeps seeing it whole while the new one is written.
        using var oldReader = new FileStream(SavePath, FileMode.Open, FileAccess.Read, FileShare.ReadWrite | FileShare.Delete);
        // Writing in place would change the content under the open handle; a rename leaves that
        // handle on the old file.
        SaveSystemController.AddCollectionData(1, 1, 1);

        using (var text = new StreamReader(oldReader)) Assert.Equal(before, text.ReadToEnd());
        Assert.NotEqual(before, File.ReadAllText(SavePath));
        // The save file is the only one left, so no temporary file remains after the rename.
        Assert.Equal(new[] { SavePath }, Directory.GetFiles(temp.Folder.Path));
    }

    [Fact]
    public void ASaveFileThatCannotBeWrittenKeepsThisRunsItemsInMemoryAndSaysSoOnce()
    {
        // A folder in place of the file: no rename can replace it, whoever runs the test.
        Directory.CreateDirectory(SavePath);
        using var log = new LogCapture();

        SaveSystemController.Init();
        SaveSystemController.AddCollectionData(1, 0, 1);
        SaveSystemController.AddCollectionData(1, 1, 1);

        Assert.NotNull(SaveSystemController.GetCollectionData(1, 1));
        Assert.Equal(2, SaveSystemController.GetTotalCollectionCount());
        // Init and two failed saves together produce a single line at warning level or above, so
        // the player's log isn't flooded on every item.
        var notice = Assert.Single(log.Lines, l => l.Level >= LogLevel.Warning);
        Assert.Contains(SavePath, notice.Line);
        Assert.Contains("will not be kept", notice.Line);
    }

    /// <summary>
    /// The rows run from cut-off or non-JSON text, through a wrong outer shape or a missing "name"
    /// list, to a roomID that is not a whole number.
    /// </summary>
    [Theory]
    [InlineData("{\"name\": [{\"collectionRoomData\": [")]
    [InlineData("not json at all")]
    [InlineData("[1, 2, 3]")]
    [InlineData("{\"name\": 5}")]
    [InlineData("{\"other\": []}")]
    [InlineData("{\"name\": [{\"collectionRoomData\": [{\"roomID\": \"one\"}]}]}")]
    [InlineData("{\"name\": [{\"collectionRoomData\": [{\"roomID\": 1.5}]}]}")]
    public void SaveFileThatDoesNotReadBackIsKeptAsideAndNeverOverwritten(string damaged)
    {
        File.WriteAllText(SavePath, damaged);
        using var log = new LogCapture();

        SaveSystemController.Init();
        Assert.Equal(0, SaveSystemController.GetTotalCollectionCount());
        // This save would overwrite the damaged file if Init had not already moved it away.
        SaveSystemController.AddCollectionData(1, 0, 1);

        var kept = Assert.Single(Directory.GetFiles(temp.Folder.Path, "GameData.json.corrupt-*"));
        // The copy set aside keeps the damaged text unchanged, and the error line names its path
        // so that it can be found.
        Assert.Equal(damaged, File.ReadAllText(kept));
        Assert.True(log.Has(LogLevel.Error, kept));
        Assert.Equal(1, Assert.Single(DataManager.ReadJson<GameData>(false, false, "")!).collectionRoomData[0].roomID);
    }

    /// <summary>
    /// Blank text, an empty list and a list holding only null all mean "no record yet", so nothing
    /// is set aside and no error is logged.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("  \n")]
    [InlineData("{\"name\": []}")]
    [InlineData("{\"name\": [null]}")]
    public void EmptyFileOrEmptyRecordListStartsEmptyWithoutAlarm(string text)
    {
        File.WriteAllText(SavePath, text);
        using var log = new LogCapture();

        SaveSystemController.Init();

        Assert.Equal(0, SaveSystemController.GetTotalCollectionCount());
        Assert.Empty(Directory.GetFiles(temp.Folder.Path, "*.corrupt-*"));
        Assert.DoesNotContain(log.Lines, l => l.Level == LogLevel.Error);
    }

    [Fact]
    public void NullMembersOfAHandEditedFileAreDropped()
    {
        File.WriteAllText(SavePath, """
            {"name": [{"collectionRoomData": [null, {"roomID": 2, "collectionSaveData": null},
                                              {"roomID": 3, "collectionSaveData": [null, {"collectionSiblingIndex": 4, "itemCount": 1}]}]}]}
            """);

        SaveSystemController.Init();

        // Only room 3's entry with index 4 counts: the null room and null entry are dropped, and
        // room 2's null list counts as empty.
        Assert.Equal(1, SaveSystemController.GetTotalCollectionCount());
        Assert.NotNull(SaveSystemController.GetCollectionData(3, 4));
        // Looking into room 2 must give null rather than fail on its missing list.
        Assert.Null(SaveSystemController.GetCollectionData(2, 0));
    }
}
