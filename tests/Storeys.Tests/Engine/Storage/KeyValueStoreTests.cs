/*
 * Checks the SQLite-backed key-value store: typed reads with defaults, persistence, and recovery
 * from files it cannot use. Most tests open a store in a temporary folder, and some alter the file
 * through a raw connection between two openings. A damaged file or one with another table shape is
 * moved aside and replaced by an empty store, while a path that cannot be opened gives a store in
 * memory. Both cases are reported through PlatformLog, which the tests listen to.
 */
using Storeys.Engine;

namespace Storeys.Tests.Engine.Storage;

public sealed class KeyValueStoreTests : IDisposable
{
    /// <summary>
    /// xUnit creates the class anew for each test, so no test sees another's database file.
    /// </summary>
    private readonly TempDataFolder temp = new();

    public void Dispose() => temp.Dispose();

    [Fact]
    public void AbsentKeysReadAsTheCallersDefault()
    {
        using var store = KeyValueStore.Open(temp.Folder);

        Assert.False(store.HasKey("Level"));
        Assert.Equal(7, store.GetInt("Level", 7));
        Assert.Equal(2.5f, store.GetFloat("volume", 2.5f));
        Assert.Equal("none", store.GetString("name", "none"));
        Assert.Null(store.GetKind("Level"));
        Assert.Empty(store.Keys());
    }

    [Fact]
    public void KindsAreKeptApart()
    {
        using var store = KeyValueStore.Open(temp.Folder);
        store.SetInt("a", 42);
        store.SetFloat("b", 0.1f);
        store.SetString("c", "true");

        Assert.True(store.HasKey("a") && store.HasKey("b") && store.HasKey("c"));
        // Nothing is converted between kinds: the int 42 read as a float gives the caller's
        // default, just as if the key were absent.
        Assert.Equal(-1f, store.GetFloat("a", -1f));
        Assert.Equal("d", store.GetString("a", "d"));
        Assert.Equal(-1, store.GetInt("b", -1));
        Assert.Equal(-1, store.GetInt("c", -1));
        Assert.Equal(StoreValueKind.Float, store.GetKind("b"));

        // A set of another kind replaces the value and its kind.
        store.SetString("a", "text");
        Assert.Equal(-1, store.GetInt("a", -1));
        Assert.Equal("text", store.GetString("a"));
    }

    [Fact]
    public void ValuesSurviveReopeningExactly()
    {
        var path = temp.File(KeyValueStore.DefaultFileName);
        // The block closes the store before it is opened again, so the values below must come from
        // the file.
        using (var store = KeyValueStore.Open(path))
        {
            store.SetInt("min", int.MinValue);
            store.SetInt("max", int.MaxValue);
            store.SetFloat("third", 1f / 3f);
            store.SetString("unicode", "Çiçek – 9999-12-31 23:59:59 ☃");
            store.SetString("empty", "");
            store.SetInt("gone", 1);
            store.DeleteKey("gone");
        }

        using var reopened = KeyValueStore.Open(path);
        Assert.Equal(int.MinValue, reopened.GetInt("min"));
        Assert.Equal(int.MaxValue, reopened.GetInt("max"));
        // Compared without tolerance: the float has to come back as exactly the same value, not a
        // rounded one.
        Assert.Equal(1f / 3f, reopened.GetFloat("third"));
        Assert.Equal("Çiçek – 9999-12-31 23:59:59 ☃", reopened.GetString("unicode"));
        Assert.True(reopened.HasKey("empty"));
        Assert.Equal("", reopened.GetString("empty", "default"));
        Assert.False(reopened.HasKey("gone"));
        // Keys come back sorted by name, not in the order they were set.
        Assert.Equal(new[] { "empty", "max", "min", "third", "unicode" }, reopened.Keys());
    }

    [Fact]
    public void KeysAreDataNeverSql()
    {
        using var store = KeyValueStore.OpenInMemory();
        // Pasted into a statement, this key would close the string literal and drop the table. As
        // a bound value it is only an odd name, and the second key can still be written and read.
        const string hostile = "x'); DROP TABLE kv; --";
        store.SetString(hostile, "v");
        store.SetInt("other", 1);

        Assert.Equal("v", store.GetString(hostile));
        Assert.Equal(1, store.GetInt("other"));
    }

