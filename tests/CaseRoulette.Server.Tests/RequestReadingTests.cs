using System.Globalization;
using System.Net;
using System.Text;
using CaseRoulette.Server.Forms;
using CaseRoulette.Server.Tests.Support;
using Microsoft.AspNetCore.Http;
using Microsoft.Extensions.Logging;

namespace CaseRoulette.Server.Tests;

public sealed class RequestReadingTests
{
    private const string Victim = "victim@example.org";
    private const string Boundary = "held-boundary";
    private const string UrlEncoded = "application/x-www-form-urlencoded";

    public static TheoryData<string, string, string, HttpStatusCode> HeldBodies() => new()
    {
        // What the body opens with; the rest of its 8 MiB never comes.
        { "no token, Id first", "none", "Id=victim%40example.org&SaveFile=", HttpStatusCode.Unauthorized },
        { "no token, Id first, multipart", "none", MultipartOpening("Id", Victim) + MultipartHead("SaveFile"), HttpStatusCode.Unauthorized },
        { "another account's token", "other", "Id=victim%40example.org&SaveFile=", HttpStatusCode.Unauthorized },
        { "forged token", "forged", "", HttpStatusCode.Unauthorized },
        { "expired token", "expired", "", HttpStatusCode.Unauthorized },
        { "own token, save record past its cap", "own", "Id=victim%40example.org&SaveFile=" + new string('x', 32 * 1024 + 1), HttpStatusCode.RequestEntityTooLarge },
        { "own token, Id past 1 KiB", "own", "Id=" + new string('a', 1025), HttpStatusCode.RequestEntityTooLarge },
        { "own token, unknown field past 1 KiB", "own", "Id=victim%40example.org&Extra=" + new string('e', 1025), HttpStatusCode.RequestEntityTooLarge },
        { "own token, multipart save past its cap", "own", MultipartOpening("Id", Victim) + MultipartHead("SaveFile") + new string('x', 32 * 1024 + 1), HttpStatusCode.RequestEntityTooLarge },
    };

    public static TheoryData<string, string> EncodedRecords() => new()
    {
        // As sent, and as stored; runs of "x" put an escape across the reader's 16 KiB chunks.
        { "%7B%22a%22%3A1%7D", "{\"a\":1}" },
        { "a+b%2Bc", "a b+c" },
        { "%e2%9c%93%C3%A9", "✓é" },
        { "100%25", "100%" },
        { "%zz%4", "%zz%4" },
        { "50%", "50%" },
        { new string('x', 16 * 1024 - 34) + "%41%42", new string('x', 16 * 1024 - 34) + "AB" },
        { new string('x', 16 * 1024 - 35) + "%41%42", new string('x', 16 * 1024 - 35) + "AB" },
        { new string('x', 16 * 1024 - 36) + "%41%42", new string('x', 16 * 1024 - 36) + "AB" },
    };

    [Theory]
    [MemberData(nameof(EncodedRecords))]
    public async Task An_encoded_record_is_stored_as_it_decodes(string sent, string stored)
    {
        await using var server = await ServerUnderTest.StartAsync();
        using var request = new HttpRequestMessage(HttpMethod.Post, Paths.Upload)
        {
            Content = new StringContent("Id=victim%40example.org&SaveFile=" + sent + "&LastSeen=&Coins=0", Encoding.ASCII, UrlEncoded),
        };
        request.Headers.Authorization = new("Bearer", await server.TokenForAsync(Victim));

        Assert.Equal(HttpStatusCode.OK, (await server.SendAsync(request)).Status);
        Assert.Equal(stored, (await server.FetchAsync(Victim)).Text);
    }

