using Microsoft.Data.Sqlite;

namespace Zarvo.Server;

/// <summary>
/// One SQLite file that holds a JSON document for each owner and kind of state. A commit is not flushed to the disk
/// by itself, so a power cut may take back the last calls, each of them whole; a commit that changes what was bought
/// with money (<see cref="DurableAttribute"/>) is flushed at once, with all that came before it.
/// </summary>
sealed class Database : IDisposable
{
    readonly SqliteConnection _connection;

    public Database(string folder)
    {
        Directory.CreateDirectory(folder);
        var file = Path.Combine(folder, "zarvo.db");
        IsNew = !File.Exists(file);
        var source = new SqliteConnectionStringBuilder { DataSource = file, Pooling = false };
        _connection = new(source.ToString());
        _connection.Open();
        Run(
            """
            PRAGMA journal_mode = WAL;
            PRAGMA synchronous = NORMAL;
            CREATE TABLE IF NOT EXISTS state (
                owner INTEGER NOT NULL, kind TEXT NOT NULL, json TEXT NOT NULL, PRIMARY KEY (owner, kind)
            ) WITHOUT ROWID
            """
        );
    }

    /// <summary>Whether the file was made when this opened it.</summary>
    public bool IsNew { get; }

    /// <summary>Commits what the work has changed, or nothing if it throws.</summary>
    public T Transact<T>(Func<Store, T> work)
    {
        using var transaction = _connection.BeginTransaction();
        var store = new Store(this);
        store.Shared<Clock>().Apply();
        Draw.Open(store);
        var result = work(store);
        var isDurable = store.WriteChanges();
        transaction.Commit();
        // A checkpoint flushes the log, and then the file, to the disk.
        if (isDurable)
            Run("PRAGMA wal_checkpoint(FULL)");
        return result;
    }

    public string? Read(ulong owner, string kind) =>
        (string?)Run("SELECT json FROM state WHERE owner = $0 AND kind = $1", (long)owner, kind);

    public void Write(ulong owner, string kind, string json) =>
        Run("INSERT OR REPLACE INTO state VALUES ($0, $1, $2)", (long)owner, kind, json);

    /// <summary>Every player's pieces of state, as they are stored.</summary>
    public IEnumerable<(ulong Owner, string Kind, string Json)> ReadPlayers()
    {
        using var command = _connection.CreateCommand();
        command.CommandText = "SELECT owner, kind, json FROM state WHERE owner <> 0 ORDER BY owner, kind";
        using var reader = command.ExecuteReader();
        var rows = new List<(ulong, string, string)>();
        while (reader.Read())
            rows.Add(((ulong)reader.GetInt64(0), reader.GetString(1), reader.GetString(2)));
        return rows;
    }

    public void Delete(ulong owner) => Run("DELETE FROM state WHERE owner = $0", (long)owner);

    public void Dispose() => _connection.Dispose();

    object? Run(string sql, params object[] values)
    {
        using var command = _connection.CreateCommand();
        command.CommandText = sql;
        foreach (var (index, value) in values.Index())
            command.Parameters.AddWithValue($"${index}", value);
        return command.ExecuteScalar();
    }
}
