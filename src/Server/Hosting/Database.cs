using System.Text.Json;
using Dorvel.Network;
using Microsoft.Data.Sqlite;
using Log = Engine.Log;

namespace Zarvo.Server;

/// <summary>
/// One SQLite file that holds a JSON document for each owner and kind of state. A commit is not flushed to the disk
/// by itself, so a power cut may take back the last calls, each of them whole; a commit that changes what was bought
/// with money (<see cref="DurableAttribute"/>) is flushed at once, with all that came before it. At quiet moments the
/// log is written into the file, which is then copied whole; a file that fails its check at the start is set aside
/// and that copy taken in its place.
/// </summary>
sealed class Database : IDisposable
{
    public const string FileName = "zarvo.db";

    /// <summary>The last copy of the file that passed its check.</summary>
    public const string CopyName = "zarvo-copy.db";

    static readonly string[] Companions = ["", "-wal", "-shm"];

    readonly string _folder;
    readonly string _file;
    SqliteConnection? _connection;
    ErrorCode? _notice;
    StorageFault.Kind _limit;
    bool _hasChangedSinceCopy;

    public Database(string folder)
    {
        _folder = folder;
        _file = Path.Combine(folder, FileName);
        IsNew = !File.Exists(_file);
        try
        {
            Directory.CreateDirectory(folder);
            Open();
        }
        catch (Exception fault) when (StorageFault.Of(fault) is not null)
        {
            // Every call is refused with the cause until the folder can be written again.
            Log.Warning($"{_file} cannot be opened: {fault.Message}");
        }
    }

    /// <summary>Whether the file was made when this opened it.</summary>
    public bool IsNew { get; private set; }

    /// <summary>Commits what the work has changed, or nothing if it throws.</summary>
    public T Transact<T>(Func<Store, T> work)
    {
        var connection = _connection ?? Open();
        using var transaction = connection.BeginTransaction();
        var store = new Store(this);
        store.Shared<Clock>().Apply();
        Draw.Open(store);
        var result = work(store);
        var (hasChanged, isDurable) = store.WriteChanges();
        if (hasChanged)
            ThrowIfLimited();
        transaction.Commit();
        _hasChangedSinceCopy |= hasChanged;
        // A checkpoint flushes the log, and then the file, to the disk.
        if (isDurable)
            Run("PRAGMA wal_checkpoint(FULL)");
        return result;
    }

    /// <summary>
    /// Runs the work as <see cref="Transact"/> does, and writes what it has changed, and then takes all of it back: the
    /// file, the players' ids and the draws' counts stay as they were. A draw fixed for the next call is left to it.
    /// </summary>
    public void TryOut(Action<Store> work)
    {
        var connection = _connection ?? Open();
        using var transaction = connection.BeginTransaction();
        var store = new Store(this);
        store.Shared<Clock>().Apply();
        Draw.Open(store, isTakenBack: true);
        try
        {
            work(store);
            store.WriteChanges();
        }
        finally
        {
            transaction.Rollback();
        }
    }

    /// <summary>
    /// The code that tells the player of a file found damaged at the start, once: the call that takes it is refused,
    /// and the game returns to its title on what the server holds now.
    /// </summary>
    public ErrorCode? TakeNotice()
    {
        if (_notice is null)
            return null;
        var code = Transact(store => store.Shared<StorageNotice>().Take());
        _notice = null;
        return code;
    }

    /// <summary>
    /// Writes the log into the file, so that it outlasts the loss of the log, and copies the file for a start that
    /// finds it damaged. A copy that fails its check does not replace the one before.
    /// </summary>
    public void Rest()
    {
        Run("PRAGMA wal_checkpoint(TRUNCATE)");
        if (_hasChangedSinceCopy)
            KeepCopy();
    }

    public string? Read(ulong owner, string kind) =>
        (string?)Run("SELECT json FROM state WHERE owner = $0 AND kind = $1", (long)owner, kind);

    public void Write(ulong owner, string kind, string json) =>
        Run("INSERT OR REPLACE INTO state VALUES ($0, $1, $2)", (long)owner, kind, json);

    /// <summary>Every player's pieces of state, as they are stored.</summary>
    public IEnumerable<(ulong Owner, string Kind, string Json)> ReadPlayers()
    {
        using var command = (_connection ?? Open()).CreateCommand();
        command.CommandText = "SELECT owner, kind, json FROM state WHERE owner <> 0 ORDER BY owner, kind";
        using var reader = command.ExecuteReader();
        var rows = new List<(ulong, string, string)>();
        while (reader.Read())
            rows.Add(((ulong)reader.GetInt64(0), reader.GetString(1), reader.GetString(2)));
        return rows;
    }

    public void Delete(ulong owner) => Run("DELETE FROM state WHERE owner = $0", (long)owner);

    /// <summary>Makes the file hold every commit, leaves no log behind, and copies it.</summary>
    public void Dispose()
    {
        if (_connection is null)
            return;
        try
        {
            Rest();
        }
        catch (SqliteException fault)
        {
            Log.Warning($"The database could not write its log into the file: {fault.Message}");
        }
        _connection.Dispose();
        _connection = null;
    }

    /// <summary>From now on, a call that changes anything fails as on a full disk or a folder that cannot be written.</summary>
    public void Limit(StorageFault.Kind kind) => _limit = kind;

    void ThrowIfLimited()
    {
        if (_limit == StorageFault.Kind.Full)
            throw new SqliteException("database or disk is full", SQLitePCL.raw.SQLITE_FULL);
        if (_limit == StorageFault.Kind.ReadOnly)
            throw new SqliteException("attempt to write a readonly database", SQLitePCL.raw.SQLITE_READONLY);
    }

