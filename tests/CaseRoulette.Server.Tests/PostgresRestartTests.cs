using System.Net;
using CaseRoulette.Server.Tests.Support;
using Npgsql;

namespace CaseRoulette.Server.Tests;

public sealed class PostgresRestartTests
{
    [SkippableFact]
    public async Task The_first_requests_after_the_database_ends_every_session_are_served()
    {
        // A name of its own, so that only this server's sessions are ended and parallel tests keep theirs.
        var application = "restart_" + Guid.NewGuid().ToString("N");
        await using var server = await ServerUnderTest.StartAsync(Backends.Postgres, options =>
            options.PostgresConnection = new NpgsqlConnectionStringBuilder(options.PostgresConnection) { ApplicationName = application }.ToString());
        const string id = "survivor@example.org";
        await Task.WhenAll(Enumerable.Range(0, 8).Select(_ => server.UploadAsync(id, "{\"Coins\":1}")));

        var ended = await EndSessionsAsync(application);
        var fetch = await server.FetchAsync(id);
        var upload = await server.UploadAsync(id, "{\"Coins\":2}");
        var register = await server.RegisterAsync("second@example.org");
        var token = await server.TokenForAsync(id);
        await server.PostAsync("/fair/roll", token, ("Id", id), ("Nonce", "0"));
        await EndSessionsAsync(application);
        var roll = await server.PostAsync("/fair/roll", token, ("Id", id), ("Nonce", "1"));
        await EndSessionsAsync(application);
        var uploads = await Task.WhenAll(Enumerable.Range(0, 8).Select(n => server.UploadAsync(id, "{\"Coins\":3}")));

        Assert.True(ended > 0);
        Assert.Equal((HttpStatusCode.OK, "{\"Coins\":1}"), (fetch.Status, fetch.Text));
        Assert.Equal(HttpStatusCode.OK, upload.Status);
        Assert.Equal(HttpStatusCode.OK, register.Status);
        Assert.Equal(HttpStatusCode.OK, roll.Status);
        Assert.All(uploads, reply => Assert.Equal(HttpStatusCode.OK, reply.Status));
        Assert.Equal("{\"Coins\":3}", (await server.FetchAsync(id)).Text);
    }

    private static async Task<int> EndSessionsAsync(string application)
    {
        await using var connection = new NpgsqlConnection(Backends.PostgresConnection);
        await connection.OpenAsync();
        await using var command = new NpgsqlCommand(
            "SELECT count(pg_terminate_backend(pid)) FROM pg_stat_activity WHERE application_name = $1 AND pid <> pg_backend_pid()", connection);
        command.Parameters.AddWithValue(application);
        var ended = Convert.ToInt32(await command.ExecuteScalarAsync(), System.Globalization.CultureInfo.InvariantCulture);

        // pg_terminate_backend only signals; wait until the sessions are gone so the next request meets a dead one.
        await using var gone = new NpgsqlCommand(
            "SELECT count(*) FROM pg_stat_activity WHERE application_name = $1", connection);
        gone.Parameters.AddWithValue(application);
        for (var i = 0; i < 10_000 && Convert.ToInt32(await gone.ExecuteScalarAsync(), System.Globalization.CultureInfo.InvariantCulture) > 0; i++)
        {
        }

        return ended;
    }
}
