using Microsoft.Data.Sqlite;

namespace Storeys.Engine;

/// <summary>
/// The one table of the preference store, "kv" (key, kind, value), and the checks that a file
/// holds it as the store wrote it: a database that passes SQLite's own check but whose "kv" is
/// something else would fail every read and write.
/// </summary>
internal static class StoreSchema
{
    /// <summary>Creates the table in a fresh store.</summary>
    public const string CreateTable = "CREATE TABLE IF NOT EXISTS kv (key TEXT PRIMARY KEY NOT NULL, kind INTEGER NOT NULL, value) WITHOUT ROWID";

    private static readonly (string Name, string Type, bool PrimaryKey)[] columns =
    [
        ("key", "TEXT", true),
        ("kind", "INTEGER", false),
        ("value", "", false),
    ];

    /// <summary>Reads the schema once, so a file that cannot be read fails here rather than at the first value.</summary>
    public static void Touch(SqliteConnection connection)
    {
        using var command = connection.CreateCommand();
        command.CommandText = "SELECT count(*) FROM sqlite_master";
        command.ExecuteScalar();
    }

    /// <summary>
    /// Null when the database is sound and its "kv" table has the store's shape (or does not exist
    /// yet); otherwise what is wrong. A file that is not a database at all throws <see cref="SqliteException"/>.
    /// </summary>
    public static string? FindProblem(SqliteConnection connection)
    {
        using var command = connection.CreateCommand();
        command.CommandText = "PRAGMA quick_check";
        var check = command.ExecuteScalar() as string;
        if (!string.Equals(check, "ok", StringComparison.Ordinal)) return $"integrity check failed: {check}";

        command.CommandText = "SELECT type FROM sqlite_master WHERE name = 'kv' COLLATE NOCASE";
        var type = command.ExecuteScalar() as string;
        if (type is null) return null;
        if (!string.Equals(type, "table", StringComparison.Ordinal)) return $"its \"kv\" is a {type}, not a table";

        command.CommandText = "PRAGMA table_info(kv)";
        var found = new List<(string Name, string Type, bool PrimaryKey)>();
        using (var reader = command.ExecuteReader())
        {
            while (reader.Read()) found.Add((reader.GetString(1), reader.GetString(2), reader.GetInt64(5) > 0));
        }

        var same = found.Count == columns.Length && found.Zip(columns).All(pair =>
            string.Equals(pair.First.Name, pair.Second.Name, StringComparison.OrdinalIgnoreCase)
            && string.Equals(pair.First.Type, pair.Second.Type, StringComparison.OrdinalIgnoreCase)
            && pair.First.PrimaryKey == pair.Second.PrimaryKey);
        return same ? null : $"its table kv has the columns ({Describe(found)}), not ({Describe(columns)})";
    }

    private static string Describe(IEnumerable<(string Name, string Type, bool PrimaryKey)> list)
        => string.Join(", ", list.Select(c => string.Join(" ", new[] { c.Name, c.Type, c.PrimaryKey ? "PRIMARY KEY" : "" }.Where(p => p.Length > 0))));
}