    [Fact]
    public void RowsWrittenByAnotherToolWithMismatchedTypesReadAsDefaults()
    {
        var path = temp.File(KeyValueStore.DefaultFileName);
        // Lets the store create its own table first, so the raw inserts have somewhere to go.
        using (var store = KeyValueStore.Open(path)) store.SetInt("seed", 1);
        // Without pooling, closing the connection releases the file at once, so it is not still
        // held when the store opens it.
        using (var raw = new Microsoft.Data.Sqlite.SqliteConnection($"Data Source={path};Pooling=False"))
        {
            raw.Open();
            using var command = raw.CreateCommand();
            // Rows a, b, c and e hold text, a blob, an integer and NULL where the getter used
            // below expects something else; d has a kind the store does not know, for which
            // GetKind gives null. None of them may throw or spoil the good row "seed".
            command.CommandText = "INSERT INTO kv (key, kind, value) VALUES ('a', 1, 'text'), ('b', 2, x'00'), ('c', 3, 5), ('d', 9, 1), ('e', 1, NULL)";
            command.ExecuteNonQuery();
        }

        using var reopened = KeyValueStore.Open(path);
        Assert.Equal(-1, reopened.GetInt("a", -1));
        Assert.Equal(-1f, reopened.GetFloat("b", -1f));
        Assert.Equal("def", reopened.GetString("c", "def"));
        Assert.Equal(-1, reopened.GetInt("d", -1));
        Assert.Null(reopened.GetKind("d"));
        Assert.Equal(-1, reopened.GetInt("e", -1));
        Assert.Equal(1, reopened.GetInt("seed"));
    }

    [Fact]
    public void DamagedFileIsMovedAsideAndAnEmptyStoreStarts()
    {
        var path = temp.File(KeyValueStore.DefaultFileName);
        // A SQLite database starts with a fixed header text, so 5000 letters x cannot pass for
        // one.
        var garbage = System.Text.Encoding.ASCII.GetBytes(new string('x', 5000));
        File.WriteAllBytes(path, garbage);
        var lines = new List<string>();
        void Listen(LogLevel level, string line) { if (level == LogLevel.Error) lines.Add(line); }
        // PlatformLog is static, so the listener must be removed in the finally block; otherwise
        // it would go on collecting lines from later tests.
        PlatformLog.AddListener(Listen);
        try
        {
            using var store = KeyValueStore.Open(path);
            Assert.Empty(store.Keys());
            store.SetInt("Level", 3);
            Assert.Equal(3, store.GetInt("Level"));
        }
        finally
        {
            PlatformLog.RemoveListener(Listen);
        }

        var movedAside = Directory.GetFiles(temp.Folder.Path, KeyValueStore.DefaultFileName + ".corrupt-*");
        var kept = Assert.Single(movedAside);
        // The damaged file is kept byte for byte under its new name, so its contents can still be
        // examined.
        Assert.Equal(garbage, File.ReadAllBytes(kept));
        // One line has to name both the old and the new path, so that a reader of the log can find
        // the file.
        Assert.Contains(lines, l => l.Contains(path) && l.Contains(kept));
    }

    /// <summary>
    /// These are valid databases whose kv does not fit: other column names, no key or NOT NULL
    /// constraints, a declared type on value, an extra required column that an insert of the three
    /// usual ones would violate, and a view, which cannot be inserted into.
    /// </summary>
    [Theory]
    [InlineData("CREATE TABLE kv (k TEXT, v TEXT); INSERT INTO kv VALUES ('Level', '4')")]
    [InlineData("CREATE TABLE kv (key TEXT, kind INTEGER, value); INSERT INTO kv VALUES ('Level', 1, 4)")]
    [InlineData("CREATE TABLE kv (key TEXT PRIMARY KEY NOT NULL, kind INTEGER NOT NULL, value INTEGER)")]
    [InlineData("CREATE TABLE kv (key TEXT PRIMARY KEY NOT NULL, kind INTEGER NOT NULL, value, note TEXT NOT NULL)")]
    [InlineData("CREATE TABLE t (x); CREATE VIEW kv AS SELECT 'Level' AS key, 1 AS kind, 4 AS value")]
    public void AStoreOfAnotherShapeIsMovedAsideAndAFreshOneKeepsProgress(string schema)
    {
        var path = temp.File(KeyValueStore.DefaultFileName);
        using (var raw = new Microsoft.Data.Sqlite.SqliteConnection($"Data Source={path};Pooling=False"))
        {
            raw.Open();
            using var command = raw.CreateCommand();
            command.CommandText = schema;
            command.ExecuteNonQuery();
        }

        // Read after the raw connection has closed, so these are the final bytes to compare the
        // moved file with.
        var original = File.ReadAllBytes(path);
        using var log = new ErrorLines();
        using (var store = KeyValueStore.Open(path))
        {
            // The fresh store is on disk, not the in-memory fallback, which the reopening below
            // confirms by finding the value.
            Assert.False(store.IsFallback);
            Assert.Empty(store.Keys());
            store.SetInt("Level", 5);
        }

        using (var reopened = KeyValueStore.Open(path)) Assert.Equal(5, reopened.GetInt("Level"));
        var kept = Assert.Single(Directory.GetFiles(temp.Folder.Path, KeyValueStore.DefaultFileName + ".corrupt-*"));
        Assert.Equal(original, File.ReadAllBytes(kept));
        // The listener covers both openings, so exactly one match also shows that the second found
        // nothing to move aside.
        Assert.Single(log.Lines, l => l.Contains(path) && l.Contains(kept));
    }