    public static TheoryData<string, string> SplitForms() => new()
    {
        // As sent, and as read: "Id | SaveFile", or the status that refuses the form. SaveFile is capped at 8 bytes, Id at 16.
        { "Id=a%40b&SaveFile=%7B%22a%22%3A1%7D", "a@b | {\"a\":1}" },
        { "SaveFile=a+b%2Bc&Id=x", "x | a b+c" },
        { "Id=%e2%9c%93&SaveFile=%C3%A9", "✓ | é" },
        { "Id=x&SaveFile=%zz%4", "x | %zz%4" },
        { "Id=x&SaveFile=%%41%", "x | %A%" },
        { "Id=x&SaveFile=%4%41", "x | %4A" },
        { "Id=x&SaveFile=a%26b%3Dc", "x | a&b=c" },
        { "I%64=x&Save%46ile=y+z", "x | y z" },
        { "Id=x&Other=junk&&SaveFile=&Empty", "x | " },
        { "Id=x&SaveFile", "x | " },
        { "Id=x&SaveFile=%41%41%41%41%41%41%41%41", "x | AAAAAAAA" },
        { "Id=x&SaveFile=%41%41%41%41%41%41%41%41%41", "413" },
        { "Id=" + new string('a', 17) + "&SaveFile=", "413" },
        { "Id=%FF&SaveFile=", "400" },
        { "Id=a%00b&SaveFile=", "400" },
        { "Id=a&Id=b&SaveFile=", "400" },
        { "Id=a", "400" },
        { new string('n', 257) + "=1&Id=a&SaveFile=", "400" },
        { "--b\r\nContent-Disposition: form-data; name=\"Id\"\r\n\r\na@b\r\n--b\r\nContent-Disposition: form-data; name=\"SaveFile\"\r\n\r\n+\r\n--c%\r\n--b--\r\n", "a@b | +\r\n--c%" },
        { "--b\r\nContent-Disposition: form-data; name=\"Id\"\r\n\r\na\r\n--b\r\nContent-Disposition: form-data; name=\"SaveFile\"\r\n\r\n123456789\r\n--b--\r\n", "413" },
    };

    [Theory]
    [MemberData(nameof(SplitForms))]
    public async Task A_form_reads_the_same_however_its_body_is_split(string body, string expected)
    {
        // Over a socket the reads fall where the kernel puts them; here every escape, name and boundary is split every way.
        int[] bytesPerRead = [1, 2, 3, 5, body.Length];
        var outcomes = new List<(int, string)>();
        foreach (var size in bytesPerRead)
        {
            outcomes.Add((size, await ReadFormAsync(body, size)));
        }

        Assert.Equal(bytesPerRead.Select(size => (size, expected)), outcomes);
    }

    [Theory]
    [MemberData(nameof(HeldBodies))]
    public async Task A_hostile_upload_is_answered_before_its_body_ends(string what, string token, string opening, HttpStatusCode expected)
    {
        await using var server = await ServerUnderTest.StartAsync(configure: options => options.Limits.MaxSaveBytes = 32 * 1024);
        await server.UploadAsync(Victim, "{\"Coins\":5000}");
        var header = token switch
        {
            "none" => null,
            "other" => await server.TokenForAsync("attacker@example.org"),
            "forged" => await server.ForgedAsync(Victim, signedByServer: false),
            "expired" => await server.ForgedAsync(Victim, signedByServer: true, expires: ServerUnderTest.Start.AddMinutes(-55)),
            _ => await server.TokenForAsync(Victim),
        };
        var contentType = opening.StartsWith("--", StringComparison.Ordinal) ? "multipart/form-data; boundary=" + Boundary : UrlEncoded;

        await using var held = await HeldRequest.SendAsync(server.Client.BaseAddress!, Paths.Upload, contentType, header, opening);

        Assert.Equal(expected, await held.StatusAsync());
        Assert.Equal("{\"Coins\":5000}", (await server.FetchAsync(Victim)).Text);
        Assert.NotEmpty(what);
    }

    [Fact]
    public async Task A_save_made_before_sign_in_is_still_answered_without_a_token()
    {
        await using var server = await ServerUnderTest.StartAsync();

        var reply = await server.PostAsync(Paths.Upload, null, ServerUnderTest.UploadFields("", SaveRecords.OfSize(512 * 1024), 40));

        Assert.Equal((HttpStatusCode.OK, "No account id: nothing saved"), (reply.Status, reply.Text));
    }

    public static TheoryData<string, string> MalformedMultipart() => new()
    {
        { "multipart/form-data", "--x\r\nContent-Disposition: form-data; name=\"Id\"\r\n\r\na\r\n--x--\r\n" },
        { "multipart/form-data; boundary=" + new string('b', 71), "--" + new string('b', 71) + "\r\n\r\n" },
        { "multipart/form-data; boundary=x", "--x\r\nContent-Disposition: form-data; name=\"Id\"\r\n\r\nvictim" },
        { "multipart/form-data; boundary=x", "this is not multipart at all" },
        { "multipart/form-data; boundary=x", "--x\r\nContent-Type: text/plain\r\n\r\nno disposition\r\n--x--\r\n" },
        { "multipart/form-data; boundary=x", "--x\r\nContent-Disposition: attachment; name=\"Id\"\r\n\r\na\r\n--x--\r\n" },
        { "multipart/form-data; boundary=x", "--x\r\nContent-Disposition: form-data\r\n\r\na\r\n--x--\r\n" },
        { "multipart/form-data; boundary=x", "--x\r\nX-Long: " + new string('h', 8000) + "\r\n\r\na\r\n--x--\r\n" },
        { "multipart/form-data; boundary=x", "--x\r\nContent-Disposition: form-data; name=\"Id\"\r\n" },
        { "multipart/form-data; boundary=\"unclosed", "--unclosed\r\n" },
    };

