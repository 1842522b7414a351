using System.Globalization;
using Microsoft.Data.Sqlite;

namespace Storeys.Engine;

/// <summary>
/// The persistent key-value store: one value per key, of one of three kinds (integer, float,
/// text). Backed by a SQLite database in write-ahead-log mode; every set is its own committed
/// transaction, so a process killed at any moment leaves every key either at its old or at its
/// new value. Reads of an absent key, or of a key holding another kind, return the caller's
/// default. Use from one thread.
/// </summary>
public sealed class KeyValueStore : IDisposable
{
    /// <summary>File name of the database inside a data folder.</summary>
    public const string DefaultFileName = "prefs.db";

    private const int SqliteCorrupt = 11;
    private const int SqliteNotADatabase = 26;

    private readonly string? path;
    private SqliteConnection connection = null!;
    private SqliteCommand selectCommand = null!;
    private SqliteCommand upsertCommand = null!;
    private SqliteCommand deleteCommand = null!;
    private bool disposed;

    private KeyValueStore(string? path)
    {
        this.path = path;
    }

    /// <summary>Path of the database file; null for an in-memory store.</summary>
    public string? FilePath => path;

    /// <summary>True when the file could not be opened for writing and the store keeps its values in memory only.</summary>
    public bool IsFallback { get; private set; }

    /// <summary>
    /// True when the file could be read but not written: the store holds the file's values, and
    /// changes last only as long as the store (<see cref="IsFallback"/> is then true as well).
    /// </summary>
    public bool IsReadOnly { get; private set; }

    /// <summary>
    /// Whether the file system lets the store write the file at a path. The store finds out by
    /// itself; tests replace this to play a read-only folder, which file permissions cannot do
    /// for a process running as root, and put <see cref="DefaultWritesAllowed"/> back.
    /// </summary>
    public static Func<string, bool> WritesAllowed { get; set; } = DefaultWritesAllowed;

    /// <summary>The answer of the file system itself: always try to write, and see.</summary>
    public static bool DefaultWritesAllowed(string filePath) => true;

    /// <summary>Opens (or creates) the store file in <paramref name="folder"/>.</summary>
    public static KeyValueStore Open(DataFolder folder, string fileName = DefaultFileName) => Open(folder.GetFilePath(fileName));

    /// <summary>
    /// Opens (or creates) the store at <paramref name="filePath"/>. A file that is not a sound
    /// database, or whose table has another shape, is moved aside (name + ".corrupt-" + time
    /// stamp), reported to the platform log, and replaced by an empty store, so the damaged file
    /// stays available for recovery. A file that can be read but not written is read into
    /// memory (<see cref="IsReadOnly"/>), with one line in the log saying this run's changes will
    /// not be kept.
    /// </summary>
    public static KeyValueStore Open(string filePath)
    {
        var store = new KeyValueStore(Path.GetFullPath(filePath));
        store.OpenFile();
        return store;
    }

    /// <summary>A store that lives only as long as the object (for tests and tools).</summary>
    public static KeyValueStore OpenInMemory()
    {
        var store = new KeyValueStore(null);
        store.Connect("Data Source=:memory:");
        return store;
    }

    /// <summary>The integer stored under <paramref name="key"/>, or <paramref name="defaultValue"/>.</summary>
    public int GetInt(string key, int defaultValue = 0)
    {
        var found = Read(key, StoreValueKind.Int);
        return found is long value && value is >= int.MinValue and <= int.MaxValue ? (int)value : defaultValue;
    }

    /// <summary>The float stored under <paramref name="key"/>, or <paramref name="defaultValue"/>.</summary>
    public float GetFloat(string key, float defaultValue = 0f)
    {
        var found = Read(key, StoreValueKind.Float);
        return found is double value ? (float)value : defaultValue;
    }

    /// <summary>The text stored under <paramref name="key"/>, or <paramref name="defaultValue"/>.</summary>
    public string GetString(string key, string defaultValue = "")
    {
        var found = Read(key, StoreValueKind.Text);
        return found as string ?? defaultValue;
    }

    /// <summary>The kind of value stored under <paramref name="key"/>, or null when the key is absent.</summary>
    public StoreValueKind? GetKind(string key) => ReadKind(key);

    /// <summary>Stores an integer under <paramref name="key"/>, replacing any value of any kind.</summary>
    public void SetInt(string key, int value) => Write(key, StoreValueKind.Int, (long)value);

    /// <summary>
    /// Stores a float under <paramref name="key"/>, replacing any value of any kind. NaN, which the database cannot
    /// hold, is reported and skipped: the key keeps what it had.
    /// </summary>
    public void SetFloat(string key, float value)
    {
        if (float.IsNaN(value))
        {
            PlatformLog.Error($"Preference store {path ?? ":memory:"}: NaN is not a number it can keep for '{key}'; the stored value is kept");
            return;
        }

        Write(key, StoreValueKind.Float, (double)value);
    }

    /// <summary>Stores text under <paramref name="key"/>, replacing any value of any kind.</summary>
    public void SetString(string key, string value)
    {
        ArgumentNullException.ThrowIfNull(value);
        Write(key, StoreValueKind.Text, value);
    }

