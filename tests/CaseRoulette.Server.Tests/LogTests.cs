using CaseRoulette.Server.Logging;
using CaseRoulette.Server.Tests.Support;
using Microsoft.Extensions.Logging;

namespace CaseRoulette.Server.Tests;

public sealed class LogTests
{
    /// <summary>
    /// Up to two leading characters stay, but at least one is hidden: "ab" keeps only "a". The last
    /// @ starts the domain, so "we@ird" is masked as a whole.
    /// </summary>
    [Theory]
    [InlineData("abcdef@example.org", "ab***@example.org")]
    [InlineData("ab@example.org", "a***@example.org")]
    [InlineData("a@example.org", "***@example.org")]
    [InlineData("we@ird@example.org", "we***@example.org")]
    [InlineData("not-an-email", "no***")]
    [InlineData("", "***")]
    public void Account_ids_are_masked(string id, string masked)
    {
        Assert.Equal(masked, LogMask.Account(id));
    }

    [Fact]
    public async Task The_log_never_holds_a_save_record_a_token_or_a_full_email()
    {
        var logs = new CapturingLogs();
        await using var server = await ServerUnderTest.StartAsync(configure: options => options.ConfigureLogging = log =>
        {
            log.SetMinimumLevel(LogLevel.Trace);
            log.AddProvider(logs);
        });
        const string id = "secret.player@example.org";
        const string record = "{\"marker\":\"SAVE-RECORD-MARKER\"}";
        var token = await server.TokenForAsync(id);

        await server.PostAsync(Paths.Register, token, ("Id", id), ("SaveFile", record));
        await server.PostAsync(Paths.Upload, token, ServerUnderTest.UploadFields(id, record));
        await server.PostAsync(Paths.Fetch, token, ("Id", id), ("SaveFile", record));
        await server.PostAsync(Paths.Upload, await server.TokenForAsync("other.player@example.org"), ServerUnderTest.UploadFields(id, record));
        await server.PostAsync(Paths.Fetch, "broken." + token, ("Id", id), ("SaveFile", ""));

        var all = logs.All;
        Assert.Contains("se***@example.org", all, StringComparison.Ordinal);
        Assert.DoesNotContain("secret.player", all, StringComparison.Ordinal);
        Assert.DoesNotContain("SAVE-RECORD-MARKER", all, StringComparison.Ordinal);
        Assert.DoesNotContain(token.Split('.')[2], all, StringComparison.Ordinal);
        Assert.DoesNotContain(server.Options.LocalSecret!, all, StringComparison.Ordinal);
        var keys = File.ReadAllText(Path.Combine(server.Folder!, "identity-keys.pem"));
        Assert.DoesNotContain(keys.Split('\n')[1], all, StringComparison.Ordinal);
    }
}
