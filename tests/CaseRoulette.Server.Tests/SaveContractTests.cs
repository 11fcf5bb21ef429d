using System.Net;
using System.Text;
using CaseRoulette.Server.Tests.Support;

namespace CaseRoulette.Server.Tests;

public sealed class SaveContractTests
{
    /// <summary>
    /// Two backends times three kinds give six rows; a row carries the name of the kind and the
    /// test builds the record from it.
    /// </summary>
    public static TheoryData<string, string> RecordsOnEveryBackend()
    {
        var rows = new TheoryData<string, string>();
        foreach (var backend in Backends.All)
        {
            rows.Add(backend, "small");
            rows.Add(backend, "non-ASCII");
            rows.Add(backend, "1 MB");
        }

        return rows;
    }

    /// <summary>
    /// StartAsync skips by throwing when PostgreSQL is not configured. A plain Theory would report
    /// that as a failure, so tests that take a backend need the skippable attribute.
    /// </summary>
    [SkippableTheory]
    [MemberData(nameof(RecordsOnEveryBackend))]
    public async Task Upload_then_fetch_answers_the_same_bytes(string backend, string kind)
    {
        await using var server = await ServerUnderTest.StartAsync(backend);
        var record = kind switch
        {
            "small" => SaveRecords.OfSize(200),
            "non-ASCII" => SaveRecords.NonAscii,
            _ => SaveRecords.OfSize(1024 * 1024),
        };
        const string id = "player@example.org";

        var upload = await server.UploadAsync(id, record, coins: 1500);
        var fetch = await server.FetchAsync(id);

        Assert.Equal(HttpStatusCode.OK, upload.Status);
        Assert.Equal(HttpStatusCode.OK, fetch.Status);
        // The non-ASCII record holds plus signs, ampersands, percent signs and backslashes, which
        // a fault in form decoding or storage would change.
        Assert.Equal(Encoding.UTF8.GetBytes(record), fetch.Body);
    }

    [SkippableTheory]
    [MemberData(nameof(Backends.All), MemberType = typeof(Backends))]
    public async Task Register_twice_keeps_the_stored_record(string backend)
    {
        await using var server = await ServerUnderTest.StartAsync(backend);
        const string id = "returning@example.org";

        var first = await server.RegisterAsync(id);
        await server.UploadAsync(id, "{\"Coins\":700}");
        // The second register and the fetch both carry other save texts. Neither may replace the
        // uploaded 700 coins, and the text of the second register reply must differ from the
        // first.
        var second = await server.RegisterAsync(id, saveFile: "{\"Coins\":0}");
        var fetch = await server.FetchAsync(id, saveFile: "{\"Coins\":5}");

        Assert.Equal((HttpStatusCode.OK, HttpStatusCode.OK), (first.Status, second.Status));
        Assert.NotEqual(first.Text, second.Text);
        Assert.Equal("{\"Coins\":700}", fetch.Text);
    }

    [SkippableTheory]
    [MemberData(nameof(Backends.All), MemberType = typeof(Backends))]
    public async Task New_account_fetch_answers_empty_even_when_it_races_the_register(string backend)
    {
        await using var server = await ServerUnderTest.StartAsync(backend);

        // Both requests start before either is awaited, so the server may handle the fetch before
        // the account exists. The later awaits only read finished tasks.
        var races = Enumerable.Range(0, 24).Select(async i =>
        {
            var id = $"newcomer{i}@example.org";
            var register = server.RegisterAsync(id, saveFile: "{\"carried\":true}");
            var fetch = server.FetchAsync(id, saveFile: "{\"carried\":true}");
            await Task.WhenAll(register, fetch);
            return ((await register).Status, (await fetch).Status, (await fetch).Text);
        });

        foreach (var (registerStatus, fetchStatus, fetched) in await Task.WhenAll(races))
        {
            Assert.Equal(HttpStatusCode.OK, registerStatus);
            Assert.Equal(HttpStatusCode.OK, fetchStatus);
            Assert.Equal("", fetched);
        }

        // Asks again once the race is over: the save text sent along with register or fetch must
        // not have been stored in the meantime.
        Assert.Equal("", (await server.FetchAsync("newcomer0@example.org")).Text);
    }