    /// <summary>True when <paramref name="key"/> holds a value of any kind.</summary>
    public bool HasKey(string key) => ReadKind(key) is not null;

    /// <summary>Removes <paramref name="key"/>; nothing happens when it is absent.</summary>
    public void DeleteKey(string key)
    {
        ArgumentNullException.ThrowIfNull(key);
        Guard(() =>
        {
            deleteCommand.Parameters["$key"].Value = key;
            deleteCommand.ExecuteNonQuery();
            return 0;
        }, $"delete '{key}'", 0);
    }

    /// <summary>Every key in the store, in ordinal order.</summary>
    public IReadOnlyList<string> Keys()
    {
        return Guard(() =>
        {
            using var command = connection.CreateCommand();
            command.CommandText = "SELECT key FROM kv ORDER BY key";
            var keys = new List<string>();
            using var reader = command.ExecuteReader();
            while (reader.Read()) keys.Add(reader.GetString(0));
            return (IReadOnlyList<string>)keys;
        }, "list keys", Array.Empty<string>());
    }

    /// <inheritdoc />
    public void Dispose()
    {
        if (disposed) return;
        disposed = true;
        CloseConnection();
    }

    private void OpenFile()
    {
        if (!WritesAllowed(path!))
        {
            OpenWithoutWriting("the folder does not allow writing");
            return;
        }

        var connectionString = FileConnectionString(SqliteOpenMode.ReadWriteCreate);
        try
        {
            try
            {
                OpenConnection(connectionString);
                if (IsConnectionReadOnly())
                {
                    CloseConnection();
                    OpenWithoutWriting("the file or its folder does not allow writing");
                    return;
                }

                var problem = StoreSchema.FindProblem(connection);
                if (problem is not null) throw new SqliteException(problem, SqliteCorrupt);
                Prepare();
            }
            catch (SqliteException error) when (IsDamage(error))
            {
                CloseConnection();
                var movedTo = MoveDamagedFileAside();
                PlatformLog.Error($"Preference store {path} is damaged ({error.Message}); moved it to {movedTo} and started an empty store.");
                Connect(connectionString);
            }
        }
        catch (Exception error) when (error is SqliteException or IOException or UnauthorizedAccessException)
        {
            CloseConnection();
            if (File.Exists(path))
            {
                OpenWithoutWriting(error.Message);
                return;
            }

            // A folder that cannot be written must not stop the game; the run goes on without
            // keeping its preferences, and says so.
            PlatformLog.Error($"Preference store {path} could not be opened ({error.Message}); preferences of this run are kept in memory only.");
            StartInMemory();
        }
    }

    // The file can be read but not written: its values are copied into memory, so the player
    // sees their progress, and this run's changes live only as long as the process.
    private void OpenWithoutWriting(string reason)
    {
        if (!File.Exists(path))
        {
            PlatformLog.Error($"Preference store {path} could not be created ({reason}); preferences of this run are kept in memory only.");
            StartInMemory();
            return;
        }

        string? problem;
        try
        {
            using var source = OpenForReading();
            problem = StoreSchema.FindProblem(source);
            if (problem is null)
            {
                OpenConnection("Data Source=:memory:");
                source.BackupDatabase(connection);
                Prepare();
                IsFallback = true;
                IsReadOnly = true;
                PlatformLog.Error($"Preference store {path} cannot be written ({reason}); its values were read, and changes made in this run will not be kept.");
                return;
            }
        }
        catch (SqliteException error)
        {
            problem = error.Message;
        }

        CloseConnection();
        PlatformLog.Error($"Preference store {path} cannot be written ({reason}) and does not read back ({problem}); it is left as it is, and preferences of this run are kept in memory only.");
        StartInMemory();
    }

    // A database in write-ahead-log mode needs its shared-memory file to be read; in a folder that
    // cannot be written that file may not exist, and the file is then read as it stands on disk.
    private SqliteConnection OpenForReading()
    {
        var source = new SqliteConnection(FileConnectionString(SqliteOpenMode.ReadOnly));
        try
        {
            source.Open();
            StoreSchema.Touch(source);
            return source;
        }
        catch (SqliteException)
        {
            source.Dispose();
        }

        if (File.Exists(path + "-wal"))
        {
            PlatformLog.Error($"Preference store {path}: the changes last written to {path}-wal cannot be read in a folder that does not allow writing.");
        }

        var immutable = new SqliteConnection($"Data Source=file:{Uri.EscapeDataString(path!).Replace("%2F", "/", StringComparison.Ordinal)}?immutable=1;Mode=ReadOnly;Pooling=False");
        try
        {
            immutable.Open();
            StoreSchema.Touch(immutable);
            return immutable;
        }
        catch
        {
            immutable.Dispose();
            throw;
        }
    }

    private string FileConnectionString(SqliteOpenMode mode) => new SqliteConnectionStringBuilder
    {
        DataSource = path,
        Mode = mode,
        Pooling = false,
    }.ToString();

    private bool IsConnectionReadOnly() => SQLitePCL.raw.sqlite3_db_readonly(connection.Handle, "main") == 1;

