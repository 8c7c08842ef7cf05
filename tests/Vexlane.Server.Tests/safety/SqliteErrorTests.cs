using Microsoft.Data.Sqlite;
using Vexlane.Server.Storage;

namespace Vexlane.Server.Tests.Safety;

public sealed class SqliteErrorTests
{
    // Busy, locked, out of memory, read-only, disk I/O, corrupt, full, cannot open, not a database: the database is unavailable (503).
    // A broken constraint or a wrong statement is a fault of ours (500), not something to hide as "try again".
    [Theory]
    [InlineData(5, true)]
    [InlineData(6, true)]
    [InlineData(7, true)]
    [InlineData(8, true)]
    [InlineData(10, true)]
    [InlineData(11, true)]
    [InlineData(13, true)]
    [InlineData(14, true)]
    [InlineData(26, true)]
    [InlineData(1, false)]
    [InlineData(19, false)]
    [InlineData(20, false)]
    public void Only_failures_of_the_database_itself_count_as_unavailable(int code, bool unavailable) =>
        Assert.Equal(unavailable, SqliteErrors.IsUnavailable(new SqliteException("test", code)));
}
