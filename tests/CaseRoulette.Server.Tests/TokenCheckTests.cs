/*
 * Checks which requests the server refuses or answers depending on the token they carry. Each test
 * starts a server of its own through ServerUnderTest, so no stored record or clock change passes
 * from one case to the next. The tests act as one account and judge the replies by status and
 * text. Expiry is tested by moving the server's clock, not by waiting.
 */
using System.Net;
using CaseRoulette.Server.Auth;
using CaseRoulette.Server.Tests.Support;

namespace CaseRoulette.Server.Tests;

public sealed class TokenCheckTests
{
    private const string Victim = "victim@example.org";
    private const string Record = "{\"Coins\":5000}";

    /// <summary>
    /// Crosses three paths with six faults, giving 18 cases. The fault names are matched by the
    /// switch in the test below, where an unlisted name ends in the "Basic" case.
    /// </summary>
    public static TheoryData<string, string> BadTokensOnEveryRequest()
    {
        var rows = new TheoryData<string, string>();
        foreach (var path in new[] { Paths.Register, Paths.Fetch, Paths.Upload })
        {
            foreach (var token in new[] { "missing", "expired", "other e-mail", "other key", "garbage", "not bearer" })
            {
                rows.Add(path, token);
            }
        }

        return rows;
    }

    [Theory]
    [MemberData(nameof(BadTokensOnEveryRequest))]
    public async Task A_request_without_a_valid_token_of_its_account_is_refused(string path, string token)
    {
        await using var server = await ServerUnderTest.StartAsync();
        // Stores a record first, so that there is something a wrongly accepted request could
        // reveal or overwrite.
        await server.UploadAsync(Victim, Record);
        using var request = new HttpRequestMessage(HttpMethod.Post, path)
        {
            Content = new FormUrlEncodedContent(path == Paths.Upload
                ? ServerUnderTest.UploadFields(Victim, "{\"Coins\":0}").Select(f => KeyValuePair.Create(f.Item1, f.Item2))
                : [KeyValuePair.Create("Id", Victim), KeyValuePair.Create("SaveFile", "")]),
        };
        // Each token has a single fault. The expired one is minted an hour before Start for 5
        // minutes, so it ran out 55 minutes before Start; the last case sends a good token under
        // the wrong scheme.
        var header = token switch
        {
            "missing" => null,
            "expired" => "Bearer " + IdTokens.Mint(Victim, "V", TimeSpan.FromMinutes(5), server.Key, new TestClock(ServerUnderTest.Start.AddHours(-1))),
            "other e-mail" => "Bearer " + server.TokenFor("attacker@example.org"),
            "other key" => "Bearer " + IdTokens.Mint(Victim, "V", TimeSpan.FromHours(1), IdTokens.NewKey(), server.Clock),
            "garbage" => "Bearer abc.def.ghi",
            _ => "Basic " + server.TokenFor(Victim),
        };
        if (header is not null)
        {
            request.Headers.TryAddWithoutValidation("Authorization", header);
        }

        var reply = await server.SendAsync(request);

        Assert.Equal(HttpStatusCode.Unauthorized, reply.Status);
        Assert.NotEqual("", reply.Text);
        Assert.DoesNotContain("Coins", reply.Text, StringComparison.Ordinal);
        // Reading the record back with a good token proves that the refused upload of 0 coins
        // changed nothing.
        Assert.Equal(Record, (await server.FetchAsync(Victim)).Text);
    }

    [Theory]
    [InlineData(59, HttpStatusCode.OK)]
    [InlineData(60, HttpStatusCode.Unauthorized)]
    public async Task A_token_is_accepted_until_it_expires(int minutesLater, HttpStatusCode expected)
    {
        await using var server = await ServerUnderTest.StartAsync();
        var token = server.TokenFor(Victim, TimeSpan.FromHours(1));

        // The token lives 60 minutes: minute 59 still passes, while the exact minute of expiry is
        // already refused.
        server.Clock.Now = ServerUnderTest.Start.AddMinutes(minutesLater);
        var reply = await server.PostAsync(Paths.Fetch, token, ("Id", Victim), ("SaveFile", ""));

        Assert.Equal(expected, reply.Status);
    }

    [Fact]
    public async Task With_verification_off_requests_need_no_token()
    {
        await using var server = await ServerUnderTest.StartAsync(configure: options => options.RequireToken = false);

        var upload = await server.PostAsync(Paths.Upload, null, ServerUnderTest.UploadFields(Victim, Record));
        var fetch = await server.PostAsync(Paths.Fetch, null, ("Id", Victim), ("SaveFile", ""));

        Assert.Equal(HttpStatusCode.OK, upload.Status);
        Assert.Equal(Record, fetch.Text);
    }
}
