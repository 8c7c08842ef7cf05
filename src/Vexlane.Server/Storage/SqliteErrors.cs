using Microsoft.Data.Sqlite;

namespace Vexlane.Server.Storage;

/// <summary>Which SQLite failures mean the database is unavailable rather than a fault in a statement.</summary>
static class SqliteErrors
{
    public static bool IsUnavailable(Exception e) => e switch
    {
        StoreUnavailableException => true,
        SqliteException s => s.SqliteErrorCode is 5 /* busy */ or 6 /* locked */ or 7 /* nomem */ or 8 /* readonly */
            or 10 /* ioerr */ or 11 /* corrupt */ or 13 /* full */ or 14 /* cantopen */ or 26 /* notadb */,
        IOException or UnauthorizedAccessException => true,
        _ => false,
    };
}
