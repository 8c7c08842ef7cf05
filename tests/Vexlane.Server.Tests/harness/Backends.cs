namespace Vexlane.Server.Tests.Harness;

/// <summary>The databases the contract runs against: SQLite always, PostgreSQL when VEXLANE_TEST_POSTGRES holds a connection string.</summary>
public static class Backends
{
    public const string Sqlite = "sqlite";
    public const string Postgres = "postgres";

    public static string? PostgresConnection =>
        Environment.GetEnvironmentVariable("VEXLANE_TEST_POSTGRES") is { Length: > 0 } s ? s : null;

    public static TheoryData<string> All
    {
        get
        {
            var data = new TheoryData<string> { Sqlite };
            if (PostgresConnection is not null) data.Add(Postgres);
            return data;
        }
    }
}