    [Theory]
    [MemberData(nameof(MalformedMultipart))]
    public async Task A_malformed_multipart_body_gets_400_and_logs_no_error(string contentType, string body)
    {
        var logs = new CapturingLogs();
        await using var server = await ServerUnderTest.StartAsync(configure: options => options.ConfigureLogging = log =>
        {
            log.AddProvider(logs);
        });
        foreach (var path in new[] { Paths.Upload, Paths.Fetch, Paths.Register, Paths.Promo })
        {
            using var content = new ByteArrayContent(Encoding.UTF8.GetBytes(body));
            content.Headers.TryAddWithoutValidation("Content-Type", contentType);
            using var request = new HttpRequestMessage(HttpMethod.Post, path) { Content = content };
            request.Headers.Authorization = new("Bearer", await server.TokenForAsync("victim@example.org"));

            var reply = await server.SendAsync(request);

            Assert.Equal(HttpStatusCode.BadRequest, reply.Status);
        }

        Assert.DoesNotContain(logs.All.Split('\n'), line => line.StartsWith("Error", StringComparison.Ordinal)
            || line.StartsWith("Critical", StringComparison.Ordinal) || line.Contains("Exception:", StringComparison.Ordinal));
    }

    [Fact]
    public async Task Past_the_queue_the_server_answers_429_and_serves_again_once_a_turn_is_free()
    {
        await using var server = await ServerUnderTest.StartAsync(configure: options =>
        {
            options.Limits.MaxConcurrentRequests = 1;
            options.Limits.MaxQueuedRequests = 0;
        });
        var token = await server.TokenForAsync(Victim);
        Task<HeldRequest> Hold() => HeldRequest.SendAsync(server.Client.BaseAddress!, Paths.Upload, UrlEncoded, token, "Id=victim%40example.org&SaveFile=%7B");
        var held = await Hold();
        var heldAnswer = held.StatusAsync();

        // The held upload takes the only turn once the server has read its head; from then on nothing waits. A request
        // answered just before may still hold that turn for a moment, and the held upload is then refused itself: it is
        // sent again.
        Reply refused;
        for (var tries = 0; ; tries++)
        {
            refused = await server.PostAsync(Paths.Version, null);
            if (refused.Status != HttpStatusCode.OK)
            {
                break;
            }

            Assert.True(tries < 10_000, "The server kept answering OK");
            if (heldAnswer.IsCompleted)
            {
                Assert.Equal(HttpStatusCode.TooManyRequests, await heldAnswer);
                await held.DisposeAsync();
                held = await Hold();
                heldAnswer = held.StatusAsync();
            }
        }

        await held.DisposeAsync();
        await Assert.ThrowsAnyAsync<Exception>(() => heldAnswer);
        var servedAgain = await FirstStatusOtherThanAsync(server, HttpStatusCode.TooManyRequests);

        Assert.Equal((HttpStatusCode.TooManyRequests, "Server busy, try again"), (refused.Status, refused.Text));
        Assert.Equal(HttpStatusCode.OK, servedAgain.Status);
    }

    private static async Task<Reply> FirstStatusOtherThanAsync(ServerUnderTest server, HttpStatusCode status)
    {
        for (var tries = 0; tries < 10_000; tries++)
        {
            var reply = await server.PostAsync(Paths.Version, null);
            if (reply.Status != status)
            {
                return reply;
            }
        }

        throw new TimeoutException("The server kept answering " + status);
    }

    private static async Task<string> ReadFormAsync(string body, int bytesPerRead)
    {
        var bytes = Encoding.UTF8.GetBytes(body);
        var context = new DefaultHttpContext();
        context.Request.ContentType = body.StartsWith("--", StringComparison.Ordinal) ? "multipart/form-data; boundary=b" : UrlEncoded;
        context.Request.ContentLength = bytes.Length;
        context.Request.Body = new TrickleStream(bytes, bytesPerRead);

        var form = await GameForm.ReadAsync(context, new ServerLimits { MaxFieldBytes = 16, MaxSaveBytes = 8 }, FieldNames.Id, FieldNames.SaveFile);

        return form.Refusal is IStatusCodeHttpResult { StatusCode: { } status }
            ? status.ToString(CultureInfo.InvariantCulture)
            : form.Text(0) + " | " + form.Text(1);
    }

    private static string MultipartHead(string name) =>
        $"--{Boundary}\r\nContent-Disposition: form-data; name=\"{name}\"\r\n\r\n";

    private static string MultipartOpening(string name, string value) => MultipartHead(name) + value + "\r\n";
}
