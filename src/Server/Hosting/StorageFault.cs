using Dorvel.Network;
using Microsoft.Data.Sqlite;

namespace Zarvo.Server;

/// <summary>
/// The codes, beyond those that the game handles by name, by which the server tells what befell its data: the game
/// shows its own text for each and returns to the title.
/// </summary>
static class StorageFault
{
    /// <summary>The disk is full: the call was not kept.</summary>
    public const ErrorCode Full = (ErrorCode)20;

    /// <summary>The data folder cannot be written to: the call was not kept.</summary>
    public const ErrorCode ReadOnly = (ErrorCode)21;

    /// <summary>The file was damaged, and the last good copy of it taken instead.</summary>
    public const ErrorCode Restored = (ErrorCode)22;

    /// <summary>The file was damaged, and no copy was there to take: the server has begun afresh.</summary>
    public const ErrorCode Lost = (ErrorCode)23;

    public enum Kind
    {
        None,
        Full,
        ReadOnly,
    }

    /// <summary>The code of a fault of the disk, or null for any other.</summary>
    public static ErrorCode? Of(Exception fault) =>
        fault switch
        {
            SqliteException { SqliteErrorCode: SQLitePCL.raw.SQLITE_FULL } => Full,
            SqliteException
            {
                SqliteErrorCode: SQLitePCL.raw.SQLITE_READONLY
                    or SQLitePCL.raw.SQLITE_CANTOPEN
                    or SQLitePCL.raw.SQLITE_PERM
                    or SQLitePCL.raw.SQLITE_IOERR
            } => ReadOnly,
            IOException { HResult: DiskFullOnUnix or DiskFullOnWindows } => Full,
            UnauthorizedAccessException or IOException => ReadOnly,
            _ => null,
        };

    /// <summary>ENOSPC, and ERROR_DISK_FULL, as an <see cref="IOException"/> carries them.</summary>
    const int DiskFullOnUnix = 28;
    const int DiskFullOnWindows = unchecked((int)0x80070070);

    [Control(
        "storage",
        "from now on the database cannot grow, as on a full disk (`full`), cannot be written (`readonly`), or is as it was (`none`)"
    )]
    static void Limit(Database database, Kind kind) => database.Limit(kind);
}