    private void StartInMemory()
    {
        CloseConnection();
        Connect("Data Source=:memory:");
        IsFallback = true;
    }

    private static bool IsDamage(SqliteException error)
        => error.SqliteErrorCode is SqliteCorrupt or SqliteNotADatabase
           || error.Message.Contains("malformed", StringComparison.OrdinalIgnoreCase);

    private void Connect(string connectionString)
    {
        OpenConnection(connectionString);
        Prepare();
    }

    private void OpenConnection(string connectionString)
    {
        connection = new SqliteConnection(connectionString);
        connection.Open();
    }

    private void Prepare()
    {
        Execute("PRAGMA journal_mode=WAL");
        // In write-ahead-log mode NORMAL keeps every committed transaction across a crash of the
        // process; only a power cut may lose the last few, and it never corrupts the file.
        Execute("PRAGMA synchronous=NORMAL");
        Execute("PRAGMA busy_timeout=2000");
        Execute(StoreSchema.CreateTable);

        selectCommand = connection.CreateCommand();
        selectCommand.CommandText = "SELECT kind, value FROM kv WHERE key = $key";
        selectCommand.Parameters.Add("$key", SqliteType.Text);

        upsertCommand = connection.CreateCommand();
        upsertCommand.CommandText = "INSERT INTO kv (key, kind, value) VALUES ($key, $kind, $value) "
                                    + "ON CONFLICT(key) DO UPDATE SET kind = excluded.kind, value = excluded.value";
        upsertCommand.Parameters.Add("$key", SqliteType.Text);
        upsertCommand.Parameters.Add("$kind", SqliteType.Integer);
        upsertCommand.Parameters.Add(new SqliteParameter { ParameterName = "$value" });

        deleteCommand = connection.CreateCommand();
        deleteCommand.CommandText = "DELETE FROM kv WHERE key = $key";
        deleteCommand.Parameters.Add("$key", SqliteType.Text);
    }

    private string MoveDamagedFileAside()
    {
        var stamp = GameClock.UtcNow.ToString("yyyyMMddHHmmss", CultureInfo.InvariantCulture);
        var target = $"{path}.corrupt-{stamp}";
        for (var n = 1; File.Exists(target); n++) target = $"{path}.corrupt-{stamp}-{n}";

        File.Move(path!, target);
        foreach (var suffix in new[] { "-wal", "-shm" })
        {
            var side = path + suffix;
            if (File.Exists(side)) File.Move(side, target + suffix);
        }

        return target;
    }

    private void CloseConnection()
    {
        selectCommand?.Dispose();
        upsertCommand?.Dispose();
        deleteCommand?.Dispose();
        connection?.Dispose();
        selectCommand = null!;
        upsertCommand = null!;
        deleteCommand = null!;
        connection = null!;
    }

    private void Execute(string sql)
    {
        using var command = connection.CreateCommand();
        command.CommandText = sql;
        command.ExecuteNonQuery();
    }

    private object? Read(string key, StoreValueKind kind)
    {
        ArgumentNullException.ThrowIfNull(key);
        return Guard<object?>(() =>
        {
            selectCommand.Parameters["$key"].Value = key;
            using var reader = selectCommand.ExecuteReader();
            if (!reader.Read() || reader.GetValue(0) is not long stored || stored != (int)kind) return null;

            // A value whose storage class does not match its kind (a file edited by another tool)
            // reads as absent rather than failing.
            var raw = reader.GetValue(1);
            return kind switch
            {
                StoreValueKind.Int => raw is long ? raw : null,
                StoreValueKind.Float => raw is double ? raw : null,
                _ => raw is string ? raw : null,
            };
        }, $"read '{key}'", null);
    }

    private StoreValueKind? ReadKind(string key)
    {
        ArgumentNullException.ThrowIfNull(key);
        return Guard<StoreValueKind?>(() =>
        {
            selectCommand.Parameters["$key"].Value = key;
            using var reader = selectCommand.ExecuteReader();
            if (!reader.Read() || reader.GetValue(0) is not long kind) return null;
            return kind is >= (long)StoreValueKind.Int and <= (long)StoreValueKind.Text ? (StoreValueKind)kind : null;
        }, $"read '{key}'", null);
    }

    private void Write(string key, StoreValueKind kind, object value)
    {
        ArgumentNullException.ThrowIfNull(key);
        Guard(() =>
        {
            upsertCommand.Parameters["$key"].Value = key;
            upsertCommand.Parameters["$kind"].Value = (int)kind;
            upsertCommand.Parameters["$value"].Value = value;
            upsertCommand.ExecuteNonQuery();
            return 0;
        }, $"write '{key}'", 0);
    }

    // A failing disk (full, read-only, removed) must not stop the game: the operation is
    // reported and skipped, and reads fall back to the caller's default.
    private T Guard<T>(Func<T> operation, string what, T fallback)
    {
        ObjectDisposedException.ThrowIf(disposed, this);
        try
        {
            return operation();
        }
        catch (SqliteException error)
        {
            PlatformLog.Error($"Preference store {path ?? ":memory:"}: could not {what}: {error.Message}");
            return fallback;
        }
    }
}