    /// <summary>Opens the file, after a check that sets it aside for the last good copy if it is damaged.</summary>
    SqliteConnection Open()
    {
        var damage = File.Exists(_file) ? Check(_file) : null;
        if (damage is not null)
            Restore(damage);
        var connection = Open(_file);
        _connection = connection;
        try
        {
            Run(
                """
                PRAGMA journal_mode = WAL;
                PRAGMA synchronous = NORMAL;
                CREATE TABLE IF NOT EXISTS state (
                    owner INTEGER NOT NULL, kind TEXT NOT NULL, json TEXT NOT NULL, PRIMARY KEY (owner, kind)
                ) WITHOUT ROWID
                """
            );
            if (damage is not null)
                Transact(store => store.Shared<StorageNotice>().Code = _notice);
            else
                _notice = Transact(store => store.Shared<StorageNotice>().Code);
        }
        catch
        {
            _connection = null;
            connection.Dispose();
            throw;
        }
        // A start is kept waiting for a copy only when there is none: the first quiet moment renews it.
        if (damage is null && !File.Exists(Path.Combine(_folder, CopyName)))
            KeepCopy();
        else
            _hasChangedSinceCopy = true;
        return connection;
    }

    static SqliteConnection Open(string file)
    {
        var source = new SqliteConnectionStringBuilder { DataSource = file, Pooling = false };
        var connection = new SqliteConnection(source.ToString());
        connection.Open();
        return connection;
    }

    /// <summary>
    /// What is wrong with the file, or null when it is whole: SQLite's own check, and every document read through, since
    /// a page that the file has lost may read as zeros where the log does not hold it.
    /// </summary>
    static string? Check(string file)
    {
        try
        {
            using var connection = Open(file);
            using var check = connection.CreateCommand();
            check.CommandText = "PRAGMA integrity_check";
            if ((string?)check.ExecuteScalar() is not "ok" and var verdict)
                return verdict;
            using var read = connection.CreateCommand();
            read.CommandText = "SELECT json FROM state";
            using var rows = read.ExecuteReader();
            while (rows.Read())
                JsonDocument.Parse(rows.GetString(0)).Dispose();
            return null;
        }
        catch (SqliteException fault)
            when (fault.SqliteErrorCode
                    is not (
                        SQLitePCL.raw.SQLITE_CANTOPEN
                        or SQLitePCL.raw.SQLITE_READONLY
                        or SQLitePCL.raw.SQLITE_PERM
                        or SQLitePCL.raw.SQLITE_FULL
                    )
            )
        {
            return fault.Message;
        }
        catch (JsonException fault)
        {
            return fault.Message;
        }
    }

    /// <summary>Sets the damaged file aside, with its log, and takes the last copy in its place when there is one.</summary>
    void Restore(string damage)
    {
        var aside = Path.Combine(_folder, $"damaged-{DateTime.Now:yyyyMMdd-HHmmss}");
        Directory.CreateDirectory(aside);
        foreach (var companion in Companions)
        {
            if (File.Exists(_file + companion))
                File.Move(_file + companion, Path.Combine(aside, FileName + companion));
        }
        var copy = Path.Combine(_folder, CopyName);
        if (File.Exists(copy) && Check(copy) is null)
        {
            var madeAt = File.GetLastWriteTime(copy);
            File.Copy(copy, _file);
            _notice = StorageFault.Restored;
            Log.Warning(
                $"{FileName} was damaged ({damage}). It is kept in {aside}, and the copy of {madeAt} restored."
            );
        }
        else
        {
            _notice = StorageFault.Lost;
            IsNew = true;
            Log.Warning($"{FileName} was damaged ({damage}). It is kept in {aside}, and there was no copy to restore.");
        }
    }

    /// <summary>Copies the file by SQLite's online backup, checks the copy, and only then puts it in the old one's place.</summary>
    void KeepCopy()
    {
        var copy = Path.Combine(_folder, CopyName);
        var draft = copy + ".new";
        try
        {
            File.Delete(draft);
            using (var target = Open(draft))
            {
                _connection!.BackupDatabase(target);
                using var command = target.CreateCommand();
                command.CommandText = "PRAGMA journal_mode = DELETE";
                command.ExecuteNonQuery();
            }
            if (Check(draft) is { } fault)
            {
                Log.Warning($"A copy of {FileName} failed its check and was not kept: {fault}");
                return;
            }
            File.Move(draft, copy, overwrite: true);
            _hasChangedSinceCopy = false;
        }
        catch (Exception fault) when (fault is SqliteException or IOException or UnauthorizedAccessException)
        {
            Log.Warning($"{FileName} could not be copied: {fault.Message}");
            try
            {
                File.Delete(draft);
            }
            catch (Exception cleanup) when (cleanup is IOException or UnauthorizedAccessException)
            {
                // A folder that cannot be written holds no draft.
            }
        }
    }

    object? Run(string sql, params object[] values)
    {
        using var command = (_connection ?? Open()).CreateCommand();
        command.CommandText = sql;
        foreach (var (index, value) in values.Index())
            command.Parameters.AddWithValue($"${index}", value);
        return command.ExecuteScalar();
    }
}

/// <summary>What the player is told at the next call of a database that was found damaged at the start.</summary>
sealed class StorageNotice
{
    public ErrorCode? Code { get; set; }

    public ErrorCode? Take()
    {
        var code = Code;
        Code = null;
        return code;
    }
}
