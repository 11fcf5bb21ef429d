namespace CaseRoulette.Server.Tests.Support;

/// <summary>The stores every contract test runs against; PostgreSQL only when CASEROULETTE_TEST_PG is set.</summary>
public static class Backends
{
    public const string Sqlite = "sqlite";
    public const string Postgres = "postgres";

    public static string? PostgresConnection => Environment.GetEnvironmentVariable("CASEROULETTE_TEST_PG") is { Length: > 0 } text ? text : null;

    public static TheoryData<string> All => new() { Sqlite, Postgres };
}