    [Fact]
    public void TheStoresOwnShapeWithOtherTablesBesideItIsKept()
    {
        var path = temp.File(KeyValueStore.DefaultFileName);
        using (var store = KeyValueStore.Open(path)) store.SetInt("Level", 3);
        using (var raw = new Microsoft.Data.Sqlite.SqliteConnection($"Data Source={path};Pooling=False"))
        {
            raw.Open();
            using var command = raw.CreateCommand();
            // A table beside kv does not count as another shape: the value survives and no file is
            // moved.
            command.CommandText = "CREATE TABLE notes (x)";
            command.ExecuteNonQuery();
        }

        using var reopened = KeyValueStore.Open(path);
        Assert.Equal(3, reopened.GetInt("Level"));
        Assert.Empty(Directory.GetFiles(temp.Folder.Path, "*.corrupt-*"));
    }

    [Fact]
    public void AFileThatCannotBeOpenedFallsBackToMemoryWithALogLine()
    {
        // A directory where the database file should be cannot be opened as a database.
        var path = temp.File(KeyValueStore.DefaultFileName);
        Directory.CreateDirectory(path);
        var lines = new List<string>();
        void Listen(LogLevel level, string line) { if (level == LogLevel.Error) lines.Add(line); }
        PlatformLog.AddListener(Listen);
        try
        {
            using var store = KeyValueStore.Open(path);
            // The fallback store takes and returns values as usual, but they last no longer than
            // the store.
            Assert.True(store.IsFallback);
            store.SetInt("Level", 2);
            Assert.Equal(2, store.GetInt("Level"));
        }
        finally
        {
            PlatformLog.RemoveListener(Listen);
        }

        Assert.Contains(lines, l => l.Contains(path) && l.Contains("in memory only"));
        // The directory stays where it was; it is not moved aside like a damaged file.
        Assert.True(Directory.Exists(path));
    }

    [Fact]
    public void NaNIsReportedAndSkippedWhileInfinitiesAreKept()
    {
        var lines = new List<string>();
        void Listen(LogLevel level, string line) { if (level == LogLevel.Error) lines.Add(line); }
        PlatformLog.AddListener(Listen);
        try
        {
            using var store = KeyValueStore.Open(temp.Folder);
            store.SetFloat("volume", 0.5f);
            // The NaN is dropped with an error line naming the key, and the earlier 0.5 stays in
            // place.
            store.SetFloat("volume", float.NaN);
            store.SetFloat("far", float.NegativeInfinity);

            Assert.Equal(0.5f, store.GetFloat("volume"));
            Assert.Equal(float.NegativeInfinity, store.GetFloat("far"));
        }
        finally
        {
            PlatformLog.RemoveListener(Listen);
        }

        Assert.Contains(lines, l => l.Contains("'volume'") && l.Contains("NaN"));
    }

    [Fact]
    public void ADisposedStoreRefusesUse()
    {
        var store = KeyValueStore.OpenInMemory();
        store.Dispose();
        // A closed store throws, so a caller cannot mistake the default for a stored value.
        Assert.Throws<ObjectDisposedException>(() => store.GetInt("Level"));
    }

    /// <summary>
    /// Collects error lines from construction until disposal, so it must be created before the
    /// store whose messages are wanted. Disposing it detaches the listener from the static log.
    /// </summary>
    private sealed class ErrorLines : IDisposable
    {
        private readonly List<string> lines = new();

        public ErrorLines() => PlatformLog.AddListener(Listen);

        public IReadOnlyList<string> Lines
        {
            // Returns a copy made under the lock that Listen takes, so a caller can go through it
            // while another thread is logging.
            get { lock (lines) return lines.ToList(); }
        }

        public void Dispose() => PlatformLog.RemoveListener(Listen);

        private void Listen(LogLevel level, string line)
        {
            if (level != LogLevel.Error) return;
            lock (lines) lines.Add(line);
        }
    }
}