    [SkippableTheory]
    [MemberData(nameof(Backends.All), MemberType = typeof(Backends))]
    public async Task The_upload_stored_last_is_the_one_fetched(string backend)
    {
        await using var server = await ServerUnderTest.StartAsync(backend);
        const string id = "busy@example.org";
        await server.UploadAsync(id, "{\"n\":1}");
        await server.UploadAsync(id, "{\"n\":2}");
        Assert.Equal("{\"n\":2}", (await server.FetchAsync(id)).Text);

        // Parallel uploads have no fixed winner, so the test asks only that the final record
        // equals one that was sent; a cut-off record would fail.
        var records = Enumerable.Range(0, 32).Select(n => SaveRecords.OfSize(2000 + n)).ToArray();
        var replies = await Task.WhenAll(records.Select(record => server.UploadAsync(id, record)));

        Assert.All(replies, reply => Assert.Equal(HttpStatusCode.OK, reply.Status));
        Assert.Contains((await server.FetchAsync(id)).Text, records);
    }

    [SkippableTheory]
    [MemberData(nameof(Backends.All), MemberType = typeof(Backends))]
    public async Task Uploads_and_fair_openings_committing_at_once_all_succeed(string backend)
    {
        await using var server = await ServerUnderTest.StartAsync(backend);
        var ids = Enumerable.Range(0, 16).Select(n => $"both{n}@example.org").ToArray();
        var tokens = await Task.WhenAll(ids.Select(id => server.TokenForAsync(id)));
        foreach (var (id, token) in ids.Zip(tokens))
        {
            Assert.Equal(HttpStatusCode.OK, (await server.PostAsync("/fair/commit", token, ("Id", id))).Status);
        }

        var requests = ids.Zip(tokens).SelectMany(pair => Enumerable.Range(0, 4)
            .Select(n => server.PostAsync(Paths.Upload, pair.Second, ServerUnderTest.UploadFields(pair.First, SaveRecords.OfSize(4000 + n))))
            .Append(server.PostAsync("/fair/roll", pair.Second, ("Id", pair.First), ("Nonce", "0"))));
        var replies = await Task.WhenAll(requests);

        Assert.All(replies, reply => Assert.Equal(HttpStatusCode.OK, reply.Status));
        foreach (var id in ids)
        {
            Assert.Contains((await server.FetchAsync(id)).Text, Enumerable.Range(0, 4).Select(n => SaveRecords.OfSize(4000 + n)));
        }
    }

    [SkippableTheory]
    [MemberData(nameof(Backends.All), MemberType = typeof(Backends))]
    public async Task Accounts_keep_their_own_records(string backend)
    {
        await using var server = await ServerUnderTest.StartAsync(backend);

        // The two ids differ only in the case of one letter and must still be separate accounts.
        await server.UploadAsync("one@example.org", "{\"who\":1}");
        await server.UploadAsync("One@example.org", "{\"who\":2}");

        Assert.Equal("{\"who\":1}", (await server.FetchAsync("one@example.org")).Text);
        Assert.Equal("{\"who\":2}", (await server.FetchAsync("One@example.org")).Text);
        Assert.Equal("", (await server.FetchAsync("nobody@example.org")).Text);
    }

    [SkippableTheory]
    [MemberData(nameof(Backends.All), MemberType = typeof(Backends))]
    public async Task An_empty_id_stores_nothing_and_answers_text(string backend)
    {
        await using var server = await ServerUnderTest.StartAsync(backend);
        (string, string)[] empty = [("Id", ""), ("SaveFile", "{\"Coins\":99}")];

        // The requests go out without a token and still get 200, and the fetch shows that the
        // uploaded 99 coins were not kept.
        var register = await server.PostAsync(Paths.Register, null, empty);
        var upload = await server.PostAsync(Paths.Upload, null, ServerUnderTest.UploadFields("", "{\"Coins\":99}", 99));
        var fetch = await server.PostAsync(Paths.Fetch, null, empty);

        Assert.Equal(HttpStatusCode.OK, register.Status);
        Assert.Equal(HttpStatusCode.OK, upload.Status);
        Assert.NotEqual("", upload.Text);
        Assert.Equal((HttpStatusCode.OK, ""), (fetch.Status, fetch.Text));
    }

    [SkippableTheory]
    [MemberData(nameof(Backends.All), MemberType = typeof(Backends))]
    public async Task Two_server_instances_on_one_store_share_the_saves(string backend)
    {
        await using var server = await ServerUnderTest.StartAsync(backend);
        var second = await server.StartInstanceAsync();
        const string id = "roaming@example.org";

        await server.UploadAsync(id, "{\"from\":\"first\"}");
        var fetched = await ServerUnderTest.PostAsync(second, Paths.Fetch, await server.TokenForAsync(id), ("Id", id), ("SaveFile", ""));

        Assert.Equal("{\"from\":\"first\"}", fetched.Text);
    }
}
